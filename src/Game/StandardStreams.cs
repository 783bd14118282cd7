namespace Game;

/// <summary>
/// Standard output and standard error as the game writes to them: a stream that was closed when the game started,
/// or that fails later (a full disk, a terminal that went away), takes what is written and drops it; writing to it
/// never stops the game.
/// </summary>
public static class StandardStreams
{
    // set on every file the runtime opens; never on a stream handed over by the parent, which exec would have closed
    const int O_CLOEXEC = 0x80000;

    // hold the numbers of closed streams, so that no file opened later takes them
    static readonly List<FileStream> placeholders = new();

    /// <summary>First thing in <c>Main</c>, before anything is written.</summary>
    public static void Guard()
    {
        bool closedAny = false;
        bool output = Inherited(1, ref closedAny), error = Inherited(2, ref closedAny);
        Inherited(0, ref closedAny);
        if (closedAny) HoldFreeNumbers();
        Console.SetOut(output ? new QuietWriter(Console.Out) : TextWriter.Null);
        Console.SetError(error ? new QuietWriter(Console.Error) : TextWriter.Null);
    }

    /// <summary>
    /// Whether the descriptor is the stream the parent gave. A stream closed at the start has often had its number
    /// taken before <c>Main</c> by one of the runtime's own pipes: what the game wrote there would go into it.
    /// </summary>
    static bool Inherited(int fd, ref bool closedAny)
    {
        // without /proc (not Linux) the streams are taken as they are; their failures are still dropped
        if (!Directory.Exists("/proc/self/fdinfo")) return true;
        string info;
        try { info = File.ReadAllText("/proc/self/fdinfo/" + fd); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            closedAny = true;
            return false;
        }
        foreach (var line in info.Split('\n'))
        {
            if (!line.StartsWith("flags:", StringComparison.Ordinal)) continue;
            try { return (Convert.ToInt32(line[6..].Trim(), 8) & O_CLOEXEC) == 0; }
            catch (FormatException) { return true; }
        }
        return true;
    }

    static void HoldFreeNumbers()
    {
        try
        {
            while (true)
            {
                var devNull = new FileStream("/dev/null", FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                if (devNull.SafeFileHandle.DangerousGetHandle() > 2)
                {
                    devNull.Dispose();
                    return;
                }
                placeholders.Add(devNull);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A writer whose failures are dropped.</summary>
    sealed class QuietWriter : TextWriter
    {
        readonly TextWriter inner;

        public QuietWriter(TextWriter inner) => this.inner = inner;

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => Try(() => inner.Write(value));
        public override void Write(string value) => Try(() => inner.Write(value));
        public override void Write(char[] buffer, int index, int count) =>
            Try(() => inner.Write(buffer, index, count));
        public override void WriteLine(string value) => Try(() => inner.WriteLine(value));
        public override void Flush() => Try(inner.Flush);

        static void Try(Action write)
        {
            try { write(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        }
    }
}
