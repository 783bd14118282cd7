namespace Engine;

/// <summary>
/// Runs layout rebuilds. A rebuild of a layout root computes sizes bottom-up and sets rectangles top-down, first
/// horizontally then vertically, so that a vertical group's height can follow texts wrapped at the new width.
/// Dirty roots are rebuilt once per frame, before drawing (and at the end of the frame); a frame where nothing
/// changed only compares a few numbers per controller.
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<LayoutController> controllers = new();
    static readonly List<RectTransform> dirtyRoots = new();
    static readonly List<RectTransform> rebuilding = new();
    static bool inRebuild;

    internal static void Register(LayoutController c) { if (!controllers.Contains(c)) controllers.Add(c); }
    internal static void Unregister(LayoutController c) => controllers.Remove(c);

    /// <summary>
    /// Asks for the layout around <paramref name="rt"/> (its nearest root of nested controllers) to be rebuilt.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rt)
    {
        if (rt == null) return;
        var root = FindRoot(rt);
        if (root != null && !dirtyRoots.Contains(root)) dirtyRoots.Add(root);
    }

    /// <summary>Rebuilds every layout whose inputs changed. Cheap when none did.</summary>
    public static void RebuildDirty()
    {
        if (inRebuild) return;
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!c.isActiveAndEnabled) continue;
            if (c.ComputeSignature() != c.lastSignature) MarkLayoutForRebuild(c.rectTransform);
        }
        if (dirtyRoots.Count == 0) return;
        rebuilding.Clear();
        rebuilding.AddRange(dirtyRoots);
        dirtyRoots.Clear();
        for (int i = 0; i < rebuilding.Count; i++)
            if (rebuilding[i].gameObject.activeInHierarchy) Rebuild(rebuilding[i]);
        rebuilding.Clear();
        RecordSignatures();
    }

    /// <summary>Forgets all registrations (tests start from a clean slate).</summary>
    public static void ResetAll() { controllers.Clear(); dirtyRoots.Clear(); }

    static void RecordSignatures()
    {
        for (int i = 0; i < controllers.Count; i++)
            if (controllers[i].isActiveAndEnabled) controllers[i].lastSignature = controllers[i].ComputeSignature();
    }

    static bool HasController(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutController c && c.enabled && !c.IsDestroyed) return true;
        return false;
    }

    static bool HasGroup(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is HorizontalOrVerticalLayoutGroup c && c.enabled && !c.IsDestroyed) return true;
        return false;
    }

    // the topmost object of the unbroken chain of groups above rt (a group's size depends on its children,
    // and the parent group's placement depends on that size)
    static RectTransform? FindRoot(RectTransform rt)
    {
        var o = rt.gameObject;
        RectTransform? root = HasController(o) ? rt : null;
        for (var p = o.parent; p != null && HasGroup(p); p = p.parent) root = p.rectTransform;
        return root;
    }

    static void Rebuild(RectTransform root)
    {
        inRebuild = true;
        try
        {
            Calculate(root.gameObject, 0);
            Control(root.gameObject, 0);
            Calculate(root.gameObject, 1);
            Control(root.gameObject, 1);
        }
        finally { inRebuild = false; }
    }

    static bool HasLayoutParts(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i] is LayoutController || comps[i] is ILayoutElement)
                && comps[i].enabled && !comps[i].IsDestroyed)
                return true;
        return false;
    }

    // children before parents
    static void Calculate(SceneObject o, int axis)
    {
        if (!o.activeSelf || !HasLayoutParts(o)) return;
        for (int i = 0; i < o.childCount; i++) Calculate(o.GetChild(i), axis);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutController c || !c.enabled || c.IsDestroyed) continue;
            if (axis == 0) c.CalculateLayoutInputHorizontal(); else c.CalculateLayoutInputVertical();
        }
    }

    // parents before children; on one object self-sizing controllers before groups
    static void Control(SceneObject o, int axis)
    {
        if (!o.activeSelf || !HasController(o)) return;
        var comps = o.Components;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not LayoutController c || !c.enabled || c.IsDestroyed) continue;
                if (c.IsSelfController != (pass == 0)) continue;
                if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
            }
        for (int i = 0; i < o.childCount; i++) Control(o.GetChild(i), axis);
    }
}
