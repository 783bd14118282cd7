namespace Game;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public string dataDir;
    /// <summary>The language forced by --language, or Unknown to follow the system.</summary>
    public SystemLanguage language = SystemLanguage.Unknown;
    public bool headless;
    /// <summary>Frames to run before exiting; -1 runs until the window closes (headless: forever).</summary>
    public long frames = -1;
    public string screenshotPath;
    public string link;
    public string logPath;
    public string reportPath;
    public bool help;
    public bool version;
    /// <summary>--level: the level a new player starts at, or 0 to start as every new player does.</summary>
    public int startLevel;
    /// <summary>--tap: the name of the button a scripted run taps whenever it comes to rest, or null.</summary>
    public string tapButton;
    /// <summary>--play: the script of taps and drags to play, or null.</summary>
    public PlayScript playScript;
    /// <summary>The file the script came from, which no output may write over.</summary>
    public string playPath;
    /// <summary>--backend, --remote-config and --notification land here.</summary>
    public BackendOptions backend = new();
}
