namespace ArtTool;

/// <summary>The travel destinations: countries (code = flag name), their three cities, and each city's skyline.</summary>
public static class Cities
{
    public sealed record City(string Id, Action<Scenery, Look> Paint);
    public sealed record Country(string Id, City[] Cities);

    /// <summary>Colours of one city picture: sky stops, far and near silhouettes, windows (lit at dusk), water.</summary>
    public sealed record Look(string[] Sky, string Far, string Mid, string Near, string Window, string Water, string SunCore, string SunGlow, bool Night)
    {
        public Rgb FarC => Rgb.Hex(Far);
        public Rgb MidC => Rgb.Hex(Mid);
        public Rgb NearC => Rgb.Hex(Near);
        public Rgb SkyC => Rgb.Hex(Sky[^1]);
    }

    static readonly Look Day = new(new[] { "#7fbde8", "#c2e1f4", "#eef6f6" }, "#bfd3e3", "#9fb6cf", "#7d93b3", null, "#8fbfd8", "#fffdf0", "#fff4cf", false);
    static readonly Look Golden = new(new[] { "#9cc3e6", "#dcd2e8", "#f4d7c0", "#fde8d2" }, "#e6c6bd", "#c9a3ad", "#a07f97", null, "#c9b3c4", "#fff8ea", "#ffdcb4", false);
    static readonly Look Dusk = new(new[] { "#5c6db0", "#c59ec7", "#f8c9ad" }, "#a996bd", "#7f6fa0", "#5f5285", "#ffe2a0", "#6f6496", "#fff0dc", "#ffc9a0", true);
    static readonly Look[] Looks = { Day, Golden, Dusk };

    public static readonly Country Default = new("HOME", new[] { new City("HOMETOWN", HomeTown) });

    public static readonly Country[] All =
    {
        new("ES", new[] { new City("MADRID", Madrid), new City("BARCELONA", Barcelona), new City("SEVILLE", Seville) }),
        new("FR", new[] { new City("PARIS", Paris), new City("LYON", Lyon), new City("NICE", Nice) }),
        new("IT", new[] { new City("ROME", Rome), new City("VENICE", Venice), new City("FLORENCE", Florence) }),
        new("JP", new[] { new City("TOKYO", Tokyo), new City("KYOTO", Kyoto), new City("OSAKA", Osaka) }),
        new("US", new[] { new City("NEW_YORK", NewYork), new City("SAN_FRANCISCO", SanFrancisco), new City("CHICAGO", Chicago) }),
        new("MX", new[] { new City("MEXICO_CITY", MexicoCity), new City("CANCUN", Cancun), new City("GUADALAJARA", Guadalajara) }),
        new("GB", new[] { new City("LONDON", London), new City("EDINBURGH", Edinburgh), new City("OXFORD", Oxford) }),
        new("DE", new[] { new City("BERLIN", Berlin), new City("MUNICH", Munich), new City("HAMBURG", Hamburg) }),
        new("PT", new[] { new City("LISBON", Lisbon), new City("PORTO", Porto), new City("SINTRA", Sintra) }),
        new("AR", new[] { new City("BUENOS_AIRES", BuenosAires), new City("MENDOZA", Mendoza), new City("USHUAIA", Ushuaia) }),
        new("BR", new[] { new City("RIO_DE_JANEIRO", Rio), new City("SAO_PAULO", SaoPaulo), new City("SALVADOR", Salvador) }),
        new("EG", new[] { new City("CAIRO", Cairo), new City("LUXOR", Luxor), new City("ALEXANDRIA", Alexandria) }),
    };

    public static string CountryKey(string id) => "CID_COUNTRY_" + id;
    public static string CityKey(string id) => "CID_CITY_" + id;

    /// <summary>Every city with the look it is painted in: the three cities of a country get three times of day.</summary>
    public static IEnumerable<(City city, Look look)> Pictures()
    {
        yield return (Default.Cities[0], Day);
        for (int k = 0; k < All.Length; k++)
            for (int i = 0; i < All[k].Cities.Length; i++)
                yield return (All[k].Cities[i], Looks[(i + k) % 3]);
    }

    // ---- common layers ----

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
    static void Blocks(Scenery s, Look l, float farBase = 580, float nearBase = Street, float farMax = 110, float nearMax = 60)
    {
        Skyline.Generic(s, farBase, 30, farMax, l.Far, null, 0);
        Skyline.Generic(s, nearBase, 20, nearMax, l.Mid, l.Window, 0.3f, -10, 370, 14, 30);
    }

    /// <summary>The ground in front: a kerb, then a paved square that lightens towards the viewer; lamps at dusk.</summary>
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

    // ---- cities ----

    static void HomeTown(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        s.Hills(560, 40, 150, "#b9d8b8", "#b9d8b8", 10);
        var hill = s.Hills(610, 40, 120, "#99c793", "#88ba83", 160);
        string[] walls = { "#f6d6a8", "#f2b8a2", "#cfe0f0", "#f7eec4" };
        for (int i = 0; i < 7; i++)
        {
            float x = 25 + i * 52 + s.Rand.Range(-6, 6);
            s.House(x, hill(x) + 16, 26, 20, walls[s.Rand.Int(4)], "#c77b62");
        }
        float cx = 200;
        Landmarks.Tower(s.C, cx, hill(cx) + 16, 14, 80, Rgb.Hex("#efe2cf"), 0.35f);
        // a path winding down from the village, flowers in the grass
        var path = Rgb.Hex("#e9dcc0");
        s.C.Paint(630, 780, (x, y) =>
        {
            float t = (y - 630) / 150;
            float cx = 200 + 60 * MathF.Sin(t * 3.2f) * t, half = 3 + 26 * t;
            return (path, Math.Clamp(0.5f - (MathF.Abs(x - cx) - half) * s.C.S, 0, 1));
        });
        for (int i = 0; i < 6; i++) { float x = s.Rand.Range(0, 360); s.RoundTree(x, hill(x) + 40 + s.Rand.Range(0, 60), s.Rand.Range(40, 60), "#6fa86a", "#7a5a44"); }
        string[] flower = { "#f6a5b8", "#fff2a0", "#ffffff", "#c9a7ec" };
        for (int i = 0; i < 90; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(680, 778);
            s.C.Circle(x, y, s.Rand.Range(1.2f, 2.4f), Rgb.Hex(flower[s.Rand.Int(4)]), 0.9f);
        }
    }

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
                arches = MathF.Min(arches, MathF.Min(Sdf.Box(x, y, ax - 8, 565, ax + 8, Street + 5), Sdf.Circle(x, y, ax, 565, 8)));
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
            s.C.Polygon(new[] { x - 14, 576 - h, x, 566 - h, x + 14, 576 - h }, Rgb.Hex("#c88a72").Mix(Rgb.Hex(l.Mid), 0.35f));
        }
        s.C.Rect(0, 575, 360, 590, Rgb.Hex("#efe0c4").Mix(c, 0.3f));
        Palms(s, l, 590, 30, 180, 330);
        s.C.Rect(0, 590, 360, 780, Rgb.Hex("#5fb8d0"));
        s.Water(592, 780, "#5fb8d0", 0.4f, 0.6f, 1.2f);
        s.Sparkles(90, 600, 760, 50, "#ffffff", 40, 0.35f);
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
            s.C.Fill(x - 45, y - 12, x + 45, y + 5, (px, py) => MathF.Max(Sdf.Ellipse(px, py, x, y - 10, 42, 12), py - y), l.NearC);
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
        for (int i = 0; i < 6; i++) { float x = i < 3 ? 20 + i * 40 : 280 + (i - 3) * 35; s.C.Circle(x, 590, 22, pink); s.C.Rect(x - 2, 590, x + 2, 615, l.NearC); }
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
        Func<float, float> rock = x => 470 + MathF.Max(0, x - 170) * 0.9f + MathF.Max(0, 40 - x) * 0.5f + 4 * MathF.Sin(x / 7f);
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
        foreach (var x in new[] { 40f, 150f }) { s.C.Line(x, 592, x + 18, 470, 2, l.NearC); s.C.Line(x + 18, 470, x + 70, 478, 1.6f, l.NearC); }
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
                s.C.Rect(x - w / 2, b - h, x + w / 2, b + 1, Rgb.Hex(walls[s.Rand.Int(walls.Length)]).Mix(l.MidC, 0.35f));
                s.C.Polygon(new[] { x - w / 2 - 1, b - h + 0.5f, x, b - h - 6, x + w / 2 + 1, b - h + 0.5f }, roof);
            }
    }

    static void Boat(Scenery s, Look l, float x, float y, float w)
    {
        s.C.Polygon(new[] { x - w / 2, y - w * 0.16f, x + w / 2, y - w * 0.16f, x + w * 0.35f, y, x - w * 0.38f, y }, l.NearC);
        s.C.Rect(x - w * 0.15f, y - w * 0.35f, x + w * 0.15f, y - w * 0.15f, l.NearC);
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
        for (int i = 0; i < 12; i++) { float x = s.Rand.Range(-10, 370); s.RoundTree(x, 700 + s.Rand.Range(0, 60), s.Rand.Range(50, 80), l.Near, l.Near); }
        StreetBelow(s, l, 740);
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
        for (float y = 528; y < Street - 4; y += 8) s.C.Ground(x => y + 3 * MathF.Sin(x / 12f), l.FarC, l.FarC, 0, 0.5f, x => y + 1.5f + 3 * MathF.Sin(x / 12f), 52, 188);
        StreetBelow(s, l);
        Trees(s, l, Street + 6, 6);
    }

    static void Salvador(Scenery s, Look l)
    {
        SkyAndSun(s, l);
        var cliff = s.Hills(520, 20, 150, l.MidC.Mix(Rgb.Hex("#7fae7c"), 0.35f).ToHex(), l.MidC.Mix(Rgb.Hex("#6f9a6c"), 0.3f).ToHex(), 100);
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

static class RgbHex
{
    public static string ToHex(this Rgb c) =>
        "#" + ((int)MathF.Round(c.R * 255)).ToString("x2") + ((int)MathF.Round(c.G * 255)).ToString("x2") + ((int)MathF.Round(c.B * 255)).ToString("x2");
}
