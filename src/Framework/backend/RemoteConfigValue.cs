using System.Globalization;

namespace Framework.Backend;

/// <summary>
/// One remote value as the service holds it: the text it came as, read as a bool, number, integer or string.
/// A reading that the active text cannot give (a word where a number is wanted) falls back to the key's in-app
/// default, then to false / 0 / "".
/// </summary>
public readonly struct RemoteConfigValue
{
    public enum ValueSource { Static, Default, Remote }

    readonly string remote;
    readonly string inAppDefault;

    public ValueSource Source { get; }

    public RemoteConfigValue(string remote, string inAppDefault)
    {
        this.remote = remote;
        this.inAppDefault = inAppDefault;
        Source = remote != null ? ValueSource.Remote : inAppDefault != null ? ValueSource.Default : ValueSource.Static;
    }

    public string StringValue => remote ?? inAppDefault ?? "";

    /// <summary>"true", "1", "yes", "on" (any case) are true; "false", "0", "no", "off" are false.</summary>
    public bool BooleanValue => TryBool(remote, out var b) || TryBool(inAppDefault, out b) ? b : false;

    /// <summary>A finite decimal number written with a dot.</summary>
    public double DoubleValue => TryDouble(remote, out var d) || TryDouble(inAppDefault, out d) ? d : 0.0;

    /// <summary>A whole number; a number with a fraction of zero ("40.0") counts, "40.5" does not.</summary>
    public long LongValue => TryLong(remote, out var l) || TryLong(inAppDefault, out l) ? l : 0L;

    public static bool TryBool(string s, out bool value)
    {
        value = false;
        if (s == null) return false;
        switch (s.Trim().ToLowerInvariant())
        {
            case "true": case "1": case "yes": case "on": value = true; return true;
            case "false": case "0": case "no": case "off": value = false; return true;
            default: return false;
        }
    }

    public static bool TryDouble(string s, out double value)
    {
        value = 0;
        return s != null
            && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    public static bool TryLong(string s, out long value)
    {
        value = 0;
        if (s == null) return false;
        if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        if (TryDouble(s, out var d) && Math.Floor(d) == d && d >= long.MinValue && d <= long.MaxValue)
        {
            value = (long)d;
            return true;
        }
        return false;
    }
}
