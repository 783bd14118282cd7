namespace ArtTool;

// Egypt.
public static partial class Cities
{
    static void Cairo(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        var sand = Rgb.Hex("#e8c89a").Mix(l.FarC, 0.35f); var shade = Rgb.Hex("#c99a6a").Mix(l.MidC, 0.35f);
        Landmarks.Pyramid(s.C, 100, 585, 170, sand, shade);
        Landmarks.Pyramid(s.C, 220, 585, 130, sand, shade);
        Landmarks.Pyramid(s.C, 300, 585, 70, sand, shade);
        Skyline.Generic(s, Street, 15, 50, l.Mid, l.Window, 0.3f);
        Landmarks.Dome(s.C, 150, Street, 40, 60, l.MidC);
        Landmarks.Minaret(s.C, 118, Street, 6, 110, l.MidC);
        Landmarks.Minaret(s.C, 182, Street, 6, 110, l.MidC);
        StreetBelow(s, l);
        Palms(s, l, Street + 12, 30, 330);
    }

    static void Luxor(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Hills(560, 40, 150, Rgb.Hex("#e6c096").Mix(l.FarC, 0.4f).ToHex(), l.Far, 40);
        var stone = Rgb.Hex("#d9b383").Mix(l.MidC, 0.45f);
        Landmarks.Colonnade(s.C, 70, 600, 220, 120, 8, stone);
        Landmarks.Obelisk(s.C, 40, 600, 14, 160, stone);
        s.C.Rect(0, 598, 360, 780, Rgb.Hex("#e2c08e").Mix(l.NearC, 0.4f));
        WaterBelow(s, l, 680);
        Palms(s, l, 680, 320, 350);
    }

    static void Alexandria(Scenery s, Look l)
    {
        SkyAndSun(s, l, 90);
        Skyline.Generic(s, 580, 20, 70, l.Far, null, 0);
        var c = l.MidC;
        // a fortress on the harbour point with a low round library hall beside it
        Landmarks.Castle(s.C, 270, 590, 110, 80, c);
        s.C.Fill(40, 540, 180, 590, (x, y) => MathF.Max(Sdf.Circle(x, y, 110, 640, 95), y - 590), c);
        s.C.Rect(0, 588, 360, 596, l.NearC);
        WaterBelow(s, l, 596);
        Palms(s, l, 596, 20);
        Boat(s, l, 180, 680, 40);
    }
}
