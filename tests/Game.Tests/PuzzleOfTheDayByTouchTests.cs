using Engine;
using TestSupport;

namespace Game.Tests;

/// <summary>A day of the puzzle of the day played as a player would, from the card on the wait between levels.</summary>
[Collection("game scene played by touch")]
public class PuzzleOfTheDayByTouchTests
{
    [Fact]
    public void The_three_daily_puzzles_are_solved_by_touch_from_the_card_and_the_three_stars_pay_their_coins()
    {
        using var game = new InProcessGame();
        using var clock = new DayClock(new DateTime(2026, 3, 10, 12, 0, 0));
        BackendApp.Shutdown();
        try
        {
            var folder = Path.GetDirectoryName(GameState.path);
            var rc = Path.Combine(folder, "rc.json");
            File.WriteAllText(rc, "{\"PuzzleOfTheDay_FeatureEnabled\":true,\"PuzzleOfTheDay_ConditionsEnabled\":true}");
            BackendOptions.Current.available = true;
            BackendOptions.Current.remoteConfigSource = rc;
            // a player past the unlock level, as an earlier run left them
            GameState.saveable = new GameState.Saveable { currentLevel = 31 };
            GameState.SaveToFile();
            GameState.saveable = new GameState.Saveable();
            game.scene.Load();
            var flow = FSMController.Instance;
            var backend = Controllers.Instance.Backend;

            Assert.True(game.RunUntilPlaying(), flow.GetStateName());
            Assert.True(game.RunUntil(backend.IsRemoteConfigFetchCompletedResultNotImportant, 600), "the remote values never came");
            game.WinByTouch();
            Assert.True(game.RunUntilAwaitingNextLevel(), flow.GetStateName());
            int coins = GameState.GetCoinsCount();

            for (int puzzle = 1; puzzle <= 3; puzzle++)
            {
                // the cards slide in before the button takes a tap
                game.RunUntil(() => false, 100);
                Assert.True(game.Tap("PuzzleOfTheDayPlayButton"), "no play button on the card before puzzle " + puzzle);
                Assert.True(game.RunUntil(() => flow.state == FSMController.State.PuzzleOfTheDay, 30), flow.GetStateName());
                Assert.True(LevelDefinitionProvider.IsPOTD());
                Assert.Equal("potd-h" + (8 + puzzle) + "-001", LevelDefinitionProvider.GetLevelId());
                var words = LevelDefinitionProvider.GetWords();
                foreach (var word in words) Assert.Equal(word, game.FindNextWordByTouch());
                Assert.True(game.RunUntil(() => flow.state == FSMController.State.AwaitingNextLevel, 600), flow.GetStateName());
                // the star lights half a second into the wait
                game.RunUntil(() => false, 60);
                Assert.Equal(puzzle, GameStateInternals.saveable.puzzleOfTheDayCurrentProgress);
            }
            Assert.Equal(31, GameState.GetCurrentLevel());
            Assert.Equal(1, PuzzleOfTheDayLogic.GetDayIndex());
            Assert.True(PuzzleOfTheDayLogic.IsRewardPending());

            Assert.False(game.Tap("PuzzleOfTheDayPlayButton"), "the day's puzzles are done");
            Assert.True(game.Tap("PuzzleOfTheDayCollectButton"), "no collect button after the third star");
            game.RunUntil(() => false, 240);
            Assert.False(PuzzleOfTheDayLogic.IsRewardPending());
            Assert.Equal(coins + 120, GameState.GetCoinsCount());
            var card = Controllers.Instance.DelayedPrefabs.FeaturesNotifications.puzzleOfTheDayAvailable.GetComponent<FeatureNotificationPuzzleOfTheDay>();
            Assert.True(card.timer.activeInHierarchy, "the card waits for the next day");

            // the next calendar day brings the next day's first puzzle
            clock.Now = clock.Now.AddDays(1);
            game.RunUntil(() => false, 70);
            Assert.True(game.Tap("PuzzleOfTheDayPlayButton"), "no play button on the next day");
            Assert.True(game.RunUntil(() => flow.state == FSMController.State.PuzzleOfTheDay, 30), flow.GetStateName());
            Assert.Equal((2, 1), (PuzzleOfTheDayLogic.GetDayIndex(), PuzzleOfTheDayLogic.GetLevelIndex()));
            Assert.Equal("potd-h9-002", LevelDefinitionProvider.GetLevelId());
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }
}
