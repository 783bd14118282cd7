namespace Game.Tests;

/// <summary>
/// A found word's gem in the whole game: saved when earned, flown to the gems container, counted there.
/// </summary>
[Collection("game scene played by touch")]
public class GemFlightTests
{
    /// <summary>
    /// At each found word, after the board has granted its gem: the gems in the save file and on the counter.
    /// </summary>
    sealed class AtWordFound : IWordFoundListener
    {
        public readonly List<(int saved, int shown, Vector2 releasedAt)> seen = new();
        public ProgressBar bar;

        public void OnWordFound(in WordFoundEvent found)
        {
            SaveFile.Load(GameState.path, "GameState", SaveRecordReader.ReadGameState, out var onDisk);
            seen.Add((onDisk.gemsCount, bar.GetCount(), found.releasePosition));
        }
    }

    [Fact]
    public void A_found_words_gem_is_saved_at_once_then_flies_from_the_finger_to_the_container_which_counts_it()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var bar = game.built.gems.progressBar.GetComponent<ProgressBar>();
        var gemIcon = game.built.gems.gemIcon.rectTransform;
        var starlets = game.built.starlets.GetComponent<Starlets>();
        int gems = GameState.GetGemsCount();
        Assert.Equal(gems, bar.GetCount());
        Assert.Equal(GemsRewardLogic.GetCurrentGemsLimit(), bar.GetLimit());

        var recorder = new AtWordFound { bar = bar };
        game.Gameplay.wordFoundListeners.Add(recorder);
        var gem = starlets.starletsGems[starlets.starletGemsToUseIndex].rectTransform;
        game.FindNextWordByTouch();

        // a game ended now, with the gem still in the air, keeps it
        var (saved, shown, releasedAt) = Assert.Single(recorder.seen);
        Assert.Equal(gems + 1, saved);
        Assert.Equal(gems, shown);

        Assert.True(game.RunUntil(() => bar.GetCount() == gems + 1, 180), "the container never counted the gem");
        Assert.True(Vector2.Distance((Vector2)gemIcon.position, (Vector2)gem.position) < 1f,
            "the gem landed at " + gem.position);
        Assert.True(releasedAt.y < gemIcon.position.y - 100f, "the gem flew up from the board");
    }

    [Fact]
    public void The_gem_that_reaches_the_limit_makes_the_bar_shine_and_the_one_before_does_not()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var bar = game.built.gems.progressBar.GetComponent<ProgressBar>();
        GameState.saveable.gemsCount = 28;
        bar.UpdateCount(28, 30);

        game.FindNextWordByTouch();
        Assert.True(game.RunUntil(() => bar.GetCount() == 29, 180));
        game.RunUntil(() => false, 30);
        Assert.False(Tween.IsTweening(bar.fillBar), "29 of 30 does not shine");
        Assert.Equal(bar.fillBarOriginalColor, bar.fillBar.color);

        game.FindNextWordByTouch();
        Assert.True(game.RunUntil(() => bar.GetCount() == 30, 180));
        Assert.True(Tween.IsTweening(bar.fillBar), "30 of 30 shines");
        Assert.True(Tween.IsTweening(game.built.gems.gemIcon), "the gem asks for attention");
        Assert.Equal(bar.fillBar.rectTransform.parent.rect.width, bar.fillBar.rectTransform.rect.width, 3);
    }
}
