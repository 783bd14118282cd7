/// <summary>Boards written the way one reads them: rows top first, '.' for an empty cell.</summary>
internal static class TestBoards
{
    public static string[] Columns(params string[] rowsTopFirst)
    {
        int height = rowsTopFirst.Length, width = rowsTopFirst[0].Length;
        var columns = new string[width];
        for (int x = 0; x < width; x++)
        {
            var col = new char[height];
            for (int y = 0; y < height; y++)
            {
                char c = rowsTopFirst[height - 1 - y][x];
                col[y] = c == '.' ? BoardConstants.EMPTY_CHAR : c;
            }
            columns[x] = new string(col);
        }
        return columns;
    }

    public static BoardLogic Board(string[] rowsTopFirst, params string[] words)
    {
        var board = new BoardLogic(rowsTopFirst[0].Length, rowsTopFirst.Length);
        board.Generate("v0", 0, words, Columns(rowsTopFirst));
        return board;
    }

    public static string Rows(BoardLogic b)
    {
        var rows = new List<string>();
        for (int y = b.GetHeight() - 1; y >= 0; y--)
        {
            var row = new char[b.GetWidth()];
            for (int x = 0; x < b.GetWidth(); x++) row[x] = b.IsLetterEmpty(x, y) ? '.' : b.GetLetter(x, y);
            rows.Add(new string(row));
        }
        return string.Join("/", rows);
    }
}
