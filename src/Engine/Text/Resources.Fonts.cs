namespace Engine;

public static partial class Resources
{
    static readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);

    /// <summary>
    /// A packaged font by resource path ("fonts/Inter-Bold"), made once and shared. A TTF file at that path
    /// under the content folder wins; otherwise the faces shipped inside the engine answer paths under "fonts/".
    /// Null (and a logged error) when neither has it or the file is not a usable font.
    /// </summary>
    public static Font? LoadFont(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        lock (fonts)
        {
            if (fonts.TryGetValue(path, out var cached)) return cached;
            var font = ReadFont(path);
            if (font != null) fonts[path] = font;
            return font;
        }
    }

    static Font? ReadFont(string path)
    {
        string name = path.Substring(path.LastIndexOf('/') + 1);
        byte[]? bytes = null;
        var file = FilePath(path, ".ttf");
        if (file != null && File.Exists(file))
        {
            try { bytes = File.ReadAllBytes(file); }
            catch (IOException e) { Log.Error("Font {0} unreadable: {1}", path, e.Message); }
        }
        if (bytes == null && path.StartsWith("fonts/", StringComparison.Ordinal) && path.IndexOf('/', 6) < 0)
            bytes = FontPack.Load(name);
        if (bytes == null)
        {
            Log.Error("Font {0} not found", path);
            return null;
        }
        try { return new Font(name, bytes); }
        catch (InvalidDataException e)
        {
            Log.Error("Font {0} is not a usable TrueType file: {1}", path, e.Message);
            return null;
        }
    }
}
