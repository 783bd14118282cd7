using TestSupport;

namespace Game.Tests;

/// <summary>The wait after a won level says which level was completed, and only while it waits.</summary>
[Collection("game scene played by touch")]
public class LevelCompleteTextTests
{
    [Fact]
    public void Each_won_level_is_named_complete_while_the_next_level_waits_and_the_line_goes_with_the_panel()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var flow = FSMController.Instance;
        var line = flow.nextLevelButtonPanel.GetComponent<NextLevelButtonPanel>().levelCompleteText;
        for (int level = 1; level <= 2; level++)
        {
            Assert.True(game.RunUntilPlaying(), flow.GetStateName());
            Assert.False(line.activeInHierarchy, "the line shows while level " + level + " is played");
            game.WinByTouch();
            Assert.True(game.RunUntilAwaitingNextLevel(), flow.GetStateName());
            game.RunUntil(() => line.activeInHierarchy, 120);
            Assert.True(line.activeInHierarchy, "no line after level " + level);
            Assert.Equal("Level " + level + " complete!", line.GetComponent<Text>().text);
            InProcessGame.NextLevelPress()();
        }
    }
}
