using Engine;

// Start-up and the checks before every regular level: the welcome step, whether levels remain, content errors.
public partial class FSMController
{
    const float RELEASE_UNUSED_RESOURCES_DELAY = 10f;

    /// <summary>The screen shown when every level is done.</summary>
    public SceneObject noMoreLevels;

    /// <summary>The screen shown when the packaged levels are broken, and the text that names the faulty file.</summary>
    public SceneObject contentError;
    public SceneObject contentErrorDetail;

    static readonly Action releaseUnusedResources = () =>
    {
        Resources.UnloadUnusedAssets();
        Resources.UnloadUnusedTemplates();
    };

    /// <summary>Why the level progressions could not be read at start-up, or null.</summary>
    public LevelContentException progressionError;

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
}
