using Engine;
using Engine.Tests;
using TestSupport;

public class TextFrameTests : EngineTest
{
    [Fact]
    public void A_frame_of_counting_fading_texts_on_a_canvas_allocates_nothing()
    {
        Tween.CancelAll();
        var (scene, canvas, _) = UiScene();
        var texts = new List<Text>();
        for (int i = 0; i < 20; i++)
        {
            var o = Box(canvas.gameObject, "counter" + i, 10, 20 * i, 200, 20);
            var t = o.AddComponent<Text>();
            t.fontSize = 16;
            t.alignment = (TextAlignment)(i % 9);
            t.fontStyle = i % 2 == 0 ? FontStyles.Bold : FontStyles.Normal;
            t.enableAutoSizing = i % 3 == 0;
            texts.Add(t);
            Tween.Alpha(t, 0.2f, 1f).SetLoops(-1, LoopType.Yoyo);
            Tween.Scale(o.rectTransform, new Vector3(1.2f, 1.2f, 1), 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        var list = new DrawList();
        void Frame(int n)
        {
            for (int i = 0; i < texts.Count; i++) texts[i].SetText(n * 37 + i);
            scene.Tick(1 / 60f);
            list.Clear();
            Canvas.RenderAll(list);
        }
        for (int n = 0; n < 60; n++) Frame(n);
        Assert.Equal(0, SteadyAllocations.Measure(300, n => Frame(60 + n)));

        int glyphs = 0;
        foreach (ref readonly var c in list.Commands) if (c.kind == DrawKind.Glyph) glyphs++;
        int expected = 0;
        foreach (var t in texts) expected += t.text.Length;
        Assert.Equal(expected, glyphs);
        Tween.CancelAll();
    }
}
