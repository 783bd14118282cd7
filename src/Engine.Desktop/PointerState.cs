namespace Engine.Desktop;

/// <summary>
/// Turns the mouse into the one finger. Each frame's report becomes the finger's steps in the order they happened:
/// a click that came and went between two frames goes down and up where it was made, and a press that moved at once
/// goes down where the button did before it moves. A drag that leaves the window keeps its last position inside the
/// view; a press ends when the button is released anywhere, or when the window loses focus (the release may never
/// arrive).
/// </summary>
public sealed class PointerState
{
    /// <summary>One step of the finger, in view pixels.</summary>
    public struct Step
    {
        public Vector2 position;
        public bool pressed;
        public bool inView;
    }

    // a frame makes at most five: a lift, a click's press, move and lift, and where the finger is now
    const int MaxSteps = 8;
    readonly Step[] steps = new Step[MaxSteps];

    public Vector2 position;
    public bool pressed;
    /// <summary>The mouse is over the view (not over a bar or outside the window).</summary>
    public bool inView;
    // where the finger was last seen down, in window pixels
    Vector2 lastDown;

    /// <summary>The steps of the last report, oldest first; the last one is where the finger is now.</summary>
    public int StepCount { get; private set; }

    public Step StepAt(int i) => steps[i];

    /// <param name="focused">false ends a press and keeps new ones from starting</param>
    public void Update(in ViewLayout view, in PointerReport report, bool focused)
    {
        StepCount = 0;
        var now = report.position;
        // once the pointer moves after a release the record holds where the pointer is, not the way from the press
        bool movedAfterRelease = Near(report.sincePress, now);
        var pressedAt = now - report.sincePress;
        if (!report.wasDown)
        {
            if (report.down)
            {
                if (report.clickBeforePress)
                {
                    Add(view, pressedAt, true, focused);
                    Add(view, pressedAt, false, focused);
                }
                Add(view, pressedAt, true, focused);
            }
            else if (report.released)
            {
                // a whole click came between two frames: down where it was made, then up where the pointer is
                Add(view, movedAfterRelease ? now : pressedAt, true, focused);
                Add(view, now, true, focused);
            }
        }
        else if (report.released)
        {
            // let go (and maybe pressed again): here, unless the pointer moved on after the release
            var liftedAt = movedAfterRelease ? lastDown : now;
            Add(view, liftedAt, true, focused);
            Add(view, liftedAt, false, focused);
        }
        Add(view, now, report.down, focused, report.inWindow);
    }

    void Add(in ViewLayout view, Vector2 at, bool down, bool focused, bool inWindow = true)
    {
        bool d = down && focused;
        // a new press must start on the view; a press in progress follows the mouse wherever it goes
        if (d && !pressed && !Inside(view, at)) d = false;
        if (inWindow || pressed || d) position = view.ToView(at.x, at.y);
        pressed = d;
        inView = inWindow && Inside(view, at);
        if (d) lastDown = at;
        var step = new Step { position = position, pressed = pressed, inView = inView };
        if (StepCount > 0)
        {
            var last = steps[StepCount - 1];
            if (last.position == step.position && last.pressed == step.pressed && last.inView == step.inView) return;
        }
        if (StepCount < MaxSteps) steps[StepCount++] = step;
        else steps[MaxSteps - 1] = step;
    }

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.x - b.x) < 0.5f && MathF.Abs(a.y - b.y) < 0.5f;

    static bool Inside(in ViewLayout v, Vector2 p) =>
        p.x >= v.x && p.x < v.x + v.width && p.y >= v.y && p.y < v.y + v.height;
}
