using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A window (<see cref="viewport"/>, clipped by a <see cref="RectMask"/>) over a larger <see cref="content"/> that the
/// finger drags. Released, the content keeps its speed and slows down (<see cref="inertia"/>,
/// <see cref="decelerationRate"/> is the speed kept per second); pulled past an edge it stretches with resistance and
/// springs back in about <see cref="elasticity"/> seconds (<see cref="MovementType.Elastic"/>), or stops at the edge
/// (<see cref="MovementType.Clamped"/>). The content should be a direct child of the viewport.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    /// <summary>The visible window; defaults to this object's rectangle.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    Vector2 _velocity, pointerStart, contentStart, prevPosition;
    bool dragging;

    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    RectTransform View => viewport ?? rectTransform;

    protected override void Awake()
    {
        var v = View;
        if (v.gameObject.GetComponent<RectMask>() == null) v.gameObject.AddComponent<RectMask>();
    }

    [MemberNotNullWhen(true, nameof(content))]
    bool Active => isActiveAndEnabled && content != null && CanvasGroup.AllowsInteraction(gameObject);

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Active) return;
        pointerStart = PointerLocal(e);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || !Active) return;
        var pos = contentStart + (PointerLocal(e) - pointerStart);
        var offset = CalculateOffset(pos - content.anchoredPosition);
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewRect();
            // past the edge the content follows the finger less and less
            if (offset.x != 0) pos.x -= RubberDelta(offset.x, view.width);
            if (offset.y != 0) pos.y -= RubberDelta(offset.y, view.height);
        }
        SetContentPosition(content, pos);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    Vector2 PointerLocal(PointerEventData e) => View.InverseTransformPoint(e.position);

    static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1, viewSize) + 1)) * MathF.Max(1, viewSize)
            * MathF.Sign(overStretching);

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = GameClock.DeltaTime;
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || _velocity != Vector2.zero))
        {
            var pos = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.x : offset.y;
                float v = axis == 0 ? _velocity.x : _velocity.y;
                float p = axis == 0 ? pos.x : pos.y;
                if (movementType == MovementType.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, MathF.Max(1e-3f, elasticity), dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(Math.Clamp(decelerationRate, 0, 1), dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { pos.x = p; _velocity.x = v; } else { pos.y = p; _velocity.y = v; }
            }
            if (movementType == MovementType.Clamped) pos += CalculateOffset(pos - content.anchoredPosition);
            SetContentPosition(content, pos);
        }
        if (dragging && inertia)
        {
            var now = (content.anchoredPosition - prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1, dt * 10));
        }
        prevPosition = content.anchoredPosition;
    }

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // never overshoot the target
        if (target - current > 0 == result > target) { result = target; velocity = 0; }
        return result;
    }

    // the callers have checked that there is content
    void SetContentPosition(RectTransform content, Vector2 pos)
    {
        var cur = content.anchoredPosition;
        if (!horizontal) pos.x = cur.x;
        if (!vertical) pos.y = cur.y;
        if (pos == cur) return;
        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    Rect ViewRect() => View.rect;

    /// <summary>
    /// The content's rectangle in the viewport's space;
    /// as large as the viewport at least (kept at the content's pivot).
    /// </summary>
    Rect ContentBounds(RectTransform content)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        content.GetWorldCorners(c);
        var v = View;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = v.InverseTransformPoint(c[i]);
            x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y); x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y);
        }
        var view = ViewRect();
        var pivot = content.pivot;
        float w = x1 - x0, h = y1 - y0;
        if (w < view.width) { float d = view.width - w; x0 -= d * pivot.x; x1 += d * (1 - pivot.x); }
        if (h < view.height) { float d = view.height - h; y0 -= d * pivot.y; y1 += d * (1 - pivot.y); }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the viewport.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.zero;
        var b = ContentBounds(content);
        var view = ViewRect();
        var offset = Vector2.zero;
        if (horizontal)
        {
            float min = b.xMin + delta.x, max = b.xMax + delta.x;
            if (min > view.xMin) offset.x = view.xMin - min;
            else if (max < view.xMax) offset.x = view.xMax - max;
        }
        if (vertical)
        {
            float min = b.yMin + delta.y, max = b.yMax + delta.y;
            if (max < view.yMax) offset.y = view.yMax - max;
            else if (min > view.yMin) offset.y = view.yMin - min;
        }
        return offset;
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.x); SetNormalized(1, value.y); }
    }

    float GetNormalized(int axis)
    {
        if (content == null) return 0;
        var b = ContentBounds(content);
        var view = ViewRect();
        float cMin = axis == 0 ? b.xMin : b.yMin, cSize = axis == 0 ? b.width : b.height;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        if (cSize <= vSize + 1e-4f) return (vMin > cMin) ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (content == null || float.IsNaN(value)) return;
        var b = ContentBounds(content);
        var view = ViewRect();
        float cMin = axis == 0 ? b.xMin : b.yMin, cSize = axis == 0 ? b.width : b.height;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        // an axis that does not scroll, or whose content fits, stays where it is
        if ((axis == 0 ? !horizontal : !vertical) || cSize <= vSize + 1e-4f) return;
        float wantMin = vMin - value * (cSize - vSize);
        float shift = wantMin - cMin;
        if (MathF.Abs(shift) < 1e-4f) return;
        var pos = content.anchoredPosition;
        if (axis == 0) pos.x += shift; else pos.y += shift;
        content.anchoredPosition = pos;
        prevPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }
}
