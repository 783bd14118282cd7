public sealed class ApplicationPauseAndQuitTests : IDisposable
{
    readonly List<Scene> scenes = new();

    // the registries these scenes make must not outlive the test
    public void Dispose()
    {
        foreach (var scene in scenes)
            foreach (var root in scene.Roots.ToArray()) root.Destroy();
    }

    Scene NewScene()
    {
        var scene = new Scene();
        scenes.Add(scene);
        return scene;
    }

    Scene SceneWithPauseHandler(bool withRegistry)
    {
        var scene = NewScene();
        if (withRegistry) scene.CreateRoot("Controllers").AddComponent<Controllers>();
        scene.CreateRoot("ApplicationPauseAndQuit").AddComponent<ApplicationPauseAndQuit>();
        scene.Load();
        return scene;
    }

    [Fact]
    public void OnlyResumingMovesLastUnpause()
    {
        var scene = SceneWithPauseHandler(withRegistry: true);
        var longAgo = new DateTime(2020, 1, 1, 12, 0, 0, DateTimeKind.Local);
        GameStateInternals.lastUnpause = longAgo;
        using var log = new LogCapture();

        scene.SendApplicationPause(true);
        Assert.Equal(longAgo, GameStateInternals.lastUnpause);

        var before = DateTime.Now;
        scene.SendApplicationPause(false);
        Assert.InRange(GameStateInternals.lastUnpause, before, DateTime.Now);
        Assert.Equal(DateTimeKind.Local, GameStateInternals.lastUnpause.Kind);

        Assert.Equal(new[]
        {
            "I ApplicationPauseAndQuit => OnApplicationPause is True",
            "I ApplicationPauseAndQuit => OnApplicationPause is False",
        }, log.Lines);
    }

    [Fact]
    public void QuitWithoutRegistry_LogsTheErrorAndTracksNothing()
    {
        var scene = SceneWithPauseHandler(withRegistry: false);
        // a registry from an earlier scene in this process would hide the fault
        typeof(Controllers).GetProperty(nameof(Controllers.Instance))!.SetValue(null, null);
        using var log = new LogCapture();

        scene.SendApplicationQuit();

        Assert.Equal(new[]
        {
            "I ApplicationPauseAndQuit => OnApplicationQuit",
            "E ApplicationPauseAndQuit -> OnApplicationQuit -> Controllers.Instance == null",
        }, log.Lines);
    }

    public enum AppEvent { Pause, Resume, Quit }

    [Theory]
    [InlineData(AppEvent.Pause, "on_application_pause")]
    [InlineData(AppEvent.Quit, "on_application_quit")]
    [InlineData(AppEvent.Resume, null)]
    public void LevelInProgress_IsReportedWhenLeavingOnly(AppEvent appEvent, string context)
    {
        var scene = NewScene();
        var controllers = scene.CreateRoot("Controllers").AddComponent<Controllers>();
        controllers.trackingController = new SceneObject("TrackingController", controllers.gameObject);
        var tracking = controllers.trackingController.AddComponent<TrackingController>();
        // events wait in this queue while the backend is not ready: each tracked event is one entry
        var queued = new List<Action>();
        tracking.trackingOverride = new BackendInternal.Tracking(queued, () => false);
        scene.CreateRoot("ApplicationPauseAndQuit").AddComponent<ApplicationPauseAndQuit>();
        scene.Load();
        var levelBefore = LevelDefinitionProvider.activeLevelDefinition;
        LevelDefinitionProvider.activeLevelDefinition = new LevelDefinitionProvider.LevelDefinition();
        try
        {
            using var log = new LogCapture();
            switch (appEvent)
            {
                case AppEvent.Pause: scene.SendApplicationPause(true); break;
                case AppEvent.Resume: scene.SendApplicationPause(false); break;
                case AppEvent.Quit: scene.SendApplicationQuit(); break;
            }

            if (context == null)
            {
                Assert.Empty(queued);
                Assert.DoesNotContain(log.Lines, l => l.Contains("TrackLevelEnd"));
            }
            else
            {
                Assert.Single(queued);
                Assert.Contains(log.Lines,
                    l => l.StartsWith("I TrackLevelEnd (" + context + ")", StringComparison.Ordinal));
            }
        }
        finally
        {
            LevelDefinitionProvider.activeLevelDefinition = levelBefore;
        }
    }
}
