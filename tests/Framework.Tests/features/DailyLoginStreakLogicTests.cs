using TestSupport;

/// <summary>
/// The streak's calendar days against a clock the test sets, with the remote switches on: what a new day counts,
/// what it pays, and that nothing of the day is saved until the confirm button pays it.
/// </summary>
public class DailyLoginStreakLogicTests
{
    const string On = "\"DailyLoginStreak_FeatureEnabled\":true,\"DailyLoginStreak_ConditionsEnabled\":true";

    sealed class Fixture : IDisposable
    {
        public readonly SaveFolder folder = new();
        public readonly BackendScene backend;
        public readonly DayClock clock;

        public Fixture(DateTime now, string json = On)
        {
            clock = new DayClock(now);
            backend = new BackendScene();
            backend.Options.remoteConfigSource = backend.WriteJson("rc.json", "{" + json + "}");
            backend.StartAndAwaitFirstFetch();
        }

        public static GameStateInternals.Saveable Saved => GameStateInternals.saveable;

        public static void SaveStreak(DateTime lastChecked, int count, int uncapped, int previous = 1)
        {
            Saved.dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive;
            Saved.dailyLoginStreakLastChecked = lastChecked;
            Saved.dailyLoginStreakCount = count;
            Saved.dailyLoginUncappedStreakCount = uncapped;
            Saved.dailyLoginPreviousStreakCount = previous;
            GameStateInternals.SaveToFile();
            GameState.SaveToFile();
        }

        /// <summary>What a new start would read: both records as the files hold them.</summary>
        public static (GameState.Saveable state, GameStateInternals.Saveable internals) OnDisk()
        {
            var (s, i) = (GameState.saveable, GameStateInternals.saveable);
            GameState.saveable = new GameState.Saveable();
            GameStateInternals.saveable = new GameStateInternals.Saveable();
            GameState.LoadFromFileOrKeepDefaultValues();
            GameStateInternals.LoadFromFileOrKeepDefaultValues();
            var read = (GameState.saveable, GameStateInternals.saveable);
            (GameState.saveable, GameStateInternals.saveable) = (s, i);
            return read;
        }

        /// <summary>A quit and a new start: the records come back from the files.</summary>
        public static void Restart()
        {
            var (s, i) = OnDisk();
            (GameState.saveable, GameStateInternals.saveable) = (s, i);
        }

        public void Dispose()
        {
            clock.Dispose();
            backend.Dispose();
            folder.Dispose();
        }
    }

    static readonly DateTime Mar1 = new(2026, 3, 1, 10, 0, 0);

    public static TheoryData<string, DateTime, int, int, DateTime, int, int, int> Days => new()
    {
        // case, last checked, saved count, saved uncapped count, now, new count, new uncapped count, reward
        { "the next day", Mar1, 2, 2, Mar1.AddDays(1), 3, 3, 50 },
        { "the next day at the maximum", Mar1, 5, 9, Mar1.AddDays(1), 5, 10, 80 },
        { "23:59 then 00:01", new(2026, 3, 1, 23, 59, 0), 1, 1, new(2026, 3, 2, 0, 1, 0), 2, 2, 35 },
        { "one day missed", Mar1, 5, 7, Mar1.AddDays(2), 4, 4, 65 },
        { "two days missed", Mar1, 4, 4, Mar1.AddDays(3), 2, 2, 35 },
        { "more days missed than counted", Mar1, 3, 8, Mar1.AddDays(10), 1, 1, 20 },
        { "days missed at count 1 leave the uncapped count", Mar1, 1, 6, Mar1.AddDays(4), 1, 6, 20 },
        { "the clock put back a day", Mar1, 2, 2, Mar1.AddDays(-1), 3, 3, 50 },
        { "the clock put back a year", Mar1, 4, 4, Mar1.AddYears(-1), 5, 5, 80 },
        // the local clock jumps with the time zone; only its calendar date counts
        { "flying east over midnight", new(2026, 3, 1, 22, 30, 0), 2, 2, new(2026, 3, 2, 4, 30, 0), 3, 3, 50 },
        { "flying west back over midnight", new(2026, 3, 2, 0, 30, 0), 2, 2, new(2026, 3, 1, 21, 30, 0), 3, 3, 50 },
        { "flying west within the day", new(2026, 3, 2, 9, 0, 0), 2, 2, new(2026, 3, 2, 3, 0, 0), 2, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_new_calendar_day_is_counted_and_saved_only_once_paid(string why, DateTime lastChecked, int count,
        int uncapped, DateTime now, int newCount, int newUncapped, int reward)
    {
        using var x = new Fixture(now);
        Fixture.SaveStreak(lastChecked, count, uncapped);
        int coins = GameState.GetCoinsCount();

        bool due = DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup();

        Assert.True(due == reward > 0, why);
        if (!due)
        {
            Assert.Equal((count, uncapped, now), (Fixture.Saved.dailyLoginStreakCount,
                Fixture.Saved.dailyLoginUncappedStreakCount, Fixture.Saved.dailyLoginStreakLastChecked));
            return;
        }
        Assert.Equal((newCount, newUncapped, count), (DailyLoginStreakLogic.GetStreakCount(),
            DailyLoginStreakLogic.GetUncappedStreakCount(), DailyLoginStreakLogic.GetPreviousStreakCount()));
        Assert.Equal(reward, DailyLoginStreakLogic.GetCurrentRewardValue());
        // shown, not yet paid: the files still hold the day before
        var (_, before) = Fixture.OnDisk();
        Assert.Equal((count, uncapped, lastChecked),
            (before.dailyLoginStreakCount, before.dailyLoginUncappedStreakCount, before.dailyLoginStreakLastChecked));

        Assert.Equal(reward, DailyLoginStreakLogic.ConfirmPendingReward());

        var (state, internals) = Fixture.OnDisk();
        Assert.Equal(coins + reward, state.coinsCount);
        Assert.Equal((newCount, newUncapped, count, now),
            (internals.dailyLoginStreakCount, internals.dailyLoginUncappedStreakCount,
            internals.dailyLoginPreviousStreakCount, internals.dailyLoginStreakLastChecked));
        // the same day again shows nothing and pays nothing
        Assert.False(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        Assert.Equal(0, DailyLoginStreakLogic.ConfirmPendingReward());
        Assert.Equal(coins + reward, Fixture.OnDisk().state.coinsCount);
    }

    [Fact]
    public void A_quit_before_the_confirmation_counts_the_same_day_again_and_it_is_paid_once()
    {
        using var x = new Fixture(Mar1.AddDays(1));
        Fixture.SaveStreak(Mar1, 2, 2);
        int coins = GameState.GetCoinsCount();
        Assert.True(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        // something else saves the internals while the screen shows: the counted day stays out of the file
        Fixture.Saved.totalAdsRequestedCount++;
        GameStateInternals.SaveToFile();

        Fixture.Restart();
        Assert.True(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        Assert.Equal((3, 3, 50), (DailyLoginStreakLogic.GetStreakCount(),
            DailyLoginStreakLogic.GetUncappedStreakCount(), DailyLoginStreakLogic.GetCurrentRewardValue()));
        Assert.Equal(50, DailyLoginStreakLogic.ConfirmPendingReward());
        Assert.Equal(0, DailyLoginStreakLogic.ConfirmPendingReward());

        Fixture.Restart();
        Assert.False(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        Assert.Equal(coins + 50, GameState.GetCoinsCount());
        Assert.Equal(1, Fixture.Saved.totalAdsRequestedCount);
    }

    [Fact]
    public void A_new_player_is_counted_on_the_first_day_and_paid_from_the_second()
    {
        using var x = new Fixture(Mar1);
        Assert.False(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        var (_, first) = Fixture.OnDisk();
        Assert.Equal((1, 1, 1, Mar1, DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive),
            (first.dailyLoginPreviousStreakCount, first.dailyLoginStreakCount, first.dailyLoginUncappedStreakCount,
            first.dailyLoginStreakLastChecked, first.dailyLoginMode));

        x.clock.Now = Mar1.AddDays(1);
        Assert.True(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        Assert.Equal(35, DailyLoginStreakLogic.GetCurrentRewardValue());
        Assert.Equal(DailyLoginStreak.MIN_ARROW_ROTATION,
            DailyLoginStreak.CalculateProperArrowRotationForReward(DailyLoginStreakLogic.GetPreviousRewardValue()));
        Assert.Equal(84.39999f,
            DailyLoginStreak.CalculateProperArrowRotationForReward(DailyLoginStreakLogic.GetCurrentRewardValue()));
    }

    [Theory]
    [InlineData(20, 128.25f)]
    [InlineData(35, 84.39999f)]
    [InlineData(50, 40.549995f)]
    [InlineData(65, -3.300003f)]
    [InlineData(80, -47.15f)]
    public void The_arrow_points_from_the_lowest_reward_at_the_left_to_the_highest(int reward, float degrees)
    {
        using var x = new Fixture(Mar1);
        Assert.Equal(degrees, DailyLoginStreak.CalculateProperArrowRotationForReward(reward));
    }

    public static TheoryData<string, string, int, int, float> Settings => new()
    {
        // case, remote values, maximum streak count, reward at count 3, arrow at any reward
        { "a step of 0", ",\"DailyLoginStreak_RewardStep\":0", 1, 20, float.NaN },
        { "equal lowest and highest rewards", ",\"DailyLoginStreak_MinReward\":50,\"DailyLoginStreak_MaxReward\":50"
            + ",\"DailyLoginStreak_RewardStep\":0", 1, 50, DailyLoginStreak.MIN_ARROW_ROTATION },
        { "equal rewards with a step", ",\"DailyLoginStreak_MinReward\":50,\"DailyLoginStreak_MaxReward\":50"
            + ",\"DailyLoginStreak_RewardStep\":10", 1, 50, DailyLoginStreak.MIN_ARROW_ROTATION },
        { "a highest reward below the lowest", ",\"DailyLoginStreak_MinReward\":50,\"DailyLoginStreak_MaxReward\":30"
            + ",\"DailyLoginStreak_RewardStep\":10", 1, 50, float.NaN },
        { "a step that does not divide", ",\"DailyLoginStreak_RewardStep\":25", 3, 70, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Odd_remote_settings_give_a_streak_that_stays_in_bounds(string why, string json, int maxCount,
        int rewardAtThree, float arrow)
    {
        using var x = new Fixture(Mar1.AddDays(1), On + json);
        Assert.True(maxCount == DailyLoginStreakLogic.CalculateMaxStreakCount(), why);
        // three days in a row from the lowest count: capped at the maximum
        Fixture.SaveStreak(Mar1, 2, 2);
        Assert.True(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        Assert.Equal(Math.Min(3, maxCount), DailyLoginStreakLogic.GetStreakCount());
        if (maxCount >= 3) Assert.Equal(rewardAtThree, DailyLoginStreakLogic.GetCurrentRewardValue());
        float start =
            DailyLoginStreak.CalculateProperArrowRotationForReward(DailyLoginStreakLogic.GetPreviousRewardValue());
        float end =
            DailyLoginStreak.CalculateProperArrowRotationForReward(DailyLoginStreakLogic.GetCurrentRewardValue());
        Assert.True(float.IsFinite(start) && float.IsFinite(end), $"{why}: the arrow turns from {start} to {end}");
        if (!float.IsNaN(arrow)) Assert.Equal((arrow, arrow), (start, end));
    }

    [Theory]
    [InlineData(DailyLoginStreakLogic.Mode.NotSet, false)]
    [InlineData(DailyLoginStreakLogic.Mode.Disabled, false)]
    [InlineData(DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive, true)]
    public void Before_a_completed_fetch_the_mode_saved_in_an_earlier_run_decides(DailyLoginStreakLogic.Mode saved,
        bool due)
    {
        using var folder = new SaveFolder();
        using var clock = new DayClock(Mar1.AddDays(1));
        using var backend = new BackendScene(o => o.available = false);
        GameStateInternals.saveable.dailyLoginMode = saved;
        GameStateInternals.saveable.dailyLoginStreakLastChecked = Mar1;
        GameStateInternals.saveable.dailyLoginStreakCount = 1;

        Assert.Equal(due, DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        Assert.Equal(saved, GameStateInternals.saveable.dailyLoginMode);
    }

    [Theory]
    [InlineData(On, DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive)]
    [InlineData("\"DailyLoginStreak_FeatureEnabled\":true", DailyLoginStreakLogic.Mode.Disabled)]
    [InlineData("", DailyLoginStreakLogic.Mode.Disabled)]
    public void A_completed_fetch_pins_the_mode_for_the_next_start(string json, DailyLoginStreakLogic.Mode expected)
    {
        using var x = new Fixture(Mar1, json);
        Fixture.Saved.dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive;
        DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup();
        Assert.Equal(expected, Fixture.OnDisk().internals.dailyLoginMode);
    }

    const DailyLoginStreakLogic.Mode NotSet = DailyLoginStreakLogic.Mode.NotSet,
        Disabled = DailyLoginStreakLogic.Mode.Disabled,
        Enabled = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive;

    public static TheoryData<string, string, DailyLoginStreakLogic.Mode, int, DailyLoginStreakLogic.Mode, int, int>
        FetchedModes => new()
    {
        // case, remote values, saved mode, days since the last check (-1: never), then mode, count, days since
        { "a new player, switched on", On, NotSet, -1, Enabled, 1, 0 },
        { "a new player, switched off", "\"DailyLoginStreak_FeatureEnabled\":true", NotSet, -1, Disabled, 0, -1 },
        { "never counted, switched on since", On, Disabled, -1, Enabled, 1, 0 },
        { "switched off since", "", Enabled, 1, Disabled, 3, 1 },
        // a new day of a streak under way is counted and paid before a level, not here
        { "a streak under way", On, Enabled, 1, Enabled, 3, 1 },
        { "switched on again after days off", On, Disabled, 5, Enabled, 3, 5 },
    };

    [Theory]
    [MemberData(nameof(FetchedModes))]
    public void The_first_fetch_saves_the_switch_and_counts_a_first_day_never_counted(string why, string json,
        DailyLoginStreakLogic.Mode saved, int daysAgo, DailyLoginStreakLogic.Mode mode, int count, int daysAgoAfter)
    {
        using var x = new Fixture(Mar1, json);
        Fixture.Saved.dailyLoginMode = saved;
        Fixture.Saved.dailyLoginStreakLastChecked = daysAgo < 0 ? DateTime.MinValue : Mar1.AddDays(-daysAgo);
        Fixture.Saved.dailyLoginStreakCount = daysAgo < 0 ? 0 : 3;
        GameStateInternals.SaveToFile();
        x.backend.Backend.AddToRemoteConfigReadyQueue(DailyLoginStreakLogic.SaveModeOfFetchedConfiguration);
        var queue = x.backend.Backend.remoteConfigReadyQueue;
        Assert.True(x.backend.RunUntil(() => x.backend.Activated && queue.Count == 0), why);

        var (_, internals) = Fixture.OnDisk();
        var lastChecked = daysAgoAfter < 0 ? DateTime.MinValue : Mar1.AddDays(-daysAgoAfter);
        Assert.True((mode, count, lastChecked) == (internals.dailyLoginMode, internals.dailyLoginStreakCount,
            internals.dailyLoginStreakLastChecked), why);
        Assert.False(DailyLoginStreakLogic.HasPendingReward(), why);
    }

    [Fact]
    public void A_fetch_that_fails_saves_no_switch()
    {
        using var backend = new BackendScene();
        backend.Backend.AddToRemoteConfigReadyQueue(DailyLoginStreakLogic.SaveModeOfFetchedConfiguration);
        backend.StartAndAwaitFirstFetch();
        backend.Frames(10);
        Assert.Equal(NotSet, Fixture.OnDisk().internals.dailyLoginMode);
        Assert.Single(backend.Backend.remoteConfigReadyQueue);
    }

    [Fact]
    public void Days_without_levels_do_not_break_the_streak()
    {
        using var x = new Fixture(Mar1.AddDays(30));
        Fixture.SaveStreak(Mar1, 4, 4);
        DailyLoginStreakLogic.UpdateWhenThereWereNoMoreLevels();
        Assert.Equal(Mar1.AddDays(29), Fixture.OnDisk().internals.dailyLoginStreakLastChecked);
        Assert.True(DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup());
        Assert.Equal(5, DailyLoginStreakLogic.GetStreakCount());
    }
}
