using Ads.Mediation;
using Engine;

namespace Ads.AppLovin;

/// <summary>
/// The rewarded advert behind the letter-hint advert and the store's coins. Its buttons go grey from a show until
/// the next advert has loaded; the reward is given only when the mediation reports it, never for closing early.
/// </summary>
public class MainRewardedAd : IAd, IRewardedAd
{
    const string NAME = nameof(MainRewardedAd);
    public string adUnitId = AdsController.EMPTY_AD_UNIT_ID;
    Action<bool> onRewardedAdButtonsEnabledFn = _ => { };
    Action currentGrantRewardFn = () => { };
    Action currentClosedFn;
    bool subscribed;

    static MediationSdk Sdk => MediationSdk.Instance;

    public void SetOnRewardedAdButtonsEnabledFn(Action<bool> onRewardedAdButtonsEnabledFn) =>
        this.onRewardedAdButtonsEnabledFn = onRewardedAdButtonsEnabledFn;

    public void Request()
    {
        adUnitId = Remote.String(
            RemoteConfigIds.AdUnit.AppLovin.MainRewarded, RemoteConfigIds.AdUnit.AppLovin.MainRewarded_Fallback);
        Controllers.Instance?.Backend?.AddCrashlyticsLog(string.Format("{0} -> {1} -> {2}", NAME, adUnitId, "Request"));
        if (adUnitId != AdsController.EMPTY_AD_UNIT_ID) Create();
        else Log.Info("adUnitId == {0}", AdsController.EMPTY_AD_UNIT_ID);
    }

    void Create()
    {
        var sdk = Sdk;
        if (sdk == null) return;
        if (!subscribed)
        {
            subscribed = true;
            sdk.Rewarded.OnAdLoadedEvent += OnRewardedAdLoadedEvent;
            sdk.Rewarded.OnAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
            sdk.Rewarded.OnAdDisplayedEvent += OnRewardedAdDisplayedEvent;
            sdk.Rewarded.OnAdClickedEvent += OnRewardedAdClickedEvent;
            sdk.Rewarded.OnAdHiddenEvent += OnRewardedAdHiddenEvent;
            sdk.Rewarded.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
            sdk.Rewarded.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        }
        Load();
    }

    void Load()
    {
        Log.Info("Loading ad: {0}", adUnitId);
        Sdk?.LoadRewardedAd(adUnitId);
    }

    public bool CanShow() => Sdk != null && Sdk.IsRewardedAdReady(adUnitId);

    public void Show(Action grantRewardFn) => Show(grantRewardFn, null);

    public void Show(Action grantRewardFn, Action closedFn)
    {
        currentGrantRewardFn = grantRewardFn;
        currentClosedFn = closedFn;
        Controllers.Instance?.Backend?.AddCrashlyticsLog(string.Format("{0} -> {1}: slot {2}", NAME, "Show", adUnitId));
        onRewardedAdButtonsEnabledFn(false);
        Sdk?.ShowRewardedAd(adUnitId);
    }

    void OnRewardedAdLoadedEvent(string id, AdInfo adInfo)
    {
        Log.Info(id + ": OnRewardedAdLoadedEvent event received");
        MThD.Enqueue(() => onRewardedAdButtonsEnabledFn(true));
    }

    void OnRewardedAdLoadFailedEvent(string id, ErrorInfo errorInfo)
    {
        Log.Info("{0} (Rewarded): OnAdFailedToLoad event received with message: {1}", id, errorInfo.Message);
        MThD.Enqueue(() =>
        {
            float retry = Controllers.Instance?.Ads?.GetOnAdFailedToLoadRetryTimeInSeconds() ?? 60f;
            MThD.EnqueueWithDelay(retry, Load);
            Controllers.Instance?.Tracking?.TrackAdError("applovin", "rewarded", "OnRewardedAdLoadFailedEvent", errorInfo.Message);
        });
    }

    void OnRewardedAdDisplayedEvent(string id, AdInfo adInfo) { }

    void OnRewardedAdClickedEvent(string id, AdInfo adInfo) { }

    void OnRewardedAdFailedToDisplayEvent(string id, ErrorInfo errorInfo, AdInfo adInfo)
    {
        Log.Info("{0} (Rewarded): OnRewardedAdFailedToDisplayEvent event received with message: {1}", id, errorInfo.Message);
        MThD.Enqueue(() =>
        {
            Load();
            Controllers.Instance?.Tracking?.TrackAdError("applovin", "rewarded", "OnRewardedAdFailedToDisplayEvent", errorInfo.Message);
            Closed();
        });
    }

    void OnRewardedAdHiddenEvent(string id, AdInfo adInfo)
    {
        Log.Info(id + ": OnRewardedAdHiddenEvent event received");
        MThD.Enqueue(() =>
        {
            Load();
            Closed();
        });
    }

    // the reward, when earned, was queued before the close, so whoever waits hears of it first
    void Closed()
    {
        var fn = currentClosedFn;
        currentClosedFn = null;
        fn?.Invoke();
    }

    void OnRewardedAdReceivedRewardEvent(string id, Reward reward, AdInfo adInfo) => MThD.Enqueue(() => currentGrantRewardFn());
}
