using Engine;

namespace Game.Tests;

/// <summary>What start-up hands the automatic player, checked against the board on screen.</summary>
[Collection("game scene played by touch")]
public class AutomatorWiringTests
{
    static bool RunUntil(Scene scene, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            scene.Tick(1f / 60f);
        }
        return done();
    }

    static bool Inside(RectClass r, Vector2 p) => p.x >= r.x && p.x <= r.xMax && p.y >= r.y && p.y <= r.yMax;

    [Fact]
    public void TheWordPointsLieOnTheBoard_AndADragBetweenThemFindsTheWord()
    {
        var data = GameProcess.TempDir();
        var saved = (GameState.path, GameStateInternals.path, BackendOptions.Current, GameState.saveable, GameStateInternals.saveable);
        GameState.path = Path.Combine(data, "gamestate.dat");
        GameStateInternals.path = Path.Combine(data, "gamestate_internals.dat");
        BackendOptions.Current = new BackendOptions { available = false, dataFolder = data };
        GameState.saveable = new GameState.Saveable();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameClock.Reset();
        Input.Reset();
        var scene = new Scene();
        var built = SceneBuilder.Build(scene);
        try
        {
            scene.Load();
            var automator = built.automator.GetComponent<Automator>();
            var gameplay = built.gameplay.GetComponent<Gameplay>();
            var flow = FSMController.Instance;
            Assert.True(RunUntil(scene, () => flow.state == FSMController.State.Gameplay && !gameplay.GetComponent<GameplayInput>().gameplayInputBlocked, 1200),
                flow.GetStateName());

            var full = RectClass.zero;
            automator.limitTouchAreaToFullBoardFn(full);
            var limited = RectClass.zero;
            automator.limitTouchAreaToLimitedBoardFn(limited);
            Assert.Equal((0f, (float)Screen.width), (full.x, full.width));
            Assert.True(full.height > 0);
            Assert.Equal(full.y, limited.y);
            Assert.InRange(limited.height, 0.01f, full.height);

            var board = gameplay.boardLogic;
            int left = board.GetWordsLeft().Count;
            var points = automator.getWordFn();
            Assert.True(points.HasValue, "a fresh board has a findable word");
            var (a, b) = points.Value;
            Assert.True(Inside(full, a) && Inside(full, b), $"{a} and {b} outside {full}");

            Input.QueueTouch(TouchPhase.Began, a);
            for (int i = 1; i <= 8; i++) Input.QueueTouch(TouchPhase.Moved, a + (b - a) * (i / 8f));
            Input.QueueTouch(TouchPhase.Ended, b);
            Assert.True(RunUntil(scene, () => board.GetWordsLeft().Count < left, 120), "the drag between the word's points found nothing");
        }
        finally
        {
            for (int i = scene.Roots.Count - 1; i >= 0; i--) scene.Roots[i].Destroy();
            Input.Reset();
            (GameState.path, GameStateInternals.path, BackendOptions.Current, GameState.saveable, GameStateInternals.saveable) = saved;
        }
    }
}
