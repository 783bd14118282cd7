using TestSupport;

namespace Game.Tests;

/// <summary>
/// Displays that answer but give no window: the window library would go on into OpenGL and crash the process; the
/// game says why in one line and exits 2 instead, with nothing saved.
/// </summary>
[Collection("window")]
public class WindowRefusedTests
{
    [WindowFact("Xvfb")]
    public void A_display_without_OpenGL_explains_and_exits_2()
    {
        using var server = new PrivateXServer("-extension GLX");
        var data = Path.Combine(GameProcess.TempDir(), "data");
        var r = GameProcess.Run(server.Name, "--frames", "1", "--data-dir", data);
        Assert.Equal(2, r.exitCode);
        var line = Assert.Single(r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("wordsearch: the window could not be opened", line);
        Assert.Contains("GLX", line);
        Assert.Contains("--headless", line);
        Assert.False(File.Exists(Path.Combine(data, "gamestate.dat")));
    }

    [WindowFact("Xvfb")]
    public void A_display_whose_server_died_explains_and_exits_2()
    {
        using var server = new PrivateXServer("");
        // killed, its socket is still there and takes no connection
        server.Crash();
        var r = GameProcess.Run(server.Name, "--frames", "1", "--data-dir", GameProcess.TempDir());
        Assert.Equal(2, r.exitCode);
        Assert.Contains($"'{server.Name}' does not answer", r.stderr);
    }
}
