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

    [Fact]
    public void A_press_that_starts_on_a_bar_is_not_a_touch()
    {
        var p = new PointerState();
        p.Update(Pillarboxed, 100, 300, mouseInWindow: true, buttonDown: true, focused: true);
        Assert.False(p.pressed);
        Assert.False(p.inView);
    }

    [Fact]
    public void A_drag_that_leaves_the_view_keeps_pressing_at_its_edge_until_release()
    {
        var p = new PointerState();
        p.Update(Pillarboxed, 500, 300, true, true, true);
        Assert.True(p.pressed);
        Assert.Equal(new Vector2(123, 300), p.position);
        p.Update(Pillarboxed, 1200, 300, false, true, true);
        Assert.True(p.pressed);
        Assert.Equal(new Vector2(525, 300), p.position);
        p.Update(Pillarboxed, 1200, 300, false, false, true);
        Assert.False(p.pressed);
    }

    [Fact]
    public void Losing_focus_ends_a_press_whose_release_may_never_come()
    {
        var p = new PointerState();
        p.Update(Pillarboxed, 500, 300, true, true, true);
        p.Update(Pillarboxed, 500, 300, true, true, focused: false);
        Assert.False(p.pressed);
    }
}
