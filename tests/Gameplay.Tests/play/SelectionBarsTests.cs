using TestSupport;

/// <summary>The colours the found words' bars take on one board, and the cue a wrong selection's bar gives.</summary>
public class SelectionBarsTests
{
    // T A C . . .     CAT right to left, DOG, BIRD along rows,
    // . . O . . H     OWL down the falling diagonal, HEN down a column
    // D O G W . E
    // . . . . L N
    // B I R D . .
    static readonly string[] Rows = { "TAC...", "..O..H", "DOGW.E", "....LN", "BIRD.." };
    static readonly string[] Words = { "CAT", "DOG", "OWL", "HEN", "BIRD" };
    // every word's drag, in the order above
    static readonly (int sx, int sy, int ex, int ey)[] Drags = { (2, 4, 0, 4), (0, 2, 2, 2), (2, 3, 4, 1),
        (5, 3, 5, 1), (0, 0, 3, 0) };

    static Color[] Palette(int n)
    {
        var colors = new Color[n];
        for (int i = 0; i < n; i++) colors[i] = new Color(i / (float)n, 0.5f, 1f - i / (float)n, 0.85f);
        return colors;
    }

    static BoardScene Level(int colours, int seed)
    {
        var s = new BoardScene();
        s.background.colors = Palette(colours);
        s.background.random = new FixedRandom(seed);
        BoardScene.UseLevel(6, 5, TestBoards.Columns(Rows), Words);
        s.StartLevel();
        return s;
    }

    // the colour index each found word's bar was given, in the order found; a wrong try between two finds
    static List<int> FindAll(BoardScene s)
    {
        var found = new List<int>();
        s.gameplay.wordFoundListeners.Add(new WordFoundRecorder(e => found.Add(e.colorIndex)));
        foreach (var (sx, sy, ex, ey) in Drags)
        {
            s.Drag(2, 4, 2, 2);   // "COG": no word, and it takes no colour away
            s.TickSeconds(0.1f);
            s.Drag(sx, sy, ex, ey);
            s.TickSeconds(0.3f);
        }
        return found;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void A_board_with_as_many_words_as_colours_gives_every_colour_once(int seed)
    {
        using var s = Level(Words.Length, seed);
        var colours = FindAll(s);
        Assert.Equal(Enumerable.Range(0, Words.Length), colours.OrderBy(c => c));
        // each bar on the board shows its word's colour
        for (int i = 0; i < Words.Length; i++)
            Assert.Equal(s.background.colors[colours[i]].WithAlpha(1f),
                s.background.lines[i].GetComponent<Image>().color.WithAlpha(1f));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(2, 99)]
    [InlineData(3, 5)]
    public void Once_every_colour_is_used_all_are_free_again_and_a_new_board_starts_afresh(int colourCount, int seed)
    {
        using var s = Level(colourCount, seed);
        var colours = FindAll(s);
        // round after round, no colour repeats before each has had its turn
        for (int round = 0; round * colourCount < colours.Count; round++)
        {
            var inRound = colours.Skip(round * colourCount).Take(colourCount).ToList();
            Assert.Equal(inRound.Count, inRound.Distinct().Count());
        }

        // the next board owes nothing to this one: its first round again takes every colour once
        s.StartLevel();
        var next = FindAll(s).Take(colourCount).ToList();
        Assert.Equal(Enumerable.Range(0, colourCount), next.OrderBy(c => c));
    }

    static float Alpha(SceneObject o) => o.GetComponent<Image>().color.a;

    [Fact]
    public void A_wrong_selection_shakes_its_bar_then_fades_it_to_nothing_and_the_ring_bar_is_free_at_once()
    {
        using var s = Level(2, 5);
        var miss = s.background.missLine;
        var ring = s.background.lines[0];
        var sounds = new List<string>();
        GameplayWidgets.onSoundFn = sounds.Add;

        // a tap and a two-letter slip just go, with the not-found sound
        s.Drag(0, 4, 0, 4);
        s.Drag(0, 2, 1, 2);
        Assert.False(miss.activeSelf);
        Assert.Equal(2, sounds.Count(n => n == "wordNotFound"));

        // "COG" is no word: its bar stays where it was drawn, in its colour, and shakes sideways as it fades
        var press = s.CellOnScreen(2, 4);
        Finger.Drag(press, s.CellOnScreen(2, 2), 6);
        s.Tick(8);
        var drawnAt = ring.rectTransform.anchoredPosition;
        var drawnSize = ring.rectTransform.rect.size;
        var colour = s.background.currentColor;
        s.Tick();
        Assert.Equal(3, sounds.Count(n => n == "wordNotFound"));
        Assert.True(miss.activeSelf);
        Assert.False(ring.activeSelf);
        Assert.Equal(drawnSize, miss.rectTransform.rect.size);
        Assert.Equal(colour.WithAlpha(1f), miss.GetComponent<Image>().color.WithAlpha(1f));

        var xs = new List<float>();
        var alphas = new List<float>();
        for (int i = 0; i < 30 && miss.activeSelf; i++)
        {
            xs.Add(miss.rectTransform.anchoredPosition.x - drawnAt.x);
            alphas.Add(Alpha(miss));
            s.Tick();
        }
        Assert.Contains(xs, x => x > 1f);
        Assert.Contains(xs, x => x < -1f);
        Assert.All(xs, x => Assert.InRange(x, -6f, 6f));
        for (int i = 1; i < alphas.Count; i++) Assert.True(alphas[i] <= alphas[i - 1] + 1e-4f, "the cue only fades");
        Assert.InRange(alphas[^1], 0f, 0.1f);
        Assert.False(miss.activeSelf);
        Assert.Equal(0f, Alpha(miss), 3);
        Assert.Equal(drawnAt.y, miss.rectTransform.anchoredPosition.y);

        // the ring's bar draws the next selection as usual: CAT is found and its bar stays, in full colour
        s.Drag(2, 4, 0, 4);
        s.TickSeconds(0.8f);
        Assert.Equal(new[] { "DOG", "OWL", "HEN", "BIRD" }, s.gameplay.boardLogic.GetWordsLeft());
        Assert.True(ring.activeSelf);
        Assert.Equal(0.5f, Alpha(ring), 3);
        Assert.Equal(s.background.currentColor.WithAlpha(1f), ring.GetComponent<Image>().color.WithAlpha(1f));
        Assert.False(miss.activeSelf);
    }

    [Fact]
    public void A_word_found_while_a_miss_still_fades_takes_its_bar_and_a_new_board_hides_the_cue()
    {
        using var s = Level(2, 5);
        var miss = s.background.missLine;
        s.Drag(2, 4, 2, 2);   // "COG"
        Assert.True(miss.activeSelf);
        s.Drag(0, 2, 2, 2);   // DOG, at once
        s.Tick();
        Assert.True(s.background.lines[0].activeSelf);
        s.TickSeconds(0.3f);
        Assert.Equal(new[] { "CAT", "OWL", "HEN", "BIRD" }, s.gameplay.boardLogic.GetWordsLeft());
        Assert.Equal(1, s.background.lineIndex);

        s.Drag(2, 4, 2, 2);
        Assert.True(miss.activeSelf);
        s.StartLevel();
        Assert.False(miss.activeSelf);
    }

    [Theory]
    [InlineData(false, 0f)]   // a regular level's board and words are gone when the flow switches them off
    [InlineData(true, 1f)]    // the solved daily puzzle stays on screen
    public void After_the_win_animations_the_board_and_the_words_bar_have_faded_out(bool puzzleOfTheDay,
        float alphaAtTheEnd)
    {
        using var s = new BoardScene();
        var (bar, _) = WordsBarPlayTests.AddWordsBar(s);
        bar.gameObject.AddComponent<CanvasGroup>();
        if (puzzleOfTheDay) BoardScene.UsePuzzleOfTheDay(6, 5, TestBoards.Columns(Rows), Words);
        else BoardScene.UseLevel(6, 5, TestBoards.Columns(Rows), Words);
        s.StartLevel();
        s.Drag(2, 4, 0, 4);
        s.TickSeconds(0.3f);

        float Alpha(SceneObject o) => o.GetComponent<CanvasGroup>().alpha;
        (float, float, float)? atTheEnd = null;
        s.gameplay.RunLevelWonAnimations(() => atTheEnd = (Alpha(s.board), Alpha(s.layer), Alpha(bar.gameObject)));
        for (int i = 0; i < 60 * 5 && atTheEnd == null; i++) s.Tick();
        Assert.Equal((alphaAtTheEnd, alphaAtTheEnd, alphaAtTheEnd), atTheEnd);

        // the next board and its words come back whole
        BoardScene.UseLevel(6, 5, TestBoards.Columns(Rows), Words);
        s.StartLevel();
        Assert.Equal((1f, 1f, 1f), (Alpha(s.board), Alpha(s.layer), Alpha(bar.gameObject)));
    }
}
