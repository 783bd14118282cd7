namespace ArtTool;

/// <summary>Signed distances (negative inside) of the simple shapes the pictures are made of.</summary>
public static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>Axis-aligned box by its corners, corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(float x, float y, float x0, float y0, float x1, float y1, float radius = 0)
    {
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = (x1 - x0) / 2 - radius, hy = (y1 - y0) / 2 - radius;
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    /// <summary>Ellipse, close enough for soft shapes (exact on the axes).</summary>
    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        float k = MathF.Sqrt(dx * dx + dy * dy);
        return (k - 1) * MathF.Min(rx, ry);
    }

    /// <summary>Segment with round ends (a stroke of width 2r).</summary>
    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }

    /// <summary>
    /// Arc of a circle with round ends (a stroke of width 2w), from angle <paramref name="from"/> turning clockwise on
    /// screen (y down) through <paramref name="sweep"/>, both in degrees, 0 pointing right.
    /// </summary>
    public static float Arc(float x, float y, float cx, float cy, float radius, float from, float sweep, float w)
    {
        float dx = x - cx, dy = y - cy;
        float at = MathF.Atan2(dy, dx) * 180 / MathF.PI - from;
        at = ((at % 360) + 360) % 360;
        if (at <= sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - w;
        float a0 = from * MathF.PI / 180, a1 = (from + sweep) * MathF.PI / 180;
        float d0 = Circle(x, y, cx + radius * MathF.Cos(a0), cy + radius * MathF.Sin(a0), w);
        float d1 = Circle(x, y, cx + radius * MathF.Cos(a1), cy + radius * MathF.Sin(a1), w);
        return MathF.Min(d0, d1);
    }

    /// <summary>
    /// Union of two shapes with the inner corners where they meet rounded over about <paramref name="k"/> units.
    /// </summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0, 1);
        return b + (a - b) * h - k * h * (1 - h);
    }

    /// <summary>
    /// Coordinates of (x, y) in a frame centred on (cx, cy) and turned clockwise by <paramref name="degrees"/>:
    /// a shape drawn upright in that frame shows turned.
    /// </summary>
    public static (float x, float y) Turn(float x, float y, float cx, float cy, float degrees)
    {
        float t = -degrees * MathF.PI / 180, c = MathF.Cos(t), s = MathF.Sin(t), dx = x - cx, dy = y - cy;
        return (dx * c - dy * s, dx * s + dy * c);
    }

    /// <summary>Polygon from flat x,y pairs, any winding, not necessarily convex.</summary>
    public static float Polygon(float x, float y, float[] p)
    {
        int n = p.Length / 2;
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ax = p[j * 2], ay = p[j * 2 + 1], bx = p[i * 2], by = p[i * 2 + 1];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
            float qx = wx - ex * h, qy = wy - ey * h;
            d = MathF.Min(d, qx * qx + qy * qy);
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    /// <summary>Bounding box of flat x,y pairs.</summary>
    public static (float x0, float y0, float x1, float y1) Bounds(float[] p)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < p.Length; i += 2)
        {
            x0 = MathF.Min(x0, p[i]); x1 = MathF.Max(x1, p[i]);
            y0 = MathF.Min(y0, p[i + 1]); y1 = MathF.Max(y1, p[i + 1]);
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// Points of a regular star: <paramref name="points"/> tips at radius r, inner corners at r·inner.
    /// </summary>
    public static float[] Star(float cx, float cy, float r, int points = 5, float inner = 0.382f, float turn = 0)
    {
        var p = new float[points * 4];
        for (int k = 0; k < points * 2; k++)
        {
            float a = turn - MathF.PI / 2 + k * MathF.PI / points;
            float rr = k % 2 == 0 ? r : r * inner;
            p[k * 2] = cx + rr * MathF.Cos(a); p[k * 2 + 1] = cy + rr * MathF.Sin(a);
        }
        return p;
    }
}

public static class CanvasShapes
{
    public static void Polygon(this Canvas c, float[] pts, Rgb col, float alpha = 1, float soft = 0)
    {
        var (x0, y0, x1, y1) = Sdf.Bounds(pts);
        c.Fill(x0, y0, x1, y1, (x, y) => Sdf.Polygon(x, y, pts), col, alpha, soft);
    }

    public static void Circle(this Canvas c, float cx, float cy, float r, Rgb col, float alpha = 1, float soft = 0) =>
        c.Fill(cx - r, cy - r, cx + r, cy + r, (x, y) => Sdf.Circle(x, y, cx, cy, r), col, alpha, soft);

    public static void Rect(this Canvas c, float x0, float y0, float x1, float y1, Rgb col, float alpha = 1,
        float radius = 0) =>
        c.Fill(x0, y0, x1, y1, (x, y) => Sdf.Box(x, y, x0, y0, x1, y1, radius), col, alpha);

    public static void Ellipse(this Canvas c, float cx, float cy, float rx, float ry, Rgb col, float alpha = 1,
        float soft = 0) =>
        c.Fill(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => Sdf.Ellipse(x, y, cx, cy, rx, ry), col, alpha, soft);

    public static void Line(this Canvas c, float ax, float ay, float bx, float by, float width, Rgb col,
        float alpha = 1) =>
        c.Fill(MathF.Min(ax, bx) - width, MathF.Min(ay, by) - width, MathF.Max(ax, bx) + width,
            MathF.Max(ay, by) + width, (x, y) => Sdf.Capsule(x, y, ax, ay, bx, by, width / 2), col, alpha);
}
