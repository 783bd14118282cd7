using Engine;

// A level from its loading to its last word.
public partial class FSMController
{
    Action revealLevelFn;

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
}
