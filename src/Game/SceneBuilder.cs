using Engine;

namespace Game;

/// <summary>
/// Puts together the game's one scene: registry objects first (they must be awake before anything asks for them),
/// then the canvas and its screens from back to front, the launcher last. Values the code only reads are set here.
/// </summary>
public static class SceneBuilder
{
    /// <summary>Layout width of every screen, in interface units.</summary>
    public const float REFERENCE_WIDTH = 360;
    const float REFERENCE_HEIGHT = 640;

    // the scene's set-in-the-scene values, one place per screen
    static readonly Color backgroundColor = Color.FromRgb(0xA3D0F0);
    static readonly Color titleColor = Color.FromRgb(0x2E4A62);
    static readonly Color titleBannerColor = new(1f, 1f, 1f, 0.82f);
    static readonly Color titleShadowColor = new(0.18f, 0.29f, 0.38f, 0.16f);
    const float TITLE_SIZE = 26;
    const float TITLE_BANNER_HEIGHT = 46;

    public const string NOTIFICATION_CHANNEL_ID = "wordsearch_reminders";

    /// <summary>The languages the game has texts for; the command line offers the same ones.</summary>
    public static readonly SystemLanguage[] SupportedLanguages = { SystemLanguage.English, SystemLanguage.Spanish };

    /// <summary>Resource paths of the eight seldom-used screens, in the delayed screens' order.</summary>
    public static readonly string[] DelayedScreenPaths =
    {
        "Screens/DailyLoginStreak", "Screens/AppRating", "Screens/GemsReward", "Screens/MysteryGift",
        "Screens/TravelList", "Screens/ThemeList", "Screens/Settings", "Screens/FeaturesNotifications",
    };

    /// <summary>Objects other builders (and tests) look for after the scene is built.</summary>
    public sealed class Built
    {
        public SceneObject controllers, frameworkInternal, frameworkProxy, gameplayProxy, flow, dispatcher, automator, earlyInitializer;
        public SceneObject canvas, background, title, playingScreen, gameplay, fireworks, popupsCanvas, noMoreLevels, contentError, contentErrorDetail, launcher;
        public SceneObject travelDestinationPopup, themeCollectionPopup;
    }

    public static Built Build(Scene scene)
    {
        var b = new Built();
        BuildRegistry(scene, b);
        // the automatic player sleeps until a deep link starts it
        b.automator = scene.CreateRoot("Automator");
        b.automator.AddComponent<Automator>();
        b.automator.SetActive(false);
        b.earlyInitializer = scene.CreateRoot("EarlyInitializer");
        b.earlyInitializer.AddComponent<EarlyInitializer>().automator = b.automator;
        scene.CreateRoot("ApplicationPauseAndQuit").AddComponent<ApplicationPauseAndQuit>();
        scene.CreateRoot("LocalNotificationsController").AddComponent<LocalNotificationsController>();
        scene.CreateRoot("DeepLinksController").AddComponent<DeepLinksController>().automator = b.automator;

        BuildCanvas(scene, b);
        BuildPopupsCanvas(scene, b);
        WireRegistry(b);

        // the launcher starts the flow on the first frame, once everything above has woken
        b.launcher = scene.CreateRoot("Launcher");
        b.launcher.AddComponent<Launcher>();
        return b;
    }

    static void BuildRegistry(Scene scene, Built b)
    {
        b.controllers = scene.CreateRoot("Controllers");
        var controllers = b.controllers.AddComponent<Controllers>();
        controllers.adsController = Child(b.controllers, "AdsController");
        controllers.adsController.AddComponent<AdsController>();
        controllers.audioController = Child(b.controllers, "AudioController");
        var audio = controllers.audioController.AddComponent<AudioController>();
        // effects, looped effect, music: the controller takes them in this order
        controllers.audioController.AddComponent<AudioSource>();
        controllers.audioController.AddComponent<AudioSource>();
        SynthesizedSounds.AssignTo(audio, controllers.audioController.AddComponent<AudioSource>());
        controllers.backendController = Child(b.controllers, "BackendController");
        controllers.backendController.AddComponent<BackendController>();
        controllers.localizationController = Child(b.controllers, "LocalizationController");
        controllers.localizationController.AddComponent<LocalizationController>();
        controllers.popupsController = Child(b.controllers, "DelayedPrefabsController");
        controllers.popupsController.AddComponent<DelayedPrefabsController>();
        controllers.trackingController = Child(b.controllers, "TrackingController");
        controllers.trackingController.AddComponent<TrackingController>();

        b.frameworkInternal = scene.CreateRoot("FrameworkInternal");
        b.frameworkInternal.AddComponent<FrameworkInternal>();
        b.frameworkProxy = scene.CreateRoot("FrameworkProxy");
        b.frameworkProxy.AddComponent<FrameworkProxy>();
        b.gameplayProxy = scene.CreateRoot("GameplayProxy");
        b.gameplayProxy.AddComponent<GameplayProxy>();
        SetProperties(b.gameplayProxy.AddComponent<GameplayProperties>());
        b.flow = scene.CreateRoot("FSMController");
        b.flow.AddComponent<FSMController>();
        b.dispatcher = scene.CreateRoot("MThD");
        b.dispatcher.AddComponent<MThD>();
    }

    static void SetProperties(GameplayProperties p)
    {
        p.supportedLanguages = new List<SystemLanguage>(SupportedLanguages);
        p.LocalNotificationsChannelDefaultId = NOTIFICATION_CHANNEL_ID;
        p.wordsBarProperties = new WordsBar.Properties();
        p.storeAvailable = true;
        p.storeButtonShowFromLevel = 3;
        p.settingsButtonShowFromLevel = 2;
        p.themeListButtonShowFromLevel = 5;
        p.bottomBarShowFromLevel = 2;
    }

    static void BuildCanvas(Scene scene, Built b)
    {
        b.canvas = scene.CreateRoot("Canvas");
        b.canvas.AddComponent<Canvas>();
        var scaler = b.canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(REFERENCE_WIDTH, REFERENCE_HEIGHT);
        scaler.matchWidthOrHeight = 0;

        // back to front
        // the first picture fades in over the sky colour it starts from
        Stretched(b.canvas, "BackgroundBase").AddComponent<Image>().color = backgroundColor;
        b.background = Stretched(b.canvas, "Background");
        var picture = b.background.AddComponent<Image>();
        picture.color = Color.white.WithAlpha(0);
        b.background.AddComponent<Background>().bg_image = picture;

        BuildTitle(b);

        b.playingScreen = Stretched(b.canvas, "PlayingScreen");
        b.gameplay = Child(b.playingScreen, "Gameplay");
        b.gameplay.AddComponent<Gameplay>();
        b.gameplay.SetActive(false);
        // the playing screen's own builder fills in the board, words bar and bottom bar here
        PlayingScreen.Build(b);
        b.fireworks = FireworksBuilder.Build(b.canvas);

        b.noMoreLevels = MessageScreen(b.canvas, "NoMoreLevels", TextIds.NoMoreLevelsTitle, TextIds.NoMoreLevelsText, out _);
        b.contentError = MessageScreen(b.canvas, "ContentError", TextIds.ContentErrorTitle, TextIds.ContentErrorText, out b.contentErrorDetail);
    }

    // ---- title ----

    /// <summary>The game's name on a soft white pill that grows with the text, with a faint shadow under it.</summary>
    static void BuildTitle(Built b)
    {
        b.title = Child(b.canvas, "Title");
        var rt = b.title.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, -22);
        rt.sizeDelta = new Vector2(0, TITLE_BANNER_HEIGHT);
        var row = b.title.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(30f, 30f, 0f, 0f);
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = true;
        b.title.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        // shadow, pill, then text: children draw in order; the first two cover the row without taking part in it
        var shadow = Behind(b.title, "Shadow", 6f, -3f);
        shadow.sprite = SpriteFactory.SoftShadow(TITLE_BANNER_HEIGHT * 0.5f, 6f);
        shadow.color = titleShadowColor;
        var banner = Behind(b.title, "Banner", 0f, 0f);
        banner.sprite = SpriteFactory.Capsule(TITLE_BANNER_HEIGHT);
        banner.color = titleBannerColor;

        var title = Child(b.title, "text").AddComponent<Text>();
        title.text = TextIds.GameTitle;
        title.fontSize = TITLE_SIZE;
        title.fontStyle = FontStyles.Bold;
        title.alignment = TextAlignment.Center;
        title.color = titleColor;
        title.raycastTarget = false;
    }

    static Image Behind(SceneObject parent, string name, float grow, float dropY)
    {
        var o = Child(parent, name);
        var rt = o.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.anchoredPosition = new Vector2(0, dropY);
        rt.sizeDelta = new Vector2(grow * 2, grow * 2);
        o.AddComponent<LayoutElement>().ignoreLayout = true;
        var image = o.AddComponent<Image>();
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        return image;
    }

    // ---- message screens ----

    static readonly Color cardColor = new(1f, 1f, 1f, 0.94f);
    static readonly Color messageColor = Color.FromRgb(0x3C5266);
    static readonly Color detailColor = Color.FromRgb(0x7A8C9C);
    const float CARD_WIDTH = 304f;
    const float CARD_RADIUS = 20f;

    /// <summary>
    /// A card in the middle of the screen with a title and a text in the player's language, and a small line under
    /// them for details filled in at run time; inactive until the flow shows it.
    /// </summary>
    static SceneObject MessageScreen(SceneObject canvas, string name, string titleId, string textId, out SceneObject detail)
    {
        var screen = Stretched(canvas, name);
        var card = Child(screen, "Card");
        var rt = card.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(CARD_WIDTH, 0f);
        var image = card.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRectangle(CARD_RADIUS);
        image.type = Image.Type.Sliced;
        image.color = cardColor;
        var column = card.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(24, 24, 28, 28);
        column.spacing = 12f;
        column.childAlignment = TextAnchor.UpperCenter;
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        card.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        CardText(card, "Title", titleId, 26f, FontStyles.Bold, titleColor);
        CardText(card, "Text", textId, 17f, FontStyles.Normal, messageColor);
        detail = CardText(card, "Detail", "", 12f, FontStyles.Normal, detailColor).gameObject;
        // the line takes room only on a screen that has details to give
        detail.SetActive(false);
        screen.SetActive(false);
        return screen;
    }

    static Text CardText(SceneObject card, string name, string text, float size, FontStyles style, Color color)
    {
        var t = Child(card, name).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.fontStyle = style;
        t.alignment = TextAlignment.Center;
        t.enableWordWrapping = true;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    // the delayed screens are created under their own canvas on first use
    static void BuildPopupsCanvas(Scene scene, Built b)
    {
        b.popupsCanvas = scene.CreateRoot("PopupsCanvas");
        var canvas = b.popupsCanvas.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var scaler = b.popupsCanvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(REFERENCE_WIDTH, REFERENCE_HEIGHT);
        BuildCollections(b);
    }

    // the popups wait hidden; their theme and travel lists come from the packaged lists
    static void BuildCollections(Built b)
    {
        b.travelDestinationPopup = Stretched(b.popupsCanvas, "TravelDestinationPopup");
        var travel = b.travelDestinationPopup.AddComponent<TravelDestination>();
        travel.background = b.background;
        var (home, countries) = BackgroundContent.ParseTravel(Resources.LoadText(BackgroundContent.TRAVEL_PATH));
        travel.defaultCountry = home ?? new TravelDestination.Country();
        travel.countries = countries.ToArray();
        b.travelDestinationPopup.SetActive(false);

        b.themeCollectionPopup = Stretched(b.popupsCanvas, "ThemeCollectionPopup");
        var themes = b.themeCollectionPopup.AddComponent<ThemeCollection>();
        var ids = BackgroundContent.ParseThemes(Resources.LoadText(BackgroundContent.THEMES_PATH));
        themes.themes = new ThemeCollection.Theme[ids.Count];
        for (int i = 0; i < ids.Count; i++) themes.themes[i] = new ThemeCollection.Theme { id = ids[i] };
        // theme 0 is the player's from the start
        if (ids.Count > 0) themes.defaultTheme = themes.themes[0];
        b.themeCollectionPopup.SetActive(false);
    }

    static void WireRegistry(Built b)
    {
        var fi = b.frameworkInternal.GetComponent<FrameworkInternal>();
        fi.canvasForReferenceResolution = b.canvas;
        fi.background = b.background;
        fi.travelDestination = b.travelDestinationPopup;
        fi.themeCollection = b.themeCollectionPopup;

        var proxy = b.gameplayProxy.GetComponent<GameplayProxy>();
        proxy.gameplay = b.gameplay;

        var flow = b.flow.GetComponent<FSMController>();
        flow.noMoreLevels = b.noMoreLevels;
        flow.background = b.background;
        flow.fireworksEffect = b.fireworks;
        flow.contentError = b.contentError;
        flow.contentErrorDetail = b.contentErrorDetail;
        flow.travelDestinationPopup = b.travelDestinationPopup;
        flow.themeCollectionPopup = b.themeCollectionPopup;

        var delayed = b.controllers.GetComponent<Controllers>().popupsController.GetComponent<DelayedPrefabsController>();
        var records = new[]
        {
            delayed.dailyLoginStreakPrefab, delayed.appRatingPrefab, delayed.gemsRewardPrefab, delayed.mysteryGiftPrefab,
            delayed.travelListPrefab, delayed.themeListPrefab, delayed.settingsPrefab, delayed.featuresNotificationsPrefab,
        };
        for (int i = 0; i < records.Length; i++)
        {
            records[i].prefabPath = DelayedScreenPaths[i];
            records[i].parentCanvas = b.popupsCanvas;
        }
    }

    static SceneObject Child(SceneObject parent, string name) => new(name, parent);

    /// <summary>A child that covers its parent.</summary>
    static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = Child(parent, name);
        var rt = o.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = Vector2.zero;
        return o;
    }
}
