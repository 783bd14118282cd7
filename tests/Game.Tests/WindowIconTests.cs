using System.Diagnostics;
using System.Globalization;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The window carries the game's own icon, pixel for pixel the packaged picture the desktop entry names.
/// </summary>
[Collection("window")]
public class WindowIconTests
{
    static string Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(XvfbDisplay.FindOnPath(name)!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true
        };
        psi.Environment["DISPLAY"] = XvfbDisplay.Name;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? output : null;
    }

    [WindowFact("xdotool", "xprop")]
    public void The_window_shows_the_packaged_game_icon()
    {
        var png = PngImage.Load(Resources.FilePath(Program.GameIconResource, ".png"));
        string property = null;
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(XvfbDisplay.Name, game =>
        {
            var until = DateTime.UtcNow.AddSeconds(30);
            while (property == null && !game.HasExited && DateTime.UtcNow < until)
            {
                var windows = Tool("xdotool", "search", "--all",
                    "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", ".");
                foreach (var id in (windows ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    // width, height, then one ARGB number a pixel, row by row;
                    // xprop counts each number as the 8 bytes a client holds it in
                    var text = Tool("xprop", "-id", id.Trim(), "-f", "_NET_WM_ICON", "32c", "-len",
                        (8 * (2 + png.Width * png.Height)).ToString(CultureInfo.InvariantCulture), "_NET_WM_ICON");
                    if (text != null && text.Contains('=') && text[(text.IndexOf('=') + 1)..].Trim()
                        .Length > 0) { property = text; break; }
                }
                if (property == null) Thread.Sleep(100);
            }
        }, "--frames", "300", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.True(property != null, "no window of the game has an icon");

        var numbers = property[(property.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries)
            .Select(uint.Parse).ToArray();
        Assert.Equal((png.Width, png.Height), ((int)numbers[0], (int)numbers[1]));
        Assert.Equal(2 + png.Width * png.Height, numbers.Length);
        int wrong = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (cr, cg, cb, ca) = png[x, y];
                uint argb = (uint)ca << 24 | (uint)cr << 16 | (uint)cg << 8 | cb;
                if (numbers[2 + y * png.Width + x] != argb) wrong++;
            }
        Assert.True(wrong == 0, $"{wrong} icon pixels differ from {Program.GameIconResource}.png");
    }
}
