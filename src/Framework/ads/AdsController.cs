using Engine;

/// <summary>
/// The advertising controller. No mediation system is started yet, so every advert answers as a run without one:
/// nothing is ready, banners are neither shown nor hidden, and the flow never waits for an advert.
/// </summary>
public class AdsController : Component
{
    public enum MediationSystem { None = 0, AdMob = 1, IronSource = 2, AppLovin = 3 }

    /// <summary>The running mediation system; None until a mediation SDK is ready.</summary>
    public MediationSystem mediationSystem = MediationSystem.None;

    public Action onInterstitialClosedOrFailedToShowFn;

    public MediationSystem GetMediationSystem() => mediationSystem;

    /// <summary>No rewarded advert is ever ready without a mediation system.</summary>
    public bool CanShowRewardedAd() => false;

    /// <summary>Nothing to show: <paramref name="grantRewardFn"/> is never called.</summary>
    public void ShowRewardedAd(Action grantRewardFn) { }

    /// <summary>Starts the mediation system once the remote configuration is in; none is started yet.</summary>
    public void InitializeMediationSystem()
    {
    }

    /// <summary>Creates or refreshes the advert units before a level; without a mediation system there are none.</summary>
    public void InitializeOrRefreshAdsUnits()
    {
        Log.Info("Ads mediation system not yet initialized");
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public bool IsBannerAllowed() => false;

    public bool CanShowInterstitialAd() => false;

    public void ShowInterstitialAd()
    {
    }

    /// <summary>False at the levels the remote configuration lists under "LevelsWithNoInterstitial".</summary>
    public bool IsInterstitialAllowed() => IsAdAllowed(RemoteConfigIds.ExtraAdsConfig.LevelsWithNoInterstitial);

    public double GetInterstitialWarmupTimeInMinutes() =>
        ReadDouble(RemoteConfigIds.ExtraAdsConfig.InterstitialWarmupTimeInMinutes, RemoteConfigIds.ExtraAdsConfig.InterstitialWarmupTimeInMinutes_Fallback);

    public double GetInterstitialCooldownTimeInMinutes() =>
        ReadDouble(RemoteConfigIds.ExtraAdsConfig.InterstitialCooldownTimeInMinutes, RemoteConfigIds.ExtraAdsConfig.InterstitialCooldownTimeInMinutes_Fallback);

    static double ReadDouble(string key, double fallback) =>
        Controllers.Instance?.Backend?.GetRemoteConfigValueOrDefault(key, fallback) ?? fallback;

    // a comma-separated list of level numbers, matched piece by piece without trimming
    static bool IsAdAllowed(string key)
    {
        const string FALLBACK = "0,1,2,3,4,5,6,7";
        var list = Controllers.Instance?.Backend?.GetRemoteConfigValueOrDefault(key, FALLBACK) ?? FALLBACK;
        var level = GameState.GetCurrentLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var piece in list.Split(','))
            if (piece == level) return false;
        return true;
    }
}
