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
