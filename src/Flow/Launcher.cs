namespace Flow;

/// <summary>
/// First frame: puts the scene's texts into the player's language and enters the first state of the flow.
/// </summary>
public class Launcher : Component
{
    protected override void Start()
    {
        var controllers = Controllers.Instance;
        controllers.Localization.ResolveTextsInScene();
        controllers.localizationController.SetActive(false);
        FSMController.Instance.Welcome_Enter();
    }
}
