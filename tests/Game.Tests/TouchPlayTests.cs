namespace Game.Tests;

/// <summary>The game's own scene played with synthetic touches through the real input path, word by word.</summary>
[Collection("game scene played by touch")]
public class TouchPlayTests
{
    /// <summary>How visible a word of the words bar reads: the alpha of its pill's text.</summary>
    static float WordAlpha(WordsBar bar, string word)
    {
        Assert.True(bar.currentWordsInstances.TryGetValue(word, out var instance),
            "\"" + word + "\" is not in the words bar");
        Assert.True(instance.activeInHierarchy, "\"" + word + "\" is hidden in the words bar");
        return instance.GetComponentInChildren<CurrentWordSelectionBar>().text.GetComponent<Text>().color.a;
    }

    /// <summary>
    /// Finds every remaining word by touch until the board is empty, checking the words bar after each.
    /// </summary>
    static void PlayBoard(InProcessGame game, WordsBar bar)
    {
        var board = game.Gameplay.boardLogic;
        var found = new List<string>();
        while (!board.IsEmpty())
        {
            var word = game.FindNextWordByTouch();
            found.Add(word);
            // the found word greys in the words bar; the others still read in full
            Assert.True(game.RunUntil(() => WordAlpha(bar, word) < 0.4f, 60),
                "\"" + word + "\" was not marked in the words bar");
            foreach (var other in board.GetWordsLeft()) Assert.Equal(1f, WordAlpha(bar, other));
        }
        foreach (var w in found) Assert.True(WordAlpha(bar, w) < 0.4f);
    }

    [Fact]
    public void Two_levels_played_by_touch_are_won_one_after_the_other()
    {
        using var game = new InProcessGame();
        {
            game.scene.Load();
            var flow = FSMController.Instance;
            var gameplay = game.Gameplay;
            int gems = -1, words = 0;
            for (int level = 1; level <= 2; level++)
            {
                Assert.True(game.RunUntilPlaying(), flow.GetStateName());
                Assert.Equal(level, GameState.GetCurrentLevel());
                if (gems < 0) gems = GameState.GetGemsCount();
                words += gameplay.boardLogic.GetWordsLeft().Count;

                // the words bar shows this level's category and every word, all readable before the first find
                var bar = GameplayProxy.Instance.WordsBar;
                Assert.True(bar.gameObject.activeInHierarchy, "the words bar is not on screen");
                Assert.Equal(LevelDefinitionProvider.GetCategory(), bar.categoryLabel.GetComponent<Text>().text);
                Assert.Equal(LevelDefinitionProvider.GetWords().OrderBy(w => w),
                    bar.currentWordsInstances.Keys.OrderBy(w => w));
                foreach (var w in LevelDefinitionProvider.GetWords()) Assert.Equal(1f, WordAlpha(bar, w));

                PlayBoard(game, bar);

                Assert.True(game.RunUntil(() => flow.state != FSMController.State.Gameplay, 60),
                    "the won level leaves play");
                game.PressNextLevel();
            }
            Assert.Equal(gems + words, GameState.GetGemsCount());
        }
    }
}

// the scene, its registries and the saved state are process-wide: nothing else may run beside it
[CollectionDefinition("game scene played by touch", DisableParallelization = true)]
public sealed class TouchPlayCollection { }
