using System.Diagnostics;
using System.Text.Json;

namespace Game.Tests;

/// <summary>
/// The real game process reaching the gems reward and the mystery gift from a prepared save, played by a --play
/// script: a whole run pays both, and a run killed at any moment leaves on disk exactly what had been paid.
/// </summary>
public class RewardRunTests
{
    public const int START_COINS = 100, START_LETTERS = 3, START_ROTATES = 3, SEED = 7;
    const string FeaturesOn = "{\"GemsReward_FeatureEnabled\":true,\"GemsReward_ConditionsEnabled\":true,"
        + "\"MysteryGift_FeatureEnabled\":true,\"MysteryGift_ConditionsEnabled\":true,"
        + "\"MysteryGift_PointsLimitStep\":15}";
    // the first gems reward: doubled for free, then collected; then two cards of the gift
    public const string Script = "fetched\nseed 7\nwin\ntap ConfirmDoubleButton\ntap ConfirmButton\n"
        + "tap card0\ntap card2\ntap ConfirmButton\n";

    /// <summary>
    /// A data folder one gem and one point short of both rewards at level 4, the remote file and the script
    /// beside it; returns the arguments.
    /// </summary>
    public static string[] Prepare(string dir, string language = "English")
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var state = new GameState.Saveable
        {
            currentLevel = 4, gemsCount = 29, mysteryGiftPointsCount = 14,
            coinsCount = START_COINS
        };
        Assert.True(SaveFile.Save(Path.Combine(data, "gamestate.dat"), "GameState", state, SaveRecordWriter.Write));
        Assert.True(SaveFile.Save(Path.Combine(data, "gamestate_internals.dat"), "GameStateInternals",
            new GameStateInternals.Saveable(), SaveRecordWriter.Write));
        var rc = Path.Combine(dir, "rc.json");
        File.WriteAllText(rc, FeaturesOn);
        var script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, Script);
        return new[] { "--data-dir", data, "--remote-config", rc, "--play", script, "--language", language };
    }

    /// <summary>What the two cards of the script draw.</summary>
    public static (int coins, int letters, int rotates) Gift()
    {
        var random = new FixedRandom(SEED);
        var a = Economy.GetRandomMysteryGift(random);
        var b = Economy.GetRandomMysteryGift(random);
        return (a.coins + b.coins, a.letterHints + b.letterHints, a.rotateHints + b.rotateHints);
    }

    static GameState.Saveable ReadSave(string data)
    {
        var result = SaveFile.Load(Path.Combine(data, "gamestate.dat"), "GameState", SaveRecordReader.ReadGameState,
            out var s);
        Assert.True(result is SaveFile.LoadResult.Loaded or SaveFile.LoadResult.LoadedPrevious,
            "the save did not read whole: " + result);
        return s;
    }

    /// <summary>The coins and hints the save must hold for what its gems step and gift points say was paid.</summary>
    static void AssertPaidExactly(GameState.Saveable s, string when)
    {
        bool gemsPaid = s.currentGemsLimitIndex == 1;
        bool giftPaid = s.mysteryGiftPointsCount == 0;
        var gift = Gift();
        int coins = START_COINS + (gemsPaid ? 40 : 0) + (giftPaid ? gift.coins : 0);
        int letters = START_LETTERS + (gemsPaid ? 2 : 0) + (giftPaid ? gift.letters : 0);
        int rotates = START_ROTATES + (giftPaid ? gift.rotates : 0);
        Assert.True((coins, letters, rotates) == (s.coinsCount, s.letterHintsCount, s.rotateHintsCount),
            $"{when}: step {s.currentGemsLimitIndex}, points {s.mysteryGiftPointsCount}: expected {coins} coins, "
            + $"{letters} letter and {rotates} rotate hints, saved "
            + $"{s.coinsCount}, {s.letterHintsCount}, {s.rotateHintsCount}");
        if (gemsPaid) Assert.InRange(s.gemsCount, 0, 29);
        Assert.InRange(s.mysteryGiftPointsCount, 0, 15);
    }

    [Fact]
    public void A_headless_run_plays_both_rewards_and_saves_both_payments()
    {
        var dir = GameProcess.TempDir();
        var args = Prepare(dir);
        var report = Path.Combine(dir, "report.json");
        var r = GameProcess.Run(null,
            args.Concat(new[] { "--headless", "--frames", "4000", "--report", report }).ToArray());
        Assert.True(r.exitCode == 0, r.stderr);
        var s = ReadSave(Path.Combine(dir, "data"));
        Assert.Equal((1, 0), (s.currentGemsLimitIndex, s.mysteryGiftPointsCount));
        AssertPaidExactly(s, "after the run");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("AwaitingNextLevel", json.RootElement.GetProperty("state").GetString());
        Assert.Equal(s.coinsCount, json.RootElement.GetProperty("player").GetProperty("coins").GetInt32());
    }

    [Fact]
    public void A_game_killed_at_random_moments_while_the_rewards_pay_has_saved_exactly_what_it_paid()
    {
        var random = new Random(12345);
        var deadline = Stopwatch.StartNew();
        int kills = 0, gemsPaidSeen = 0, giftPaidSeen = 0;
        // the moment of the kill is drawn across the time a whole run takes to reach the wait after both rewards
        double runMs = TimeAFullRun();
        while (deadline.Elapsed < TimeSpan.FromSeconds(35) && kills < 24)
        {
            var dir = GameProcess.TempDir();
            var args = Prepare(dir).Concat(new[] { "--headless", "--frames", "100000" }).ToArray();
            int delay = (int)(runMs * (0.35 + 0.75 * random.NextDouble()));
            GameProcess.Run(null, p =>
            {
                Thread.Sleep(delay);
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            }, args);
            kills++;
            var s = ReadSave(Path.Combine(dir, "data"));
            AssertPaidExactly(s, $"kill {kills} after {delay} ms");
            if (s.currentGemsLimitIndex == 1) gemsPaidSeen++;
            if (s.mysteryGiftPointsCount == 0) giftPaidSeen++;
        }
        Assert.True(kills >= 8, $"only {kills} kills in the time");
        // the kills fell on both sides of the payments, not all before or all after
        Assert.True(gemsPaidSeen > 0 && gemsPaidSeen < kills, $"gems paid in {gemsPaidSeen} of {kills}");
    }

    static double TimeAFullRun()
    {
        var dir = GameProcess.TempDir();
        var args = Prepare(dir);
        var log = Path.Combine(dir, "log.txt");
        var watch = Stopwatch.StartNew();
        double paidAt = 0;
        GameProcess.Run(null, p =>
        {
            // the run goes on waiting after the gift: stop it once the gift has been paid
            while (!p.HasExited && watch.Elapsed < TimeSpan.FromSeconds(30))
            {
                var s = TryRead(Path.Combine(dir, "data"));
                if (s != null && s.mysteryGiftPointsCount == 0) { paidAt = watch.Elapsed.TotalMilliseconds; break; }
                Thread.Sleep(5);
            }
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        }, args.Concat(new[] { "--headless", "--frames", "100000" }).ToArray());
        Assert.True(paidAt > 0, "the run never paid the gift");
        return paidAt;
    }

    static GameState.Saveable TryRead(string data)
    {
        try
        {
            return SaveFile.Load(Path.Combine(data, "gamestate.dat"), "GameState", SaveRecordReader.ReadGameState,
                out var s) == SaveFile.LoadResult.Loaded ? s : null;
        }
        catch (IOException) { return null; }
    }
}
