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
        setenv("DISPLAY", name, 1); // the window library reads the C environment, which the runtime keeps apart
    }

    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);

    static string StartServer()
    {
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not on the PATH");
        for (int n = 90; n < 190; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1024x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var p = Process.Start(psi);
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.OutputDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (p.HasExited) continue; // lost a race for that number
            server = p;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return $":{n}";
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    static void Stop()
    {
        try { if (server is { HasExited: false }) server.Kill(); } catch (InvalidOperationException) { }
    }

    static string FindOnPath(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = Path.Combine(dir, exe);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>A test that opens a window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = XvfbDisplay.SkipReason;
        if (reason != null) Skip = reason;
    }
}

/// <summary>Window tests share one display and must not open windows at the same time.</summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection { }
