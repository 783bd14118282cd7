namespace ArtTool;

/// <summary>What is painted, at which size, and where it is written under content/.</summary>
public static class Catalog
{
    public const int FullW = 720, FullH = 1560, MiniFactor = 4, FlagW = 120, FlagH = 80;

    public static Canvas Render(Action<Scenery> paint, string name, int width, int height)
    {
        var c = new Canvas(width, height);
        paint(new Scenery(c, name));
        return c;
    }

    public static string FindContent(string from)
    {
        for (var d = new DirectoryInfo(from); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "WordSearch.slnx"))) return Path.Combine(d.FullName, "content");
        return null;
    }

    /// <summary>Writes the pictures (all, or the one named <paramref name="only"/>) and the lists; returns the bytes written.</summary>
    public static long WriteAll(string content, string only, TextWriter log)
    {
        var bg = Path.Combine(content, "Backgrounds");
        long total = 0;
        void Picture(string path, Action<Scenery> paint, string name)
        {
            var full = Render(paint, name, FullW, FullH);
            total += Save(Path.Combine(bg, path + ".png"), full.ToPng());
            int cut = path.LastIndexOf('/');
            var mini = cut < 0 ? null : path[..cut] + "/Mini/" + path[(cut + 1)..];
            if (mini != null) total += Save(Path.Combine(bg, mini + ".png"), full.Shrink(MiniFactor).ToPng());
            log.WriteLine(path);
        }
        if (only == null || only == "default") Picture("default", Themes.Default, "default");
        foreach (var (id, paint) in Themes.All)
            if (only == null || only == id) Picture("Themes/" + id, paint, id);
        if (only == null)
        {
            var lines = new List<string> { "# theme ids in unlock order; the first is the player's from the start" };
            foreach (var (id, _) in Themes.All) lines.Add(id);
            File.WriteAllLines(Path.Combine(bg, "themes.txt"), lines);
        }
        return total;
    }

    static long Save(string path, byte[] png)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllBytes(path, png);
        return png.Length;
    }
}
