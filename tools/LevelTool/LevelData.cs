using System.Text;

namespace LevelTool;

/// <summary>One level as written to a level file.</summary>
public sealed class LevelData
{
    public string Algorithm = "v0";
    public int Seed;
    public int Width = -1, Height = -1;
    public string Category = "DUMMY";
    public string[] Words = Array.Empty<string>();
    /// <summary>Columns from the left; each written from the bottom row upwards.</summary>
    public string[] Positions = Array.Empty<string>();
    /// <summary>The first tag is the category's id, the same in every language.</summary>
    public string[] Tags = Array.Empty<string>();

    /// <summary>The exact text of the level file: "key=value" lines ending in a line feed.</summary>
    public string ToFileText()
    {
        var sb = new StringBuilder();
        sb.Append("a=").Append(Algorithm).Append('\n');
        sb.Append("s=").Append(Seed).Append('\n');
        sb.Append("d=").Append(Width).Append(',').Append(Height).Append('\n');
        sb.Append("c=").Append(Category).Append('\n');
        sb.Append("w=").Append(string.Join(",", Words)).Append('\n');
        sb.Append("p=").Append(string.Join(",", Positions)).Append('\n');
        if (Tags.Length > 0) sb.Append("t=").Append(string.Join(",", Tags)).Append('\n');
        return sb.ToString();
    }

    /// <summary>The position strings of a letters grid indexed [x, y], y = 0 at the bottom.</summary>
    public static string[] ColumnsOf(char[,] letters)
    {
        int w = letters.GetLength(0), h = letters.GetLength(1);
        var cols = new string[w];
        var buf = new char[h];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) buf[y] = letters[x, y];
            cols[x] = new string(buf);
        }
        return cols;
    }
}
