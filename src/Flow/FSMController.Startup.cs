namespace Flow;

// Start-up and the checks before every regular level: the welcome step, whether levels remain, the daily login
// streak, content errors.
public partial class FSMController
{
    const float RELEASE_UNUSED_RESOURCES_DELAY = 10f;
    const float DAILY_LOGIN_STREAK_DELAY = 1f;
    // from this level on the player knows the way on: the next-level button stops asking for attention
    const int LAST_LEVEL_WITH_NEXT_LEVEL_ATTENTION = 3;

    /// <summary>The screen shown when every level is done.</summary>
    public SceneObject noMoreLevels;
    /// <summary>
    /// The line of that screen that says how many levels the player has won; authored with the placeholder "X".
    /// </summary>
    public SceneObject noMoreLevelsWonCount;

    /// <summary>
    /// The screen shown when the packaged levels are broken, and the text that names the faulty file.
    /// </summary>
    public SceneObject contentError;
    public SceneObject contentErrorDetail;

    static readonly Action releaseUnusedResources = () =>
    {
        Resources.UnloadUnusedAssets();
        Resources.UnloadUnusedTemplates();
        // between levels, where the pictures and screens of the last one were just let go: a full collection that
        // hands the freed memory back, a few milliseconds once a level, so hours of play stay as lean as the first
        // minutes instead of keeping every page the collector ever touched
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    };

    readonly Action showDailyLoginStreakFn, dailyLoginStreakExitFn, endScreenFeatureCardsFn;
    readonly Action saveModesOfFetchedConfigurationFn, rewardsDueAtStartFn;
    bool endScreenFeatureCardsDue;

    // the remote switches usually come within a frame or two; a backend that never answers must not hold the level
    const float REMOTE_VALUES_WAIT_AT_START = 3f;
    bool rewardsDueAtStartChecked, waitingForRewardsDueAtStart;

    /// <summary>The reward screens run before a level, for rewards due at start, rather than after a won one.</summary>
    bool rewardsBeforeLevel;

    /// <summary>Why the level progressions could not be read at start-up, or null.</summary>
    internal LevelContentException progressionError;

    // ---- Welcome ----

    /// <summary>The first step of the flow, entered by the launcher on the first frame.</summary>
    internal void Welcome_Enter()
    {
        Enter(State.Welcome_Enter);
        travelDestinationPopup?.GetComponent<TravelDestination>()?.LocalizeNames();
        Welcome();
    }

    void Welcome()
    {
        Enter(State.Welcome);
        // first in the queue: what the fetch starts may already ask for the player's modes
        Controllers.Instance.Backend?.AddToRemoteConfigReadyQueue(saveModesOfFetchedConfigurationFn);
        Controllers.Instance.Ads.InitializeMediationSystem();
        TopBarHidden();
        var tutorials = GameplayProxy.Instance.Tutorials;
        var definitions = tutorials?.GetComponent<TutorialsDefinitions>();
        if (definitions != null) tutorials.definitionDict = definitions.definitionDict;
        ChooseBackground();
        Welcome_Exit();
    }

    /// <summary>
    /// The welcome step and the first level's checks run before the remote configuration answers: once fetched
    /// values are active they decide the modes those checks could not, and the picture follows a new mode.
    /// </summary>
    void SaveModesOfFetchedConfiguration()
    {
        DailyLoginStreakLogic.SaveModeOfFetchedConfiguration();
        BackgroundsLogic.SaveModeOfFetchedConfiguration();
        if (BackgroundsLogic.GetMode() != backgroundsModeShown) ChooseBackground();
    }

    void Welcome_Exit()
    {
        Enter(State.Welcome_Exit);
        PreLevelChecks_Enter();
    }

    // ---- PreLevelChecks: before every regular level ----

    void PreLevelChecks_Enter()
    {
        Enter(State.PreLevelChecks_Enter);
        PreLevelChecks();
    }

    void PreLevelChecks()
    {
        Enter(State.PreLevelChecks);
        TopBarHidden();
        TopBarComponent?.UpdateValues();
        LevelProgressionChooser.Set();
        if (GameState.GetCurrentLevel() > LAST_LEVEL_WITH_NEXT_LEVEL_ATTENTION)
            nextLevelButton?.GetComponent<NextLevelButton>()?.EnableAttentionAnimation(false);
        Controllers.Instance.Ads.InitializeOrRefreshAdsUnits();
        MThD.EnqueueWithDelay(RELEASE_UNUSED_RESOURCES_DELAY, releaseUnusedResources);
        PreLevelChecks_Exit();
    }

    void PreLevelChecks_Exit()
    {
        Enter(State.PreLevelChecks_Exit);
        NoMoreLevels_Enter();
    }

    // ---- NoMoreLevels ----

    /// <summary>The progression holds the current level; a new player at level 0 passes.</summary>
    static bool IsCurrentLevelInTheProgression() =>
        LevelDefinitionProvider.GetLevelsCount() >= GameState.GetCurrentLevel();

    void NoMoreLevels_Enter()
    {
        Enter(State.NoMoreLevels_Enter);
        // without a progression there is no telling whether levels remain: say what is broken instead
        if (progressionError != null)
        {
            ShowContentError(progressionError);
            return;
        }
        if (IsCurrentLevelInTheProgression())
        {
            NoMoreLevels_Exit();
            return;
        }
        GameStateInternals.saveable.noMoreLevels = true;
        GameStateInternals.SaveToFile();
        // the current level is the one after the last won; one further on (a progression grown shorter since, or a
        // damaged save) is every level done all the same, and counts the levels there are
        var count = noMoreLevelsWonCount?.GetComponent<Text>();
        LabelPlaceholder.Fill(count,
            Math.Min(GameState.GetCurrentLevel() - 1, LevelDefinitionProvider.GetLevelsCount()));
        noMoreLevels?.SetActive(true);
        // the puzzle of the day's card comes as between levels; at start-up its remote switches are not known yet
        var backend = Controllers.Instance.Backend;
        if (backend == null || backend.IsRemoteConfigFetchCompletedResultNotImportant()) ShowFeatureCards();
        else backend.AddToRemoteConfigReadyQueue(endScreenFeatureCardsFn);
        NoMoreLevels();
    }

    /// <summary>
    /// Every level is done: the run stays on the end screen. The top bar's side screens and the puzzle of the day
    /// open from here and come back here.
    /// </summary>
    void NoMoreLevels(Action extraFn = null)
    {
        Enter(State.NoMoreLevels);
        TopBarFull();
        PutTheBoardAway();
        if (endScreenFeatureCardsDue)
        {
            endScreenFeatureCardsDue = false;
            ShowFeatureCards();
        }
        extraFn?.Invoke();
    }

    // the remote switches are known: the cards come now, or once a side screen over the end screen closes
    void EndScreenFeatureCards()
    {
        if (state == State.NoMoreLevels) ShowFeatureCards();
        else endScreenFeatureCardsDue = true;
    }

    void NoMoreLevels_Exit()
    {
        Enter(State.NoMoreLevels_Exit);
        if (!rewardsDueAtStartChecked)
        {
            rewardsDueAtStartChecked = true;
            if (GemsRewardLogic.HasReachedCurrentGemsLimit() || MysteryGiftLogic.HasReachedCurrentPointsLimit())
            {
                OfferRewardsDueAtStart();
                return;
            }
        }
        DailyLoginStreak_Enter();
    }

    // ---- rewards that were due when the last run quit ----

    /// <summary>
    /// A limit reached in an earlier run whose reward was not paid (the game quit on its screen or before it): the
    /// reward is offered before the first level, through the same screens as after a won level. Whether the features
    /// are on is known only once the remote values have come, so the flow waits for them, a few seconds at most.
    /// </summary>
    void OfferRewardsDueAtStart()
    {
        var backend = Controllers.Instance.Backend;
        if (backend == null || backend.IsRemoteConfigFetchCompletedResultNotImportant())
        {
            RewardsDueAtStart();
            return;
        }
        waitingForRewardsDueAtStart = true;
        backend.AddToRemoteConfigReadyQueue(rewardsDueAtStartFn);
        MThD.EnqueueWithDelay(REMOTE_VALUES_WAIT_AT_START, rewardsDueAtStartFn);
    }

    // the first of the remote values and the wait's end to come; the other finds nothing to do
    void RewardsDueAtStartWhenKnown()
    {
        if (!waitingForRewardsDueAtStart) return;
        waitingForRewardsDueAtStart = false;
        RewardsDueAtStart();
    }

    void RewardsDueAtStart()
    {
        if (!GemsRewardLogic.ShouldShowPopup() && !MysteryGiftLogic.ShouldShowPopup())
        {
            DailyLoginStreak_Enter();
            return;
        }
        rewardsBeforeLevel = true;
        TopBarPlain();
        gemsContainer?.GetComponent<GemsContainer>()?.Enlarge();
        if (MysteryGiftLogic.IsEnabled()) MysteryGiftScreen?.EnableProgressBar(true);
        GemsReward_Enter();
    }

    /// <summary>The rewards due at start are paid or passed: the level they came before opens as usual.</summary>
    void RewardsDueAtStart_Exit()
    {
        rewardsBeforeLevel = false;
        gemsContainer?.GetComponent<GemsContainer>()?.ShrinkBack();
        if (MysteryGiftLogic.IsEnabled()) MysteryGiftScreen?.EnableProgressBar(false);
        DailyLoginStreak_Enter();
    }

    // ---- DailyLoginStreak ----

    void DailyLoginStreak_Enter()
    {
        Enter(State.DailyLoginStreak_Enter);
        TopBarPlain();
        // the player had run out of levels in an earlier run, and levels have been added since
        if (GameStateInternals.saveable.noMoreLevels)
        {
            DailyLoginStreakLogic.UpdateWhenThereWereNoMoreLevels();
            GameStateInternals.saveable.noMoreLevels = false;
            GameStateInternals.SaveToFile();
        }
        if (!DailyLoginStreakLogic.ShouldShowDailyLoginStreakPopup())
        {
            GameplayInitialization_Enter();
            return;
        }
        MThD.EnqueueWithDelay(DAILY_LOGIN_STREAK_DELAY, showDailyLoginStreakFn);
    }

    void ShowDailyLoginStreak()
    {
        var delayed = Controllers.Instance.DelayedPrefabs;
        var streak = delayed.DailyLoginStreak;
        streak?.PreShow();
        // the state is set first: a popup that closes at once must find the flow waiting for it
        DailyLoginStreak();
        delayed.DailyLoginStreakPopup?.Show(streak != null ? streak.AnimateOnShow : null, dailyLoginStreakExitFn);
    }

    /// <summary>The streak popup is up; the player's confirmation closes it.</summary>
    void DailyLoginStreak()
    {
        Enter(State.DailyLoginStreak);
        TopBarPlain();
    }

    void DailyLoginStreak_Exit()
    {
        Enter(State.DailyLoginStreak_Exit);
        GameplayInitialization_Enter();
    }

    /// <summary>
    /// No level can be played: the run stops here with the reason on screen instead of an empty board.
    /// </summary>
    void ShowContentError(LevelContentException e)
    {
        Log.Error("{0} -> {1}", nameof(FSMController), e.Message);
        Controllers.Instance.Backend.AddCrashlyticsLog(e.Message);
        TopBarHidden();
        var proxy = GameplayProxy.Instance;
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
        proxy.BottomBarGO?.SetActive(false);
        var detail = contentErrorDetail?.GetComponent<Text>();
        if (detail != null) detail.text = e.Message;
        contentErrorDetail?.SetActive(true);
        contentError?.SetActive(true);
    }
}
