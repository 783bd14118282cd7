namespace Engine.Desktop;

/// <summary>
/// Tells the scene once when the window goes to the background (focus lost or minimised) and once when it comes back.
/// A window that never had focus (no window manager) does not count as paused.
/// </summary>
public sealed class PauseTracker
{
    bool everFocused;
    public bool Paused { get; private set; }

    /// <summary>Returns true when the paused state changed this frame.</summary>
    public bool Update(bool focused, bool minimised)
    {
        if (focused) everFocused = true;
        bool paused = minimised || (everFocused && !focused);
        if (paused == Paused) return false;
        Paused = paused;
        return true;
    }
}
