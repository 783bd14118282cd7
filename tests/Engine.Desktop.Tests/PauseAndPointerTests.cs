using System.Globalization;
using Engine;
using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class PauseTrackerTests
{
    public static TheoryData<string, string> Sequences => new()
    {
        // each step: F focused, U unfocused, M minimised; expected: '.' no change, 'P' paused, 'R' resumed
        { "FFUUF", "..P.R" },
        { "FMMF", ".P.R" },
        { "UUU", "..." },      // never focused (no window manager): not a pause
        { "UM", ".P" },        // minimised counts even without focus first
        { "FUMUF", ".P..R" },  // minimising an already paused game is not a second pause
    };

    [Theory, MemberData(nameof(Sequences))]
    public void Pause_and_resume_are_reported_once_each(string steps, string expected)
    {
        var t = new PauseTracker();
        var seen = new char[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            bool changed = t.Update(focused: steps[i] == 'F', minimised: steps[i] == 'M');
            seen[i] = !changed ? '.' : t.Paused ? 'P' : 'R';
        }
        Assert.Equal(expected, new string(seen));
    }
}

public class PointerStateTests
{
    static readonly ViewLayout Pillarboxed = ViewLayout.For(1280, 936); // view at x 377..902

    /// <summary>
    /// One frame as the window reports it, in window pixels: what the button did, where the pointer is, and
    /// optionally the way from the last press ("since dx,dy") and "out" when the pointer has left the window.
    /// up / held: stayed up or down; press: went down and is held; click: went down and up again; lift: let go;
    /// repress: let go and pressed again; double: a click and a press again, held.
    /// </summary>
    static PointerReport Frame(string frame)
    {
        var w = frame.Split(' ');
        var (was, down, pressed, released) = w[0] switch
        {
            "up" => (false, false, false, false),
            "held" => (true, true, false, false),
            "press" or "double" => (false, true, true, false),
            "click" => (false, false, true, true),
            "lift" => (true, false, false, true),
            "repress" => (true, true, true, true),
            _ => throw new ArgumentException(w[0]),
        };
        var r = new PointerReport
        {
            wasDown = was, down = down, pressed = pressed, released = released, clickBeforePress = w[0] == "double",
            position = Point(w[1]), inWindow = !w.Contains("out"),
        };
        int since = Array.IndexOf(w, "since");
        if (since > 0) r.sincePress = Point(w[since + 1]);
        return r;
    }

    static Vector2 Point(string xy)
    {
        var p = xy.Split(',');
        return new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture),
            float.Parse(p[1], CultureInfo.InvariantCulture));
    }

    // the finger's steps each frame, in view pixels: D down or U up at x,y; frames apart by " | "
    public static TheoryData<string[], string> Frames => new()
    {
        // a click within one frame: down and up where it was made
        { ["up 500,300", "click 500,300", "up 500,300"], "U123,300 | D123,300 U123,300 | U123,300" },
        // pressed and moved at once: down where the button went down, then the move
        { ["up 500,300", "press 560,330 since 60,30", "held 600,360 since 100,60", "lift 600,360 since 100,60"],
            "U123,300 | D123,300 D183,330 | D223,360 | D223,360 U223,360" },
        // pressed, moved and let go at once: down, the move, up
        { ["up 500,300", "click 560,330 since 60,30"], "U123,300 | D123,300 D183,330 U183,330" },
        // a click over frames, and a drag over frames
        { ["up 500,300", "press 500,300", "held 500,300", "lift 500,300"],
            "U123,300 | D123,300 | D123,300 | D123,300 U123,300" },
        { ["press 500,300", "held 520,300 since 20,0", "held 540,300 since 40,0", "lift 540,300 since 40,0"],
            "D123,300 | D143,300 | D163,300 | D163,300 U163,300" },
        // a drag let go outside the window ends at the view's edge
        { ["press 500,300", "held 1300,300 since 800,0 out", "lift 1300,300 since 800,0 out"],
            "D123,300 | D525,300 | D525,300 U525,300" },
        // a click on a bar is no touch
        { ["up 100,300", "click 100,300"], "U0,300 | U0,300" },
        // moved on after the release: where the click went down is lost, so it lands where the pointer is
        { ["up 500,300", "click 600,300 since 600,300"], "U123,300 | D223,300 U223,300" },
        // let go where it was last seen and pressed again, then moved on
        { ["press 500,300", "repress 560,300 since 560,300", "lift 560,300 since 560,300"],
            "D123,300 | D123,300 U123,300 D183,300 | D183,300 U183,300" },
        // a click and a press again at once: two presses
        { ["up 500,300", "double 560,300 since 60,0", "lift 560,300 since 60,0"],
            "U123,300 | D123,300 U123,300 D123,300 D183,300 | D183,300 U183,300" },
    };

    [Theory, MemberData(nameof(Frames))]
    public void Each_frame_becomes_the_fingers_steps_in_the_order_they_happened(string[] frames, string expected)
    {
        var p = new PointerState();
        var seen = new List<string>();
        foreach (var f in frames)
        {
            p.Update(Pillarboxed, Frame(f), focused: true);
            var steps = new List<string>();
            for (int i = 0; i < p.StepCount; i++)
            {
                var s = p.StepAt(i);
                steps.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{(s.pressed ? 'D' : 'U')}{s.position.x},{s.position.y}"));
            }
            seen.Add(string.Join(' ', steps));
        }
        Assert.Equal(expected, string.Join(" | ", seen));
    }

    [Fact]
    public void A_press_that_starts_on_a_bar_is_not_a_touch()
    {
        var p = new PointerState();
        p.Update(Pillarboxed, Frame("press 100,300"), focused: true);
        Assert.False(p.pressed);
        Assert.False(p.inView);
    }

    [Fact]
    public void A_drag_that_leaves_the_view_keeps_pressing_at_its_edge_until_release()
    {
        var p = new PointerState();
        p.Update(Pillarboxed, Frame("press 500,300"), true);
        Assert.True(p.pressed);
        Assert.Equal(new Vector2(123, 300), p.position);
        p.Update(Pillarboxed, Frame("held 1200,300 since 700,0 out"), true);
        Assert.True(p.pressed);
        Assert.Equal(new Vector2(525, 300), p.position);
        p.Update(Pillarboxed, Frame("lift 1200,300 since 700,0 out"), true);
        Assert.False(p.pressed);
    }

    [Fact]
    public void Losing_focus_ends_a_press_whose_release_may_never_come()
    {
        var p = new PointerState();
        p.Update(Pillarboxed, Frame("press 500,300"), true);
        p.Update(Pillarboxed, Frame("held 500,300"), focused: false);
        Assert.False(p.pressed);
    }
}
