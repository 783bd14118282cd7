using LevelTool;

/// <summary>
/// Small hand-made levels: boards written as rows from the top, turned into the file's bottom-up columns.
/// </summary>
static class Fixtures
{
    public static readonly string[] Blocked = { "ASS" };

    /// <summary>A level read by the game's reader from the text a level file would hold.</summary>
    public static LevelData Level(string words, params string[] rowsFromTop) =>
        Level(rowsFromTop.Length == 0 ? 0 : rowsFromTop[0].Length, rowsFromTop.Length, words, rowsFromTop);

    public static LevelData Level(int width, int height, string words, string[] rowsFromTop)
    {
        var text = $"a=v0\ns=0\nd={width},{height}\nc=TEST\nw={words}\np={string.Join(",", Columns(rowsFromTop))}\n";
        var errors = new List<string>();
        var level = LevelReader.Read(text, "fixture", errors);
        Assert.Empty(errors);
        return level;
    }

    static string[] Columns(string[] rowsFromTop)
    {
        int w = rowsFromTop.Max(r => r.Length);
        var cols = new string[w];
        for (int x = 0; x < w; x++)
        {
            var c = new char[rowsFromTop.Length];
            for (int i = 0; i < rowsFromTop.Length; i++)
                c[rowsFromTop.Length - 1 - i] = x < rowsFromTop[i].Length ? rowsFromTop[i][x] : ' ';
            cols[x] = new string(c);
        }
        return cols;
    }
}
