using System.Diagnostics;

/// <summary>The things that are not plain files, made where a test wants them.</summary>
public static class OddFiles
{
    /// <summary>True when the tests run as root, whom no permission stops.</summary>
    public static bool AsRoot => Environment.IsPrivilegedProcess;

    public static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Puts <paramref name="what"/> ("pipe", "device link", "folder", "link") at the path.</summary>
    public static void Make(string what, string path, string linkTarget = null)
    {
        switch (what)
        {
            case "pipe": Pipe(path); break;
            // never ends and claims no length
            case "device link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "the player's");
                break;
            case "link": File.CreateSymbolicLink(path, linkTarget); break;
            default: throw new ArgumentException(what);
        }
    }

    /// <summary>What the test made, still there under a name of its own.</summary>
    public static bool IsStill(string what, string path) => what switch
    {
        "pipe" => File.Exists(path) && new FileInfo(path).LinkTarget == null && !Directory.Exists(path)
            && FileKinds.At(path) == FileKind.Pipe,
        "device link" => new FileInfo(path).LinkTarget == "/dev/zero",
        "folder" => File.Exists(Path.Combine(path, "inside.txt")),
        "link" => new FileInfo(path).LinkTarget != null,
        _ => false,
    };
}
