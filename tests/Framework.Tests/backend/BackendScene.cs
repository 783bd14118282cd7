/// <summary>
/// A loaded scene with the dispatcher, the registry, the backend and tracking controllers, all writing into a
/// fresh data folder; the backend's clock is a settable field. Frames are stepped by hand.
/// </summary>
public sealed class BackendScene : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(),
        "ws-backend-" + Guid.NewGuid().ToString("N")[..12]);
    public readonly BackendOptions Options;
    public readonly Scene Scene = new();
    public readonly BackendController Backend;
    public readonly TrackingController Tracking;
    public string StateName = "S";
    public DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    readonly SceneObject dispatcher;
    readonly BackendOptions previousOptions = BackendOptions.Current;
    readonly string previousInternalsPath = GameStateInternals.path;
    readonly GameStateInternals.Saveable previousInternals = GameStateInternals.saveable;

    public BackendScene(Action<BackendOptions> configure = null, Action<BackendScene> beforeLoad = null)
    {
        Directory.CreateDirectory(Folder);
        Options = new BackendOptions
        {
            dataFolder = Folder,
            remoteConfigSource = Path.Combine(Folder, "no-such-remote-config.json"),
            // fetches that should succeed must not time out on a busy machine; tests of a hanging server set their own
            fetchTimeout = TimeSpan.FromSeconds(5),
            inboxPollInterval = TimeSpan.FromMilliseconds(10),
        };
        Options.utcNow = () => Now;
        configure?.Invoke(Options);
        BackendOptions.Current = Options;
        BackendApp.Shutdown();
        CrashLog.Reset(Options);
        GameStateInternals.path = Path.Combine(Folder, "gamestate_internals.dat");
        GameStateInternals.saveable = new GameStateInternals.Saveable();

        dispatcher = Scene.CreateRoot("MThD");
        dispatcher.AddComponent<MThD>();
        var registry = Scene.CreateRoot("Controllers").AddComponent<Controllers>();
        registry.backendController = Scene.CreateRoot("BackendController");
        registry.trackingController = Scene.CreateRoot("TrackingController");
        Backend = registry.backendController.AddComponent<BackendController>();
        Tracking = registry.trackingController.AddComponent<TrackingController>();
        Backend.PreAwake(() => StateName);
        beforeLoad?.Invoke(this);
        Scene.Load();
    }

    public void Frame() => Scene.Tick(1f / 60f);

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds; false if it never does within a generous bound.
    /// </summary>
    public bool RunUntil(Func<bool> done, int maxMilliseconds = 10000)
    {
        var end = DateTime.UtcNow.AddMilliseconds(maxMilliseconds);
        while (DateTime.UtcNow < end)
        {
            Frame();
            if (done()) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public bool FetchCompleted => Backend.RemoteConfigState.remoteConfigFetchCompletedResultNotImportant;
    public bool Activated => Backend.RemoteConfigState.remoteConfigFetchedAndActivated;

    /// <summary>Starts the backend and waits for the first fetch attempt to complete.</summary>
    public void StartAndAwaitFirstFetch()
    {
        Assert.True(RunUntil(() => FetchCompleted), "the first fetch attempt never completed");
    }

    public string WriteJson(string name, string json)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose()
    {
        // a start still on its way would otherwise set up its backend in the middle of the next test
        try { Backend.StartTask?.Wait(TimeSpan.FromSeconds(10)); } catch (AggregateException) { }
        BackendApp.Shutdown();
        CrashLog.Instance.Flush();
        // the registry too, or the next test would find this scene's controllers through it
        foreach (var root in Scene.Roots.ToArray()) root.Destroy();
        BackendOptions.Current = previousOptions;
        // later crash-log lines of other tests go to a scratch folder, never the user's data folder
        CrashLog.Reset(new BackendOptions { dataFolder = Path.Combine(Path.GetTempPath(), "ws-backend-idle") });
        GameStateInternals.path = previousInternalsPath;
        GameStateInternals.saveable = previousInternals;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
