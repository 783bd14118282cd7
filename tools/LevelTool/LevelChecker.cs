namespace LevelTool;

/// <summary>
/// Rejects levels the game could not play well: boards too big or overflowing, bad words, words missing or found
/// twice, words that do not fit the words bar, boards whose words read in too few directions, daily puzzles that
/// cannot be played in list order, offensive words spelled by the filler, and a first level that does not match the
/// tutorial.
/// </summary>
public static class LevelChecker
{
    /// <summary>Daily puzzles race a 30 s clock per word, so they stay small.</summary>
    public const int POTD_MAX_WORDS = 6, POTD_MAX_CELLS = 80;

    /// <summary>
    /// How many of the eight directions the words of a level must read in, a reversed direction counting as one of
    /// its own: none asked of the tutorial, two on level 2, three from level 3 on and in every daily puzzle, and never
    /// more than the level has words.
    /// </summary>
    public static int MinDirections(LevelKind kind, int number, int words) => Math.Min(words, kind switch
    {
        LevelKind.FirstLevel => 0,
        LevelKind.Regular => number >= 3 ? 3 : 2,
        _ => 3,
    });

    /// <summary>
    /// Every reason to reject the level; empty when it is fine. <paramref name="number"/> is where the level stands
    /// in its progression (the level number, or 1 to 3 for the day's puzzles); the direction rule depends on it and
    /// is left out for a level checked on its own (0).
    /// </summary>
    public static List<string> Check(LevelData level, LevelKind kind, LanguageInfo language, string[] blocked,
        int number = 0)
    {
        var faults = new List<string>();
        // The game's own gate first: size, columns that overflow, short words, words not on the board.
        var problem = BoardContentCheck.FindProblem(level.Width, level.Height, level.Words, level.Positions);
        if (problem != null)
        {
            faults.Add(problem);
            return faults;
        }
        for (int i = 0; i < level.Positions.Length; i++)
            foreach (var c in level.Positions[i])
                if (c != BoardConstants.EMPTY_CHAR && !language.IsLetter(c))
                {
                    faults.Add($"column {i} has the character '{c}', not in the {language.Name} alphabet");
                    break;
                }

        var words = level.Words;
        var seen = new HashSet<string>();
        foreach (var w in words)
        {
            if (w.Length > WordList.MAX_WORD_LENGTH)
                faults.Add($"word \"{w}\" has more than {WordList.MAX_WORD_LENGTH} letters");
            if (!WordList.IsSpelledWith(w, language))
                faults.Add($"word \"{w}\" has a letter outside the {language.Name} alphabet");
            if (!seen.Add(w)) faults.Add($"word \"{w}\" is listed twice");
            if (language.SpellingFault(w) is { } spelling) faults.Add("word " + spelling);
        }
        if (language.SpellingFault(level.Category) is { } captionSpelling) faults.Add("caption " + captionSpelling);
        if (WordsBarFittingAlgorithm.GetFitting(words, false).rowsCount < 0)
            faults.Add("the words do not fit the words bar");

        var grid = Letters(level);
        faults.AddRange(FindBoardFaults(grid, words, blocked));
        if (number > 0) faults.AddRange(DirectionFaults(grid, words, kind, number));
        if (kind == LevelKind.PuzzleOfTheDay)
        {
            if (words.Length > POTD_MAX_WORDS || level.Width * level.Height > POTD_MAX_CELLS)
                faults.Add($"a daily puzzle of {words.Length} words on {level.Width}x{level.Height} "
                    + "is too long for its timer "
                    + $"(at most {POTD_MAX_WORDS} words, {POTD_MAX_CELLS} cells)");
            faults.AddRange(PlayInListOrder(level));
        }
        if (kind == LevelKind.FirstLevel) faults.AddRange(MatchesTutorial(grid, words, language));
        return faults;
    }

    /// <summary>
    /// A board whose words read in fewer directions than <see cref="MinDirections"/> asks: named with the directions
    /// it has. A palindrome counts as read the easy way; a word not on the board is a fault of its own.
    /// </summary>
    public static List<string> DirectionFaults(char[,] grid, string[] words, LevelKind kind, int number)
    {
        var faults = new List<string>();
        int need = MinDirections(kind, number, words.Length);
        var used = BoardSearch.DirectionsUsed(grid, words);
        if (used.Count >= need) return faults;
        var where = kind == LevelKind.PuzzleOfTheDay
            ? $"a daily puzzle of {words.Length} words"
            : $"level {number}";
        faults.Add($"the words read in {used.Count} direction{(used.Count == 1 ? "" : "s")} "
            + $"({string.Join(", ", used.Select(Directions.Name))}): {where} needs at least {need} "
            + "of the eight (a reversed one counts as its own)");
        return faults;
    }

    /// <summary>The board exactly as the game builds it from the level's columns.</summary>
    public static char[,] Letters(LevelData level) =>
        new BoardLogic(level.Width, level.Height).Generate(level.Algorithm, level.Seed, level.Words, level.Positions);

    /// <summary>
    /// Words not exactly once on the board, and blocked words that the letters spell outside the level's own words.
    /// </summary>
    public static List<string> FindBoardFaults(char[,] grid, string[] words, string[] blocked)
    {
        var faults = new List<string>();
        var wordRuns = new List<Run>();
        foreach (var w in words)
        {
            var runs = BoardSearch.FindRuns(grid, w);
            if (runs.Count == 0) faults.Add($"word \"{w}\" is not on the board");
            else if (runs.Count > 1) faults.Add($"word \"{w}\" is on the board {runs.Count} times");
            wordRuns.AddRange(runs);
        }
        foreach (var b in blocked)
            foreach (var run in BoardSearch.FindRuns(grid, b))
                if (!InsideOneOf(run, wordRuns))
                    faults.Add($"the letters spell \"{b}\" from ({run.StartX},{run.StartY}) "
                        + $"to ({run.EndX},{run.EndY})");
        return faults;
    }

    static bool InsideOneOf(Run run, List<Run> wordRuns)
    {
        foreach (var wr in wordRuns)
        {
            var cells = new HashSet<(int, int)>(wr.Cells());
            bool all = true;
            foreach (var c in run.Cells()) if (!cells.Contains(c)) { all = false; break; }
            if (all) return true;
        }
        return false;
    }

    /// <summary>
    /// The daily puzzle accepts only the first word still to be found. Plays the level on the game's board:
    /// each word in turn must be selectable as one straight line and leave the list, and the last find must win.
    /// </summary>
    public static List<string> PlayInListOrder(LevelData level)
    {
        var faults = new List<string>();
        var board = new BoardLogic(level.Width, level.Height);
        board.Generate(level.Algorithm, level.Seed, level.Words, level.Positions);
        var left = board.GetWordsLeft();
        for (int turn = 0; left.Count > 0; turn++)
        {
            var next = left[0];
            var coords = FindSelection(board, next);
            if (coords == null || turn >= level.Words.Length)
            {
                faults.Add($"the puzzle stops at \"{next}\": it cannot be selected when its turn comes");
                return faults;
            }
            int before = left.Count;
            board.MarkWordAsFound(board.GetWord(coords), coords);
            if (left.Count == before)
            {
                faults.Add($"the puzzle stops at \"{next}\": finding it does not take it off the list");
                return faults;
            }
        }
        if (!board.IsEmpty()) faults.Add("the puzzle does not end when every word is found");
        return faults;
    }

    /// <summary>
    /// A straight selection whose text, read as the game reads it, is <paramref name="word"/>; null when there is none.
    /// </summary>
    static Coords FindSelection(BoardLogic board, string word)
    {
        if (word.Length < BoardConstants.MIN_WORD_LENGTH) return null; // shorter finds never leave the list
        int w = board.GetWidth(), h = board.GetHeight();
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                // a press on an empty cell starts no selection
                if (board.GetLetter(x, y) != word[0]) continue;
                foreach (var (dx, dy) in Directions.All)
                    for (int n = word.Length - 1; ; n++)
                    {
                        int ex = x + dx * n, ey = y + dy * n;
                        if (ex < 0 || ex >= w || ey < 0 || ey >= h) break;
                        // only trailing empty cells can stretch a selection without changing its text
                        if (n > word.Length - 1 && !board.IsLetterEmpty(ex, ey)) break;
                        var coords = new Coords { startX = x, startY = y, endX = ex, endY = ey };
                        if (board.GetWord(coords) == word) return coords;
                    }
            }
        return null;
    }

    static List<string> MatchesTutorial(char[,] grid, string[] words, LanguageInfo language)
    {
        var faults = new List<string>();
        var expected = language.TutorialWords;
        if (words.Length != expected.Length)
            faults.Add($"the first level has {words.Length} words, the tutorial {expected.Length}");
        for (int i = 0; i < expected.Length; i++)
        {
            var t = expected[i];
            if (i >= words.Length || words[i] != t.Word)
            {
                faults.Add($"word {i + 1} of the first level should be \"{t.Word}\"");
                continue;
            }
            var want = new Run(t.StartX, t.StartY, t.EndX, t.EndY);
            var runs = BoardSearch.FindRuns(grid, t.Word);
            bool atPlace = false;
            foreach (var r in runs) if (r == want.Canonical()) atPlace = true;
            // The hand slides from the start cell, so the word must read from there (a palindrome reads both ways).
            int k = 0;
            foreach (var (x, y) in want.Cells()) if (atPlace && grid[x, y] != t.Word[k++]) atPlace = false;
            if (!atPlace)
                faults.Add($"\"{t.Word}\" is not from ({t.StartX},{t.StartY}) to ({t.EndX},{t.EndY}) "
                    + "as the tutorial shows");
        }
        return faults;
    }
}
