using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Asks for a hidden trial window with the window library's own OpenGL 3.3 context before the library opens the real
/// one. The library goes on into OpenGL when its window system fails to start or refuses the window, and the process
/// dies there; the trial fails with the window system's reason instead. The window system (GLFW) is linked into the
/// library without exports: its calls are found in the library file's symbol table.
/// </summary>
public static unsafe class WindowProbe
{
    const int Attempts = 3;
    const int Visible = 0x20004, Focused = 0x20001;
    const int ContextMajor = 0x22002, ContextMinor = 0x22003, ForwardCompatible = 0x22006;
    const int Profile = 0x22008, CoreProfile = 0x32001;

    /// <summary>The window system's calls, where the library holds them.</summary>
    sealed class Calls
    {
        public delegate* unmanaged<int> init;
        public delegate* unmanaged<IntPtr, IntPtr> setErrorCallback;
        public delegate* unmanaged<int*, IntPtr> getMonitors;
        public delegate* unmanaged<void> defaultWindowHints;
        public delegate* unmanaged<int, int, void> windowHint;
        public delegate* unmanaged<int, int, byte*, IntPtr, IntPtr, IntPtr> createWindow;
        public delegate* unmanaged<IntPtr, void> destroyWindow;
    }

    static readonly string[] Names =
    {
        "InitWindow", "IsWindowReady", "glfwInit", "glfwSetErrorCallback", "glfwGetMonitors",
        "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow", "glfwDestroyWindow",
    };

    static Calls? calls;
    static bool looked, answered;
    static string? lastError;

    /// <summary>Whether the window system's calls were found in the window library beside the game.</summary>
    public static bool CanAsk => Find() != null;

    /// <summary>
    /// Why the window cannot be opened, or null when the trial window opened (or the window system cannot be asked,
    /// and the library is left to try). The window system stays started for the library's window. A display that
    /// refuses its first connection is asked again, as an X server under load now and then does for a moment.
    /// </summary>
    public static string? Problem()
    {
        if (answered) return null;
        var c = Find();
        if (c == null) return null;
        IntPtr previous = c.setErrorCallback((IntPtr)(delegate* unmanaged<int, byte*, void>)&OnError);
        try
        {
            string? problem = null;
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                if (attempt > 1) Thread.Sleep(200 * (attempt - 1));
                lastError = null;
                if (c.init() == 0)
                {
                    problem = Explain("the window system did not start");
                    continue;
                }
                // a refused window is no passing fault: it is not asked for again
                problem = TrialWindow(c);
                answered = problem == null;
                break;
            }
            return problem;
        }
        finally { c.setErrorCallback(previous); }
    }

    /// <summary>The hints the library gives its own window, kept hidden; null when it opened.</summary>
    static string? TrialWindow(Calls c)
    {
        int monitors = 0;
        _ = c.getMonitors(&monitors);
        // the library places its window on a monitor and gives up without one
        if (monitors == 0) return Explain("the display has no monitor");
        c.defaultWindowHints();
        c.windowHint(Visible, 0);
        c.windowHint(Focused, 0);
        c.windowHint(ContextMajor, 3);
        c.windowHint(ContextMinor, 3);
        c.windowHint(Profile, CoreProfile);
        c.windowHint(ForwardCompatible, 0);
        byte title = 0;
        IntPtr window = c.createWindow(16, 16, &title, IntPtr.Zero, IntPtr.Zero);
        c.defaultWindowHints();
        if (window == IntPtr.Zero) return Explain("no window with OpenGL 3.3 could be had");
        c.destroyWindow(window);
        return null;
    }

    static string Explain(string what) =>
        $"the window could not be opened: {what}" + (lastError != null ? $" ({lastError})" : "") +
        ". Run it on a desktop with OpenGL 3.3, under xvfb-run, or with --headless.";

    [UnmanagedCallersOnly]
    static void OnError(int code, byte* description) =>
        lastError = description != null ? Marshal.PtrToStringUTF8((IntPtr)description) : $"error {code}";

    static Calls? Find()
    {
        if (looked) return calls;
        looked = true;
        try { calls = Resolve(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
            or EntryPointNotFoundException or BadImageFormatException)
        {
            calls = null;
        }
        if (calls == null) Log.Warning("WindowProbe -> the window system's calls are not in the window library");
        return calls;
    }

    static Calls? Resolve()
    {
        // the same file the library's own calls bind to
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return null;
        IntPtr initWindow = NativeLibrary.GetExport(library, Names[0]);
        IntPtr isWindowReady = NativeLibrary.GetExport(library, Names[1]);
        var path = MappedFile(initWindow);
        if (path == null) return null;
        var offsets = ElfSymbols.Find(path, Names);
        if (Array.IndexOf(offsets, 0UL) >= 0) return null;
        // the load address from one export, checked against a second: a table that does not describe the loaded
        // file gives nothing to call
        nint load = initWindow - (nint)offsets[0];
        if (load + (nint)offsets[1] != isWindowReady) return null;
        IntPtr At(int i) => load + (nint)offsets[i];
        return new Calls
        {
            init = (delegate* unmanaged<int>)At(2),
            setErrorCallback = (delegate* unmanaged<IntPtr, IntPtr>)At(3),
            getMonitors = (delegate* unmanaged<int*, IntPtr>)At(4),
            defaultWindowHints = (delegate* unmanaged<void>)At(5),
            windowHint = (delegate* unmanaged<int, int, void>)At(6),
            createWindow = (delegate* unmanaged<int, int, byte*, IntPtr, IntPtr, IntPtr>)At(7),
            destroyWindow = (delegate* unmanaged<IntPtr, void>)At(8),
        };
    }

    /// <summary>The file mapped at an address of this process, from the kernel's list of its mappings.</summary>
    static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path (the path may hold spaces)
            int dash = line.IndexOf('-', StringComparison.Ordinal), space = line.IndexOf(' ', StringComparison.Ordinal);
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1),
                    System.Globalization.NumberStyles.HexNumber, null, out var end)
                || at < start || at >= end)
                continue;
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
