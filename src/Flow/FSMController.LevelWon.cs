namespace Flow;

// The chain after a won level: the win animations, the rating request or an interstitial, the meta progress and
// the reward popups, up to the next-level wait.
public partial class FSMController
{
    const float CONGRATULATIONS_DELAY = 0.28f;
    const float MYSTERY_GIFT_POPUP_DELAY = 1.2f;

    /// <summary>Where to go once the level-won interstitial is over.</summary>
    Action levelWonInterstitialExitFn;

    static readonly Action playCongratulations = () =>
    {
        var audio = Controllers.Instance.Audio;
        audio.Play(audio.congratulations);
    };

    readonly Action levelWonExitFn, appRatingExitFn, metaProgressUpdateEnterFn;
    readonly Action gemsRewardFn, gemsRewardExitFn, showMysteryGiftFn, mysteryGiftFn, mysteryGiftExitFn;

    // ---- LevelWon ----

    void LevelWon_Enter()
    {
        Enter(State.LevelWon_Enter);
        Controllers.Instance.Tracking.TrackLevelEnd("success");
        LevelWon();
    }

    void LevelWon()
    {
        Enter(State.LevelWon);
        TopBarPlain();
        MThD.EnqueueWithDelay(CONGRATULATIONS_DELAY, playCongratulations);
        GameplayController.RunLevelWonAnimations(levelWonExitFn);
    }

    void LevelWon_Exit()
    {
        Enter(State.LevelWon_Exit);
        var proxy = GameplayProxy.Instance;
        proxy.Gameplay.EnableBackgroundLayer(false);
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
        if (AppRatingLogic.ShouldShowAppRatingPopup())
        {
            AppRating_Enter();
            return;
        }
        LevelWonInterstitial_Enter(metaProgressUpdateEnterFn);
    }

    // ---- AppRating: no interstitial follows a level at which the rating request was shown ----

    void AppRating_Enter()
    {
        Enter(State.AppRating_Enter);
        TopBarHidden();
        var delayed = Controllers.Instance.DelayedPrefabs;
        delayed.AppRating?.PreShow();
        // the state is set before the popup shows: a popup that closes at once must find the flow waiting for it
        var popup = delayed.AppRatingPopup;
        GameStateInternals.saveable.appRatingShowCount++;
        GameStateInternals.SaveToFile();
        Controllers.Instance.Tracking.TrackAppRatingShown("one_to_three_and_four_and_five_accept_five",
            "go_to_store_and_not_now", AppRatingLogic.GetLevelToShow(), AppRatingLogic.GetLevelToShowIfDismissed());
        AppRating();
        popup?.Show(null, appRatingExitFn);
    }

    void AppRating()
    {
        Enter(State.AppRating);
        TopBarHidden();
    }

    void AppRating_Exit()
    {
        Enter(State.AppRating_Exit);
        MetaProgressUpdate_Enter();
    }

    // ---- LevelWonInterstitial ----

    void LevelWonInterstitial_Enter(Action exitFn)
    {
        Enter(State.LevelWonInterstitial_Enter);
        levelWonInterstitialExitFn = exitFn;
        if (!ShouldShowLevelWonInterstitial())
        {
            levelWonInterstitialExitFn?.Invoke();
            return;
        }
        var internals = GameStateInternals.saveable;
        internals.totalAdsRequestedCount++;
        internals.interstitialLastShown = AdvertClock.Now;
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

    void LevelWonInterstitial()
    {
        Enter(State.LevelWonInterstitial);
        Controllers.Instance.Ads.ShowInterstitialAd();
    }

    /// <summary>The ads controller reports the interstitial closed or failed to show.</summary>
    void LevelWonInterstitial_Exit()
    {
        Enter(State.LevelWonInterstitial_Exit);
        levelWonInterstitialExitFn?.Invoke();
    }

    // ---- MetaProgressUpdate ----

    void MetaProgressUpdate_Enter()
    {
        Enter(State.MetaProgressUpdate_Enter);
        TopBarPlain();
        gemsContainer?.GetComponent<GemsContainer>()?.Enlarge();
        MetaProgressUpdate();
    }

    void MetaProgressUpdate()
    {
        Enter(State.MetaProgressUpdate);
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

    void MetaProgressUpdate_Exit()
    {
        Enter(State.MetaProgressUpdate_Exit);
        GemsReward_Enter();
    }

    // ---- GemsReward ----

    void GemsReward_Enter()
    {
        Enter(State.GemsReward_Enter);
        if (!GemsRewardLogic.ShouldShowPopup())
        {
            GemsReward_Exit();
            return;
        }
        var delayed = Controllers.Instance.DelayedPrefabs;
        delayed.GemsReward?.PreShow();
        delayed.GemsRewardPopup?.Show(gemsRewardFn, gemsRewardExitFn);
    }

    /// <summary>The gems-reward popup has appeared; until it is collected, side screens may open here.</summary>
    internal void GemsReward()
    {
        Enter(State.GemsReward);
        TopBarOverAReward();
    }

    /// <summary>The gems-reward popup is hidden.</summary>
    void GemsReward_Exit()
    {
        Enter(State.GemsReward_Exit);
        TopBarPlain();
        MysteryGift_Enter();
    }

    // a popup collected while it still slid in reports its appearance on its way out: the bar stays as the collect
    // left it, since the popup's hide will lead the flow on
    void TopBarOverAReward()
    {
        if (IsRewardOnItsWayOut()) TopBarPlain();
        else TopBarFull();
    }

    /// <summary>Waiting for a reward popup that has been collected and will report its hide.</summary>
    bool IsRewardOnItsWayOut() => state switch
    {
        State.GemsReward => Controllers.Instance.DelayedPrefabs.GemsReward?.IsCollected == true,
        State.MysteryGift => MysteryGiftScreen?.IsCollected == true,
        _ => false,
    };

    // ---- MysteryGift ----

    void MysteryGift_Enter()
    {
        Enter(State.MysteryGift_Enter);
        if (!MysteryGiftLogic.ShouldShowPopup())
        {
            MysteryGift_Exit();
            return;
        }
        MysteryGiftScreen?.PreShow();
        MThD.EnqueueWithDelay(MYSTERY_GIFT_POPUP_DELAY, showMysteryGiftFn);
    }

    void ShowMysteryGift()
    {
        Controllers.Instance.DelayedPrefabs.MysteryGiftPopup?.Show(mysteryGiftFn, mysteryGiftExitFn);
    }

    /// <summary>The mystery-gift popup has appeared; until it is collected, side screens may open here.</summary>
    internal void MysteryGift()
    {
        Enter(State.MysteryGift);
        TopBarOverAReward();
    }

    /// <summary>The mystery-gift popup is hidden.</summary>
    void MysteryGift_Exit()
    {
        Enter(State.MysteryGift_Exit);
        TopBarPlain();
        if (rewardsBeforeLevel)
        {
            RewardsDueAtStart_Exit();
            return;
        }
        AwaitingNextLevel_Enter();
    }
}
