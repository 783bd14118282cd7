namespace Framework.Core;

/// <summary>
/// The main-thread dispatcher and the game's one timer. Work reported on other threads is queued here and run at
/// the next frame's drain; delayed steps wait on the game clock and run on the main thread.
/// </summary>
public class MThD : Component
{
    static MThD _instance;
    static bool _instanceExists;
    static Thread _mainThread;
    static readonly object _lockObject = new();
    static readonly Queue<Action> _actions = new();

    const string NO_DISPATCHER = "No Dispatcher exists in the scene. Actions will not be invoked!";

    /// <summary>Delayed work: the delay in seconds and the action, alive until the action has run.</summary>
    sealed class DelayedAction
    {
        public float delay;
        public Action action;
    }

    /// <summary>A running timed routine: when it is due on the game clock, and the order it was started in.</summary>
    struct Routine
    {
        public double dueTime;
        public long order;
        public long startFrame;
        public Action action;
    }

    // only touched on the main thread; room for the most that wait at once (a won level's staggered steps), so a
    // busy moment late in a session does not grow them
    readonly List<Routine> routines = new(64);
    readonly List<Routine> dueBuffer = new(64);
    long routinesStarted;
    static readonly Comparison<Routine> byDueTime = (a, b) =>
        a.dueTime != b.dueTime ? a.dueTime.CompareTo(b.dueTime) : a.order.CompareTo(b.order);

    /// <summary>True when called on the thread the active dispatcher woke on.</summary>
    public static bool isMainThread => _mainThread != null && Thread.CurrentThread == _mainThread;

    protected override void Awake()
    {
        if (_instanceExists)
        {
            Destroy(this);
            return;
        }
        _instance = this;
        _instanceExists = true;
        _mainThread = Thread.CurrentThread;
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        _instanceExists = false;
        // nothing drains the queue once its dispatcher is gone; a later dispatcher must not run a dead scene's work
        lock (_lockObject) _actions.Clear();
    }

    /// <summary>
    /// Runs <paramref name="action"/> now on the main thread, or queues it for the next drain from any other thread.
    /// </summary>
    public static void Enqueue(Action action)
    {
        if (!_instanceExists)
        {
            Log.Error(NO_DISPATCHER);
            return;
        }
        if (isMainThread)
        {
            action();
            return;
        }
        lock (_lockObject) _actions.Enqueue(action);
    }

    /// <summary>
    /// Runs <paramref name="action"/> on the main thread once <paramref name="delay"/> seconds of game time have
    /// passed. Any thread.
    /// </summary>
    public static void EnqueueWithDelay(float delay, Action action)
    {
        // on the main thread the routine starts at once: no closure to carry it across
        if (_instanceExists && isMainThread)
        {
            _instance.InvokeRoutine(delay, action);
            return;
        }
        EnqueueDelayedFromAnyThread(delay, action);
    }

    // its own method: the closure's captured state would otherwise be allocated on every call
    static void EnqueueDelayedFromAnyThread(float delay, Action action)
    {
        var work = new DelayedAction { delay = delay, action = action };
        Enqueue(() => InvokeWithRoutine(work.delay, work.action));
    }

    /// <summary>Starts the timed routine on the active dispatcher (main thread).</summary>
    static void InvokeWithRoutine(float delay, Action f)
    {
        if (!_instanceExists)
        {
            Log.Error(NO_DISPATCHER);
            return;
        }
        _instance.InvokeRoutine(delay, f);
    }

    /// <summary>
    /// The routine: wait <paramref name="delay"/> seconds on the game clock, then enqueue <paramref name="f"/>.
    /// </summary>
    void InvokeRoutine(float delay, Action f)
    {
        routines.Add(new Routine
        {
            dueTime = GameClock.TimeAsDouble + delay, order = routinesStarted++, startFrame = GameClock.FrameCount,
            action = f,
        });
    }

    protected override void Update()
    {
        try
        {
            Drain();
        }
        catch (Exception e)
        {
            // the rest of the queue waits for the next frame; the game goes on
            Log.Error("{0} -> {1} -> {2}", nameof(MThD), nameof(Drain), e);
        }
        RunDueRoutines();
    }

    /// <summary>
    /// Runs every queued action under the lock. A failing action ends the drain; the rest stay queued. Work handed
    /// over from another thread (an advert's callback, a fetched configuration, a link from a second start) comes
    /// from outside: one-off work.
    /// </summary>
    static void Drain()
    {
        lock (_lockObject)
        {
            while (_actions.Count > 0)
            {
                _actions.Dequeue()();
                OneOffWork.Mark();
            }
        }
    }

    // a routine waits at least until the frame after the one it started in, even with no delay
    void RunDueRoutines()
    {
        if (routines.Count == 0) return;
        double now = GameClock.TimeAsDouble;
        long frame = GameClock.FrameCount;
        dueBuffer.Clear();
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].dueTime <= now && routines[i].startFrame != frame)
            {
                dueBuffer.Add(routines[i]);
                routines.RemoveAt(i);
            }
        }
        if (dueBuffer.Count == 0) return;
        // delays counted from the same moment run in the order of their lengths
        dueBuffer.Sort(byDueTime);
        int next = 0;
        try
        {
            for (; next < dueBuffer.Count; next++)
                Enqueue(dueBuffer[next].action);
        }
        catch (Exception e)
        {
            Log.Error("{0} -> {1} -> {2}", nameof(MThD), nameof(InvokeRoutine), e);
            // the failed routine is over; the others still due run next frame
            for (int i = next + 1; i < dueBuffer.Count; i++) routines.Add(dueBuffer[i]);
        }
        dueBuffer.Clear();
    }
}
