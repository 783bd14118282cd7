namespace Framework.Features;

/// <summary>
/// The daily login streak screen: a dial whose arrow swings from yesterday's reward to today's, the coin amount, and
/// the confirm button, its only way out. The coins are credited and saved the moment the button is pressed; only
/// their flight to the counter and the screen's exit wait.
/// </summary>
public class DailyLoginStreak : Component
{
    /// <summary>The dial's arrow.</summary>
    public SceneObject minute;
    /// <summary>The coin amount; the coins fly from here.</summary>
    public SceneObject coinsRewardCount;
    public SceneObject confirmButton;
    /// <summary>The day of the streak ("Day X"); optional.</summary>
    public SceneObject dayText;

    public const float MIN_ARROW_ROTATION = 128.25f;
    public const float MAX_ARROW_ROTATION = -47.15f;
    const float ARROW_SWEEP = 175.4f;

    const float ARROW_ANIMATION_DELAY = 0.3f;
    const float COINS_FLIGHT_DELAY = 0.4f;
    const float HIDE_AFTER_FLIGHT_DELAY = 0.75f;

    float oldRotation, newRotation;
    int coinsAwaitingFlight;
    bool granting;
    string dayLabel;
    readonly Action animateArrowFn, runCoinsFlightFn, coinsLandedFn, hideFn;

    public DailyLoginStreak()
    {
        animateArrowFn = AnimateArrow;
        runCoinsFlightFn = RunCoinsFlight;
        coinsLandedFn = CoinsLanded;
        hideFn = HideScreen;
    }

    /// <summary>
    /// The arrow's angle in degrees for a reward: the minimum reward at <see cref="MIN_ARROW_ROTATION"/>, the maximum
    /// at <see cref="MAX_ARROW_ROTATION"/>. Equal minimum and maximum rewards leave the arrow at the minimum.
    /// </summary>
    public static float CalculateProperArrowRotationForReward(int rewardValue)
    {
        float min = DailyLoginStreakLogic.GetMinReward();
        float max = DailyLoginStreakLogic.GetMaxReward();
        if (max == min) return MIN_ARROW_ROTATION;
        return (1f - (rewardValue - min) / (max - min)) * ARROW_SWEEP + MAX_ARROW_ROTATION;
    }

    public void PreShow()
    {
        granting = false;
        confirmButton?.SetActive(true);
        EnableConfirmButton(true);
        if (minute != null)
        {
            Utilities.SetZForEulerAngles(minute,
                CalculateProperArrowRotationForReward(DailyLoginStreakLogic.GetPreviousRewardValue()));
        }
        var coins = coinsRewardCount?.GetComponent<Text>();
        coins?.SetText("+", DailyLoginStreakLogic.GetCurrentRewardValue());
        var day = dayText?.GetComponent<Text>();
        if (day != null)
        {
            // the authored "Day X" is kept: the label is filled in anew each day, in the language of the day
            var label = Controllers.Instance?.Localization?.TemplateOf(day) ?? (dayLabel ??= day.text);
            day.text = LabelPlaceholder.Replace(label, DailyLoginStreakLogic.GetUncappedStreakCount());
        }
    }

    /// <summary>The popup has appeared: the arrow swings from the previous reward to today's.</summary>
    public void AnimateOnShow()
    {
        oldRotation = CalculateProperArrowRotationForReward(DailyLoginStreakLogic.GetPreviousRewardValue());
        newRotation = CalculateProperArrowRotationForReward(DailyLoginStreakLogic.GetCurrentRewardValue());
        MThD.EnqueueWithDelay(ARROW_ANIMATION_DELAY, animateArrowFn);
    }

    void AnimateArrow()
    {
        if (minute == null) return;
        // the swing starts where the arrow was set, whatever a late callback finds
        Utilities.SetZForEulerAngles(minute, oldRotation);
        Animations.AnimateRotation(minute.rectTransform, oldRotation, newRotation);
    }

    public void ConfirmRewardPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(DailyLoginStreak), nameof(ConfirmRewardPressed));
        GrantReward();
    }

    /// <summary>Pays the counted day once: a second press while the coins fly pays nothing.</summary>
    public void GrantReward()
    {
        if (granting) return;
        granting = true;
        EnableConfirmButton(false);
        confirmButton?.SetActive(false);
        int previous = DailyLoginStreakLogic.GetPreviousStreakCount();
        int streak = DailyLoginStreakLogic.GetStreakCount();
        int uncapped = DailyLoginStreakLogic.GetUncappedStreakCount();
        int reward = DailyLoginStreakLogic.ConfirmPendingReward();
        if (reward > 0)
        {
            Controllers.Instance?.Tracking?.TrackDailyLoginStreakConfirmed(previous, streak, uncapped, reward,
                DailyLoginStreakLogic.GetMinReward(), DailyLoginStreakLogic.GetMaxReward(),
                DailyLoginStreakLogic.GetRewardStep());
        }
        coinsAwaitingFlight = reward;
        MThD.EnqueueWithDelay(COINS_FLIGHT_DELAY, runCoinsFlightFn);
    }

    void RunCoinsFlight()
    {
        int coins = coinsAwaitingFlight;
        coinsAwaitingFlight = 0;
        if (coins <= 0 || coinsRewardCount == null)
        {
            coinsLandedFn();
            return;
        }
        StarletsDestination.AnimateAddingCoinsToTopBar(coinsRewardCount.rectTransform.position, coins, coinsLandedFn);
    }

    void CoinsLanded() => MThD.EnqueueWithDelay(HIDE_AFTER_FLIGHT_DELAY, hideFn);

    void HideScreen() => GetComponent<Popup>()?.Hide();

    public void EnableConfirmButton(bool enabled)
    {
        var button = confirmButton?.GetComponent<Button>();
        if (button != null) button.interactable = enabled;
    }
}
