/// <summary>When the gems reward is due: the gems limit of the player's current step.</summary>
public static class GemsRewardLogic
{
    public static int GetCurrentGemsLimit() => Economy.gemsLimitValues[GameState.GetCurrentGemsLimitIndex()];
}
