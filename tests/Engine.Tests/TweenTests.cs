using Engine;
using TestSupport;

public sealed class TweenTests : IDisposable
{
    readonly Scene scene;
    readonly SceneObject obj;
    readonly RectTransform rt;

    public TweenTests()
    {
        EngineState.Reset();
        scene = new Scene();
        obj = scene.CreateRoot("thing");
        rt = obj.rectTransform;
        scene.Load();
    }

    public void Dispose() => Tween.CancelAll();

    void Run(float seconds, float step = 0.01f)
    {
        int n = (int)MathF.Round(seconds / step);
        for (int i = 0; i < n; i++) scene.Tick(step);
    }

    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory, MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // no jumps near the ends or at the in/out seam
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
        Assert.InRange(Math.Abs(Easing.Evaluate(ease, 0.5f + 1e-6f) - Easing.Evaluate(ease, 0.5f - 1e-6f)), 0f, 0.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Ease_values_inside_the_range(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Move_reads_its_start_when_play_begins_and_lands_exactly()
    {
        rt.anchoredPosition = new Vector2(10, 20);
        Tween.Move(rt, new Vector2(110, -80), 1f).SetDelay(0.5f);
        rt.anchoredPosition = new Vector2(0, 0); // changed during the delay: the tween starts from here
        Run(0.5f);
        Assert.Equal(new Vector2(0, 0), rt.anchoredPosition);
        Run(0.5f);
        Assert.Equal(55f, rt.anchoredPosition.x, 3);
        Assert.Equal(-40f, rt.anchoredPosition.y, 3);
        Run(0.6f);
        Assert.Equal(new Vector2(110, -80), rt.anchoredPosition);
        Assert.False(Tween.IsTweening(rt));
    }

    [Fact]
    public void Single_axis_moves_and_typed_targets_write_only_their_value()
    {
        rt.anchoredPosition = new Vector2(5, 7);
        rt.localScale = new Vector3(1, 1, 1);
        Tween.MoveX(rt, 50, 0.2f);
        Tween.ScaleY(rt, 3, 0.2f);
        Tween.RotateZ(rt, 90, 0.2f);
        Run(0.3f);
        Assert.Equal(new Vector2(50, 7), rt.anchoredPosition);
        Assert.Equal(new Vector3(1, 3, 1), rt.localScale);
        Assert.Equal(90f, rt.localEulerAngles.z, 4);
    }

    [Fact]
    public void Bezier_passes_the_curve_midpoint()
    {
        Tween.MoveBezier(rt, new Vector2(0, 100), new Vector2(100, 100), new Vector2(100, 0), 1f, world: false)
            .SetFrom(Vector2.zero);
        Run(0.5f);
        // B(0.5) = (P0 + 3 P1 + 3 P2 + P3) / 8
        Assert.Equal(50f, rt.anchoredPosition.x, 3);
        Assert.Equal(75f, rt.anchoredPosition.y, 3);
        Run(0.6f);
        Assert.Equal(new Vector2(100, 0), rt.anchoredPosition);
    }

    [Fact]
    public void World_moves_land_on_the_world_point_under_a_moved_and_scaled_parent()
    {
        var parent = scene.CreateRoot("parent");
        parent.rectTransform.anchoredPosition = new Vector2(200, 300);
        parent.rectTransform.localScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent).rectTransform;
        var curved = new SceneObject("curved", parent).rectTransform;
        var to = new Vector2(50, 60);
        Tween.MoveWorld(child, to, 0.5f);
        Tween.MoveBezier(curved, new Vector2(0, 500), new Vector2(500, 500), to, 0.5f);
        Run(0.6f);
        Assert.Equal(50f, child.position.x, 3);
        Assert.Equal(60f, child.position.y, 3);
        Assert.Equal(50f, curved.position.x, 3);
        Assert.Equal(60f, curved.position.y, 3);
        Assert.Equal(-75f, child.anchoredPosition.x, 3); // (50 - 200) / 2
    }

    [Fact]
    public void Group_and_graphic_alpha_fade_their_own_values()
    {
        var group = obj.AddComponent<CanvasGroup>();
        var g = obj.AddComponent<Probe>();
        g.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.Alpha(group, 0f, 1f);
        Tween.Alpha(g, 0.5f, 1f);
        Run(0.5f);
        Assert.Equal(0.5f, group.alpha, 3);
        Assert.Equal(0.75f, g.color.a, 3);
        Assert.Equal(0.4f, g.color.g, 5); // the tint is left alone
        Run(0.6f);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.5f, g.color.a);
    }

    [Theory]
    // loops, type, seconds played, value seen, still running, completions
    [InlineData(3, LoopType.Restart, 1.25f, 25f, true, 0)]
    [InlineData(3, LoopType.Restart, 2.5f, 50f, true, 0)]
    [InlineData(3, LoopType.Restart, 3.2f, 100f, false, 1)]
    [InlineData(2, LoopType.PingPong, 1.25f, 75f, true, 0)]
    [InlineData(2, LoopType.PingPong, 2.5f, 0f, false, 1)]
    [InlineData(3, LoopType.Yoyo, 3.5f, 100f, false, 1)]
    [InlineData(-1, LoopType.PingPong, 10.25f, 25f, true, 0)]
    [InlineData(-1, LoopType.Restart, 10.25f, 25f, true, 0)]
    public void Loops_repeat_or_swing_and_complete_once_at_the_end(
        int loops, LoopType type, float seconds, float expected, bool running, int completions)
    {
        float seen = float.NaN;
        int done = 0;
        var t = Tween.Value(0, 100, 1f, v => seen = v, obj).SetLoops(loops, type).SetOnComplete(() => done++);
        Run(seconds);
        Assert.Equal(expected, seen, 2);
        Assert.Equal(running, Tween.IsTweening(t.id));
        Assert.Equal(running, Tween.IsTweening(obj));
        Assert.Equal(completions, done);
        Run(5f);
        Assert.Equal(loops < 0 ? 0 : 1, done);
    }

    [Fact]
    public void Completion_runs_once_and_may_chain_a_tween_that_reuses_the_pooled_object()
    {
        int first = 0, second = 0;
        Tween chained = null;
        var t = Tween.Value(0, 1, 0.1f, _ => { }, obj);
        long firstId = t.id;
        t.SetOnComplete(() =>
        {
            first++;
            chained = Tween.Value(0, 1, 0.1f, _ => { }, obj).SetOnComplete(() => second++);
        });
        Run(0.15f);
        Assert.Equal(1, first);
        Assert.NotNull(chained);
        Assert.False(Tween.IsTweening(firstId));
        Assert.True(Tween.IsTweening(chained.id));
        Run(0.3f);
        Assert.Equal(1, first);
        Assert.Equal(1, second);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void A_kept_handle_does_not_reach_the_tween_that_reuses_its_object()
    {
        TweenHandle first = Tween.Value(0, 1, 0.1f, _ => { });
        Run(0.2f);
        Assert.False(first.isActive);
        int done = 0;
        var second = Tween.Value(0, 1, 0.5f, _ => { }).SetOnComplete(() => done++);
        first.Cancel(); // stale: must leave the new tween alone, even if it took the same object
        Assert.True(Tween.IsTweening(second.id));
        Run(0.6f);
        Assert.Equal(1, done);

        TweenHandle pulse = Tween.Scale(rt, new Vector3(1.6f, 1.6f, 1), 0.5f).SetLoops(-1, LoopType.Yoyo);
        Run(1f);
        Assert.True(pulse.isActive);
        pulse.Cancel();
        Assert.False(Tween.IsTweening(rt));
    }

    public enum CancelWay { Handle, Id, Target, TargetComponent, DestroyedTarget }

    [Theory]
    [InlineData(CancelWay.Handle)]
    [InlineData(CancelWay.Id)]
    [InlineData(CancelWay.Target)]
    [InlineData(CancelWay.TargetComponent)]
    [InlineData(CancelWay.DestroyedTarget)]
    public void Cancel_stops_without_completion_and_spares_other_objects(CancelWay way)
    {
        var other = scene.CreateRoot("other");
        int done = 0, otherDone = 0;
        rt.anchoredPosition = Vector2.zero;
        var t = Tween.Move(rt, new Vector2(100, 0), 1f).SetOnComplete(() => done++);
        Tween.Move(other.rectTransform, new Vector2(100, 0), 1f).SetOnComplete(() => otherDone++);
        Run(0.5f);
        float x = rt.anchoredPosition.x;
        switch (way)
        {
            case CancelWay.Handle: t.Cancel(); break;
            case CancelWay.Id: Tween.Cancel(t.id); break;
            case CancelWay.Target: Tween.Cancel(obj); break;
            case CancelWay.TargetComponent: Tween.Cancel(rt); break;
            case CancelWay.DestroyedTarget: obj.Destroy(); break;
        }
        Assert.False(Tween.IsTweening(obj));
        Assert.True(Tween.IsTweening(other));
        Run(1f);
        Assert.Equal(0, done);
        Assert.Equal(x, rt.anchoredPosition.x);
        Assert.Equal(1, otherDone);
    }

    [Fact]
    public void Delayed_call_fires_once_on_the_game_clock()
    {
        var fired = new List<double>();
        Tween.DelayedCall(0.3f, () => fired.Add(GameClock.TimeAsDouble));
        Run(0.29f);
        Assert.Empty(fired);
        scene.Tick(0.02f);
        Assert.Single(fired);
        Assert.InRange(fired[0], 0.3, 0.311);
        // a frame that jumps far past the delay still calls once
        Tween.DelayedCall(0.1f, () => fired.Add(-1));
        scene.Tick(5f);
        Run(1f);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void A_throwing_callback_ends_only_its_own_tween()
    {
        Log.Enabled = false;
        try
        {
            float seen = 0;
            Tween.Value(0, 1, 1f, _ => throw new InvalidOperationException("boom"));
            Tween.Value(0, 1, 1f, v => seen = v);
            Run(0.5f);
            Assert.Equal(0.5f, seen, 2);
            Assert.Equal(1, Tween.RunningCount);
        }
        finally { Log.Enabled = true; }
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var graphics = new List<Probe>();
        for (int i = 0; i < 40; i++)
        {
            var o = scene.CreateRoot("o" + i);
            var g = o.AddComponent<Probe>();
            graphics.Add(g);
            Tween.Move(o.rectTransform, new Vector2(i, i), 3f).SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.PingPong);
            Tween.Alpha(g, 0, 2f).SetLoops(-1);
            Tween.Color(g, Color.black, 2f).SetLoops(-1, LoopType.Yoyo);
            Tween.Scale(o.rectTransform, new Vector3(2, 2, 1), 1.5f).SetLoops(-1);
        }
        float sink = 0;
        Action<float> onValue = v => sink += v;
        for (int i = 0; i < 20; i++) Tween.Value(0, 1, 0.7f, onValue).SetLoops(-1);
        Run(0.5f); // warm: every tween has started
        Assert.Equal(0, SteadyAllocations.Measure(300, _ => scene.Tick(1 / 60f)));
        Assert.Equal(180, Tween.RunningCount);
    }

    [Fact]
    public void Finished_tweens_are_reused_without_new_allocations()
    {
        Action<float> none = _ => { };
        for (int i = 0; i < 10; i++) Tween.Value(0, 1, 0.05f, none);
        Run(0.1f);
        Assert.Equal(0, SteadyAllocations.Measure(20, _ =>
        {
            for (int i = 0; i < 10; i++) Tween.Value(0, 1, 0.05f, none);
            Run(0.1f);
        }));
    }

    // ---- takeover ----

    public enum Pair
    {
        // the same property: the newer tween takes over
        MoveThenMove, MoveWorldThenMove, BezierThenMove, MoveThenMoveX, ScaleThenScale, ScaleThenScaleY,
        RotateThenRotate, GraphicAlphaThenAlpha, GroupAlphaThenAlpha, ColorThenColor, SameSetterSameTarget,
        // different properties, axes or targets: both play on
        MoveXThenMoveY, ScaleXThenScaleY, MoveThenScale, MoveThenRotate, GraphicAlphaThenGroupAlpha,
        GraphicAlphaThenColor, OtherObject, OtherSetterSameTarget, SameSetterNoTarget, CallOnTarget,
    }

    // (older tween, newer tween) started on the fixture's object
    (Tween older, Tween newer) StartPair(Pair pair)
    {
        var group = obj.AddComponent<CanvasGroup>();
        var g = obj.AddComponent<Probe>();
        var other = scene.CreateRoot("other").rectTransform;
        Action<float> setter = _ => { }, otherSetter = _ => { };
        var far = new Vector2(100, 100);
        Tween Old() => pair switch
        {
            Pair.MoveWorldThenMove => Tween.MoveWorld(rt, far, 1f),
            Pair.BezierThenMove => Tween.MoveBezier(rt, far, far, far, 1f),
            Pair.ScaleThenScale or Pair.ScaleThenScaleY or Pair.MoveThenScale =>
                Tween.Scale(rt, new Vector3(3, 3, 1), 1f),
            Pair.ScaleXThenScaleY => Tween.ScaleX(rt, 3, 1f),
            Pair.MoveXThenMoveY => Tween.MoveX(rt, 100, 1f),
            Pair.RotateThenRotate or Pair.MoveThenRotate => Tween.RotateZ(rt, 90, 1f),
            Pair.GraphicAlphaThenAlpha or Pair.GraphicAlphaThenGroupAlpha or Pair.GraphicAlphaThenColor =>
                Tween.Alpha(g, 0f, 1f),
            Pair.GroupAlphaThenAlpha => Tween.Alpha(group, 0f, 1f),
            Pair.ColorThenColor => Tween.Color(g, Color.black, 1f),
            Pair.SameSetterSameTarget or Pair.OtherSetterSameTarget => Tween.Value(0, 1, 1f, setter, rt),
            Pair.SameSetterNoTarget => Tween.Value(0, 1, 1f, setter),
            Pair.CallOnTarget => Tween.Scale(rt, new Vector3(3, 3, 1), 1f),
            _ => Tween.Move(rt, far, 1f),
        };
        Tween New() => pair switch
        {
            Pair.MoveThenMoveX => Tween.MoveX(rt, -50, 0.5f),
            Pair.ScaleThenScale => Tween.Scale(rt, new Vector3(2, 2, 1), 0.5f),
            Pair.ScaleThenScaleY or Pair.ScaleXThenScaleY => Tween.ScaleY(rt, 2, 0.5f),
            Pair.MoveXThenMoveY => Tween.MoveY(rt, -50, 0.5f),
            Pair.MoveThenScale => Tween.Move(rt, Vector2.zero, 0.5f),
            Pair.MoveThenRotate => Tween.Move(rt, Vector2.zero, 0.5f),
            Pair.RotateThenRotate => Tween.RotateZ(rt, -45, 0.5f),
            Pair.GraphicAlphaThenAlpha => Tween.Alpha(g, 0.5f, 0.5f),
            Pair.GraphicAlphaThenGroupAlpha or Pair.GroupAlphaThenAlpha => Tween.Alpha(group, 0.5f, 0.5f),
            Pair.GraphicAlphaThenColor or Pair.ColorThenColor => Tween.Color(g, Color.white, 0.5f),
            Pair.SameSetterSameTarget => Tween.Value(0, 1, 0.5f, setter, rt),
            Pair.OtherSetterSameTarget => Tween.Value(0, 1, 0.5f, otherSetter, rt),
            Pair.SameSetterNoTarget => Tween.Value(0, 1, 0.5f, setter),
            Pair.CallOnTarget => Tween.DelayedCall(0.1f, () => { }, rt),
            Pair.OtherObject => Tween.Move(other, Vector2.zero, 0.5f),
            _ => Tween.Move(rt, Vector2.zero, 0.5f),
        };
        var older = Old();
        Run(0.3f);
        return (older, New());
    }

    [Theory]
    [InlineData(Pair.MoveThenMove, true)]
    [InlineData(Pair.MoveWorldThenMove, true)]
    [InlineData(Pair.BezierThenMove, true)]
    [InlineData(Pair.MoveThenMoveX, true)]
    [InlineData(Pair.ScaleThenScale, true)]
    [InlineData(Pair.ScaleThenScaleY, true)]
    [InlineData(Pair.RotateThenRotate, true)]
    [InlineData(Pair.GraphicAlphaThenAlpha, true)]
    [InlineData(Pair.GroupAlphaThenAlpha, true)]
    [InlineData(Pair.ColorThenColor, true)]
    [InlineData(Pair.SameSetterSameTarget, true)]
    [InlineData(Pair.MoveXThenMoveY, false)]
    [InlineData(Pair.ScaleXThenScaleY, false)]
    [InlineData(Pair.MoveThenScale, false)]
    [InlineData(Pair.MoveThenRotate, false)]
    [InlineData(Pair.GraphicAlphaThenGroupAlpha, false)]
    [InlineData(Pair.GraphicAlphaThenColor, false)]
    [InlineData(Pair.OtherObject, false)]
    [InlineData(Pair.OtherSetterSameTarget, false)]
    [InlineData(Pair.SameSetterNoTarget, false)]
    [InlineData(Pair.CallOnTarget, false)]
    public void A_tween_that_starts_on_a_property_takes_it_over_from_the_one_playing_there(Pair pair, bool takesOver)
    {
        var (older, newer) = StartPair(pair);
        int olderDone = 0, newerDone = 0;
        long olderId = older.id, newerId = newer.id;
        older.SetOnComplete(() => olderDone++);
        newer.SetOnComplete(() => newerDone++);
        Assert.True(Tween.IsTweening(olderId), "nothing is taken over before the newer tween plays");
        Run(0.2f);
        Assert.Equal(!takesOver, Tween.IsTweening(olderId));
        Run(1f);
        Assert.Equal(takesOver ? 0 : 1, olderDone);
        Assert.Equal(1, newerDone);
        Assert.False(Tween.IsTweening(newerId));
    }

    [Fact]
    public void The_newer_tween_alone_sets_the_value_once_it_takes_over()
    {
        rt.anchoredPosition = Vector2.zero;
        Tween.Move(rt, new Vector2(1000, 1000), 2f);
        Run(0.5f);
        Tween.Move(rt, new Vector2(-10, 20), 0.5f);
        Run(1f);
        // the older move would have carried the rectangle on towards (1000, 1000)
        Assert.Equal(new Vector2(-10, 20), rt.anchoredPosition);
    }

    [Fact]
    public void A_delayed_tween_takes_over_only_when_its_delay_is_over()
    {
        rt.localScale = Vector3.one;
        var playing = Tween.Scale(rt, new Vector3(3, 3, 1), 1f);
        var waiting = Tween.Scale(rt, new Vector3(0.5f, 0.5f, 1), 0.2f).SetDelay(0.6f);
        Run(0.55f);
        Assert.True(Tween.IsTweening(playing.id));
        Assert.True(rt.localScale.x > 2f, "the playing tween still sets the scale while the other waits");
        long playingId = playing.id;
        Run(0.1f);
        Assert.False(Tween.IsTweening(playingId));
        Run(0.3f);
        Assert.Equal(0.5f, rt.localScale.x, 4);
    }

    [Fact]
    public void A_bump_plays_its_queued_way_back_and_a_second_bump_takes_over_the_first()
    {
        rt.localScale = Vector3.one;
        int done = 0;
        // up, then back down after it: the way back waits and must not be stopped by the way up starting
        Tween.Scale(rt, new Vector3(1.5f, 1.5f, 1), 0.35f).SetOnComplete(() => done++);
        Tween.Scale(rt, Vector3.one, 0.35f).SetDelay(0.35f).SetOnComplete(() => done++);
        Run(0.35f);
        Assert.Equal(1.5f, rt.localScale.x, 3);
        Run(0.2f);
        // a second bump while the first goes back down
        Tween.Scale(rt, new Vector3(2f, 2f, 1), 0.35f);
        Tween.Scale(rt, Vector3.one, 0.35f).SetDelay(0.35f);
        Run(0.35f);
        Assert.Equal(2f, rt.localScale.x, 3);
        Assert.Equal(1, done); // the first way back was taken over
        Run(0.4f);
        Assert.Equal(1f, rt.localScale.x, 4);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Taking_over_allocates_nothing_in_steady_state()
    {
        var rects = new List<RectTransform>();
        var graphics = new List<Probe>();
        for (int i = 0; i < 30; i++)
        {
            var o = scene.CreateRoot("o" + i);
            rects.Add(o.rectTransform);
            graphics.Add(o.AddComponent<Probe>());
        }
        void Restart(int frame)
        {
            // every frame each object's move, scale and alpha start again and take over the ones playing
            for (int i = 0; i < rects.Count; i++)
            {
                Tween.Move(rects[i], new Vector2(frame % 7, i), 1f);
                Tween.Scale(rects[i], new Vector3(2, 2, 1), 1f).SetEase(Ease.OutBack);
                Tween.Alpha(graphics[i], frame % 2, 1f);
            }
            scene.Tick(1 / 60f);
        }
        for (int f = 0; f < 10; f++) Restart(f);
        Assert.Equal(0, SteadyAllocations.Measure(200, Restart));
        Assert.Equal(90, Tween.RunningCount);
    }

    [Fact]
    public void Tweens_step_with_whichever_scene_ticks_and_without_one()
    {
        rt.anchoredPosition = Vector2.zero;
        Tween.Move(rt, new Vector2(100, 0), 1f);
        // a scene made after the tween still steps it
        var later = new Scene();
        later.Load();
        for (int i = 0; i < 50; i++) later.Tick(0.01f);
        Assert.Equal(50f, rt.anchoredPosition.x, 3);
        // a tool without a frame loop steps them itself
        GameClock.Advance(0.25f);
        Tween.UpdateAll();
        Assert.Equal(75f, rt.anchoredPosition.x, 3);
    }

    sealed class Probe : Graphic
    {
        public override void Populate(DrawList list, in RenderContext context, float alpha) { }
    }
}
