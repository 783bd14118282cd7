namespace Game.Screens;

/// <summary>
/// The top bar, 56 units at the top of the safe area: on the left the back arrow (side screens only) and the coin
/// counter, whose pill is the store button with its plus; in the middle the slot the gems container fills; on the
/// right the travel-list, theme-list and settings buttons, the first two with a red dot while unread. The flow
/// decides what shows; the bar starts hidden.
/// </summary>
public static class TopBarScreen
{
    public const float HEIGHT = 56f;
    /// <summary>The free span in the middle for the gems container: x 112 to 248 of the 360-unit layout.</summary>
    public static readonly Vector2 GemsSlotSize = new(136f, 40f);

    const float EDGE_MARGIN = 4f;
    const float ROUND_BUTTON = 34f;
    const float ROUND_ICON = 20f;
    const float BUTTON_SPACING = 3f;
    const float PILL_HEIGHT = 34f;
    const float COIN_ICON = 24f;
    const float PLUS_SIZE = 22f;
    const float COUNT_TEXT_SIZE = 17f;
    const float UNREAD_DOT = 10f;

    static readonly Color buttonColor = Color.FromRgb(0x3D7CC9);
    static readonly Color pillColor = new(1f, 1f, 1f, 0.88f);
    static readonly Color countColor = Color.FromRgb(0x2E4A62);
    static readonly Color plusColor = Color.FromRgb(0x3FAE5A);
    static readonly Color unreadColor = Color.FromRgb(0xE5484D);

    public sealed record Parts(SceneObject topBar, SceneObject coinsContainer, SceneObject gemsContainerSlot);

    /// <summary>Builds the bar; <paramref name="title"/> gives way while the bar shows.</summary>
    public static Parts Build(SceneObject canvas, SceneObject title)
    {
        var bar = Make.Band(canvas, "TopBar", 1f, HEIGHT);
        bar.AddComponent<SafeAreaTranslation>().mode = SafeAreaTranslationUtility.Mode.TopAnchors;
        var component = bar.AddComponent<TopBar>();

        var left = Row(bar, "Left", new Vector2(0f, 1f), new Vector2(0f, 0.5f),
            new Vector2(EDGE_MARGIN, -HEIGHT * 0.5f), ROUND_BUTTON);
        var back = RoundButton(left, "BackButton", "back", () => FSMController.Instance.BackButtonPressed());
        var store = BuildStoreButton(left, out var count, out var plus);

        var slot = Make.Anchored(bar, "GemsContainerSlot", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, -HEIGHT * 0.5f), GemsSlotSize);

        var right = Row(bar, "Right", new Vector2(1f, 1f), new Vector2(1f, 0.5f),
            new Vector2(-EDGE_MARGIN, -HEIGHT * 0.5f), ROUND_BUTTON);
        var travel = RoundButton(right, "TravelListButton", "travel", () => FSMController.Instance.OpenTravelList());
        var theme = RoundButton(right, "ThemeListButton", "themes", () => FSMController.Instance.OpenThemeList());
        var settings = RoundButton(right, "SettingsButton", "settings", () => FSMController.Instance.OpenSettings());

        component.storeButton = store;
        component.settingsButton = settings;
        component.travelListButton = travel;
        component.travelListUnreadMark = UnreadDot(travel);
        component.themeListButton = theme;
        component.themeListUnreadMark = UnreadDot(theme);
        component.goBackButton = back;
        component.coinsContainer = store;
        component.coinsWidget = count;
        component.plus = plus;
        component.gemsContainer = slot;

        if (title != null) bar.AddComponent<HiddenWhileShown>().other = title;
        back.SetActive(false);
        bar.SetActive(false);
        return new Parts(bar, store, slot);
    }

    static SceneObject Row(SceneObject parent, string name, Vector2 anchor, Vector2 pivot,
        Vector2 position, float height)
    {
        var row = Make.Anchored(parent, name, anchor, pivot, position, new Vector2(0f, height));
        var layout = Make.FittedRow(row, new RectOffset(0f, 0f, 0f, 0f));
        layout.spacing = BUTTON_SPACING;
        return row;
    }

    /// <summary>The coin pill: coin, count and the store's plus; tapping anywhere on it opens the store.</summary>
    static SceneObject BuildStoreButton(SceneObject parent, out SceneObject count, out SceneObject plus)
    {
        var store = Make.Child(parent, "StoreButton");
        var pill = store.AddComponent<Image>();
        pill.sprite = SpriteFactory.Capsule(PILL_HEIGHT);
        pill.type = Image.Type.Sliced;
        pill.color = pillColor;
        var row = Make.FittedRow(store, new RectOffset(5f, 6f, 0f, 0f));
        row.spacing = 4f;
        row.childForceExpandHeight = false;

        var coin = Icon(store, "CoinIcon", "coin", COIN_ICON, Color.white);
        var coinElement = coin.gameObject.AddComponent<LayoutElement>();
        coinElement.preferredWidth = COIN_ICON;
        coinElement.preferredHeight = COIN_ICON;

        count = Make.Child(store, "CoinsCount");
        var text = Make.Label(count, COUNT_TEXT_SIZE, FontStyles.Bold, countColor, "0");
        text.alignment = TextAlignment.Center;
        count.AddComponent<LayoutElement>().preferredHeight = PILL_HEIGHT;
        count.AddComponent<CoinsWidget>().countText = count;

        plus = Make.Child(store, "Plus");
        var plusElement = plus.AddComponent<LayoutElement>();
        plusElement.preferredWidth = PLUS_SIZE;
        plusElement.preferredHeight = PLUS_SIZE;
        Make.Sliced(plus, SpriteFactory.Circle(PLUS_SIZE), plusColor);
        var plusIcon = Icon(plus, "PlusIcon", "plus", PLUS_SIZE - 8f, Color.white);
        Centre(plusIcon.rectTransform, PLUS_SIZE - 8f);

        var button = store.AddComponent<Button>();
        button.targetGraphic = pill;
        store.AddComponent<EventTrigger>();
        button.onClick.AddListener(() => FSMController.Instance.OpenStore());
        ButtonClickSound.AddTo(store);
        return store;
    }

    static SceneObject RoundButton(SceneObject parent, string name, string icon, Action pressed)
    {
        var o = Make.Child(parent, name);
        var element = o.AddComponent<LayoutElement>();
        element.preferredWidth = ROUND_BUTTON;
        element.preferredHeight = ROUND_BUTTON;
        var face = o.AddComponent<Image>();
        face.sprite = SpriteFactory.Circle(ROUND_BUTTON);
        face.color = buttonColor;
        var picture = Icon(o, "Icon", icon, ROUND_ICON, Color.white);
        Centre(picture.rectTransform, ROUND_ICON);
        var button = o.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(pressed);
        ButtonClickSound.AddTo(o);
        return o;
    }

    static SceneObject UnreadDot(SceneObject button)
    {
        var dot = Make.Anchored(button, "UnreadMark", Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-5f, -5f),
            new Vector2(UNREAD_DOT, UNREAD_DOT));
        Make.Sliced(dot, SpriteFactory.Circle(UNREAD_DOT), unreadColor);
        dot.SetActive(false);
        return dot;
    }

    /// <summary>A picture from the icon set; one not drawn yet shows nothing rather than a blank square.</summary>
    public static Image Icon(SceneObject parent, string name, string icon, float size, Color color)
    {
        var o = Make.Child(parent, name);
        o.rectTransform.sizeDelta = new Vector2(size, size);
        var image = o.AddComponent<Image>();
        image.sprite = Resources.LoadSprite("Icons/" + icon);
        image.preserveAspect = true;
        image.color = color;
        image.raycastTarget = false;
        image.enabled = image.sprite != null;
        return image;
    }

    static void Centre(RectTransform rt, float size)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = new Vector2(size, size);
    }
}
