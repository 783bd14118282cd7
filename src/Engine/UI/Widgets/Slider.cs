namespace Engine;

/// <summary>
/// A value between 0 and <see cref="maxValue"/> shown by a fill rectangle (stretched from its
/// start edge) and a handle (placed at the value); the finger sets it by pressing or dragging along the slider.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    // nothing sets another minimum
    const float _min = 0;
    float _max = 1, _value;
    bool _wholeNumbers;

    public UIEvent<float> onValueChanged { get; } = new();

    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float value { get => _value; set => Set(value, true); }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected override void Start() => UpdateVisuals();

    bool Vertical => direction is Direction.BottomToTop or Direction.TopToBottom;
    bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            if (Reversed) Set(ref amin, axis, 1 - t); else Set(ref amax, axis, t);
            fillRect.anchorMin = amin; fillRect.anchorMax = amax;
        }
        if (handleRect != null)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            float p = Reversed ? 1 - t : t;
            Set(ref amin, axis, p); Set(ref amax, axis, p);
            handleRect.anchorMin = amin; handleRect.anchorMax = amax;
        }
    }

    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.x = x; else v.y = x; }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }

    // the track is the fill's parent (or the handle's, or the slider itself)
    void SetFromPointer(PointerEventData e)
    {
        var track = fillRect?.parent ?? handleRect?.parent ?? rectTransform;
        var local = track.InverseTransformPoint(e.position);
        var r = track.rect;
        float t = Vertical
            ? (r.height > 0 ? (local.y - r.yMin) / r.height : 0)
            : (r.width > 0 ? (local.x - r.xMin) / r.width : 0);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
