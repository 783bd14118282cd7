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
}
