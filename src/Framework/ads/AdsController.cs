using Engine;

/// <summary>
/// The advertising controller. No advert formats are built yet: nothing can show an advert, so every rewarded
/// button stays greyed and the flow never waits for one. The level rules already answer as they will.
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

    /// <summary>False at the levels the remote configuration lists under "LevelsWithNoAdToLetterHint".</summary>
    public bool IsAdToLetterHintAllowed() => IsAdAllowed(RemoteConfigIds.ExtraAdsConfig.LevelsWithNoAdToLetterHint);

    // a level listed in the key's comma-separated text has no advert of that kind; pieces are matched as written,
    // without splitting the text, since the check runs before every level
    static bool IsAdAllowed(string key)
    {
        const string FALLBACK = "0,1,2,3,4,5,6,7";
        var backend = Controllers.Instance?.Backend;
        string levels = backend != null ? backend.GetRemoteConfigValueOrDefault(key, FALLBACK) : FALLBACK;
        Span<char> digits = stackalloc char[11];
        GameState.GetCurrentLevel().TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        ReadOnlySpan<char> level = digits[..length];
        var rest = (levels ?? "").AsSpan();
        while (true)
        {
            int comma = rest.IndexOf(',');
            var piece = comma < 0 ? rest : rest[..comma];
            if (piece.SequenceEqual(level)) return false;
            if (comma < 0) return true;
            rest = rest[(comma + 1)..];
        }
    }
}
