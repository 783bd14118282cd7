namespace Framework.Features;

/// <summary>
/// The screen that pays the reward of a full gems container: coins and hints, doubled once if the player likes
/// (free the very first time, otherwise for a rewarded advert), then confirmed. The reward is credited and saved
/// the moment it is confirmed; only its flight to the counters waits.
/// </summary>
public class GemsReward : Component
{
    const string CLASS_NAME = "GemsReward";
    const string AD_SLOT = "double_gems_reward";
    const int DOUBLE_MULTIPLIER = 2;
    const float GRANT_FLIGHT_DELAY = 0.4f;
    const float HINTS_REDUCE_DELAY = 0.4f;
    const float AFTER_HINTS_DELAY = 0.15f;
    const float HIDE_DELAY = 0.75f;

    public SceneObject coinsWidget;
    public SceneObject coinsRewardCountText;
    public SceneObject prefixHintItem, letterHintItem, shuffleHintItem, rotateHintItem;
    public SceneObject confirmButton;
    public SceneObject confirmDoubleButton;
    public SceneObject confirmDoubleButtonAdIcon;
    public Economy.Reward rewardForCurrentGemsLimit;
    public int currentMultiplier = 1;
    /// <summary>Says how many gems were collected; authored with "X" where the limit goes.</summary>
    public SceneObject gemsCountText;

    // from the double press until the advert has paid or closed, nothing else may be pressed
    bool waitingForAdvert;
    // confirmed: a second press pays nothing more
    bool granted;
    readonly List<HintIcon> hintIcons = new(4);
    readonly Action grantRewardFn, advertClosedFn, runCoinsFlightFn, afterCoinsFlightFn, nextFn, hideFn;

    public GemsReward()
    {
        grantRewardFn = AdvertRewardEarned;
        advertClosedFn = AdvertClosed;
        runCoinsFlightFn = RunCoinsFlight;
        afterCoinsFlightFn = AfterCoinsFlight;
        nextFn = Next;
        hideFn = HideOwnPopup;
    }

    /// <summary>True from the double press until the advert has paid or closed.</summary>
    public bool IsWaitingForAdvert => waitingForAdvert;

    /// <summary>Confirmed: the reward is paid and the screen is on its way out.</summary>
    public bool IsCollected => granted;

    public void PreShow()
    {
        currentMultiplier = 1;
        waitingForAdvert = false;
        granted = false;
        rewardForCurrentGemsLimit = Economy.GetGemsRewardValues(Math.Max(0, GameState.GetCurrentGemsLimitIndex()));
        UpdateRewardValues();
        var gemsText = gemsCountText?.GetComponent<Text>();
        LabelPlaceholder.Fill(gemsText, GemsRewardLogic.GetCurrentGemsLimit());
        var audio = Controllers.Instance?.Audio;
        if (audio?.fanfare_a != null) audio.Play(audio.fanfare_a);
        EnableButtons(true, true, GameStateInternals.saveable.gemsRewardGrantedCount > 0);
    }

    /// <summary>
    /// The confirm button shows when <paramref name="confirmEnabled"/>; the double button when
    /// <paramref name="confirmDoubleEnabled"/> and a doubling can be had: the very first one is free, any later one
    /// needs a rewarded advert ready.
    /// </summary>
    public void EnableButtons(bool confirmEnabled, bool confirmDoubleEnabled, bool confirmDoubleAdIconEnabled)
    {
        bool free = GameStateInternals.saveable.gemsRewardGrantedCount == 0;
        bool doubleShown = confirmDoubleEnabled && (free || CanShowRewardedAd());
        SetShown(confirmButton, confirmEnabled, !waitingForAdvert);
        SetShown(confirmDoubleButton, doubleShown, !waitingForAdvert);
        var attention = confirmButton?.GetComponent<AttentionAnimation>();
        if (attention != null) attention.enabled = confirmEnabled && !doubleShown && !waitingForAdvert;
        confirmDoubleButtonAdIcon?.SetActive(confirmDoubleAdIconEnabled);
    }

    static void SetShown(SceneObject button, bool shown, bool interactable)
    {
        if (button == null) return;
        button.SetActive(shown);
        var b = button.GetComponent<Button>();
        if (b != null) b.interactable = interactable;
    }

    public void ConfirmGemsRewardDoublePressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(CLASS_NAME, "ConfirmGemsRewardDoublePressed");
        if (granted || waitingForAdvert || currentMultiplier != 1) return;
        if (GameStateInternals.saveable.gemsRewardGrantedCount == 0)
        {
            EnableButtons(true, false, true);
            PreGrantReward(DOUBLE_MULTIPLIER);
            return;
        }
        var ads = Controllers.Instance?.Ads;
        if (ads == null || !ads.CanShowRewardedAd())
        {
            Log.Info("{0} -> CanShowAd() is false", CLASS_NAME);
            EnableButtons(true, false, true);
            return;
        }
        GameStateInternals.saveable.totalAdsRequestedCount++;
        GameStateInternals.SaveToFile();
        Controllers.Instance?.Tracking?.TrackAdRequestedByUser(AD_SLOT);
        waitingForAdvert = true;
        EnableButtons(true, false, true);
        ads.ShowRewardedAd(RewardedPlacement.DoubleGemsReward, grantRewardFn, advertClosedFn);
    }

    void AdvertRewardEarned()
    {
        // a reward for an advert this screen no longer waits for (a late report) pays nothing
        if (!waitingForAdvert || granted) return;
        waitingForAdvert = false;
        PreGrantReward(DOUBLE_MULTIPLIER);
        EnableButtons(true, false, true);
    }

    void AdvertClosed()
    {
        if (!waitingForAdvert) return;
        // closed before its end: the single reward stands
        waitingForAdvert = false;
        EnableButtons(true, false, true);
    }

    public void PreGrantReward(int rewardMultiplier)
    {
        currentMultiplier = rewardMultiplier;
        UpdateValuesForRewardedAd();
    }

    public void ConfirmGemsRewardPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(CLASS_NAME, "ConfirmGemsRewardPressed");
        if (granted || waitingForAdvert) return;
        EnableButtons(false, false, true);
        GrantReward();
    }

    /// <summary>
    /// Credits and saves everything at once (hints, coins, the gems of the step and the step itself), so a quit
    /// during the animations neither loses the reward nor offers it again; then the coins fly and the hints count down.
    /// </summary>
    public void GrantReward()
    {
        if (granted) return;
        granted = true;
        FrameworkInternal.Instance?.TopBar?.Configure(true, true, false, false, false, false, false);

        // the step's gems buy its reward: short of them (an edited save) the purchase is refused and pays nothing
        int limit = GemsRewardLogic.GetCurrentGemsLimit();
        if (!GameState.TrySpendGems(limit))
        {
            Log.Warning("{0} -> {1} gems held, fewer than the step's {2}: nothing paid", CLASS_NAME,
                GameState.GetGemsCount(), limit);
            Next();
            return;
        }
        var r = rewardForCurrentGemsLimit ?? Economy.GetGemsRewardValues(0);
        int m = currentMultiplier;
        int coins = r.coins * m, prefix = r.prefixHints * m, letter = r.letterHints * m, shuffle = r.shuffleHints * m,
            rotate = r.rotateHints * m;
        if (prefix > 0) GameState.AddPrefixHints(prefix);
        if (letter > 0) GameState.AddLetterHints(letter);
        if (shuffle > 0) GameState.AddShuffleHints(shuffle);
        if (rotate > 0) GameState.AddRotateHints(rotate);
        GameState.AddCoins(coins);
        GameState.IncrementCurrentGemsLimitIndex();
        GameState.SaveToFile();
        GameStateInternals.saveable.gemsRewardGrantedCount++;
        GameStateInternals.SaveToFile();
        FrameworkInternal.Instance?.GemsProgressBar?.StopShiningAnimation();
        FrameworkInternal.Instance?.TopBar?.UpdateGemsValues();
        var tracking = Controllers.Instance?.Tracking;
        tracking?.TrackGemsRewardConfirmed(coins, prefix, letter, shuffle, rotate, m);
        if (m > 1) tracking?.TrackAdRewardGranted(AD_SLOT, coins, prefix, letter, shuffle, rotate);

        MThD.EnqueueWithDelay(GRANT_FLIGHT_DELAY, runCoinsFlightFn);
    }

    void RunCoinsFlight()
    {
        int coins = (rewardForCurrentGemsLimit?.coins ?? 0) * currentMultiplier;
        var from = coinsRewardCountText != null ? coinsRewardCountText.rectTransform.position : Vector3.zero;
        if (coins > 0) StarletsDestination.AnimateAddingCoinsToTopBar(from, coins, afterCoinsFlightFn);
        else afterCoinsFlightFn();
    }

    void AfterCoinsFlight() => AnimateReducingHints(GetHintIcons(), nextFn);

    void Next() => MThD.EnqueueWithDelay(HIDE_DELAY, hideFn);

    void HideOwnPopup() => GetComponent<Popup>()?.Hide();

    /// <summary>The items whose reward is above 0, in the order prefix, letter, shuffle, rotate.</summary>
    public List<HintIcon> GetHintIcons()
    {
        hintIcons.Clear();
        var r = rewardForCurrentGemsLimit;
        if (r == null) return hintIcons;
        AddIcon(prefixHintItem, r.prefixHints);
        AddIcon(letterHintItem, r.letterHints);
        AddIcon(shuffleHintItem, r.shuffleHints);
        AddIcon(rotateHintItem, r.rotateHints);
        return hintIcons;
    }

    void AddIcon(SceneObject item, int amount)
    {
        var icon = item?.GetComponent<HintIcon>();
        if (icon != null && amount > 0) hintIcons.Add(icon);
    }

    /// <summary>
    /// Each item counts down to zero after the one before it; <paramref name="onComplete"/> runs a moment
    /// after the last.
    /// </summary>
    public void AnimateReducingHints(List<HintIcon> icons, Action onComplete)
    {
        if (icons.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        float t = 0f;
        for (int i = 0; i < icons.Count; i++) t += icons[i].AnimateReduceCountToZero(t + HINTS_REDUCE_DELAY);
        if (onComplete != null) MThD.EnqueueWithDelay(t + AFTER_HINTS_DELAY, onComplete);
    }

    public void UpdateRewardValues()
    {
        var r = rewardForCurrentGemsLimit;
        if (r == null) return;
        var text = coinsRewardCountText?.GetComponent<Text>();
        text?.SetText("+", r.coins);
        ShowItem(prefixHintItem, HintIcon.Mode.PrefixHint, r.prefixHints);
        ShowItem(letterHintItem, HintIcon.Mode.LetterHint, r.letterHints);
        ShowItem(shuffleHintItem, HintIcon.Mode.ShuffleHint, r.shuffleHints);
        ShowItem(rotateHintItem, HintIcon.Mode.RotateHint, r.rotateHints);
    }

    static void ShowItem(SceneObject item, HintIcon.Mode mode, int amount)
    {
        if (item == null) return;
        var icon = item.GetComponent<HintIcon>();
        icon?.ExecuteMode(mode, amount);
        item.SetActive(amount > 0);
        if (amount > 0) icon?.UpdateValuesForRewards(amount);
    }

    /// <summary>Doubling shows the doubled amounts; what is granted follows <see cref="currentMultiplier"/>.</summary>
    public void UpdateValuesForRewardedAd()
    {
        if (currentMultiplier == 1) return;
        MultiplyReward(currentMultiplier);
    }

    public void MultiplyReward(int multiplier)
    {
        MultiplyItem(prefixHintItem, multiplier);
        MultiplyItem(letterHintItem, multiplier);
        MultiplyItem(shuffleHintItem, multiplier);
        MultiplyItem(rotateHintItem, multiplier);
        var coins = coinsWidget?.GetComponent<CoinsWidget>();
        if (coins != null)
        {
            coins.SetCountForReward(multiplier * coins.GetCount());
            Animations.SingleLongBump(coins.rectTransform, 1.25f);
        }
    }

    static void MultiplyItem(SceneObject item, int multiplier)
    {
        if (item == null || !item.activeSelf) return;
        var icon = item.GetComponent<HintIcon>();
        if (icon == null) return;
        icon.SetCountForReward(multiplier * icon.GetCount());
        Animations.SingleLongBump(item.rectTransform, 1.25f);
    }

    static bool CanShowRewardedAd() => Controllers.Instance?.Ads?.CanShowRewardedAd() ?? false;
}
