namespace Framework.Backend;

/// <summary>What the remote-configuration service knows about its last fetch.</summary>
public sealed class RemoteConfigInfo
{
    public enum FetchStatus { NoFetchYet, Success, Failure, Pending }
    public enum FailureReason { None, Error, Throttled }

    /// <summary>UTC time of the last fetch that reached the source (cached values keep their own time).</summary>
    public DateTime LastFetchTime { get; internal set; }
    public FetchStatus LastFetchStatus { get; internal set; } = FetchStatus.NoFetchYet;
    public FailureReason LastFetchFailureReason { get; internal set; }
    /// <summary>UTC time until which fetches from the source are refused.</summary>
    public DateTime ThrottledEndTime { get; internal set; }
}
