using Engine;

public class ApplicationPauseAndQuitTests
{
    static Scene SceneWithPauseHandler(bool withRegistry)
    {
        var scene = new Scene();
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
}
