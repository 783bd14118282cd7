using Engine;

namespace Play;

/// <summary>
/// The level play controller: prepares, shows and checks each level, answers the touch input about selected
/// words, gives the board hints, and reports a shown, won or solved level through its callbacks.
/// </summary>
public class Gameplay : Component, IWordFoundListener
{
    public enum Mode { Regular = 1, PuzzleOfTheDay = 2 }

    public SceneObject gameplayBackground;
    public SceneObject currentWordSelectionBar;
    public SceneObject wordsBar;
    public SceneObject bottomBar;

    /// <summary>Called when a regular level has finished appearing.</summary>
    public Action onDisplayNewLevelCompleteFn { get; set; }

    /// <summary>Called when a regular level is won.</summary>
    public Action onLevelCompletedFn { get; set; }

    /// <summary>Called when the puzzle of the day is solved.</summary>
    public Action onPuzzleOfTheDayCompletedFn { get; set; }

    public BoardLogic boardLogic;
    public Coords fullBoardCoords = new Coords();

    /// <summary>Who hears of each found word; the words bar, this controller and the caption go first, registered with the first word found.</summary>
    public readonly WordFoundListeners wordFoundListeners = new();
    bool wordFoundListenersRegistered;

    /// <summary>How long the won board and the words bar take to fade away.</summary>
    public const float LEAVE_SECONDS = 0.35f;
    // they are gone a few frames before the flow switches them off
    const float LEAVE_MARGIN = 0.05f;

    internal GameplaySynchronizer synchronizer;
    internal GameplayInput input;
    internal GameplayBackground background;
    // found and told to everyone, but still on the board's list until its letters have bumped: no hint points at it
    string wordFoundAwaitingRemoval;
    Mode displayMode;
    bool leaveOnWin;
    Action displayComplete, newLevelShownFn, openedFn;
    Action levelWonDone, fadeOutLinesFn, animateWinFn, levelWonDoneFn, leaveFn;

    // made with the controller, before the scene sets its fields: they read them when they run
    readonly AutomatorProbes probes;
    readonly BoardTurn turn;

    public Gameplay()
    {
        probes = new AutomatorProbes(this);
        turn = new BoardTurn(this, probes);
    }

    protected override void Awake() => Resolve();

    internal void Resolve()
    {
        synchronizer ??= GetComponent<GameplaySynchronizer>();
        input ??= GetComponent<GameplayInput>();
        background ??= gameplayBackground?.GetComponent<GameplayBackground>();
    }

    public GameplaySynchronizer Synchronizer { get { Resolve(); return synchronizer; } }
    public GameplayInput GameplayInput { get { Resolve(); return input; } }

    // ---- level preparation ----

    /// <summary>
    /// Loads the player's current level; a new player (level 0) starts at level 1. A level whose file is missing,
    /// malformed or could never be won is logged with its file name and skipped for the next one; when no playable
    /// level remains the last content error is thrown.
    /// </summary>
    public void LoadNewLevel()
    {
        Breadcrumb(nameof(LoadNewLevel));
        LevelLoader.LoadCurrentLevel();
    }

    /// <summary>
    /// Builds the board of the active level. A level that could never be won is refused with a
    /// <see cref="LevelContentException"/> naming its file, and the current board is left as it was.
    /// </summary>
    public void GenerateNewBoard()
    {
        Resolve();
        Breadcrumb(nameof(GenerateNewBoard));
        LevelLoader.ThrowIfActiveLevelUnwinnable();

        boardLogic = new BoardLogic(LevelDefinitionProvider.GetDimensions());
        boardLogic.Generate(LevelDefinitionProvider.GetAlgorithm(), LevelDefinitionProvider.GetSeed(),
            LevelDefinitionProvider.GetWords(), LevelDefinitionProvider.GetPositions());
        // no press counts until the new board has appeared
        if (input != null) input.gameplayInputBlocked = true;
        // the last board and its words left by fading out; the next ones come back whole. The fireworks of the
        // last win start no new burst: the sparks in the air have died down before this board appears
        GameplayWidgets.FadeGroupAlpha(gameObject, 1f, 0f);
        GameplayWidgets.FadeGroupAlpha(wordsBar, 1f, 0f);
        GameplayWidgets.StopFireworksBursts();
        background?.ResetLines();
        input?.InvalidateWords();
        synchronizer?.CancelLetterHint();
        wordFoundAwaitingRemoval = null;
        synchronizer?.Synchronize(boardLogic);
        FitBackgroundLayer();
    }

    // the layer sits 8 units outside the board on every side, so the lower left cell starts 8 units inside it
    void FitBackgroundLayer()
    {
        if (gameplayBackground == null) return;
        var layer = gameplayBackground.rectTransform;
        var board = rectTransform;
        layer.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, board.rect.width + 16f);
        layer.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, board.rect.height + 16f);
        if (layer.parent == board.parent)
        {
            var r = board.rect;
            var lowerLeft = (Vector2)board.localPosition + new Vector2(r.xMin, r.yMin);
            var lr = layer.rect;
            layer.localPosition = lowerLeft - new Vector2(8f, 8f) - new Vector2(lr.xMin, lr.yMin);
        }
    }

    public void EnableBackgroundLayer(bool enabled)
    {
        if (gameplayBackground != null)
        {
            if (enabled) GameplayWidgets.FadeGroupAlpha(gameplayBackground, 1f, 0f);
            gameplayBackground.SetActive(enabled);
        }
        currentWordSelectionBar?.SetActive(enabled);
    }

    public void DisplayNewLevel(Mode mode)
    {
        Breadcrumb(nameof(DisplayNewLevel));
        displayMode = mode;
        newLevelShownFn ??= NewLevelShown;
        Display(newLevelShownFn);
    }

    void NewLevelShown()
    {
        if (displayMode != Mode.Regular) return;
        onDisplayNewLevelCompleteFn?.Invoke();
        GameplayWidgets.ScheduleHintShaking(gameObject);
    }

    /// <summary>Reveals the tiles; the board takes presses again once every letter is shown.</summary>
    public void Display(Action onComplete)
    {
        Resolve();
        // no spark of the last win falls through the letters
        GameplayWidgets.ClearFireworks();
        if (synchronizer == null || boardLogic == null) { Opened(onComplete); return; }
        synchronizer.HideEmptyLetters(boardLogic);
        // the delegates are kept: a level opening makes none
        displayComplete = onComplete;
        openedFn ??= () => Opened(displayComplete);
        synchronizer.RevealNonEmptyLetters(boardLogic, IsPuzzleOfTheDayContainerActive(), openedFn);
    }

    void Opened(Action onComplete)
    {
        if (input != null) input.gameplayInputBlocked = false;
        onComplete?.Invoke();
    }

    public void RunLevelWonAnimations(Action onCompleteFn)
    {
        // the steps are kept delegates: every won level runs them
        levelWonDone = onCompleteFn;
        // a regular level's board is switched off once the win has played; the solved daily puzzle stays on screen
        leaveOnWin = LevelDefinitionProvider.IsRegular();
        fadeOutLinesFn ??= () => FadeOutBackgroundLayerLines(0.3f);
        animateWinFn ??= () =>
        {
            float done = AnimateBackgroundLayerOnWin() + 1.1f;
            if (leaveOnWin) MThD.EnqueueWithDelay(done - LEAVE_SECONDS - LEAVE_MARGIN, leaveFn);
            MThD.EnqueueWithDelay(done, levelWonDoneFn);
        };
        leaveFn ??= AnimateLeaving;
        levelWonDoneFn ??= () => levelWonDone?.Invoke();
        MThD.EnqueueWithDelay(0.6f, fadeOutLinesFn);
        MThD.EnqueueWithDelay(1f, animateWinFn);
    }

    /// <summary>The won board, its bars and the words bar fade away together, so that switching them off shows no cut.</summary>
    public void AnimateLeaving()
    {
        GameplayWidgets.FadeGroupAlpha(gameObject, 0f, LEAVE_SECONDS);
        GameplayWidgets.FadeGroupAlpha(gameplayBackground, 0f, LEAVE_SECONDS);
        GameplayWidgets.FadeGroupAlpha(wordsBar, 0f, LEAVE_SECONDS);
    }

    public void FadeOutBackgroundLayer() => GameplayWidgets.FadeGroupAlpha(gameplayBackground, 0.2f, 2f);

    public void FadeOutBackgroundLayerLines(float duration) => background?.FadeOutActiveLines(duration);

    public float AnimateBackgroundLayerOnWin() => background != null ? background.AnimateOnWin() : 0.35f;

    // ---- word handling ----

    public bool IsValidWord(string selectedWord)
    {
        if (boardLogic == null) return false;
        if (LevelDefinitionProvider.IsRegular()) return boardLogic.IsWordStillOnBoard(selectedWord);
        if (LevelDefinitionProvider.IsPOTD())
        {
            var left = boardLogic.GetWordsLeft();
            return left.Count > 0 && left[0] == selectedWord;
        }
        return false;
    }

    /// <summary>
    /// Everything that reacts to a found word hears it here, once, in the order the player sees: the words bar is
    /// marked (or moves on to the next word of the puzzle of the day), a letter hint stops, the found sound plays
    /// and, in a regular level, a gem flies and the caption may show. The word leaves the board's list afterwards,
    /// when its letters have bumped.
    /// </summary>
    public void MarkWordAsFound(string currentWord, Coords coords, Vector2 fromPosition)
    {
        Resolve();
        RegisterWordFoundListeners();
        bool puzzleOfTheDay = IsPuzzleOfTheDayContainerActive();
        // the first word of the list is the one just found: the puzzle of the day goes on with the one after it
        var left = boardLogic.GetWordsLeft();
        string next = puzzleOfTheDay && left.Count > 1 ? left[1] : "";
        int colorIndex = background != null ? background.currentColorIndex : 0;
        wordFoundListeners.Raise(new WordFoundEvent(currentWord, coords, colorIndex, puzzleOfTheDay, next, fromPosition, gameObject));
    }

    // the board's own listeners go first, ahead of any registered from outside before the first word was found
    void RegisterWordFoundListeners()
    {
        if (wordFoundListenersRegistered) return;
        wordFoundListenersRegistered = true;
        int at = 0;
        var bar = GameplayWidgets.WordsBarOf(wordsBar);
        if (bar != null) wordFoundListeners.Insert(at++, bar);
        wordFoundListeners.Insert(at++, this);
        var caption = GameplayWidgets.WordFoundCaption;
        if (caption != null) wordFoundListeners.Insert(at, caption);
    }

    void IWordFoundListener.OnWordFound(in WordFoundEvent found)
    {
        wordFoundAwaitingRemoval = found.word;
        // until its win check has run no side screen may open: the level-won step must not arrive under one
        GameplayWidgets.SetSideScreenButtonsEnabled(false);
        synchronizer?.CancelLetterHint();
        GameplayWidgets.PlayWordFound();
        if (!found.puzzleOfTheDay) GrantGems(found.releasePosition);
    }

    /// <summary>
    /// One gem flies from where the finger was lifted. It is counted and saved at once, so a game ended during the
    /// flight keeps it; only the container's count waits for the gem to land.
    /// </summary>
    public void GrantGems(Vector2 fromPosition)
    {
        GameState.AddGems(1);
        GameState.SaveToFile();
        GameplayWidgets.FlyGem(fromPosition, onGemArrivedFn);
    }

    static readonly Action onGemArrivedFn = GameplayWidgets.OnGemArrived;

    public void AfterWordSelection()
    {
        Resolve();
        if (boardLogic != null) fullBoardCoords.Set(0, 0, boardLogic.GetWidth() - 1, boardLogic.GetHeight() - 1);
        BoardHighlighter.MarkDirty();
        if (synchronizer != null && boardLogic != null) BoardHighlighter.ResetAllLetters(synchronizer.letters, fullBoardCoords);
        GameplayWidgets.ScheduleHintShaking(gameObject);
    }

    public bool CheckWinCondition()
    {
        if (!WordRemovalChecked()) return false;
        Win();
        return true;
    }

    public bool CheckPuzzleOfTheDayWinCondition()
    {
        if (!WordRemovalChecked()) return false;
        onPuzzleOfTheDayCompletedFn?.Invoke();
        return true;
    }

    // the found word has left the list: true when it was the last, else the side screens open again
    bool WordRemovalChecked()
    {
        wordFoundAwaitingRemoval = null;
        if (boardLogic != null && boardLogic.IsEmpty()) return true;
        GameplayWidgets.SetSideScreenButtonsEnabled(true);
        return false;
    }

    public void Win()
    {
        LevelCompleted();
        synchronizer?.CancelLetterHint();
    }

    public void LevelCompleted()
    {
        GameState.SetCurrentLevelTechnicallyFinished(true);
        GameState.SaveToFile();
        onLevelCompletedFn?.Invoke();
        GameplayWidgets.CancelHintShaking(gameObject);
    }

    public bool IsPuzzleOfTheDayContainerActive() => GameplayWidgets.IsPuzzleOfTheDayContainerActive(wordsBar);

    // ---- hints ----

    public void ShowLetterHint()
    {
        Resolve();
        if (boardLogic == null || synchronizer == null) return;
        // kept coordinates: only one letter pulses at a time
        if (boardLogic.GetLetterHint(wordFoundAwaitingRemoval, letterHint)) synchronizer.ShowLetterHint(letterHint, true);
    }

    // the pulsing letter's cell, and a scratch cell for asking whether a hint is there to give
    readonly Coords letterHint = new(), hintSearch = new();

    public bool IsLetterHintActive() => synchronizer != null && synchronizer.IsLetterHintActive();

    /// <summary>A letter hint can point at a word still to find: not one just found that waits to leave the list.</summary>
    public bool IsLetterHintAvailable() => boardLogic != null && boardLogic.GetLetterHint(wordFoundAwaitingRemoval, hintSearch);

    /// <summary>Some word is still to find, not counting one just found that waits to leave the list.</summary>
    public bool HasWordsLeftToFind()
    {
        if (boardLogic == null) return false;
        int left = boardLogic.GetWordsLeft().Count;
        if (wordFoundAwaitingRemoval != null && boardLogic.IsWordStillOnBoard(wordFoundAwaitingRemoval)) left--;
        return left > 0;
    }

    /// <summary>The rotate hint: the board makes half a turn; input and hint buttons wait until it settles.</summary>
    public void Rotate() => turn.Rotate();

    // ---- automatic play ----

    /// <summary>The touch area of the whole board: the screen's width, the board's height in screen pixels.</summary>
    public void GetFullBoardRect_automator(RectClass rect) => probes.GetFullBoardRect(rect);

    /// <summary>As the whole board, but only up to the highest row that still holds letters.</summary>
    public void GetLimitedBoardRect_automator(RectClass rect) => probes.GetLimitedBoardRect(rect);

    /// <summary>Screen points of the first and last tile of the hinted word; no value when none can be found.</summary>
    public (Vector2 start, Vector2 end)? GetWord_automator() => probes.GetWord();

    static void Breadcrumb(string function) => Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(Gameplay), function);
}
