/// <summary>Which background mode the player has: one picture per level, travel destinations, or theme collections.</summary>
public static class BackgroundsLogic
{
    const string PER_LEVEL = "PerLevel";
    const string TRAVEL = "TravelTwoCountriesThreeCitiesEach";
    const string THEME_COLLECTION = "ThemeCollection";

    /// <summary>The mode; the two collection modes stick to the player once seen, any other value is read again each time.</summary>
    public static string GetMode()
    {
        var pinned = GameStateInternals.saveable.backgroundsMode;
        if (pinned == TRAVEL || pinned == THEME_COLLECTION) return pinned;
        var backend = Controllers.Instance?.Backend;
        var mode = backend != null ? backend.GetRemoteConfigValueOrDefault("Backgrounds_Mode", THEME_COLLECTION) : THEME_COLLECTION;
        GameStateInternals.saveable.backgroundsMode = mode;
        GameStateInternals.SaveToFile();
        return mode;
    }

    public static bool IsPerLevelBackgroundEnabled() => GetMode() == PER_LEVEL;
    public static bool IsTravelDestinationEnabled() => GetMode() == TRAVEL;
    public static bool IsThemeCollectionEnabled() => GetMode() == THEME_COLLECTION;
}
