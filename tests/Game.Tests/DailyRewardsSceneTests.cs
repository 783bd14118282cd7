using System.Globalization;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The daily reward before a level, the rating request after a won level and the coins-for-a-video button between
/// levels, in the game's own scene played by touch, with the remote switches on.
/// </summary>
[Collection("game scene played by touch")]
public class DailyRewardsSceneTests
{
    internal const string StreakOn = "\"DailyLoginStreak_FeatureEnabled\": true, "
        + "\"DailyLoginStreak_ConditionsEnabled\": true";
    internal const string RatingOn = "\"AppRating_FeatureEnabled\": true, \"AppRating_ConditionsEnabled\": true, "
        + "\"AppRating_LevelToShow\": 26, \"AppRating_LevelToShowIfDismissed\": 46";
    internal static readonly DateTime Today = new(2026, 3, 2, 10, 0, 0);

    /// <summary>
    /// A player at <paramref name="level"/> with the given remote values;
    /// <paramref name="prepare"/> edits the saves before the start.
    /// </summary>
    internal static InProcessGame Player(int level, string remoteJson, SystemLanguage language = SystemLanguage.English,
        Action prepare = null, bool awaitRemote = true)
    {
        var game = new InProcessGame();
        var clock = new DayClock(Today);
        var device = Platform.SystemLanguage;
        var opener = Platform.UrlOpener;
        game.disposeFn = () =>
        {
            BackendApp.Shutdown();
            Ads.Mediation.MediationSdk.Stop();
            clock.Dispose();
            Platform.SystemLanguage = device;
            Platform.UrlOpener = opener;
        };
        Platform.SystemLanguage = language;
        BackendOptions.Current.available = true;
        var config = Path.Combine(BackendOptions.Current.dataFolder, "remote-config.json");
        File.WriteAllText(config, "{" + remoteJson + "}");
        BackendOptions.Current.remoteConfigSource = config;
        BackendApp.Shutdown();
        GameState.SetLevel_debug(level);
        prepare?.Invoke();
        GameState.SaveToFile();
        GameStateInternals.SaveToFile();
        game.scene.Load();
        if (!awaitRemote) return game;
        // the switches read off until the fetch has completed
        Assert.True(game.RunUntilRemoteConfigFetched(), "the remote configuration was never fetched");
        return game;
    }

    internal static void StreakDue(int count, int daysAgo)
    {
        var s = GameStateInternals.saveable;
        s.dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive;
        s.dailyLoginStreakLastChecked = Today.AddDays(-daysAgo).AddHours(3);
        s.dailyLoginStreakCount = count;
        s.dailyLoginPreviousStreakCount = count;
        s.dailyLoginUncappedStreakCount = count + 10;
    }

    /// <summary>What a new start would read: both records as the files hold them.</summary>
    internal static (GameState.Saveable state, GameStateInternals.Saveable internals) OnDisk()
    {
        var (s, i) = (GameState.saveable, GameStateInternals.saveable);
        GameState.saveable = new GameState.Saveable();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        var read = (GameState.saveable, GameStateInternals.saveable);
        (GameState.saveable, GameStateInternals.saveable) = (s, i);
        return read;
    }

    /// <summary>The analytics events written so far, once the backend has sent what it queued.</summary>
    static List<System.Text.Json.JsonElement> AnalyticsEvents(InProcessGame game, string name)
    {
        var backend = Controllers.Instance.Backend;
        Assert.True(game.RunUntil(() => backend.IsFirebaseReady() && backend.firebaseReadyQueue.Count == 0, 600),
            "the backend never became ready");
        var app = BackendApp.DefaultInstance;
        Assert.True(app.Analytics.Flush(TimeSpan.FromSeconds(5)));
        var events = new List<System.Text.Json.JsonElement>();
        if (File.Exists(app.Analytics.EventsPath))
            foreach (var line in File.ReadAllLines(app.Analytics.EventsPath))
            {
                var e = System.Text.Json.JsonDocument.Parse(line).RootElement.Clone();
                if (e.GetProperty("name").GetString() == name) events.Add(e.GetProperty("parameters"));
            }
        return events;
    }

    static string P(System.Text.Json.JsonElement parameters, string key) => parameters.GetProperty(key).ToString();

    static DailyLoginStreak Streak => Controllers.Instance.DelayedPrefabs.DailyLoginStreak;

    static float ArrowAngle() => Streak.minute.rectTransform.localEulerAngles.z;

    static string TextOf(SceneObject o) => o.GetComponent<Text>().text;

    internal static bool ShowsStreak(InProcessGame game) =>
        game.RunUntil(() => FSMController.Instance.state == FSMController.State.DailyLoginStreak
            && Streak.gameObject.activeInHierarchy, 300);

    public static TheoryData<int, int, int, int, float, float> StreakDays => new()
    {
        // saved count, days since the last check, coins paid, day shown, arrow from, arrow to
        { 1, 1, 35, 12, 128.25f, 84.39999f },
        { 5, 1, 80, 16, -47.15f, -47.15f },
        { 4, 3, 35, 2, -3.300003f, 84.39999f },
    };

    [Theory]
    [MemberData(nameof(StreakDays))]
    public void The_daily_reward_swings_its_arrow_and_pays_once_when_collected(int count, int daysAgo, int coins,
        int day, float from, float to)
    {
        using var game = Player(5, StreakOn, prepare: () => StreakDue(count, daysAgo), awaitRemote: false);
        int before = GameState.GetCoinsCount();
        Assert.True(ShowsStreak(game), FSMController.Instance.GetStateName());
        Assert.Equal("+" + coins, TextOf(Streak.coinsRewardCount));
        Assert.Equal(day.ToString(CultureInfo.InvariantCulture), TextOf(Streak.dayText).Split(' ')[^1]);
        Assert.Equal(from, ArrowAngle(), 2);
        // the popup slides in, the arrow waits 0.3 s and swings for a second
        game.RunUntil(() => false, 150);
        Assert.Equal(to, ArrowAngle(), 2);

        Assert.True(game.Tap("ConfirmButton"), "no collect button on screen");
        // credited and saved at the press; only the flight waits
        Assert.Equal(before + coins, OnDisk().state.coinsCount);
        Assert.False(game.Tap("ConfirmButton"), "the collect button is still there after paying");
        Streak.ConfirmRewardPressed();

        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        var (state, internals) = OnDisk();
        Assert.Equal(before + coins, state.coinsCount);
        Assert.Equal(before + coins, GameState.GetCoinsCount());
        Assert.Equal(Today, internals.dailyLoginStreakLastChecked);
        Assert.False(Streak.gameObject.activeInHierarchy);
        var counter = FrameworkInternal.Instance.CoinsContainerGO.GetComponentInChildren<CoinsWidget>();
        Assert.Contains((before + coins).ToString(CultureInfo.InvariantCulture),
            counter.GetComponentInChildren<Text>().text);
        var confirmed = Assert.Single(AnalyticsEvents(game, "wd_daily_login_streak_confirmed"));
        Assert.Equal((coins.ToString(CultureInfo.InvariantCulture), "20", "80", "15"),
            (P(confirmed, "reward_coins_count"), P(confirmed, "min_reward"), P(confirmed, "max_reward"),
            P(confirmed, "reward_step")));
    }

    /// <summary>
    /// A new player's first run checks the streak before the remote configuration has answered, and this player
    /// starts no further level in that run; the fetch alone must settle the streak so that tomorrow pays.
    /// </summary>
    [Fact]
    public void A_new_player_who_starts_no_level_after_the_first_fetch_gets_the_daily_reward_the_next_day()
    {
        GameState.Saveable state;
        GameStateInternals.Saveable internals;
        using (var today = Player(1, StreakOn, awaitRemote: false))
        {
            today.scene.Tick(EngineState.Frame);
            Assert.Equal(DailyLoginStreakLogic.Mode.NotSet, OnDisk().internals.dailyLoginMode);
            Assert.True(today.RunUntilRemoteConfigReady(), "the remote configuration was never fetched");
            Assert.NotEqual(FSMController.State.DailyLoginStreak, FSMController.Instance.state);
            (state, internals) = OnDisk();
            Assert.Equal((DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive, 1, Today),
                (internals.dailyLoginMode, internals.dailyLoginStreakCount, internals.dailyLoginStreakLastChecked));
        }

        using var game = Player(1, StreakOn, prepare: () =>
        {
            GameState.saveable = state;
            GameStateInternals.saveable = internals;
        }, awaitRemote: false);
        using var tomorrow = new DayClock(Today.AddDays(1));
        int before = GameState.GetCoinsCount();
        Assert.True(ShowsStreak(game), FSMController.Instance.GetStateName());
        Assert.Equal("+35", TextOf(Streak.coinsRewardCount));
        game.RunUntil(() => false, 150);
        Assert.True(game.Tap("ConfirmButton"), "no collect button on screen");
        Assert.Equal(before + 35, OnDisk().state.coinsCount);
    }

    [Fact]
    public void A_quit_while_the_daily_reward_shows_leaves_the_day_unpaid_and_uncounted_in_the_files()
    {
        using var game = Player(5, StreakOn, prepare: () => StreakDue(2, 1), awaitRemote: false);
        int before = GameState.GetCoinsCount();
        Assert.True(ShowsStreak(game));
        game.RunUntil(() => false, 60);
        game.scene.SendApplicationQuit();

        var (state, internals) = OnDisk();
        Assert.Equal(before, state.coinsCount);
        Assert.Equal((2, Today.AddDays(-1).AddHours(3)),
            (internals.dailyLoginStreakCount, internals.dailyLoginStreakLastChecked));
    }

    [Fact]
    public void A_quit_while_the_daily_reward_shows_logs_no_error()
    {
        using var game = Player(5, StreakOn, prepare: () => StreakDue(2, 1), awaitRemote: false);
        Assert.True(ShowsStreak(game));
        game.RunUntil(() => false, 60);
        Log.ResetCounters();
        game.scene.SendApplicationQuit();
        Assert.Empty(Log.FirstErrors);
    }

    /// <summary>
    /// Frames of game time that let the mediation's thread answer and the clock run in real time too.
    /// </summary>
    internal static bool RunWithAdverts(InProcessGame game, Func<bool> done, float maxSeconds)
    {
        for (float t = 0; t < maxSeconds; t += EngineState.Frame)
        {
            if (done()) return true;
            game.scene.Tick(EngineState.Frame);
            Ads.Mediation.MediationSdk.Instance?.WaitForEvents();
        }
        return done();
    }

    internal static bool RunUntilState(InProcessGame game, FSMController.State state, int maxFrames = 900) =>
        game.RunUntil(() => FSMController.Instance.state == state, maxFrames);

    const string Page = "https://example.org/rate";

    public static TheoryData<string, string, bool, bool, bool, string, string> Answers => new()
    {
        // taps (or the back key) in order, the remote rating page, never asked again, "rate" taken, asked again at
        // the level-if-dismissed, and what the answer reports: the stars' part, then the offer's
        { "StarButton2 ContinueButton", "", true, false, false, "one_to_three", "invalid" },
        { "StarButton4 ContinueButton", "", true, false, false, "four", "invalid" },
        { "StarButton5 NotNowButton", "", false, false, true, "five", "not_now" },
        { "StarButton5 Esc", "", false, false, true, "five", "not_now" },
        { "QueryNotNowButton", "", false, false, true, "invalid", "not_now" },
        { "Esc", "", false, false, true, "invalid", "not_now" },
        { "StarButton5 GoToStoreButton", Page, false, true, false, "five", "go_to_store" },
        // with no page to open, or one that is no https address, "rate" thanks the player
        { "StarButton5 GoToStoreButton ContinueButton", "", false, true, false, "five", "go_to_store" },
        { "StarButton5 GoToStoreButton Esc", "http://example.org/rate", false, true, false, "five", "go_to_store" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_rating_request_comes_after_its_level_and_its_answer_decides_whether_it_comes_again(string steps,
        string page, bool doNotShowAgain, bool rated, bool askedAgain, string queryClicked, string goToStoreClicked)
    {
        using var game = Player(26, RatingOn + ", \"AppRating_PageUrl\": \"" + page + "\"");
        var opened = new List<string>();
        Platform.UrlOpener = opened.Add;
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        game.WinByTouch();
        Assert.True(RunUntilState(game, FSMController.State.AppRating), FSMController.Instance.GetStateName());
        var rating = Controllers.Instance.DelayedPrefabs.AppRating;
        Assert.True(rating.queryContainer.activeInHierarchy);
        Assert.Equal(1, OnDisk().internals.appRatingShowCount);
        game.RunUntil(() => false, 60);

        foreach (var step in steps.Split(' '))
        {
            Assert.Equal(FSMController.State.AppRating, FSMController.Instance.state);
            if (step == "Esc") game.PressKey(KeyCode.Escape);
            else Assert.True(game.Tap(step), step + " is not on screen");
            if (!step.StartsWith("StarButton", StringComparison.Ordinal)) continue;
            // a second star while the first answer is on its way changes nothing
            game.Tap("StarButton1");
            var next = step == "StarButton5" ? rating.goToPlayStoreContainer : rating.noThanksContainer;
            Assert.True(game.RunUntil(() => next.activeInHierarchy, 60), "the answer to " + step + " never showed");
            Assert.False(rating.queryContainer.activeInHierarchy);
        }
        Assert.True(RunUntilState(game, FSMController.State.AwaitingNextLevel), FSMController.Instance.GetStateName());

        var (_, internals) = OnDisk();
        Assert.Equal((doNotShowAgain, rated, 1),
            (internals.appRatingDoNotShowAgain, internals.appRatingGoToStoreDone, internals.appRatingShowCount));
        Assert.Equal(rated && page.StartsWith("https://", StringComparison.Ordinal) ? new[] { page }
            : Array.Empty<string>(), opened.ToArray());
        // the level the request may come again at, and a level between
        GameState.SetLevel_debug(46);
        Assert.Equal(askedAgain, AppRatingLogic.ShouldShowAppRatingPopup());
        GameState.SetLevel_debug(45);
        Assert.False(AppRatingLogic.ShouldShowAppRatingPopup());
        GameState.SetLevel_debug(27);
        var shown = Assert.Single(AnalyticsEvents(game, "wd_app_rating_shown"));
        Assert.Equal(("26", "46"), (P(shown, "level_to_show"), P(shown, "level_to_show_if_dismissed")));
        var done = Assert.Single(AnalyticsEvents(game, "wd_app_rating_done"));
        Assert.Equal(new[] { queryClicked, goToStoreClicked },
            new[] { P(done, "query_clicked"), P(done, "go_to_store_clicked") });
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void The_rating_request_waits_for_its_own_level(int level, bool asked)
    {
        using var game = Player(level, RatingOn);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        game.WinByTouch();
        bool rating = false;
        game.RunUntil(() =>
        {
            rating |= FSMController.Instance.state == FSMController.State.AppRating;
            return rating || FSMController.Instance.state == FSMController.State.AwaitingNextLevel;
        }, 900);
        Assert.Equal(asked, rating);
    }

    internal const string LevelWonAdverts = "\"AdsMediationSystem\": \"AppLovin\", "
        + "\"MainRewarded_AppLovin\": \"desktop-rewarded\", "
        + "\"LevelsWithNoLevelWonAdToCoins\": \"0,1,2,3,4,5,6,7\", "
        + "\"LevelsWithNoInterstitial\": \"0,1,2,3,4,5,6,7,8,9,10,11,12\"";

    [Fact]
    public void The_coins_for_a_video_pay_once_when_the_advert_has_run_and_the_button_goes_after_their_flight()
    {
        using var game = Player(9, LevelWonAdverts);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        Assert.True(RunWithAdverts(game, () => Controllers.Instance.Ads.CanShowRewardedAd(), 30f),
            "no rewarded advert loaded");
        game.WinByTouch();
        Assert.True(RunUntilState(game, FSMController.State.AwaitingNextLevel), FSMController.Instance.GetStateName());
        var button = FSMController.Instance.nextLevelButtonPanel.GetComponent<NextLevelButtonPanel>()
            .levelWonAdToCoinsButton;
        var view = button.GetComponent<LevelWonAdToCoins>();
        game.RunUntil(() => false, 90);
        Assert.True(button.activeInHierarchy);
        Assert.Equal("+40", TextOf(view.coinsRewardCountText));
        int before = GameState.GetCoinsCount();
        var bar = FSMController.Instance.topBar.GetComponent<TopBar>();
        var barButtons = new[] { bar.storeButton, bar.themeListButton, bar.settingsButton };
        Assert.All(barButtons, b => Assert.True(b.activeSelf, b.name));

        Assert.True(game.Tap("LevelWonAdToCoinsButton"), "the button is not on screen");
        Assert.False(button.GetComponent<Button>().IsInteractable());
        Assert.True(Ads.Mediation.MediationSdk.Instance.IsShowingFullScreen, "no advert came on screen");
        // pays only when the advert has run its length
        RunWithAdverts(game, () => false, 5f);
        Assert.Equal(before, OnDisk().state.coinsCount);
        Assert.True(RunWithAdverts(game, () => GameState.GetCoinsCount() > before, 20f), "the advert never paid");
        Assert.Equal(before + 40, OnDisk().state.coinsCount);
        Assert.True(GameStateInternals.addedCoins);
        // a reward reported again pays nothing more
        view.GrantReward();
        Assert.True(game.RunUntil(() => !button.activeInHierarchy, 300), "the button stayed after the coins' flight");
        // the bar gets back the buttons the level gives once the coins have landed
        Assert.All(barButtons, b => Assert.True(b.activeSelf, b.name));
        Assert.Equal(before + 40, OnDisk().state.coinsCount);
        Assert.Equal(before + 40, GameState.GetCoinsCount());
        Assert.Equal(1, OnDisk().internals.totalAdsRequestedCount);
        Assert.Single(AnalyticsEvents(game, "wd_ad_requested_by_user"),
            e => P(e, "ad_slot") == "level_won_ad_to_coins");
        var granted = Assert.Single(AnalyticsEvents(game, "wd_ad_reward_granted"));
        Assert.Equal(("level_won_ad_to_coins", "40"), (P(granted, "ad_slot"), P(granted, "reward_coins_count")));
    }

    [Fact]
    public void The_rewarded_card_counts_down_to_its_reward_warns_against_closing_and_says_when_it_is_earned()
    {
        using var game = Player(9, LevelWonAdverts);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        Assert.True(RunWithAdverts(game, () => Controllers.Instance.Ads.CanShowRewardedAd(), 30f),
            "no rewarded advert loaded");
        game.WinByTouch();
        Assert.True(RunUntilState(game, FSMController.State.AwaitingNextLevel), FSMController.Instance.GetStateName());
        game.RunUntil(() => false, 90);
        Assert.True(game.Tap("LevelWonAdToCoinsButton"), "the button is not on screen");
        var adverts = game.built.adverts;
        var sdk = Ads.Mediation.MediationSdk.Instance;
        // as in a window, where the player closes the card
        Ads.Mediation.MediationSdk.advertsEndByThemselves = false;
        try
        {
            RewardedCardTexts(game, adverts, sdk);
        }
        finally
        {
            Ads.Mediation.MediationSdk.advertsEndByThemselves = true;
        }
    }

    static void RewardedCardTexts(InProcessGame game, Ads.Mediation.HouseAdvertsView adverts,
        Ads.Mediation.MediationSdk sdk)
    {
        RunWithAdverts(game, () => false, 0.1f);
        Assert.True(adverts.rewardNote.gameObject.activeInHierarchy, "no note under the countdown");
        Assert.Equal("Closing now forfeits the reward", adverts.rewardNote.text);
        Assert.Equal("Reward in " + (int)Math.Ceiling(sdk.ShowingSecondsLeft) + " s", adverts.countdown.text);
        Assert.True(RunWithAdverts(game, () => sdk.ShowingSecondsLeft <= 0, 30f), "the advert never ran out");
        Assert.True(sdk.IsShowingFullScreen, "the card went before the player closed it");
        RunWithAdverts(game, () => false, 0.1f);
        Assert.Equal("Reward earned! Close to collect it", adverts.rewardNote.text);
        Assert.False(adverts.countdown.gameObject.activeInHierarchy);
        adverts.ClosePressed();
        RunWithAdverts(game, () => false, 0.1f);
        Assert.False(sdk.IsShowingFullScreen);

        // an interstitial keeps its bare countdown and no note
        adverts.ShowFullScreen(Ads.Mediation.AdFormat.Interstitial, 0);
        Assert.False(adverts.rewardNote.gameObject.activeInHierarchy);
        adverts.HideFullScreen();
    }

    public static TheoryData<string, int, string, bool> ButtonRules => new()
    {
        // case, level, remote values, offered
        { "a level listed without it", 7, LevelWonAdverts, false },
        { "the first level not listed", 8, LevelWonAdverts, true },
        { "switched off", 8, LevelWonAdverts + ", \"LevelWonAdToCoins_ConditionsEnabled\": false", false },
        { "no advert to show", 8, LevelWonAdverts.Replace("\"AppLovin\"", "\"None\""), false },
    };

    [Theory]
    [MemberData(nameof(ButtonRules))]
    public void The_coins_for_a_video_are_offered_only_when_switched_on_an_advert_is_ready_and_the_level_allows(
        string why, int level, string json, bool offered)
    {
        using var game = Player(level, json);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        bool ready = RunWithAdverts(game, () => Controllers.Instance.Ads.CanShowRewardedAd(), 30f);
        Assert.True(ready != json.Contains("\"None\""),
            ready ? "an advert loaded with no mediation" : "no rewarded advert loaded");
        game.WinByTouch();
        Assert.True(RunUntilState(game, FSMController.State.AwaitingNextLevel), FSMController.Instance.GetStateName());
        game.RunUntil(() => false, 90);
        var button = FSMController.Instance.nextLevelButtonPanel.GetComponent<NextLevelButtonPanel>()
            .levelWonAdToCoinsButton;
        Assert.True(offered == button.activeInHierarchy, why);
    }
}
