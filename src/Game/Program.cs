using System.Runtime.InteropServices;
using Engine.Desktop;

namespace Game;

public static class Program
{
    public const int ExitOk = 0, ExitError = 1, ExitUsage = 2;
    /// <summary>The run went as asked, saves and all, but its report or screenshot could not be written.</summary>
    public const int ExitOutputLost = 3;
    /// <summary>The picture the window and the desktop entry show.</summary>
    public const string GameIconResource = "Icons/game";

    public static int Main(string[] args)
    {
        // before the streams are looked at: a run started again finds them as they were given
        HeadlessRestart.IfDue(args);
        // before anything is written to them
        StandardStreams.Guard();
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
        // the window library crashes the whole process without an X display: say so before trying
        if (!options.headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("wordsearch: " + noDisplay);
            return ExitUsage;
        }

        // the data folder and the output files are checked before the run, not found unusable in it or at its end;
        // the data folder first, as an output may go into it
        string dataFolder;
        try
        {
            dataFolder = RunPaths.DataFolder(options.dataDir, Environment.GetEnvironmentVariable);
            RunPaths.CheckOutputs(options, dataFolder);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("wordsearch: " + e.Message);
            return ExitUsage;
        }

        try
        {
            AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash(e.ExceptionObject as Exception);
            return Run(options, dataFolder);
        }
        catch (SaveUnreadableException e)
        {
            // it became unreadable after the check: still no new player over it
            Console.Error.WriteLine("wordsearch: " + e.Message + "; nothing was changed");
            return ExitUsage;
        }
        catch (Exception e)
        {
            ReportCrash(e);
            return ExitError;
        }
        finally { CloseLog(); }
    }

    // open while the game runs and while a crash is reported
    static StreamWriter logFile;

    static int Run(GameOptions options, string dataFolder)
    {
        Platform.SystemLanguage = SystemLocale.Language(Environment.GetEnvironmentVariable, Languages.Available);
        LanguageResolver.Requested = options.language;
        Platform.PersistentDataPath = dataFolder;
        BackendOptions.Current = options.backend;
        // one data folder, one running game: decided before anything in the folder is read or written;
        // a second start hands its link over (or says the game runs) and leaves
        using var folderLock = DataFolderLock.Take(Platform.PersistentDataPath, out var folder);
        if (folder == DataFolderLock.Outcome.HeldByAnother)
            return SecondStart.Run(Platform.PersistentDataPath, options.link);
        // without the lock nothing stops a second game from writing the same saves
        if (folder == DataFolderLock.Outcome.Unavailable)
        {
            Console.Error.WriteLine("wordsearch: cannot lock the data folder ("
                + Log.Escape(DataFolderLock.UnavailableReason.TrimEnd('.')) + "); not starting");
            return ExitError;
        }
        // a window the display refuses ends the run before anything in the folder is written
        if (!options.headless && WindowProbe.Problem() is { } windowRefused)
        {
            Console.Error.WriteLine("wordsearch: " + windowRefused);
            return ExitUsage;
        }
        // opened only by the game that runs: a second start given the same file must not empty it
        if (options.logPath != null) OpenLog(options.logPath);
        if (HeadlessRestart.RecompilesHotCode)
            Log.Info("Program -> the precompiled code is recompiled where hot ({0}=1)", HeadlessRestart.Variable);
        // the fixed step packs an hour of play into seconds: headless, the advert waits keep to the game's clock so
        // that a soak meets every advert; a window keeps the wall clock. Chosen before anything reads it.
        if (options.headless) AdvertClock.Current = new GameTimeClock(WallClock.Now);
        // a save the system will not hand over is no reason to start a new player over it
        if (CommonEarlyInitializer.UnreadableSave() is { } unreadable)
        {
            Console.Error.WriteLine("wordsearch: " + unreadable + "; nothing was changed");
            return ExitUsage;
        }
        // only the game that holds the folder may write a save into it
        if (options.startLevel > 0 && StartLevel.Apply(options.startLevel) is { } levelError)
        {
            Console.Error.WriteLine(levelError);
            return ExitUsage;
        }
        CrashLog.Reset(options.backend);
        // the launch link is there before anything wakes, as when a link opens the app; it passes the check that a
        // link handed over from a second start passes
        if (options.link != null && DeepLinkSocket.Refusal(options.link) is { } refused)
            Log.Warning("DeepLinks -> start link rejected ({0}): {1}", refused, options.link);
        else if (options.link != null) Platform.AbsoluteUrl = options.link;
        // listening from the start, so a second start finds someone answering; links wait for the scene
        var handOver = new DeepLinkHandOver();
        using var links = DeepLinkSocket.Listen(Platform.PersistentDataPath, handOver.Receive);

        var hosted = GameScene.Build();
        if (options.tapButton != null) TapWhenShown.Install(hosted, options.tapButton);
        // Ctrl+C, a terminate signal or a closed terminal ends the run like closing the window: the game quits, the
        // report is written
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGracefully);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGracefully);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, StopGracefully);
        if (options.playScript is { } script)
        {
            var watch = hosted.afterTickFn;
            hosted.afterTickFn = () => { watch?.Invoke(); script.AfterTick(); };
        }
        var loaded = hosted.loadedFn;
        hosted.loadedFn = () => { loaded?.Invoke(); handOver.Open(); };
        string outputLost = null;
        var settings = new HostSettings
        {
            frames = options.frames,
            screenshotPath = options.screenshotPath,
            reportPath = options.reportPath,
            outputFailedFn = problem => outputLost ??= problem,
            windowWidth = GameIdentity.ViewWidth,
            windowHeight = GameIdentity.ViewHeight,
            minWindowWidth = GameIdentity.MinWindowWidth,
            minWindowHeight = GameIdentity.MinWindowHeight,
            title = GameIdentity.Title,
            iconPath = Resources.FilePath(GameIconResource, ".png"),
        };
        int exit;
        try
        {
            if (options.headless) exit = new HeadlessHost(hosted, settings).Run();
            else
            {
                // in a window the player closes an advert; only the headless host lets one end by itself
                Ads.Mediation.MediationSdk.advertsEndByThemselves = false;
                // a window run may open a page in the desktop's browser; a headless one only logs the address
                Platform.UrlOpener = url => Engine.Desktop.SystemUrlOpener.Open(url);
                exit = new DesktopHost(hosted, settings).Run();
            }
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine("wordsearch: " + e.Message);
            return ExitUsage;
        }
        finally
        {
            BackendApp.Shutdown();
            CrashLog.Instance.Flush();
        }
        // whoever asked for the report reads it next: no report is not a success, but it is no crash either
        if (outputLost == null) return exit;
        Console.Error.WriteLine("wordsearch: " + outputLost);
        return ExitOutputLost;
    }

    static void StopGracefully(PosixSignalContext context)
    {
        // a second signal while the first is being honoured ends the process at once
        if (HostStop.Requested) return;
        context.Cancel = true;
        HostStop.Request();
    }

    // checked before the run; a log that cannot be written after all (a full disk, a lost device) is only said, once
    static void OpenLog(string path)
    {
        try { logFile = new StreamWriter(Path.GetFullPath(path), append: false) { AutoFlush = true }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogLost(path, e);
            return;
        }
        Log.SetSink(logFile, e => LogLost(path, e));
        Log.KeepEnabled = true;
        Log.Enabled = true;
    }

    static void LogLost(string path, Exception e) => Console.Error.WriteLine(
        $"wordsearch: the log '{path}' cannot be written ({e.Message}); the game plays on without it");

    static void CloseLog()
    {
        if (logFile == null) return;
        Log.SetSink(null);
        // what a failed log still holds cannot be written either
        try { logFile.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        logFile = null;
    }

    /// <summary>Says and records an error nothing else caught; never throws, whatever the error does.</summary>
    internal static void ReportCrash(Exception e)
    {
        if (e == null) return;
        // read once, the crash log's way: an error whose own text throws must not stop its report
        var text = CrashLog.ErrorText(e, whole: true);
        Console.Error.WriteLine("wordsearch: unhandled error: " + text);
        var report = BackendController.ReportUnhandledError(e);
        if (report != null) Console.Error.WriteLine("wordsearch: crash report written to " + report);
        try { Log.Error("Unhandled error: {0}", text); }
        catch (Exception) { /* the log itself may be what failed */ }
    }
}
