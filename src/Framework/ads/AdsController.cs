using Engine;

/// <summary>Can-show and show for each advert format.</summary>
public class AdsController : Component
{
    public Action onInterstitialClosedOrFailedToShowFn;
}
