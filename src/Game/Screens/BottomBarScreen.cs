namespace Game.Screens;

/// <summary>
/// The hint buttons under the words bar: the letter hint, the rotate hint and the advert letter hint (greyed
/// while no advert is ready), each a round button; the paid ones with a red badge for the stock or, when none is
/// left, a tag with the coin price; the advert one with a tag saying what a video gives, one letter hint. The flow
/// slides the bar in when a level opens for play; it starts hidden.
/// </summary>
public static class BottomBarScreen
{
    public const float HEIGHT = 76f;
    const float BUTTON = 54f;
    const float ICON = 32f;
    const float SPACING = 26f;
    const float BADGE = 22f;
    const float BADGE_TEXT = 13f;
    const float TAG_HEIGHT = 20f;
    const float TAG_COIN = 14f;
    const float TAG_TEXT = 13f;

    /// <summary>
    /// The player is idle this long before a hint button first bounces, then again at every interval.
    /// </summary>
    public const float IDLE_SECONDS_BEFORE_BOUNCE = 15f;
    public const float BOUNCE_INTERVAL_SECONDS = 10f;

    public static readonly Color LetterHintColor = Color.FromRgb(0xF29A38);
    static readonly Color rotateColor = Color.FromRgb(0x3FAE9A);
    static readonly Color adColor = Color.FromRgb(0x9B6FD0);
    static readonly Color greyedColor = Color.FromRgb(0xB9C0C7);
    static readonly Color greyedIconColor = new(1f, 1f, 1f, 0.7f);
    static readonly Color badgeColor = Color.FromRgb(0xE5484D);
    static readonly Color tagColor = new(1f, 1f, 1f, 0.95f);
    static readonly Color tagTextColor = Color.FromRgb(0x2E4A62);

    public sealed record Parts(SceneObject bottomBar, LetterHint letterHint, RotateHint rotateHint,
        SceneObject adToLetterHint);

    public static Parts Build(SceneObject screen)
    {
        var bar = Make.Band(screen, "BottomBar", 0f, HEIGHT);
        var row = Make.Anchored(bar, "Buttons", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero,
            new Vector2(0f, BUTTON));
        Make.FittedRow(row, new RectOffset(0f, 0f, 0f, 0f)).spacing = SPACING;

        var letterButton = HintButton(row, "LetterHintButton", "letter_hint", LetterHintColor, out var letterIcon);
        var letter = letterButton.AddComponent<LetterHint>();
        letter.icon = letterIcon;
        letterIcon.letterIconForReference = Resources.LoadSprite("Icons/letter_hint");
        letterButton.GetComponent<Button>().onClick.AddListener(letter.Pressed);

        var rotateButton = HintButton(row, "RotateHintButton", "rotate_hint", rotateColor, out var rotateIcon);
        var rotate = rotateButton.AddComponent<RotateHint>();
        rotate.icon = rotateIcon;
        rotateIcon.rotateIconForReference = Resources.LoadSprite("Icons/rotate_hint");
        rotateButton.GetComponent<Button>().onClick.AddListener(rotate.Pressed);

        var adButton = BuildAdButton(row);

        var component = bar.AddComponent<BottomBar>();
        component.letterHint = letterButton;
        component.rotateHint = rotateButton;
        component.adToLetterHint = adButton;
        bar.SetActive(false);
        return new Parts(bar, letter, rotate, adButton);
    }

    /// <summary>The bounce of an idle player, on the board object: the two paid hints take turns at random.</summary>
    public static void AddHighlighter(SceneObject board, Parts parts)
    {
        var highlighter = board.AddComponent<HintIconHighlighter>();
        highlighter.hintsToHighlight.Add(parts.letterHint.gameObject);
        highlighter.hintsToHighlight.Add(parts.rotateHint.gameObject);
        highlighter.minTimeToWaitInSeconds = IDLE_SECONDS_BEFORE_BOUNCE;
        highlighter.frequencyInSeconds = BOUNCE_INTERVAL_SECONDS;
    }

    static SceneObject RoundButton(SceneObject parent, string name, string iconName, Color color,
        out Image face, out Image icon)
    {
        var o = Make.Child(parent, name);
        var element = o.AddComponent<LayoutElement>();
        element.preferredWidth = BUTTON;
        element.preferredHeight = BUTTON;
        face = o.AddComponent<Image>();
        face.sprite = SpriteFactory.Circle(BUTTON);
        face.color = color;
        icon = TopBarScreen.Icon(o, "Icon", iconName, ICON, Color.white);
        Centre(icon.rectTransform, Vector2.zero, ICON);
        var button = o.AddComponent<Button>();
        button.targetGraphic = face;
        o.AddComponent<EventTrigger>();
        ButtonClickSound.AddTo(o);
        return o;
    }

    static SceneObject HintButton(SceneObject parent, string name, string iconName, Color color, out HintIcon hintIcon)
    {
        var o = RoundButton(parent, name, iconName, color, out _, out var icon);

        // the price tag, under the button's middle, while none is owned
        var tag = Tag(o, "PriceTag");
        TagIcon(tag, "CoinIcon", "coin", Color.white);
        var price = TagText(tag, "Price", "0");

        // the badge with the number owned, on the top right
        var badge = Make.Anchored(o, "Count", Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-4f, -4f),
            new Vector2(BADGE, BADGE));
        Make.Sliced(badge, SpriteFactory.Circle(BADGE), badgeColor);
        var count = Make.StretchedLabel(badge, BADGE_TEXT, Color.white);

        hintIcon = o.AddComponent<HintIcon>();
        hintIcon.icon = icon.gameObject;
        hintIcon.label = tag;
        hintIcon.labelText = price;
        hintIcon.count = badge;
        hintIcon.countText = count.gameObject;
        return o;
    }

    // no advert can be shown yet: the button sits greyed beside the paid hints where adverts are allowed
    static SceneObject BuildAdButton(SceneObject parent)
    {
        var o = RoundButton(parent, "AdLetterHintButton", "ad_hint", adColor, out var face, out var icon);
        var faceGrey = o.AddComponent<GreyscaleImage>();
        faceGrey.destination = face.gameObject;
        faceGrey.originalColor = adColor;
        faceGrey.greyscaleColor = greyedColor;
        var iconGrey = o.AddComponent<GreyscaleImage>();
        iconGrey.destination = icon.gameObject;
        iconGrey.originalColor = Color.white;
        iconGrey.greyscaleColor = greyedIconColor;
        face.color = greyedColor;
        icon.color = greyedIconColor;
        var ad = o.AddComponent<AdToLetterHint>();
        o.GetComponent<Button>().onClick.AddListener(ad.Pressed);

        // where the paid hints show their price, what a video gives: one letter hint, in the letter hint's colour
        var tag = Tag(o, "RewardTag");
        TagText(tag, "Reward", "+1");
        TagIcon(tag, "LetterHintIcon", "letter_hint", LetterHintColor);
        return o;
    }

    /// <summary>A white pill under the button's middle that fits the icon and text put in it.</summary>
    static SceneObject Tag(SceneObject button, string name)
    {
        var tag = Make.Anchored(button, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 2f),
            new Vector2(0f, TAG_HEIGHT));
        Make.Pill(tag, TAG_HEIGHT, tagColor);
        var row = Make.FittedRow(tag, new RectOffset(5f, 7f, 0f, 0f));
        row.spacing = 2f;
        row.childForceExpandHeight = false;
        return tag;
    }

    static void TagIcon(SceneObject tag, string name, string icon, Color color)
    {
        var image = TopBarScreen.Icon(tag, name, icon, TAG_COIN, color);
        var element = image.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = TAG_COIN;
        element.preferredHeight = TAG_COIN;
    }

    static SceneObject TagText(SceneObject tag, string name, string text)
    {
        var o = Make.Child(tag, name);
        Make.Label(o, TAG_TEXT, FontStyles.Bold, tagTextColor, text);
        o.AddComponent<LayoutElement>().preferredHeight = TAG_HEIGHT;
        return o;
    }

    static void Centre(RectTransform rt, Vector2 position, float size)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(size, size);
    }
}
