namespace Framework.Backend;

/// <summary>
/// The backend's app instance: the remote configuration, analytics and push inbox of this run, all living in the
/// data folder. It exists only after a successful dependency check.
/// </summary>
public sealed class BackendApp : IDisposable
{
    public enum DependencyStatus { Available, UnavailableDisabled, UnavailableOther }

    static BackendApp defaultInstance;
    static readonly object gate = new();

    public BackendOptions Options { get; }
    public RemoteConfigService RemoteConfig { get; }
    public AnalyticsLog Analytics { get; }
    public MessageInbox Messaging { get; }

    BackendApp(BackendOptions options)
    {
        Options = options;
        RemoteConfig = new RemoteConfigService(options);
        Analytics = new AnalyticsLog(options);
        Messaging = new MessageInbox(options);
    }

    /// <summary>The app instance, null until a dependency check succeeded.</summary>
    public static BackendApp DefaultInstance { get { lock (gate) return defaultInstance; } }

    /// <summary>
    /// Checks that the backend can run: switched on, and its data folder there or made. Asynchronous like any outside
    /// service; on success <see cref="DefaultInstance"/> is ready before the task completes.
    /// </summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync(BackendOptions options) => Task.Run(() =>
    {
        if (!options.available) return DependencyStatus.UnavailableDisabled;
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            lock (gate)
            {
                if (defaultInstance == null || defaultInstance.Options != options)
                {
                    defaultInstance?.Dispose();
                    defaultInstance = new BackendApp(options);
                }
            }
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("BackendApp -> data folder not usable: {0}", e.Message);
            return DependencyStatus.UnavailableOther;
        }
    });

    /// <summary>Ends the run's instance (quit, and between tests).</summary>
    public static void Shutdown()
    {
        lock (gate)
        {
            defaultInstance?.Dispose();
            defaultInstance = null;
        }
    }

    public void Dispose()
    {
        Messaging.Dispose();
        Analytics.Dispose();
    }
}
