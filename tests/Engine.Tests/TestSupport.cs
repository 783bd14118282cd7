using Engine;
using TestSupport;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Engine.Tests;

/// <summary>Engine state is static (clock, input, canvases): every test starts from a clean slate.</summary>
public abstract class EngineTest
{
    protected EngineTest(int screenWidth = 360, int screenHeight = 640)
    {
        EngineState.Reset(screenWidth, screenHeight);
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float eps = 1e-3f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= eps && MathF.Abs(expected.y - actual.y) <= eps,
            $"expected {expected}, got {actual}");
    }

    /// <summary>A loaded scene with a scaled canvas and an event system.</summary>
    protected static (Scene scene, Canvas canvas, EventSystem events) UiScene()
    {
        var scene = new Scene();
        var es = scene.CreateRoot("EventSystem").AddComponent<EventSystem>();
        var root = scene.CreateRoot("Canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        scene.Load();
        canvas.RefreshSize();
        return (scene, canvas, es);
    }

    /// <summary>A child rectangle placed by its lower left corner in its parent's lower left based space.</summary>
    protected static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        var rt = o.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return o;
    }
}
