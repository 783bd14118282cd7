using TestSupport;

namespace Game.Tests;

[Collection("window")]
public class WindowRunTests
{
    [WindowFact]
    public void A_window_run_leaves_a_screenshot_of_the_phone_view()
    {
        var dir = GameProcess.TempDir();
        string png = Path.Combine(dir, "shot.png"), report = Path.Combine(dir, "report.json");
        var r = GameProcess.Run(XvfbDisplay.Name, "--frames", "60", "--screenshot", png, "--report", report,
            "--data-dir", Path.Combine(dir, "data"));
        Assert.True(r.exitCode == 0, r.stderr);

        var image = PngImage.Load(png);
        Assert.Equal((432, 936), (image.Width, image.Height));
        // a failed read-back gives transparent black; a drawn frame is opaque and shows more than one colour
        int opaque = 0, black = 0;
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 8)
            for (int x = 0; x < image.Width; x += 8)
            {
                var p = image[x, y];
                if (p.a == 255) opaque++;
                if (p.r == 0 && p.g == 0 && p.b == 0) black++;
                colours.Add(p);
            }
        int samples = ((image.Width + 7) / 8) * ((image.Height + 7) / 8);
        Assert.Equal(samples, opaque);
        Assert.True(black < samples / 2, "the screenshot is mostly black: nothing was read back");
        Assert.True(colours.Count > 1, "the screenshot is one flat colour: the scene drew nothing");
        // the window counts what it submits: the scene's frame is at least one batch
        var stats = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.True(stats.GetProperty("drawCallsPerFrame").GetDouble() >= 1);
    }
}
