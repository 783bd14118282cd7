namespace Framework.Features;

/// <summary>Whether the next-level panel offers coins for watching a rewarded advert.</summary>
public static class LevelWonAdToCoinsLogic
{
    const string NAME = nameof(LevelWonAdToCoinsLogic);

    /// <summary>Both remote switches on; the second is read only when the first is.</summary>
    public static bool IsEnabled() =>
        Remote.FeatureOn(
            RemoteConfigIds.LevelWonAdToCoinsConfig.FeatureEnabled,
            RemoteConfigIds.LevelWonAdToCoinsConfig.FeatureEnabled_Fallback,
            RemoteConfigIds.LevelWonAdToCoinsConfig.ConditionsEnabled,
            RemoteConfigIds.LevelWonAdToCoinsConfig.ConditionsEnabled_Fallback);

    /// <summary>
    /// Switched on, an advert ready, and the current level not excluded; the first test that fails is logged.
    /// </summary>
    public static bool ShouldShowButton()
    {
        if (!IsEnabled())
        {
            Log.Info("{0} -> not enabled", NAME);
            return false;
        }
        var ads = Controllers.Instance?.Ads;
        if (ads == null || !ads.CanShowRewardedAd())
        {
            Log.Info("{0} -> CanShowAd() is false", NAME);
            return false;
        }
        if (!ads.IsLevelWonAdToCoinsAllowed())
        {
            Log.Info("{0} -> not allowed on current level", NAME);
            return false;
        }
        return true;
    }
}
