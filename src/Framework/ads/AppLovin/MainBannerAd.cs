using System.Globalization;
using Ads.Mediation;

namespace Ads.AppLovin;

/// <summary>
/// The banner at the bottom centre, on opaque white. The mediation loads it by itself; the game only shows
/// and hides it.
/// </summary>
public class MainBannerAd : IAd, IBannerAd
{
    const string NAME = nameof(MainBannerAd);
    public string requestedAdUnitId = AdsController.EMPTY_AD_UNIT_ID;
    bool subscribed;

    static MediationSdk Sdk => MediationSdk.Instance;

    public void Request()
    {
        requestedAdUnitId = Remote.String(
            RemoteConfigIds.AdUnit.AppLovin.MainBanner, RemoteConfigIds.AdUnit.AppLovin.MainBanner_Fallback);
        Controllers.Instance?.Backend?.AddCrashlyticsLog(
            string.Format(CultureInfo.InvariantCulture, "{0} -> {1} -> {2}", NAME, requestedAdUnitId, "Request"));
        if (requestedAdUnitId != AdsController.EMPTY_AD_UNIT_ID) Create();
        else Log.Info("{0} -> adUnitId == {1}", NAME, AdsController.EMPTY_AD_UNIT_ID);
    }

    void Create()
    {
        var sdk = Sdk;
        if (sdk == null) return;
        sdk.CreateBanner(requestedAdUnitId, BannerPosition.BottomCenter);
        sdk.SetBannerBackgroundColor(requestedAdUnitId, new Color(1f, 1f, 1f, 1f));
        if (subscribed) return;
        subscribed = true;
        sdk.Banner.OnAdLoadedEvent += OnBannerAdLoadedEvent;
        sdk.Banner.OnAdLoadFailedEvent += OnBannerAdLoadFailedEvent;
        sdk.Banner.OnAdClickedEvent += OnBannerAdClickedEvent;
        sdk.Banner.OnAdExpandedEvent += OnBannerAdExpandedEvent;
        sdk.Banner.OnAdCollapsedEvent += OnBannerAdCollapsedEvent;
    }

    public void Show()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(
            string.Format(CultureInfo.InvariantCulture, "{0} -> {1}", NAME, "Show"));
        Sdk?.ShowBanner(requestedAdUnitId);
    }

    public void Hide()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(
            string.Format(CultureInfo.InvariantCulture, "{0} -> {1}", NAME, "Hide"));
        Sdk?.HideBanner(requestedAdUnitId);
    }

    // the banner's events only log: its failed loads are the mediation's to retry
    void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) =>
        Log.Info("{0}: OnBannerAdLoadedEvent event received", NAME);

    void OnBannerAdLoadFailedEvent(string adUnitId, ErrorInfo errorInfo) =>
        Log.Info("{0}: OnBannerAdLoadFailedEvent event received with message: {1}", NAME, errorInfo.Message);

    void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) =>
        Log.Info("{0}: OnBannerAdClickedEvent event received", NAME);

    void OnBannerAdExpandedEvent(string adUnitId, AdInfo adInfo) { }

    void OnBannerAdCollapsedEvent(string adUnitId, AdInfo adInfo) { }
}
