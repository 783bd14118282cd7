namespace Ads;

/// <summary>
/// Holds one banner, one interstitial and one rewarded unit of a mediation system and decides when each is created and
/// asked for again: the banner once a run, the other two again only after <see cref="ADS_REFRESH_TIME_IN_MINUTES"/>.
/// Every request waits for the remote configuration.
/// </summary>
public class AdsUnitsInitializer<Banner, Interstitial, Rewarded>
    where Banner : IAd, IBannerAd, new()
    where Interstitial : IAd, IInterstitialAd, new()
    where Rewarded : IAd, IRewardedAd, new()
{
    // set by the first InitializeOrRefresh and read by nothing; kept as part of the initializer's state
    public bool isInitialized;
    public Banner mainBannerAd;
    public Interstitial mainInterstitialAd;
    public Rewarded mainRewardedAd;
    public DateTime mainRewardedAdRequestTime = DateTime.MinValue;
    public DateTime mainInterstitialAdRequestTime = DateTime.MinValue;
    public const int ADS_REFRESH_TIME_IN_MINUTES = 54;

    public SceneObject adToLetterHint { get; set; }
    public SceneObject store { get; set; }

    static BackendController Backend => Controllers.Instance?.Backend;

    public void InitializeOrRefresh(Action onInterstitialClosedOrFailedToShowFn)
    {
        InitializeMainBanner(10);
        InitializeMainInterstitial(25, onInterstitialClosedOrFailedToShowFn);
        InitializeMainRewarded(5);
        isInitialized = true;
    }

    void InitializeMainBanner(float delay)
    {
        if (mainBannerAd != null) return;
        mainBannerAd = new Banner();
        var banner = mainBannerAd;
        MThD.EnqueueWithDelay(delay, () => Backend?.AddToRemoteConfigReadyQueue(banner.Request));
    }

    void InitializeMainInterstitial(float delay, Action onAdClosedOrFailedToShowFn)
    {
        if (mainInterstitialAd == null)
        {
            mainInterstitialAd = new Interstitial();
            mainInterstitialAd.onAdClosedOrFailedToShowFn = onAdClosedOrFailedToShowFn;
        }
        var now = AdvertClock.Now;
        if ((now - mainInterstitialAdRequestTime).TotalMinutes <= ADS_REFRESH_TIME_IN_MINUTES) return;
        var interstitial = mainInterstitialAd;
        MThD.EnqueueWithDelay(delay, () =>
        {
            Log.Info("InitializeMainInterstitial -> refreshing");
            Backend?.AddToRemoteConfigReadyQueue(interstitial.Request);
        });
        mainInterstitialAdRequestTime = now;
    }

    void InitializeMainRewarded(float delay)
    {
        mainRewardedAd ??= new Rewarded();
        mainRewardedAd.SetOnRewardedAdButtonsEnabledFn(EnableRewardedAdButtons);
        var now = AdvertClock.Now;
        if ((now - mainRewardedAdRequestTime).TotalMinutes <= ADS_REFRESH_TIME_IN_MINUTES) return;
        var rewarded = mainRewardedAd;
        MThD.EnqueueWithDelay(delay, () =>
        {
            Log.Info("InitializeMainRewarded -> refreshing");
            Backend?.AddToRemoteConfigReadyQueue(rewarded.Request);
        });
        mainRewardedAdRequestTime = now;
    }

    void EnableRewardedAdButtons(bool enabled)
    {
        adToLetterHint?.GetComponent<AdToLetterHint>()?.EnableAdToLetterHintButton(enabled);
        store?.GetComponent<Store>()?.EnableAdToCoinsButton(enabled);
    }

    public void ShowBanner()
    {
        if (mainBannerAd != null) mainBannerAd.Show();
    }

    public void HideBanner()
    {
        if (mainBannerAd != null) mainBannerAd.Hide();
    }

    public bool CanShowMainInterstitial() => mainInterstitialAd != null && mainInterstitialAd.CanShow();

    public void ShowMainInterstitial()
    {
        if (mainInterstitialAd != null) mainInterstitialAd.Show();
    }

    public bool CanShowMainRewarded() => mainRewardedAd != null && mainRewardedAd.CanShow();

    public void ShowMainRewarded(Action grantRewardFn)
    {
        if (mainRewardedAd != null) mainRewardedAd.Show(grantRewardFn);
    }

    /// <summary>With no unit nothing shows, and the caller hears at once that the advert is over.</summary>
    public void ShowMainRewarded(Action grantRewardFn, Action closedFn)
    {
        if (mainRewardedAd != null) ((IRewardedAd)mainRewardedAd).Show(grantRewardFn, closedFn);
        else closedFn?.Invoke();
    }
}
