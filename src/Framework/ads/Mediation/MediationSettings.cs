using System.Globalization;

namespace Ads.Mediation;

/// <summary>
/// How the house mediation behaves: how often a request fills, how long a load takes, how often a display fails,
/// how long each advert runs and what an impression pays. Read from the packaged "ads/mediation.json"; a value out of
/// range is clamped, a missing or malformed file gives the defaults.
/// </summary>
public sealed class MediationSettings
{
    public const string RESOURCE_PATH = "ads/mediation";

    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double fillRate = 0.9;
    /// <summary>Game seconds from a load to its answer, 0 to 60.</summary>
    public double loadLatencySeconds = 2.0;
    /// <summary>Share of shows that fail to display, 0 to 1.</summary>
    public double displayFailureChance = 0.05;
    /// <summary>Game seconds before an interstitial can be closed, 1 to 60.</summary>
    public double interstitialSeconds = 5.0;
    /// <summary>Game seconds a rewarded advert must run to pay its reward, 1 to 120.</summary>
    public double rewardedSeconds = 15.0;
    /// <summary>Dollars one impression pays, 0 to 1.</summary>
    public double revenuePerImpression = 0.002;
    /// <summary>Seed of the draws (fill, display failure, which house advert).</summary>
    public int seed = 1;

    public static MediationSettings Defaults => new();

    /// <summary>The packaged settings, or the defaults with a log line when the file is missing or malformed.</summary>
    public static MediationSettings LoadPackaged()
    {
        string path = Resources.FilePath(RESOURCE_PATH, ".json");
        string text = null;
        try
        {
            if (path != null && File.Exists(path)) text = File.ReadAllText(path);
        }
        catch (IOException e) { Log.Warning("MediationSettings -> {0}", e.Message); }
        catch (UnauthorizedAccessException e) { Log.Warning("MediationSettings -> {0}", e.Message); }
        if (text == null)
        {
            Log.Warning("MediationSettings -> no {0}.json, defaults used", RESOURCE_PATH);
            return Defaults;
        }
        return Parse(text);
    }

    // a small file of the game's own; anything larger is not it
    const int MAX_LENGTH = 16 * 1024;

    /// <summary>Reads the settings document; an unknown key is ignored, a wrong type keeps that default.</summary>
    public static MediationSettings Parse(string text)
    {
        var s = new MediationSettings();
        if (text == null || text.Length > MAX_LENGTH)
        {
            Log.Warning("MediationSettings -> file too large or empty, defaults used");
            return s;
        }
        JsonValue root;
        try { root = JsonReader.Parse(text, maxDepth: 2); }
        catch (JsonReadException e)
        {
            Log.Warning("MediationSettings -> malformed, defaults used: {0}", e.Message);
            return s;
        }
        if (root.Kind != JsonKind.Object)
        {
            Log.Warning("MediationSettings -> not an object, defaults used");
            return s;
        }
        foreach (var (name, value) in root.Members)
        {
            switch (name)
            {
                case "fillRate":
                    s.fillRate = Number(name, value, s.fillRate, 0, 1);
                    break;
                case "loadLatencySeconds":
                    s.loadLatencySeconds = Number(name, value, s.loadLatencySeconds, 0, 60);
                    break;
                case "displayFailureChance":
                    s.displayFailureChance = Number(name, value, s.displayFailureChance, 0, 1);
                    break;
                case "interstitialSeconds":
                    s.interstitialSeconds = Number(name, value, s.interstitialSeconds, 1, 60);
                    break;
                case "rewardedSeconds":
                    s.rewardedSeconds = Number(name, value, s.rewardedSeconds, 1, 120);
                    break;
                case "revenuePerImpression":
                    s.revenuePerImpression = Number(name, value, s.revenuePerImpression, 0, 1);
                    break;
                case "seed":
                    s.seed = (int)Number(name, value, s.seed, int.MinValue, int.MaxValue);
                    break;
                default:
                    Log.Warning("MediationSettings -> unknown key {0}", name);
                    break;
            }
        }
        return s;
    }

    static double Number(string name, JsonValue value, double fallback, double min, double max)
    {
        double v = value.Number;
        if (!value.IsNumber || !double.IsFinite(v))
        {
            Log.Warning("MediationSettings -> {0} is not a number, {1} used", name,
                fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }
        if (v < min || v > max) Log.Warning("MediationSettings -> {0} clamped to [{1}, {2}]", name, min, max);
        return Math.Clamp(v, min, max);
    }
}
