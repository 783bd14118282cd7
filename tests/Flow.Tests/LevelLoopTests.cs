using Engine;

public class LevelLoopTests
{
    [Fact]
    public void WonLevel_AfterTheWinAnimations_OpensTheNextLevel_AndSavesIt()
    {
        using var f = new StartupScene(levelsCount: 5);
        f.SaveEarlierRun(currentLevel: 2, technicallyFinished: false);
        var scene = f.Build();
        scene.Load();
        scene.Tick(0.1f);
        Assert.Equal(FSMController.State.Gameplay, f.flow.state);

        f.gameplay.LevelCompleted();

        // won but not yet moved on: a restart now would resolve the finished level itself
        Assert.Equal(FSMController.State.LevelWon, f.flow.state);
        var saved = f.SavedState();
        Assert.Equal((2, true), (saved.currentLevel, saved.currentLevelTechnicallyFinished));

        f.RunFor(2.0f);
        Assert.Equal(FSMController.State.LevelWon, f.flow.state);
        Assert.Equal(2, GameState.GetCurrentLevel());

        // the bars' win animation lasts 0.35 s even with no bar to grow
        f.RunFor(0.5f);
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
        scene.Tick(0.1f);
        var board = f.gameplay.boardLogic;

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
        scene.Tick(0.1f);

        f.gameplay.LevelCompleted();
        f.RunFor(3f);

        Assert.Equal(FSMController.State.NoMoreLevels, f.flow.state);
        Assert.True(f.noMoreLevelsScreen.activeSelf);
        Assert.False(f.gameplayObject.activeSelf);
        Assert.Equal(3, f.SavedState().currentLevel);
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.True(GameStateInternals.saveable.noMoreLevels);
    }

    [Fact]
    public void TenSecondsAfterTheChecksBeforeALevel_UnusedResourcesAreReleased()
    {
        using var f = new StartupScene();
        var unused = Engine.Resources.RegisterTemplate("Tests/Flow/UnusedScreen", () => new SceneObject("UnusedScreen"));
        var scene = f.Build();
        scene.Load();
        Engine.Resources.LoadTemplate("Tests/Flow/UnusedScreen");
        scene.Tick(0.1f);

        f.RunFor(9.5f);
        Assert.True(unused.IsLoaded);

        f.RunFor(0.6f);
        Assert.False(unused.IsLoaded);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayingALevel_StartsTheMusic_AndAWonLevelIsCheeredAShortMomentLater(bool musicEnabled, bool soundsEnabled)
    {
        using var f = new StartupScene();
        GameState.saveable = new GameState.Saveable { currentLevel = 1, musicEnabled = musicEnabled, soundsEnabled = soundsEnabled };
        GameState.SaveToFile();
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
        scene.Tick(0.1f);

        Assert.Equal(musicEnabled, audio.musicSource.isPlaying);

        f.gameplay.LevelCompleted();
        f.RunFor(0.2f);
        Assert.False(audio.audioSource.isPlaying);
        f.RunFor(0.1f);
        Assert.Equal(soundsEnabled, audio.audioSource.isPlaying);
    }

    [Theory]
    [InlineData(FSMController.State.Invalid, "Invalid")]
    [InlineData(FSMController.State.GemsReward_Enter, "GemsReward_Enter")]
    [InlineData(FSMController.State.FullScreenPopup, "FullScreenPopup")]
    public void StateName_IsSpelledAsTheStateValue(FSMController.State state, string name)
    {
        var flow = new FSMController { state = state };
        Assert.Equal(name, flow.GetStateName());
    }
}
