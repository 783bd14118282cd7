namespace Engine;

/// <summary>
/// Anchored rectangle of a scene object, in the parent's space (y up).
/// anchorMin/anchorMax are fractions of the parent rectangle; pivot is a fraction of this rectangle;
/// anchoredPosition is the pivot's offset from the anchor reference point; sizeDelta is the size
/// beyond the anchors' span. localScale and localEulerAngles.z (degrees, counter-clockwise) apply about the pivot.
/// World space is the root's parent space: under a root canvas, screen pixels from the lower left corner, y up.
/// The world matrix is cached and recomputed only when this transform or an ancestor changed.
/// </summary>
public sealed class RectTransform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    public SceneObject gameObject { get; }
    Vector2 _anchorMin = Vector2.half, _anchorMax = Vector2.half, _pivot = Vector2.half, _anchoredPosition,
        _sizeDelta = new(100, 100);
    Vector3 _localScale = Vector3.one, _localEulerAngles;
    internal int version;
    /// <summary>Bumped when this rectangle's size inputs change (anchors, sizeDelta): layout groups watch it.</summary>
    internal int sizeVersion;
    /// <summary>Bumped when the children change (added, removed, reordered, (de)activated).</summary>
    internal int layoutVersion;

    // cache
    int computedVersion = -1;
    RectTransform? computedParent;
    int computedParentStamp;
    int stamp;
    Rect _rect;
    Vector2 _localPosition;
    Matrix2D _localToWorld = Matrix2D.identity, _worldToLocal = Matrix2D.identity;
    bool inverseValid;

    internal RectTransform(SceneObject owner) { gameObject = owner; }

    public RectTransform? parent => gameObject.parent?.rectTransform;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; _anchorMin = value; MarkSizeDirty(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; _anchorMax = value; MarkSizeDirty(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; _pivot = value; MarkDirty(); }
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition == value) return; _anchoredPosition = value; MarkDirty(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; _sizeDelta = value; MarkSizeDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localEulerAngles;
        set { if (_localEulerAngles == value) return; _localEulerAngles = value; MarkDirty(); }
    }

    internal void MarkDirty() { version++; }
    internal void MarkSizeDirty() { version++; sizeVersion++; }
    internal void MarkLayoutDirty() { version++; layoutVersion++; }

    /// <summary>The rectangle in local space: its pivot is at the origin.</summary>
    public Rect rect { get { Validate(); return _rect; } }

    /// <summary>The pivot's position in the parent's space (anchor reference point plus anchoredPosition).</summary>
    public Vector3 localPosition
    {
        get { Validate(); return _localPosition; }
        set { Validate(); anchoredPosition = _anchoredPosition + ((Vector2)value - _localPosition); }
    }

    public Matrix2D localToWorldMatrix { get { Validate(); return _localToWorld; } }

    public Matrix2D worldToLocalMatrix
    {
        get
        {
            Validate();
            if (!inverseValid) { _worldToLocal = _localToWorld.Inverse(); inverseValid = true; }
            return _worldToLocal;
        }
    }

    /// <summary>The pivot in world space. Setting it moves anchoredPosition.</summary>
    public Vector3 position
    {
        get { Validate(); return new Vector3(_localToWorld.tx, _localToWorld.ty, 0); }
        set
        {
            var p = parent;
            Vector2 local = p == null ? (Vector2)value : p.InverseTransformPoint(value);
            localPosition = local;
        }
    }

    /// <summary>Accumulated scale down the tree (x and y axis lengths of the world matrix).</summary>
    public Vector3 lossyScale { get { Validate(); return new Vector3(_localToWorld.ScaleX, _localToWorld.ScaleY, 1); } }

    public Vector2 offsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var d = value - offsetMin;
            sizeDelta = _sizeDelta - d;
            anchoredPosition = _anchoredPosition + Vector2.Scale(d, Vector2.one - _pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta = _sizeDelta + d;
            anchoredPosition = _anchoredPosition + Vector2.Scale(d, _pivot);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => localToWorldMatrix.MultiplyPoint(local);
    public Vector2 InverseTransformPoint(Vector2 world) => worldToLocalMatrix.MultiplyPoint(world);

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right. Needs room for four.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        Validate();
        var r = _rect;
        corners[0] = _localToWorld.MultiplyPoint(new Vector2(r.xMin, r.yMin));
        corners[1] = _localToWorld.MultiplyPoint(new Vector2(r.xMin, r.yMax));
        corners[2] = _localToWorld.MultiplyPoint(new Vector2(r.xMax, r.yMax));
        corners[3] = _localToWorld.MultiplyPoint(new Vector2(r.xMax, r.yMin));
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public Rect GetWorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        float x0 = c[0].x, x1 = c[0].x, y0 = c[0].y, y1 = c[0].y;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].x); x1 = MathF.Max(x1, c[i].x);
            y0 = MathF.Min(y0, c[i].y); y1 = MathF.Max(y1, c[i].y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>True when the world point lies inside this rectangle (handles rotation and scale).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(world);
        var r = rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long on one axis without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var p = parent;
        int i = (int)axis;
        float parentSize = p == null ? 0 : (i == 0 ? p.rect.width : p.rect.height);
        var sd = _sizeDelta;
        if (i == 0) sd.x = size - parentSize * (_anchorMax.x - _anchorMin.x);
        else sd.y = size - parentSize * (_anchorMax.y - _anchorMin.y);
        sizeDelta = sd;
    }

    /// <summary>
    /// Anchors the rectangle to one parent edge, <paramref name="inset"/> from it and <paramref name="size"/> long
    /// across it.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge == Edge.Top || edge == Edge.Bottom ? 1 : 0;
        bool end = edge == Edge.Top || edge == Edge.Right;
        float anchor = end ? 1 : 0;
        var amin = _anchorMin; var amax = _anchorMax; var sd = _sizeDelta; var ap = _anchoredPosition;
        float piv = axis == 0 ? _pivot.x : _pivot.y;
        float pos = end ? -inset - size * (1 - piv) : inset + size * piv;
        if (axis == 0) { amin.x = amax.x = anchor; sd.x = size; ap.x = pos; }
        else { amin.y = amax.y = anchor; sd.y = size; ap.y = pos; }
        anchorMin = amin; anchorMax = amax; sizeDelta = sd; anchoredPosition = ap;
    }

    /// <summary>Brings the cached rectangle and matrices up to date; does no maths when nothing changed.</summary>
    void Validate()
    {
        var p = parent;
        int pStamp = 0;
        if (p != null) { p.Validate(); pStamp = p.stamp; }
        if (computedVersion == version && computedParent == p && computedParentStamp == pStamp) return;

        Rect pr = p == null ? default : p._rect;
        float aminX = pr.x + _anchorMin.x * pr.width, aminY = pr.y + _anchorMin.y * pr.height;
        float amaxX = pr.x + _anchorMax.x * pr.width, amaxY = pr.y + _anchorMax.y * pr.height;
        float w = amaxX - aminX + _sizeDelta.x, h = amaxY - aminY + _sizeDelta.y;
        _rect = new Rect(-_pivot.x * w, -_pivot.y * h, w, h);
        _localPosition = new Vector2(aminX + (amaxX - aminX) * _pivot.x + _anchoredPosition.x,
                                     aminY + (amaxY - aminY) * _pivot.y + _anchoredPosition.y);
        var local = Matrix2D.TRS(_localPosition, _localEulerAngles.z, new Vector2(_localScale.x, _localScale.y));
        _localToWorld = p == null ? local : p._localToWorld * local;
        inverseValid = false;

        computedVersion = version;
        computedParent = p;
        computedParentStamp = pStamp;
        stamp++;
    }
}
