using TestSupport;

namespace Game.Tests;

/// <summary>
/// The game's own scene built in this process over a fresh data folder, with the finger the tests play it with;
/// disposing ends it and restores the statics.
/// </summary>
public sealed class InProcessGame : IDisposable
{
    readonly PlayerFiles files = new();
    public readonly Scene scene = new();
    public readonly SceneBuilder.BuiltScene built;

    public InProcessGame()
    {
        EngineState.Reset();
        built = SceneBuilder.Build(scene);
    }

    /// <summary>Runs first when the game ends, for what a test changed beyond the statics the game restores.</summary>
    public Action disposeFn;

    public Gameplay Gameplay => built.playing.gameplay.GetComponent<Gameplay>();

    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            scene.Tick(EngineState.Frame);
        }
        return done();
    }

    /// <summary>
    /// Runs, in real time, until <paramref name="done"/>: the backend fetches the remote configuration on a thread of
    /// its own, so game frames alone may outrun it.
    /// </summary>
    public bool RunUntilInRealTime(Func<bool> done, int seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < until)
        {
            scene.Tick(EngineState.Frame);
            Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>Runs until the remote configuration's fetch has completed, whatever it brought.</summary>
    public bool RunUntilRemoteConfigFetched() =>
        RunUntilInRealTime(() => Controllers.Instance.Backend.IsRemoteConfigFetchCompletedResultNotImportant());

    /// <summary>Runs until the first fetched configuration is active and the work that waited for it has run.</summary>
    public bool RunUntilRemoteConfigReady() => RunUntilInRealTime(() =>
        Controllers.Instance.Backend.RemoteConfigState.remoteConfigFetchedAndActivated
        && Controllers.Instance.Backend.remoteConfigReadyQueue.Count == 0);

    /// <summary>Runs until the level on screen takes presses.</summary>
    public bool RunUntilPlaying(int maxFrames = 1200) =>
        RunUntil(() => FSMController.Instance.state == FSMController.State.Gameplay
            && !Gameplay.GetComponent<GameplayInput>().gameplayInputBlocked, maxFrames);

    /// <summary>The screen point at the centre of board cell (x, y).</summary>
    public Vector2 CellOnScreen(int x, int y) =>
        Finger.CellCentre(Gameplay.rectTransform, Gameplay.GetComponent<GameplaySynchronizer>().letterSnap, x, y);

    /// <summary>
    /// Drags along the next word the letter hint's search finds and waits until the board takes it; returns the word.
    /// </summary>
    public string FindNextWordByTouch()
    {
        var board = Gameplay.boardLogic;
        // the puzzle of the day takes its words only in list order
        var (word, c) = Gameplay.IsPuzzleOfTheDayContainerActive() ? FirstWordOfTheList(board) : board.GetWordHint();
        Assert.True(word.Length > 0, "every remaining word lies on the board");
        int left = board.GetWordsLeft().Count;
        Finger.Drag(CellOnScreen(c.startX, c.startY), CellOnScreen(c.endX, c.endY), 8);
        Assert.True(RunUntil(() => board.GetWordsLeft().Count < left, 120), "\"" + word + "\" was not taken");
        return word;
    }

    static (string word, Coords coords) FirstWordOfTheList(BoardLogic board)
    {
        var word = board.GetWordsLeft()[0];
        int last = word.Length - 1;
        for (int y = 0; y < board.GetHeight(); y++)
            for (int x = 0; x < board.GetWidth(); x++)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        if (dx == 0 && dy == 0) continue;
                        int ex = x + dx * last, ey = y + dy * last;
                        if (ex < 0 || ey < 0 || ex >= board.GetWidth() || ey >= board.GetHeight()) continue;
                        int i = 0;
                        while (i <= last && board.GetLetter(x + dx * i, y + dy * i) == word[i]) i++;
                        if (i > last) return (word, new Coords(x, y, ex, ey));
                    }
        return ("", null);
    }

    /// <summary>Finds every word left on the board by touch.</summary>
    public void WinByTouch()
    {
        while (!Gameplay.boardLogic.IsEmpty()) FindNextWordByTouch();
    }

    /// <summary>Runs until the won level's chain waits for the player, then presses the next-level button.</summary>
    public void PressNextLevel()
    {
        Assert.True(RunUntilAwaitingNextLevel(),
            "the won level never waited for the next one: " + FSMController.Instance.GetStateName());
        NextLevelPress()();
    }

    public bool RunUntilAwaitingNextLevel(int maxFrames = 600) =>
        RunUntil(() => FSMController.Instance.state == FSMController.State.AwaitingNextLevel, maxFrames);

    /// <summary>
    /// What pressing the next-level button does; a scene without the button's panel goes on as the button would.
    /// </summary>
    public static Action NextLevelPress()
    {
        var flow = FSMController.Instance;
        var button = flow.nextLevelButton?.GetComponent<NextLevelButton>();
        return button != null ? button.Pressed : flow.AwaitingNextLevel_Exit;
    }

    /// <summary>
    /// Presses <paramref name="keys"/> together, as the window reports a tap of each (down and up between two frames),
    /// while <paramref name="held"/> is held; then runs <paramref name="frames"/> frames for the keys to take effect.
    /// </summary>
    public void PressKeys(KeyCode[] keys, KeyCode[] held = null, int frames = 6)
    {
        foreach (var h in held ?? Array.Empty<KeyCode>()) Input.SetKey(h, true);
        foreach (var k in keys) { Input.PressKey(k); Input.SetKey(k, false); }
        scene.Tick(EngineState.Frame);
        foreach (var h in held ?? Array.Empty<KeyCode>()) Input.SetKey(h, false);
        RunUntil(() => false, frames - 1);
    }

    public void PressKey(KeyCode key, int frames = 6) => PressKeys(new[] { key }, null, frames);

    /// <summary>
    /// Taps the active button of that name as a finger would, through the event system; false when none is on screen.
    /// </summary>
    public bool Tap(string buttonName)
    {
        var button = FindActiveButton(buttonName);
        if (button == null) return false;
        var bounds = button.rectTransform.GetWorldBounds();
        var centre = new Vector2(bounds.x + bounds.width * 0.5f, bounds.y + bounds.height * 0.5f);
        Input.QueueTouch(TouchPhase.Began, centre);
        Input.QueueTouch(TouchPhase.Ended, centre);
        RunUntil(() => false, 3);
        return true;
    }

    Button FindActiveButton(string name)
    {
        var buttons = new List<Button>();
        for (int i = 0; i < scene.Roots.Count; i++) scene.Roots[i].GetComponentsInChildren(buttons);
        return buttons.Find(b => b.gameObject.name == name && b.gameObject.activeInHierarchy);
    }

    public void Dispose()
    {
        for (int i = scene.Roots.Count - 1; i >= 0; i--) scene.Roots[i].Destroy();
        disposeFn?.Invoke();
        Tween.CancelAll();
        Input.Reset();
        files.Dispose();
    }
}
