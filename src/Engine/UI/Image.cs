namespace Engine;

/// <summary>
/// Draws a sprite (or flat colour without one) over its rectangle: stretched (<see cref="Type.Simple"/>),
/// 9-sliced with fixed borders (<see cref="Type.Sliced"/>),
/// or cut to <see cref="fillAmount"/> (<see cref="Type.Filled"/>).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }

    public Sprite? sprite;
    public Type type = Type.Simple;
    /// <summary>Sliced: draw the middle piece.</summary>
    public bool fillCenter = true;
    /// <summary>Sliced: divides the border size; 2 draws borders half as wide.</summary>
    public float pixelsPerUnitMultiplier = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    float _fillAmount = 1f;
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise (as seen on screen) when true.</summary>
    public bool fillClockwise = true;
    /// <summary>Simple: fit the sprite inside the rectangle keeping its aspect, placed by the pivot.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    public override void Populate(DrawList list, in RenderContext ctx, float alpha)
    {
        var col = TintedColor(alpha);
        if (col.a <= 0) return;
        var rt = rectTransform;
        var m = rt.localToWorldMatrix;
        var r = rt.rect;
        var tex = sprite?.texture ?? Texture.White;
        var uv = sprite?.uv ?? new Rect(0, 0, 1, 1);

        switch (type)
        {
            case Type.Sliced when sprite != null && sprite.hasBorder:
                PopulateSliced(list, ctx, m, r, sprite, tex, uv, col);
                break;
            case Type.Filled:
                PopulateFilled(list, ctx, m, r, tex, uv, col);
                break;
            default:
                if (preserveAspect && sprite != null) r = AspectFit(r, sprite.size, rt.pivot);
                AddLocalQuad(list, ctx, m, tex, r.xMin, r.yMin, r.xMax, r.yMax, uv, col);
                break;
        }
    }

    static Rect AspectFit(Rect r, Vector2 natural, Vector2 pivot)
    {
        if (natural.x <= 0 || natural.y <= 0 || r.width <= 0 || r.height <= 0) return r;
        float aspect = natural.x / natural.y;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        // shrink towards the pivot, as the rectangle itself scales about it
        float x = r.x + (r.width - w) * pivot.x, y = r.y + (r.height - h) * pivot.y;
        return new Rect(x, y, w, h);
    }

    void PopulateFilled(DrawList list, in RenderContext ctx, in Matrix2D m, Rect r, Texture tex, Rect uv, Color col)
    {
        float f = _fillAmount;
        if (f <= 0) return;
        if (fillMethod == FillMethod.Radial360) { PopulateRadial(list, ctx, m, r, tex, uv, col, f); return; }
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        float u0 = uv.x, u1 = uv.xMax, vTop = uv.y, vBottom = uv.yMax;
        if (fillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == 1) { x0 = x1 - r.width * f; u0 = u1 - uv.width * f; }
            else { x1 = x0 + r.width * f; u1 = u0 + uv.width * f; }
        }
        else
        {
            if (fillOrigin == 1) { y0 = y1 - r.height * f; vBottom = vTop + uv.height * f; }
            else { y1 = y0 + r.height * f; vTop = vBottom - uv.height * f; }
        }
        AddLocalQuad(list, ctx, m, tex, x0, y0, x1, y1, new Rect(u0, vTop, u1 - u0, vBottom - vTop), col);
    }

    // The sweep is split at the four axes through the centre; each quarter it reaches is one quad
    // (a triangle when the sweep stops before that quarter's corner). Works on the unit square, then maps.
    void PopulateRadial(DrawList list, in RenderContext ctx, in Matrix2D m, Rect r, Texture tex, Rect uv, Color col,
        float f)
    {
        float start = (Math.Clamp(fillOrigin, 0, 3)) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float dir = fillClockwise ? -1f : 1f;
        float total = 360f * f;
        var centre = new Vector2(0, 0);
        for (int q = 0; q < 4; q++)
        {
            float phi = Math.Clamp(total - 90f * q, 0, 90);
            if (phi <= 0) break;
            float a0 = start + dir * 90f * q;
            var edge = SquarePoint(a0);
            var end = SquarePoint(a0 + dir * phi);
            var corner = phi > 45f ? SquarePoint(a0 + dir * 45f) : end;
            AddLocalQuad(list, ctx, m, tex,
                Map(centre, r), Map(edge, r), Map(corner, r), Map(end, r),
                MapUv(centre, uv), MapUv(edge, uv), MapUv(corner, uv), MapUv(end, uv), col);
        }
    }

    // the point of the square [-0.5, 0.5]^2 seen from its centre at an angle (degrees, counter-clockwise)
    static Vector2 SquarePoint(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float k = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c * k, s * k);
    }

    static Vector2 Map(Vector2 n, Rect r) => new(r.x + (n.x + 0.5f) * r.width, r.y + (n.y + 0.5f) * r.height);
    static Vector2 MapUv(Vector2 n, Rect uv) => new(uv.x + (n.x + 0.5f) * uv.width, uv.yMax - (n.y + 0.5f) * uv.height);

    void PopulateSliced(DrawList list, in RenderContext ctx, in Matrix2D m, Rect r, Sprite s, Texture tex, Rect uv,
        Color col)
    {
        var b = s.border;
        float ppu = s.pixelsPerUnit * (pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1);
        float bl = b.x / ppu, bb = b.y / ppu, br = b.z / ppu, bt = b.w / ppu;
        // a rectangle smaller than its borders shrinks them instead of folding them over; all by one factor,
        // so round corners stay round (a short pill keeps semicircular ends)
        float k = 1;
        if (bl + br > r.width && bl + br > 0) k = MathF.Min(k, r.width / (bl + br));
        if (bb + bt > r.height && bb + bt > 0) k = MathF.Min(k, r.height / (bb + bt));
        bl *= k; br *= k; bb *= k; bt *= k;

        Span<float> xs = stackalloc float[4] { r.xMin, r.xMin + bl, r.xMax - br, r.xMax };
        Span<float> ys = stackalloc float[4] { r.yMin, r.yMin + bb, r.yMax - bt, r.yMax };
        float tw = tex.Width, th = tex.Height;
        Span<float> us = stackalloc float[4] { uv.x, uv.x + b.x / tw, uv.xMax - b.z / tw, uv.xMax };
        // v runs from the texture's top row; local y runs up
        Span<float> vs = stackalloc float[4] { uv.yMax, uv.yMax - b.y / th, uv.y + b.w / th, uv.y };

        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0) continue;
                if (i == 1 && j == 1 && !fillCenter) continue;
                var cell = new Rect(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                AddLocalQuad(list, ctx, m, tex, xs[i], ys[j], xs[i + 1], ys[j + 1], cell, col);
            }
        }
    }

    // layout: the sprite's natural size is the preferred size; sliced images cannot shrink below their borders
    public float minWidth => type == Type.Sliced && sprite != null
        ? (sprite.border.x + sprite.border.z) / (sprite.pixelsPerUnit * Math.Max(1e-3f, pixelsPerUnitMultiplier))
        : 0;
    public float preferredWidth => sprite == null ? 0 : sprite.size.x;
    public float flexibleWidth => -1;
    public float minHeight => type == Type.Sliced && sprite != null
        ? (sprite.border.y + sprite.border.w) / (sprite.pixelsPerUnit * Math.Max(1e-3f, pixelsPerUnitMultiplier))
        : 0;
    public float preferredHeight => sprite == null ? 0 : sprite.size.y;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
}
