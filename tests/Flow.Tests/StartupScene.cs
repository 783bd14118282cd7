using Engine;
using TestSupport;

/// <summary>
/// A small game scene laid out the way the game's is (registry objects, dispatcher, early initializer, launcher,
/// the playing screen), over a throw-away data folder and content folder of tiny levels.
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
    public SceneObject localization, gameplayObject, noMoreLevelsScreen;
    public Gameplay gameplay;
    public FSMController flow;
    public Automator automator;

    public StartupScene(int levelsCount = 3)
    {
        EngineState.Reset();
        files = new PlayerFiles();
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
        GameState.saveable = new GameState.Saveable { currentLevel = currentLevel, currentLevelTechnicallyFinished = technicallyFinished };
        GameState.SaveToFile();
        GameState.saveable = new GameState.Saveable();
    }

    /// <summary>Builds the scene in the game's order; <paramref name="beforeLoad"/> may add objects before it wakes.</summary>
    public Scene Build(Action<Scene> beforeLoad = null)
    {
        Scene = new Scene();
        var s = Scene;

        var controllersObject = Root("Controllers");
        var controllers = controllersObject.AddComponent<Controllers>();
        controllers.adsController = Child(controllersObject, "AdsController", o => o.AddComponent<AdsController>());
        controllers.audioController = Child(controllersObject, "AudioController", o => o.AddComponent<AudioController>());
        controllers.backendController = Child(controllersObject, "BackendController", o => o.AddComponent<BackendController>());
        localization = Child(controllersObject, "LocalizationController", o => o.AddComponent<LocalizationController>());
        controllers.localizationController = localization;
        controllers.popupsController = Child(controllersObject, "DelayedPrefabs", o => o.AddComponent<DelayedPrefabsController>());
        controllers.trackingController = Child(controllersObject, "TrackingController", o => o.AddComponent<TrackingController>());

        Root("FrameworkInternal").AddComponent<FrameworkInternal>();
        Root("FrameworkProxy").AddComponent<FrameworkProxy>();
        var proxyObject = Root("GameplayProxy");
        var proxy = proxyObject.AddComponent<GameplayProxy>();
        var properties = proxyObject.AddComponent<GameplayProperties>();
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
        noMoreLevelsScreen.SetActive(false);
        flow.noMoreLevels = noMoreLevelsScreen;

        Root("Launcher").AddComponent<Launcher>();
        beforeLoad?.Invoke(s);
        return s;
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

    public void Dispose()
    {
        // the dispatcher and its timed steps end with the scene; the next test's dispatcher must become the active one
        for (int i = roots.Count - 1; i >= 0; i--) roots[i].Destroy();
        Resources.ContentRoot = previousContentRoot;
        Platform.SystemLanguage = previousDevice;
        Log.Enabled = true;
        files.Dispose();
    }
}
