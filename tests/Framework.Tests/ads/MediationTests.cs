using Ads.Mediation;
using TestSupport;

/// <summary>
/// The house mediation under the ads controller: its events come on its own thread and the game's work runs only on
/// the main thread; failed loads come back after the configured time; a failed display never leaves the flow waiting;
/// a rewarded advert pays only when run to its end.
/// </summary>
public class MediationTests
{
    static void StartUnits(AdsScene s)
    {
        Assert.True(s.backend.RunUntil(() => s.ads.mediationSystem == AdsController.MediationSystem.AppLovin),
            "the mediation never got ready");
        // the units ask for their adverts 5, 10 and 25 s after they are set up, then the mediation takes a second
        s.Run(27);
    }

    [Fact]
    public void Events_arrive_on_the_mediations_thread_and_the_reward_is_given_only_on_the_main_thread()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        StartUnits(s);
        Thread eventThread = null;
        AdsScene.Sdk.Rewarded.OnAdReceivedRewardEvent += (_, _, _) => eventThread = Thread.CurrentThread;
        Assert.True(s.ads.CanShowRewardedAd());

        int granted = 0;
        bool grantedOffMain = false;
        s.ads.ShowRewardedAd(RewardedPlacement.StoreAdToCoins,
            () => { granted++; grantedOffMain |= !MThD.isMainThread; });
        // the last second of the advert by hand: the event is raised and delivered before the next drain
        for (int i = 0; i < 60 * 10 + 1 && eventThread == null; i++)
        {
            AdsScene.Sdk.Advance(1.0 / 60);
            AdsScene.Sdk.WaitForEvents();
        }

        Assert.Same(AdsScene.Sdk.EventThread, eventThread);
        Assert.NotSame(Thread.CurrentThread, eventThread);
        Assert.Equal(0, granted);
        s.backend.Frame();
        Assert.Equal(1, granted);
        Assert.False(grantedOffMain);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_pays_nothing_and_loads_again_while_one_run_to_its_end_pays_once()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        MediationSdk.advertsEndByThemselves = false;
        StartUnits(s);
        int granted = 0;

        s.ads.ShowRewardedAd(RewardedPlacement.StoreAdToCoins, () => granted++);
        Assert.False(s.ads.CanShowRewardedAd());
        s.Run(5);
        AdsScene.Sdk.CloseFullScreenAd();
        s.Run(2);
        Assert.Equal(0, granted);
        Assert.True(s.ads.CanShowRewardedAd(), "a closed advert loads the next one");

        s.ads.ShowRewardedAd(RewardedPlacement.StoreAdToCoins, () => granted++);
        s.Run(11);
        Assert.Equal(1, granted);
        Assert.True(AdsScene.Sdk.IsShowingFullScreen, "in a window the player closes it");
        AdsScene.Sdk.CloseFullScreenAd();
        s.Run(2);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_failed_load_is_asked_again_after_the_configured_retry_time()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        s.settings.fillRate = 0;
        StartUnits(s);
        Assert.False(s.ads.CanShowInterstitialAd());

        s.settings.fillRate = 1;
        // retry 3 s after the failure, then the 1 s latency: nothing before, an advert after
        s.Run(2.5);
        Assert.False(s.ads.CanShowInterstitialAd());
        s.Run(2);
        Assert.True(s.ads.CanShowInterstitialAd());
        Assert.True(s.ads.CanShowRewardedAd());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interstitial_that_cannot_display_calls_the_flow_back_once_and_loads_again(bool loaded)
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        int continued = 0;
        s.ads.onInterstitialClosedOrFailedToShowFn = () => continued++;
        if (loaded)
        {
            StartUnits(s);
            s.settings.displayFailureChance = 1;
        }
        else
        {
            Assert.True(s.backend.RunUntil(() => s.ads.mediationSystem == AdsController.MediationSystem.AppLovin));
            s.Run(1);
        }

        s.ads.ShowInterstitialAd();
        AdsScene.Sdk.WaitForEvents();
        s.backend.Frame();

        Assert.Equal(1, continued);
        Assert.False(AdsScene.Sdk.IsShowingFullScreen);
        s.Run(5);
        Assert.Equal(1, continued);
        if (loaded) Assert.True(s.ads.CanShowInterstitialAd(), "the failed one is loaded again");
    }

    [Fact]
    public void After_a_refresh_asks_again_an_interstitial_closed_calls_the_flow_once()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        int continued = 0;
        s.ads.onInterstitialClosedOrFailedToShowFn = () => continued++;
        StartUnits(s);
        using var clock = new DayClock(DateTime.Now.AddMinutes(55));
        s.ads.InitializeOrRefreshAdsUnits();
        s.Run(27);

        s.ads.ShowInterstitialAd();
        Assert.True(AdsScene.Sdk.IsShowingFullScreen);
        s.Run(6);

        Assert.False(AdsScene.Sdk.IsShowingFullScreen, "without a window an advert ends by itself");
        Assert.Equal(1, continued);
    }

    [Theory]
    [InlineData("interstitial", "load", "OnInterstitialLoadFailedEvent")]
    [InlineData("rewarded", "load", "OnRewardedAdLoadFailedEvent")]
    [InlineData("interstitial", "display", "OnInterstitialAdFailedToDisplayEvent")]
    [InlineData("rewarded", "display", "OnRewardedAdFailedToDisplayEvent")]
    public void A_failed_advert_reports_its_own_error_loads_again_and_a_failed_display_tells_the_caller_once(
        string format, string failure, string function)
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        int closed = 0, granted = 0;
        s.ads.onInterstitialClosedOrFailedToShowFn = () => closed++;
        bool interstitial = format == "interstitial";
        if (failure == "load") s.settings.fillRate = 0;
        StartUnits(s);
        if (failure == "load")
        {
            s.settings.fillRate = 1;
        }
        else
        {
            s.settings.displayFailureChance = 1;
            if (interstitial) s.ads.ShowInterstitialAd();
            else s.ads.ShowRewardedAd(RewardedPlacement.StoreAdToCoins, () => granted++, () => closed++);
            AdsScene.Sdk.WaitForEvents();
            s.backend.Frame();
            Assert.Equal((1, 0), (closed, granted));
        }

        s.Run(5);
        Assert.Equal(failure == "load" ? 0 : 1, closed);
        Assert.True(interstitial ? s.ads.CanShowInterstitialAd() : s.ads.CanShowRewardedAd(), "loaded again");
        var app = BackendApp.DefaultInstance;
        Assert.True(app.Analytics.Flush(TimeSpan.FromSeconds(5)));
        var errors = File.ReadAllLines(app.Analytics.EventsPath)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() == "wd_ad_error")
            .Select(e => e.GetProperty("parameters"))
            .Select(p => p.GetProperty("mediation").GetString() + " " + p.GetProperty("type").GetString() + " "
                + p.GetProperty("function").GetString())
            .ToList();
        Assert.Contains("applovin " + format + " " + function, errors);
    }
}
