namespace Game.Screens.Popups;

/// <summary>
/// The store: a card offering coins for watching a video, with the coin and the amount on top, what the video pays,
/// the pill button that starts it (greyed while no video is ready, with a line that says so) and a close button.
/// Built with the scene under the popups canvas and kept hidden until the flow shows it.
/// </summary>
public static class StoreScreen
{
    static readonly Vector2 cardCentre = new(0f, 20f);
    // tall enough for the line that says a hint lacked coins, between the ribbon and the coin
    static readonly Vector2 cardSize = new(296f, 350f);
    static readonly Color reasonColor = Color.FromRgb(0xD9542C);
    const float REASON_SIZE = 15f;
    static readonly Vector2 buttonSize = new(224f, 54f);
    static readonly Color coinColor = Color.FromRgb(0xF2B21B);
    const float COIN_SIZE = 64f;
    const float AMOUNT_SIZE = 30f;
    const float NOTICE_SIZE = 13f;

    public static SceneObject Build(SceneObject popupsCanvas)
    {
        var screen = PopupLook.SideScreen("Store");
        var store = screen.AddComponent<Store>();

        var card = PopupLook.Card(screen, "Card", cardCentre, cardSize);
        PopupLook.Ribbon(card, TextIds.StoreTitle, 180f);
        PopupLook.CloseButton(card, store.CloseButtonPressed);

        var coin = PopupLook.IconImage(card, "AdToCoinsWidget", "coin", new Vector2(-40f, 78f), COIN_SIZE, Color.white);
        // a plain gold disc stands in while the coin picture is not packaged
        var coinImage = coin.GetComponent<Image>();
        if (coinImage.sprite == null)
        {
            coinImage.sprite = SpriteFactory.Circle(COIN_SIZE);
            coinImage.color = coinColor;
            coinImage.enabled = true;
        }
        var amount = PopupLook.Line(card, "CoinsRewardCount", new Vector2(48f, 78f), new Vector2(90f, 40f), AMOUNT_SIZE,
            FontStyles.Bold, PopupLook.InkColor, "+X");
        amount.alignment = TextAlignment.Left;
        var description = PopupLook.Line(card, "Description", new Vector2(0f, 14f), new Vector2(248f, 52f),
            PopupLook.BODY_SIZE, FontStyles.Normal, PopupLook.InkColor, TextIds.StoreAdToCoins);

        var button = PopupLook.Pill(card, "AdToCoinsButton", new Vector2(0f, -54f), buttonSize, PopupLook.PrimaryColor,
            TextIds.WatchAdForCoins, store.AdToCoinsPressed);
        ButtonClickSound.AddTo(button.gameObject);
        button.gameObject.AddComponent<EventTrigger>();
        button.gameObject.AddComponent<AttentionAnimation>();
        var grey = screen.AddComponent<GreyscaleImage>();
        grey.destination = button.gameObject;
        grey.originalColor = PopupLook.PrimaryColor;
        grey.greyscaleColor = PopupLook.DisabledColor;

        var notice = PopupLook.Line(card, "NoVideoNotice", new Vector2(0f, -112f), new Vector2(248f, 36f), NOTICE_SIZE,
            FontStyles.Normal, PopupLook.SoftInkColor, TextIds.StoreNoVideo);

        store.adToCoinsWidget = coin;
        store.adToCoinsButton = button.gameObject;
        store.coinsRewardCountText = amount.gameObject;
        store.adToCoinsDescriptionText = description.gameObject;
        store.noAdNotice = notice.gameObject;
        var reason = PopupLook.Line(card, "NotEnoughCoinsText", new Vector2(0f, 126f), new Vector2(264f, 22f),
            REASON_SIZE, FontStyles.Bold, reasonColor, TextIds.StoreNotEnoughCoins);
        reason.enableWordWrapping = false;
        reason.enableAutoSizing = true;
        reason.fontSizeMax = REASON_SIZE;
        reason.gameObject.SetActive(false);
        store.notEnoughCoinsText = reason.gameObject;

        screen.SetActive(false);
        screen.SetParent(popupsCanvas);
        return screen;
    }
}
