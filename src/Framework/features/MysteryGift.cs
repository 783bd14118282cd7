namespace Framework.Features;

/// <summary>
/// The mystery gift: its progress bar after each won level, and once the bar is full a row of face-down cards of
/// which the player turns two. Their rewards may be doubled by a rewarded advert, then are confirmed; the whole
/// grant (points taken, coins and hints added) is saved in one write before anything flies.
/// </summary>
public class MysteryGift : Component
{
    const string CLASS_NAME = "MysteryGift";
    const string AD_SLOT = "double_mystery_gift";
    const int DOUBLE_MULTIPLIER = 2;
    const float PROGRESS_BAR_UPDATE_DELAY = 1.2f;
    const float HINTS_REDUCE_DELAY = 0.4f;
    const float HIDE_AFTER_HINTS_DELAY = 0.75f;

    public SceneObject confirmButton;
    public SceneObject confirmDoubleButton;
    public SceneObject promptText;
    public readonly List<Vector3> coinsFromPositions = new();
    public readonly List<SceneObject> coinsWidgets = new();
    public readonly List<SceneObject> hintIcons = new();
    public int currentMultiplier = 1;

    bool waitingForAdvert;
    bool granted;
    readonly List<Vector2> flightStarts = new(MysteryGiftLogic.REWARDS_COUNT);
    readonly Action updateProgressBarAfterAdvanceFn, grantRewardFn, advertClosedFn, afterCoinsFlightFn, hideFn;
    static readonly Action<MysteryGiftCard> resetCardFn = ResetCard, disableCardFn = DisableCard;

    public MysteryGift()
    {
        updateProgressBarAfterAdvanceFn = UpdateProgressBarAfterAdvance;
        grantRewardFn = AdvertRewardEarned;
        advertClosedFn = AdvertClosed;
        afterCoinsFlightFn = AfterCoinsFlight;
        hideFn = HideOwnPopup;
    }

    // ---- progress bar ----

    static ProgressBar Bar =>
        FrameworkInternal.Instance?.MysteryGiftProgressBarGO?.GetComponentInChildren<ProgressBar>(true);

    public void EnableProgressBar(bool enabled)
    {
        FrameworkInternal.Instance?.MysteryGiftProgressBarGO?.SetActive(enabled);
        UpdateProgressBar();
    }

    public void UpdateProgressBar() =>
        Bar?.UpdateCount(GameState.GetMysteryGiftPointsCount(), MysteryGiftLogic.GetPointsLimitStep());

    /// <summary>The points are saved at once; the bar shows them a moment later, with a bump and a sound.</summary>
    public void AdvanceProgressBar(int delta)
    {
        GameState.AddMysteryGiftPoints(delta);
        GameState.SaveToFile();
        MThD.EnqueueWithDelay(PROGRESS_BAR_UPDATE_DELAY, updateProgressBarAfterAdvanceFn);
    }

    void UpdateProgressBarAfterAdvance()
    {
        UpdateProgressBar();
        var bar = Bar;
        bar?.PlayAttentionAnimation();
        bar?.PlayPointsCountBumpInAndOutAnimation();
        var audio = Controllers.Instance?.Audio;
        if (MysteryGiftLogic.HasReachedCurrentPointsLimit())
        {
            bar?.PlayShiningAnimation();
            if (audio?.fanfare_a != null) audio.Play(audio.fanfare_a);
        }
        else if (audio?.doubleBell != null) audio.Play(audio.doubleBell);
    }

    /// <summary>
    /// Takes points away (a negative <paramref name="delta"/>) and saves. Nothing calls it; it is kept as one of the
    /// mystery gift's steps.
    /// </summary>
    public void ReduceProgressBar(int delta)
    {
        GameState.AddMysteryGiftPoints(delta);
        GameState.SaveToFile();
        Bar?.StopShiningAnimation();
        UpdateProgressBar();
    }

    // ---- the screen ----

    public void PreShow()
    {
        currentMultiplier = 1;
        waitingForAdvert = false;
        granted = false;
        // a screen shown again without its grant starts with nothing drawn
        ClearRewardState();
        RunForAllCards(resetCardFn);
        promptText?.SetActive(true);
        UpdatePromptText();
        EnableButtons(false, false);
    }

    static void ResetCard(MysteryGiftCard card) => card.ResetState();
    static void DisableCard(MysteryGiftCard card) => card.EnableButton(false);

    /// <summary>Every digit or "X" of the prompt becomes the number of cards still to turn.</summary>
    public void UpdatePromptText()
    {
        var text = promptText?.GetComponent<Text>();
        if (text == null) return;
        int left = MysteryGiftLogic.REWARDS_COUNT - MysteryGiftLogic.GetCurrentRewardsCount();
        LabelPlaceholder.Fill(text, left);
    }

    public void EnableButtons(bool confirmEnabled, bool confirmDoubleEnabled)
    {
        bool doubleShown = confirmDoubleEnabled && CanShowRewardedAd();
        SetShown(confirmButton, confirmEnabled, !waitingForAdvert);
        SetShown(confirmDoubleButton, doubleShown, !waitingForAdvert);
        var attention = confirmButton?.GetComponent<AttentionAnimation>();
        if (attention != null) attention.enabled = confirmEnabled && !doubleShown && !waitingForAdvert;
    }

    static void SetShown(SceneObject button, bool shown, bool interactable)
    {
        if (button == null) return;
        button.SetActive(shown);
        var b = button.GetComponent<Button>();
        if (b != null) b.interactable = interactable;
    }

    /// <summary>Confirmed: the reward is paid and the screen is on its way out.</summary>
    public bool IsCollected => granted;

    /// <summary>A card may turn while fewer than two have been drawn and nothing has been paid.</summary>
    public bool CanTurnACard() =>
        !granted && MysteryGiftLogic.GetCurrentRewardsCount() < MysteryGiftLogic.REWARDS_COUNT;

    public void AddCoinsFromPositionToList(Vector3 position) => coinsFromPositions.Add(position);
    public void AddCoinsWidgets(SceneObject coinsWidget) { if (coinsWidget != null) coinsWidgets.Add(coinsWidget); }
    public void AddHintIconsToList(SceneObject hintIcon) { if (hintIcon != null) hintIcons.Add(hintIcon); }

    public void CardWasPressed()
    {
        if (MysteryGiftLogic.GetCurrentRewardsCount() < MysteryGiftLogic.REWARDS_COUNT)
        {
            UpdatePromptText();
            return;
        }
        promptText?.SetActive(false);
        EnableButtons(true, true);
        RunForAllCards(disableCardFn);
    }

    public void RunForAllCards(Action<MysteryGiftCard> fn)
    {
        var cards = Cards;
        if (cards == null) return;
        var children = cards.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var card = children[i].GetComponent<MysteryGiftCard>();
            if (card != null) fn(card);
        }
    }

    SceneObject Cards => gameObject.Find("popup_base")?.Find("content")?.Find("cards");

    public void ConfirmDoubleButtonPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(CLASS_NAME, "ConfirmDoubleButtonPressed");
        if (granted || waitingForAdvert || currentMultiplier != 1
            || MysteryGiftLogic.GetCurrentRewardsCount() < MysteryGiftLogic.REWARDS_COUNT) return;
        var ads = Controllers.Instance?.Ads;
        if (ads == null || !ads.CanShowRewardedAd())
        {
            Log.Info("{0} -> CanShowAd() is false", CLASS_NAME);
            EnableButtons(true, false);
            return;
        }
        GameStateInternals.saveable.totalAdsRequestedCount++;
        GameStateInternals.SaveToFile();
        Controllers.Instance?.Tracking?.TrackAdRequestedByUser(AD_SLOT);
        waitingForAdvert = true;
        EnableButtons(true, false);
        ads.ShowRewardedAd(RewardedPlacement.DoubleMysteryGift, grantRewardFn, advertClosedFn);
    }

    void AdvertRewardEarned()
    {
        if (!waitingForAdvert || granted) return;
        waitingForAdvert = false;
        PreGrantReward(DOUBLE_MULTIPLIER);
        EnableButtons(true, false);
    }

    void AdvertClosed()
    {
        if (!waitingForAdvert) return;
        waitingForAdvert = false;
        EnableButtons(true, false);
    }

    public void PreGrantReward(int rewardMultiplier)
    {
        currentMultiplier = rewardMultiplier;
        UpdateValuesForRewardedAd();
    }

    public void UpdateValuesForRewardedAd()
    {
        if (currentMultiplier == 1) return;
        MultiplyReward(currentMultiplier);
    }

    public void MultiplyReward(int multiplier)
    {
        for (int i = 0; i < coinsWidgets.Count; i++)
        {
            var coins = coinsWidgets[i].GetComponent<CoinsWidget>();
            if (coins == null) continue;
            coins.SetCountForReward(multiplier * coins.GetCount());
            Animations.SingleLongBump(coinsWidgets[i].rectTransform, 1.25f);
        }
        for (int i = 0; i < hintIcons.Count; i++)
        {
            var icon = hintIcons[i].GetComponent<HintIcon>();
            if (icon == null) continue;
            icon.SetCountForReward(multiplier * icon.GetCount());
            Animations.SingleLongBump(hintIcons[i].rectTransform, 1.25f);
        }
    }

    public void ConfirmButtonPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog(CLASS_NAME, "ConfirmButtonPressed");
        if (granted || waitingForAdvert || MysteryGiftLogic.GetCurrentRewardsCount() < MysteryGiftLogic.REWARDS_COUNT)
            return;
        EnableButtons(false, false);
        GrantReward();
    }

    /// <summary>
    /// Takes the step's points (those above it carry over) and adds the coins and hints, in one save; then the
    /// coins fly from their cards and the hints count down, and the screen hides.
    /// </summary>
    public void GrantReward()
    {
        if (granted) return;
        granted = true;
        FrameworkInternal.Instance?.TopBar?.Configure(true, true, false, false, false, false, false);

        int m = currentMultiplier;
        int coins = 0, prefix = 0, letter = 0, shuffle = 0, rotate = 0;
        var rewards = MysteryGiftLogic.GetCurrentRewards();
        for (int i = 0; i < rewards.Count; i++)
        {
            var r = rewards[i];
            if (r.coins > 0) coins += r.coins * m;
            else if (r.prefixHints > 0) prefix += r.prefixHints * m;
            else if (r.letterHints > 0) letter += r.letterHints * m;
            else if (r.shuffleHints > 0) shuffle += r.shuffleHints * m;
            else if (r.rotateHints > 0) rotate += r.rotateHints * m;
        }
        GameState.AddMysteryGiftPoints(-MysteryGiftLogic.GetPointsLimitStep());
        if (prefix > 0) GameState.AddPrefixHints(prefix);
        if (letter > 0) GameState.AddLetterHints(letter);
        if (shuffle > 0) GameState.AddShuffleHints(shuffle);
        if (rotate > 0) GameState.AddRotateHints(rotate);
        if (coins > 0) GameState.AddCoins(coins);
        GameState.SaveToFile();
        Bar?.StopShiningAnimation();
        UpdateProgressBar();
        var tracking = Controllers.Instance?.Tracking;
        tracking?.TrackMysteryGiftConfirmed(coins, prefix, letter, shuffle, rotate, m);
        if (m > 1) tracking?.TrackAdRewardGranted(AD_SLOT, coins, prefix, letter, shuffle, rotate);

        if (coins > 0)
        {
            flightStarts.Clear();
            for (int i = 0; i < coinsFromPositions.Count; i++)
                flightStarts.Add(new Vector2(coinsFromPositions[i].x, coinsFromPositions[i].y));
            StarletsDestination.AnimateAddingCoinsToTopBarFromMultipleSources(flightStarts, coins, afterCoinsFlightFn);
        }
        else afterCoinsFlightFn();
    }

    void AfterCoinsFlight()
    {
        AnimateHints();
        ClearRewardState();
    }

    void ClearRewardState()
    {
        MysteryGiftLogic.ClearCurrentRewards();
        coinsFromPositions.Clear();
        coinsWidgets.Clear();
        hintIcons.Clear();
    }

    /// <summary>
    /// The hints count down one after another; the screen hides a moment after the last, or at once with none.
    /// </summary>
    public void AnimateHints()
    {
        if (hintIcons.Count == 0)
        {
            hideFn();
            return;
        }
        float t = 0f;
        for (int i = 0; i < hintIcons.Count; i++)
        {
            var icon = hintIcons[i].GetComponent<HintIcon>();
            if (icon != null) t += icon.AnimateReduceCountToZero(t + HINTS_REDUCE_DELAY);
        }
        MThD.EnqueueWithDelay(t + HIDE_AFTER_HINTS_DELAY, hideFn);
    }

    void HideOwnPopup() => GetComponent<Popup>()?.Hide();

    static bool CanShowRewardedAd() => Controllers.Instance?.Ads?.CanShowRewardedAd() ?? false;
}
