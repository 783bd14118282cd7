namespace Game;

/// <summary>
/// Puts together the game's one scene: registry objects first (they must be awake before anything asks for them),
/// then the canvas and its screens from back to front, the popups canvas, the notices' canvas, the launcher last.
/// Each screen's look lives in its own file under Screens; this file only orders them and wires them to the registry.
/// </summary>
public static class SceneBuilder
{
    /// <summary>Layout width of every screen, in interface units.</summary>
    public const float REFERENCE_WIDTH = 360;
    const float REFERENCE_HEIGHT = 640;
    const int POPUPS_SORTING_ORDER = 10;

    /// <summary>What the screens handed back, for the registry wiring and for tests that look into the scene.</summary>
    public sealed record BuiltScene(Registry.Parts registry, SceneObject background, PlayingScreen.Parts playing,
        SceneObject fireworks, MessageScreens.Parts messages, CollectionsScreen.Parts collections,
        GemsContainerScreen.Parts gems, SceneObject starlets, Toast toast, NextLevelPanelScreen.Parts nextLevel,
        SceneObject mysteryGiftBar, SceneObject store, TopBarScreen.Parts topBar, BottomBarScreen.Parts bottomBar,
        Ads.Mediation.HouseAdvertsView adverts);

    public static BuiltScene Build(Scene scene)
    {
        var registry = Registry.Build(scene);

        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(REFERENCE_WIDTH, REFERENCE_HEIGHT);
        scaler.matchWidthOrHeight = 0;
        // back to front
        var background = BackgroundScreen.Build(canvas);
        var title = TitleScreen.Build(canvas);
        // what the banner must never cover sits in one area whose bottom edge rises while the banner shows
        var aboveBanner = Make.Stretched(canvas, "AboveBanner");
        var playing = PlayingScreen.Build(aboveBanner, canvas, registry.properties.wordsBarProperties);
        // the first level's hand and tooltip, over the board and its captions
        registry.gameplayProxy.tutorials = TutorialScreen.Build(playing.gameplay);
        var nextLevel = NextLevelPanelScreen.Build(aboveBanner);
        var mysteryGiftBar = MysteryGiftProgressBarScreen.Build(aboveBanner);
        var bottomBar = BottomBarScreen.Build(aboveBanner);
        var fireworks = FireworksScreen.Build(canvas);
        var topBar = TopBarScreen.Build(canvas, title);
        var gems = GemsContainerScreen.Build(topBar.gemsContainerSlot);
        var messages = MessageScreens.Build(canvas);
        // the flying reward icons pass over everything on this canvas
        var starlets = StarletsScreen.Build(canvas);

        // the delayed screens are created under their own canvas on first use
        var popupsCanvas = scene.CreateRoot("PopupsCanvas");
        popupsCanvas.AddComponent<Canvas>().sortingOrder = POPUPS_SORTING_ORDER;
        popupsCanvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(REFERENCE_WIDTH, REFERENCE_HEIGHT);
        var collections = CollectionsScreen.Build(popupsCanvas, background);
        var store = StoreScreen.Build(popupsCanvas);
        ScreenCatalogue.Register(registry.delayedPrefabs, popupsCanvas);
        var adverts = AdvertsScreen.Build(scene, aboveBanner);
        var toast = ToastScreen.Build(scene);
        // the keyboard's focus ring draws over every screen
        FocusRing.Build(scene);

        var built = new BuiltScene(registry, background, playing, fireworks, messages, collections, gems, starlets,
            toast, nextLevel, mysteryGiftBar, store, topBar, bottomBar, adverts);
        Wire(built, canvas);

        WireAutomator(built, scene);

        // the launcher starts the flow on the first frame, once everything above has woken
        scene.CreateRoot("Launcher").AddComponent<Launcher>();
        return built;
    }


    static void Wire(BuiltScene b, SceneObject canvas)
    {
        var r = b.registry;
        var fi = r.frameworkInternal.GetComponent<FrameworkInternal>();
        fi.canvasForReferenceResolution = canvas;
        fi.background = b.background;
        fi.travelDestination = b.collections.travelDestination;
        fi.themeCollection = b.collections.themeCollection;
        fi.topBar = b.topBar.topBar;
        fi.coinsContainer = b.topBar.coinsContainer;
        fi.gemsProgressBar = b.gems.progressBar;
        WireCoinFlights(fi.coinsContainer, b.starlets);
        fi.nextLevelButtonPanel = b.nextLevel.panel;
        fi.nextLevelButton = b.nextLevel.button;
        fi.mysteryGiftProgressBar = b.mysteryGiftBar;
        // the coins of the store's video fly to the top bar's counter
        b.store.GetComponent<Store>().coinsContainer = fi.coinsContainer;

        // the rewarded advert's availability greys the letter-hint advert and the store's advert button
        var adsEntry = r.controllers.adsController.GetComponent<Ads.AdsUnitsInitializerEntryPoint>();
        adsEntry.adToLetterHint = b.bottomBar.adToLetterHint;
        adsEntry.store = b.store;

        r.frameworkProxy.wordFoundCaption = b.playing.wordFoundCaption;
        r.frameworkProxy.gemsContainer = b.gems.container;
        r.frameworkProxy.gemsProgressBar = b.gems.progressBar;
        r.frameworkProxy.starlets = b.starlets;
        r.frameworkProxy.fireworks = b.fireworks;
        r.gameplayProxy.gameplay = b.playing.gameplay;
        r.gameplayProxy.wordsBar = b.playing.wordsBar;
        r.gameplayProxy.captions = b.playing.captions;
        r.gameplayProxy.bottomBar = b.bottomBar.bottomBar;
        r.frameworkProxy.topBar = b.topBar.topBar;

        // the hints act on the board and refresh the coin counter they spend from
        var gameplay = b.playing.gameplay.GetComponent<Gameplay>();
        gameplay.bottomBar = b.bottomBar.bottomBar;
        var topBar = b.topBar.topBar.GetComponent<TopBar>();
        topBar.gemsContainer = b.gems.container;
        topBar.gemsProgressBar = b.gems.progressBar;
        b.bottomBar.letterHint.gameplay = gameplay;
        b.bottomBar.letterHint.topBar = topBar;
        b.bottomBar.rotateHint.gameplay = gameplay;
        b.bottomBar.rotateHint.topBar = topBar;
        BottomBarScreen.AddHighlighter(b.playing.gameplay, b.bottomBar);

        var flow = r.flow;
        flow.noMoreLevels = b.messages.noMoreLevels;
        flow.noMoreLevelsWonCount = b.messages.noMoreLevelsWonCount;
        flow.background = b.background;
        flow.fireworksEffect = b.fireworks;
        flow.contentError = b.messages.contentError;
        flow.contentErrorDetail = b.messages.contentErrorDetail;
        flow.travelDestinationPopup = b.collections.travelDestination;
        flow.themeCollectionPopup = b.collections.themeCollection;
        flow.storePopup = b.store;
        flow.nextLevelButtonPanel = b.nextLevel.panel;
        flow.nextLevelButton = b.nextLevel.button;
        flow.mysteryGiftProgressBar = b.mysteryGiftBar;
        flow.gemsContainer = b.gems.container;
        flow.topBar = b.topBar.topBar;
        // the feature cards are made on first use: the flow hides and shows their canvas with the wait's other elements
        var delayed = r.delayedPrefabs;
        // the reward screens are made on first use: the flow hides and shows them around a side screen
        delayed.gemsRewardPrefab.fnsToCall.Add(() => flow.gemsRewardCanvasGO = delayed.gemsReward);
        delayed.mysteryGiftPrefab.fnsToCall.Add(() => flow.mysteryGiftCanvasGO = delayed.mysteryGift);
        // the feature cards' canvas also rises with the rest of the wait while the banner shows
        delayed.featuresNotificationsPrefab.fnsToCall.Add(() =>
        {
            flow.featuresNotificationsCanvasGO =
                delayed.featuresNotifications?.Find(FeaturesNotificationsScreen.CANVAS_NAME);
            b.adverts.KeepAboveBanner(flow.featuresNotificationsCanvasGO?.rectTransform);
        });
    }

    // the automatic player's buttons, back button and fingertip; delayed screens bring their buttons when made
    static void WireAutomator(BuiltScene b, Scene scene)
    {
        var automator = b.registry.automator.GetComponent<Automator>();
        automator.goBackButton = b.topBar.topBar.GetComponent<TopBar>().goBackButton;
        automator.canvasesWithButtons = AutomatorButtonsTable.CollectAlwaysPresent(scene);
        automator.circle = AutomatorMarker.Build(b.registry.automator);
    }

    // coins earned anywhere fly to the top bar's coin counter, when the scene has one
    static void WireCoinFlights(SceneObject coinsContainer, SceneObject starlets)
    {
        if (coinsContainer == null) return;
        var destination = coinsContainer.GetComponent<StarletsDestination>()
            ?? coinsContainer.AddComponent<StarletsDestination>();
        destination.starlets = starlets;
        destination.coinsWidget = coinsContainer.GetComponentInChildren<CoinsWidget>(true)?.gameObject
            ?? coinsContainer;
    }
}
