namespace LevelTool;

/// <summary>The kind of level being checked: it decides which rules apply beyond the common ones.</summary>
public enum LevelKind { Regular, FirstLevel, PuzzleOfTheDay }

/// <summary>
/// Rejects levels the game could not play well: boards too big or overflowing, bad words, words missing or found
/// twice, words that do not fit the words bar, daily puzzles that cannot be played in list order, offensive words
/// spelled by the filler, and a first level that does not match the tutorial.
/// </summary>
public static class LevelChecker
{
    public const int MAX_SIZE = 12;

    /// <summary>Every reason to reject the level; empty when it is fine.</summary>
    public static List<string> Check(LevelData level, LevelKind kind, LanguageInfo language, string[] blocked)
    {
        var faults = new List<string>();
        if (level.Width < 1 || level.Height < 1 || level.Width > MAX_SIZE || level.Height > MAX_SIZE)
        {
            faults.Add($"board size {level.Width}x{level.Height} is outside 1x1 to {MAX_SIZE}x{MAX_SIZE}");
            return faults;
        }
        if (level.Positions.Length > level.Width)
            faults.Add($"{level.Positions.Length} columns of letters on a board {level.Width} wide");
        for (int i = 0; i < level.Positions.Length; i++)
        {
            var col = level.Positions[i];
            if (col.Length > level.Height) faults.Add($"column {i} has {col.Length} cells on a board {level.Height} high");
            foreach (var c in col)
                if (c != ' ' && !language.IsLetter(c)) { faults.Add($"column {i} has the character '{c}'"); break; }
        }
        if (faults.Count > 0) return faults;

        var words = level.Words;
        if (words.Length == 0 || (words.Length == 1 && words[0].Length == 0)) faults.Add("the level has no words");
        var seen = new HashSet<string>();
        foreach (var w in words)
        {
            if (w.Length < WordList.MIN_WORD_LENGTH) faults.Add($"word \"{w}\" has fewer than {WordList.MIN_WORD_LENGTH} letters");
            else if (!WordList.IsSpelledWith(w, language)) faults.Add($"word \"{w}\" has a letter outside the {language.Name} alphabet");
            if (!seen.Add(w)) faults.Add($"word \"{w}\" is listed twice");
        }
        if (WordsBarFittingAlgorithm.GetFitting(words, false).rowsCount < 0) faults.Add("the words do not fit the words bar");

        var grid = Letters(level);
        faults.AddRange(FindBoardFaults(grid, words, blocked));
        if (kind == LevelKind.PuzzleOfTheDay) faults.AddRange(PlayInListOrder(grid, words));
        if (kind == LevelKind.FirstLevel) faults.AddRange(MatchesTutorial(grid, words, language));
        return faults;
    }

    /// <summary>The board the game builds from the position strings: column i from the bottom up, a space is an empty cell.</summary>
    public static char[,] Letters(LevelData level)
    {
        var grid = new char[level.Width, level.Height];
        for (int x = 0; x < level.Width; x++)
        for (int y = 0; y < level.Height; y++)
            grid[x, y] = x < level.Positions.Length && y < level.Positions[x].Length ? level.Positions[x][y] : ' ';
        return grid;
    }

    /// <summary>Words not exactly once on the board, and blocked words that the letters spell outside the level's own words.</summary>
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
                if (!InsideOneOf(run, wordRuns)) faults.Add($"the letters spell \"{b}\" from ({run.StartX},{run.StartY}) to ({run.EndX},{run.EndY})");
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
    /// The daily puzzle accepts only the first word still to be found: walk the list in order and make sure each
    /// word, when its turn comes, can be selected as one straight line, and that the last find ends the puzzle.
    /// </summary>
    public static List<string> PlayInListOrder(char[,] grid, string[] words)
    {
        var faults = new List<string>();
        var left = new List<string>(words);
        while (left.Count > 0)
        {
            var next = left[0];
            if (next.Length < WordList.MIN_WORD_LENGTH || !Selectable(grid, next))
            {
                faults.Add($"the puzzle stops at \"{next}\": it cannot be selected when its turn comes");
                return faults;
            }
            left.RemoveAt(0);
        }
        return faults;
    }

    static bool Selectable(char[,] grid, string word)
    {
        // A selection reads its cells start to end, with empty cells at both ends dropped.
        int w = grid.GetLength(0), h = grid.GetLength(1);
        for (int x = 0; x < w; x++)
        for (int y = 0; y < h; y++)
            foreach (var (dx, dy) in Directions.All)
            {
                var text = new System.Text.StringBuilder();
                for (int cx = x, cy = y; cx >= 0 && cx < w && cy >= 0 && cy < h; cx += dx, cy += dy)
                {
                    text.Append(grid[cx, cy]);
                    if (text.ToString().Trim() == word) return true;
                }
            }
        return false;
    }

    static List<string> MatchesTutorial(char[,] grid, string[] words, LanguageInfo language)
    {
        var faults = new List<string>();
        var expected = language.TutorialWords;
        if (words.Length != expected.Length) faults.Add($"the first level has {words.Length} words, the tutorial {expected.Length}");
        for (int i = 0; i < expected.Length; i++)
        {
            var t = expected[i];
            if (i >= words.Length || words[i] != t.Word) { faults.Add($"word {i + 1} of the first level should be \"{t.Word}\""); continue; }
            var want = new Run(t.StartX, t.StartY, t.EndX, t.EndY);
            var runs = BoardSearch.FindRuns(grid, t.Word);
            bool atPlace = false;
            foreach (var r in runs) if (r == want.Canonical()) atPlace = true;
            // The hand slides from the start cell, so the word must read from there (a palindrome reads both ways).
            int k = 0;
            foreach (var (x, y) in want.Cells()) if (atPlace && grid[x, y] != t.Word[k++]) atPlace = false;
            if (!atPlace) faults.Add($"\"{t.Word}\" is not from ({t.StartX},{t.StartY}) to ({t.EndX},{t.EndY}) as the tutorial shows");
        }
        return faults;
    }
}
