namespace Flow;

/// <summary>
/// The flow of the game: leads the player from the welcome step through each level and on to the next, and after
/// the last one to the end screen. Everyone else answers through the callbacks it hands out on its first frame. A
/// won level runs its chain of reward screens and waits for the next-level button; settings, store and the lists
/// open over four states and the end screen.
/// The steps live in one file per phase: Startup (welcome, pre-level checks, no more levels, daily streak, content
/// errors), Background, Level, LevelWon, BetweenLevels, PuzzleOfTheDay and SideScreens.
/// </summary>
public partial class FSMController : Component
{
    /// <summary>
    /// Each state S has S_Enter while its set-up runs, S while it waits and S_Exit while it hands over.
    /// </summary>
    public enum State
    {
        Invalid = 0,
        Welcome_Enter = 10, Welcome = 11, Welcome_Exit = 12,
        PreLevelChecks_Enter = 15, PreLevelChecks = 16, PreLevelChecks_Exit = 17,
        NoMoreLevels_Enter = 20, NoMoreLevels = 21, NoMoreLevels_Exit = 22,
        DailyLoginStreak_Enter = 30, DailyLoginStreak = 31, DailyLoginStreak_Exit = 32,
        GameplayInitialization_Enter = 40, GameplayInitialization = 41, GameplayInitialization_Exit = 42,
        Gameplay_Enter = 50, Gameplay = 51, Gameplay_Exit_Success = 52,
        LevelWon_Enter = 60, LevelWon = 61, LevelWon_Exit = 62,
        AppRating_Enter = 70, AppRating = 71, AppRating_Exit = 72,
        LevelWonInterstitial_Enter = 80, LevelWonInterstitial = 81, LevelWonInterstitial_Exit = 82,
        MetaProgressUpdate_Enter = 90, MetaProgressUpdate = 91, MetaProgressUpdate_Exit = 92,
        GemsReward_Enter = 110, GemsReward = 111, GemsReward_Exit = 112,
        MysteryGift_Enter = 120, MysteryGift = 121, MysteryGift_Exit = 122,
        AwaitingNextLevel_Enter = 130, AwaitingNextLevel = 131, AwaitingNextLevel_Exit = 132,
        NextLevel_Enter = 140, NextLevel = 141, NextLevel_Exit = 142,
        TravelDestination_Enter = 150, TravelDestination = 151, TravelDestination_Exit = 152,
        ThemeCollection_Enter = 160, ThemeCollection = 161, ThemeCollection_Exit = 162,
        PuzzleOfTheDay_Enter = 170, PuzzleOfTheDay = 171, PuzzleOfTheDay_Exit = 172,
        FullScreenPopup_Enter = 1185, FullScreenPopup = 1190, FullScreenPopup_Exit = 1186,
    }

    public static FSMController Instance { get; private set; }

    public SceneObject gemsRewardCanvasGO;
    public SceneObject mysteryGiftCanvasGO;
    public SceneObject featuresNotificationsCanvasGO;
    /// <summary>Carries the full-screen <see cref="Background"/>.</summary>
    public SceneObject background;
    /// <summary>Carries the level-won <see cref="FireworksEffect"/>.</summary>
    public SceneObject fireworksEffect;
    /// <summary>Carries the <see cref="TopBar"/>.</summary>
    public SceneObject topBar;
    /// <summary>Carries the <see cref="GemsContainer"/>.</summary>
    public SceneObject gemsContainer;
    public SceneObject mysteryGiftProgressBar;
    /// <summary>Carries the <see cref="NextLevelButtonPanel"/>.</summary>
    public SceneObject nextLevelButtonPanel;
    /// <summary>Carries the <see cref="NextLevelButton"/> and its <see cref="AttentionAnimation"/>.</summary>
    public SceneObject nextLevelButton;
    /// <summary>Carries the <see cref="Store"/> and its <see cref="Popup"/>.</summary>
    public SceneObject storePopup;

    /// <summary>The step in progress; only <see cref="Enter"/> changes it.</summary>
    public State state { get; private set; } = State.Invalid;

    // crash-log lines ask for the name at every button press: spell each value once, in an array rather than a
    // dictionary, whose enum keys precompiled code boxes at every lookup
    static readonly string[] stateNames = BuildStateNames();

    static string[] BuildStateNames()
    {
        var values = Enum.GetValues<State>();
        int top = 0;
        foreach (var s in values) top = Math.Max(top, (int)s);
        var names = new string[top + 1];
        foreach (var s in values) if ((int)s >= 0) names[(int)s] = s.ToString();
        return names;
    }

    static Play.Gameplay GameplayController => GameplayProxy.Instance.Gameplay;
    static GameplayProperties Properties => GameplayProxy.Instance.Properties;
    TopBar TopBarComponent => topBar?.GetComponent<TopBar>();
    static MysteryGift MysteryGiftScreen => Controllers.Instance.DelayedPrefabs.MysteryGift;
    static FeaturesNotifications FeaturesNotificationsScreen =>
        Controllers.Instance.DelayedPrefabs.FeaturesNotifications;

    // every callback the flow hands out is made here once, so that no step builds one
    public FSMController()
    {
        showDailyLoginStreakFn = ShowDailyLoginStreak;
        dailyLoginStreakExitFn = DailyLoginStreak_Exit;
        saveModesOfFetchedConfigurationFn = SaveModesOfFetchedConfiguration;
        rewardsDueAtStartFn = RewardsDueAtStartWhenKnown;
        revealLevelFn = RevealLevel;
        levelWonExitFn = LevelWon_Exit;
        appRatingExitFn = AppRating_Exit;
        metaProgressUpdateEnterFn = MetaProgressUpdate_Enter;
        gemsRewardFn = GemsReward;
        gemsRewardExitFn = GemsReward_Exit;
        showMysteryGiftFn = ShowMysteryGift;
        mysteryGiftFn = MysteryGift;
        mysteryGiftExitFn = MysteryGift_Exit;
        awaitingNextLevelExitFn = AwaitingNextLevel_Exit;
        puzzleOfTheDayEnterFn = PuzzleOfTheDay_Enter;
        showFeaturesNotificationsFn = ShowFeaturesNotifications;
        travelDestinationExitFn = TravelDestination_Exit;
        themeCollectionExitFn = ThemeCollection_Exit;
        puzzleLostFn = () => PuzzleOfTheDay_Exit(false, false);
        puzzleWonAnimationsFn = RunPuzzleWonAnimations;
        puzzleWonAnimationsDoneFn = PuzzleWonAnimationsDone;
        awardPuzzleStarFn = AwardPuzzleOfTheDayStar;
        awardPuzzleStarLaterFn = () => MThD.EnqueueWithDelay(PUZZLE_STAR_DELAY, awardPuzzleStarFn);
        puzzleLostReturnFn = () => ReturnFromPuzzleOfTheDay(null);
        endScreenFeatureCardsFn = EndScreenFeatureCards;
        // the side screens' functions look their screens up when run: a delayed screen is made on first use
        languageChosenFn = LanguageChosen;
        settingsPreShowFn = () =>
        {
            var settings = Controllers.Instance.DelayedPrefabs.Settings;
            if (settings == null) return;
            settings.languageChosenFn = languageChosenFn;
            settings.PreShow();
        };
        settingsShowFn = (shown, hidden) => Controllers.Instance.DelayedPrefabs.SettingsPopup?.Show(shown, hidden);
        settingsHideFn = () => Controllers.Instance.DelayedPrefabs.SettingsPopup?.Hide();
        storePreShowFn = () => StoreComponent?.PreShow(storeOpenedForAHint);
        storeShowFn = (shown, hidden) => StorePopupComponent?.Show(shown, hidden);
        storeHideFn = () => StorePopupComponent?.Hide();
        travelListPreShowFn = () => Controllers.Instance.DelayedPrefabs.TravelList?.PreShow();
        travelListShowFn = (shown, hidden) => Controllers.Instance.DelayedPrefabs.TravelListPopup?.Show(shown, hidden);
        travelListHideFn = () => Controllers.Instance.DelayedPrefabs.TravelListPopup?.Hide();
        themeListPreShowFn = () => Controllers.Instance.DelayedPrefabs.ThemeList?.PreShow();
        themeListShowFn = (shown, hidden) => Controllers.Instance.DelayedPrefabs.ThemeListPopup?.Show(shown, hidden);
        themeListHideFn = HideThemeList;
        returnToGameplayFn = ReturnToGameplay;
        returnToGemsRewardFn = () => { GemsReward_Display(); GemsReward(); };
        returnToMysteryGiftFn = () => { MysteryGift_Display(); MysteryGift(); };
        returnToAwaitingNextLevelFn = () => { AwaitingNextLevel_Display(); AwaitingNextLevel(); };
        returnToNoMoreLevelsFn = () => { NoMoreLevels_Display(); NoMoreLevels(); };
    }

    protected override void Awake() { Instance = this; }

    /// <summary>
    /// First frame: the callbacks of the gameplay controller, the ads controller and the delayed screens
    /// lead back into the flow.
    /// </summary>
    protected override void Start()
    {
        Controllers.Instance.Ads.onInterstitialClosedOrFailedToShowFn = LevelWonInterstitial_Exit;
        // a delayed screen without its template is broken content, shown like a broken level
        Controllers.Instance.DelayedPrefabs.onContentErrorFn = ShowContentError;
        var gameplay = GameplayController;
        gameplay.onDisplayNewLevelCompleteFn = GameplayInitialization_Exit;
        gameplay.onLevelCompletedFn = () =>
        {
            Controllers.Instance.Tracking.NotifyLevelCompleted();
            Gameplay_Exit_Success();
        };
        gameplay.onPuzzleOfTheDayCompletedFn = () => PuzzleOfTheDay_Exit(immediate: false, success: true);
        var adToCoins = nextLevelButtonPanel?.GetComponent<NextLevelButtonPanel>()?.levelWonAdToCoinsButton
            ?.GetComponent<LevelWonAdToCoins>();
        if (adToCoins != null) adToCoins.onCoinsLandedFn = AdCoinsLanded;
        var bottomBar = GameplayProxy.Instance.BottomBar;
        if (bottomBar != null)
        {
            bottomBar.SetOnNoCoinsLeftFn(OpenStoreForAHint);
            bottomBar.SetShowLetterHintFn(gameplay.ShowLetterHint);
        }
    }

    /// <summary>The name of the step in progress, as crash-log lines spell it.</summary>
    public string GetStateName() => NameOf(state);

    static string NameOf(State s)
    {
        int i = (int)s;
        return i >= 0 && i < stateNames.Length && stateNames[i] != null ? stateNames[i] : s.ToString();
    }

    // Nothing calls this; kept as part of the flow's interface for debug tooling.
    public bool IsInAwaitingNextLevel_debug() => state == State.AwaitingNextLevel;

    // ---- the top bar's four configurations ----

    void TopBarHidden() => TopBarComponent?.Configure(false, false, false, false, false, false, false);

    // the coins for an advert fly with the bar plain; still waiting between levels, its buttons come back
    void AdCoinsLanded()
    {
        if (state == State.AwaitingNextLevel) TopBarFull();
    }

    void TopBarPlain() => TopBarComponent?.Configure(true, true, false, false, false, false, false);

    /// <summary>
    /// Visible with the gems container and, by the level's rules, the store, settings and list buttons.
    /// </summary>
    void TopBarFull()
    {
        var bar = TopBarComponent;
        if (bar == null) return;
        int level = GameState.GetCurrentLevel();
        var p = Properties;
        bar.Configure(true, true, p.ShouldShowStoreButton(level), p.ShouldShowSettingsButton(level),
            level > 0 && BackgroundsLogic.IsTravelDestinationEnabled(), p.ShouldShowThemeListButton(level), false);
    }

    void TopBarPuzzle() => TopBarComponent?.Configure(true, false, false, false, false, false, true);

    /// <summary>The feature cards, the mystery-gift progress bar and the next-level panel go together.</summary>
    public void _enableAwaitingNextLevelElements(bool enabled)
    {
        featuresNotificationsCanvasGO?.SetActive(enabled);
        mysteryGiftProgressBar?.SetActive(enabled);
        nextLevelButtonPanel?.SetActive(enabled);
    }
}
