namespace Framework.Features;

/// <summary>
/// The theme-collection popup: the background theme a level unlocks, with the button that collects it. The first
/// theme collected becomes the background at once; later ones wait in the theme list.
/// </summary>
public class ThemeCollection : Component
{
    [Serializable]
    public sealed class Theme
    {
        /// <summary>The picture name under "Themes/" and "Themes/Mini/".</summary>
        public string id = "";
    }

    public Image miniImage;
    public SceneObject collectButton;
    /// <summary>The background before the first collect.</summary>
    public Theme defaultTheme = new Theme();
    /// <summary>Theme i unlocks at <see cref="BackgroundsLogic.themeCollectionLevels"/>[i].</summary>
    public Theme[] themes = Array.Empty<Theme>();

    static Background Background => FrameworkInternal.Instance?.Background;

    /// <summary>
    /// The theme the player chose, once the first collect is possible; before that, or when the saved name is none
    /// of the packaged themes, the default one.
    /// </summary>
    public string GetBackgroundId()
    {
        var selected = GameState.GetThemeCollection().selectedBackgroundName;
        if (GameState.GetCurrentLevel() < BackgroundsLogic.themeCollectionLevels[1] || string.IsNullOrEmpty(selected))
            return GetDefaultBackgroundId();
        if (IsTheme(selected)) return selected;
        Log.Warning("ThemeCollection -> saved theme {0} is not among the themes, the default one shows", selected);
        return GetDefaultBackgroundId();
    }

    bool IsTheme(string id)
    {
        foreach (var theme in themes)
            if (theme != null && theme.id == id) return true;
        return false;
    }

    public string GetDefaultBackgroundId() => defaultTheme?.id ?? "";

    public string GetNextThemeId() => themes[GameState.GetThemeCollection().lastUnlockedBackgroundIndex + 1].id;

    public Theme GetTheme(int index) => themes[index];

    public int GetThemesCount() => themes.Length;

    /// <summary>Fills the popup with the theme after the last one collected; the flow shows it next.</summary>
    public void PreShow()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("ThemeCollection", "PreShow");
        EnableButton(true);
        var themeId = GetNextThemeId();
        // the full picture, as it will look behind the board
        Background?.SetThemeCollectionImage(miniImage, themeId);
        Controllers.Instance?.Tracking?.TrackThemeCollectionShown(themeId);
    }

    public void CollectPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("ThemeCollection", "CollectPressed");
        EnableButton(false);
        GameStateInternals.saveable.shouldShowThemeListUnreadMark = true;
        GameStateInternals.SaveToFile();
        var progress = GameState.GetThemeCollection();
        progress.lastUnlockedBackgroundIndex++;
        if (progress.lastUnlockedBackgroundIndex == 1)
        {
            // the first theme collected replaces the default one; later ones leave the player's choice alone
            progress.selectedBackgroundName = themes[1].id;
            Background?.SetThemeCollectionBackground(progress.selectedBackgroundName, true);
        }
        GameState.SaveToFile();
        GetComponent<Popup>()?.Hide();
    }

    /// <summary>Shows or hides the collect button; hidden, it cannot collect twice.</summary>
    public void EnableButton(bool enabled) => collectButton?.SetActive(enabled);

    // the full picture is worth releasing once the popup is gone, unless it is now the background
    protected override void OnDisable()
    {
        if (miniImage != null) miniImage.sprite = null;
    }
}
