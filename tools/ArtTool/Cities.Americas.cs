namespace ArtTool;

// The United States, Mexico, Argentina and Brazil.
public static partial class Cities
{
    static void NewYork(Scenery s, Look l)
    {
        SkyAndSun(s, l, 80);
        Skyline.Generic(s, 580, 60, 170, l.Far, null, 0, -10, 370, 14, 30);
        Landmarks.Skyscraper(s.C, 110, 590, 46, 250, l.MidC, 4);
        Landmarks.Skyscraper(s.C, 250, 590, 40, 200, l.MidC, 3);
        Skyline.Generic(s, 590, 40, 110, l.Mid, l.Window, 0.3f, -10, 370, 14, 30);
        WaterBelow(s, l, 590);
        // a torch-holding figure on a plinth, small on the water
        var c = l.NearC;
        s.C.Rect(318, 640, 338, 660, c);
        s.C.Polygon(new float[] { 322, 640, 325, 600, 331, 600, 334, 640 }, c);
        s.C.Circle(328, 596, 4, c);
        s.C.Line(331, 600, 336, 582, 2, c);
        s.C.Circle(336, 580, 2.5f, c);
    }

    static void SanFrancisco(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Hills(560, 60, 140, l.Far, l.Far, 10);
        s.Haze(565, 18, "#ffffff", 0.35f);
        WaterBelow(s, l, 580);
        Landmarks.Bridge(s.C, -20, 380, 620, 150, Rgb.Hex("#d9765f").Mix(l.NearC, 0.35f));
        s.Hills(760, 40, 90, l.Near, l.Near, 10);
    }

    static void Chicago(Scenery s, Look l)
    {
        SkyAndSun(s, l, 280);
        Skyline.Generic(s, 585, 60, 190, l.Far, null, 0, -10, 370, 16, 32);
        var c = l.MidC;
        Landmarks.Skyscraper(s.C, 160, 595, 48, 270, c, 2, false);
        s.C.Rect(151, 312, 153, 354, c); s.C.Rect(167, 312, 169, 354, c);
        Landmarks.Skyscraper(s.C, 80, 595, 36, 200, c, 3, false);
        Skyline.Generic(s, 595, 30, 90, l.Mid, l.Window, 0.3f, -10, 370, 14, 28);
        WaterBelow(s, l, 595);
    }

    static void MexicoCity(Scenery s, Look l)
    {
        SkyAndSun(s, l, 80);
        s.Mountains(560, 3, 430, 470, 0.7f, l.Far, l.Far, 10, 4, "#ffffff", 20);
        Blocks(s, l, 585, Street, 70, 40);
        var c = l.MidC;
        Landmarks.Tower(s.C, 130, Street, 20, 130, c, 0.2f, true);
        Landmarks.Tower(s.C, 230, Street, 20, 130, c, 0.2f, true);
        s.C.Rect(120, Street - 70, 240, Street, c);
        Landmarks.Dome(s.C, 180, Street - 60, 34, 50, c);
        StreetBelow(s, l);
        Trees(s, l, Street + 6, 5);
    }

    static void Cancun(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Hills(560, 15, 200, l.Far, l.Far, 10);
        Landmarks.StepPyramid(s.C, 130, 585, 150, 110, l.MidC);
        s.C.Rect(0, 585, 360, 780, Rgb.Hex("#52bfc8"));
        s.C.Rect(0, 580, 360, 600, Rgb.Hex("#f1e2bd").Mix(l.FarC, 0.25f));
        s.Water(600, 780, "#52bfc8", 0.45f, 0.6f, 1.0f);
        s.Sparkles(270, 610, 760, 50, "#ffffff", 40, 0.35f);
        Palms(s, l, 600, 250, 300, 345);
    }

    static void Guadalajara(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        Blocks(s, l, 585, Street, 60, 40);
        var c = l.MidC;
        // twin pointed spires over a church front
        s.C.Rect(140, Street - 80, 220, Street, c);
        Landmarks.Tower(s.C, 145, Street, 18, 190, c, 0.35f);
        Landmarks.Tower(s.C, 215, Street, 18, 190, c, 0.35f);
        Landmarks.Dome(s.C, 180, Street - 70, 30, 40, c);
        StreetBelow(s, l);
        Trees(s, l, Street + 6, 6);
    }

    static void BuenosAires(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        Blocks(s, l, 585, Street, 100, 50);
        Landmarks.Obelisk(s.C, 180, Street + 20, 22, 230, l.MidC);
        StreetBelow(s, l, Street + 20);
        Trees(s, l, Street + 26, 4, -10, 130);
        Trees(s, l, Street + 26, 4, 230, 370);
    }

    static void Mendoza(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Mountains(565, 4, 380, 440, 1.0f, l.Far, l.Far, 10, 8, "#ffffff", 50);
        s.Hills(580, 20, 120, l.Mid, l.Mid, 10);
        s.Rows(590, 780, 180, 1.5f, "#8fae6a", "#cbb48a", 0.45f);
        Skyline.Generic(s, 592, 8, 18, l.Near, null, 0, 40, 140, 10, 20);
    }

    static void Ushuaia(Scenery s, Look l)
    {
        SkyAndSun(s, l, 280);
        s.Mountains(565, 5, 420, 470, 1.1f, l.Far, l.Far, 10, 8, "#ffffff", 40);
        var c = l.MidC;
        string[] roofs = { "#d9786a", "#6f9ac4", "#e8c36a" };
        for (int i = 0; i < 12; i++)
        {
            float x = 15 + i * 30;
            s.House(x, 585, 20, 14, "#f3efe6", roofs[s.Rand.Int(3)]);
        }
        WaterBelow(s, l, 590);
        // a small striped lighthouse on a rock
        s.C.Ellipse(280, 680, 30, 10, l.NearC);
        s.C.Rect(274, 630, 286, 675, Rgb.Hex("#f3efe6"));
        s.C.Rect(274, 642, 286, 654, Rgb.Hex("#d9786a"));
        s.C.Polygon(new float[] { 272, 630, 280, 620, 288, 630 }, l.NearC);
        _ = c;
    }

    static void Rio(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        // rounded granite peaks rising from the bay, a statue on the tallest
        Func<float, float> peaks = x => MathF.Min(MathF.Min(
            400 + MathF.Pow(MathF.Abs(x - 110) / 40f, 1.6f) * 40,
            470 + MathF.Pow(MathF.Abs(x - 290) / 28f, 1.8f) * 40), 590);
        s.C.Ground(peaks, l.MidC, l.MidC.Mix(l.NearC, 0.5f), 150);
        Landmarks.ArmsStatue(s.C, 110, 402, 34, l.NearC);
        Skyline.Generic(s, 600, 15, 40, l.Near, l.Window, 0.25f, 150, 370, 12, 22);
        s.C.Rect(0, 598, 360, 610, Rgb.Hex("#f1e2bd").Mix(l.FarC, 0.3f));
        s.C.Rect(0, 610, 360, 780, Rgb.Hex("#5cb6cc"));
        s.Water(610, 780, "#5cb6cc", 0.45f, 0.65f, 1.0f);
        Palms(s, l, 610, 20, 70);
    }

    static void SaoPaulo(Scenery s, Look l)
    {
        SkyAndSun(s, l, 280);
        Skyline.Generic(s, 585, 60, 200, l.Far, null, 0, -10, 370, 14, 28);
        Skyline.Generic(s, Street, 40, 140, l.Mid, l.Window, 0.3f, -10, 370, 14, 30);
        var c = l.NearC;
        // a curving wave-shaped block in the front
        s.C.Fill(40, 520, 200, Street, (x, y) => MathF.Max(Sdf.Box(x, y, 50, 520, 190, Street), y - Street), c);
        for (float y = 528; y < Street - 4; y += 8)
            s.C.Ground(x => y + 3 * MathF.Sin(x / 12f), l.FarC, l.FarC, 0, 0.5f,
                x => y + 1.5f + 3 * MathF.Sin(x / 12f), 52, 188);
        StreetBelow(s, l);
        Trees(s, l, Street + 6, 6);
    }

    static void Salvador(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        var cliff = s.Hills(520, 20, 150, l.MidC.Mix(Rgb.Hex("#7fae7c"), 0.35f).ToHex(),
            l.MidC.Mix(Rgb.Hex("#6f9a6c"), 0.3f).ToHex(), 100);
        string[] walls = { "#f6d6a8", "#f2b8a2", "#a8d8c8", "#f7eec4", "#c8b8e8" };
        for (int i = 0; i < 14; i++)
        {
            float x = 10 + i * 26, top = cliff(x) - s.Rand.Range(12, 26);
            s.C.Rect(x - 12, top, x + 12, cliff(x) + 2, Rgb.Hex(walls[s.Rand.Int(5)]).Mix(l.MidC, 0.3f));
        }
        Landmarks.Tower(s.C, 120, cliff(120) - 10, 14, 60, l.MidC, 0.35f);
        s.C.Rect(252, cliff(252) - 20, 262, 604, l.NearC);
        s.C.Rect(0, 600, 360, 620, l.NearC);
        s.C.Rect(0, 620, 360, 780, Rgb.Hex("#5cb6cc"));
        s.Water(620, 780, "#5cb6cc", 0.45f, 0.65f, 1.0f);
        Palms(s, l, 620, 40, 320);
    }
}
