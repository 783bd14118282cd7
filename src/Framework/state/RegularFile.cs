using System.Text;

namespace Framework.State;

/// <summary>
/// The one way the game reads a file of its own or one the command line names: only a plain file is read, and only
/// as far as a limit. A named pipe in its place would hold the game at its first read, a device never ends, a link
/// in the data folder may lead anywhere, and the length a file claims is not what it holds.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The whole file, or null when there is none. A link is refused unless <paramref name="followLinks"/> (for a
    /// file the player names). Throws a <see cref="NotAFileException"/> (an <see cref="IOException"/>) when something
    /// else stands in its place, an <see cref="InvalidDataException"/> when it holds more than
    /// <paramref name="maxBytes"/>, and an <see cref="UnauthorizedAccessException"/> or other
    /// <see cref="IOException"/> when it may not or cannot be read.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes, bool followLinks = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, Array.MaxLength);
        if (!Posix.Supported) return ReadAllPortable(path, maxBytes, followLinks);
        // opened without waiting for a writer, so a pipe is found out rather than waited on
        int flags = Posix.O_RDONLY | Posix.O_NONBLOCK | Posix.O_CLOEXEC | (followLinks ? 0 : Posix.O_NOFOLLOW);
        int fd = Posix.Open(path, flags, 0);
        if (fd < 0)
        {
            int errno = Posix.Errno;
            if (errno == Posix.ENOENT || errno == Posix.ENOTDIR) return null;
            if (errno == Posix.ELOOP && !followLinks) throw new NotAFileException(path, FileKind.Link);
            if (errno == Posix.ENXIO) throw new NotAFileException(path, FileKind.Socket);
            throw CannotRead(path, errno);
        }
        try
        {
            var kind = FileKinds.Of(fd, out long length);
            if (kind != FileKind.File) throw new NotAFileException(path, kind);
            return ReadBounded(fd, path, length, maxBytes);
        }
        finally
        {
            Posix.Close(fd);
        }
    }

    /// <summary>As <see cref="ReadAll"/>, as UTF-8 text; a byte order mark is skipped.</summary>
    public static string ReadAllText(string path, int maxBytes, bool followLinks = false)
    {
        var bytes = ReadAll(path, maxBytes, followLinks);
        if (bytes == null) return null;
        int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>Why a read failed, as the runtime would say it: a refusal is not an input or output error.</summary>
    static Exception CannotRead(string path, int errno)
    {
        string message = "Could not read " + path + ": " + Posix.Message(errno);
        return errno == Posix.EACCES || errno == Posix.EPERM
            ? new UnauthorizedAccessException(message)
            : new IOException(message, errno);
    }

    // the length the system gives only sizes the first buffer: the bytes that come are what count
    static byte[] ReadBounded(int fd, string path, long claimed, int maxBytes)
    {
        var buffer = new byte[(int)Math.Clamp(claimed, 0, maxBytes) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw TooLong(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1L));
            }
            nint n = Posix.Read(fd, path, buffer.AsSpan(total));
            if (n < 0) throw CannotRead(path, Posix.Errno);
            if (n == 0) return buffer[..total];
            total += (int)n;
        }
    }

    static InvalidDataException TooLong(int maxBytes) => new("it is more than " + maxBytes + " bytes long");

    static byte[] ReadAllPortable(string path, int maxBytes, bool followLinks)
    {
        var kind = FileKinds.At(path, followLinks);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.File) throw new NotAFileException(path, kind);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!stream.CanSeek) throw new NotAFileException(path, FileKind.Pipe);
        var buffer = new byte[maxBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > maxBytes) throw TooLong(maxBytes);
        return buffer[..total];
    }
}
