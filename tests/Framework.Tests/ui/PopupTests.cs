/*
 * Shows and hides a Popup on a hand-stepped scene and checks when its callbacks arrive, where it
 * stands and whether it is active. The constructor builds it switched off and makes two callbacks
 * that count into shown and hidden. Tests choose the modes, call Show or Hide, then use Run to
 * look just before and just after the expected moment. The callbacks are kept in fields so that
 * the allocation test can pass them again without making new delegates.
 */
using TestSupport;

/// <summary>
/// When a popup says it has appeared or hidden, where its slides take it, and that a warm popup allocates nothing.
/// </summary>
public sealed class PopupTests : IDisposable
{
    readonly DispatcherScene world = new();
    readonly Popup popup;
    int shown, hidden;
    readonly Action shownFn, hiddenFn;

    public PopupTests()
    {
        EngineState.Reset();
        var canvas = world.Scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Popup", canvas);
        // The anchors stretch from corner to corner, so the popup takes the canvas's size and its
        // place at rest is anchored x 0.
        o.rectTransform.anchorMin = Vector2.zero;
        o.rectTransform.anchorMax = Vector2.one;
        popup = o.AddComponent<Popup>();
        o.SetActive(false);
        shownFn = () => shown++;
        hiddenFn = () =>
        {
            // Checked inside the callback, so every test that passes hiddenFn also checks this
            // order.
            Assert.True(popup.gameObject.activeSelf, "told of the hide before it switches off");
            hidden++;
        };
        world.Frame();
    }

    public void Dispose()
    {
        Tween.CancelAll();
        world.Dispose();
    }

    /// <summary>Steps frames of 1/100 s until <paramref name="seconds"/> have passed since now.</summary>
    void Run(double seconds)
    {
        // The last step is shortened to the time left, so times such as after - 0.03 are met
        // without overshooting by a frame.
        double end = GameClock.TimeAsDouble + seconds;
        while (GameClock.TimeAsDouble < end - 1e-9) world.Frame((float)Math.Min(0.01, end - GameClock.TimeAsDouble));
    }

    [Theory]
    [InlineData(Popup.AppearMode.SlidingIn, 1.05)]
    [InlineData(Popup.AppearMode.PoppingUp, 0.05)]
    [InlineData(Popup.AppearMode.Undefined, 0.05)]
    public void Show_calls_back_when_the_transition_and_its_margin_are_over(Popup.AppearMode mode, double after)
    {
        popup.appearMode = mode;
        popup.Show(shownFn, hiddenFn);
        Assert.True(popup.gameObject.activeSelf);

        // Brackets the callback: for the slide it must not have come at 1.02 s but must have come
        // once by 1.07 s; for the other modes the two looks are at 0.02 s and 0.07 s.
        Run(after - 0.03);
        Assert.Equal(0, shown);
        Run(0.05);
        Assert.Equal(1, shown);
        Assert.Equal(0, hidden);
        Assert.Equal(0f, popup.rectTransform.anchoredPosition.x, 3);
    }

    [Theory]
    [InlineData(Popup.DisappearMode.SlidingOut, 1.05, 540f)]
    [InlineData(Popup.DisappearMode.Disappear, 0.05, 0f)]
    [InlineData(Popup.DisappearMode.Undefined, 0.05, 0f)]
    public void Hide_tells_the_shower_then_switches_off(Popup.DisappearMode mode, double after, float endX)
    {
        // Popping up finishes in about 0.05 s, so the 0.1 s below is enough for the show to be
        // over before the hide begins.
        popup.appearMode = Popup.AppearMode.PoppingUp;
        popup.disappearMode = mode;
        popup.Show(null, hiddenFn);
        Run(0.1);

        popup.Hide();
        Run(after - 0.03);
        Assert.Equal(0, hidden);
        Assert.True(popup.gameObject.activeSelf);
        Run(0.05);
        Assert.Equal(1, hidden);
        Assert.False(popup.gameObject.activeSelf);
        // A slide-out ends at +540, on the opposite side from the -540 where a slide-in starts,
        // and the popup keeps that position after it is switched off.
        Assert.Equal(endX, popup.rectTransform.anchoredPosition.x, 3);
    }

    [Fact]
    public void Sliding_in_starts_off_screen_on_the_left()
    {
        popup.appearMode = Popup.AppearMode.SlidingIn;
        popup.Show();
        Assert.Equal(-540f, popup.rectTransform.anchoredPosition.x, 3);
        Run(0.5);
        // The one-unit margins at both ends show that halfway through it has left its start and
        // not yet arrived.
        Assert.InRange(popup.rectTransform.anchoredPosition.x, -540f + 1f, -1f);
    }

    [Theory]
    [InlineData(Popup.DisappearMode.SlidingOut)]
    [InlineData(Popup.DisappearMode.Disappear)]
    public void A_second_hide_while_the_first_plays_tells_the_shower_once(Popup.DisappearMode mode)
    {
        // the close button and the back button pressed within one slide-out
        int told = 0;
        Action countFn = () => told++;
        popup.disappearMode = mode;
        popup.Show(shownFn, countFn);
        // Outlasts the longest transition tested here, 1.05 s, so the popup is fully shown
        // whichever appear mode it has.
        Run(1.2);
        popup.Hide();
        // Shorter than the 0.05 s that even the plain disappearance takes, so the second Hide
        // meets an unfinished one in both cases.
        Run(0.02);
        popup.Hide();
        Run(1.2);

        Assert.Equal(1, told);
        Assert.False(popup.gameObject.activeSelf);

        // shown again, it hides again
        popup.Show(shownFn, countFn);
        Run(1.2);
        popup.Hide();
        Run(1.2);
        Assert.Equal(2, told);
    }

    [Fact]
    public void Only_the_last_caller_of_Show_hears_of_the_hide()
    {
        int first = 0;
        popup.Show(null, () => first++);
        popup.Show(null, hiddenFn);
        // No frame passes between the calls, so Hide must also work on a popup whose show has not
        // finished.
        popup.Hide();
        Run(0.2);
        Assert.Equal(0, first);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Showing_and_hiding_a_warm_popup_allocates_nothing()
    {
        popup.appearMode = Popup.AppearMode.SlidingIn;
        popup.disappearMode = Popup.DisappearMode.SlidingOut;
        const int cycle = 150;
        // One cycle is 150 frames: Show on frame 0, Hide on frame 95 (75 + 20), and 55 frames left
        // before the next Show.
        void Step(int i)
        {
            if (i % cycle == 0) popup.Show(shownFn, hiddenFn);
            else if (i % cycle == cycle / 2 + 20) popup.Hide();
            world.Frame();
        }
        for (int i = 0; i < 2 * cycle; i++) Step(i);
        int shownBefore = shown;

        long bytes = SteadyAllocations.Measure(8 * cycle, Step);

        Assert.Equal(0, bytes);
        // Eight cycles hold eight shows. Without this check, zero bytes could also come from a
        // popup that never played.
        Assert.Equal(shownBefore + 8, shown);
    }
}
