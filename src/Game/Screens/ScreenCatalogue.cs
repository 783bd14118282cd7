namespace Game.Screens;

/// <summary>
/// The seldom-used screens, created on first use under the popups canvas: which slot of the delayed-screens
/// controller each fills, the resource path its template is registered under, and what builds it. A new screen is
/// its file under Screens/Popups and its row here.
/// </summary>
public static class ScreenCatalogue
{
    public sealed record Row(Func<DelayedPrefabsController, DelayedPrefabsController.DelayedPrefab> record, string path,
        Func<SceneObject> build);

    public static readonly Row[] Rows =
    {
        new(d => d.dailyLoginStreakPrefab, "Screens/DailyLoginStreak", DailyLoginStreakScreen.Build),
        new(d => d.appRatingPrefab, "Screens/AppRating", AppRatingScreen.Build),
        new(d => d.gemsRewardPrefab, "Screens/GemsReward", GemsRewardScreen.Build),
        new(d => d.mysteryGiftPrefab, "Screens/MysteryGift", MysteryGiftScreen.Build),
        new(d => d.travelListPrefab, "Screens/TravelList", TravelListScreen.Build),
        new(d => d.themeListPrefab, "Screens/ThemeList", ThemeListScreen.Build),
        new(d => d.settingsPrefab, "Screens/Settings", SettingsScreen.Build),
        new(d => d.featuresNotificationsPrefab, "Screens/FeaturesNotifications", FeaturesNotificationsScreen.Build),
    };

    /// <summary>
    /// Registers every row's template and points its record at it, under <paramref name="popupsCanvas"/>.
    /// </summary>
    public static void Register(DelayedPrefabsController delayed, SceneObject popupsCanvas)
    {
        foreach (var row in Rows)
        {
            var build = row.build;
            Resources.RegisterTemplate(row.path, () => AutomatorButtonsTable.Mark(InPlayersLanguage(build())));
            var record = row.record(delayed);
            record.prefabPath = row.path;
            record.parentCanvas = popupsCanvas;
        }
    }

    // a screen made after start-up missed the launcher's pass over the scene's texts
    static SceneObject InPlayersLanguage(SceneObject screen)
    {
        Controllers.Instance?.Localization?.ResolveTextsInChildren(screen);
        return screen;
    }
}
