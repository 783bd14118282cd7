using CsCheck;
using Engine;

namespace Engine.Tests;

/// <summary>
/// A row of any children at any width: in order, spaced exactly, never under a child's minimum, filling when it should.
/// </summary>
public class LayoutProperties : EngineTest
{
    static readonly Gen<(float min, float extra, bool flexible)> child =
        Gen.Select(Gen.Float[0, 60], Gen.Float[0, 60], Gen.Bool);

    [Fact]
    public void A_row_keeps_order_spacing_minimums_and_fills_its_room()
    {
        Gen.Select(child.Array[1, 6], Gen.Float[0, 400], Gen.Float[0, 12], Gen.Bool)
            .Sample((kids, width, spacing, expand) =>
        {
            LayoutRebuilder.ResetAll();
            var scene = new Scene();
            var row = scene.CreateRoot("row");
            row.rectTransform.sizeDelta = new Vector2(width, 40);
            var g = row.AddComponent<HorizontalLayoutGroup>();
            g.spacing = spacing;
            g.padding = new RectOffset(3, 5, 0, 0);
            g.childForceExpandWidth = expand;
            foreach (var (min, extra, flexible) in kids)
            {
                var le = new SceneObject("c", row).AddComponent<LayoutElement>();
                le.minWidth = min; le.preferredWidth = min + extra; le.flexibleWidth = flexible ? 1 : 0;
            }
            scene.Load();
            scene.Tick(0.016f);

            float left = row.rectTransform.rect.xMin;
            float x = 3, sumMin = 3 + 5 + spacing * (kids.Length - 1), sumPref = sumMin;
            bool anyFlex = expand;
            for (int i = 0; i < kids.Length; i++)
            {
                var r = row.GetChild(i).rectTransform;
                float cx = r.localPosition.x + r.rect.xMin - left;
                Assert.True(MathF.Abs(cx - x) < 1e-2f, $"child {i} at {cx}, expected {x}");
                Assert.True(r.rect.width >= kids[i].min - 1e-3f, $"child {i} under its minimum");
                x += r.rect.width + spacing;
                sumMin += kids[i].min; sumPref += kids[i].min + kids[i].extra;
                anyFlex |= kids[i].flexible;
            }
            float end = x - spacing + 5;
            if (width <= sumMin) Assert.True(MathF.Abs(end - sumMin) < 1e-2f, "a crowded row keeps every minimum");
            else if (width >= sumPref && anyFlex) Assert.True(MathF.Abs(end - width) < 1e-2f,
                "spare room goes to the flexible children");
            else Assert.True(end <= MathF.Max(width, sumMin) + 1e-2f, "the row stays inside its rectangle");
        }, iter: 1500, threads: 1);
    }
}
