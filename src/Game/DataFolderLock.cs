namespace Game;

/// <summary>
/// One data folder, one running game: the running game holds "game.lock" in its data folder open with an
/// operating-system lock. The lock ends with the process, so a file left behind by a game that crashed
/// or was killed does not count; the file itself is never deleted, so two starts always lock the same file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = DataFolderFiles.Lock;

    public enum Outcome { Taken, HeldByAnother, Unavailable }

    readonly FileStream file;

    /// <summary>Why the last <see cref="Take"/> could not lock its folder, or null.</summary>
    public static string UnavailableReason { get; private set; }

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// The lock, or null: another game holds it, or the folder cannot be locked at all (see
    /// <see cref="UnavailableReason"/>; the game then runs as it would without the lock).
    /// </summary>
    public static DataFolderLock Take(string dataFolder, out Outcome outcome)
    {
        var path = Path.Combine(dataFolder, FileName);
        UnavailableReason = null;
        try
        {
            // FileShare.None: an exclusive flock on Unix, a sharing lock on Windows
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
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
            // the log is not open yet: the game says it once the log is
            UnavailableReason = path + ": " + e.Message;
            outcome = Outcome.Unavailable;
            return null;
        }
    }

    // a refused flock comes back as EWOULDBLOCK; Windows names a sharing or lock violation
    static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021);
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    public void Dispose() => file.Dispose();
}
