namespace TestSupport;

/// <summary>The puzzle of the day's local clock, set and moved by the test; disposing gives the machine's clock back.</summary>
public sealed class DayClock : IDisposable
{
    public DateTime Now;

    public DayClock(DateTime start)
    {
        Now = start;
        PuzzleOfTheDayLogic.nowFn = () => Now;
    }

    public void Dispose() => PuzzleOfTheDayLogic.nowFn = PuzzleOfTheDayLogic.DefaultNow;
}
