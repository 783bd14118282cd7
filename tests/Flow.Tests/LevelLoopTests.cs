/// <summary>
/// Plays the level loop from start-up to the next level or the end of the levels, checking the
/// flow's state, the objects on screen and the saved files. The scene tests keep one order: create
/// a StartupScene, write saved state or level files, Build, Load, then pass game time with RunFor.
/// LevelCompleted wins the level, and nextLevelButton.Pressed moves on once the flow waits.
/// Progress is held in statics such as GameState and GameStateInternals, so two runs must not
/// overlap.
/// </summary>
public class LevelLoopTests
{
    [Fact]
    public void WonLevel_RunsItsChain_WaitsForTheNextLevelButton_WhichOpensTheNextLevel_AndSavesIt()
    {
        using var f = new StartupScene(levelsCount: 5);
        f.SaveEarlierRun(currentLevel: 2, technicallyFinished: false);
        var scene = f.Build();
        scene.Load();
        f.RunFor(0.2f);
        Assert.Equal(FSMController.State.Gameplay, f.flow.state);

        f.gameplay.LevelCompleted();

        // won but not yet moved on: a restart now would resolve the finished level itself
        Assert.Equal(FSMController.State.LevelWon, f.flow.state);
        // No frame has run since the win, so the record is saved within LevelCompleted and not
        // later in the chain.
        var saved = f.SavedState();
        Assert.Equal((2, true), (saved.currentLevel, saved.currentLevelTechnicallyFinished));

        // the bars' win animation lasts 0.35 s even with no bar to grow; then the chain runs on to the wait
        f.RunFor(5f);
        Assert.Equal(FSMController.State.AwaitingNextLevel, f.flow.state);
        Assert.False(f.gameplayObject.activeSelf);
        // The number is still 2 during the wait; the press raises it to 3 and clears the finished
        // flag.
        Assert.Equal(2, GameState.GetCurrentLevel());
        Assert.NotNull(f.nextLevelButton.onCompleteFn);
        Assert.Equal((2, true), (f.SavedState().currentLevel, f.SavedState().currentLevelTechnicallyFinished));

        f.nextLevelButton.Pressed();
        f.RunFor(0.2f);

        Assert.Equal(FSMController.State.Gameplay, f.flow.state);
        Assert.Equal("level_3", LevelDefinitionProvider.GetLevelId());
        saved = f.SavedState();
        Assert.Equal((3, false), (saved.currentLevel, saved.currentLevelTechnicallyFinished));
    }

    [Fact]
    public void FindingTheLastWord_WinsThroughTheBoard()
    {
        using var f = new StartupScene();
        var scene = f.Build();
        scene.Load();
        f.RunFor(0.2f);
        var board = f.gameplay.boardLogic;

        // One of the level's two words is not enough. No frame runs before the state is checked,
        // so the win takes effect within these calls.
        board.MarkWordAsFound("OAK", new Coords(0, 2, 2, 2));
        Assert.False(f.gameplay.CheckWinCondition());
        board.MarkWordAsFound("ASH", new Coords(0, 1, 2, 1));
        Assert.True(f.gameplay.CheckWinCondition());

        Assert.Equal(FSMController.State.LevelWon, f.flow.state);
    }

    [Fact]
    public void LastLevelWon_StopsInNoMoreLevels_AndRemembersIt()
    {
        using var f = new StartupScene(levelsCount: 2);
        f.SaveEarlierRun(currentLevel: 2, technicallyFinished: false);
        var scene = f.Build();
        scene.Load();
        f.RunFor(0.2f);

        f.gameplay.LevelCompleted();
        f.RunFor(3f);
        Assert.Equal(FSMController.State.AwaitingNextLevel, f.flow.state);
        f.nextLevelButton.Pressed();

        Assert.Equal(FSMController.State.NoMoreLevels, f.flow.state);
        Assert.True(f.noMoreLevelsScreen.activeSelf);
        Assert.False(f.gameplayObject.activeSelf);
        // One past the last level: with 2 levels packaged, 3 is saved.
        Assert.Equal(3, f.SavedState().currentLevel);
        // A blank record replaces the one in memory, so the flag checked below can only have come
        // from the file.
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.True(GameStateInternals.saveable.noMoreLevels);
    }

    [Fact]
    public void TenSecondsAfterTheChecksBeforeALevel_UnusedResourcesAreReleased()
    {
        using var f = new StartupScene();
        var unused = Engine.Resources.RegisterTemplate("Tests/Flow/UnusedScreen",
            () => new SceneObject("UnusedScreen"));
        var scene = f.Build();
        scene.Load();
        Engine.Resources.LoadTemplate("Tests/Flow/UnusedScreen");
        scene.Tick(0.1f);

        // 0.1 + 9.5 = 9.6 s is still short of the ten seconds; the 0.6 s below makes it 10.2 s.
        f.RunFor(9.5f);
        Assert.True(unused.IsLoaded);

        f.RunFor(0.6f);
        Assert.False(unused.IsLoaded);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayingALevel_StartsTheMusic_AndAWonLevelIsCheeredAShortMomentLater(bool musicEnabled,
        bool soundsEnabled)
    {
        using var f = new StartupScene();
        GameState.saveable = new GameState.Saveable
        {
            currentLevel = 1, musicEnabled = musicEnabled, soundsEnabled = soundsEnabled,
        };
        GameState.SaveToFile();
        // Cleared after saving, so the settings have to come back from the file when the scene
        // loads.
        GameState.saveable = new GameState.Saveable();
        var scene = f.Build();
        scene.Load();
        var audio = Controllers.Instance.Audio;
        // a tenth of a second of silence is enough to be heard as playing
        audio.congratulations = AudioClip.Create("congratulations", new float[4410], 44100);
        // effects, looped and music channels, in that order
        audio.gameObject.AddComponent<AudioSource>();
        audio.gameObject.AddComponent<AudioSource>();
        audio.gameObject.AddComponent<AudioSource>().clip = AudioClip.Create("music", new float[44100], 44100);
        f.RunFor(0.2f);

        Assert.Equal(musicEnabled, audio.musicSource.isPlaying);

        f.gameplay.LevelCompleted();
        f.RunFor(0.2f);
        // The cheer is due between 0.2 and 0.3 s after the win: too early here, but heard a tenth
        // later if sounds are on.
        Assert.False(audio.audioSource.isPlaying);
        f.RunFor(0.1f);
        Assert.Equal(soundsEnabled, audio.audioSource.isPlaying);
    }

    [Fact]
    public void ANewLevel_ShowsItsNumberAndCategoryFirst_ThenItsBoardAndWords()
    {
        using var f = new StartupScene();
        Captions captions = null;
        WordsBar bar = null;
        var scene = f.Build(_ => (captions, bar) = f.AddCaptionsAndWordsBar());
        scene.Load();
        scene.Tick(0.1f);
        var input = f.gameplayObject.AddComponent<GameplayInput>();
        // Blocked by hand, so the release seen later must come from the flow.
        input.gameplayInputBlocked = true;

        // the caption names the level; the words are laid out but not yet on screen
        Assert.True(captions.gameObject.activeSelf);
        Assert.Equal("Level 1", captions.levelNumber.GetComponent<Text>().text);
        Assert.Equal("Trees", captions.categoryLabel.GetComponent<Text>().text);
        Assert.Equal(new[] { "ASH", "OAK" }, bar.currentWordsInstances.Keys.OrderBy(w => w));
        Assert.False(bar.gameObject.activeSelf);

        // Time since loading is 1.6 s after this run, 3.9 s after the next and 4.3 s after the
        // third. The caption ends between the last two, and words and input must wait for it.
        f.RunFor(1.5f);
        // the level row is in, the category row on its way
        Assert.Equal(1f, captions.levelRow.GetComponent<CanvasGroup>().alpha, 2);
        Assert.InRange(captions.categoryRow.GetComponent<CanvasGroup>().alpha, 0.01f, 0.99f);

        f.RunFor(2.3f);
        Assert.Equal(FSMController.State.GameplayInitialization, f.flow.state);
        Assert.True(input.gameplayInputBlocked, "no press counts while the caption shows");
        Assert.False(bar.gameObject.activeSelf);

        f.RunFor(0.4f);
        Assert.False(captions.gameObject.activeSelf);
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(FSMController.State.Gameplay, f.flow.state);
        Assert.False(input.gameplayInputBlocked);

        // a won level takes its words off the screen; the next one opens with its caption once the player goes on
        f.gameplay.LevelCompleted();
        f.RunFor(2.5f);
        Assert.False(bar.gameObject.activeSelf);
        // The old caption text outlasts the win; the press changes it at once, before another
        // frame runs.
        Assert.Equal("Level 1", captions.levelNumber.GetComponent<Text>().text);
        f.nextLevelButton.Pressed();
        Assert.Equal("Level 2", captions.levelNumber.GetComponent<Text>().text);
    }

    /// <summary>
    /// One row deletes the progression file; the other spoils both level files, so that no good
    /// level is left to play.
    /// </summary>
    [Theory]
    [InlineData("unwinnable levels", "English/levels/level_2")]
    [InlineData("no progression", "English/light")]
    public void NoPlayableLevel_ShowsWhichFileIsBroken_InsteadOfABoard(string fault, string namedFile)
    {
        using var f = new StartupScene(levelsCount: 2);
        if (fault == "no progression") File.Delete(Path.Combine(f.contentDir, "English", "light.txt"));
        else
        {
            // both words run off the board: neither level could ever be won
            f.WriteText("English/levels/level_1", "c=Trees\nw=OAK,ASH\nd=3,3\np=ELM,FIR,   \n");
            f.WriteText("English/levels/level_2", "c=Trees\nw=OAK,ASH\nd=3,3\np=ELM,FIR,   \n");
        }
        var screen = new SceneObject("ContentError");
        var detail = new SceneObject("Detail", screen);
        detail.AddComponent<Text>();
        detail.SetActive(false);
        // Both objects start hidden, so finding them active later proves that the flow showed
        // them.
        screen.SetActive(false);
        var scene = f.Build();
        f.flow.contentError = screen;
        f.flow.contentErrorDetail = detail;
        scene.Load();

        f.RunFor(5f);

        Assert.True(screen.activeSelf);
        Assert.True(detail.activeSelf);
        Assert.Contains(namedFile, detail.GetComponent<Text>().text);
        Assert.False(f.gameplayObject.activeSelf);
        Assert.False(f.noMoreLevelsScreen.activeSelf, "broken content is not the end of the levels");
        Assert.NotEqual(FSMController.State.Gameplay, f.flow.state);
    }

    /// <summary>
    /// The names are written out by hand, so renaming a state breaks this test, while a comparison
    /// with ToString could follow the rename unnoticed.
    /// </summary>
    [Theory]
    [InlineData(FSMController.State.Invalid, "Invalid")]
    [InlineData(FSMController.State.GemsReward_Enter, "GemsReward_Enter")]
    [InlineData(FSMController.State.FullScreenPopup, "FullScreenPopup")]
    public void StateName_IsSpelledAsTheStateValue(FSMController.State state, string name)
    {
        var flow = new FSMController();
        flow.SetState_debug(state);
        Assert.Equal(name, flow.GetStateName());
    }

    [Fact]
    public void StateName_OfEveryValue_AndOfOneOutsideTheList()
    {
        var flow = new FSMController();
        foreach (var state in Enum.GetValues<FSMController.State>())
        {
            flow.SetState_debug(state);
            Assert.Equal(state.ToString(), flow.GetStateName());
        }
        // An enum value without a name is spelled as its bare number, as ToString does.
        flow.SetState_debug((FSMController.State)(-3));
        Assert.Equal("-3", flow.GetStateName());
    }
}

/// <summary>
/// Covers starts and wins at the borders: past the last level, before the first, and on either side
/// of the level where the button stops pulsing. It also counts the breadcrumbs of one full round.
/// </summary>
public class LevelLoopEdgeTests
{
    [Fact]
    public void NoMoreLevels_IsADeadEndForTheRun_SayingWhatWasWon_AndAGrownProgressionLetsTheNextStartPlayOn()
    {
        var saves = new Dictionary<string, byte[]>();
        // The block ends the first run before the second fixture is made, as both use the same
        // statics; only the file bytes in saves outlive it.
        using (var f = new StartupScene(levelsCount: 2))
        {
            // Level 3 of 2 means the progression is finished, and the count shown is 3 - 1 = 2.
            f.SaveEarlierRun(currentLevel: 3, technicallyFinished: false);
            var scene = f.Build();
            scene.Load();
            f.RunFor(12f);

            Assert.Equal(FSMController.State.NoMoreLevels, f.flow.state);
            Assert.True(f.noMoreLevelsScreen.activeSelf);
            Assert.Equal("Levels won: 2", f.noMoreLevelsWonCount.GetComponent<Text>().text);
            Assert.False(f.gameplayObject.activeSelf);
            GameStateInternals.saveable = new GameStateInternals.Saveable();
            GameStateInternals.LoadFromFileOrKeepDefaultValues();
            Assert.True(GameStateInternals.saveable.noMoreLevels);

            foreach (var file in new[] { "gamestate.dat", "gamestate_internals.dat" })
                saves[file] = File.ReadAllBytes(Path.Combine(f.dataDir, file));
        }
        {
            // a later start with more levels packaged: the remembered dead end is cleared and level 3 is played
            using var g = new StartupScene(levelsCount: 4);
            // Copied in before Load, so start-up meets level 3 together with the flag for no more
            // levels. With four levels packaged, level 3 exists and the flag must give way.
            foreach (var (file, bytes) in saves) File.WriteAllBytes(Path.Combine(g.dataDir, file), bytes);
            var next = g.Build();
            next.Load();
            g.RunFor(0.2f);

            Assert.Equal(FSMController.State.Gameplay, g.flow.state);
            Assert.Equal("level_3", LevelDefinitionProvider.GetLevelId());
            Assert.False(g.noMoreLevelsScreen.activeSelf);
            GameStateInternals.saveable = new GameStateInternals.Saveable();
            GameStateInternals.LoadFromFileOrKeepDefaultValues();
            Assert.False(GameStateInternals.saveable.noMoreLevels);
        }
    }

    [Fact]
    public void NewPlayer_PassesTheChecksAtLevelZero_AndPlaysLevelOne()
    {
        // No earlier run is saved. With one level packaged, a start at zero must neither skip
        // level 1 nor count as the end.
        using var f = new StartupScene(levelsCount: 1);
        var scene = f.Build();
        scene.Load();
        f.RunFor(0.2f);

        Assert.Equal(FSMController.State.Gameplay, f.flow.state);
        Assert.Equal(1, GameState.GetCurrentLevel());
        Assert.False(GameStateInternals.saveable.noMoreLevels);
    }

    /// <summary>
    /// The level is the one just won, since the number goes up only on the press: 3 still pulses, 4
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    public void TheNextLevelButton_AsksForAttention_OnlyUpToLevelThree(int level, bool pulsing)
    {
        using var f = new StartupScene(levelsCount: 8);
        f.SaveEarlierRun(currentLevel: level, technicallyFinished: false);
        var scene = f.Build();
        scene.Load();
        f.RunFor(0.2f);
        f.gameplay.LevelCompleted();
        f.RunFor(3f);

        Assert.Equal(FSMController.State.AwaitingNextLevel, f.flow.state);
        Assert.Equal(pulsing, f.nextLevelButtonAttention.enabled);
        // the button swells at the start of every round, and sits at its own size when switched off
        float largest = 1f;
        // Half a second of frames, keeping the largest scale, since a single reading could catch a
        // pulsing button at its own size. A button at rest stays at 1, below the 1.01 limit.
        for (int i = 0; i < 30; i++)
        {
            f.Scene.Tick(1f / 60f);
            largest = MathF.Max(largest, f.nextLevelButtonObject.rectTransform.localScale.x);
        }
        Assert.Equal(pulsing, largest > 1.01f);
    }

    [Fact]
    public void TheLoop_WritesItsBreadcrumbs_FromTheLevelToTheNextOne()
    {
        using var f = new StartupScene(levelsCount: 3);
        var scene = f.Build();
        scene.Load();
        f.RunFor(0.2f);
        f.gameplay.LevelCompleted();
        f.RunFor(3f);
        f.nextLevelButton.Pressed();
        f.RunFor(0.2f);

        // Two entries are expected, level 1 at the start and level 2 after the press; lines left
        // from an earlier run would raise the count.
        var lines = CrashLog.Instance.Breadcrumbs()
            .Where(l => l.Contains("FSMController -> GameplayInitialization")).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal(FSMController.State.Gameplay, f.flow.state);
        Assert.Equal(2, GameState.GetCurrentLevel());
    }
}
