using Engine;

/// <summary>
/// The advertising controller. No advert formats are built yet: only the callback the flow listens on is here,
/// so nothing can show an advert and the flow never waits for one.
/// </summary>
public class AdsController : Component
{
    public Action onInterstitialClosedOrFailedToShowFn;
}
