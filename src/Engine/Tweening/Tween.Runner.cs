namespace Engine;

public sealed partial class Tween
{
    // room, made once, for the most that play at once (a screenful of pieces moving together, with the screen's
    // own), so a tween started in the middle of play makes none
    const int Prepared = 256;
    static readonly List<Tween> running = new(Prepared);
    static readonly Stack<Tween> pool = Prepare();

    static Stack<Tween> Prepare()
    {
        var p = new Stack<Tween>(Prepared);
        for (int i = 0; i < Prepared; i++) p.Push(new Tween());
        return p;
    }
    static long lastId;
    static bool stepping, dirty;

    /// <summary>Tweens playing or waiting for their delay.</summary>
    public static int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (running[i].isActive) n++;
            return n;
        }
    }

    static Tween Spawn(Kind kind, object? target, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.id = ++lastId;
        t.kind = kind;
        t.target = target;
        t.key = KeyOf(target);
        t.duration = duration > 0 && float.IsFinite(duration) ? duration : 0;
        t.delay = 0; t.loopDelay = 0; t.loops = 1; t.loopType = LoopType.Restart; t.ease = Ease.Linear;
        t.hasFrom = t.started = t.relative = t.world = false;
        t.f0 = t.f1 = t.f2 = t.f3 = t.t0 = t.t1 = t.t2 = t.t3 = 0;
        t.createdAt = t.startAt = GameClock.TimeAsDouble;
        t.isActive = true;
        running.Add(t);
        return t;
    }

    /// <summary>
    /// Steps every tween to the current game time. <see cref="Scene.Tick"/> calls it each frame after Update; tools
    /// without a scene may call it themselves.
    /// </summary>
    public static void UpdateAll()
    {
        if (stepping) return;
        stepping = true;
        try
        {
            double now = GameClock.TimeAsDouble;
            // tweens started by callbacks during this pass begin with the next frame
            int n = running.Count;
            for (int i = 0; i < n; i++)
            {
                var t = running[i];
                if (!t.isActive) continue;
                bool ended;
                try { ended = t.Step(now); }
                catch (Exception e)
                {
                    Log.Error("Tween {0} on {1} failed: {2}", t.id, t.target, e.Message);
                    Kill(t);
                    continue;
                }
                if (ended && t.isActive)
                {
                    if (t.IsTargetGone()) Kill(t);
                    else
                    {
                        try { t.Finish(); }
                        catch (Exception e) { Log.Error("Tween {0} completion failed: {1}", t.id, e.Message); }
                    }
                }
            }
        }
        finally
        {
            stepping = false;
            Compact();
        }
    }

    /// <summary>
    /// Stops every tween of the object behind <paramref name="target"/> (a rectangle, component or scene object all
    /// name their object) without completion calls.
    /// </summary>
    public static void Cancel(object target)
    {
        var k = KeyOf(target);
        if (k == null) return;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.isActive && ReferenceEquals(t.key, k)) Kill(t);
        }
        Compact();
    }

    public static void Cancel(long id)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.isActive && t.id == id) { Kill(t); break; }
        }
        Compact();
    }

    /// <summary>Stops every tween (scene teardown, tests).</summary>
    public static void CancelAll()
    {
        for (int i = 0; i < running.Count; i++) if (running[i].isActive) Kill(running[i]);
        Compact();
    }

    /// <summary>
    /// True while a tween of the object behind <paramref name="target"/> plays or waits for its delay.
    /// </summary>
    public static bool IsTweening(object target)
    {
        var k = KeyOf(target);
        if (k == null) return false;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.isActive && ReferenceEquals(t.key, k) && !t.IsTargetGone()) return true;
        }
        return false;
    }

    public static bool IsTweening(long id)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.isActive && t.id == id) return true;
        }
        return false;
    }

    static object? KeyOf(object? target) => target switch
    {
        null => null,
        RectTransform rt => rt.gameObject,
        Component c => c.gameObject,
        _ => target,
    };

    static void Kill(Tween t)
    {
        t.isActive = false;
        dirty = true;
    }

    static void Compact()
    {
        if (!dirty || stepping) return;
        dirty = false;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.isActive) running[w++] = t;
            else { t.Clear(); pool.Push(t); }
        }
        running.RemoveRange(w, running.Count - w);
    }

    /// <summary>
    /// A tween that begins to play takes over its property: every other playing tween that writes the same value of
    /// the same target stops, without its completion call. Tweens still waiting for their delay are left alone, so a
    /// queued second step plays after the first.
    /// </summary>
    void TakeOver()
    {
        var property = PropertyOf(kind);
        if (property == Property.None || target == null) return;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t == this || !t.isActive || !t.started || !ReferenceEquals(t.target, target)) continue;
            if (PropertyOf(t.kind) != property || (t.axes & axes) == 0) continue;
            // a caller's setter names its property only by being the very same delegate
            if (property == Property.Setter && (SetterOf() == null || !ReferenceEquals(t.SetterOf(), SetterOf())))
                continue;
            Kill(t);
        }
    }

    enum Property : byte { None, Position, Scale, Rotation, GraphicAlpha, GraphicColor, GroupAlpha, Setter }

    // the three position kinds all write the rectangle's place
    static Property PropertyOf(Kind kind) => kind switch
    {
        Kind.AnchoredPosition or Kind.WorldPosition or Kind.Bezier => Property.Position,
        Kind.Scale => Property.Scale,
        Kind.RotationZ => Property.Rotation,
        Kind.GraphicAlpha => Property.GraphicAlpha,
        Kind.GraphicColor => Property.GraphicColor,
        Kind.GroupAlpha => Property.GroupAlpha,
        Kind.Float => Property.Setter,
        _ => Property.None,
    };

    Delegate? SetterOf() => kind switch
    {
        Kind.Float => onFloat,
        _ => null,
    };
}
