namespace Framework.State;

/// <summary>
/// Forces a folder's entries to the disk. A rename is only durable once its folder is: without this a power cut
/// right after a save can bring the older file back.
/// </summary>
public static class FolderSync
{
    /// <summary>
    /// True when the folder was flushed; false where folders cannot be flushed this way (Windows) or the call
    /// fails, and the save stands as written.
    /// </summary>
    public static bool Flush(string folder)
    {
        if (!Posix.Supported) return false;
        try
        {
            int fd = Posix.Open(folder, Posix.O_RDONLY | Posix.O_DIRECTORY | Posix.O_CLOEXEC, 0);
            if (fd < 0) return false;
            bool flushed = Posix.Fsync(fd, folder) == 0;
            Posix.Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            return false;
        }
    }
}
