namespace Game.Screens;

/// <summary>
/// The mystery gift's progress between levels: a soft white pill above the next-level panel with the gift, the
/// "points / step" and a slim violet bar filling towards the step, in its row of <see cref="WonScreenLayout"/>.
/// Hidden until the flow shows it after a won level.
/// </summary>
public static class MysteryGiftProgressBarScreen
{
    public const string NAME = "MysteryGiftProgressBar";
    const float WIDTH = 196f;
    const float HEIGHT = WonScreenLayout.GIFT_BAR_HEIGHT;
    const float ICON_SIZE = 38f;
    const float ICON_LEFT = 6f;
    const float TEXT_LEFT = 52f;
    const float BAR_HEIGHT = 6f;
    const float BAR_RIGHT = 16f;
    const float BAR_BOTTOM = 8f;
    static readonly Color pillColor = new(1f, 1f, 1f, 0.9f);
    static readonly Color shadowColor = new(0.18f, 0.29f, 0.38f, 0.18f);
    static readonly Color fillColor = Color.FromRgb(0xE5566E);

    /// <summary>
    /// The bar hung from the bottom centre of <paramref name="parent"/>;
    /// the object carries its <see cref="ProgressBar"/>.
    /// </summary>
    public static SceneObject Build(SceneObject parent)
    {
        var bottom = new Vector2(0.5f, 0f);
        var root = Make.Anchored(parent, NAME, bottom, bottom, new Vector2(0f, WonScreenLayout.GIFT_BAR_BOTTOM),
            new Vector2(WIDTH, HEIGHT));
        var shadow = Make.Stretched(root, "Shadow", new Vector2(0f, -2f), new Vector2(8f, 8f));
        Make.Sliced(shadow, SpriteFactory.SoftShadow(HEIGHT * 0.5f, 4f), shadowColor);
        Make.Pill(Make.Stretched(root, "Pill"), HEIGHT, pillColor);

        var middleLeft = new Vector2(0f, 0.5f);
        var gift = Make.Anchored(root, "GiftIcon", middleLeft, new Vector2(0.5f, 0.5f),
            new Vector2(ICON_LEFT + ICON_SIZE / 2f, 1f), new Vector2(ICON_SIZE, ICON_SIZE));
        var giftImage = gift.AddComponent<Image>();
        giftImage.sprite = PopupLook.Icon("gift");
        giftImage.preserveAspect = true;
        giftImage.raycastTarget = false;
        giftImage.enabled = giftImage.sprite != null;

        var bar = root.AddComponent<ProgressBar>();
        // the numbers stand a little clear of the gift; the bar runs under the gift's edge as the gems' bar does
        GemsContainerScreen.FillCountBar(root, bar, new GemsContainerScreen.CountBarLayout(WIDTH, HEIGHT,
            TEXT_LEFT + 10f, TEXT_LEFT, BAR_BOTTOM, BAR_HEIGHT, BAR_RIGHT), fillColor);

        root.SetActive(false);
        return root;
    }
}
