namespace Game.Screens;

/// <summary>
/// The gems container: a soft white pill with the gem the flying gems aim at, the "count / limit" of the current
/// step and a slim bar filling towards the limit. The count sits right-aligned against the slash, so the slash
/// stays put while the count grows.
/// </summary>
public static class GemsContainerScreen
{
    public const string GEM_ICON_PATH = "Icons/gem";
    public const float WIDTH = 150f;
    public const float HEIGHT = 40f;
    // where the container rests in its slot; shrinking back after a won level returns it here
    static readonly Vector2 restPosition = new(-5.25f, 0f);

    static readonly Color pillColor = new(1f, 1f, 1f, 0.85f);
    static readonly Color shadowColor = new(0.18f, 0.29f, 0.38f, 0.16f);
    static readonly Color textColor = Color.FromRgb(0x2E4A62);
    static readonly Color slashColor = Color.FromRgb(0x2E4A62, 0.55f);
    static readonly Color trackColor = Color.FromRgb(0x2E4A62, 0.14f);
    // a violet between the gem's hues; the shine brightens it towards white
    static readonly Color fillColor = Color.FromRgb(0x8A5CF0);
    const float ICON_SIZE = 30f;
    const float ICON_LEFT = 8f;
    const float TEXT_LEFT = 44f;
    const float TEXT_SIZE = 16f;
    const float SLASH_WIDTH = 12f;
    const float NUMBER_WIDTH = 38f;
    const float BAR_HEIGHT = 5f;
    const float BAR_RIGHT = 12f;
    const float BAR_BOTTOM = 7f;

    /// <summary>What the registry wires: the container, its progress bar and the gem icon.</summary>
    public sealed record Parts(SceneObject container, SceneObject progressBar, SceneObject gemIcon);

    /// <summary>The container hung from the top centre of <paramref name="parent"/>.</summary>
    public static Parts Build(SceneObject parent)
    {
        var top = new Vector2(0.5f, 1f);
        var root = Make.Anchored(parent, "GemsContainer", top, top, restPosition, new Vector2(WIDTH, HEIGHT));

        var shadow = Make.Stretched(root, "Shadow", new Vector2(0f, -2f), new Vector2(8f, 8f));
        Make.Sliced(shadow, SpriteFactory.SoftShadow(HEIGHT * 0.5f, 4f), shadowColor);
        Make.Pill(Make.Stretched(root, "Pill"), HEIGHT, pillColor);

        var middleLeft = new Vector2(0f, 0.5f);
        var gem = Make.Anchored(root, "GemIcon", middleLeft, new Vector2(0.5f, 0.5f),
            new Vector2(ICON_LEFT + ICON_SIZE / 2f, 0f), new Vector2(ICON_SIZE, ICON_SIZE));
        var gemImage = gem.AddComponent<Image>();
        gemImage.sprite = Resources.LoadSprite(GEM_ICON_PATH);
        gemImage.preserveAspect = true;
        gemImage.raycastTarget = false;

        var barObject = Make.Stretched(root, "GemsProgressBar");
        var bar = barObject.AddComponent<ProgressBar>();

        FillCountBar(barObject, bar,
            new CountBarLayout(WIDTH, HEIGHT, TEXT_LEFT, TEXT_LEFT, BAR_BOTTOM, BAR_HEIGHT, BAR_RIGHT), fillColor);

        var container = root.AddComponent<GemsContainer>();
        container.progressBar = barObject;
        container.gemsWidget = gem;
        return new Parts(root, barObject, gem);
    }

    /// <summary>
    /// Where a "count / limit" pill puts its numbers and its bar, in units from its bottom left corner.
    /// </summary>
    public readonly record struct CountBarLayout(float width, float height, float numbersLeft, float barLeft,
        float barBottom, float barHeight, float barRight);

    /// <summary>
    /// The "count / limit" numbers over a slim bar filling towards the limit, hung in <paramref name="host"/> and wired
    /// into <paramref name="bar"/>; the count is right-aligned against the slash, so the slash stays put as it grows.
    /// </summary>
    public static void FillCountBar(SceneObject host, ProgressBar bar, CountBarLayout at, Color fillColor)
    {
        float textBottom = at.barBottom + at.barHeight + 1f;
        float textHeight = at.height - textBottom - 3f;
        float x = at.numbersLeft;
        bar.countText = Number(host, "Count", x, textBottom, NUMBER_WIDTH, textHeight, TextAlignment.Right,
            textColor, "0");
        x += NUMBER_WIDTH;
        Number(host, "Slash", x, textBottom, SLASH_WIDTH, textHeight, TextAlignment.Center, slashColor, "/");
        x += SLASH_WIDTH;
        bar.limitText = Number(host, "Limit", x, textBottom, NUMBER_WIDTH, textHeight, TextAlignment.Left,
            textColor, "0");

        var track = Make.Anchored(host, "Track", Vector2.zero, Vector2.zero, new Vector2(at.barLeft, at.barBottom),
            new Vector2(at.width - at.barLeft - at.barRight, at.barHeight));
        Make.Pill(track, at.barHeight, trackColor);
        var fill = Make.Child(track, "Fill");
        var frt = fill.rectTransform;
        frt.anchorMin = Vector2.zero;
        frt.anchorMax = new Vector2(0f, 1f);
        frt.pivot = new Vector2(0f, 0.5f);
        frt.sizeDelta = Vector2.zero;
        bar.fillBar = Make.Pill(fill, at.barHeight, fillColor);
        bar.fillBarOriginalColor = fillColor;
    }

    static Text Number(SceneObject parent, string name, float x, float y, float width, float height,
        TextAlignment alignment, Color color, string text)
    {
        var o = Make.Anchored(parent, name, Vector2.zero, Vector2.zero, new Vector2(x, y), new Vector2(width, height));
        var t = Make.Label(o, TEXT_SIZE, FontStyles.Bold, color, text);
        t.alignment = alignment;
        return t;
    }
}
