namespace LevelTool;

/// <summary>Where the repository's tools and packaged content live.</summary>
public static class RepoPaths
{
    /// <summary>
    /// The folder holding WordSearch.slnx, searched upwards from <paramref name="start"/>,
    /// the working folder and the tool itself.
    /// </summary>
    public static string FindRoot(string start = null)
    {
        foreach (var from in new[] { start, Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            if (from == null) continue;
            for (var d = new DirectoryInfo(from); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "WordSearch.slnx"))) return d.FullName;
        }
        throw new DirectoryNotFoundException("WordSearch.slnx not found above " + Directory.GetCurrentDirectory());
    }

    public static string Tools(string root) => Path.Combine(root, "tools");
    public static string Content(string root) => Path.Combine(root, "content");
}
