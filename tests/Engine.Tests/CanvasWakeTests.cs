using Engine;

namespace Engine.Tests;

public class CanvasWakeTests : EngineTest
{
    /// <summary>Reads its parent's height when it wakes, as screens laid out at start-up do.</summary>
    sealed class HeightProbe : Component
    {
        public float parentHeightAtWake = -1;
        protected override void Awake() => parentHeightAtWake = gameObject.parent.rectTransform.rect.height;
    }

    [Fact]
    public void ACanvas_HasTheScreensSize_BeforeAnythingIsDrawn()
    {
        var scene = new Scene();
        var root = scene.CreateRoot("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().referenceResolution = new Vector2(360, 640);
        var screen = new SceneObject("Screen", root);
        screen.rectTransform.anchorMin = Vector2.zero;
        screen.rectTransform.anchorMax = Vector2.one;
        screen.rectTransform.sizeDelta = Vector2.zero;
        var probe = new SceneObject("Probe", screen).AddComponent<HeightProbe>();

        scene.Load();

        // 360 x 640 pixels at 360 units wide: one unit per pixel
        Assert.Equal(640, probe.parentHeightAtWake, 3);
    }
}
