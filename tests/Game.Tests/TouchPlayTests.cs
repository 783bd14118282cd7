using Engine;

namespace Game.Tests;

/// <summary>The game's own scene played with synthetic touches through the real input path, word by word.</summary>
[Collection("game scene played by touch")]
public class TouchPlayTests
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

    static Vector2 CellOnScreen(Gameplay gameplay, int x, int y)
    {
        var rt = gameplay.rectTransform;
        var r = rt.rect;
        float s = gameplay.GetComponent<GameplaySynchronizer>().letterSnap;
        // world space is screen pixels
        return rt.TransformPoint(new Vector2(r.xMin + (x + 0.5f) * s, r.yMin + (y + 0.5f) * s));
    }

    /// <summary>How visible a word of the words bar reads: the alpha of its pill's text.</summary>
    static float WordAlpha(WordsBar bar, string word)
    {
        Assert.True(bar.currentWordsInstances.TryGetValue(word, out var instance), "\"" + word + "\" is not in the words bar");
        Assert.True(instance.activeInHierarchy, "\"" + word + "\" is hidden in the words bar");
        return instance.GetComponentInChildren<CurrentWordSelectionBar>().text.GetComponent<Text>().color.a;
    }

    /// <summary>Drags along every remaining word, where the letter hint's search finds it, until the board is empty.</summary>
    static void PlayBoard(Scene scene, Gameplay gameplay, WordsBar bar)
    {
        var board = gameplay.boardLogic;
        var found = new List<string>();
        while (!board.IsEmpty())
        {
            var (word, c) = board.GetWordHint();
            Assert.True(word.Length > 0, "every remaining word lies on the board");
            int left = board.GetWordsLeft().Count;
            var a = CellOnScreen(gameplay, c.startX, c.startY);
            var b = CellOnScreen(gameplay, c.endX, c.endY);
            Input.QueueTouch(TouchPhase.Began, a);
            for (int i = 1; i <= 8; i++) Input.QueueTouch(TouchPhase.Moved, a + (b - a) * (i / 8f));
            Input.QueueTouch(TouchPhase.Ended, b);
            Assert.True(RunUntil(scene, () => board.GetWordsLeft().Count < left, 120), "\"" + word + "\" was not taken");
            found.Add(word);
            // the found word greys in the words bar; the others still read in full
            Assert.True(RunUntil(scene, () => WordAlpha(bar, word) < 0.4f, 60), "\"" + word + "\" was not marked in the words bar");
            foreach (var other in board.GetWordsLeft()) Assert.Equal(1f, WordAlpha(bar, other));
        }
        foreach (var w in found) Assert.True(WordAlpha(bar, w) < 0.4f);
    }

    [Fact]
    public void Two_levels_played_by_touch_are_won_one_after_the_other()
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
            var flow = FSMController.Instance;
            var gameplay = built.playing.gameplay.GetComponent<Gameplay>();
            int gems = -1, words = 0;
            for (int level = 1; level <= 2; level++)
            {
                Assert.True(RunUntil(scene, () => flow.state == FSMController.State.Gameplay && !gameplay.GetComponent<GameplayInput>().gameplayInputBlocked, 1200),
                    flow.GetStateName());
                Assert.Equal(level, GameState.GetCurrentLevel());
                if (gems < 0) gems = GameState.GetGemsCount();
                words += gameplay.boardLogic.GetWordsLeft().Count;

                // the words bar shows this level's category and every word, all readable before the first find
                var bar = GameplayProxy.Instance.WordsBar;
                Assert.True(bar.gameObject.activeInHierarchy, "the words bar is not on screen");
                Assert.Equal(LevelDefinitionProvider.GetCategory(), bar.categoryLabel.GetComponent<Text>().text);
                Assert.Equal(LevelDefinitionProvider.GetWords().OrderBy(w => w), bar.currentWordsInstances.Keys.OrderBy(w => w));
                foreach (var w in LevelDefinitionProvider.GetWords()) Assert.Equal(1f, WordAlpha(bar, w));

                PlayBoard(scene, gameplay, bar);

                Assert.True(RunUntil(scene, () => flow.state != FSMController.State.Gameplay, 60), "the won level leaves play");
            }
            Assert.Equal(gems + words, GameState.GetGemsCount());
        }
        finally
        {
            for (int i = scene.Roots.Count - 1; i >= 0; i--) scene.Roots[i].Destroy();
            Input.Reset();
            (GameState.path, GameStateInternals.path, BackendOptions.Current, GameState.saveable, GameStateInternals.saveable) = saved;
        }
    }
}

// the scene, its registries and the saved state are process-wide: nothing else may run beside it
[CollectionDefinition("game scene played by touch", DisableParallelization = true)]
public sealed class TouchPlayCollection { }
