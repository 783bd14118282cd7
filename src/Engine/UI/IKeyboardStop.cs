namespace Engine;

/// <summary>
/// A place the keyboard focus can rest on that is not a button (a play area, a canvas to draw on): it is one stop in
/// the Tab order, and while it has the focus it reads the keys itself. Implemented by a component.
/// </summary>
public interface IKeyboardStop
{
    /// <summary>Shown and ready for keys now.</summary>
    bool CanTakeFocus();
    /// <summary>What the focus ring goes around; null for the stop's own rectangle.</summary>
    RectTransform? FocusRect { get; }
    /// <summary>
    /// The corner radius of <see cref="FocusRect"/>'s look, in its units, so the ring follows its shape.
    /// </summary>
    float FocusCornerRadius { get; }
    void FocusGained();
    /// <summary>
    /// Every frame while focused, after Tab has been looked at; the keys of this frame are still readable.
    /// </summary>
    void FocusedUpdate();
    void FocusLost();
}
