namespace Ads.Mediation;

/// <summary>
/// The events of one advert format. They are raised on the mediation's own thread, never on the game's.
/// </summary>
public sealed class AdEvents
{
    public event Action<string, AdInfo> OnAdLoadedEvent;
    public event Action<string, ErrorInfo> OnAdLoadFailedEvent;
    public event Action<string, AdInfo> OnAdDisplayedEvent;
    public event Action<string, ErrorInfo, AdInfo> OnAdDisplayFailedEvent;
    public event Action<string, AdInfo> OnAdHiddenEvent;
    public event Action<string, AdInfo> OnAdRevenuePaidEvent;
    // the ad units listen for these three, but on the desktop nobody taps an advert and nothing expands or collapses
    // a banner, so the house mediation never raises them
#pragma warning disable CS0067
    public event Action<string, AdInfo> OnAdClickedEvent;
    public event Action<string, AdInfo> OnAdExpandedEvent;
    public event Action<string, AdInfo> OnAdCollapsedEvent;
#pragma warning restore CS0067
    public event Action<string, Reward, AdInfo> OnAdReceivedRewardEvent;

    internal void RaiseLoaded(string id, AdInfo info) => OnAdLoadedEvent?.Invoke(id, info);
    internal void RaiseLoadFailed(string id, ErrorInfo error) => OnAdLoadFailedEvent?.Invoke(id, error);
    internal void RaiseDisplayed(string id, AdInfo info) => OnAdDisplayedEvent?.Invoke(id, info);
    internal void RaiseDisplayFailed(string id, ErrorInfo error, AdInfo info) =>
        OnAdDisplayFailedEvent?.Invoke(id, error, info);
    internal void RaiseHidden(string id, AdInfo info) => OnAdHiddenEvent?.Invoke(id, info);
    internal void RaiseRevenuePaid(string id, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(id, info);
    internal void RaiseReceivedReward(string id, Reward reward, AdInfo info) =>
        OnAdReceivedRewardEvent?.Invoke(id, reward, info);
}
