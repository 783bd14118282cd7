namespace Play.Board;

/// <summary>
/// Checks a level's board before it is played: the columns must fit the board, and every word must be
/// at least three letters long and lie on the board in one of the eight directions. A level that fails
/// could never be won, so it is refused with a message that says why.
/// </summary>
public static class BoardContentCheck
{
    /// <summary>Null when the level is playable, otherwise a one-line description of the first problem found.</summary>
    public static string FindProblem(int width, int height, IReadOnlyList<string> words,
        IReadOnlyList<string> positions)
    {
        // the board shows a fixed pool of tiles: a bigger level would have letters with nowhere to go
        const int maxWidth = GameplaySynchronizer.MAX_WIDTH, maxHeight = GameplaySynchronizer.MAX_HEIGHT;
        if (width < 1 || height < 1 || width > maxWidth || height > maxHeight)
            return "board size " + width + "x" + height + " is outside 1x1.." + maxWidth + "x" + maxHeight;
        positions ??= Array.Empty<string>();
        if (positions.Count > width)
            return positions.Count + " columns of letters do not fit a board " + width + " wide";
        for (int i = 0; i < positions.Count; i++)
        {
            int length = positions[i]?.Length ?? 0;
            if (length > height)
                return "column " + i + " has " + length + " letters, more than the board's " + height + " rows";
        }
        if (words == null || words.Count == 0) return "the level has no words";

        // the columns fit (checked above), so they are the board itself: read in place, nothing built per level
        for (int i = 0; i < words.Count; i++)
        {
            string word = words[i] ?? "";
            if (word.Length < BoardConstants.MIN_WORD_LENGTH)
                return "word \"" + word + "\" is shorter than " + BoardConstants.MIN_WORD_LENGTH + " letters";
            if (!IsOnBoard(positions, width, height, word))
                return "word \"" + word + "\" is not on the board";
        }
        return null;
    }

    static bool IsOnBoard(IReadOnlyList<string> columns, int width, int height, string word)
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                for (int ux = -1; ux <= 1; ux++)
                    for (int uy = -1; uy <= 1; uy++)
                        if ((ux != 0 || uy != 0) && LiesAt(columns, width, height, word, x, y, ux, uy)) return true;
        return false;
    }

    // column x's character y is the cell (x, y) from the bottom; past a column's end the cell is empty
    static char LetterAt(IReadOnlyList<string> columns, int x, int y)
    {
        string column = x < columns.Count ? columns[x] : null;
        return column != null && y < column.Length ? column[y] : BoardConstants.EMPTY_CHAR;
    }

    static bool LiesAt(IReadOnlyList<string> columns, int width, int height, string word, int x, int y, int ux, int uy)
    {
        for (int i = 0; i < word.Length; i++, x += ux, y += uy)
        {
            if (x < 0 || x >= width || y < 0 || y >= height) return false;
            if (LetterAt(columns, x, y) != word[i]) return false;
        }
        return true;
    }
}
