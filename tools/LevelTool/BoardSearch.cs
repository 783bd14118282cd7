namespace LevelTool;

/// <summary>Word lookups over a letters grid indexed [x, y].</summary>
public static class BoardSearch
{
    /// <summary>
    /// Every distinct cell run that reads <paramref name="word"/> in one of the eight directions
    /// (a palindrome counts once).
    /// </summary>
    public static List<Run> FindRuns(char[,] letters, string word)
    {
        var found = new List<Run>();
        if (string.IsNullOrEmpty(word)) return found;
        int w = letters.GetLength(0), h = letters.GetLength(1), len = word.Length;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                if (letters[x, y] != word[0]) continue;
                foreach (var (dx, dy) in Directions.All)
                {
                    int ex = x + dx * (len - 1), ey = y + dy * (len - 1);
                    if (ex < 0 || ex >= w || ey < 0 || ey >= h) continue;
                    int i = 1;
                    while (i < len && letters[x + dx * i, y + dy * i] == word[i]) i++;
                    if (i < len) continue;
                    var run = new Run(x, y, ex, ey).Canonical();
                    if (!found.Contains(run)) found.Add(run);
                }
            }
        return found;
    }

    /// <summary>
    /// The direction <paramref name="word"/> reads in on the board, trying <see cref="Directions.EasyFirst"/> in
    /// order (so a palindrome reads the easy way); null when the word is not on the board.
    /// </summary>
    public static (int dx, int dy)? DirectionOf(char[,] letters, string word)
    {
        if (string.IsNullOrEmpty(word)) return null;
        int w = letters.GetLength(0), h = letters.GetLength(1), len = word.Length;
        foreach (var (dx, dy) in Directions.EasyFirst)
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                {
                    int ex = x + dx * (len - 1), ey = y + dy * (len - 1);
                    if (ex < 0 || ex >= w || ey < 0 || ey >= h) continue;
                    int i = 0;
                    while (i < len && letters[x + dx * i, y + dy * i] == word[i]) i++;
                    if (i == len) return (dx, dy);
                }
        return null;
    }

    /// <summary>The distinct directions the words read in, in the order the words are listed.</summary>
    public static List<(int dx, int dy)> DirectionsUsed(char[,] letters, IEnumerable<string> words)
    {
        var used = new List<(int dx, int dy)>();
        foreach (var word in words)
            if (DirectionOf(letters, word) is { } d && !used.Contains(d)) used.Add(d);
        return used;
    }
}
