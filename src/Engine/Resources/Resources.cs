namespace Engine;

/// <summary>
/// Packaged resources, addressed by a "/"-separated path without extension (as the game names them).
/// On disk they live under <see cref="ContentRoot"/>; text resources end in ".txt".
/// </summary>
public static partial class Resources
{
    static string contentRoot;

    /// <summary>The folder of packaged resources: "content" beside the executable unless set.</summary>
    public static string ContentRoot
    {
        get => contentRoot ??= FindDefaultRoot();
        set => contentRoot = value == null ? null : Path.GetFullPath(value);
    }

    /// <summary>The text of a packaged text resource, or null when there is none.</summary>
    public static string LoadText(string path)
    {
        var file = TextFilePath(path);
        return file != null && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>The file behind a text resource path, or null when the path tries to leave the content folder.</summary>
    public static string TextFilePath(string path) => FilePath(path, ".txt");

    /// <summary>The file behind a resource path with the given extension; null for paths that escape the root.</summary>
    public static string FilePath(string path, string extension)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.Contains('\0')) return null;
        foreach (var part in path.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return null;
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path + extension));
        var root = Path.GetFullPath(ContentRoot) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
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
