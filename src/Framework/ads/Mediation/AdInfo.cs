namespace Ads.Mediation;

/// <summary>What the mediation tells about an advert with each of its events.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier;
    /// <summary>"BANNER", "INTER" or "REWARDED".</summary>
    public string AdFormat;
    public string NetworkName;
    /// <summary>Dollars the impression paid; 0 for events that are not impressions.</summary>
    public double Revenue;
    public string RevenuePrecision;
}

/// <summary>Why a load or a display failed.</summary>
public sealed class ErrorInfo
{
    public string Message;
}

/// <summary>What a rewarded advert reports having paid; the game gives its own reward, so it carries nothing.</summary>
public sealed class Reward
{
}
