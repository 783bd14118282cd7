using Engine;
using Engine.Desktop;

namespace Game;

/// <summary>
/// Hands the game's one scene to a host: the scene builder fills it, this wires how it renders and what the run
/// report can ask of the game. Nothing of the scene's content lives here.
/// </summary>
public static class GameScene
{
    public static HostedScene Build()
    {
        var scene = new Scene();
        SceneBuilder.Build(scene);
        var hosted = new HostedScene { scene = scene, renderFn = Render };
        WireReport(hosted.report);
        return hosted;
    }

    // game-side values for the run report; each hook stays null until the part of the game it reads exists
    static void WireReport(RunReport report)
    {
    }

    static void Render(DrawList list)
    {
    }

    /// <summary>The window's pointer, in view pixels, handed to the engine's input.</summary>
    public static void FeedPointer(Vector2 position, bool pressed)
    {
    }
}
