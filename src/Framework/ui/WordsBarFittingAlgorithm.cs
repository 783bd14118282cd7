/// <summary>
/// Spreads a level's words over the words bar's rows: three rows when they fit, else four.
/// Rows are balanced by letter count, longest word first, each into the row holding the fewest letters.
/// </summary>
public static class WordsBarFittingAlgorithm
{
    public sealed class Row
    {
        public readonly List<string> words = new();
    }

    const int THREE_ROWS_LETTERS_LIMIT = 20;
    const int FOUR_ROWS_LETTERS_LIMIT = 21;

    /// <summary>(rows count, four rows) or (-1, null) when the words fit nowhere. <paramref name="words"/> is not modified.</summary>
    public static (int rowsCount, List<Row> rows) GetFitting(string[] words, bool tight)
    {
        var rows = new List<Row> { new(), new(), new(), new() };
        var sorted = (string[])words.Clone();
        Array.Sort(sorted, (a, b) => a.Length.CompareTo(b.Length));
        Array.Reverse(sorted);

        if (FitIn(rows, sorted, 3, THREE_ROWS_LETTERS_LIMIT)) return (3, rows);

        foreach (var row in rows) row.words.Clear();
        if (FitIn(rows, sorted, 4, FOUR_ROWS_LETTERS_LIMIT)) return (4, rows);
        return (-1, null);
    }

    public static bool FitIn(List<Row> rows, string[] words, int bucketCount, int lettersLimitPerRow)
    {
        foreach (var word in words)
            if (!FitInBestRow(rows, word, bucketCount, lettersLimitPerRow)) return false;
        return true;
    }

    public static bool FitInBestRow(List<Row> rows, string word, int bucketCount, int lettersLimitPerRow)
    {
        var (index, letters) = GetShortestRow(rows, bucketCount);
        if (letters + word.Length > lettersLimitPerRow) return false;
        rows[index].words.Add(word);
        return true;
    }

    public static (int index, int letters) GetShortestRow(List<Row> rows, int bucketCount)
    {
        int best = -1, bestLetters = int.MaxValue;
        for (int i = 0; i < bucketCount; i++)
        {
            int sum = 0;
            foreach (var w in rows[i].words) sum += w.Length;
            if (sum < bestLetters) { best = i; bestLetters = sum; }
        }
        return (best, bestLetters);
    }
}
