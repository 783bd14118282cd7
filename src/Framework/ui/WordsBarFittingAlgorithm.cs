namespace Framework.UI;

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

    /// <summary>
    /// (rows count, four rows) or (-1, null) when the words fit nowhere. <paramref name="words"/> is not modified.
    /// </summary>
    // nothing reads tight: it is kept as part of the call's signature
    public static (int rowsCount, List<Row> rows) GetFitting(string[] words, bool tight)
    {
        var rows = new List<Row>();
        int count = Fit(words, rows, new List<string>());
        return count < 0 ? (-1, null) : (count, rows);
    }

    static readonly Comparison<string> byLength = (a, b) => a.Length.CompareTo(b.Length);

    /// <summary>
    /// As <see cref="GetFitting"/> into the caller's <paramref name="rows"/> (made four, emptied first) with
    /// <paramref name="sorted"/> as scratch, so a words bar fits each level without new lists. The rows count or -1.
    /// </summary>
    public static int Fit(string[] words, List<Row> rows, List<string> sorted)
    {
        while (rows.Count < 4) rows.Add(new Row());
        while (rows.Count > 4) rows.RemoveAt(rows.Count - 1);
        foreach (var row in rows) row.words.Clear();
        sorted.Clear();
        sorted.AddRange(words);
        sorted.Sort(byLength);
        sorted.Reverse();

        if (FitIn(rows, sorted, 3, THREE_ROWS_LETTERS_LIMIT)) return 3;

        foreach (var row in rows) row.words.Clear();
        if (FitIn(rows, sorted, 4, FOUR_ROWS_LETTERS_LIMIT)) return 4;
        return -1;
    }

    public static bool FitIn(List<Row> rows, IReadOnlyList<string> words, int bucketCount, int lettersLimitPerRow)
    {
        for (int i = 0; i < words.Count; i++)
            if (!FitInBestRow(rows, words[i], bucketCount, lettersLimitPerRow)) return false;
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
