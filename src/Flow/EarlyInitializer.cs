namespace Flow;

/// <summary>
/// The start-up steps, in their fixed order, run when this object wakes. The registry objects and the dispatcher
/// must be placed before it in the scene, so that they have woken and set their instances first.
/// </summary>
public class EarlyInitializer : Component
{
    /// <summary>The object that carries the automatic play driver.</summary>
    public SceneObject automator;

    protected override void Awake()
    {
        CommonEarlyInitializer.SetupLogs();
        SetupAutomator();
        var properties = GameplayProxy.Instance.Properties;
        CommonEarlyInitializer.SetupLanguages(properties.supportedLanguages);
        CommonEarlyInitializer.SetupLocalNotifications(properties.LocalNotificationsChannelDefaultId);
        CommonEarlyInitializer.LoadGameStates();
        var flow = FSMController.Instance;
        try
        {
            LevelDefinitionProvider.Initialize();
        }
        catch (LevelContentException e)
        {
            // the run goes on so that the flow can say on screen what is broken
            Log.Error("{0} -> {1}", nameof(EarlyInitializer), e.Message);
            flow.progressionError = e;
        }
        CommonEarlyInitializer.SetupBackend(() => flow.GetStateName());
    }

    /// <summary>Hands the automatic play driver the gameplay controller's board areas and word finder.</summary>
    void SetupAutomator()
    {
        var driver = automator.GetComponent<Automator>();
        var gameplay = GameplayProxy.Instance.Gameplay;
        driver.limitTouchAreaToFullBoardFn = gameplay.GetFullBoardRect_automator;
        driver.limitTouchAreaToLimitedBoardFn = gameplay.GetLimitedBoardRect_automator;
        driver.getWordFn = gameplay.GetWord_automator;
    }

    /// <summary>Nothing calls this; kept as part of the initializer's interface. The game has no debug panel.</summary>
    public void SetupDebugPanel()
    {
    }
}
