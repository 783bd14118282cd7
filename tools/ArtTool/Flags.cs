namespace ArtTool;

/// <summary>
/// Flags from their construction: stripes, crosses, discs and stars, all drawn in a 360 x 240 unit frame
/// (every flag at 3:2, the common size for small flag pictures). Emblems too detailed for the size are reduced
/// to their main shapes.
/// </summary>
public static class Flags
{
    public const float FW = 360, FH = 240;

    public static readonly Dictionary<string, Action<Canvas>> All = new(StringComparer.Ordinal)
    {
        ["HOME"] = Home,
        ["ES"] = c => { Horizontal(c, ("#aa151b", 1), ("#f1bf00", 2), ("#aa151b", 1)); },
        ["FR"] = c => Vertical(c, "#0055a4", "#ffffff", "#ef4135"),
        ["IT"] = c => Vertical(c, "#009246", "#ffffff", "#ce2b37"),
        ["JP"] = c => { Horizontal(c, ("#ffffff", 1)); c.Circle(FW / 2, FH / 2, FH * 0.3f, Rgb.Hex("#bc002d")); },
        ["US"] = UnitedStates,
        ["MX"] = Mexico,
        ["GB"] = UnitedKingdom,
        ["DE"] = c => Horizontal(c, ("#000000", 1), ("#dd0000", 1), ("#ffce00", 1)),
        ["PT"] = Portugal,
        ["AR"] = Argentina,
        ["BR"] = Brazil,
        ["EG"] = Egypt,
    };

    static void Horizontal(Canvas c, params (string hex, float share)[] bands)
    {
        float total = 0;
        foreach (var b in bands) total += b.share;
        float y = 0;
        foreach (var (hex, share) in bands)
        {
            float h = FH * share / total;
            c.Rect(-2, y, FW + 2, y + h, Rgb.Hex(hex));
            y += h;
        }
    }

    static void Vertical(Canvas c, params string[] bands)
    {
        for (int i = 0; i < bands.Length; i++)
            c.Rect(FW * i / bands.Length, -2, FW * (i + 1) / bands.Length, FH + 2, Rgb.Hex(bands[i]));
    }

    static void UnitedStates(Canvas c)
    {
        for (int i = 0; i < 13; i++)
            c.Rect(-2, FH * i / 13, FW + 2, FH * (i + 1) / 13, Rgb.Hex(i % 2 == 0 ? "#b22234" : "#ffffff"));
        float cw = FW * 0.4f, ch = FH * 7 / 13;
        c.Rect(-2, -2, cw, ch, Rgb.Hex("#3c3b6e"));
        var white = Rgb.Hex("#ffffff");
        float r = FH * 0.0616f / 2;
        for (int row = 0; row < 9; row++)
        {
            int n = row % 2 == 0 ? 6 : 5;
            for (int k = 0; k < n; k++)
            {
                float x = (row % 2 == 0 ? 2 * k + 1 : 2 * k + 2) * cw / 12, y = (row + 1) * ch / 10;
                c.Polygon(Sdf.Star(x, y, r), white);
            }
        }
    }

    static void Mexico(Canvas c)
    {
        Vertical(c, "#006847", "#ffffff", "#ce1126");
        float x = FW / 2, y = FH / 2;
        var green = Rgb.Hex("#2e7d32"); var brown = Rgb.Hex("#8c5a2b");
        // wreath under the emblem, an eagle's body and spread wing above a cactus
        c.Fill(x - 40, y - 10, x + 40, y + 40,
            (px, py) => MathF.Max(MathF.Abs(Sdf.Circle(px, py, x, y, 34)) - 4, y + 2 - py), green);
        c.Rect(x - 4, y + 6, x + 4, y + 26, green, 1, 3);
        c.Ellipse(x - 10, y + 4, 8, 5, green); c.Ellipse(x + 10, y + 2, 8, 5, green);
        c.Ellipse(x, y - 8, 16, 20, brown);
        c.Polygon(new[] { x - 4, y - 18, x - 34, y - 34, x - 24, y - 8 }, brown);
        c.Circle(x + 8, y - 28, 7, brown);
    }

    static void UnitedKingdom(Canvas c)
    {
        var blue = Rgb.Hex("#012169"); var red = Rgb.Hex("#c8102e"); var white = Rgb.Hex("#ffffff");
        c.Rect(-2, -2, FW + 2, FH + 2, blue);
        float len = MathF.Sqrt(FW * FW + FH * FH), unit = FH / 30;
        // signed distances across the two diagonals
        float d1(float x, float y) => ((x - FW / 2) * FH - (y - FH / 2) * FW) / len;   // top-left to bottom-right
        float d2(float x, float y) => ((x - FW / 2) * FH + (y - FH / 2) * FW) / len;   // bottom-left to top-right
        c.Fill(0, 0, FW, FH, (x, y) => MathF.Min(MathF.Abs(d1(x, y)), MathF.Abs(d2(x, y))) - 3 * unit, white);
        c.Fill(0, 0, FW, FH, (x, y) =>
        {
            // each red stripe lies beside its diagonal, on the side that turns counter-clockwise in that quarter:
            // next to the centre line, with the broad white on the other side
            bool left = x < FW / 2, top = y < FH / 2;
            float side = left && top ? -d1(x, y) : !left && !top ? d1(x, y) : !left ? -d2(x, y) : d2(x, y);
            return MathF.Abs(side - unit) - unit;
        }, red);
        c.Rect(FW / 2 - 5 * unit, -2, FW / 2 + 5 * unit, FH + 2, white);
        c.Rect(-2, FH / 2 - 5 * unit, FW + 2, FH / 2 + 5 * unit, white);
        c.Rect(FW / 2 - 3 * unit, -2, FW / 2 + 3 * unit, FH + 2, red);
        c.Rect(-2, FH / 2 - 3 * unit, FW + 2, FH / 2 + 3 * unit, red);
    }

    static void Portugal(Canvas c)
    {
        c.Rect(-2, -2, FW * 0.4f, FH + 2, Rgb.Hex("#006600"));
        c.Rect(FW * 0.4f, -2, FW + 2, FH + 2, Rgb.Hex("#ff0000"));
        float x = FW * 0.4f, y = FH / 2, r = FH * 0.25f;
        var gold = Rgb.Hex("#ffe000");
        // armillary sphere: a ring with its bands, then the shield over it
        c.Fill(x - r - 4, y - r - 4, x + r + 4, y + r + 4,
            (px, py) => MathF.Abs(Sdf.Circle(px, py, x, y, r)) - 4, gold);
        c.Fill(x - r, y - r, x + r, y + r,
            (px, py) => MathF.Max(MathF.Abs(Sdf.Ellipse(px, py, x, y, r, r * 0.35f)) - 2.5f,
                Sdf.Circle(px, py, x, y, r)), gold);
        c.Line(x - r * 0.9f, y - r * 0.4f, x + r * 0.9f, y + r * 0.4f, 5, gold);
        var shield = new[] { x - 26, y - 30, x + 26, y - 30, x + 26, y + 8, x, y + 32, x - 26, y + 8 };
        c.Polygon(shield, Rgb.Hex("#ff0000"));
        c.Polygon(new[] { x - 17, y - 21, x + 17, y - 21, x + 17, y + 4, x, y + 20, x - 17, y + 4 },
            Rgb.Hex("#ffffff"));
        var blue = Rgb.Hex("#003399");
        foreach (var (dx, dy) in new[] { (0f, -12f), (-9f, -2f), (0f, -2f), (9f, -2f), (0f, 8f) })
            c.Rect(x + dx - 3.5f, y + dy - 4, x + dx + 3.5f, y + dy + 4, blue, 1, 1.5f);
    }

    static void Argentina(Canvas c)
    {
        Horizontal(c, ("#74acdf", 1), ("#ffffff", 1), ("#74acdf", 1));
        float x = FW / 2, y = FH / 2;
        var sun = Rgb.Hex("#f6b40e");
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.PI / 8, len = k % 2 == 0 ? 36 : 30;
            float ax = MathF.Cos(a), ay = MathF.Sin(a), nx = -ay, ny = ax;
            c.Polygon(new[] { x + ax * 14 + nx * 4, y + ay * 14 + ny * 4, x + ax * len, y + ay * len,
                x + ax * 14 - nx * 4, y + ay * 14 - ny * 4 }, sun);
        }
        c.Circle(x, y, 17, sun);
        c.Circle(x, y, 17, Rgb.Hex("#85340a"), 0.25f);
    }

    static void Brazil(Canvas c)
    {
        c.Rect(-2, -2, FW + 2, FH + 2, Rgb.Hex("#009c3b"));
        float mx = FW * 1.7f / 20, my = FH * 1.7f / 14;
        c.Polygon(new[] { mx, FH / 2, FW / 2, my, FW - mx, FH / 2, FW / 2, FH - my }, Rgb.Hex("#ffdf00"));
        float x = FW / 2, y = FH / 2, r = FH * 3.5f / 14;
        c.Circle(x, y, r, Rgb.Hex("#002776"));
        // the white band: an arc across the disc, bowed downwards
        c.Fill(x - r, y - r, x + r, y + r,
            (px, py) => MathF.Max(MathF.Abs(Sdf.Circle(px, py, x - r * 0.2f, y + r * 2.2f, r * 2.4f)) - r * 0.09f,
                Sdf.Circle(px, py, x, y, r)),
            Rgb.Hex("#ffffff"));
        var rng = new Rng(27);
        for (int i = 0; i < 22; i++)
        {
            float a = rng.Range(0, MathF.PI * 2), d = MathF.Sqrt(rng.F()) * r * 0.85f;
            float sx = x + MathF.Cos(a) * d, sy = y + MathF.Sin(a) * d;
            if (sy < y - r * 0.2f && rng.F() < 0.7f) continue; // the stars sit mostly below the band
            c.Polygon(Sdf.Star(sx, sy, rng.Range(2.5f, 5)), Rgb.Hex("#ffffff"));
        }
    }

    static void Egypt(Canvas c)
    {
        Horizontal(c, ("#ce1126", 1), ("#ffffff", 1), ("#000000", 1));
        float x = FW / 2, y = FH / 2;
        var gold = Rgb.Hex("#c09300");
        // eagle reduced to head, raised wings, shield body and base
        c.Polygon(new[] { x - 12, y - 22, x - 32, y - 30, x - 30, y + 10, x - 12, y + 22 }, gold);
        c.Polygon(new[] { x + 12, y - 22, x + 32, y - 30, x + 30, y + 10, x + 12, y + 22 }, gold);
        c.Polygon(new[] { x - 12, y - 18, x + 12, y - 18, x + 12, y + 14, x, y + 26, x - 12, y + 14 }, gold);
        c.Circle(x, y - 26, 7, gold);
        c.Rect(x - 22, y + 28, x + 22, y + 33, gold);
    }

    static void Home(Canvas c)
    {
        c.Rect(-2, -2, FW + 2, FH + 2, Rgb.Hex("#8ec9f0"));
        c.Circle(260, 80, 34, Rgb.Hex("#ffe28a"));
        c.Ground(x => 170 - 30 * MathF.Sin(x / FW * MathF.PI), Rgb.Hex("#7cc07f"), Rgb.Hex("#6aae6e"), 60);
        c.Rect(110, 110, 170, 150, Rgb.Hex("#ffffff"));
        c.Polygon(new float[] { 100, 112, 140, 80, 180, 112 }, Rgb.Hex("#e07a6a"));
    }
}
