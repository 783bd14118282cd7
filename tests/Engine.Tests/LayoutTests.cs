using Engine;

namespace Engine.Tests;

public class LayoutTests : EngineTest
{
    static SceneObject Child(SceneObject parent, string name, float pw = -1, float ph = -1, float fw = -1,
        float minW = -1)
    {
        var o = new SceneObject(name, parent);
        var le = o.AddComponent<LayoutElement>();
        le.preferredWidth = pw; le.preferredHeight = ph; le.flexibleWidth = fw; le.minWidth = minW;
        return o;
    }

    // left edge and width of each child, in the group's space (group's left edge at 0)
    static (float x, float w)[] Columns(SceneObject group)
    {
        var g = group.rectTransform;
        var res = new (float, float)[group.childCount];
        Span<Vector2> c = stackalloc Vector2[4];
        for (int i = 0; i < group.childCount; i++)
        {
            group.GetChild(i).rectTransform.GetWorldCorners(c);
            res[i] = (MathF.Round(g.InverseTransformPoint(c[0]).x - g.rect.xMin, 2), MathF.Round(c[2].x - c[0].x, 2));
        }
        return res;
    }

    static (SceneObject, HorizontalLayoutGroup) Row(Scene scene, float width = 300, float height = 50)
    {
        var canvas = scene.CreateRoot("canvas");
        canvas.AddComponent<Canvas>();
        var row = Box(canvas, "row", 0, 0, width, height);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        return (row, g);
    }

    public static TheoryData<string, (float, float)[]> RowCases => new()
    {
        // 300 wide, padding 10 left 20 right, spacing 5, children preferring 40, 60, 80
        { "start", new[] { (10f, 40f), (55f, 60f), (120f, 80f) } },
        // 270 inner - 190 used = 80 spare
        { "centre", new[] { (50f, 40f), (95f, 60f), (160f, 80f) } },
        { "end", new[] { (90f, 40f), (135f, 60f), (200f, 80f) } },
        // the 80 spare shared equally
        { "expand", new[] { (10f, 66.67f), (81.67f, 86.67f), (173.33f, 106.67f) } },
        // c, b, a from the left
        { "reverse", new[] { (160f, 40f), (95f, 60f), (10f, 80f) } },
        // only the middle child is flexible: it takes all the spare room
        { "flexible", new[] { (10f, 40f), (55f, 140f), (200f, 80f) } },
    };

    [Theory, MemberData(nameof(RowCases))]
    public void A_row_places_children_by_padding_spacing_alignment_and_expansion(string setup,
        (float, float)[] expected)
    {
        var scene = new Scene();
        var (row, g) = Row(scene);
        g.padding = new RectOffset(10, 20, 0, 0);
        g.spacing = 5;
        g.childForceExpandWidth = setup == "expand";
        g.childAlignment = setup switch
        {
            "centre" => TextAnchor.MiddleCenter,
            "end" => TextAnchor.UpperRight,
            _ => TextAnchor.UpperLeft
        };
        g.reverseArrangement = setup == "reverse";
        Child(row, "a", 40); Child(row, "b", 60, fw: setup == "flexible" ? 1 : -1); Child(row, "c", 80);
        scene.Load();
        scene.Tick(0.016f);
        Assert.Equal(expected, Columns(row));
    }

    [Fact]
    public void A_crowded_row_shrinks_children_from_preferred_towards_min_and_no_further()
    {
        var scene = new Scene();
        var (row, g) = Row(scene, width: 100);
        g.childForceExpandWidth = false;
        Child(row, "a", 80, minW: 20); Child(row, "b", 80, minW: 40);
        scene.Load();
        scene.Tick(0.016f);
        // min 60, preferred 160, 100 available: 40% of the way from min to preferred
        Assert.Equal(new[] { (0f, 44f), (44f, 56f) }, Columns(row));
        row.rectTransform.sizeDelta = new Vector2(30, 50);
        scene.Tick(0.016f);
        Assert.Equal(new[] { (0f, 20f), (20f, 40f) }, Columns(row));
    }

    [Fact]
    public void A_column_stacks_from_the_top_and_sizes_across_by_control_and_expansion()
    {
        var (scene, root, _) = UiScene();
        var col = Box(root.gameObject, "col", 0, 0, 100, 200);
        var g = col.AddComponent<VerticalLayoutGroup>();
        g.padding = new RectOffset(5, 5, 10, 0);
        g.spacing = 4;
        g.childForceExpandHeight = false;
        g.childForceExpandWidth = false;
        var a = Child(col, "a", pw: 50, ph: 30);
        var b = Child(col, "b", pw: 200, ph: 20);
        scene.Tick(0.016f);
        Span<Vector2> c = stackalloc Vector2[4];
        a.rectTransform.GetWorldCorners(c);
        AssertNear(new Vector2(5, 160), c[0]);   // top at 200 - 10, 30 tall
        AssertNear(new Vector2(55, 190), c[2]);
        b.rectTransform.GetWorldCorners(c);
        AssertNear(new Vector2(5, 136), c[0]);   // under a with 4 spacing, clamped to the 90 inner width
        AssertNear(new Vector2(95, 156), c[2]);
    }

    [Fact]
    public void A_fitter_sizes_its_group_to_the_content_and_follows_later_changes_at_the_end_of_the_frame()
    {
        var scene = new Scene();
        var (row, g) = Row(scene);
        g.spacing = 10;
        g.childForceExpandWidth = false;
        row.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        Child(row, "a", 40); var b = Child(row, "b", 60);
        scene.Load();
        scene.Tick(0.016f);
        Assert.Equal(110, row.rectTransform.rect.width, 3);

        b.GetComponent<LayoutElement>().preferredWidth = 100;
        Assert.Equal(110, row.rectTransform.rect.width, 3); // not before the frame ends
        scene.Tick(0.016f);
        Assert.Equal(150, row.rectTransform.rect.width, 3);

        b.SetActive(false);
        scene.Tick(0.016f);
        Assert.Equal(40, row.rectTransform.rect.width, 3);
        new SceneObject("late", row).AddComponent<LayoutElement>().preferredWidth = 25;
        scene.Tick(0.016f);
        Assert.Equal(75, row.rectTransform.rect.width, 3);
    }

    [Fact]
    public void Nested_groups_grow_the_outer_one_when_an_inner_child_grows()
    {
        var scene = new Scene();
        var canvas = scene.CreateRoot("canvas");
        canvas.AddComponent<Canvas>();
        var outer = Box(canvas, "outer", 0, 0, 300, 300);
        var vg = outer.AddComponent<VerticalLayoutGroup>();
        vg.childForceExpandHeight = false;
        outer.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var inner = new SceneObject("inner", outer);
        inner.AddComponent<HorizontalLayoutGroup>();
        var leaf = Child(inner, "leaf", 10, 20);
        Child(outer, "below", 10, 5);
        scene.Load();
        scene.Tick(0.016f);
        Assert.Equal(25, outer.rectTransform.rect.height, 3);
        leaf.GetComponent<LayoutElement>().preferredHeight = 50;
        scene.Tick(0.016f);
        Assert.Equal(55, outer.rectTransform.rect.height, 3);
    }
}
