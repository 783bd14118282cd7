using Engine;

namespace Game;

/// <summary>
/// Puts together the game's one scene: registry objects first (they must be awake before anything asks for them),
/// then the canvas and its screens from back to front. Values the code only reads are set here.
/// </summary>
public static class SceneBuilder
{
    public static void Build(Scene scene)
    {
    }
}
