namespace Engine;

/// <summary>
/// Places the active children of its object in a row (<see cref="HorizontalLayoutGroup"/>) or a column
/// (<see cref="VerticalLayoutGroup"/>). Along the main axis each child gets its min size, then up to its preferred
/// size as room allows, then a share of the remaining room by its flexible size; across it fills the inner height
/// (or width) up to its preferred size, or all of it when flexible. Children whose size the group does not control keep
/// their size and are aligned in their cell. The group offers its totals to its own parent's layout.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutController, ILayoutElement
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public float spacing;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    /// <summary>Places the children from the last to the first.</summary>
    public bool reverseArrangement;

    readonly List<RectTransform> rectChildren = new();
    // [axis]: totals computed by the last calculation pass
    readonly float[] totalMin = new float[2], totalPreferred = new float[2], totalFlexible = new float[2];

    protected abstract bool IsVertical { get; }

    public float minWidth => totalMin[0];
    public float preferredWidth => totalPreferred[0];
    public float flexibleWidth => totalFlexible[0];
    public float minHeight => totalMin[1];
    public float preferredHeight => totalPreferred[1];
    public float flexibleHeight => totalFlexible[1];
    public int layoutPriority => 0;

    void CollectChildren()
    {
        rectChildren.Clear();
        var o = gameObject;
        for (int i = 0; i < o.childCount; i++)
        {
            var c = o.GetChild(i);
            if (!c.activeSelf || c.destroyed || LayoutUtility.IgnoresLayout(c)) continue;
            rectChildren.Add(c.rectTransform);
        }
    }

    internal override void CalculateLayoutInputHorizontal() { CollectChildren(); CalcAlongAxis(0); }
    internal override void CalculateLayoutInputVertical() { CollectChildren(); CalcAlongAxis(1); }
    internal override void SetLayoutHorizontal() { CollectChildren(); SetChildrenAlongAxis(0); }
    internal override void SetLayoutVertical() { CollectChildren(); SetChildrenAlongAxis(1); }

    bool ControlSize(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool ForceExpand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;
    float Padding(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!ControlSize(axis))
        {
            min = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (ForceExpand(axis)) flexible = MathF.Max(flexible, 1);
    }

    void CalcAlongAxis(int axis)
    {
        float pad = Padding(axis);
        float tMin = pad, tPref = pad, tFlex = 0;
        bool across = IsVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, out var min, out var pref, out var flex);
            if (across)
            {
                tMin = MathF.Max(min + pad, tMin);
                tPref = MathF.Max(pref + pad, tPref);
                tFlex = MathF.Max(flex, tFlex);
            }
            else
            {
                tMin += min + spacing;
                tPref += pref + spacing;
                tFlex += flex;
            }
        }
        if (!across && rectChildren.Count > 0) { tMin -= spacing; tPref -= spacing; }
        totalMin[axis] = tMin;
        totalPreferred[axis] = MathF.Max(tMin, tPref);
        totalFlexible[axis] = tFlex;
    }

    float AlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    float StartOffset(int axis, float requiredWithoutPadding)
    {
        var r = rectTransform.rect;
        float available = axis == 0 ? r.width : r.height;
        float surplus = available - (requiredWithoutPadding + Padding(axis));
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    void SetChildrenAlongAxis(int axis)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool control = ControlSize(axis);
        float align = AlignmentOnAxis(axis);
        bool across = IsVertical ^ (axis == 1);
        int n = rectChildren.Count;

        if (across)
        {
            float inner = size - Padding(axis);
            for (int k = 0; k < n; k++)
            {
                var child = rectChildren[reverseArrangement ? n - 1 - k : k];
                GetChildSizes(child, axis, out var min, out var pref, out var flex);
                float required = Math.Clamp(inner, min, MathF.Max(min, flex > 0 ? size : pref));
                float start = StartOffset(axis, required);
                if (control) Place(child, axis, start, required);
                else Place(child, axis, start + (required - SizeDelta(child, axis)) * align, SizeDelta(child, axis));
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0;
        float surplus = size - totalPreferred[axis];
        if (surplus > 0)
        {
            if (totalFlexible[axis] == 0) pos = StartOffset(axis, totalPreferred[axis] - Padding(axis));
            else if (totalFlexible[axis] > 0) flexMultiplier = surplus / totalFlexible[axis];
        }
        float lerp = 0;
        if (totalMin[axis] != totalPreferred[axis])
            lerp = Math.Clamp((size - totalMin[axis]) / (totalPreferred[axis] - totalMin[axis]), 0, 1);

        for (int k = 0; k < n; k++)
        {
            var child = rectChildren[reverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, out var min, out var pref, out var flex);
            float childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            if (control) Place(child, axis, pos, childSize);
            else Place(child, axis, pos + (childSize - SizeDelta(child, axis)) * align, SizeDelta(child, axis));
            pos += childSize + spacing;
        }
    }

    static float SizeDelta(RectTransform rt, int axis) => axis == 0 ? rt.sizeDelta.x : rt.sizeDelta.y;

    /// <summary>
    /// Anchors the child to the left (x) or top (y) edge and places it <paramref name="pos"/> in from it.
    /// </summary>
    static void Place(RectTransform child, int axis, float pos, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    internal override long ComputeSignature()
    {
        var rt = rectTransform;
        var r = rt.rect;
        long h = Mix(31, r.width);
        h = Mix(h, r.height);
        h = Mix(h, rt.layoutVersion);
        h = Mix(h, padding.left); h = Mix(h, padding.right); h = Mix(h, padding.top); h = Mix(h, padding.bottom);
        h = Mix(h, spacing);
        h = Mix(h, (int)childAlignment | (childControlWidth ? 16 : 0) | (childControlHeight ? 32 : 0)
            | (childForceExpandWidth ? 64 : 0) | (childForceExpandHeight ? 128 : 0) | (reverseArrangement ? 256 : 0));
        var o = gameObject;
        for (int i = 0; i < o.childCount; i++)
        {
            var c = o.GetChild(i);
            h = Mix(h, c.rectTransform.sizeVersion);
            h = Mix(h, c.activeSelf ? 1 : 0);
        }
        return h;
    }
}

/// <summary>Lays out its children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Lays out its children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
