namespace Framework.Features;

/// <summary>
/// Which feature cards show between levels; each applicable one is added to the notifications screen.
/// </summary>
public static class FeaturesNotificationsLogic
{
    /// <summary>The level from which the theme reminder is added.</summary>
    public const int THEME_REMINDER_FIRST_LEVEL = 5;

    /// <summary>
    /// Both remote switches on; until the first fetch has completed the reader's fallback keeps them off.
    /// </summary>
    public static bool IsEnabled() =>
        Remote.FeatureOn(
            RemoteConfigIds.FeaturesNotificationsConfig.FeatureEnabled,
            RemoteConfigIds.FeaturesNotificationsConfig.FeatureEnabled_Fallback,
            RemoteConfigIds.FeaturesNotificationsConfig.ConditionsEnabled,
            RemoteConfigIds.FeaturesNotificationsConfig.ConditionsEnabled_Fallback);

    public static bool ShouldShowFeaturesNotifications()
    {
        bool enabled = IsEnabled();
        if (!enabled) Log.Info("Features Notifications -> not enabled");
        return enabled;
    }

    /// <summary>
    /// In theme mode from level 5 on, while a theme is left to collect at a level the progression holds: a reminder
    /// of the next one and its level.
    /// </summary>
    public static void AddIfNextThemeCollectionIsAvailable(ThemeCollection themeCollection)
    {
        if (!BackgroundsLogic.IsThemeCollectionEnabled())
        {
            Log.Info("Features Notifications -> Theme Collection not enabled");
            return;
        }
        if (GameState.GetCurrentLevel() < THEME_REMINDER_FIRST_LEVEL) return;
        if (themeCollection == null) return;
        if (GameState.GetThemeCollection().lastUnlockedBackgroundIndex + 1 >= themeCollection.GetThemesCount()) return;
        // a theme whose level went by uncollected is offered when the next level starts: name that one, not a level
        // behind the player
        int level = Math.Max(BackgroundsLogic.GetNextThemeCollectionUnlockLevel(), GameState.GetCurrentLevel() + 1);
        // past the last level no theme is unlocked: the card would promise a level that is never played
        if (level > LevelDefinitionProvider.GetLevelsCount()) return;
        Screen()?.AddNotification(new FeaturesNotifications.Properties
        {
            mode = FeaturesNotifications.Mode.ThemeCollectionReminder,
            themeCollection_levelNumber = level,
            themeCollection_themeId = themeCollection.GetNextThemeId(),
        });
    }

    /// <summary>From the first-show level on: the puzzle card, locked below the unlock level.</summary>
    public static void AddIfPuzzleOfTheDayIsAvailable(Action goToPuzzleOfTheDayFn)
    {
        if (!PuzzleOfTheDayLogic.IsEnabled())
        {
            Log.Info("Features Notifications -> Puzzle of the Day not enabled");
            return;
        }
        int level = GameState.GetCurrentLevel();
        if (level < PuzzleOfTheDayLogic.GetFirstShowAfterLevel()) return;
        Screen()?.AddNotification(new FeaturesNotifications.Properties
        {
            mode = level < PuzzleOfTheDayLogic.GetUnlockAfterLevel()
                ? FeaturesNotifications.Mode.PuzzleOfTheDayLocked
                : FeaturesNotifications.Mode.PuzzleOfTheDayUnlocked,
            puzzleOfTheDay_goToPuzzleOfTheDayFn = goToPuzzleOfTheDayFn,
        });
    }

    static FeaturesNotifications Screen() => Controllers.Instance?.DelayedPrefabs?.FeaturesNotifications;
}
