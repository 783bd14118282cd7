using TestSupport;

namespace Game.Tests;

/// <summary>
/// A day of the puzzle of the day played as a player would, from the card on the wait between levels.
/// </summary>
[Collection("game scene played by touch")]
public class PuzzleOfTheDayByTouchTests
{
    [Fact]
    public void The_three_daily_puzzles_are_solved_by_touch_from_the_card_and_the_three_stars_pay_their_coins()
    {
        using var game = new InProcessGame();
        using var clock = new DayClock(new DateTime(2026, 3, 10, 12, 0, 0));
        try
        {
            var flow = AtTheWaitWithThePuzzleUnlocked(game);
            int coins = GameState.GetCoinsCount();

            for (int puzzle = 1; puzzle <= 3; puzzle++)
            {
                // the cards slide in before the button takes a tap
                game.RunUntil(() => false, 100);
                Assert.True(game.Tap("PuzzleOfTheDayPlayButton"), "no play button on the card before puzzle " + puzzle);
                Assert.True(game.RunUntil(() => flow.state == FSMController.State.PuzzleOfTheDay, 30),
                    flow.GetStateName());
                Assert.True(LevelDefinitionProvider.IsPOTD());
                Assert.Equal("potd-h" + (8 + puzzle) + "-001", LevelDefinitionProvider.GetLevelId());
                var words = LevelDefinitionProvider.GetWords();
                foreach (var word in words) Assert.Equal(word, game.FindNextWordByTouch());
                Assert.True(game.RunUntil(() => flow.state == FSMController.State.AwaitingNextLevel, 600),
                    flow.GetStateName());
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
            var card = Controllers.Instance.DelayedPrefabs.FeaturesNotifications.puzzleOfTheDayAvailable
                .GetComponent<FeatureNotificationPuzzleOfTheDay>();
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

    /// <summary>
    /// The game with the puzzle of the day switched on, the player past its unlock level as an earlier run left them,
    /// and that level won by touch: the flow waits for the next level with the cards on the way.
    /// </summary>
    static FSMController AtTheWaitWithThePuzzleUnlocked(InProcessGame game)
    {
        BackendApp.Shutdown();
        var rc = Path.Combine(Path.GetDirectoryName(GameState.path), "rc.json");
        File.WriteAllText(rc, "{\"PuzzleOfTheDay_FeatureEnabled\":true,\"PuzzleOfTheDay_ConditionsEnabled\":true}");
        BackendOptions.Current.available = true;
        BackendOptions.Current.remoteConfigSource = rc;
        GameState.saveable = new GameState.Saveable { currentLevel = 31 };
        GameState.SaveToFile();
        GameState.saveable = new GameState.Saveable();
        game.scene.Load();
        var flow = FSMController.Instance;
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        // the fetch runs on its own thread: wait for it in real time
        Assert.True(game.RunUntilRemoteConfigFetched(), "the remote values never came");
        game.WinByTouch();
        Assert.True(game.RunUntilAwaitingNextLevel(), flow.GetStateName());
        return flow;
    }

    /// <summary>
    /// Waits for the cards to slide in, taps the card's play button and waits for the puzzle to take presses.
    /// </summary>
    static void OpenThePuzzle(InProcessGame game, FSMController flow)
    {
        game.RunUntil(() => false, 100);
        Assert.True(game.Tap("PuzzleOfTheDayPlayButton"), "no play button on the card");
        Assert.True(game.RunUntil(() => flow.state == FSMController.State.PuzzleOfTheDay, 30), flow.GetStateName());
    }

    [Fact]
    public void
        A_puzzle_run_out_of_time_gives_no_star_and_returns_to_the_wait_three_seconds_later_with_the_same_puzzle()
    {
        using var game = new InProcessGame();
        using var clock = new DayClock(new DateTime(2026, 3, 10, 12, 0, 0));
        try
        {
            var flow = AtTheWaitWithThePuzzleUnlocked(game);
            OpenThePuzzle(game, flow);
            game.FindNextWordByTouch();
            // each word has thirty seconds
            Assert.True(game.RunUntil(() => flow.state == FSMController.State.PuzzleOfTheDay_Exit, 31 * 60),
                flow.GetStateName());
            Assert.True(game.built.playing.gameplay.GetComponent<GameplayInput>().gameplayInputBlocked);
            // the alarm rings where the ticking stopped
            Assert.True(Controllers.Instance.Audio.audioSource.isPlaying);
            Assert.False(Controllers.Instance.Audio.audioSourceLooped.isPlaying);

            Assert.False(game.RunUntil(() => flow.state == FSMController.State.AwaitingNextLevel, 170),
                "back before three seconds");
            Assert.True(game.RunUntil(() => flow.state == FSMController.State.AwaitingNextLevel, 20),
                flow.GetStateName());
            Assert.Equal((0, 1),
                (GameStateInternals.saveable.puzzleOfTheDayCurrentProgress, PuzzleOfTheDayLogic.GetLevelIndex()));
            Assert.False(PuzzleOfTheDayLogic.IsRewardPending());
            OpenThePuzzle(game, flow);
            Assert.Equal("potd-h9-001", LevelDefinitionProvider.GetLevelId());
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }

    static WordsBarPuzzleOfTheDay Panel() =>
        GameplayProxy.Instance.WordsBar.puzzleOfTheDayContainer.GetComponent<WordsBarPuzzleOfTheDay>();

    static string Shown(SceneObject o) => o.GetComponent<Text>().text;

    [Fact]
    public void The_panel_names_the_puzzle_counts_its_seconds_down_without_allocating_and_says_when_time_is_up()
    {
        using var game = new InProcessGame();
        using var clock = new DayClock(new DateTime(2026, 3, 10, 12, 0, 0));
        try
        {
            var flow = AtTheWaitWithThePuzzleUnlocked(game);
            OpenThePuzzle(game, flow);
            var panel = Panel();
            Assert.Equal("Puzzle of the day · 1 of 3", Shown(panel.progressText));
            Assert.Equal("30 s", Shown(panel.secondsText));

            // ten seconds later (a frame's slack either way), while every text is filled in place
            game.RunUntil(() => false, 60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 9 * 60; i++) game.scene.Tick(EngineState.Frame);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Contains(Shown(panel.secondsText), new[] { "20 s", "21 s" });
            Assert.Equal(0, allocated);

            Assert.True(game.RunUntil(() => flow.state == FSMController.State.PuzzleOfTheDay_Exit, 21 * 60),
                flow.GetStateName());
            Assert.Equal("Time's up!", Shown(panel.wordText));
            Assert.Equal("Try again from the card", Shown(panel.progressText));
            Assert.Equal("0 s", Shown(panel.secondsText));

            // back at the wait, the same puzzle opens with its own word and a full countdown
            Assert.True(game.RunUntil(() => flow.state == FSMController.State.AwaitingNextLevel, 240),
                flow.GetStateName());
            OpenThePuzzle(game, flow);
            Assert.Equal("Puzzle of the day · 1 of 3", Shown(panel.progressText));
            Assert.Equal(LevelDefinitionProvider.GetWords()[0], Shown(panel.wordText));
            Assert.Equal("30 s", Shown(panel.secondsText));
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }

    [Fact]
    public void The_back_key_leaves_the_puzzle_for_the_wait_at_once_without_a_sound_or_a_star()
    {
        using var game = new InProcessGame();
        using var clock = new DayClock(new DateTime(2026, 3, 10, 12, 0, 0));
        try
        {
            var flow = AtTheWaitWithThePuzzleUnlocked(game);
            OpenThePuzzle(game, flow);
            var audio = Controllers.Instance.Audio;
            Assert.True(audio.audioSourceLooped.isPlaying, "the clock ticks during the puzzle");
            game.RunUntil(() => !audio.audioSource.isPlaying, 120);

            Input.PressKey(KeyCode.Escape);
            game.RunUntil(() => false, 1);
            Input.SetKey(KeyCode.Escape, false);

            Assert.Equal(FSMController.State.AwaitingNextLevel, flow.state);
            Assert.False(audio.audioSourceLooped.isPlaying);
            Assert.False(audio.audioSource.isPlaying);
            game.RunUntil(() => false, 240);
            Assert.False(audio.audioSource.isPlaying);
            Assert.Equal(FSMController.State.AwaitingNextLevel, flow.state);
            Assert.Equal(0, GameStateInternals.saveable.puzzleOfTheDayCurrentProgress);
            Assert.True(game.Tap("PuzzleOfTheDayPlayButton"), "the card offers the puzzle again");
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }
}
