using Engine;
using Engine.Desktop;

namespace Game;

/// <summary>
/// The game's one scene, assembled in one place. Objects wake in the order they are added here, so the registry
/// objects come first, then the canvas and its screens from back to front.
/// </summary>
public static class GameScene
{
    public static HostedScene Build()
    {
        var scene = new Scene();
        var hosted = new HostedScene { scene = scene, renderFn = Render };

        // registry first: the controllers, proxies and dispatcher must be awake before anything uses them
        AddRegistry(scene);

        WireReport(hosted.report);
        return hosted;
    }

    static void AddRegistry(Scene scene)
    {
    }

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
