namespace Engine.Desktop;

/// <summary>
/// Turns the mouse into the one finger. A drag that leaves the window keeps its last position inside the view;
/// a press ends when the button is released anywhere, or when the window loses focus (the release may never arrive).
/// </summary>
public sealed class PointerState
{
    public Vector2 position;
    public bool pressed;
    /// <summary>The mouse is over the view (not over a bar or outside the window).</summary>
    public bool inView;

    /// <param name="mouseInWindow">false when the window reports no usable mouse position this frame</param>
    public void Update(in ViewLayout view, float mouseX, float mouseY, bool mouseInWindow, bool buttonDown,
        bool focused)
    {
        bool down = buttonDown && focused;
        // a new press must start on the view; a press in progress follows the mouse wherever it goes
        if (down && !pressed && !Inside(view, mouseX, mouseY)) down = false;
        if (mouseInWindow || pressed) position = view.ToView(mouseX, mouseY);
        pressed = down;
        inView = mouseInWindow && Inside(view, mouseX, mouseY);
    }

    static bool Inside(in ViewLayout v, float mx, float my) =>
        mx >= v.x && mx < v.x + v.width && my >= v.y && my < v.y + v.height;
}
