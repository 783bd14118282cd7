namespace Framework.Features;

/// <summary>The reminder card of the next theme to collect: its small picture and the level that unlocks it.</summary>
public class FeatureNotificationThemeCollection : Component
{
    /// <summary>Holds an "X" (or the number written before) where the level goes.</summary>
    public SceneObject text;
    public Image image;

    public void Setup(FeaturesNotifications.Properties properties)
    {
        var label = text?.GetComponent<Text>();
        LabelPlaceholder.Fill(label, properties.themeCollection_levelNumber);
        if (image == null) return;
        var background = FrameworkInternal.Instance?.Background;
        // the small picture only: the full-screen one is loaded when the theme becomes the background
        image.sprite = background != null
            ? background.LoadBackground("Themes/Mini/" + properties.themeCollection_themeId)
            : null;
    }
}
