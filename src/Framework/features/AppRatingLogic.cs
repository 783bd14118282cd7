namespace Framework.Features;

/// <summary>
/// When the player is asked for a rating: once at its level, and once more at its level-if-dismissed when the
/// player put it off; never again after an answer of one to four stars or a visit to the store page.
/// </summary>
public static class AppRatingLogic
{
    public static bool IsEnabled() =>
        Remote.FeatureOn(
            RemoteConfigIds.AppRatingConfig.FeatureEnabled,
            RemoteConfigIds.AppRatingConfig.FeatureEnabled_Fallback,
            RemoteConfigIds.AppRatingConfig.ConditionsEnabled,
            RemoteConfigIds.AppRatingConfig.ConditionsEnabled_Fallback);

    public static int GetLevelToShow() =>
        Remote.Int(RemoteConfigIds.AppRatingConfig.LevelToShow, RemoteConfigIds.AppRatingConfig.LevelToShow_Fallback);

    public static int GetLevelToShowIfDismissed() =>
        Remote.Int(
            RemoteConfigIds.AppRatingConfig.LevelToShowIfDismissed,
            RemoteConfigIds.AppRatingConfig.LevelToShowIfDismissed_Fallback);

    /// <summary>Asked right after the win animations, while the current level is still the level just won.</summary>
    public static bool ShouldShowAppRatingPopup()
    {
        var s = GameStateInternals.saveable;
        if (s.appRatingGoToStoreDone || s.appRatingDoNotShowAgain) return false;
        if (!IsEnabled()) return false;
        int level = GameState.GetCurrentLevel();
        return s.appRatingShowCount == 0 ? level == GetLevelToShow() : level == GetLevelToShowIfDismissed();
    }
}
