using Engine;
using Engine.Desktop;

namespace Game;

/// <summary>
/// Hands the game's one scene to a host: the scene builder fills it, this wires how it renders and what the run
/// report can ask of the game. Nothing of the scene's content lives here.
/// </summary>
public static class GameScene
{
    static int levelAtStart;

    public static HostedScene Build()
    {
        var scene = new Scene();
        SceneBuilder.Build(scene);
        var hosted = new HostedScene { scene = scene, renderFn = Canvas.RenderAll, loadedFn = OnLoaded };
        WireReport(hosted.report);
        return hosted;
    }

    // the save files are read while the scene wakes: only then is the starting level known
    static void OnLoaded() => levelAtStart = LevelsPassed();

    static void WireReport(RunReport report)
    {
        report.currentLevelFn = GameState.GetCurrentLevel;
        report.levelsWonFn = () => LevelsPassed() - levelAtStart;
        report.stateNameFn = () => FSMController.Instance?.GetStateName() ?? "";
        // boardFn: set by the board presentation once its cells have window positions
    }

    // a won level is marked finished before the next one is entered, so both count
    static int LevelsPassed() =>
        GameState.GetCurrentLevel() + (GameState.saveable.currentLevelTechnicallyFinished ? 1 : 0);
}
