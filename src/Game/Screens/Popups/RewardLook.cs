namespace Game.Screens.Popups;

/// <summary>
/// What the reward popups show their rewards with: a coin with its "+amount", and a round hint button face with a
/// "+amount" badge, in the colours of the hint buttons under the board.
/// </summary>
public static class RewardLook
{
    public static readonly Color LetterHintColor = Color.FromRgb(0xF29A38);
    public static readonly Color RotateHintColor = Color.FromRgb(0x3FAE9A);
    public static readonly Color OtherHintColor = Color.FromRgb(0x5C8FE0);
    public static readonly Color BadgeColor = Color.FromRgb(0xE5484D);
    public static readonly Color CoinsTextColor = Color.FromRgb(0xC98A0E);
    public static readonly Color AdvertColor = Color.FromRgb(0xF08A3C);
    const float BADGE_HEIGHT = 24f;
    const float BADGE_TEXT = 15f;
    const float ICON_SHARE = 0.58f;

    /// <summary>
    /// A coin of <paramref name="coinSize"/> with its amount to the right, as a <see cref="CoinsWidget"/>
    /// whose text is the amount.
    /// </summary>
    public static CoinsWidget Coins(SceneObject parent, string name, Vector2 centre, Vector2 size, float coinSize,
        float textSize, out Text amount)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, name, mid, mid, centre, size);
        var coin = PopupLook.IconImage(o, "Coin", "coin", new Vector2(-size.x / 2f + coinSize / 2f, 0f),
            coinSize, Color.white);
        coin.GetComponent<Image>().raycastTarget = false;
        var textObject = Make.Anchored(o, "CoinsRewardCount", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(coinSize + 6f, 0f), new Vector2(size.x - coinSize - 6f, size.y));
        amount = Make.Label(textObject, textSize, FontStyles.Bold, CoinsTextColor, "+0");
        amount.alignment = TextAlignment.Left;
        var widget = o.AddComponent<CoinsWidget>();
        widget.countText = textObject;
        return widget;
    }

    /// <summary>
    /// A round hint face of <paramref name="size"/> with a "+amount" badge at its lower right; shows the picture of the
    /// mode it is put in.
    /// </summary>
    public static HintIcon HintItem(SceneObject parent, string name, Vector2 centre, float size, Color color)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, name, mid, mid, centre, new Vector2(size, size));
        var disc = o.AddComponent<Image>();
        disc.sprite = SpriteFactory.Circle(size);
        disc.color = color;
        disc.raycastTarget = false;
        var icon = PopupLook.IconImage(o, "Icon", "letter_hint", Vector2.zero, size * ICON_SHARE, Color.white);

        var badge = Make.Anchored(o, "Count", new Vector2(1f, 0f), mid, new Vector2(-4f, 4f),
            new Vector2(BADGE_HEIGHT * 1.6f, BADGE_HEIGHT));
        Make.Pill(badge, BADGE_HEIGHT, BadgeColor);
        var count = Make.StretchedLabel(badge, BADGE_TEXT, Color.white);
        count.text = "+0";

        var hint = o.AddComponent<HintIcon>();
        hint.icon = icon;
        hint.count = badge;
        hint.countText = count.gameObject;
        hint.letterIconForReference = PopupLook.Icon("letter_hint");
        hint.rotateIconForReference = PopupLook.Icon("rotate_hint");
        hint.prefixIconForReference = PopupLook.Icon("prefix_hint");
        hint.shuffleIconForReference = PopupLook.Icon("shuffle_hint");
        return hint;
    }

    /// <summary>The advert picture inside a pill button, left of its label.</summary>
    public static SceneObject AdvertIcon(Button button, float size)
    {
        const float EDGE = 14f, GAP = 6f;
        var o = PopupLook.IconImage(button.gameObject, "AdIcon", "ad_hint",
            new Vector2(-button.rectTransform.sizeDelta.x / 2f + size / 2f + EDGE, 0f), size, Color.white);
        // the words keep to the room right of the icon, shrinking there rather than running under it
        var label = button.gameObject.Find("text");
        label.rectTransform.offsetMin = new Vector2(EDGE + size + GAP, 0f);
        label.rectTransform.offsetMax = new Vector2(-EDGE, 0f);
        var text = label.GetComponent<Text>();
        text.fontSizeMax = text.fontSize;
        text.enableAutoSizing = true;
        return o;
    }
}
