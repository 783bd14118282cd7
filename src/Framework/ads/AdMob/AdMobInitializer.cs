namespace Ads.AdMob;

/// <summary>A mediation system the remote configuration may name; it has no units, so it shows no adverts.</summary>
public class AdMobInitializer : Component
{
}
