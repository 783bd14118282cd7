namespace Engine;

/// <summary>
/// A pressable widget: a click (down and up on it, no drag taken elsewhere) calls <see cref="onClick"/>'s listeners.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Presses the button from code, as a tap would (ignored when it cannot be pressed).</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
