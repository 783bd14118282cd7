using Engine;
using Engine.Desktop;
using TestSupport;

namespace Engine.Desktop.Tests;

/// <summary>
/// The window's icon comes from a file a player can delete or damage: without it the window still opens.
/// </summary>
[Collection("window")]
public class WindowIconFileTests
{
    [WindowTheory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    [InlineData("empty")]
    public void A_missing_or_unreadable_icon_leaves_the_window_running(string kind)
    {
        XvfbDisplay.UseInThisProcess();
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var icon = Path.Combine(dir, "icon.png");
        if (kind == "not a picture") File.WriteAllText(icon, "this is no PNG");
        if (kind == "empty") File.WriteAllBytes(icon, Array.Empty<byte>());
        int frames = 0;
        var hosted = new HostedScene { scene = new Scene(), renderFn = _ => frames++ };
        try
        {
            var settings = new HostSettings { frames = 5, iconPath = icon, windowWidth = 432, windowHeight = 936 };
            var host = new DesktopHost(hosted, settings);
            Assert.Equal(0, host.Run());
            Assert.Equal(5, frames);
        }
        finally { Directory.Delete(dir, true); }
    }
}
