namespace Play.Controls;

/// <summary>
/// The arithmetic of a drag on the board, in board units (0,0 = the board's lower left corner, y up):
/// which cell lies under a point, how a drag is bent to the nearest of the eight directions, and how
/// a bent diagonal that runs off the board is pulled back along itself to the edge.
/// </summary>
public static class SelectionGeometry
{
    public enum Direction { Right, UpRight, Up, UpLeft, Left, DownLeft, Down, DownRight }

    /// <summary>The column or row under a board-unit coordinate, clamped into 0..count-1.</summary>
    public static int CellUnder(float coordinate, float letterSnap, int count)
    {
        int cell = (int)MathF.Floor(coordinate / letterSnap);
        if (cell < 0) return 0;
        return cell >= count ? count - 1 : cell;
    }

    /// <summary>
    /// The centre of the (clamped) cell under <paramref name="p"/>, so a finger past the edge counts as the edge cell.
    /// </summary>
    public static Vector2 SnapToCellCentre(Vector2 p, float letterSnap, int width, int height) =>
        new Vector2(letterSnap * (CellUnder(p.x, letterSnap, width) + 0.5f),
            letterSnap * (CellUnder(p.y, letterSnap, height) + 0.5f));

    /// <summary>The angle of a drag vector in degrees, computed the way the bending table expects.</summary>
    public static float AngleDegrees(float dx, float dy)
    {
        if (dx == 0 && dy == 0) return 0f;
        return (float)(Math.Atan2(dy, dx) * 57.29577951308232);
    }

    /// <summary>
    /// The direction a drag at angle <paramref name="a"/> is bent to; each sector includes its upper boundary.
    /// </summary>
    public static Direction DirectionForAngle(float a)
    {
        if (a > -22.5f && a <= 22.5f) return Direction.Right;
        if (a > 22.5f && a <= 67.5f) return Direction.UpRight;
        if (a > 67.5f && a <= 112.5f) return Direction.Up;
        if (a > 112.5f && a <= 157.5f) return Direction.UpLeft;
        if (a > 157.5f || a <= -157.5f) return Direction.Left;
        if (a > -157.5f && a <= -112.5f) return Direction.DownLeft;
        if (a > -112.5f && a <= -67.5f) return Direction.Down;
        return Direction.DownRight;
    }

    /// <summary>
    /// Bends <paramref name="current"/> onto the nearest of the eight lines through <paramref name="start"/>.
    /// </summary>
    public static Vector2 Bend(Vector2 start, Vector2 current)
    {
        float dx = current.x - start.x, dy = current.y - start.y;
        float d = MathF.Sqrt(dx * dx + dy * dy) * 0.70710677f;
        switch (DirectionForAngle(AngleDegrees(dx, dy)))
        {
            case Direction.Right:
            case Direction.Left: return new Vector2(current.x, start.y);
            case Direction.Up:
            case Direction.Down: return new Vector2(start.x, current.y);
            case Direction.UpRight: return new Vector2(start.x + d, start.y + d);
            case Direction.UpLeft: return new Vector2(start.x - d, start.y + d);
            case Direction.DownLeft: return new Vector2(start.x - d, start.y - d);
            default: return new Vector2(start.x + d, start.y - d);
        }
    }

    /// <summary>
    /// Sets the segment's end to the cell under <paramref name="current"/>; when that cell is off the board
    /// (only a bent diagonal can be), the end is moved back along the diagonal to the crossed edge.
    /// </summary>
    public static void FitEnd(Coords coords, Vector2 current, float letterSnap, int width, int height)
    {
        coords.endX = (int)MathF.Floor(current.x / letterSnap);
        coords.endY = (int)MathF.Floor(current.y / letterSnap);

        int row = Math.Clamp(coords.endY, 0, height - 1);
        if (row != coords.endY)
        {
            int delta = row - coords.endY;
            bool slash = coords.IsDiagonalSlash();
            coords.endY = row;
            coords.endX += slash ? delta : -delta;
        }

        int column = Math.Clamp(coords.endX, 0, width - 1);
        if (column != coords.endX)
        {
            int delta = column - coords.endX;
            bool slash = coords.IsDiagonalSlash();
            coords.endX = column;
            coords.endY += slash ? delta : -delta;
        }
    }

    /// <summary>The whole step from two touch points to a straight segment of cells.</summary>
    public static void Select(Vector2 startClick, Vector2 currentClick, float letterSnap, int width, int height,
        Coords result)
    {
        var start = SnapToCellCentre(startClick, letterSnap, width, height);
        var current = SnapToCellCentre(currentClick, letterSnap, width, height);
        var bent = Bend(start, current);
        result.startX = CellUnder(start.x, letterSnap, width);
        result.startY = CellUnder(start.y, letterSnap, height);
        FitEnd(result, bent, letterSnap, width, height);
    }
}
