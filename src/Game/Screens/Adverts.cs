using Ads.Mediation;
using Engine;

namespace Game;

/// <summary>
/// The house adverts on their own canvas, above the popups and under the notices: a full-screen card that shows one of
/// the game's features with its icon, a countdown, and a close button.
/// </summary>
public static class Adverts
{
    const int SORTING_ORDER = 15;
    static readonly Color dimColor = new(0.05f, 0.08f, 0.12f, 0.86f);
    static readonly Color cardColor = Color.white;
    static readonly Color titleColor = Color.FromRgb(0x2E4A62);
    static readonly Color bodyColor = Color.FromRgb(0x3C5266);
    static readonly Color iconColor = Color.FromRgb(0xE0621A);
    static readonly Color closeColor = Color.FromRgb(0x3C5266);
    const float CARD_WIDTH = 320f, CARD_HEIGHT = 420f, CARD_RADIUS = 20f;
    const float ICON_SIZE = 128f, CLOSE_SIZE = 44f;

    public static HouseAdvertsView Build(Scene scene)
    {
        var canvas = scene.CreateRoot("AdvertsCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(SceneBuilder.REFERENCE_WIDTH, 640);
        scaler.matchWidthOrHeight = 0;

        // the dim layer takes every press, so nothing under the advert can be touched
        var screen = Make.Stretched(canvas, "HouseAdvert");
        screen.AddComponent<Image>().color = dimColor;
        screen.AddComponent<Popup>();
        var card = Make.Card(screen, "Card", CARD_WIDTH, CARD_RADIUS, cardColor);
        card.rectTransform.sizeDelta = new Vector2(CARD_WIDTH, CARD_HEIGHT);

        var iconObject = Make.Anchored(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(ICON_SIZE, ICON_SIZE));
        var icon = iconObject.AddComponent<Image>();
        icon.color = iconColor;
        icon.raycastTarget = false;
        var title = Make.Label(Make.Anchored(card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(CARD_WIDTH - 40f, 40f)),
            26f, FontStyles.Bold, titleColor, "");
        var body = Make.Label(Make.Anchored(card, "Body", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -244f), new Vector2(CARD_WIDTH - 48f, 90f)),
            17f, FontStyles.Normal, bodyColor, "");
        body.enableWordWrapping = true;
        var countdown = Make.Label(Make.Anchored(card, "Countdown", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(80f, 40f)),
            28f, FontStyles.Bold, titleColor, "");

        var close = Make.Anchored(card, "CloseAdButton", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(CLOSE_SIZE, CLOSE_SIZE));
        var closeImage = close.AddComponent<Image>();
        closeImage.sprite = Resources.LoadSprite("Icons/close");
        closeImage.color = closeColor;
        var view = canvas.AddComponent<HouseAdvertsView>();
        close.AddComponent<Button>().onClick.AddListener(view.ClosePressed);

        view.fullScreen = screen;
        view.title = title;
        view.body = body;
        view.countdown = countdown;
        view.icon = icon;
        view.closeButton = close;
        view.titleIds = new[] { TextIds.AdvertPuzzleOfTheDayTitle, TextIds.AdvertThemesTitle, TextIds.AdvertTravelTitle };
        view.bodyIds = new[] { TextIds.AdvertPuzzleOfTheDayBody, TextIds.AdvertThemesBody, TextIds.AdvertTravelBody };
        view.icons = new[] { Resources.LoadSprite("Icons/star"), Resources.LoadSprite("Icons/themes"), Resources.LoadSprite("Icons/travel") };
        screen.SetActive(false);
        return view;
    }
}
