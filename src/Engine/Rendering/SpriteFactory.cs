namespace Engine;

/// <summary>
/// Pictures drawn in code: white shapes with anti-aliased edges (the image's colour tints them), made once and kept.
/// Sizes are canvas units; <paramref name="pixelsPerUnit"/> sets how many texture pixels back each unit, so the shapes
/// stay crisp on large windows. Shapes that stretch (rounded rectangles, pills, shadows) come with 9-slice borders.
/// </summary>
public static class SpriteFactory
{
    static readonly Dictionary<string, Sprite> cache = new();

    delegate float Distance(float x, float y);

    /// <summary>
    /// A rounded rectangle with corners of <paramref name="radius"/> units, sliced so it stretches to any size.
    /// </summary>
    public static Sprite RoundedRectangle(float radius, float pixelsPerUnit = 2f)
    {
        float r = MathF.Max(1, radius * pixelsPerUnit);
        int corner = (int)MathF.Ceiling(r);
        int size = corner * 2 + 2;
        float half = size / 2f;
        return Cached($"rrect:{r}:{pixelsPerUnit}", () => Make("rounded", size, size,
            (x, y) => RoundedBox(x - half, y - half, half - 0.5f, half - 0.5f, r),
            new Vector4(corner, corner, corner, corner), pixelsPerUnit));
    }

    /// <summary>
    /// The outline of a rounded rectangle: a band <paramref name="thickness"/> units wide just inside the edge, corners
    /// of <paramref name="radius"/> units, sliced so it stretches around anything without thickening.
    /// </summary>
    public static Sprite RoundedOutline(float radius, float thickness, float pixelsPerUnit = 2f)
    {
        float t = MathF.Max(1, thickness * pixelsPerUnit);
        float r = MathF.Max(t, radius * pixelsPerUnit);
        int corner = (int)MathF.Ceiling(r);
        int size = corner * 2 + 2;
        float half = size / 2f;
        return Cached($"routline:{r}:{t}:{pixelsPerUnit}", () => Make("outline", size, size,
            (x, y) => MathF.Abs(RoundedBox(x - half, y - half, half - 0.5f, half - 0.5f, r) + t / 2) - t / 2,
            new Vector4(corner, corner, corner, corner), pixelsPerUnit));
    }

    /// <summary>
    /// A pill <paramref name="height"/> units tall with fully rounded ends; stretches along its length.
    /// </summary>
    public static Sprite Capsule(float height, float pixelsPerUnit = 2f) =>
        RoundedRectangle(height / 2f, pixelsPerUnit);

    /// <summary>A filled circle <paramref name="diameter"/> units across.</summary>
    public static Sprite Circle(float diameter, float pixelsPerUnit = 2f)
    {
        int size = Math.Max(2, (int)MathF.Ceiling(diameter * pixelsPerUnit)) + 2;
        float c = size / 2f, r = c - 1;
        return Cached($"circle:{size}:{pixelsPerUnit}",
            () => Make("circle", size, size, (x, y) => Length(x - c, y - c) - r, default, pixelsPerUnit));
    }

    /// <summary>
    /// A ring <paramref name="diameter"/> units across with a band <paramref name="thickness"/> units wide.
    /// </summary>
    public static Sprite Ring(float diameter, float thickness, float pixelsPerUnit = 2f)
    {
        int size = Math.Max(2, (int)MathF.Ceiling(diameter * pixelsPerUnit)) + 2;
        float c = size / 2f, r = c - 1, t = MathF.Max(1, thickness * pixelsPerUnit);
        return Cached($"ring:{size}:{t}:{pixelsPerUnit}", () => Make("ring", size, size,
            (x, y) => MathF.Abs(Length(x - c, y - c) - (r - t / 2)) - t / 2, default, pixelsPerUnit));
    }

    /// <summary>
    /// A soft shadow or glow: a rounded rectangle of <paramref name="radius"/> whose edge fades out over
    /// <paramref name="blur"/> units; sliced, so it stretches under a card. Size the image
    /// <paramref name="blur"/> larger than the card on each side.
    /// </summary>
    public static Sprite SoftShadow(float radius, float blur, float pixelsPerUnit = 2f)
    {
        float r = MathF.Max(0, radius * pixelsPerUnit), b = MathF.Max(1, blur * pixelsPerUnit);
        // one clear pixel at the rim so the fade ends before the texture does
        int border = (int)MathF.Ceiling(r + b) + 1;
        int size = border * 2 + 2;
        float half = size / 2f, inner = half - b - 1;
        return Cached($"shadow:{r}:{b}:{pixelsPerUnit}", () => MakeAlpha("shadow", size, size, (x, y) =>
        {
            float d = RoundedBox(x - half, y - half, inner, inner, MathF.Min(r, inner));
            // smooth falloff from the shape's edge outwards
            float t = Math.Clamp(1 - d / b, 0, 1);
            return t * t * (3 - 2 * t);
        }, new Vector4(border, border, border, border), pixelsPerUnit));
    }

    /// <summary>
    /// A star with <paramref name="points"/> points, <paramref name="diameter"/> units across; inner radius as a
    /// fraction of the outer.
    /// </summary>
    public static Sprite Star(float diameter, int points = 5, float innerRatio = 0.45f, float pixelsPerUnit = 2f)
    {
        points = Math.Clamp(points, 3, 16);
        innerRatio = Math.Clamp(innerRatio, 0.1f, 1f);
        int size = Math.Max(4, (int)MathF.Ceiling(diameter * pixelsPerUnit)) + 2;
        float c = size / 2f, ro = c - 1, ri = ro * innerRatio;
        var poly = new Vector2[points * 2];
        for (int i = 0; i < poly.Length; i++)
        {
            // first point straight up (texture rows run down)
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float rad = (i & 1) == 0 ? ro : ri;
            poly[i] = new Vector2(c + MathF.Cos(a) * rad, c + MathF.Sin(a) * rad);
        }
        return Cached($"star:{size}:{points}:{innerRatio}:{pixelsPerUnit}",
            () => Make("star", size, size, (x, y) => PolygonDistance(poly, x, y), default, pixelsPerUnit));
    }

    /// <summary>Forgets the made shapes (their textures stay with whoever holds them).</summary>
    public static void ClearCache() => cache.Clear();

    static Sprite Cached(string key, Func<Sprite> make)
    {
        if (!cache.TryGetValue(key, out var s)) cache[key] = s = make();
        return s;
    }

    static Sprite Make(string name, int w, int h, Distance sd, Vector4 border, float ppu)
        => MakeAlpha(name, w, h, (x, y) => Math.Clamp(0.5f - sd(x, y), 0, 1), border, ppu);

    // samples at pixel centres: coverage from a signed distance in pixels gives a one-pixel anti-aliased edge
    static Sprite MakeAlpha(string name, int w, int h, Distance alpha, Vector4 border, float ppu)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float a = alpha(x + 0.5f, y + 0.5f);
                int o = (y * w + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)(Math.Clamp(a, 0, 1) * 255f + 0.5f);
            }
        var tex = new Texture(name, w, h, px);
        return Sprite.Create(tex, ppu, border, name);
    }

    static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    // signed distance to a box of half-size (hx, hy) centred on the origin with rounded corners of r
    static float RoundedBox(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - hx + r, qy = MathF.Abs(y) - hy + r;
        float outside = Length(MathF.Max(qx, 0), MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    static float PolygonDistance(Vector2[] poly, float x, float y)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j]; var b = poly[i];
            float ex = b.x - a.x, ey = b.y - a.y, wx = x - a.x, wy = y - a.y;
            float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
            best = MathF.Min(best, Length(wx - ex * t, wy - ey * t));
            if ((a.y > y) != (b.y > y) && x < a.x + (y - a.y) / (b.y - a.y) * (b.x - a.x)) inside = !inside;
        }
        return inside ? -best : best;
    }
}
