using Engine;

namespace Engine.Tests;

public class RectTransformTests : EngineTest
{
    static SceneObject Parent200x100()
    {
        var p = new SceneObject("parent");
        var rt = p.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.sizeDelta = new Vector2(200, 100);
        return p;
    }

    // anchors min/max, pivot, anchoredPosition, sizeDelta -> world bottom-left and top-right
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        { Vector2.half, Vector2.half, Vector2.half, Vector2.zero, new(50, 20), new(75, 40), new(125, 60) },
        { Vector2.zero, Vector2.one, Vector2.half, Vector2.zero, new(-20, -10), new(10, 5), new(190, 95) },
        { Vector2.one, Vector2.one, Vector2.one, new(-5, -5), new(30, 30), new(165, 65), new(195, 95) },
        { new(0, 0.5f), new(0, 0.5f), Vector2.zero, new(10, 0), new(40, 20), new(10, 50), new(50, 70) },
        // stretched across x only, pinned to the top with a pivot at the top edge
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-40, 20), new(20, 70), new(180, 90) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos,
        Vector2 size, Vector2 bl, Vector2 tr)
    {
        var child = new SceneObject("child", Parent200x100());
        var rt = child.rectTransform;
        rt.anchorMin = aMin; rt.anchorMax = aMax; rt.pivot = pivot; rt.anchoredPosition = pos; rt.sizeDelta = size;

        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        AssertNear(bl, c[0]);
        AssertNear(new Vector2(bl.x, tr.y), c[1]);
        AssertNear(tr, c[2]);
        AssertNear(new Vector2(tr.x, bl.y), c[3]);
        AssertNear(tr - bl, rt.rect.size);
    }

    [Fact]
    public void Rotation_and_scale_apply_about_the_pivot_down_the_tree()
    {
        var root = Parent200x100();
        var mid = new SceneObject("mid", root).rectTransform;
        mid.anchorMin = mid.anchorMax = Vector2.zero;
        mid.anchoredPosition = new Vector2(100, 100);
        mid.sizeDelta = new Vector2(100, 100);
        mid.localEulerAngles = new Vector3(0, 0, 90);
        mid.localScale = new Vector3(2, 2, 1);
        var leaf = new SceneObject("leaf", mid.gameObject).rectTransform;
        leaf.anchoredPosition = new Vector2(10, 0);
        leaf.sizeDelta = new Vector2(10, 10);

        AssertNear(new Vector2(100, 120), leaf.position);
        Span<Vector2> c = stackalloc Vector2[4];
        leaf.GetWorldCorners(c);
        // the leaf's lower left (-5,-5) lies at (5,-5) in mid, doubled to (10,-10), turned a quarter to (10,10)
        AssertNear(new Vector2(110, 110), c[0]);
        AssertNear(new Vector2(90, 110), c[1]);
        AssertNear(new Vector2(90, 130), c[2]);
        AssertNear(new Vector2(110, 130), c[3]);
        AssertNear(new Vector2(2, 2), leaf.lossyScale);

        var p = new Vector2(3, -4);
        AssertNear(p, leaf.InverseTransformPoint(leaf.TransformPoint(p)));
        Assert.True(leaf.ContainsWorldPoint(new Vector2(95, 125)));
        Assert.False(leaf.ContainsWorldPoint(new Vector2(115, 125)));
    }

    [Fact]
    public void Moving_an_ancestor_moves_the_cached_descendants()
    {
        var root = Parent200x100();
        var child = new SceneObject("child", root).rectTransform;
        child.sizeDelta = new Vector2(10, 10);
        AssertNear(new Vector2(100, 50), child.position);

        root.rectTransform.anchoredPosition = new Vector2(5, 7);
        AssertNear(new Vector2(105, 57), child.position);
        root.rectTransform.sizeDelta = new Vector2(100, 100);
        AssertNear(new Vector2(55, 57), child.position);

        var other = Parent200x100();
        other.rectTransform.anchoredPosition = new Vector2(1000, 0);
        child.gameObject.SetParent(other);
        AssertNear(new Vector2(1100, 50), child.position);
    }

    [Fact]
    public void Setting_the_world_position_under_a_turned_parent_lands_the_pivot_there()
    {
        var root = Parent200x100();
        root.rectTransform.localEulerAngles = new Vector3(0, 0, 30);
        root.rectTransform.localScale = new Vector3(0.5f, 2, 1);
        var child = new SceneObject("child", root).rectTransform;
        child.position = new Vector3(42, -17, 0);
        AssertNear(new Vector2(42, -17), child.position);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void Edge_offsets_inset_a_stretched_rectangle_whatever_its_pivot(float px, float py)
    {
        var child = new SceneObject("child", Parent200x100()).rectTransform;
        child.pivot = new Vector2(px, py);
        child.anchorMin = Vector2.zero; child.anchorMax = Vector2.one;
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -5);
        Span<Vector2> c = stackalloc Vector2[4];
        child.GetWorldCorners(c);
        AssertNear(new Vector2(10, 20), c[0]);
        AssertNear(new Vector2(170, 95), c[2]);
        AssertNear(new Vector2(10, 20), child.offsetMin);
        AssertNear(new Vector2(-30, -5), child.offsetMax);
    }

    [Fact]
    public void Size_setters_keep_the_anchors()
    {
        var child = new SceneObject("child", Parent200x100()).rectTransform;
        child.anchorMin = new Vector2(0.25f, 0);
        child.anchorMax = new Vector2(0.75f, 1);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 30);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 40);
        AssertNear(new Vector2(30, 40), child.rect.size);
        AssertNear(new Vector2(0.25f, 0), child.anchorMin);

        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 10, 20);
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 5, 50);
        Span<Vector2> c = stackalloc Vector2[4];
        child.GetWorldCorners(c);
        AssertNear(new Vector2(145, 70), c[0]);
        AssertNear(new Vector2(195, 90), c[2]);
    }
}
