namespace Play;

/// <summary>
/// The level play controller: prepares, shows and checks each level, answers the touch input about selected
/// words, gives the board hints, and reports a shown, won or solved level through its callbacks. Loading, the
/// board on screen, the turn, a found word's way, a level taken up again after a quit and the automatic player's
/// probes each have a helper of their own.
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

    /// <summary>
    /// Who hears of each found word; the words bar, this controller and the caption go first, registered with the
    /// first word found.
    /// </summary>
    public readonly WordFoundListeners wordFoundListeners = new();

    /// <summary>How long the won board and the words bar take to fade away.</summary>
    public const float LEAVE_SECONDS = 0.35f;

    internal GameplaySynchronizer synchronizer;
    internal GameplayInput input;
    internal GameplayBackground background;

    // made with the controller, before the scene sets its fields: they read them when they run
    readonly BoardPresenter presenter;
    readonly FoundWordPath foundWords;
    readonly AutomatorProbes probes;
    readonly BoardTurn turn;
    readonly LevelResume resume;

    public Gameplay()
    {
        presenter = new BoardPresenter(this);
        foundWords = new FoundWordPath(this);
        probes = new AutomatorProbes(this);
        turn = new BoardTurn(this, probes);
        resume = new LevelResume(this);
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
    /// Loads the player's current level; a new player (level 0) starts at level 1. A level that cannot be played is
    /// skipped for the next one; when no playable level remains the last content error is thrown.
    /// </summary>
    public void LoadNewLevel()
    {
        Breadcrumb(nameof(LoadNewLevel));
        LevelLoader.LoadCurrentLevel();
    }

    /// <summary>
    /// Builds the board of the active level. A level that could never be won is refused with a
    /// <see cref="LevelContentException"/> naming its file, and the current board is left as it was. A regular level
    /// left by a quit comes back as it was: turned or not, with the words found before shown found and not paid again.
    /// </summary>
    public void GenerateNewBoard()
    {
        Resolve();
        Breadcrumb(nameof(GenerateNewBoard));
        LevelLoader.ThrowIfActiveLevelUnwinnable();

        boardLogic = new BoardLogic(LevelDefinitionProvider.GetDimensions());
        boardLogic.Generate(LevelDefinitionProvider.GetAlgorithm(), LevelDefinitionProvider.GetSeed(),
            LevelDefinitionProvider.GetWords(), LevelDefinitionProvider.GetPositions());
        presenter.ClearLastBoard();
        foundWords.Forget();
        resume.TakeBack();
        presenter.LayOutBoard();
        resume.RestoreBars();
    }

    /// <summary>The words bar, prepared for the level, shows the words found before a quit as found.</summary>
    public void MarkWordsFoundBeforeOnWordsBar() => resume.MarkWordsBar();

    public void EnableBackgroundLayer(bool enabled) => presenter.EnableBackgroundLayer(enabled);

    // the window is resized or goes full screen, the banner comes or goes: the board fits the room it has now, before
    // the frame is drawn
    protected override void LateUpdate() => presenter.FitToRoom();

    public void DisplayNewLevel(Mode mode)
    {
        Breadcrumb(nameof(DisplayNewLevel));
        presenter.DisplayNewLevel(mode);
    }

    /// <summary>Reveals the tiles; the board takes presses again once every letter is shown.</summary>
    public void Display(Action onComplete) => presenter.Display(onComplete);

    public void RunLevelWonAnimations(Action onCompleteFn) => presenter.RunLevelWonAnimations(onCompleteFn);

    /// <summary>The won board, its bars and the words bar fade out together: switching them off shows no cut.</summary>
    public void AnimateLeaving() => presenter.AnimateLeaving();

    public void FadeOutBackgroundLayer() => presenter.FadeOutBackgroundLayer();

    public void FadeOutBackgroundLayerLines(float duration) => presenter.FadeOutBackgroundLayerLines(duration);

    public float AnimateBackgroundLayerOnWin() => presenter.AnimateBackgroundLayerOnWin();

    // ---- word handling ----

    /// <summary>A word still to find; in the puzzle of the day only the first word of the list.</summary>
    public bool IsValidWord(string selectedWord) => foundWords.IsWordToFind(selectedWord);

    /// <summary>
    /// The word still to find that a selection's letters count as, read as dragged or else from the last cell back
    /// (<paramref name="backwards"/>); the reading as dragged wins when both are words. Null when neither is.
    /// </summary>
    public string WordSelected(ReadOnlySpan<char> letters, out bool backwards) =>
        foundWords.WordSelected(letters, out backwards);

    /// <summary>
    /// Everything that reacts to a found word hears it here, once, in the order the player sees: the words bar is
    /// marked (or moves on to the next word of the puzzle of the day), a letter hint stops, the found sound plays
    /// and, in a regular level, a gem flies and the caption may show. The word leaves the board's list afterwards,
    /// when its letters have bumped.
    /// </summary>
    public void MarkWordAsFound(string currentWord, Coords coords, Vector2 fromPosition)
    {
        Resolve();
        foundWords.Report(currentWord, coords, fromPosition);
    }

    void IWordFoundListener.OnWordFound(in WordFoundEvent found) => foundWords.Heard(found);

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

    /// <summary>Found or not, the selection's highlight leaves every letter; the hint icons wait idle again.</summary>
    public void AfterWordSelection() => presenter.AfterWordSelection();

    public bool CheckWinCondition()
    {
        if (!foundWords.LeftTheList()) return false;
        Win();
        return true;
    }

    public bool CheckPuzzleOfTheDayWinCondition()
    {
        if (!foundWords.LeftTheList()) return false;
        onPuzzleOfTheDayCompletedFn?.Invoke();
        return true;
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
        LevelInProgress.Finish();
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
        if (boardLogic.GetLetterHint(foundWords.AwaitingRemoval, letterHint))
            synchronizer.ShowLetterHint(letterHint, true);
    }

    // the pulsing letter's cell, and a scratch cell for asking whether a hint is there to give
    readonly Coords letterHint = new(), hintSearch = new();

    public bool IsLetterHintActive() => synchronizer != null && synchronizer.IsLetterHintActive();

    /// <summary>A letter hint can point at a word still to find, not at one just found that waits to leave.</summary>
    public bool IsLetterHintAvailable() =>
        boardLogic != null && boardLogic.GetLetterHint(foundWords.AwaitingRemoval, hintSearch);

    /// <summary>Some word is still to find, not counting one just found that waits to leave the list.</summary>
    public bool HasWordsLeftToFind() => foundWords.HasWordsLeftToFind();

    /// <summary>The rotate hint: the board makes half a turn; input and hint buttons wait until it settles.</summary>
    public void Rotate() => turn.Rotate();

    // ---- automatic play ----

    /// <summary>The touch area of the whole board: the screen's width, the board's height in screen pixels.</summary>
    public void GetFullBoardRect_automator(RectClass rect) => probes.GetFullBoardRect(rect);

    /// <summary>As the whole board, but only up to the highest row that still holds letters.</summary>
    public void GetLimitedBoardRect_automator(RectClass rect) => probes.GetLimitedBoardRect(rect);

    /// <summary>Screen points of the first and last tile of the hinted word; no value when none can be found.</summary>
    public (Vector2 start, Vector2 end)? GetWord_automator() => probes.GetWord();

    static void Breadcrumb(string function) =>
        Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(Gameplay), function);
}
