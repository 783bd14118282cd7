using TestSupport;

public sealed class AnimationsTests : IDisposable
{
    readonly Scene scene = new();
    readonly SceneObject obj, child;
    readonly RectTransform rt;
    readonly Image image, childImage;

    public AnimationsTests()
    {
        EngineState.Reset();
        obj = scene.CreateRoot("Animated");
        rt = obj.rectTransform;
        rt.sizeDelta = new Vector2(100, 40);
        image = obj.AddComponent<Image>();
        child = new SceneObject("Child", obj);
        childImage = child.AddComponent<Image>();
        scene.Load();
    }

    public void Dispose() => Tween.CancelAll();

    /// <summary>Frames of 1/60 s until <paramref name="seconds"/> more game time has passed.</summary>
    void Run(float seconds)
    {
        double end = GameClock.TimeAsDouble + seconds;
        while (GameClock.TimeAsDouble < end - 1e-9)
            scene.Tick((float)Math.Min(1.0 / 60, end - GameClock.TimeAsDouble));
    }

    static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    static void Near(Vector2 expected, Vector2 actual) { Near(expected.x, actual.x); Near(expected.y, actual.y); }

    public static TheoryData<string, float> Recipes => new()
    {
        // recipe, its length in seconds
        { "SlideIn", 1f }, { "SlideOut", 1f }, { "SlideInFromBottom", 1f }, { "LetterFall", 0.4f },
        { "PlayLetterHint_Maple", 1.6f }, { "SingleShortBump", 0.2f }, { "SingleLongBump", 0.22f },
        { "SingleLongerBump", 0.7f }, { "TripleVerticalBump", 0.6f }, { "Bump", 0.2f },
        { "EnlargeGemsContainer", 0.4f }, { "ShrinkBackGemsContainer", 0.4f }, { "AnimateRotation", 1f },
        { "BringInTooltip", 1f }, { "BringOutTooltip", 0.35f }, { "AdjustWidth", 0.5f }, { "ColorLerp", 0.5f },
    };

    void Start(string recipe)
    {
        rt.anchoredPosition = new Vector2(20, 30);
        switch (recipe)
        {
            case "SlideIn": Assert.Equal(1f, Animations.SlideIn(rt)); break;
            case "SlideOut": Assert.Equal(1f, Animations.SlideOut(rt, 2f)); break;
            case "SlideInFromBottom": Animations.SlideInFromBottom(rt, 123.4f); break;
            case "LetterFall": Animations.LetterFall(rt, -50, 0.4f); break;
            case "PlayLetterHint_Maple": Animations.PlayLetterHint_Maple(rt); break;
            case "SingleShortBump": Animations.SingleShortBump(rt, 1.4f); break;
            case "SingleLongBump": Animations.SingleLongBump(rt, 1.4f); break;
            case "SingleLongerBump": Animations.SingleLongerBump(rt, 1.4f); break;
            case "TripleVerticalBump": Animations.TripleVerticalBump(rt); break;
            case "Bump": Animations.BumpIn(rt); Animations.BumpOut(rt); break;
            case "EnlargeGemsContainer": Animations.EnlargeGemsContainer(rt); break;
            case "ShrinkBackGemsContainer":
                rt.localScale = new Vector3(2, 2, 1); Animations.ShrinkBackGemsContainer(rt); break;
            case "AnimateRotation":
                rt.localEulerAngles = new Vector3(0, 0, 90); Animations.AnimateRotation(rt, 90, 270); break;
            case "BringInTooltip": rt.localScale = Vector3.zero; Animations.BringInTooltip(rt); break;
            case "BringOutTooltip": Assert.Equal(0.35f, Animations.BringOutTooltip(rt)); break;
            case "AdjustWidth": Animations.AdjustWidth(obj, 10, 250, 0.5f); break;
            case "ColorLerp": Animations.ColorLerp(obj, Color.white, new Color(0.2f, 0.4f, 0.6f, 0.8f), 0.5f); break;
        }
    }

    void CheckEnd(string recipe)
    {
        switch (recipe)
        {
            case "SlideIn": Near(new Vector2(0, 30), rt.anchoredPosition); break;
            case "SlideOut": Near(new Vector2(1080, 30), rt.anchoredPosition); break;
            case "SlideInFromBottom":
                Assert.Equal(123.4f, rt.anchoredPosition.y); Assert.Equal(20f, rt.anchoredPosition.x); break;
            case "LetterFall": Near(new Vector2(20, -50), rt.anchoredPosition); break;
            case "TripleVerticalBump": Near(new Vector2(20, 30), rt.anchoredPosition); break;
            case "EnlargeGemsContainer":
                Near(2, rt.localScale.x); Near(2, rt.localScale.y); Near(new Vector2(0, -70), rt.anchoredPosition);
                break;
            case "ShrinkBackGemsContainer":
                Near(1, rt.localScale.x); Near(new Vector2(-5.25f, 0), rt.anchoredPosition); break;
            case "AnimateRotation": Near(270, rt.localEulerAngles.z); break;
            case "BringOutTooltip": Near(0, rt.localScale.x); Near(0, rt.localScale.y); break;
            case "AdjustWidth": Near(250, rt.rect.width); break;
            case "ColorLerp": Near(0.4f, image.color.g); Near(0.8f, image.color.a); break;
            default: Near(1, rt.localScale.x); Near(1, rt.localScale.y); break;
        }
    }

    [Theory, MemberData(nameof(Recipes))]
    public void Recipes_reach_their_end_state_after_their_length_and_stop(string recipe, float length)
    {
        Start(recipe);
        // a millisecond over: the lengths are sums of float seconds
        Run(length + 0.001f);
        CheckEnd(recipe);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Theory, MemberData(nameof(Recipes))]
    public void Recipes_are_still_moving_half_way(string recipe, float length)
    {
        Start(recipe);
        Run(length * 0.5f);
        Assert.True(Tween.IsTweening(rt), recipe + " ended early");
    }

    [Fact]
    public void DoubleScaleBump_swells_from_the_current_scale_and_returns_to_it()
    {
        rt.localScale = new Vector3(2, 2, 1);
        Assert.Equal(0.666f, Animations.DoubleScaleBump(rt, false));
        Run(0.166f);
        Near(2.5f, rt.localScale.x);
        Run(0.05f);
        Near(2f, rt.localScale.x);
        Run(0.45f);
        Near(2f, rt.localScale.x);
        Near(2f, rt.localScale.y);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1.25f)]
    public void DoubleScaleBump_peaks_by_the_size_of_the_bump(bool bigBump, float peak)
    {
        Animations.DoubleScaleBump(rt, bigBump);
        Run(0.166f);
        Near(peak, rt.localScale.x);
    }

    [Fact]
    public void TripleVerticalBump_hops_five_units_three_times()
    {
        Animations.TripleVerticalBump(rt);
        float y0 = rt.anchoredPosition.y;
        for (int hop = 0; hop < 3; hop++)
        {
            Run(0.1f);
            Near(y0 + 5, rt.anchoredPosition.y);
            Run(0.1f);
            Near(y0, rt.anchoredPosition.y);
        }
    }

    [Fact]
    public void SlideIn_starts_off_screen_to_the_left_at_once()
    {
        rt.anchoredPosition = new Vector2(0, 10);
        Animations.SlideIn(rt);
        Assert.Equal(-540f, rt.anchoredPosition.x);
    }

    [Fact]
    public void Fades_without_recursion_leave_the_children_alone()
    {
        Animations.FadeOutAlphaToValueNoRecursive(rt, 0.25f, 0.3f);
        Run(0.3f);
        Near(0.25f, image.color.a);
        Assert.Equal(1f, childImage.color.a);

        Animations.FadeInAlphaNoRecursive(rt, 0.2f);
        Run(0.2f);
        Near(1f, image.color.a);

        Animations.FadeOutAlphaToValueRapidlyNoRecursive(rt, 0.5f, 0.4f);
        Run(0.1f);
        // ease-out covers most of the way early; ease-in would still be near the start
        Assert.True(image.color.a < 0.75f, $"alpha {image.color.a}");
        Run(0.3f);
        Near(0.5f, image.color.a);
    }

    [Fact]
    public void Group_fades_reach_their_alpha_with_an_ease_in()
    {
        var cg = obj.AddComponent<CanvasGroup>();
        Animations.FadeOutAlpha(cg, 1f);
        Run(0.5f);
        Near(1f - 0.125f, cg.alpha);
        Run(0.5f);
        Near(0f, cg.alpha);
        Animations.FadeInAlpha(cg, 0.5f);
        Run(0.5f);
        Near(1f, cg.alpha);
    }

    public static TheoryData<string, float, float> LetterFades => new()
    {
        { "FadeInLetter", 0f, 1f },
        { "FadeInLetterFromZeroAlphaCubic", 0f, 1f },
        { "FadeOutLetter", 1f, 0f },
        { "FadeOutLetterToPartAlpha", 1f, 0.35f },
    };

    [Theory, MemberData(nameof(LetterFades))]
    public void Letter_fades_run_from_their_start_alpha_to_their_end(string recipe, float from, float to)
    {
        var text = child.AddComponent<Text>();
        text.color = new Color(0, 0, 0, 0.6f);
        Action<Text, float> fade = recipe switch
        {
            "FadeInLetter" => Animations.FadeInLetter,
            "FadeInLetterFromZeroAlphaCubic" => Animations.FadeInLetterFromZeroAlphaCubic,
            "FadeOutLetter" => Animations.FadeOutLetter,
            _ => Animations.FadeOutLetterToPartAlpha,
        };
        fade(text, 0.4f);
        Assert.Equal(from, text.color.a);
        Run(0.4f);
        Near(to, text.color.a);
    }

    [Fact]
    public void RotateCard_turns_its_face_at_the_edge_and_opens_again()
    {
        int calls = 0;
        float scaleAtCall = -1;
        Animations.RotateCard(obj, () => { calls++; scaleAtCall = rt.localScale.x; });
        Run(0.2f);
        Assert.Equal(0, calls);
        Run(0.15f);
        Assert.Equal(1, calls);
        Near(0.01f, scaleAtCall);
        Run(0.85f);
        Near(1f, rt.localScale.x);
        Assert.Equal(1, calls);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Endless_pulses_start_once_and_run_until_cancelled()
    {
        Animations.PlayLetterHint_Tarn(rt);
        Animations.PlayLetterHint_Tarn(rt);
        Assert.Equal(1, Tween.RunningCount);
        Run(0.5f);
        Near(1.6f, rt.localScale.x);
        Run(0.5f);
        Near(1f, rt.localScale.x);
        Run(10f);
        Assert.True(Tween.IsTweening(rt));
        Tween.Cancel(rt);
        Assert.False(Tween.IsTweening(rt));
    }

    [Fact]
    public void ShiningWidget_twice_runs_one_glow_half_way_to_white()
    {
        var original = new Color(0.2f, 0.4f, 0.6f, 0.0f);
        Animations.ShiningWidget(rt, original);
        Animations.ShiningWidget(rt, original);
        Assert.Equal(1, Tween.RunningCount);
        Run(2f);
        Near(0.6f, image.color.r);
        Near(0.7f, image.color.g);
        Near(0.8f, image.color.b);
        Near(0.5f, image.color.a);
        Run(2f);
        Near(0.2f, image.color.r);
        Assert.True(Tween.IsTweening(rt));
    }

    [Fact]
    public void SlideHand_pauses_a_second_before_each_slide_from_the_start()
    {
        rt.anchoredPosition = new Vector2(10, 10);
        Tween.Scale(rt, new Vector3(3, 3, 1), 5f);
        Animations.SlideHand(rt, 100, 100, true);
        // earlier animations of the hand are dropped
        Assert.Equal(1, Tween.RunningCount);
        const float pass = 1.4142135f;
        Run(1f);
        Near(new Vector2(10, 10), rt.anchoredPosition);
        Run(pass / 2);
        Near(new Vector2(60, 60), rt.anchoredPosition);
        Run(pass / 2 + 0.5f);
        Near(new Vector2(10, 10), rt.anchoredPosition);
        Run(0.5f + pass / 4);
        Near(new Vector2(35, 35), rt.anchoredPosition);
        Assert.True(Tween.IsTweening(rt));
    }

    [Fact]
    public void RunStarlet_curves_to_its_target_and_fades_out_just_after()
    {
        rt.position = new Vector3(50, 50, 0);
        image.color = image.color.WithAlpha(0);
        int arrived = 0;
        var target = new Vector3(300, 600, 0);
        Animations.RunStarlet(rt, target, 1f, () => arrived++);
        Run(0.15f);
        Near(1f, image.color.a);
        Run(0.85f);
        Assert.Equal(1, arrived);
        Near(target, rt.position);
        Assert.True(image.color.a > 0.05f, "gone before arriving");
        Run(0.2f);
        Near(0f, image.color.a);
    }

    static void Near(Vector3 expected, Vector3 actual) => Near((Vector2)expected, (Vector2)actual);
}
