namespace Engine;

/// <summary>
/// Reads the min / preferred / flexible sizes of an object from its <see cref="ILayoutElement"/> components.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Property(rt, axis, 0, 0);

    public static float GetPreferredSize(RectTransform rt, int axis) =>
        MathF.Max(Property(rt, axis, 0, 0), Property(rt, axis, 1, 0));

    public static float GetFlexibleSize(RectTransform rt, int axis) => Property(rt, axis, 2, 0);

    // kind: 0 min, 1 preferred, 2 flexible. The highest priority with an opinion (>= 0) wins; ties take the largest.
    static float Property(RectTransform rt, int axis, int kind, float fallback)
    {
        var comps = rt.gameObject.Components;
        float value = fallback;
        int best = int.MinValue;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].enabled || comps[i].IsDestroyed) continue;
            float v = kind switch
            {
                0 => axis == 0 ? e.minWidth : e.minHeight,
                1 => axis == 0 ? e.preferredWidth : e.preferredHeight,
                _ => axis == 0 ? e.flexibleWidth : e.flexibleHeight,
            };
            if (v < 0) continue;
            int p = e.layoutPriority;
            if (p > best) { best = p; value = v; }
            else if (p == best && v > value) value = v;
        }
        return value;
    }

    internal static bool IgnoresLayout(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.enabled && !le.IsDestroyed && le.ignoreLayout) return true;
        return false;
    }
}
