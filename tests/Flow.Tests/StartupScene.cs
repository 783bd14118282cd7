using TestSupport;

/// <summary>
/// A small game scene laid out the way the game's is (registry objects, dispatcher, early initializer, launcher,
/// the playing screen, the widgets around the board as their plain components, a store and the delayed screens as
/// bare popups), over a throw-away data folder and content folder of tiny levels.
/// </summary>
public sealed class StartupScene : IDisposable
{
    readonly string previousContentRoot;
    readonly SystemLanguage previousDevice;
    readonly PlayerFiles files;
    readonly List<SceneObject> roots = new();

    public readonly string dataDir;
    public readonly string contentDir;
    public Scene Scene { get; private set; }
    public SceneObject localization, gameplayObject, noMoreLevelsScreen, noMoreLevelsWonCount;
    public SceneObject topBarObject, bottomBarObject, wordsBarObject, captionsObject;
    public SceneObject nextLevelButtonPanel, nextLevelButtonObject, mysteryGiftProgressBar, featuresNotificationsCanvas;
    public SceneObject gemsRewardCanvas, mysteryGiftCanvas, storeObject;
    public Gameplay gameplay;
    public FSMController flow;
    public Automator automator;
    public GameplayProperties properties;
    public NextLevelButton nextLevelButton;
    public AttentionAnimation nextLevelButtonAttention;
    public LetterHint letterHint;
    public DelayedPrefabsController delayedPrefabs;

    readonly bool backendAvailable;

    /// <param name="backendAvailable">the backend starts and writes its analytics events into the data folder</param>
    /// <param name="remoteConfig">the remote configuration's document, when the backend is available;
    /// none by default</param>
    public StartupScene(int levelsCount = 3, bool backendAvailable = false, string remoteConfig = null)
    {
        EngineState.Reset();
        files = new PlayerFiles();
        this.backendAvailable = backendAvailable;
        if (backendAvailable)
        {
            BackendApp.Shutdown();
            BackendOptions.Current.available = true;
            BackendOptions.Current.remoteConfigSource = Path.Combine(files.folder,
                remoteConfig == null ? "no-remote-config.json" : "remote-config.json");
            if (remoteConfig != null) File.WriteAllText(BackendOptions.Current.remoteConfigSource, remoteConfig);
        }
        dataDir = files.folder;
        contentDir = Path.Combine(dataDir, "content");
        previousContentRoot = Resources.ContentRoot;
        previousDevice = Platform.SystemLanguage;
        Resources.ContentRoot = contentDir;
        Platform.SystemLanguage = SystemLanguage.English;

        var progression = new System.Text.StringBuilder();
        for (int i = 1; i <= levelsCount; i++)
        {
            progression.Append(i).Append("=level_").Append(i).Append('\n');
            WriteText("English/levels/level_" + i, "c=Trees\nw=OAK,ASH\nd=3,3\np=OAK,ASH,   \n");
        }
        WriteText("English/light", progression.ToString());
    }

    public void WriteText(string resourcePath, string text)
    {
        var file = Path.Combine(contentDir, resourcePath + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, text);
    }

    /// <summary>Writes the player's save file as an earlier run would have left it.</summary>
    public void SaveEarlierRun(int currentLevel, bool technicallyFinished)
    {
        GameState.saveable = new GameState.Saveable
        {
            currentLevel = currentLevel, currentLevelTechnicallyFinished = technicallyFinished,
        };
        GameState.SaveToFile();
        GameState.saveable = new GameState.Saveable();
    }

    /// <summary>
    /// Builds the scene in the game's order; <paramref name="beforeLoad"/> may add objects before it wakes.
    /// </summary>
    public Scene Build(Action<Scene> beforeLoad = null)
    {
        Scene = new Scene();
        var s = Scene;

        var controllersObject = Root("Controllers");
        var controllers = controllersObject.AddComponent<Controllers>();
        controllers.adsController = Child(controllersObject, "AdsController", o => o.AddComponent<AdsController>());
        controllers.audioController = Child(controllersObject, "AudioController",
            o => o.AddComponent<AudioController>());
        controllers.backendController = Child(controllersObject, "BackendController",
            o => o.AddComponent<BackendController>());
        localization = Child(controllersObject, "LocalizationController",
            o => o.AddComponent<LocalizationController>());
        controllers.localizationController = localization;
        controllers.popupsController = Child(controllersObject, "DelayedPrefabs",
            o => delayedPrefabs = o.AddComponent<DelayedPrefabsController>());
        RegisterDelayedScreens();
        controllers.trackingController = Child(controllersObject, "TrackingController",
            o => o.AddComponent<TrackingController>());

        Root("FrameworkInternal").AddComponent<FrameworkInternal>();
        Root("FrameworkProxy").AddComponent<FrameworkProxy>();
        var proxyObject = Root("GameplayProxy");
        var proxy = proxyObject.AddComponent<GameplayProxy>();
        properties = proxyObject.AddComponent<GameplayProperties>();
        properties.supportedLanguages = new List<SystemLanguage> { SystemLanguage.English, SystemLanguage.Spanish };
        properties.LocalNotificationsChannelDefaultId = "tests_channel";
        var flowObject = Root("FSMController");
        flow = flowObject.AddComponent<FSMController>();
        Root("MThD").AddComponent<MThD>();
        var automatorObject = Root("Automator");
        automator = automatorObject.AddComponent<Automator>();
        automatorObject.SetActive(false);
        Root("EarlyInitializer").AddComponent<EarlyInitializer>().automator = automatorObject;

        gameplayObject = Root("Gameplay");
        gameplay = gameplayObject.AddComponent<Gameplay>();
        gameplayObject.SetActive(false);
        proxy.gameplay = gameplayObject;
        noMoreLevelsScreen = Root("NoMoreLevels");
        noMoreLevelsWonCount = new SceneObject("WonCount", noMoreLevelsScreen);
        noMoreLevelsWonCount.AddComponent<Text>().text = "Levels won: X";
        noMoreLevelsScreen.SetActive(false);
        flow.noMoreLevels = noMoreLevelsScreen;
        flow.noMoreLevelsWonCount = noMoreLevelsWonCount;

        // the bars, the wait's elements and the store, as plain objects carrying their components
        topBarObject = Root("TopBar");
        topBarObject.AddComponent<TopBar>();
        flow.topBar = topBarObject;
        bottomBarObject = Root("BottomBar");
        var bottomBar = bottomBarObject.AddComponent<BottomBar>();
        bottomBar.letterHint = new SceneObject("LetterHint", bottomBarObject);
        letterHint = bottomBar.letterHint.AddComponent<LetterHint>();
        bottomBarObject.SetActive(false);
        proxy.bottomBar = bottomBarObject;
        nextLevelButtonPanel = Root("NextLevelButtonPanel");
        nextLevelButtonPanel.SetActive(false);
        nextLevelButtonPanel.AddComponent<NextLevelButtonPanel>();
        nextLevelButtonObject = new SceneObject("NextLevelButton", nextLevelButtonPanel);
        nextLevelButton = nextLevelButtonObject.AddComponent<NextLevelButton>();
        nextLevelButtonAttention = nextLevelButtonObject.AddComponent<AttentionAnimation>();
        flow.nextLevelButtonPanel = nextLevelButtonPanel;
        flow.nextLevelButton = nextLevelButtonObject;
        mysteryGiftProgressBar = Root("MysteryGiftProgressBar");
        mysteryGiftProgressBar.SetActive(false);
        flow.mysteryGiftProgressBar = mysteryGiftProgressBar;
        featuresNotificationsCanvas = Root("FeaturesNotificationsCanvas");
        featuresNotificationsCanvas.SetActive(false);
        flow.featuresNotificationsCanvasGO = featuresNotificationsCanvas;
        gemsRewardCanvas = Root("GemsRewardCanvas");
        gemsRewardCanvas.SetActive(false);
        flow.gemsRewardCanvasGO = gemsRewardCanvas;
        mysteryGiftCanvas = Root("MysteryGiftCanvas");
        mysteryGiftCanvas.SetActive(false);
        flow.mysteryGiftCanvasGO = mysteryGiftCanvas;
        storeObject = Root("Store");
        storeObject.AddComponent<Store>();
        storeObject.AddComponent<Popup>();
        storeObject.SetActive(false);
        flow.storePopup = storeObject;

        Root("Launcher").AddComponent<Launcher>();
        beforeLoad?.Invoke(s);
        return s;
    }

    /// <summary>The level's caption and its words bar, hung on the proxy the way the game's scene has them.</summary>
    public (Captions captions, WordsBar bar) AddCaptionsAndWordsBar()
    {
        // called before the scene wakes: the proxy of this scene, not the instance a former one left
        var proxy = Scene.Roots.First(o => o.name == "GameplayProxy").GetComponent<GameplayProxy>();
        captionsObject = Root("Captions");
        var captions = captionsObject.AddComponent<Captions>();
        captions.levelRow = new SceneObject("LevelRow", captionsObject);
        captions.levelRow.AddComponent<CanvasGroup>();
        captions.levelNumber = new SceneObject("level", captions.levelRow);
        captions.levelNumber.AddComponent<Text>().text = "Level X";
        captions.categoryRow = new SceneObject("CategoryRow", captionsObject);
        captions.categoryRow.AddComponent<CanvasGroup>();
        captions.categoryLabel = new SceneObject("category", captions.categoryRow);
        captions.categoryLabel.AddComponent<Text>();
        captionsObject.SetActive(false);
        proxy.captions = captionsObject;
        var anchor = Root("WordsBarAnchor");
        var bar = WordsBarBuilder.Build(anchor, null);
        wordsBarObject = bar.gameObject;
        proxy.wordsBar = wordsBarObject;
        return (captions, bar);
    }

    // every delayed screen as a bare popup with its view, under one test path each
    void RegisterDelayedScreens()
    {
        Register(delayedPrefabs.dailyLoginStreakPrefab, "DailyLoginStreak", o => o.AddComponent<DailyLoginStreak>());
        Register(delayedPrefabs.appRatingPrefab, "AppRating", o => o.AddComponent<AppRating>());
        Register(delayedPrefabs.gemsRewardPrefab, "GemsReward", o => o.AddComponent<GemsReward>());
        Register(delayedPrefabs.mysteryGiftPrefab, "MysteryGift", o => o.AddComponent<MysteryGift>());
        Register(delayedPrefabs.travelListPrefab, "TravelList", o => o.AddComponent<TravelList>());
        Register(delayedPrefabs.themeListPrefab, "ThemeList", o => o.AddComponent<ThemeList>());
        Register(delayedPrefabs.settingsPrefab, "Settings", o => o.AddComponent<Settings>());
        Register(delayedPrefabs.featuresNotificationsPrefab, "FeaturesNotifications",
            o => o.AddComponent<FeaturesNotifications>());
    }

    static void Register(DelayedPrefabsController.DelayedPrefab prefab, string name, Action<SceneObject> addView)
    {
        prefab.prefabPath = "Tests/Flow/" + name;
        Resources.RegisterTemplate(prefab.prefabPath, () =>
        {
            var screen = new SceneObject(name);
            screen.AddComponent<Popup>();
            addView(screen);
            screen.SetActive(false);
            return screen;
        });
    }

    SceneObject Root(string name)
    {
        var o = Scene.CreateRoot(name);
        roots.Add(o);
        return o;
    }

    static SceneObject Child(SceneObject parent, string name, Action<SceneObject> add)
    {
        var o = new SceneObject(name, parent);
        add(o);
        return o;
    }

    /// <summary>Loads and runs whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds, float dt = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) Scene.Tick(dt);
    }

    /// <summary>The player's record as the save file holds it now.</summary>
    public GameState.Saveable SavedState()
    {
        var inMemory = GameState.saveable;
        GameState.saveable = new GameState.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
        var saved = GameState.saveable;
        GameState.saveable = inMemory;
        return saved;
    }

    /// <summary>The analytics events written so far (the backend must be available), as name and parameters.</summary>
    public List<System.Text.Json.JsonElement> AnalyticsEvents()
    {
        var backend = Controllers.Instance.Backend;
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!(backend.IsFirebaseReady() && backend.firebaseReadyQueue.Count == 0) && DateTime.UtcNow < end)
        {
            Scene.Tick(0.01f);
            Thread.Sleep(1);
        }
        Assert.True(backend.IsFirebaseReady(), "the backend never became ready");
        var app = BackendApp.DefaultInstance;
        Assert.True(app.Analytics.Flush(TimeSpan.FromSeconds(5)));
        var events = new List<System.Text.Json.JsonElement>();
        if (!File.Exists(app.Analytics.EventsPath)) return events;
        foreach (var line in File.ReadAllLines(app.Analytics.EventsPath))
            events.Add(System.Text.Json.JsonDocument.Parse(line).RootElement.Clone());
        return events;
    }

    public void Dispose()
    {
        // the dispatcher and its timed steps end with the scene; the next test's dispatcher must become the active one
        for (int i = roots.Count - 1; i >= 0; i--) roots[i].Destroy();
        if (backendAvailable) BackendApp.Shutdown();
        Ads.Mediation.MediationSdk.Stop();
        WallClock.Current = WallClock.Machine;
        Resources.ContentRoot = previousContentRoot;
        Platform.SystemLanguage = previousDevice;
        Log.Enabled = true;
        files.Dispose();
    }
}
