using System.Runtime.InteropServices;

namespace Framework.State;

/// <summary>
/// Forces a folder's entries to the disk. A rename is only durable once its folder is: without this a power cut
/// right after a save can bring the older file back.
/// </summary>
public static class FolderSync
{
    const int O_RDONLY = 0;

    // the flag's value differs between systems and, on Linux, between processors
    static readonly int O_DIRECTORY =
        OperatingSystem.IsMacOS() ? 0x100000
        : OperatingSystem.IsFreeBSD() ? 0x20000
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000
        : 0x10000;

    /// <summary>
    /// True when the folder was flushed; false where folders cannot be flushed this way (Windows) or the call
    /// fails, and the save stands as written.
    /// </summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            int fd = DurableFile.Open(folder, O_RDONLY | O_DIRECTORY, 0);
            if (fd < 0) return false;
            bool flushed = DurableFile.Fsync(fd) == 0;
            DurableFile.Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            return false;
        }
    }
}
