using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb started on a free display number when
/// DISPLAY is unset and Xvfb is on the PATH. Started once per test process and stopped when it exits.
/// </summary>
public static class XvfbDisplay
{
    static readonly object gate = new();
    static string display;
    static Process server;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string SkipReason =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("Xvfb") != null
            ? null
            : "no DISPLAY and no Xvfb on the PATH";

    /// <summary>The display name (":99"), starting Xvfb when needed.</summary>
    public static string Name
    {
        get
        {
            lock (gate)
            {
                if (display != null) return display;
                var existing = Environment.GetEnvironmentVariable("DISPLAY");
                display = !string.IsNullOrEmpty(existing) ? existing : StartServer();
                return display;
            }
        }
    }

    /// <summary>Points this process (the managed and the native environment) at the display.</summary>
    public static void UseInThisProcess()
    {
        var name = Name;
        Environment.SetEnvironmentVariable("DISPLAY", name);
        _ = setenv("DISPLAY", name, 1); // the window library reads the C environment, which the runtime keeps apart
        KeepGlLoaded();
    }

    static bool glKept;

    // A test process opens and closes many windows; the game opens one. Closing a window unloads the GL libraries and
    // the next window loads them again, which now and then left the window library calling into unloaded code. Held
    // open here, they stay loaded from the first window to the process's end.
    static void KeepGlLoaded()
    {
        lock (gate)
        {
            if (glKept) return;
            glKept = true;
            foreach (var lib in new[] { "libGL.so.1", "libGLX_mesa.so.0",
                "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so" })
                NativeLibrary.TryLoad(lib, out _);
        }
    }

    // the C library takes the bytes of the runtime's own string marshalling, UTF-8 here
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi,
        BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int setenv(string name, string value, int overwrite);

    static string StartServer()
    {
        // -noreset: by default the server resets when its last client leaves, and a window opened during the reset
        // finds no display; tests close a window and open the next one at once
        var (p, n) = Launch("-noreset");
        server = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return $":{n}";
    }

    /// <summary>Starts an Xvfb of 1280x1024 with these options on a free display number, and its number.</summary>
    internal static (Process process, int number) Launch(string options)
    {
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not on the PATH");
        // the server picks a free number itself (stale locks of dead servers included) and prints it
        var psi = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp " + options)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int n))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not start");
        }
        return (p, n);
    }

    [DllImport("libc", SetLastError = true)]
    internal static extern int kill(int pid, int signal);

    static void Stop()
    {
        try
        {
            if (server is not { HasExited: false }) return;
            // a terminated server removes its lock and socket; a killed one leaves them behind
            _ = kill(server.Id, 15);
            if (!server.WaitForExit(2000)) server.Kill();
        }
        catch (InvalidOperationException) { }
    }

    public static string FindOnPath(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = Path.Combine(dir, exe);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>
/// An X server of one test's own, started with the options that test needs (an extension left out, say); stopped,
/// and what a killed one leaves behind removed, when disposed.
/// </summary>
public sealed class PrivateXServer : IDisposable
{
    readonly Process process;
    readonly int number;
    bool crashed;

    public PrivateXServer(string options)
    {
        (process, number) = XvfbDisplay.Launch(options);
    }

    /// <summary>The display name (":123").</summary>
    public string Name => $":{number}";

    /// <summary>Kills the server without its own clean-up: its socket and lock stay, as after a crash.</summary>
    public void Crash()
    {
        crashed = true;
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            // a terminated server removes its lock and socket itself
            if (!process.HasExited) _ = XvfbDisplay.kill(process.Id, 15);
            if (!process.WaitForExit(2000)) process.Kill();
        }
        catch (InvalidOperationException) { }
        if (crashed)
        {
            foreach (var left in new[] { $"/tmp/.X11-unix/X{number}", $"/tmp/.X{number}-lock" })
            {
                try { File.Delete(left); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
        process.Dispose();
    }
}

/// <summary>
/// A test that opens a window: skipped, with the reason, where no display (or a tool it drives) can be had.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools)
    {
        var reason = XvfbDisplay.SkipReason;
        foreach (var t in tools)
            if (reason == null && XvfbDisplay.FindOnPath(t) == null) reason = t + " is not on the PATH";
        if (reason != null) Skip = reason;
    }
}

/// <summary>A table of window tests: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] tools)
    {
        var reason = XvfbDisplay.SkipReason;
        foreach (var t in tools)
            if (reason == null && XvfbDisplay.FindOnPath(t) == null) reason = t + " is not on the PATH";
        if (reason != null) Skip = reason;
    }
}

/// <summary>Window tests share one display and must not open windows at the same time.</summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection { }
