namespace Framework.Backend;

/// <summary>
/// Receives the links that open the game or reach it while it runs, and turns the three automator commands into
/// starting and stopping the automatic player three seconds later. Anything else is only logged, and so is a
/// command when no automatic player is there to take it.
/// </summary>
public class DeepLinksController : Component
{
    public const string AutomatorStandard = "automator_standard";
    public const string AutomatorExpress = "automator_express";
    public const string AutomatorStop = "automator_stop";
    public const float CommandDelaySeconds = 3f;

    /// <summary>The scene object that carries the automatic player.</summary>
    public SceneObject automator;

    bool subscribed;

    protected override void Awake()
    {
        Platform.DeepLinkActivated += OnDeepLinkActivated;
        subscribed = true;
        if (!string.IsNullOrEmpty(Platform.AbsoluteUrl)) OnDeepLinkActivated(Platform.AbsoluteUrl);
    }

    protected override void OnDestroy()
    {
        if (subscribed) Platform.DeepLinkActivated -= OnDeepLinkActivated;
        subscribed = false;
    }

    public void OnDeepLinkActivated(string url)
    {
        Log.Info("url: {0}", url);
        var pieces = (url ?? "").Split('?');
        if (pieces.Length != 2)
        {
            Log.Info("Incorrect Deep Link url: {0}", url);
            return;
        }
        switch (pieces[1])
        {
            case AutomatorStandard:
                MThD.EnqueueWithDelay(CommandDelaySeconds, () => Automator(AutomatorStandard)?.InitializeStandard());
                break;
            case AutomatorExpress:
                MThD.EnqueueWithDelay(CommandDelaySeconds, () => Automator(AutomatorExpress)?.InitializeExpress());
                break;
            case AutomatorStop:
                MThD.EnqueueWithDelay(CommandDelaySeconds, () => Automator(AutomatorStop)?.Stop());
                break;
        }
    }

    // a command with no automatic player to take it is said in the log, not dropped in silence
    IAutomatorControl Automator(string command)
    {
        var control = automator?.GetComponent<IAutomatorControl>();
        if (control == null) Log.Warning("DeepLinks -> {0}: no automatic player to run it", command);
        return control;
    }
}
