using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Framework.State;

/// <summary>
/// Reads a small file of the game's own from the data folder, refusing anything that is not a plain file: a named
/// pipe in its place would hold the game at its first read, a link may lead anywhere, and a huge file is not ours.
/// </summary>
public static class RegularFile
{
    const int EINTR = 4;

    // read-only, not waiting for a writer, not handed to child processes; the values differ between the two systems
    static readonly int ReadFlags =
        OperatingSystem.IsLinux() ? 0x800 | 0x80000
        : OperatingSystem.IsMacOS() ? 0x4 | 0x1000000
        : 0;

    /// <summary>
    /// The whole file, or null when there is none. Throws an <see cref="InvalidDataException"/> when something else
    /// stands in its place or it is longer than <paramref name="maxBytes"/>, an <see cref="IOException"/> when it
    /// cannot be read.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new InvalidDataException("a link stands in its place");
        if (!info.Exists)
        {
            if (Directory.Exists(path)) throw new InvalidDataException("a folder stands in its place");
            return null;
        }
        using var handle = Open(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        // a pipe, a socket or a terminal cannot seek: only a plain file has a length to trust
        if (!stream.CanSeek) throw new InvalidDataException("it is not a plain file");
        long length = stream.Length;
        if (length > maxBytes) throw new InvalidDataException("it is " + length + " bytes long");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    static SafeFileHandle Open(string path)
    {
        if (ReadFlags == 0) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd;
        do fd = DurableFile.Open(path, ReadFlags, 0);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException("Could not open " + path + ": " + Marshal.GetPInvokeErrorMessage(errno));
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }
}
