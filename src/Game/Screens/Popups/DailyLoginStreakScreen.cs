namespace Game.Screens.Popups;

/// <summary>
/// The daily reward popup: the day of the streak, the dial whose arrow swings from yesterday's reward to today's,
/// the coins it pays and the collect button, its only way out. Kept hidden until the flow shows it.
/// </summary>
public static class DailyLoginStreakScreen
{
    static readonly Vector2 cardCentre = new(0f, 0f);
    static readonly Vector2 cardSize = new(300f, 440f);
    static readonly Vector2 dayCentre = new(0f, 162f);
    static readonly Vector2 dayLineSize = new(260f, 34f);
    static readonly Vector2 dialCentre = new(0f, 48f);
    const float DIAL_SIZE = 190f;
    // the arrow's tip reaches the inside of the reward band
    const float ARROW_SIZE = 124f;
    static readonly Vector2 rewardCentre = new(0f, -84f);
    static readonly Vector2 rewardSize = new(130f, 44f);
    const float COIN_SIZE = 36f;
    static readonly Vector2 textCentre = new(0f, -132f);
    static readonly Vector2 textSize = new(250f, 44f);
    static readonly Vector2 buttonCentre = new(0f, -184f);
    static readonly Vector2 buttonSize = new(200f, 52f);
    const float DAY_SIZE = 22f;
    const float REWARD_SIZE = 32f;

    public static SceneObject Build()
    {
        var screen = PopupLook.Screen("DailyLoginStreakPopup");
        screen.GetComponent<Popup>().closingMode = Popup.ClosingMode.ActionButton;
        var streak = screen.AddComponent<DailyLoginStreak>();

        var card = PopupLook.Card(screen, "Card", cardCentre, cardSize);
        PopupLook.Ribbon(card, TextIds.DailyLoginStreakTitle, 240f);
        var day = PopupLook.Line(card, "Day", dayCentre, dayLineSize, DAY_SIZE, FontStyles.Bold, PopupLook.InkColor,
            TextIds.DailyLoginStreakDay);

        var dial = PopupLook.IconImage(card, "Dial", "dial", dialCentre, DIAL_SIZE, Color.white);
        // the arrow turns about the dial's hub; its picture points a little short of where the angles count from
        var mid = new Vector2(0.5f, 0.5f);
        var minute = Make.Anchored(dial, "Minute", mid, mid, Vector2.zero, new Vector2(ARROW_SIZE, ARROW_SIZE));
        var needle = PopupLook.IconImage(minute, "Needle", "dial_arrow", Vector2.zero, ARROW_SIZE, Color.white);
        needle.rectTransform.localEulerAngles = new Vector3(0f, 0f, ARROW_PICTURE_TURN);

        var reward = Make.Anchored(card, "Reward", mid, mid, rewardCentre, rewardSize);
        PopupLook.IconImage(reward, "Coin", "coin", new Vector2(-rewardSize.x / 2 + COIN_SIZE / 2, 0f),
            COIN_SIZE, Color.white);
        var amountBox = Make.Anchored(reward, "CoinsRewardCount", mid, mid, new Vector2(COIN_SIZE / 2 + 4f, 0f),
            new Vector2(rewardSize.x - COIN_SIZE - 4f, rewardSize.y));
        var amount = Make.Label(amountBox, REWARD_SIZE, FontStyles.Bold, PopupLook.InkColor, "+X");
        amount.alignment = TextAlignment.Left;

        var text = PopupLook.Line(card, "Description", textCentre, textSize, PopupLook.BODY_SIZE, FontStyles.Normal,
            PopupLook.SoftInkColor, TextIds.DailyLoginStreakText);

        var confirm = PopupLook.Pill(card, "ConfirmButton", buttonCentre, buttonSize, PopupLook.PrimaryColor,
            TextIds.Collect, streak.ConfirmRewardPressed);
        ButtonClickSound.AddTo(confirm.gameObject);

        streak.minute = minute;
        streak.coinsRewardCount = amountBox;
        streak.confirmButton = confirm.gameObject;
        streak.dayText = day.gameObject;

        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The arrow's picture points at 45 degrees; the angles the streak gives put the lowest reward at the
    /// dial's left end.
    /// </summary>
    const float ARROW_PICTURE_TURN = 49.45f - 45f;
}
