namespace Engine.Desktop;

/// <summary>Whether a window can be opened at all: the window library aborts the process when there is no display.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplayMessage =
        "wordsearch: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset). " +
        "Run it on a desktop, under xvfb-run, or with --headless.";
}
