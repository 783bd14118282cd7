/// <summary>When the gems collected pay their reward: the limit of the current step and whether it is reached.</summary>
public static class GemsRewardLogic
{
    /// <summary>The gems the current step asks for (30, 70, 120); a step outside the table, as a hand-edited save may hold, counts as its nearest end.</summary>
    public static int GetCurrentGemsLimit()
    {
        var limits = Economy.gemsLimitValues;
        return limits[Math.Clamp(GameState.GetCurrentGemsLimitIndex(), 0, limits.Length - 1)];
    }

    public static bool HasReachedCurrentGemsLimit() => GameState.GetGemsCount() >= GetCurrentGemsLimit();

    // the gems-reward screen is not built yet, so it is never due
    public static bool ShouldShowPopup() => false;
}
