namespace Engine;

public static partial class Resources
{
    static readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);

    /// <summary>
    /// A packaged font by resource path ("fonts/Inter-Bold"): the TTF file at that path under the content folder,
    /// made once and shared. Null (and a logged error) when there is none or it is not a usable font.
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
        var file = FilePath(path, ".ttf");
        if (file == null || !File.Exists(file))
        {
            Log.Error("Font {0} not found", path);
            return null;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Font {0} unreadable: {1}", path, e.Message);
            return null;
        }
        try { return new Font(path.Substring(path.LastIndexOf('/') + 1), bytes); }
        catch (InvalidDataException e)
        {
            Log.Error("Font {0} is not a usable TrueType file: {1}", path, e.Message);
            return null;
        }
    }
}
