namespace ArtTool;

// The layers the city pictures are built from: sky, blocks of buildings, street or water, trees.
public static partial class Cities
{
    const float Street = 600;

    static void SkyAndSun(Scenery s, Look l, float sunX = 270, float sunY = 120)
    {
        var stops = new (float, string)[l.Sky.Length];
        for (int i = 0; i < stops.Length; i++) stops[i] = (0.66f * i / (stops.Length - 1), l.Sky[i]);
        s.Sky(stops);
        if (l.Night)
        {
            s.Stars(40, 0, 220, "#ffffff", 0.6f);
            s.Sun(sunX, 520, 26, l.SunCore, l.SunGlow, 0.5f);
        }
        else
        {
            s.Sun(sunX, sunY, 24, l.SunCore, l.SunGlow, 0.4f);
            s.Clouds(3, 70, 170, "#ffffff", 0.92f, null);
        }
    }

    /// <summary>Pale far blocks and the near row, the street below them.</summary>
    static void Blocks(Scenery s, Look l, float farBase = 580, float nearBase = Street, float farMax = 110,
        float nearMax = 60)
    {
        Skyline.Generic(s, farBase, 30, farMax, l.Far, null, 0);
        Skyline.Generic(s, nearBase, 20, nearMax, l.Mid, l.Window, 0.3f, -10, 370, 14, 30);
    }

    /// <summary>
    /// The ground in front: a kerb, then a paved square that lightens towards the viewer; lamps at dusk.
    /// </summary>
    static void StreetBelow(Scenery s, Look l, float y = Street)
    {
        var top = l.MidC.Mix(l.FarC, 0.25f); var bottom = l.MidC.Mix(l.FarC, 0.55f);
        s.C.Paint(y, 780, (x, py) => (Rgb.Lerp(top, bottom, Scenery.Smooth(y, 780, py)), 1));
        s.C.Rect(-2, y - 1, 362, y + 4, l.NearC);
        // paving joints running to the middle of the horizon, faint
        s.Rows(y + 4, 780, 180, 0.5f, l.MidC.Mix(l.FarC, 0.4f).ToHex(), l.MidC.Mix(l.FarC, 0.5f).ToHex(), 0.08f, 0.35f);
        if (l.Night)
            for (int i = 0; i < 5; i++)
            {
                float x = 36 + i * 72;
                float foot = y + 56, head = y - 14;
                s.C.Rect(x - 3, foot - 4, x + 3, foot, l.NearC, 1, 1);
                s.C.Line(x, foot, x, head + 3, 1.8f, l.NearC);
                s.C.Line(x, head + 3, x + 7, head + 1, 1.4f, l.NearC);
                s.C.Circle(x + 8, head + 3, 3, Rgb.Hex(l.Window));
                s.C.Glow(x + 8, head + 3, 12, Rgb.Hex(l.Window), 0.25f);
                s.C.Ellipse(x + 8, foot + 1, 14, 3, Rgb.Hex(l.Window), 0.12f, 3);
            }
    }

    static void WaterBelow(Scenery s, Look l, float y = Street)
    {
        s.C.Rect(0, y, 360, 780, Rgb.Hex(l.Water));
        s.Water(y, 780, l.Water, 0.35f, 0.65f, 0.7f);
        // the embankment: the water never meets the sky under the buildings
        s.C.Rect(-2, y - 5, 362, y + 1.5f, l.NearC);
        if (l.Night) s.Sparkles(270, y + 8, 760, 30, l.SunGlow, 40, 0.4f);
    }

    static void Trees(Scenery s, Look l, float y, int count, float x0 = -10, float x1 = 370)
    {
        for (int i = 0; i < count; i++)
        {
            float x = x0 + (x1 - x0) * (i + s.Rand.Range(0.2f, 0.8f)) / count;
            s.RoundTree(x, y, s.Rand.Range(22, 34), l.Near, l.Near);
        }
    }

    static void Palms(Scenery s, Look l, float y, params float[] xs)
    {
        foreach (var x in xs) s.Palm(x, y, s.Rand.Range(42, 60), s.Rand.Range(-0.3f, 0.3f), l.Near);
    }

    static void Boat(Scenery s, Look l, float x, float y, float w)
    {
        s.C.Polygon(new[] { x - w / 2, y - w * 0.16f, x + w / 2, y - w * 0.16f, x + w * 0.35f, y,
            x - w * 0.38f, y }, l.NearC);
        s.C.Rect(x - w * 0.15f, y - w * 0.35f, x + w * 0.15f, y - w * 0.15f, l.NearC);
    }
}
