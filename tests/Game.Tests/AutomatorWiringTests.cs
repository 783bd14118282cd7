using TestSupport;

namespace Game.Tests;

/// <summary>What start-up hands the automatic player, checked against the board on screen.</summary>
[Collection("game scene played by touch")]
public class AutomatorWiringTests
{
    static bool Inside(RectClass r, Vector2 p) => p.x >= r.x && p.x <= r.xMax && p.y >= r.y && p.y <= r.yMax;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWordPointsLieOnTheBoard_AndADragBetweenThemFindsTheWord(bool turnedAfterAsking)
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var automator = game.built.registry.automator.GetComponent<Automator>();
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());

        var full = RectClass.zero;
        automator.limitTouchAreaToFullBoardFn(full);
        var limited = RectClass.zero;
        automator.limitTouchAreaToLimitedBoardFn(limited);
        Assert.Equal((0f, (float)Screen.width), (full.x, full.width));
        Assert.True(full.height > 0);
        Assert.Equal(full.y, limited.y);
        Assert.InRange(limited.height, 0.01f, full.height);

        var board = game.Gameplay.boardLogic;
        int left = board.GetWordsLeft().Count;
        if (turnedAfterAsking)
        {
            // the word asked for before the turn lies elsewhere after it
            Assert.True(automator.getWordFn().HasValue);
            game.Gameplay.Rotate();
            Assert.True(game.RunUntil(() => !game.Gameplay.GetComponent<GameplayInput>().gameplayInputBlocked, 300),
                "the board did not settle");
        }
        var points = automator.getWordFn();
        Assert.True(points.HasValue, "a fresh board has a findable word");
        var (a, b) = points.Value;
        Assert.True(Inside(full, a) && Inside(full, b), $"{a} and {b} outside {full}");

        Finger.Drag(a, b, 8);
        Assert.True(game.RunUntil(() => board.GetWordsLeft().Count < left, 120),
            "the drag between the word's points found nothing");
    }
}
