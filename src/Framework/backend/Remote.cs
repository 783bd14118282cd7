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

    /// <summary>An integer key; the service holds it as a long.</summary>
    public static int Int(string key, int fallback)
    {
        var backend = Backend;
        return backend != null ? (int)backend.GetRemoteConfigValueOrDefault(key, (long)fallback) : fallback;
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
