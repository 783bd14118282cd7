namespace Engine;

/// <summary>
/// Routes the primary touch to the interface, one scene at a time. Each frame (its Update) it raycasts the touch
/// position against the enabled canvases, top sorting order first, and within a canvas takes the last-drawn graphic
/// with <see cref="Graphic.raycastTarget"/> under the point (masks clip, canvas groups may let the pointer through).
/// Events bubble from the hit object to the nearest parent with a handler. Order of one tap:
/// enter, down, (begin drag, drag...), up, click (only when released over the object that took the press, and no
/// drag started on another object), end drag, exit. Enter and exit follow the finger while it is down, like a touch.
/// </summary>
public sealed class EventSystem : Component
{
    public static EventSystem? current { get; private set; }

    /// <summary>Pixels the finger must travel before a drag begins.</summary>
    public float dragThreshold = 8f;
    /// <summary>Seconds within which a second click on the same object counts as a double click.</summary>
    public float multiClickTime = 0.3f;

    readonly PointerEventData data = new();
    SceneObject? lastClicked;

    /// <summary>The event data of the primary pointer (reused every frame).</summary>
    public PointerEventData pointer => data;

    protected override void Awake() { current ??= this; }
    protected override void OnEnable() { current = this; }
    protected override void OnDisable() { if (current == this) current = null; }
    protected override void OnDestroy() { if (current == this) current = null; }

    // a second event system stays idle so no touch is delivered twice
    protected override void Update() { if (current == this) Process(); }

    /// <summary>
    /// The topmost graphic that takes the pointer at a screen point (pixels, origin bottom-left, y up).
    /// </summary>
    public static Graphic? RaycastScreen(Vector2 screen)
    {
        Canvas.SortCanvases();
        var all = Canvas.All;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var hit = c.Raycast(screen);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Handles this frame's touch. Called from Update; tests may call it directly after advancing the touch.
    /// </summary>
    public void Process()
    {
        if (!TouchDevice.active) return;
        var phase = TouchDevice.phase;
        var pos = TouchDevice.position;
        data.delta = phase == TouchPhase.Began ? Vector2.zero : pos - data.position;
        data.position = pos;
        var hit = RaycastScreen(pos);
        var hitObj = hit?.gameObject;

        if (phase == TouchPhase.Began) Press(hitObj);
        else if (phase == TouchPhase.Ended || phase == TouchPhase.Canceled)
        {
            Release(hitObj, phase == TouchPhase.Canceled);
            return;
        }
        else if (data.pointerPress != null || data.pointerDrag != null || data.eligibleForClick
            || data.pointerEnter != null || hitObj != null)
        {
            HandleEnterExit(hitObj);
            Drag();
        }
    }

    void Press(SceneObject? hitObj)
    {
        // a press that began without an end (a lost release) is closed first
        if (data.pointerPress != null || data.pointerDrag != null) Release(null, true);
        data.eligibleForClick = true;
        data.dragging = false;
        data.pressPosition = data.position;
        HandleEnterExit(hitObj);

        var press = ExecuteHierarchy(hitObj, PointerEventKind.Down);
        if (press == null) press = FindHandler(hitObj, PointerEventKind.Click);
        float now = GameClock.Time;
        if (press != null && press == lastClicked && now - data.clickTime < multiClickTime) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = press;

        data.pointerDrag = FindHandler(hitObj, PointerEventKind.Drag);
        if (data.pointerDrag != null) Execute(data.pointerDrag, PointerEventKind.InitializePotentialDrag);
    }

    void Drag()
    {
        var target = data.pointerDrag;
        if (target == null) return;
        if (!data.dragging && (data.position - data.pressPosition).sqrMagnitude >= dragThreshold * dragThreshold)
        {
            Execute(target, PointerEventKind.BeginDrag);
            data.dragging = true;
        }
        if (!data.dragging) return;
        // a drag taken by another object (a scroll view under a button) ends the press without a click
        if (data.pointerPress != null && data.pointerPress != target)
        {
            Execute(data.pointerPress, PointerEventKind.Up);
            data.eligibleForClick = false;
            data.pointerPress = null;
        }
        if (data.delta.sqrMagnitude > 0) Execute(target, PointerEventKind.Drag);
    }

    void Release(SceneObject? hitObj, bool canceled)
    {
        var press = data.pointerPress;
        if (press != null) Execute(press, PointerEventKind.Up);
        var clickTarget = FindHandler(hitObj, PointerEventKind.Click);
        if (!canceled && press != null && data.eligibleForClick && press == clickTarget)
        {
            Execute(press, PointerEventKind.Click);
            lastClicked = press;
        }
        if (data.pointerDrag != null && data.dragging) Execute(data.pointerDrag, PointerEventKind.EndDrag);
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
        HandleEnterExit(null);
    }

    void HandleEnterExit(SceneObject? target)
    {
        var old = data.pointerEnter;
        if (old == target) return;
        var common = CommonAncestor(old, target);
        for (var t = old; t != null && t != common; t = t.parent) Execute(t, PointerEventKind.Exit);
        data.pointerEnter = target;
        for (var t = target; t != null && t != common; t = t.parent) Execute(t, PointerEventKind.Enter);
    }

    static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a; x != null; x = x.parent)
            for (var y = b; y != null; y = y.parent)
                if (x == y) return x;
        return null;
    }

    static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        PointerEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        _ => false,
    };

    /// <summary>
    /// The nearest object from <paramref name="o"/> up that has an active handler of <paramref name="kind"/>.
    /// </summary>
    public static SceneObject? FindHandler(SceneObject? o, PointerEventKind kind)
    {
        for (var t = o; t != null; t = t.parent)
        {
            var comps = t.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].isActiveAndEnabled && Handles(comps[i], kind)) return t;
        }
        return null;
    }

    SceneObject? ExecuteHierarchy(SceneObject? o, PointerEventKind kind)
    {
        var t = FindHandler(o, kind);
        if (t != null) Execute(t, kind);
        return t;
    }

    /// <summary>Calls every active handler of <paramref name="kind"/> on <paramref name="o"/> itself.</summary>
    public bool Execute(SceneObject o, PointerEventKind kind) => Execute(o, kind, data);

    public static bool Execute(SceneObject o, PointerEventKind kind, PointerEventData d)
    {
        if (o == null) return false;
        bool any = false;
        var comps = o.Components;
        // handlers may add or remove components: re-read the count each step
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerEventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(d); any = true; break;
                case PointerEventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(d); any = true; break;
                case PointerEventKind.Click when c is IPointerClickHandler h: h.OnPointerClick(d); any = true; break;
                case PointerEventKind.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(d); any = true; break;
                case PointerEventKind.Drag when c is IDragHandler h: h.OnDrag(d); any = true; break;
                case PointerEventKind.EndDrag when c is IEndDragHandler h: h.OnEndDrag(d); any = true; break;
                case PointerEventKind.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(d); any = true; break;
                case PointerEventKind.Exit when c is IPointerExitHandler h: h.OnPointerExit(d); any = true; break;
                case PointerEventKind.InitializePotentialDrag when c is IInitializePotentialDragHandler h:
                    h.OnInitializePotentialDrag(d); any = true; break;
            }
        }
        return any;
    }
}
