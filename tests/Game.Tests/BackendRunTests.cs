using System.Diagnostics;

namespace Game.Tests;

public class BackendRunTests
{
    static Process StartForever(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "wordsearch");
        var psi = File.Exists(exe) ? new ProcessStartInfo(exe) : new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "wordsearch.dll") }
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(psi)!;
    }

    static bool WaitFor(Func<bool> done, int milliseconds = 30000)
    {
        var end = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < end)
        {
            if (done()) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    [Fact]
    public void A_second_start_with_a_link_hands_it_to_the_running_game_and_exits()
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), log = Path.Combine(dir, "first.log");
        using var first = StartForever("--headless", "--data-dir", data, "--log", log);
        try
        {
            Assert.True(WaitFor(() => File.Exists(Path.Combine(data, "ipc", "links.sock"))),
                "the running game never opened its link socket");
            var second = GameProcess.Run(null, "--headless", "--data-dir", data,
                "--link", "wordsearch://play?automator_stop");
            Assert.True(second.exitCode == 0, second.stderr);
            Assert.Contains("link handed to the running game", second.stdout);
            Assert.True(WaitFor(() => ReadShared(log).Contains("url: wordsearch://play?automator_stop")),
                "the running game did not receive the link");

            // without a link a second start only says so; the running game goes on
            var third = GameProcess.Run(null, "--headless", "--frames", "60", "--data-dir", data);
            Assert.True(third.exitCode == 0, third.stderr);
            Assert.Contains("already running", third.stdout);
            Assert.False(first.HasExited, "the running game ended");
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit(10000);
        }
    }

    static string ReadShared(string path)
    {
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(s).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    [Theory]
    [InlineData("--backend", "sometimes", "--backend takes")]
    [InlineData("--remote-config", "ftp://example.test/rc.json", "only http:// and https://")]
    [InlineData("--notification", "abc", "--notification needs")]
    public void Backend_options_with_bad_values_are_refused_with_a_message(string flag, string value, string message)
    {
        var ex = Assert.Throws<UsageException>(() => CommandLine.Parse(new[] { flag, value }));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void A_run_without_the_backend_writes_no_analytics()
    {
        var dir = GameProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var r = GameProcess.Run(null, "--headless", "--frames", "120", "--data-dir", data, "--backend", "unavailable");
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.False(File.Exists(Path.Combine(data, "analytics", "events.jsonl")));
    }

    [Fact]
    public void A_spanish_run_shows_no_untranslated_text()
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), log = Path.Combine(dir, "run.log");
        var r = GameProcess.Run(null, "--headless", "--frames", "120", "--data-dir", data, "--language", "Spanish",
            "--log", log);
        Assert.True(r.exitCode == 0, r.stderr);
        var lines = File.ReadAllText(log);
        Assert.DoesNotContain("key is missing", lines);
        // the reminder channel is named from the Spanish texts, so the table was read in the chosen language
        Assert.Contains("\"name\": \"Recordatorios\"",
            File.ReadAllText(Path.Combine(data, "notifications", "channels.json")));
    }
}
