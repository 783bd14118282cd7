using System.Runtime.InteropServices;

namespace Framework.State;

/// <summary>
/// The system calls the game's files go through on Linux and macOS, with the flags and error numbers that differ
/// between the two. Every call retries when a signal interrupts it, and a test can make any of them fail.
/// </summary>
internal static partial class Posix
{
    public static readonly bool Supported = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();
    static readonly bool mac = OperatingSystem.IsMacOS();
    static readonly bool arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
    // macOS on arm64 passes every variadic argument on the stack, where a fixed one would go in a register
    static readonly bool variadicOnStack = mac && RuntimeInformation.ProcessArchitecture == Architecture.Arm64;

    public const int O_RDONLY = 0, O_WRONLY = 1, O_RDWR = 2;
    public static readonly int O_CREAT = mac ? 0x200 : 0x40;
    public static readonly int O_EXCL = mac ? 0x800 : 0x80;
    public static readonly int O_NONBLOCK = mac ? 0x4 : 0x800;
    public static readonly int O_CLOEXEC = mac ? 0x1000000 : 0x80000;
    // these two differ on Linux between processors too
    public static readonly int O_NOFOLLOW = mac ? 0x100 : arm ? 0x8000 : 0x20000;
    public static readonly int O_DIRECTORY = mac ? 0x100000 : arm ? 0x4000 : 0x10000;

    public const int EPERM = 1, ENOENT = 2, EINTR = 4, EIO = 5, ENXIO = 6, EACCES = 13, EEXIST = 17, ENOTDIR = 20,
        EISDIR = 21, ENOSPC = 28, EROFS = 30;
    public static readonly int ELOOP = mac ? 62 : 40;
    public static readonly int ENOTEMPTY = mac ? 66 : 39;
    public static readonly int EDQUOT = mac ? 69 : 122;

    /// <summary>
    /// For tests: the error number that the system call <c>step</c> ("open", "read", "write", "flush", "rename",
    /// "link", "remove") on a file is to fail with, or 0 to make the call.
    /// </summary>
    internal static Func<string, string, int> faultFn;

    // open takes its mode as a variadic argument. Linux (x64 and arm64) and macOS on Intel pass that where a fixed
    // third argument goes, so it is declared as one
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysOpen(string path, int flags, int mode);

    // macOS on arm64 reads the mode from the first stack slot: the six argument registers left are filled, so the
    // ninth argument is the first one on the stack, a whole slot wide
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysOpenModeOnStack(string path, int flags, nint x2, nint x3, nint x4, nint x5,
        nint x6, nint x7, nint mode);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint SysRead(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint SysWrite(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int SysFsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    internal static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "unlink", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysUnlink(string path);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysRename(string from, string to);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysLink(string existing, string made);

    /// <summary>The last call's error number.</summary>
    public static int Errno => Marshal.GetLastPInvokeError();

    public static string Message(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    static bool Faulted(string path, string step)
    {
        int errno = faultFn?.Invoke(path, step) ?? 0;
        if (errno == 0) return false;
        Marshal.SetLastPInvokeError(errno);
        return true;
    }

    public static int Open(string path, int flags, int mode)
    {
        if (Faulted(path, "open")) return -1;
        int fd;
        do fd = variadicOnStack
            ? SysOpenModeOnStack(path, flags, 0, 0, 0, 0, 0, 0, mode)
            : SysOpen(path, flags, mode);
        while (fd < 0 && Errno == EINTR);
        return fd;
    }

    public static unsafe nint Read(int fd, string path, Span<byte> into)
    {
        if (Faulted(path, "read")) return -1;
        nint n;
        fixed (byte* start = into)
        {
            do n = SysRead(fd, start, into.Length);
            while (n < 0 && Errno == EINTR);
        }
        return n;
    }

    public static unsafe nint Write(int fd, string path, ReadOnlySpan<byte> bytes)
    {
        if (Faulted(path, "write")) return -1;
        nint n;
        fixed (byte* start = bytes)
        {
            do n = SysWrite(fd, start, bytes.Length);
            while (n < 0 && Errno == EINTR);
        }
        return n;
    }

    public static int Fsync(int fd, string path)
    {
        if (Faulted(path, "flush")) return -1;
        int r;
        do r = SysFsync(fd);
        while (r < 0 && Errno == EINTR);
        return r;
    }

    public static int Unlink(string path) => Faulted(path, "remove") ? -1 : SysUnlink(path);

    public static int Rename(string from, string to) => Faulted(to, "rename") ? -1 : SysRename(from, to);

    public static int Link(string existing, string made) => Faulted(made, "link") ? -1 : SysLink(existing, made);
}
