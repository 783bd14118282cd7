namespace Ads;

/// <summary>An advert unit of a mediation system.</summary>
public interface IAd
{
    /// <summary>Reads the unit id from the remote configuration and, if one is configured, subscribes and loads.</summary>
    void Request();
}

public interface IBannerAd
{
    void Show();
    void Hide();
}

public interface IInterstitialAd
{
    Action onAdClosedOrFailedToShowFn { get; set; }
    bool CanShow();
    void Show();
}

public interface IRewardedAd
{
    void SetOnRewardedAdButtonsEnabledFn(Action<bool> onRewardedAdButtonsEnabledFn);
    bool CanShow();
    void Show(Action grantRewardFn);
}
