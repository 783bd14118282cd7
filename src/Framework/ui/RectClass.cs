using Engine;

/// <summary>A mutable rectangle handed around by reference, so that a callee can fill it in.</summary>
public class RectClass
{
    public float m_XMin;
    public float m_YMin;
    public float m_Width;
    public float m_Height;

    public RectClass() { }

    public RectClass(float x, float y, float width, float height) => Set(x, y, width, height);

    public static RectClass zero => new RectClass(0, 0, 0, 0);

    public void Set(float x, float y, float width, float height)
    {
        m_XMin = x;
        m_YMin = y;
        m_Width = width;
        m_Height = height;
    }

    public float x { get => m_XMin; set => m_XMin = value; }
    public float y { get => m_YMin; set => m_YMin = value; }
    public float width { get => m_Width; set => m_Width = value; }
    public float height { get => m_Height; set => m_Height = value; }
    public float xMax { get => m_XMin + m_Width; set => m_Width = value - m_XMin; }
    public float yMax { get => m_YMin + m_Height; set => m_Height = value - m_YMin; }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", m_XMin, m_YMin, m_Width, m_Height);
}
