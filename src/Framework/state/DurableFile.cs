using System.Runtime.InteropServices;

namespace Framework.State;

/// <summary>
/// Writes a whole file and forces it to the disk. A save comes with every word found, so on Linux and macOS this goes
/// straight to the system calls: the runtime's file handle is an object, and it would be garbage after every save.
/// </summary>
public static partial class DurableFile
{
    const int EINTR = 4;

    // the folder flush uses these too
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint Write(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    internal static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    internal static partial int Close(int fd);

    // write-only, created, emptied, not handed to child processes; the values differ between the two systems
    static readonly int CreateFlags =
        OperatingSystem.IsLinux() ? 0x1 | 0x40 | 0x200 | 0x80000
        : OperatingSystem.IsMacOS() ? 0x1 | 0x200 | 0x400 | 0x1000000
        : 0;

    // read and write for everyone, less the user's umask: what the runtime's own file creation gives
    const int CreateMode = 0x1B6;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> and returns once they are on the disk.
    /// Throws an <see cref="IOException"/> naming the file and the system's reason when that fails; the file may
    /// then be partly written.
    /// </summary>
    public static void WriteAll(string path, ReadOnlySpan<byte> bytes)
    {
        if (CreateFlags == 0) { WriteAllPortable(path, bytes); return; }
        int fd;
        do fd = Open(path, CreateFlags, CreateMode);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0) throw Failure(path, "open");
        bool closed = false;
        try
        {
            WriteFully(fd, path, bytes);
            if (Fsync(fd) != 0) throw Failure(path, "flush");
            closed = true;
            if (Close(fd) != 0) throw Failure(path, "close");
        }
        finally
        {
            if (!closed) Close(fd);
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> whole: the bytes go to "name.tmp" and onto the disk, which then takes the
    /// file's name, and the folder is flushed. After a crash the file holds the old bytes or the new, never a part.
    /// Throws an <see cref="IOException"/> when that fails, with the old file as it was.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) =>
        Replace(path, path + ".tmp", Path.GetDirectoryName(Path.GetFullPath(path)), bytes);

    /// <summary>
    /// As <see cref="Replace(string, ReadOnlySpan{byte})"/>, with the temporary file's name and the folder made once
    /// by the caller: a file written with every word found builds no names.
    /// </summary>
    public static void Replace(string path, string temporary, string folder, ReadOnlySpan<byte> bytes)
    {
        WriteAll(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        FolderSync.Flush(folder);
    }

    static unsafe void WriteFully(int fd, string path, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
        {
            int done = 0;
            while (done < bytes.Length)
            {
                nint n = Write(fd, start + done, bytes.Length - done);
                if (n < 0)
                {
                    if (Marshal.GetLastPInvokeError() == EINTR) continue;
                    throw Failure(path, "write");
                }
                if (n == 0) throw new IOException("Could not write " + path + ": the disk took nothing");
                done += (int)n;
            }
        }
    }

    static IOException Failure(string path, string step)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException("Could not " + step + " " + path + ": " + Marshal.GetPInvokeErrorMessage(errno));
    }

    static void WriteAllPortable(string path, ReadOnlySpan<byte> bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }
}
