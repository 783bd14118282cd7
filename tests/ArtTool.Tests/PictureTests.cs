using ArtTool;
using Engine;

/// <summary>The shipped pictures: every listed one is there, readable by the game, the right size and calm under the board.</summary>
public class PictureTests
{
    static readonly string Content = Catalog.FindContent(AppContext.BaseDirectory);
    static string Backgrounds => Path.Combine(Content, "Backgrounds");

    static Png.Picture Read(string path)
    {
        var file = Path.Combine(Content, path + ".png");
        Assert.True(File.Exists(file), "missing " + file);
        return Png.Decode(File.ReadAllBytes(file));
    }

    static List<string> Ids(string listFile)
    {
        var ids = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(Backgrounds, listFile)))
            if (line.Length > 0 && line[0] != '#') ids.Add(line.Trim());
        return ids;
    }

    public static TheoryData<string, int, int> Pictures()
    {
        var d = new TheoryData<string, int, int> { { "Backgrounds/default", Catalog.FullW, Catalog.FullH } };
        foreach (var id in Ids("themes.txt"))
        {
            d.Add("Backgrounds/Themes/" + id, Catalog.FullW, Catalog.FullH);
            d.Add("Backgrounds/Themes/Mini/" + id, Catalog.FullW / Catalog.MiniFactor, Catalog.FullH / Catalog.MiniFactor);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Listed_picture_is_shipped_and_decodes_at_its_size(string path, int width, int height)
    {
        var p = Read(path);
        Assert.Equal((width, height), (p.width, p.height));
    }

    [Fact]
    public void Theme_list_has_one_distinct_id_per_unlock_level()
    {
        // the unlock table has 36 levels; one theme each, none named twice
        var ids = Ids("themes.txt");
        Assert.Equal(36, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        Assert.All(ids, id => Assert.Matches("^[a-z0-9_]+$", id));
    }

    public static TheoryData<string> FullPictures()
    {
        var d = new TheoryData<string> { "Backgrounds/default" };
        foreach (var id in Ids("themes.txt")) d.Add("Backgrounds/Themes/" + id);
        return d;
    }

    [Theory]
    [MemberData(nameof(FullPictures))]
    public void Band_under_the_board_stays_low_in_contrast(string path)
    {
        var p = Read(path);
        double sum = 0, sq = 0; long n = 0;
        for (int y = (int)(p.height * Catalog.BandTop); y < (int)(p.height * Catalog.BandBottom); y++)
            for (int x = 0; x < p.width; x++)
            {
                int i = (y * p.width + x) * 4;
                double l = (0.2126 * p.rgba[i] + 0.7152 * p.rgba[i + 1] + 0.0722 * p.rgba[i + 2]) / 255;
                sum += l; sq += l * l; n++;
            }
        double mean = sum / n, deviation = Math.Sqrt(sq / n - mean * mean);
        Assert.True(deviation < 0.09, $"{path}: luminance deviation {deviation:F3} under the board");
    }

    [Fact]
    public void Rendering_gives_the_same_bytes_every_time()
    {
        var (id, paint) = Themes.All[1];
        var a = Catalog.Render(paint, id, 90, 195).ToPng();
        var b = Catalog.Render(paint, id, 90, 195).ToPng();
        Assert.Equal(a, b);
        var decoded = Png.Decode(a);
        Assert.Equal((90, 195), (decoded.width, decoded.height));
    }
}
