using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests;

/// <summary>
/// The real game, headless, given a remote document with a bad price or reward: a daily reward is paid, a letter
/// hint bought with coins and a level won for an advert's coins. The bad values are refused for the packaged ones
/// with a log line, and the coins neither go below zero nor wrap, in memory, in the analytics or on disk.
/// </summary>
public class RemoteEconomyRunTests
{
    const int START_COINS = 150;
    // the packaged values: a streak of two days checked yesterday pays the third day's 20 + 2 * 15
    const int DAILY_REWARD = 50, LETTER_HINT_COST = 100, ADVERT_REWARD = 40;
    const string SCRIPT = "fetched\ntap ConfirmButton\ntap LetterHintButton\nwin\ntap LevelWonAdToCoinsButton\n"
        + "wait 1500\n";

    static readonly string[] CostKeys = { "PrefixHintCost", "LetterHintCost", "ShuffleHintCost", "RotateHintCost" };
    static readonly string[] RewardKeys =
    {
        "LevelWonAdToCoins_Reward", "Store_AdToCoinsReward", "PuzzleOfTheDay_CoinsReward",
        "DailyLoginStreak_MinReward", "DailyLoginStreak_MaxReward", "DailyLoginStreak_RewardStep",
    };

    /// <summary>The packaged document with <paramref name="keys"/> set to <paramref name="value"/>.</summary>
    static string Document(string dir, IEnumerable<string> keys, long value, params (string key, JsonNode node)[] more)
    {
        var doc = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content",
            "remote-config.json")))!.AsObject();
        foreach (var key in keys) doc[key] = value;
        foreach (var (key, node) in more) doc[key] = node;
        var path = Path.Combine(dir, "rc.json");
        File.WriteAllText(path, doc.ToJsonString());
        return path;
    }

    /// <summary>A player whose daily reward is due, and the script beside; returns the data folder.</summary>
    static string Prepare(string dir, GameState.Saveable state)
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var internals = new GameStateInternals.Saveable
        {
            dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive,
            dailyLoginStreakLastChecked = DateTime.Now.AddDays(-1),
            dailyLoginStreakCount = 2,
            dailyLoginPreviousStreakCount = 1,
            dailyLoginUncappedStreakCount = 2,
        };
        Assert.True(SaveFile.Save(Path.Combine(data, "gamestate.dat"), "GameState", state, SaveRecordWriter.Write));
        Assert.True(SaveFile.Save(Path.Combine(data, "gamestate_internals.dat"), "GameStateInternals", internals,
            SaveRecordWriter.Write));
        File.WriteAllText(Path.Combine(dir, "play.txt"), SCRIPT);
        return data;
    }

    sealed record Run(GameState.Saveable saved, JsonElement report, string log, List<JsonElement> events);

    static Run Play(string dir, string data, string document)
    {
        string report = Path.Combine(dir, "report.json"), log = Path.Combine(dir, "game.log");
        var r = GameProcess.Run(null, "--headless", "--frames", "6000", "--data-dir", data, "--remote-config",
            document, "--play", Path.Combine(dir, "play.txt"), "--log", log, "--report", report);
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.stderr}");
        Assert.Equal(SaveFile.LoadResult.Loaded, SaveFile.Load(Path.Combine(data, "gamestate.dat"), "GameState",
            SaveRecordReader.ReadGameState, out var saved));
        var events = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(Path.Combine(data, "analytics", "events.jsonl")))
            events.Add(JsonDocument.Parse(line).RootElement.Clone());
        return new Run(saved, JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone(),
            File.ReadAllText(log), events);
    }

    static IEnumerable<int> CoinsInEvents(Run run)
    {
        foreach (var e in run.events)
            if (e.GetProperty("parameters").TryGetProperty("coins_count", out var coins)) yield return coins.GetInt32();
    }

    static bool Granted(Run run, string slot) => run.events.Exists(e => e.GetProperty("name").GetString()
        == "wd_ad_reward_granted" && e.GetProperty("parameters").GetProperty("ad_slot").GetString() == slot);

    public static TheoryData<string, string[], long, string[]> BadDocuments => new()
    {
        // what is wrong, the keys set to the value, and the keys the run reads and must refuse
        { "negative cost", CostKeys, -500, new[] { "LetterHintCost" } },
        { "zero cost", CostKeys, 0, new[] { "LetterHintCost" } },
        { "negative reward", RewardKeys, -500,
            new[] { "DailyLoginStreak_MinReward", "DailyLoginStreak_RewardStep", "LevelWonAdToCoins_Reward" } },
        { "the integer limit", CostKeys.Concat(RewardKeys).ToArray(), int.MaxValue,
            new[] { "LetterHintCost", "DailyLoginStreak_MinReward", "LevelWonAdToCoins_Reward" } },
        { "one past the largest amount", CostKeys.Concat(RewardKeys).ToArray(), 100_001,
            new[] { "LetterHintCost", "DailyLoginStreak_MaxReward", "LevelWonAdToCoins_Reward" } },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_price_or_reward_is_refused_for_the_packaged_one_and_the_coins_stay_whole(string what,
        string[] keys, long value, string[] refused)
    {
        var dir = GameProcess.TempDir();
        var data = Prepare(dir, new GameState.Saveable
        {
            currentLevel = 9, coinsCount = START_COINS,
            letterHintsCount = 0
        });
        var run = Play(dir, data, Document(dir, keys, value));

        foreach (var key in refused)
            Assert.True(run.log.Contains($"Remote -> {key} = {value} refused", StringComparison.Ordinal),
                $"{what}: no refusal of {key} in the log");
        // the advert may fail to show, as one in twenty does: then it pays nothing
        bool advertPaid = Granted(run, "level_won_ad_to_coins");
        int expected = START_COINS + DAILY_REWARD - LETTER_HINT_COST + (advertPaid ? ADVERT_REWARD : 0);
        Assert.True(expected == run.saved.coinsCount, $"{what}: saved {run.saved.coinsCount}, expected {expected}");
        Assert.Equal(expected, run.report.GetProperty("player").GetProperty("coins").GetInt32());
        var seen = CoinsInEvents(run).ToList();
        Assert.NotEmpty(seen);
        Assert.All(seen, coins => Assert.InRange(coins, 0, START_COINS + DAILY_REWARD + ADVERT_REWARD));
        Assert.Equal("AwaitingNextLevel", run.report.GetProperty("state").GetString());
    }

    [Fact]
    public void Counts_at_the_ceiling_stay_there_when_the_largest_rewards_are_paid()
    {
        var dir = GameProcess.TempDir();
        var data = Prepare(dir, new GameState.Saveable
        {
            currentLevel = 9, coinsCount = Economy.MAX_COUNT - 10,
            gemsCount = Economy.MAX_COUNT, letterHintsCount = 0, rotateHintsCount = Economy.MAX_COUNT
        });
        // the largest amounts a document may set, and no gems reward to take the gems down
        var document = Document(dir, RewardKeys, Remote.MAX_AMOUNT, ("GemsReward_FeatureEnabled", false));
        var run = Play(dir, data, document);

        Assert.DoesNotContain(" refused", run.log);
        Assert.True(Granted(run, "level_won_ad_to_coins") || run.log.Contains("OnRewardedAdFailedToDisplayEvent"),
            "the advert neither paid nor failed");
        // the daily reward tops the coins up to the ceiling; the hint's price comes off it and the advert fills it
        int expected = Granted(run, "level_won_ad_to_coins") ? Economy.MAX_COUNT : Economy.MAX_COUNT - LETTER_HINT_COST;
        Assert.Equal((expected, Economy.MAX_COUNT, Economy.MAX_COUNT),
            (run.saved.coinsCount, run.saved.gemsCount, run.saved.rotateHintsCount));
        Assert.All(CoinsInEvents(run), coins => Assert.InRange(coins, 0, Economy.MAX_COUNT));
    }
}
