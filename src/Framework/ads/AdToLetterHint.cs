namespace Ads;

/// <summary>
/// The bottom bar's button that gives one letter hint for watching a rewarded advert. Enabled and greyed by whether
/// an advert is ready; the hint it earns is shown at once, outside the stock, through the function the flow gives it.
/// </summary>
public class AdToLetterHint : Component
{
    public Action showLetterHintFn { get; set; } = () => { };

    /// <summary>
    /// True while a hinted letter pulses; the bottom bar sets it. An advert then would earn nothing new.
    /// </summary>
    public Func<bool> isLetterHintActiveFn { get; set; } = () => false;

    static AdsController Ads => Controllers.Instance?.Ads;

    protected override void Start() => EnableAdToLetterHintButton(Ads != null && Ads.CanShowRewardedAd());

    public void EnableAdToLetterHintButton(bool enabled)
    {
        bool effective = enabled && Ads != null && Ads.CanShowRewardedAd();
        SetEnabledForInput(effective);
        var comps = gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is GreyscaleImage grey) grey.Modify(!effective);
    }

    public void SetEnabledForInput(bool enabled)
    {
        var button = GetComponent<Button>();
        if (button != null) button.enabled = enabled;
        var trigger = GetComponent<EventTrigger>();
        if (trigger != null) trigger.enabled = enabled;
    }

    public void Pressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(AdToLetterHint), nameof(Pressed));
        // one hinted letter at a time, as the letter hint's own press
        if (isLetterHintActiveFn != null && isLetterHintActiveFn()) return;
        var ads = Ads;
        if (ads == null || !ads.CanShowRewardedAd())
        {
            Log.Info("{0} -> CanShow() is false", nameof(AdToLetterHint));
            return;
        }
        GameStateInternals.saveable.totalAdsRequestedCount++;
        GameStateInternals.SaveToFile();
        var tracking = Controllers.Instance?.Tracking;
        tracking?.TrackAdRequestedByUser(TrackingIds.AdRequestedByUser.AdSlot.Values.AdToLetterHint);
        tracking?.TrackBoosterUsed(TrackingIds.BoosterUsed.BoosterName.Values.AdToLetterHint,
            TrackingIds.BoosterUsed.Context.Values.AdRequested);
        ads.ShowRewardedAd(RewardedPlacement.AdToLetterHint, GrantReward);
    }

    public void GrantReward()
    {
        MThD.Enqueue(() =>
        {
            var tracking = Controllers.Instance?.Tracking;
            tracking?.TrackBoosterUsed(TrackingIds.BoosterUsed.BoosterName.Values.AdToLetterHint,
                TrackingIds.BoosterUsed.Context.Values.RewardGranted);
            tracking?.TrackAdRewardGranted(TrackingIds.BoosterUsed.BoosterName.Values.AdToLetterHint, 0, 0, 1, 0, 0);
        });
        showLetterHintFn?.Invoke();
    }
}
