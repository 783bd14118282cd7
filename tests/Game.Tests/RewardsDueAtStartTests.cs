using TestSupport;

namespace Game.Tests;

/// <summary>
/// A reward whose limit was reached when the game quit, its screen open or not yet shown: the next start offers it
/// before the first level, pays it once, and then opens the level.
/// </summary>
[Collection("game scene played by touch")]
public class RewardsDueAtStartTests
{
    // the saves of a run that quit on a won level's reward screens
    static void QuitWithRewardsDue(InProcessGame game, int gems, int points)
    {
        BackendApp.Shutdown();
        var rc = Path.Combine(Path.GetDirectoryName(GameState.path), "rc.json");
        File.WriteAllText(rc, "{\"GemsReward_FeatureEnabled\":true,\"GemsReward_ConditionsEnabled\":true,"
            + "\"MysteryGift_FeatureEnabled\":true,\"MysteryGift_ConditionsEnabled\":true,"
            + "\"MysteryGift_PointsLimitStep\":15}");
        BackendOptions.Current.available = true;
        BackendOptions.Current.remoteConfigSource = rc;
        GameState.saveable = new GameState.Saveable
        {
            currentLevel = 5, currentLevelTechnicallyFinished = true, gemsCount = gems,
            mysteryGiftPointsCount = points, coinsCount = 100
        };
        GameState.SaveToFile();
        GameStateInternals.saveable = new GameStateInternals.Saveable { gemsRewardGrantedCount = 1 };
        GameStateInternals.SaveToFile();
        GameState.saveable = new GameState.Saveable();
    }

    static bool RunUntilIn(InProcessGame game, FSMController.State s)
    {
        // the remote values come on another thread: give them wall-clock time as well as frames
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until)
        {
            if (game.RunUntil(() => FSMController.Instance.state == s, 30)) return true;
            if (FSMController.Instance.state == FSMController.State.Gameplay) return false;
            Thread.Sleep(2);
        }
        return false;
    }

    [Theory]
    [InlineData(33, 3, true, false)]
    [InlineData(5, 16, false, true)]
    [InlineData(31, 15, true, true)]
    public void A_reward_due_at_the_quit_is_offered_at_the_next_start_and_paid_once(int gems, int points,
        bool gemsDue, bool giftDue)
    {
        using var game = new InProcessGame();
        try
        {
            QuitWithRewardsDue(game, gems, points);
            game.scene.Load();
            var flow = FSMController.Instance;
            var bar = FrameworkInternal.Instance.GemsProgressBar;
            if (gemsDue)
            {
                Assert.True(RunUntilIn(game, FSMController.State.GemsReward), flow.GetStateName());
                Assert.Equal(6, GameState.GetCurrentLevel());
                // full at the limit while the reward waits
                Assert.Equal(("30", "30"), (bar.countText.text, bar.limitText.text));
                int coins = GameState.GetCoinsCount();
                Assert.True(game.Tap("ConfirmButton"));
                Assert.Equal(coins + 20, GameState.GetCoinsCount());
                Assert.Equal(gems - 30, GameState.GetGemsCount());
            }
            if (giftDue)
            {
                Assert.True(RunUntilIn(game, FSMController.State.MysteryGift), flow.GetStateName());
                var giftBar = FrameworkInternal.Instance.MysteryGiftProgressBarGO
                    .GetComponentInChildren<ProgressBar>(true);
                Assert.Equal(("15", "15"), (giftBar.countText.text, giftBar.limitText.text));
                Assert.True(game.Tap("card0"));
                Assert.True(game.Tap("card1"));
                Assert.True(game.Tap("ConfirmButton"));
                Assert.Equal(points - 15, GameState.GetMysteryGiftPointsCount());
            }
            Assert.True(game.RunUntilPlaying(), flow.GetStateName());
            Assert.Equal(6, GameState.GetCurrentLevel());
            // paid once: the carried-over counts, saved, and nothing more was taken
            GameState.LoadFromFileOrKeepDefaultValues();
            Assert.Equal(gemsDue ? gems - 30 : gems, GameState.GetGemsCount());
            Assert.Equal(giftDue ? points - 15 : points, GameState.GetMysteryGiftPointsCount());
            Assert.Equal(gemsDue ? 2 : 1, GameStateInternals.saveable.gemsRewardGrantedCount);
            Assert.Equal(GameState.GetGemsCount().ToString(System.Globalization.CultureInfo.InvariantCulture),
                bar.countText.text);
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }
}
