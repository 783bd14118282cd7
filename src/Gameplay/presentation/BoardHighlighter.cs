namespace Play.Presentation;

/// <summary>
/// Colours the letters under the current selection and puts letters that left it back to normal,
/// touching only the tiles that change.
/// </summary>
public static class BoardHighlighter
{
    public static Color textColorRegular = new Color(0, 0, 0, 1);
    // a deep ink: white letters fade into the pale bars under the selection
    public static Color textColorSelected = Color.FromRgb(0x14202B);
    static readonly Coords oldCoords = new Coords(-1, -1, -1, -1);
    static bool oldHighlight;
    static readonly List<(int x, int y)> highlightsToStay = new(16);

    /// <summary>
    /// Re-highlights after a change of selection; nothing happens while the selection stays the same.
    /// </summary>
    public static void SafeHighlightLetters(SceneObject[,] tiles, Coords logicCoords, bool highlight)
    {
        if (logicCoords.SameAs(oldCoords) && highlight == oldHighlight) return;

        highlightsToStay.Clear();
        int n = logicCoords.GetCellCount();
        for (int i = 0; i < n; i++) highlightsToStay.Add((logicCoords.CellX(i), logicCoords.CellY(i)));

        if (oldCoords.startX >= 0)
        {
            int m = oldCoords.GetCellCount();
            for (int i = 0; i < m; i++)
            {
                var cell = (oldCoords.CellX(i), oldCoords.CellY(i));
                if (!highlightsToStay.Contains(cell)) SetColor(tiles, cell.Item1, cell.Item2, textColorRegular);
            }
        }

        HighlightLetters(tiles, logicCoords, highlight);
        oldCoords.CopyFrom(logicCoords);
        oldHighlight = highlight;
    }

    public static void HighlightLetters(SceneObject[,] tiles, Coords logicCoords, bool highlight)
    {
        var color = highlight ? textColorSelected : textColorRegular;
        int n = logicCoords.GetCellCount();
        for (int i = 0; i < n; i++) SetColor(tiles, logicCoords.CellX(i), logicCoords.CellY(i), color);
    }

    public static void ResetAllLetters(SceneObject[,] tiles, Coords logicCoords)
    {
        int ux = logicCoords.endX >= logicCoords.startX ? 1 : -1, uy = logicCoords.endY >= logicCoords.startY ? 1 : -1;
        for (int y = logicCoords.startY; ; y += uy)
        {
            for (int x = logicCoords.startX; ; x += ux)
            {
                SetColor(tiles, x, y, textColorRegular);
                if (x == logicCoords.endX) break;
            }
            if (y == logicCoords.endY) break;
        }
    }

    /// <summary>The next highlight redraws even an unchanged selection and leaves the old cells alone.</summary>
    public static void MarkDirty() => oldCoords.startX = -2;

    /// <summary>Back to the state of a fresh run (tests, a new scene).</summary>
    public static void Reset()
    {
        oldCoords.Set(-1, -1, -1, -1);
        oldHighlight = false;
        highlightsToStay.Clear();
    }

    static void SetColor(SceneObject[,] tiles, int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= tiles.GetLength(0) || y >= tiles.GetLength(1)) return;
        var text = LetterTile.TextOf(tiles[x, y]);
        if (text != null) text.color = color;
    }
}
