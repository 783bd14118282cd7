using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Framework.State;

/// <summary>
/// Tells what stands at a path, or behind an open file, without reading it. On Linux the system says exactly; where
/// it cannot, the runtime's view is taken: a link, a folder, and a handle that cannot seek is a pipe.
/// </summary>
public static partial class FileKinds
{
    const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, AT_EMPTY_PATH = 0x1000;
    const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    // the record's layout is the same on every Linux processor
    const int StatxBytes = 256, ModeOffset = 28, SizeOffset = 40;
    const int S_IFMT = 0xF000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFDIR = 0x4000, S_IFBLK = 0x6000,
        S_IFREG = 0x8000, S_IFLNK = 0xA000, S_IFSOCK = 0xC000;
    // a container's system-call filter that predates the call refuses it with EPERM, which it never gives otherwise
    const int ENOSYS = 38, EPERM = 1;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    // a kernel or C library older than the call (2017, 2018) leaves the runtime's view
    static bool statxMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// What stands at <paramref name="path"/>: the link itself unless <paramref name="followLinks"/>. Throws an
    /// <see cref="IOException"/> when the system cannot say (the folder may not be searched, say).
    /// </summary>
    public static FileKind At(string path, bool followLinks = false)
    {
        if (TryStatx(AT_FDCWD, path, followLinks ? 0 : AT_SYMLINK_NOFOLLOW, out var kind, out _, out int errno))
            return kind;
        if (errno == Posix.ENOENT || errno == Posix.ENOTDIR) return FileKind.Missing;
        if (errno != 0)
            throw new IOException("Could not look at " + path + ": " + Posix.Message(errno), errno);
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Folder;
        return info.Exists ? FileKind.File : FileKind.Missing;
    }

    /// <summary>What the open file <paramref name="fd"/> is, and the length the system gives for it.</summary>
    internal static FileKind Of(int fd, out long length)
    {
        if (TryStatx(fd, "", AT_EMPTY_PATH, out var kind, out length, out int errno)) return kind;
        if (errno != 0) throw new IOException("Could not look at an open file: " + Posix.Message(errno), errno);
        var handle = new SafeFileHandle(fd, ownsHandle: false);
        length = 0;
        if ((File.GetAttributes(handle) & FileAttributes.Directory) != 0) return FileKind.Folder;
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek) return FileKind.Pipe;
        length = stream.Length;
        return FileKind.File;
    }

    /// <summary>False with errno 0 when the system call is not there, else false with its error number.</summary>
    static unsafe bool TryStatx(int dirfd, string path, int flags, out FileKind kind, out long length, out int errno)
    {
        kind = FileKind.Other;
        length = 0;
        errno = 0;
        if (statxMissing) return false;
        byte* record = stackalloc byte[StatxBytes];
        try
        {
            if (Statx(dirfd, path, flags, STATX_TYPE | STATX_SIZE, record) != 0)
            {
                errno = Marshal.GetLastPInvokeError();
                if (errno != ENOSYS && errno != EPERM) return false;
                statxMissing = true;
                errno = 0;
                return false;
            }
        }
        catch (EntryPointNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        kind = (*(ushort*)(record + ModeOffset) & S_IFMT) switch
        {
            S_IFREG => FileKind.File,
            S_IFDIR => FileKind.Folder,
            S_IFLNK => FileKind.Link,
            S_IFIFO => FileKind.Pipe,
            S_IFCHR or S_IFBLK => FileKind.Device,
            S_IFSOCK => FileKind.Socket,
            _ => FileKind.Other,
        };
        length = (long)*(ulong*)(record + SizeOffset);
        return true;
    }

    /// <summary>"a folder", "a named pipe" ... for messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.File => "a file",
        FileKind.Folder => "a folder",
        FileKind.Link => "a link",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something that is not a file",
    };
}
