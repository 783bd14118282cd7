using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Game;

/// <summary>
/// One data folder, one running game: the running game holds "game.lock" in its data folder open with an
/// operating-system lock. The lock ends with the process, so a file left behind by a game that crashed
/// or was killed does not count; the file itself is never deleted, so two starts always lock the same file.
/// A lock that cannot be taken at all (a folder or a symbolic link at the name, a file the player may not write)
/// stops the start: running without it would let a second game write the same saves.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = DataFolderFiles.Lock;

    public enum Outcome { Taken, HeldByAnother, Unavailable }

    readonly SafeFileHandle file;

    /// <summary>Why the last <see cref="Take"/> could not lock its folder, or null.</summary>
    public static string UnavailableReason { get; private set; }

    DataFolderLock(SafeFileHandle file) => this.file = file;

    /// <summary>
    /// The lock, or null: another game holds it, or the folder cannot be locked at all (see
    /// <see cref="UnavailableReason"/>).
    /// </summary>
    public static DataFolderLock Take(string dataFolder, out Outcome outcome)
    {
        var path = Path.Combine(dataFolder, FileName);
        UnavailableReason = null;
        try
        {
            var file = OperatingSystem.IsWindows() ? OpenOnWindows(path) : OpenOnUnix(path);
            outcome = Outcome.Taken;
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            outcome = Outcome.HeldByAnother;
            return null;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            // the log is not open yet, and is not opened: the caller says it on the console
            UnavailableReason = e.Message;
            outcome = Outcome.Unavailable;
            return null;
        }
    }

    // FileShare.None: a sharing lock on Windows
    static SafeFileHandle OpenOnWindows(string path) =>
        File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>
    /// A new file is made with O_EXCL, which never follows a link, and the runtime locks it (flock, exclusive) as it
    /// opens it; one already there is opened with O_NOFOLLOW and locked the same way. A link planted at the name
    /// is refused rather than replaced: replacing means deleting, and two starts that each deleted and made the file
    /// would hold locks on two different files.
    /// </summary>
    static SafeFileHandle OpenOnUnix(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (e.HResult == EEXIST) { }
            int fd = SysOpen(path, ReadWrite | NoFollow | CloseOnExec);
            if (fd >= 0) return Locked(new SafeFileHandle(fd, ownsHandle: true), path);
            int errno = Marshal.GetLastPInvokeError();
            // removed between the two opens: made again
            if (errno == ENOENT && attempt < 3) continue;
            if (errno == ELOOP || errno == EMLINK)
                throw new IOException(path + " is a symbolic link, which the game does not follow");
            var message = path + ": " + Marshal.GetPInvokeErrorMessage(errno);
            if (errno == EACCES || errno == EPERM) throw new UnauthorizedAccessException(message);
            throw new IOException(message, errno);
        }
    }

    static SafeFileHandle Locked(SafeFileHandle file, string path)
    {
        if (SysFlock(file, LOCK_EX | LOCK_NB) == 0) return file;
        int errno = Marshal.GetLastPInvokeError();
        file.Dispose();
        throw new IOException(path + ": cannot be locked: " + Marshal.GetPInvokeErrorMessage(errno), errno);
    }

    // a refused flock comes back as EWOULDBLOCK; Windows names a sharing or lock violation
    static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021);
        return e.HResult == EWOULDBLOCK;
    }

    static readonly bool Bsd = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();
    const int EEXIST = 17, ENOENT = 2, EACCES = 13, EPERM = 1, EMLINK = 31;
    static readonly int EWOULDBLOCK = Bsd ? 35 : 11;
    // FreeBSD answers a link under O_NOFOLLOW with EMLINK, the others with ELOOP
    static readonly int ELOOP = Bsd ? 62 : 40;
    const int ReadWrite = 2, LOCK_EX = 2, LOCK_NB = 4;
    // 32-bit ARM and PowerPC number O_NOFOLLOW apart from the other Linux systems
    static readonly int NoFollow = Bsd ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Ppc64le ? 0x8000 : 0x20000;
    // a browser started through the system's opener must not inherit the lock
    static readonly int CloseOnExec =
        OperatingSystem.IsMacOS() ? 0x1000000 : OperatingSystem.IsFreeBSD() ? 0x100000 : 0x80000;

    // called without the mode argument (nothing is created here), so the variadic call is safe everywhere
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysOpen(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int SysFlock(SafeFileHandle fd, int operation);

    public void Dispose() => file.Dispose();
}
