namespace Framework.Features;

/// <summary>Rules of the mystery gift and the rewards the cards turned on the current screen have drawn.</summary>
public static class MysteryGiftLogic
{
    public const int MYSTERY_GIFT_POINTS_GIVEN_EVERY_LEVEL = 1;
    /// <summary>Cards the player turns over.</summary>
    public const int REWARDS_COUNT = 2;

    /// <summary>The rewards drawn on the current screen, in the order the cards were turned.</summary>
    public static readonly List<Economy.Reward> currentRewards = new();

    // One generator for the run: a fresh one per draw seeded from the millisecond tick would give two cards turned
    // in the same millisecond the same reward.
    static Random random = new FixedRandom(Environment.TickCount);

    /// <summary>Starts the draws again from <paramref name="seed"/>, so a run can be replayed.</summary>
    public static void Seed(int seed) => random = new FixedRandom(seed);

    public static bool IsEnabled() =>
        Remote.FeatureOn(
            RemoteConfigIds.MysteryGiftConfig.FeatureEnabled,
            RemoteConfigIds.MysteryGiftConfig.FeatureEnabled_Fallback,
            RemoteConfigIds.MysteryGiftConfig.ConditionsEnabled,
            RemoteConfigIds.MysteryGiftConfig.ConditionsEnabled_Fallback);

    /// <summary>
    /// Points for one gift; a remote step below 1 would make every level pay a gift with no points taken, so it
    /// counts as 1.
    /// </summary>
    public static int GetPointsLimitStep()
    {
        long step = Remote.Long(
            RemoteConfigIds.MysteryGiftConfig.PointsLimitStep,
            RemoteConfigIds.MysteryGiftConfig.PointsLimitStep_Fallback);
        return (int)Math.Clamp(step, 1, int.MaxValue);
    }

    public static bool HasReachedCurrentPointsLimit() => GameState.GetMysteryGiftPointsCount() >= GetPointsLimitStep();

    public static bool ShouldShowPopup()
    {
        if (!IsEnabled())
        {
            Log.Info("Mystery -> not enabled");
            return false;
        }
        if (!HasReachedCurrentPointsLimit())
        {
            Log.Info("Mystery -> points limit not reached yet");
            return false;
        }
        return true;
    }

    public static Economy.Reward AddRandomReward()
    {
        var reward = Economy.GetRandomMysteryGift(random);
        currentRewards.Add(reward);
        return reward;
    }

    public static List<Economy.Reward> GetCurrentRewards() => currentRewards;
    public static int GetCurrentRewardsCount() => currentRewards.Count;
    public static void ClearCurrentRewards() => currentRewards.Clear();
}
