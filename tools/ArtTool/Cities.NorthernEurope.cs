namespace ArtTool;

// France, Britain and Germany.
public static partial class Cities
{
    static void Paris(Scenery s, Look l)
    {
        SkyAndSun(s, l, 80);
        Blocks(s, l, 585, Street, 60, 40);
        Landmarks.LatticeTower(s.C, 230, Street, 250, l.NearC, l.MidC);
        Landmarks.Dome(s.C, 80, Street, 46, 80, l.NearC);
        WaterBelow(s, l, Street + 14);
        s.C.Rect(0, Street, 360, Street + 14, l.NearC);
        Trees(s, l, Street + 6, 5);
    }

    static void Lyon(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        var hill = s.Hills(560, 60, 150, l.Far, l.Far, 10);
        // a basilica on the hill: a long nave with four corner towers
        float hx = 110, hb = hill(110) + 4;
        var c = l.MidC;
        s.C.Rect(hx - 30, hb - 22, hx + 30, hb + 2, c);
        foreach (var tx in new[] { hx - 30, hx - 12, hx + 12, hx + 30 }) Landmarks.Tower(s.C, tx, hb, 7, 40, c, 0.15f);
        Skyline.Generic(s, Street, 20, 55, l.Mid, l.Window, 0.3f, -10, 370, 14, 30);
        WaterBelow(s, l, Street + 12);
        s.C.Rect(0, Street, 360, Street + 12, l.NearC);
        Landmarks.ArchBridge(s.C, 180, 340, Street + 12, 22, l.NearC);
    }

    static void Nice(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        s.Hills(540, 70, 160, l.Far, l.Far, 10);
        var c = l.MidC;
        string[] walls = { "#f5d8b0", "#f3c0a8", "#f7e8c8" };
        for (int i = 0; i < 12; i++)
        {
            float x = 10 + i * 31, h = s.Rand.Range(30, 55);
            s.C.Rect(x - 13, 575 - h, x + 13, 576, Rgb.Hex(walls[s.Rand.Int(3)]).Mix(Rgb.Hex(l.Mid), 0.35f));
            s.C.Polygon(new[] { x - 14, 576 - h, x, 566 - h, x + 14, 576 - h },
                Rgb.Hex("#c88a72").Mix(Rgb.Hex(l.Mid), 0.35f));
        }
        s.C.Rect(0, 575, 360, 590, Rgb.Hex("#efe0c4").Mix(c, 0.3f));
        Palms(s, l, 590, 30, 180, 330);
        s.C.Rect(0, 590, 360, 780, Rgb.Hex("#5fb8d0"));
        s.Water(592, 780, "#5fb8d0", 0.4f, 0.6f, 1.2f);
        s.Sparkles(90, 600, 760, 50, "#ffffff", 40, 0.35f);
    }

    static void London(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        Skyline.Generic(s, 580, 30, 120, l.Far, null, 0);
        Skyline.Generic(s, 600, 10, 35, l.Far, null, 0);
        Landmarks.Wheel(s.C, 250, 600, 70, l.MidC);
        Landmarks.ClockTower(s.C, 90, 600, 22, 220, l.MidC, l.FarC);
        s.C.Rect(100, 560, 200, 600, l.MidC);
        for (float x = 104; x < 200; x += 9) Landmarks.Tower(s.C, x, 560, 3, 16, l.MidC, 0.5f);
        WaterBelow(s, l, 600);
    }

    static void Edinburgh(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        // castle rock: a steep crag on the left
        Func<float, float> rock = x => 470 + MathF.Max(0, x - 170) * 0.9f + MathF.Max(0, 40 - x) * 0.5f
            + 4 * MathF.Sin(x / 7f);
        s.C.Ground(rock, l.MidC, l.MidC.Scale(0.9f), 120, 1, null, -10, 370);
        Landmarks.Castle(s.C, 110, 474, 130, 70, l.MidC);
        Skyline.Generic(s, Street, 20, 60, l.Near, l.Window, 0.3f, 150, 370, 14, 26);
        Landmarks.Tower(s.C, 270, Street, 12, 120, l.NearC, 0.45f);
        StreetBelow(s, l);
    }

    static void Oxford(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Hills(570, 30, 160, l.Far, l.Far, 10);
        var c = l.MidC;
        Skyline.Generic(s, Street, 20, 45, l.Mid, l.Window, 0.25f);
        Landmarks.Tower(s.C, 70, Street, 14, 150, c, 0.4f);
        Landmarks.Dome(s.C, 160, Street, 56, 110, c);
        Landmarks.Tower(s.C, 250, Street, 16, 130, c, 0.2f);
        Landmarks.Tower(s.C, 310, Street, 12, 170, c, 0.45f);
        StreetBelow(s, l);
        Trees(s, l, Street + 8, 7);
    }

    static void Berlin(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        Skyline.Generic(s, 585, 30, 100, l.Far, null, 0);
        Landmarks.BallTower(s.C, 270, Street, 300, l.MidC);
        Landmarks.Dome(s.C, 120, Street, 70, 110, l.MidC);
        Skyline.Generic(s, Street + 5, 20, 50, l.Mid, l.Window, 0.3f, -10, 370, 14, 28);
        StreetBelow(s, l, Street + 5);
        // a columned gate with its wide attic
        var c = l.NearC;
        Landmarks.Colonnade(s.C, 20, Street + 5, 80, 40, 6, c);
    }

    static void Munich(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Mountains(560, 4, 450, 490, 0.8f, l.Far, l.Far, 10, 5, "#ffffff", 22);
        Skyline.Generic(s, Street, 30, 70, l.Mid, l.Window, 0.3f);
        var c = l.MidC;
        s.C.Rect(135, Street - 80, 215, Street, c);
        Landmarks.Tower(s.C, 150, Street, 24, 180, c, 0.2f, true);
        Landmarks.Tower(s.C, 200, Street, 24, 180, c, 0.2f, true);
        StreetBelow(s, l);
        Trees(s, l, Street + 6, 6);
    }

    static void Hamburg(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        Skyline.Generic(s, 580, 30, 80, l.Far, null, 0);
        var c = l.MidC;
        Landmarks.Tower(s.C, 90, 585, 16, 200, c, 0.45f);
        Landmarks.Tower(s.C, 200, 585, 14, 170, c, 0.4f);
        // a wave-roofed glass hall on a brick block at the water's edge
        s.C.Rect(240, 540, 340, 586, c);
        s.C.Ground(x => 528 + 8 * MathF.Sin((x - 240) / 100f * MathF.PI * 2.5f), c, c, 0, 1, x => 541, 240, 340);
        s.C.Rect(0, 584, 360, 592, l.NearC);
        WaterBelow(s, l, 592);
        foreach (var x in new[] { 40f, 150f })
        {
            s.C.Line(x, 592, x + 18, 470, 2, l.NearC);
            s.C.Line(x + 18, 470, x + 70, 478, 1.6f, l.NearC);
        }
    }
}
