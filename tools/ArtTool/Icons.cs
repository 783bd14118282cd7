using static ArtTool.Sdf;

namespace ArtTool;

/// <summary>
/// The interface icons, 100 units square. Glyphs for the round buttons are plain white so the game can tint
/// them; the coin, gem, rocket and star are in full colour. Shapes keep inside a circle of radius 46 about the
/// centre, so the corners stay clear.
/// </summary>
public static class Icons
{
    public const int Size = 128;

    public static readonly (string name, bool white, Action<IconCanvas> paint)[] All =
    {
        ("coin", false, Coin),
        ("gem", false, Gem),
        ("letter_hint", true, LetterHint),
        ("rotate_hint", true, RotateHint),
        ("ad_hint", true, AdHint),
        ("settings", true, Settings),
        ("travel", true, Travel),
        ("themes", true, Themes),
        ("back", true, Back),
        ("plus", true, Plus),
        ("close", true, Close),
        ("rocket", false, Rocket),
        ("star", false, Star),
        ("music", true, Music),
        ("sound", true, Sound),
        ("globe", true, Globe),
        ("store", true, Store),
        ("check", true, Check),
        ("hand", false, Hand),
        ("dial", false, Dial),
        ("dial_arrow", false, DialArrow),
        ("gift", false, Gift),
        ("finger", false, Finger),
    };

    /// <summary>
    /// The game's own icon, for the window and the desktop entry: larger than the button icons, since a desktop
    /// shows it at up to 256 pixels.
    /// </summary>
    public const int AppSize = 256;
    public static readonly (string name, Action<IconCanvas> paint) App = ("game", Game);
    /// <summary>The sizes the release installs it at into the icon theme (hicolor), each drawn anew.</summary>
    public static readonly int[] AppSizes = { 16, 32, 48, 64, 128, 256, 512 };

    public static IconCanvas Render(Action<IconCanvas> paint, int size = Size)
    {
        var c = new IconCanvas(size);
        paint(c);
        return c;
    }

    static readonly Rgb W = Rgb.White;

    /// <summary>
    /// Ellipse with its distance scaled by the gradient, so a long thin one keeps a crisp edge at its ends too
    /// (<see cref="Sdf.Ellipse"/> is exact only on its short axis).
    /// </summary>
    static float Oval(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry, k = MathF.Sqrt(dx * dx + dy * dy);
        float gx = dx / rx, gy = dy / ry, g = MathF.Sqrt(gx * gx + gy * gy);
        return g > 1e-6f ? (k - 1) * k / g : -MathF.Min(rx, ry);
    }
    static float Smooth(float t) { t = Math.Clamp(t, 0, 1); return t * t * (3 - 2 * t); }

    /// <summary>A soft light patch laid only over a shape: the shine on the coin, star and gem.</summary>
    static void Shine(IconCanvas c, Func<float, float, float> clip, float cx, float cy, float rx, float ry,
        float strength) =>
        c.Paint((x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return (W, strength * MathF.Exp(-2.5f * (dx * dx + dy * dy)) * c.Cover(clip(x, y)));
        });

    // ---- full colour ----

    static void Coin(IconCanvas c)
    {
        // the edge shows below the face, a coin lying a little tilted towards us
        c.Fill((x, y) => Circle(x, y, 50, 53, 43), Rgb.Hex("#d08a12"));
        c.Fill((x, y) => Circle(x, y, 50, 49, 43), Rgb.Hex("#f4b526"));
        Func<float, float, float> face = (x, y) => Circle(x, y, 50, 49, 34);
        var top = Rgb.Hex("#ffe47a"); var bottom = Rgb.Hex("#f9bf2e");
        c.Fill(face, (x, y) => Rgb.Lerp(top, bottom, Smooth((y - 17) / 64)));
        c.Fill((x, y) => MathF.Abs(Circle(x, y, 50, 49, 34)) - 1.2f, Rgb.Hex("#e09b17"));
        var star = Sdf.Star(50, 50, 17, 5, 0.5f);
        var lit = Sdf.Star(50, 51.6f, 17, 5, 0.5f);
        c.Fill((x, y) => Polygon(x, y, lit) - 2, Rgb.Hex("#fff0b0"));
        c.Fill((x, y) => Polygon(x, y, star) - 2, Rgb.Hex("#eca91c"));
        Shine(c, face, 38, 33, 18, 11, 0.55f);
    }

    static void Gem(IconCanvas c)
    {
        // table corners, girdle, tip: a cut stone seen from the side
        float[] t1 = { 33, 22 }, t2 = { 67, 22 },
            g1 = { 12, 42 }, ga = { 36, 42 }, gb = { 64, 42 }, g2 = { 88, 42 }, tip = { 50, 86 };
        float[] P(params float[][] pts)
        {
            var p = new float[pts.Length * 2];
            for (int i = 0; i < pts.Length; i++) { p[i * 2] = pts[i][0]; p[i * 2 + 1] = pts[i][1]; }
            return p;
        }
        var outline = P(t1, t2, g2, tip, g1);
        Func<float, float, float> stone = (x, y) => Polygon(x, y, outline) - 2.5f;
        // seams between the facets are the stone's own mid colour showing through
        c.Fill(stone, Rgb.Hex("#1f8fc9"));
        void Facet(float[] p, string hex) =>
            c.Fill((x, y) => MathF.Max(Polygon(x, y, p) + 0.6f, stone(x, y)), Rgb.Hex(hex));
        Facet(P(t1, ga, g1), "#86ecef");
        Facet(P(t1, t2, gb, ga), "#bff8f4");
        Facet(P(t2, g2, gb), "#55d2e4");
        Facet(P(g1, ga, tip), "#38bde0");
        Facet(P(ga, gb, tip), "#2aa1d6");
        Facet(P(gb, g2, tip), "#1d7cbd");
        Shine(c, stone, 40, 30, 12, 7, 0.5f);
        // a small four-point sparkle on the crown
        var spark = Sdf.Star(27, 35, 7, 4, 0.28f);
        c.Fill((x, y) => Polygon(x, y, spark) - 0.6f, W, 0.95f);
    }

    static void Rocket(IconCanvas c)
    {
        // drawn upright about the origin, then turned to fly up and to the right
        const float Tilt = 45, Scale = 1.08f;
        Func<float, float, float> Upright(Func<float, float, float> f) => (x, y) =>
        {
            var (u, v) = Turn(x, y, 50, 50, Tilt);
            return f(u / Scale, v / Scale + 3) * Scale;
        };
        // a long ellipse cut flat at the tail: a round nose, and a body that narrows towards the nozzle
        static float Body(float u, float v) => MathF.Max(Oval(u, v, 0, -2, 14, 38), v - 22);
        var coral = Rgb.Hex("#ff6b6b"); var coralDeep = Rgb.Hex("#e85454");
        var flameOut = Rgb.Hex("#ffa53d"); var flameIn = Rgb.Hex("#ffe066");
        c.Fill(Upright((u, v) => Ellipse(u, v, 0, 33, 9, 12)), flameOut);
        c.Fill(Upright((u, v) => Ellipse(u, v, 0, 30.5f, 4.8f, 7.5f)), flameIn);
        var finL = new float[] { -12, 2, -25, 18, -25, 27, -11, 22 };
        var finR = new float[] { 12, 2, 25, 18, 25, 27, 11, 22 };
        c.Fill(Upright((u, v) => Polygon(u, v, finL) - 2.5f), coralDeep);
        c.Fill(Upright((u, v) => Polygon(u, v, finR) - 2.5f), coralDeep);
        c.Fill(Upright((u, v) => Box(u, v, -9, 18, 9, 28, 2.5f)), Rgb.Hex("#7d8fa8"));
        // lit from the upper left: the body's far side is shaded
        var light = Rgb.Hex("#f8fafd"); var shade = Rgb.Hex("#cbd7e6");
        var bodyShape = Upright((u, v) => Body(u, v));
        c.Fill(bodyShape, (x, y) =>
        {
            var (u, _) = Turn(x, y, 50, 50, Tilt);
            return Rgb.Lerp(light, shade, Smooth((u / Scale + 2) / 14));
        });
        c.Fill(Upright((u, v) => MathF.Max(Body(u, v), v + 17)), coral);
        c.Fill(Upright((u, v) => Circle(u, v, 0, -3, 9.5f)), Rgb.Hex("#7d8fa8"));
        c.Fill(Upright((u, v) => Circle(u, v, 0, -3, 6.5f)), Rgb.Hex("#5cc6f2"));
        c.Fill(Upright((u, v) => Circle(u, v, -2.2f, -5.2f, 2.2f)), W, 0.9f);
    }

    static void Star(IconCanvas c)
    {
        var pts = Sdf.Star(50, 53, 40, 5, 0.5f);
        Func<float, float, float> star = (x, y) => Polygon(x, y, pts) - 4;
        var below = Sdf.Star(50, 55.5f, 40, 5, 0.5f);
        c.Fill((x, y) => Polygon(x, y, below) - 4, Rgb.Hex("#d88d0e"));
        c.Fill(star, Rgb.Hex("#f2ad1f"));
        var top = Rgb.Hex("#ffe270"); var bottom = Rgb.Hex("#ffbf22");
        c.Fill((x, y) => star(x, y) + 4.5f, (x, y) => Rgb.Lerp(top, bottom, Smooth((y - 14) / 72)));
        Shine(c, (x, y) => star(x, y) + 4.5f, 40, 38, 14, 9, 0.5f);
    }

    /// <summary>
    /// Where the hand's fingertip touches, in the icon's units: the game hangs the picture from this point.
    /// </summary>
    public const float HandTipX = 43, HandTipY = 6;

    static void Hand(IconCanvas c)
    {
        // a hand pointing up with its index finger, the other fingers folded over the palm and the thumb out to
        // the left: it hangs below the letter it touches, so it never hides the letter
        float Index(float x, float y) => Capsule(x, y, HandTipX, HandTipY + 8.5f, HandTipX, 52, 8.5f);
        float Palm(float x, float y) => Box(x, y, 30, 46, 72, 80, 13);
        float Thumb(float x, float y) => Capsule(x, y, 35, 66, 22, 52, 7.5f);
        float Folded(float x, float y, int k) => Capsule(x, y, 52, 50 + 9 * k, 70, 50 + 9 * k, 5.2f);
        float Body(float x, float y) => MathF.Min(SmoothUnion(SmoothUnion(Index(x, y), Palm(x, y), 6), Thumb(x, y), 5),
            MathF.Min(Folded(x, y, 0), MathF.Min(Folded(x, y, 1), Folded(x, y, 2))));
        float Cuff(float x, float y) => Box(x, y, 33, 79, 69, 91, 4);
        var outline = Rgb.Hex("#5a3b2e");
        c.Fill((x, y) => MathF.Min(Body(x, y), Cuff(x, y)) - 2.8f, outline);
        var lit = Rgb.Hex("#ffcc99"); var shade = Rgb.Hex("#eea772");
        Rgb Skin(float x, float y) => Rgb.Lerp(lit, shade, Smooth((x - 28) / 52));
        c.Fill(Body, Skin);
        // each folded finger drawn over the one below it, its edge a thin line
        for (int k = 2; k >= 0; k--)
        {
            int f = k;
            c.Fill((x, y) => Folded(x, y, f) - 1.3f, outline, 0.85f);
            c.Fill((x, y) => Folded(x, y, f), Skin);
        }
        var cuffTop = Rgb.Hex("#6fb0e6"); var cuffBottom = Rgb.Hex("#3f7fbf");
        c.Fill(Cuff, (x, y) => Rgb.Lerp(cuffTop, cuffBottom, Smooth((y - 79) / 12)));
        Shine(c, Index, HandTipX - 3, 22, 3.5f, 11, 0.55f);
    }

    /// <summary>
    /// Where the daily reward's dial begins and how far it sweeps, in screen degrees (y down, 0 pointing right).
    /// </summary>
    public const float DialFrom = 182.3f, DialSweep = 175.4f;

    static void Dial(IconCanvas c)
    {
        // a round gauge: the reward band over the top half grows warmer step by step; the arrow turns on the hub
        c.Fill((x, y) => Circle(x, y, 50, 51.5f, 45), Rgb.Hex("#1d4f7c"));
        c.Fill((x, y) => Circle(x, y, 50, 50, 45), Rgb.Hex("#2b6ea6"));
        Func<float, float, float> face = (x, y) => Circle(x, y, 50, 50, 40);
        var upper = Rgb.Hex("#3f8ccc"); var lower = Rgb.Hex("#2a679d");
        c.Fill(face, (x, y) => Rgb.Lerp(upper, lower, Smooth((y - 12) / 76)));
        string[] steps = { "#ffe27a", "#ffc64a", "#ffa23d", "#ff7f45", "#f55a5a" };
        const float Gap = 2.2f;
        float each = DialSweep / steps.Length;
        for (int i = 0; i < steps.Length; i++)
        {
            float from = DialFrom + i * each + Gap / 2, sweep = each - Gap;
            // each step a little wider than the last
            float half = 3.2f + 0.7f * i;
            c.Fill((x, y) => Arc(x, y, 50, 50, 31, from, sweep, half), Rgb.Hex(steps[i]));
        }
        // white dots at the ends of the steps, inside the band
        for (int i = 0; i <= steps.Length; i++)
        {
            float a = (DialFrom + i * each) * MathF.PI / 180;
            float cx = 50 + 21 * MathF.Cos(a), cy = 50 + 21 * MathF.Sin(a);
            c.Fill((x, y) => Circle(x, y, cx, cy, 1.7f), W, 0.9f);
        }
        Shine(c, face, 36, 28, 22, 12, 0.25f);
    }

    /// <summary>
    /// The dial's arrow points this many degrees anticlockwise from the right, about the icon's centre.
    /// </summary>
    public const float DialArrowPointsAt = 45f;

    static void DialArrow(IconCanvas c)
    {
        // a two-ended needle along the diagonal: a red point up to the right, a gold counterweight behind the hub
        Func<float, float, float> Along(Func<float, float, float> f) => (x, y) =>
        {
            var (u, v) = Turn(x, y, 50, 50, -DialArrowPointsAt);
            return f(u, v);
        };
        var point = new float[] { 0, -10f, 43, 0, 0, 10f };
        c.Fill(Along((u, v) => Capsule(u, v, 0, 0, -27, 0, 4.2f)), Rgb.Hex("#e8a317"));
        c.Fill(Along((u, v) => Circle(u, v, -27, 0, 8.5f)), Rgb.Hex("#e8a317"));
        c.Fill(Along((u, v) => Circle(u, v, -27, 0, 5)), Rgb.Hex("#ffd24d"));
        c.Fill(Along((u, v) => Polygon(u, v, point) - 1.2f), Rgb.Hex("#e5484d"));
        c.Fill(Along((u, v) => MathF.Max(Polygon(u, v, point) - 1.2f, -v)), Rgb.Hex("#c7353b"));
        c.Fill((x, y) => Circle(x, y, 50, 50, 12.5f), Rgb.Hex("#f4b526"));
        c.Fill((x, y) => Circle(x, y, 50, 50, 8.5f), Rgb.Hex("#ffd95a"));
        c.Fill((x, y) => Circle(x, y, 50, 50, 3), Rgb.Hex("#c27c0e"));
    }

    static void Gift(IconCanvas c)
    {
        // a box under its lid, a ribbon down the middle and a bow on top
        Func<float, float, float> body = (x, y) => Box(x, y, 20, 46, 80, 84, 5);
        var bodyTop = Rgb.Hex("#e5566e"); var bodyBottom = Rgb.Hex("#c93c58");
        c.Fill(body, (x, y) => Rgb.Lerp(bodyTop, bodyBottom, Smooth((y - 46) / 38)));
        c.Fill((x, y) => MathF.Max(Box(x, y, 20, 46, 80, 52, 0), body(x, y)), Rgb.Hex("#a92f48"), 0.55f);
        Func<float, float, float> lid = (x, y) => Box(x, y, 13, 33, 87, 49, 5);
        c.Fill((x, y) => Box(x, y, 13, 35, 87, 51, 5), Rgb.Hex("#b8344f"));
        c.Fill(lid, Rgb.Hex("#f2687f"));
        var gold = Rgb.Hex("#ffcf45"); var deepGold = Rgb.Hex("#e6a914");
        c.Fill((x, y) => MathF.Max(Box(x, y, 44, 30, 56, 90, 0), MathF.Min(lid(x, y), body(x, y))),
            (x, y) => Rgb.Lerp(gold, deepGold, Smooth((y - 30) / 56)));
        // the bow: two loops and the knot between them
        c.Fill((x, y) => MathF.Min(Oval(x, y, 37, 24, 13, 8.5f), Oval(x, y, 63, 24, 13, 8.5f)), deepGold);
        c.Fill((x, y) => MathF.Min(Oval(x, y, 37, 23, 10, 5.5f), Oval(x, y, 63, 23, 10, 5.5f)), gold);
        c.Fill((x, y) => Circle(x, y, 50, 28, 6.5f), Rgb.Hex("#f0b423"));
        Shine(c, lid, 32, 37, 14, 5, 0.45f);
        Shine(c, body, 34, 60, 10, 14, 0.25f);
    }

    static void Game(IconCanvas c)
    {
        // a rounded tile of sky, a small board on it, and a found word lying across the board's diagonal
        var skyTop = Rgb.Hex("#7fd3ee"); var skyBottom = Rgb.Hex("#2f9fb8");
        c.Fill((x, y) => Box(x, y, 5, 5, 95, 95, 21), (x, y) => Rgb.Lerp(skyTop, skyBottom, Smooth((y - 5) / 90)));
        Shine(c, (x, y) => Box(x, y, 5, 5, 95, 95, 21), 30, 14, 40, 14, 0.25f);
        // the board's panel with a soft shadow under it
        c.Fill((x, y) => Box(x, y, 14, 16.5f, 86, 88.5f, 11), Rgb.Hex("#1b5e6e"), 0.35f, 3);
        c.Fill((x, y) => Box(x, y, 14, 14, 86, 86, 11), Rgb.Hex("#fbfdff"));
        c.Fill((x, y) => Capsule(x, y, 27, 27, 73, 73, 10.5f), Rgb.Hex("#f2b640"));
        // letters as heavy rounded strokes, each cell about 10 by 13 units
        var ink = Rgb.Hex("#1f2d3a");
        const float Half = 2.7f;
        var grid = new[] { "FTA", "LUE", "HIN" };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float cx = 27 + 23 * col, cy = 27 + 23 * row;
                var letter = Letter(grid[row][col]);
                c.Fill((x, y) => letter(x - cx, y - cy, Half), ink);
            }
    }

    /// <summary>
    /// A capital as strokes about its centre, 10 units wide and 13 high: the few the game icon spells.
    /// </summary>
    static Func<float, float, float, float> Letter(char ch)
    {
        const float L = -4.5f, R = 4.5f, T = -6.5f, B = 6.5f;
        Func<float, float, float, float> Strokes(params float[] s) => (x, y, w) =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < s.Length; i += 4)
                d = MathF.Min(d, Capsule(x, y, s[i], s[i + 1], s[i + 2], s[i + 3], w));
            return d;
        };
        return ch switch
        {
            'F' => Strokes(L, T, L, B, L, T, R, T, L, 0, R - 1.5f, 0),
            'A' => Strokes(-5, B, 0, T, 0, T, 5, B, -2.6f, 2.2f, 2.6f, 2.2f),
            'T' => Strokes(-5, T, 5, T, 0, T, 0, B),
            'L' => Strokes(L, T, L, B, L, B, R, B),
            'E' => Strokes(L, T, L, B, L, T, R, T, L, 0, R - 1, 0, L, B, R, B),
            'H' => Strokes(L, T, L, B, R, T, R, B, L, 0, R, 0),
            'I' => Strokes(0, T, 0, B, -3, T, 3, T, -3, B, 3, B),
            'N' => Strokes(L, B, L, T, L, T, R, B, R, B, R, T),
            'U' => (x, y, w) => MathF.Min(Strokes(L, T, L, 2, R, T, R, 2)(x, y, w), Arc(x, y, 0, 2, R, 0, 180, w)),
            _ => throw new ArgumentException("no strokes for " + ch),
        };
    }

    // ---- white glyphs ----

    static void LetterHint(IconCanvas c)
    {
        // an A under a magnifying glass
        // the handle blends into the rim outside only: the lens stays round
        c.Fill((x, y) => MathF.Max(SmoothUnion(Circle(x, y, 44, 44, 29.5f), Capsule(x, y, 65, 65, 80, 80, 7), 4),
            -Circle(x, y, 44, 44, 20.5f)), W);
        c.Fill((x, y) => MathF.Min(MathF.Min(
            Capsule(x, y, 35, 57, 44, 30, 3.3f), Capsule(x, y, 44, 30, 53, 57, 3.3f)),
            Capsule(x, y, 38.5f, 48.5f, 49.5f, 48.5f, 3)), W);
    }

    static void RotateHint(IconCanvas c)
    {
        // two arrows chasing each other round a circle
        const float R = 27, Half = 4.5f;
        for (int k = 0; k < 2; k++)
        {
            float from = 200 + 180 * k, sweep = 118, end = (from + sweep) * MathF.PI / 180, ahead = end + 0.42f;
            c.Fill((x, y) => Arc(x, y, 50, 50, R, from, sweep, Half), W);
            var head = new[]
            {
                50 + (R - 11) * MathF.Cos(end), 50 + (R - 11) * MathF.Sin(end),
                50 + (R + 11) * MathF.Cos(end), 50 + (R + 11) * MathF.Sin(end),
                50 + R * MathF.Cos(ahead), 50 + R * MathF.Sin(ahead),
            };
            c.Fill((x, y) => Polygon(x, y, head) - 1.8f, W);
        }
    }

    static void AdHint(IconCanvas c)
    {
        // a screen with a play button through it, on a foot
        c.Fill((x, y) => Box(x, y, 14, 20, 86, 70, 11), W);
        c.Fill((x, y) => Capsule(x, y, 50, 70, 50, 79, 4), W);
        c.Fill((x, y) => Capsule(x, y, 34, 81, 66, 81, 4), W);
        var play = new float[] { 43, 35, 43, 55, 60, 45 };
        c.Cut((x, y) => Polygon(x, y, play) - 2.5f);
    }

    static void Settings(IconCanvas c)
    {
        const int Teeth = 8;
        c.Fill((x, y) =>
        {
            float dx = x - 50, dy = y - 50;
            // fold every tooth onto the one pointing right
            float step = 2 * MathF.PI / Teeth, at = MathF.Atan2(dy, dx);
            float turn = MathF.Round(at / step) * step, len = MathF.Sqrt(dx * dx + dy * dy);
            float u = len * MathF.Cos(at - turn), v = len * MathF.Sin(at - turn);
            float tooth = Box(u, v, 24, -7.5f, 42, 7.5f, 3.5f);
            float gear = SmoothUnion(Circle(x, y, 50, 50, 30), tooth, 3);
            return MathF.Max(gear, -Circle(x, y, 50, 50, 11.5f));
        }, W);
    }

    static void Travel(IconCanvas c)
    {
        // an aeroplane from above, nose up and to the right
        var wings = new float[] { -5, -10, 5, -10, 37, 8, 37, 15, 5, 8, -5, 8, -37, 15, -37, 8 };
        var tail = new float[] { -4, 22, 4, 22, 15, 31, 15, 35, 4, 32, -4, 32, -15, 35, -15, 31 };
        c.Fill((x, y) =>
        {
            var (u, v) = Turn(x, y, 50, 50, 45);
            v += 1;
            float body = Capsule(u, v, 0, -33, 0, 29, 7);
            return MathF.Min(body, MathF.Min(Polygon(u, v, wings) - 2.5f, Polygon(u, v, tail) - 2));
        }, W);
    }

    static void Themes(IconCanvas c)
    {
        // a painter's palette: a notch for the brushes, a thumb hole, and dabs of paint round the far edge, all
        // through the board so the button shows
        const float Tilt = -12;
        c.Fill((x, y) =>
        {
            var (u, v) = Turn(x, y, 50, 52, Tilt);
            float board = Oval(u, v, 0, 0, 41, 33);
            return -SmoothUnion(-board, Circle(u, v, 38, 17, 11), 4);
        }, W);
        c.Cut((x, y) => { var (u, v) = Turn(x, y, 50, 52, Tilt); return Oval(u, v, 18, 12, 8, 6.5f); });
        foreach (var (px, py) in new[] { (-27f, 6f), (-22f, -12f), (-6f, -21f), (13f, -19f) })
            c.Cut((x, y) => { var (u, v) = Turn(x, y, 50, 52, Tilt); return Circle(u, v, px, py, 6.2f); });
    }

    static void Back(IconCanvas c) =>
        c.Fill((x, y) => MathF.Min(Capsule(x, y, 26, 50, 76, 50, 6.5f),
            MathF.Min(Capsule(x, y, 26, 50, 47, 29, 6.5f), Capsule(x, y, 26, 50, 47, 71, 6.5f))), W);

    static void Plus(IconCanvas c) =>
        c.Fill((x, y) => MathF.Min(Capsule(x, y, 50, 22, 50, 78, 7), Capsule(x, y, 22, 50, 78, 50, 7)), W);

    static void Close(IconCanvas c) =>
        c.Fill((x, y) => MathF.Min(Capsule(x, y, 28, 28, 72, 72, 7), Capsule(x, y, 72, 28, 28, 72, 7)), W);

    /// <summary>
    /// The automatic player's fingertip: a green pad in a white ring with a soft halo; the game draws it see-through.
    /// </summary>
    static void Finger(IconCanvas c)
    {
        c.Fill((x, y) => Circle(x, y, 50, 50, 43), Rgb.Hex("#1f8a4c"), 0.3f, 5);
        c.Fill((x, y) => Circle(x, y, 50, 50, 38), Rgb.Hex("#3db46d"));
        c.Fill((x, y) => MathF.Abs(Circle(x, y, 50, 50, 37)) - 2.5f, W);
        c.Fill((x, y) => Circle(x, y, 50, 50, 7), W, 0.9f);
    }

    static void Check(IconCanvas c) =>
        c.Fill((x, y) => MathF.Min(Capsule(x, y, 23, 52, 42, 71, 7), Capsule(x, y, 42, 71, 78, 32, 7)), W);

    static void Music(IconCanvas c)
    {
        // two beamed notes; the stems run from inside the heads to inside the beam so no end shows
        var beam = new float[] { 37, 22, 81, 14, 81, 24, 37, 32 };
        c.Fill((x, y) =>
        {
            var (u1, v1) = Turn(x, y, 31, 72, -20);
            var (u2, v2) = Turn(x, y, 72, 64, -20);
            float heads = MathF.Min(Ellipse(u1, v1, 0, 0, 11, 8.5f), Ellipse(u2, v2, 0, 0, 11, 8.5f));
            // each stem ends where its head reaches furthest right
            float stems = MathF.Min(Box(x, y, 35.5f, 26, 41.7f, 70.5f, 1), Box(x, y, 76.5f, 18, 82.7f, 62.5f, 1));
            return MathF.Min(MathF.Min(heads, stems), Polygon(x, y, beam) - 1.5f);
        }, W);
    }

    static void Sound(IconCanvas c)
    {
        // a speaker and two waves
        var cone = new float[] { 31, 40, 49, 24, 49, 76, 31, 60 };
        c.Fill((x, y) => SmoothUnion(Box(x, y, 15, 38, 34, 62, 4), Polygon(x, y, cone) - 3, 2), W);
        c.Fill((x, y) => Arc(x, y, 50, 50, 16, -48, 96, 3.6f), W);
        c.Fill((x, y) => Arc(x, y, 50, 50, 29, -50, 100, 3.6f), W);
    }

    static void Globe(IconCanvas c)
    {
        // a globe: its rim, a meridian and three parallels, every line of one width and the inner ones inside the rim
        const float half = 3.4f, r = 36;
        c.Fill((x, y) => MathF.Abs(Circle(x, y, 50, 50, r)) - half, W);
        c.Fill((x, y) => MathF.Abs(Oval(x, y, 50, 50, 15, r)) - half, W);
        foreach (var at in new float[] { 50, 31, 69 })
            c.Fill((x, y) => MathF.Max(Box(x, y, 10, at - half, 90, at + half), Circle(x, y, 50, 50, r)), W);
    }

    static void Store(IconCanvas c)
    {
        // a shopping bag: the handle springs from two holes in the bag
        c.Fill((x, y) => Arc(x, y, 50, 38, 15, 180, 180, 3.8f), W);
        c.Fill((x, y) => Box(x, y, 19, 36, 81, 86, 9), W);
        c.Cut((x, y) => Circle(x, y, 35, 47, 3.8f));
        c.Cut((x, y) => Circle(x, y, 65, 47, 3.8f));
    }
}
