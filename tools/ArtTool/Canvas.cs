namespace ArtTool;

/// <summary>
/// A picture being painted, in floating point. Drawing works in layout units (360 across, whatever the pixel size),
/// so the same scene renders at any size; edges get analytic coverage from signed distances, which keeps them
/// smooth without supersampling.
/// </summary>
public sealed class Canvas
{
    public const float UnitsWide = 360f;
    public readonly int W, H;
    public readonly float[] R, G, B;
    /// <summary>Pixels per unit.</summary>
    public readonly float S;
    /// <summary>Height in units (780 for a 720x1560 picture).</summary>
    public float UH => H / S;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("picture size must be positive");
        W = width; H = height; S = width / UnitsWide;
        R = new float[width * height]; G = new float[width * height]; B = new float[width * height];
    }

    public Rgb Get(int x, int y) { int i = y * W + x; return new Rgb(R[i], G[i], B[i]); }

    void Blend(int i, Rgb c, float a)
    {
        if (a <= 0) return;
        if (a > 1) a = 1;
        R[i] += (c.R - R[i]) * a; G[i] += (c.G - G[i]) * a; B[i] += (c.B - B[i]) * a;
    }

    static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// Vertical gradient through stops given as (fraction of height, colour), smoothly eased between stops.
    /// </summary>
    public void Sky(params (float at, Rgb c)[] stops)
    {
        var rows = new Rgb[H];
        for (int y = 0; y < H; y++)
        {
            float t = (y + 0.5f) / H;
            int k = 0;
            while (k < stops.Length - 1 && stops[k + 1].at < t) k++;
            Rgb c;
            if (t <= stops[0].at) c = stops[0].c;
            else if (k == stops.Length - 1) c = stops[^1].c;
            else
            {
                float u = (t - stops[k].at) / (stops[k + 1].at - stops[k].at);
                u = u * u * (3 - 2 * u);
                c = Rgb.Lerp(stops[k].c, stops[k + 1].c, u);
            }
            rows[y] = c;
        }
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++) { int i = y * W + x; R[i] = rows[y].R; G[i] = rows[y].G; B[i] = rows[y].B; }
    }

    /// <summary>Runs a per-pixel shader over rows [y0, y1) in units; it returns a colour and its opacity.</summary>
    public void Paint(float y0, float y1, Func<float, float, (Rgb c, float a)> shader)
    {
        int py0 = Math.Max(0, (int)MathF.Floor(y0 * S)), py1 = Math.Min(H, (int)MathF.Ceiling(y1 * S));
        Parallel.For(py0, py1, py =>
        {
            float y = (py + 0.5f) / S;
            for (int px = 0; px < W; px++)
            {
                var (c, a) = shader((px + 0.5f) / S, y);
                Blend(py * W + px, c, a);
            }
        });
    }

    /// <summary>
    /// Fills a shape given by its signed distance (units, negative inside) within a box. <paramref name="soft"/>
    /// widens the edge in units, for clouds and glows.
    /// </summary>
    public void Fill(float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Rgb c, float alpha = 1,
        float soft = 0)
    {
        float pad = soft + 2 / S;
        int px0 = Math.Max(0, (int)MathF.Floor((x0 - pad) * S)), px1 = Math.Min(W, (int)MathF.Ceiling((x1 + pad) * S));
        int py0 = Math.Max(0, (int)MathF.Floor((y0 - pad) * S)), py1 = Math.Min(H, (int)MathF.Ceiling((y1 + pad) * S));
        if (px0 >= px1 || py0 >= py1) return;
        float width = MathF.Max(1, soft * S);
        Parallel.For(py0, py1, py =>
        {
            float y = (py + 0.5f) / S;
            for (int px = px0; px < px1; px++)
            {
                float d = sdf((px + 0.5f) / S, y) * S;
                float cov = Clamp01(0.5f - d / width);
                if (cov > 0) Blend(py * W + px, c, cov * alpha);
            }
        });
    }

    /// <summary>
    /// Fills the ground between a ridge line top(x) and an optional lower line, colour going from
    /// <paramref name="ridge"/> at the line to <paramref name="deep"/> <paramref name="depth"/> units below it.
    /// </summary>
    public void Ground(Func<float, float> top, Rgb ridge, Rgb deep, float depth, float alpha = 1,
        Func<float, float> bottom = null, float x0 = 0, float x1 = UnitsWide) =>
        Ground(top, (x, below) => Rgb.Lerp(ridge, deep, depth > 0 ? Clamp01(below / depth) : 0), alpha, bottom, x0, x1);

    /// <summary>
    /// Ground under a ridge line with a colour chosen per point from x and the depth below the line (units).
    /// </summary>
    public void Ground(Func<float, float> top, Func<float, float, Rgb> colour, float alpha = 1,
        Func<float, float> bottom = null, float x0 = 0, float x1 = UnitsWide)
    {
        int px0 = Math.Max(0, (int)MathF.Floor(x0 * S)), px1 = Math.Min(W, (int)MathF.Ceiling(x1 * S));
        Parallel.For(px0, px1, px =>
        {
            float x = (px + 0.5f) / S, e = 0.5f / S;
            float t = top(x) * S;
            float slope = (top(x + e) - top(x - e)) * S / (2 * e * S);
            float norm = MathF.Sqrt(1 + slope * slope);
            float b = bottom != null ? bottom(x) * S : float.MaxValue;
            int from = Math.Max(0, (int)MathF.Floor(t - 2 * norm - 1));
            int to = bottom != null ? Math.Min(H, (int)MathF.Ceiling(b + 2)) : H;
            for (int py = from; py < to; py++)
            {
                float yc = py + 0.5f;
                float cov = Clamp01((yc - t) / norm + 0.5f);
                if (bottom != null) cov *= Clamp01(b - yc + 0.5f);
                if (cov <= 0) continue;
                Blend(py * W + px, colour(x, MathF.Max(0, (yc - t) / S)), cov * alpha);
            }
        });
    }

    /// <summary>A soft round glow: opacity falls off as a Gaussian of the distance.</summary>
    public void Glow(float cx, float cy, float radius, Rgb c, float strength)
    {
        float reach = radius * 3;
        int px0 = Math.Max(0, (int)((cx - reach) * S)), px1 = Math.Min(W, (int)((cx + reach) * S) + 1);
        int py0 = Math.Max(0, (int)((cy - reach) * S)), py1 = Math.Min(H, (int)((cy + reach) * S) + 1);
        Parallel.For(py0, py1, py =>
        {
            float y = (py + 0.5f) / S - cy;
            for (int px = px0; px < px1; px++)
            {
                float x = (px + 0.5f) / S - cx;
                float q = (x * x + y * y) / (radius * radius);
                Blend(py * W + px, c, strength * MathF.Exp(-q));
            }
        });
    }

    /// <summary>
    /// Mirrors what lies above <paramref name="waterY"/> into the water below it, rippled and tinted towards
    /// <paramref name="water"/>, deeper rows more so.
    /// </summary>
    public void Reflect(float waterY, float y1, Rgb water, float tintNear, float tintFar, float ripple, ulong seed)
    {
        var n = new Noise1(seed);
        int wy = (int)MathF.Round(waterY * S), end = Math.Min(H, (int)MathF.Ceiling(y1 * S));
        int blur = Math.Max(1, (int)MathF.Round(S * 0.6f));
        var srcR = (float[])R.Clone(); var srcG = (float[])G.Clone(); var srcB = (float[])B.Clone();
        Parallel.For(wy, end, py =>
        {
            float depth = (py - wy) / (float)Math.Max(1, end - wy);
            int sy = wy - 1 - (int)((py - wy) * 0.9f);
            if (sy < 0) sy = 0;
            float tint = tintNear + (tintFar - tintNear) * depth;
            // ripples: a gentle sway a few units tall, not a jitter from row to row
            float wob = ripple * S * (0.3f + depth) * (0.7f * MathF.Sin(py / S * 0.9f + 3 * n.At(py / S * 0.05f))
                + 0.3f * n.At(py / S * 0.6f));
            for (int px = 0; px < W; px++)
            {
                // five taps across: water never mirrors crisply
                float r = 0, g = 0, bl = 0;
                for (int t = -2; t <= 2; t++)
                {
                    int sx = Math.Clamp((int)(px + wob) + t * blur, 0, W - 1), a = sy * W + sx;
                    r += srcR[a]; g += srcG[a]; bl += srcB[a];
                }
                r /= 5; g /= 5; bl /= 5;
                int i = py * W + px;
                R[i] = r + (water.R - r) * tint; G[i] = g + (water.G - g) * tint; B[i] = bl + (water.B - bl) * tint;
            }
        });
    }

    /// <summary>
    /// Eight-bit RGB, optionally with an ordered dither against banding. The shipped pictures go without: the
    /// steps are faint at this size and dithering adds half again to the files.
    /// </summary>
    public byte[] ToRgb(float dither = 0)
    {
        var bytes = new byte[W * H * 3];
        Parallel.For(0, H, y =>
        {
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                // the threshold varies along the row only: rows stay alike, so the "up" filter keeps them cheap,
                // while each band edge breaks into a fine comb spread over a few rows
                float d = dither * (Bayer8[x & 7] / 8f - 0.4375f);
                bytes[i * 3] = Quant(R[i], d); bytes[i * 3 + 1] = Quant(G[i], d); bytes[i * 3 + 2] = Quant(B[i], d);
            }
        });
        return bytes;
    }

    static readonly int[] Bayer8 = { 0, 4, 2, 6, 1, 5, 3, 7 };
    static byte Quant(float v, float d) => (byte)Math.Clamp((int)MathF.Floor(v * 255 + 0.5f + d), 0, 255);

    /// <summary>The picture shrunk by a whole factor, each pixel the mean of its block.</summary>
    public Canvas Shrink(int factor)
    {
        var small = new Canvas(W / factor, H / factor);
        float k = 1f / (factor * factor);
        for (int y = 0; y < small.H; y++)
            for (int x = 0; x < small.W; x++)
            {
                float r = 0, g = 0, b = 0;
                for (int j = 0; j < factor; j++)
                    for (int i = 0; i < factor; i++)
                    {
                        int s = (y * factor + j) * W + x * factor + i;
                        r += R[s]; g += G[s]; b += B[s];
                    }
                int o = y * small.W + x;
                small.R[o] = r * k; small.G[o] = g * k; small.B[o] = b * k;
            }
        return small;
    }

    /// <summary>Standard deviation of luminance over rows [y0, y1) given as fractions of the height.</summary>
    public float BandDeviation(float y0, float y1)
    {
        double sum = 0, sq = 0; long n = 0;
        for (int y = (int)(y0 * H); y < (int)(y1 * H); y++)
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                double l = 0.2126 * R[i] + 0.7152 * G[i] + 0.0722 * B[i];
                sum += l; sq += l * l; n++;
            }
        double mean = sum / n;
        return (float)Math.Sqrt(Math.Max(0, sq / n - mean * mean));
    }

    public byte[] ToPng(float dither = 0) => PngWriter.EncodeRgb(W, H, ToRgb(dither));
}
