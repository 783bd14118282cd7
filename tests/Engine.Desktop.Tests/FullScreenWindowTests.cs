using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Raylib_cs;
using TestSupport;

namespace Engine.Desktop.Tests;

/// <summary>
/// F11 through a real X key press: the window covers the monitor, and a second F11 gives it back as it was.
/// </summary>
[Collection("window")]
public class FullScreenWindowTests
{
    sealed class WindowWatcher : Component
    {
        public readonly List<(int w, int h, int x, int y)> shapes = new();
        public readonly List<(int w, int h)> views = new();
        public Action<long> frameFn;
        long frame;

        protected override void Update()
        {
            frameFn?.Invoke(frame++);
            var p = Raylib.GetWindowPosition();
            var shape = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)p.X, (int)p.Y);
            if (shapes.Count == 0 || shapes[^1] != shape)
            {
                shapes.Add(shape);
                views.Add((Platform.ScreenWidth, Platform.ScreenHeight));
            }
        }
    }

    [WindowFact("xdotool")]
    public void F11_twice_covers_the_monitor_with_the_phone_shaped_view_and_restores_the_window()
    {
        var xdotool = XvfbDisplay.FindOnPath("xdotool")!;
        XvfbDisplay.UseInThisProcess();
        string title = "fullscreen-" + Guid.NewGuid().ToString("N")[..8];
        var scene = new Scene();
        var watcher = scene.CreateRoot("watcher").AddComponent<WindowWatcher>();
        Process driver = null;
        watcher.frameFn = f =>
        {
            if (f != 5) return;
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            psi.Environment["DISPLAY"] = XvfbDisplay.Name;
            // the pointer over the window gives it the keyboard without a window manager
            foreach (var a in new[] { "search", "--sync", "--name", title, "mousemove", "--window", "%1", "200", "300",
                         "sleep", "0.3", "key", "F11", "sleep", "1.2", "key", "F11" })
                psi.ArgumentList.Add(a);
            driver = Process.Start(psi);
        };
        var host = new DesktopHost(new HostedScene { scene = scene },
            new HostSettings { frames = 240, windowWidth = 432, windowHeight = 936, title = title });
        Assert.Equal(0, host.Run());
        driver?.WaitForExit(5000);

        var shapes = watcher.shapes;
        Assert.True(shapes.Count >= 3, "the window never changed: " + string.Join(" ", shapes));
        var first = shapes[0];
        int widest = shapes.FindIndex(s => s.w > first.w && s.h >= first.h);
        Assert.True(widest > 0, "F11 did not grow the window: " + string.Join(" ", shapes));
        // the view stays phone-shaped, as tall as the monitor, between bars
        var view = watcher.views[widest];
        Assert.Equal(shapes[widest].h, view.h);
        float aspect = view.w / (float)view.h;
        Assert.True(view.w < shapes[widest].w && aspect >= ViewLayout.MinAspect - 0.01f
            && aspect <= ViewLayout.MaxAspect + 0.01f, $"view {view} in {shapes[widest]}");
        Assert.Equal(first, shapes[^1]);
    }
}
