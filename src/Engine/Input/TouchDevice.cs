namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. Positions are screen pixels, origin bottom-left, y up.</summary>
public struct Touch
{
    public Vector2 position;
    public TouchPhase phase;
}

/// <summary>
/// The primary touch, advanced once per frame (<see cref="BeginFrame"/>, called by <see cref="Scene.Tick"/>).
/// It follows the host's pointer (the mouse), except while synthetic events are queued or a synthetic press is
/// held: then one queued event is applied per frame and the real pointer is ignored until the synthetic finger lifts.
/// </summary>
public static class TouchDevice
{
    struct Synthetic { public TouchPhase phase; public Vector2 position; }

    static readonly Queue<Synthetic> synthetic = new();
    static bool hostPressed;
    static Vector2 hostPosition;
    // presses of the host's pointer the scene has not seen: one that came and went between two frames still counts
    static int hostPresses;
    static Vector2 hostPressPosition;
    static bool syntheticHeld;

    static bool wasPressed;

    /// <summary>The finger is down this frame (including the frame it went down).</summary>
    public static bool pressed { get; private set; }
    /// <summary>Screen pixels, origin bottom-left, y up. Kept after the finger lifts.</summary>
    public static Vector2 position { get; private set; }
    public static Vector2 delta { get; private set; }
    public static TouchPhase phase { get; private set; } = TouchPhase.Ended;
    /// <summary>True while the finger is down and on the frame it lifted (a touch to report).</summary>
    public static bool active { get; private set; }
    /// <summary>Where the current (or last) press started.</summary>
    public static Vector2 startPosition { get; private set; }
    /// <summary>Which finger: 0 for the host's pointer, 1 for synthetic touches.</summary>
    public static int fingerId { get; private set; }
    /// <summary>Pending synthetic events.</summary>
    public static int queuedCount => synthetic.Count;

    /// <summary>The host's pointer this frame, in screen pixels (origin bottom-left, y up).</summary>
    internal static void SetHost(Vector2 screenPos, bool isPressed)
    {
        if (isPressed && !hostPressed) { hostPresses++; hostPressPosition = screenPos; }
        hostPosition = screenPos;
        hostPressed = isPressed;
    }

    /// <summary>
    /// Queues one touch event; each frame applies at most one. Began presses, Moved drags, Ended/Canceled lift.
    /// </summary>
    public static void QueueSynthetic(TouchPhase touchPhase, Vector2 screenPos)
    {
        synthetic.Enqueue(new Synthetic { phase = touchPhase, position = screenPos });
    }

    public static void Reset()
    {
        synthetic.Clear();
        hostPressed = false; hostPosition = default; hostPresses = 0; hostPressPosition = default;
        syntheticHeld = false; wasPressed = false;
        pressed = false; position = default; delta = default; phase = TouchPhase.Ended; active = false;
        startPosition = default; fingerId = 0;
    }

    /// <summary>Advances the touch by one frame.</summary>
    public static void BeginFrame()
    {
        var prevPos = position;
        bool canceled = false;
        bool nowPressed;
        Vector2 pos;
        // a synthetic event waits while the host's own press is in progress
        if (synthetic.Count > 0 && (fingerId == 1 || !wasPressed))
        {
            var e = synthetic.Dequeue();
            pos = e.position;
            fingerId = 1;
            nowPressed = e.phase == TouchPhase.Began || e.phase == TouchPhase.Moved || e.phase == TouchPhase.Stationary;
            canceled = e.phase == TouchPhase.Canceled;
            syntheticHeld = nowPressed;
            hostPresses = 0; // the real pointer is ignored meanwhile
        }
        else if (syntheticHeld)
        {
            pos = position; nowPressed = true;
            hostPresses = 0;
        }
        else
        {
            fingerId = 0;
            if (hostPresses == 0) { pos = hostPosition; nowPressed = hostPressed; }
            // a press not seen yet: a frame down where it went down, after a lift if the last press is still showing
            else if (wasPressed) { pos = position; nowPressed = false; }
            else { pos = hostPressPosition; nowPressed = true; hostPresses--; }
        }

        position = pos;
        delta = pos - prevPos;
        pressed = nowPressed;
        if (nowPressed && !wasPressed) { phase = TouchPhase.Began; startPosition = pos; delta = Vector2.zero; }
        else if (!nowPressed && wasPressed) phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
        else if (nowPressed) phase = delta.sqrMagnitude > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        else phase = TouchPhase.Ended;
        active = nowPressed || wasPressed;
        wasPressed = nowPressed;
    }

    public static Touch GetTouch() => new()
    {
        position = position,
        phase = phase,
    };
}
