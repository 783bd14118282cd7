namespace Framework.Core;

/// <summary>
/// The time the advert waits read: the interstitial's warm-up after a resume and cool-down after the last one, and
/// when the units are asked for again. The host's composition chooses it; left alone it is the wall clock (whatever
/// <see cref="WallClock.Current"/> is, so a test's clock holds here too).
/// </summary>
public static class AdvertClock
{
    static IWallClock chosen;

    /// <summary>The clock the advert waits ask; null follows the wall clock again.</summary>
    public static IWallClock Current
    {
        get => chosen ?? WallClock.Current;
        set => chosen = value;
    }

    public static DateTime Now => (chosen ?? WallClock.Current).Now;
}
