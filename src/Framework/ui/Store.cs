namespace Framework.UI;

/// <summary>
/// The store: coins for watching a rewarded advert. The advert button is live only while an advert can be shown;
/// otherwise it is greyed out and takes no presses.
/// </summary>
public class Store : Component
{
    public const float COINS_FLIGHT_DELAY = 0.4f;
    const string AD_SLOT = "store_ad_to_coins";

    /// <summary>Carries the <see cref="StarletsDestination"/> of the coin counter.</summary>
    public SceneObject coinsContainer;
    /// <summary>Where the reward coins fly from.</summary>
    public SceneObject adToCoinsWidget;
    /// <summary>
    /// The advert button: its button, event trigger and attention animation are live only while an advert is ready.
    /// </summary>
    public SceneObject adToCoinsButton;
    public SceneObject coinsRewardCountText;
    /// <summary>The line that says what the advert pays, authored with "X" where the amount goes.</summary>
    public SceneObject adToCoinsDescriptionText;
    /// <summary>Says why the advert button is greyed; shown only then.</summary>
    public SceneObject noAdNotice;
    /// <summary>Says why the store opened when a hint could not be paid.</summary>
    public SceneObject notEnoughCoinsText;

    // coins already credited whose flight has not started yet
    int coinsAwaitingFlight;
    readonly Action runCoinsFlightFn, grantAdToCoinsFn;

    /// <summary>
    /// What the ads front end calls when the player has earned the reward; kept, so asking for it allocates nothing.
    /// </summary>
    public Action GrantAdToCoinsFn => grantAdToCoinsFn;

    public Store()
    {
        runCoinsFlightFn = RunCoinsFlight;
        grantAdToCoinsFn = GrantAdToCoins;
    }

    public void PreShow() => PreShow(false);

    /// <param name="forAHint">opened because a hint lacked coins, which the store then says</param>
    public void PreShow(bool forAHint)
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Store", "PreShow");
        notEnoughCoinsText?.SetActive(forAHint);
        EnableAdToCoinsButton(CanShowRewardedAd());
        UpdateRewardValue();
    }

    public void EnableAdToCoinsButton(bool enabled)
    {
        bool live = enabled && CanShowRewardedAd();
        if (adToCoinsButton != null)
        {
            var button = adToCoinsButton.GetComponent<Button>();
            if (button != null) button.interactable = live;
            var trigger = adToCoinsButton.GetComponent<EventTrigger>();
            if (trigger != null) trigger.enabled = live;
            var attention = adToCoinsButton.GetComponent<AttentionAnimation>();
            if (attention != null) attention.enabled = live;
        }
        GetComponent<GreyscaleImage>()?.Modify(!live);
        noAdNotice?.SetActive(!live);
    }

    public void UpdateRewardValue()
    {
        var text = coinsRewardCountText?.GetComponent<Text>();
        int reward = Economy.GetStoreAdToCoinsReward();
        text?.SetText("+", reward);
        var description = adToCoinsDescriptionText?.GetComponent<Text>();
        LabelPlaceholder.Fill(description, reward);
    }

    public void AdToCoinsPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Store", "AdToCoinsPressed");
        if (!CanShowRewardedAd())
        {
            Log.Info("{0} -> CanShowAd() is false", "Store");
            return;
        }
        GameStateInternals.saveable.totalAdsRequestedCount++;
        GameStateInternals.SaveToFile();
        Controllers.Instance?.Tracking?.TrackAdRequestedByUser(AD_SLOT);
        Controllers.Instance.Ads.ShowRewardedAd(RewardedPlacement.StoreAdToCoins, GrantAdToCoinsFn);
    }

    /// <summary>
    /// The reward is credited and saved at once, so quitting right after the advert loses nothing; only the coins'
    /// flight to the counter waits a moment.
    /// </summary>
    public void GrantAdToCoins()
    {
        int reward = Economy.GetStoreAdToCoinsReward();
        GameState.AddCoins(reward);
        GameState.SaveToFile();
        GameStateInternals.addedCoins = true;
        Controllers.Instance?.Tracking?.TrackAdRewardGranted(AD_SLOT, reward, 0, 0, 0, 0);
        coinsAwaitingFlight += reward;
        MThD.EnqueueWithDelay(COINS_FLIGHT_DELAY, runCoinsFlightFn);
    }

    /// <summary>The screen's own close button: hides the screen, and whoever showed it hears of the hide.</summary>
    public void CloseButtonPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Store", "CloseButtonPressed");
        GetComponent<Popup>()?.Hide();
    }

    void RunCoinsFlight()
    {
        int coins = coinsAwaitingFlight;
        coinsAwaitingFlight = 0;
        if (coins <= 0) return;
        var destination = coinsContainer?.GetComponent<StarletsDestination>();
        if (destination == null || adToCoinsWidget == null) return;
        destination.AnimateAddingCoins(adToCoinsWidget.rectTransform.position, coins, null);
    }

    static bool CanShowRewardedAd() => Controllers.Instance?.Ads?.CanShowRewardedAd() ?? false;
}
