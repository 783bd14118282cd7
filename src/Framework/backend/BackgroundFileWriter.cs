using System.Text;

namespace Framework.Backend;

/// <summary>
/// Appends text to one file on its own thread so that no frame waits for the disk. Text is copied into a fixed ring
/// of characters, so appending allocates nothing; when the disk falls so far behind that the ring is full, new lines
/// are dropped and the file says how many. The file is moved to "name.1.ext" (replacing an older one) when it grows
/// past the size limit. A reader finds only whole lines: a line the disk took only part of (a full disk, a crash in
/// the middle of a write) is cut away before anything more is appended, and so is the rest of that line.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    public const int RingChars = 64 * 1024;
    const int ChunkChars = 8 * 1024;

    readonly string path;
    readonly long sizeLimit;
    readonly Func<string, Stream> openFn;
    readonly Thread thread;
    readonly object gate = new();
    readonly char[] ring = new char[RingChars];
    int start, count;
    // characters taken from the ring but not yet on disk
    int writing;
    long dropped;
    bool closing, failedOnce;

    // the writer thread's own buffers
    readonly char[] chunk = new char[ChunkChars];
    readonly byte[] encoded = new byte[Encoding.UTF8.GetMaxByteCount(ChunkChars)];

    public string Path => path;

    public BackgroundFileWriter(string path, long sizeLimit) : this(path, sizeLimit, OpenForWriting) { }

    /// <param name="openFn">opens the file to read its end and write after it (tests hand a disk that fills)</param>
    internal BackgroundFileWriter(string path, long sizeLimit, Func<string, Stream> openFn)
    {
        this.path = path;
        this.sizeLimit = sizeLimit;
        this.openFn = openFn;
        thread = new Thread(Run) { IsBackground = true, Name = "writer " + System.IO.Path.GetFileName(path) };
        thread.Start();
    }

    /// <summary>Queues text to append; never blocks on the disk. Text longer than the ring is dropped.</summary>
    public void Append(string text) => Append(text.AsSpan());

    /// <inheritdoc cref="Append(string)"/>
    public void Append(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
        lock (gate)
        {
            // a writer already closed (quit) drops late lines instead of throwing into the frame
            if (closing) return;
            if (text.Length > RingChars - count)
            {
                // wakes an idle writer thread too, so the note of the drop is written
                dropped++;
                Monitor.PulseAll(gate);
                return;
            }
            int end = (start + count) % RingChars;
            int first = Math.Min(text.Length, RingChars - end);
            text[..first].CopyTo(ring.AsSpan(end));
            text[first..].CopyTo(ring);
            count += text.Length;
            Monitor.PulseAll(gate);
        }
    }

    // UTF-8 text is turned back into characters here, under the lock; grown once to the longest line
    char[] decoded = new char[512];

    /// <summary>Queues UTF-8 text to append (a line made by a writer of bytes); never blocks on the disk.</summary>
    public void AppendUtf8(ReadOnlySpan<byte> text)
    {
        if (text.IsEmpty) return;
        lock (gate)
        {
            int n = Encoding.UTF8.GetCharCount(text);
            if (n > RingChars)
            {
                if (!closing)
                {
                    dropped++;
                    Monitor.PulseAll(gate);
                }
                return;
            }
            if (decoded.Length < n) decoded = new char[Math.Max(n, decoded.Length * 2)];
            n = Encoding.UTF8.GetChars(text, decoded);
            // the lock is taken again inside: one appender at a time either way
            Append(decoded.AsSpan(0, n));
        }
    }

    /// <summary>Waits until everything queued so far is on disk (quit, crash report, tests).</summary>
    public bool Flush(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (gate)
        {
            // the note of dropped lines is still to be written too
            while ((count > 0 || writing > 0 || dropped > 0) && thread.IsAlive)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    /// <summary>
    /// As <see cref="Flush"/>, and then forces the file to the disk: a crash report's lines must outlast a power cut
    /// that follows the crash.
    /// </summary>
    public bool FlushToDisk(TimeSpan timeout)
    {
        if (!Flush(timeout)) return false;
        // a handle of its own: the writer thread's stream is the writer thread's
        return AppendFile.FlushToDisk(path);
    }

    void Run()
    {
        while (true)
        {
            int n;
            long lost;
            lock (gate)
            {
                while (count == 0 && dropped == 0 && !closing) Monitor.Wait(gate);
                if (count == 0 && dropped == 0)
                {
                    CloseFile();
                    return;
                }
                n = Math.Min(count, ChunkChars);
                int first = Math.Min(n, RingChars - start);
                ring.AsSpan(start, first).CopyTo(chunk);
                ring.AsSpan(0, n - first).CopyTo(chunk.AsSpan(first));
                // whole lines at a time, so a write that fails takes no line's beginning without its end; only a
                // line longer than a chunk goes in parts
                int whole = chunk.AsSpan(0, n).LastIndexOf('\n') + 1;
                if (whole > 0) n = whole;
                start = (start + n) % RingChars;
                count -= n;
                writing = n;
                // the note goes between two lines, never into one still in parts
                bool midLine = n > 0 && chunk[n - 1] != '\n';
                lost = midLine ? 0 : dropped;
                if (!midLine) dropped = 0;
            }
            ReadOnlySpan<byte> bytes = encoded.AsSpan(0, Encoding.UTF8.GetBytes(chunk.AsSpan(0, n), encoded));
            if (restOfLostLine) bytes = SkipRestOfLine(bytes);
            try
            {
                if (!bytes.IsEmpty) Write(bytes);
                if (lost > 0) Write(Encoding.UTF8.GetBytes("(" + lost + " lines dropped: the disk fell behind)\n"));
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // the disk is the outside world: note it once and keep the game going
                if (!failedOnce) Log.Error("BackgroundFileWriter -> cannot write {0}: {1}", path, e.Message);
                failedOnce = true;
                // what the disk took of the last line is cut away when the file opens again; the rest of that line,
                // still to come, must not follow as a line of its own
                if (!bytes.IsEmpty && bytes[^1] != (byte)'\n') restOfLostLine = true;
            }
            finally
            {
                lock (gate)
                {
                    writing = 0;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    // the line whose beginning a failed write lost: what comes of it is dropped up to its line break
    bool restOfLostLine;

    ReadOnlySpan<byte> SkipRestOfLine(ReadOnlySpan<byte> bytes)
    {
        int end = bytes.IndexOf((byte)'\n');
        if (end < 0) return ReadOnlySpan<byte>.Empty;
        restOfLostLine = false;
        return bytes[(end + 1)..];
    }

    // kept open between writes, by the writer thread only; its length is counted here rather than asked each time
    Stream file;
    long fileLength;

    // whole lines go into the file while they fit under the size limit; the file moves aside before the line that
    // would pass it, so a file never ends in the middle of a line
    void Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (file == null) OpenFile();
            while (!bytes.IsEmpty)
            {
                int fits = bytes.Length;
                if (fileLength + bytes.Length > sizeLimit)
                {
                    long room = Math.Max(0, sizeLimit - fileLength);
                    fits = room == 0 ? -1 : bytes[..(int)Math.Min(room, bytes.Length)].LastIndexOf((byte)'\n');
                    fits = fits < 0 ? 0 : fits + 1;
                    if (fits == 0 && fileLength > 0)
                    {
                        CloseFile();
                        // over what has the older file's name, never through it
                        DurableFile.MoveOver(path, RotatedPath(path));
                        OpenFile();
                        continue;
                    }
                    // a single line longer than the limit goes in whole, into a file of its own
                    if (fits == 0)
                    {
                        int lineEnd = bytes.IndexOf((byte)'\n');
                        fits = lineEnd < 0 ? bytes.Length : lineEnd + 1;
                    }
                }
                file.Write(bytes[..fits]);
                fileLength += fits;
                bytes = bytes[fits..];
            }
        }
        catch
        {
            // opened again next time: the folder may have come back
            CloseFile();
            throw;
        }
    }

    void OpenFile()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path));
        file = openFn(path);
        try { fileLength = file.CanSeek ? CutTornLine(file) : 0; }
        catch
        {
            CloseFile();
            throw;
        }
    }

    // read back at its end and written after it; one game at a time writes a data folder's files (its lock)
    static Stream OpenForWriting(string path) => AppendFile.Open(path);

    // the writer thread's, for reading the file's end
    readonly byte[] tail = new byte[4096];

    /// <summary>
    /// Cuts the file back to its last line break when it ends in part of a line (a full disk or a crash took the
    /// rest), and puts the position there; returns the length. A part left alone would join the next line appended,
    /// or stand as a line no reader can read, so it goes.
    /// </summary>
    long CutTornLine(Stream stream)
    {
        long length = stream.Length, end = length;
        while (end > 0)
        {
            int n = (int)Math.Min(tail.Length, end);
            stream.Position = end - n;
            stream.ReadExactly(tail, 0, n);
            int lineBreak = tail.AsSpan(0, n).LastIndexOf((byte)'\n');
            if (lineBreak >= 0)
            {
                end = end - n + lineBreak + 1;
                break;
            }
            end -= n;
        }
        if (end < length)
        {
            stream.SetLength(end);
            Log.Warning("BackgroundFileWriter -> {0} ended in part of a line: cut back to its last whole line", path);
        }
        stream.Position = end;
        return end;
    }

    void CloseFile()
    {
        try { file?.Dispose(); }
        catch (IOException) { }
        file = null;
    }

    /// <summary>"events.jsonl" becomes "events.1.jsonl".</summary>
    public static string RotatedPath(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path),
            System.IO.Path.GetFileNameWithoutExtension(path) + ".1" + System.IO.Path.GetExtension(path));

    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }
        thread.Join(TimeSpan.FromSeconds(2));
    }
}
