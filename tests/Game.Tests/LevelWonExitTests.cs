using TestSupport;

namespace Game.Tests;

/// <summary>
/// How a won level leaves the screen: its board and words fade out, and no firework is left when the next board comes.
/// </summary>
[Collection("game scene played by touch")]
public class LevelWonExitTests
{
    static float GroupAlpha(SceneObject o) => o.GetComponent<CanvasGroup>().alpha;

    [Fact]
    public void
        The_won_board_and_its_words_fade_out_before_the_flow_switches_them_off_and_the_next_ones_come_back_whole()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var flow = FSMController.Instance;
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        var board = game.Gameplay.gameObject;
        var layer = game.Gameplay.gameplayBackground;
        var bar = GameplayProxy.Instance.WordsBar.gameObject;

        game.WinByTouch();
        Assert.True(game.RunUntil(() => flow.state == FSMController.State.LevelWon, 120), flow.GetStateName());

        // frame by frame while the win plays, up to the frame the flow switches them off
        var seen = new List<(float board, float layer, float bar)>();
        Assert.True(game.RunUntil(() =>
        {
            if (flow.state != FSMController.State.LevelWon) return true;
            Assert.True(board.activeSelf && bar.activeSelf, "switched off while the win still plays");
            seen.Add((GroupAlpha(board), GroupAlpha(layer), GroupAlpha(bar)));
            return false;
        }, 60 * 10), "the win never ended");

        // whole for the bars' animation, then a fade (not a cut) down to nothing before they go
        Assert.Equal((1f, 1f, 1f), seen[0]);
        Assert.Contains(seen, a => a.board > 0.05f && a.board < 0.95f && a.bar > 0.05f && a.bar < 0.95f);
        Assert.Equal((0f, 0f, 0f), seen[^1]);
        for (int i = 1; i < seen.Count; i++)
            Assert.True(seen[i].board <= seen[i - 1].board, "the board only fades out");

        game.PressNextLevel();
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        Assert.Equal(2, GameState.GetCurrentLevel());
        Assert.Equal((1f, 1f, 1f), (GroupAlpha(board), GroupAlpha(layer), GroupAlpha(bar)));
    }

    [Theory]
    [InlineData(false)]   // the show as the flow starts it when the level is won
    [InlineData(true)]    // a show started late, still bursting when the next board is due
    public void No_firework_spark_is_left_once_the_next_board_starts_to_appear(bool lateShow)
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var flow = FSMController.Instance;
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        var effect = game.built.fireworks.GetComponent<FireworksEffect>();
        var particles = effect.fireworksParticleSystem.GetComponent<ParticleSystem>();
        var layer = game.Gameplay.gameplayBackground;

        game.WinByTouch();
        // pressed as soon as the button waits, while the show is still in the air
        game.PressNextLevel();
        Assert.True(game.RunUntil(() => flow.state == FSMController.State.GameplayInitialization, 60 * 10),
            flow.GetStateName());
        Assert.False(layer.activeSelf);
        if (lateShow)
        {
            // late enough that its second burst is in the air when the board is due
            game.RunUntil(() => false, 60);
            effect.Play();
        }

        int most = 0;
        Assert.True(game.RunUntil(() =>
        {
            most = Math.Max(most, particles.particleCount);
            return layer.activeSelf;
        }, 60 * 8), "the next board never appeared");
        Assert.True(most > 20, "the fireworks never burst");
        // the board's panel has just shown: its letters come one by one over no spark, and none comes back
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            Assert.Equal(0, particles.particleCount);
            Assert.False(effect.fireworksParticleSystem.activeSelf);
            game.scene.Tick(EngineState.Frame);
        }
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
    }
}
