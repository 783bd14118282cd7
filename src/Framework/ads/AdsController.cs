using Engine;

/// <summary>
/// The advertising controller. No advert formats are built yet: the callback the flow listens on and the answers
/// of a game with no mediation running are here, so nothing can show an advert and nobody waits for one.
/// </summary>
public class AdsController : Component
{
    public enum MediationSystem { None = 0, AdMob = 1, IronSource = 2, AppLovin = 3 }

    /// <summary>The running mediation system; None until a mediation SDK is ready.</summary>
    public MediationSystem mediationSystem = MediationSystem.None;

    public Action onInterstitialClosedOrFailedToShowFn;

    public MediationSystem GetMediationSystem() => mediationSystem;

    /// <summary>No rewarded advert is ever ready without a mediation system.</summary>
    public bool CanShowRewardedAd() => false;

    /// <summary>Nothing to show: <paramref name="grantRewardFn"/> is never called.</summary>
    public void ShowRewardedAd(Action grantRewardFn) { }
}
