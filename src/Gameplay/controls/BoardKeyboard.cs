namespace Play.Controls;

/// <summary>
/// The board played from the keyboard, as one stop of the focus ring. The arrow keys (two at once, or the keypad's
/// 1-9, for the diagonals) move a cell cursor; Space or Enter (or keypad 5) puts a finger down on the cursor's cell and
/// lifts it again, and while it is down every move of the cursor drags it there. The finger is a synthetic touch at
/// the cell's centre, so the selection is bent, beeped, checked and shown by the same code a real drag goes through.
/// </summary>
public class BoardKeyboard : Component, IKeyboardStop
{
    /// <summary>Two arrows that go down within this time are one diagonal move.</summary>
    const float CHORD_SECONDS = 0.06f;
    /// <summary>A held move repeats after this long, then at <see cref="REPEAT_SECONDS"/>.</summary>
    const float REPEAT_DELAY_SECONDS = 0.35f;
    const float REPEAT_SECONDS = 0.09f;

    /// <summary>The ring that marks the cursor's cell: a child of the board, drawn over the tiles, hollow.</summary>
    public SceneObject cursor;
    /// <summary>Set in the scene: makes the cursor's look for a cell of the given size (once per cell size).</summary>
    public Action<SceneObject, float> fitCursorFn;
    /// <summary>What the focus ring goes around: the board's panel.</summary>
    public RectTransform focusRect;
    public float focusCornerRadius = 12f;

    public int cursorX, cursorY;
    /// <summary>The keyboard's finger is on the board.</summary>
    public bool fingerDown;

    Gameplay gameplay;
    GameplaySynchronizer synchronizer;
    BoardLogic cursorBoard;
    bool focused;
    float fittedSnap = -1f;
    int pendingX, pendingY;
    float pendingSince;
    bool pending;
    int heldX, heldY;
    float nextRepeat;

    RectTransform IKeyboardStop.FocusRect =>
        focusRect != null && focusRect.gameObject.activeInHierarchy ? focusRect : rectTransform;
    float IKeyboardStop.FocusCornerRadius => focusCornerRadius;

    protected override void Awake() => Resolve();

    void Resolve()
    {
        gameplay ??= GetComponent<Gameplay>();
        synchronizer ??= GetComponent<GameplaySynchronizer>();
    }

    BoardLogic Board => gameplay?.boardLogic;

    public bool CanTakeFocus()
    {
        Resolve();
        var b = Board;
        return isActiveAndEnabled && b != null && !b.IsEmpty() && synchronizer != null && synchronizer.letterSnap > 0;
    }

    public void FocusGained()
    {
        focused = true;
        pending = false;
        heldX = heldY = 0;
        ClampCursor();
        ShowCursor();
    }

    public void FocusLost()
    {
        focused = false;
        if (fingerDown) Lift();
        cursor?.SetActive(false);
    }

    protected override void Update()
    {
        // a board that went (the level is won, a side screen opened) cannot keep a finger on it
        if (fingerDown && !CanTakeFocus()) Lift();
        if (focused && cursor != null && cursor.activeSelf) PlaceCursor();
    }

    public void FocusedUpdate()
    {
        if (!CanTakeFocus()) return;
        ClampCursor();
        int dx = 0, dy = 0;
        bool keypad = ReadKeypad(ref dx, ref dy);
        if (Input.GetKeyDown(KeyCode.RightArrow)) dx++;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) dx--;
        if (Input.GetKeyDown(KeyCode.UpArrow)) dy++;
        if (Input.GetKeyDown(KeyCode.DownArrow)) dy--;
        float now = GameClock.Time;
        if (dx != 0 || dy != 0)
        {
            if (!pending) { pending = true; pendingSince = now; pendingX = pendingY = 0; }
            pendingX = Math.Clamp(pendingX + dx, -1, 1);
            pendingY = Math.Clamp(pendingY + dy, -1, 1);
        }
        bool toggle = Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)
            || Input.GetKeyDown(KeyCode.Keypad5);
        // a diagonal is complete at once; a single arrow waits a moment for its partner
        if (pending && (keypad || toggle || (pendingX != 0 && pendingY != 0) || now - pendingSince >= CHORD_SECONDS))
        {
            pending = false;
            Move(pendingX, pendingY);
            heldX = pendingX; heldY = pendingY;
            nextRepeat = now + REPEAT_DELAY_SECONDS;
        }
        else if (!pending && (heldX != 0 || heldY != 0))
        {
            if (!MoveStillHeld()) heldX = heldY = 0;
            else if (now >= nextRepeat) { Move(heldX, heldY); nextRepeat = now + REPEAT_SECONDS; }
        }
        if (toggle)
        {
            if (fingerDown) Lift(); else Press();
        }
    }

    static readonly KeyCode[] KeypadDirections =
    {
        KeyCode.Keypad1, KeyCode.Keypad2, KeyCode.Keypad3, KeyCode.Keypad4,
        KeyCode.Keypad6, KeyCode.Keypad7, KeyCode.Keypad8, KeyCode.Keypad9,
    };
    static readonly int[] KeypadX = { -1, 0, 1, -1, 1, -1, 0, 1 };
    static readonly int[] KeypadY = { -1, -1, -1, 0, 0, 1, 1, 1 };

    static bool ReadKeypad(ref int dx, ref int dy)
    {
        for (int i = 0; i < KeypadDirections.Length; i++)
            if (Input.GetKeyDown(KeypadDirections[i])) { dx += KeypadX[i]; dy += KeypadY[i]; return true; }
        return false;
    }

    bool MoveStillHeld()
    {
        bool x = heldX == 0 || Input.GetKey(heldX > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
        bool y = heldY == 0 || Input.GetKey(heldY > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        if (x && y) return true;
        for (int i = 0; i < KeypadDirections.Length; i++)
            if (KeypadX[i] == heldX && KeypadY[i] == heldY && Input.GetKey(KeypadDirections[i])) return true;
        return false;
    }

    /// <summary>
    /// Moves the cursor by one cell along each axis, stopping at the board's edge; a finger down follows it.
    /// </summary>
    public void Move(int dx, int dy)
    {
        var b = Board;
        if (b == null) return;
        int x = Math.Clamp(cursorX + dx, 0, b.GetWidth() - 1), y = Math.Clamp(cursorY + dy, 0, b.GetHeight() - 1);
        if (x == cursorX && y == cursorY) return;
        cursorX = x; cursorY = y;
        if (fingerDown) Input.QueueTouch(TouchPhase.Moved, CellOnScreen(cursorX, cursorY));
        PlaceCursor();
    }

    /// <summary>The finger goes down on the cursor's cell: the selection starts there, if the board takes it.</summary>
    public void Press()
    {
        if (fingerDown || !CanTakeFocus()) return;
        fingerDown = true;
        Input.QueueTouch(TouchPhase.Began, CellOnScreen(cursorX, cursorY));
    }

    /// <summary>The finger lifts where the cursor is: the selection is checked as a drag's release is.</summary>
    public void Lift()
    {
        if (!fingerDown) return;
        fingerDown = false;
        Input.QueueTouch(TouchPhase.Ended, CellOnScreen(cursorX, cursorY));
    }

    /// <summary>
    /// The screen point at the centre of cell (x, y), through the board's own transform (turned or not).
    /// </summary>
    public Vector2 CellOnScreen(int x, int y)
    {
        var rt = rectTransform;
        var r = rt.rect;
        float snap = synchronizer != null ? synchronizer.letterSnap : 0f;
        return rt.TransformPoint(new Vector2(r.xMin + (x + 0.5f) * snap, r.yMin + (y + 0.5f) * snap));
    }

    // a new board starts the cursor in its top left corner, where reading starts
    void ClampCursor()
    {
        var b = Board;
        if (b == null) return;
        if (!ReferenceEquals(b, cursorBoard)) { cursorBoard = b; cursorX = 0; cursorY = b.GetHeight() - 1; }
        cursorX = Math.Clamp(cursorX, 0, Math.Max(0, b.GetWidth() - 1));
        cursorY = Math.Clamp(cursorY, 0, Math.Max(0, b.GetHeight() - 1));
    }

    void ShowCursor()
    {
        if (cursor == null) return;
        cursor.SetActive(true);
        // tiles are added to the board as levels open: the ring stays over them
        cursor.SetAsLastSibling();
        PlaceCursor();
    }

    void PlaceCursor()
    {
        if (cursor == null || synchronizer == null) return;
        float snap = synchronizer.letterSnap;
        if (snap <= 0) return;
        if (snap != fittedSnap) { fittedSnap = snap; fitCursorFn?.Invoke(cursor, snap); }
        var crt = cursor.rectTransform;
        crt.anchorMin = crt.anchorMax = Vector2.zero;
        crt.pivot = new Vector2(0.5f, 0.5f);
        crt.sizeDelta = new Vector2(snap, snap);
        crt.anchoredPosition = new Vector2((cursorX + 0.5f) * snap, (cursorY + 0.5f) * snap);
    }
}
