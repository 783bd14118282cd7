using Engine;

/// <summary>
/// The advertising controller. No advert formats are built yet: nothing can show an advert, so every rewarded
/// button stays greyed and the flow never waits for one. The level rules already answer as they will.
/// </summary>
public class AdsController : Component
{
    public Action onInterstitialClosedOrFailedToShowFn;

    public bool CanShowRewardedAd() => false;

    public void ShowRewardedAd(Action grantRewardFn)
    {
    }

    public bool IsAdToLetterHintAllowed() => IsAdAllowed(RemoteConfigIds.ExtraAdsConfig.LevelsWithNoAdToLetterHint);

    // a level listed in the key's comma-separated text has no advert of that kind; pieces are matched as written
    bool IsAdAllowed(string key)
    {
        var backend = Controllers.Instance?.Backend;
        string levels = backend != null ? backend.GetRemoteConfigValueOrDefault(key, "0,1,2,3,4,5,6,7") : "0,1,2,3,4,5,6,7";
        string level = GameState.GetCurrentLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var piece in levels.Split(','))
            if (piece == level) return false;
        return true;
    }
}
