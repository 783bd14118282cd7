using Ads;
using Ads.AppLovin;
using Ads.Mediation;

namespace Ads;

/// <summary>
/// The one front end the game asks for adverts: it starts the mediation system the remote configuration names, keeps
/// the banner, interstitial and rewarded units set up and refreshed, answers whether an advert can show and shows it,
/// and reads the advertising rules. Any system but AppLovin has no units: then nothing can show.
/// </summary>
public class AdsController : Component
{
    // this build never sets AdMob or IronSource; they keep their place and numbers among the systems
    public enum MediationSystem { None = 0, AdMob = 1, IronSource = 2, AppLovin = 3 }

    public const string EMPTY_AD_UNIT_ID = "none";

    /// <summary>The running mediation system; None until a mediation SDK is ready.</summary>
    public MediationSystem mediationSystem = MediationSystem.None;

    public Action onInterstitialClosedOrFailedToShowFn { get; set; }

    readonly Action initializeMediation;

    public AdsController()
    {
        initializeMediation = StartMediationSystem;
    }

    static BackendController Backend => Controllers.Instance?.Backend;

    AdsUnitsInitializerEntryPoint entryPoint;

    // the scene puts the entry point beside this controller; a bare controller gets one of its own
    AdsUnitsInitializerEntryPoint EntryPoint
    {
        get
        {
            if (entryPoint != null) return entryPoint;
            entryPoint = gameObject?.GetComponent<AdsUnitsInitializerEntryPoint>();
            if (entryPoint == null)
            {
                entryPoint = gameObject != null
                    ? gameObject.AddComponent<AdsUnitsInitializerEntryPoint>()
                    : new AdsUnitsInitializerEntryPoint();
            }
            return entryPoint;
        }
    }

    /// <summary>Starts the mediation once the remote configuration is in.</summary>
    public void InitializeMediationSystem()
    {
        var backend = Backend;
        if (backend == null) return;
        backend.AddToRemoteConfigReadyQueue(initializeMediation);
    }

    void StartMediationSystem()
    {
        string value = GetAdsMediationSystem();
        Log.Info("RC mediation system: {0}", value);
        if (string.Equals(value, "AppLovin", StringComparison.Ordinal))
        {
            var initializer = GetComponent<AppLovinInitializer>() ?? gameObject.AddComponent<AppLovinInitializer>();
            initializer.Initialize(OnMediationReady);
        }
        Backend?.GetInternalTracking()?.SetUserPropertyMediationSystem(value);
        Backend?.AddCrashlyticsLog("Mediation: " + value);
    }

    // may be called on the mediation's thread
    void OnMediationReady() => MThD.Enqueue(() =>
    {
        mediationSystem = MediationSystem.AppLovin;
        InitializeOrRefreshAdsUnits();
    });

    /// <summary>
    /// Creates or refreshes the advert units; before every level and once when the mediation is ready.
    /// </summary>
    public void InitializeOrRefreshAdsUnits() =>
        EntryPoint.InitializeOrRefresh(mediationSystem, onInterstitialClosedOrFailedToShowFn);

    public void ShowBanner() => EntryPoint.GetShowBannerFn(mediationSystem)();

    public void HideBanner() => EntryPoint.GetHideBannerFn(mediationSystem)();

    public bool CanShowInterstitialAd() => EntryPoint.GetCanShowInterstitialAdFn(mediationSystem)();

    public bool CanShowRewardedAd() => EntryPoint.GetCanShowRewardedAdFn(mediationSystem)();

    /// <summary>The back button: a full-screen advert on screen takes it, as its close button would.</summary>
    public bool BackPressedOnFullScreenAd()
    {
        var sdk = MediationSdk.Instance;
        if (sdk == null || !sdk.IsShowingFullScreen) return false;
        Backend?.AddCrashlyticsLog(nameof(AdsController), nameof(BackPressedOnFullScreenAd));
        return sdk.BackPressed();
    }

    public void ShowInterstitialAd() => EntryPoint.GetShowInterstitialAdFn(mediationSystem)();

    /// <summary>Where the rewarded advert asked for last was asked for: its card names what that place pays.</summary>
    public RewardedPlacement LastRewardedPlacement { get; private set; }

    public void ShowRewardedAd(RewardedPlacement placement, Action grantRewardFn)
    {
        LastRewardedPlacement = placement;
        EntryPoint.GetShowRewardedAdFn(mediationSystem)(grantRewardFn);
    }

    /// <summary>
    /// As <see cref="ShowRewardedAd(RewardedPlacement, Action)"/>, and <paramref name="closedFn"/> runs once the advert
    /// has closed or failed to show (after the reward, when it was earned), so a screen can wait for the advert before
    /// going on.
    /// </summary>
    public void ShowRewardedAd(RewardedPlacement placement, Action grantRewardFn, Action closedFn)
    {
        LastRewardedPlacement = placement;
        EntryPoint.GetShowRewardedAdWithCloseFn(mediationSystem)(grantRewardFn, closedFn);
    }

    // nothing calls this; it is kept as part of the controller's interface
    public MediationSystem GetMediationSystem() => mediationSystem;

    public float GetOnAdFailedToLoadRetryTimeInSeconds() =>
        (float)Remote.Double(
            RemoteConfigIds.ExtraAdsConfig.OnAdFailedToLoadRetryTimeInSeconds,
            RemoteConfigIds.ExtraAdsConfig.OnAdFailedToLoadRetryTimeInSeconds_Fallback);

    public double GetInterstitialWarmupTimeInMinutes() =>
        Remote.Double(
            RemoteConfigIds.ExtraAdsConfig.InterstitialWarmupTimeInMinutes,
            RemoteConfigIds.ExtraAdsConfig.InterstitialWarmupTimeInMinutes_Fallback);

    public double GetInterstitialCooldownTimeInMinutes() =>
        Remote.Double(
            RemoteConfigIds.ExtraAdsConfig.InterstitialCooldownTimeInMinutes,
            RemoteConfigIds.ExtraAdsConfig.InterstitialCooldownTimeInMinutes_Fallback);

    // nothing calls this or TrackAdRevenue (analytics reads the same keys itself); both are kept as part of the
    // controller's interface
    public bool TrackAdErrors() =>
        Remote.Bool(
            RemoteConfigIds.ExtraAdsConfig.TrackAdErrors, RemoteConfigIds.ExtraAdsConfig.TrackAdErrors_Fallback);

    public bool TrackAdRevenue() =>
        Remote.Bool(
            RemoteConfigIds.ExtraAdsConfig.TrackAdRevenue, RemoteConfigIds.ExtraAdsConfig.TrackAdRevenue_Fallback);

    static string GetAdsMediationSystem() =>
        Remote.String(
            RemoteConfigIds.AdsMediation.AdsMediationSystem, RemoteConfigIds.AdsMediation.AdsMediationSystem_Fallback);

    /// <summary>False at the levels the remote configuration lists under "LevelsWithNoInterstitial".</summary>
    public bool IsInterstitialAllowed() => IsAdAllowed(RemoteConfigIds.ExtraAdsConfig.LevelsWithNoInterstitial);

    /// <summary>False at the levels the remote configuration lists under "LevelsWithNoAdToLetterHint".</summary>
    public bool IsAdToLetterHintAllowed() => IsAdAllowed(RemoteConfigIds.ExtraAdsConfig.LevelsWithNoAdToLetterHint);

    public bool IsLevelWonAdToCoinsAllowed() =>
        IsAdAllowed(RemoteConfigIds.ExtraAdsConfig.LevelsWithNoLevelWonAdToCoins);

    public bool IsBannerAllowed() => IsAdAllowed(RemoteConfigIds.ExtraAdsConfig.LevelsWithNoBanner);

    // a level listed in the key's comma-separated text has no advert of that kind; pieces are matched as written,
    // without splitting the text, since the check runs before every level
    static bool IsAdAllowed(string key)
    {
        const string FALLBACK = "0,1,2,3,4,5,6,7";
        string levels = Remote.String(key, FALLBACK);
        Span<char> digits = stackalloc char[11];
        GameState.GetCurrentLevel().TryFormat(digits, out int length, default,
            System.Globalization.CultureInfo.InvariantCulture);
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
