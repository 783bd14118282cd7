/*
 * Builds the popup's object tree in code and returns it inactive, leaving the amounts and the
 * choice of rewards to the GemsReward component on its root. Build lays out the card from the
 * constants above it, wires both buttons to that component, then stores in it the objects it has
 * to fill, show or hide. Hint and Sized prepare the items of the reward row. Nothing is cached
 * here, so each call to Build makes another screen.
 */
namespace Game.Screens.Popups;

/// <summary>
/// The gems reward: a card with the gem, how many gems were collected, the reward (coins and hints) on a pale
/// panel, the orange button that doubles it (with the advert picture when a video pays for it) and the green
/// collect button. Made on first use under the popups canvas.
/// </summary>
public static class GemsRewardScreen
{
    public const string SCREEN_NAME = "GemsReward";
    static readonly Vector2 cardCentre = new(0f, -24f);
    static readonly Vector2 cardSize = new(300f, 404f);
    static readonly Vector2 gemCentre = new(0f, 128f);
    const float GEM_SIZE = 78f;
    static readonly Vector2 textCentre = new(0f, 70f);
    static readonly Vector2 textSize = new(264f, 30f);
    static readonly Vector2 panelCentre = new(0f, 2f);
    /// <summary>
    /// Centred at y 2 and 92 high, the panel covers -44 to 48 in the card. The upper button's top
    /// edge is at -92 + 27 = -65, which leaves a gap of 21.
    /// </summary>
    static readonly Vector2 panelSize = new(264f, 92f);
    static readonly Color panelColor = Color.FromRgb(0xEEF4FA);
    const float PANEL_RADIUS = 16f;
    const float HINT_SIZE = 58f;
    static readonly Vector2 coinsSize = new(112f, 60f);
    const float COIN_SIZE = 44f;
    const float COINS_TEXT = 28f;
    const float ROW_SPACING = 16f;
    static readonly Vector2 doubleCentre = new(0f, -92f);
    /// <summary>
    /// The centres are 66 apart and the buttons 54 high, so 12 stays free between them; moving one
    /// centre or changing the height alters that gap.
    /// </summary>
    static readonly Vector2 confirmCentre = new(0f, -158f);
    static readonly Vector2 buttonSize = new(232f, 54f);
    const float AD_ICON = 30f;

    public static SceneObject Build()
    {
        var screen = PopupLook.Screen(SCREEN_NAME);
        var popup = screen.GetComponent<Popup>();
        popup.closingMode = Popup.ClosingMode.ActionButton;
        // Added before the buttons, because their click handlers are methods of this instance.
        var view = screen.AddComponent<GemsReward>();

        var card = PopupLook.Card(screen, "Card", cardCentre, cardSize);
        PopupLook.Ribbon(card, TextIds.GemsRewardTitle, 272f);
        PopupLook.IconImage(card, "Gem", "gem", gemCentre, GEM_SIZE, Color.white);
        var text = PopupLook.Line(card, "GemsCount", textCentre, textSize, PopupLook.BODY_SIZE + 1f, FontStyles.Bold,
            PopupLook.InkColor, TextIds.GemsRewardText);
        text.alignment = TextAlignment.Center;

        var mid = new Vector2(0.5f, 0.5f);
        var panel = Make.Anchored(card, "RewardPanel", mid, mid, panelCentre, panelSize);
        Make.Sliced(panel, SpriteFactory.RoundedRectangle(PANEL_RADIUS), panelColor);
        // The width starts at zero because the row takes it from its items. Coins with two hints
        // need 112 + 2 * 58 + 2 * 16 = 260, within the panel's 264.
        var row = Make.Anchored(panel, "Rewards", mid, mid, Vector2.zero, new Vector2(0f, coinsSize.y));
        var layout = Make.FittedRow(row, new RectOffset(0f, 0f, 0f, 0f));
        layout.spacing = ROW_SPACING;
        layout.childForceExpandHeight = false;

        var coins = RewardLook.Coins(row, "Coins", Vector2.zero, coinsSize, COIN_SIZE, COINS_TEXT, out var amount);
        Sized(coins.gameObject, coinsSize);
        var prefix = Hint(row, "PrefixHint", RewardLook.OtherHintColor);
        var letter = Hint(row, "LetterHint", RewardLook.LetterHintColor);
        var shuffle = Hint(row, "ShuffleHint", RewardLook.OtherHintColor);
        var rotate = Hint(row, "RotateHint", RewardLook.RotateHintColor);

        var doubleButton = PopupLook.Pill(card, "ConfirmDoubleButton", doubleCentre, buttonSize, RewardLook.AdvertColor,
            TextIds.WatchAdDouble, view.ConfirmGemsRewardDoublePressed);
        ButtonClickSound.AddTo(doubleButton.gameObject);
        var adIcon = RewardLook.AdvertIcon(doubleButton, AD_ICON);
        var confirm = PopupLook.Pill(card, "ConfirmButton", confirmCentre, buttonSize, PopupLook.PrimaryColor,
            TextIds.Collect, view.ConfirmGemsRewardPressed);
        ButtonClickSound.AddTo(confirm.gameObject);
        confirm.gameObject.AddComponent<AttentionAnimation>();

        // The component reaches these objects through its fields, not by name, so an item added to
        // the row also needs its reference set here.
        view.coinsWidget = coins.gameObject;
        view.coinsRewardCountText = amount.gameObject;
        view.prefixHintItem = prefix;
        view.letterHintItem = letter;
        view.shuffleHintItem = shuffle;
        view.rotateHintItem = rotate;
        view.confirmButton = confirm.gameObject;
        view.confirmDoubleButton = doubleButton.gameObject;
        view.confirmDoubleButtonAdIcon = adIcon;
        view.gemsCountText = text.gameObject;

        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Each hint starts inactive, so it stays out of sight until something activates it.
    /// </summary>
    static SceneObject Hint(SceneObject row, string name, Color color)
    {
        var item = RewardLook.HintItem(row, name, Vector2.zero, HINT_SIZE, color).gameObject;
        Sized(item, new Vector2(HINT_SIZE, HINT_SIZE));
        item.SetActive(false);
        return item;
    }

    /// <summary>
    /// The row arranges its items by preferred size, so the size is stated in a layout element as
    /// well as in the item itself.
    /// </summary>
    static void Sized(SceneObject o, Vector2 size)
    {
        var element = o.AddComponent<LayoutElement>();
        element.preferredWidth = size.x;
        element.preferredHeight = size.y;
    }
}
