using System.Globalization;
using System.Text;

namespace Game;

/// <summary>
/// The game's command line as a table: one row per flag, with its value's name, its help line and how it is applied.
/// A new flag is one new row.
/// </summary>
public static class CommandLine
{
    /// <param name="value">null for flags without a value</param>
    public sealed record Flag(string name, string valueName, string help, Action<GameOptions, string> apply);

    public static readonly Flag[] Flags =
    {
        new("--data-dir", "DIR", "folder for saves (default: $XDG_DATA_HOME/wordsearch or ~/.local/share/wordsearch)",
            (o, v) => o.dataDir = v),
        new("--language", "NAME",
            "play in " + Languages.AvailableNames() + " instead of the one chosen in the settings or the system's",
            (o, v) => o.language = ParseLanguage(v)),
        new("--headless", null, "run without a window on a fixed 1/60 s clock, as fast as possible",
            (o, _) => o.headless = true),
        new("--frames", "N", "exit after N frames", (o, v) => o.frames = ParseFrames(v)),
        new("--screenshot", "FILE", "write the last frame as PNG when exiting (window only, needs --frames)",
            (o, v) => o.screenshotPath = v),
        new("--link", "URL", "start as if opened from this deep link", (o, v) => o.link = ParseLink(v)),
        new("--log", "FILE", "write the game's log to FILE (without it the game logs nothing)",
            (o, v) => o.logPath = v),
        new("--report", "FILE", "write a JSON run report to FILE when exiting", (o, v) => o.reportPath = v),
        new("--backend", "MODE", "available (default) or unavailable: run as if the backend services could not start",
            Backend("--backend")),
        new("--remote-config", "SOURCE", "fetch the remote configuration from an http(s) address or a JSON file",
            Backend("--remote-config")),
        new("--notification", "ID", "start as if opened from the recorded notification ID", Backend("--notification")),
        new("--level", "N", "testing: a new player (no save in the data folder) starts at level N",
            (o, v) => o.startLevel = ParseLevel(v)),
        new("--tap", "NAME", "testing: tap the button named NAME each time it comes to rest on screen",
            (o, v) => o.tapButton = ParseButtonName(v)),
        new("--play", "FILE",
            "testing: play the steps in FILE (win, tap NAME, wait N, seed N, fetched) with synthetic touches",
            (o, v) => (o.playScript, o.playPath) = (PlayScript.Load(v), v)),
        new("--help", null, "show this help (also -h)", (o, _) => o.help = true),
        new("--version", null, "print the game's name and version", (o, _) => o.version = true),
    };

    /// <summary>Reads the arguments; anything it cannot use throws <see cref="UsageException"/>.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }
            var flag = Find(arg) ?? throw new UsageException($"unknown option '{args[i]}'");
            string value = null;
            if (flag.valueName != null)
            {
                if (inline != null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    value = args[++i];
                else throw new UsageException($"{flag.name} needs a value ({flag.valueName})");
                if (value.Length == 0) throw new UsageException($"{flag.name} needs a value ({flag.valueName})");
            }
            else if (inline != null) throw new UsageException($"{flag.name} takes no value");
            flag.apply(o, value);
        }
        if (o.screenshotPath != null && o.headless)
            throw new UsageException("--screenshot needs a window: the headless run draws no pixels");
        if (o.screenshotPath != null && o.frames < 1)
            throw new UsageException("--screenshot needs --frames N (N of at least 1) to know which frame to keep");
        return o;
    }

    static Action<GameOptions, string> Backend(string name) => (o, v) =>
    {
        var problem = o.backend.TryApplyArgument(name, v, out _);
        if (problem != null) throw new UsageException(problem);
    };

    static Flag Find(string name)
    {
        // the one short flag, as every command line knows it
        if (name == "-h") name = "--help";
        foreach (var f in Flags) if (f.name == name) return f;
        return null;
    }

    static long ParseFrames(string v)
    {
        if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n))
            throw new UsageException($"--frames needs a whole number of frames, not '{v}'");
        return n;
    }

    // the progression's bounds are checked once the data folder and the language are known
    static int ParseLevel(string v)
    {
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new UsageException($"--level needs a level number of at least 1, not '{v}'");
        return n;
    }

    // scene object names are short words: letters, digits and underscores
    static string ParseButtonName(string v)
    {
        bool ok = v.Length is > 0 and <= 64;
        foreach (char c in v) ok &= char.IsAsciiLetterOrDigit(c) || c == '_';
        if (!ok) throw new UsageException($"--tap needs a button name (letters, digits, '_'), not '{v}'");
        return v;
    }

    static string ParseLink(string v)
    {
        if (!Uri.TryCreate(v, UriKind.Absolute, out _))
            throw new UsageException($"--link needs an absolute address (scheme://...), not '{v}'");
        return v;
    }

    static SystemLanguage ParseLanguage(string v)
    {
        var row = Languages.Find(v);
        if (row == null) throw new UsageException($"--language must be {Languages.AvailableNames()}, not '{v}'");
        if (!Languages.IsAvailable(row.language))
            throw new UsageException($"--language {row.name}: {row.name} is not available yet "
                + $"(its texts and levels are not packaged); choose {Languages.AvailableNames()}");
        return row.language;
    }

    public static string Usage()
    {
        var sb = new StringBuilder("usage: wordsearch [options]\n\noptions:\n");
        foreach (var f in Flags)
        {
            string left = f.valueName == null ? f.name : f.name + " " + f.valueName;
            sb.Append("  ").Append(left.PadRight(24)).Append(f.help).Append('\n');
        }
        return sb.ToString();
    }
}
