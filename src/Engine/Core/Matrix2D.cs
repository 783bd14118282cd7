namespace Engine;

/// <summary>
/// A 2D affine transform: p' = (a*x + c*y + tx, b*x + d*y + ty). Columns (a, b) and (c, d) are the images of the
/// x and y axes, (tx, ty) the image of the origin.
/// </summary>
public struct Matrix2D
{
    public float a, b, c, d, tx, ty;

    public Matrix2D(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty;
    }

    public static readonly Matrix2D identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate * rotate (degrees, counter-clockwise) * scale.</summary>
    public static Matrix2D TRS(Vector2 translation, float degrees, Vector2 scale)
    {
        float cs = 1, sn = 0;
        if (degrees != 0)
        {
            float r = degrees * (MathF.PI / 180f);
            cs = MathF.Cos(r); sn = MathF.Sin(r);
        }
        return new Matrix2D(cs * scale.x, sn * scale.x, -sn * scale.y, cs * scale.y, translation.x, translation.y);
    }

    public readonly Vector2 MultiplyPoint(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);

    /// <summary>m * n: applies n first, then m.</summary>
    public static Matrix2D operator *(in Matrix2D m, in Matrix2D n) => new(
        m.a * n.a + m.c * n.b, m.b * n.a + m.d * n.b,
        m.a * n.c + m.c * n.d, m.b * n.c + m.d * n.d,
        m.a * n.tx + m.c * n.ty + m.tx, m.b * n.tx + m.d * n.ty + m.ty);

    public readonly float Determinant => a * d - b * c;

    /// <summary>
    /// The inverse; a degenerate matrix (zero scale) inverts to one that maps everything to the origin's preimage 0.
    /// </summary>
    public readonly Matrix2D Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return new Matrix2D(0, 0, 0, 0, 0, 0);
        float id = 1f / det;
        float ia = d * id, ib = -b * id, ic = -c * id, idd = a * id;
        return new Matrix2D(ia, ib, ic, idd, -(ia * tx + ic * ty), -(ib * tx + idd * ty));
    }

    /// <summary>Length of the transformed x axis.</summary>
    public readonly float ScaleX => MathF.Sqrt(a * a + b * b);
    /// <summary>Length of the transformed y axis.</summary>
    public readonly float ScaleY => MathF.Sqrt(c * c + d * d);
    /// <summary>Angle of the transformed x axis, degrees counter-clockwise.</summary>
    public readonly float RotationDegrees => MathF.Atan2(b, a) * (180f / MathF.PI);
}
