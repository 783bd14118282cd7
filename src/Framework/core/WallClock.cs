namespace Framework.Core;

/// <summary>
/// The local date and time the game's rules read: the days of the login streak and of the puzzle of the day, the
/// reminder's next day, and the advert waits unless the host gives <see cref="AdvertClock"/> another. Frames and
/// delays run on the engine's game clock instead. A test puts a clock of its own in <see cref="Current"/> and gives
/// <see cref="Machine"/> back when it is done.
/// </summary>
public static class WallClock
{
    sealed class MachineClock : IWallClock
    {
        public DateTime Now => DateTime.Now;
    }

    public static readonly IWallClock Machine = new MachineClock();

    static IWallClock current = Machine;

    /// <summary>The clock every reader asks; null puts the machine's back.</summary>
    public static IWallClock Current
    {
        get => current;
        set => current = value ?? Machine;
    }

    public static DateTime Now => current.Now;
}
