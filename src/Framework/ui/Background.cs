using Engine;

/// <summary>
/// The app's full-screen background picture, and the loader of every picture of the travel destinations
/// and theme collections. Which picture shows is decided elsewhere.
/// </summary>
public class Background : Component
{
    public const string DEFAULT_BACKGROUND_NAME = "default";
    public const string Folder = "Backgrounds";
    public const string FlagsFolder = "FlagsSimple";

    public Image bg_image;
    public bool firstTimeSetInThisRun = true;

    Image BgImage => bg_image ??= GetComponent<Image>();

    /// <summary>Puts the named picture (or the default one when there is none) into <paramref name="image"/>.</summary>
    public void SetToImage(Image image, string name)
    {
        if (image == null) return;
        var sprite = LoadBackground(name) ?? LoadBackground(DEFAULT_BACKGROUND_NAME);
        image.sprite = sprite;
        if (!firstTimeSetInThisRun) return;
        // Only the first picture of a run fades in; later ones replace it at once.
        firstTimeSetInThisRun = false;
        Animations.FadeInAlphaNoRecursive(image.rectTransform, 1f);
    }

    public Sprite LoadBackground(string name) => string.IsNullOrEmpty(name) ? null : Resources.LoadSprite(Folder + "/" + name);

    public void SetBackground(string name) => SetToImage(BgImage, name);
    public void SetDefaultBackground() => SetBackground(DEFAULT_BACKGROUND_NAME);

    public void SetTravelDestinationBackground(string name) => SetBackground("Travel/" + name);
    public void SetTravelDestinationMiniImage(Image image, string name) => SetToImage(image, "Travel/Mini/" + name);

    public void SetThemeCollectionBackground(string name, bool fadeIn)
    {
        if (!fadeIn) { SetBackground("Themes/" + name); return; }
        var image = BgImage;
        if (image == null) return;
        Animations.FadeOutAlphaNoRecursive(image.rectTransform, 0.3f);
        MThD.EnqueueWithDelay(0.31f, () => SetBackground("Themes/" + name));
        MThD.EnqueueWithDelay(0.32f, () => Animations.FadeInAlphaNoRecursive(image.rectTransform, 0.4f));
    }

    public void SetThemeCollectionImage(Image image, string name) => SetToImage(image, "Themes/" + name);
    public void SetThemeCollectionMiniImage(Image image, string name) => SetToImage(image, "Themes/Mini/" + name);

    /// <summary>The country's flag; a missing one leaves the image without a picture.</summary>
    public void SetFlagToImage(Image image, string isoCode)
    {
        if (image == null) return;
        image.sprite = string.IsNullOrEmpty(isoCode) ? null : Resources.LoadSprite(FlagsFolder + "/" + isoCode);
    }
}
