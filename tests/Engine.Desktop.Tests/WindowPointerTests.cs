using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using TestSupport;

namespace Engine.Desktop.Tests;

/// <summary>Real X pointer events through the window into the engine's input, with the view between bars.</summary>
[Collection("window")]
public class WindowPointerTests
{
    sealed class PointerRecorder : Component
    {
        public bool sawPress, sawReleaseAfterPress;
        public Vector3 pressedAt;
        public Action<long> frameFn;
        long frame;

        protected override void Update()
        {
            frameFn?.Invoke(frame++);
            if (Input.GetMouseButton(0)) { if (!sawPress) pressedAt = Input.mousePosition; sawPress = true; }
            else if (sawPress) sawReleaseAfterPress = true;
        }
    }

    [WindowFact("xdotool")]
    public void A_click_lands_at_its_view_position_with_y_measured_from_the_bottom()
    {
        var xdotool = XvfbDisplay.FindOnPath("xdotool")!;
        XvfbDisplay.UseInThisProcess();
        string title = "pointer-" + Guid.NewGuid().ToString("N")[..8];
        var scene = new Scene();
        var recorder = scene.CreateRoot("recorder").AddComponent<PointerRecorder>();
        Process driver = null;
        // a click once the window is up: 337 px into an 800 px window is 200 px into its 526 px view
        recorder.frameFn = f =>
        {
            if (f != 5) return;
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            psi.Environment["DISPLAY"] = XvfbDisplay.Name;
            foreach (var a in new[] { "search", "--sync", "--name", title, "mousemove", "--window", "%1", "337", "300",
                         "sleep", "0.2", "mousedown", "1", "sleep", "0.2", "mouseup", "1" })
                psi.ArgumentList.Add(a);
            driver = Process.Start(psi);
        };
        var host = new DesktopHost(new HostedScene { scene = scene },
            new HostSettings { frames = 150, windowWidth = 800, windowHeight = 936, title = title });
        Assert.Equal(0, host.Run());
        driver?.WaitForExit(5000);

        Assert.True(recorder.sawPress, "the press never reached the engine");
        Assert.True(recorder.sawReleaseAfterPress, "the release never reached the engine");
        Assert.Equal(200, recorder.pressedAt.x, 0.5);
        Assert.Equal(936 - 300, recorder.pressedAt.y, 0.5); // the engine flips y as the draw list does
    }

    sealed class TouchRecorder : Component
    {
        public Action<long> frameFn;
        public readonly List<string> path = new();
        long frame;

        protected override void Update()
        {
            frameFn?.Invoke(frame++);
            if (Input.touchCount == 0) return;
            var t = Input.GetTouch(0);
            if (t.phase == TouchPhase.Stationary) return;
            path.Add(string.Create(CultureInfo.InvariantCulture,
                $"{t.phase.ToString()[0]}{t.position.x},{t.position.y}"));
        }
    }

    /// <summary>Runs xdotool and waits for it: the window reads none of its events until it is done.</summary>
    static void Xdotool(string title, string commands)
    {
        var psi = new ProcessStartInfo(XvfbDisplay.FindOnPath("xdotool")!) { UseShellExecute = false };
        psi.Environment["DISPLAY"] = XvfbDisplay.Name;
        foreach (var a in ("search --sync --name " + title + " " + commands).Split(' ')) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        Assert.True(p.WaitForExit(10_000), "xdotool did not finish: " + commands);
    }

    // 337,300 in the 800 px window is 200,300 in its view, and 397,360 is 260,360; the engine's y is from the bottom
    [WindowTheory("xdotool")]
    [InlineData("mousedown 1 mouseup 1", null, "B200,636 E200,636")]
    [InlineData("mousedown 1 mousemove --window %1 397 360", "mouseup 1", "B200,636 M260,576 E260,576")]
    [InlineData("mousedown 1 mousemove --window %1 397 360 mouseup 1", null, "B200,636 M260,576 E260,576")]
    public void Events_that_arrive_between_two_frames_reach_the_finger_in_order(string between, string after,
        string expected)
    {
        XvfbDisplay.UseInThisProcess();
        string title = "pointer-" + Guid.NewGuid().ToString("N")[..8];
        var scene = new Scene();
        var recorder = scene.CreateRoot("recorder").AddComponent<TouchRecorder>();
        // each script runs while the frame waits for it: all its events come to the window in one poll
        recorder.frameFn = f =>
        {
            if (f == 5) Xdotool(title, "mousemove --window %1 337 300");
            else if (f == 20) Xdotool(title, between);
            else if (f == 40 && after != null) Xdotool(title, after);
        };
        var host = new DesktopHost(new HostedScene { scene = scene },
            new HostSettings { frames = 70, windowWidth = 800, windowHeight = 936, title = title });
        Assert.Equal(0, host.Run());
        Assert.Equal(expected, string.Join(' ', recorder.path));
    }
}
