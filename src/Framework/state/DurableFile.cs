using System.Globalization;

namespace Framework.State;

/// <summary>
/// Writes whole files and forces them to the disk, following nothing it finds: a new file is made where none is (a
/// link planted at its name is removed, never written through), and what stands in the way of a file's name is moved
/// aside rather than failing every later write. A save comes with every word found, so on Linux and macOS this goes
/// straight to the system calls: the runtime's file handle is an object, and it would be garbage after every save.
/// The operations that move things aside return what they moved (<see cref="FileKind.Missing"/> for nothing).
/// </summary>
public static class DurableFile
{
    static readonly int NewFileFlags =
        Posix.O_WRONLY | Posix.O_CREAT | Posix.O_EXCL | Posix.O_NOFOLLOW | Posix.O_CLOEXEC;

    // read and write for everyone, less the user's umask: what the runtime's own file creation gives
    const int CreateMode = 0x1B6;

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new file at <paramref name="path"/> and returns once they are on the disk.
    /// What stood at the name goes first: a file, a link (not what it leads to) or a pipe is removed, a folder is
    /// moved aside; a folder of the file that is gone is made again. Throws an <see cref="IOException"/> naming the
    /// file and the system's reason when that fails, and the file may then be partly written.
    /// </summary>
    public static FileKind WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        if (!Posix.Supported) return WriteNewPortable(path, bytes);
        var moved = FileKind.Missing;
        if (Posix.Unlink(path) != 0 && Posix.Errno != Posix.ENOENT) moved = FolderInTheWay(path, "remove");
        int fd = Posix.Open(path, NewFileFlags, CreateMode);
        int errno = fd < 0 ? Posix.Errno : 0;
        if (errno == Posix.ENOENT && MakeFolderOf(path))
        {
            fd = Posix.Open(path, NewFileFlags, CreateMode);
            errno = fd < 0 ? Posix.Errno : 0;
        }
        if (fd < 0) throw Failure("create", path, errno);
        bool closed = false;
        try
        {
            WriteFully(fd, path, bytes);
            if (Posix.Fsync(fd, path) != 0) throw Failure("flush", path, Posix.Errno);
            closed = true;
            if (Posix.Close(fd) != 0) throw Failure("close", path, Posix.Errno);
        }
        finally
        {
            if (!closed) Posix.Close(fd);
        }
        return moved;
    }

    /// <summary>
    /// Gives the file <paramref name="from"/> the name <paramref name="to"/> in one step, over what has it now;
    /// a folder there is moved aside first.
    /// </summary>
    public static FileKind MoveOver(string from, string to)
    {
        if (!Posix.Supported)
        {
            var kind = Directory.Exists(to) ? SetAsideKind(to, FileKind.Folder) : FileKind.Missing;
            File.Move(from, to, overwrite: true);
            return kind;
        }
        if (Posix.Rename(from, to) == 0) return FileKind.Missing;
        var moved = FolderInTheWay(to, "rename " + from + " to");
        if (Posix.Rename(from, to) != 0) throw Failure("rename " + from + " to", to, Posix.Errno);
        return moved;
    }

    /// <summary>
    /// Makes <paramref name="previous"/> a second name of the file <paramref name="path"/> (a copy, on a disk that
    /// has no second names). An older file there is removed; anything else there is moved aside.
    /// </summary>
    public static FileKind KeepAsPrevious(string path, string previous)
    {
        var found = FileKinds.At(previous);
        var moved = FileKind.Missing;
        if (found == FileKind.File) Remove(previous);
        else if (found != FileKind.Missing) moved = SetAsideKind(previous, found);
        if (Posix.Supported && Posix.Link(path, previous) == 0) return moved;
        // made anew, so a link planted meanwhile is not written through
        File.Copy(path, previous, overwrite: false);
        return moved;
    }

    /// <summary>
    /// Replaces <paramref name="path"/> whole: the bytes go to "name.tmp" and onto the disk, which then takes the
    /// file's name, and the folder is flushed. After a crash the file holds the old bytes or the new, never a part.
    /// Throws an <see cref="IOException"/> when that fails, with the old file as it was and no temporary file left.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) =>
        Replace(path, path + ".tmp", Path.GetDirectoryName(Path.GetFullPath(path)), bytes);

    /// <summary>
    /// As <see cref="Replace(string, ReadOnlySpan{byte})"/>, with the temporary file's name and the folder made once
    /// by the caller: a file written with every word found builds no names.
    /// </summary>
    public static void Replace(string path, string temporary, string folder, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteNew(temporary, bytes);
            MoveOver(temporary, path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Remove(temporary);
            throw;
        }
        FolderSync.Flush(folder);
    }

    /// <summary>Removes the file, link or pipe at <paramref name="path"/> if there is one; never throws.</summary>
    public static void Remove(string path)
    {
        if (Posix.Supported) { Posix.Unlink(path); return; }
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Moves what stands at <paramref name="path"/> to a free name beside it (<see cref="AsideName"/>); nothing in it
    /// is lost. Returns that name.
    /// </summary>
    public static string SetAside(string path, FileKind kind)
    {
        string aside = AsideName(path, DateTime.Now);
        if (Posix.Supported)
        {
            if (Posix.Rename(path, aside) != 0) throw Failure("move aside", path, Posix.Errno);
        }
        else if (kind == FileKind.Folder) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>"gamestate.dat.damaged-20261223-101500", with "-2", "-3" ... when that name is taken.</summary>
    public static string AsideName(string path, DateTime now)
    {
        string stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int i = 2; FileKinds.At(candidate) != FileKind.Missing; i++)
            candidate = stem + "-" + i.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    static FileKind SetAsideKind(string path, FileKind kind)
    {
        string aside = SetAside(path, kind);
        Log.Warning("DurableFile -> {0} stood at {1}, moved it aside as {2}", FileKinds.Describe(kind), path, aside);
        return kind;
    }

    // a call on the name failed: a folder there is moved aside, any other cause is the failure
    static FileKind FolderInTheWay(string path, string step)
    {
        int errno = Posix.Errno;
        bool folder = (errno == Posix.EISDIR || errno == Posix.EPERM || errno == Posix.EEXIST
            || errno == Posix.ENOTEMPTY) && FileKinds.At(path) == FileKind.Folder;
        if (!folder) throw Failure(step, path, errno);
        return SetAsideKind(path, FileKind.Folder);
    }

    /// <summary>The data folder deleted or moved while the game runs is made again; false when it is there.</summary>
    static bool MakeFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder)) return false;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            throw new IOException("Could not make the folder " + folder + " again: " + e.Message, e);
        }
        Log.Warning("DurableFile -> {0} was gone, made it again", folder);
        return true;
    }

    static void WriteFully(int fd, string path, ReadOnlySpan<byte> bytes)
    {
        int done = 0;
        while (done < bytes.Length)
        {
            nint n = Posix.Write(fd, path, bytes[done..]);
            if (n < 0) throw Failure("write", path, Posix.Errno);
            if (n == 0) throw new IOException("Could not write " + path + ": the disk took nothing");
            done += (int)n;
        }
    }

    /// <summary>The system's error number travels as the exception's HResult, as the runtime's own do.</summary>
    static IOException Failure(string step, string path, int errno) =>
        new("Could not " + step + " " + path + ": " + Posix.Message(errno), errno);

    static FileKind WriteNewPortable(string path, ReadOnlySpan<byte> bytes)
    {
        var found = FileKinds.At(path);
        var moved = FileKind.Missing;
        if (found == FileKind.Folder) moved = SetAsideKind(path, found);
        else if (found != FileKind.Missing) File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
        return moved;
    }
}
