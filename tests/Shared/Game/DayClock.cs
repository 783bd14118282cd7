namespace TestSupport;

/// <summary>
/// The local clock the daily features read (the puzzle of the day and the login streak), set and moved by the test;
/// disposing gives the machine's clock back.
/// </summary>
public sealed class DayClock : IDisposable
{
    public DateTime Now;

    public DayClock(DateTime start)
    {
        Now = start;
        PuzzleOfTheDayLogic.nowFn = () => Now;
        DailyLoginStreakLogic.nowFn = () => Now;
    }

    public void Dispose()
    {
        PuzzleOfTheDayLogic.nowFn = PuzzleOfTheDayLogic.DefaultNow;
        DailyLoginStreakLogic.nowFn = DailyLoginStreakLogic.DefaultNow;
    }
}
