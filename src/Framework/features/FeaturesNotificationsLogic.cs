using Engine;

/// <summary>Which feature cards show between levels.</summary>
public static class FeaturesNotificationsLogic
{
    /// <summary>Until the cards are built none shows, as when the remote configuration switches them off.</summary>
    public static bool ShouldShowFeaturesNotifications() => false;

    public static void AddIfNextThemeCollectionIsAvailable(ThemeCollection themeCollection)
    {
    }

    public static void AddIfPuzzleOfTheDayIsAvailable(Action goToPuzzleOfTheDayFn)
    {
    }
}
