/*
 * Checks that window key presses reach the engine as down, held and up states, one frame at a
 * time. The first class feeds KeyMap by hand: Pressed queues a raw window key, Held hands over
 * which engine keys are down now, and Frame then begins an input frame and reads one key. Input
 * and KeyMap are static and keep their state between tests, so those tests begin with Input.Reset.
 * The second class opens a real window and has an xdotool process tap a key while a component
 * counts the presses.
 */
using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Raylib_cs;
using TestSupport;

namespace Engine.Desktop.Tests;

public class KeyMapTests
{
    /// <summary>
    /// Indexed by KeyCode and left all false, so passing it to KeyMap.Held says that no key is
    /// down.
    /// </summary>
    static readonly bool[] Up = new bool[(int)KeyCode.Count];

    /// <summary>
    /// Begins a new input frame on each call, so it can read only one key per frame. Down and up
    /// are asked before held, so a key that reports both down and held reads as "D".
    /// </summary>
    static string Frame(KeyCode key)
    {
        Input.BeginFrame();
        return Input.GetKeyDown(key) ? "D" : Input.GetKeyUp(key) ? "U" : Input.GetKey(key) ? "h" : ".";
    }

    [Fact]
    public void A_queued_press_counts_though_the_key_is_up_again_by_the_frame()
    {
        Input.Reset();
        KeyMap.Pressed((int)KeyboardKey.H);
        KeyMap.Pressed((int)KeyboardKey.Menu); // a key the engine does not know
        KeyMap.Pressed(100_000);
        KeyMap.Held(Up);
        Assert.Equal("D", Frame(KeyCode.H));
        // Nothing is queued this time, so the release shows one frame after the press instead of
        // being lost with it.
        KeyMap.Held(Up);
        Assert.Equal("U", Frame(KeyCode.H));
    }

    [Fact]
    public void The_keypad_digits_reach_the_scene_and_F11_is_kept_for_the_window_once_per_press()
    {
        Input.Reset();
        // Uses up full-screen presses left in the static queue, which would otherwise add to the
        // three takes counted below.
        while (KeyMap.TakeFullScreenPress()) { }
        KeyMap.Pressed((int)KeyboardKey.Kp7);
        KeyMap.Pressed((int)KeyboardKey.F11);
        KeyMap.Pressed((int)KeyboardKey.F11);
        KeyMap.Held(Up);
        Assert.Equal("D", Frame(KeyCode.Keypad7));
        // Tuple elements are evaluated left to right: two queued F11 presses give true twice, and
        // the third take finds none.
        Assert.Equal((true, true, false),
            (KeyMap.TakeFullScreenPress(), KeyMap.TakeFullScreenPress(), KeyMap.TakeFullScreenPress()));
    }

    [Fact]
    public void Either_enter_held_is_one_press_of_return()
    {
        Input.Reset();
        var held = new bool[(int)KeyCode.Count];
        held[(int)KeyCode.Return] = true;
        var seen = new List<string>();
        // The queued keypad enter and the held Return meet in the first frame and must give one
        // "D". The next two frames only hold.
        KeyMap.Pressed((int)KeyboardKey.KpEnter);
        for (int i = 0; i < 3; i++) { KeyMap.Held(held); seen.Add(Frame(KeyCode.Return)); }
        KeyMap.Held(Up);
        seen.Add(Frame(KeyCode.Return));
        Assert.Equal("D h h U", string.Join(' ', seen));
    }
}

/// <summary>Real X key taps, each far shorter than a frame, through the window into the engine.</summary>
[Collection("window")]
public class WindowKeyTests
{
    sealed class KeyCounter : Component
    {
        public int presses;
        public Action<long> frameFn;
        long frame;

        protected override void Update()
        {
            frameFn?.Invoke(frame++);
            if (Input.GetKeyDown(KeyCode.H)) presses++;
        }
    }

    [WindowFact("xdotool")]
    public void Every_short_tap_of_a_key_counts_once()
    {
        var xdotool = XvfbDisplay.FindOnPath("xdotool")!;
        XvfbDisplay.UseInThisProcess();
        // A title of its own lets the search by name find this run's window and no other.
        string title = "keys-" + Guid.NewGuid().ToString("N")[..8];
        var scene = new Scene();
        var counter = scene.CreateRoot("counter").AddComponent<KeyCounter>();
        Process driver = null;
        // the pointer over the window gives it the keyboard without a window manager; then five quick taps
        counter.frameFn = f =>
        {
            // Frames count from 0, so the driver starts once, on the sixth update, when the window
            // is already running.
            if (f != 5) return;
            var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            psi.Environment["DISPLAY"] = XvfbDisplay.Name;
            foreach (var a in new[] { "search", "--sync", "--name", title, "mousemove", "--window", "%1", "200", "300",
                         "sleep", "0.2" })
                psi.ArgumentList.Add(a);
            for (int i = 0; i < 5; i++)
                foreach (var a in new[] { "keydown", "--delay", "0", "h", "keyup", "--delay", "0", "h",
                             "sleep", "0.1" })
                    psi.ArgumentList.Add(a);
            driver = Process.Start(psi);
        };
        // The run has to outlast the window search, the 0.2 s sleep and five taps 0.1 s apart, or
        // presses would go uncounted.
        var host = new DesktopHost(new HostedScene { scene = scene },
            new HostSettings { frames = 150, windowWidth = 432, windowHeight = 936, title = title });
        Assert.Equal(0, host.Run());
        driver?.WaitForExit(5000);
        Assert.Equal(5, counter.presses);
    }
}
