namespace Engine;

/// <summary>
/// Anchored rectangle of a scene object, in the parent's space (y up).
/// anchorMin/anchorMax are fractions of the parent rectangle; pivot is a fraction of this rectangle;
/// anchoredPosition is the pivot's offset from the anchor reference point; sizeDelta is the size
/// beyond the anchors' span. localScale and localEulerAngles.z (degrees, counter-clockwise) apply about the pivot.
/// </summary>
public sealed class RectTransform
{
    public SceneObject gameObject { get; }
    Vector2 _anchorMin = Vector2.half, _anchorMax = Vector2.half, _pivot = Vector2.half, _anchoredPosition, _sizeDelta = new(100, 100);
    Vector3 _localScale = Vector3.one, _localEulerAngles;
    internal int version;

    internal RectTransform(SceneObject owner) { gameObject = owner; }

    public RectTransform parent => gameObject.parent?.rectTransform;

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirty(); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirty(); } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; MarkDirty(); } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkDirty(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }
    public Vector3 localEulerAngles { get => _localEulerAngles; set { _localEulerAngles = value; MarkDirty(); } }

    /// <summary>Raised changes bump this counter; renderers and layout compare it to skip work.</summary>
    public int Version => version;

    internal void MarkDirty() { version++; }
    internal void MarkLayoutDirty() { version++; }
}
