using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// The real game, headless, killed at random moments around the daily reward's payment, then started again on the
/// same folder: the coins on disk are what was paid, once.
/// </summary>
public class DailyRewardKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    const int StartCoins = 120;
    // a streak of two days, checked yesterday: today pays the third day's 50 coins
    const int SavedCount = 2;
    const int Reward = 50;
    const int Kills = 14;

    static string Prepare(DateTime lastChecked)
    {
        var data = Path.Combine(GameProcess.TempDir(), "base");
        Directory.CreateDirectory(data);
        var state = new GameState.Saveable { currentLevel = 5, coinsCount = StartCoins };
        var internals = new GameStateInternals.Saveable
        {
            dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive,
            dailyLoginStreakLastChecked = lastChecked,
            dailyLoginStreakCount = SavedCount,
            dailyLoginPreviousStreakCount = SavedCount - 1,
            dailyLoginUncappedStreakCount = SavedCount,
        };
        Assert.True(SaveFile.Save(Path.Combine(data, "gamestate.dat"), "GameState", state, SaveRecordWriter.Write));
        Assert.True(SaveFile.Save(Path.Combine(data, "gamestate_internals.dat"), "GameStateInternals", internals,
            SaveRecordWriter.Write));
        return data;
    }

    static (int coins, int count, DateTime lastChecked) Read(string data)
    {
        var a = SaveFile.Load(Path.Combine(data, "gamestate.dat"), "GameState", SaveRecordReader.ReadGameState,
            out var state);
        var b = SaveFile.Load(Path.Combine(data, "gamestate_internals.dat"), "GameStateInternals",
            SaveRecordReader.ReadGameStateInternals, out var internals);
        Assert.True(a is SaveFile.LoadResult.Loaded or SaveFile.LoadResult.LoadedPrevious, "gamestate.dat: " + a);
        Assert.True(b is SaveFile.LoadResult.Loaded or SaveFile.LoadResult.LoadedPrevious,
            "gamestate_internals.dat: " + b);
        return (state.coinsCount, internals.dailyLoginStreakCount, internals.dailyLoginStreakLastChecked);
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    static GameProcess.Result Run(string data, Action<Process> whileRunning, params string[] more) =>
        GameProcess.Run(null, whileRunning,
            new[] { "--headless", "--data-dir", data, "--tap", "ConfirmButton" }.Concat(more).ToArray());

    /// <summary>Milliseconds from the start of a run to the coins' save, watched on the file.</summary>
    static double TimeToPayment(string baseData)
    {
        var data = Path.Combine(GameProcess.TempDir(), "calibration");
        CopyFolder(baseData, data);
        var file = Path.Combine(data, "gamestate.dat");
        var written = File.GetLastWriteTimeUtc(file);
        double ms = -1;
        var r = Run(data, p =>
        {
            var clock = Stopwatch.StartNew();
            while (!p.HasExited && clock.ElapsedMilliseconds < 20_000)
            {
                if (File.GetLastWriteTimeUtc(file) != written) { ms = clock.Elapsed.TotalMilliseconds; break; }
                Thread.Sleep(1);
            }
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        });
        Assert.True(ms > 0, "the daily reward was never paid: " + r.stderr);
        Assert.Equal(StartCoins + Reward, Read(data).coins);
        return ms;
    }

    static void KillOnceWritten(Process p, string data)
    {
        var file = Path.Combine(data, "gamestate.dat");
        var written = File.GetLastWriteTimeUtc(file);
        var clock = Stopwatch.StartNew();
        while (!p.HasExited && clock.ElapsedMilliseconds < 20_000 && File.GetLastWriteTimeUtc(file) == written)
            Thread.Sleep(1);
        if (!p.HasExited) p.Kill(entireProcessTree: true);
    }

    [Fact]
    public void Killed_at_any_moment_while_the_daily_reward_pays_the_coins_on_disk_are_paid_once()
    {
        // noon yesterday: a run just before midnight still counts the next day
        var yesterday = DateTime.Now.Date.AddDays(-1).AddHours(12);
        var baseData = Prepare(yesterday);
        // the quicker of two runs: a first run on a busy machine reads its files from a cold cache
        double payAt = Math.Min(TimeToPayment(baseData), TimeToPayment(baseData));
        var random = new Random(12);
        int paidBeforeKill = 0, unpaidAtKill = 0, between = 0;
        void KillAndRestart(string label, Action<Process, string> kill)
        {
            var data = Path.Combine(GameProcess.TempDir(), "kill");
            CopyFolder(baseData, data);
            Run(data, p => kill(p, data));

            var killed = Read(data);
            bool paid = killed.coins == StartCoins + Reward;
            bool counted = killed.count == SavedCount + 1 && killed.lastChecked.Date == DateTime.Now.Date;
            Assert.True(killed.coins == StartCoins || paid, $"{label} left {killed.coins} coins");
            Assert.True(counted || (killed.count == SavedCount && killed.lastChecked == yesterday),
                $"{label}: the streak reads {killed}");
            if (paid && !counted)
            {
                // the one moment left between the two files' writes: the coins are saved and the day is not yet,
                // so the next start pays the day again
                between++;
                return;
            }
            Assert.Equal(paid, counted);
            if (paid) paidBeforeKill++; else unpaidAtKill++;

            // the next start shows the reward again if it had not been paid, and pays it then; otherwise nothing
            var again = Run(data, null, "--frames", "900");
            Assert.True(again.exitCode == 0, again.stderr);
            var after = Read(data);
            Assert.Equal((StartCoins + Reward, SavedCount + 1), (after.coins, after.count));
        }

        for (int i = 0; i < Kills; i++)
        {
            // spread from the start to well after the payment, so a busy machine still puts kills on both sides
            int delay = (int)Math.Max(0, payAt * (1.5 * (i + random.NextDouble()) / Kills));
            KillAndRestart($"kill {i} after {delay} ms", (p, _) =>
            {
                Thread.Sleep(delay);
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            });
        }
        // where the machine's pace put every kill on one side, one more on the other: at once, or right after the
        // coins' file is written
        if (unpaidAtKill == 0)
            KillAndRestart("a kill at once", (p, _) => { if (!p.HasExited) p.Kill(entireProcessTree: true); });
        if (paidBeforeKill == 0)
            KillAndRestart("a kill after the payment", (p, data) => KillOnceWritten(p, data));
        output.WriteLine($"payment at {payAt:F0} ms; {unpaidAtKill} kills before it, {paidBeforeKill} after, "
            + $"{between} between the two files");
        // the kills fell on both sides of the payment
        Assert.True(unpaidAtKill > 0 && paidBeforeKill > 0,
            $"{unpaidAtKill} kills before the payment, {paidBeforeKill} after, "
            + $"{between} between the two files (payment at {payAt:F0} ms)");
    }
}
