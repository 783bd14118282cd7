namespace Engine;

/// <summary>
/// Marks the button the keyboard focus goes to as soon as it appears on screen, on its canvas or above (the one
/// action a screen is waiting for). Popups on a canvas above the focus take it without a mark.
/// </summary>
public sealed class FocusWhenShown : Component { }
