/*
 * Plays the built game in child processes, with the automatic player switched on by a link, and
 * judges it by its exit code, report, log and save files. One test runs a fixed number of frames
 * through GameProcess.Run and reads the JSON report. The other two use Start for a game with no
 * frame limit, so they must kill it themselves; WaitFor polls the files it leaves until the
 * expected state shows up. Save files are decoded with SaveRecordReader, so what is checked is
 * what reached the disk.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Game.Tests;

/// <summary>
/// The real executable played by the automatic player: headless soaks, links to a running game, kills.
/// </summary>
public class AutomatorRunTests
{
    const string Express = "wordsearch://auto?automator_express";

    /// <summary>
    /// Prefers the native executable next to the tests and falls back to running the dll through
    /// dotnet, where the dll path has to be the first argument, ahead of the game's own. The caller
    /// owns the process and must end it.
    /// </summary>
    static Process Start(params string[] args)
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
        // Without the display variables the child cannot find a desktop session, so a run behaves
        // alike on a workstation and on a build server.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var p = Process.Start(psi)!;
        // nobody reads them: keep the pipes from filling up
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>
    /// Polls every 20 ms. The extra check after the deadline counts a condition that came true
    /// during the last sleep.
    /// </summary>
    static bool WaitFor(Func<bool> done, int milliseconds = 30000)
    {
        var end = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < end)
        {
            if (done()) return true;
            Thread.Sleep(20);
        }
        return done();
    }

    /// <summary>
    /// Reads a log the running game may still hold open, hence the wide sharing flags. A log that
    /// does not exist yet also raises an IOException and reads as empty, so a caller polling
    /// through WaitFor just tries again.
    /// </summary>
    static string ReadShared(string path)
    {
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    [Fact]
    public void AHeadlessRunStartedByTheExpressLinkWinsLevelAfterLevel()
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "report.json");
        var r = GameProcess.Run(null, "--headless", "--frames", "20000", "--data-dir", data, "--link", Express,
            "--report", report);
        Assert.True(r.exitCode == 0, r.stderr);
        string text = File.ReadAllText(report);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        Assert.True(root.GetProperty("errors").GetProperty("count").GetInt32() == 0, text);
        int won = root.GetProperty("levelsWon").GetInt32();
        Assert.True(won >= 5, $"only {won} levels won in 20000 frames: {text}");
        // the level on screen is the next one, or the one just won when the run stopped before the next began
        Assert.InRange(root.GetProperty("currentLevel").GetInt32(), won, won + 1);
        // most frames are play, and play makes next to nothing (a short run still carries its pools' first growth)
        Assert.True(root.GetProperty("steadyFrames").GetInt64() > 10_000, text);
        Assert.True(root.GetProperty("steadyAllocatedBytesPerFrame").GetDouble() < 16, text);
    }

    [Fact]
    public void LinksHandedToARunningGameStartAndStopTheAutomaticPlayer()
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), log = Path.Combine(dir, "game.log");
        using var game = Start("--headless", "--data-dir", data, "--log", log);
        try
        {
            // The socket file is the sign that the game can be handed links, so the second start
            // must not come before it.
            Assert.True(WaitFor(() => File.Exists(Path.Combine(data, "ipc", "links.sock"))),
                "the running game never opened its link socket");
            var start = GameProcess.Run(null, "--headless", "--data-dir", data, "--link", Express);
            Assert.True(start.exitCode == 0, start.stderr);
            Assert.True(WaitFor(() => ReadShared(log).Contains("Starting AUTOMATOR")),
                "the automatic player did not start");

            // it plays: the saved level rises
            string save = Path.Combine(data, "gamestate.dat");
            // The game may be replacing the save while it is read, so a missing or busy file
            // counts as level 0 and the polling goes on. If the first reading is 0, the wait below
            // ends at level 2; if it is 5, at level 7.
            int Level()
            {
                try { using var f = File.OpenRead(save); return SaveRecordReader.ReadGameState(f).currentLevel; }
                catch (IOException) { return 0; }
            }
            int first = Level();
            Assert.True(WaitFor(() => Level() >= first + 2), $"the saved level stayed at {Level()}");

            var stop = GameProcess.Run(null, "--headless", "--data-dir", data,
                "--link", "wordsearch://auto?automator_stop");
            Assert.True(stop.exitCode == 0, stop.stderr);
            Assert.True(WaitFor(() => ReadShared(log).Contains("Stopping AUTOMATOR")),
                "the automatic player did not stop");
            // nothing plays on: the level stands still once the last find has settled
            Thread.Sleep(1500);
            int stopped = Level();
            Thread.Sleep(1500);
            Assert.Equal(stopped, Level());
            Assert.False(game.HasExited, "the running game ended");
        }
        finally
        {
            // Runs after a failed assertion too; this game was started without a frame limit and
            // would otherwise outlive the test.
            game.Kill(entireProcessTree: true);
            game.WaitForExit(10000);
        }
    }

    /// <summary>
    /// Null means the file is absent. Unlike Level above, nothing is caught here: a save that
    /// cannot be read throws and fails the test.
    /// </summary>
    static int? LevelIn(string file)
    {
        if (!File.Exists(file)) return null;
        using var f = File.OpenRead(file);
        return SaveRecordReader.ReadGameState(f).currentLevel;
    }

    [Fact]
    public void KilledAtRandomWhilePlaying_TheSavesReadWholeAndTheLevelNeverGoesBack()
    {
        const int Rounds = 14;
        var data = Path.Combine(GameProcess.TempDir(), "data");
        string state = Path.Combine(data, "gamestate.dat"), internals = Path.Combine(data, "gamestate_internals.dat");
        // The fixed seed repeats the same delays on each run, though the point in play where a
        // kill lands still depends on the machine's speed.
        var random = new Random(20270102);
        int lastLevel = 0;
        bool sawInternals = false;
        for (int round = 0; round < Rounds; round++)
        {
            // The rounds share one data directory, so each start carries on from whatever the
            // previous kill left there.
            using (var game = Start("--headless", "--data-dir", data, "--link", Express))
            {
                // the first round waits for the first save:
                // a start slowed by a busy machine is not a kill while playing
                if (round == 0) Assert.True(WaitFor(() => File.Exists(state)), "the first start saved nothing");
                Thread.Sleep(random.Next(400, 1800));
                // The message is built even when the check passes, and ExitCode throws while the
                // process lives, which is why HasExited is asked again inside it.
                Assert.False(game.HasExited,
                    $"round {round}: the game ended by itself with {(game.HasExited ? game.ExitCode : 0)}");
                game.Kill(entireProcessTree: true);
                // The files are looked at after the process is gone, so nothing is still writing
                // them.
                game.WaitForExit(10000);
            }

            // A kill may land while the save is being replaced, so either the file or its previous
            // copy is enough.
            Assert.True(File.Exists(state) || File.Exists(state + ".previous"), $"round {round}: no game state saved");
            int? current = LevelIn(state), previous = LevelIn(state + ".previous");
            // With both present the copy may be equal or older: previous 6 with current 7 passes,
            // previous 8 with current 7 fails.
            if (current != null && previous != null)
                Assert.True(previous <= current,
                    $"round {round}: the previous save is ahead of the file ({previous} > {current})");
            // The check at the top of this block guarantees one of the two files, so previous has
            // a value whenever current is null.
            int level = current ?? previous.Value;
            foreach (var file in new[] { internals, internals + ".previous" })
            {
                if (!File.Exists(file)) continue;
                sawInternals = true;
                using var f = File.OpenRead(file);
                // The result is dropped because reading is the test: an exception from a torn file
                // fails the round.
                SaveRecordReader.ReadGameStateInternals(f);
            }
            // An equal level is accepted, since a round can be killed before it wins anything.
            Assert.True(level >= lastLevel, $"round {round}: the level went back from {lastLevel} to {level}");
            lastLevel = level;
            // a start that found a save it could not read would have kept it aside
            Assert.Empty(Directory.GetFiles(data, "*damaged*"));
        }
        Assert.True(sawInternals, "the bookkeeping file was never written");
        Assert.True(lastLevel > 3, $"the rounds played too little to tell anything: level {lastLevel}");
    }
}
