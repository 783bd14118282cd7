namespace Framework.Core;

/// <summary>
/// Every name the game writes in its data folder, in one table. The writers take their names from here, and the
/// command line refuses an output file (a log, a report) that would land on one of them; anything else in the folder
/// is the player's.
/// </summary>
public static class DataFolderFiles
{
    public const string GameState = "gamestate.dat";
    public const string GameStateInternals = "gamestate_internals.dat";
    public const string LevelInProgress = "current-level.json";
    /// <summary>The player's choices that the saves do not hold: the language.</summary>
    public const string Settings = "settings.json";
    public const string Lock = "game.lock";
    public const string RemoteConfigCache = "remote-config-cache.json";
    public const string CrashLog = "crashlog.txt";
    public const string CrashReport = "crash-report.txt";

    public const string AnalyticsFolder = "analytics";
    public const string NotificationsFolder = "notifications";
    public const string InboxFolder = "inbox";
    /// <summary>Holds the hand-over socket.</summary>
    public const string LinksFolder = "ipc";

    // each with the names the game gives its generations and temporaries: "NAME.previous", "NAME.tmp",
    // "NAME.damaged-DATE"
    static readonly string[] Files =
    {
        GameState, GameStateInternals, LevelInProgress, Settings, Lock, RemoteConfigCache, CrashLog, CrashReport,
        // the crash log moved aside when it grows
        BackgroundFileWriter.RotatedPath(CrashLog),
    };

    // everything inside them is the game's
    static readonly string[] Folders = { AnalyticsFolder, NotificationsFolder, InboxFolder, LinksFolder };

    /// <summary>
    /// Whether a path inside the data folder, relative to it, is (or lies in) one of the game's own files or folders.
    /// </summary>
    public static bool IsGameFile(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0) return Array.IndexOf(Folders, path[..slash]) >= 0;
        if (Array.IndexOf(Folders, path) >= 0) return true;
        foreach (var name in Files)
        {
            if (path == name) return true;
            bool beside = path.Length > name.Length && path[name.Length] == '.';
            if (beside && path.StartsWith(name, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
