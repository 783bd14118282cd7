public class MThDTests
{
    static void OnOtherThread(Action a)
    {
        var t = new Thread(() => a());
        t.Start();
        t.Join();
    }

    [Fact]
    public void Enqueue_OnMainThread_RunsBeforeReturning()
    {
        using var s = new DispatcherScene();
        bool ran = false;
        MThD.Enqueue(() => ran = true);
        Assert.True(ran);
        Assert.True(MThD.isMainThread);
    }

    [Fact]
    public void Enqueue_FromOtherThreads_RunsInOrderOnMainThreadAtNextDrain()
    {
        using var s = new DispatcherScene();
        var mainThread = Thread.CurrentThread;
        var order = new List<int>();
        bool otherThreadSawMain = true;
        OnOtherThread(() =>
        {
            otherThreadSawMain = MThD.isMainThread;
            for (int i = 0; i < 5; i++)
            {
                int n = i;
                MThD.Enqueue(() => { Assert.Same(mainThread, Thread.CurrentThread); order.Add(n); });
            }
        });
        Assert.False(otherThreadSawMain);
        Assert.Empty(order);

        s.Frame();

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
    }

    [Fact]
    public void WorkEnqueuedByADrainedAction_RunsNestedAtOnce()
    {
        using var s = new DispatcherScene();
        var order = new List<string>();
        OnOtherThread(() => MThD.Enqueue(() =>
        {
            order.Add("outer start");
            MThD.Enqueue(() => order.Add("nested"));
            order.Add("outer end");
        }));

        s.Frame();

        Assert.Equal(new[] { "outer start", "nested", "outer end" }, order);
    }

    [Fact]
    public void FailingAction_EndsTheDrain_RestRunNextFrame()
    {
        using var s = new DispatcherScene();
        var ran = new List<string>();
        OnOtherThread(() =>
        {
            MThD.Enqueue(() => ran.Add("first"));
            MThD.Enqueue(() => throw new InvalidOperationException("broken"));
            MThD.Enqueue(() => ran.Add("third"));
        });
        int errors = Log.ErrorCount;

        s.Frame();
        Assert.Equal(new[] { "first" }, ran);
        Assert.Equal(errors + 1, Log.ErrorCount);

        s.Frame();
        Assert.Equal(new[] { "first", "third" }, ran);
    }

    [Fact]
    public void EnqueueWithDelay_FromOtherThread_RunsOnMainThreadAfterTheDelay()
    {
        using var s = new DispatcherScene();
        var mainThread = Thread.CurrentThread;
        Thread ranOn = null;
        OnOtherThread(() => MThD.EnqueueWithDelay(0.5f, () => ranOn = Thread.CurrentThread));

        s.Frame(0.1f); // the drain starts the timer
        for (int i = 0; i < 4; i++) s.Frame(0.1f);
        Assert.Null(ranOn);

        s.Frame(0.1f);
        Assert.Same(mainThread, ranOn);
    }

    [Fact]
    public void Delays_StartedTogether_RunInOrderOfLength_NotOfCalls()
    {
        using var s = new DispatcherScene();
        var order = new List<string>();
        MThD.EnqueueWithDelay(0.2f, () => order.Add("0.2"));
        MThD.EnqueueWithDelay(0.1f, () => order.Add("0.1"));
        MThD.EnqueueWithDelay(0.2f, () => order.Add("0.2 second"));

        s.Frame(0.5f); // one long frame: all three due at once

        Assert.Equal(new[] { "0.1", "0.2", "0.2 second" }, order);
    }

    [Fact]
    public void DelayedWork_StartedOnTheMainThread_AllocatesNothing()
    {
        using var s = new DispatcherScene();
        int runs = 0;
        Action step = () => runs++;
        // the timer list reaches its size first
        MThD.EnqueueWithDelay(0.1f, step);
        MThD.EnqueueWithDelay(0.2f, step);
        s.Frame(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        MThD.EnqueueWithDelay(0.1f, step);
        MThD.EnqueueWithDelay(0.2f, step);
        s.Frame(0.15f);
        s.Frame(0.15f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(4, runs);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ZeroDelay_WaitsForTheNextFrame()
    {
        using var s = new DispatcherScene();
        s.Frame();
        bool ran = false;
        MThD.Enqueue(() => MThD.EnqueueWithDelay(0f, () => ran = true));
        Assert.False(ran);
        s.Frame();
        Assert.True(ran);
    }

    [Fact]
    public void SecondDispatcher_RemovesItself_FirstStaysActive()
    {
        using var s = new DispatcherScene();
        var second = s.Scene.CreateRoot("MThD (2)").AddComponent<MThD>();
        Assert.True(second.IsDestroyed);
        Assert.False(s.Dispatcher.IsDestroyed);

        // the first still carries work from other threads
        bool ran = false;
        OnOtherThread(() => MThD.Enqueue(() => ran = true));
        s.Frame();
        Assert.True(ran);
    }

    [Fact]
    public void WithoutDispatcher_WorkIsDroppedWithAnError()
    {
        new DispatcherScene().Dispose();
        Log.ResetCounters();
        bool ran = false;
        MThD.Enqueue(() => ran = true);
        MThD.EnqueueWithDelay(0f, () => ran = true);
        Assert.False(ran);
        Assert.Equal(2, Log.ErrorCount);
        Assert.All(Log.FirstErrors,
            e => Assert.Equal("No Dispatcher exists in the scene. Actions will not be invoked!", e));
    }

    [Fact]
    public void WorkLeftQueuedWhenTheDispatcherGoesDoesNotRunInTheNextScene()
    {
        bool ran = false;
        using (new DispatcherScene())
            OnOtherThread(() => MThD.Enqueue(() => ran = true));
        using var next = new DispatcherScene();
        next.Frame();
        Assert.False(ran);
        // the new dispatcher still carries its own work
        bool own = false;
        OnOtherThread(() => MThD.Enqueue(() => own = true));
        next.Frame();
        Assert.True(own);
    }
}
