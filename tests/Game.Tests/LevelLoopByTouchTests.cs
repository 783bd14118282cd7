namespace Game.Tests;

/// <summary>
/// Three levels played as a player would: words dragged, the next-level button tapped,
/// the loop's breadcrumbs read back.
/// </summary>
[Collection("game scene played by touch")]
public class LevelLoopByTouchTests
{
    const string Opened = "[GameplayInitialization] FSMController -> GameplayInitialization";
    const string Pressed = "[AwaitingNextLevel] NextLevelButton -> Pressed";

    [Fact]
    public void Three_levels_are_won_by_touch_each_one_opened_by_the_next_level_button()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var flow = FSMController.Instance;
        for (int level = 1; level <= 3; level++)
        {
            Assert.True(game.RunUntilPlaying(), flow.GetStateName());
            Assert.Equal(level, GameState.GetCurrentLevel());
            game.WinByTouch();
            Assert.True(game.RunUntilAwaitingNextLevel(), flow.GetStateName());
            // the panel slides in before the button takes a tap
            game.RunUntil(() => false, 90);
            Assert.True(game.Tap("NextLevelButton"), "no next-level button on screen");
            Assert.True(game.RunUntil(() => flow.state != FSMController.State.AwaitingNextLevel, 30),
                "the tap did not reach the button");
        }
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        Assert.Equal(4, GameState.GetCurrentLevel());

        CrashLog.Instance.Flush();
        var lines = File.ReadAllLines(CrashLog.Instance.FilePath);
        var loop = lines.Select(l => l.Contains(Opened) ? Opened : l.Contains(Pressed) ? Pressed : null)
            .Where(l => l != null).ToArray();
        Assert.Equal(new[] { Opened, Pressed, Opened, Pressed, Opened, Pressed, Opened }, loop);
    }
}
