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

    // the streak's count as the running game last saved it, read without the loader's repairs; -1 when unreadable
    static int SavedStreakCount(string data)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(data, "gamestate_internals.dat"), FileMode.Open,
                FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return SaveRecordReader.ReadGameStateInternals(stream).dailyLoginStreakCount;
        }
        catch (Exception)
        {
            // whatever stopped this read, the next poll reads again
            return -1;
        }
    }

    // once the day is counted on disk the payment is over: a kill then lands after it, whatever the machine's pace
    static void KillOncePaid(Process p, string data)
    {
        var clock = Stopwatch.StartNew();
        while (!p.HasExited && clock.ElapsedMilliseconds < 20_000 && SavedStreakCount(data) != SavedCount + 1)
            Thread.Sleep(1);
        if (!p.HasExited) p.Kill(entireProcessTree: true);
    }

    enum Landed { Before, Between, After }

    [Fact]
    public void Killed_at_any_moment_while_the_daily_reward_pays_the_coins_on_disk_are_paid_once()
    {
        // noon yesterday: a run just before midnight still counts the next day
        var yesterday = DateTime.Now.Date.AddDays(-1).AddHours(12);
        var baseData = Prepare(yesterday);
        double payAt = TimeToPayment(baseData);
        var random = new Random(12);
        int paidBeforeKill = 0, unpaidAtKill = 0, between = 0;
        Landed KillAndRestart(string label, Action<Process, string> kill)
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
                output.WriteLine($"{label}: between the two files");
                return Landed.Between;
            }
            Assert.Equal(paid, counted);
            if (paid) paidBeforeKill++; else unpaidAtKill++;
            output.WriteLine($"{label}: {(paid ? "after" : "before")} the payment");

            // the next start shows the reward again if it had not been paid, and pays it then; otherwise nothing
            var again = Run(data, null, "--frames", "900");
            Assert.True(again.exitCode == 0, again.stderr);
            var after = Read(data);
            Assert.Equal((StartCoins + Reward, SavedCount + 1), (after.coins, after.count));
            return paid ? Landed.After : Landed.Before;
        }

        // each kill's moment comes from where the kills before it landed: later after one that landed before the
        // payment, earlier after one that landed after it; the step halves when the side changes and doubles while it
        // does not, so the kills close in on the payment from both sides however fast or slow the machine runs now,
        // and keep landing on both, spread by the machine's own jitter
        double at = payAt, step = payAt / 2, leastStep = Math.Max(5, payAt / 40);
        Landed? previous = null;
        for (int i = 0; i < Kills; i++)
        {
            int delay = (int)Math.Round(Math.Max(0, at));
            var landed = KillAndRestart($"kill {i} after {delay} ms", (p, _) =>
            {
                Thread.Sleep(delay);
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            });
            bool late = landed != Landed.Before;
            if (previous != null) step = (previous != Landed.Before) == late ? 2 * step : Math.Max(leastStep, step / 2);
            previous = landed;
            at = Math.Max(0, delay + (late ? -1 : 1) * step * (0.75 + 0.5 * random.NextDouble()));
        }
        // where the kills all fell on one side, one more on the other: at once, or once the day is counted on disk
        if (unpaidAtKill == 0)
            KillAndRestart("a kill at once", (p, _) => { if (!p.HasExited) p.Kill(entireProcessTree: true); });
        if (paidBeforeKill == 0) KillAndRestart("a kill once paid", KillOncePaid);
        output.WriteLine($"payment at {payAt:F0} ms; {unpaidAtKill} kills before it, {paidBeforeKill} after, "
            + $"{between} between the two files");
        // the kills fell on both sides of the payment
        Assert.True(unpaidAtKill > 0 && paidBeforeKill > 0,
            $"{unpaidAtKill} kills before the payment, {paidBeforeKill} after, "
            + $"{between} between the two files (payment at {payAt:F0} ms)");
    }
}
