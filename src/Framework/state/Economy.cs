using R = Framework.Backend.RemoteConfigIds;

namespace Framework.State;

/// <summary>
/// Prices and reward amounts, and the bounds of the counts they change. Costs and coin rewards may be tuned remotely,
/// within the bounds <see cref="Remote.Cost"/> and <see cref="Remote.Reward"/> keep; the tables are fixed.
/// </summary>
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

    /// <summary>
    /// The most coins, gems or hints of one kind a player holds: more is lost rather than wrapped. The largest
    /// nine-digit count, far enough under the integer limit that a shown count plus a payment stays a number.
    /// </summary>
    public const int MAX_COUNT = 999_999_999;

    /// <summary>
    /// A count after a payment: it stops at <see cref="MAX_COUNT"/> (one already past it stays as it is), and an
    /// amount below zero pays nothing, since taking away goes through a spend that can be refused.
    /// </summary>
    public static int CountAfterPayment(int count, int amount) =>
        amount <= 0 || count >= MAX_COUNT ? count : (int)Math.Min((long)count + amount, MAX_COUNT);

    public static int GetPrefixHintCost() => Remote.Cost(R.PrefixHintConfig.Cost, R.PrefixHintConfig.Cost_Default);
    public static int GetLetterHintCost() => Remote.Cost(R.LetterHintConfig.Cost, R.LetterHintConfig.Cost_Default);
    public static int GetShuffleHintCost() =>
        Remote.Cost(R.ShuffleHintConfig.Cost, R.ShuffleHintConfig.Cost_Default);
    public static int GetRotateHintCost() => Remote.Cost(R.RotateHintConfig.Cost, R.RotateHintConfig.Cost_Default);
    public static int GetLevelWonAdToCoinsReward() =>
        Remote.Reward(R.LevelWonAdToCoinsConfig.Reward, R.LevelWonAdToCoinsConfig.Reward_Default);
    public static int GetStoreAdToCoinsReward() =>
        Remote.Reward(R.StoreConfig.AdToCoinsReward, R.StoreConfig.AdToCoinsReward_Default);
    public static int GetPuzzleOfTheDayCoinsReward() =>
        Remote.Reward(R.PuzzleOfTheDayConfig.CoinsReward, R.PuzzleOfTheDayConfig.CoinsReward_Default);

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
