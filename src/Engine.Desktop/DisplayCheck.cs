using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all: the window library aborts or crashes the process when there is no display,
/// or when DISPLAY names an X server that does not answer.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset). " +
        "Run it on a desktop, under xvfb-run, or with --headless.";

    /// <summary>Why no window can be opened, or null when one can; the program puts its name before it.</summary>
    public static string? Problem()
    {
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x11)) return wayland ? null : NoDisplayMessage;
        // a Wayland desktop may carry a stale DISPLAY; the window library uses whichever answers
        if (wayland || X11Answers()) return null;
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
