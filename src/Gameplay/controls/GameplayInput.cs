namespace Play.Controls;

/// <summary>
/// Turns a finger's press, drag and release on the board into a straight selection of cells, shows it while the
/// finger moves and, on release, asks the gameplay controller whether the letters form a word still to be found.
/// </summary>
public class GameplayInput : Component, IPointerDownHandler, IPointerUpHandler
{
    public SceneObject gameplayBackground;
    public SceneObject currentWordSelectionBar;
    public SceneObject canvas;
    public Vector2 startClick;
    public Vector2 currentClick;
    public bool clicked;
    public bool gameplayInputBlocked;
    /// <summary>
    /// The letters under the finger, as dragged; a string is made only when read and they spell no word left. A word
    /// found backwards reads the right way round from its release on, as do its <see cref="logicCoords"/>.
    /// </summary>
    public string currentWord => currentWordString ??= new string(selected, selectedStart, selectedCount);
    public Coords logicCoords = new Coords();

    Gameplay gameplay;
    GameplaySynchronizer synchronizer;
    GameplayBackground background;
    readonly Coords drawnCoords = new Coords(-1, -1, -1, -1);

    // the selection's letters are read into this buffer and compared with the words left in place, so a drag
    // makes no string; a found word is the list's own entry
    readonly char[] selected = new char[Math.Max(GameplaySynchronizer.MAX_WIDTH, GameplaySynchronizer.MAX_HEIGHT)];
    int selectedStart, selectedCount;
    string currentWordString = "";
    bool lettersChanged;

    bool foundInPuzzleOfTheDay;
    readonly Action foundWordAnimatedFn;

    public GameplayInput() => foundWordAnimatedFn = FoundWordAnimated;

    protected override void Awake() => Resolve();

    void Resolve()
    {
        gameplay ??= GetComponent<Gameplay>();
        synchronizer ??= GetComponent<GameplaySynchronizer>();
        background ??= gameplayBackground?.GetComponent<GameplayBackground>();
    }

    public void SetGameplayInputBlocked(bool blocked) => gameplayInputBlocked = blocked;

    /// <summary>Ends a selection without checking it (the puzzle of the day ran out of time).</summary>
    public void CancelClicked()
    {
        Resolve();
        clicked = false;
        GameplayWidgets.SetSelectionBarText(currentWordSelectionBar, "");
        gameplay?.AfterWordSelection();
        background?.HideCurrentLine();
    }

    /// <summary>The board was rebuilt or turned: the next selection reads its letters afresh.</summary>
    public void InvalidateWords() => drawnCoords.Set(-1, -1, -1, -1);

    /// <summary>The touch in board units: 0,0 is the board's lower left corner, one cell is letterSnap.</summary>
    public Vector2 GetClick()
    {
        // world space is screen pixels: the board's own transform takes the touch into interface units
        var c = canvas != null ? canvas.GetComponent<Canvas>() : null;
        c?.RefreshSize();
        var rt = rectTransform;
        var local = rt.InverseTransformPoint(TouchDevice.position);
        var r = rt.rect;
        return new Vector2(local.x - r.xMin, local.y - r.yMin);
    }

    public int GetLogicX(float clickX) =>
        SelectionGeometry.CellUnder(clickX, synchronizer.letterSnap, Board.GetWidth());
    public int GetLogicY(float clickY) =>
        SelectionGeometry.CellUnder(clickY, synchronizer.letterSnap, Board.GetHeight());

    BoardLogic Board => gameplay.boardLogic;

    public void OnPointerDown(PointerEventData eventData)
    {
        Resolve();
        if (gameplayInputBlocked || gameplay?.boardLogic == null || synchronizer == null
            || synchronizer.letterSnap <= 0) return;
        startClick = GetClick();
        if (Board.IsLetterEmpty(GetLogicX(startClick.x), GetLogicY(startClick.y))) return;

        clicked = true;
        drawnCoords.Set(-1, -1, -1, -1);
        background?.SelectNextColor();
        var rt = rectTransform;
        GameplayWidgets.PlaceSelectionBar(currentWordSelectionBar, rt.anchoredPosition.y + rt.rect.height,
            background != null ? background.currentColor : Color.white);
    }

    protected override void Update()
    {
        if (!clicked) return;
        currentClick = GetClick();
        UpdateLogicCoords();
        UpdateCurrentWord();
        if (selectedCount > 0 && lettersChanged)
            GameplayWidgets.PlayBeep(selectedCount);
    }

    /// <summary>
    /// Both points move to the centre of the cell under them, so a finger past the edge counts as the edge cell.
    /// </summary>
    public void SnapTouchValuesToLetters()
    {
        var b = Board;
        startClick = SelectionGeometry.SnapToCellCentre(startClick, synchronizer.letterSnap,
            b.GetWidth(), b.GetHeight());
        currentClick = SelectionGeometry.SnapToCellCentre(currentClick, synchronizer.letterSnap,
            b.GetWidth(), b.GetHeight());
    }

    public void UpdateLogicCoords()
    {
        SnapTouchValuesToLetters();
        currentClick = SelectionGeometry.Bend(startClick, currentClick);
        logicCoords.startX = GetLogicX(startClick.x);
        logicCoords.startY = GetLogicY(startClick.y);
        FitLogicCoordsEnd(currentClick.x, currentClick.y);
    }

    public void FitLogicCoordsEnd(float clickX, float clickY) =>
        SelectionGeometry.FitEnd(logicCoords, new Vector2(clickX, clickY), synchronizer.letterSnap,
            Board.GetWidth(), Board.GetHeight());

    public void UpdateCurrentWord()
    {
        lettersChanged = false;
        var b = Board;
        if (b.IsLetterEmpty(logicCoords.startX, logicCoords.startY)) return;
        if (logicCoords.SameAs(drawnCoords)) return;
        drawnCoords.CopyFrom(logicCoords);

        ReadSelection(b, logicCoords);
        BoardHighlighter.SafeHighlightLetters(synchronizer.letters, logicCoords, true);
        background?.DrawCurrentLine(logicCoords, synchronizer.letterSnap);
        GameplayWidgets.SetSelectionBarChars(currentWordSelectionBar, SelectedLetters);
    }

    ReadOnlySpan<char> SelectedLetters => new(selected, selectedStart, selectedCount);

    void ReadSelection(BoardLogic b, Coords c)
    {
        Span<char> read = stackalloc char[selected.Length];
        int count = b.ReadWord(c, read, out int start);
        if (count < 0)
        {
            // longer than any board: read it the slow way
            SetSelection(b.GetWord(c));
            return;
        }
        var letters = read.Slice(start, count);
        lettersChanged = !letters.SequenceEqual(SelectedLetters);
        letters.CopyTo(selected);
        selectedStart = 0;
        selectedCount = count;
        currentWordString = b.WordLeftSpelled(letters);
    }

    void SetSelection(string word)
    {
        lettersChanged = !word.AsSpan().SequenceEqual(SelectedLetters);
        int n = Math.Min(word.Length, selected.Length);
        word.CopyTo(0, selected, 0, n);
        selectedStart = 0;
        selectedCount = n;
        currentWordString = word;
    }

    void TurnRound(string word)
    {
        logicCoords.Set(logicCoords.endX, logicCoords.endY, logicCoords.startX, logicCoords.startY);
        SetSelection(word);
    }

    void ClearSelection()
    {
        selectedStart = selectedCount = 0;
        currentWordString = "";
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!clicked) return;
        clicked = false;
        GameplayWidgets.SetSelectionBarText(currentWordSelectionBar, "");

        // the letters are compared with the words left in place: anything that is no word never becomes a string
        string word = gameplay.WordSelected(SelectedLetters, out bool backwards);
        if (word != null)
        {
            // a word dragged from its end is found as if dragged from its start: its cells, its bump and its report
            // run from its first letter
            if (backwards) TurnRound(word);
            gameplayInputBlocked = true;
            foundInPuzzleOfTheDay = gameplay.IsPuzzleOfTheDayContainerActive();
            // one report of the find: the words bar, the letter hint, the sound, the gem and the caption hear it there
            gameplay.MarkWordAsFound(word, logicCoords, eventData.position);
            background?.TintCurrentLine(foundInPuzzleOfTheDay);
            gameplay.AfterWordSelection();
            // a kept step: input is blocked until it has run, so no second find can overwrite what it reads
            synchronizer.AnimateFindingWord(logicCoords, foundWordAnimatedFn);
        }
        else
        {
            GameplayWidgets.PlayWordNotFound();
            gameplay.AfterWordSelection();
            // a tap or a short slip just goes; a real try that is no word shakes its bar as it fades
            if (selectedCount >= BoardConstants.MIN_WORD_LENGTH) background?.PlayMissCue();
            background?.HideCurrentLine();
            ClearSelection();
        }
    }

    // the found word's letters have bumped: it leaves the list, its bar stays,
    // and the win check decides whether input opens again
    void FoundWordAnimated()
    {
        MarkWordAsFound();
        background?.CommitLine(logicCoords);
        gameplayInputBlocked = foundInPuzzleOfTheDay
            ? gameplay.CheckPuzzleOfTheDayWinCondition()
            : gameplay.CheckWinCondition();
        ClearSelection();
    }

    /// <summary>Takes the found word off the board's list; words shorter than three letters never leave it.</summary>
    public void MarkWordAsFound()
    {
        if (currentWord.Length >= BoardConstants.MIN_WORD_LENGTH) Board.MarkWordAsFound(currentWord, logicCoords);
    }
}
