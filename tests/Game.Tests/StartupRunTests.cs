using System.Globalization;
using System.Text.Json;

namespace Game.Tests;

/// <summary>The real scene, started as the player starts it: what the first frames lead to.</summary>
[Collection("game scene played by touch")]
public class StartupRunTests
{
    // past the level's caption and the reveal of its letters
    static (string state, int level) RunHeadless(string data, int frames = 600)
    {
        var report = Path.Combine(Path.GetDirectoryName(data)!, "report-" + Guid.NewGuid().ToString("N") + ".json");
        var r = GameProcess.Run(null, "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--report", report, "--data-dir", data, "--backend", "unavailable");
        Assert.True(r.exitCode == 0, r.stderr);
        var root = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        return (root.GetProperty("state").GetString(), root.GetProperty("currentLevel").GetInt32());
    }

    [Fact]
    public void NewPlayer_IsPlayingLevelOne_AndAnotherStartResumesIt()
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");

        Assert.Equal(("Gameplay", 1), RunHeadless(data));
        Assert.True(File.Exists(Path.Combine(data, "gamestate.dat")), "the first level is saved as it begins");

        Assert.Equal(("Gameplay", 1), RunHeadless(data));
    }

    static string DataWith(GameState.Saveable record)
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");
        Directory.CreateDirectory(data);
        var previousPath = GameState.path;
        var previous = GameState.saveable;
        try
        {
            GameState.path = Path.Combine(data, "gamestate.dat");
            GameState.saveable = record;
            GameState.SaveToFile();
        }
        finally
        {
            GameState.path = previousPath;
            GameState.saveable = previous;
        }
        return data;
    }

    [Fact]
    public void LevelWonJustBeforeTheLastRunEnded_NextRunPlaysTheFollowingLevel()
    {
        var data = DataWith(new GameState.Saveable { currentLevel = 6, currentLevelTechnicallyFinished = true });
        Assert.Equal(("Gameplay", 7), RunHeadless(data));
    }

    // the theme background is chosen at every start: a save without the theme record used to stop each one there
    [Fact]
    public void SaveWithoutTheThemeRecord_StartsAtItsLevel()
    {
        var data = DataWith(new GameState.Saveable { currentLevel = 12, themeCollection = null });
        Assert.Equal(("Gameplay", 12), RunHeadless(data));
        Assert.Equal(("Gameplay", 12), RunHeadless(data));
    }
}
