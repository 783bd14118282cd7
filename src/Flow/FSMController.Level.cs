namespace Flow;

// A level from its loading to its last word.
public partial class FSMController
{
    readonly Action revealLevelFn;

    // ---- GameplayInitialization ----

    void GameplayInitialization_Enter()
    {
        Enter(State.GameplayInitialization_Enter);
        SetInputBlocked(true);
        GameplayInitialization();
    }

    void GameplayInitialization()
    {
        Enter(State.GameplayInitialization);
        Controllers.Instance.Backend.AddCrashlyticsLog(nameof(FSMController), nameof(GameplayInitialization));
        TopBarPlain();
        TopBarComponent?.UpdateValues();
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
        gameplay.MarkWordsFoundBeforeOnWordsBar();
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
        gameplay.DisplayNewLevel(Play.Gameplay.Mode.Regular);
    }

    /// <summary>The gameplay controller reports the new level displayed.</summary>
    void GameplayInitialization_Exit()
    {
        Enter(State.GameplayInitialization_Exit);
        Gameplay_Enter();
    }

    // ---- Gameplay ----

    void Gameplay_Enter()
    {
        Enter(State.Gameplay_Enter);
        var tracking = Controllers.Instance.Tracking;
        tracking.TrackLevelStart();
        tracking.NotifyLevelStarting();
        var ads = Controllers.Instance.Ads;
        if (Controllers.Instance.Backend.IsFirebaseReady() && ads.IsBannerAllowed()) ads.ShowBanner();
        else ads.HideBanner();
        var proxy = GameplayProxy.Instance;
        var tutorials = proxy.Tutorials;
        if (tutorials != null) tutorials.gameplayReadyForTutorials = true;
        int level = GameState.GetCurrentLevel();
        if (Properties.ShouldShowBottomBar(level)) proxy.BottomBar?.Show();
        if (level > 0) Controllers.Instance.Audio.PlayMusic();
        SetInputBlocked(false);
        Gameplay_Display();
        Gameplay();
    }

    /// <summary>
    /// The playing screen: words bar, board, its background positioner, and the bottom bar from its level on.
    /// </summary>
    void Gameplay_Display()
    {
        var proxy = GameplayProxy.Instance;
        proxy.WordsBar?.Show();
        proxy.GameplayGO.SetActive(true);
        proxy.GameplayBackgroundPositioner?.SetActive(true);
        if (Properties.ShouldShowBottomBar(GameState.GetCurrentLevel())) proxy.BottomBarGO?.SetActive(true);
    }

    static void SetInputBlocked(bool blocked)
    {
        var input = GameplayController?.GameplayInput;
        if (input != null) input.gameplayInputBlocked = blocked;
    }

    /// <summary>The player plays; the side screens may be opened from here.</summary>
    void Gameplay()
    {
        Enter(State.Gameplay);
        TopBarFull();
    }

    /// <summary>The level is won (the gameplay controller has already saved it as finished).</summary>
    void Gameplay_Exit_Success()
    {
        Enter(State.Gameplay_Exit_Success);
        TopBarPlain();
        var proxy = GameplayProxy.Instance;
        var tutorials = proxy.Tutorials;
        if (tutorials != null)
        {
            tutorials.HideTooltip();
            tutorials.HideHand();
            tutorials.gameplayReadyForTutorials = false;
        }
        proxy.BottomBar?.Hide();
        SetInputBlocked(false);
        LevelWon_Enter();
    }
}
