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
        Color.FromRgb(0xA8D66B, 0.85f), // yellowish green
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
        var wordsBar = BuildWordsBar(playingScreen, b.gameplayProxy.GetComponent<GameplayProperties>());
        var caption = BuildWordFoundCaption(playingScreen);
        b.gameplayProxy.GetComponent<GameplayProxy>().captions = BuildCaptions(playingScreen);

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

        var text = StretchedText(bar, SELECTION_TEXT_SIZE);
        text.color = selectionTextColor;
        bar.AddComponent<CurrentWordSelectionBar>().text = text.gameObject;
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

    /// <summary>Where the words bar's top edge sits: just under the board's panel.</summary>
    public const float WORDS_BAR_TOP = BOARD_Y - 12f;

    /// <summary>The framework's words bar, hung from a point under the board, with the game's own settings.</summary>
    static SceneObject BuildWordsBar(SceneObject parent, GameplayProperties properties)
    {
        var anchor = new SceneObject("WordsBarAnchor", parent);
        var rt = anchor.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, WORDS_BAR_TOP);
        rt.sizeDelta = Vector2.zero;
        var bar = WordsBarBuilder.Build(anchor, properties?.wordsBarProperties).gameObject;
        AddWordsBarPanel(bar);
        return bar;
    }


    /// <summary>A soft panel under the words, so they read over any picture; it shows and hides with the bar.</summary>
    static void AddWordsBarPanel(SceneObject bar)
    {
        var panel = new SceneObject("Panel", bar);
        // the bar measures words with its first child, so the panel goes second, still behind the words
        panel.SetSiblingIndex(1);
        var rt = panel.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        // a little under the board's panel, and a little short of the fourth row's bottom
        rt.anchoredPosition = new Vector2(0f, 3.5f);
        rt.sizeDelta = new Vector2(4f, -5f);
        var image = panel.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRectangle(PANEL_RADIUS);
        image.type = Image.Type.Sliced;
        image.color = panelColor;
        image.raycastTarget = false;
    }

    // ---- found-word caption ----

    const float CAPTION_HEIGHT = 40f;
    const float CAPTION_SIZE = 30f;
    // a deep warm orange: lighter ones vanish into the pale sky above the board
    static readonly Color captionColor = Color.FromRgb(0xE0621A);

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

    // ---- level caption ----

    static readonly Color levelCaptionColor = Color.FromRgb(0x2E4A62);
    static readonly Color categoryPillColor = new(1f, 1f, 1f, 0.8f);
    static readonly Color categoryTextColor = Color.FromRgb(0x3C5266);
    const float LEVEL_CAPTION_SIZE = 40f;
    const float CATEGORY_CAPTION_SIZE = 20f;
    const float CATEGORY_PILL_HEIGHT = 44f;

    /// <summary>"Level N" over the category in a soft pill, centred where the board is about to appear.</summary>
    static SceneObject BuildCaptions(SceneObject parent)
    {
        var captions = new SceneObject("Captions", parent);
        var rt = captions.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0f, BOARD_Y + BOARD_WIDTH * 0.5f);
        rt.sizeDelta = new Vector2(BOARD_WIDTH, 120f);

        var levelRow = new SceneObject("LevelRow", captions);
        var lrt = levelRow.rectTransform;
        lrt.anchorMin = new Vector2(0f, 1f);
        lrt.anchorMax = Vector2.one;
        lrt.pivot = new Vector2(0.5f, 1f);
        lrt.sizeDelta = new Vector2(0f, 52f);
        levelRow.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var level = StretchedText(levelRow, LEVEL_CAPTION_SIZE);
        // the launcher puts this into the player's language; the caption writes the number over the "X"
        level.text = TextIds.LevelCaption;
        level.color = levelCaptionColor;

        var categoryRow = new SceneObject("CategoryRow", captions);
        var crt = categoryRow.rectTransform;
        crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 0f);
        crt.pivot = new Vector2(0.5f, 0f);
        crt.sizeDelta = new Vector2(0f, CATEGORY_PILL_HEIGHT);
        categoryRow.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var pill = categoryRow.AddComponent<Image>();
        pill.sprite = SpriteFactory.Capsule(CATEGORY_PILL_HEIGHT);
        pill.type = Image.Type.Sliced;
        pill.color = categoryPillColor;
        pill.raycastTarget = false;
        // the pill grows with the category's name
        var row = categoryRow.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(28f, 28f, 0f, 0f);
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = true;
        categoryRow.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var labelObject = new SceneObject("category", categoryRow);
        var label = labelObject.AddComponent<Text>();
        label.fontSize = CATEGORY_CAPTION_SIZE;
        label.fontStyle = FontStyles.Bold | FontStyles.UpperCase;
        label.characterSpacing = 8f;
        label.alignment = TextAlignment.Center;
        label.color = categoryTextColor;
        label.raycastTarget = false;

        var component = captions.AddComponent<Captions>();
        component.levelRow = levelRow;
        component.categoryRow = categoryRow;
        component.levelNumber = level.gameObject;
        component.categoryLabel = labelObject;
        captions.SetActive(false);
        return captions;
    }

    // ---- helpers ----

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
