using ArtTool;
using Engine;

/// <summary>
/// The shipped interface icons: the ones the game loads, each a clean transparent square the tool rebuilds exactly.
/// </summary>
public class IconTests
{
    static readonly string Content = Catalog.FindContent(AppContext.BaseDirectory);

    // what the game asks for with Resources.LoadSprite("Icons/<name>"); true for the white glyphs it tints
    static readonly (string name, bool white)[] Loaded =
    {
        ("coin", false), ("gem", false), ("letter_hint", true), ("rotate_hint", true), ("ad_hint", true),
        ("settings", true), ("travel", true), ("themes", true), ("back", true), ("plus", true), ("close", true),
        ("rocket", false), ("star", false), ("music", true), ("sound", true), ("globe", true), ("store", true),
        ("check", true),
        ("hand", false), ("dial", false), ("dial_arrow", false), ("gift", false), ("finger", false),
    };

    public static TheoryData<string, bool> Names()
    {
        var d = new TheoryData<string, bool>();
        foreach (var (name, white) in Loaded) d.Add(name, white);
        return d;
    }

    static Png.Picture Read(string name)
    {
        var file = Catalog.IconPath(Content, name);
        Assert.True(File.Exists(file), "missing " + file);
        return Png.Decode(File.ReadAllBytes(file));
    }

    static byte Alpha(Png.Picture p, int x, int y) => p.rgba[(y * p.width + x) * 4 + 3];

    [Fact]
    public void Tool_draws_and_ships_exactly_the_icons_the_game_loads()
    {
        var expected = Loaded.Select(l => l.name).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected, Icons.All.Select(i => i.name).Order(StringComparer.Ordinal).ToList());
        Assert.Equal(Loaded.ToList(),
            Loaded.Select(l => (l.name, Icons.All.Single(i => i.name == l.name).white)).ToList());
        var shipped = Directory.GetFiles(Path.Combine(Content, "Icons")).Select(Path.GetFileName)
            .Order(StringComparer.Ordinal);
        // beside them the game's own icon, which the window and the desktop entry show
        Assert.Equal(expected.Append(Icons.App.name).Order(StringComparer.Ordinal).Select(n => n + ".png"), shipped);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Icon_is_a_transparent_square_with_a_smooth_centred_shape(string name, bool _)
    {
        var p = Read(name);
        Assert.Equal((Icons.Size, Icons.Size), (p.width, p.height));
        int n = p.width, opaque = 0, edge = 0, x0 = n, y0 = n, x1 = -1, y1 = -1;
        double sx = 0, sy = 0, mass = 0;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int a = Alpha(p, x, y);
                if (a == 0) continue;
                if (a == 255) opaque++; else edge++;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                sx += x * a; sy += y * a; mass += a;
            }
        // a round button shows the corners: they must be clear, and nothing may be cut off at the border
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 12; x++)
                Assert.True(Alpha(p, x, y) == 0 && Alpha(p, n - 1 - x, y) == 0
                    && Alpha(p, x, n - 1 - y) == 0 && Alpha(p, n - 1 - x, n - 1 - y) == 0,
                    $"{name}: corner pixel {x},{y} is not clear");
        Assert.True(x0 > 0 && y0 > 0 && x1 < n - 1 && y1 < n - 1, $"{name}: the shape touches the border");
        Assert.True(opaque > n * n / 10, $"{name}: only {opaque} solid pixels");
        Assert.True(x1 - x0 > n / 2 && y1 - y0 > n / 2, $"{name}: shape spans only {x1 - x0}x{y1 - y0}");
        Assert.True(Math.Abs(sx / mass - n / 2.0) < n * 0.12 && Math.Abs(sy / mass - n / 2.0) < n * 0.12,
            $"{name}: shape's centre at {sx / mass:F0},{sy / mass:F0}");
        // anti-aliased: edges are partly covered, not a hard mask
        Assert.True(edge > n, $"{name}: only {edge} edge pixels");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Glyph_is_pure_white_and_a_coloured_icon_is_coloured(string name, bool white)
    {
        var p = Read(name);
        int painted = 0, coloured = 0, notWhite = 0;
        for (int i = 0; i < p.width * p.height; i++)
        {
            if (p.rgba[i * 4 + 3] == 0) continue;
            int r = p.rgba[i * 4], g = p.rgba[i * 4 + 1], b = p.rgba[i * 4 + 2];
            painted++;
            if (r != 255 || g != 255 || b != 255) notWhite++;
            if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 80) coloured++;
        }
        // the game tints the glyphs, so any colour in them would show through the tint
        if (white) Assert.True(notWhite == 0, $"{name}: {notWhite} painted pixels are not white");
        else Assert.True(coloured > painted / 2, $"{name}: only {coloured} of {painted} pixels are coloured");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clear_pixels_beside_the_shape_carry_its_colour(string name, bool _)
    {
        // filtering mixes in the colour of clear neighbours: black there would draw a dark fringe round the icon
        var p = Read(name);
        int n = p.width;
        Span<int> lo = stackalloc int[3], hi = stackalloc int[3];
        for (int y = 1; y < n - 1; y++)
            for (int x = 1; x < n - 1; x++)
            {
                int i = (y * n + x) * 4;
                if (p.rgba[i + 3] != 0) continue;
                // each channel within the range its painted neighbours span
                int seen = 0;
                lo.Fill(255);
                hi.Clear();
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int j = ((y + dy) * n + x + dx) * 4;
                        if (p.rgba[j + 3] == 0) continue;
                        seen++;
                        for (int k = 0; k < 3; k++)
                        {
                            lo[k] = Math.Min(lo[k], p.rgba[j + k]); hi[k] = Math.Max(hi[k], p.rgba[j + k]);
                        }
                    }
                if (seen == 0) continue;
                for (int k = 0; k < 3; k++)
                    Assert.True(p.rgba[i + k] >= lo[k] - 1 && p.rgba[i + k] <= hi[k] + 1,
                        $"{name}: clear pixel {x},{y} has channel {k} at {p.rgba[i + k]}, "
                        + $"beside painted {lo[k]}..{hi[k]}");
            }
    }

    [Fact]
    public void Game_icon_is_an_opaque_rounded_tile_that_reads_at_desktop_sizes()
    {
        var p = Read(Icons.App.name);
        int n = Icons.AppSize;
        Assert.Equal((n, n), (p.width, p.height));
        // rounded corners are clear, the tile's body is solid: a desktop draws it on any ground
        Assert.Equal(0, Alpha(p, 0, 0));
        Assert.Equal(0, Alpha(p, n - 1, n - 1));
        int solid = 0, dark = 0, light = 0;
        for (int y = n / 8; y < n - n / 8; y++)
            for (int x = n / 8; x < n - n / 8; x++)
            {
                int i = (y * n + x) * 4;
                if (p.rgba[i + 3] == 255) solid++;
                int luma = (p.rgba[i] * 3 + p.rgba[i + 1] * 6 + p.rgba[i + 2]) / 10;
                if (luma < 70) dark++; else if (luma > 200) light++;
            }
        int inner = (n - n / 4) * (n - n / 4);
        Assert.Equal(inner, solid);
        // dark letters on a light board, each a fair share of the picture, so it stays legible when small
        Assert.True(dark > inner / 12 && light > inner / 6, $"dark {dark}, light {light} of {inner}");
    }

    static readonly string PackageIcons = Catalog.FindPackageIcons(AppContext.BaseDirectory);

    public static TheoryData<int> AppSizes() => new(Icons.AppSizes);

    [Theory]
    [MemberData(nameof(AppSizes))]
    public void Release_icon_at_each_desktop_size_is_the_game_icon_drawn_at_that_size(int size)
    {
        var file = Catalog.PackageIconPath(PackageIcons, size);
        Assert.True(File.Exists(file), "missing " + file);
        var bytes = File.ReadAllBytes(file);
        Assert.True(Icons.Render(Icons.App.paint, size).ToPng().AsSpan().SequenceEqual(bytes),
            $"{file} differs from what the tool draws: run the tool with --only game and commit the icons");
        // drawn anew at every size, not scaled: the tile fills the square, its rounded corners stay clear
        var p = Png.Decode(bytes);
        Assert.Equal((size, size), (p.width, p.height));
        Assert.Equal(0, Alpha(p, 0, 0));
        Assert.Equal(255, Alpha(p, size / 2, size / 2));
        Assert.Equal(255, Alpha(p, size / 2, size / 16 + 1));
    }

    [Fact]
    public void The_installer_puts_in_place_exactly_the_sizes_the_tool_draws()
    {
        var shipped = Directory.GetFiles(PackageIcons).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(Icons.AppSizes.Select(s => $"{s}x{s}.png").Order(StringComparer.Ordinal), shipped);
        // install.sh and its --remove go by their own list: a size missing there would stay behind or never go in
        var installer = File.ReadAllLines(Path.Combine(PackageIcons, "..", "install.sh"));
        var line = Assert.Single(installer, l => l.StartsWith("sizes=", StringComparison.Ordinal));
        Assert.Equal("sizes=\"" + string.Join(' ', Icons.AppSizes) + "\"", line);
    }

    public static TheoryData<string> Rebuildable()
    {
        var d = new TheoryData<string>();
        foreach (var (name, _, _) in Icons.All) d.Add("Icons/" + name);
        d.Add("Icons/" + Icons.App.name);
        foreach (var (code, _) in Flags.All) d.Add("FlagsSimple/" + code);
        return d;
    }

    [Theory]
    [MemberData(nameof(Rebuildable))]
    public void Shipped_picture_is_what_the_tool_draws_byte_for_byte(string path)
    {
        // a change to the drawing code must come with the pictures rebuilt, and must leave the others alone
        var slash = path.IndexOf('/');
        string folder = path[..slash], id = path[(slash + 1)..];
        byte[] drawn;
        if (folder == "Icons" && id == Icons.App.name) drawn = Icons.Render(Icons.App.paint, Icons.AppSize).ToPng();
        else if (folder == "Icons") drawn = Icons.Render(Icons.All.Single(i => i.name == id).paint).ToPng();
        else
        {
            var flag = new ArtTool.Canvas(Catalog.FlagW, Catalog.FlagH);
            Flags.All[id](flag);
            drawn = flag.ToPng(0);
        }
        Assert.True(drawn.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Content, path + ".png"))),
            $"{path}.png differs from what the tool draws: run the tool and commit the picture");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Written_pixels_read_back_unchanged(int channels)
    {
        // every row filter predicts from the pixel one whole pixel to the left, whatever its width
        var rng = new Random(7);
        int w = 13, h = 9;
        var pixels = new byte[w * h * channels];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i % 5 == 0 ? rng.Next(256) : (i * 7) & 255);
        var png = channels == 4 ? PngWriter.EncodeRgba(w, h, pixels) : PngWriter.EncodeRgb(w, h, pixels);
        var back = Png.Decode(png);
        Assert.Equal((w, h), (back.width, back.height));
        for (int i = 0; i < w * h; i++)
            for (int k = 0; k < 4; k++)
                Assert.Equal(k < channels ? pixels[i * channels + k] : (byte)255, back.rgba[i * 4 + k]);
    }
}
