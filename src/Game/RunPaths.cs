using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// The folder and files a run names, checked before it starts, so that none is found unusable half-way or at the end:
/// the data folder must take files, and every file the game is to write (the log, the report, the screenshot) must
/// be writable, must not be a folder, and must not land on a file the game keeps in the data folder or on another
/// file of the same command line. A problem is a <see cref="UsageException"/> with its reason.
/// </summary>
public static partial class RunPaths
{
    /// <summary>
    /// The data folder to run on, as a full path: the one given, else the default from the environment; made when
    /// missing and shown to take a file.
    /// </summary>
    public static string DataFolder(string dataDir, Func<string, string> getenv)
    {
        string dir = dataDir, from = "";
        if (dir == null)
        {
            dir = Platform.DefaultDataPath(getenv, out var problem)
                ?? throw new UsageException($"no folder for the saves: {problem}; name one with --data-dir");
            var xdg = getenv("XDG_DATA_HOME");
            bool underXdg = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg);
            from = $" (the default under {(underXdg ? "XDG_DATA_HOME" : "HOME")}; --data-dir names another)";
        }
        try
        {
            var full = Path.GetFullPath(dir);
            Directory.CreateDirectory(full);
            TryCreateIn(full, dir);
            return full;
        }
        catch (Exception e) when (IsPathError(e))
        {
            throw new UsageException($"cannot use '{dir}' as the data folder{from}: {Reason(dir, e)}");
        }
    }

    /// <summary>Refuses an output of the command line that the run could not write, or must not.</summary>
    public static void CheckOutputs(GameOptions o, string dataFolder)
    {
        string data = Resolve(dataFolder);
        // files the run reads: an output there would write over them
        var taken = new List<(string flag, string real)>();
        if (o.playPath != null) taken.Add(("--play", Resolve(o.playPath)));
        if (o.backend.remoteConfigSource is { } source && !RemoteConfigService.IsHttpAddress(source))
            taken.Add(("--remote-config", Resolve(source)));
        foreach (var (flag, path) in new[] { ("--log", o.logPath), ("--report", o.reportPath),
            ("--screenshot", o.screenshotPath) })
        {
            if (path == null) continue;
            var real = CheckOutput(flag, path, data);
            foreach (var (other, otherReal) in taken)
                if (real == otherReal) throw new UsageException($"{flag} and {other} name the same file '{path}'");
            taken.Add((flag, real));
        }
    }

    /// <returns>the file's resolved path</returns>
    static string CheckOutput(string flag, string path, string dataFolder)
    {
        try
        {
            if (Directory.Exists(path) || path.EndsWith('/'))
                throw new UsageException($"{flag} needs a file name, and '{path}' is a folder");
            var real = Resolve(path);
            if (real.StartsWith(dataFolder + "/", StringComparison.Ordinal)
                && DataFolderFiles.IsGameFile(real[(dataFolder.Length + 1)..]))
                throw new UsageException($"{flag} '{path}' is a file the game keeps in its data folder: name another");
            // a device or a pipe (/dev/null, /dev/stderr) is opened as it is; only a new file needs its folder
            if (File.Exists(path))
            {
                if (access(path, W_OK) != 0)
                    throw new UsageException($"cannot write {flag} '{path}': {Marshal.GetLastPInvokeErrorMessage()}");
                return real;
            }
            var folder = Path.GetDirectoryName(real);
            var shown = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!Directory.Exists(folder))
                throw new UsageException($"cannot write {flag} '{path}': the folder '{shown}' does not exist");
            TryCreateIn(folder, shown);
            return real;
        }
        catch (Exception e) when (IsPathError(e))
        {
            throw new UsageException($"cannot write {flag} '{path}': {e.Message}");
        }
    }

    static bool IsPathError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    // creating a file is the one sure test: permissions say nothing of read-only mounts or of /proc, nor to root
    static void TryCreateIn(string folder, string shownAs)
    {
        var probe = Path.Combine(folder, ".write-check-" + Path.GetRandomFileName());
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1,
                FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"'{shownAs}' takes no new files{Why(e)}");
        }
    }

    // "Could not find a part of the path" says little when that part is a file, or a folder that takes no folders
    static string Reason(string path, Exception e)
    {
        var full = Path.GetFullPath(path);
        for (var p = full; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return $"'{p}' is a file";
            if (Directory.Exists(p)) return p == full ? e.Message : $"no folder can be made in '{p}'{Why(e)}";
        }
        return e.Message;
    }

    // the runtime's messages name the path again, and "not found" says nothing of a folder that takes no files
    static string Why(Exception e) => e switch
    {
        UnauthorizedAccessException => " (permission denied)",
        FileNotFoundException or DirectoryNotFoundException => "",
        _ when e.Message.IndexOf(" : '", StringComparison.Ordinal) is > 0 and var end => $" ({e.Message[..end]})",
        _ => $" ({e.Message})",
    };

    const int MaxLinks = 40;

    /// <summary>
    /// The path with its links and ".." resolved as the system resolves them, so that two names of one file compare
    /// equal: a ".." after a link leaves the link's target, not the folder the link is in. The part that does not
    /// exist yet is taken as written, and so is a path that cannot be followed (a loop of links, a folder that cannot
    /// be read): the checks that follow then find it unusable.
    /// </summary>
    static string Resolve(string path)
    {
        var full = Path.IsPathFullyQualified(path) ? path : Path.Join(Environment.CurrentDirectory, path);
        var pending = new Stack<string>();
        PushParts(pending, full);
        string done = "/";
        int links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part is "" or ".") continue;
            if (part == "..")
            {
                done = Path.GetDirectoryName(done) ?? "/";
                continue;
            }
            var next = Path.Join(done, part);
            string target;
            try { target = new FileInfo(next).LinkTarget; }
            catch (Exception e) when (IsPathError(e)) { return Path.GetFullPath(full); }
            if (target == null)
            {
                done = next;
                continue;
            }
            if (++links > MaxLinks) return Path.GetFullPath(full);
            if (Path.IsPathFullyQualified(target)) done = "/";
            PushParts(pending, target);
        }
        return done;
    }

    static void PushParts(Stack<string> pending, string path)
    {
        var parts = path.Split('/');
        for (int i = parts.Length - 1; i >= 0; i--) pending.Push(parts[i]);
    }

    const int W_OK = 2;

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int access(string path, int mode);
}
