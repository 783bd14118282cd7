namespace Game.Screens.Popups;

/// <summary>
/// The mystery gift: a card with the gift, a line saying how many cards are left to turn, a row of three
/// face-down cards (violet backs with the gift on them) that turn over to show coins or a hint, and the double and
/// collect buttons that come once two are turned. The cards sit under popup_base / content / cards, where the view
/// and each card expect them. Made on first use under the popups canvas.
/// </summary>
public static class MysteryGiftScreen
{
    public const string SCREEN_NAME = "MysteryGift";
    public const int CARDS = 3;
    static readonly Vector2 cardCentre = new(0f, -24f);
    static readonly Vector2 cardSize = new(316f, 430f);
    static readonly Vector2 giftCentre = new(0f, 140f);
    const float GIFT_SIZE = 72f;
    static readonly Vector2 promptCentre = new(0f, 86f);
    static readonly Vector2 promptSize = new(276f, 30f);
    static readonly Vector2 rowCentre = new(0f, -2f);
    static readonly Vector2 giftCardSize = new(86f, 120f);
    const float CARD_SPACING = 14f;
    const float GIFT_CARD_RADIUS = 12f;
    const float BACK_INSET = 6f;
    const float BACK_GIFT = 46f;
    const float FRAME_LINE = 2f;
    const float FACE_BORDER = 3f;
    static readonly Color backColor = Color.FromRgb(0x7B5CE0);
    static readonly Color backFrameColor = Color.FromRgb(0x9A80F0);
    static readonly Color sparkleColor = new(1f, 1f, 1f, 0.45f);
    static readonly Color faceBorderColor = Color.FromRgb(0xC9BCF5);
    static readonly Color faceColor = Color.FromRgb(0xFFFDF7);
    static readonly Color cardShadowColor = new(0.1f, 0.08f, 0.25f, 0.3f);
    const float CARD_COIN = 46f;
    const float CARD_COINS_TEXT = 22f;
    const float CARD_HINT = 54f;
    static readonly Vector2 doubleCentre = new(0f, -118f);
    static readonly Vector2 confirmCentre = new(0f, -180f);
    static readonly Vector2 buttonSize = new(232f, 54f);
    const float AD_ICON = 30f;

    public static SceneObject Build()
    {
        var screen = PopupLook.Screen(SCREEN_NAME);
        screen.GetComponent<Popup>().closingMode = Popup.ClosingMode.ActionButton;
        var view = screen.AddComponent<MysteryGift>();

        var card = PopupLook.Card(screen, "popup_base", cardCentre, cardSize);
        PopupLook.Ribbon(card, TextIds.MysteryGiftTitle, 272f);
        var content = Make.Stretched(card, "content");
        PopupLook.IconImage(content, "Gift", "gift", giftCentre, GIFT_SIZE, Color.white);
        var prompt = PopupLook.Line(content, "Prompt", promptCentre, promptSize, PopupLook.BODY_SIZE + 1f,
            FontStyles.Bold, PopupLook.InkColor, TextIds.MysteryGiftCardsLeft);
        prompt.alignment = TextAlignment.Center;

        var mid = new Vector2(0.5f, 0.5f);
        float rowWidth = CARDS * giftCardSize.x + (CARDS - 1) * CARD_SPACING;
        var cards = Make.Anchored(content, "cards", mid, mid, rowCentre, new Vector2(rowWidth, giftCardSize.y));
        for (int i = 0; i < CARDS; i++)
        {
            float x = -rowWidth / 2f + giftCardSize.x / 2f + i * (giftCardSize.x + CARD_SPACING);
            GiftCard(cards, "card" + i, new Vector2(x, 0f));
        }

        var doubleButton = PopupLook.Pill(content, "ConfirmDoubleButton", doubleCentre, buttonSize,
            RewardLook.AdvertColor, TextIds.WatchAdDouble, view.ConfirmDoubleButtonPressed);
        ButtonClickSound.AddTo(doubleButton.gameObject);
        RewardLook.AdvertIcon(doubleButton, AD_ICON);
        var confirm = PopupLook.Pill(content, "ConfirmButton", confirmCentre, buttonSize, PopupLook.PrimaryColor,
            TextIds.Collect, view.ConfirmButtonPressed);
        ButtonClickSound.AddTo(confirm.gameObject);
        confirm.gameObject.AddComponent<AttentionAnimation>();

        view.confirmButton = confirm.gameObject;
        view.confirmDoubleButton = doubleButton.gameObject;
        view.promptText = prompt.gameObject;
        doubleButton.gameObject.SetActive(false);
        confirm.gameObject.SetActive(false);

        screen.SetActive(false);
        return screen;
    }

    static void GiftCard(SceneObject cards, string name, Vector2 centre)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(cards, name, mid, mid, centre, giftCardSize);
        var shadow = Make.Stretched(o, "Shadow", new Vector2(0f, -3f), new Vector2(12f, 12f));
        Make.Sliced(shadow, SpriteFactory.SoftShadow(GIFT_CARD_RADIUS, 6f), cardShadowColor);

        // the back: violet, a lighter frame, a few sparkles and the gift
        var back = Make.Stretched(o, "DefaultCard");
        Make.Sliced(back, SpriteFactory.RoundedRectangle(GIFT_CARD_RADIUS), backColor).raycastTarget = true;
        // a thin lighter line inside the edge: a lighter card with the back's colour again inside it
        var frame = Make.Stretched(back, "Frame", Vector2.zero, new Vector2(-2 * BACK_INSET, -2 * BACK_INSET));
        Make.Sliced(frame, SpriteFactory.RoundedRectangle(GIFT_CARD_RADIUS - BACK_INSET / 2f), backFrameColor);
        var field = Make.Stretched(frame, "Field", Vector2.zero, new Vector2(-2 * FRAME_LINE, -2 * FRAME_LINE));
        Make.Sliced(field, SpriteFactory.RoundedRectangle(GIFT_CARD_RADIUS - BACK_INSET / 2f - FRAME_LINE), backColor);
        Sparkle(back, new Vector2(-24f, 40f), 12f);
        Sparkle(back, new Vector2(25f, -38f), 10f);
        Sparkle(back, new Vector2(22f, 36f), 7f);
        Sparkle(back, new Vector2(-22f, -40f), 8f);
        PopupLook.IconImage(back, "Gift", "gift", Vector2.zero, BACK_GIFT, Color.white);

        // the face: cream inside a soft violet border, under what the card holds
        var face = Make.Stretched(o, "EmptyCard");
        Make.Sliced(face, SpriteFactory.RoundedRectangle(GIFT_CARD_RADIUS), faceBorderColor).raycastTarget = true;
        var inner = Make.Stretched(face, "Inner", Vector2.zero, new Vector2(-2 * FACE_BORDER, -2 * FACE_BORDER));
        Make.Sliced(inner, SpriteFactory.RoundedRectangle(GIFT_CARD_RADIUS - FACE_BORDER), faceColor);
        face.SetActive(false);

        var coinsObject = Make.Anchored(o, "Coins", mid, mid, Vector2.zero, giftCardSize);
        PopupLook.IconImage(coinsObject, "Coin", "coin", new Vector2(0f, 14f), CARD_COIN, Color.white);
        var amountObject = Make.Anchored(coinsObject, "CoinsCount", mid, mid, new Vector2(0f, -32f),
            new Vector2(giftCardSize.x, 28f));
        Make.Label(amountObject, CARD_COINS_TEXT, FontStyles.Bold, RewardLook.CoinsTextColor, "+0");
        var coins = coinsObject.AddComponent<CoinsWidget>();
        coins.countText = amountObject;
        coinsObject.SetActive(false);

        var hint = RewardLook.HintItem(o, "Hint", new Vector2(0f, 6f), CARD_HINT, RewardLook.OtherHintColor).gameObject;
        hint.SetActive(false);

        var view = o.AddComponent<MysteryGiftCard>();
        view.defaultCard = back;
        view.emptyCard = face;
        view.coinsWidget = coinsObject;
        view.coinsCountText = amountObject;
        view.hint = hint;
        var button = o.AddComponent<Button>();
        button.transition = Selectable.Transition.Scale;
        button.onClick.AddListener(view.CardPressed);
    }

    static void Sparkle(SceneObject parent, Vector2 at, float size)
    {
        var mid = new Vector2(0.5f, 0.5f);
        var o = Make.Anchored(parent, "Sparkle", mid, mid, at, new Vector2(size, size));
        var image = o.AddComponent<Image>();
        image.sprite = SpriteFactory.Star(size, 4, 0.35f);
        image.color = sparkleColor;
        image.raycastTarget = false;
    }
}
