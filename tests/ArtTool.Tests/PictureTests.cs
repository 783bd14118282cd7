using ArtTool;
using Engine;

/// <summary>
/// The shipped pictures: every listed one is there, readable by the game, the right size and calm under the board.
/// </summary>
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

    /// <summary>
    /// The travel list as (kind, id, name key) rows: "default" or "country", each followed by its "city" rows.
    /// </summary>
    static List<(string kind, string id, string key)> Travel()
    {
        var rows = new List<(string, string, string)>();
        foreach (var line in File.ReadAllLines(Path.Combine(Backgrounds, "travel.txt")))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('|');
            Assert.True(f.Length == 3, "travel.txt: three fields expected in: " + line);
            rows.Add((f[0], f[1], f[2]));
        }
        return rows;
    }

    public static TheoryData<string, int, int> Pictures()
    {
        int miniW = Catalog.FullW / Catalog.MiniFactor, miniH = Catalog.FullH / Catalog.MiniFactor;
        var d = new TheoryData<string, int, int> { { "Backgrounds/default", Catalog.FullW, Catalog.FullH } };
        foreach (var id in Ids("themes.txt"))
        {
            d.Add("Backgrounds/Themes/" + id, Catalog.FullW, Catalog.FullH);
            d.Add("Backgrounds/Themes/Mini/" + id, miniW, miniH);
        }
        foreach (var (kind, id, _) in Travel())
        {
            if (kind == "city")
            {
                d.Add("Backgrounds/Travel/" + id, Catalog.FullW, Catalog.FullH);
                d.Add("Backgrounds/Travel/Mini/" + id, miniW, miniH);
            }
            else d.Add("FlagsSimple/" + id, Catalog.FlagW, Catalog.FlagH);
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

    [Fact]
    public void Travel_list_gives_three_cities_a_country_one_for_the_default_and_names_in_every_language()
    {
        var rows = Travel();
        Assert.Equal("default", rows[0].kind);
        var cityCounts = new List<(string country, int cities)>();
        foreach (var (kind, id, _) in rows)
        {
            if (kind == "city")
            {
                Assert.NotEmpty(cityCounts); cityCounts[^1] = (cityCounts[^1].country, cityCounts[^1].cities + 1);
            }
            else { Assert.Contains(kind, new[] { "default", "country" }); cityCounts.Add((id, 0)); }
        }
        Assert.Equal(1, cityCounts[0].cities);
        Assert.All(cityCounts.Skip(1), c => Assert.True(c.cities == 3, $"{c.country} has {c.cities} cities"));
        Assert.Single(rows, r => r.kind == "default");
        Assert.True(cityCounts.Count >= 3, "travel offers two countries at a time, so it needs several");
        var ids = rows.Select(r => r.kind == "city" ? "city " + r.id : "country " + r.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        foreach (var file in Directory.GetFiles(Path.Combine(Content, "languages"), "*.txt"))
        {
            var language = Path.GetFileNameWithoutExtension(file);
            var keys = File.ReadAllLines(file)
                .Where(l => l.Contains('=')).Select(l => l[..l.IndexOf('=')]).ToHashSet();
            var missing = rows.Where(r => !keys.Contains(r.key)).Select(r => r.key);
            Assert.True(!missing.Any(), $"{language} lacks {string.Join(", ", missing)}");
        }
    }

    public static TheoryData<string> FullPictures()
    {
        var d = new TheoryData<string> { "Backgrounds/default" };
        foreach (var id in Ids("themes.txt")) d.Add("Backgrounds/Themes/" + id);
        foreach (var (kind, id, _) in Travel()) if (kind == "city") d.Add("Backgrounds/Travel/" + id);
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
