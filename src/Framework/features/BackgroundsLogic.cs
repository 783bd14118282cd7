namespace Framework.Features;

/// <summary>
/// Which background mode the player has: one picture per level, travel destinations, or theme collections.
/// </summary>
public static class BackgroundsLogic
{
    public const string PER_LEVEL = "PerLevel";
    public const string TRAVEL = "TravelTwoCountriesThreeCitiesEach";
    public const string THEME_COLLECTION = "ThemeCollection";

    /// <summary>The level at which theme i unlocks; theme 0 is the player's from the start.</summary>
    public static readonly int[] themeCollectionLevels =
    {
        1, 9, 17, 25, 33, 42, 51, 60, 70, 80, 92, 106,
        122, 140, 160, 185, 215, 245, 275, 305, 335, 365, 395, 425,
        455, 485, 520, 570, 635, 715, 810, 920, 1045, 1170, 1295, 1420,
    };

    /// <summary>
    /// The player's mode once saved; until then the remote value, which is the fallback before the first fetch.
    /// Reading it saves nothing: the mode is decided once a fetched configuration is active
    /// (<see cref="SaveModeOfFetchedConfiguration"/>), never by whatever answers before it.
    /// </summary>
    public static string GetMode()
    {
        var saved = GameStateInternals.saveable.backgroundsMode;
        if (IsCollectionMode(saved)) return saved;
        return Remote.String(RemoteConfigIds.Backgrounds.Mode, RemoteConfigIds.Backgrounds.Mode_Fallback);
    }

    /// <summary>
    /// Runs once fetched values are active: a player without a saved mode gets the remote one for good. One picture
    /// per level is the saved value's initial state, so it is not kept and is read again every time.
    /// </summary>
    public static void SaveModeOfFetchedConfiguration()
    {
        var s = GameStateInternals.saveable;
        if (IsCollectionMode(s.backgroundsMode)) return;
        var mode = Remote.String(RemoteConfigIds.Backgrounds.Mode, RemoteConfigIds.Backgrounds.Mode_Fallback);
        if (!IsCollectionMode(mode)) return;
        Log.Info("Backgrounds -> mode {0} from the fetched configuration", mode);
        s.backgroundsMode = mode;
        GameStateInternals.SaveToFile();
    }

    static bool IsCollectionMode(string mode) => mode == TRAVEL || mode == THEME_COLLECTION;

    public static bool IsPerLevelBackgroundEnabled() => GetMode() == PER_LEVEL;
    public static bool IsTravelDestinationEnabled() => GetMode() == TRAVEL;
    public static bool IsThemeCollectionEnabled() => GetMode() == THEME_COLLECTION;

    /// <summary>
    /// From level 11 on, at every level ending in 1 or once more than ten levels passed since the last reveal.
    /// </summary>
    public static bool ShouldShowTravelDestinationPopup()
    {
        int level = GameState.GetCurrentLevel();
        if (level <= 10) return false;
        if (level % 10 != 1 && level - GameState.GetTravelDestination().lastUpdateLevelIndex <= 10) return false;
        return IsTravelDestinationEnabled();
    }

    /// <summary>
    /// Once the level has reached the unlock level of the theme after the last one collected, from the second theme
    /// on. Not only at that exact level: the level is saved before the popup shows, so an offer the player quit on
    /// comes again at the next level instead of never, and the later themes keep their own levels.
    /// </summary>
    public static bool ShouldShowThemeCollectionPopup()
    {
        int level = GameState.GetCurrentLevel();
        int next = GameState.GetThemeCollection().lastUnlockedBackgroundIndex + 1;
        if (next >= themeCollectionLevels.Length || level < themeCollectionLevels[next]
            || level < themeCollectionLevels[1]) return false;
        return IsThemeCollectionEnabled();
    }

    public static int GetNextThemeCollectionUnlockLevel() =>
        themeCollectionLevels[GameState.GetThemeCollection().lastUnlockedBackgroundIndex + 1];

    public static int GetThemeCollectionLevelForIndex(int index) => themeCollectionLevels[index];
}
