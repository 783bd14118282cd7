using System.Globalization;
using System.Text;

namespace Framework.Backend;

/// <summary>
/// The crash log: breadcrumb lines and custom keys kept in a bounded ring in memory and appended to
/// "crashlog.txt" in the data folder; an unhandled error writes "crash-report.txt" with the last breadcrumbs.
/// </summary>
public sealed class CrashLog : IDisposable
{
    public const int RingSize = 128;
    public const int MaxLineLength = 1024;
    public const int MaxCustomKeys = 64;
    public const long FileSizeLimit = 1024 * 1024;
    public const string FileName = DataFolderFiles.CrashLog;
    public const string ReportFileName = DataFolderFiles.CrashReport;

    static CrashLog instance;
    static readonly object instanceGate = new();

    /// <summary>The run's crash log, opened on first use in the data folder of the options in force.</summary>
    public static CrashLog Instance
    {
        get { lock (instanceGate) return instance ??= new CrashLog(BackendOptions.Current); }
    }

    /// <summary>Starts a new crash log for new options (tests, and the start of a run).</summary>
    public static void Reset(BackendOptions options)
    {
        lock (instanceGate)
        {
            instance?.Dispose();
            instance = new CrashLog(options);
        }
    }

    readonly BackendOptions options;
    readonly BackgroundFileWriter writer;
    readonly object gate = new();
    // each slot keeps its line's characters and is reused: a breadcrumb costs no string of its own
    readonly char[][] ring = new char[RingSize][];
    readonly int[] lengths = new int[RingSize];
    int next, count;
    readonly SortedDictionary<string, string> customKeys = new(StringComparer.Ordinal);

    public string FilePath => writer.Path;
    public string ReportPath => Path.Combine(options.DataFolder, ReportFileName);

    CrashLog(BackendOptions options)
    {
        this.options = options;
        writer = new BackgroundFileWriter(Path.Combine(options.DataFolder, FileName), FileSizeLimit);
        // room for a usual breadcrumb in every slot from the start, so the first round of the ring makes nothing
        for (int i = 0; i < RingSize; i++) ring[i] = new char[UsualLineChars];
    }

    const int UsualLineChars = 160;
    const int StampChars = 24;
    // time stamp, space, the longest message, line break
    const int LineChars = StampChars + 1 + MaxLineLength + 1;

    /// <summary>One breadcrumb line, with the UTC time in front; control characters and line breaks escaped.</summary>
    public void Log(string message) => Keep(OneLine(message), null, null, null);

    /// <summary>The breadcrumb "[state] class -> function", written straight into its line.</summary>
    public void Log(string stateName, string className, string function)
    {
        stateName ??= ""; className ??= ""; function ??= "";
        int messageLength = stateName.Length + className.Length + function.Length + 7;
        if (messageLength > MaxLineLength || NeedsEscape(stateName) || NeedsEscape(className) || NeedsEscape(function))
        {
            Log(string.Concat("[", stateName, "] ", className, " -> ", function));
            return;
        }
        Keep("[", stateName, "] ", className, " -> ", function);
    }

    // the parts of one line's message, already on one line and within the length limit together
    void Keep(string a, string b, string c, string d, string e = null, string f = null)
    {
        var now = options.utcNow();
        lock (gate)
        {
            int needed = StampChars + 2 + Length(a) + Length(b) + Length(c) + Length(d) + Length(e) + Length(f);
            var line = ring[next];
            // slots grow to the longest line they held, in steps, and are kept
            if (line.Length < needed) ring[next] = line = new char[Math.Min(LineChars, (needed + 127) & ~127)];
            now.TryFormat(line, out int n, StampFormat, CultureInfo.InvariantCulture);
            var rest = line.AsSpan(n);
            Put(ref rest, " ");
            Put(ref rest, a); Put(ref rest, b); Put(ref rest, c); Put(ref rest, d); Put(ref rest, e); Put(ref rest, f);
            Put(ref rest, "\n");
            int length = line.Length - rest.Length;
            lengths[next] = length;
            next = (next + 1) % RingSize;
            if (count < RingSize) count++;
            // under the lock, so the file holds the lines in the ring's order
            writer.Append(line.AsSpan(0, length));
        }
    }

    static int Length(string text) => text?.Length ?? 0;

    static void Put(ref Span<char> rest, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        text.AsSpan().CopyTo(rest);
        rest = rest[text.Length..];
    }

    public void SetCustomKey(string key, string value)
    {
        key = OneLine(key);
        lock (gate)
        {
            if (!customKeys.ContainsKey(key) && customKeys.Count >= MaxCustomKeys) return;
            customKeys[key] = OneLine(value);
        }
        writer.Append(Stamp() + " key " + key + " = " + OneLine(value) + "\n");
    }

    /// <summary>The breadcrumbs kept in memory, oldest first, without their time stamps' order changed.</summary>
    public string[] Breadcrumbs()
    {
        lock (gate)
        {
            var result = new string[count];
            for (int i = 0; i < count; i++)
            {
                int slot = (next - count + i + RingSize) % RingSize;
                result[i] = new string(ring[slot], 0, lengths[slot] - 1);
            }
            return result;
        }
    }

    public IReadOnlyDictionary<string, string> CustomKeys()
    {
        lock (gate) return new Dictionary<string, string>(customKeys);
    }

    /// <summary>
    /// Writes the crash report of an unhandled error and returns its path once it is on the disk (the process is
    /// about to end), or null when the disk refused it. Never throws: it runs in the crash handler, where a second
    /// error would hide the first.
    /// </summary>
    public string WriteCrashReport(Exception error)
    {
        try
        {
            writer.Append(Stamp() + " CRASH " + OneLine(ErrorText(error, whole: false)) + "\n");
            writer.FlushToDisk(TimeSpan.FromSeconds(2));
        }
        catch (Exception e)
        {
            Tell("Could not add the crash to the crash log: " + e.Message);
        }
        try
        {
            var sb = new StringBuilder();
            sb.Append("Crash at ").Append(Stamp()).Append('\n');
            sb.Append("Version ").Append(Platform.Version).Append('\n');
            sb.Append('\n').Append(ErrorText(error, whole: true)).Append("\n\nCustom keys:\n");
            foreach (var kv in CustomKeys()) sb.Append("  ").Append(kv.Key).Append(" = ").Append(kv.Value).Append('\n');
            sb.Append("\nBreadcrumbs, oldest first:\n");
            foreach (var line in Breadcrumbs()) sb.Append("  ").Append(line).Append('\n');
            Directory.CreateDirectory(options.DataFolder);
            // whole and on the disk, or the report before it left as it was
            BackendFile.Replace(ReportPath, Encoding.UTF8.GetBytes(sb.ToString()));
            return ReportPath;
        }
        catch (Exception e)
        {
            Tell("Could not write the crash report: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The error's text, whole (with its stack) or its type and message, for a crash handler: an error's own Message
    /// or ToString may throw as well, and then its type is named instead. Never throws.
    /// </summary>
    public static string ErrorText(Exception error, bool whole)
    {
        if (error == null) return "(no error object)";
        try { return whole ? error.ToString() : error.GetType().FullName + ": " + error.Message; }
        catch (Exception e)
        {
            return error.GetType().FullName + " (its text could not be read: " + e.GetType().FullName + ")";
        }
    }

    static void Tell(string message)
    {
        try { Console.Error.WriteLine(message); }
        catch (Exception) { /* nowhere left to say it */ }
    }

    /// <summary>Waits a moment for the lines so far to reach the file; false when they did not in that time.</summary>
    public bool Flush() => writer.Flush(TimeSpan.FromSeconds(2));

    /// <summary>Closes the file; <see cref="Reset"/> does it for the log it replaces.</summary>
    public void Dispose() => writer.Dispose();

    const string StampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    string Stamp() => options.utcNow().ToString(StampFormat, CultureInfo.InvariantCulture);

    // every line the crash log writes passes here: breadcrumbs carry exception messages, links and remote values,
    // escaped as the logger escapes them, so none can end its line early, forge the next or rewrite a terminal
    static string OneLine(string s)
    {
        var escaped = Engine.Log.Escape(s);
        if (escaped.Length <= MaxLineLength) return escaped;
        int cut = char.IsHighSurrogate(escaped[MaxLineLength - 1]) ? MaxLineLength - 1 : MaxLineLength;
        return escaped[..cut];
    }

    // escaping gives back the very text when it needs nothing: a clean breadcrumb costs nothing to check
    static bool NeedsEscape(string s) => !ReferenceEquals(Engine.Log.Escape(s), s);
}
