namespace ArtTool;

/// <summary>
/// The pieces landscapes are built from: sky bodies, clouds, ridges, trees, houses, haze. The layout is 360 units
/// across and 780 down; the board covers the middle, so busy shapes stay above 150 or below 480.
/// </summary>
public sealed class Scenery
{
    public readonly Canvas C;
    public readonly Rng Rand;
    readonly ulong seed;
    int layer;

    public const float W = Canvas.UnitsWide;
    public float H => C.UH;

    public Scenery(Canvas canvas, string name)
    {
        C = canvas;
        seed = Rng.SeedOf(name);
        Rand = new Rng(seed);
    }

    public Noise1 NewNoise() => new(seed + (ulong)(++layer) * 7919);

    public void Sky(params (float at, string hex)[] stops)
    {
        var s = new (float, Rgb)[stops.Length];
        for (int i = 0; i < stops.Length; i++) s[i] = (stops[i].at, Rgb.Hex(stops[i].hex));
        C.Sky(s);
    }

    public void Sun(float cx, float cy, float r, string core, string glow, float glowStrength = 0.45f)
    {
        var g = Rgb.Hex(glow);
        C.Glow(cx, cy, r * 6, g, glowStrength * 0.6f);
        C.Glow(cx, cy, r * 2.2f, g, glowStrength);
        C.Circle(cx, cy, r, Rgb.Hex(core));
    }

    /// <summary>
    /// A moon; a crescent when <paramref name="phase"/> &gt; 0 (the shadow circle is offset by phase·r).
    /// </summary>
    public void Moon(float cx, float cy, float r, string light, string sky, float phase = 0)
    {
        C.Glow(cx, cy, r * 3, Rgb.Hex(light), 0.18f);
        if (phase <= 0) { C.Circle(cx, cy, r, Rgb.Hex(light)); return; }
        float ox = cx + r * phase, oy = cy - r * phase * 0.35f;
        C.Fill(cx - r, cy - r, cx + r, cy + r,
            (x, y) => MathF.Max(Sdf.Circle(x, y, cx, cy, r), -Sdf.Circle(x, y, ox, oy, r * 0.92f)), Rgb.Hex(light));
    }

    public void Stars(int count, float y0, float y1, string hex = "#ffffff", float brightness = 0.9f)
    {
        var c = Rgb.Hex(hex);
        for (int i = 0; i < count; i++)
        {
            float x = Rand.Range(0, W), y = Rand.Range(y0, y1);
            float fade = 1 - (y - y0) / (y1 - y0) * 0.75f;
            float r = Rand.Range(0.4f, 1.3f);
            C.Circle(x, y, r, c, brightness * fade * Rand.Range(0.4f, 1f), 0.6f);
            if (r > 1.1f) C.Glow(x, y, r * 2.5f, c, 0.15f * fade);
        }
    }

    /// <summary>A soft cloud of overlapping puffs on a flat base.</summary>
    public void Cloud(float cx, float baseY, float width, string hex, float alpha = 0.85f, string shadeHex = null)
    {
        int puffs = 4 + Rand.Int(3);
        float bry = width * 0.08f;
        var px = new float[puffs]; var py = new float[puffs]; var pr = new float[puffs];
        for (int i = 0; i < puffs; i++)
        {
            float t = (i + 0.5f) / puffs;
            px[i] = cx - width / 2 + width * t + Rand.Range(-4, 4);
            float bump = MathF.Sin(t * MathF.PI);
            pr[i] = width * (0.12f + 0.14f * bump) * Rand.Range(0.85f, 1.15f);
            py[i] = baseY - bry - pr[i] * 0.7f;
        }
        float sd(float x, float y)
        {
            // a flat rounded base under the puffs, so the bottom is neither cut nor lumpy
            float d = Sdf.Ellipse(x, y, cx, baseY - bry, width * 0.46f, bry);
            for (int i = 0; i < puffs; i++) d = MathF.Min(d, Sdf.Circle(x, y, px[i], py[i], pr[i]));
            return d;
        }
        float top = baseY - width * 0.8f;
        if (shadeHex != null)
            C.Fill(cx - width, top, cx + width, baseY + 4, (x, y) => sd(x, y - 3), Rgb.Hex(shadeHex), alpha * 0.8f, 3);
        C.Fill(cx - width, top, cx + width, baseY + 4, sd, Rgb.Hex(hex), alpha, 2.5f);
    }

    public void Clouds(int count, float y0, float y1, string hex, float alpha = 0.8f, string shadeHex = null,
        float minW = 60, float maxW = 130)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + Rand.Range(0.1f, 0.9f)) / count * (W + 80) - 40;
            Cloud(x, Rand.Range(y0, y1), Rand.Range(minW, maxW), hex, alpha, shadeHex);
        }
    }

    /// <summary>Soft band of mist centred on y.</summary>
    public void Haze(float y, float half, string hex, float strength)
    {
        var c = Rgb.Hex(hex);
        C.Paint(y - half * 2.5f, y + half * 2.5f, (x, py) =>
        {
            float q = (py - y) / half;
            return (c, strength * MathF.Exp(-q * q));
        });
    }

    /// <summary>Rolling hills around baseY; returns the ridge line so trees can stand on it.</summary>
    public Func<float, float> Hills(float baseY, float amp, float scale, string ridge, string deep, float depth = 120,
        int octaves = 3, float alpha = 1)
    {
        var n = NewNoise();
        float off = Rand.Range(0, 100);
        Func<float, float> h = x => baseY - amp * (0.5f + 0.5f * n.Fbm(x / scale + off, octaves));
        C.Ground(h, Rgb.Hex(ridge), Rgb.Hex(deep), depth, alpha);
        return h;
    }

    /// <summary>A range of peaks (tents roughened by noise) whose tops lie between topMin and topMax.</summary>
    public Func<float, float> Mountains(float baseY, int peaks, float topMin, float topMax, float steep, string ridge,
        string deep, float depth = 200, float rough = 6, string snow = null, float snowDepth = 40)
    {
        var cx = new float[peaks]; var ty = new float[peaks];
        for (int i = 0; i < peaks; i++)
        {
            cx[i] = (i + Rand.Range(0.15f, 0.85f)) / peaks * (W + 120) - 60;
            ty[i] = Rand.Range(topMin, topMax);
        }
        var n = NewNoise();
        Func<float, float> h = x =>
        {
            float best = baseY;
            for (int i = 0; i < peaks; i++) best = MathF.Min(best, ty[i] + MathF.Abs(x - cx[i]) * steep);
            return best + rough * n.Fbm(x / 14f, 4);
        };
        C.Ground(h, Rgb.Hex(ridge), Rgb.Hex(deep), depth);
        if (snow != null)
        {
            var sn = NewNoise();
            var col = Rgb.Hex(snow);
            for (int i = 0; i < peaks; i++)
            {
                float line = ty[i] + snowDepth;
                if (line > baseY - 10) continue;
                int k = i;
                C.Ground(h, col, col.Mix(Rgb.Hex(ridge), 0.25f), snowDepth, 0.95f,
                    x => MathF.Min(line + 9 * sn.Fbm(x / 9f + k * 10, 3), baseY),
                    cx[k] - (line - ty[k]) / steep - 12, cx[k] + (line - ty[k]) / steep + 12);
            }
        }
        return h;
    }

    /// <summary>
    /// Dunes: each rises gently to a sharp crest and drops steeply behind it; the steep side lies in shadow,
    /// fading out below the crest line.
    /// </summary>
    public Func<float, float> Dunes(float baseY, float amp, float period, string light, string shadow, string deep,
        float depth = 120)
    {
        var n = NewNoise();
        float phase = Rand.F();
        float U(float x) { float v = x / period + phase + 0.25f * n.At(x / period * 0.7f); return v - MathF.Floor(v); }
        Func<float, float> h = x =>
        {
            float v = x / period + phase + 0.25f * n.At(x / period * 0.7f);
            float u = v - MathF.Floor(v);
            float p = u < 0.72f ? Smooth(0, 0.72f, u) : 1 - Smooth(0.72f, 1, u);
            float a = amp * (0.75f + 0.25f * n.At(MathF.Floor(v) * 3.1f));
            return baseY - a * p;
        };
        var cl = Rgb.Hex(light); var cs = Rgb.Hex(shadow); var cd = Rgb.Hex(deep);
        C.Ground(h, (x, below) =>
        {
            // the shadowed slip face: deepest halfway down the lee side, gone at the crest and the trough
            float u = U(x);
            float lee = Smooth(0.72f, 0.76f, u) * (1 - Smooth(0.9f, 1.0f, u));
            float reach = 6 + (u - 0.72f) / 0.28f * depth * 0.5f;
            float shade = lee * (1 - Smooth(reach * 0.5f, reach, below));
            var c = Rgb.Lerp(cl, cd, Math.Clamp(below / depth, 0, 1));
            return Rgb.Lerp(c, cs, shade);
        });
        return h;
    }

    /// <summary>A flat water surface from y down to y1, mirroring the scene above it.</summary>
    public void Water(float y, float y1, string hex, float tintNear = 0.35f, float tintFar = 0.6f, float ripple = 1.5f)
    {
        C.Reflect(y, y1, Rgb.Hex(hex), tintNear, tintFar, ripple, seed + 99);
    }

    /// <summary>Short bright strokes on the water under a light source.</summary>
    public void Sparkles(float cx, float y0, float y1, float spread, string hex, int count = 40, float alpha = 0.5f)
    {
        var c = Rgb.Hex(hex);
        for (int i = 0; i < count; i++)
        {
            float y = Rand.Range(y0, y1), t = (y - y0) / (y1 - y0);
            float x = cx + Rand.Range(-1, 1) * spread * (0.4f + t);
            float len = Rand.Range(4, 14) * (0.5f + t);
            C.Line(x - len / 2, y, x + len / 2, y, 1.1f + t, c, alpha * Rand.Range(0.4f, 1f));
        }
    }

    public void Pine(float x, float baseY, float h, string hex, float alpha = 1)
    {
        var c = Rgb.Hex(hex);
        float w = h * 0.42f;
        C.Rect(x - h * 0.035f, baseY - h * 0.2f, x + h * 0.035f, baseY + 1, c, alpha);
        for (int tier = 0; tier < 3; tier++)
        {
            float top = baseY - h + tier * h * 0.22f, bot = baseY - h * 0.12f - (2 - tier) * h * 0.2f;
            float hw = w * (0.55f + tier * 0.22f) / 2;
            C.Polygon(new[] { x, top, x + hw, bot, x - hw, bot }, c, alpha);
        }
    }

    public void RoundTree(float x, float baseY, float h, string leaves, string trunk, float alpha = 1)
    {
        C.Rect(x - h * 0.05f, baseY - h * 0.45f, x + h * 0.05f, baseY + 1, Rgb.Hex(trunk), alpha, h * 0.02f);
        float r = h * 0.3f;
        var c = Rgb.Hex(leaves);
        C.Fill(x - r * 1.6f, baseY - h, x + r * 1.6f, baseY - h * 0.3f,
            (px, py) => MathF.Min(Sdf.Circle(px, py, x, baseY - h + r, r),
                MathF.Min(Sdf.Circle(px, py, x - r * 0.6f, baseY - h + r * 1.6f, r * 0.8f),
                    Sdf.Circle(px, py, x + r * 0.6f, baseY - h + r * 1.6f, r * 0.8f))),
            c, alpha);
    }

    public void Palm(float x, float baseY, float h, float lean, string hex)
    {
        var c = Rgb.Hex(hex);
        float tx = x + lean * h, ty = baseY - h;
        int seg = 8;
        for (int i = 0; i < seg; i++)
        {
            float a = i / (float)seg, b = (i + 1) / (float)seg;
            float ax = x + lean * h * a * a, ay = baseY - h * a, bx = x + lean * h * b * b, by = baseY - h * b;
            C.Line(ax, ay, bx, by, h * (0.07f - 0.03f * a), c);
        }
        // fronds: drooping arcs that taper to a point
        for (int f = 0; f < 7; f++)
        {
            float ang = -MathF.PI * (0.08f + 0.84f * f / 6f) + Rand.Range(-0.08f, 0.08f);
            float len = h * Rand.Range(0.42f, 0.55f), droop = len * (0.35f + 0.25f * MathF.Abs(MathF.Cos(ang)));
            float dx = MathF.Cos(ang), dy = MathF.Sin(ang);
            float px = tx, py = ty;
            const int steps = 8;
            for (int k = 1; k <= steps; k++)
            {
                float t = k / (float)steps;
                float nx = tx + dx * len * t, ny = ty + dy * len * t * 0.7f + droop * t * t;
                C.Line(px, py, nx, ny, MathF.Max(0.8f, h * 0.075f * (1 - t * 0.85f)), c);
                px = nx; py = ny;
            }
        }
        C.Circle(tx, ty, h * 0.045f, c);
    }

    /// <summary>A small house with a pitched roof; window lit when lightHex is given.</summary>
    public void House(float x, float baseY, float w, float h, string wall, string roof, string lightHex = null)
    {
        C.Rect(x - w / 2, baseY - h, x + w / 2, baseY + 1, Rgb.Hex(wall));
        C.Polygon(new[] { x - w * 0.6f, baseY - h + 0.5f, x, baseY - h - w * 0.45f, x + w * 0.6f, baseY - h + 0.5f },
            Rgb.Hex(roof));
        if (lightHex != null)
        {
            C.Rect(x - w * 0.3f, baseY - h * 0.7f, x - w * 0.08f, baseY - h * 0.4f, Rgb.Hex(lightHex));
            C.Rect(x + w * 0.08f, baseY - h * 0.7f, x + w * 0.3f, baseY - h * 0.4f, Rgb.Hex(lightHex));
        }
    }

    /// <summary>
    /// Stripes running to a vanishing point on the horizon (fields, vines, lavender), fading where too fine to draw.
    /// </summary>
    public void Rows(float horizon, float y1, float vanishX, float spacing, string a, string b, float share = 0.5f,
        float alpha = 1)
    {
        var ca = Rgb.Hex(a); var cb = Rgb.Hex(b);
        float thresh = MathF.Cos(MathF.PI * share);
        C.Paint(horizon, y1, (x, y) =>
        {
            float dy = MathF.Max(0.5f, y - horizon);
            float u = (x - vanishX) / dy * spacing;
            // change of u across one pixel, in turns: wider than a stripe means the stripes blur into their mean
            float footprint = MathF.Max(spacing / dy / C.S, MathF.Abs(u) / dy / C.S);
            float w = MathF.Max(0.05f, footprint * MathF.PI * 2);
            float v = Smooth(-w, w, MathF.Cos(MathF.PI * 2 * u) - thresh);
            float fade = Math.Clamp(footprint * 1.5f, 0, 1);
            v = v * (1 - fade) + share * fade;
            return (Rgb.Lerp(cb, ca, v), alpha);
        });
    }

    public static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
