namespace Engine;

/// <summary>
/// The engine's logger. It writes only where it is pointed (<c>--log</c> points it at a file), never on the console
/// by itself; the game switches it off at start-up unless a log file was asked for.
/// </summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    static readonly object gate = new();
    static TextWriter? sink;
    static Action<Exception>? sinkFailedFn;
    static int errorCount;
    static readonly List<string> firstErrors = new();

    static bool enabled = true;

    /// <summary>
    /// When false nothing is written and info and warning texts are not even formatted (the game's normal run); errors
    /// are still counted.
    /// </summary>
    public static bool Enabled { get => enabled; set => enabled = value || KeepEnabled; }

    /// <summary>
    /// Set when the player asked for a log file (--log): output stays on even when start-up switches it off.
    /// </summary>
    public static bool KeepEnabled { get; set; }

    /// <summary>Errors are counted even while output is off, so a run report can show them.</summary>
    public static int ErrorCount { get { lock (gate) return errorCount; } }

    public static IReadOnlyList<string> FirstErrors { get { lock (gate) return firstErrors.ToArray(); } }

    /// <summary>
    /// Where lines go while output is on; with none (the default) they go nowhere. A writer that fails (a full disk,
    /// a lost device) is let go at its first failure, which <paramref name="failedFn"/> hears, once: the log goes
    /// quiet and the game plays on.
    /// </summary>
    public static void SetSink(TextWriter? writer, Action<Exception>? failedFn = null)
    {
        lock (gate)
        {
            sink = writer;
            sinkFailedFn = failedFn;
        }
    }

    public static void Info(string message) => Write(Level.Info, message);
    public static void Info(string format, params object?[] args)
    {
        if (Writing) Write(Level.Info, SafeFormat(format, args));
    }
    /// <summary>
    /// One text into a format, put together only while the log is written: no argument array is made otherwise.
    /// </summary>
    public static void Info(string format, string? arg0)
    {
        if (Writing) Write(Level.Info, SafeFormat(format, new object?[] { arg0 }));
    }
    /// <summary>
    /// Two texts into a format, put together only while the log is written (saves log this on every find).
    /// </summary>
    public static void Info(string format, string? arg0, string? arg1)
    {
        if (Writing) Write(Level.Info, SafeFormat(format, new object?[] { arg0, arg1 }));
    }
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Warning(string format, params object?[] args)
    {
        if (Writing) Write(Level.Warning, SafeFormat(format, args));
    }
    public static void Error(string message) => Write(Level.Error, message);
    public static void Error(string format, params object?[] args) => Write(Level.Error, SafeFormat(format, args));

    /// <summary>
    /// Whether lines are written now. A caller with numbers to log asks first: the argument array and the boxed
    /// numbers of a format call are made before the call, written or not.
    /// </summary>
    public static bool Writing => enabled && sink != null;

    /// <summary>Resets counters; tests use it between cases.</summary>
    public static void ResetCounters() { lock (gate) { errorCount = 0; firstErrors.Clear(); } }

    static string SafeFormat(string format, object?[] args)
    {
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    static void Write(Level level, string message)
    {
        lock (gate)
        {
            if (level == Level.Error)
            {
                errorCount++;
                if (firstErrors.Count < 10) firstErrors.Add(message);
            }
            if (!Enabled || sink == null) return;
            var w = sink;
            try
            {
                w.Write(level switch { Level.Error => "E ", Level.Warning => "W ", _ => "I " });
                w.WriteLine(message);
                w.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                sink = null;
                var failed = sinkFailedFn;
                sinkFailedFn = null;
                failed?.Invoke(e);
            }
        }
    }
}
