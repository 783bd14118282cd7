/// <summary>
/// A fresh folder for both save files, with the log captured. Restores the class-wide records
/// and paths on dispose so test classes do not see each other's players.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "ws-save-" + Guid.NewGuid().ToString("N"));
    public string GameStatePath => Path.Combine(Folder, "gamestate.dat");
    public string InternalsPath => Path.Combine(Folder, "gamestate_internals.dat");
    readonly StringWriter log = new();
    readonly bool logWasEnabled = Log.Enabled;

    public SaveFolder()
    {
        Directory.CreateDirectory(Folder);
        GameState.path = GameStatePath;
        GameStateInternals.path = InternalsPath;
        GameState.saveable = new GameState.Saveable();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        Log.Enabled = true;
        Log.SetSink(log);
        CrashLog.Reset(new BackendOptions { dataFolder = Folder });
    }

    public string LogText => log.ToString();

    /// <summary>
    /// Files in the folder other than the two save files and the crash log (with its older part once it grew).
    /// </summary>
    public string[] Others() => Directory.GetFileSystemEntries(Folder)
        .Where(f => f != GameStatePath && f != InternalsPath
            && !Path.GetFileName(f).StartsWith("crashlog.", StringComparison.Ordinal))
        .Select(Path.GetFileName).Order().ToArray()!;

    public void Dispose()
    {
        Log.SetSink(null);
        Log.Enabled = logWasEnabled;
        CrashLog.Reset(new BackendOptions { dataFolder = Path.Combine(Path.GetTempPath(), "ws-save-crashlog") });
        GameState.saveable = new GameState.Saveable();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
