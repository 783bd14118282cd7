using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>One frame of 500 running tweens; laying out and drawing a wrapped paragraph.</summary>
[MemoryDiagnoser]
public class TweenAndTextBench
{
    Scene scene;
    Text paragraph;
    DrawList list;
    RenderContext ctx;
    int n;

    [GlobalSetup]
    public void Setup()
    {
        Tween.CancelAll();
        GameClock.Reset();
        scene = new Scene();
        for (int i = 0; i < 125; i++)
        {
            var o = scene.CreateRoot("o" + i);
            Tween.Move(o.rectTransform, new Vector2(i, -i), 2f).SetEase(Ease.InOutExpo).SetLoops(-1, LoopType.Yoyo);
            Tween.Scale(o.rectTransform, new Vector3(1.6f, 1.6f, 1), 0.5f).SetEase(Ease.OutElastic)
                .SetLoops(-1, LoopType.Yoyo);
            Tween.RotateZ(o.rectTransform, 180, 1f).SetEase(Ease.InBounce).SetLoops(-1);
            Tween.Value(0, 1, 0.7f, _ => { }).SetLoops(-1);
        }
        scene.Load();
        var t = new SceneObject("text");
        t.rectTransform.sizeDelta = new Vector2(300, 400);
        paragraph = t.AddComponent<Text>();
        paragraph.fontSize = 22;
        paragraph.alignment = TextAlignment.Center;
        paragraph.text = "¡Enhorabuena! Has encontrado todas las palabras de la categoría. "
            + "¿Quieres seguir con el próximo nivel?";
        list = new DrawList();
        ctx = new RenderContext(2f, 800);
    }

    [Benchmark]
    public void Frame_with_500_tweens() => scene.Tick(1 / 60f);

    [Benchmark]
    public int Relayout_paragraph()
    {
        paragraph.fontSize = 22 + (n++ & 1);
        return paragraph.lineCount;
    }

    [Benchmark]
    public int Draw_paragraph()
    {
        list.Clear();
        paragraph.Populate(list, ctx, 1f);
        return list.Count;
    }
}
