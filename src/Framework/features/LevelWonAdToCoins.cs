using System.Globalization;

namespace Framework.Features;

/// <summary>
/// The next-level panel's button that pays coins for watching a rewarded advert after a won level. It can be used
/// once per showing of the panel: pressed, it stays disabled until the panel shows again, and an advert's reward
/// pays once however often it is reported. The coins are credited and saved when the reward arrives; only their
/// flight to the counter waits.
/// </summary>
public class LevelWonAdToCoins : Component
{
    /// <summary>The coin icon; the coins fly from its position.</summary>
    public SceneObject coinsWidget;
    /// <summary>The coin amount.</summary>
    public SceneObject coinsRewardCountText;
    /// <summary>Run when the paid coins have landed; the flow gives the top bar back its buttons.</summary>
    public Action onCoinsLandedFn;

    const string NAME = nameof(LevelWonAdToCoins);
    const float COINS_FLIGHT_DELAY = 0.4f;

    bool rewardGranted;
    int coinsAwaitingFlight;
    // which showing of the panel a flight belongs to: a late landing must not hide the next showing's button
    int showing, flightShowing;
    readonly Action grantRewardFn, runCoinsFlightFn, coinsLandedFn;

    public LevelWonAdToCoins()
    {
        grantRewardFn = GrantReward;
        runCoinsFlightFn = RunCoinsFlight;
        coinsLandedFn = CoinsLanded;
    }

    public void PreShow()
    {
        rewardGranted = false;
        showing++;
        EnableWatchAdButton(true);
        UpdateRewardValue();
    }

    public void UpdateRewardValue()
    {
        var text = coinsRewardCountText?.GetComponent<Text>();
        text?.SetText("+", Economy.GetLevelWonAdToCoinsReward());
    }

    public void WatchAdPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(NAME, nameof(WatchAdPressed));
        EnableWatchAdButton(false);
        var ads = Controllers.Instance?.Ads;
        if (ads == null || !ads.CanShowRewardedAd())
        {
            Log.Info("{0} -> CanShowAd() is false", NAME);
            return;
        }
        GameStateInternals.saveable.totalAdsRequestedCount++;
        GameStateInternals.SaveToFile();
        Controllers.Instance?.Tracking
            ?.TrackAdRequestedByUser(TrackingIds.AdRequestedByUser.AdSlot.Values.LevelWonAdToCoins);
        ads.ShowRewardedAd(RewardedPlacement.LevelWonAdToCoins, grantRewardFn);
    }

    /// <summary>The advert's reward has been earned.</summary>
    public void GrantReward()
    {
        if (rewardGranted) return;
        rewardGranted = true;
        FrameworkInternal.Instance?.TopBar?.Configure(true, true, false, false, false, false, false);
        int reward = Economy.GetLevelWonAdToCoinsReward();
        GameState.AddCoins(reward);
        GameState.SaveToFile();
        GameStateInternals.addedCoins = true;
        Controllers.Instance?.Tracking?.TrackAdRewardGranted(
            TrackingIds.AdRewardGranted.AdSlot.Values.LevelWonAdToCoins, reward, 0, 0, 0, 0);
        coinsAwaitingFlight = reward;
        flightShowing = showing;
        MThD.EnqueueWithDelay(COINS_FLIGHT_DELAY, runCoinsFlightFn);
    }

    void RunCoinsFlight()
    {
        int coins = coinsAwaitingFlight;
        coinsAwaitingFlight = 0;
        var from = coinsWidget != null ? coinsWidget.rectTransform.position : rectTransform.position;
        StarletsDestination.AnimateAddingCoinsToTopBar(from, coins, coinsLandedFn);
    }

    void CoinsLanded()
    {
        if (flightShowing != showing) return;
        gameObject.SetActive(false);
        onCoinsLandedFn?.Invoke();
    }

    /// <summary>The button and its touch trigger take presses, or not; a disabled button is greyed.</summary>
    public void EnableWatchAdButton(bool enabled)
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = enabled;
        var trigger = GetComponent<EventTrigger>();
        if (trigger != null) trigger.enabled = enabled;
    }
}
