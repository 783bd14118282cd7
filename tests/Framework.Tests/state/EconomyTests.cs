using System.Globalization;

public class EconomyTests
{
    // a registry left by an earlier scene test would answer with its fetched values
    public EconomyTests() { Controllers.Instance?.gameObject.Destroy(); }

    [Theory]
    [InlineData(0, 20, 1, 0)]
    [InlineData(1, 30, 0, 2)]
    [InlineData(2, 40, 2, 0)]
    [InlineData(5, 40, 2, 0)]   // past the last step pays the last reward
    public void GemsRewardOfEachStep(int index, int coins, int letterHints, int rotateHints)
    {
        var reward = Economy.GetGemsRewardValues(index);
        Assert.Equal((coins, 0, letterHints, 0, rotateHints),
            (reward.coins, reward.prefixHints, reward.letterHints, reward.shuffleHints, reward.rotateHints));
    }

    public static TheoryData<string, Func<int>, int> Costs() => new()
    {
        { "prefix hint", Economy.GetPrefixHintCost, 70 },
        { "letter hint", Economy.GetLetterHintCost, 100 },
        { "shuffle hint", Economy.GetShuffleHintCost, 50 },
        { "rotate hint", Economy.GetRotateHintCost, 50 },
        { "level won advert", Economy.GetLevelWonAdToCoinsReward, 40 },
        { "store advert", Economy.GetStoreAdToCoinsReward, 40 },
        { "puzzle of the day", Economy.GetPuzzleOfTheDayCoinsReward, 120 },
    };

    [Theory, MemberData(nameof(Costs))]
    public void WithoutRemoteValuesTheBuiltInAmountsApply(string name, Func<int> read, int expected)
    {
        Assert.True(expected == read(), name);
    }

    [Fact]
    public void EveryMysteryGiftEntryIsDrawnAboutEquallyOften()
    {
        var counts = new int[Economy.mysteryGiftValues.Length];
        const int draws = 9000;
        for (int seed = 0; seed < draws; seed++)
        {
            var gift = Economy.MysteryGiftForSeed(seed);
            // records compare by value: the first equal entry
            counts[Array.IndexOf(Economy.mysteryGiftValues, gift)]++;
        }
        // Entries equal by value (the two 20-coin ones, the repeated hints) count at their first index.
        Assert.InRange(counts[0], 1600, 2400);  // 2 of 9
        Assert.InRange(counts[1], 800, 1200);
        Assert.InRange(counts[2], 800, 1200);
        Assert.InRange(counts[4], 1600, 2400);  // 2 of 9
        Assert.InRange(counts[6], 2500, 3500);  // 3 of 9
        Assert.Equal(draws, counts[0] + counts[1] + counts[2] + counts[4] + counts[6]);
    }
}

public class EconomyRemoteValueTests
{
    // every price and every coin reward a remote document may set, with its reader and its packaged value
    static readonly (string key, Func<int> read, int packaged)[] Costs =
    {
        ("PrefixHintCost", Economy.GetPrefixHintCost, 70),
        ("LetterHintCost", Economy.GetLetterHintCost, 100),
        ("ShuffleHintCost", Economy.GetShuffleHintCost, 50),
        ("RotateHintCost", Economy.GetRotateHintCost, 50),
    };
    static readonly (string key, Func<int> read, int packaged)[] Rewards =
    {
        ("LevelWonAdToCoins_Reward", Economy.GetLevelWonAdToCoinsReward, 40),
        ("Store_AdToCoinsReward", Economy.GetStoreAdToCoinsReward, 40),
        ("PuzzleOfTheDay_CoinsReward", Economy.GetPuzzleOfTheDayCoinsReward, 120),
        ("DailyLoginStreak_MinReward", DailyLoginStreakLogic.GetMinReward, 20),
        ("DailyLoginStreak_MaxReward", DailyLoginStreakLogic.GetMaxReward, 80),
        ("DailyLoginStreak_RewardStep", DailyLoginStreakLogic.GetRewardStep, 15),
    };

    [Theory]
    // the value every cost and every reward is set to, and whether a cost and a reward take it
    [InlineData("-500", false, false)]
    [InlineData("0", false, true)]
    [InlineData("1", true, true)]
    [InlineData("100000", true, true)]
    [InlineData("100001", false, false)]
    [InlineData("2147483647", false, false)]
    [InlineData("4294967336", false, false)]   // 2^32 + 40: a cut to 32 bits would read 40
    [InlineData("-9223372036854775808", false, false)]
    public void A_cost_below_1_or_a_reward_below_0_or_either_past_100000_is_refused_for_the_packaged_value(
        string value, bool costTaken, bool rewardTaken)
    {
        using var s = new BackendScene();
        s.Options.remoteConfigSource = s.WriteJson("rc.json",
            "{" + string.Join(",", Costs.Concat(Rewards).Select(e => $"\"{e.key}\":{value}")) + "}");
        Assert.True(s.RunUntil(() => s.Activated));
        using var log = new LogCapture();
        long number = long.Parse(value, CultureInfo.InvariantCulture);
        foreach (var (key, read, packaged) in Costs) Check(key, read, packaged, costTaken);
        foreach (var (key, read, packaged) in Rewards) Check(key, read, packaged, rewardTaken);

        void Check(string key, Func<int> read, int packaged, bool taken)
        {
            Assert.True((taken ? (int)number : packaged) == read(), $"{key} = {value}");
            bool logged = log.Lines.Any(l =>
                l.StartsWith($"W Remote -> {key} = {value} refused", StringComparison.Ordinal)
                && l.EndsWith($"the packaged {packaged} is used", StringComparison.Ordinal));
            Assert.True(taken != logged, $"{key} = {value}: refused {!taken}, logged {logged}");
        }
    }

    [Fact]
    public void AFetchedCostTakesEffectAtTheNextCall()
    {
        using var s = new BackendScene();
        s.Options.remoteConfigSource = s.WriteJson("rc.json",
            "{\"LetterHintCost\":150,\"PuzzleOfTheDay_CoinsReward\":90}");
        Assert.Equal(100, Economy.GetLetterHintCost());   // until the first fetch has completed
        Assert.True(s.RunUntil(() => s.Activated));
        Assert.Equal(150, Economy.GetLetterHintCost());
        Assert.Equal(90, Economy.GetPuzzleOfTheDayCoinsReward());
        Assert.Equal(50, Economy.GetRotateHintCost());    // the server sent none: the in-app default
    }
}
