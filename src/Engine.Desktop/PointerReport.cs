namespace Engine.Desktop;

/// <summary>
/// The left button and the pointer over one frame, as the window library reported them, in framebuffer pixels of
/// the window (origin top-left). The button's states alone hide a press and release that both came between two
/// frames, and the pointer's position alone hides where a press that moved at once went down: the flags and
/// <see cref="sincePress"/> keep what the states lose.
/// </summary>
public struct PointerReport
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position;
    /// <summary>The window has a usable pointer position this frame.</summary>
    public bool inWindow;
    /// <summary>The button as the last frame saw it.</summary>
    public bool wasDown;
    /// <summary>The button now.</summary>
    public bool down;
    /// <summary>It went down since the last frame, whether it is still down or was let go again.</summary>
    public bool pressed;
    /// <summary>It went up since the last frame, whether it is still up or was pressed again.</summary>
    public bool released;
    /// <summary>A click came just before this frame's press, at about the same place.</summary>
    public bool clickBeforePress;
    /// <summary>
    /// From where the button last went down to where the pointer last moved; once the pointer has moved after a
    /// release, the pointer's own position instead (where that press went down is lost then).
    /// </summary>
    public Vector2 sincePress;
}
