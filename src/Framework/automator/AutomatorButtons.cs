namespace Framework.Automation;

/// <summary>
/// Sits on a popup and lists the buttons the automatic player may press there, with their chances. The canvas is
/// filled in when the automatic player first starts: the canvas the popup is shown on.
/// </summary>
public class AutomatorButtons : Component
{
    public Automator.CanvasWithButtons canvasWithButtons = new();
}
