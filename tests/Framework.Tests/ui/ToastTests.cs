/*
 * Drives a Toast frame by frame and checks its fade and slide, its waiting queue and its memory
 * use. The constructor builds the group, the notice and the label, leaves the notice hidden and
 * runs one frame, so each test starts from an idle toast. Tests call Show and then advance time
 * with Run, reading alpha, position and activity in between. The timings are worked out from the
 * Toast constants, so most checks follow when those change, but the fixed offsets assume fades of
 * roughly the present length.
 */
using TestSupport;

/// <summary>The notice's timing, its short queue, and that a shown notice costs nothing per frame.</summary>
public sealed class ToastTests : IDisposable
{
    readonly DispatcherScene world = new();
    readonly Toast toast;
    readonly Vector2 rest = new(0, -10);

    public ToastTests()
    {
        EngineState.Reset();
        var o = world.Scene.CreateRoot("Toast");
        toast = o.AddComponent<Toast>();
        toast.group = o.AddComponent<CanvasGroup>();
        toast.notice = new SceneObject("Notice", o);
        toast.notice.rectTransform.anchoredPosition = rest;
        toast.label = new SceneObject("text", toast.notice).AddComponent<Text>();
        toast.notice.SetActive(false);   // as the screen is built
        world.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    void Run(float seconds)
    {
        // Rounds instead of truncating, so that float error cannot drop a frame: 0.1 s gives 6
        // frames.
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++) world.Frame();
    }

    [Fact]
    public void A_notice_slides_and_fades_in_stays_then_fades_out_and_hides_itself()
    {
        Assert.False(toast.notice.activeSelf);
        toast.Show("Saved elsewhere");
        Assert.True(toast.notice.activeSelf);
        Assert.Equal("Saved elsewhere", toast.label.text);
        Assert.Equal(0f, toast.group.alpha);
        Assert.Equal(rest.y + Toast.SLIDE_DISTANCE, toast.notice.rectTransform.anchoredPosition.y, 3);
        Assert.False(toast.group.blocksRaycasts);

        Run(0.1f);
        Assert.InRange(toast.group.alpha, 0.3f, 0.99f);
        Run(0.2f);
        Assert.Equal(1f, toast.group.alpha);
        Assert.Equal(rest.y, toast.notice.rectTransform.anchoredPosition.y, 3);

        // 0.3 s have already run, so subtracting them and adding 0.15 s lands 0.15 s into the
        // fade-out. The 0.25 s run below then reaches 0.4 s after its start, when the notice must
        // be gone.
        Run(Toast.FADE_IN_DURATION + Toast.SHOW_DURATION - 0.3f + 0.15f);
        Assert.InRange(toast.group.alpha, 0.01f, 0.99f);
        Assert.True(toast.IsShowing);

        Run(0.25f);
        Assert.False(toast.IsShowing);
        Assert.False(toast.notice.activeSelf);
    }

    [Fact]
    public void Notices_wait_their_turn_two_at_most_and_a_repeated_one_shows_once()
    {
        toast.Show("A");
        toast.Show("A");
        toast.Show("B");
        toast.Show("B");
        toast.Show("C");
        toast.Show("D");   // a third waiting: dropped
        // A is on show, B and C wait. The second A matches the notice on show and the second B
        // matches one already waiting, so neither takes a place.
        Assert.Equal(("A", 2), (toast.CurrentText, toast.WaitingCount));

        var seen = new List<string>();
        // The cap of 900 frames, 15 s, makes a toast that never finishes fail the checks below
        // instead of hanging the run.
        for (int i = 0; i < 60 * 15 && toast.IsShowing; i++)
        {
            // Records a text only when it differs from the last one, which turns hundreds of
            // frames into the order of notices.
            if (seen.Count == 0 || seen[^1] != toast.CurrentText) seen.Add(toast.CurrentText);
            world.Frame();
        }
        Assert.Equal(new[] { "A", "B", "C" }, seen);
        Assert.False(toast.notice.activeSelf);

        // each starts afresh from its slide
        toast.Show("E");
        Assert.Equal(0f, toast.group.alpha);
    }

    [Fact]
    public void A_shown_notice_allocates_nothing_per_frame()
    {
        toast.Show("A");
        toast.Show("B");
        // Half a second passes before the first reading, so the cost of Show and of the first
        // frames is not counted.
        Run(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // through the fade-out, the hand-over to the waiting one and its fade-in
        Run(Toast.TOTAL_DURATION);
        // Taken before the assertions, whose own allocations would otherwise be counted. One full
        // duration on from 0.5 s falls within B's turn, which the next check confirms.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("B", toast.CurrentText);
        Assert.Equal(0, allocated);
    }
}
