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

    struct HostSample { public Vector2 position; public bool pressed; }

    static readonly Queue<Synthetic> synthetic = new();
    // the host's pointer as it is now (its newest sample)
    static bool hostPressed;
    static Vector2 hostPosition;
    // what the host reported and the touch has not shown yet, in order: a press that came and went between two
    // frames still begins and ends, and a drag that moved at once still begins where it went down
    const int HostSamples = 16;
    static readonly HostSample[] hostSamples = new HostSample[HostSamples];
    static int hostFirst, hostCount;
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
        hostPosition = screenPos;
        hostPressed = isPressed;
        var sample = new HostSample { position = screenPos, pressed = isPressed };
        // within a run of one state only where it started and where it is now matter
        bool sameRun = hostCount >= 2 && HostAt(hostCount - 1).pressed == isPressed
            && HostAt(hostCount - 2).pressed == isPressed;
        if (sameRun || hostCount == HostSamples) hostSamples[(hostFirst + hostCount - 1) % HostSamples] = sample;
        else hostSamples[(hostFirst + hostCount++) % HostSamples] = sample;
    }

    static HostSample HostAt(int i) => hostSamples[(hostFirst + i) % HostSamples];

    static HostSample TakeHost()
    {
        var s = hostSamples[hostFirst];
        hostFirst = (hostFirst + 1) % HostSamples;
        hostCount--;
        return s;
    }

    /// <summary>
    /// The host's pointer for this frame: the next change of phase it reported, where it happened. A press begins
    /// where it went down; moves collapse into the newest; a finger that moved before it lifted is shown where it
    /// ended for a frame before the lift.
    /// </summary>
    static void NextHost(out Vector2 pos, out bool down)
    {
        if (!wasPressed)
        {
            while (hostCount > 0)
            {
                var s = TakeHost();
                if (s.pressed) { pos = s.position; down = true; return; }
            }
            pos = hostPosition; down = hostPressed;
            return;
        }
        pos = position; down = true;
        bool took = false;
        while (hostCount > 0 && HostAt(0).pressed) { pos = TakeHost().position; took = true; }
        if (hostCount > 0 && pos == position) { pos = TakeHost().position; down = false; }
        else if (!took && hostCount == 0) { pos = hostPosition; down = hostPressed; }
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
        hostPressed = false; hostPosition = default; hostFirst = 0; hostCount = 0;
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
            hostCount = 0; // the real pointer is ignored meanwhile
        }
        else if (syntheticHeld)
        {
            pos = position; nowPressed = true;
            hostCount = 0;
        }
        else
        {
            fingerId = 0;
            NextHost(out pos, out nowPressed);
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
