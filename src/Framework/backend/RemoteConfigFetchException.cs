namespace Framework.Backend;

/// <summary>A fetch that did not bring values: the source failed, or fetches are throttled.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteConfigInfo.FailureReason Reason { get; }

    public RemoteConfigFetchException(RemoteConfigInfo.FailureReason reason, string message)
        : base(message) => Reason = reason;
}
