using Engine;
using TestSupport;

namespace Engine.Tests;

public class FrameAllocationTests : EngineTest
{
    [Fact]
    public void A_busy_interface_frame_allocates_nothing_once_warm()
    {
        var (scene, canvas, _) = UiScene();
        var root = canvas.gameObject;
        var panel = Box(root, "panel", 10, 10, 300, 500);
        panel.AddComponent<CanvasGroup>().alpha = 0.8f;
        var img = panel.AddComponent<Image>();
        img.sprite = SpriteFactory.RoundedRectangle(12);
        img.type = Image.Type.Sliced;

        var row = Box(panel, "row", 0, 400, 300, 60);
        row.AddComponent<HorizontalLayoutGroup>().spacing = 4;
        for (int i = 0; i < 4; i++)
        {
            var b = new SceneObject("b" + i, row).AddComponent<Button>();
            b.gameObject.AddComponent<Image>().sprite = SpriteFactory.Capsule(40);
            b.onClick.AddListener(() => { });
        }
        var fill = Box(panel, "fill", 0, 300, 200, 20).AddComponent<Image>();
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;

        var view = Box(panel, "view", 0, 0, 300, 280);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new SceneObject("content", view).rectTransform;
        content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.one; content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 900);
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 10; i++) new SceneObject("item", content.gameObject).AddComponent<Image>();
        scroll.content = content;

        var ps = new ParticleSystem { loop = true, rateOverTime = 200, maxParticles = 64, gravity = 50 };
        Box(panel, "fx", 150, 250, 0, 0).AddComponent(ps);

        var list = new DrawList();
        void Frame(int i)
        {
            fill.fillAmount = (i % 100) / 100f;
            scene.Tick(0.016f);
            list.Clear();
            Canvas.RenderAll(list);
        }

        // taps on a button and drags on the list, queued up front so the queue is sized before measuring
        for (int k = 0; k < 40; k++)
        {
            Input.QueueTouch(TouchPhase.Began, new Vector2(60, 440));
            Input.QueueTouch(TouchPhase.Ended, new Vector2(60, 440));
            Input.QueueTouch(TouchPhase.Began, new Vector2(150, 100));
            for (int m = 1; m <= 5; m++) Input.QueueTouch(TouchPhase.Moved, new Vector2(150, 100 + m * 20));
            Input.QueueTouch(TouchPhase.Ended, new Vector2(150, 200));
        }
        for (int i = 0; i < 120; i++) Frame(i);

        Assert.Equal(0, SteadyAllocations.Measure(200, i => Frame(i)));
        Assert.True(list.Count > 20);
    }
}
