namespace Engine;

/// <summary>
/// Static input access for the game. The host calls <see cref="SetPointer"/> each frame with the mouse as the window
/// reports it (pixels, origin top-left, y down); everything the game reads is in screen pixels with origin
/// bottom-left and y up, as on a touch screen. The mouse acts as the one finger.
/// </summary>
public static class Input
{
    static Vector2 lastInside;
    // host state, and the state the game sees this frame and saw the frame before
    static readonly bool[] hostKeys = new bool[(int)KeyCode.Count];
    static readonly bool[] keys = new bool[(int)KeyCode.Count];
    static readonly bool[] previousKeys = new bool[(int)KeyCode.Count];
    // presses the scene has not seen yet: a key pressed and released between two frames still counts, once
    static readonly int[] pendingPresses = new int[(int)KeyCode.Count];

    /// <summary>
    /// The host's pointer: window pixels (origin top-left, y down) and the button state, any number of times between
    /// frames, in the order it happened: a press and release between two frames is still a tap, and a press that
    /// moved at once still begins where it went down. When the pointer is outside the window a held press keeps going
    /// at the nearest edge; an unpressed pointer keeps its last position inside.
    /// </summary>
    public static void SetPointer(Vector2 windowPos, bool pressed, bool inWindow = true)
    {
        int w = Math.Max(1, Platform.ScreenWidth), h = Math.Max(1, Platform.ScreenHeight);
        var clamped = new Vector2(Math.Clamp(float.IsNaN(windowPos.x) ? 0 : windowPos.x, 0, w - 1),
                                  Math.Clamp(float.IsNaN(windowPos.y) ? 0 : windowPos.y, 0, h - 1));
        if (inWindow || pressed) lastInside = clamped;
        // the exact inverse of the draw list's flip, so a touch lands where its target was drawn
        var screen = new Vector2(lastInside.x, h - lastInside.y);
        TouchDevice.SetHost(screen, pressed);
    }

    /// <summary>
    /// The host reports a key going down or up (any number of times between frames). Each time it goes down is a
    /// press the scene sees once; reporting a held key as down again is not a new press.
    /// </summary>
    public static void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k <= 0 || k >= hostKeys.Length) return;
        if (down && !hostKeys[k]) pendingPresses[k]++;
        hostKeys[k] = down;
    }

    /// <summary>
    /// The host saw the key pressed, even if it now reads as up, or as down all along (let go and pressed again
    /// between two frames): one more press for the scene to see.
    /// </summary>
    public static void PressKey(KeyCode key)
    {
        int k = (int)key;
        if (k <= 0 || k >= hostKeys.Length) return;
        pendingPresses[k]++;
        hostKeys[k] = true;
    }

    /// <summary>Queues a synthetic touch: while any are queued they drive the primary touch, one per frame.</summary>
    public static void QueueTouch(TouchPhase phase, Vector2 screenPosition) =>
        TouchDevice.QueueSynthetic(phase, screenPosition);

    /// <summary>Advances the touch device and the keys; <see cref="Scene.Tick"/> calls it before any Update.</summary>
    public static void BeginFrame()
    {
        TouchDevice.BeginFrame();
        for (int k = 1; k < keys.Length; k++)
        {
            previousKeys[k] = keys[k];
            if (pendingPresses[k] == 0) keys[k] = hostKeys[k];
            // a second press needs the key seen up in between, or the scene could not tell it went down again
            else if (keys[k]) keys[k] = false;
            else { keys[k] = true; pendingPresses[k]--; }
        }
    }

    public static void Reset()
    {
        TouchDevice.Reset(); lastInside = default;
        Array.Clear(hostKeys); Array.Clear(keys); Array.Clear(previousKeys); Array.Clear(pendingPresses);
    }

    static bool Valid(KeyCode key) => (int)key > 0 && (int)key < keys.Length;

    /// <summary>The key is held this frame.</summary>
    public static bool GetKey(KeyCode key) => Valid(key) && keys[(int)key];
    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => Valid(key) && keys[(int)key] && !previousKeys[(int)key];
    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => Valid(key) && !keys[(int)key] && previousKeys[(int)key];

    public static int touchCount => TouchDevice.active ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !TouchDevice.active)
            throw new ArgumentOutOfRangeException(nameof(index), "no touch with this index");
        return TouchDevice.GetTouch();
    }

    /// <summary>Screen pixels, origin bottom-left, y up (z is 0).</summary>
    public static Vector3 mousePosition => TouchDevice.position;

    public static bool GetMouseButton(int button) => button == 0 && TouchDevice.pressed;
}
