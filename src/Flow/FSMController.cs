using Engine;

/// <summary>
/// The flow of the game: leads the player from the welcome step through each level and on to the next.
/// Everyone else answers through the callbacks it hands out on its first frame. For now the loop goes straight
/// from a won level to the next one; the reward screens and side screens join it as they are built.
/// </summary>
public partial class FSMController : Component
{
    /// <summary>Each state S has S_Enter while its set-up runs, S while it waits and S_Exit while it hands over.</summary>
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

    const float RELEASE_UNUSED_RESOURCES_DELAY = 10f;
    const float CONGRATULATIONS_DELAY = 0.28f;

    public static FSMController Instance { get; private set; }

    /// <summary>Carries the full-screen <see cref="Background"/>.</summary>
    public SceneObject background;
    /// <summary>Carries the level-won <see cref="FireworksEffect"/>.</summary>
    public SceneObject fireworksEffect;

    /// <summary>The screen shown when every level is done.</summary>
    public SceneObject noMoreLevels;

    /// <summary>The screen shown when the packaged levels are broken, and the text that names the faulty file.</summary>
    public SceneObject contentError;
    public SceneObject contentErrorDetail;

    public State state = State.Invalid;

    /// <summary>Where to go once the level-won interstitial is over.</summary>
    public Action levelWonInterstitialExitFn;

    // crash-log lines ask for the name at every button press: spell each value once
    static readonly Dictionary<State, string> stateNames = BuildStateNames();
    static readonly Action releaseUnusedResources = () =>
    {
        Resources.UnloadUnusedAssets();
        Resources.UnloadUnusedTemplates();
    };

    static readonly Action playCongratulations = () =>
    {
        var audio = Controllers.Instance.Audio;
        audio.Play(audio.congratulations);
    };

    /// <summary>Why the level progressions could not be read at start-up, or null.</summary>
    public LevelContentException progressionError;

    Action revealLevelFn, levelWonExitFn;

    static Dictionary<State, string> BuildStateNames()
    {
        var names = new Dictionary<State, string>();
        foreach (var s in Enum.GetValues<State>()) names[s] = s.ToString();
        return names;
    }

    static global::Gameplay GameplayController => GameplayProxy.Instance.Gameplay;

    protected override void Awake() { Instance = this; }

    /// <summary>First frame: the callbacks of the gameplay controller and the ads controller lead back into the flow.</summary>
    protected override void Start()
    {
        Controllers.Instance.Ads.onInterstitialClosedOrFailedToShowFn = LevelWonInterstitial_Exit;
        var gameplay = GameplayController;
        gameplay.onDisplayNewLevelCompleteFn = GameplayInitialization_Exit;
        gameplay.onLevelCompletedFn = () =>
        {
            Controllers.Instance.Tracking.NotifyLevelCompleted();
            Gameplay_Exit_Success();
        };
        gameplay.onPuzzleOfTheDayCompletedFn = () => PuzzleOfTheDay_Exit(immediate: false, success: true);
    }

    /// <summary>The name of the step in progress, as crash-log lines spell it.</summary>
    public string GetStateName() => stateNames.TryGetValue(state, out var n) ? n : state.ToString();

    public bool IsInAwaitingNextLevel_debug() => state == State.AwaitingNextLevel;

    // ---- Welcome ----

    /// <summary>The first step of the flow, entered by the launcher on the first frame.</summary>
    public void Welcome_Enter()
    {
        state = State.Welcome_Enter;
        Welcome();
    }

    public void Welcome()
    {
        state = State.Welcome;
        ChooseBackground();
        Welcome_Exit();
    }

    public void Welcome_Exit()
    {
        state = State.Welcome_Exit;
        PreLevelChecks_Enter();
    }

    // ---- PreLevelChecks: before every regular level ----

    public void PreLevelChecks_Enter()
    {
        state = State.PreLevelChecks_Enter;
        PreLevelChecks();
    }

    public void PreLevelChecks()
    {
        state = State.PreLevelChecks;
        LevelProgressionChooser.Set();
        MThD.EnqueueWithDelay(RELEASE_UNUSED_RESOURCES_DELAY, releaseUnusedResources);
        PreLevelChecks_Exit();
    }

    public void PreLevelChecks_Exit()
    {
        state = State.PreLevelChecks_Exit;
        NoMoreLevels_Enter();
    }

    // ---- NoMoreLevels ----

    public void NoMoreLevels_Enter()
    {
        state = State.NoMoreLevels_Enter;
        // without a progression there is no telling whether levels remain: say what is broken instead
        if (progressionError != null)
        {
            ShowContentError(progressionError);
            return;
        }
        // a new player at level 0 passes
        if (LevelDefinitionProvider.GetLevelsCount() >= GameState.GetCurrentLevel())
        {
            NoMoreLevels_Exit();
            return;
        }
        NoMoreLevels();
    }

    /// <summary>Every level is done: the flow stays here for the rest of the run.</summary>
    public void NoMoreLevels()
    {
        state = State.NoMoreLevels;
        GameStateInternals.saveable.noMoreLevels = true;
        GameStateInternals.SaveToFile();
        noMoreLevels?.SetActive(true);
    }

    public void NoMoreLevels_Exit()
    {
        state = State.NoMoreLevels_Exit;
        GameplayInitialization_Enter();
    }

    // ---- GameplayInitialization ----

    public void GameplayInitialization_Enter()
    {
        state = State.GameplayInitialization_Enter;
        SetInputBlocked(true);
        GameplayInitialization();
    }

    public void GameplayInitialization()
    {
        state = State.GameplayInitialization;
        Controllers.Instance.Backend.AddCrashlyticsLog(nameof(FSMController), nameof(GameplayInitialization));
        GameStateInternals.ResetLevelSpecificValues();
        var proxy = GameplayProxy.Instance;
        var wordsBar = proxy.WordsBar;
        if (wordsBar != null && proxy.Properties != null) wordsBar.properties = proxy.Properties.wordsBarProperties;
        proxy.GameplayGO.SetActive(true);
        proxy.GameplayBackgroundPositioner?.SetActive(true);
        var gameplay = proxy.Gameplay;
        try
        {
            gameplay.LoadNewLevel();
            gameplay.GenerateNewBoard();
        }
        catch (LevelContentException e)
        {
            ShowContentError(e);
            return;
        }
        string category = LevelDefinitionProvider.GetCategory();
        var captions = proxy.CaptionsGO?.GetComponent<Captions>();
        float delay = captions != null ? captions.Show(category) : 0f;
        wordsBar?.PreShow(category, LevelDefinitionProvider.GetWords());
        revealLevelFn ??= RevealLevel;
        MThD.EnqueueWithDelay(delay, revealLevelFn);
    }

    // the caption's time is up: the board appears letter by letter under its words
    void RevealLevel()
    {
        var proxy = GameplayProxy.Instance;
        proxy.CaptionsGO?.GetComponent<Captions>()?.Hide();
        proxy.WordsBar?.Show();
        var gameplay = proxy.Gameplay;
        gameplay.EnableBackgroundLayer(true);
        gameplay.DisplayNewLevel(global::Gameplay.Mode.Regular);
    }

    /// <summary>No level can be played: the run stops here with the reason on screen instead of an empty board.</summary>
    void ShowContentError(LevelContentException e)
    {
        Log.Error("{0} -> {1}", nameof(FSMController), e.Message);
        Controllers.Instance.Backend.AddCrashlyticsLog(e.Message);
        var proxy = GameplayProxy.Instance;
        proxy.GameplayGO.SetActive(false);
        proxy.WordsBar?.Hide();
        var detail = contentErrorDetail?.GetComponent<Text>();
        if (detail != null) detail.text = e.Message;
        contentErrorDetail?.SetActive(true);
        contentError?.SetActive(true);
    }

    /// <summary>The gameplay controller reports the new level displayed.</summary>
    public void GameplayInitialization_Exit()
    {
        state = State.GameplayInitialization_Exit;
        Gameplay_Enter();
    }

    // ---- Gameplay ----

    public void Gameplay_Enter()
    {
        state = State.Gameplay_Enter;
        var tracking = Controllers.Instance.Tracking;
        tracking.TrackLevelStart();
        tracking.NotifyLevelStarting();
        if (GameState.GetCurrentLevel() > 0) Controllers.Instance.Audio.PlayMusic();
        SetInputBlocked(false);
        Gameplay_Display();
        Gameplay();
    }

    /// <summary>The playing screen as a level is played: words bar, board and its background positioner.</summary>
    public void Gameplay_Display()
    {
        var proxy = GameplayProxy.Instance;
        proxy.WordsBar?.Show();
        proxy.GameplayGO.SetActive(true);
        proxy.GameplayBackgroundPositioner?.SetActive(true);
    }

    static void SetInputBlocked(bool blocked)
    {
        var input = GameplayController?.GameplayInput;
        if (input != null) input.gameplayInputBlocked = blocked;
    }

    /// <summary>The player plays.</summary>
    public void Gameplay()
    {
        state = State.Gameplay;
    }

    /// <summary>The level is won (the gameplay controller has already saved it as finished).</summary>
    public void Gameplay_Exit_Success()
    {
        state = State.Gameplay_Exit_Success;
        SetInputBlocked(false);
        LevelWon_Enter();
    }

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
        // the rating request and the interstitial are not in the loop yet: on to the meta progress
        MetaProgressUpdate_Enter();
    }

    // ---- MetaProgressUpdate ----

    public void MetaProgressUpdate_Enter()
    {
        state = State.MetaProgressUpdate_Enter;
        MetaProgressUpdate();
    }

    public void MetaProgressUpdate()
    {
        state = State.MetaProgressUpdate;
        fireworksEffect?.GetComponent<FireworksEffect>()?.Play();
        MetaProgressUpdate_Exit();
    }

    public void MetaProgressUpdate_Exit()
    {
        state = State.MetaProgressUpdate_Exit;
        // the reward popups and the next-level button are not in the loop yet: straight on to the next level
        NextLevel_Enter();
    }

    /// <summary>The ads controller reports the interstitial closed or failed to show.</summary>
    public void LevelWonInterstitial_Exit()
    {
        state = State.LevelWonInterstitial_Exit;
        levelWonInterstitialExitFn?.Invoke();
    }

    // ---- NextLevel ----

    public void NextLevel_Enter()
    {
        state = State.NextLevel_Enter;
        NextLevel();
    }

    public void NextLevel()
    {
        state = State.NextLevel;
        NextLevel_Exit();
    }

    public void NextLevel_Exit()
    {
        state = State.NextLevel_Exit;
        GameState.NextLevel();
        GameState.SetCurrentLevelTechnicallyFinished(false);
        GameState.SaveToFile();
        PreLevelChecks_Enter();
    }

    // ---- PuzzleOfTheDay ----

    /// <summary>The daily puzzle is not part of the loop yet; its end is only recorded.</summary>
    public void PuzzleOfTheDay_Exit(bool immediate, bool success)
    {
        state = State.PuzzleOfTheDay_Exit;
    }
}
