using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads the left button and the pointer from the window library once a frame, keeping what its per-frame button
/// state loses. The library fills its state from the window's events when it polls them, after each frame; a press
/// and release within one poll leave the state as it was. Two of its records outlive the poll:
/// <list type="bullet">
/// <item>It keeps a touch state per mouse button beside the mouse state, and sets both from every button event.
/// <see cref="Mark"/> sets the left button's touch state against the button (down while it is up, up while it is
/// down), so after the poll it shows whether the button went the other way in between.</item>
/// <item>Its gesture record takes every button event and pointer move: a press starts a tap and the drag vector
/// from where it went down, which later moves carry on. <see cref="Mark"/> sets the gesture to one a single
/// pointer never makes, so a tap still standing after the poll is a press made in it, and a double tap a click and
/// a press made in it.</item>
/// </list>
/// The library's own button flags are read around these marks, so nothing else may read them.
/// </summary>
internal sealed class RaylibMouse
{
    // the library's automation event types (rcore.c) that set the touch state and the gesture record
    const uint TouchUp = 14, TouchDown = 15, GestureSet = 17;
    const Gesture Untouched = Gesture.PinchOut;

    bool down;
    // whether the marks hold: a library built without them leaves the plain per-frame state
    bool marksChecked, gesturesMarked;

    /// <summary>This frame's report; call after the window's events were polled, then <see cref="Mark"/>.</summary>
    /// <param name="scale">framebuffer pixels per window unit</param>
    public PointerReport Read(float scale)
    {
        var r = new PointerReport { wasDown = down, inWindow = Raylib.IsCursorOnScreen() };
        // the touch state was set against the button: either flag now says that it went the other way
        if (down)
        {
            r.down = Raylib.IsMouseButtonDown(MouseButton.Left);
            r.pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            r.released = !r.down || r.pressed;
        }
        else
        {
            r.down = !Raylib.IsMouseButtonUp(MouseButton.Left);
            r.released = Raylib.IsMouseButtonReleased(MouseButton.Left);
            r.pressed = r.down || r.released;
        }
        down = r.down;
        r.clickBeforePress = gesturesMarked && r.pressed && r.down
            && Raylib.GetGestureDetected() == Gesture.DoubleTap;
        var mouse = Raylib.GetMousePosition();
        r.position = new Vector2(mouse.X * scale, mouse.Y * scale);
        // the drag vector is kept in parts of the window's size
        var drag = Raylib.GetGestureDragVector();
        r.sincePress = new Vector2(drag.X * Raylib.GetScreenWidth() * scale, drag.Y * Raylib.GetScreenHeight() * scale);
        return r;
    }

    /// <summary>Sets the marks the next poll of the window's events overwrites; call once a frame after Read.</summary>
    public void Mark()
    {
        Play(down ? TouchUp : TouchDown, 0);
        Play(GestureSet, (int)Untouched);
        if (marksChecked) return;
        // a library built without these records leaves the per-frame state alone, which loses what they keep
        marksChecked = true;
        if (!down && !Raylib.IsMouseButtonDown(MouseButton.Left))
            Log.Warning("DesktopHost -> the window library takes no mark: a click between two frames is lost");
        gesturesMarked = Raylib.GetGestureDetected() == Untouched;
        if (!gesturesMarked)
            Log.Warning("DesktopHost -> the window library keeps no gesture record: a press starts where seen");
    }

    static unsafe void Play(uint type, int param)
    {
        var e = new AutomationEvent { Type = type };
        e.Params[0] = param;
        Raylib.PlayAutomationEvent(e);
    }
}
