namespace Framework.Features;

/// <summary>
/// When the gems collected pay their reward: the limit of the current step and whether it is reached.
/// </summary>
public static class GemsRewardLogic
{
    public static bool IsEnabled() =>
        Remote.FeatureOn(
            RemoteConfigIds.GemsRewardConfig.FeatureEnabled,
            RemoteConfigIds.GemsRewardConfig.FeatureEnabled_Fallback,
            RemoteConfigIds.GemsRewardConfig.ConditionsEnabled,
            RemoteConfigIds.GemsRewardConfig.ConditionsEnabled_Fallback);

    /// <summary>
    /// The gems the current step asks for (30, 70, 120); a step outside the table, as a hand-edited save may hold,
    /// counts as its nearest end.
    /// </summary>
    public static int GetCurrentGemsLimit()
    {
        var limits = Economy.gemsLimitValues;
        return limits[Math.Clamp(GameState.GetCurrentGemsLimitIndex(), 0, limits.Length - 1)];
    }

    public static bool HasReachedCurrentGemsLimit() => GameState.GetGemsCount() >= GetCurrentGemsLimit();

    public static bool ShouldShowPopup()
    {
        if (!IsEnabled())
        {
            Log.Info("Gems Limit Reward -> not enabled");
            return false;
        }
        if (!HasReachedCurrentGemsLimit())
        {
            Log.Info("Gems Limit Reward -> gems limit not reached yet");
            return false;
        }
        return true;
    }
}
