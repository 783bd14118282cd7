namespace ArtTool;

// Spain, Italy and Portugal.
public static partial class Cities
{
    static void Madrid(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        Blocks(s, l);
        Landmarks.Dome(s.C, 110, Street, 70, 120, l.MidC);
        Landmarks.Tower(s.C, 62, Street, 14, 110, l.MidC, 0.3f);
        Landmarks.Tower(s.C, 158, Street, 14, 110, l.MidC, 0.3f);
        // a triumphal gate: three arches under an attic
        var c = l.NearC;
        s.C.Fill(230, 520, 330, Street, (x, y) =>
        {
            float body = Sdf.Box(x, y, 235, 530, 325, Street);
            float arches = float.MaxValue;
            for (int k = 0; k < 3; k++)
            {
                float ax = 253 + k * 27;
                arches = MathF.Min(arches, MathF.Min(Sdf.Box(x, y, ax - 8, 565, ax + 8, Street + 5),
                    Sdf.Circle(x, y, ax, 565, 8)));
            }
            return MathF.Max(body, -arches);
        }, c);
        s.C.Rect(262, 515, 298, 531, c);
        StreetBelow(s, l);
        Trees(s, l, Street + 6, 6);
    }

    static void Barcelona(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        Blocks(s, l);
        // a cluster of tall rounded spires
        var c = l.MidC;
        float[] xs = { 150, 168, 186, 204, 222 };
        float[] hs = { 150, 190, 230, 190, 150 };
        for (int k = 0; k < xs.Length; k++)
        {
            float x = xs[k], h = hs[k];
            s.C.Fill(x - 10, Street - h, x + 10, Street, (px, py) =>
            {
                float t = Math.Clamp((Street - py) / h, 0, 1);
                float half = 7 * MathF.Sqrt(1 - t * t * t);
                return MathF.Max(MathF.Abs(px - x) - half, Street - h - py);
            }, c);
            s.C.Circle(x, Street - h - 2, 2.5f, c);
        }
        s.C.Rect(140, Street - 70, 232, Street, c);
        Landmarks.Tower(s.C, 300, Street, 18, 120, l.NearC, 0.2f);
        WaterBelow(s, l, Street + 20);
        s.C.Rect(0, Street - 2, 360, Street + 20, l.NearC);
        Palms(s, l, Street + 20, 30, 90, 330);
    }

    static void Seville(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        Blocks(s, l, 585, Street, 80, 45);
        var c = l.MidC;
        // a square bell tower with a narrower top stage
        s.C.Rect(160, Street - 150, 188, Street, c);
        s.C.Rect(165, Street - 185, 183, Street - 150, c);
        s.C.Rect(169, Street - 205, 179, Street - 185, c);
        s.C.Polygon(new float[] { 169, Street - 205, 174, Street - 222, 179, Street - 205 }, c);
        Landmarks.Dome(s.C, 260, Street, 40, 70, c);
        StreetBelow(s, l);
        Palms(s, l, Street + 8, 30, 100, 240, 330);
    }

    static void Rome(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        Blocks(s, l, 585, Street, 70, 40);
        Landmarks.Dome(s.C, 270, Street, 80, 140, l.MidC);
        Landmarks.Arena(s.C, 100, Street + 2, 150, 85, l.NearC, l.FarC);
        StreetBelow(s, l, Street + 2);
        Trees(s, l, Street + 8, 4, 200, 370);
        // umbrella pines: flat wide crowns on tall trunks
        foreach (var x in new[] { 20f, 340f })
        {
            s.C.Line(x, Street + 30, x + 4, Street - 40, 3, l.NearC);
            s.C.Ellipse(x + 4, Street - 46, 28, 10, l.NearC);
        }
    }

    static void Venice(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        Skyline.Generic(s, 575, 25, 60, l.Far, null, 0);
        var c = l.MidC;
        Landmarks.Tower(s.C, 220, 578, 20, 190, c, 0.2f);
        Landmarks.Dome(s.C, 150, 578, 44, 70, c);
        Landmarks.Dome(s.C, 290, 578, 36, 60, c);
        s.C.Rect(100, 555, 330, 580, c);
        WaterBelow(s, l, 580);
        // gondolas: long slim crescents
        foreach (var (x, y) in new[] { (80f, 640f), (250f, 700f) })
        {
            s.C.Fill(x - 45, y - 12, x + 45, y + 5,
                (px, py) => MathF.Max(Sdf.Ellipse(px, py, x, y - 10, 42, 12), py - y), l.NearC);
            s.C.Line(x + 34, y - 4, x + 38, y - 36, 1.5f, l.NearC);
        }
    }

    static void Florence(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Hills(560, 50, 150, l.Far, l.Far, 10);
        Skyline.Generic(s, Street, 20, 45, l.Mid, l.Window, 0.3f, -10, 370, 14, 26);
        var c = l.MidC;
        Landmarks.Dome(s.C, 170, Street, 90, 150, c, 0.62f);
        Landmarks.Tower(s.C, 250, Street, 16, 150, c, 0.08f);
        Landmarks.Tower(s.C, 80, Street, 14, 130, c, 0.12f);
        StreetBelow(s, l);
        foreach (var x in new[] { 20f, 330f, 350f }) s.C.Ellipse(x, Street - 5, 6, 38, l.NearC);
    }

    static void Lisbon(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        var hill = s.Hills(570, 60, 140, l.Far, l.Far, 10);
        HillHouses(s, l, hill, 600);
        Landmarks.Castle(s.C, 100, hill(100) + 6, 70, 40, l.MidC);
        WaterBelow(s, l, 600);
        Landmarks.Bridge(s.C, 150, 420, 640, 110, Rgb.Hex("#d9765f").Mix(l.NearC, 0.4f));
    }

    static void Porto(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        var hill = s.Hills(550, 70, 120, l.Far, l.Far, 10);
        HillHouses(s, l, hill, 600);
        Landmarks.Tower(s.C, 250, 560, 14, 110, l.MidC, 0.15f);
        WaterBelow(s, l, 600);
        Landmarks.ArchBridge(s.C, 40, 320, 600, 80, l.NearC);
        Boat(s, l, 110, 690, 40);
    }

    static void Sintra(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        var hill = s.Hills(600, 170, 140, l.Far, l.Far, 10, 3);
        float hx = 200, hb = hill(hx) + 6;
        // a hilltop palace in warm colours with round towers
        var warm = Rgb.Hex("#f1c27a").Mix(l.MidC, 0.35f); var red = Rgb.Hex("#d9786a").Mix(l.MidC, 0.35f);
        s.C.Rect(hx - 40, hb - 30, hx + 20, hb + 4, warm);
        s.C.Rect(hx + 20, hb - 45, hx + 45, hb + 4, red);
        Landmarks.Tower(s.C, hx - 40, hb, 16, 60, warm, 0.1f);
        Landmarks.Dome(s.C, hx + 33, hb - 40, 22, 30, warm);
        s.Hills(640, 60, 100, l.Mid, l.Mid, 10);
        for (int i = 0; i < 12; i++)
        {
            float x = s.Rand.Range(-10, 370);
            s.RoundTree(x, 700 + s.Rand.Range(0, 60), s.Rand.Range(50, 80), l.Near, l.Near);
        }
        StreetBelow(s, l, 740);
    }

    /// <summary>Rows of small pastel houses climbing a hillside, down to the water line.</summary>
    static void HillHouses(Scenery s, Look l, Func<float, float> hill, float bottom)
    {
        string[] walls = { "#f6d6a8", "#f2b8a2", "#f7eec4", "#d4e4f0", "#e8c8d8" };
        var roof = Rgb.Hex("#c88a72").Mix(l.MidC, 0.35f);
        for (int row = 0; row < 6; row++)
            for (float x = -6 + (row % 2) * 9; x < 370; x += s.Rand.Range(17, 22))
            {
                float b = MathF.Max(hill(x), 505) + 18 + row * 17;
                if (b > bottom + 2) continue;
                float w = s.Rand.Range(13, 17), h = s.Rand.Range(10, 16);
                s.C.Rect(x - w / 2, b - h, x + w / 2, b + 1,
                    Rgb.Hex(walls[s.Rand.Int(walls.Length)]).Mix(l.MidC, 0.35f));
                s.C.Polygon(new[] { x - w / 2 - 1, b - h + 0.5f, x, b - h - 6, x + w / 2 + 1, b - h + 0.5f }, roof);
            }
    }
}
