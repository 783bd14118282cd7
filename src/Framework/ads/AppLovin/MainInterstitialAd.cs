using Ads.Mediation;
using Engine;

namespace Ads.AppLovin;

/// <summary>
/// The interstitial after a won level. Its events log on the mediation's thread; everything else runs on the main
/// thread. Closed or failed, it loads again and lets the flow go on; a failed display calls the flow back at once.
/// </summary>
public class MainInterstitialAd : IAd, IInterstitialAd
{
    const string NAME = nameof(MainInterstitialAd);
    public string adUnitId = AdsController.EMPTY_AD_UNIT_ID;
    public Action onAdClosedOrFailedToShowFn { get; set; }
    bool subscribed;

    static MediationSdk Sdk => MediationSdk.Instance;

    public void Request()
    {
        adUnitId = Remote.String(
            RemoteConfigIds.AdUnit.AppLovin.MainInterstitial,
            RemoteConfigIds.AdUnit.AppLovin.MainInterstitial_Fallback);
        Controllers.Instance?.Backend?.AddCrashlyticsLog(string.Format("{0} -> {1} -> {2}", NAME, adUnitId, "Request"));
        if (adUnitId != AdsController.EMPTY_AD_UNIT_ID) Create();
        else Log.Info("{0} -> adUnitId == {1}", NAME, AdsController.EMPTY_AD_UNIT_ID);
    }

    void Create()
    {
        var sdk = Sdk;
        if (sdk == null) return;
        // a refresh creates again but must not subscribe again: each event reaches the unit once
        if (!subscribed)
        {
            subscribed = true;
            sdk.Interstitial.OnAdLoadedEvent += OnInterstitialLoadedEvent;
            sdk.Interstitial.OnAdLoadFailedEvent += OnInterstitialLoadFailedEvent;
            sdk.Interstitial.OnAdDisplayedEvent += OnInterstitialDisplayedEvent;
            sdk.Interstitial.OnAdClickedEvent += OnInterstitialClickedEvent;
            sdk.Interstitial.OnAdHiddenEvent += OnInterstitialHiddenEvent;
            sdk.Interstitial.OnAdDisplayFailedEvent += OnInterstitialAdFailedToDisplayEvent;
        }
        Load();
    }

    void Load()
    {
        Log.Info("Loading ad: {0}", adUnitId);
        Sdk?.LoadInterstitial(adUnitId);
    }

    public bool CanShow() => Sdk != null && Sdk.IsInterstitialReady(adUnitId);

    public void Show()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(string.Format("{0} -> {1}: slot {2}", NAME, "Show", adUnitId));
        var sdk = Sdk;
        if (sdk != null && subscribed) sdk.ShowInterstitial(adUnitId);
        // no mediation, or no unit listening for its answer: the flow must not wait for it
        else onAdClosedOrFailedToShowFn?.Invoke();
    }

    void OnInterstitialLoadedEvent(string id, AdInfo adInfo) => Log.Info("{0}: OnInterstitialLoadedEvent event received", NAME);

    void OnInterstitialLoadFailedEvent(string id, ErrorInfo errorInfo)
    {
        Log.Info("{0}: OnInterstitialLoadFailedEvent event received with message: {1}", NAME, errorInfo.Message);
        MThD.Enqueue(() =>
        {
            float retry = Controllers.Instance?.Ads?.GetOnAdFailedToLoadRetryTimeInSeconds() ?? 60f;
            MThD.EnqueueWithDelay(retry, Load);
            Controllers.Instance?.Tracking?.TrackAdError("applovin", "interstitial", "OnInterstitialLoadFailedEvent", errorInfo.Message);
        });
    }

    void OnInterstitialDisplayedEvent(string id, AdInfo adInfo) { }

    void OnInterstitialClickedEvent(string id, AdInfo adInfo) { }

    void OnInterstitialAdFailedToDisplayEvent(string id, ErrorInfo errorInfo, AdInfo adInfo)
    {
        Log.Info("{0}: OnInterstitialAdFailedToDisplayEvent event received with message: {1}", NAME, errorInfo.Message);
        MThD.Enqueue(() =>
        {
            Load();
            onAdClosedOrFailedToShowFn?.Invoke();
            Controllers.Instance?.Tracking?.TrackAdError("applovin", "interstitial", "OnInterstitialAdFailedToDisplayEvent", errorInfo.Message);
        });
    }

    void OnInterstitialHiddenEvent(string id, AdInfo adInfo)
    {
        Log.Info("{0}: OnInterstitialHiddenEvent event received", NAME);
        MThD.Enqueue(() =>
        {
            Load();
            onAdClosedOrFailedToShowFn?.Invoke();
        });
    }
}
