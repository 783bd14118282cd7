using TestSupport;

namespace Game.Tests;

/// <summary>
/// The wait after a won level in the game's own scene: the feature cards, the gift's progress bar, the
/// coins-for-a-video button and the next-level button each have their own place, clear of one another, of the
/// enlarged gems container and of the banner, on the shortest and the tallest phone shape.
/// </summary>
[Collection("game scene played by touch")]
public class WonScreenLayoutTests
{
    static Rect ScreenRect(SceneObject o)
    {
        var rt = o.rectTransform;
        var r = rt.rect;
        var a = (Vector2)rt.TransformPoint(new Vector2(r.xMin, r.yMin));
        var b = (Vector2)rt.TransformPoint(new Vector2(r.xMax, r.yMax));
        return new Rect(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Abs(b.x - a.x), Math.Abs(b.y - a.y));
    }

    static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.01f && b.xMin < a.xMax - 0.01f && a.yMin < b.yMax - 0.01f && b.yMin < a.yMax - 0.01f;

    /// <summary>
    /// The game at <paramref name="level"/> with the rewards, adverts and cards switched on as the packaged
    /// configuration has them (the cards only when asked), that level won by touch with a video ready.
    /// </summary>
    static FSMController AtTheWait(InProcessGame game, int level, bool cards, string backgrounds)
    {
        BackendApp.Shutdown();
        var rc = Path.Combine(Path.GetDirectoryName(GameState.path), "rc.json");
        string on = cards ? "true" : "false";
        File.WriteAllText(rc, "{\"AdsMediationSystem\":\"AppLovin\",\"MainBanner_AppLovin\":\"desktop-banner\","
            + "\"MainInterstitial_AppLovin\":\"desktop-interstitial\",\"MainRewarded_AppLovin\":\"desktop-rewarded\","
            + "\"LevelsWithNoInterstitial\":\"\",\"InterstitialWarmupTimeInMinutes\":60.0,"
            + "\"LevelsWithNoLevelWonAdToCoins\":\"0\",\"LevelWonAdToCoins_FeatureEnabled\":true,"
            + "\"LevelWonAdToCoins_ConditionsEnabled\":true,"
            + "\"MysteryGift_FeatureEnabled\":true,\"MysteryGift_ConditionsEnabled\":true,"
            + "\"FeaturesNotifications_FeatureEnabled\":" + on + ",\"FeaturesNotifications_ConditionsEnabled\":true,"
            + "\"PuzzleOfTheDay_FeatureEnabled\":true,\"PuzzleOfTheDay_ConditionsEnabled\":true,"
            + "\"PuzzleOfTheDay_FirstShowAtLevel\":18,\"PuzzleOfTheDay_UnlockAfterLevel\":30}");
        BackendOptions.Current.available = true;
        BackendOptions.Current.remoteConfigSource = rc;
        GameState.saveable = new GameState.Saveable { currentLevel = level, mysteryGiftPointsCount = 3 };
        GameState.SaveToFile();
        // the mode sticks to a player once seen
        GameStateInternals.saveable = new GameStateInternals.Saveable { backgroundsMode = backgrounds };
        GameStateInternals.SaveToFile();
        GameState.saveable = new GameState.Saveable();
        game.scene.Load();
        var flow = FSMController.Instance;
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        // the fetch runs on its own thread: wait for it in real time, then in game time for the video to load
        Assert.True(game.RunUntilRemoteConfigFetched(), "the remote values never came");
        Assert.True(game.RunUntil(() => Controllers.Instance.Ads.CanShowRewardedAd(), 60 * 30), "no video loaded");
        // the cards' screen is made at the wait, under a banner already up
        game.built.adverts.ShowBanner(Color.white, 0);
        // the board refits to the area the banner raised before the finger comes, as a player sees it first
        game.RunUntil(() => false, 2);
        game.WinByTouch();
        Assert.True(game.RunUntilAwaitingNextLevel(900), flow.GetStateName());
        // the cards and the panel slide in
        game.RunUntil(() => false, 150);
        return flow;
    }

    [Theory]
    // cards on the wait, the level won, the backgrounds' mode, the view's height (the shortest and the tallest phone)
    [InlineData(0, 20, BackgroundsLogic.THEME_COLLECTION, 640)]
    [InlineData(1, 10, BackgroundsLogic.THEME_COLLECTION, 640)]
    [InlineData(1, 31, BackgroundsLogic.TRAVEL, 640)]
    [InlineData(2, 20, BackgroundsLogic.THEME_COLLECTION, 640)]
    [InlineData(2, 31, BackgroundsLogic.THEME_COLLECTION, 640)]
    [InlineData(2, 31, BackgroundsLogic.THEME_COLLECTION, 840)]
    public void Nothing_on_the_won_screen_covers_anything_with_or_without_the_banner_and_the_video_button(
        int cards, int level, string backgrounds, int height)
    {
        using var game = new InProcessGame();
        try
        {
            Platform.ScreenWidth = 360;
            Platform.ScreenHeight = height;
            Platform.SafeArea = new Rect(0, 0, 360, height);
            AtTheWait(game, level, cards > 0, backgrounds);
            var notifications = Controllers.Instance.DelayedPrefabs.FeaturesNotifications;
            var shownCards = new[] { notifications.themeCollectionReminder, notifications.puzzleOfTheDayAvailable }
                .Where(c => c.activeInHierarchy).ToArray();
            Assert.Equal(cards, shownCards.Length);
            var bar = game.built.mysteryGiftBar;
            Assert.True(bar.activeInHierarchy, "the gift's progress bar is not on the wait");
            var ad = game.built.nextLevel.panel.GetComponent<NextLevelButtonPanel>().levelWonAdToCoinsButton;
            Assert.True(ad.activeInHierarchy, "no video button on the wait");

            foreach (bool banner in new[] { true, false, true })
                foreach (bool video in new[] { true, false })
                {
                    // first under the banner that was up before the wait, then without it and with it again
                    var adverts = game.built.adverts;
                    if (banner && !adverts.banner.activeSelf) adverts.ShowBanner(Color.white, 0);
                    if (!banner && adverts.banner.activeSelf) adverts.HideBanner();
                    // as the button leaves once its coins have flown
                    ad.SetActive(video);
                    game.RunUntil(() => false, 3);
                    string combination = $"{cards} cards, level {level}, {height} high, banner {banner}, video {video}";

                    var placed = new List<(string name, Rect rect)>();
                    foreach (var card in shownCards) placed.Add((card.name, ScreenRect(card)));
                    placed.Add(("gift's progress bar", ScreenRect(bar)));
                    if (video) placed.Add(("video button", ScreenRect(ad)));
                    placed.Add(("next-level button", ScreenRect(game.built.nextLevel.button)));

                    float floor = banner ? ScreenRect(game.built.adverts.banner).yMax : 0f;
                    // the top bar's row and the gems container, enlarged while the level is won
                    float ceiling = Math.Min(ScreenRect(game.built.gems.container).yMin, height - 56f);
                    foreach (var (name, r) in placed)
                        Assert.True(r.xMin >= -0.01f && r.xMax <= 360.01f && r.yMin >= floor - 0.01f
                            && r.yMax <= ceiling + 0.01f,
                            $"{combination}: {name} {r} outside {floor}..{ceiling}");
                    // the game has two kinds of card; the stack leaves room for three, even on the shortest phone
                    float top = placed.Max(p => p.rect.yMax);
                    Assert.True(ceiling - top >= (3 - cards) * -FeaturesNotifications.CARD_SPACING,
                        $"{combination}: no room for three cards under {ceiling}, the stack reaches {top}");
                    for (int i = 0; i < placed.Count; i++)
                        for (int j = i + 1; j < placed.Count; j++)
                            Assert.False(Overlap(placed[i].rect, placed[j].rect),
                                $"{combination}: {placed[i].name} {placed[i].rect} covers "
                                + $"{placed[j].name} {placed[j].rect}");
                }
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }
}
