namespace Engine;

/// <summary>
/// One animation of one value over game time, made by the static factories (<see cref="Move"/>, <see cref="Scale"/>,
/// <see cref="Alpha(Graphic, float, float)"/>, <see cref="Value(float, float, float, Action{float}, object)"/>, ...)
/// and tuned with the fluent setters in the frame it is made.
///
/// Timing: a tween is made at game time T0 and plays from T0 + delay. At any clock time its value is computed
/// from (time - start) / duration through the easing; nothing is accumulated, so jumping the clock gives the
/// exact value for that moment. The starting value is read from the target when play begins (after the delay)
/// unless <see cref="SetFrom(float)"/> gave one.
///
/// Loops: <see cref="SetLoops"/> sets how many times the tween plays (-1 for ever); with
/// <see cref="LoopType.PingPong"/> every second play runs backwards. A pause set by <see cref="SetLoopDelay"/>
/// comes before each play after the first and shows that play's starting value.
///
/// Tweens are pooled: a finished or cancelled tween object is re-used by a later one, so keep a
/// <see cref="TweenHandle"/> or its <see cref="id"/> (not the object) to reach it afterwards.
///
/// Takeover: when a tween begins to play (after its delay) it stops every other playing tween that writes the same
/// value of the same target (a rectangle's place, scale or turn; a graphic's alpha or colour; a group's alpha), as
/// <see cref="Cancel()"/> would: no completion call. Axes count apart, so a move of x alone spares one of y alone.
/// Values handed to a caller's function take over only from a tween of the same target with the very same function;
/// delayed calls never do. So a caller need not cancel before animating a property again.
///
/// The scene steps all tweens once per frame, after Update (<see cref="Scene.Tick"/>); a step allocates nothing.
/// </summary>
public sealed partial class Tween
{
    internal enum Kind : byte
    {
        AnchoredPosition, WorldPosition, Scale, RotationZ, GraphicAlpha, GraphicColor, GroupAlpha, Float, Bezier, Call,
    }

    /// <summary>Unique for the run; never re-used even when the object is.</summary>
    public long id { get; private set; }
    /// <summary>
    /// What is animated (a rectangle, a graphic, a group, or the caller's own object);
    /// may be null for values and calls.
    /// </summary>
    public object? target { get; private set; }
    public float duration { get; private set; }
    public float delay { get; private set; }
    public Ease ease { get; private set; }
    public int loops { get; private set; } = 1;
    public LoopType loopType { get; private set; }
    public float loopDelay { get; private set; }
    /// <summary>False once the tween finished or was cancelled.</summary>
    public bool isActive { get; private set; }

    internal Kind kind;
    object? key;         // the scene object a target belongs to, for per-object queries
    byte axes;           // which components of a position or scale are written (bits x, y, z)
    bool hasFrom, started, relative, world;
    double createdAt, startAt;
    float f0, f1, f2, f3;     // from
    float t0, t1, t2, t3;     // to (or the offset, for relative tweens, until play begins)
    Vector2 c1, c2;           // Bézier control points

    Action? onComplete;
    Action<object?, float>? onCompleteStateValue;
    Action<object?, object?>? onCompleteTwoStates;
    object? completeState, completeState2;
    float completeValue;
    Action<float>? onFloat;

    Tween() { }

    // ---- fluent setters ----

    public Tween SetEase(Ease value) { ease = value; return this; }

    /// <summary>Seconds of game time from now before play begins.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = seconds > 0 && float.IsFinite(seconds) ? seconds : 0;
        startAt = createdAt + delay;
        return this;
    }

    /// <summary>How many times the tween plays: 1 once, n times, -1 (or any negative) for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>A pause before each play after the first.</summary>
    public Tween SetLoopDelay(float seconds)
    {
        loopDelay = seconds > 0 && float.IsFinite(seconds) ? seconds : 0;
        return this;
    }

    /// <summary>Called once when the last play ends; never for a cancelled or endless tween.</summary>
    public Tween SetOnComplete(Action? fn) { onComplete = fn; return this; }

    /// <summary>
    /// Called once with <paramref name="state"/> and <paramref name="value"/> when the last play ends
    /// (no closure needed).
    /// </summary>
    public Tween SetOnComplete(Action<object?, float>? fn, object? state, float value)
    {
        onCompleteStateValue = fn; completeState = state; completeValue = value;
        return this;
    }

    /// <summary>
    /// Called once with <paramref name="state"/> and <paramref name="state2"/> when the last play ends
    /// (no closure needed).
    /// </summary>
    public Tween SetOnComplete(Action<object?, object?>? fn, object? state, object? state2)
    {
        onCompleteTwoStates = fn; completeState = state; completeState2 = state2;
        return this;
    }

    public Tween SetFrom(float value) { f0 = f1 = f2 = f3 = value; hasFrom = true; return this; }
    public Tween SetFrom(Vector2 value) { f0 = value.x; f1 = value.y; hasFrom = true; return this; }
    public Tween SetFrom(Color value)
    {
        f0 = value.r; f1 = value.g; f2 = value.b; f3 = value.a; hasFrom = true;
        return this;
    }

    /// <summary>
    /// Stops this tween without calling its completion (same as <see cref="Cancel(long)"/> with its id).
    /// </summary>
    public void Cancel() { if (isActive) Kill(this); }

    // ---- stepping ----

    /// <summary>
    /// Brings the target to its value at game time <paramref name="now"/>; true when the tween has ended.
    /// </summary>
    bool Step(double now)
    {
        if (IsTargetGone()) return true;
        double e = now - startAt;
        if (e < 0) return false;
        if (!started)
        {
            started = true;
            TakeOver();
            if (!hasFrom) ReadFrom();
            if (relative) { t0 += f0; t1 += f1; t2 += f2; t3 += f3; }
        }
        if (kind == Kind.Call) return true;

        bool done;
        int leg;
        float frac;
        double period = duration + loopDelay;
        if (duration <= 0)
        {
            done = true; leg = loops < 0 ? 0 : loops - 1; frac = 1;
        }
        else if (loops > 0 && e >= (loops - 1) * period + duration)
        {
            done = true; leg = loops - 1; frac = 1;
        }
        else
        {
            done = false;
            leg = (int)Math.Floor(e / period);
            double r = e - leg * period;
            if (r > duration) { leg++; frac = 0; }
            else frac = (float)(r / duration);
        }
        if (loopType == LoopType.PingPong && (leg & 1) == 1) frac = 1 - frac;
        Apply(Easing.Evaluate(ease, frac));
        return done;
    }

    bool IsTargetGone() => key switch
    {
        SceneObject o => o.destroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    void ReadFrom()
    {
        switch (kind)
        {
            case Kind.AnchoredPosition: Set2(TargetRect().anchoredPosition); break;
            case Kind.WorldPosition: Set2(TargetRect().position); break;
            case Kind.Bezier: { var rt = TargetRect(); Set2(world ? rt.position : rt.anchoredPosition); break; }
            case Kind.Scale: { var s = TargetRect().localScale; f0 = s.x; f1 = s.y; f2 = s.z; break; }
            case Kind.RotationZ: f0 = TargetRect().localEulerAngles.z; break;
            case Kind.GraphicAlpha: f0 = TargetGraphic().color.a; break;
            case Kind.GraphicColor: { var c = TargetGraphic().color; f0 = c.r; f1 = c.g; f2 = c.b; f3 = c.a; break; }
            case Kind.GroupAlpha: f0 = TargetGroup().alpha; break;
        }
    }

    void Set2(Vector2 v) { f0 = v.x; f1 = v.y; }

    // each kind that writes a rectangle, a graphic or a group is made only by the factory that takes that target
    RectTransform TargetRect() => (RectTransform)target!;
    Graphic TargetGraphic() => (Graphic)target!;
    CanvasGroup TargetGroup() => (CanvasGroup)target!;

    void Apply(float p)
    {
        float a = f0 + (t0 - f0) * p, b = f1 + (t1 - f1) * p, c = f2 + (t2 - f2) * p, d = f3 + (t3 - f3) * p;
        switch (kind)
        {
            case Kind.AnchoredPosition:
            {
                var rt = TargetRect();
                var v = rt.anchoredPosition;
                if ((axes & 1) != 0) v.x = a;
                if ((axes & 2) != 0) v.y = b;
                rt.anchoredPosition = v;
                break;
            }
            case Kind.WorldPosition:
            {
                var rt = TargetRect();
                Vector2 v = rt.position;
                if ((axes & 1) != 0) v.x = a;
                if ((axes & 2) != 0) v.y = b;
                rt.position = v;
                break;
            }
            case Kind.Scale:
            {
                var rt = TargetRect();
                var s = rt.localScale;
                if ((axes & 1) != 0) s.x = a;
                if ((axes & 2) != 0) s.y = b;
                if ((axes & 4) != 0) s.z = c;
                rt.localScale = s;
                break;
            }
            case Kind.RotationZ:
            {
                var rt = TargetRect();
                var r = rt.localEulerAngles;
                r.z = a;
                rt.localEulerAngles = r;
                break;
            }
            case Kind.GraphicAlpha: { var g = TargetGraphic(); g.color = g.color.WithAlpha(a); break; }
            case Kind.GraphicColor: TargetGraphic().color = new Engine.Color(a, b, c, d); break;
            case Kind.GroupAlpha: TargetGroup().alpha = a; break;
            case Kind.Float: onFloat?.Invoke(a); break;
            case Kind.Bezier:
            {
                var rt = TargetRect();
                float u = 1 - p;
                var pos = new Vector2(f0, f1) * (u * u * u) + c1 * (3 * u * u * p) + c2 * (3 * u * p * p)
                    + new Vector2(t0, t1) * (p * p * p);
                if (world) rt.position = pos; else rt.anchoredPosition = pos;
                break;
            }
        }
    }

    void Finish()
    {
        // take the callbacks before the object can be re-used by a tween the callback starts
        var fn = onComplete; var fnStateValue = onCompleteStateValue;
        var fnTwoStates = onCompleteTwoStates;
        var state = completeState; var state2 = completeState2; float value = completeValue;
        isActive = false;
        dirty = true;
        fn?.Invoke();
        fnStateValue?.Invoke(state, value);
        fnTwoStates?.Invoke(state, state2);
    }

    void Clear()
    {
        target = null; key = null;
        onComplete = null; onCompleteStateValue = null; onCompleteTwoStates = null;
        completeState = null; completeState2 = null;
        onFloat = null;
    }
}
