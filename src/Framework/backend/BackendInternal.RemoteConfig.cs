namespace Framework.Backend;

public static partial class BackendInternal
{
    /// <summary>
    /// Remote-configuration state of the run: the in-app defaults, and whether the first fetch attempt has completed
    /// and whether fetched values have been activated. Both flags only ever go from false to true.
    /// </summary>
    public sealed class RemoteConfig
    {
        public const double CACHE_EXPIRATION_HOURS = 12;

        volatile bool _fetchedAndActivated;
        volatile bool _fetchCompleted;

        public bool remoteConfigFetchedAndActivated
        {
            get => _fetchedAndActivated;
            private set => _fetchedAndActivated = value;
        }
        public bool remoteConfigFetchCompletedResultNotImportant
        {
            get => _fetchCompleted;
            private set => _fetchCompleted = value;
        }
        public readonly Dictionary<string, object> remoteConfigDefaults = new();

        readonly Func<RemoteConfigService> serviceFn;

        /// <param name="serviceFn">
        /// The service of the backend's app instance; null while the backend is not ready.
        /// </param>
        public RemoteConfig(Func<RemoteConfigService> serviceFn = null)
        {
            this.serviceFn = serviceFn ?? (() => BackendApp.DefaultInstance?.RemoteConfig);
        }

        public RemoteConfigService Service => serviceFn();

        public void InitializeDefaults()
        {
            lock (remoteConfigDefaults)
            {
                if (remoteConfigDefaults.Count > 0) return;
                foreach (var entry in RemoteConfigIds.Table) remoteConfigDefaults[entry.Key] = entry.InAppDefault;
            }
        }

        public void Initialize()
        {
            Log.Info("InitializeRemoteConfig()");
            var service = Service;
            if (service == null) return;
            Task defaults;
            lock (remoteConfigDefaults)
                defaults = service.SetDefaultsAsync(new Dictionary<string, object>(remoteConfigDefaults));
            // whatever the outcome of set-defaults, the fetch follows on the main thread
            defaults.ContinueWith(_ => MThD.Enqueue(() => FetchDataAsync()), TaskScheduler.Default);
        }

        public Task FetchDataAsync()
        {
            Log.Info("RemoteConfig -> Fetching data...");
            var service = Service;
            var fetch = service.FetchAsync(TimeSpan.FromHours(CACHE_EXPIRATION_HOURS));
            fetch.ContinueWith(t => MThD.Enqueue(() => FetchComplete(t)), TaskScheduler.Default);
            return fetch;
        }

        public void FetchComplete(Task fetchTask)
        {
            if (fetchTask.IsCanceled) Log.Info("RemoteConfig -> Fetch canceled.");
            else if (fetchTask.IsFaulted) Log.Info("RemoteConfig -> Fetch encountered an error.");
            else if (fetchTask.IsCompleted) Log.Info("RemoteConfig -> Fetch completed successfully!");

            var service = Service;
            var info = service?.Info;
            switch (info?.LastFetchStatus)
            {
                case RemoteConfigInfo.FetchStatus.Pending:
                    Log.Info("RemoteConfig -> Latest Fetch call still pending.");
                    break;
                case RemoteConfigInfo.FetchStatus.Failure:
                    if (info.LastFetchFailureReason == RemoteConfigInfo.FailureReason.Throttled)
                        Log.Info("RemoteConfig -> Fetch throttled until "
                            + info.ThrottledEndTime.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
                    else if (info.LastFetchFailureReason == RemoteConfigInfo.FailureReason.Error)
                        Log.Info("RemoteConfig -> Fetch failed for unknown reason");
                    break;
                case RemoteConfigInfo.FetchStatus.Success:
                    service.ActivateAsync().ContinueWith(_ => MThD.Enqueue(() =>
                    {
                        remoteConfigFetchedAndActivated = true;
                        Log.Info("Remote data loaded and ready (last fetch time {0}).", info.LastFetchTime);
                    }), TaskScheduler.Default);
                    break;
            }
            remoteConfigFetchCompletedResultNotImportant = true;
        }

        // nothing calls this; kept beside its sibling as part of the layer's interface
        public bool IsRemoteConfigFetchedAndActivated() => remoteConfigFetchedAndActivated;
        public bool IsRemoteConfigFetchCompletedResultNotImportant() => remoteConfigFetchCompletedResultNotImportant;
    }
}
