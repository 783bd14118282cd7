namespace LevelTool;

/// <summary>A straight run of cells from (StartX, StartY) to (EndX, EndY), y counted from the bottom row.</summary>
public readonly record struct Run(int StartX, int StartY, int EndX, int EndY)
{
    /// <summary>The same cells whichever end is the start, so a word and its reverse share one key.</summary>
    public Run Canonical() =>
        (StartX, StartY).CompareTo((EndX, EndY)) <= 0 ? this : new Run(EndX, EndY, StartX, StartY);

    public IEnumerable<(int x, int y)> Cells()
    {
        int dx = Math.Sign(EndX - StartX), dy = Math.Sign(EndY - StartY);
        int n = Math.Max(Math.Abs(EndX - StartX), Math.Abs(EndY - StartY));
        for (int i = 0; i <= n; i++) yield return (StartX + dx * i, StartY + dy * i);
    }
}

/// <summary>The eight reading directions; y grows upwards, so "down" is -y.</summary>
public static class Directions
{
    public static readonly (int dx, int dy) Right = (1, 0), Down = (0, -1), DownRight = (1, -1), UpRight = (1, 1),
        Left = (-1, 0), Up = (0, 1), UpLeft = (-1, 1), DownLeft = (-1, -1);

    public static readonly (int dx, int dy)[] All = { Right, Left, Down, Up, UpRight, UpLeft, DownLeft, DownRight };
}

/// <summary>Word lookups over a letters grid indexed [x, y].</summary>
public static class BoardSearch
{
    /// <summary>Every distinct cell run that reads <paramref name="word"/> in one of the eight directions (a palindrome counts once).</summary>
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
