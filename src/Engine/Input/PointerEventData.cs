namespace Engine;

/// <summary>
/// The pointer as the event handlers see it. Positions are screen pixels, origin bottom-left, y up (the touch
/// screen's convention and the world space of a canvas): <see cref="RectTransform.InverseTransformPoint"/> takes them
/// straight into a rectangle's space. One instance per event
/// system is reused for every event: copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;
    /// <summary>The object the pointer is over (deepest hit), or null.</summary>
    public SceneObject? pointerEnter;
    /// <summary>The object that received the pointer-down (or will receive the click).</summary>
    public SceneObject? pointerPress;
    /// <summary>The object that receives drag events.</summary>
    public SceneObject? pointerDrag;
    public bool eligibleForClick;
    public bool dragging;
    public int clickCount;
    public float clickTime;
}
