namespace ArtTool;

/// <summary>What is painted, at which size, and where it is written under content/.</summary>
public static class Catalog
{
    public const int FullW = 720, FullH = 1560, MiniFactor = 4, FlagW = 120, FlagH = 80;
    /// <summary>Rows the board covers, as fractions of the height: pictures stay calm there.</summary>
    public const float BandTop = 0.2f, BandBottom = 0.62f;

    public static Canvas Render(Action<Scenery> paint, string name, int width, int height)
    {
        var c = new Canvas(width, height);
        paint(new Scenery(c, name));
        return c;
    }

    public static string FindContent(string from) => FindInRepository(from, "content");

    /// <summary>Where the release keeps its icon at every desktop size: beside its desktop entry.</summary>
    public static string FindPackageIcons(string from) =>
        FindInRepository(from, Path.Combine("tools", "package", "icons"));

    static string FindInRepository(string from, string folder)
    {
        for (var d = new DirectoryInfo(from); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "WordSearch.slnx"))) return Path.Combine(d.FullName, folder);
        return null;
    }

    /// <summary>
    /// Writes the pictures (all, or the one named <paramref name="only"/>) and the lists, and the game's icon at the
    /// desktop's sizes into <paramref name="packageIcons"/> when given; returns the bytes written.
    /// </summary>
    public static long WriteAll(string content, string only, TextWriter log, List<Canvas> minis = null,
        string packageIcons = null)
    {
        var bg = Path.Combine(content, "Backgrounds");
        long total = 0;
        void Picture(string path, Action<Scenery> paint, string name)
        {
            var full = Render(paint, name, FullW, FullH);
            total += Save(Path.Combine(bg, path + ".png"), full.ToPng());
            int cut = path.LastIndexOf('/');
            var mini = cut < 0 ? null : path[..cut] + "/Mini/" + path[(cut + 1)..];
            var small = full.Shrink(MiniFactor);
            minis?.Add(small);
            if (mini != null) total += Save(Path.Combine(bg, mini + ".png"), small.ToPng());
            log.WriteLine($"{path,-32} band deviation {full.BandDeviation(BandTop, BandBottom):F3}");
        }
        if (only == null || only == "default") Picture("default", Themes.Default, "default");
        foreach (var (id, paint) in Themes.All)
            if (only == null || only == id) Picture("Themes/" + id, paint, id);
        foreach (var (city, look) in Cities.Pictures())
            if (only == null || only == city.Id) Picture("Travel/" + city.Id, s => city.Paint(s, look), city.Id);
        foreach (var (code, paint) in Flags.All)
            if (only == null || only == code)
            {
                var flag = new Canvas(FlagW, FlagH);
                paint(flag);
                total += Save(Path.Combine(content, "FlagsSimple", code + ".png"), flag.ToPng(0));
            }
        foreach (var (name, _, paint) in Icons.All)
            if (only == null || only == name) total += Save(IconPath(content, name), Icons.Render(paint).ToPng());
        if (only == null || only == Icons.App.name)
            total += Save(IconPath(content, Icons.App.name), Icons.Render(Icons.App.paint, Icons.AppSize).ToPng());
        if (packageIcons != null && (only == null || only == Icons.App.name))
            foreach (var size in Icons.AppSizes)
                total += Save(PackageIconPath(packageIcons, size), Icons.Render(Icons.App.paint, size).ToPng());
        WriteLists(bg);
        return total;
    }

    public static string IconPath(string content, string name) => Path.Combine(content, "Icons", name + ".png");

    /// <summary>"48x48.png": the name of the size's folder in an icon theme.</summary>
    public static string PackageIconPath(string folder, int size) => Path.Combine(folder, $"{size}x{size}.png");

    /// <summary>
    /// The icons as the game shows them, <paramref name="size"/> pixels each: glyphs at two thirds of a round
    /// button, full-colour ones bare, all on a light and then on a dark ground.
    /// </summary>
    public static Canvas IconSheet(int size, int columns = 6)
    {
        int cell = size + 16, rows = (Icons.All.Length + columns - 1) / columns;
        var sheet = new Canvas(cell * columns, cell * rows * 2);
        var grounds = new[] { Rgb.Hex("#eef2f7"), Rgb.Hex("#2b3440") };
        var button = Rgb.Hex("#37b3a4");
        for (int i = 0; i < sheet.R.Length; i++)
        {
            var c = grounds[i < sheet.R.Length / 2 ? 0 : 1];
            sheet.R[i] = c.R; sheet.G[i] = c.G; sheet.B[i] = c.B;
        }
        for (int g = 0; g < 2; g++)
            for (int k = 0; k < Icons.All.Length; k++)
            {
                var (_, white, paint) = Icons.All[k];
                int ox = (k % columns) * cell, oy = (g * rows + k / columns) * cell;
                int glyph = white ? size * 2 / 3 : size;
                var icon = Icons.Render(paint, glyph);
                float r = size / 2f, cx = ox + cell / 2f, cy = oy + cell / 2f;
                int ix = ox + (cell - glyph) / 2, iy = oy + (cell - glyph) / 2;
                for (int y = oy; y < oy + cell; y++)
                    for (int x = ox; x < ox + cell; x++)
                    {
                        var c = grounds[g];
                        if (white)
                        {
                            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx)
                                + (y + 0.5f - cy) * (y + 0.5f - cy)) - r;
                            c = Rgb.Lerp(c, button, Math.Clamp(0.5f - d, 0, 1));
                        }
                        int u = x - ix, v = y - iy;
                        if (u >= 0 && v >= 0 && u < glyph && v < glyph)
                            c = Rgb.Lerp(c, icon.Get(u, v), icon.Alpha(u, v));
                        int i = y * sheet.W + x;
                        sheet.R[i] = c.R; sheet.G[i] = c.G; sheet.B[i] = c.B;
                    }
            }
        return sheet;
    }

    /// <summary>The id lists the scene reads: themes in unlock order, and the countries with their cities.</summary>
    public static void WriteLists(string backgrounds)
    {
        var themes = new List<string> { "# theme ids in unlock order; the first is the player's from the start" };
        foreach (var (id, _) in Themes.All) themes.Add(id);
        File.WriteAllLines(Path.Combine(backgrounds, "themes.txt"), themes);

        var travel = new List<string>
        {
            "# default|code|name key, country|code|name key: a country; its code names its flag picture",
            "# city|id|name key: the cities of the country above, in reveal order; the id names the picture",
        };
        void Country(string kind, Cities.Country c)
        {
            travel.Add($"{kind}|{c.Id}|{Cities.CountryKey(c.Id)}");
            foreach (var city in c.Cities) travel.Add($"city|{city.Id}|{Cities.CityKey(city.Id)}");
        }
        Country("default", Cities.Default);
        foreach (var c in Cities.All) Country("country", c);
        File.WriteAllLines(Path.Combine(backgrounds, "travel.txt"), travel);
    }

    /// <summary>Small pictures side by side, for looking over a whole set at once.</summary>
    public static Canvas Sheet(List<Canvas> pictures, int columns)
    {
        int w = pictures[0].W, h = pictures[0].H, rows = (pictures.Count + columns - 1) / columns;
        var sheet = new Canvas(w * columns + 4 * (columns - 1), h * rows + 4 * (rows - 1));
        for (int k = 0; k < pictures.Count; k++)
        {
            var p = pictures[k];
            int ox = (k % columns) * (w + 4), oy = (k / columns) * (h + 4);
            for (int y = 0; y < Math.Min(h, p.H); y++)
                for (int x = 0; x < Math.Min(w, p.W); x++)
                {
                    int s = y * p.W + x, d = (oy + y) * sheet.W + ox + x;
                    sheet.R[d] = p.R[s]; sheet.G[d] = p.G[s]; sheet.B[d] = p.B[s];
                }
        }
        return sheet;
    }

    static long Save(string path, byte[] png)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllBytes(path, png);
        return png.Length;
    }
}
