namespace TestSupport;

/// <summary>
/// The local clock the game's rules read (the daily features, the advert waits, the reminder), set and moved by the
/// test; disposing gives the machine's clock back.
/// </summary>
public sealed class DayClock : IWallClock, IDisposable
{
    public DateTime Now { get; set; }

    public DayClock(DateTime start)
    {
        Now = start;
        WallClock.Current = this;
    }

    public void Dispose() => WallClock.Current = WallClock.Machine;
}
