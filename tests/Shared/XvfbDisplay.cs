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
        // the server picks a free number itself (stale locks of dead servers included) and prints it
        var psi = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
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
        server = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return $":{n}";
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    static void Stop()
    {
        try
        {
            if (server is not { HasExited: false }) return;
            // a terminated server removes its lock and socket; a killed one leaves them behind
            kill(server.Id, 15);
            if (!server.WaitForExit(2000)) server.Kill();
        }
        catch (InvalidOperationException) { }
    }

    public static string FindOnPath(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = Path.Combine(dir, exe);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>A test that opens a window: skipped, with the reason, where no display (or a tool it drives) can be had.</summary>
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

/// <summary>A table of window cases: skipped, with the reason, as <see cref="WindowFactAttribute"/> is.</summary>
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
