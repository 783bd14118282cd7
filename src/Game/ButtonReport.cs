namespace Game;

/// <summary>
/// One button on screen: its scene object's name and where to click it, in window pixels (top-left origin, y down).
/// </summary>
public sealed class ButtonReport
{
    public string name = "";
    public Rect rect;
    /// <summary>Enabled for input: not greyed, not switched off by a group above it.</summary>
    public bool interactable;
    /// <summary>A click at the rectangle's centre lands on this button, not on something drawn over it.</summary>
    public bool reachable;
}
