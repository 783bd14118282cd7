using Engine;
using Xunit.Abstractions;
namespace Game.Tests;
[Collection("game scene played by touch")]
public class ZzProbe
{
    readonly ITestOutputHelper o;
    public ZzProbe(ITestOutputHelper o) { this.o = o; }
    void Dump(string what) { var f = KeyboardFocus.current; var s = what + ": "; for (int i = 0; i < f.StopCount; i++) s += f.StopAt(i).gameObject.name + "(" + f.StopAt(i).GetType().Name + ") "; o.WriteLine(s + " focused=" + f.Focused?.gameObject.name); }
    [Fact]
    public void Probe()
    {
        using var game = new InProcessGame();
        Assert.Null(StartLevel.Apply(6));
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        game.PressKey(KeyCode.Tab);
        Dump("gameplay");
        foreach (var n in new[]{"SettingsButton","settingsButton","Settings"}) o.WriteLine(n + game.Tap(n));
        var f = KeyboardFocus.current; for (int i = 0; i < f.StopCount; i++) if (f.StopAt(i).gameObject.name.ToLower().Contains("setting")) { o.WriteLine("tap " + game.Tap(f.StopAt(i).gameObject.name)); break; }
        game.RunUntil(() => false, 120);
        Dump("settings");
        game.PressKey(KeyCode.Escape);
        game.RunUntil(() => false, 120);
        Dump("back");
        game.WinByTouch();
        game.RunUntilAwaitingNextLevel();
        game.RunUntil(() => false, 120);
        Dump("awaiting");
    }
}
