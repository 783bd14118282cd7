namespace Engine.Desktop;

/// <summary>How a host runs the scene: how long, and what it leaves behind when it stops.</summary>
public sealed class HostSettings
{
    /// <summary>Frames to run before stopping; negative runs until the window closes (headless: forever).</summary>
    public long frames = -1;
    /// <summary>PNG of the last frame's view, written when the host stops; null for none.</summary>
    public string? screenshotPath;
    /// <summary>Run report written when the host stops; null for none.</summary>
    public string? reportPath;
    /// <summary>
    /// Hears that the report or the screenshot could not be written, with the reason; the run itself ends as it
    /// would have. Null lets the failure through as an exception.
    /// </summary>
    public Action<string>? outputFailedFn;

    /// <summary>
    /// The window's size when it opens (headless too: the screen is the view inside it); 0 takes the size on
    /// <see cref="Platform"/>.
    /// </summary>
    public int windowWidth, windowHeight;
    public string title = "";

    /// <summary>The smallest the player can make the window, in window units (never more than the monitor).</summary>
    public int minWindowWidth = 180, minWindowHeight = 320;

    public int OpeningWidth => windowWidth > 0 ? windowWidth : Platform.ScreenWidth;
    public int OpeningHeight => windowHeight > 0 ? windowHeight : Platform.ScreenHeight;

    /// <summary>
    /// PNG the window shows as its icon (taskbar, title bar, switcher); null or a missing file for none.
    /// </summary>
    public string? iconPath;
}

/// <summary>
/// A stop asked for from outside the frame loop (Ctrl+C, a terminate signal): the loop ends after its frame.
/// </summary>
public static class HostStop
{
    static volatile bool requested;

    public static bool Requested => requested;
    public static void Request() => requested = true;
}
