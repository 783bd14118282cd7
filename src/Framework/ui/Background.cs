namespace Framework.UI;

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
    /// <summary>The plain layer behind the picture; it carries the first picture while that fades in.</summary>
    public Image bg_base;
    public bool firstTimeSetInThisRun = true;

    const float FIRST_FADE_SECONDS = 1f;
    Color baseColor;

    Image BgImage => bg_image ??= GetComponent<Image>();

    // what the picture was last fitted to, so the fit is worked out only when the screen or the picture changes
    Vector2 coveredSize;
    Sprite coveredSprite;

    /// <summary>
    /// Keeps the full-screen picture in its own shape: it covers its parent, centred, and what overflows is off
    /// screen. Phone shapes differ by more than a picture can be stretched without looking squashed.
    /// </summary>
    protected override void LateUpdate()
    {
        var image = bg_image;
        var sprite = image?.sprite;
        var parent = image?.rectTransform.parent;
        if (sprite == null || parent == null) return;
        var size = parent.rect.size;
        if (size == coveredSize && ReferenceEquals(sprite, coveredSprite)) return;
        coveredSize = size;
        coveredSprite = sprite;
        var natural = sprite.rect.size;
        if (natural.x <= 0 || natural.y <= 0 || size.x <= 0 || size.y <= 0) return;
        float scale = Math.Max(size.x / natural.x, size.y / natural.y);
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = natural * scale;
        if (bg_base?.sprite != null) CoverLike(bg_base.rectTransform, rt);
    }

    static void CoverLike(RectTransform target, RectTransform source)
    {
        target.anchorMin = target.anchorMax = target.pivot = new Vector2(0.5f, 0.5f);
        target.anchoredPosition = source.anchoredPosition;
        target.sizeDelta = source.sizeDelta;
    }

    /// <summary>Puts the named picture (or the default one when there is none) into <paramref name="image"/>.</summary>
    public void SetToImage(Image image, string name) => SetToImage(image, "", name);

    void SetToImage(Image image, string prefix, string name)
    {
        if (image == null) return;
        var sprite = LoadBackground(prefix, name) ?? LoadBackground(DEFAULT_BACKGROUND_NAME);
        image.sprite = sprite;
        if (!firstTimeSetInThisRun) return;
        // Only the first picture of a run fades in; later ones replace it at once.
        firstTimeSetInThisRun = false;
        Animations.FadeInAlphaNoRecursive(image.rectTransform, FIRST_FADE_SECONDS);
        if (image == bg_image) ShowUnderFirstFade(sprite);
    }

    // The ease-in fade is nearly clear for its first half: the layer behind carries the same picture meanwhile, so
    // the first frames show the background rather than a flat colour, then it goes back to plain for later fades.
    void ShowUnderFirstFade(Sprite sprite)
    {
        if (bg_base == null || sprite == null) return;
        baseColor = bg_base.color;
        bg_base.sprite = sprite;
        bg_base.color = Color.white;
        coveredSprite = null;
        MThD.EnqueueWithDelay(FIRST_FADE_SECONDS, () =>
        {
            bg_base.sprite = null;
            bg_base.color = baseColor;
            var rt = bg_base.rectTransform;
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.anchoredPosition = rt.sizeDelta = Vector2.zero;
        });
    }

    public Sprite LoadBackground(string name) => LoadBackground("", name);

    Sprite LoadBackground(string prefix, string name) =>
        string.IsNullOrEmpty(name) ? null : Resources.LoadSprite(PathOf(prefix, name));

    // a list scrolling its entries back into view asks for the same few paths again and again
    readonly Dictionary<(string prefix, string name), string> paths = new();

    string PathOf(string prefix, string name)
    {
        if (!paths.TryGetValue((prefix, name), out var path))
            paths[(prefix, name)] = path = Folder + "/" + prefix + name;
        return path;
    }

    public void SetBackground(string name) => SetToImage(BgImage, name);
    public void SetDefaultBackground() => SetBackground(DEFAULT_BACKGROUND_NAME);

    public void SetTravelDestinationBackground(string name) => SetBackground("Travel/" + name);
    public void SetTravelDestinationMiniImage(Image image, string name) => SetToImage(image, "Travel/Mini/", name);

    public void SetThemeCollectionBackground(string name, bool fadeIn)
    {
        if (!fadeIn) { SetBackground("Themes/" + name); return; }
        var image = BgImage;
        if (image == null) return;
        Animations.FadeOutAlphaNoRecursive(image.rectTransform, 0.3f);
        MThD.EnqueueWithDelay(0.31f, () => SetBackground("Themes/" + name));
        MThD.EnqueueWithDelay(0.32f, () => Animations.FadeInAlphaNoRecursive(image.rectTransform, 0.4f));
    }

    public void SetThemeCollectionImage(Image image, string name) => SetToImage(image, "Themes/", name);
    public void SetThemeCollectionMiniImage(Image image, string name) => SetToImage(image, "Themes/Mini/", name);

    /// <summary>The country's flag; a missing one leaves the image without a picture.</summary>
    public void SetFlagToImage(Image image, string isoCode)
    {
        if (image == null) return;
        image.sprite = string.IsNullOrEmpty(isoCode) ? null : Resources.LoadSprite(FlagsFolder + "/" + isoCode);
    }
}
