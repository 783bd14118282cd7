using Engine;

namespace Game;

/// <summary>
/// The playing screen's board: the selection layer with its bars, the board with its tiles, controller and touch
/// input, and the bar that shows the word being dragged. The values the board only reads are chosen here.
/// </summary>
public static class PlayingScreen
{
    /// <summary>Board width as designed; narrower boards are centred in the 360-unit layout.</summary>
    public const float BOARD_WIDTH = 336f;
    /// <summary>Where the board's lower edge sits: room below for the words bar and the hint buttons.</summary>
    public const float BOARD_Y = 190f;
    public const float LETTER_FONT_SIZE_COEFFICIENT = 0.6f;
    /// <summary>More than any level's word count, so every found word keeps a bar of its own.</summary>
    public const int BAR_COUNT = 16;
    public const string LETTER_TEMPLATE_PATH = "Gameplay/LetterTile";

    /// <summary>Eight hues that stay apart for colour-blind players, lightened to sit under black letters.</summary>
    public static readonly Color[] BarPalette =
    {
        Color.FromRgb(0xF2B640, 0.85f), // orange
        Color.FromRgb(0x7CC6EE, 0.85f), // sky blue
        Color.FromRgb(0x3FBF9A, 0.85f), // bluish green
        Color.FromRgb(0xF3E86B, 0.85f), // yellow
        Color.FromRgb(0x4C8FC9, 0.85f), // blue
        Color.FromRgb(0xE8844A, 0.85f), // vermilion
        Color.FromRgb(0xDB9CC2, 0.85f), // reddish purple
        Color.FromRgb(0xB4B4B4, 0.85f), // grey
    };

    static readonly Color panelColor = new(1f, 1f, 1f, 0.72f);
    static readonly Color letterColor = new(0f, 0f, 0f, 1f);
    static readonly Color selectionTextColor = Color.FromRgb(0x1F2D3A);
    const float PANEL_RADIUS = 12f;
    const float SELECTION_BAR_HEIGHT = 34f;
    const float SELECTION_TEXT_SIZE = 20f;

    /// <summary>Fills the playing screen around the existing board object and wires the board to its neighbours.</summary>
    public static void Build(SceneBuilder.Built b)
    {
        var playingScreen = b.playingScreen;
        var gameplayObject = b.gameplay;
        var canvas = b.canvas;
        var layer = BuildLayer(playingScreen);
        // the layer draws behind the board's letters
        layer.SetSiblingIndex(gameplayObject.GetSiblingIndex());

        var board = gameplayObject.rectTransform;
        board.anchorMin = board.anchorMax = Vector2.zero;
        board.pivot = Vector2.zero;
        board.anchoredPosition = new Vector2((SceneBuilder.REFERENCE_WIDTH - BOARD_WIDTH) * 0.5f, BOARD_Y);
        board.sizeDelta = new Vector2(BOARD_WIDTH, BOARD_WIDTH);
        // presses anywhere on the board reach the touch input, empty cells included
        var hit = gameplayObject.AddComponent<Image>();
        hit.color = Color.clear;

        // the board's rectangle is exactly its cells: the run report reads them from it
        GameScene.boardCells = board;

        var selectionBar = BuildSelectionBar(playingScreen);
        var wordsBar = BuildWordsBar(playingScreen);
        var caption = BuildWordFoundCaption(playingScreen);

        var synchronizer = gameplayObject.AddComponent<GameplaySynchronizer>();
        synchronizer.letterTemplate = Resources.RegisterTemplate(LETTER_TEMPLATE_PATH, BuildLetterTile);
        synchronizer.LETTER_FONT_SIZE_COEFFICIENT = LETTER_FONT_SIZE_COEFFICIENT;

        var gameplay = gameplayObject.GetComponent<Gameplay>() ?? gameplayObject.AddComponent<Gameplay>();
        gameplay.gameplayBackground = layer;
        gameplay.currentWordSelectionBar = selectionBar;
        gameplay.wordsBar = wordsBar;
        b.gameplayProxy.GetComponent<GameplayProxy>().wordsBar = wordsBar;
        b.frameworkProxy.GetComponent<FrameworkProxy>().wordFoundCaption = caption;

        var input = gameplayObject.AddComponent<GameplayInput>();
        input.gameplayBackground = layer;
        input.currentWordSelectionBar = selectionBar;
        input.canvas = canvas;

        new SceneObject("InputSystemFixer", playingScreen).AddComponent<InputSystemFixer>();
    }

    static SceneObject BuildLayer(SceneObject parent)
    {
        var layer = new SceneObject("GameplayBackground", parent);
        var rt = layer.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2((SceneBuilder.REFERENCE_WIDTH - BOARD_WIDTH) * 0.5f - 8f, BOARD_Y - 8f);
        rt.sizeDelta = new Vector2(BOARD_WIDTH + 16f, BOARD_WIDTH + 16f);
        var panel = layer.AddComponent<Image>();
        panel.sprite = SpriteFactory.RoundedRectangle(PANEL_RADIUS);
        panel.type = Image.Type.Sliced;
        panel.color = panelColor;
        panel.raycastTarget = false;
        layer.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var background = layer.AddComponent<GameplayBackground>();
        // a pill whose ends stay round at every bar thickness the cell sizes give
        var bar = SpriteFactory.Capsule(160f, 1f);
        var lines = new SceneObject[BAR_COUNT];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = new SceneObject("line", layer);
            var lrt = line.rectTransform;
            lrt.anchorMin = lrt.anchorMax = Vector2.zero;
            lrt.pivot = new Vector2(0f, 0.5f);
            var image = line.AddComponent<Image>();
            image.sprite = bar;
            image.type = Image.Type.Sliced;
            image.raycastTarget = false;
            line.SetActive(false);
            lines[i] = line;
        }
        background.lines = lines;
        background.colors = BarPalette;
        layer.SetActive(false);
        return layer;
    }

    static SceneObject BuildSelectionBar(SceneObject parent)
    {
        var bar = new SceneObject("CurrentWordSelectionBar", parent);
        var rt = bar.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, SELECTION_BAR_HEIGHT);
        var image = bar.AddComponent<Image>();
        image.sprite = SpriteFactory.Capsule(SELECTION_BAR_HEIGHT);
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;

        var textObject = new SceneObject("text", bar);
        var trt = textObject.rectTransform;
        trt.anchorMin = Vector2.zero;
        trt.anchorMax = Vector2.one;
        trt.sizeDelta = Vector2.zero;
        var text = textObject.AddComponent<Text>();
        text.fontSize = SELECTION_TEXT_SIZE;
        text.fontStyle = FontStyles.Bold;
        text.alignment = TextAlignment.Center;
        text.color = selectionTextColor;
        text.raycastTarget = false;
        bar.AddComponent<CurrentWordSelectionBar>().text = textObject;
        bar.SetActive(false);
        return bar;
    }

    // tiles show only their letters: the panel behind them is the board's look
    static SceneObject BuildLetterTile()
    {
        var tile = new SceneObject("tile");
        tile.AddComponent<LetterTile>();
        var textObject = new SceneObject("text", tile);
        var trt = textObject.rectTransform;
        trt.anchorMin = Vector2.zero;
        trt.anchorMax = Vector2.one;
        trt.sizeDelta = Vector2.zero;
        var text = textObject.AddComponent<Text>();
        text.fontStyle = FontStyles.Bold;
        text.alignment = TextAlignment.Center;
        text.color = letterColor;
        text.raycastTarget = false;
        return tile;
    }

    // ---- words bar ----

    /// <summary>The words bar's lower edge and height: between the hint buttons and the board.</summary>
    public const float WORDS_BAR_Y = 66f;
    public const float WORDS_BAR_HEIGHT = 118f;
    const float CATEGORY_HEIGHT = 20f;
    const float CATEGORY_SIZE = 13f;
    const float WORD_TEXT_SIZE = 14f;
    const float WORD_MEASURE_SIZE = 20f;
    const float SLOT_INSET = 2f;
    const float ROW_HEIGHT = 23f;
    const float LETTER_GAP = 1f;
    static readonly Color categoryColor = Color.FromRgb(0x2E4A62);
    static readonly Color wordTextColor = Color.FromRgb(0x1F2D3A);
    static readonly Color letterSlotColor = new(1f, 1f, 1f, 0.55f);
    static readonly Color pillColor = new(1f, 1f, 1f, 0.8f);
    static readonly Color puzzlePanelColor = new(1f, 1f, 1f, 0.72f);
    static readonly Color timerTrackColor = new(0f, 0f, 0f, 0.08f);
    /// <summary>The puzzle-of-the-day countdown: green while there is time, red for the last stretch.</summary>
    public static readonly Color TimerGreen = Color.FromRgb(0x4CB87A);
    public static readonly Color TimerRed = Color.FromRgb(0xE0604F);

    public const string WORD_TEMPLATE_PATH = "WordsBar/Word";
    public const string LETTER_TEMPLATE_PATH_WORDS_BAR = "WordsBar/Letter";
    public const string FULL_WORD_TEMPLATE_PATH = "WordsBar/FullWord";

    static SceneObject BuildWordsBar(SceneObject parent)
    {
        var bar = new SceneObject("WordsBar", parent);
        var rt = bar.rectTransform;
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0f, WORDS_BAR_Y);
        rt.sizeDelta = new Vector2(-24f, WORDS_BAR_HEIGHT);
        var words = bar.AddComponent<WordsBar>();

        // the first child's text measures the words, a little larger than they are drawn so each letter has room
        var measure = new SceneObject("measure", bar);
        var measuring = measure.AddComponent<Text>();
        measuring.fontSize = WORD_MEASURE_SIZE;
        measuring.fontStyle = FontStyles.Bold;
        measuring.raycastTarget = false;
        measure.SetActive(false);

        var category = Band(bar, "category", WORDS_BAR_HEIGHT - CATEGORY_HEIGHT, CATEGORY_HEIGHT);
        var categoryText = category.AddComponent<Text>();
        categoryText.fontSize = CATEGORY_SIZE;
        categoryText.fontStyle = FontStyles.Bold | FontStyles.UpperCase;
        categoryText.characterSpacing = 8f;
        categoryText.alignment = TextAlignment.Center;
        categoryText.color = categoryColor;
        categoryText.raycastTarget = false;
        words.categoryLabel = category;

        var container = Band(bar, "words", 0f, WORDS_BAR_HEIGHT - CATEGORY_HEIGHT - 2f);
        var column = container.AddComponent<VerticalLayoutGroup>();
        column.childAlignment = TextAnchor.MiddleCenter;
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        words.wordsContainer = container;
        for (int i = 0; i < words.rows.Length; i++)
        {
            var row = new SceneObject("row" + i, container);
            row.rectTransform.sizeDelta = new Vector2(SceneBuilder.REFERENCE_WIDTH - 24f, ROW_HEIGHT);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.childAlignment = TextAnchor.MiddleCenter;
            group.childControlWidth = false;
            group.childControlHeight = true;
            group.childForceExpandWidth = false;
            group.childForceExpandHeight = true;
            words.rows[i] = row;
        }

        words.wordPrefab = Resources.RegisterTemplate(WORD_TEMPLATE_PATH, BuildWord);
        words.letterPrefab = Resources.RegisterTemplate(LETTER_TEMPLATE_PATH_WORDS_BAR, BuildWordsBarLetter);
        words.fullWordPrefab = Resources.RegisterTemplate(FULL_WORD_TEMPLATE_PATH, BuildFullWord);
        words.puzzleOfTheDayContainer = BuildPuzzleOfTheDayPanel(bar);
        return bar;
    }

    static SceneObject BuildWord()
    {
        var word = new SceneObject("word");
        word.AddComponent<WordsBarWord>();
        var group = word.AddComponent<HorizontalLayoutGroup>();
        group.spacing = LETTER_GAP;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = true;
        group.childForceExpandHeight = true;
        return word;
    }

    // a hidden letter still shows its slot, so the player sees how long the word is
    static SceneObject BuildWordsBarLetter()
    {
        var letter = new SceneObject("letter");
        var slotObject = new SceneObject("slot", letter);
        var srt = slotObject.rectTransform;
        srt.anchorMin = Vector2.zero;
        srt.anchorMax = Vector2.one;
        srt.sizeDelta = new Vector2(0f, -2f * SLOT_INSET);
        var slot = slotObject.AddComponent<Image>();
        slot.sprite = SpriteFactory.RoundedRectangle(4f);
        slot.type = Image.Type.Sliced;
        slot.color = letterSlotColor;
        slot.raycastTarget = false;
        var text = StretchedText(letter, WORD_TEXT_SIZE);
        text.color = wordTextColor;
        return letter;
    }

    static SceneObject BuildFullWord()
    {
        var pill = new SceneObject("fullWord");
        var image = pill.AddComponent<Image>();
        image.sprite = SpriteFactory.Capsule(ROW_HEIGHT);
        image.type = Image.Type.Sliced;
        image.color = pillColor;
        image.raycastTarget = false;
        var text = StretchedText(pill, WORD_TEXT_SIZE);
        text.color = wordTextColor;
        pill.AddComponent<CurrentWordSelectionBar>().text = text.gameObject;
        return pill;
    }

    static SceneObject BuildPuzzleOfTheDayPanel(SceneObject bar)
    {
        var panel = Band(bar, "puzzleOfTheDay", 0f, WORDS_BAR_HEIGHT - CATEGORY_HEIGHT - 2f);
        var image = panel.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRectangle(12f);
        image.type = Image.Type.Sliced;
        image.color = puzzlePanelColor;
        image.raycastTarget = false;
        var puzzle = panel.AddComponent<WordsBarPuzzleOfTheDay>();
        panel.AddComponent<WordsBarPuzzleOfTheDayFillBarUpdater>();

        var word = Band(panel, "word", 30f, 50f);
        var wordText = word.AddComponent<Text>();
        wordText.fontSize = 26f;
        wordText.fontStyle = FontStyles.Bold;
        wordText.alignment = TextAlignment.Center;
        wordText.color = wordTextColor;
        wordText.raycastTarget = false;
        puzzle.wordText = word;

        var slider = Band(panel, "timer", 12f, 10f);
        slider.rectTransform.sizeDelta = new Vector2(-40f, 10f);
        var track = slider.AddComponent<Image>();
        track.sprite = SpriteFactory.Capsule(10f);
        track.type = Image.Type.Sliced;
        track.color = timerTrackColor;
        track.raycastTarget = false;
        var fill = new SceneObject("fill", slider);
        var frt = fill.rectTransform;
        frt.anchorMin = Vector2.zero;
        frt.anchorMax = new Vector2(0f, 1f);
        frt.pivot = new Vector2(0f, 0.5f);
        frt.sizeDelta = Vector2.zero;
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = SpriteFactory.Capsule(10f);
        fillImage.type = Image.Type.Sliced;
        fillImage.color = TimerGreen;
        fillImage.raycastTarget = false;
        var s = slider.AddComponent<Slider>();
        s.fillRect = frt;
        s.interactable = false;
        puzzle.slider = slider;
        puzzle.fillBar = fill;
        puzzle.sliderGreen = TimerGreen;
        puzzle.sliderRed = TimerRed;
        panel.SetActive(false);
        return panel;
    }

    // ---- found-word caption ----

    const float CAPTION_HEIGHT = 40f;
    const float CAPTION_SIZE = 26f;
    static readonly Color captionColor = Color.FromRgb(0xF28C28);

    static SceneObject BuildWordFoundCaption(SceneObject parent)
    {
        var caption = new SceneObject("WordFoundCaption", parent);
        var rt = caption.rectTransform;
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, CAPTION_HEIGHT);
        var texts = new SceneObject[2];
        for (int i = 0; i < texts.Length; i++)
        {
            var t = StretchedText(caption, CAPTION_SIZE);
            t.fontStyle = FontStyles.Bold;
            t.color = captionColor;
            t.gameObject.name = "caption" + i;
            t.gameObject.SetActive(false);
            texts[i] = t.gameObject;
        }
        var component = caption.AddComponent<WordFoundCaption>();
        component.texts = texts;
        caption.SetActive(false);
        return caption;
    }

    // ---- helpers ----

    /// <summary>A full-width band of the parent, <paramref name="y"/> above its lower edge.</summary>
    static SceneObject Band(SceneObject parent, string name, float y, float height)
    {
        var o = new SceneObject(name, parent);
        var rt = o.rectTransform;
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0f, y);
        rt.sizeDelta = new Vector2(0f, height);
        return o;
    }

    static Text StretchedText(SceneObject parent, float size)
    {
        var o = new SceneObject("text", parent);
        var rt = o.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        var text = o.AddComponent<Text>();
        text.fontSize = size;
        text.fontStyle = FontStyles.Bold;
        text.alignment = TextAlignment.Center;
        text.raycastTarget = false;
        return text;
    }
}
