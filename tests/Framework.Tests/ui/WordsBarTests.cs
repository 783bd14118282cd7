using TestSupport;

/// <summary>The words bar laid out from the fitting, its pooled objects across levels, and word marking.</summary>
public sealed class WordsBarTests : IDisposable
{
    readonly Scene scene = new();
    readonly SceneObject screen;
    WordsBar bar;

    public WordsBarTests()
    {
        EngineState.Reset();
        screen = scene.CreateRoot("Screen");
        screen.rectTransform.sizeDelta = new Vector2(360, 640);
        scene.Load();
    }

    public void Dispose() => Tween.CancelAll();

    WordsBar Bar(WordsBarWord.Mode defaultMode = WordsBarWord.Mode.Individual_Hidden,
        WordsBarWord.Mode found = WordsBarWord.Mode.Individual_Appear, int spacing = 12)
    {
        bar = WordsBarBuilder.Build(screen, new WordsBar.Properties
        {
            defaultMode = defaultMode, wordFoundMode = found,
            rowsLayoutSpacing = spacing
        });
        bar.Show();
        return bar;
    }

    void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) scene.Tick(0.05f);
    }

    static readonly string[] threeRows = { "CAT", "HORSE", "COW", "DONKEY", "PIG", "SHEEP" };
    // 22 letters in each of three rows is over the three-row limit, so a fourth row is needed.
    static readonly string[] fourRows = { "ABCDEFGHIJKLMNOPQRST", "BCDEFGHIJKLMNOPQRSTU",
        "CDEFGHIJKLMNOPQRSTUV", "XY" };

    List<string> RowWords(int row)
    {
        var words = new List<string>();
        var r = bar.rows[row];
        for (int i = 0; i < r.childCount; i++) words.Add(r.GetChild(i).GetComponent<WordsBarWord>().word);
        return words;
    }

    [Theory]
    [InlineData(false, 1f, false, 0f)]
    [InlineData(true, 0.85f, true, -4f)]
    public void RowsFollowTheFitting(bool four, float scale, bool fourthRowShown, float verticalSpacing)
    {
        Bar(spacing: 12);
        string[] words = four ? fourRows : threeRows;
        bar.PreShow("Farm", words);

        var (count, fitted) = WordsBarFittingAlgorithm.GetFitting(words, false);
        Assert.Equal(four ? 4 : 3, count);
        for (int r = 0; r < 4; r++) Assert.Equal(fitted[r].words, RowWords(r));
        Assert.Equal(fourthRowShown, bar.rows[3].activeSelf);
        Assert.Equal(verticalSpacing, bar.wordsContainer.GetComponent<VerticalLayoutGroup>().spacing);
        float containerWidth = bar.wordsContainer.rectTransform.rect.width;
        foreach (var row in bar.rows)
        {
            Assert.Equal(new Vector3(scale, scale, 1f), row.rectTransform.localScale);
            Assert.Equal(containerWidth / scale, row.rectTransform.rect.width, 3);
            Assert.Equal(12f, row.GetComponent<HorizontalLayoutGroup>().spacing);
        }
        Assert.Equal("Farm", bar.categoryLabel.GetComponent<Text>().text);
    }

    [Fact]
    public void EachWordHoldsItsLettersHiddenAndIsAsWideAsItsText()
    {
        Bar();
        bar.PreShow("Farm", threeRows);
        var measure = bar.gameObject.GetChild(0).GetChild(0).GetComponent<Text>();
        foreach (var word in threeRows)
        {
            var o = bar.currentWordsInstances[word];
            Assert.Equal(word, o.name);
            // its letters, then the line that strikes it once found
            Assert.Equal(word.Length + 1, o.childCount);
            Assert.Same(o.GetComponent<WordsBarWord>().strike.gameObject, o.GetChild(word.Length));
            for (int i = 0; i < word.Length; i++)
            {
                var text = WordsBarWord.LetterText(o.GetChild(i));
                Assert.Equal(word[i].ToString(), text.text);
                Assert.Equal(0f, text.color.a);
            }
            Assert.Equal(Utilities.GetTextWidthApproximation(measure, word), o.rectTransform.rect.width, 3);
            Assert.True(Utilities.GetTextWidthApproximation(measure, word) > 0);
        }
    }

    [Fact]
    public void ASmallerLevelReusesThePoolAndHidesTheSpares()
    {
        Bar();
        bar.PreShow("Farm", threeRows);
        var words = bar.wordsInstances.ToArray();
        var letters = bar.lettersInstances.ToArray();

        string[] smaller = { "OWL", "BAT" };
        bar.PreShow("Night", smaller);

        Assert.Equal(words, bar.wordsInstances);     // nothing made, nothing dropped
        Assert.Equal(letters, bar.lettersInstances);
        Assert.Equal(2, bar.currentWordsInstances.Count);
        int shownWords = 0, shownLetters = 0;
        foreach (var row in bar.rows)
            for (int i = 0; i < row.childCount; i++)
            {
                var w = row.GetChild(i);
                Assert.True(w.activeSelf);
                shownWords++;
                var strike = w.GetComponent<WordsBarWord>().strike.gameObject;
                for (int j = 0; j < w.childCount; j++)
                {
                    if (w.GetChild(j) == strike) continue;
                    Assert.True(w.GetChild(j).activeSelf);
                    shownLetters++;
                }
            }
        Assert.Equal(2, shownWords);
        Assert.Equal(6, shownLetters);
        for (int i = 2; i < words.Length; i++) Assert.False(words[i].activeInHierarchy);
        for (int i = 6; i < letters.Length; i++) Assert.False(letters[i].activeInHierarchy);
        // Word k of the pool holds the k-th placed word.
        string firstPlaced = WordsBarFittingAlgorithm.GetFitting(smaller, false).rows[0].words[0];
        Assert.Same(words[0], bar.currentWordsInstances[firstPlaced]);

        bar.PreShow("Farm", threeRows.Append("GOAT").ToArray());
        Assert.Equal(words.Length + 1, bar.wordsInstances.Count);
        Assert.Equal(letters.Length + 4, bar.lettersInstances.Count);
    }

    [Fact]
    public void AFoundWordFadesInWhileTheOthersStayHidden()
    {
        Bar(found: WordsBarWord.Mode.Individual_Appear);
        bar.PreShow("Farm", threeRows);
        bar.MarkWordAsFound("HORSE");
        Run(0.7f);
        var horse = bar.currentWordsInstances["HORSE"];
        for (int i = 0; i < 5; i++) Assert.InRange(WordsBarWord.LetterText(horse.GetChild(i)).color.a, 0.4f, 0.6f);
        Run(0.8f);
        for (int i = 0; i < 5; i++) Assert.Equal(1f, WordsBarWord.LetterText(horse.GetChild(i)).color.a);
        var cat = bar.currentWordsInstances["CAT"];
        for (int i = 0; i < 3; i++) Assert.Equal(0f, WordsBarWord.LetterText(cat.GetChild(i)).color.a);
    }

    public static TheoryData<WordsBarWord.Mode, float[]> LetterModes() => new()
    {
        { WordsBarWord.Mode.Individual_InstantlyVisible, new[] { 1f, 1f, 1f, 1f, 1f } },
        { WordsBarWord.Mode.Individual_FirstLetterOnly, new[] { 1f, 0f, 0f, 0f, 0f } },
        { WordsBarWord.Mode.Individual_PrefixHint, new[] { 0f, 0f, 1f, 0f, 0f } },
        { WordsBarWord.Mode.Individual_Grey, new[] { 0.35f, 0.35f, 0.35f, 0.35f, 0.35f } },
        { WordsBarWord.Mode.Individual_Hidden, new[] { 0f, 0f, 0f, 0f, 0f } },
    };

    [Theory, MemberData(nameof(LetterModes))]
    public void EachLetterModeEndsWithItsAlphas(WordsBarWord.Mode mode, float[] alphas)
    {
        Bar();
        bar.PreShow("Farm", threeRows);
        var horse = bar.currentWordsInstances["HORSE"];
        var word = horse.GetComponent<WordsBarWord>();
        word.prefixHintIndex = 2;
        word.SetMode(mode);
        Run(1.5f);
        for (int i = 0; i < alphas.Length; i++)
            Assert.Equal(alphas[i], WordsBarWord.LetterText(horse.GetChild(i)).color.a, 3);
    }

    [Fact]
    public void WholeWordPillsShowTheWordInBlackAndGreyWhenFound()
    {
        Bar(WordsBarWord.Mode.Full_InstantlyVisible, WordsBarWord.Mode.Full_Grey);
        bar.PreShow("Farm", threeRows);
        Assert.Empty(bar.lettersInstances);
        var pill = bar.currentWordsInstances["SHEEP"].GetChild(0);
        var text = pill.GetComponent<CurrentWordSelectionBar>().text.GetComponent<Text>();
        Assert.Equal("SHEEP", text.text);
        Assert.Equal(new Color(0, 0, 0, 1), text.color);
        Assert.Equal(300f, pill.rectTransform.rect.width, 3);

        bar.MarkWordAsFound("SHEEP");
        Run(0.65f);
        Assert.Equal(0.35f, text.color.a, 3);
    }

    static readonly Color[] barColors = { new(0.95f, 0.71f, 0.25f, 0.85f), new(0.49f, 0.78f, 0.93f, 0.85f),
        new(0.25f, 0.75f, 0.6f, 0.85f) };

    static readonly Coords foundCells = new(0, 0, 2, 0);

    static WordFoundEvent Found(string word, int colorIndex) =>
        new(word, foundCells, colorIndex, false, "", Vector2.zero, null);

    // what the player sees of the strike on one word: off, or its colour and how far across the word it has grown
    static string StrikeOf(WordsBar bar, string word)
    {
        var w = bar.currentWordsInstances[word].GetComponent<WordsBarWord>();
        var line = w.strike;
        if (!line.gameObject.activeInHierarchy) return "none";
        var r = line.rectTransform;
        float across = r.rect.width * r.localScale.x / w.rectTransform.rect.width;
        return $"{line.color} {across:0.00}";
    }

    [Theory]
    [InlineData(WordsBarWord.Mode.Individual_Hidden, WordsBarWord.Mode.Individual_Appear)]
    [InlineData(WordsBarWord.Mode.Full_InstantlyVisible, WordsBarWord.Mode.Full_Grey)]
    public void AFoundWordIsStruckThroughInItsBarsColourAndNoOtherWordIs(WordsBarWord.Mode shown,
        WordsBarWord.Mode found)
    {
        Bar(shown, found);
        bar.barColors = barColors;
        bar.PreShow("Farm", threeRows);

        bar.OnWordFound(Found("HORSE", 2));
        Assert.Equal("none", StrikeOf(bar, "CAT"));
        Run(0.1f);
        // it grows across the word from its first letter
        Assert.InRange(bar.currentWordsInstances["HORSE"].GetComponent<WordsBarWord>()
            .strike.rectTransform.localScale.x, 0.1f, 0.95f);
        Run(0.25f);

        // the bar's hue at full strength, a little past both ends of the word; the others stay unmarked
        float overhang = 2 * WordsBarBuilder.StrikeOverhang
            / bar.currentWordsInstances["HORSE"].rectTransform.rect.width;
        Assert.Equal($"{barColors[2].WithAlpha(1f)} {1f + overhang:0.00}", StrikeOf(bar, "HORSE"));
        foreach (var w in threeRows)
            if (w != "HORSE") Assert.Equal("none", StrikeOf(bar, w));
        // the word still reads as before: its letters in order, or its pill first
        var horse = bar.currentWordsInstances["HORSE"];
        if (shown == WordsBarWord.Mode.Full_InstantlyVisible)
            Assert.NotNull(horse.GetChild(0).GetComponent<CurrentWordSelectionBar>());
        else
            for (int i = 0; i < 5; i++)
                Assert.Equal("HORSE"[i].ToString(), WordsBarWord.LetterText(horse.GetChild(i)).text);

        // a palette index the bar does not know marks the word without a line
        bar.OnWordFound(Found("COW", barColors.Length));
        Run(0.35f);
        Assert.Equal("none", StrikeOf(bar, "COW"));
    }

    [Fact]
    public void TheNextLevelsWordsStartUnstruckAndAFindMakesNothing()
    {
        Bar(WordsBarWord.Mode.Full_InstantlyVisible, WordsBarWord.Mode.Full_Grey);
        bar.barColors = barColors;
        bar.PreShow("Farm", threeRows);
        foreach (var w in threeRows) bar.OnWordFound(Found(w, 0));
        Run(0.7f);

        // the same pooled objects carry the next level's words, none of them struck
        string[] next = { "OWL", "BAT", "MOTH" };
        bar.PreShow("Night", next);
        foreach (var w in next) Assert.Equal("none", StrikeOf(bar, w));

        // warm: one find has run every step once; after that a find makes nothing, however often
        bar.OnWordFound(Found("OWL", 1));
        Run(0.7f);
        Assert.Equal(0, SteadyAllocations.Measure(40, i =>
        {
            bar.OnWordFound(Found(next[i % next.Length], i % barColors.Length));
            scene.Tick(0.05f);
        }));
        Run(0.35f);
        Assert.StartsWith(barColors[39 % barColors.Length].WithAlpha(1f).ToString(),
            StrikeOf(bar, next[39 % next.Length]));
    }

    [Fact]
    public void PuzzleOfTheDayTimerLosesOnceAfterThirtySeconds()
    {
        Bar();
        int losses = 0;
        bar.EnableDefaultMode(false);
        bar.EnablePuzzleOfTheDayMode(true, true, () => losses++);
        bar.PreShow("Daily", new[] { "FIRST", "SECOND" });
        var panel = bar.puzzleOfTheDayContainer.GetComponent<WordsBarPuzzleOfTheDay>();
        Assert.Equal("FIRST", panel.wordText.GetComponent<Text>().text);
        Assert.Empty(bar.currentWordsInstances);   // the rows were not touched

        Run(19.9f);
        Assert.Equal(panel.sliderGreen, panel.fillBar.GetComponent<Image>().color);
        Run(10f - 0.2f);
        Assert.Equal(0, losses);
        Assert.Equal(panel.sliderRed, panel.fillBar.GetComponent<Image>().color);
        Run(0.4f);
        Assert.Equal(1, losses);
        Run(5f);
        Assert.Equal(1, losses);

        bar.SetPuzzleOfTheDayWord("SECOND");
        Assert.Equal(0f, panel.slider.GetComponent<Slider>().value);
        Assert.Equal(panel.sliderGreen, panel.fillBar.GetComponent<Image>().color);
    }
}
