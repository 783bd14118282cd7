namespace Game;

/// <summary>
/// The scene's first objects: the registries, the flow and the dispatcher, then the start-up helpers. They must be
/// awake before anything asks for them, so they come before every screen.
/// </summary>
public static class Registry
{
    public const string NOTIFICATION_CHANNEL_ID = "wordsearch_reminders";

    /// <summary>The registry components the screens are wired into, and the sleeping automatic player.</summary>
    public sealed record Parts(
        Controllers controllers, DelayedPrefabsController delayedPrefabs, SceneObject frameworkInternal,
        FrameworkProxy frameworkProxy, GameplayProxy gameplayProxy, GameplayProperties properties, FSMController flow,
        SceneObject automator);

    public static Parts Build(Scene scene)
    {
        var controllersObject = scene.CreateRoot("Controllers");
        var controllers = controllersObject.AddComponent<Controllers>();
        controllers.adsController = Make.Child(controllersObject, "AdsController");
        controllers.adsController.AddComponent<AdsController>();
        // the mediation systems the remote configuration may name sit beside the controller; only one has units
        controllers.adsController.AddComponent<Ads.AdsUnitsInitializerEntryPoint>();
        controllers.adsController.AddComponent<Ads.AppLovin.AppLovinInitializer>();
        controllers.adsController.AddComponent<Ads.IronSource.IronSourceInitializer>();
        controllers.adsController.AddComponent<Ads.AdMob.AdMobInitializer>();
        controllers.audioController = Make.Child(controllersObject, "AudioController");
        var audio = controllers.audioController.AddComponent<AudioController>();
        // effects, looped effect, music: the controller takes them in this order
        controllers.audioController.AddComponent<AudioSource>();
        controllers.audioController.AddComponent<AudioSource>();
        SynthesizedSounds.AssignTo(audio, controllers.audioController.AddComponent<AudioSource>());
        controllers.backendController = Make.Child(controllersObject, "BackendController");
        controllers.backendController.AddComponent<BackendController>();
        controllers.localizationController = Make.Child(controllersObject, "LocalizationController");
        controllers.localizationController.AddComponent<LocalizationController>();
        controllers.popupsController = Make.Child(controllersObject, "DelayedPrefabsController");
        var delayed = controllers.popupsController.AddComponent<DelayedPrefabsController>();
        controllers.trackingController = Make.Child(controllersObject, "TrackingController");
        controllers.trackingController.AddComponent<TrackingController>();

        // the framework's own access point: the game wires it by its object
        var frameworkInternal = scene.CreateRoot("FrameworkInternal");
        frameworkInternal.AddComponent<FrameworkInternal>();
        var frameworkProxy = scene.CreateRoot("FrameworkProxy").AddComponent<FrameworkProxy>();
        var proxyObject = scene.CreateRoot("GameplayProxy");
        var gameplayProxy = proxyObject.AddComponent<GameplayProxy>();
        var properties = proxyObject.AddComponent<GameplayProperties>();
        SetProperties(properties);
        var flow = scene.CreateRoot("FSMController").AddComponent<FSMController>();
        scene.CreateRoot("MThD").AddComponent<MThD>();

        // the automatic player sleeps until a deep link starts it
        var automator = scene.CreateRoot("Automator");
        automator.AddComponent<Automator>();
        automator.SetActive(false);
        scene.CreateRoot("EarlyInitializer").AddComponent<EarlyInitializer>().automator = automator;
        scene.CreateRoot("ApplicationPauseAndQuit").AddComponent<ApplicationPauseAndQuit>();
        scene.CreateRoot("LocalNotificationsController").AddComponent<LocalNotificationsController>();
        scene.CreateRoot("DeepLinksController").AddComponent<DeepLinksController>().automator = automator;

        return new Parts(controllers, delayed, frameworkInternal, frameworkProxy, gameplayProxy,
            properties, flow, automator);
    }

    static void SetProperties(GameplayProperties p)
    {
        p.supportedLanguages = new List<SystemLanguage>(Languages.Available);
        p.LocalNotificationsChannelDefaultId = NOTIFICATION_CHANNEL_ID;
        p.wordsBarProperties = new WordsBar.Properties();
        p.storeAvailable = true;
        p.storeButtonShowFromLevel = 3;
        p.settingsButtonShowFromLevel = 2;
        p.themeListButtonShowFromLevel = 5;
        p.bottomBarShowFromLevel = 2;
    }
}
