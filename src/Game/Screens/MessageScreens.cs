namespace Game.Screens;

/// <summary>
/// The screens that end the run with a message: every level done, and broken packaged content. Each is a card in
/// the middle of the screen with a title and a text in the player's language, and a small line under them for
/// details filled in at run time; inactive until the flow shows it. The every-level-done card also says how many
/// levels the player has won, a number the flow puts in when it shows the card; it keeps the top bar above it and
/// the feature cards below it in sight, so it sits in the middle of the room between them.
/// </summary>
public static class MessageScreens
{
    static readonly Color cardColor = new(1f, 1f, 1f, 0.94f);
    static readonly Color titleColor = Color.FromRgb(0x2E4A62);
    static readonly Color messageColor = Color.FromRgb(0x3C5266);
    static readonly Color detailColor = PopupLook.SoftInkColor;
    const float CARD_WIDTH = 304f;
    const float CARD_RADIUS = 20f;
    const float TITLE_SIZE = 26f;
    const float TEXT_SIZE = 17f;
    const float DETAIL_SIZE = 12f;
    const float COUNT_SIZE = 22f;
    static readonly Color countColor = Color.FromRgb(0x2F8F5B);
    // the space kept free between the end screen's card and the bars and cards around it
    const float ROOM_GAP = 16f;
    // the end screen's one card, the puzzle of the day, stands where the won screen's cards do and rises with the
    // banner
    const float END_SCREEN_CARDS_TOP =
        WonScreenLayout.CARDS_BOTTOM + FeaturesNotificationsScreen.CARD_HEIGHT + AdvertsScreen.BANNER_HEIGHT;

    /// <summary>
    /// The two screens, the line of the won levels' count, and the line of the content error that names what is broken.
    /// </summary>
    public sealed record Parts(SceneObject noMoreLevels, SceneObject noMoreLevelsWonCount, SceneObject contentError,
        SceneObject contentErrorDetail);

    public static Parts Build(SceneObject canvas)
    {
        var noMoreLevels = MessageScreen(canvas, "NoMoreLevels", TextIds.NoMoreLevelsTitle, TextIds.NoMoreLevelsText,
            out _, TextIds.NoMoreLevelsWonCount, out var wonCount,
            END_SCREEN_CARDS_TOP + ROOM_GAP, TopBarScreen.HEIGHT + ROOM_GAP);
        var contentError = MessageScreen(canvas, "ContentError", TextIds.ContentErrorTitle,
            TextIds.ContentErrorText, out var detail);
        return new Parts(noMoreLevels, wonCount, contentError, detail);
    }

    static SceneObject MessageScreen(SceneObject canvas, string name, string titleId, string textId,
        out SceneObject detail) =>
        MessageScreen(canvas, name, titleId, textId, out detail, null, out _, 0f, 0f);

    /// <param name="countId">a line under the title with the placeholder "X" for a number, or null for none</param>
    /// <param name="keepBottom">the height kept free at the bottom of the screen, the card centred above it</param>
    /// <param name="keepTop">the height kept free at the top</param>
    static SceneObject MessageScreen(SceneObject canvas, string name, string titleId, string textId,
        out SceneObject detail, string countId, out SceneObject count, float keepBottom, float keepTop)
    {
        var screen = Make.Stretched(canvas, name);
        var room = Make.Stretched(screen, "Room", new Vector2(0f, (keepBottom - keepTop) / 2f),
            new Vector2(0f, -(keepBottom + keepTop)));
        var card = Make.Card(room, "Card", CARD_WIDTH, CARD_RADIUS, cardColor);
        Make.FittedColumn(card, new RectOffset(24, 24, 28, 28), 12f);

        CardText(card, "Title", titleId, TITLE_SIZE, FontStyles.Bold, titleColor);
        count = countId != null
            ? CardText(card, "WonCount", countId, COUNT_SIZE, FontStyles.Bold, countColor).gameObject
            : null;
        CardText(card, "Text", textId, TEXT_SIZE, FontStyles.Normal, messageColor);
        detail = CardText(card, "Detail", "", DETAIL_SIZE, FontStyles.Normal, detailColor).gameObject;
        // the line takes room only on a screen that has details to give
        detail.SetActive(false);
        screen.SetActive(false);
        return screen;
    }

    static Text CardText(SceneObject card, string name, string text, float size, FontStyles style, Color color)
    {
        var t = Make.Label(Make.Child(card, name), size, style, color, text);
        t.enableWordWrapping = true;
        return t;
    }
}
