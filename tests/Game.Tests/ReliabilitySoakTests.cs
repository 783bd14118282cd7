using System.Runtime.InteropServices;
using System.Text.Json;

namespace Game.Tests;

/// <summary>
/// The real executable played by the automatic player while the outside world fails: the saves damaged under it, a
/// remote configuration that cannot be had, the backend switched off. Each time the run goes on and wins levels.
/// </summary>
public class ReliabilitySoakTests
{
    const string Express = "wordsearch://auto?automator_express";

    [DllImport("libc")]
    static extern int kill(int pid, int signal);

    static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone();

    static GameState.Saveable StateIn(string file)
    {
        try
        {
            using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return SaveRecordReader.ReadGameState(f);
        }
        // missing, torn or noise: whatever the reader makes of it, there is no save to read
        catch (Exception) { return null; }
    }

    static bool WaitFor(Func<bool> done, int seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            if (done()) return true;
            Thread.Sleep(20);
        }
        return done();
    }

    /// <summary>Overwrites the file in place with noise, tears it to a part of itself, or empties it.</summary>
    static void Damage(string file, Random random)
    {
        try
        {
            using var f = new FileStream(file, FileMode.Open, FileAccess.ReadWrite,
                FileShare.ReadWrite | FileShare.Delete);
            long length = f.Length;
            switch (random.Next(3))
            {
                case 0:
                    var noise = new byte[Math.Max(16, length)];
                    random.NextBytes(noise);
                    f.Write(noise);
                    break;
                case 1: f.SetLength(length / 2); break;
                default: f.SetLength(0); break;
            }
        }
        catch (IOException) { }   // renamed away by a save just then
    }

    [Fact]
    public void Saves_damaged_at_random_while_playing_are_written_whole_again_and_nothing_saved_is_lost()
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "report.json");
        string state = Path.Combine(data, "gamestate.dat"), internals = Path.Combine(data, "gamestate_internals.dat");
        var random = new Random(20270102);
        int savedLevel = 0, damages = 0;
        bool playedOn = false;

        var r = GameProcess.Run(null, p =>
        {
            try
            {
                Assert.True(WaitFor(() => StateIn(state) != null || p.HasExited, 60), "the game saved nothing");
                var until = DateTime.UtcNow.AddSeconds(5);
                while (DateTime.UtcNow < until && !p.HasExited)
                {
                    // what the game had saved before this damage: it must never come back lower
                    var saved = StateIn(state);
                    if (saved != null) savedLevel = Math.Max(savedLevel, saved.currentLevel);
                    Damage(random.Next(2) == 0 ? state : internals, random);
                    damages++;
                    Thread.Sleep(random.Next(20, 200));
                }
                // left alone, the game writes both again as it plays on: two more levels won means both were saved
                playedOn = WaitFor(() => StateIn(state)?.currentLevel >= savedLevel + 2 || p.HasExited, 60);
            }
            finally { if (!p.HasExited) _ = kill(p.Id, 15); }
        }, "--headless", "--data-dir", data, "--link", Express, "--report", report);

        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.stderr}");
        Assert.True(damages >= 10, $"only {damages} damages");
        Assert.True(playedOn, $"the game did not play on past level {savedLevel}");
        var root = Report(report);
        Assert.True(root.GetProperty("errors").GetProperty("count").GetInt32() == 0, root.ToString());

        // the files on disk are whole and hold what the game held in memory when it stopped
        var final = StateIn(state);
        Assert.NotNull(final);
        using (var f = File.OpenRead(internals)) SaveRecordReader.ReadGameStateInternals(f);
        Assert.True(final.currentLevel >= savedLevel, $"the level went back from {savedLevel} to {final.currentLevel}");
        Assert.Equal(root.GetProperty("currentLevel").GetInt32(), final.currentLevel);
        Assert.Equal(root.GetProperty("player").GetProperty("coins").GetInt32(), final.coinsCount);

        // and the next start reads them as they are
        var next = GameProcess.Run(null, "--headless", "--frames", "60", "--data-dir", data, "--report", report);
        Assert.True(next.exitCode == 0, next.stderr);
        // (a level won just before the stop opens the next one)
        Assert.InRange(Report(report).GetProperty("currentLevel").GetInt32(), final.currentLevel,
            final.currentLevel + 1);
        Assert.Empty(Directory.GetFiles(data, "*damaged*"));
    }

    public static TheoryData<string, string> FailingConfigurations => new()
    {
        // what the source is, and what the log says of the failed fetch
        { "http://127.0.0.1:9/remote-config.json", "failed: Connection refused" },
        { "missing.json", "failed: no such file" },
        { "malformed.json", "failed: malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(FailingConfigurations))]
    public void A_remote_configuration_that_fails_leaves_the_packaged_defaults_and_the_levels_are_won(string source,
        string logged)
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "report.json"),
            log = Path.Combine(dir, "game.log");
        File.WriteAllText(Path.Combine(dir, "malformed.json"), "{ \"LetterHintCost\": ");
        if (!source.StartsWith("http", StringComparison.Ordinal)) source = Path.Combine(dir, source);

        var r = GameProcess.Run(null, "--headless", "--frames", "20000", "--data-dir", data, "--link", Express,
            "--remote-config", source, "--log", log, "--report", report);

        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.stderr}");
        var root = Report(report);
        Assert.True(root.GetProperty("errors").GetProperty("count").GetInt32() == 0, root.ToString());
        Assert.True(root.GetProperty("levelsWon").GetInt32() >= 5, root.ToString());
        string text = File.ReadAllText(log);
        Assert.Contains(logged, text);
        Assert.Contains("RemoteConfig -> Fetch encountered an error.", text);
        Assert.DoesNotContain("Fetch completed successfully", text);
    }

    [Fact]
    public void With_the_backend_switched_off_the_levels_are_won_and_no_advert_shows()
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "report.json"),
            log = Path.Combine(dir, "game.log");

        var r = GameProcess.Run(null, "--headless", "--frames", "20000", "--data-dir", data, "--link", Express,
            "--backend", "unavailable", "--log", log, "--report", report);

        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.stderr}");
        var root = Report(report);
        Assert.True(root.GetProperty("levelsWon").GetInt32() >= 5, root.ToString());
        // the one error is the backend's own refusal to start
        var errors = root.GetProperty("errors");
        Assert.True(errors.GetProperty("count").GetInt32() <= 1, root.ToString());
        foreach (var e in errors.GetProperty("first").EnumerateArray())
            Assert.StartsWith("Could not resolve all", e.GetString());
        string text = File.ReadAllText(log);
        Assert.Contains("Starting AUTOMATOR", text);
        Assert.DoesNotContain("HouseAdvertsView -> Show", text);
        Assert.False(File.Exists(Path.Combine(data, "analytics", "events.jsonl")));
    }
}
