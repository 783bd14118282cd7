using System.Runtime.InteropServices;
using Engine.Desktop;

namespace Game;

public static class Program
{
    public const int ExitOk = 0, ExitError = 1, ExitUsage = 2;
    /// <summary>The picture the window and the desktop entry show.</summary>
    public const string GameIconResource = "Icons/game";

    public static int Main(string[] args)
    {
        // before anything finds the data folder or lays out a screen
        GameIdentity.Apply();
        GameOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine("wordsearch: " + e.Message);
            Console.Error.Write(CommandLine.Usage());
            return ExitUsage;
        }
        if (options.help)
        {
            Console.Out.Write(CommandLine.Usage());
            return ExitOk;
        }
        if (options.version)
        {
            Console.Out.WriteLine(GameIdentity.Title + " " + GameIdentity.Version);
            return ExitOk;
        }
        // the window library aborts the whole process without a display: say so before trying
        if (!options.headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("wordsearch: " + noDisplay);
            return ExitUsage;
        }

        // output files are checked before the run, not found unwritable at its end
        foreach (var (flag, path) in new[] { ("--log", options.logPath), ("--report", options.reportPath),
            ("--screenshot", options.screenshotPath) })
        {
            if (path == null || PrepareOutputFile(flag, path) is not { } fileError) continue;
            Console.Error.WriteLine(fileError);
            return ExitUsage;
        }
        if (options.dataDir != null && PrepareDataDir(options.dataDir) is { } dirError)
        {
            Console.Error.WriteLine(dirError);
            return ExitUsage;
        }

        try
        {
            AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash(e.ExceptionObject as Exception);
            return Run(options);
        }
        catch (Exception e)
        {
            ReportCrash(e);
            return ExitError;
        }
        finally
        {
            logFile?.Flush();
            logFile?.Dispose();
            logFile = null;
        }
    }

    // open while the game runs and while a crash is reported
    static StreamWriter logFile;

    static int Run(GameOptions options)
    {
        Platform.SystemLanguage = options.language != SystemLanguage.Unknown
            ? options.language
            : CommandLine.SystemLanguageFromEnvironment();
        if (options.dataDir != null) Platform.PersistentDataPath = options.dataDir;
        BackendOptions.Current = options.backend;
        // one data folder, one running game: decided before anything in the folder is read or written;
        // a second start hands its link over (or says the game runs) and leaves
        using var folderLock = DataFolderLock.Take(Platform.PersistentDataPath, out var folder);
        if (folder == DataFolderLock.Outcome.HeldByAnother)
            return SecondStart.Run(Platform.PersistentDataPath, options.link);
        // opened only by the game that runs: a second start given the same file must not empty it
        if (options.logPath != null) logFile = OpenLog(options.logPath);
        if (folder == DataFolderLock.Outcome.Unavailable)
            Log.Warning("DataFolderLock -> cannot lock {0}, running without it", DataFolderLock.UnavailableReason);
        // only the game that holds the folder may write a save into it
        if (options.startLevel > 0 && StartLevel.Apply(options.startLevel) is { } levelError)
        {
            Console.Error.WriteLine(levelError);
            return ExitUsage;
        }
        CrashLog.Reset(options.backend);
        // the launch link is there before anything wakes, as when a link opens the app
        if (options.link != null) Platform.AbsoluteUrl = options.link;
        // listening from the start, so a second start finds someone answering; links wait for the scene
        var handOver = new DeepLinkHandOver();
        using var links = DeepLinkSocket.Listen(Platform.PersistentDataPath, handOver.Receive);

        var hosted = GameScene.Build();
        if (options.tapButton != null) TapWhenShown.Install(hosted, options.tapButton);
        // Ctrl+C or a terminate signal ends the run like closing the window: the game quits, the report is written
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGracefully);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGracefully);
        if (options.playScript is { } script)
        {
            var watch = hosted.afterTickFn;
            hosted.afterTickFn = () => { watch?.Invoke(); script.AfterTick(); };
        }
        var loaded = hosted.loadedFn;
        hosted.loadedFn = () => { loaded?.Invoke(); handOver.Open(); };
        var settings = new HostSettings
        {
            frames = options.frames,
            screenshotPath = options.screenshotPath,
            reportPath = options.reportPath,
            windowWidth = GameIdentity.ViewWidth,
            windowHeight = GameIdentity.ViewHeight,
            minWindowWidth = GameIdentity.MinWindowWidth,
            minWindowHeight = GameIdentity.MinWindowHeight,
            title = GameIdentity.Title,
            iconPath = Resources.FilePath(GameIconResource, ".png"),
        };
        try
        {
            if (options.headless) return new HeadlessHost(hosted, settings).Run();
            // in a window the player closes an advert; only the headless host lets one end by itself
            Ads.Mediation.MediationSdk.advertsEndByThemselves = false;
            // a window run may open a page in the desktop's browser; a headless one only logs the address
            Platform.UrlOpener = url => Engine.Desktop.SystemUrlOpener.Open(url);
            return new DesktopHost(hosted, settings).Run();
        }
        finally
        {
            BackendApp.Shutdown();
            CrashLog.Instance.Flush();
        }
    }

    static string PrepareOutputFile(string flag, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"wordsearch: {flag} needs a file name, and '{path}' is a folder";
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException)
        {
            return $"wordsearch: cannot write {flag} '{path}': {e.Message}";
        }
    }

    /// <summary>The save folder must be usable before anything tries to load from it.</summary>
    static string PrepareDataDir(string dir)
    {
        try
        {
            var full = Path.GetFullPath(dir);
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException)
        {
            return $"wordsearch: cannot use '{dir}' as the data folder: {e.Message}";
        }
    }

    static void StopGracefully(PosixSignalContext context)
    {
        // a second signal while the first is being honoured ends the process at once
        if (HostStop.Requested) return;
        context.Cancel = true;
        HostStop.Request();
    }

    // its folder was made when the output files were checked
    static StreamWriter OpenLog(string path)
    {
        var w = new StreamWriter(Path.GetFullPath(path), append: false) { AutoFlush = true };
        Log.SetSink(w);
        Log.KeepEnabled = true;
        Log.Enabled = true;
        return w;
    }

    static void ReportCrash(Exception e)
    {
        if (e == null) return;
        Console.Error.WriteLine("wordsearch: unhandled error: " + e);
        var report = BackendController.ReportUnhandledError(e);
        if (report != null) Console.Error.WriteLine("wordsearch: crash report written to " + report);
        try { Log.Error("Unhandled error: {0}", e.ToString()); }
        catch (Exception) { /* the log itself may be what failed */ }
    }
}
