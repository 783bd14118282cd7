namespace Engine.Desktop;

/// <summary>
/// What a host runs: the built scene and how it fills a frame's draw list. The host knows nothing else of it.
/// </summary>
public sealed class HostedScene
{
    public required Scene scene;
    /// <summary>Fills the frame's draw list (the game renders its canvases here).</summary>
    public Action<DrawList>? renderFn;
    /// <summary>Called once the scene has woken (save files loaded), before the first frame.</summary>
    public Action? loadedFn;
    /// <summary>Called after every frame's tick (the game watches its own state for the run report here).</summary>
    public Action? afterTickFn;
    /// <summary>
    /// Asked after every frame: whether it did one-off work that only the scene can tell (beyond what it marked as
    /// <see cref="OneOffWork"/>). Such frames are left out of the steady allocation figure; null leaves the marks to
    /// decide.
    /// </summary>
    public Func<bool>? oneOffFrameFn;
    /// <summary>
    /// The window's title, asked once the scene has woken (the game names itself in its language then); null, or
    /// null or empty from it, keeps the title the window opened with.
    /// </summary>
    public Func<string?>? titleFn;
    public RunReport report = new();
}
