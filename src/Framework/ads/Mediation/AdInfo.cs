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
    public int Code;
    public string Message;
}

/// <summary>What a rewarded advert pays; the game gives its own reward and reads nothing here.</summary>
public sealed class Reward
{
    public string Label = "reward";
    public int Amount = 1;
}
