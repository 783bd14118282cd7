using TestSupport;
public class BackendQueueTests
{
    [Fact]
    public void AFailingQueuedActionIsLoggedOnceAndTheOthersStillRun()
    {
        using var s = new BackendScene();
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        var ran = new List<int>();
        s.Backend.firebaseReadyQueue.Add(() => ran.Add(1));
        s.Backend.firebaseReadyQueue.Add(() => throw new InvalidOperationException("boom"));
        s.Backend.firebaseReadyQueue.Add(() => ran.Add(3));
        using var log = new LogCapture();
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady()));
        s.Frames(3);
        Assert.Equal(new[] { 1, 3 }, ran.ToArray());
        Assert.Single(log.Lines, l => l.StartsWith("E BackendController -> queued action failed: "
            + "System.InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSteadyFrameOfAReadyBackendAllocatesNothing()
    {
        using var s = new BackendScene(o => o.remoteConfigSource = null);
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        Assert.True(s.RunUntil(() => s.Activated));
        s.Frames(10);
        Assert.Equal(0, SteadyAllocations.Measure(1000, _ => s.Frame()));
    }
}
