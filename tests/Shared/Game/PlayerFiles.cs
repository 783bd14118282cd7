using Engine;

namespace TestSupport;

/// <summary>
/// A throw-away data folder for one test: both save records fresh and pointed into it, the backend and its crash log
/// writing there. Disposing puts back the paths, records and options the test found and deletes the folder.
/// </summary>
public sealed class PlayerFiles : IDisposable
{
    public readonly string folder = Path.Combine(Path.GetTempPath(), "ws-test-" + Guid.NewGuid().ToString("N"));
    readonly (string, string, BackendOptions, GameState.Saveable, GameStateInternals.Saveable) found;

    public PlayerFiles()
    {
        Directory.CreateDirectory(folder);
        found = (GameState.path, GameStateInternals.path, BackendOptions.Current, GameState.saveable,
            GameStateInternals.saveable);
        GameState.path = Path.Combine(folder, "gamestate.dat");
        GameStateInternals.path = Path.Combine(folder, "gamestate_internals.dat");
        GameState.saveable = new GameState.Saveable();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        BackendOptions.Current = new BackendOptions { available = false, dataFolder = folder };
        CrashLog.Reset(BackendOptions.Current);
    }

    public void Dispose()
    {
        (GameState.path, GameStateInternals.path, BackendOptions.Current, GameState.saveable,
            GameStateInternals.saveable) = found;
        CrashLog.Reset(BackendOptions.Current
            ?? new BackendOptions { available = false, dataFolder = Path.GetTempPath() });
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
