using Engine;

namespace Game.Tests;

/// <summary>The game's own scene built in this process over a fresh data folder; disposing ends it and restores the statics.</summary>
public sealed class InProcessGame : IDisposable
{
    readonly (string, string, BackendOptions, GameState.Saveable, GameStateInternals.Saveable) saved;
    public readonly Scene scene = new();
    public readonly SceneBuilder.BuiltScene built;

    public InProcessGame()
    {
        var data = GameProcess.TempDir();
        saved = (GameState.path, GameStateInternals.path, BackendOptions.Current, GameState.saveable, GameStateInternals.saveable);
        GameState.path = Path.Combine(data, "gamestate.dat");
        GameStateInternals.path = Path.Combine(data, "gamestate_internals.dat");
        BackendOptions.Current = new BackendOptions { available = false, dataFolder = data };
        GameState.saveable = new GameState.Saveable();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameClock.Reset();
        Input.Reset();
        built = SceneBuilder.Build(scene);
    }

    public Gameplay Gameplay => built.playing.gameplay.GetComponent<Gameplay>();

    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            scene.Tick(1f / 60f);
        }
        return done();
    }

    /// <summary>Runs until the first level's board takes presses.</summary>
    public bool RunUntilPlaying(int maxFrames = 1200) =>
        RunUntil(() => FSMController.Instance.state == FSMController.State.Gameplay && !Gameplay.GetComponent<GameplayInput>().gameplayInputBlocked, maxFrames);

    public void Dispose()
    {
        for (int i = scene.Roots.Count - 1; i >= 0; i--) scene.Roots[i].Destroy();
        Input.Reset();
        (GameState.path, GameStateInternals.path, BackendOptions.Current, GameState.saveable, GameStateInternals.saveable) = saved;
    }
}
