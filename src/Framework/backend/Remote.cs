namespace Framework.Backend;

/// <summary>
/// Remote-configuration reads with the caller's fallback, which is also the answer while no backend is registered.
/// Read at every call, so that a value fetched later takes effect at once.
/// </summary>
public static class Remote
{
    static BackendController Backend => Controllers.Instance?.Backend;

    public static bool Bool(string key, bool fallback)
    {
        var backend = Backend;
        return backend != null ? backend.GetRemoteConfigValueOrDefault(key, fallback) : fallback;
    }

    /// <summary>An integer key; the service holds it as a long, which stops at the integer limits, not wraps.</summary>
    public static int Int(string key, int fallback)
    {
        var backend = Backend;
        return backend != null
            ? (int)Math.Clamp(backend.GetRemoteConfigValueOrDefault(key, (long)fallback), int.MinValue, int.MaxValue)
            : fallback;
    }

    /// <summary>
    /// A price in coins: 1 to <see cref="MAX_AMOUNT"/>. Anything else is refused for the packaged
    /// <paramref name="fallback"/>, with a log line: a free or negative price would be a typo in the document.
    /// </summary>
    public static int Cost(string key, int fallback) => Amount(key, fallback, 1);

    /// <summary>
    /// An amount paid to the player: 0 to <see cref="MAX_AMOUNT"/>. Anything else is refused for the packaged
    /// <paramref name="fallback"/>, with a log line: a negative reward would take coins away.
    /// </summary>
    public static int Reward(string key, int fallback) => Amount(key, fallback, 0);

    /// <summary>The largest cost or reward a remote document may set; more is taken for a typo.</summary>
    public const int MAX_AMOUNT = 100_000;

    static int Amount(string key, int fallback, int least)
    {
        long value = Long(key, fallback);
        if (value >= least && value <= MAX_AMOUNT) return (int)value;
        if (Log.Writing)
            Log.Warning("Remote -> {0} = {1} refused, outside {2} to {3}: the packaged {4} is used", key, value, least,
                MAX_AMOUNT, fallback);
        return fallback;
    }

    public static long Long(string key, long fallback)
    {
        var backend = Backend;
        return backend != null ? backend.GetRemoteConfigValueOrDefault(key, fallback) : fallback;
    }

    public static double Double(string key, double fallback)
    {
        var backend = Backend;
        return backend != null ? backend.GetRemoteConfigValueOrDefault(key, fallback) : fallback;
    }

    public static string String(string key, string fallback)
    {
        var backend = Backend;
        return backend != null ? backend.GetRemoteConfigValueOrDefault(key, fallback) : fallback;
    }

    /// <summary>
    /// A feature switch: on only when its "_FeatureEnabled" and "_ConditionsEnabled" keys both are. The conditions
    /// are read only for a player who has the feature.
    /// </summary>
    public static bool FeatureOn(string featureEnabled, bool featureEnabledFallback, string conditionsEnabled,
        bool conditionsEnabledFallback) =>
        Bool(featureEnabled, featureEnabledFallback) && Bool(conditionsEnabled, conditionsEnabledFallback);
}
