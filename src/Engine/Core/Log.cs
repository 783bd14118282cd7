namespace Engine;

/// <summary>
/// The engine's logger. It writes only where it is pointed (<c>--log</c> points it at a file), never on the console
/// by itself; the game switches it off at start-up unless a log file was asked for.
/// A line is one line whatever it holds: links, push messages, remote values, file names and the command line come
/// from outside the game, so every value put into a format goes through <see cref="Escape(string)"/>, and what is
/// written has its control characters escaped.
/// </summary>
public static class Log
{
    /// <summary>The most characters a value puts into a line: a link the game takes is logged whole.</summary>
    public const int MaxValueChars = 2048;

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

    /// <summary>
    /// A value as it may stand in a log line: control characters and line separators written as escapes (<c>\n</c>,
    /// <c>\r</c>, <c>\t</c>, <c>\u001b</c>) and at most <see cref="MaxValueChars"/> characters, with the number cut
    /// said. A value that needs neither comes back as it is, so a clean one costs nothing.
    /// </summary>
    public static string Escape(string? text) => Escape(text, MaxValueChars);

    static string Escape(string? text, int maxChars)
    {
        if (text == null) return "";
        int i = 0;
        while (i < text.Length && i < maxChars && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var b = new System.Text.StringBuilder(Math.Min(text.Length, maxChars) + 16);
        b.Append(text, 0, i);
        for (; i < text.Length && b.Length < maxChars; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) b.Append(c);
            else if (c == '\n') b.Append("\\n");
            else if (c == '\r') b.Append("\\r");
            else if (c == '\t') b.Append("\\t");
            else b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        // a cut between the two halves of a character would leave half of it
        if (i < text.Length && i > 0 && char.IsHighSurrogate(text[i - 1]) && b.Length > 0) { b.Length--; i--; }
        if (i < text.Length) b.Append("... (").Append(text.Length - i).Append(" more)");
        return b.ToString();
    }

    // what would end the line or rewrite the terminal: C0 and C1 controls, DEL, the Unicode line and paragraph breaks
    static bool NeedsEscape(char c) => c < ' ' || (c >= '\u007f' && c <= '\u009f') || c == '\u2028' || c == '\u2029';

    static string SafeFormat(string format, object?[] args)
    {
        var values = args;
        for (int i = 0; i < args.Length; i++)
        {
            // numbers and dates write no control characters; any other value may carry outside text
            if (args[i] is null or IFormattable) continue;
            // put in as text, so that the value is turned into text once
            var escaped = Escape(args[i]!.ToString());
            if (ReferenceEquals(escaped, args[i])) continue;
            if (ReferenceEquals(values, args)) values = (object?[])args.Clone();
            values[i] = escaped;
        }
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values); }
        catch (FormatException) { return format; }
    }

    static void Write(Level level, string message)
    {
        lock (gate)
        {
            var w = Enabled ? sink : null;
            bool written = w != null;
            // a plain message may have glued outside text in: it is kept to one line too
            if (written || level == Level.Error) message = Escape(message, int.MaxValue);
            if (level == Level.Error)
            {
                errorCount++;
                if (firstErrors.Count < 10) firstErrors.Add(message);
            }
            if (w == null) return;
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
