using Ads.Mediation;

namespace Game.Screens;

/// <summary>
/// The house adverts: a full-screen card on its own canvas, above the popups and under the notices, that shows one of
/// the game's features with its icon, a countdown, and a close button, and for a rewarded advert a ribbon across its
/// top edge with what it pays; and the banner, a calm card at the bottom of
/// the safe area on a canvas of its own above the playing screen and under the popups, so a popup is never covered.
/// While the banner shows, the areas handed in here are raised above it.
/// </summary>
public static class AdvertsScreen
{
    const int SORTING_ORDER = 15;
    const int BANNER_SORTING_ORDER = 5;
    public const float BANNER_HEIGHT = 50f;
    const float BANNER_MARGIN = 4f, BANNER_RADIUS = 12f, BANNER_ICON = 30f, BANNER_TEXT_SIZE = 15f;
    static readonly Color bannerShadowColor = new(0f, 0f, 0f, 0.18f);
    static readonly Color dimColor = new(0.05f, 0.08f, 0.12f, 0.86f);
    static readonly Color cardColor = Color.white;
    static readonly Color titleColor = Color.FromRgb(0x2E4A62);
    static readonly Color bodyColor = Color.FromRgb(0x3C5266);
    static readonly Color iconColor = Color.FromRgb(0xE0621A);
    static readonly Color closeColor = Color.FromRgb(0x3C5266);
    const float CARD_WIDTH = 320f, CARD_HEIGHT = 420f, CARD_RADIUS = 20f;
    const float ICON_SIZE = 128f, CLOSE_SIZE = 44f;
    // the main buttons' green: the reward reads as what the player gets; clear of the close button at the corner
    static readonly Color rewardRibbonColor = PopupLook.PrimaryColor;
    static readonly Vector2 rewardRibbonSize = new(208f, 42f);
    const float REWARD_TEXT_SIZE = 21f;

    public static HouseAdvertsView Build(Scene scene, params SceneObject[] aboveBanner)
    {
        var bannerCanvas = scene.CreateRoot("BannerCanvas");
        bannerCanvas.AddComponent<Canvas>().sortingOrder = BANNER_SORTING_ORDER;
        var bannerScaler = bannerCanvas.AddComponent<CanvasScaler>();
        bannerScaler.referenceResolution = new Vector2(SceneBuilder.REFERENCE_WIDTH, 640);
        bannerScaler.matchWidthOrHeight = 0;
        var banner = BuildBanner(bannerCanvas, out var bannerCard, out var bannerIcon, out var bannerText);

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

        var iconObject = Make.Anchored(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -48f), new Vector2(ICON_SIZE, ICON_SIZE));
        var icon = iconObject.AddComponent<Image>();
        icon.color = iconColor;
        icon.raycastTarget = false;
        var title = Make.Label(Make.Anchored(card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -196f), new Vector2(CARD_WIDTH - 40f, 40f)),
            26f, FontStyles.Bold, titleColor, "");
        var body = Make.Label(Make.Anchored(card, "Body", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -244f), new Vector2(CARD_WIDTH - 48f, 90f)),
            17f, FontStyles.Normal, bodyColor, "");
        body.enableWordWrapping = true;
        var countdown = Make.Label(Make.Anchored(card, "Countdown", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, 24f), new Vector2(CARD_WIDTH - 40f, 40f)),
            28f, FontStyles.Bold, titleColor, "");
        countdown.enableAutoSizing = true;
        countdown.fontSizeMax = 28f;
        var rewardNote = Make.Label(Make.Anchored(card, "RewardNote", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, 66f), new Vector2(CARD_WIDTH - 40f, 22f)),
            14f, FontStyles.Bold, bodyColor, "");
        rewardNote.enableAutoSizing = true;
        rewardNote.fontSizeMax = 14f;
        rewardNote.gameObject.SetActive(false);

        var ribbon = Make.Anchored(card, "RewardRibbon", new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.zero,
            rewardRibbonSize);
        Make.Pill(ribbon, rewardRibbonSize.y, rewardRibbonColor);
        var rewardText = Make.StretchedLabel(ribbon, REWARD_TEXT_SIZE, Color.white);
        rewardText.rectTransform.sizeDelta = new Vector2(-28f, 0f);
        rewardText.enableAutoSizing = true;
        rewardText.fontSizeMax = REWARD_TEXT_SIZE;
        ribbon.SetActive(false);

        var close = Make.Anchored(card, "CloseAdButton", new Vector2(1f, 1f), new Vector2(1f, 1f),
            new Vector2(-10f, -10f), new Vector2(CLOSE_SIZE, CLOSE_SIZE));
        var closeImage = close.AddComponent<Image>();
        closeImage.sprite = Resources.LoadSprite("Icons/close");
        closeImage.color = closeColor;
        var view = canvas.AddComponent<HouseAdvertsView>();
        close.AddComponent<Button>().onClick.AddListener(view.ClosePressed);

        view.fullScreen = screen;
        view.title = title;
        view.body = body;
        view.countdown = countdown;
        view.rewardNote = rewardNote;
        view.rewardRibbon = ribbon;
        view.rewardText = rewardText;
        view.icon = icon;
        view.closeButton = close;
        view.titleIds = new[] { TextIds.AdvertPuzzleOfTheDayTitle, TextIds.AdvertThemesTitle,
            TextIds.AdvertTravelTitle };
        view.bodyIds = new[] { TextIds.AdvertPuzzleOfTheDayBody, TextIds.AdvertThemesBody, TextIds.AdvertTravelBody };
        view.icons = new[] { Resources.LoadSprite("Icons/star"), Resources.LoadSprite("Icons/themes"),
            Resources.LoadSprite("Icons/travel") };
        view.backgroundsModes = new[] { "", BackgroundsLogic.THEME_COLLECTION, BackgroundsLogic.TRAVEL };
        view.banner = banner;
        view.bannerCard = bannerCard;
        view.bannerIcon = bannerIcon;
        view.bannerText = bannerText;
        view.bannerTextIds = new[] { TextIds.AdvertPuzzleOfTheDayBanner, TextIds.AdvertThemesBanner,
            TextIds.AdvertTravelBanner };
        view.bannerHeight = BANNER_HEIGHT;
        view.aboveBanner = new RectTransform[aboveBanner.Length];
        for (int i = 0; i < aboveBanner.Length; i++) view.aboveBanner[i] = aboveBanner[i].rectTransform;
        screen.SetActive(false);
        return view;
    }

    /// <summary>The strip across the bottom: a rounded card with the feature's icon and one line about it.</summary>
    static SceneObject BuildBanner(SceneObject canvas, out Image card, out Image icon, out Text text)
    {
        var banner = Make.Band(canvas, "Banner", 0f, BANNER_HEIGHT);
        var shadow = Make.Stretched(banner, "Shadow", new Vector2(0f, -1f),
            new Vector2(-2f * BANNER_MARGIN + 4f, -2f * BANNER_MARGIN + 4f));
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.sprite = SpriteFactory.SoftShadow(BANNER_RADIUS, 4f);
        shadowImage.type = Image.Type.Sliced;
        shadowImage.color = bannerShadowColor;
        shadowImage.raycastTarget = false;
        var cardObject = Make.Stretched(banner, "Card", Vector2.zero,
            new Vector2(-2f * BANNER_MARGIN, -2f * BANNER_MARGIN));
        card = Make.Sliced(cardObject, SpriteFactory.RoundedRectangle(BANNER_RADIUS), Color.white);
        var iconObject = Make.Anchored(cardObject, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(12f, 0f), new Vector2(BANNER_ICON, BANNER_ICON));
        icon = iconObject.AddComponent<Image>();
        icon.color = iconColor;
        icon.raycastTarget = false;
        var textObject = Make.Stretched(cardObject, "Text", new Vector2((BANNER_ICON + 12f) * 0.5f, 0f),
            new Vector2(-(BANNER_ICON + 36f), 0f));
        text = Make.Label(textObject, BANNER_TEXT_SIZE, FontStyles.Bold, titleColor, "");
        text.raycastTarget = false;
        banner.SetActive(false);
        return banner;
    }
}
