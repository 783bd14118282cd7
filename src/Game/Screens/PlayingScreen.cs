namespace Game.Screens;

/// <summary>
/// The playing screen, back to front: the selection layer with its bars, the board with its tiles, controller and
/// touch input, the bar that shows the word being dragged, the words bar, the found-word caption and the level's
/// captions. The values the board only reads are chosen here.
/// </summary>
public static class PlayingScreen
{
    /// <summary>Board width as designed; narrower boards are centred in the 360-unit layout.</summary>
    public const float BOARD_WIDTH = 336f;
    /// <summary>
    /// Where the board's lower edge sits: room below for the words bar and the bottom bar's hint buttons.
    /// </summary>
    public const float BOARD_Y = BottomBarScreen.HEIGHT + 4f + WordsBarBuilder.Height + 12f;
    public const float LETTER_FONT_SIZE_COEFFICIENT = 0.6f;
    /// <summary>More than any level's word count, so every found word keeps a bar of its own.</summary>
    public const int BAR_COUNT = 16;
    public const string LETTER_TEMPLATE_PATH = "Gameplay/LetterTile";
    /// <summary>Where the words bar's top edge sits: just under the board's panel.</summary>
    public const float WORDS_BAR_TOP = BOARD_Y - 12f;

    /// <summary>Eight hues that stay apart for colour-blind players, lightened to sit under dark letters.</summary>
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

    /// <summary>The translucent white under the board and under the words bar.</summary>
    public static readonly Color PanelColor = new(1f, 1f, 1f, 0.72f);
    static readonly Color letterColor = new(0f, 0f, 0f, 1f);
    // the letter hint button's own colour: the marked letter reads as that button's answer, and black letters keep
    // 9:1 on it
    static readonly Color hintMarkerColor = BottomBarScreen.LetterHintColor;
    // a ring an eighth of its width thick: still a ring at a 12 by 12 board's cells
    const float HINT_RING_SPRITE = 64f, HINT_RING_THICKNESS = 8f;
    static readonly Color selectionTextColor = Color.FromRgb(0x1F2D3A);
    const float PANEL_RADIUS = 12f;
    const float PANEL_MARGIN = 8f;
    const float SELECTION_BAR_HEIGHT = 34f;
    const float SELECTION_TEXT_SIZE = 20f;

    // a deep warm orange: lighter ones vanish into the pale sky above the board
    static readonly Color captionColor = Color.FromRgb(0xE0621A);
    const float CAPTION_HEIGHT = 40f;
    const float CAPTION_SIZE = 30f;

    static readonly Color levelCaptionColor = Color.FromRgb(0x2E4A62);
    static readonly Color categoryPillColor = new(1f, 1f, 1f, 0.8f);
    static readonly Color categoryTextColor = Color.FromRgb(0x3C5266);
    const float LEVEL_CAPTION_SIZE = 40f;
    const float CATEGORY_CAPTION_SIZE = 20f;
    const float CATEGORY_PILL_HEIGHT = 44f;

    /// <summary>
    /// What the registry takes from the playing screen. <see cref="boardCells"/> is exactly the board's cells: the run
    /// report reads them from it.
    /// </summary>
    public sealed record Parts(SceneObject gameplay, RectTransform boardCells, SceneObject wordsBar,
        SceneObject captions, SceneObject wordFoundCaption);

    /// <summary>
    /// The screen under <paramref name="parent"/>; touches are read through <paramref name="canvas"/>.
    /// </summary>
    public static Parts Build(SceneObject parent, SceneObject canvas, WordsBar.Properties wordsBarProperties)
    {
        var screen = Make.Stretched(parent, "PlayingScreen");
        var layer = BuildLayer(screen);
        var board = BuildBoard(screen);
        var selectionBar = BuildSelectionBar(screen);
        var wordsBar = BuildWordsBar(screen, wordsBarProperties);
        var caption = BuildWordFoundCaption(screen);
        var captions = BuildCaptions(screen);
        Make.Child(screen, "InputSystemFixer").AddComponent<InputSystemFixer>();

        var gameplay = board.GetComponent<Gameplay>();
        gameplay.gameplayBackground = layer;
        gameplay.currentWordSelectionBar = selectionBar;
        gameplay.wordsBar = wordsBar;
        var input = board.GetComponent<GameplayInput>();
        input.gameplayBackground = layer;
        input.currentWordSelectionBar = selectionBar;
        input.canvas = canvas;
        var keyboard = board.GetComponent<BoardKeyboard>();
        keyboard.focusRect = layer.rectTransform;
        keyboard.focusCornerRadius = PANEL_RADIUS;
        return new Parts(board, board.rectTransform, wordsBar, captions, caption);
    }

    /// <summary>
    /// The panel behind the board with the selection bars on it; it draws behind the board's letters.
    /// </summary>
    static SceneObject BuildLayer(SceneObject parent)
    {
        var layer = Make.Anchored(parent, "GameplayBackground", Vector2.zero, Vector2.zero,
            new Vector2((SceneBuilder.REFERENCE_WIDTH - BOARD_WIDTH) * 0.5f - PANEL_MARGIN, BOARD_Y - PANEL_MARGIN),
            new Vector2(BOARD_WIDTH + 2 * PANEL_MARGIN, BOARD_WIDTH + 2 * PANEL_MARGIN));
        Make.Sliced(layer, SpriteFactory.RoundedRectangle(PANEL_RADIUS), PanelColor);
        layer.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var background = layer.AddComponent<GameplayBackground>();
        // a pill whose ends stay round at every bar thickness the cell sizes give
        var bar = SpriteFactory.Capsule(160f, 1f);
        var lines = new SceneObject[BAR_COUNT];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = Make.Child(layer, "line");
            var lrt = line.rectTransform;
            lrt.anchorMin = lrt.anchorMax = Vector2.zero;
            lrt.pivot = new Vector2(0f, 0.5f);
            Make.Sliced(line, bar, Color.white);
            line.SetActive(false);
            lines[i] = line;
        }
        background.lines = lines;
        // drawn over the ring's bars: a wrong selection's cue fades over whatever is under it
        var miss = Make.Child(layer, "missLine");
        miss.rectTransform.anchorMin = miss.rectTransform.anchorMax = Vector2.zero;
        miss.rectTransform.pivot = new Vector2(0f, 0.5f);
        Make.Sliced(miss, bar, Color.white);
        miss.SetActive(false);
        background.missLine = miss;
        background.colors = BarPalette;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// The board: its rectangle is exactly its cells, and presses anywhere on it reach the touch input.
    /// </summary>
    static SceneObject BuildBoard(SceneObject parent)
    {
        var board = Make.Anchored(parent, "Gameplay", Vector2.zero, Vector2.zero,
            new Vector2((SceneBuilder.REFERENCE_WIDTH - BOARD_WIDTH) * 0.5f, BOARD_Y),
            new Vector2(BOARD_WIDTH, BOARD_WIDTH));
        board.AddComponent<Gameplay>();
        // the won board fades out as a whole, tiles and all
        board.AddComponent<CanvasGroup>();
        board.SetActive(false);
        // empty cells too
        board.AddComponent<Image>().color = Color.clear;
        var synchronizer = board.AddComponent<GameplaySynchronizer>();
        synchronizer.letterTemplate = Resources.RegisterTemplate(LETTER_TEMPLATE_PATH, BuildLetterTile);
        synchronizer.LETTER_FONT_SIZE_COEFFICIENT = LETTER_FONT_SIZE_COEFFICIENT;
        BuildHintMarker(board, synchronizer);
        board.AddComponent<GameplayInput>();
        var keyboard = board.AddComponent<BoardKeyboard>();
        keyboard.cursor = FocusRing.BuildCursor(board);
        keyboard.fitCursorFn = FocusRing.FitCursor;
        return board;
    }

    /// <summary>The disc under a hinted letter and the ring that swells out of it; the board places both.</summary>
    static void BuildHintMarker(SceneObject board, GameplaySynchronizer synchronizer)
    {
        var marker = Make.Child(board, "HintMarker");
        var disc = marker.AddComponent<Image>();
        disc.sprite = SpriteFactory.Circle(HINT_RING_SPRITE);
        disc.color = hintMarkerColor;
        disc.raycastTarget = false;
        var ring = Make.Stretched(marker, "HintRing");
        var ringImage = ring.AddComponent<Image>();
        ringImage.sprite = SpriteFactory.Ring(HINT_RING_SPRITE, HINT_RING_THICKNESS);
        ringImage.color = hintMarkerColor;
        ringImage.raycastTarget = false;
        marker.SetActive(false);
        synchronizer.hintMarker = marker;
        synchronizer.hintRing = ring;
    }

    // tiles show only their letters: the panel behind them is the board's look
    static SceneObject BuildLetterTile()
    {
        var tile = new SceneObject("tile");
        tile.AddComponent<LetterTile>();
        Make.StretchedLabel(tile, null, letterColor);
        return tile;
    }

    static SceneObject BuildSelectionBar(SceneObject parent)
    {
        var bar = Make.Anchored(parent, "CurrentWordSelectionBar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            Vector2.zero, new Vector2(0f, SELECTION_BAR_HEIGHT));
        Make.Pill(bar, SELECTION_BAR_HEIGHT, Color.white);
        var text = Make.StretchedLabel(bar, SELECTION_TEXT_SIZE, selectionTextColor);
        bar.AddComponent<CurrentWordSelectionBar>().text = text.gameObject;
        bar.SetActive(false);
        return bar;
    }

    /// <summary>The framework's words bar, hung from a point under the board, with the game's own settings.</summary>
    static SceneObject BuildWordsBar(SceneObject parent, WordsBar.Properties properties)
    {
        var anchor = Make.Anchored(parent, "WordsBarAnchor", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f),
            new Vector2(0f, WORDS_BAR_TOP), Vector2.zero);
        var bar = WordsBarBuilder.Build(anchor, properties);
        // a found word is struck through in its bar's colour
        bar.barColors = BarPalette;
        // a soft panel under the words, so they read over any picture; it shows and hides with the bar.
        // A little under the board's panel, and a little short of the fourth row's bottom.
        var panel = Make.Stretched(bar.gameObject, "Panel", new Vector2(0f, 3.5f), new Vector2(4f, -5f));
        panel.SetSiblingIndex(bar.categoryLabel.GetSiblingIndex());
        Make.Sliced(panel, SpriteFactory.RoundedRectangle(PANEL_RADIUS), PanelColor);
        return bar.gameObject;
    }

    static SceneObject BuildWordFoundCaption(SceneObject parent)
    {
        var caption = Make.Band(parent, "WordFoundCaption", 0f, CAPTION_HEIGHT);
        var texts = new SceneObject[2];
        for (int i = 0; i < texts.Length; i++)
        {
            var t = Make.StretchedLabel(caption, CAPTION_SIZE, captionColor).gameObject;
            t.name = "caption" + i;
            t.SetActive(false);
            texts[i] = t;
        }
        caption.AddComponent<WordFoundCaption>().texts = texts;
        caption.SetActive(false);
        return caption;
    }

    /// <summary>"Level N" over the category in a soft pill, centred where the board is about to appear.</summary>
    static SceneObject BuildCaptions(SceneObject parent)
    {
        var captions = Make.Anchored(parent, "Captions", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, BOARD_Y + BOARD_WIDTH * 0.5f), new Vector2(BOARD_WIDTH, 120f));

        var levelRow = Make.Band(captions, "LevelRow", 1f, 52f);
        levelRow.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var level = Make.StretchedLabel(levelRow, LEVEL_CAPTION_SIZE, levelCaptionColor);
        // the launcher puts this into the player's language; the caption writes the number over the "X"
        level.text = TextIds.LevelCaption;

        var categoryRow = Make.Anchored(captions, "CategoryRow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            Vector2.zero, new Vector2(0f, CATEGORY_PILL_HEIGHT));
        categoryRow.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Make.Pill(categoryRow, CATEGORY_PILL_HEIGHT, categoryPillColor);
        // the pill grows with the category's name
        Make.FittedRow(categoryRow, new RectOffset(28f, 28f, 0f, 0f));
        var label = Make.Label(Make.Child(categoryRow, "category"), CATEGORY_CAPTION_SIZE,
            FontStyles.Bold | FontStyles.UpperCase, categoryTextColor);
        label.characterSpacing = 8f;

        var component = captions.AddComponent<Captions>();
        component.levelRow = levelRow;
        component.categoryRow = categoryRow;
        component.levelNumber = level.gameObject;
        component.categoryLabel = label.gameObject;
        captions.SetActive(false);
        return captions;
    }
}
