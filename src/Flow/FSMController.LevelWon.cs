using Engine;

namespace Flow;

// The chain after a won level: the win animations, the rating request or an interstitial, the meta progress and
// the reward popups, up to the next-level wait.
public partial class FSMController
{
    const float CONGRATULATIONS_DELAY = 0.28f;
    const float MYSTERY_GIFT_POPUP_DELAY = 1.2f;

    /// <summary>Where to go once the level-won interstitial is over.</summary>
    public Action levelWonInterstitialExitFn;

    static readonly Action playCongratulations = () =>
    {
        var audio = Controllers.Instance.Audio;
        audio.Play(audio.congratulations);
    };

    Action levelWonExitFn, appRatingExitFn, metaProgressUpdateEnterFn;
    Action gemsRewardFn, gemsRewardExitFn, showMysteryGiftFn, mysteryGiftFn, mysteryGiftExitFn;

    // ---- LevelWon ----

    public void LevelWon_Enter()
    {
        state = State.LevelWon_Enter;
        Controllers.Instance.Tracking.TrackLevelEnd("success");
        LevelWon();
    }

    public void LevelWon()
    {
        state = State.LevelWon;
        TopBarPlain();
        MThD.EnqueueWithDelay(CONGRATULATIONS_DELAY, playCongratulations);
        levelWonExitFn ??= LevelWon_Exit;
        GameplayController.RunLevelWonAnimations(levelWonExitFn);
    }

    public void LevelWon_Exit()
    {
        state = State.LevelWon_Exit;
        var proxy = GameplayProxy.Instance;
        proxy.Gameplay.EnableBackgroundLayer(false);
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
        if (AppRatingLogic.ShouldShowAppRatingPopup())
        {
            AppRating_Enter();
            return;
        }
        metaProgressUpdateEnterFn ??= MetaProgressUpdate_Enter;
        LevelWonInterstitial_Enter(metaProgressUpdateEnterFn);
    }

    // ---- AppRating: no interstitial follows a level at which the rating request was shown ----

    public void AppRating_Enter()
    {
        state = State.AppRating_Enter;
        TopBarHidden();
        var delayed = Controllers.Instance.DelayedPrefabs;
        delayed.AppRating?.PreShow();
        appRatingExitFn ??= AppRating_Exit;
        // the state is set before the popup shows: a popup that closes at once must find the flow waiting for it
        var popup = delayed.AppRatingPopup;
        GameStateInternals.saveable.appRatingShowCount++;
        GameStateInternals.SaveToFile();
        Controllers.Instance.Tracking.TrackAppRatingShown("one_to_three_and_four_and_five_accept_five", "go_to_store_and_not_now",
            AppRatingLogic.GetLevelToShow(), AppRatingLogic.GetLevelToShowIfDismissed());
        AppRating();
        popup?.Show(null, appRatingExitFn);
    }

    public void AppRating()
    {
        state = State.AppRating;
        TopBarHidden();
    }

    public void AppRating_Exit()
    {
        state = State.AppRating_Exit;
        MetaProgressUpdate_Enter();
    }

    // ---- LevelWonInterstitial ----

    public void LevelWonInterstitial_Enter(Action exitFn)
    {
        state = State.LevelWonInterstitial_Enter;
        levelWonInterstitialExitFn = exitFn;
        if (!ShouldShowLevelWonInterstitial())
        {
            levelWonInterstitialExitFn?.Invoke();
            return;
        }
        var internals = GameStateInternals.saveable;
        internals.totalAdsRequestedCount++;
        internals.interstitialLastShown = WallClock.Now;
        GameStateInternals.SaveToFile();
        Controllers.Instance.Tracking.TrackAdRequestedByUser("level_won_interstitial");
        LevelWonInterstitial();
    }

    /// <summary>The advert rules, tested in this order.</summary>
    static bool ShouldShowLevelWonInterstitial()
    {
        var backend = Controllers.Instance.Backend;
        var ads = Controllers.Instance.Ads;
        return backend.IsFirebaseReady()
            && backend.IsRemoteConfigFetchCompletedResultNotImportant()
            && ads.IsInterstitialAllowed()
            && GameStateInternals.LastUnpauseEarlierThan(ads.GetInterstitialWarmupTimeInMinutes())
            && GameStateInternals.InterstitialLastShownEarlierThan(ads.GetInterstitialCooldownTimeInMinutes())
            && ads.CanShowInterstitialAd();
    }

    public void LevelWonInterstitial()
    {
        state = State.LevelWonInterstitial;
        Controllers.Instance.Ads.ShowInterstitialAd();
    }

    /// <summary>The ads controller reports the interstitial closed or failed to show.</summary>
    public void LevelWonInterstitial_Exit()
    {
        state = State.LevelWonInterstitial_Exit;
        levelWonInterstitialExitFn?.Invoke();
    }

    // ---- MetaProgressUpdate ----

    public void MetaProgressUpdate_Enter()
    {
        state = State.MetaProgressUpdate_Enter;
        TopBarPlain();
        gemsContainer?.GetComponent<GemsContainer>()?.Enlarge();
        MetaProgressUpdate();
    }

    public void MetaProgressUpdate()
    {
        state = State.MetaProgressUpdate;
        TopBarPlain();
        fireworksEffect?.GetComponent<FireworksEffect>()?.Play();
        if (MysteryGiftLogic.IsEnabled())
        {
            var gift = MysteryGiftScreen;
            gift?.EnableProgressBar(true);
            gift?.AdvanceProgressBar(MysteryGiftLogic.MYSTERY_GIFT_POINTS_GIVEN_EVERY_LEVEL);
        }
        MetaProgressUpdate_Exit();
    }

    public void MetaProgressUpdate_Exit()
    {
        state = State.MetaProgressUpdate_Exit;
        GemsReward_Enter();
    }

    // ---- GemsReward ----

    public void GemsReward_Enter()
    {
        state = State.GemsReward_Enter;
        if (!GemsRewardLogic.ShouldShowPopup())
        {
            GemsReward_Exit();
            return;
        }
        var delayed = Controllers.Instance.DelayedPrefabs;
        delayed.GemsReward?.PreShow();
        gemsRewardFn ??= GemsReward;
        gemsRewardExitFn ??= GemsReward_Exit;
        delayed.GemsRewardPopup?.Show(gemsRewardFn, gemsRewardExitFn);
    }

    /// <summary>The gems-reward popup has appeared; the side screens may be opened from here.</summary>
    public void GemsReward()
    {
        state = State.GemsReward;
        TopBarFull();
    }

    /// <summary>The gems-reward popup is hidden.</summary>
    public void GemsReward_Exit()
    {
        state = State.GemsReward_Exit;
        TopBarPlain();
        MysteryGift_Enter();
    }

    // ---- MysteryGift ----

    public void MysteryGift_Enter()
    {
        state = State.MysteryGift_Enter;
        if (!MysteryGiftLogic.ShouldShowPopup())
        {
            MysteryGift_Exit();
            return;
        }
        MysteryGiftScreen?.PreShow();
        showMysteryGiftFn ??= ShowMysteryGift;
        MThD.EnqueueWithDelay(MYSTERY_GIFT_POPUP_DELAY, showMysteryGiftFn);
    }

    void ShowMysteryGift()
    {
        mysteryGiftFn ??= MysteryGift;
        mysteryGiftExitFn ??= MysteryGift_Exit;
        Controllers.Instance.DelayedPrefabs.MysteryGiftPopup?.Show(mysteryGiftFn, mysteryGiftExitFn);
    }

    /// <summary>The mystery-gift popup has appeared; the side screens may be opened from here.</summary>
    public void MysteryGift()
    {
        state = State.MysteryGift;
        TopBarFull();
    }

    /// <summary>The mystery-gift popup is hidden.</summary>
    public void MysteryGift_Exit()
    {
        state = State.MysteryGift_Exit;
        TopBarPlain();
        AwaitingNextLevel_Enter();
    }
}
