/*
 * Builds a next-level button inside its sliding panel on a hand-stepped scene, then checks the
 * label, the press, the slide and the attention animation. The constructor assembles the
 * hierarchy, leaves the panel switched off and steps one frame; xUnit makes a new instance for
 * each case, so each begins from that state. Tests call Setup or Show and move the clock with Run
 * or world.Frame. The saved level is static state shared with other tests, so it is captured first
 * and put back in Dispose.
 */
using TestSupport;

/// <summary>
/// The next-level label, the press, the panel's slide from below and the button's attention animation.
/// </summary>
public sealed class NextLevelButtonTests : IDisposable
{
    readonly DispatcherScene world = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the level from before
    /// EngineState.Reset and before a test changes it.
    /// </summary>
    readonly int level = GameState.saveable.currentLevel;
    readonly NextLevelButtonPanel panel;
    readonly NextLevelButton button;
    readonly AttentionAnimation attention;
    readonly Text label;
    readonly SceneObject lastLevelLabel;
    const float RestY = 28f;

    public NextLevelButtonTests()
    {
        EngineState.Reset();
        var canvas = world.Scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        var p = new SceneObject("NextLevelButtonPanel", canvas);
        // Both anchors sit on one point at the canvas's bottom centre, so anchoredPosition.y is a
        // height above the bottom edge and RestY is the place the slide must return to.
        p.rectTransform.anchorMin = p.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        p.rectTransform.anchoredPosition = new Vector2(0f, RestY);
        panel = p.AddComponent<NextLevelButtonPanel>();
        panel.levelWonAdToCoinsButton = new SceneObject("LevelWonAdToCoinsButton", p);
        var b = new SceneObject("NextLevelButton", p);
        button = b.AddComponent<NextLevelButton>();
        attention = b.AddComponent<AttentionAnimation>();
        button.text = new SceneObject("text", b);
        label = button.text.AddComponent<Text>();
        label.text = "Level X";
        lastLevelLabel = new SceneObject("lastLevelText", b);
        lastLevelLabel.AddComponent<Text>().text = "Continue";
        lastLevelLabel.SetActive(false);
        button.lastLevelText = lastLevelLabel;
        p.SetActive(false);
        world.Frame();
    }

    public void Dispose()
    {
        // The level and the tweens are reached through statics and would outlive this instance, so
        // both are cleaned up here.
        GameState.saveable.currentLevel = level;
        Tween.CancelAll();
        world.Dispose();
    }

    /// <summary>
    /// Steps frames of at most 0.01 s and cuts the last one to the time left, so the clock stops at
    /// the end time. The 1e-9 margin keeps a rounding residue from adding one more, almost empty
    /// frame.
    /// </summary>
    void Run(double seconds)
    {
        double end = GameClock.TimeAsDouble + seconds;
        while (GameClock.TimeAsDouble < end - 1e-9) world.Frame((float)Math.Min(0.01, end - GameClock.TimeAsDouble));
    }

    [Fact]
    public void The_label_names_the_next_level_each_time_it_is_set_up()
    {
        // The label shows the saved level plus one: 4 gives "Level 5". The null callback is fine
        // here because the button is not pressed.
        GameState.saveable.currentLevel = 4;
        button.Setup(null);
        Assert.Equal("Level 5", label.text);
        Assert.True(button.gameObject.activeSelf);

        GameState.saveable.currentLevel = 5;
        button.Setup(null);
        Assert.Equal("Level 6", label.text);
    }

    [Fact]
    public void After_the_last_level_the_button_names_no_level_until_it_leads_to_one_again()
    {
        int calls = 0;
        GameState.saveable.currentLevel = 1000;
        button.SetupAfterTheLastLevel(() => calls++);
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal((false, true), (label.gameObject.activeSelf, lastLevelLabel.activeSelf));
        button.Pressed();
        Assert.Equal(1, calls);

        // An ordinary Setup has to undo the label swap, not only write the text.
        button.Setup(null);
        Assert.Equal((true, false), (label.gameObject.activeSelf, lastLevelLabel.activeSelf));
        Assert.Equal("Level 1001", label.text);
    }

    [Fact]
    public void Pressing_hides_the_panel_then_calls_the_flow_back()
    {
        // Starts true so that a callback that never ran would fail the last check. The panel's
        // state is read inside the callback because afterwards both orders would look the same.
        bool panelActiveWhenCalled = true;
        int calls = 0;
        panel.gameObject.SetActive(true);
        button.Setup(() => { calls++; panelActiveWhenCalled = panel.gameObject.activeSelf; });

        button.Pressed();

        Assert.Equal(1, calls);
        Assert.False(panelActiveWhenCalled);
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 1.2)]
    public void The_panel_waits_off_screen_then_slides_up_to_its_place(bool delayed, double wait)
    {
        panel.Show(delayed);
        Assert.Equal(NextLevelButtonPanel.OFF_SCREEN_Y, panel.rectTransform.anchoredPosition.y);
        Assert.False(panel.levelWonAdToCoinsButton.activeSelf);

        if (wait > 0)
        {
            // For the 1.2 s wait this stops at 1.15 s, with the panel still off; the next 0.1 s
            // goes to 1.25 s, just past the wait.
            Run(wait - 0.05);
            Assert.False(panel.gameObject.activeSelf);
            Assert.Equal(NextLevelButtonPanel.OFF_SCREEN_Y, panel.rectTransform.anchoredPosition.y);
        }
        Run(wait > 0 ? 0.1 : 0.03);
        Assert.True(panel.gameObject.activeSelf);
        Run(1.1);
        // The comparison is exact, so the slide must finish on 28 itself and not merely come
        // close.
        Assert.Equal(RestY, panel.rectTransform.anchoredPosition.y);
    }

    [Fact]
    public void The_attention_animation_swells_the_button_until_it_is_switched_off()
    {
        panel.gameObject.SetActive(true);
        float biggest = 1f;
        for (int i = 0; i < 150; i++)
        {
            world.Frame();
            // The peak is kept because the scale in a single frame may be near 1.
            biggest = Math.Max(biggest, button.rectTransform.localScale.x);
        }
        Assert.True(biggest > 1.03f, "the button never swelled");

        button.EnableAttentionAnimation(false);
        Assert.False(attention.enabled);
        // Every frame is checked, so the scale must be back at 1 by the first frame after the
        // switch-off and stay there.
        for (int i = 0; i < 150; i++)
        {
            world.Frame();
            Assert.Equal(1f, button.rectTransform.localScale.x);
        }
    }

    [Fact]
    public void A_swelling_button_allocates_nothing()
    {
        panel.gameObject.SetActive(true);
        // Warm-up frames let first-use allocations happen before the measurement begins.
        for (int i = 0; i < 60; i++) world.Frame();
        Assert.Equal(0, SteadyAllocations.Measure(400, _ => world.Frame()));
    }
}
