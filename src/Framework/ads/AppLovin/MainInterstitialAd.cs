using Ads.Mediation;

namespace Ads.AppLovin;

/// <summary>
/// The interstitial after a won level. Its events log on the mediation's thread; everything else runs on the main
/// thread. Closed or failed, it loads again and lets the flow go on; a failed display calls the flow back at once.
/// </summary>
public class MainInterstitialAd : FullScreenAd, IInterstitialAd
{
    const string NAME = nameof(MainInterstitialAd);
    public Action onAdClosedOrFailedToShowFn { get; set; }

    public MainInterstitialAd()
        : base(NAME, "interstitial", RemoteConfigIds.AdUnit.AppLovin.MainInterstitial,
            RemoteConfigIds.AdUnit.AppLovin.MainInterstitial_Fallback, "OnInterstitialLoadFailedEvent")
    {
    }

    protected override AdEvents EventsOf(MediationSdk sdk) => sdk.Interstitial;

    protected override void LoadOn(MediationSdk sdk) => sdk.LoadInterstitial(adUnitId);

    protected override bool IsReadyOn(MediationSdk sdk) => sdk.IsInterstitialReady(adUnitId);

    public void Show()
    {
        AddShowCrashlyticsLog();
        var sdk = Sdk;
        if (sdk != null && IsSubscribed) sdk.ShowInterstitial(adUnitId);
        // no mediation, or no unit listening for its answer: the flow must not wait for it
        else onAdClosedOrFailedToShowFn?.Invoke();
    }

    protected override void LogNoAdUnit() => Log.Info("{0} -> adUnitId == {1}", NAME, AdsController.EMPTY_AD_UNIT_ID);

    protected override void OnLoaded(string id) => Log.Info("{0}: OnInterstitialLoadedEvent event received", NAME);

    protected override void LogLoadFailed(string id, ErrorInfo errorInfo) =>
        Log.Info("{0}: OnInterstitialLoadFailedEvent event received with message: {1}", NAME, errorInfo.Message);

    protected override void LogDisplayFailed(string id, ErrorInfo errorInfo) =>
        Log.Info("{0}: OnInterstitialAdFailedToDisplayEvent event received with message: {1}", NAME, errorInfo.Message);

    protected override void AfterFailedDisplay(ErrorInfo errorInfo)
    {
        onAdClosedOrFailedToShowFn?.Invoke();
        TrackAdError("OnInterstitialAdFailedToDisplayEvent", errorInfo);
    }

    protected override void LogHidden(string id) => Log.Info("{0}: OnInterstitialHiddenEvent event received", NAME);

    protected override void Closed() => onAdClosedOrFailedToShowFn?.Invoke();
}
