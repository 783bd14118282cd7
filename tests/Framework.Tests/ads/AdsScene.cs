using Ads.AppLovin;
using Ads.Mediation;

/// <summary>
/// A backend scene whose remote configuration names the house mediation, with the ads controller and its mediation
/// beside it. The mediation's settings are the test's; frames step the game clock by hand.
/// </summary>
public sealed class AdsScene : IDisposable
{
    public readonly BackendScene backend;
    public readonly AdsController ads;
    public readonly MediationSettings settings = new()
    {
        fillRate = 1, loadLatencySeconds = 1, displayFailureChance = 0,
        interstitialSeconds = 5, rewardedSeconds = 10
    };
    readonly string configPath = Path.Combine(Path.GetTempPath(),
        "ws-ads-" + Guid.NewGuid().ToString("N")[..12] + ".json");
    readonly bool previousEnd = MediationSdk.advertsEndByThemselves;

    public const string DEFAULT_CONFIG =
        "{ \"AdsMediationSystem\": \"AppLovin\", \"MainBanner_AppLovin\": \"b\", \"MainInterstitial_AppLovin\": \"i\", "
        + "\"MainRewarded_AppLovin\": \"r\",\n"
        + "  \"OnAdFailedToLoadRetryTimeInSeconds\": 3.0, \"TrackAdErrors\": true, \"LevelsWithNoBanner\": \"0,1,2\" }";

    public AdsScene(string remoteConfig = DEFAULT_CONFIG, bool startMediation = true)
    {
        File.WriteAllText(configPath, remoteConfig);
        backend = new BackendScene(o => o.remoteConfigSource = configPath, s =>
        {
            var registry = s.Scene.Roots.First(r => r.name == "Controllers").GetComponent<Controllers>();
            registry.adsController = s.Scene.CreateRoot("AdsController");
            registry.adsController.AddComponent<AdsController>();
            registry.adsController.AddComponent<Ads.AdsUnitsInitializerEntryPoint>();
            registry.adsController.AddComponent<AppLovinInitializer>().settings = settings;
        });
        ads = Controllers.Instance.Ads;
        MediationSdk.advertsEndByThemselves = true;
        Assert.True(backend.RunUntil(() => backend.Activated), "the remote configuration was never activated");
        if (!startMediation) return;
        ads.InitializeMediationSystem();
    }

    public static MediationSdk Sdk => MediationSdk.Instance;

    /// <summary>
    /// Steps <paramref name="seconds"/> of game time, letting the mediation's thread answer after each frame.
    /// </summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            backend.Frame();
            Sdk?.WaitForEvents();
        }
        backend.Frame();
    }

    public void Dispose()
    {
        MediationSdk.Stop();
        MediationSdk.advertsEndByThemselves = previousEnd;
        backend.Dispose();
        File.Delete(configPath);
    }
}
