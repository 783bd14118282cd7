using Engine;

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
    public string currentWord = "";
    public string previousWord = "";
    public Coords logicCoords = new Coords();

    Gameplay gameplay;
    GameplaySynchronizer synchronizer;
    GameplayBackground background;
    readonly Coords drawnCoords = new Coords(-1, -1, -1, -1);

    // the letters of every selection seen on this board, so that a drag builds each string once
    readonly string[] wordCache = new string[GameplaySynchronizer.MAX_WIDTH * GameplaySynchronizer.MAX_HEIGHT * 9 * 12];
    BoardLogic cachedBoard;

    bool foundInPuzzleOfTheDay;
    Action foundWordAnimatedFn;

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

    /// <summary>Forgets the letters of earlier selections: the board was rebuilt or turned.</summary>
    public void InvalidateWords()
    {
        Array.Clear(wordCache);
        cachedBoard = null;
    }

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

    public int GetLogicX(float clickX) => SelectionGeometry.CellUnder(clickX, synchronizer.letterSnap, Board.GetWidth());
    public int GetLogicY(float clickY) => SelectionGeometry.CellUnder(clickY, synchronizer.letterSnap, Board.GetHeight());

    BoardLogic Board => gameplay.boardLogic;

    public void OnPointerDown(PointerEventData eventData)
    {
        Resolve();
        if (gameplayInputBlocked || gameplay?.boardLogic == null || synchronizer == null || synchronizer.letterSnap <= 0) return;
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
        if (currentWord.Length > 0 && currentWord != previousWord)
            GameplayWidgets.PlayBeep(currentWord.Length);
    }

    /// <summary>Both points move to the centre of the cell under them, so a finger past the edge counts as the edge cell.</summary>
    public void SnapTouchValuesToLetters()
    {
        var b = Board;
        startClick = SelectionGeometry.SnapToCellCentre(startClick, synchronizer.letterSnap, b.GetWidth(), b.GetHeight());
        currentClick = SelectionGeometry.SnapToCellCentre(currentClick, synchronizer.letterSnap, b.GetWidth(), b.GetHeight());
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
        SelectionGeometry.FitEnd(logicCoords, new Vector2(clickX, clickY), synchronizer.letterSnap, Board.GetWidth(), Board.GetHeight());

    public void UpdateCurrentWord()
    {
        var b = Board;
        if (b.IsLetterEmpty(logicCoords.startX, logicCoords.startY)) return;
        previousWord = currentWord;
        if (logicCoords.SameAs(drawnCoords)) return;
        drawnCoords.CopyFrom(logicCoords);

        currentWord = WordUnder(logicCoords);
        BoardHighlighter.SafeHighlightLetters(synchronizer.letters, logicCoords, true);
        background?.DrawCurrentLine(logicCoords, synchronizer.letterSnap);
        GameplayWidgets.SetSelectionBarText(currentWordSelectionBar, currentWord);
    }

    string WordUnder(Coords c)
    {
        var b = Board;
        if (!ReferenceEquals(cachedBoard, b)) { Array.Clear(wordCache); cachedBoard = b; }
        int n = c.GetCellCount();
        if (n == 0 || n > 12) return b.GetWord(c);
        int dir = (Math.Sign(c.endX - c.startX) + 1) * 3 + Math.Sign(c.endY - c.startY) + 1;
        int key = ((c.startY * GameplaySynchronizer.MAX_WIDTH + c.startX) * 9 + dir) * 12 + n - 1;
        return wordCache[key] ??= b.GetWord(c);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!clicked) return;
        clicked = false;
        GameplayWidgets.SetSelectionBarText(currentWordSelectionBar, "");

        if (gameplay.IsValidWord(currentWord))
        {
            gameplayInputBlocked = true;
            foundInPuzzleOfTheDay = gameplay.IsPuzzleOfTheDayContainerActive();
            // one report of the find: the words bar, the letter hint, the sound, the gem and the caption hear it there
            gameplay.MarkWordAsFound(currentWord, logicCoords, eventData.position);
            background?.TintCurrentLine(foundInPuzzleOfTheDay);
            gameplay.AfterWordSelection();
            // a kept step: input is blocked until it has run, so no second find can overwrite what it reads
            foundWordAnimatedFn ??= FoundWordAnimated;
            synchronizer.AnimateFindingWord(logicCoords, foundWordAnimatedFn);
        }
        else
        {
            GameplayWidgets.PlayWordNotFound();
            gameplay.AfterWordSelection();
            // a tap or a short slip just goes; a real try that is no word shakes its bar as it fades
            if (currentWord.Length >= BoardConstants.MIN_WORD_LENGTH) background?.PlayMissCue();
            background?.HideCurrentLine();
            previousWord = currentWord = "";
        }
    }

    // the found word's letters have bumped: it leaves the list, its bar stays, and the win check decides whether input opens again
    void FoundWordAnimated()
    {
        MarkWordAsFound();
        background?.CommitLine(logicCoords);
        gameplayInputBlocked = foundInPuzzleOfTheDay ? gameplay.CheckPuzzleOfTheDayWinCondition() : gameplay.CheckWinCondition();
        previousWord = currentWord = "";
    }

    /// <summary>Takes the found word off the board's list; words shorter than three letters never leave it.</summary>
    public void MarkWordAsFound()
    {
        if (currentWord.Length >= BoardConstants.MIN_WORD_LENGTH) Board.MarkWordAsFound(currentWord, logicCoords);
    }
}
