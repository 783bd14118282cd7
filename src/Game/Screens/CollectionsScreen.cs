namespace Game.Screens;

/// <summary>
/// The travel-destination and theme-collection popups under the popups canvas. They wait hidden; their travel and
/// theme lists come from the packaged lists.
/// </summary>
public static class CollectionsScreen
{
    /// <summary>The objects carrying <see cref="TravelDestination"/> and <see cref="ThemeCollection"/>.</summary>
    public sealed record Parts(SceneObject travelDestination, SceneObject themeCollection);

    public static Parts Build(SceneObject popupsCanvas, SceneObject background)
    {
        var travelObject = TravelDestinationScreen.Build(popupsCanvas, background);
        var travel = travelObject.GetComponent<TravelDestination>();
        var (home, countries) = BackgroundContent.ParseTravel(Resources.LoadText(BackgroundContent.TRAVEL_PATH));
        travel.defaultCountry = home ?? new TravelDestination.Country();
        travel.countries = countries.ToArray();

        var themesObject = ThemeCollectionScreen.Build(popupsCanvas);
        var themes = themesObject.GetComponent<ThemeCollection>();
        var ids = BackgroundContent.ParseThemes(Resources.LoadText(BackgroundContent.THEMES_PATH));
        themes.themes = new ThemeCollection.Theme[ids.Count];
        for (int i = 0; i < ids.Count; i++) themes.themes[i] = new ThemeCollection.Theme { id = ids[i] };
        // theme 0 is the player's from the start
        if (ids.Count > 0) themes.defaultTheme = themes.themes[0];

        return new Parts(travelObject, themesObject);
    }
}
