using TestSupport;

/// <summary>
/// The tutorial's step runner, its hand and its tooltip,
/// on a small scene with a dispatcher and a board at a known place.
/// </summary>
public sealed class TutorialsTests : IDisposable
{
    readonly Scene scene = new();
    readonly SceneObject board, hand, tooltip;
    readonly Tutorials tutorials;
    readonly GameState.Saveable savedBefore = GameState.saveable;
    readonly List<string> ran = new();

    public TutorialsTests()
    {
        EngineState.Reset();
        GameState.saveable = new GameState.Saveable { currentLevel = 1 };
        scene.CreateRoot("MThD").AddComponent<MThD>();
        var screen = scene.CreateRoot("Screen");
        board = new SceneObject("Board", screen);
        board.rectTransform.anchorMin = board.rectTransform.anchorMax = Vector2.zero;
        board.rectTransform.pivot = Vector2.zero;
        board.rectTransform.anchoredPosition = new Vector2(12, 200);
        board.rectTransform.sizeDelta = new Vector2(320, 320);
        var root = new SceneObject("Tutorials", screen);
        root.rectTransform.sizeDelta = new Vector2(360, 780);
        hand = new SceneObject("Hand", root);
        hand.SetActive(false);
        tooltip = new SceneObject("Tooltip", root);
        tooltip.rectTransform.anchorMin = tooltip.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        tooltip.rectTransform.pivot = new Vector2(0.5f, 0f);
        tooltip.rectTransform.sizeDelta = new Vector2(300, 80);
        tooltip.SetActive(false);
        tutorials = root.AddComponent<Tutorials>();
        tutorials.gameplay = board;
        tutorials.hand = hand;
        tutorials.tooltip = tooltip;
        tutorials.tooltipGapAboveBoard = 40;
        tutorials.tooltipTopMargin = 60;
        scene.Load();
    }

    public void Dispose()
    {
        foreach (var root in scene.Roots.ToArray()) root.Destroy();
        Tween.CancelAll();
        GameState.saveable = savedBefore;
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) scene.Tick(EngineState.Frame);
    }

    void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60) + 1);

    // a step that logs its name when it runs, and holds while its gate is shut
    Tutorials.Step Logged(string name, Func<bool> gate = null) => new(gate ?? (() => true), () => ran.Add(name));

    [Fact]
    public void Steps_run_in_order_one_a_frame_each_once_its_condition_holds()
    {
        bool open = false;
        tutorials.definitionDict = new()
        {
            [1] = new[] { Logged("a"), Logged("b"), Logged("c", () => open),
            Logged("d") }
        };
        tutorials.gameplayReadyForTutorials = true;
        Frames(1);
        Assert.Equal(new[] { "a" }, ran);
        Frames(5);
        Assert.Equal(new[] { "a", "b" }, ran);
        open = true;
        Frames(1);
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Frames(10);
        // past the last step nothing runs again
        Assert.Equal(new[] { "a", "b", "c", "d" }, ran);
        Assert.Equal(4, tutorials.currentStep);
        Assert.False(tutorials.IsRunning());
    }

    [Fact]
    public void Until_the_level_opens_for_play_only_the_first_step_runs()
    {
        tutorials.definitionDict = new() { [1] = new[] { Logged("a"), Logged("b") } };
        Frames(20);
        Assert.Equal(new[] { "a" }, ran);
        tutorials.gameplayReadyForTutorials = true;
        Frames(1);
        Assert.Equal(new[] { "a", "b" }, ran);
    }

    [Fact]
    public void A_new_level_starts_its_own_list_from_the_top_and_a_level_without_one_runs_nothing()
    {
        tutorials.gameplayReadyForTutorials = true;
        tutorials.definitionDict = new()
        {
            [1] = new[] { Logged("1a"), Logged("1b", () => false) },
            [3] = new[] { Logged("3a"), Logged("3b") }
        };
        Frames(5);
        Assert.Equal(new[] { "1a" }, ran);
        GameState.saveable.currentLevel = 2;
        Frames(5);
        Assert.Equal(new[] { "1a" }, ran);
        Assert.Equal((2, 0), (tutorials.currentLevel, tutorials.currentStep));
        GameState.saveable.currentLevel = 3;
        Frames(5);
        Assert.Equal(new[] { "1a", "3a", "3b" }, ran);
        // a lower level number (a daily puzzle, a save from elsewhere) does not start a list again
        GameState.saveable.currentLevel = 1;
        Frames(5);
        Assert.Equal(new[] { "1a", "3a", "3b" }, ran);
    }

    [Fact]
    public void Without_a_step_map_nothing_runs_and_a_step_that_fails_is_not_run_again()
    {
        Frames(3);
        Assert.Equal(0, tutorials.currentStep);
        int runs = 0;
        tutorials.gameplayReadyForTutorials = true;
        tutorials.definitionDict = new()
        {
            [1] = new[] { new Tutorials.Step(() => true,
            () => { runs++; throw new InvalidOperationException("broken step"); }), Logged("next") }
        };
        Assert.Throws<InvalidOperationException>(() => tutorials.RunSteps());
        tutorials.RunSteps();
        Assert.Equal(1, runs);
        Assert.Equal(new[] { "next" }, ran);
    }

    public static TheoryData<string, Coords, Vector2, Vector2> HandPlaces => new()
    {
        // with cells of 80 on a board whose lower left corner is at (12, 200)
        { "along a row", new Coords(0, 3, 2, 3), new Vector2(12 + 1.5f + 40, 200 + 240 + 1.5f + 24),
            new Vector2(160, 0) },
        { "down a column, beside the letters", new Coords(2, 3, 2, 0),
            new Vector2(12 + 160 + 1.5f + 64, 200 + 240 + 1.5f + 32), new Vector2(0, -240) },
        { "down a diagonal", new Coords(0, 3, 3, 0), new Vector2(12 + 1.5f + 40, 200 + 240 + 1.5f + 24),
            new Vector2(240, -240) },
    };

    [Theory]
    [MemberData(nameof(HandPlaces))]
    public void The_hand_rests_at_the_first_cell_then_slides_to_the_last_and_starts_over(string _, Coords word,
        Vector2 start, Vector2 slide)
    {
        tutorials.ShowHand(word, 80);
        var rt = hand.rectTransform;
        Assert.True(hand.activeSelf);
        Seconds(0.9f);
        AssertNear(start, rt.anchoredPosition);
        // the pass takes a hundredth of a second per unit, shortened along a diagonal; it goes all the way along
        // the word and no farther, then the hand waits at the first cell again
        float pass = (Math.Abs(slide.x) + Math.Abs(slide.y)) * 0.01f * (word.IsDiagonal() ? 0.70710677f : 1f);
        float farthest = 0, length = MathF.Sqrt(slide.x * slide.x + slide.y * slide.y);
        int frames = (int)((0.1f + pass + 0.5f) * 60);
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            var moved = rt.anchoredPosition - start;
            // on the word's line all the while
            Assert.True(Math.Abs(moved.x * slide.y - moved.y * slide.x) / length < 0.01f,
                $"off the word at {rt.anchoredPosition}");
            farthest = Math.Max(farthest, (moved.x * slide.x + moved.y * slide.y) / length);
        }
        float perFrame = length / pass / 60;
        Assert.InRange(farthest, length - perFrame - 0.01f, length + 0.01f);
        AssertNear(start, rt.anchoredPosition);

        tutorials.HideHand();
        Assert.False(hand.activeSelf);
        Assert.False(Tween.IsTweening(rt));
    }

    [Fact]
    public void The_tooltip_grows_over_the_board_after_a_moment_and_is_put_away_after_shrinking()
    {
        var rt = tooltip.rectTransform;
        tutorials.ShowTooltip(false);
        Assert.True(tooltip.activeSelf);
        Assert.Equal(0f, rt.localScale.x);
        Assert.Equal(200 + 320 + 40, rt.anchoredPosition.y);
        Seconds(0.15f);
        Assert.Equal(0f, rt.localScale.x);
        Seconds(1.2f);
        Assert.Equal(1f, rt.localScale.x, 3);

        tutorials.HideTooltip();
        Seconds(0.36f);
        Assert.True(tooltip.activeSelf);
        Assert.Equal(0f, rt.localScale.x, 3);
        Seconds(0.1f);
        Assert.False(tooltip.activeSelf);
        Assert.Equal(Vector3.one, rt.localScale);
    }

    [Fact]
    public void Over_a_board_that_sits_high_the_tooltip_keeps_clear_of_the_top_bar()
    {
        board.rectTransform.anchoredPosition = new Vector2(12, 400);
        tutorials.ShowTooltip(false);
        // 400 + 320 + 40 would take it under the top bar's 60 units: its top stays at 780 - 60
        Assert.Equal(780 - 60 - 80, tooltip.rectTransform.anchoredPosition.y);
    }

    [Fact]
    public void A_tooltip_shown_again_while_it_shrinks_away_stays_on_screen()
    {
        tutorials.ShowTooltip(false);
        Seconds(1.3f);
        tutorials.HideTooltip();
        Seconds(0.2f);
        tutorials.ShowTooltip(false);
        Seconds(1.5f);
        Assert.True(tooltip.activeSelf);
        Assert.Equal(1f, tooltip.rectTransform.localScale.x, 3);
        // and a hide before the grow has begun keeps it away
        tutorials.HideTooltip();
        Seconds(0.1f);
        tutorials.ShowTooltip(false);
        tutorials.HideTooltip();
        Seconds(1.5f);
        Assert.False(tooltip.activeSelf);
    }

    [Fact]
    public void Without_a_tooltip_the_tooltip_operations_do_nothing()
    {
        tutorials.tooltip = null;
        tutorials.ShowTooltip(true);
        tutorials.HideTooltip();
        Seconds(1.5f);
        Assert.False(tutorials.IsTooltipShown());
        Assert.False(tooltip.activeSelf);
    }

    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Math.Abs(expected.x - actual.x) <= tolerance && Math.Abs(expected.y - actual.y) <= tolerance,
            $"expected {expected}, got {actual}");
}
