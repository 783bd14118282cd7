namespace Engine;

/// <summary>
/// The game clock: seconds of game time, advanced once per frame by the host.
/// Everything timed in the game (tweens, delayed steps) reads this, never the wall clock.
/// </summary>
public static class GameClock
{
    /// <summary>Game seconds since the scene started.</summary>
    public static float Time { get; private set; }

    /// <summary>Seconds the current frame advanced the clock by.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Frames completed since the scene started.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>Game time in double precision, for long soak runs where float time loses resolution.</summary>
    public static double TimeAsDouble { get; private set; }

    /// <summary>
    /// Milliseconds since process start, like the platform's tick counter (wall clock, for bookkeeping only).
    /// </summary>
    public static long TickCountMs => Environment.TickCount64;

    public static void Advance(float deltaSeconds)
    {
        if (deltaSeconds < 0 || float.IsNaN(deltaSeconds)) deltaSeconds = 0;
        DeltaTime = deltaSeconds;
        TimeAsDouble += deltaSeconds;
        Time = (float)TimeAsDouble;
        FrameCount++;
    }

    public static void Reset()
    {
        Time = 0; DeltaTime = 0; FrameCount = 0; TimeAsDouble = 0;
    }
}
