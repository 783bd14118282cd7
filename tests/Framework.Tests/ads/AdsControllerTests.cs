using System.Text.Json;
using TestSupport;

/// <summary>
/// The ads front end over the house mediation: the level lists as the remote configuration writes them, no mediation
/// system, the 54-minute refresh, and the advert letter hint from press to reward.
/// </summary>
public class AdsControllerTests
{
    static string Config(string system, string banner) =>
        "{ \"AdsMediationSystem\": \"" + system + "\", \"MainBanner_AppLovin\": \"b\", "
        + "\"MainInterstitial_AppLovin\": \"i\", \"MainRewarded_AppLovin\": \"r\", "
        + "\"LevelsWithNoBanner\": \"" + banner + "\" }";

    [Theory]
    [InlineData("0,1,2", 2, false)]
    [InlineData("0,1,2", 12, true)]
    [InlineData("1, 2", 1, false)]
    [InlineData("1, 2", 2, true)]
    [InlineData("", 0, true)]
    public void The_banner_level_list_matches_pieces_exactly_as_written(string list, int level, bool allowed)
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene(Config("AppLovin", list), startMediation: false);
        GameState.saveable.currentLevel = level;
        Assert.Equal(allowed, s.ads.IsBannerAllowed());
    }

    [Theory]
    [InlineData("None")]
    [InlineData("applovin")]
    [InlineData("IronSource")]
    public void Without_the_one_system_with_units_nothing_can_show_and_the_advert_hint_is_greyed_from_its_first_frame(
        string system)
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene(Config(system, ""));
        using var log = new LogCapture();
        var button = s.backend.Scene.CreateRoot("AdToLetterHintButton");
        button.AddComponent<Image>().color = Color.white;
        var trigger = button.AddComponent<Button>();
        var grey = button.AddComponent<GreyscaleImage>();
        grey.destination = button;
        grey.originalColor = Color.white;
        grey.greyscaleColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.AddComponent<AdToLetterHint>();
        s.Run(40);

        Assert.Equal(AdsController.MediationSystem.None, s.ads.mediationSystem);
        Assert.False(s.ads.CanShowRewardedAd());
        Assert.False(s.ads.CanShowInterstitialAd());
        Assert.False(trigger.enabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), button.GetComponent<Image>().color);
        s.ads.ShowBanner();
        Assert.Contains("I GetShowBannerFn: mediation system not set", log.Lines);
        Assert.Contains("I RC mediation system: " + system, log.Lines);
    }

    sealed class CountingAd : Ads.IAd, Ads.IBannerAd, Ads.IInterstitialAd, Ads.IRewardedAd
    {
        public static int requests;
        public int buttonsFnSet;
        public Action onAdClosedOrFailedToShowFn { get; set; }
        public void Request() => requests++;
        public void Show() { }
        public void Hide() { }
        public bool CanShow() => false;
        public void Show(Action grantRewardFn) { }
        public void SetOnRewardedAdButtonsEnabledFn(Action<bool> fn) => buttonsFnSet++;
    }

    [Fact]
    public void Two_refreshes_within_54_minutes_ask_once_a_unit_set_the_buttons_twice_and_keep_the_first_continuation()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene(startMediation: false);
        CountingAd.requests = 0;
        var units = new Ads.AdsUnitsInitializer<CountingAd, CountingAd, CountingAd>();
        using var clock = new DayClock(new DateTime(2026, 3, 1, 9, 0, 0));
        Action first = () => { }, second = () => { };

        units.InitializeOrRefresh(first);
        clock.Now = clock.Now.AddMinutes(53);
        units.InitializeOrRefresh(second);
        s.Run(30);
        Assert.Equal(3, CountingAd.requests);
        Assert.Equal(2, units.mainRewardedAd.buttonsFnSet);
        Assert.Same(first, units.mainInterstitialAd.onAdClosedOrFailedToShowFn);

        clock.Now = clock.Now.AddMinutes(2);
        units.InitializeOrRefresh(second);
        s.Run(30);
        // the banner is asked for once a run
        Assert.Equal(5, CountingAd.requests);
    }

    static List<JsonElement> Events()
    {
        var app = BackendApp.DefaultInstance;
        Assert.True(app.Analytics.Flush(TimeSpan.FromSeconds(5)));
        return File.ReadAllLines(app.Analytics.EventsPath)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    [Fact]
    public void A_watched_advert_hint_reports_booster_then_reward_shows_one_hint_keeps_the_stock_counts_the_request()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        Assert.True(s.backend.RunUntil(() => s.ads.mediationSystem == AdsController.MediationSystem.AppLovin));
        s.Run(27);
        GameState.saveable.letterHintsCount = 2;
        var hint = s.backend.Scene.CreateRoot("AdToLetterHintButton").AddComponent<AdToLetterHint>();
        int shown = 0;
        hint.showLetterHintFn = () => shown++;

        hint.Pressed();
        Assert.Equal(1, GameStateInternals.saveable.totalAdsRequestedCount);
        Assert.True(File.Exists(GameStateInternals.path));
        s.Run(11);

        Assert.Equal(1, shown);
        Assert.Equal(2, GameState.GetLetterHintsCount());
        var names = Events().Select(e => e.GetProperty("name").GetString() + ":"
            + (e.GetProperty("parameters").TryGetProperty("context", out var c) ? c.GetString() : "")).ToList();
        int booster = names.IndexOf("wd_booster_used:reward_granted"), reward = names.IndexOf("wd_ad_reward_granted:");
        Assert.True(booster >= 0 && reward > booster, string.Join(", ", names));
        Assert.Contains("wd_ad_requested_by_user:", names);
        Assert.Contains("ad_impression:", names);
    }

    [Fact]
    public void A_press_while_a_hinted_letter_pulses_starts_no_advert_and_counts_nothing()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        Assert.True(s.backend.RunUntil(() => s.ads.mediationSystem == AdsController.MediationSystem.AppLovin));
        s.Run(27);
        var hint = s.backend.Scene.CreateRoot("AdToLetterHintButton").AddComponent<AdToLetterHint>();
        hint.isLetterHintActiveFn = () => true;

        hint.Pressed();

        Assert.Equal(0, GameStateInternals.saveable.totalAdsRequestedCount);
        Assert.False(AdsScene.Sdk.IsShowingFullScreen);
        Assert.True(s.ads.CanShowRewardedAd());
    }
}
