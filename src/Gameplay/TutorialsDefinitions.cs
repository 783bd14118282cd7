namespace Play;

/// <summary>
/// The tutorial's step lists by level number, on the same object as <see cref="Tutorials"/>: only the first level
/// has one. Its words and their places depend on the language and match that language's first level file. The
/// hand points at the first word still to find and moves on as the player finds them, in any order; what has been
/// found is heard on the found-word event, so the hand leaves a word as soon as the finger is lifted from it.
/// </summary>
public class TutorialsDefinitions : Component, IWordFoundListener
{
    public const int TUTORIAL_LEVEL = 1;

    /// <summary>The board object.</summary>
    public SceneObject gameplay;
    public Dictionary<int, Tutorials.Step[]> definitionDict = new();
    public string[] wordsOnLevelOne = new string[3];
    public Coords[] wordsPositionsOnLevelOne = new Coords[3];

    /// <summary>
    /// The first level's words in the order the hand shows them, with their cells (x from the left, y from the bottom),
    /// one row per language; the level tool lays each language's first level out from its row.
    /// </summary>
    public static readonly
        (SystemLanguage language, (string word, int startX, int startY, int endX, int endY)[] words)[] Words =
        {
            (SystemLanguage.English, new[] { ("DOG", 0, 3, 2, 3), ("DUCK", 0, 3, 3, 0), ("CAT", 1, 1, 3, 3) }),
            (SystemLanguage.Spanish, new[] { ("RANA", 0, 2, 3, 2), ("GATO", 0, 3, 3, 0), ("OSO", 1, 0, 3, 0) }),
            (SystemLanguage.French, new[] { ("CHAT", 0, 3, 3, 3), ("CERF", 0, 3, 0, 0), ("OIE", 1, 2, 3, 0) }),
            (SystemLanguage.German, new[] { ("HUND", 0, 1, 3, 1), ("MAUS", 1, 3, 1, 0), ("KUH", 0, 0, 2, 2) }),
            (SystemLanguage.Italian, new[] { ("RANA", 0, 2, 3, 2), ("CANE", 3, 3, 3, 0), ("APE", 1, 2, 3, 0) }),
        };

    /// <summary>The first level's words in <paramref name="language"/>, or null for a language without a row.</summary>
    public static (string word, int startX, int startY, int endX, int endY)[] WordsOf(SystemLanguage language)
    {
        foreach (var row in Words)
            if (row.language == language) return row.words;
        return null;
    }

    Tutorials tutorials;
    Gameplay play;
    // the words of the first level heard found on the board they were found on
    readonly bool[] found = new bool[3];
    BoardLogic foundOn;
    readonly Coords turned = new();

    protected override void Start() => Define();

    /// <summary>
    /// Fills the first level's words for the language and stores its five steps; nothing for another language.
    /// </summary>
    public void Define()
    {
        tutorials ??= GetComponent<Tutorials>();
        play ??= gameplay?.GetComponent<Gameplay>();
        if (tutorials == null || definitionDict.ContainsKey(TUTORIAL_LEVEL)) return;
        // without words to point at there is nothing to teach by hand; the level plays as any other
        var words = WordsOf(LanguageResolver.Language);
        if (words == null) return;
        for (int i = 0; i < 3; i++)
        {
            wordsOnLevelOne[i] = words[i].word;
            wordsPositionsOnLevelOne[i] = new Coords(words[i].startX, words[i].startY, words[i].endX, words[i].endY);
        }
        play?.wordFoundListeners.Add(this);

        definitionDict[TUTORIAL_LEVEL] = new[]
        {
            new Tutorials.Step(() => true, () => { }),
            new Tutorials.Step(() => true, () =>
            {
                PointAt(0);
                tutorials.ShowTooltip(false);
            }),
            new Tutorials.Step(() => IsFound(0), () =>
            {
                tutorials.HideTooltip();
                tutorials.HideHand();
                if (!IsFound(1)) PointAt(1);
            }),
            new Tutorials.Step(() => IsFound(1), () =>
            {
                tutorials.HideHand();
                if (!IsFound(2)) PointAt(2);
            }),
            new Tutorials.Step(() => IsFound(2), () => tutorials.HideHand()),
        };
    }

    BoardLogic Board => play != null ? play.boardLogic : null;

    /// <summary>
    /// Word <paramref name="i"/> of the first level has been found: heard on the event, or gone from the board's list.
    /// </summary>
    public bool IsFound(int i)
    {
        var board = Board;
        ForgetOtherBoards(board);
        return found[i] || board != null && !board.IsWordStillOnBoard(wordsOnLevelOne[i]);
    }

    void ForgetOtherBoards(BoardLogic board)
    {
        if (board == foundOn) return;
        Array.Clear(found);
        foundOn = board;
    }

    void IWordFoundListener.OnWordFound(in WordFoundEvent e)
    {
        ForgetOtherBoards(Board);
        for (int i = 0; i < found.Length; i++)
            if (wordsOnLevelOne[i] == e.word) found[i] = true;
    }

    /// <summary>
    /// The hand slides along word <paramref name="i"/>, where the board spells it
    /// (also once the board has been turned);
    /// a board that does not hold it there gets no hand rather than one pointing at other letters.
    /// </summary>
    void PointAt(int i)
    {
        var board = Board;
        var place = wordsPositionsOnLevelOne[i];
        if (board == null || place == null) return;
        var word = wordsOnLevelOne[i];
        var at = Spells(board, place, word) ? place : HalfTurned(board, place, word);
        if (at == null)
        {
            Log.Error("{0} -> {1}", nameof(TutorialsDefinitions),
                "the board does not hold the word the hand should point at");
            return;
        }
        float snap = play.Synchronizer != null ? play.Synchronizer.letterSnap : 0f;
        tutorials.ShowHand(at, snap);
    }

    Coords HalfTurned(BoardLogic board, Coords place, string word)
    {
        int w = board.GetWidth() - 1, h = board.GetHeight() - 1;
        turned.Set(w - place.startX, h - place.startY, w - place.endX, h - place.endY);
        return Spells(board, turned, word) ? turned : null;
    }

    static bool Spells(BoardLogic board, Coords place, string word)
    {
        int w = board.GetWidth(), h = board.GetHeight();
        if (place.startX < 0 || place.endX < 0 || place.startY < 0 || place.endY < 0) return false;
        if (place.startX >= w || place.endX >= w || place.startY >= h || place.endY >= h) return false;
        return board.GetWord(place) == word;
    }
}
