using Engine.Desktop;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The reward screens as the window draws them, in both languages: the game's scene is played in this process up
/// to each screen, then drawn for a moment through the real window renderer and read back.
/// </summary>
[Collection("game scene played by touch")]
public class DailyRewardsWindowTests
{
    // where to keep the pictures for a look by eye; they are checked here either way
    static readonly string keep = Environment.GetEnvironmentVariable("WORDSEARCH_TEST_SCREENSHOTS");

    /// <summary>Draws the scene in the window for a few frames; returns the last frame and the popup on top.</summary>
    static (PngImage image, string popup) Shot(InProcessGame game, string name)
    {
        XvfbDisplay.UseInThisProcess();
        var png = Path.Combine(GameProcess.TempDir(), name + ".png");
        var hosted = new HostedScene { scene = game.scene, renderFn = Canvas.RenderAll };
        Assert.Equal(0, new DesktopHost(hosted, new HostSettings { frames = 8, screenshotPath = png }).Run());
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(png, Path.Combine(keep, name + ".png"), overwrite: true);
        }
        return (PngImage.Load(png), ReportReadings.OpenPopup());
    }

    /// <summary>The picture is drawn, not flat: many colours over its middle.</summary>
    static void AssertDrawn(PngImage image, string what)
    {
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (int y = image.Height / 4; y < image.Height * 3 / 4; y += 7)
            for (int x = image.Width / 4; x < image.Width * 3 / 4; x += 7)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 20, $"{what}: only {colours.Count} colours drawn");
    }

    [WindowTheory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_daily_reward_shows_its_dial_turned_to_the_days_coins(SystemLanguage language)
    {
        using var game = DailyRewardsSceneTests.Player(5, DailyRewardsSceneTests.StreakOn, language,
            () => DailyRewardsSceneTests.StreakDue(1, 1), awaitRemote: false);
        Assert.True(DailyRewardsSceneTests.ShowsStreak(game));
        game.RunUntil(() => false, 150);
        var (image, popup) = Shot(game, "streak-" + language);
        Assert.Equal("DailyLoginStreakPopup", popup);
        AssertDrawn(image, "the daily reward");
    }

    [WindowTheory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_rating_request_shows_its_stars_then_its_store_offer(SystemLanguage language)
    {
        using var game = DailyRewardsSceneTests.Player(26, DailyRewardsSceneTests.RatingOn, language);
        Platform.UrlOpener = _ => { };
        Assert.True(game.RunUntilPlaying());
        game.WinByTouch();
        Assert.True(DailyRewardsSceneTests.RunUntilState(game, FSMController.State.AppRating));
        game.RunUntil(() => false, 60);
        var (question, popup) = Shot(game, "rating-question-" + language);
        Assert.Equal("AppRatingPopup", popup);
        AssertDrawn(question, "the rating question");

        Assert.True(game.Tap("StarButton5"));
        var rating = Controllers.Instance.DelayedPrefabs.AppRating;
        Assert.True(game.RunUntil(() => rating.goToPlayStoreContainer.activeInHierarchy, 60));
        var (offer, _) = Shot(game, "rating-store-" + language);
        AssertDrawn(offer, "the store offer");
    }

    [WindowTheory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_rating_request_thanks_a_player_below_five_stars(SystemLanguage language)
    {
        using var game = DailyRewardsSceneTests.Player(26, DailyRewardsSceneTests.RatingOn, language);
        Assert.True(game.RunUntilPlaying());
        game.WinByTouch();
        Assert.True(DailyRewardsSceneTests.RunUntilState(game, FSMController.State.AppRating));
        game.RunUntil(() => false, 60);
        Assert.True(game.Tap("StarButton3"));
        var rating = Controllers.Instance.DelayedPrefabs.AppRating;
        Assert.True(game.RunUntil(() => rating.noThanksContainer.activeInHierarchy, 60));
        var (thanks, _) = Shot(game, "rating-thanks-" + language);
        AssertDrawn(thanks, "the thank-you");
    }

    [WindowTheory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_next_level_panel_offers_coins_for_a_video(SystemLanguage language)
    {
        using var game = DailyRewardsSceneTests.Player(9, DailyRewardsSceneTests.LevelWonAdverts, language);
        Assert.True(game.RunUntilPlaying());
        Assert.True(DailyRewardsSceneTests.RunWithAdverts(game,
            () => Controllers.Instance.Ads.CanShowRewardedAd(), 30f));
        game.WinByTouch();
        Assert.True(DailyRewardsSceneTests.RunUntilState(game, FSMController.State.AwaitingNextLevel));
        game.RunUntil(() => false, 120);
        var (image, _) = Shot(game, "level-won-coins-" + language);
        AssertDrawn(image, "the next-level panel");
        Assert.Contains(ReportReadings.ReadButtons(),
            b => b.name == "LevelWonAdToCoinsButton" && b.interactable && b.reachable);
    }
}
