using Engine;

/// <summary>The theme-collection popup: the background theme a level unlocks.</summary>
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

    /// <summary>The theme the player chose, once the first collect is possible; before that the default one.</summary>
    public string GetBackgroundId()
    {
        var selected = GameState.GetThemeCollection().selectedBackgroundName;
        if (GameState.GetCurrentLevel() >= BackgroundsLogic.themeCollectionLevels[1] && !string.IsNullOrEmpty(selected)) return selected;
        return GetDefaultBackgroundId();
    }

    public string GetDefaultBackgroundId() => defaultTheme?.id ?? "";

    public string GetNextThemeId() => themes[GameState.GetThemeCollection().lastUnlockedBackgroundIndex + 1].id;

    public Theme GetTheme(int index) => themes[index];

    public int GetThemesCount() => themes.Length;

    public void PreShow()
    {
    }
}
