namespace Play.Background;

/// <summary>
/// Size, image scale, pivot, position and angle of a selection bar laid over a segment of cells,
/// in units of the background layer (8 units of margin around the board).
/// </summary>
public static class GameplayBackgroundUtilities
{
    /// <summary>Bar thickness for a cell size: fitted so that bars look alike on small and large boards.</summary>
    public static float Thickness(float s) => 1.5334117f * s - 0.009264624f * s * s - 15.156771f;

    /// <summary>
    /// Width and height of the bar; a single cell gets a round dot a little wider than the bar is thick.
    /// </summary>
    public static Vector2 Size(Coords coords, float letterSnap)
    {
        float s = letterSnap;
        float t = Thickness(s);
        float length = coords.GetLength();
        if (length == 1f) return new Vector2(1.2f * t, 1.2f * t);
        float width = length * s;
        // the diagonal length counts one cell's diagonal too many at the rounded ends
        if (IsSlanted(coords)) width -= 0.41421357f * s;
        return new Vector2(width, t);
    }

    /// <summary>Keeps the rounded ends of the bar's sliced image in proportion with the cell size.</summary>
    public static float PixelsPerUnitMultiplier(float letterSnap)
    {
        float s = letterSnap;
        return (0.00052117807f * s * s - 0.07569678f * s + 3.4651554f) * 4f;
    }

    /// <summary>
    /// Pivot x for a bar of width <paramref name="barWidth"/>: half a cell inside its first end,
    /// on the first cell's centre.
    /// </summary>
    public static float PivotX(Coords coords, float letterSnap, float barWidth)
    {
        float w = coords.GetLength() == 1f ? letterSnap : barWidth;
        return letterSnap * 0.5f / w;
    }

    /// <summary>
    /// The centre of the bar's first cell: the upper-left cell of a falling diagonal, otherwise the lowest left-most.
    /// </summary>
    public static Vector2 Position(Coords coords, float letterSnap)
    {
        float s = letterSnap;
        float a = s * 0.5f + 8f;
        int y = IsSlanted(coords) && coords.IsDiagonalBackslash() ? coords.GetUpY() : coords.GetDownY();
        return new Vector2(a + coords.GetLeftX() * s, a + y * s);
    }

    /// <summary>The bar's angle in degrees, or null for a bent segment, which keeps whatever angle it had.</summary>
    public static float? RotationDegrees(Coords coords)
    {
        if (coords.IsHorizontal()) return 0f;
        if (coords.IsVertical()) return 90f;
        if (!coords.IsDiagonal()) return null;
        return coords.IsDiagonalSlash() ? 45f : -45f;
    }

    static bool IsSlanted(Coords c) => !c.IsHorizontal() && !c.IsVertical() && c.IsDiagonal();
}
