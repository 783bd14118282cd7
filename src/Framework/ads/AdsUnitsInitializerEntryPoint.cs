using Ads.AppLovin;

namespace Ads;

/// <summary>
/// Turns the running mediation system into plain functions for the ads controller. Only one system has units;
/// any other answers that no advert can show and does nothing when asked to show one.
/// </summary>
public class AdsUnitsInitializerEntryPoint : Component
{
    /// <summary>The object that carries the bottom bar's advert letter-hint button.</summary>
    public SceneObject adToLetterHint;
    /// <summary>The object that carries the store screen.</summary>
    public SceneObject store;
    public AdsUnitsInitializer<MainBannerAd, MainInterstitialAd, MainRewardedAd> applvn;

    static readonly Func<bool> cannotShow = () => false;
    static readonly Action doNothing = () => { };
    static readonly Action<Action> showNothing = _ => { };
    static readonly Action<Action, Action> showNothingAndClose = (_, closedFn) => closedFn?.Invoke();

    // handed out only after the units exist; each reads them when it runs
    readonly Func<bool> canShowInterstitial, canShowRewarded;
    readonly Action showInterstitial, showBanner, hideBanner;
    readonly Action<Action> showRewarded;
    readonly Action<Action, Action> showRewardedWithClose;

    public AdsUnitsInitializerEntryPoint()
    {
        canShowInterstitial = () => applvn.CanShowMainInterstitial();
        canShowRewarded = () => applvn.CanShowMainRewarded();
        showInterstitial = () => applvn.ShowMainInterstitial();
        showBanner = () => applvn.ShowBanner();
        hideBanner = () => applvn.HideBanner();
        showRewarded = grantRewardFn => applvn.ShowMainRewarded(grantRewardFn);
        showRewardedWithClose = (grantRewardFn, closedFn) => applvn.ShowMainRewarded(grantRewardFn, closedFn);
    }

    protected override void Awake() => EnsureUnits();


    // the scene references may be set after waking: copied again whenever the units are set up
    bool EnsureUnits()
    {
        applvn ??= new AdsUnitsInitializer<MainBannerAd, MainInterstitialAd, MainRewardedAd>();
        applvn.adToLetterHint = adToLetterHint;
        applvn.store = store;
        return true;
    }

    public void InitializeOrRefresh(AdsController.MediationSystem mediationSystem,
        Action onInterstitialClosedOrFailedToShowFn)
    {
        if (mediationSystem != AdsController.MediationSystem.AppLovin)
        {
            Log.Info("Ads mediation system not yet initialized");
            return;
        }
        EnsureUnits();
        applvn.InitializeOrRefresh(onInterstitialClosedOrFailedToShowFn);
    }

    public Func<bool> GetCanShowInterstitialAdFn(AdsController.MediationSystem mediationSystem)
    {
        if (mediationSystem == AdsController.MediationSystem.AppLovin && EnsureUnits()) return canShowInterstitial;
        Log.Info("Mediation system not set");
        return cannotShow;
    }

    public Func<bool> GetCanShowRewardedAdFn(AdsController.MediationSystem mediationSystem)
    {
        if (mediationSystem == AdsController.MediationSystem.AppLovin && EnsureUnits()) return canShowRewarded;
        Log.Info("Mediation system not set");
        return cannotShow;
    }

    public Action GetShowInterstitialAdFn(AdsController.MediationSystem mediationSystem) =>
        mediationSystem == AdsController.MediationSystem.AppLovin && EnsureUnits() ? showInterstitial : doNothing;

    public Action<Action> GetShowRewardedAdFn(AdsController.MediationSystem mediationSystem) =>
        mediationSystem == AdsController.MediationSystem.AppLovin && EnsureUnits() ? showRewarded : showNothing;

    public Action<Action, Action> GetShowRewardedAdWithCloseFn(AdsController.MediationSystem mediationSystem) =>
        mediationSystem == AdsController.MediationSystem.AppLovin && EnsureUnits()
            ? showRewardedWithClose
            : showNothingAndClose;

    public Action GetShowBannerFn(AdsController.MediationSystem mediationSystem)
    {
        if (mediationSystem == AdsController.MediationSystem.AppLovin)
        {
            Log.Info("GetShowBannerFn: mediation system AppLovin");
            EnsureUnits();
            return showBanner;
        }
        Log.Info("GetShowBannerFn: mediation system not set");
        return doNothing;
    }

    public Action GetHideBannerFn(AdsController.MediationSystem mediationSystem)
    {
        if (mediationSystem == AdsController.MediationSystem.AppLovin && EnsureUnits()) return hideBanner;
        Log.Info("GetHideBannerFn: mediation system not set");
        return doNothing;
    }
}
