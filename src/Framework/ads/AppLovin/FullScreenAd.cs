using System.Globalization;
using Ads.Mediation;

namespace Ads.AppLovin;

/// <summary>
/// What the interstitial and the rewarded unit share: the unit id from the remote configuration, one subscription to
/// the format's events, loading again after a close or a failed display, and a retry of a failed load after the
/// configured time. The events arrive on the mediation's thread: a unit logs there, and its work is handed to the
/// main thread. Each unit keeps its own log texts, its show and what a close means to it.
/// </summary>
public abstract class FullScreenAd : IAd
{
    public string adUnitId = AdsController.EMPTY_AD_UNIT_ID;

    readonly string name, format, adUnitKey, adUnitFallback, loadFailedEvent;
    readonly Action loadFn;
    bool subscribed;

    /// <param name="name">The unit's name in crash-log lines.</param>
    /// <param name="format">The format's name in the analytics of advert errors.</param>
    /// <param name="loadFailedEvent">The analytics name of a failed load.</param>
    protected FullScreenAd(string name, string format, string adUnitKey, string adUnitFallback, string loadFailedEvent)
    {
        this.name = name;
        this.format = format;
        this.adUnitKey = adUnitKey;
        this.adUnitFallback = adUnitFallback;
        this.loadFailedEvent = loadFailedEvent;
        loadFn = Load;
    }

    protected static MediationSdk Sdk => MediationSdk.Instance;

    /// <summary>True once the unit listens to its format's events.</summary>
    protected bool IsSubscribed => subscribed;

    public void Request()
    {
        adUnitId = Remote.String(adUnitKey, adUnitFallback);
        Controllers.Instance?.Backend?.AddCrashlyticsLog(
            string.Format(CultureInfo.InvariantCulture, "{0} -> {1} -> {2}", name, adUnitId, "Request"));
        if (adUnitId != AdsController.EMPTY_AD_UNIT_ID) Create();
        else LogNoAdUnit();
    }

    void Create()
    {
        var sdk = Sdk;
        if (sdk == null) return;
        // a refresh creates again but must not subscribe again: each event reaches the unit once
        if (!subscribed)
        {
            subscribed = true;
            var events = EventsOf(sdk);
            events.OnAdLoadedEvent += OnAdLoadedEvent;
            events.OnAdLoadFailedEvent += OnAdLoadFailedEvent;
            events.OnAdDisplayedEvent += OnAdDisplayedEvent;
            events.OnAdClickedEvent += OnAdClickedEvent;
            events.OnAdHiddenEvent += OnAdHiddenEvent;
            events.OnAdDisplayFailedEvent += OnAdDisplayFailedEvent;
            SubscribeMore(events);
        }
        Load();
    }

    protected void Load()
    {
        Log.Info("Loading ad: {0}", adUnitId);
        var sdk = Sdk;
        if (sdk != null) LoadOn(sdk);
    }

    public bool CanShow() => Sdk != null && IsReadyOn(Sdk);

    protected void AddShowCrashlyticsLog() =>
        Controllers.Instance?.Backend?.AddCrashlyticsLog(
            string.Format(CultureInfo.InvariantCulture, "{0} -> {1}: slot {2}", name, "Show", adUnitId));

    protected void TrackAdError(string eventName, ErrorInfo errorInfo) =>
        Controllers.Instance?.Tracking?.TrackAdError("applovin", format, eventName, errorInfo.Message);

    protected abstract AdEvents EventsOf(MediationSdk sdk);
    protected abstract void LoadOn(MediationSdk sdk);
    protected abstract bool IsReadyOn(MediationSdk sdk);

    /// <summary>Further events of the format, subscribed after the shared ones.</summary>
    protected virtual void SubscribeMore(AdEvents events) { }

    protected abstract void LogNoAdUnit();

    /// <summary>On the mediation's thread.</summary>
    protected abstract void OnLoaded(string id);
    protected abstract void LogLoadFailed(string id, ErrorInfo errorInfo);
    protected abstract void LogDisplayFailed(string id, ErrorInfo errorInfo);
    protected abstract void LogHidden(string id);

    /// <summary>On the main thread, after the next advert was asked for: the advert did not show.</summary>
    protected abstract void AfterFailedDisplay(ErrorInfo errorInfo);

    /// <summary>On the main thread, after the next advert was asked for: the advert is over.</summary>
    protected abstract void Closed();

    void OnAdLoadedEvent(string id, AdInfo adInfo) => OnLoaded(id);

    void OnAdLoadFailedEvent(string id, ErrorInfo errorInfo)
    {
        LogLoadFailed(id, errorInfo);
        MThD.Enqueue(() =>
        {
            float retry = Controllers.Instance?.Ads?.GetOnAdFailedToLoadRetryTimeInSeconds() ?? 60f;
            MThD.EnqueueWithDelay(retry, loadFn);
            TrackAdError(loadFailedEvent, errorInfo);
        });
    }

    void OnAdDisplayedEvent(string id, AdInfo adInfo) { }

    void OnAdClickedEvent(string id, AdInfo adInfo) { }

    void OnAdDisplayFailedEvent(string id, ErrorInfo errorInfo, AdInfo adInfo)
    {
        LogDisplayFailed(id, errorInfo);
        MThD.Enqueue(() =>
        {
            Load();
            AfterFailedDisplay(errorInfo);
        });
    }

    void OnAdHiddenEvent(string id, AdInfo adInfo)
    {
        LogHidden(id);
        MThD.Enqueue(() =>
        {
            Load();
            Closed();
        });
    }
}
