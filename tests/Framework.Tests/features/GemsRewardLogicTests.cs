/// <summary>The gems limit of each step and when it counts as reached.</summary>
public sealed class GemsRewardLogicTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the shared static save
    /// before the constructor replaces it. xUnit builds a new instance for each case, so each one
    /// starts from an untouched save.
    /// </summary>
    readonly GameState.Saveable saved = GameState.saveable;

    public GemsRewardLogicTests() => GameState.saveable = new GameState.Saveable();

    /// <summary>
    /// Puts the captured object back, since the static field outlives this instance and later tests
    /// would otherwise see these gem counts.
    /// </summary>
    public void Dispose() => GameState.saveable = saved;

    [Theory]
    [InlineData(0, 29, 30, false)]
    [InlineData(0, 30, 30, true)]
    [InlineData(1, 69, 70, false)]
    [InlineData(1, 75, 70, true)]
    [InlineData(2, 119, 120, false)]
    [InlineData(2, 120, 120, true)]
    // steps a hand-edited save may hold: the nearest end of the table
    [InlineData(3, 120, 120, true)]
    [InlineData(50, 100, 120, false)]
    [InlineData(-1, 30, 30, true)]
    public void The_limit_follows_the_step_and_is_reached_at_its_count(int step, int gems, int limit, bool reached)
    {
        GameState.saveable.currentGemsLimitIndex = step;
        GameState.saveable.gemsCount = gems;
        Assert.Equal(limit, GemsRewardLogic.GetCurrentGemsLimit());
        Assert.Equal(reached, GemsRewardLogic.HasReachedCurrentGemsLimit());
    }

    [Fact]
    public void Each_reward_moves_the_limit_on_until_the_last_which_repeats()
    {
        var limits = new List<int> { GemsRewardLogic.GetCurrentGemsLimit() };
        for (int i = 0; i < 3; i++)
        {
            // Three moves give four readings. The third leaves the limit at 120, so the end of the
            // table repeats.
            GameState.IncrementCurrentGemsLimitIndex();
            limits.Add(GemsRewardLogic.GetCurrentGemsLimit());
        }
        Assert.Equal(new[] { 30, 70, 120, 120 }, limits);
    }

    [Fact]
    public void The_reward_screen_is_never_due_yet()
    {
        // 500 is above the highest limit, 120, so a false from ShouldShowPopup cannot be down to
        // too few gems.
        GameState.saveable.gemsCount = 500;
        Assert.True(GemsRewardLogic.HasReachedCurrentGemsLimit());
        Assert.False(GemsRewardLogic.ShouldShowPopup());
    }
}
