using TestSupport;

/// <summary>
/// The playing screen's board as a small loaded scene: dispatcher, event system, a scaled canvas, the selection
/// layer with its bars and the board with its controller, tiles and touch input. Saves go to a temporary folder.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    public const float FRAME = EngineState.Frame;
    public readonly Scene scene;
    public readonly Canvas canvas;
    public readonly SceneObject board, layer, selectionBar;
    public readonly DrawList drawList = new();
    public readonly Gameplay gameplay;
    public readonly GameplayInput input;
    public readonly GameplaySynchronizer synchronizer;
    public readonly GameplayBackground background;
    /// <summary>
    /// The hint buttons under the board; hidden until <see cref="ShowBottomBar"/>, as in the game before a level opens.
    /// </summary>
    public readonly BottomBar bottomBar;
    public readonly LetterHint letterHint;
    public readonly RotateHint rotateHint;
    /// <summary>
    /// The top bar with its side-screen buttons; each counts its taps in <see cref="sideScreenTaps"/>.
    /// </summary>
    public readonly TopBar topBar;
    public readonly Dictionary<string, int> sideScreenTaps = new();
    readonly PlayerFiles files;
    readonly SceneObject dispatcher;

    // a screen wider than the layout, so that pixels and interface units differ
    public BoardScene(int screenWidth = 432, int screenHeight = 936)
    {
        EngineState.Reset(screenWidth, screenHeight);
        BoardHighlighter.Reset();
        files = new PlayerFiles();

        scene = new Scene();
        dispatcher = scene.CreateRoot("MThD");
        dispatcher.AddComponent<MThD>();
        scene.CreateRoot("EventSystem").AddComponent<EventSystem>();
        var root = scene.CreateRoot("Canvas");
        canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        layer = Box(root, "GameplayBackground", 0, 0, 100, 100);
        layer.AddComponent<CanvasGroup>();
        background = layer.AddComponent<GameplayBackground>();
        var bars = new SceneObject[8];
        for (int i = 0; i < bars.Length; i++)
        {
            bars[i] = Box(layer, "line", 0, 0, 10, 10);
            bars[i].AddComponent<Image>().raycastTarget = false;
            bars[i].SetActive(false);
        }
        background.lines = bars;
        background.missLine = Box(layer, "missLine", 0, 0, 10, 10);
        background.missLine.AddComponent<Image>().raycastTarget = false;
        background.missLine.SetActive(false);
        background.colors = new[] { new Color(0.9f, 0.6f, 0f), new Color(0.34f, 0.7f, 0.91f) };

        board = Box(root, "Board", 10, 150, 340, 340);
        board.AddComponent<CanvasGroup>();
        var hit = board.AddComponent<Image>();
        hit.color = Color.clear;
        synchronizer = new GameplaySynchronizer
        {
            letterTemplate = new SceneTemplate("test/tile", () =>
            {
                var tile = new SceneObject("tile");
                tile.AddComponent<LetterTile>();
                new SceneObject("text", tile).AddComponent<Text>().raycastTarget = false;
                return tile;
            }),
        };
        board.AddComponent(synchronizer);
        // the hint's marker as the playing screen makes it: a disc with a ring stretched over it
        synchronizer.hintMarker = new SceneObject("HintMarker", board);
        synchronizer.hintMarker.AddComponent<Image>().raycastTarget = false;
        synchronizer.hintRing = new SceneObject("HintRing", synchronizer.hintMarker);
        synchronizer.hintRing.rectTransform.anchorMin = Vector2.zero;
        synchronizer.hintRing.rectTransform.anchorMax = Vector2.one;
        synchronizer.hintRing.rectTransform.sizeDelta = Vector2.zero;
        synchronizer.hintRing.AddComponent<Image>().raycastTarget = false;
        selectionBar = Box(root, "CurrentWordSelectionBar", 0, 0, 0, 30);
        selectionBar.AddComponent<Image>().raycastTarget = false;
        new SceneObject("text", selectionBar).AddComponent<Text>().raycastTarget = false;
        gameplay = new Gameplay { gameplayBackground = layer, currentWordSelectionBar = selectionBar };
        board.AddComponent(gameplay);
        input = new GameplayInput { gameplayBackground = layer, canvas = root, currentWordSelectionBar = selectionBar };
        board.AddComponent(input);

        topBar = BuildTopBar(root);
        scene.CreateRoot("FrameworkProxy").AddComponent<FrameworkProxy>().topBar = topBar.gameObject;
        var bar = Box(root, "BottomBar", 0, 0, 360, 70);
        bottomBar = bar.AddComponent<BottomBar>();
        letterHint = HintButton(bar, "LetterHintButton", 60).AddComponent<LetterHint>();
        rotateHint = HintButton(bar, "RotateHintButton", 160).AddComponent<RotateHint>();
        foreach (var hint in new PaidHint[] { letterHint, rotateHint })
        {
            hint.gameplay = gameplay;
            hint.topBar = topBar;
            hint.icon = hint.GetComponent<HintIcon>();
        }
        letterHint.GetComponent<Button>().onClick.AddListener(letterHint.Pressed);
        rotateHint.GetComponent<Button>().onClick.AddListener(rotateHint.Pressed);
        bottomBar.letterHint = letterHint.gameObject;
        bottomBar.rotateHint = rotateHint.gameObject;
        gameplay.bottomBar = bar;
        bar.SetActive(false);

        scene.Load();
        canvas.RefreshSize();
    }

    TopBar BuildTopBar(SceneObject root)
    {
        var bar = Box(root, "TopBar", 0, 580, 360, 56);
        var component = bar.AddComponent<TopBar>();
        component.storeButton = SideScreenButton(bar, "StoreButton", 0);
        component.settingsButton = SideScreenButton(bar, "SettingsButton", 300);
        component.travelListButton = SideScreenButton(bar, "TravelListButton", 200);
        component.themeListButton = SideScreenButton(bar, "ThemeListButton", 250);
        return component;
    }

    SceneObject SideScreenButton(SceneObject parent, string name, float x)
    {
        var o = Box(parent, name, x, 0, 40, 40);
        o.AddComponent<Image>();
        sideScreenTaps[name] = 0;
        o.AddComponent<Button>().onClick.AddListener(() => sideScreenTaps[name]++);
        return o;
    }

    static SceneObject HintButton(SceneObject parent, string name, float x)
    {
        var o = Box(parent, name, x, 5, 56, 56);
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        var icon = o.AddComponent<HintIcon>();
        icon.label = Box(o, "PriceTag", 0, 0, 40, 16);
        icon.labelText = icon.label;
        icon.label.AddComponent<Text>().raycastTarget = false;
        icon.count = Box(o, "Count", 40, 40, 16, 16);
        icon.countText = icon.count;
        icon.count.AddComponent<Text>().raycastTarget = false;
        return o;
    }

    /// <summary>The bottom bar shows, as the flow shows it when a level opens for play.</summary>
    public void ShowBottomBar()
    {
        bottomBar.gameObject.SetActive(true);
        Tick();
    }

    /// <summary>A key tapped: down in the next frame, seen up again in the one after.</summary>
    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Input.SetKey(key, false);
        Tick(2);
    }

    /// <summary>A tap on a button's centre through the event system.</summary>
    public void Tap(SceneObject button)
    {
        var at = (Vector2)button.rectTransform.TransformPoint(button.rectTransform.rect.center);
        Input.QueueTouch(TouchPhase.Began, at);
        Input.QueueTouch(TouchPhase.Ended, at);
        Tick(3);
    }

    static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        var rt = o.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>Makes a puzzle-of-the-day level active, as if read from its file.</summary>
    public static void UsePuzzleOfTheDay(int width, int height, string[] columns, params string[] words)
    {
        LevelDefinitionProvider.levelDefinitionPOTD = new LevelDefinitionProvider.LevelDefinition
        {
            width = width, height = height, positions = columns, words = words, category = "TEST", levelId = "p_test",
        };
        LevelDefinitionProvider.activeLevelDefinition = LevelDefinitionProvider.levelDefinitionPOTD;
    }

    /// <summary>Makes a regular level active, as if read from a level file.</summary>
    public static void UseLevel(int width, int height, string[] columns, params string[] words)
    {
        LevelDefinitionProvider.levelDefinitionRegular = new LevelDefinitionProvider.LevelDefinition
        {
            width = width, height = height, positions = columns, words = words, category = "TEST", levelId = "l_test",
        };
        LevelDefinitionProvider.activeLevelDefinition = LevelDefinitionProvider.levelDefinitionRegular;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            scene.Tick(FRAME);
            drawList.Clear();
            Canvas.RenderAll(drawList);
        }
    }

    public void TickSeconds(float seconds) => Tick((int)MathF.Ceiling(seconds / FRAME) + 1);

    /// <summary>Shows the active level the way the flow does and waits for the reveal to end.</summary>
    public void StartLevel()
    {
        bool shown = false;
        gameplay.onDisplayNewLevelCompleteFn = () => shown = true;
        gameplay.GenerateNewBoard();
        gameplay.EnableBackgroundLayer(true);
        gameplay.DisplayNewLevel(Gameplay.Mode.Regular);
        for (int i = 0; i < 600 && !shown; i++) Tick();
        Assert.True(shown, "the level never finished appearing");
    }

    /// <summary>The screen pixel at the centre of board cell (x, y).</summary>
    public Vector2 CellOnScreen(int x, int y) => Finger.CellCentre(board.rectTransform, synchronizer.letterSnap, x, y);

    /// <summary>A finger drag from one cell to another through synthetic touches, a few moves in between.</summary>
    public void Drag(int sx, int sy, int ex, int ey, int steps = 6)
    {
        Tick(Finger.Drag(CellOnScreen(sx, sy), CellOnScreen(ex, ey), steps) + 1);
    }

    public void Dispose()
    {
        // the dispatcher is a single instance: the next scene's must be able to take over; the canvas goes too,
        // so no enabled canvas outlives its test
        foreach (var root in scene.Roots.ToArray()) root.Destroy();
        GameplayWidgets.onSoundFn = null;
        Tween.CancelAll();
        Input.Reset();
        files.Dispose();
    }
}
