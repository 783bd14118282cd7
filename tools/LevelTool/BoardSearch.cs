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
}
