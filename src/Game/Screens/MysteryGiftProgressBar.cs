using Engine;

namespace Game;

/// <summary>
/// The mystery gift's progress between levels: a soft white pill above the next-level panel with the gift, the
/// "points / step" and a slim violet bar filling towards the step. Hidden until the flow shows it after a won level.
/// </summary>
public static class MysteryGiftProgressBar
{
    public const string NAME = "MysteryGiftProgressBar";
    const float BOTTOM = 196f;
    const float WIDTH = 196f;
    const float HEIGHT = 46f;
    const float ICON_SIZE = 38f;
    const float ICON_LEFT = 6f;
    const float TEXT_LEFT = 52f;
    const float TEXT_SIZE = 16f;
    const float NUMBER_WIDTH = 38f;
    const float SLASH_WIDTH = 12f;
    const float BAR_HEIGHT = 6f;
    const float BAR_RIGHT = 16f;
    const float BAR_BOTTOM = 8f;
    static readonly Color pillColor = new(1f, 1f, 1f, 0.9f);
    static readonly Color shadowColor = new(0.18f, 0.29f, 0.38f, 0.18f);
    static readonly Color textColor = Color.FromRgb(0x2E4A62);
    static readonly Color slashColor = Color.FromRgb(0x2E4A62, 0.55f);
    static readonly Color trackColor = Color.FromRgb(0x2E4A62, 0.14f);
    static readonly Color fillColor = Color.FromRgb(0xE5566E);

    /// <summary>The bar hung from the bottom centre of <paramref name="parent"/>; the object carries its <see cref="ProgressBar"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var bottom = new Vector2(0.5f, 0f);
        var root = Make.Anchored(parent, NAME, bottom, bottom, new Vector2(0f, BOTTOM), new Vector2(WIDTH, HEIGHT));
        var shadow = Make.Stretched(root, "Shadow", new Vector2(0f, -2f), new Vector2(8f, 8f));
        Make.Sliced(shadow, SpriteFactory.SoftShadow(HEIGHT * 0.5f, 4f), shadowColor);
        Make.Pill(Make.Stretched(root, "Pill"), HEIGHT, pillColor);

        var middleLeft = new Vector2(0f, 0.5f);
        var gift = Make.Anchored(root, "GiftIcon", middleLeft, new Vector2(0.5f, 0.5f), new Vector2(ICON_LEFT + ICON_SIZE / 2f, 1f), new Vector2(ICON_SIZE, ICON_SIZE));
        var giftImage = gift.AddComponent<Image>();
        giftImage.sprite = PopupLook.Icon("gift");
        giftImage.preserveAspect = true;
        giftImage.raycastTarget = false;
        giftImage.enabled = giftImage.sprite != null;

        var bar = root.AddComponent<ProgressBar>();
        float textBottom = BAR_BOTTOM + BAR_HEIGHT + 1f;
        float textHeight = HEIGHT - textBottom - 3f;
        float x = TEXT_LEFT + 10f;
        bar.countText = Number(root, "Count", x, textBottom, NUMBER_WIDTH, textHeight, TextAlignment.Right, textColor, "0");
        x += NUMBER_WIDTH;
        Number(root, "Slash", x, textBottom, SLASH_WIDTH, textHeight, TextAlignment.Center, slashColor, "/");
        x += SLASH_WIDTH;
        bar.limitText = Number(root, "Limit", x, textBottom, NUMBER_WIDTH, textHeight, TextAlignment.Left, textColor, "0");

        var track = Make.Anchored(root, "Track", Vector2.zero, Vector2.zero, new Vector2(TEXT_LEFT, BAR_BOTTOM),
            new Vector2(WIDTH - TEXT_LEFT - BAR_RIGHT, BAR_HEIGHT));
        Make.Pill(track, BAR_HEIGHT, trackColor);
        var fill = Make.Child(track, "Fill");
        var frt = fill.rectTransform;
        frt.anchorMin = Vector2.zero;
        frt.anchorMax = new Vector2(0f, 1f);
        frt.pivot = new Vector2(0f, 0.5f);
        frt.sizeDelta = Vector2.zero;
        bar.fillBar = Make.Pill(fill, BAR_HEIGHT, fillColor);
        bar.fillBarOriginalColor = fillColor;

        root.SetActive(false);
        return root;
    }

    static Text Number(SceneObject parent, string name, float x, float y, float width, float height, TextAlignment alignment, Color color, string text)
    {
        var o = Make.Anchored(parent, name, Vector2.zero, Vector2.zero, new Vector2(x, y), new Vector2(width, height));
        var t = Make.Label(o, TEXT_SIZE, FontStyles.Bold, color, text);
        t.alignment = alignment;
        return t;
    }
}
