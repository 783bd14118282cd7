using System.Globalization;
using Engine;

namespace Engine.Tests;

/// <summary>
/// Every press the host reports reaches the scene once, however briefly it lasted between two frames.
/// </summary>
public class InputPressTests : EngineTest
{
    // host events per frame: d down, u up, p a press the host saw (PressKey);
    // what the scene sees after each frame: D went down, U went up, h held, . nothing
    public static TheoryData<string, string> KeySequences => new()
    {
        { "du|", "D U" },               // a tap shorter than a frame counts once
        { "d|d|d|u", "D h h U" },       // held, and reported held each frame: one press
        { "d|ud||u", "D U D U" },       // let go and pressed again between two frames: a second press
        { "dudu|||", "D U D U" },       // two taps within one frame: two presses, seen one after the other
        { "d|u|d|u", "D U D U" },       // press, release, press over frames
        { "pu|", "D U" },               // a queued press of a key already up again
        { "pd|p|d|u", "D U D U" },      // a queued press while held: the key went up and down between frames
    };

    [Theory, MemberData(nameof(KeySequences))]
    public void Each_key_press_is_seen_once(string hostFrames, string expected)
    {
        var scene = new Scene();
        scene.Load();
        var seen = new List<string>();
        foreach (var frame in hostFrames.Split('|'))
        {
            foreach (char c in frame)
            {
                if (c == 'p') Input.PressKey(KeyCode.H);
                else Input.SetKey(KeyCode.H, c == 'd');
            }
            scene.Tick(0.016f);
            seen.Add(Input.GetKeyDown(KeyCode.H) ? "D"
                : Input.GetKeyUp(KeyCode.H) ? "U"
                : Input.GetKey(KeyCode.H) ? "h"
                : ".");
            Assert.False(Input.GetKeyDown(KeyCode.H) && Input.GetKeyUp(KeyCode.H));
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    // the mouse button per frame: d down, u up; the touch the scene sees: B began, S stationary, E ended, . none
    public static TheoryData<string, string> PointerSequences => new()
    {
        { "du|", "B E" },               // a click shorter than a frame is a tap
        { "d|d|u|", "B S E ." },
        { "d|ud||u", "B E B E" },       // released and pressed again between two frames
        { "dudu|||", "B E B E" },
    };

    [Theory, MemberData(nameof(PointerSequences))]
    public void Each_mouse_press_is_a_touch_that_begins_and_ends(string hostFrames, string expected)
    {
        var (scene, _, _) = UiScene();
        var seen = new List<string>();
        foreach (var frame in hostFrames.Split('|'))
        {
            foreach (char c in frame) Input.SetPointer(new Vector2(20, 30), c == 'd');
            scene.Tick(0.016f);
            seen.Add(Input.touchCount == 0 ? "." : Input.GetTouch(0).phase switch
            {
                TouchPhase.Began => "B",
                TouchPhase.Stationary => "S",
                TouchPhase.Ended => "E",
                var p => p.ToString(),
            });
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    // the host's pointer events per frame: d down or u up at point 0-9 (x = 20 + 10 * point);
    // the touch after each frame: its phase (B began, M moved, S stationary, E ended) and point, or . for none
    public static TheoryData<string, string> PointerPaths => new()
    {
        { "d0d2|d2|u2|", "B0 M2 E2 ." },       // pressed and moved at once: it begins where it went down
        { "d0d2u2|||", "B0 M2 E2 ." },         // pressed, moved and let go at once: seen at the end before it lifts
        { "d0|d2u2||", "B0 M2 E2 ." },         // moved and let go at once: the same
        { "d0|d1d2d3|u3|", "B0 M3 E3 ." },     // moves within a frame: the last one counts
        { "d0|u0d4d5||u5|", "B0 E0 B4 M5 E5" }, // let go and pressed again elsewhere, and moved, in one frame
    };

    [Theory, MemberData(nameof(PointerPaths))]
    public void The_host_pointer_reaches_the_touch_in_order_one_phase_a_frame(string hostFrames, string expected)
    {
        var (scene, _, _) = UiScene();
        var seen = new List<string>();
        foreach (var frame in hostFrames.Split('|'))
        {
            for (int i = 0; i + 1 < frame.Length; i += 2)
                Input.SetPointer(new Vector2(20 + 10 * (frame[i + 1] - '0'), 30), frame[i] == 'd');
            scene.Tick(0.016f);
            if (Input.touchCount == 0) { seen.Add("."); continue; }
            var touch = Input.GetTouch(0);
            char phase = touch.phase switch
            {
                TouchPhase.Began => 'B',
                TouchPhase.Moved => 'M',
                TouchPhase.Stationary => 'S',
                TouchPhase.Ended => 'E',
                _ => '?',
            };
            seen.Add(phase + ((int)MathF.Round((touch.position.x - 20) / 10)).ToString(CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_click_within_one_frame_presses_a_button_where_it_went_down()
    {
        var (scene, canvas, _) = UiScene();
        var button = Box(canvas.gameObject, "b", 0, 0, 100, 100).AddComponent<Button>();
        button.gameObject.AddComponent<Image>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // window pixels, y down: (50, 590) is 50 px up from the bottom of the 640 px screen
        Input.SetPointer(new Vector2(50, 590), pressed: true);
        Input.SetPointer(new Vector2(60, 580), pressed: false);
        scene.Tick(0.016f);
        Assert.Equal(new Vector2(50, 50), Input.GetTouch(0).position);
        scene.Tick(0.016f);
        scene.Tick(0.016f);
        Assert.Equal(1, clicks);
    }
}
