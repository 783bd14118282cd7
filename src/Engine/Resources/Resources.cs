namespace Engine;

/// <summary>
/// Packaged resources, addressed by a "/"-separated path without extension (as the game names them).
/// On disk they live under <see cref="ContentRoot"/>; text resources end in ".txt".
/// </summary>
public static partial class Resources
{
    static string? contentRoot;

    /// <summary>The folder of packaged resources: "content" beside the executable unless set.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string ContentRoot
    {
        get => contentRoot ??= FindDefaultRoot();
        set => contentRoot = value == null ? null : Path.GetFullPath(value);
    }

    /// <summary>The text of a packaged text resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = TextFilePath(path);
        return file != null && File.Exists(file) ? DecodeText(File.ReadAllBytes(file)) : null;
    }

    // read as bytes: no reader and its buffers per file; a byte-order mark picks the encoding as a reader would
    static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        if (b.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return System.Text.Encoding.UTF8.GetString(b[3..]);
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0x00, 0x00]))
            return System.Text.Encoding.UTF32.GetString(b[4..]);
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return System.Text.Encoding.Unicode.GetString(b[2..]);
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
            return System.Text.Encoding.BigEndianUnicode.GetString(b[2..]);
        return System.Text.Encoding.UTF8.GetString(b);
    }

    /// <summary>
    /// The file behind a text resource path, or null when the path tries to leave the content folder.
    /// </summary>
    public static string? TextFilePath(string path) => FilePath(path, ".txt");

    /// <summary>
    /// The file behind a resource path with the given extension; null for paths that escape the root.
    /// </summary>
    public static string? FilePath(string path, string extension)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.Contains('\0')) return null;
        // walked in place: a screen opening reads files and should not split their paths into pieces
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            if (part.Length == 0 || part is "." || part is "..") return null;
            if (slash < 0) break;
            rest = rest[(slash + 1)..];
        }
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path + extension));
        return full.StartsWith(RootWithSeparator(), StringComparison.Ordinal) ? full : null;
    }

    // one reference, swapped whole, so another thread never pairs a root with the wrong prefix
    static Tuple<string, string>? rootCache;

    static string RootWithSeparator()
    {
        var root = ContentRoot;
        var cache = rootCache;
        if (cache == null || !ReferenceEquals(cache.Item1, root))
            rootCache = cache = Tuple.Create(root, Path.GetFullPath(root) + Path.DirectorySeparatorChar);
        return cache.Item2;
    }

    static string FindDefaultRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        // running from a source checkout (tests, tools): walk up to the repository's content folder
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c) && File.Exists(Path.Combine(d.FullName, "Directory.Build.props"))) return c;
        }
        return beside;
    }
}
