/// <summary>Rules of the daily login streak.</summary>
public static class DailyLoginStreakLogic
{
    /// <summary>The streak mode pinned for a player; saved with the internals record.</summary>
    public enum Mode
    {
        NotSet = 0,
        Disabled = 10,
        Enabled_ProgressiveDegressive = 20,
    }

    /// <summary>Until the streak is built no popup is ever due, as when the remote configuration switches it off.</summary>
    public static bool ShouldShowDailyLoginStreakPopup() => false;

    /// <summary>The player ran out of levels in an earlier run and levels were added since.</summary>
    public static void UpdateWhenThereWereNoMoreLevels()
    {
    }
}
