using System.Text;

namespace Play.Board;

/// <summary>
/// One level's board: a rectangle of letter cells (some empty) and the level's words not found yet.
/// x is the column from the left, y the row from the bottom. Holds no screen objects; made anew per level.
/// </summary>
public class BoardLogic
{
    char[,] letters;
    readonly int width;
    readonly int height;
    readonly List<string> wordsLeft = new();

    // right, left, down, up, up-right, up-left, down-left, down-right: the order decides which word a hint shows
    static readonly int[] hintDirX = { 1, -1, 0, 0, 1, -1, -1, 1 };
    static readonly int[] hintDirY = { 0, 0, -1, 1, 1, 1, -1, -1 };

    readonly StringBuilder scratch = new(16);

    public BoardLogic(int width, int height)
    {
        this.width = width;
        this.height = height;
        letters = new char[Math.Max(0, width), Math.Max(0, height)];
        for (int x = 0; x < letters.GetLength(0); x++)
            for (int y = 0; y < letters.GetLength(1); y++)
                letters[x, y] = BoardConstants.EMPTY_CHAR;
    }

    public BoardLogic((int width, int height) dimensions) : this(dimensions.width, dimensions.height) { }

    public int GetWidth() => width;
    public int GetHeight() => height;

    /// <summary>
    /// Builds the letters from the level's columns and fills the words left.
    /// Null for a "shuffle" level that did not fit.
    /// </summary>
    public char[,] Generate(string algorithm, int seed, IReadOnlyList<string> words, IReadOnlyList<string> positions)
    {
        BoardLogicPrivate.BoardGeneratorInterface generator = new BoardLogicPrivate.BoardGeneratorFixed();
        generator.Initialize(seed, width, height, positions);
        var (generated, status) = generator.Generate(words);
        letters = generated;

        if (algorithm == "shuffle")
            return status == BoardLogicPrivate.GenerationStatus.Ok ? letters : null;

        if (status != BoardLogicPrivate.GenerationStatus.Ok) Log.Error("status = " + status);
        wordsLeft.Clear();
        if (words != null)
            for (int i = 0; i < words.Count; i++) wordsLeft.Add(words[i]);
        GameStateInternals.wordsLeftCount = wordsLeft.Count;
        return letters;
    }

    public char[,] GetLetters() => letters;
    public char GetLetter(int x, int y) => letters[x, y];
    public bool IsLetterEmpty(int x, int y) => letters[x, y] == BoardConstants.EMPTY_CHAR;
    public List<string> GetWordsLeft() => wordsLeft;
    public bool IsEmpty() => wordsLeft.Count == 0;

    public bool IsWordStillOnBoard(string word)
    {
        for (int i = 0; i < wordsLeft.Count; i++)
            if (string.Equals(wordsLeft[i], word, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// The letters along the segment with empty end cells dropped; an empty cell inside stays a space.
    /// </summary>
    public string GetWord(Coords coords)
    {
        scratch.Clear();
        int n = coords.GetCellCount();
        for (int i = 0; i < n; i++) scratch.Append(letters[coords.CellX(i), coords.CellY(i)]);
        return scratch.ToString().Trim();
    }

    /// <summary>As <see cref="GetWord"/>, into <paramref name="into"/> without making a string: the letters are
    /// <paramref name="into"/>[start..start + returned count]; -1 when the segment is longer than the buffer.</summary>
    public int ReadWord(Coords coords, Span<char> into, out int start)
    {
        start = 0;
        int n = coords.GetCellCount();
        if (n > into.Length) return -1;
        for (int i = 0; i < n; i++) into[i] = letters[coords.CellX(i), coords.CellY(i)];
        var trimmed = ((ReadOnlySpan<char>)into.Slice(0, n)).TrimStart();
        start = n - trimmed.Length;
        return trimmed.TrimEnd().Length;
    }

    /// <summary>The entry of the words left that <paramref name="spelled"/> spells, or null.</summary>
    public string WordLeftSpelled(ReadOnlySpan<char> spelled)
    {
        for (int i = 0; i < wordsLeft.Count; i++)
            if (spelled.SequenceEqual(wordsLeft[i])) return wordsLeft[i];
        return null;
    }

    public void MarkWordAsFound(string word, Coords coords)
    {
        for (int i = 0; i < wordsLeft.Count; i++)
        {
            if (!string.Equals(wordsLeft[i], word, StringComparison.Ordinal)) continue;
            wordsLeft.RemoveAt(i);
            break;
        }
        GameStateInternals.wordsLeftCount = wordsLeft.Count;
    }

    public bool IsThereAWordStartingWithTheLetter(int x, int y)
    {
        char c = letters[x, y];
        for (int i = 0; i < wordsLeft.Count; i++)
            if (wordsLeft[i].Length > 0 && wordsLeft[i][0] == c) return true;
        return false;
    }

    /// <summary>The first remaining word (in list order) that <paramref name="run"/> begins with, or "".</summary>
    public string IsOneOfWordsLeftContainedInThisWord(string run) => IsOneOfWordsLeftContainedInThisWord(run, null);

    /// <summary>
    /// As above, passing over one entry of <paramref name="excludedWord"/> (a found word still on the list).
    /// </summary>
    public string IsOneOfWordsLeftContainedInThisWord(string run, string excludedWord)
    {
        bool skipped = excludedWord == null;
        for (int i = 0; i < wordsLeft.Count; i++)
        {
            if (!skipped && string.Equals(wordsLeft[i], excludedWord, StringComparison.Ordinal))
            {
                skipped = true;
                continue;
            }
            if (run.StartsWith(wordsLeft[i], StringComparison.Ordinal)) return wordsLeft[i];
        }
        return "";
    }

    /// <summary>
    /// Where the next remaining word lies: rows from the top, cells from the left, directions in a fixed order.
    /// </summary>
    public (string word, Coords coords) GetWordHint() => GetWordHint(null);

    /// <summary>
    /// As above, leaving out one entry of <paramref name="excludedWord"/>:
    /// a word just found that has not left the list yet.
    /// </summary>
    public (string word, Coords coords) GetWordHint(string excludedWord)
    {
        var coords = new Coords();
        string word = FindWordHint(excludedWord, coords);
        return word.Length == 0 ? ("", null) : (word, coords);
    }

    /// <summary>
    /// The hinted word written into <paramref name="into"/>, or "" when none lies on the board. The words are compared
    /// with the letters where they lie, so the search makes nothing: the automatic player asks after every find.
    /// </summary>
    public string FindWordHint(string excludedWord, Coords into)
    {
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = 0; x < width; x++)
            {
                if (IsLetterEmpty(x, y) || !IsThereAWordStartingWithTheLetter(x, y)) continue;
                for (int d = 0; d < hintDirX.Length; d++)
                {
                    int ux = hintDirX[d], uy = hintDirY[d];
                    string word = FirstWordLeftLyingAt(x, y, ux, uy, excludedWord);
                    if (word.Length == 0) continue;
                    int last = word.Length - 1;
                    into.Set(x, y, x + ux * last, y + uy * last);
                    return word;
                }
            }
        }
        return "";
    }

    // the first remaining word (in list order) that the letters from (x, y) towards (ux, uy) begin with, up to the
    // first empty cell or the edge; "" when none does
    string FirstWordLeftLyingAt(int x, int y, int ux, int uy, string excludedWord)
    {
        bool skipped = excludedWord == null;
        for (int i = 0; i < wordsLeft.Count; i++)
        {
            var word = wordsLeft[i];
            if (!skipped && string.Equals(word, excludedWord, StringComparison.Ordinal)) { skipped = true; continue; }
            if (LiesAt(word, x, y, ux, uy)) return word;
        }
        return "";
    }

    bool LiesAt(string word, int x, int y, int ux, int uy)
    {
        for (int i = 0; i < word.Length; i++, x += ux, y += uy)
        {
            if (x < 0 || x >= width || y < 0 || y >= height) return false;
            char c = letters[x, y];
            if (c == BoardConstants.EMPTY_CHAR || c != word[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// The first letter of the hinted word, as a one-cell segment; null when no remaining word is on the board.
    /// </summary>
    public Coords GetLetterHint() => GetLetterHint(null);

    /// <summary>
    /// The first letter of the hinted word leaving out <paramref name="excludedWord"/>;
    /// null when no other word is on the board.
    /// </summary>
    public Coords GetLetterHint(string excludedWord)
    {
        var into = new Coords();
        return GetLetterHint(excludedWord, into) ? into : null;
    }

    /// <summary>
    /// As above, into <paramref name="into"/> (a kept one: a hint is a press during play);
    /// false when no other word is on the board.
    /// </summary>
    public bool GetLetterHint(string excludedWord, Coords into)
    {
        if (FindWordHint(excludedWord, into).Length == 0) return false;
        into.Set(into.startX, into.startY, into.startX, into.startY);
        return true;
    }

    /// <summary>Half a turn in place: cell (x, y) takes what (width-1-x, height-1-y) held.</summary>
    public char[,] Rotate()
    {
        int cells = width * height;
        for (int i = 0; i < cells / 2; i++)
        {
            int j = cells - 1 - i;
            int ax = i % width, ay = i / width, bx = j % width, by = j / width;
            (letters[ax, ay], letters[bx, by]) = (letters[bx, by], letters[ax, ay]);
        }
        return letters;
    }

    public int GetHighestRowWithLetters_automator()
    {
        for (int y = height - 1; y >= 0; y--)
            for (int x = 0; x < width; x++)
                if (!IsLetterEmpty(x, y)) return y;
        return 0;
    }
}
