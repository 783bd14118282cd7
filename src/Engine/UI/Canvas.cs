namespace Engine;

/// <summary>
/// The root of an interface tree. Its rectangle covers the screen in canvas units (origin at the lower left corner,
/// y up); with a <see cref="CanvasScaler"/> a canvas unit is <see cref="scaleFactor"/> pixels, otherwise one pixel.
/// The canvas scales its tree by that factor, so world space is the screen's: pixels from the lower left corner, y up,
/// the same space as touch positions.
/// <see cref="Render"/> draws the tree in painter's order: an object before its children, siblings in order.
/// Several canvases draw in <see cref="sortingOrder"/> (higher on top) through <see cref="RenderAll"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher canvases draw later and are hit first.</summary>
    public int sortingOrder;

    static readonly List<Canvas> enabledCanvases = new();

    int sizedForWidth = -1, sizedForHeight = -1;
    float _scaleFactor = 1;

    /// <summary>
    /// Enabled root canvases, lowest <see cref="sortingOrder"/> first
    /// (refreshed by <see cref="RenderAll"/> and raycasts).
    /// </summary>
    public static IReadOnlyList<Canvas> All => enabledCanvases;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get { RefreshSize(); return _scaleFactor; } }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 size { get { RefreshSize(); return rectTransform.rect.size; } }

    public bool isRootCanvas => gameObject.parent == null || gameObject.parent.GetComponentInParent<Canvas>() == null;

    protected override void OnEnable()
    {
        if (!enabledCanvases.Contains(this)) enabledCanvases.Add(this);
        // rectangles read and screens laid out while the scene wakes, before any drawing, see the screen-sized canvas
        RefreshSize();
        // a canvas without an event system would never hear a touch
        var scene = gameObject.scene;
        if (scene != null && !HasEventSystem(scene)) scene.CreateRoot("EventSystem").AddComponent<EventSystem>();
    }

    // one not yet awake counts too: the scene may wake it after this canvas
    static bool HasEventSystem(Scene scene)
    {
        var es = EventSystem.current;
        if (es != null && !es.IsDestroyed && es.gameObject.scene == scene) return true;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<EventSystem>(true) != null) return true;
        return false;
    }

    protected override void OnDisable() => enabledCanvases.Remove(this);
    protected override void OnDestroy() => enabledCanvases.Remove(this);

    /// <summary>Forgets every registered canvas (tests start from a clean slate).</summary>
    public static void ResetAll() => enabledCanvases.Clear();

    /// <summary>The root-most canvas above or on <paramref name="o"/>, or null.</summary>
    public static Canvas? RootOf(SceneObject? o)
    {
        Canvas? found = null;
        for (var p = o; p != null; p = p.parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>Fits every enabled canvas to the screen; the scene calls it at the start of each frame.</summary>
    public static void RefreshAllSizes()
    {
        for (int i = 0; i < enabledCanvases.Count; i++) enabledCanvases[i].RefreshSize();
    }

    /// <summary>Fits the canvas rectangle to the screen when the screen size changed.</summary>
    public void RefreshSize()
    {
        int w = Math.Max(1, Platform.ScreenWidth), h = Math.Max(1, Platform.ScreenHeight);
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler != null ? scaler.ComputeScaleFactor(w, h) : 1f;
        if (w == sizedForWidth && h == sizedForHeight && s == _scaleFactor) return;
        sizedForWidth = w; sizedForHeight = h; _scaleFactor = s;
        if (!isRootCanvas) return;
        var rt = rectTransform;
        rt.anchorMin = Vector2.zero; rt.anchorMax = Vector2.zero; rt.pivot = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        rt.localScale = new Vector3(s, s, 1); rt.localEulerAngles = Vector3.zero;
        rt.sizeDelta = new Vector2(w / s, h / s);
    }

    /// <summary>Screen pixels (origin bottom-left, y up, the world space) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    /// <summary>Window pixels (origin top-left, y down, as the draw list uses) to canvas units.</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new Vector2(window.x, Platform.ScreenHeight - window.y) / scaleFactor;

    // world space is already screen pixels; only y flips
    public RenderContext CreateContext() { RefreshSize(); return new(1f, Platform.ScreenHeight); }

    /// <summary>Draws every enabled root canvas in sorting order.</summary>
    public static void RenderAll(DrawList list)
    {
        SortCanvases();
        for (int i = 0; i < enabledCanvases.Count; i++)
        {
            var c = enabledCanvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) c.Render(list);
        }
    }

    internal static void SortCanvases()
    {
        // insertion sort: stable, allocation-free, and the list is nearly always sorted already
        var l = enabledCanvases;
        for (int i = 1; i < l.Count; i++)
        {
            var c = l[i];
            int j = i - 1;
            while (j >= 0 && l[j].sortingOrder > c.sortingOrder) { l[j + 1] = l[j]; j--; }
            l[j + 1] = c;
        }
    }

    /// <summary>Rebuilds dirty layouts, then appends this canvas's tree to <paramref name="list"/>.</summary>
    public void Render(DrawList list)
    {
        RefreshSize();
        LayoutRebuilder.RebuildDirty();
        var ctx = CreateContext();
        Walk(gameObject, 1f, list, ctx);
    }

    static void Walk(SceneObject o, float alpha, DrawList list, in RenderContext ctx)
    {
        if (!o.activeSelf || o.destroyed) return;
        var comps = o.Components;
        alpha = CanvasGroup.AlphaOf(o, alpha);

        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.enabled) continue;
            if (c is Graphic gr) { if (alpha > 0) gr.Populate(list, ctx, alpha); }
            else if (c is RectMask m) mask = m;
        }

        var children = o.Children;
        if (children.Count == 0) return;
        if (mask != null) list.PushClip(mask.ScreenClipRect(ctx));
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha, list, ctx);
        if (mask != null) list.PopClip();
    }

    /// <summary>
    /// The topmost graphic of this canvas under a screen point (world space) that takes the pointer, or null.
    /// </summary>
    public Graphic? Raycast(Vector2 worldPoint)
    {
        RefreshSize();
        Graphic? hit = null;
        RaycastWalk(gameObject, worldPoint, true, ref hit);
        return hit;
    }

    /// <summary>
    /// Every graphic of this canvas under a screen point that takes the pointer, topmost first, added to
    /// <paramref name="results"/> (the caller clears it).
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        RefreshSize();
        int start = results.Count;
        Graphic? none = null;
        RaycastWalk(gameObject, screenPoint, true, ref none, results);
        results.Reverse(start, results.Count - start);
    }

    static void RaycastWalk(SceneObject o, Vector2 p, bool blocks, ref Graphic? hit, List<Graphic>? all = null)
    {
        if (!o.activeSelf || o.destroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled && !g.IsDestroyed)
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;

        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.enabled) continue;
            if (c is Graphic gr) { if (blocks && gr.raycastTarget && gr.Raycast(p)) { hit = gr; all?.Add(gr); } }
            else if (c is RectMask m) mask = m;
        }
        // a mask clips its children: a point outside it cannot hit them
        if (mask != null && !o.rectTransform.ContainsWorldPoint(p)) return;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) RaycastWalk(children[i], p, blocks, ref hit, all);
    }
}
