using Ads.Mediation;

namespace Ads.AppLovin;

/// <summary>
/// The rewarded advert behind the letter-hint advert and the store's coins. Its buttons go grey from a show until
/// the next advert has loaded; the reward is given only when the mediation reports it, never for closing early.
/// </summary>
public class MainRewardedAd : FullScreenAd, IRewardedAd
{
    const string NAME = nameof(MainRewardedAd);
    Action<bool> onRewardedAdButtonsEnabledFn = _ => { };
    Action currentGrantRewardFn = () => { };
    Action currentClosedFn;

    public MainRewardedAd()
        : base(NAME, "rewarded", RemoteConfigIds.AdUnit.AppLovin.MainRewarded,
            RemoteConfigIds.AdUnit.AppLovin.MainRewarded_Fallback, "OnRewardedAdLoadFailedEvent")
    {
    }

    public void SetOnRewardedAdButtonsEnabledFn(Action<bool> onRewardedAdButtonsEnabledFn) =>
        this.onRewardedAdButtonsEnabledFn = onRewardedAdButtonsEnabledFn;

    protected override AdEvents EventsOf(MediationSdk sdk) => sdk.Rewarded;

    protected override void SubscribeMore(AdEvents events) =>
        events.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;

    protected override void LoadOn(MediationSdk sdk) => sdk.LoadRewardedAd(adUnitId);

    protected override bool IsReadyOn(MediationSdk sdk) => sdk.IsRewardedAdReady(adUnitId);

    public void Show(Action grantRewardFn) => Show(grantRewardFn, null);

    public void Show(Action grantRewardFn, Action closedFn)
    {
        currentGrantRewardFn = grantRewardFn;
        currentClosedFn = closedFn;
        AddShowCrashlyticsLog();
        onRewardedAdButtonsEnabledFn(false);
        Sdk?.ShowRewardedAd(adUnitId);
    }

    protected override void LogNoAdUnit() => Log.Info("adUnitId == {0}", AdsController.EMPTY_AD_UNIT_ID);

    protected override void OnLoaded(string id)
    {
        Log.Info(id + ": OnRewardedAdLoadedEvent event received");
        MThD.Enqueue(() => onRewardedAdButtonsEnabledFn(true));
    }

    protected override void LogLoadFailed(string id, ErrorInfo errorInfo) =>
        Log.Info("{0} (Rewarded): OnAdFailedToLoad event received with message: {1}", id, errorInfo.Message);

    protected override void LogDisplayFailed(string id, ErrorInfo errorInfo) =>
        Log.Info("{0} (Rewarded): OnRewardedAdFailedToDisplayEvent event received with message: {1}",
            id, errorInfo.Message);

    protected override void AfterFailedDisplay(ErrorInfo errorInfo)
    {
        TrackAdError("OnRewardedAdFailedToDisplayEvent", errorInfo);
        Closed();
    }

    protected override void LogHidden(string id) => Log.Info(id + ": OnRewardedAdHiddenEvent event received");

    // the reward, when earned, was queued before the close, so whoever waits hears of it first
    protected override void Closed()
    {
        var fn = currentClosedFn;
        currentClosedFn = null;
        fn?.Invoke();
    }

    void OnRewardedAdReceivedRewardEvent(string id, Reward reward, AdInfo adInfo) =>
        MThD.Enqueue(() => currentGrantRewardFn());
}
