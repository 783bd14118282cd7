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
