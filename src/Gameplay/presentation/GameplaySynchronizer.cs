namespace Play.Presentation;

/// <summary>
/// Shows the board: a fixed pool of 12 by 12 letter tiles made once, sized, placed and labelled for each level,
/// revealed tile by tile, bumped when a word is found, and pulsing over a marker for a letter hint.
/// </summary>
public class GameplaySynchronizer : Component
{
    public SceneTemplate letterTemplate;
    public float LETTER_FONT_SIZE_COEFFICIENT = 0.6f;
    public const int MAX_WIDTH = 12;
    public const int MAX_HEIGHT = 12;
    public SceneObject[,] letters = new SceneObject[MAX_WIDTH, MAX_HEIGHT];
    public Coords hintedLetter;
    public BoardAdjuster boardAdjuster = new BoardAdjuster();
    public float letterSnap;
    /// <summary>
    /// Under the hinted letter and behind every tile: a disc with <see cref="hintRing"/> swelling out of it, both
    /// sized from the cell, so the hint is seen at once on a full 12 by 12 board too. Hidden while no hint shows.
    /// </summary>
    public SceneObject hintMarker;
    public SceneObject hintRing;
    /// <summary>The marker's diameter for a cell of one unit.</summary>
    public float HINT_MARKER_SIZE_COEFFICIENT = 0.92f;

    const float REVEAL_STEP = 0.022f;
    const float BUMP_SCALE = 1.25f;
    const float FOUND_WORD_DELAY = 0.23f;
    const float PADDING_FROM_WORDS_BAR = 18f;
    // the timer's float delay may land a hair before the tile's due time
    const double DUE_SLACK = 1e-6;

    BoardLogic board;
    readonly List<SceneObject> revealOrder = new(MAX_WIDTH * MAX_HEIGHT);
    FixedRandom revealRandom;
    double revealStart;
    int revealed;
    bool revealStepPending;
    Action revealDone;
    readonly Action revealStepFn;
    bool hintPulsePending;
    readonly Action hintPulseFn;

    // the timer's steps are made with the component: a level opening or a hint makes no delegate
    public GameplaySynchronizer()
    {
        revealStepFn = RevealStep;
        hintPulseFn = HintPulseStep;
    }

    protected override void Awake()
    {
        boardAdjuster.InitializeDefaultBoardWidth(rectTransform.rect.width);
        if (letterTemplate == null)
        {
            Log.Error("{0} -> {1}", nameof(GameplaySynchronizer), "no letter template: the board has no tiles");
            return;
        }
        for (int y = 0; y < MAX_HEIGHT; y++)
            for (int x = 0; x < MAX_WIDTH; x++)
            {
                var tile = letterTemplate.Instantiate(gameObject);
                tile.name = "tile";
                tile.rectTransform.anchorMin = Vector2.zero;
                tile.rectTransform.anchorMax = Vector2.zero;
                if (tile.GetComponent<LetterTile>() == null) tile.AddComponent<LetterTile>();
                tile.SetActive(false);
                letters[x, y] = tile;
            }
        if (hintMarker == null) return;
        // drawn first, so every letter (its own and its neighbours') reads over it
        hintMarker.SetAsFirstSibling();
        var mrt = hintMarker.rectTransform;
        mrt.anchorMin = mrt.anchorMax = Vector2.zero;
        mrt.pivot = new Vector2(0.5f, 0.5f);
        hintMarker.SetActive(false);
    }

    /// <summary>Sizes the area and the tiles for a new level; the tiles end up hidden.</summary>
    public void Synchronize(BoardLogic boardLogic)
    {
        board = boardLogic;
        CalculateLetterSnap();
        boardAdjuster.ReduceVerticalSize(gameObject, boardLogic.GetWidth(), boardLogic.GetHeight(),
            PADDING_FROM_WORDS_BAR);
        CalculateLetterSnap();
        SynchronizeLetters(boardLogic, true);
    }

    /// <summary>
    /// The board's area changed size: it is fitted again for the board on it, and every tile is placed and sized
    /// anew, keeping its letter and whether it shows.
    /// </summary>
    public void Refit()
    {
        if (board == null) return;
        boardAdjuster.ReduceVerticalSize(gameObject, board.GetWidth(), board.GetHeight(), PADDING_FROM_WORDS_BAR);
        CalculateLetterSnap();
        SynchronizeLetters(board, false);
    }

    public void CalculateLetterSnap()
    {
        int cols = board?.GetWidth() ?? 0;
        letterSnap = cols > 0 ? boardAdjuster.adjustedBoardWidth / cols : 0f;
    }

    public void SynchronizeLetters(BoardLogic boardLogic, bool hideLetters)
    {
        board = boardLogic;
        float size = letterSnap - 1f;
        float fontSize = LETTER_FONT_SIZE_COEFFICIENT * size;
        for (int x = 0; x < MAX_WIDTH; x++)
            for (int y = 0; y < MAX_HEIGHT; y++)
            {
                var tile = letters[x, y];
                if (tile == null) continue;
                var rt = tile.rectTransform;
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size);
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size);
                rt.anchoredPosition = new Vector2((x + 0.5f) * letterSnap, (y + 0.5f) * letterSnap);
                tile.GetComponent<LetterTile>().SetLetter(' ', fontSize);
                if (hideLetters) tile.SetActive(false);
            }
        AssignLettersToTiles(boardLogic, fontSize);
        PlaceHintMarker();
    }

    public void AssignLettersToTiles(BoardLogic boardLogic) =>
        AssignLettersToTiles(boardLogic, LETTER_FONT_SIZE_COEFFICIENT * (letterSnap - 1f));

    void AssignLettersToTiles(BoardLogic boardLogic, float fontSize)
    {
        int w = Math.Min(boardLogic.GetWidth(), MAX_WIDTH), h = Math.Min(boardLogic.GetHeight(), MAX_HEIGHT);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                letters[x, y]?.GetComponent<LetterTile>().SetLetter(boardLogic.GetLetter(x, y), fontSize);
    }

    public void HideEmptyLetters(BoardLogic boardLogic)
    {
        int w = Math.Min(boardLogic.GetWidth(), MAX_WIDTH), h = Math.Min(boardLogic.GetHeight(), MAX_HEIGHT);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                if (boardLogic.IsLetterEmpty(x, y)) letters[x, y]?.SetActive(false);
    }

    /// <summary>
    /// Shows the letters in a fresh random order, one every 22 ms with a pop-in sound on every fourth.
    /// </summary>
    public void RevealNonEmptyLetters(BoardLogic boardLogic, bool fastLevelLoading, Action onComplete)
    {
        revealOrder.Clear();
        int w = Math.Min(boardLogic.GetWidth(), MAX_WIDTH), h = Math.Min(boardLogic.GetHeight(), MAX_HEIGHT);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (!boardLogic.IsLetterEmpty(x, y) && letters[x, y] != null) revealOrder.Add(letters[x, y]);
        revealRandom ??= new FixedRandom();
        Utilities.Shuffle(revealOrder, revealRandom);

        if (fastLevelLoading)
        {
            for (int i = 0; i < revealOrder.Count; i++) revealOrder[i].SetActive(true);
            onComplete?.Invoke();
            return;
        }

        // one timer at a time walks the order: no closure per tile at every level
        revealStart = GameClock.TimeAsDouble;
        revealed = 0;
        revealDone = onComplete;
        if (!revealStepPending)
        {
            revealStepPending = true;
            MThD.EnqueueWithDelay(0f, revealStepFn);
        }
    }

    // tile i is due i steps after the start, the end one step after the last tile
    void RevealStep()
    {
        revealStepPending = false;
        double now = GameClock.TimeAsDouble;
        int n = revealOrder.Count;
        while (revealed < n && revealStart + revealed * REVEAL_STEP <= now + DUE_SLACK)
        {
            revealOrder[revealed].SetActive(true);
            if (revealed % 4 == 0) GameplayWidgets.PlayLetterPopIn();
            revealed++;
        }
        double next = revealStart + revealed * REVEAL_STEP;
        if (revealed == n && next <= now + DUE_SLACK)
        {
            var done = revealDone;
            revealDone = null;
            done?.Invoke();
            return;
        }
        revealStepPending = true;
        MThD.EnqueueWithDelay((float)(next - now), revealStepFn);
    }

    /// <summary>Each letter of the found word bumps; <paramref name="onComplete"/> runs 0.23 s later.</summary>
    public void AnimateFindingWord(Coords coords, Action onComplete)
    {
        int n = coords.GetCellCount();
        for (int i = 0; i < n; i++)
        {
            var tile = TileAt(coords.CellX(i), coords.CellY(i));
            if (tile != null) Animations.SingleLongerBump(tile.rectTransform, BUMP_SCALE);
        }
        MThD.EnqueueWithDelay(FOUND_WORD_DELAY, onComplete);
    }

    public void ShowLetterHint(Coords letterHint, bool playSound)
    {
        if (letterHint == null) return;
        hintedLetter = letterHint;
        PlaceHintMarker();
        if (hintRing != null) Animations.PlayLetterHintRing(hintRing.rectTransform, hintRing.GetComponent<Graphic>());
        PulseHintedLetter();
        if (playSound) GameplayWidgets.PlayBeep(1);
    }

    // on the hinted cell while a hint shows, sized from the cell, else hidden
    void PlaceHintMarker()
    {
        if (hintMarker == null) return;
        var tile = hintedLetter != null ? TileAt(hintedLetter.startX, hintedLetter.startY) : null;
        if (tile == null)
        {
            hintMarker.SetActive(false);
            return;
        }
        var rt = hintMarker.rectTransform;
        float size = HINT_MARKER_SIZE_COEFFICIENT * letterSnap;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size);
        rt.anchoredPosition = tile.rectTransform.anchoredPosition;
        hintMarker.SetActive(true);
    }

    // A tile still bumping from a found word would be skipped by the pulse: it pulses on the first frame after the
    // bump instead, checked once a frame through one kept step while the hint waits.
    void PulseHintedLetter()
    {
        if (hintedLetter == null) return;
        var tile = TileAt(hintedLetter.startX, hintedLetter.startY);
        if (tile == null) return;
        var rt = tile.rectTransform;
        if (!Tween.IsTweening(rt))
        {
            Animations.PlayLetterHint_Tarn(rt);
            return;
        }
        if (hintPulsePending) return;
        hintPulsePending = true;
        MThD.EnqueueWithDelay(0f, hintPulseFn);
    }

    void HintPulseStep()
    {
        hintPulsePending = false;
        PulseHintedLetter();
    }

    public void CancelLetterHint()
    {
        if (hintedLetter == null) return;
        var tile = TileAt(hintedLetter.startX, hintedLetter.startY);
        if (tile != null)
        {
            Tween.Cancel(tile.rectTransform);
            tile.rectTransform.localScale = Vector3.one;
        }
        if (hintRing != null)
        {
            Tween.Cancel(hintRing.rectTransform);
            hintRing.rectTransform.localScale = Vector3.one;
        }
        hintedLetter = null;
        PlaceHintMarker();
    }

    public bool IsLetterHintActive() => hintedLetter != null;

    /// <summary>After a board turn the pulse and its marker move to the letter on its new cell, silently.</summary>
    public void CancelRotate180AndReShowLetterHint(int width, int height)
    {
        if (hintedLetter == null) return;
        var coords = hintedLetter;
        CancelLetterHint();
        coords.Rotate180(width, height);
        ShowLetterHint(coords, false);
    }

    SceneObject TileAt(int x, int y) =>
        x >= 0 && y >= 0 && x < MAX_WIDTH && y < MAX_HEIGHT ? letters[x, y] : null;
}
