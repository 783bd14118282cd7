namespace Framework.UI;

/// <summary>
/// Builds the words bar and its templates for the playing screen: the category in small capitals over
/// four centred rows, and the puzzle-of-the-day panel with its countdown.
/// </summary>
public static class WordsBarBuilder
{
    public const float Width = 340f;
    public const float RowHeight = 24f;
    public const float CategoryHeight = 20f;
    public const float LetterSize = 17f;
    /// <summary>
    /// The found-word line: thick enough to read in the palest bar colour, and a little past the word's ends.
    /// </summary>
    public const float StrikeThickness = 3f;
    public const float StrikeOverhang = 3f;
    public const float Height = CategoryHeight + 4 * RowHeight + 6f;

    static readonly Color letterColor = Color.FromRgb(0x1F2D3A);
    // deep enough to read over the pale panel at a small size
    static readonly Color categoryColor = Color.FromRgb(0x24405A);
    // The whole-word pill is wider than its word, so only its text shows.
    static readonly Color pillColor = new(1f, 1f, 1f, 0f);
    static readonly Color panelColor = new(1f, 1f, 1f, 0.6f);
    static readonly Color trackColor = new(0.12f, 0.18f, 0.23f, 0.15f);

    /// <summary>The bar, its top edge at the parent's anchored point; inactive until the flow shows it.</summary>
    public static WordsBar Build(SceneObject parent, WordsBar.Properties properties)
    {
        var root = new SceneObject("WordsBar", parent);
        var rt = root.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(Width, Height);
        // the won level's bar fades out as a whole
        root.AddComponent<CanvasGroup>();

        // a hidden letter the bar measures word widths with
        var measure = new SceneObject("Measure", root);
        measure.SetActive(false);
        var measuringText = LetterLabel(new SceneObject("text", measure));

        var category = Child(root, "Category", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, CategoryHeight));
        var categoryText = category.AddComponent<Text>();
        categoryText.fontSize = 15f;
        categoryText.fontStyle = FontStyles.Bold | FontStyles.UpperCase;
        categoryText.characterSpacing = 6f;
        categoryText.alignment = TextAlignment.Center;
        categoryText.color = categoryColor;
        categoryText.raycastTarget = false;

        var container = Child(root, "Words", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, 4 * RowHeight));
        container.rectTransform.anchoredPosition = new Vector2(0f, -CategoryHeight - 2f);
        var column = container.AddComponent<VerticalLayoutGroup>();
        column.childAlignment = TextAnchor.UpperCenter;
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;

        var bar = root.AddComponent<WordsBar>();
        bar.properties = properties ?? new WordsBar.Properties();
        bar.measuringText = measuringText;
        bar.categoryLabel = category;
        bar.wordsContainer = container;
        for (int i = 0; i < 4; i++)
        {
            var row = new SceneObject("Row" + (i + 1), container);
            row.rectTransform.anchorMin = row.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            row.rectTransform.pivot = new Vector2(0.5f, 1f);
            row.rectTransform.sizeDelta = new Vector2(Width, RowHeight);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.childAlignment = TextAnchor.MiddleCenter;
            group.childControlWidth = false;
            group.childControlHeight = false;
            group.childForceExpandWidth = false;
            group.childForceExpandHeight = false;
            bar.rows[i] = row;
        }

        bar.puzzleOfTheDayContainer = BuildPuzzleOfTheDayPanel(root);
        bar.wordPrefab = new SceneTemplate("WordsBar/Word", BuildWord);
        bar.letterPrefab = new SceneTemplate("WordsBar/Letter", BuildLetter);
        bar.fullWordPrefab = new SceneTemplate("WordsBar/FullWord", BuildFullWord);
        root.SetActive(false);
        return bar;
    }

    static SceneObject BuildWord()
    {
        var word = new SceneObject("Word");
        word.rectTransform.sizeDelta = new Vector2(0f, RowHeight);
        word.AddComponent<WordsBarWord>();
        var group = word.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = TextAnchor.MiddleCenter;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = true;

        // across the middle of the word, out of the row of letters; shown once the word is found
        var strike = new SceneObject("strike", word);
        var srt = strike.rectTransform;
        srt.anchorMin = new Vector2(0f, 0.5f);
        srt.anchorMax = new Vector2(1f, 0.5f);
        srt.pivot = new Vector2(0f, 0.5f);
        srt.sizeDelta = new Vector2(2f * StrikeOverhang, StrikeThickness);
        srt.anchoredPosition = new Vector2(-StrikeOverhang, 0f);
        strike.AddComponent<LayoutElement>().ignoreLayout = true;
        var line = strike.AddComponent<Image>();
        line.sprite = SpriteFactory.Capsule(StrikeThickness);
        line.type = Image.Type.Sliced;
        line.raycastTarget = false;
        strike.SetActive(false);
        word.GetComponent<WordsBarWord>().strike = line;
        return word;
    }

    static SceneObject BuildLetter()
    {
        var letter = new SceneObject("Letter");
        letter.rectTransform.sizeDelta = new Vector2(LetterSize * 0.7f, RowHeight);
        var text = new SceneObject("text", letter);
        text.rectTransform.anchorMin = Vector2.zero;
        text.rectTransform.anchorMax = Vector2.one;
        text.rectTransform.sizeDelta = Vector2.zero;
        LetterLabel(text);
        // The letter is as wide as its glyph, so a word's letters sit as they would in running text.
        letter.AddComponent<LetterWidth>();
        return letter;
    }

    static SceneObject BuildFullWord()
    {
        var pill = new SceneObject("FullWord");
        var image = pill.AddComponent<Image>();
        image.sprite = SpriteFactory.Capsule(RowHeight - 2f);
        image.type = Image.Type.Sliced;
        image.color = pillColor;
        image.raycastTarget = false;
        var text = new SceneObject("text", pill);
        text.rectTransform.anchorMin = Vector2.zero;
        text.rectTransform.anchorMax = Vector2.one;
        text.rectTransform.sizeDelta = Vector2.zero;
        LetterLabel(text);
        pill.AddComponent<CurrentWordSelectionBar>().text = text;
        return pill;
    }

    static SceneObject BuildPuzzleOfTheDayPanel(SceneObject root)
    {
        var panel = Child(root, "PuzzleOfTheDay", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, 3 * RowHeight));
        panel.rectTransform.anchoredPosition = new Vector2(0f, -CategoryHeight - 4f);
        var image = panel.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRectangle(12f);
        image.type = Image.Type.Sliced;
        image.color = panelColor;
        image.raycastTarget = false;

        // a small line over the word: the title and which of the three on the left, the seconds left on the right
        var progress = Child(panel, "Progress", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f),
            new Vector2(-96f, 18f));
        progress.rectTransform.anchoredPosition = new Vector2(14f, -4f);
        StatusLabel(progress, TextAlignment.Left);
        var seconds = Child(panel, "Seconds", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f),
            new Vector2(70f, 18f));
        seconds.rectTransform.anchoredPosition = new Vector2(-14f, -4f);
        StatusLabel(seconds, TextAlignment.Right);

        var word = Child(panel, "Word", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(-20f, 32f));
        word.rectTransform.anchoredPosition = new Vector2(0f, -22f);
        var wordText = word.AddComponent<Text>();
        wordText.enableAutoSizing = true;
        wordText.fontSizeMax = 24f;
        wordText.fontSize = 24f;
        wordText.fontStyle = FontStyles.Bold;
        wordText.alignment = TextAlignment.Center;
        wordText.color = letterColor;
        wordText.raycastTarget = false;

        var sliderObject = Child(panel, "Timer", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f),
            new Vector2(-40f, 10f));
        sliderObject.rectTransform.anchoredPosition = new Vector2(0f, 9f);
        var track = sliderObject.AddComponent<Image>();
        track.sprite = SpriteFactory.Capsule(10f);
        track.type = Image.Type.Sliced;
        track.color = trackColor;
        track.raycastTarget = false;
        var fill = Child(sliderObject, "Fill", Vector2.zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.zero);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = SpriteFactory.Capsule(10f);
        fillImage.type = Image.Type.Sliced;
        fillImage.raycastTarget = false;
        var slider = sliderObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.interactable = false;

        var potd = panel.AddComponent<WordsBarPuzzleOfTheDay>();
        panel.AddComponent<WordsBarPuzzleOfTheDayFillBarUpdater>().enabled = false;
        potd.fillBar = fill;
        potd.slider = sliderObject;
        potd.wordText = word;
        potd.progressText = progress;
        potd.secondsText = seconds;
        fillImage.color = potd.sliderGreen;
        panel.SetActive(false);
        return panel;
    }

    static Text StatusLabel(SceneObject o, TextAlignment alignment)
    {
        var text = o.AddComponent<Text>();
        text.fontSize = 14f;
        text.enableAutoSizing = true;
        text.fontSizeMax = 14f;
        text.fontStyle = FontStyles.Bold;
        text.alignment = alignment;
        text.color = categoryColor;
        text.raycastTarget = false;
        return text;
    }

    static Text LetterLabel(SceneObject o)
    {
        var text = o.AddComponent<Text>();
        text.fontSize = LetterSize;
        text.fontStyle = FontStyles.Bold;
        text.alignment = TextAlignment.Center;
        text.color = letterColor;
        text.raycastTarget = false;
        return text;
    }

    static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta)
    {
        var o = new SceneObject(name, parent);
        var rt = o.rectTransform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        return o;
    }
}
