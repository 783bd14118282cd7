using System.Diagnostics;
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
}
