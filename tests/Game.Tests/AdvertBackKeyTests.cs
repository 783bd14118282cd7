/*
 * Plays the game scene up to a full-screen advert, presses Esc and checks whether the advert
 * closes and where the game goes next. The interstitial must ignore Esc until its countdown has
 * run out, while the rewarded advert closes at once and pays nothing. Both tests first wait for an
 * advert to load, then win the level by touch, and advance time through
 * DailyRewardsSceneTests.RunWithAdverts so that game and advert move together.
 */
using Ads.Mediation;

namespace Game.Tests;

/// <summary>
/// Esc is the phone's back button over a full-screen advert: it does what the card's close button would, and
/// nothing where the card shows none.
/// </summary>
[Collection("game scene played by touch")]
public sealed class AdvertBackKeyTests : IDisposable
{
    /// <summary>
    /// JSON members without enclosing braces, to be placed inside a larger settings object. Warm-up
    /// and cooldown are zero so that neither holds the interstitial back.
    /// </summary>
    const string Interstitials = "\"AdsMediationSystem\": \"AppLovin\", "
        + "\"MainInterstitial_AppLovin\": \"house-interstitial\", \"LevelsWithNoInterstitial\": \"0\", "
        + "\"LevelsWithNoBanner\": \"0,1,2,3,4,5,6,7,8,9,10\", \"InterstitialWarmupTimeInMinutes\": 0, "
        + "\"InterstitialCooldownTimeInMinutes\": 0";

    /// <summary>
    /// Read before the constructor body clears the static flag, so Dispose can restore it for other
    /// tests.
    /// </summary>
    readonly bool endByThemselves = MediationSdk.advertsEndByThemselves;

    // as in the window: an advert waits for the player after its length
    public AdvertBackKeyTests() => MediationSdk.advertsEndByThemselves = false;

    public void Dispose() => MediationSdk.advertsEndByThemselves = endByThemselves;

    /// <summary>
    /// Looks the instance up on each use instead of keeping one from an earlier game.
    /// </summary>
    static MediationSdk Sdk => MediationSdk.Instance;

    static void PressBack(InProcessGame game)
    {
        game.PressKey(KeyCode.Escape, frames: 2);
        // The condition never holds, so the full 0.2 s passes and the key press has time to take
        // effect before the caller checks.
        DailyRewardsSceneTests.RunWithAdverts(game, () => false, 0.2f);
    }

    [Fact]
    public void Esc_closes_the_interstitial_only_once_its_close_button_shows()
    {
        // the test's day is frozen: the last resume and the last interstitial lie well before it
        using var game = DailyRewardsSceneTests.Player(9, Interstitials, prepare: () =>
        {
            GameStateInternals.lastUnpause = DateTime.MinValue;
            GameStateInternals.saveable.interstitialLastShown = DateTime.MinValue;
        });
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        // The advert has to be loaded before the win; otherwise the win would have none to show
        // and the next wait would time out.
        Assert.True(DailyRewardsSceneTests.RunWithAdverts(game,
            () => Controllers.Instance.Ads.CanShowInterstitialAd(), 40f), "no interstitial loaded");
        game.WinByTouch();
        Assert.True(DailyRewardsSceneTests.RunWithAdverts(game, () => Sdk.IsShowingFullScreen, 30f),
            FSMController.Instance.GetStateName());

        PressBack(game);
        Assert.True(Sdk.IsShowingFullScreen, "Esc closed the interstitial during its countdown");
        Assert.Equal(FSMController.State.LevelWonInterstitial, FSMController.Instance.state);

        Assert.True(DailyRewardsSceneTests.RunWithAdverts(game, () => Sdk.ShowingSecondsLeft <= 0, 30f));
        // Time past the end of the countdown shows that the advert stays up unaided, so the
        // closing after the next press is due to Esc.
        DailyRewardsSceneTests.RunWithAdverts(game, () => false, 0.2f);
        Assert.True(Sdk.IsShowingFullScreen, "the interstitial closed by itself");
        PressBack(game);
        Assert.False(Sdk.IsShowingFullScreen, "Esc left the interstitial on screen after its countdown");
        Assert.True(DailyRewardsSceneTests.RunWithAdverts(game,
            () => FSMController.Instance.state == FSMController.State.AwaitingNextLevel, 30f),
            FSMController.Instance.GetStateName());
    }

    [Fact]
    public void Esc_closes_the_rewarded_advert_early_and_the_coins_are_forfeit()
    {
        using var game = DailyRewardsSceneTests.Player(9, DailyRewardsSceneTests.LevelWonAdverts);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        Assert.True(DailyRewardsSceneTests.RunWithAdverts(game,
            () => Controllers.Instance.Ads.CanShowRewardedAd(), 30f), "no rewarded advert loaded");
        game.WinByTouch();
        Assert.True(DailyRewardsSceneTests.RunUntilState(game, FSMController.State.AwaitingNextLevel),
            FSMController.Instance.GetStateName());
        game.RunUntil(() => false, 90);
        // Read just before the tap, so coins from the win itself are already in the balance and a
        // later difference would come from the advert.
        int before = GameState.GetCoinsCount();
        Assert.True(game.Tap("LevelWonAdToCoinsButton"), "the button is not on screen");
        Assert.True(Sdk.IsShowingFullScreen, "no advert came on screen");

        PressBack(game);
        Assert.False(Sdk.IsShowingFullScreen, "Esc left the rewarded advert on screen");
        // Leaves 15 s for a reward paid late to show up in the balance.
        DailyRewardsSceneTests.RunWithAdverts(game, () => false, 15f);
        Assert.Equal(before, GameState.GetCoinsCount());
        Assert.Equal(FSMController.State.AwaitingNextLevel, FSMController.Instance.state);
    }
}
