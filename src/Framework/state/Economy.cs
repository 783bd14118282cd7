namespace Framework.State;

/// <summary>Prices and reward amounts. Costs and advert rewards may be tuned remotely; the tables are fixed.</summary>
public static class Economy
{
    /// <summary>What a reward pays.</summary>
    public sealed record Reward(int coins, int prefixHints, int letterHints, int shuffleHints, int rotateHints);

    public const int defaultPrefixHintsCount = 3;
    public const int defaultLetterHintsCount = 3;
    public const int defaultShuffleHintsCount = 3;
    public const int defaultRotateHintsCount = 3;

    /// <summary>Gems to collect at each gems-limit step before its reward is due.</summary>
    public static readonly int[] gemsLimitValues = { 30, 70, 120 };

    public static readonly Reward[] gemsRewardValues =
    {
        new Reward(20, 0, 1, 0, 0),
        new Reward(30, 0, 0, 0, 2),
        new Reward(40, 0, 2, 0, 0),
    };

    /// <summary>The pool a mystery-gift card draws from; repeats make those outcomes likelier.</summary>
    public static readonly Reward[] mysteryGiftValues =
    {
        new Reward(20, 0, 0, 0, 0),
        new Reward(30, 0, 0, 0, 0),
        new Reward(40, 0, 0, 0, 0),
        new Reward(20, 0, 0, 0, 0),
        new Reward(0, 0, 1, 0, 0),
        new Reward(0, 0, 1, 0, 0),
        new Reward(0, 0, 0, 0, 1),
        new Reward(0, 0, 0, 0, 1),
        new Reward(0, 0, 0, 0, 1),
    };

    public static int GetPrefixHintCost() => Remote.Int("PrefixHintCost", 70);
    public static int GetLetterHintCost() => Remote.Int("LetterHintCost", 100);
    public static int GetShuffleHintCost() => Remote.Int("ShuffleHintCost", 50);
    public static int GetRotateHintCost() => Remote.Int("RotateHintCost", 50);
    public static int GetLevelWonAdToCoinsReward() => Remote.Int("LevelWonAdToCoins_Reward", 40);
    public static int GetStoreAdToCoinsReward() => Remote.Int("Store_AdToCoinsReward", 40);
    public static int GetPuzzleOfTheDayCoinsReward() => Remote.Int("PuzzleOfTheDay_CoinsReward", 120);

    /// <summary>The reward of a gems-limit step; steps past the last pay the last reward.</summary>
    public static Reward GetGemsRewardValues(int index) =>
        gemsRewardValues[Math.Min(index, gemsRewardValues.Length - 1)];

    // nothing calls this (the mystery gift passes its own generator); kept as part of the economy's interface
    /// <summary>A fresh generator per draw, seeded from the tick counter.</summary>
    public static Reward GetRandomMysteryGift() => MysteryGiftForSeed(Environment.TickCount);

    /// <summary>The draw a generator with this seed makes.</summary>
    public static Reward MysteryGiftForSeed(int seed) => GetRandomMysteryGift(new FixedRandom(seed));

    /// <summary>One entry of the pool, each entry as likely as another.</summary>
    public static Reward GetRandomMysteryGift(Random random) =>
        mysteryGiftValues[random.Next(0, mysteryGiftValues.Length)];
}
