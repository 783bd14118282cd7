namespace Game.Screens;

/// <summary>
/// The notices the game gives the player about their saves: a dark rounded card with white text just under the top bar,
/// on its own canvas above the popups so no screen hides it. It never takes a press.
/// </summary>
public static class ToastScreen
{
    const int SORTING_ORDER = 20;
    static readonly Color cardColor = new(0.13f, 0.18f, 0.24f, 0.92f);
    static readonly Color shadowColor = new(0.05f, 0.08f, 0.12f, 0.28f);
    static readonly Color textColor = Color.white;
    const float CARD_WIDTH = 316f;
    const float CARD_RADIUS = 20f;
    const float TEXT_SIZE = 15f;
    // just under the top bar, so the notice never hides the counters the player is reading
    const float TOP_MARGIN = TopBarScreen.HEIGHT + 6f;

    public static Toast Build(Scene scene)
    {
        var canvas = scene.CreateRoot("ToastCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(SceneBuilder.REFERENCE_WIDTH, 640);
        scaler.matchWidthOrHeight = 0;

        var band = Make.Band(canvas, "Toast", 1f, 0f);
        band.AddComponent<SafeAreaTranslation>();
        var group = band.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.alpha = 0f;

        var notice = Make.Anchored(band, "Notice", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -TOP_MARGIN), new Vector2(CARD_WIDTH, 0f));
        Make.FittedColumn(notice, new RectOffset(20, 20, 12, 12), 0f);
        var shadow = Make.Behind(notice, "Shadow", 5f, -3f);
        shadow.sprite = SpriteFactory.SoftShadow(CARD_RADIUS, 5f);
        shadow.color = shadowColor;
        var card = Make.Behind(notice, "Card", 0f, 0f);
        card.sprite = SpriteFactory.RoundedRectangle(CARD_RADIUS);
        card.color = cardColor;
        var label = Make.Label(Make.Child(notice, "text"), TEXT_SIZE, FontStyles.Bold, textColor, "");
        label.enableWordWrapping = true;
        notice.SetActive(false);

        var toast = band.AddComponent<Toast>();
        toast.notice = notice;
        toast.label = label;
        toast.group = group;
        band.AddComponent<PlayerNotices>().toast = toast;
        return toast;
    }
}
