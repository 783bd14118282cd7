using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all: the window library draws on X11 only, and it crashes the process when there
/// is no X display, or when DISPLAY names an X server that does not answer.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "no X11 display to open the window on (DISPLAY is unset). " +
        "Run it on a desktop, under xvfb-run, or with --headless.";

    public const string WaylandOnlyMessage =
        "the window needs an X11 display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window library draws " +
        "on X11 only. Run it under XWayland, under xvfb-run, or with --headless.";

    /// <summary>Why no window can be opened, or null when one can; the program puts its name before it.</summary>
    public static string? Problem()
    {
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : WaylandOnlyMessage;
        // on a Wayland desktop too: DISPLAY is then XWayland's, which has to answer like any X server
        if (X11Answers()) return null;
        return $"the X display '{x11}' does not answer (is its server running?). " +
               "Run it on a desktop, under xvfb-run, or with --headless.";
    }

    static IntPtr heldDisplay;

    static bool X11Answers()
    {
        try
        {
            // the first call into the X library must make it thread-safe, as the window library's own start does:
            // a connection opened before that leaves the library unsafe for the threads the window starts later
            _ = XInitThreads();
            if (heldDisplay != IntPtr.Zero) return true;
            heldDisplay = XOpenDisplay(IntPtr.Zero);
            // kept open to the process's end: a server whose last client leaves resets itself (a bare Xvfb does),
            // and the window opened a moment later would find it gone
            return heldDisplay != IntPtr.Zero;
        }
        // without the X library the window library cannot be asked either way: let it try
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
