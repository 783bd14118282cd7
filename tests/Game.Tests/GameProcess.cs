using System.Diagnostics;

namespace Game.Tests;

/// <summary>Runs the built game executable (the copy beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <param name="display">DISPLAY for the child; null removes DISPLAY and WAYLAND_DISPLAY</param>
    public static Result Run(string display, params string[] args) => Run(display, null, args);

    /// <param name="whileRunning">called with the started process, before waiting for it to end</param>
    public static Result Run(string display, Action<Process> whileRunning, params string[] args) =>
        Run(display, null, whileRunning, args);

    /// <param name="environment">variables set for the child; a null value removes one</param>
    public static Result Run(string display, IReadOnlyDictionary<string, string> environment,
        Action<Process> whileRunning, params string[] args) =>
        RunWith(new Launch { display = display, environment = environment, whileRunning = whileRunning }, args);

    /// <summary>How to start the child, beyond its arguments.</summary>
    public sealed class Launch
    {
        /// <summary>DISPLAY for the child; null removes DISPLAY and WAYLAND_DISPLAY.</summary>
        public string display;
        /// <summary>Variables set for the child; a null value removes one.</summary>
        public IReadOnlyDictionary<string, string> environment;
        /// <summary>Called with the started process, before waiting for it to end.</summary>
        public Action<Process> whileRunning;
        /// <summary>The game's executable; null takes the copy beside the tests.</summary>
        public string executable;
        /// <summary>The child's working directory; null keeps the tests' own.</summary>
        public string workingDirectory;
        /// <summary>
        /// Shell redirections applied just before the game starts ("exec >&amp;-" closes its standard output); what
        /// the game then prints is not collected.
        /// </summary>
        public string redirections;
    }

    public static Result RunWith(Launch launch, params string[] args)
    {
        var exe = launch.executable ?? Path.Combine(AppContext.BaseDirectory, "wordsearch");
        var command = new List<string>();
        if (File.Exists(exe)) command.Add(exe);
        else command.AddRange(new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "wordsearch.dll") });
        if (launch.redirections != null)
            command.InsertRange(0, new[] { "/bin/bash", "-c", launch.redirections + "; exec \"$0\" \"$@\"" });
        var psi = new ProcessStartInfo(command[0]);
        foreach (var a in command.Skip(1).Concat(args)) psi.ArgumentList.Add(a);
        if (launch.workingDirectory != null) psi.WorkingDirectory = launch.workingDirectory;
        string display = launch.display;
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        foreach (var (name, value) in launch.environment ?? new Dictionary<string, string>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        launch.whileRunning?.Invoke(p);
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    static readonly System.Collections.Concurrent.ConcurrentBag<string> madeDirs = new();
    static int cleanupHooked;

    /// <summary>A fresh folder for one test's files; removed when the test run ends.</summary>
    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "wordsearch-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        madeDirs.Add(d);
        if (Interlocked.Exchange(ref cleanupHooked, 1) == 0)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveMadeDirs();
        return d;
    }

    static void RemoveMadeDirs()
    {
        foreach (var d in madeDirs)
        {
            try { Directory.Delete(d, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
