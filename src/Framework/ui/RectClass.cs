using System.Globalization;

namespace Framework.UI;

/// <summary>
/// A mutable rectangle passed by reference, so several owners can fill and read the same one (the board's
/// touch area). Y grows downwards in its words: top is yMin, bottom is yMin + height.
/// </summary>
public class RectClass : IFormattable, IEquatable<RectClass>
{
    public float m_XMin;
    public float m_YMin;
    public float m_Width;
    public float m_Height;

    public static RectClass zero => new(0f, 0f, 0f, 0f);

    public RectClass(float x, float y, float width, float height) => Set(x, y, width, height);
    // nothing calls this; it is kept as part of the rectangle's interface
    public RectClass(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }
    public RectClass(RectClass source) : this(source.m_XMin, source.m_YMin, source.m_Width, source.m_Height) { }

    public static RectClass MinMaxRect(float xmin, float ymin, float xmax, float ymax) =>
        new(xmin, ymin, xmax - xmin, ymax - ymin);

    public void Set(float x, float y, float width, float height)
    {
        m_XMin = x; m_YMin = y; m_Width = width; m_Height = height;
    }

    public float x { get => m_XMin; set => m_XMin = value; }
    public float y { get => m_YMin; set => m_YMin = value; }

    // nothing uses position or size below; both are kept as part of the rectangle's interface
    public Vector2 position
    {
        get => new(m_XMin, m_YMin);
        set { m_XMin = value.x; m_YMin = value.y; }
    }

    public Vector2 center
    {
        get => new(m_XMin + m_Width / 2f, m_YMin + m_Height / 2f);
        set { m_XMin = value.x - m_Width / 2f; m_YMin = value.y - m_Height / 2f; }
    }

    /// <summary>Setting the near corner keeps the far one.</summary>
    public Vector2 min
    {
        get => new(xMin, yMin);
        set { xMin = value.x; yMin = value.y; }
    }

    public Vector2 max
    {
        get => new(xMax, yMax);
        set { xMax = value.x; yMax = value.y; }
    }

    public float width { get => m_Width; set => m_Width = value; }
    public float height { get => m_Height; set => m_Height = value; }

    public Vector2 size
    {
        get => new(m_Width, m_Height);
        set { m_Width = value.x; m_Height = value.y; }
    }

    public float xMin
    {
        get => m_XMin;
        set { float far = xMax; m_XMin = value; m_Width = far - m_XMin; }
    }

    public float yMin
    {
        get => m_YMin;
        set { float far = yMax; m_YMin = value; m_Height = far - m_YMin; }
    }

    public float xMax { get => m_Width + m_XMin; set => m_Width = value - m_XMin; }
    public float yMax { get => m_Height + m_YMin; set => m_Height = value - m_YMin; }

    // nothing reads left or right; they are kept as part of the rectangle's interface
    public float left => m_XMin;
    public float right => m_XMin + m_Width;
    public float top => m_YMin;
    public float bottom => m_YMin + m_Height;

    public bool Contains(Vector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;
    public bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    public bool Contains(Vector3 point, bool allowInverse)
    {
        if (!allowInverse) return Contains(point);
        bool inX = (m_Width < 0f && point.x <= xMin && point.x > xMax)
            || (m_Width >= 0f && point.x >= xMin && point.x < xMax);
        bool inY = (m_Height < 0f && point.y <= yMin && point.y > yMax)
            || (m_Height >= 0f && point.y >= yMin && point.y < yMax);
        return inX && inY;
    }

    /// <summary>Touching edges do not overlap.</summary>
    public bool Overlaps(RectClass other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public bool Overlaps(RectClass other, bool allowInverse)
    {
        if (!allowInverse) return Overlaps(other);
        return Normalized(this).Overlaps(Normalized(other));
    }

    static RectClass Normalized(RectClass r)
    {
        var n = new RectClass(r);
        if (n.m_Width < 0f) { n.m_XMin += n.m_Width; n.m_Width = -n.m_Width; }
        if (n.m_Height < 0f) { n.m_YMin += n.m_Height; n.m_Height = -n.m_Height; }
        return n;
    }

    public static Vector2 NormalizedToPoint(RectClass rectangle, Vector2 normalizedRectCoordinates) => new(
        rectangle.x + Math.Clamp(normalizedRectCoordinates.x, 0f, 1f) * rectangle.width,
        rectangle.y + Math.Clamp(normalizedRectCoordinates.y, 0f, 1f) * rectangle.height);

    public static Vector2 PointToNormalized(RectClass rectangle, Vector2 point) => new(
        InverseLerp(rectangle.x, rectangle.xMax, point.x),
        InverseLerp(rectangle.y, rectangle.yMax, point.y));

    static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    public static bool operator ==(RectClass a, RectClass b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.Equals(b));

    public static bool operator !=(RectClass a, RectClass b) => !(a == b);

    public bool Equals(RectClass other) =>
        other is not null && m_XMin.Equals(other.m_XMin) && m_YMin.Equals(other.m_YMin)
            && m_Width.Equals(other.m_Width) && m_Height.Equals(other.m_Height);

    public override bool Equals(object other) => other is RectClass r && Equals(r);

    public override int GetHashCode() =>
        m_XMin.GetHashCode() ^ (m_Width.GetHashCode() << 2)
            ^ (m_YMin.GetHashCode() >> 2) ^ (m_Height.GetHashCode() >> 1);

    public override string ToString() => ToString(null, null);
    // nothing calls this; it is kept as part of the rectangle's interface
    public string ToString(string format) => ToString(format, null);

    public string ToString(string format, IFormatProvider formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Format(formatProvider, "(x:{0}, y:{1}, width:{2}, height:{3})",
            m_XMin.ToString(format, formatProvider), m_YMin.ToString(format, formatProvider),
            m_Width.ToString(format, formatProvider), m_Height.ToString(format, formatProvider));
    }
}
