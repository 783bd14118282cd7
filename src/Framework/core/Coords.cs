namespace Framework.Core;

/// <summary>
/// A straight segment of board cells from a start cell to an end cell, both included:
/// a single cell, a selection, a found word or a hinted letter. x is the column from the left,
/// y the row from the bottom.
/// </summary>
public class Coords
{
    public int startX;
    public int startY;
    public int endX;
    public int endY;

    public Coords() { }

    public Coords(int startX, int startY, int endX, int endY)
    {
        this.startX = startX;
        this.startY = startY;
        this.endX = endX;
        this.endY = endY;
    }

    public void Set(int startX, int startY, int endX, int endY)
    {
        this.startX = startX;
        this.startY = startY;
        this.endX = endX;
        this.endY = endY;
    }

    public void CopyFrom(Coords other) => Set(other.startX, other.startY, other.endX, other.endY);

    public bool SameAs(Coords other) =>
        other != null && startX == other.startX && startY == other.startY && endX == other.endX && endY == other.endY;

    public bool IsPoint() => startX == endX && startY == endY;
    public bool IsHorizontal() => startY == endY;
    public bool IsVertical() => startX == endX;
    public bool IsDiagonal() => Math.Abs(startX - endX) == Math.Abs(startY - endY);

    /// <summary>Neither a row, a column nor a 45-degree diagonal: such a segment holds no cells.</summary>
    public bool IsStraight() => IsHorizontal() || IsVertical() || IsDiagonal();

    public int GetRow() => startY;
    public int GetColumn() => startX;

    public float GetLength()
    {
        if (IsHorizontal()) return Math.Abs(endX - startX) + 1;
        if (IsVertical()) return Math.Abs(endY - startY) + 1;
        if (IsDiagonal()) return (Math.Abs(endX - startX) + 1) * 1.4142135f;
        return 0f;
    }

    /// <summary>Number of cells the line walk visits (0 for a bent segment).</summary>
    public int GetCellCount() => IsStraight() ? Math.Max(Math.Abs(endX - startX), Math.Abs(endY - startY)) + 1 : 0;

    public bool IsXPositive() => endX - startX >= 0;
    public bool IsYPositive() => endY - startY >= 0;

    // a zero difference counts as positive, so a row drawn to the right is a "slash"
    public bool IsDiagonalSlash() => IsXPositive() == IsYPositive();
    public bool IsDiagonalBackslash() => IsXPositive() != IsYPositive();

    public int GetLeftX() => Math.Min(startX, endX);
    public int GetRightX() => Math.Max(startX, endX);
    public int GetDownY() => Math.Min(startY, endY);
    public int GetUpY() => Math.Max(startY, endY);

    /// <summary>Cell number <paramref name="i"/> of the line walk, counted from the start cell.</summary>
    public int CellX(int i) => startX + Math.Sign(endX - startX) * i;
    public int CellY(int i) => startY + Math.Sign(endY - startY) * i;

    /// <summary>Calls <paramref name="action"/> for each cell from start to end; nothing for a bent segment.</summary>
    public void RunForAllDirections(Action<int, int> action)
    {
        int n = GetCellCount();
        int ux = Math.Sign(endX - startX), uy = Math.Sign(endY - startY);
        for (int i = 0; i < n; i++) action(startX + ux * i, startY + uy * i);
    }

    /// <summary>
    /// Calls <paramref name="action"/> for every cell of the spanned rectangle, row by row from the start row.
    /// </summary>
    public void RunForRectangle(Action<int, int> action)
    {
        int ux = endX >= startX ? 1 : -1, uy = endY >= startY ? 1 : -1;
        for (int y = startY; ; y += uy)
        {
            for (int x = startX; ; x += ux)
            {
                action(x, y);
                if (x == endX) break;
            }
            if (y == endY) break;
        }
    }

    /// <summary>The same cells after the board has made half a turn.</summary>
    public void Rotate180(int width, int height)
    {
        startX = width - 1 - startX;
        endX = width - 1 - endX;
        startY = height - 1 - startY;
        endY = height - 1 - endY;
    }

    public override string ToString() => "(" + startX + "," + startY + ")-(" + endX + "," + endY + ")";
}
