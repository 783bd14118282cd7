public class StartupTests
{
    [Fact]
    public void WakingTheScene_RunsTheEarlySteps_TheFlowWaitsForTheFirstFrame()
    {
        using var f = new StartupScene(levelsCount: 9);
        // a level won just before the last run ended: the next one is due
        f.SaveEarlierRun(currentLevel: 4, technicallyFinished: true);
        Platform.SystemLanguage = SystemLanguage.German;
        Log.Enabled = true;
        var scene = f.Build();

        scene.Load();

        Assert.False(Log.Enabled);
        Assert.Equal(SystemLanguage.English, LanguageResolver.Language);
        Assert.Equal("tests_channel", LocalNotificationsController.channelDefaultId);
        Assert.Equal(5, GameState.GetCurrentLevel());
        Assert.Equal(9, LevelDefinitionProvider.GetLevelsCount());
        Assert.NotNull(Controllers.Instance.Backend.GetInternalTracking());
        Assert.Equal(FSMController.State.Invalid, f.flow.state);
        Assert.True(f.localization.activeSelf);

        scene.Tick(0.1f);

        Assert.False(f.localization.activeSelf);
        Assert.Equal(FSMController.State.GameplayInitialization, f.flow.state);
        // with no caption in this scene the level opens on the next frame
        scene.Tick(0.1f);
        Assert.Equal(FSMController.State.Gameplay, f.flow.state);
        Assert.True(f.gameplayObject.activeSelf);
        Assert.Equal("level_5", LevelDefinitionProvider.GetLevelId());
        Assert.NotNull(f.gameplay.boardLogic);
    }

    [Fact]
    public void CrashLogLines_NameTheFlowStateOfTheMoment()
    {
        using var f = new StartupScene();
        var scene = f.Build();
        scene.Load();
        scene.Tick(0.1f);

        var lines = CrashLog.Instance.Breadcrumbs();
        Assert.Contains(lines, l => l.EndsWith("[GameplayInitialization] FSMController -> GameplayInitialization",
            StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[GameplayInitialization] Gameplay -> LoadNewLevel",
            StringComparison.Ordinal));
    }

    [Fact]
    public void NewPlayer_PlaysLevelOneFirst_AndItIsSaved()
    {
        using var f = new StartupScene();
        var scene = f.Build();
        scene.Load();
        scene.Tick(0.1f);

        Assert.Equal(1, GameState.GetCurrentLevel());
        Assert.Equal("level_1", LevelDefinitionProvider.GetLevelId());
        Assert.Equal(1, f.SavedState().currentLevel);
    }
}
