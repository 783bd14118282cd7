namespace Framework.Features;

/// <summary>
/// Rules of the daily login streak: once per local calendar day, before the first level of the day, a coin reward
/// that grows with consecutive days and falls back a step for each day missed.
/// <para>
/// A new day's counts are kept in memory until the confirm button pays them: the save then holds the coins and the
/// streak together, and a start after a quit before the confirmation counts the same day again.
/// </para>
/// </summary>
public static class DailyLoginStreakLogic
{
    /// <summary>The streak mode pinned for a player; saved with the internals record.</summary>
    public enum Mode
    {
        NotSet = 0,
        Disabled = 10,
        Enabled_ProgressiveDegressive = 20,
    }

    /// <summary>Saved check times before this year mean the streak was never checked.</summary>
    const int FIRST_YEAR = 2022;

    /// <summary>
    /// A counted day waiting for its confirmation; belongs to the internals record it was counted for.
    /// </summary>
    sealed class PendingDay
    {
        public GameStateInternals.Saveable record;
        public DateTime checkedAt;
        public int previousStreakCount, streakCount, uncappedStreakCount;
    }

    static readonly PendingDay pending = new();

    static GameStateInternals.Saveable Saved => GameStateInternals.saveable;

    /// <summary>
    /// True while a counted day waits for the confirm button (only for the record it was counted for).
    /// </summary>
    public static bool HasPendingReward() => pending.record != null && ReferenceEquals(pending.record, Saved);

    /// <summary>The streak count as it stands: the counted day's while it waits, else the saved one.</summary>
    public static int GetStreakCount() => HasPendingReward() ? pending.streakCount : Saved.dailyLoginStreakCount;

    public static int GetPreviousStreakCount() =>
        HasPendingReward() ? pending.previousStreakCount : Saved.dailyLoginPreviousStreakCount;

    public static int GetUncappedStreakCount() =>
        HasPendingReward() ? pending.uncappedStreakCount : Saved.dailyLoginUncappedStreakCount;

    /// <summary>Both remote switches on; the second is read only when the first is.</summary>
    public static bool IsEnabled() =>
        Remote.FeatureOn(
            RemoteConfigIds.DailyLoginStreakConfig.FeatureEnabled,
            RemoteConfigIds.DailyLoginStreakConfig.FeatureEnabled_Fallback,
            RemoteConfigIds.DailyLoginStreakConfig.ConditionsEnabled,
            RemoteConfigIds.DailyLoginStreakConfig.ConditionsEnabled_Fallback);

    public static int GetMinReward() =>
        Remote.Reward(
            RemoteConfigIds.DailyLoginStreakConfig.MinReward,
            RemoteConfigIds.DailyLoginStreakConfig.MinReward_Fallback);

    public static int GetMaxReward() =>
        Remote.Reward(
            RemoteConfigIds.DailyLoginStreakConfig.MaxReward,
            RemoteConfigIds.DailyLoginStreakConfig.MaxReward_Fallback);

    public static int GetRewardStep() =>
        Remote.Reward(
            RemoteConfigIds.DailyLoginStreakConfig.RewardStep,
            RemoteConfigIds.DailyLoginStreakConfig.RewardStep_Fallback);

    /// <summary>How many days the reward keeps growing; 1 when it never grows.</summary>
    public static int CalculateMaxStreakCount()
    {
        int step = GetRewardStep();
        if (step == 0) return 1;
        int count = (GetMaxReward() - GetMinReward()) / step + 1;
        // a maximum below the minimum from the server: the reward stays at the minimum
        return count < 1 ? 1 : count;
    }

    public static int GetCurrentRewardValue() => RewardFor(GetStreakCount());

    public static int GetPreviousRewardValue() => RewardFor(GetPreviousStreakCount());

    static int RewardFor(int count) => GetMinReward() + GetRewardStep() * (count - 1);

    /// <summary>
    /// The most days a streak checked on <paramref name="day"/> can hold: every day from the first of the first year
    /// a streak was counted in, and at least one.
    /// </summary>
    public static int LongestStreak(DateTime day) =>
        Math.Max(1, (int)(day.Date - new DateTime(FIRST_YEAR, 1, 1)).TotalDays + 1);

    public static bool IsFirstRunEver() => Saved.dailyLoginStreakLastChecked.Year < FIRST_YEAR;

    public static bool HasAlreadyCheckedToday() => Saved.dailyLoginStreakLastChecked.Date == WallClock.Now.Date;

    /// <summary>Whole calendar days from the last check to today; negative after the clock was put back.</summary>
    public static int GetLastLoginDaysDiff()
    {
        int diff = (int)(WallClock.Now.Date - Saved.dailyLoginStreakLastChecked.Date).TotalDays;
        Log.Info("Daily -> last login daysDiff -> {0}", diff);
        return diff;
    }

    /// <summary>
    /// After a completed fetch in this run the remote switches decide, and the decision is saved for the next
    /// start; before it, the saved mode decides, so a new player gets no streak until a fetch has completed.
    /// </summary>
    public static bool CheckIfEnabledEvenWhenRemoteConfigIsNotYetFetched()
    {
        var backend = Controllers.Instance?.Backend;
        if (backend != null && backend.IsRemoteConfigFetchCompletedResultNotImportant())
        {
            Saved.dailyLoginMode = IsEnabled() ? Mode.Enabled_ProgressiveDegressive : Mode.Disabled;
            GameStateInternals.SaveToFile();
        }
        return Saved.dailyLoginMode == Mode.Enabled_ProgressiveDegressive;
    }

    /// <summary>
    /// Runs once fetched values are active: the switch is saved for the next start, whose first level is checked
    /// before any fetch. A player who has never been counted is counted today, so that tomorrow pays even when no
    /// level starts after this fetch.
    /// </summary>
    public static void SaveModeOfFetchedConfiguration()
    {
        var s = Saved;
        s.dailyLoginMode = IsEnabled() ? Mode.Enabled_ProgressiveDegressive : Mode.Disabled;
        Log.Info("Daily -> mode {0} from the fetched configuration", s.dailyLoginMode.ToString());
        if (s.dailyLoginMode == Mode.Enabled_ProgressiveDegressive && IsFirstRunEver()) CountFirstDay(WallClock.Now);
        GameStateInternals.SaveToFile();
    }

    static void CountFirstDay(DateTime now)
    {
        var s = Saved;
        s.dailyLoginStreakLastChecked = now;
        s.dailyLoginPreviousStreakCount = 1;
        s.dailyLoginStreakCount = 1;
        s.dailyLoginUncappedStreakCount = 1;
        Log.Info("Daily -> first run ever");
    }

    /// <summary>
    /// Whether the streak screen is due. A new day's counts are only counted here: they are saved when the confirm
    /// button pays (<see cref="ConfirmPendingReward"/>).
    /// </summary>
    public static bool ShouldShowDailyLoginStreakPopup()
    {
        var s = Saved;
        Log.Info("Daily -> dailyLoginStreakLastChecked -> {0}", s.dailyLoginStreakLastChecked);
        if (!CheckIfEnabledEvenWhenRemoteConfigIsNotYetFetched())
        {
            Log.Info("Daily -> not enabled or RC not ever fetched");
            return false;
        }
        // counted again from the saved counts: an earlier count that was never confirmed does not add up
        pending.record = null;
        var now = WallClock.Now;
        if (IsFirstRunEver())
        {
            CountFirstDay(now);
            GameStateInternals.SaveToFile();
            return false;
        }
        if (HasAlreadyCheckedToday())
        {
            s.dailyLoginStreakLastChecked = now;
            Log.Info("Daily -> already checked today");
            GameStateInternals.SaveToFile();
            return false;
        }

        int count = s.dailyLoginStreakCount;
        int uncapped = s.dailyLoginUncappedStreakCount;
        Log.Info("Daily -> streak count -> {0} days", count);
        int previous = count;
        int d = GetLastLoginDaysDiff();
        if (d >= 2)
        {
            Log.Info("Daily -> streak broken");
            if (count >= 2)
            {
                count = count - d + 1;
                if (count <= 0) count = 1;
                uncapped = count;
            }
        }
        else
        {
            Log.Info("Daily -> streak not broken");
            if (count < CalculateMaxStreakCount()) count++;
            uncapped++;
        }
        // a maximum lowered by the server since the last day: the reward never goes past the highest one
        int max = CalculateMaxStreakCount();
        if (count > max) count = max;
        Log.Info("Daily -> new dailyLoginStreakCount -> {0}", count);
        Log.Info("Daily -> new uncapped dailyLoginStreakCount -> {0}", uncapped);

        pending.record = s;
        pending.checkedAt = now;
        pending.previousStreakCount = previous;
        pending.streakCount = count;
        pending.uncappedStreakCount = uncapped;
        return true;
    }

    /// <summary>
    /// The confirm button pays the counted day: the coins are credited and saved first, then the streak. Returns
    /// the coins paid, or 0 when no day waits (a second press pays nothing).
    /// </summary>
    public static int ConfirmPendingReward()
    {
        if (!HasPendingReward()) return 0;
        int reward = GetCurrentRewardValue();
        var s = Saved;
        // a player whose coins come back first finds the day counted again and paid again rather than lost
        GameState.AddCoins(reward);
        GameState.SaveToFile();
        s.dailyLoginStreakLastChecked = pending.checkedAt;
        s.dailyLoginPreviousStreakCount = pending.previousStreakCount;
        s.dailyLoginStreakCount = pending.streakCount;
        s.dailyLoginUncappedStreakCount = pending.uncappedStreakCount;
        pending.record = null;
        GameStateInternals.SaveToFile();
        return reward;
    }

    /// <summary>
    /// The player ran out of levels in an earlier run: the days without levels do not break the streak.
    /// </summary>
    public static void UpdateWhenThereWereNoMoreLevels()
    {
        if (!IsEnabled()) return;
        Saved.dailyLoginStreakLastChecked = WallClock.Now.AddDays(-1);
        GameStateInternals.SaveToFile();
    }
}
