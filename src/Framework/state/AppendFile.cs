using Microsoft.Win32.SafeHandles;

namespace Framework.State;

/// <summary>
/// Opens a file of the data folder that lines are appended to (the events, the crash log), following nothing it
/// finds: a link planted at its name would take the game's lines into whatever it names, and a pipe would hold the
/// writer at its first write that the pipe has no room for. What stands there instead of a plain file is moved aside
/// whole, as in a written file's way, and a new file takes the name: these files are how a crash is told, so going
/// on without one would lose exactly what someone needs later, and nothing of what stood there is lost.
/// </summary>
public static class AppendFile
{
    // without waiting for a reader, so a pipe is found out rather than waited on; a plain file takes no notice of it
    static readonly int OpenFlags =
        Posix.O_RDWR | Posix.O_CREAT | Posix.O_NOFOLLOW | Posix.O_NONBLOCK | Posix.O_CLOEXEC;

    // read and write for everyone, less the user's umask: what the runtime's own file creation gives
    const int CreateMode = 0x1B6;

    /// <summary>
    /// The file at <paramref name="path"/> open to read its end and write after it, made when there is none. Throws
    /// an <see cref="IOException"/> when it cannot be opened, or when something other than a plain file comes back
    /// at its name as soon as the last one was moved aside.
    /// </summary>
    public static Stream Open(string path)
    {
        if (!Posix.Supported) return OpenPortable(path);
        for (int attempt = 0; ; attempt++)
        {
            int fd = Posix.Open(path, OpenFlags, CreateMode);
            var kind = FileKind.File;
            if (fd >= 0)
            {
                try { kind = FileKinds.Of(fd, out _); }
                catch
                {
                    Posix.Close(fd);
                    throw;
                }
                if (kind == FileKind.File)
                    return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.ReadWrite, 0);
                Posix.Close(fd);
            }
            else
            {
                int errno = Posix.Errno;
                // a link (ELOOP), a folder (EISDIR), a socket (ENXIO): asked what it is, never opened through
                kind = errno == Posix.ENOENT ? FileKind.Missing : FileKinds.At(path);
                if (kind == FileKind.Missing || kind == FileKind.File) throw Failure(path, errno);
            }
            if (attempt > 0) throw new NotAFileException(path, kind);
            MoveAside(path, kind);
        }
    }

    /// <summary>
    /// Forces what was written to <paramref name="path"/> to the disk, through a handle of its own; false when a plain
    /// file is no longer there or the system refuses. Never waits on a pipe put at the name meanwhile.
    /// </summary>
    public static bool FlushToDisk(string path)
    {
        if (!Posix.Supported) return FlushToDiskPortable(path);
        int fd = Posix.Open(path, Posix.O_WRONLY | Posix.O_NOFOLLOW | Posix.O_NONBLOCK | Posix.O_CLOEXEC, 0);
        if (fd < 0) return false;
        try { return FileKinds.Of(fd, out _) == FileKind.File && Posix.Fsync(fd, path) == 0; }
        catch (IOException) { return false; }
        finally { Posix.Close(fd); }
    }

    static void MoveAside(string path, FileKind kind)
    {
        string aside = DurableFile.SetAside(path, kind);
        Log.Warning("AppendFile -> {0} stood at {1}, moved it aside as {2}", FileKinds.Describe(kind), path, aside);
    }

    static IOException Failure(string path, int errno) =>
        new("Could not open " + path + ": " + Posix.Message(errno), errno);

    static Stream OpenPortable(string path)
    {
        var kind = FileKinds.At(path);
        if (kind != FileKind.File && kind != FileKind.Missing) MoveAside(path, kind);
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite,
            FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    static bool FlushToDiskPortable(string path)
    {
        try
        {
            if (FileKinds.At(path) != FileKind.File) return false;
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Write,
                FileShare.ReadWrite | FileShare.Delete);
            RandomAccess.FlushToDisk(handle);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            return false;
        }
    }
}
