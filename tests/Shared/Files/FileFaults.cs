/// <summary>
/// Makes the game's system calls on chosen files fail with a chosen error, as a full disk, a refused permission or a
/// failing disk would (a test run as root cannot be refused anything for real); disposing ends it.
/// </summary>
public sealed class FileFaults : IDisposable
{
    FileFaults(Func<string, string, int> errnoFn) => Posix.faultFn = errnoFn;

    /// <summary>Every call of <paramref name="step"/> ("open", "read", "write", ...) on the file fails.</summary>
    public static FileFaults On(string path, string step, int errno) =>
        new((p, s) => s == step && p == path ? errno : 0);

    /// <summary>As <see cref="On"/>, for every file whose path starts so.</summary>
    public static FileFaults Under(string prefix, string step, int errno) =>
        new((p, s) => s == step && p.StartsWith(prefix, StringComparison.Ordinal) ? errno : 0);

    public void Dispose() => Posix.faultFn = null;

    public static int ENOSPC => Posix.ENOSPC;
    public static int EROFS => Posix.EROFS;
    public static int EACCES => Posix.EACCES;
    public static int EIO => Posix.EIO;
}
