namespace Play;

/// <summary>
/// A regular level taken up again where an earlier run left it, for <see cref="Gameplay"/>: the board gets its turn
/// back, the words found before the quit leave its list without being paid again, their bars return and the words
/// bar shows them found. What the record says must hold on this board, else the level starts afresh.
/// </summary>
internal sealed class LevelResume
{
    readonly Gameplay play;

    internal LevelResume(Gameplay play) => this.play = play;

    /// <summary>
    /// The fresh board of the active level, before it is laid out, takes back its turn and found words. The puzzle
    /// of the day is never taken up again: its clock runs per word, and leaving it ends it.
    /// </summary>
    internal void TakeBack()
    {
        var board = play.boardLogic;
        if (board == null || !LevelDefinitionProvider.IsRegular()) return;
        var (width, height) = LevelDefinitionProvider.GetDimensions();
        var words = LevelDefinitionProvider.GetWords();
        string fingerprint = LevelInProgress.Fingerprint(width, height, words, LevelDefinitionProvider.GetPositions());
        if (!LevelInProgress.Begin(GameState.GetCurrentLevel(), LevelDefinitionProvider.GetLevelId(),
            LanguageResolver.Language.ToString(), fingerprint, words)) return;

        if (LevelInProgress.Turned) board.Rotate();
        string problem = FirstMisplacedWord(board);
        if (problem != null)
        {
            if (LevelInProgress.Turned) board.Rotate();
            LevelInProgress.Discard(problem);
            return;
        }
        for (int i = 0; i < LevelInProgress.Count; i++)
        {
            var found = LevelInProgress.Get(i);
            board.MarkWordAsFound(found.word, found.coords);
        }
        LevelInProgress.SettleGems();
    }

    /// <summary>The laid-out board's found words get their settled bars again, in the order they were found.</summary>
    internal void RestoreBars()
    {
        var background = play.background;
        var synchronizer = play.synchronizer;
        if (background == null || synchronizer == null || !LevelDefinitionProvider.IsRegular()) return;
        for (int i = 0; i < LevelInProgress.Count; i++)
        {
            var found = LevelInProgress.Get(i);
            background.RestoreFoundLine(found.coords, found.colorIndex, synchronizer.letterSnap);
        }
    }

    /// <summary>The words bar, prepared for this level, marks the words found before the quit.</summary>
    internal void MarkWordsBar()
    {
        var bar = GameplayWidgets.WordsBarOf(play.wordsBar);
        if (bar == null || !LevelDefinitionProvider.IsRegular()) return;
        for (int i = 0; i < LevelInProgress.Count; i++)
        {
            var found = LevelInProgress.Get(i);
            bar.MarkWordAsFound(found.word, found.colorIndex);
        }
    }

    // every recorded word must lie where the record says, read either way (a word may be dragged from its end)
    static string FirstMisplacedWord(BoardLogic board)
    {
        for (int i = 0; i < LevelInProgress.Count; i++)
        {
            var found = LevelInProgress.Get(i);
            if (!board.IsWordStillOnBoard(found.word)) return "\"" + found.word + "\" is not on the board's list";
            if (!Spells(board, found.coords, found.word))
                return "\"" + found.word + "\" does not lie at " + found.coords;
        }
        return null;
    }

    static bool Spells(BoardLogic board, Coords c, string word)
    {
        int w = board.GetWidth(), h = board.GetHeight();
        if (c.startX >= w || c.endX >= w || c.startY >= h || c.endY >= h) return false;
        if (c.startX < 0 || c.endX < 0 || c.startY < 0 || c.endY < 0) return false;
        int n = c.GetCellCount();
        if (n != word.Length) return false;
        bool forwards = true, backwards = true;
        for (int i = 0; i < n; i++)
        {
            char letter = board.GetLetter(c.CellX(i), c.CellY(i));
            forwards &= letter == word[i];
            backwards &= letter == word[n - 1 - i];
        }
        return forwards || backwards;
    }
}
