namespace Ads;

/// <summary>An advert unit of a mediation system.</summary>
public interface IAd
{
    /// <summary>
    /// Reads the unit id from the remote configuration and, if one is configured, subscribes and loads.
    /// </summary>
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

    /// <summary>
    /// Shows the advert; <paramref name="closedFn"/> runs on the main thread once it has closed or failed to show,
    /// after the reward if one was earned. A unit that cannot tell when its advert closes says so at once.
    /// </summary>
    void Show(Action grantRewardFn, Action closedFn)
    {
        Show(grantRewardFn);
        closedFn?.Invoke();
    }
}
