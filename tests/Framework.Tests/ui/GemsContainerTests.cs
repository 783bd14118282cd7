using TestSupport;

/// <summary>
/// The gems container and its progress bar: the fill, the count-up, the shine and the won-level enlargement.
/// </summary>
public sealed class GemsContainerTests : IDisposable
{
    readonly StarletsScene s = new();

    public void Dispose() => s.Dispose();

    float FillWidth => s.bar.fillBar.rectTransform.rect.width;
    float FullWidth => s.bar.fillBar.rectTransform.parent.rect.width;

    [Theory]
    [InlineData(0, 30, 0f, "0", "30")]
    [InlineData(28, 30, 28f / 30f, "28", "30")]
    [InlineData(29, 30, 29f / 30f, "29", "30")]
    [InlineData(30, 30, 1f, "30", "30")]
    [InlineData(31, 30, 1f, "30", "30")]
    [InlineData(33, 30, 1f, "30", "30")]
    [InlineData(75, 70, 1f, "70", "70")]
    [InlineData(16, 15, 1f, "15", "15")]
    public void The_fill_shows_the_count_against_the_limit_and_never_overflows(int count, int limit, float fraction,
        string countText, string limitText)
    {
        s.bar.UpdateCount(count, limit);
        Assert.Equal(fraction * FullWidth, FillWidth, 3);
        Assert.Equal(countText, s.bar.countText.text);
        Assert.Equal(limitText, s.bar.limitText.text);
        Assert.Equal(Math.Min(count, limit), s.bar.GetCount());
        Assert.Equal(limit, s.bar.GetLimit());
    }

    [Fact]
    public void One_shine_runs_however_often_it_is_asked_for_and_stopping_restores_the_fill_colour_exactly()
    {
        var original = s.bar.fillBarOriginalColor;
        s.bar.PlayShiningAnimation();
        s.Run(0.5f);
        s.bar.PlayShiningAnimation();
        s.Run(1.5f);
        // two shines would have pushed the colour further towards white by now: one reaches the half-way point at 2 s
        var bright = s.bar.fillBar.color;
        Assert.Equal((original.r + 1f) / 2f, bright.r, 2);
        Assert.Equal((original.b + 1f) / 2f, bright.b, 2);
        s.Run(2f);
        Assert.Equal(original.r, s.bar.fillBar.color.r, 2);
        Assert.True(Tween.IsTweening(s.bar.fillBar), "the shine goes on until stopped");

        s.Run(0.7f);
        s.bar.StopShiningAnimation();
        Assert.Equal(original, s.bar.fillBar.color);
        s.Run(1f);
        Assert.Equal(original, s.bar.fillBar.color);
    }

    [Fact]
    public void The_container_counts_gems_in_one_at_a_time_and_bumps_its_count()
    {
        GameState.saveable.gemsCount = 31;
        s.bar.UpdateCount(28, 30);
        var count = s.bar.countText.rectTransform;
        s.container.AnimateAddingGems(3);
        Assert.Equal(29, s.bar.GetCount());
        s.Run(0.05f);
        Assert.Equal(29, s.bar.GetCount());
        s.Run(0.04f);
        Assert.Equal(30, s.bar.GetCount());
        Assert.True(count.localScale.x > 1.1f, "the count swells while gems come in");
        s.Run(0.07f);
        Assert.Equal(30, s.bar.GetCount());
        Assert.Equal(FullWidth, FillWidth, 3);
        s.Run(0.5f);
        Assert.Equal(30, s.bar.GetCount());
        Assert.Equal(1f, count.localScale.x, 3);
    }

    [Fact]
    public void The_kept_adding_step_is_one_delegate_that_counts_into_its_own_container()
    {
        GameState.saveable.gemsCount = 31;
        s.bar.UpdateCount(28, 30);
        var add = s.container.AnimateAddingGemsFn;
        Assert.Same(add, s.container.AnimateAddingGemsFn);

        add(3);
        s.Run(0.5f);

        Assert.Equal(30, s.bar.GetCount());
    }

    [Fact]
    public void Gems_landing_while_a_count_runs_are_all_counted_but_never_past_what_the_player_owns()
    {
        GameState.saveable.gemsCount = 12;
        s.bar.UpdateCount(10, 30);
        s.container.AnimateAddingGems(1);
        s.Frame();
        s.container.AnimateAddingGems(1);
        s.Run(0.5f);
        Assert.Equal(12, s.bar.GetCount());

        // the counter was refreshed from the save while a gem was still in the air: it lands without counting twice
        s.bar.UpdateCount(12, 30);
        s.container.AnimateAddingGems(1);
        s.Run(0.5f);
        Assert.Equal(12, s.bar.GetCount());
    }

    [Fact]
    public void A_hidden_container_counts_nothing()
    {
        GameState.saveable.gemsCount = 20;
        s.bar.UpdateCount(5, 30);
        s.container.Hide();
        s.container.AnimateAddingGems(3);
        s.Run(0.5f);
        s.container.Show();
        s.Run(0.5f);
        Assert.Equal(5, s.bar.GetCount());
    }

    [Fact]
    public void It_doubles_and_moves_down_for_the_won_level_and_shrinks_back_to_its_place()
    {
        var rt = s.container.rectTransform;
        rt.anchoredPosition = new Vector2(-5.25f, 0f);
        s.container.Enlarge();
        s.Run(0.45f);
        Assert.Equal(new Vector3(2f, 2f, 1f), rt.localScale);
        Assert.Equal(new Vector2(0f, -70f), rt.anchoredPosition);

        s.container.ShrinkBack();
        s.Run(0.45f);
        Assert.Equal(Vector3.one, rt.localScale);
        Assert.Equal(new Vector2(-5.25f, 0f), rt.anchoredPosition);
    }

    [Fact]
    public void Its_gem_bumps_for_attention_and_comes_back_to_its_size()
    {
        var gem = s.container.GetGemsWidgetTransform();
        s.container.PlayAttentionAnimation();
        s.Run(0.15f);
        Assert.True(gem.localScale.x > 1.3f);
        s.Run(0.7f);
        Assert.Equal(1f, gem.localScale.x, 4);
        Assert.Equal(1f, gem.localScale.y, 4);
    }

    [Fact]
    public void Counting_allocates_nothing_once_warm()
    {
        GameState.saveable.gemsCount = 100_000;
        s.bar.UpdateCount(0, 100_000);
        void Step(int i)
        {
            if (i % 30 == 0) s.container.AnimateAddingGems(2);
            s.Frame();
        }
        for (int i = 0; i < 120; i++) Step(i);
        Assert.Equal(0, SteadyAllocations.Measure(600, Step));
        Assert.Equal(2 * 24, s.bar.GetCount());
    }
}
