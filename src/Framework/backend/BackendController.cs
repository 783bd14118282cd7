using System.Globalization;

namespace Framework.Backend;

/// <summary>
/// The game's one door to the backend: starts it, registers and fetches the remote configuration, answers typed
/// reads with the caller's fallback, keeps the two readiness queues and writes crash-log lines.
/// </summary>
public class BackendController : Component
{
    public const double MANUAL_CACHE_HOURS = 12;

    volatile BackendApp app;
    public readonly List<Action> firebaseReadyQueue = new();
    public readonly List<Action> remoteConfigReadyQueue = new();
    BackendInternal.Tracking tracking;
    BackendInternal.RemoteConfig remoteConfig;
    BackendInternal.Messaging messaging;
    Func<string> getStateNameFn;

    BackendOptions options;
    Task startTask;

    /// <summary>The run's start-up task (dependency check and what follows on the worker); tests wait on it.</summary>
    public Task StartTask => startTask;

    public BackendInternal.RemoteConfig RemoteConfigState => remoteConfig;

    public void PreAwake(Func<string> getStateName)
    {
        getStateNameFn = getStateName;
        tracking = new BackendInternal.Tracking(firebaseReadyQueue, IsFirebaseReady);
        remoteConfig = new BackendInternal.RemoteConfig();
        messaging = new BackendInternal.Messaging();
        messaging.PreAwake();
    }

    protected override void Start()
    {
        if (tracking == null) PreAwake(getStateNameFn ?? (() => "N/A"));
        StartBackend();
    }

    void StartBackend()
    {
        options = BackendOptions.Current;
        // a plain continuation: it runs on a worker thread, main-thread work goes through the dispatcher
        startTask = BackendApp.CheckAndFixDependenciesAsync(options).ContinueWith(t =>
        {
            // a controller gone before the check answered must not start the backend of whoever came next
            if (IsDestroyed) return;
            var status = t.IsCompletedSuccessfully ? t.Result : BackendApp.DependencyStatus.UnavailableOther;
            if (status == BackendApp.DependencyStatus.Available)
            {
                Log.Info("Firebase is available");
                app = BackendApp.DefaultInstance;
                remoteConfig.InitializeDefaults();
                remoteConfig.Initialize();
                messaging.Subscribe();
                app.Messaging.Start();
                MThD.Enqueue(FirstOpenStep);
            }
            else
            {
                Log.Error("Could not resolve all Firebase dependencies: {0}", status);
            }
        }, TaskScheduler.Default);
    }

    void FirstOpenStep()
    {
        if (GameStateInternals.saveable.isTimestampFirstOpenAlreadySet) return;
        Log.Info("Setting UserPropertyFirstOpen");
        var trackingController = Controllers.Instance?.Tracking;
        if (trackingController != null) trackingController.SetUserPropertyFirstOpenBoth();
        else SetUserPropertyFirstOpenBoth(TrackingController.GetTimestamp());
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        GameStateInternals.SaveToFile();
    }

    void SetUserPropertyFirstOpenBoth(long timestamp)
    {
        tracking.SetUserPropertyFirstOpenA(timestamp);
        tracking.SetUserPropertyFirstOpenB(timestamp);
    }

    protected override void Update()
    {
        if (app != null && firebaseReadyQueue.Count > 0)
        {
            for (int i = 0; i < firebaseReadyQueue.Count; i++)
            {
                Log.Info("{0} -> firebaseReadyQueue action to be executed.", "BackendController");
                RunQueued(firebaseReadyQueue[i]);
            }
            firebaseReadyQueue.Clear();
        }
        if (remoteConfig != null && remoteConfig.remoteConfigFetchedAndActivated && remoteConfigReadyQueue.Count > 0)
        {
            for (int i = 0; i < remoteConfigReadyQueue.Count; i++)
            {
                var action = remoteConfigReadyQueue[i];
                if (Log.Writing)
                    Log.Info("{0} ({1} -> {2}) -> remoteConfigReadyQueue action to be executed.", "BackendController",
                        action.Target?.GetType().Name ?? action.Method.DeclaringType?.Name, action.Method.Name);
                RunQueued(action);
            }
            remoteConfigReadyQueue.Clear();
        }
    }

    // a failing action is logged and dropped with the rest of the drained list, so it never runs twice; it waited for
    // the outside world to answer, so it is one-off work
    static void RunQueued(Action action)
    {
        OneOffWork.Mark();
        try { action(); }
        catch (Exception e) { Log.Error("{0} -> queued action failed: {1}", "BackendController", e.ToString()); }
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("{0} => {1} is {2}", "BackendController", "OnApplicationPause", paused);
        if (!paused) SafeUpdateRemoteConfig();
    }

    protected override void OnApplicationQuit()
    {
        app?.Analytics.Flush(TimeSpan.FromSeconds(1));
        CrashLog.Instance.Flush();
    }

    public void SafeUpdateRemoteConfig() => AddToRemoteConfigReadyQueue(UpdateRemoteConfigIfCacheExpired);

    /// <summary>The refresh step: fetch again only when the values are older than the cache span.</summary>
    void UpdateRemoteConfigIfCacheExpired()
    {
        var span = TimeSpan.FromHours(MANUAL_CACHE_HOURS);
        var lastFetchTime = remoteConfig.Service?.Info.LastFetchTime ?? default;
        var now = (options ?? BackendOptions.Current).utcNow();
        Log.Info("manualCacheTimeSpan {0}   lastFetchTime {1}   now {2}", span, lastFetchTime, now);
        // a fetch time ahead of the clock (the clock was put back) is stale too, or it would never be refreshed
        if (!RemoteConfigService.IsFresh(lastFetchTime, now, span))
        {
            Log.Info("SafeUpdateRemoteConfig() -> InitializeRemoteConfig() -> calling");
            remoteConfig.Initialize();
        }
        else
        {
            Log.Info("SafeUpdateRemoteConfig() -> CACHED, not calling");
        }
    }

    public bool IsFirebaseReady() => app != null;

    public BackendInternal.Tracking GetInternalTracking() => tracking;

    public void AddToRemoteConfigReadyQueue(Action action) => remoteConfigReadyQueue.Add(action);

    public bool IsRemoteConfigFetchCompletedResultNotImportant()
    {
        var done = remoteConfig != null && remoteConfig.IsRemoteConfigFetchCompletedResultNotImportant();
        if (!done) Log.Info("IsRemoteConfigFetchCompletedResultNotImportant() is {0}", done);
        return done;
    }

    public bool GetRemoteConfigValueOrDefault(string key, bool defaultValue) =>
        TryGetValue(key, out var value) ? value.BooleanValue : defaultValue;

    public double GetRemoteConfigValueOrDefault(string key, double defaultValue) =>
        TryGetValue(key, out var value) ? value.DoubleValue : defaultValue;

    public long GetRemoteConfigValueOrDefault(string key, long defaultValue) =>
        TryGetValue(key, out var value) ? value.LongValue : defaultValue;

    public string GetRemoteConfigValueOrDefault(string key, string defaultValue) =>
        TryGetValue(key, out var value) ? value.StringValue : defaultValue;

    // after the backend has shut down (quit) there is no service left to answer: the caller's fallback does
    bool TryGetValue(string key, out RemoteConfigValue value)
    {
        value = default;
        if (!IsRemoteConfigFetchCompletedResultNotImportant()) return false;
        var service = remoteConfig.Service;
        if (service == null) return false;
        value = service.GetValue(key);
        return true;
    }

    public string GetRemoteConfigStatus()
    {
        if (app == null) return "F N/A";
        if (!remoteConfig.remoteConfigFetchCompletedResultNotImportant) return "RC fetch N/A";
        var info = remoteConfig.Service?.Info;
        if (info == null) return "RC N/A";
        if (info.LastFetchStatus != RemoteConfigInfo.FetchStatus.Success) return info.LastFetchStatus.ToString();
        return string.Format(CultureInfo.InvariantCulture, "RC {0} | {1} | {2}",
            info.LastFetchTime.ToLocalTime().ToString("yyyyMMdd HHmmss zzz", CultureInfo.InvariantCulture),
            info.LastFetchStatus,
            remoteConfig.Service.GetValue(RemoteConfigIds.SettingsScreenTestValue).LongValue);
    }

    public void AddCrashlyticsLog(string message) => CrashLog.Instance.Log(message);

    public void AddCrashlyticsLog(string className, string function) =>
        CrashLog.Instance.Log(getStateNameFn?.Invoke() ?? "N/A", className, function);

    public static string FormatBreadcrumb(string stateName, string className, string function) =>
        string.Format(CultureInfo.InvariantCulture, "[{0}] {1} -> {2}", stateName, className, function);

    public void AddCrashlyticsCustomKey(string key, string value) => CrashLog.Instance.SetCustomKey(key, value);

    /// <summary>
    /// Writes the crash report of an error nothing else caught, with the breadcrumbs; the executable calls it from its
    /// top-level catch and then exits with a non-zero code. Returns the report's path, or null.
    /// </summary>
    public static string ReportUnhandledError(Exception error) => CrashLog.Instance.WriteCrashReport(error);
}
