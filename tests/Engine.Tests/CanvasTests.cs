using Engine;

namespace Engine.Tests;

public class CanvasTests : EngineTest
{
    [Theory]
    [InlineData(432, 936, 1.2f, 780f)]
    [InlineData(1080, 2400, 3f, 800f)]
    [InlineData(1080, 2340, 3f, 780f)]
    // the phone-shaped view an 800x600 window letterboxes to
    [InlineData(338, 600, 338f / 360f, 600f * 360f / 338f)]
    [InlineData(360, 640, 1f, 640f)]
    [InlineData(720, 720, 2f, 360f)]
    [InlineData(300, 900, 300f / 360f, 1080f)]
    public void The_scaler_keeps_the_width_at_360_units(int w, int h, float scale, float canvasHeight)
    {
        Platform.ScreenWidth = w; Platform.ScreenHeight = h;
        var (_, canvas, _) = UiScene();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        AssertNear(new Vector2(360, canvasHeight), canvas.size, 0.01f);
        AssertNear(new Vector2(180, canvasHeight / 2), canvas.ScreenToCanvas(new Vector2(w / 2f, h / 2f)), 0.01f);
        AssertNear(new Vector2(0, canvasHeight), canvas.WindowToCanvas(Vector2.zero), 0.01f);
    }

    [Fact]
    public void A_resized_window_refits_the_canvas_and_its_stretched_children()
    {
        var (_, canvas, _) = UiScene();
        var full = new SceneObject("full", canvas.gameObject).rectTransform;
        full.anchorMin = Vector2.zero; full.anchorMax = Vector2.one; full.sizeDelta = Vector2.zero;
        Assert.Equal(640, full.rect.height, 3);
        Platform.ScreenWidth = 720; Platform.ScreenHeight = 1600;
        canvas.RefreshSize();
        Assert.Equal(800, full.rect.height, 3);
    }

    [Fact]
    public void Rectangles_read_during_the_frame_already_follow_a_resized_window()
    {
        var scene = new Scene();
        var root = scene.CreateRoot("canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var full = new SceneObject("full", root).rectTransform;
        full.anchorMin = Vector2.zero; full.anchorMax = Vector2.one; full.sizeDelta = Vector2.zero;
        scene.Load();
        Assert.Equal(640, full.rect.height, 3); // right after waking, before any draw
        Platform.ScreenWidth = 432; Platform.ScreenHeight = 936;
        scene.Tick(0.016f);
        Assert.Equal(780, full.rect.height, 3);
    }

    [Fact]
    public void Render_walks_in_painters_order_and_skips_what_is_hidden()
    {
        Platform.ScreenWidth = 720; Platform.ScreenHeight = 1280; // two pixels per unit
        var (_, canvas, _) = UiScene();
        var back = Box(canvas.gameObject, "back", 10, 20, 100, 50);
        back.AddComponent<Image>().color = Color.FromRgb(0xff0000);
        var group = back.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var front = Box(back, "front", 0, 0, 10, 10);
        front.AddComponent<Image>().color = new Color(0, 1, 0, 0.5f);
        Box(back, "off", 0, 0, 10, 10).AddComponent<Image>().gameObject.SetActive(false);
        Box(back, "disabled", 0, 0, 10, 10).AddComponent<Image>().enabled = false;
        var sibling = Box(canvas.gameObject, "sibling", 0, 0, 5, 5);
        sibling.AddComponent<Image>();

        var list = new DrawList();
        canvas.Render(list);
        var cmds = list.Commands;
        Assert.Equal(3, cmds.Length);
        // back: canvas (10,20)-(110,70) -> pixels x 20..220, y from the top 1280-140 .. 1280-40
        AssertNear(new Vector2(20, 1140), cmds[0].p0);
        AssertNear(new Vector2(220, 1240), cmds[0].p2);
        Assert.Equal(0.5f, cmds[0].color.a, 4);
        Assert.Equal(0.25f, cmds[1].color.a, 4);
        Assert.Same(Texture.White, cmds[1].texture);
        Assert.Equal(1f, cmds[2].color.a, 4);
    }

    [Fact]
    public void A_mask_clips_its_children_but_not_itself()
    {
        var (_, canvas, _) = UiScene();
        var view = Box(canvas.gameObject, "view", 10, 10, 100, 100);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        Box(view, "item", 0, 0, 10, 10).AddComponent<Image>();

        var list = new DrawList();
        canvas.Render(list);
        var k = list.Commands;
        Assert.Equal(new[] { DrawKind.Quad, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip },
            k.ToArray().Select(c => c.kind));
        Assert.Equal(new Rect(10, 640 - 110, 100, 100), k[1].clip);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order()
    {
        var (scene, low, _) = UiScene();
        Box(low.gameObject, "a", 0, 0, 1, 1).AddComponent<Image>().color = Color.black;
        var top = scene.CreateRoot("Top").AddComponent<Canvas>();
        top.sortingOrder = 5;
        low.sortingOrder = 10;
        Box(top.gameObject, "b", 0, 0, 1, 1).AddComponent<Image>().color = Color.white;
        var list = new DrawList();
        Canvas.RenderAll(list);
        Assert.Equal(Color.white, list.Commands[0].color);
        Assert.Equal(Color.black, list.Commands[1].color);
    }
}
