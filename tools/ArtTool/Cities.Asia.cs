namespace ArtTool;

// Japan.
public static partial class Cities
{
    static void Tokyo(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        // a snow-capped cone far away
        s.C.Ground(x => 560 - MathF.Max(0, 110 - MathF.Abs(x - 90) * 0.85f), l.FarC.Mix(Rgb.White, 0.2f), l.FarC, 40);
        Skyline.Generic(s, Street, 40, 150, l.Far, null, 0, -10, 370, 16, 34);
        Landmarks.LatticeTower(s.C, 250, Street + 6, 220, Rgb.Hex("#e08a78").Mix(l.MidC, 0.45f), l.SkyC);
        Skyline.Generic(s, Street + 10, 20, 70, l.Mid, l.Window, 0.35f, -10, 370, 14, 28);
        StreetBelow(s, l, Street + 10);
    }

    static void Kyoto(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Hills(550, 60, 130, l.Far, l.Far, 10);
        s.Hills(585, 30, 110, l.Mid, l.Mid, 10);
        Landmarks.Pagoda(s.C, 220, 600, 70, 190, 5, l.NearC);
        var pink = Rgb.Hex("#f2b8c8").Mix(l.MidC, 0.3f);
        for (int i = 0; i < 6; i++)
        {
            float x = i < 3 ? 20 + i * 40 : 280 + (i - 3) * 35;
            s.C.Circle(x, 590, 22, pink);
            s.C.Rect(x - 2, 590, x + 2, 615, l.NearC);
        }
        StreetBelow(s, l, 610);
        // a gate: two posts, two beams, the top one curving up at the ends
        var g = Rgb.Hex("#d9786a").Mix(l.NearC, 0.3f);
        s.C.Rect(60, 640, 66, 720, g); s.C.Rect(124, 640, 130, 720, g);
        s.C.Rect(54, 652, 136, 657, g);
        s.C.Polygon(new float[] { 44, 632, 146, 632, 150, 626, 95, 634, 40, 626 }, g);
        s.C.Rect(46, 632, 144, 640, g);
    }

    static void Osaka(Scenery s, Look l)
    {
        SkyAndSun(s, l, 80);
        Skyline.Generic(s, 585, 50, 170, l.Far, null, 0, -10, 370, 18, 36);
        s.Hills(600, 20, 100, l.Mid, l.Mid, 10);
        Landmarks.Keep(s.C, 190, 600, 90, 160, l.NearC);
        Trees(s, l, 612, 8);
        StreetBelow(s, l, 610);
    }
}
