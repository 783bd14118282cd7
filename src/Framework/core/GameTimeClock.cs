namespace Framework.Core;

/// <summary>
/// A local time that moves with the engine's game clock: the time it was made at, plus the game seconds since. A
/// headless run's fixed step packs an hour of play into seconds; read through this, its waits pass as the play does.
/// </summary>
public sealed class GameTimeClock : IWallClock
{
    readonly DateTime start;
    readonly double startGameSeconds;

    public GameTimeClock(DateTime start)
    {
        this.start = start;
        startGameSeconds = GameClock.TimeAsDouble;
    }

    public DateTime Now => start.AddSeconds(GameClock.TimeAsDouble - startGameSeconds);
}
