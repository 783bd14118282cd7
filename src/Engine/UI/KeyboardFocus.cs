namespace Engine;

/// <summary>
/// Play without a pointer. Tab and Shift+Tab move a focus ring through the stops on screen: every button that is
/// active, shown, interactable and reachable by a tap at its visible centre, and every <see cref="IKeyboardStop"/> that
/// can take the focus, in screen order (rows from the top, each row from the left). Enter or Space taps the focused
/// button through the touch device, exactly as a finger would; the arrow keys step to the next or previous button;
/// a keyboard stop reads the keys itself while focused. When stops appear on a canvas above the focused one (a popup
/// opened), the focus moves into them, and back to where it was when they go. The ring shows from the first key
/// and hides at the next real press of the pointer; until then nothing is looked for, so the mouse player pays nothing.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public static KeyboardFocus? current { get; private set; }

    /// <summary>Moved and sized around the focused stop; its child images are the ring's look.</summary>
    public RectTransform? ring;
    /// <summary>
    /// The ring's outlines, each drawn <see cref="ringGrow"/> units outside the ring's rectangle with
    /// <see cref="ringThickness"/>.
    /// </summary>
    public Image[] ringImages = Array.Empty<Image>();
    public float[] ringGrow = Array.Empty<float>();
    public float[] ringThickness = Array.Empty<float>();
    /// <summary>Units between a stop's edge and the ring's rectangle.</summary>
    public float margin = 3f;
    /// <summary>
    /// Buttons are taken as pills or circles up to this radius; larger ones as rounded rectangles of it.
    /// </summary>
    public float maxButtonRadius = 22f;

    const int MAX_STOPS = 96;
    const int RETURN_DEPTH = 8;
    // a group faded this far is not seen by the player
    const float SHOWN_ALPHA = 0.01f;

    struct Stop
    {
        public Component component;
        public Selectable? button;
        public IKeyboardStop? keys;
        public Rect bounds;
        public int layer;
        public Vector2 tapPoint;
        public bool preferred;
    }

    static readonly KeyCode[] NavigationKeys =
    {
        KeyCode.Tab, KeyCode.Return, KeyCode.Space,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Keypad1, KeyCode.Keypad2, KeyCode.Keypad3, KeyCode.Keypad4, KeyCode.Keypad5, KeyCode.Keypad6,
        KeyCode.Keypad7, KeyCode.Keypad8, KeyCode.Keypad9,
    };

    readonly Stop[] stops = new Stop[MAX_STOPS];
    int count;
    readonly Component?[] previous = new Component?[MAX_STOPS];
    int previousCount;
    readonly Component?[] returnTo = new Component?[RETURN_DEPTH];
    int returnDepth;
    Component? focused;
    int focusedLayer, lostLayer = int.MinValue;
    bool showing;
    int ringRadiusShown = -1;

    /// <summary>The focused button or keyboard stop; null while the ring is hidden.</summary>
    public Component? Focused => focused;
    /// <summary>The keyboard is in use and the ring is on screen.</summary>
    public bool Showing => showing && focused != null;
    /// <summary>The stops found this frame, in Tab order (only while the keyboard is in use).</summary>
    public int StopCount => count;
    public Component? StopAt(int index) => (uint)index < (uint)count ? stops[index].component : null;

    protected override void Awake() { current ??= this; }
    protected override void OnEnable() { current = this; ShowRing(false); }
    protected override void OnDisable() { if (current == this) current = null; Hide(); }
    protected override void OnDestroy() { if (current == this) current = null; }

    protected override void LateUpdate()
    {
        // a finger (the real pointer) takes over: the ring goes until the next key
        if (TouchDevice.phase == TouchPhase.Began && TouchDevice.fingerId == 0 && TouchDevice.pressed) Hide();
        bool key = AnyNavigationKey();
        if (!showing && !key) return;

        Gather();
        if (!showing)
        {
            // the first key shows where the focus is; a keyboard stop takes that key at once
            showing = true;
            Remember();
            MoveTo(EntryIndex());
            if (focused is IKeyboardStop first) first.FocusedUpdate();
            PlaceRing();
            return;
        }

        FollowScreenChanges();
        Remember();
        if (focused == null)
        {
            // nothing to wait for: the key brings the focus back
            if (key) { MoveTo(EntryIndex()); if (focused is IKeyboardStop entry) entry.FocusedUpdate(); }
            PlaceRing();
            return;
        }

        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        int at = IndexOf(focused);
        if (Input.GetKeyDown(KeyCode.Tab)) Step(at, shift ? -1 : 1);
        else if (focused is IKeyboardStop stop) stop.FocusedUpdate();
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)) Tap(at);
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.DownArrow)) Step(at, 1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.UpArrow)) Step(at, -1);
        PlaceRing();
    }

    static bool AnyNavigationKey()
    {
        for (int i = 0; i < NavigationKeys.Length; i++)
            if (Input.GetKeyDown(NavigationKeys[i])) return true;
        return false;
    }

    /// <summary>Hides the ring and lets the focus go, as a real press of the pointer does.</summary>
    public void Hide()
    {
        MoveTo(-1);
        showing = false;
        Array.Clear(returnTo);
        returnDepth = 0;
        previousCount = 0;
        ShowRing(false);
    }

    // a popup opened over the focus: into it; a button marked to take the focus when shown: to it. The focused stop
    // went: the focus waits, ring hidden, for the place it came from to come back (a closing popup slides out before
    // the screen under it returns), for a marked button or a popup over the lost stop, or for a key
    void FollowScreenChanges()
    {
        int fresh = FirstNewOnTopLayer();
        int preferred = FirstNewPreferred();
        int at = IndexOf(focused);
        if (focused != null && at < 0)
        {
            // a stop hidden under a screen on top, a bar emptied while one is up: where the focus returns
            if (!focused.IsDestroyed) Push(focused);
            lostLayer = focusedLayer;
            MoveTo(-1);
        }
        if (focused == null)
        {
            int back = ReturnIndex();
            if (back >= 0) MoveTo(back);
            else if (preferred >= 0) MoveTo(preferred);
            else if (fresh >= 0 && stops[fresh].layer > lostLayer) MoveTo(fresh);
            return;
        }
        if (fresh >= 0 && stops[fresh].layer > stops[at].layer) { Push(focused); MoveTo(fresh); }
        else if (preferred >= 0 && stops[preferred].layer >= stops[at].layer) MoveTo(preferred);
    }

    int FirstNewPreferred()
    {
        for (int i = 0; i < count; i++)
            if (stops[i].preferred && !WasThere(stops[i].component)) return i;
        return -1;
    }

    // the latest place the focus came from that is on screen now; the places after it are dropped
    int ReturnIndex()
    {
        for (int d = returnDepth - 1; d >= 0; d--)
        {
            int i = IndexOf(returnTo[d]);
            if (i < 0) continue;
            for (int k = d; k < returnDepth; k++) returnTo[k] = null;
            returnDepth = d;
            return i;
        }
        return -1;
    }

    void Step(int at, int direction)
    {
        if (count == 0) { MoveTo(-1); return; }
        int next = at < 0 ? (direction > 0 ? 0 : count - 1) : ((at + direction) % count + count) % count;
        MoveTo(next);
    }

    // the tap a finger would make at the visible centre: the button hears it through the same path
    void Tap(int at)
    {
        if (at < 0 || stops[at].button == null) return;
        var p = stops[at].tapPoint;
        Input.QueueTouch(TouchPhase.Began, p);
        Input.QueueTouch(TouchPhase.Ended, p);
    }

    void MoveTo(int index)
    {
        var next = index >= 0 && index < count ? stops[index].component : null;
        if (next != null) focusedLayer = stops[index].layer;
        if (ReferenceEquals(next, focused)) return;
        var old = focused;
        focused = next;
        if (old is IKeyboardStop lost && !old.IsDestroyed) lost.FocusLost();
        if (next is IKeyboardStop gained) gained.FocusGained();
    }

    void Push(Component c)
    {
        if (returnDepth == RETURN_DEPTH)
        {
            Array.Copy(returnTo, 1, returnTo, 0, RETURN_DEPTH - 1);
            returnDepth--;
        }
        returnTo[returnDepth++] = c;
    }

    // where the focus starts: a button marked to take it on the topmost layer (also after a mouse press hid the
    // ring), else a keyboard stop there, else that layer's first stop
    int EntryIndex()
    {
        if (count == 0) return -1;
        int top = int.MinValue;
        for (int i = 0; i < count; i++) top = Math.Max(top, stops[i].layer);
        for (int i = 0; i < count; i++) if (stops[i].layer == top && stops[i].preferred) return i;
        for (int i = 0; i < count; i++) if (stops[i].layer == top && stops[i].keys != null) return i;
        for (int i = 0; i < count; i++) if (stops[i].layer == top) return i;
        return -1;
    }

    int FirstNewOnTopLayer()
    {
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            if (WasThere(stops[i].component)) continue;
            if (best < 0 || stops[i].layer > stops[best].layer) best = i;
        }
        return best;
    }

    bool WasThere(Component c)
    {
        for (int i = 0; i < previousCount; i++) if (ReferenceEquals(previous[i], c)) return true;
        return false;
    }

    void Remember()
    {
        for (int i = 0; i < count; i++) previous[i] = stops[i].component;
        for (int i = count; i < previousCount; i++) previous[i] = null;
        previousCount = count;
    }

    int IndexOf(Component? c)
    {
        if (c == null) return -1;
        for (int i = 0; i < count; i++) if (ReferenceEquals(stops[i].component, c)) return i;
        return -1;
    }

    // ---- finding the stops ----

    void Gather()
    {
        for (int i = 0; i < count; i++) stops[i] = default;
        count = 0;
        Canvas.SortCanvases();
        var all = Canvas.All;
        var own = ring != null ? Canvas.RootOf(ring.gameObject) : null;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c == own || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            Walk(c.gameObject, 1f, c.sortingOrder);
        }
        SortInScreenOrder();
    }

    void Walk(SceneObject o, float alpha, int layer)
    {
        if (!o.activeSelf || o.destroyed) return;
        var comps = o.Components;
        alpha = CanvasGroup.AlphaOf(o, alpha);
        if (alpha < SHOWN_ALPHA) return;
        for (int i = 0; i < comps.Count && count < MAX_STOPS; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.IsDestroyed) continue;
            if (c is Selectable s && c is IPointerClickHandler)
            {
                if (s.IsInteractable() && Seen(o, 2)) Consider(c, s, null, layer);
            }
            else if (c is IKeyboardStop k && k.CanTakeFocus()) Consider(c, null, k, layer);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha, layer);
    }

    // a button drawn invisible on purpose (a hidden tap area) is not shown to the keyboard either
    static bool Seen(SceneObject o, int depth)
    {
        if (!o.activeSelf) return false;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.enabled && g.color.a * g.tint.a >= SHOWN_ALPHA) return true;
        if (depth == 0) return false;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) if (Seen(children[i], depth - 1)) return true;
        return false;
    }

    void Consider(Component c, Selectable? button, IKeyboardStop? keys, int layer)
    {
        var rt = keys != null ? keys.FocusRect ?? c.rectTransform : c.rectTransform;
        var bounds = rt.GetWorldBounds();
        float x0 = MathF.Max(bounds.xMin, 0), y0 = MathF.Max(bounds.yMin, 0);
        float x1 = MathF.Min(bounds.xMax, Platform.ScreenWidth), y1 = MathF.Min(bounds.yMax, Platform.ScreenHeight);
        if (x1 <= x0 || y1 <= y0) return;
        var tap = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        // the same raycast and handler search a tap goes through: a stop under a popup's card is not one
        if (keys == null)
        {
            var hit = EventSystem.RaycastScreen(tap);
            if (hit == null || EventSystem.FindHandler(hit.gameObject, PointerEventKind.Click) != c.gameObject) return;
        }
        bool preferred = c.gameObject.GetComponent<FocusWhenShown>() != null;
        stops[count++] = new Stop
        {
            component = c, button = button, keys = keys, bounds = bounds, layer = layer, tapPoint = tap,
            preferred = preferred
        };
    }

    // rows from the top of the screen, each from the left; world y grows upwards
    void SortInScreenOrder()
    {
        for (int i = 1; i < count; i++)
        {
            var s = stops[i];
            int j = i - 1;
            while (j >= 0 && Before(s.bounds, stops[j].bounds)) { stops[j + 1] = stops[j]; j--; }
            stops[j + 1] = s;
        }
    }

    static bool Before(Rect a, Rect b)
    {
        float overlap = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        if (overlap >= 0.5f * MathF.Min(a.height, b.height)) return a.center.x < b.center.x;
        return a.center.y > b.center.y;
    }

    // ---- the ring ----

    void ShowRing(bool shown)
    {
        if (ring != null && ring.gameObject.activeSelf != shown) ring.gameObject.SetActive(shown);
    }

    void PlaceRing()
    {
        int at = IndexOf(focused);
        if (ring == null || at < 0) { ShowRing(false); return; }
        var parent = ring.parent;
        float unit = parent != null ? parent.lossyScale.x : 1f;
        if (unit <= 0) unit = 1f;
        var b = stops[at].bounds;
        float w = b.width / unit + 2 * margin, h = b.height / unit + 2 * margin;
        ring.anchorMin = ring.anchorMax = new Vector2(0.5f, 0.5f);
        ring.pivot = new Vector2(0.5f, 0.5f);
        ring.sizeDelta = new Vector2(w, h);
        ring.position = new Vector3(b.center.x, b.center.y, 0);
        ring.localEulerAngles = Vector3.zero;
        float inner = stops[at].keys is { } keys
            ? keys.FocusCornerRadius
            : MathF.Min(MathF.Min(b.width, b.height) / unit * 0.5f, maxButtonRadius);
        SetRingRadius((int)MathF.Round(inner + margin));
        ShowRing(true);
    }

    // a new outline only when the shape changes: the sprites are made once per radius and kept
    void SetRingRadius(int radius)
    {
        if (radius == ringRadiusShown) return;
        ringRadiusShown = radius;
        for (int i = 0; i < ringImages.Length; i++)
        {
            float grow = i < ringGrow.Length ? ringGrow[i] : 0f;
            float thickness = i < ringThickness.Length ? ringThickness[i] : 2f;
            ringImages[i].sprite = SpriteFactory.RoundedOutline(radius + grow, thickness);
            ringImages[i].type = Image.Type.Sliced;
        }
    }
}
