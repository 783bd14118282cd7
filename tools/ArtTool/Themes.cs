namespace ArtTool;

/// <summary>The theme pictures, in unlock order: the first is the player's from the start.</summary>
public static class Themes
{
    public static readonly (string id, Action<Scenery> paint)[] All =
    {
        ("meadow_dawn", MeadowDawn),
        ("mountain_lake", MountainLake),
        ("desert_dunes", DesertDunes),
        ("ocean_beach", OceanBeach),
        ("pine_forest", PineForest),
        ("snowy_peaks", SnowyPeaks),
        ("autumn_hills", AutumnHills),
        ("lavender_fields", LavenderFields),
        ("tropical_island", TropicalIsland),
        ("northern_lights", NorthernLights),
        ("city_dusk", CityDusk),
        ("red_canyon", RedCanyon),
        ("rice_terraces", RiceTerraces),
        ("cherry_blossom", CherryBlossom),
        ("sunset_sea", SunsetSea),
        ("vineyard_hills", VineyardHills),
        ("misty_valley", MistyValley),
        ("starry_night", StarryNight),
        ("tulip_fields", TulipFields),
        ("savanna", Savanna),
        ("glacier_bay", GlacierBay),
        ("sunflower_fields", SunflowerFields),
        ("harbor_town", HarborTown),
        ("bamboo_grove", BambooGrove),
        ("moonlit_lake", MoonlitLake),
        ("volcano_island", VolcanoIsland),
        ("river_valley", RiverValley),
        ("waterfall_cliffs", WaterfallCliffs),
        ("coral_reef", CoralReef),
        ("winter_village", WinterVillage),
        ("golden_wheat", GoldenWheat),
        ("palm_oasis", PalmOasis),
        ("fjord", Fjord),
        ("hot_air_balloons", HotAirBalloons),
        ("lighthouse_coast", LighthouseCoast),
        ("twilight_mountains", TwilightMountains),
    };

    /// <summary>The picture used when no other is chosen or found.</summary>
    public static void Default(Scenery s)
    {
        s.Sky((0, "#8ec9f0"), (0.45f, "#c4e4f7"), (0.66f, "#eef6f2"));
        s.Sun(290, 95, 26, "#fff8de", "#fff1c4", 0.35f);
        s.Clouds(3, 60, 150, "#ffffff", 0.85f, "#e3eef8");
        s.Clouds(2, 330, 420, "#ffffff", 0.35f);
        s.Hills(540, 50, 150, "#b9dcb8", "#a6d1a8", 60);
        var near = s.Hills(600, 60, 110, "#8cc58e", "#6fae74", 180);
        s.Hills(690, 50, 90, "#6aa96e", "#4f8f58", 120);
        for (int i = 0; i < 5; i++) { float x = 20 + i * 80 + s.Rand.Range(-15, 15); s.RoundTree(x, near(x) + 8, s.Rand.Range(40, 60), "#5e9f63", "#7a5a44"); }
    }

    static void MeadowDawn(Scenery s)
    {
        s.Sky((0, "#f6c9b6"), (0.35f, "#fbe0c8"), (0.62f, "#fff3de"));
        s.Sun(110, 540, 30, "#fffaf0", "#ffd9a8", 0.5f);
        s.Clouds(3, 70, 170, "#fff4ee", 0.7f, "#f3cfc3");
        s.Hills(545, 35, 160, "#d9d9b8", "#cdd4ae", 60);
        s.Haze(545, 20, "#fff0dc", 0.5f);
        var mid = s.Hills(590, 55, 120, "#b6cf92", "#a3c683", 120);
        var near = s.Hills(670, 60, 100, "#93bd72", "#76a85c", 200);
        for (int i = 0; i < 3; i++) { float x = 60 + i * 120 + s.Rand.Range(-20, 20); s.RoundTree(x, mid(x) + 6, s.Rand.Range(30, 42), "#86ac69", "#8b6b54"); }
        var flower = new[] { "#f6a5b8", "#fff2a0", "#ffffff", "#c9a7ec" };
        for (int i = 0; i < 140; i++)
        {
            float x = s.Rand.Range(0, 360), y = near(x) + s.Rand.Range(10, 120);
            s.C.Circle(x, y, s.Rand.Range(1.2f, 2.6f) * (0.6f + (y - 600) / 250f), Rgb.Hex(flower[s.Rand.Int(4)]), 0.9f);
        }
    }

    static void MountainLake(Scenery s)
    {
        s.Sky((0, "#7fb8e6"), (0.35f, "#b9dcf3"), (0.6f, "#e4f2f7"));
        s.Sun(270, 110, 22, "#fffdf0", "#fff3cc", 0.35f);
        s.Clouds(3, 80, 170, "#ffffff", 0.8f, "#dde9f4");
        s.Mountains(520, 4, 330, 400, 1.1f, "#aac3d9", "#bcd2e2", 120, 8, "#f4f8fb", 45);
        s.Mountains(525, 5, 420, 460, 1.3f, "#8fb0a8", "#9dbcb2", 80, 5);
        s.Hills(528, 14, 60, "#6e9a84", "#6e9a84", 10);
        s.Water(528, 780, "#8cc0d6", 0.3f, 0.65f, 1.2f);
        s.Sparkles(270, 540, 700, 40, "#ffffff", 30, 0.35f);
        var shore = s.Hills(720, 30, 90, "#7fae7c", "#689a68", 80);
        for (int i = 0; i < 6; i++) { float x = i < 3 ? 10 + i * 28 : 270 + (i - 3) * 32; s.Pine(x, shore(x) + 4, s.Rand.Range(50, 80), "#4f7f5e"); }
    }

    static void DesertDunes(Scenery s)
    {
        s.Sky((0, "#9fc8e8"), (0.2f, "#d9d3e8"), (0.4f, "#f5dcc0"), (0.62f, "#fde9cf"));
        s.Sun(240, 120, 28, "#fffaf0", "#ffe3b0", 0.4f);
        s.Clouds(2, 90, 150, "#fff6ee", 0.5f);
        s.Dunes(560, 35, 170, "#f2d2a6", "#e2b483", "#ecc593", 60);
        s.Dunes(615, 55, 150, "#ecc08c", "#d69f6c", "#e5b27c", 100);
        var near = s.Dunes(700, 70, 210, "#e4ad74", "#c98b57", "#d99f66", 140);
        // wind ripples on the near dune
        var ripple = Rgb.Hex("#cf955f");
        for (int i = 0; i < 26; i++)
        {
            float x = s.Rand.Range(0, 360), y = near(x) + s.Rand.Range(14, 70), len = s.Rand.Range(14, 30);
            s.C.Fill(x - len, y - 4, x + len, y + 4, (px, py) => Sdf.Capsule(px, py, x - len / 2, y, x + len / 2, y - 2, 0.6f), ripple, 0.5f);
        }
    }

    // ---- shared bits ----

    static void PinesAlong(Scenery s, Func<float, float> line, int count, float hMin, float hMax, string hex, float x0 = -10, float x1 = 370)
    {
        for (int i = 0; i < count; i++)
        {
            float x = x0 + (x1 - x0) * (i + s.Rand.Range(0.1f, 0.9f)) / count;
            s.Pine(x, line(x) + 3, s.Rand.Range(hMin, hMax), hex);
        }
    }

    static void Sea(Scenery s, float horizon, float y1, string far, string near)
    {
        var a = Rgb.Hex(far); var b = Rgb.Hex(near);
        s.C.Paint(horizon, y1, (x, y) => (Rgb.Lerp(a, b, Scenery.Smooth(horizon, y1, y)), 1));
    }

    static void Foam(Scenery s, float y, float amp, string hex, float alpha)
    {
        var n = s.NewNoise();
        var c = Rgb.Hex(hex);
        s.C.Ground(x => y + amp * n.Fbm(x / 40f, 3), c, c, 0, alpha, x => y + amp * n.Fbm(x / 40f, 3) + 3);
    }

    static void Birds(Scenery s, int count, float x0, float x1, float y0, float y1, string hex)
    {
        var c = Rgb.Hex(hex);
        for (int i = 0; i < count; i++)
        {
            float x = s.Rand.Range(x0, x1), y = s.Rand.Range(y0, y1), w = s.Rand.Range(4, 7);
            s.C.Line(x - w, y - w * 0.4f, x, y, 1.1f, c, 0.8f);
            s.C.Line(x, y, x + w, y - w * 0.45f, 1.1f, c, 0.8f);
        }
    }

    static void Cypress(Scenery s, float x, float baseY, float h, string hex) =>
        s.C.Ellipse(x, baseY - h / 2, h * 0.13f, h / 2, Rgb.Hex(hex));

    // ---- themes ----

    static void OceanBeach(Scenery s)
    {
        s.Sky((0, "#6fb7e8"), (0.4f, "#b5def5"), (0.66f, "#e8f6fa"));
        s.Sun(80, 110, 24, "#fffdf2", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#dcebf6");
        s.Clouds(2, 470, 520, "#ffffff", 0.45f, null, 90, 160);
        Sea(s, 540, 660, "#7fc4dc", "#55b2cf");
        s.Sparkles(80, 545, 640, 60, "#ffffff", 40, 0.4f);
        Foam(s, 655, 6, "#ffffff", 0.7f);
        s.Hills(672, 12, 120, "#f4e2bf", "#ecd3a5", 100, 2);
        Foam(s, 668, 4, "#ffffff", 0.55f);
        for (int i = 0; i < 18; i++) s.C.Circle(s.Rand.Range(0, 360), s.Rand.Range(700, 775), s.Rand.Range(1, 2), Rgb.Hex("#e0c38f"), 0.7f);
        Boat(s, 280, 548, 22, "#ffffff", "#6fa8d6");
        Birds(s, 3, 200, 320, 440, 480, "#7d93a8");
        // a striped parasol and a towel on the sand
        float ux = 90, uy = 700;
        s.C.Line(ux, uy + 40, ux + 6, uy - 4, 2, Rgb.Hex("#9a8470"));
        s.C.Fill(ux - 40, uy - 30, ux + 50, uy + 2, (x, y) => MathF.Max(Sdf.Ellipse(x, y, ux + 5, uy, 38, 24), y - uy), Rgb.Hex("#f28b82"));
        for (int k = -1; k <= 1; k += 2)
        {
            float cx = ux + 5 + k * 15;
            s.C.Fill(cx - 8, uy - 30, cx + 8, uy + 2, (x, y) => MathF.Max(MathF.Max(Sdf.Ellipse(x, y, ux + 5, uy, 38, 24), y - uy), MathF.Abs(x - cx) - 6), Rgb.Hex("#ffffff"));
        }
        s.C.Polygon(new float[] { 130, 735, 190, 728, 200, 748, 138, 756 }, Rgb.Hex("#7fc8c0"));
        s.C.Polygon(new float[] { 150, 732, 160, 731, 170, 751, 159, 752 }, Rgb.Hex("#ffffff"), 0.8f);
    }

    static void PineForest(Scenery s)
    {
        s.Sky((0, "#a9d3df"), (0.4f, "#d6ebe6"), (0.64f, "#eef5ec"));
        s.Sun(260, 120, 22, "#fffdf2", "#fbf4d6", 0.3f);
        s.Clouds(2, 80, 150, "#ffffff", 0.7f);
        var far = s.Hills(540, 50, 140, "#b6cfc6", "#b6cfc6", 10);
        PinesAlong(s, far, 26, 22, 34, "#a9c6bb");
        s.Haze(560, 25, "#eaf3ee", 0.6f);
        var mid = s.Hills(610, 55, 120, "#85ab95", "#85ab95", 10);
        PinesAlong(s, mid, 18, 40, 60, "#7aa18b");
        s.Haze(640, 25, "#e3efe8", 0.45f);
        var near = s.Hills(700, 50, 100, "#4f7f63", "#45735a", 60);
        PinesAlong(s, near, 10, 80, 120, "#3f6d52");
    }

    static void SnowyPeaks(Scenery s)
    {
        s.Sky((0, "#5ea8e0"), (0.38f, "#a9d4f2"), (0.62f, "#e3f1fa"));
        s.Sun(90, 100, 22, "#ffffff", "#eaf6ff", 0.35f);
        s.Clouds(2, 70, 140, "#ffffff", 0.75f, "#d5e6f3");
        s.Mountains(540, 3, 300, 360, 1.05f, "#c0d3e6", "#d0dfec", 120, 10, "#ffffff", 70);
        s.Mountains(570, 4, 400, 450, 1.2f, "#93b1cb", "#a9c2d8", 100, 7, "#f5f9fc", 40);
        s.Haze(560, 20, "#f2f8fc", 0.5f);
        var snow = s.Hills(650, 40, 130, "#f4f8fb", "#dde8f1", 130);
        PinesAlong(s, snow, 9, 50, 80, "#4e7485");
        for (int i = 0; i < 9; i++) { float x = s.Rand.Range(0, 360); s.Pine(x, snow(x) + 40 + s.Rand.Range(0, 50), s.Rand.Range(60, 90), "#3f6577"); }
    }

    static void AutumnHills(Scenery s)
    {
        s.Sky((0, "#8cc3e4"), (0.2f, "#d6d4ea"), (0.4f, "#f4dcc0"), (0.64f, "#fbead6"));
        s.Sun(270, 125, 24, "#fff9ea", "#ffe4b8", 0.4f);
        s.Clouds(3, 80, 170, "#fff7ef", 0.8f, "#f0dccb");
        s.Hills(545, 40, 150, "#e3c9a8", "#dcc09c", 40);
        var mid = s.Hills(600, 55, 120, "#e0a872", "#d99b63", 100);
        var leaves = new[] { "#e0894f", "#d96f4a", "#e9b45a", "#c98a4e" };
        for (int i = 0; i < 9; i++) { float x = -10 + i * 45 + s.Rand.Range(-10, 10); s.RoundTree(x, mid(x) + 6, s.Rand.Range(30, 45), leaves[s.Rand.Int(4)], "#8a6247"); }
        var near = s.Hills(690, 55, 100, "#c98b55", "#b57a49", 120);
        for (int i = 0; i < 4; i++) { float x = 20 + i * 100 + s.Rand.Range(-15, 15); s.RoundTree(x, near(x) + 10, s.Rand.Range(60, 85), leaves[s.Rand.Int(4)], "#7a563e"); }
        for (int i = 0; i < 40; i++) s.C.Ellipse(s.Rand.Range(0, 360), s.Rand.Range(700, 775), 2.4f, 1.3f, Rgb.Hex(leaves[s.Rand.Int(4)]), 0.8f);
    }

    static void LavenderFields(Scenery s)
    {
        s.Sky((0, "#b9c8ee"), (0.38f, "#e8d6ee"), (0.64f, "#fbe7e0"));
        s.Sun(250, 500, 26, "#fffaf2", "#ffe2c8", 0.45f);
        s.Clouds(3, 70, 160, "#fdf6fb", 0.7f, "#e7d9ee");
        var far = s.Hills(555, 25, 170, "#c9c3dc", "#c9c3dc", 10);
        s.Haze(560, 12, "#fbeee8", 0.5f);
        s.Rows(565, 780, 180, 1.2f, "#9e86cf", "#88a36e", 0.55f);
        s.House(300, 566, 22, 13, "#f2e4cf", "#c9826a");
        s.RoundTree(70, 570, 30, "#7d9a68", "#6d5a4a");
    }

    static void TropicalIsland(Scenery s)
    {
        s.Sky((0, "#58b5e6"), (0.4f, "#a8dcf3"), (0.66f, "#e6f7f8"));
        s.Sun(280, 100, 24, "#fffdf0", "#fff4c8", 0.35f);
        s.Clouds(3, 70, 150, "#ffffff", 0.85f, "#d7eaf5");
        Sea(s, 545, 780, "#6fc7d8", "#3fb8c2");
        s.Sparkles(280, 550, 760, 60, "#ffffff", 50, 0.35f);
        // island: a green hump on a sand rim, sitting on the sea
        s.C.Ellipse(150, 610, 120, 22, Rgb.Hex("#9fe0d6"), 0.8f, 8);
        s.C.Fill(20, 560, 280, 612, (x, y) => MathF.Max(Sdf.Ellipse(x, y, 150, 612, 112, 50), y - 606), Rgb.Hex("#f3e3b8"));
        s.C.Fill(40, 560, 260, 605, (x, y) => MathF.Max(Sdf.Ellipse(x, y, 150, 612, 90, 44), y - 598), Rgb.Hex("#7cbf78"));
        s.Palm(110, 600, 70, 0.25f, "#4f8a57");
        s.Palm(170, 598, 85, -0.2f, "#467f4f");
        s.Palm(210, 603, 60, 0.3f, "#58935e");
        Foam(s, 740, 5, "#ffffff", 0.35f);
    }

    static void NorthernLights(Scenery s)
    {
        s.Sky((0, "#0f2a4a"), (0.4f, "#1d4a6b"), (0.65f, "#3f7a8e"));
        s.Stars(140, 0, 480, "#ffffff", 0.8f);
        var n = s.NewNoise(); var m = s.NewNoise();
        var green = Rgb.Hex("#7ff0c0"); var violet = Rgb.Hex("#b48cf0");
        s.C.Paint(0, 470, (x, y) =>
        {
            // a ribbon of curtains: brightest along a wavy lower edge, fading upward, a soft glow below it
            float edge = 250 + 60 * n.Fbm(x / 120f, 3) + (x - 180) * 0.2f;
            float d = edge - y;
            float shape = d >= 0 ? MathF.Exp(-d / 75f) : MathF.Exp(d / 14f);
            float folds = 0.5f + 0.5f * m.Fbm(x / 9f, 2);
            var c = Rgb.Lerp(green, violet, Scenery.Smooth(30, 170, d));
            return (c, 0.45f * shape * (0.35f + 0.65f * folds) * Scenery.Smooth(0, 90, y));
        });
        s.Mountains(560, 5, 470, 510, 1.0f, "#1f3c52", "#22445a", 60, 6, "#cfe3ee", 25);
        s.Water(560, 680, "#214a63", 0.35f, 0.6f, 0.6f);
        var snow = s.Hills(690, 25, 120, "#dbe9f2", "#c4d8e6", 90);
        PinesAlong(s, snow, 7, 50, 80, "#15303f");
    }

    static void CityDusk(Scenery s)
    {
        s.Sky((0, "#5e6fb4"), (0.35f, "#b89bc9"), (0.6f, "#f6c4a8"), (0.68f, "#fbd9b9"));
        s.Sun(200, 520, 24, "#fff2dc", "#ffc9a0", 0.5f);
        s.Stars(30, 0, 160, "#ffffff", 0.6f);
        Skyline.Generic(s, 560, 70, 170, "#9b88b0", null, 0.25f);
        Skyline.Generic(s, 575, 40, 120, "#6f5f8e", "#ffe3a3", 0.35f);
        s.Water(580, 780, "#4e4a7a", 0.4f, 0.7f, 1.0f);
        s.Sparkles(200, 590, 760, 40, "#ffd9b0", 40, 0.4f);
    }

    static void RedCanyon(Scenery s)
    {
        s.Sky((0, "#7fb2de"), (0.2f, "#d2cde6"), (0.4f, "#f1cfb4"), (0.64f, "#f8dcc2"));
        s.Sun(100, 115, 24, "#fff8ea", "#ffdcb4", 0.4f);
        s.Clouds(2, 80, 150, "#fff4ec", 0.7f);
        s.C.Ground(Mesa(s, 520, 470, 4), Rgb.Hex("#e2ae8e"), Rgb.Hex("#dca287"), 60);
        s.Haze(540, 20, "#f8dcc6", 0.4f);
        s.C.Ground(Mesa(s, 590, 520, 3), Rgb.Hex("#cf855e"), Rgb.Hex("#c27752"), 80);
        s.C.Ground(Mesa(s, 680, 600, 2), Rgb.Hex("#b0603f"), Rgb.Hex("#9e5439"), 120);
        var c = Rgb.Hex("#6f8f5a");
        for (int i = 0; i < 10; i++) s.C.Circle(s.Rand.Range(0, 360), s.Rand.Range(720, 770), s.Rand.Range(3, 6), c, 0.8f);
    }

    /// <summary>Flat-topped cliffs with steep sides: a plateau line that drops to the valley floor.</summary>
    static Func<float, float> Mesa(Scenery s, float floor, float top, int count)
    {
        var cx = new float[count]; var hw = new float[count]; var tops = new float[count];
        for (int i = 0; i < count; i++)
        {
            cx[i] = (i + s.Rand.Range(0.2f, 0.8f)) / count * 400 - 20;
            hw[i] = s.Rand.Range(25, 60); tops[i] = top + s.Rand.Range(-15, 15);
        }
        var n = s.NewNoise();
        return x =>
        {
            float y = floor;
            for (int i = 0; i < count; i++)
            {
                float d = MathF.Abs(x - cx[i]) - hw[i];
                float side = d <= 0 ? tops[i] : tops[i] + d * 3.2f;
                y = MathF.Min(y, side);
            }
            return y + 2.5f * n.Fbm(x / 6f, 3);
        };
    }

    static void RiceTerraces(Scenery s)
    {
        s.Sky((0, "#a8d5e6"), (0.4f, "#dcefe8"), (0.62f, "#f1f7ee"));
        s.Sun(260, 110, 22, "#fffdf0", "#fbf3cf", 0.3f);
        s.Clouds(2, 80, 150, "#ffffff", 0.7f);
        s.Hills(540, 60, 140, "#b5d4be", "#b5d4be", 10);
        s.Haze(545, 20, "#eef6ef", 0.6f);
        var n = s.NewNoise();
        var light = Rgb.Hex("#b6dc86"); var dark = Rgb.Hex("#86b866"); var shine = Rgb.Hex("#d8efc9");
        Func<float, float> hill = x => 590 - 40 * (0.5f + 0.5f * n.Fbm(x / 130f, 2));
        s.C.Ground(hill, light, dark, 200);
        s.C.Paint(540, 780, (x, y) =>
        {
            float h = hill(x);
            if (y < h) return (light, 0);
            // terrace edges follow the hill's line, closer together far away
            float depth = y - h + 8;
            float u = MathF.Sqrt(depth) * 1.6f + 0.15f * n.Fbm(x / 30f, 2);
            float f = u - MathF.Floor(u);
            float edge = Scenery.Smooth(0.0f, 0.08f, f) * (1 - Scenery.Smooth(0.82f, 0.9f, f));
            var c = Rgb.Lerp(dark, Rgb.Lerp(light, shine, 0.4f * (1 - f)), edge);
            return (c, 0.9f);
        });
        s.RoundTree(40, 600, 36, "#6f9d5e", "#6e5646");
        s.RoundTree(320, 610, 42, "#6a985a", "#6e5646");
    }

    static void CherryBlossom(Scenery s)
    {
        s.Sky((0, "#c6dcf2"), (0.4f, "#f3e0ea"), (0.64f, "#fbeef0"));
        s.Sun(90, 110, 22, "#fffaf5", "#fde9ee", 0.3f);
        s.Clouds(3, 70, 160, "#ffffff", 0.75f, "#ecdcea");
        // a lone cone-shaped mountain with a snow cap
        Func<float, float> cone = x => 560 - MathF.Max(0, 170 - MathF.Abs(x - 200) * 0.95f) + 4 * MathF.Sin(x / 9f) * 0.3f;
        s.C.Ground(cone, Rgb.Hex("#b9c4de"), Rgb.Hex("#c8d1e6"), 120);
        s.C.Ground(cone, Rgb.Hex("#ffffff"), Rgb.Hex("#f1f4fa"), 30, 1, x => 432 + 6 * MathF.Sin(x / 7f), 140, 260);
        s.Haze(555, 20, "#fbeef0", 0.5f);
        var near = s.Hills(640, 45, 120, "#a9cf9a", "#8fbd84", 140);
        var pink = new[] { "#f4b6c8", "#f7c9d6", "#eea3ba" };
        for (int i = 0; i < 5; i++)
        {
            float x = -10 + i * 95 + s.Rand.Range(-15, 15);
            s.RoundTree(x, near(x) + 20, s.Rand.Range(70, 95), pink[s.Rand.Int(3)], "#7b5a55");
        }
        for (int i = 0; i < 50; i++)
        {
            float y = s.Rand.Range(500, 775);
            s.C.Ellipse(s.Rand.Range(0, 360), y, 2.2f, 1.4f, Rgb.Hex(pink[s.Rand.Int(3)]), 0.85f);
        }
    }

    static void SunsetSea(Scenery s)
    {
        s.Sky((0, "#6c74b8"), (0.3f, "#d99bb3"), (0.55f, "#f9c49a"), (0.68f, "#fde0b4"));
        s.Clouds(3, 90, 200, "#f6bfc0", 0.6f, "#c995b5");
        s.Clouds(2, 420, 480, "#fbd2b8", 0.5f, null, 100, 170);
        s.Sun(180, 540, 34, "#fff4dc", "#ffc890", 0.55f);
        s.C.Rect(0, 545, 360, 780, Rgb.Hex("#e9a58f"));
        s.Water(545, 780, "#b9789a", 0.35f, 0.75f, 2.0f);
        s.Sparkles(180, 550, 760, 35, "#fff0d0", 70, 0.5f);
        // a small sailboat far out
        s.C.Polygon(new float[] { 285, 520, 285, 546, 265, 546 }, Rgb.Hex("#7d5f86"));
        s.C.Polygon(new float[] { 275, 548, 297, 548, 292, 553, 279, 553 }, Rgb.Hex("#7d5f86"));
    }

    static void VineyardHills(Scenery s)
    {
        s.Sky((0, "#93c6e6"), (0.4f, "#d7ebef"), (0.64f, "#f6f3e0"));
        s.Sun(270, 115, 24, "#fffcee", "#fdf0c8", 0.35f);
        s.Clouds(3, 80, 170, "#ffffff", 0.8f, "#dfeaf2");
        var far = s.Hills(545, 45, 140, "#bccfa6", "#bccfa6", 10);
        s.House(250, far(250) + 4, 20, 12, "#efe2c9", "#c98762");
        Cypress(s, 232, far(232) + 4, 26, "#7e9b67"); Cypress(s, 272, far(272) + 4, 30, "#7e9b67");
        s.Haze(560, 15, "#f6f3e0", 0.4f);
        s.Rows(575, 780, 180, 1.6f, "#7ea05a", "#c8b07e", 0.45f);
        Cypress(s, 40, 640, 80, "#5f7f4f");
        Cypress(s, 70, 650, 66, "#5f7f4f");
    }

    static void MistyValley(Scenery s)
    {
        s.Sky((0, "#b3c9dc"), (0.4f, "#dde6ee"), (0.64f, "#f1f1ec"));
        s.Sun(120, 130, 26, "#fffdf6", "#fff7e6", 0.4f);
        Birds(s, 5, 200, 320, 90, 140, "#7d8fa3");
        string[] ridges = { "#c6d3df", "#a9bccd", "#8ca4ba", "#6f8ca6", "#557591" };
        for (int i = 0; i < ridges.Length; i++)
        {
            float baseY = 530 + i * 55;
            s.Hills(baseY, 60, 110 - i * 8, ridges[i], ridges[i], 10, 4);
            s.Haze(baseY + 8, 16, "#eef1f2", 0.55f);
        }
    }

    static void StarryNight(Scenery s)
    {
        s.Sky((0, "#14204a"), (0.4f, "#2b3a74"), (0.68f, "#5a5f96"));
        s.Stars(200, 0, 520, "#ffffff", 0.9f);
        s.Moon(270, 110, 26, "#fff6d8", "#14204a", 0.45f);
        var far = s.Hills(580, 40, 150, "#37407a", "#37407a", 10);
        var near = s.Hills(660, 50, 110, "#262c5c", "#1f244d", 100);
        s.House(110, near(110) + 4, 30, 20, "#3a3466", "#2d2853", "#ffd98a");
        s.C.Glow(110, near(110) - 10, 18, Rgb.Hex("#ffd98a"), 0.15f);
        PinesAlong(s, near, 5, 40, 60, "#1b2046", 180, 370);
    }

    static void TulipFields(Scenery s)
    {
        s.Sky((0, "#7ebde8"), (0.4f, "#c5e3f5"), (0.64f, "#eef7f8"));
        s.Sun(80, 110, 24, "#fffdf2", "#fff5d0", 0.35f);
        s.Clouds(3, 70, 170, "#ffffff", 0.85f, "#dbe9f4");
        s.Hills(560, 12, 200, "#b7d3a4", "#b7d3a4", 10, 2);
        Windmill(s, 270, 562, 60);
        string[] colours = { "#f08a8a", "#f7d36b", "#f3a6c8", "#ffffff", "#e36b7a" };
        var green = Rgb.Hex("#8fba6e");
        var cols = new Rgb[colours.Length];
        for (int i = 0; i < cols.Length; i++) cols[i] = Rgb.Hex(colours[i]);
        const float horizon = 565, vx = 120, spacing = 0.9f;
        s.C.Paint(horizon, 780, (x, y) =>
        {
            float dy = MathF.Max(0.5f, y - horizon);
            float u = (x - vx) / dy * spacing;
            float foot = MathF.Max(spacing / dy, MathF.Abs(u) / dy) / s.C.S;
            int band = (int)MathF.Floor(u);
            float f = u - band;
            var c = cols[((band % cols.Length) + cols.Length) % cols.Length];
            float w = MathF.Max(0.03f, foot);
            // a thin green path between bands of flowers
            float path = Scenery.Smooth(0.82f - w, 0.82f + w, f) * (1 - Scenery.Smooth(1 - w, 1, f));
            var mix = Rgb.Lerp(c, green, path);
            float fade = Math.Clamp(foot * 1.2f, 0, 1);
            return (Rgb.Lerp(mix, Rgb.Lerp(c, green, 0.45f), fade), 1);
        });
    }

    static void Windmill(Scenery s, float x, float baseY, float h)
    {
        var body = Rgb.Hex("#9c7f6e");
        s.C.Polygon(new[] { x - h * 0.16f, baseY, x - h * 0.1f, baseY - h * 0.7f, x + h * 0.1f, baseY - h * 0.7f, x + h * 0.16f, baseY }, body);
        s.C.Polygon(new[] { x - h * 0.13f, baseY - h * 0.69f, x, baseY - h * 0.84f, x + h * 0.13f, baseY - h * 0.69f }, Rgb.Hex("#7e6658"));
        float hx = x, hy = baseY - h * 0.72f, len = h * 0.62f;
        for (int k = 0; k < 4; k++)
        {
            float a = 0.5f + k * MathF.PI / 2;
            float ex = hx + MathF.Cos(a) * len, ey = hy + MathF.Sin(a) * len;
            float nx = -MathF.Sin(a) * h * 0.07f, ny = MathF.Cos(a) * h * 0.07f;
            s.C.Line(hx, hy, ex, ey, 1.4f, Rgb.Hex("#6e5a4e"));
            s.C.Polygon(new[] { hx + (ex - hx) * 0.25f, hy + (ey - hy) * 0.25f, ex, ey, ex + nx, ey + ny, hx + (ex - hx) * 0.25f + nx, hy + (ey - hy) * 0.25f + ny },
                Rgb.Hex("#efe6da"), 0.9f);
        }
    }

    static void Savanna(Scenery s)
    {
        s.Sky((0, "#e9a87a"), (0.35f, "#f6c98f"), (0.62f, "#fde5b6"));
        s.Sun(200, 500, 50, "#fff3d2", "#ffd89a", 0.5f);
        Birds(s, 6, 60, 200, 100, 170, "#9a6a4e");
        s.Hills(550, 20, 200, "#e4b77f", "#e4b77f", 10, 2);
        var ground = s.Hills(600, 25, 160, "#d3a066", "#c48f57", 180, 2);
        Acacia(s, 90, ground(90) + 4, 110, "#6d4c3a");
        Acacia(s, 290, ground(290) + 3, 70, "#7a5642");
        var grass = Rgb.Hex("#b98a52");
        for (int i = 0; i < 120; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(640, 780), h = s.Rand.Range(4, 10) * (0.5f + (y - 600) / 200);
            s.C.Line(x, y, x + s.Rand.Range(-2, 2), y - h, 1, grass, 0.7f);
        }
    }

    static void Acacia(Scenery s, float x, float baseY, float h, string hex)
    {
        var c = Rgb.Hex(hex);
        s.C.Line(x, baseY, x - h * 0.05f, baseY - h * 0.55f, h * 0.06f, c);
        s.C.Line(x - h * 0.05f, baseY - h * 0.55f, x - h * 0.35f, baseY - h * 0.85f, h * 0.035f, c);
        s.C.Line(x - h * 0.05f, baseY - h * 0.55f, x + h * 0.3f, baseY - h * 0.88f, h * 0.035f, c);
        s.C.Fill(x - h, baseY - h * 1.1f, x + h, baseY - h * 0.7f,
            (px, py) => MathF.Min(Sdf.Ellipse(px, py, x - h * 0.3f, baseY - h * 0.9f, h * 0.42f, h * 0.1f),
                Sdf.Ellipse(px, py, x + h * 0.25f, baseY - h * 0.93f, h * 0.45f, h * 0.11f)), c);
    }

    static void GlacierBay(Scenery s)
    {
        s.Sky((0, "#8fc4e8"), (0.4f, "#cfe7f5"), (0.64f, "#eef7fb"));
        s.Sun(270, 110, 22, "#ffffff", "#eef8ff", 0.3f);
        s.Clouds(2, 80, 150, "#ffffff", 0.8f, "#dbe9f3");
        s.Mountains(545, 5, 400, 460, 0.9f, "#dbe9f3", "#e6f0f7", 60, 6);
        s.Haze(545, 15, "#f4f9fc", 0.5f);
        s.C.Rect(0, 545, 360, 780, Rgb.Hex("#8fc3d8"));
        Iceberg(s, 90, 600, 70, 40); Iceberg(s, 280, 570, 40, 22); Iceberg(s, 210, 690, 90, 45);
        s.Water(545, 780, "#7fb6cf", 0.35f, 0.55f, 1.0f);
        Iceberg(s, 210, 690, 90, 45);
        Iceberg(s, 90, 600, 70, 40); Iceberg(s, 280, 570, 40, 22);
    }

    static void Iceberg(Scenery s, float cx, float waterY, float w, float h)
    {
        float[] pts = { cx - w / 2, waterY, cx - w * 0.3f, waterY - h * 0.6f, cx - w * 0.1f, waterY - h, cx + w * 0.15f, waterY - h * 0.75f,
            cx + w * 0.32f, waterY - h * 0.8f, cx + w / 2, waterY };
        s.C.Polygon(pts, Rgb.Hex("#f7fbfe"));
        s.C.Polygon(new[] { cx - w * 0.1f, waterY - h, cx + w * 0.15f, waterY - h * 0.75f, cx + w * 0.32f, waterY - h * 0.8f, cx + w / 2, waterY, cx + w * 0.05f, waterY },
            Rgb.Hex("#cfe3ef"), 0.8f);
    }

    static void SunflowerFields(Scenery s)
    {
        s.Sky((0, "#5fb0e6"), (0.4f, "#aad8f3"), (0.64f, "#e8f5f6"));
        s.Sun(270, 100, 26, "#fffdf0", "#fff4c4", 0.4f);
        s.Clouds(3, 70, 170, "#ffffff", 0.9f, "#d6e8f5");
        s.Hills(555, 25, 170, "#b9d39a", "#b9d39a", 10);
        s.Rows(565, 780, 180, 1.1f, "#f2c94c", "#8fae55", 0.6f);
        var petal = Rgb.Hex("#f6c945"); var core = Rgb.Hex("#8a5a35"); var stem = Rgb.Hex("#6f9a45");
        for (int i = 0; i < 14; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(690, 770), r = 7 + (y - 690) / 10;
            s.C.Line(x, y, x, y + 40, 2.2f, stem);
            for (int k = 0; k < 10; k++)
            {
                float a = k * MathF.PI / 5;
                s.C.Ellipse(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.55f, r * 0.55f, petal);
            }
            s.C.Circle(x, y, r * 0.75f, core);
        }
    }

    static void HarborTown(Scenery s)
    {
        s.Sky((0, "#7fbde6"), (0.4f, "#c3e2f3"), (0.64f, "#eef6f5"));
        s.Sun(80, 105, 22, "#fffdf0", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#dae8f3");
        var hill = s.Hills(560, 60, 180, "#a9c99a", "#9cc08e", 60, 2);
        string[] walls = { "#f6d6a8", "#f2b8a2", "#cfe0f0", "#f7eec4", "#e6c3dc", "#bfe0cf" };
        for (int i = 0; i < 16; i++)
        {
            float x = 12 + i * 22.5f + s.Rand.Range(-3, 3), w = s.Rand.Range(16, 21), h = s.Rand.Range(16, 30);
            float b = MathF.Max(hill(x), 540) + 40 + (i % 2) * 6;
            s.House(x, b, w, h, walls[s.Rand.Int(walls.Length)], "#c77b62");
        }
        s.C.Rect(0, 606, 360, 612, Rgb.Hex("#b9a48c"));
        s.Water(612, 780, "#6fb2cd", 0.4f, 0.65f, 1.2f);
        Boat(s, 90, 660, 36, "#f4f1ea", "#d9756a"); Boat(s, 250, 700, 44, "#ffffff", "#5c8fc4");
    }

    static void Boat(Scenery s, float x, float waterY, float w, string hull, string stripe)
    {
        s.C.Polygon(new[] { x - w / 2, waterY - w * 0.18f, x + w / 2, waterY - w * 0.18f, x + w * 0.35f, waterY, x - w * 0.38f, waterY }, Rgb.Hex(hull));
        s.C.Rect(x - w * 0.45f, waterY - w * 0.13f, x + w * 0.44f, waterY - w * 0.09f, Rgb.Hex(stripe));
        s.C.Line(x, waterY - w * 0.18f, x, waterY - w * 0.9f, 1.2f, Rgb.Hex("#8a7a6a"));
        s.C.Polygon(new[] { x + 1.5f, waterY - w * 0.85f, x + 1.5f, waterY - w * 0.25f, x + w * 0.4f, waterY - w * 0.25f }, Rgb.Hex(hull));
    }

    static void BambooGrove(Scenery s)
    {
        s.Sky((0, "#c4e2cf"), (0.4f, "#e3f1e0"), (0.65f, "#f1f6e6"));
        s.Sun(180, 140, 30, "#fffef4", "#f8f6da", 0.35f);
        s.Hills(560, 40, 150, "#c3dcbd", "#c3dcbd", 10);
        s.Haze(570, 25, "#f1f6e6", 0.6f);
        var ground = s.Hills(650, 20, 150, "#a6c98f", "#8fb978", 130);
        string[] stalks = { "#b3d39a", "#a2c98a", "#94bf7e" };
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 5; i++)
            {
                float x = side == 0 ? 6 + i * 15 : 354 - i * 15;
                x += s.Rand.Range(-4, 4);
                var c = Rgb.Hex(stalks[s.Rand.Int(3)]);
                float w = s.Rand.Range(5, 8), lean = s.Rand.Range(-6, 6);
                s.C.Line(x, 790, x + lean, -10, w, c, 0.8f);
                for (float y = 720 - s.Rand.Range(0, 60); y > 0; y -= s.Rand.Range(55, 75))
                {
                    float nx = x + lean * (790 - y) / 800f;
                    s.C.Rect(nx - w * 0.6f, y - 1, nx + w * 0.6f, y + 1, c.Scale(0.85f), 0.9f);
                }
            }
        var leaf = Rgb.Hex("#7fb062");
        for (int i = 0; i < 30; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? s.Rand.Range(0, 80) : s.Rand.Range(280, 360), y = s.Rand.Range(0, 140);
            float a = left ? s.Rand.Range(-0.3f, 0.9f) : MathF.PI - s.Rand.Range(-0.3f, 0.9f);
            float len = s.Rand.Range(18, 30);
            s.C.Fill(x - 32, y - 32, x + 32, y + 32, (px, py) => Sdf.Capsule(px, py, x, y, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len, 2.6f), leaf, 0.85f);
        }
    }

    static void MoonlitLake(Scenery s)
    {
        s.Sky((0, "#1b2a55"), (0.4f, "#34508a"), (0.66f, "#6a86b4"));
        s.Stars(120, 0, 460, "#ffffff", 0.8f);
        s.Moon(180, 130, 32, "#fdf7e4", "#1b2a55");
        s.Clouds(2, 190, 230, "#8fa3c8", 0.35f, null, 90, 140);
        s.Mountains(540, 4, 430, 480, 1.0f, "#3d5382", "#425a8a", 60, 6);
        var shore = s.Hills(545, 10, 60, "#2c3f68", "#2c3f68", 10);
        s.Water(548, 780, "#2c4474", 0.3f, 0.6f, 0.8f);
        s.Sparkles(180, 555, 760, 25, "#fff6d8", 60, 0.5f);
        var near = s.Hills(740, 30, 90, "#1f2d52", "#1a2646", 40);
        PinesAlong(s, near, 6, 60, 90, "#172241", -10, 110);
        PinesAlong(s, near, 5, 60, 90, "#172241", 260, 370);
    }

    static void VolcanoIsland(Scenery s)
    {
        s.Sky((0, "#f3b49a"), (0.38f, "#f9d3b6"), (0.62f, "#fde9d2"));
        s.Sun(70, 120, 24, "#fffaf0", "#ffe0c0", 0.4f);
        var smoke = Rgb.Hex("#e9d6cf");
        for (int i = 0; i < 8; i++) s.C.Circle(208 + i * 12 + i * i * 1.6f, 440 - i * 24, 10 + i * 5, smoke, 0.5f - i * 0.045f, 10);
        Func<float, float> cone = x => { float d = MathF.Abs(x - 200); return d < 14 ? 452 + d * 0.1f : 452 + (d - 14) * 1.25f + 0.004f * (d - 14) * (d - 14); };
        s.C.Ground(cone, Rgb.Hex("#b7867e"), Rgb.Hex("#8f7a74"), 110, 1, x => 567);
        var n = s.NewNoise();
        s.C.Ground(x => MathF.Max(cone(x), 515 + 10 * n.Fbm(x / 25f, 3)), Rgb.Hex("#8ea67e"), Rgb.Hex("#7d9a70"), 50, 1, x => 566);
        Sea(s, 565, 780, "#79b8c9", "#4fa3b8");
        s.Sparkles(70, 570, 760, 60, "#ffffff", 40, 0.35f);
        Foam(s, 566, 2, "#ffffff", 0.5f);
        // a sandy point in front with two palms
        s.C.Fill(200, 690, 400, 790, (x, y) => Sdf.Ellipse(x, y, 330, 790, 130, 62), Rgb.Hex("#f1dfb6"));
        s.C.Fill(200, 690, 400, 790, (x, y) => MathF.Abs(Sdf.Ellipse(x, y, 330, 790, 132, 64)) - 1.5f, Rgb.Hex("#ffffff"), 0.6f);
        s.Palm(300, 745, 95, -0.3f, "#4f8a57");
        s.Palm(340, 750, 75, -0.15f, "#5a9560");
    }

    static void RiverValley(Scenery s)
    {
        s.Sky((0, "#86c0e8"), (0.4f, "#c9e5f4"), (0.64f, "#eff7f3"));
        s.Sun(100, 110, 24, "#fffdf0", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#dbe9f3");
        s.Mountains(545, 4, 440, 480, 1.0f, "#a9c3d8", "#b5ccdd", 60, 6);
        s.Hills(555, 30, 120, "#a8cd96", "#a8cd96", 10);
        var n = s.NewNoise();
        var ground = s.Hills(575, 10, 150, "#9cc788", "#7fb06e", 200);
        var water = Rgb.Hex("#9fd0e6"); var bank = Rgb.Hex("#d9e6c4");
        s.C.Paint(560, 780, (x, y) =>
        {
            float t = (y - 560) / 220;
            float cx = 180 + 90 * MathF.Sin(t * 5.2f + 0.6f) * t + 10 * n.Fbm(y / 30f, 2);
            float half = 2 + 42 * t * t + 6 * t;
            float d = (MathF.Abs(x - cx) - half) * s.C.S / MathF.Max(1, 1 + t * 2);
            float inside = Math.Clamp(0.5f - d, 0, 1);
            float rim = Math.Clamp(0.5f - (MathF.Abs(x - cx) - half - 2.5f) * s.C.S, 0, 1);
            if (inside > 0) return (Rgb.Lerp(bank, water, inside), rim);
            return (bank, rim * 0.8f);
        });
        for (int i = 0; i < 6; i++) { float x = i < 3 ? 20 + i * 30 : 270 + (i - 3) * 32; s.RoundTree(x, 660 + s.Rand.Range(0, 80), s.Rand.Range(40, 60), "#5f9a5a", "#6e5646"); }
    }

    static void WaterfallCliffs(Scenery s)
    {
        s.Sky((0, "#7fbde6"), (0.4f, "#c0e1f2"), (0.64f, "#eaf5f4"));
        s.Sun(280, 100, 22, "#fffdf0", "#fff4cf", 0.35f);
        s.Clouds(3, 70, 160, "#ffffff", 0.85f, "#d9e8f2");
        s.Hills(540, 40, 140, "#b1cfc0", "#b1cfc0", 10);
        // a cliff wall with a notch where the fall pours out
        Func<float, float> cliff = x => 500 + 8 * MathF.Sin(x / 23f) + (MathF.Abs(x - 180) < 22 ? 0 : 0);
        s.C.Ground(cliff, Rgb.Hex("#9eb39a"), Rgb.Hex("#7f9680"), 150, 1, x => 660);
        // rock layers: faint wavy bands across the wall
        var strata = s.NewNoise(); var band = Rgb.Hex("#6f8a72");
        s.C.Paint(505, 660, (x, y) =>
        {
            float v = (y + 6 * strata.Fbm(x / 40f, 2)) / 13f;
            float f = v - MathF.Floor(v);
            return (band, 0.22f * Scenery.Smooth(0.75f, 0.85f, f) * (1 - Scenery.Smooth(0.9f, 1f, f)));
        });
        s.C.Ground(x => 498 + 5 * MathF.Sin(x / 11f), Rgb.Hex("#86b77a"), Rgb.Hex("#86b77a"), 0, 1, x => 508 + 5 * MathF.Sin(x / 13f));
        PinesAlong(s, x => 500 + 5 * MathF.Sin(x / 11f), 6, 22, 34, "#6f9e6a", -10, 140);
        PinesAlong(s, x => 500 + 5 * MathF.Sin(x / 11f), 6, 22, 34, "#6f9e6a", 220, 370);
        var fall = Rgb.Hex("#e8f6fb"); var n = s.NewNoise();
        s.C.Paint(500, 665, (x, y) =>
        {
            float d = MathF.Abs(x - 180) - 18 - (y - 500) * 0.04f;
            float streak = 0.75f + 0.25f * n.At(x * 0.9f);
            return (fall, Math.Clamp(0.5f - d * s.C.S, 0, 1) * streak);
        });
        s.C.Rect(0, 655, 360, 780, Rgb.Hex("#8cc8dc"));
        s.Water(658, 780, "#7fc0d6", 0.4f, 0.65f, 1.2f);
        for (int i = 0; i < 12; i++) s.C.Circle(180 + s.Rand.Range(-40, 40), 660 + s.Rand.Range(-6, 8), s.Rand.Range(6, 14), fall, 0.45f, 5);
        var bankL = s.Hills(730, 30, 80, "#6fa06a", "#5a8d58", 60);
        s.RoundTree(30, 735, 70, "#5c9458", "#6e5646"); s.RoundTree(330, 740, 80, "#5c9458", "#6e5646");
    }

    static void CoralReef(Scenery s)
    {
        s.Sky((0, "#8fe0ee"), (0.35f, "#4fb9d6"), (0.7f, "#2c8fbd"), (1, "#23749f"));
        var ray = Rgb.Hex("#e8fbff");
        s.C.Paint(0, 600, (x, y) =>
        {
            // light shafts from above, fading with depth
            float u = (x - y * 0.25f) / 36f;
            float f = 0.5f + 0.5f * MathF.Sin(u * 2.1f) * MathF.Sin(u * 0.77f + 1.3f);
            return (ray, 0.12f * f * f * (1 - y / 600));
        });
        var bubble = Rgb.Hex("#ffffff");
        for (int i = 0; i < 40; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(30, 720), r = s.Rand.Range(1.5f, 4);
            s.C.Fill(x - r - 1, y - r - 1, x + r + 1, y + r + 1, (px, py) => MathF.Abs(Sdf.Circle(px, py, x, y, r)) - 0.5f, bubble, 0.5f);
        }
        var sand = s.Hills(700, 20, 120, "#e8d7a8", "#d8c28c", 80);
        string[] coral = { "#f49a8a", "#f7b267", "#c88fd8", "#f28fb0" };
        for (int i = 0; i < 9; i++)
        {
            float x = 10 + i * 42 + s.Rand.Range(-8, 8), b = sand(x) + 6;
            var c = Rgb.Hex(coral[s.Rand.Int(4)]);
            int arms = 3 + s.Rand.Int(3);
            for (int k = 0; k < arms; k++)
            {
                float a = -MathF.PI / 2 + (k - (arms - 1) / 2f) * 0.45f, len = s.Rand.Range(25, 50);
                float mx = x + MathF.Cos(a) * len * 0.5f, my = b + MathF.Sin(a) * len * 0.5f;
                s.C.Line(x, b, mx, my, 5, c);
                s.C.Line(mx, my, x + MathF.Cos(a * 1.1f) * len, b + MathF.Sin(a) * len, 4, c);
                s.C.Circle(x + MathF.Cos(a * 1.1f) * len, b + MathF.Sin(a) * len, 3, c);
            }
        }
        Fish(s, 60, 620, 14, "#ffb347"); Fish(s, 300, 600, 11, "#ff8a80"); Fish(s, 250, 650, 9, "#fff176");
        for (int i = 0; i < 12; i++) s.C.Ellipse(s.Rand.Range(0, 360), s.Rand.Range(725, 775), s.Rand.Range(4, 8), 2.5f, Rgb.Hex("#cdb780"), 0.6f);
    }

    static void Fish(Scenery s, float x, float y, float size, string hex)
    {
        var c = Rgb.Hex(hex);
        s.C.Ellipse(x, y, size, size * 0.55f, c);
        s.C.Polygon(new[] { x + size * 0.8f, y, x + size * 1.5f, y - size * 0.5f, x + size * 1.5f, y + size * 0.5f }, c);
        s.C.Circle(x - size * 0.5f, y - size * 0.1f, size * 0.12f, Rgb.Hex("#30404a"));
    }

    static void WinterVillage(Scenery s)
    {
        s.Sky((0, "#6d7fb6"), (0.38f, "#b7b4d6"), (0.64f, "#f1d9d6"));
        s.Sun(250, 530, 22, "#fff1e4", "#ffd6c0", 0.4f);
        s.Stars(40, 0, 200, "#ffffff", 0.6f);
        s.Mountains(550, 4, 450, 490, 0.9f, "#c9c6e0", "#d4d1e8", 60, 5);
        var hill = s.Hills(590, 35, 150, "#f3f2f8", "#e3e4f0", 100);
        string[] walls = { "#c98f7a", "#a8836e", "#b9a08a" };
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + i * 56 + s.Rand.Range(-8, 8);
            s.House(x, hill(x) + 14, 26, 20, walls[s.Rand.Int(3)], "#f7f7fb", "#ffd98a");
        }
        var near = s.Hills(690, 35, 110, "#fbfbfe", "#e8eaf4", 90);
        PinesAlong(s, near, 6, 60, 90, "#56718a");
        var flake = Rgb.Hex("#ffffff");
        for (int i = 0; i < 120; i++) s.C.Circle(s.Rand.Range(0, 360), s.Rand.Range(0, 780), s.Rand.Range(0.8f, 2.2f), flake, s.Rand.Range(0.3f, 0.7f), 0.8f);
    }

    static void GoldenWheat(Scenery s)
    {
        s.Sky((0, "#8cc2e8"), (0.4f, "#d2e6ef"), (0.64f, "#fbefd4"));
        s.Sun(100, 470, 30, "#fff8e6", "#ffe4ae", 0.5f);
        s.Clouds(3, 70, 180, "#ffffff", 0.85f, "#e4e6ea", 90, 160);
        s.Hills(555, 20, 170, "#d9cf9a", "#d9cf9a", 10);
        s.Rows(565, 780, 180, 2.2f, "#f0c75e", "#e0a94a", 0.5f);
        s.RoundTree(270, 575, 50, "#7f9a58", "#6e5646");
        var stalk = Rgb.Hex("#d9a441");
        for (int i = 0; i < 70; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(720, 785);
            s.C.Line(x, y, x + 2, y - 22, 1.2f, stalk, 0.9f);
            s.C.Ellipse(x + 2.5f, y - 26, 2, 5, Rgb.Hex("#f3cf6e"));
        }
    }

    static void PalmOasis(Scenery s)
    {
        s.Sky((0, "#5f6fb2"), (0.35f, "#d8a3b2"), (0.6f, "#f8cf9e"), (0.68f, "#fbe0b5"));
        s.Sun(250, 525, 30, "#fff3d8", "#ffc996", 0.5f);
        s.Stars(30, 0, 150, "#ffffff", 0.6f);
        s.Hills(550, 35, 180, "#e3a98c", "#e3a98c", 10, 2);
        var dune = s.Hills(600, 40, 150, "#d99274", "#c9836a", 120, 2);
        s.C.Ellipse(180, 640, 110, 16, Rgb.Hex("#8fb2c6"));
        s.C.Ellipse(180, 636, 95, 8, Rgb.Hex("#f6c9a2"), 0.35f, 3);
        s.Palm(120, 640, 90, 0.25f, "#5b5a6e");
        s.Palm(160, 636, 115, -0.15f, "#4f4d63");
        s.Palm(240, 642, 80, 0.35f, "#5b5a6e");
        s.Hills(720, 40, 140, "#c97f66", "#b5705c", 80, 2);
    }

    static void Fjord(Scenery s)
    {
        s.Sky((0, "#8ab8de"), (0.4f, "#c9e0ef"), (0.64f, "#ecf3f5"));
        s.Sun(180, 120, 22, "#ffffff", "#f2f8fb", 0.3f);
        s.Clouds(3, 70, 170, "#ffffff", 0.85f, "#d9e6f0");
        s.Mountains(540, 3, 450, 480, 0.6f, "#b8cad8", "#c3d3df", 60, 5);
        // steep walls on both sides, falling into the water
        var n = s.NewNoise();
        Func<float, float> walls = x =>
        {
            float left = 420 + MathF.Pow(MathF.Max(0, x - 20) / 120f, 2.2f) * 160, right = 430 + MathF.Pow(MathF.Max(0, 340 - x) / 120f, 2.2f) * 160;
            return MathF.Min(MathF.Min(left, right), 560) + 6 * n.Fbm(x / 12f, 4);
        };
        s.C.Ground(walls, Rgb.Hex("#9fb6c2"), Rgb.Hex("#7f9c92"), 180);
        s.C.Ground(x => walls(x) + 30, Rgb.Hex("#7a9c84"), Rgb.Hex("#6f927a"), 100, 0.6f);
        s.Water(560, 780, "#6f9fb8", 0.3f, 0.6f, 1.0f);
        Boat(s, 200, 640, 28, "#f4efe6", "#c2554a");
    }

    static void HotAirBalloons(Scenery s)
    {
        s.Sky((0, "#89c4ea"), (0.4f, "#cbe6f5"), (0.64f, "#fbeedd"));
        s.Sun(290, 480, 26, "#fffaf0", "#ffe6c0", 0.45f);
        s.Clouds(3, 90, 190, "#ffffff", 0.85f, "#dde9f3");
        Balloon(s, 80, 110, 30, "#f28b82", "#fbd07c"); Balloon(s, 270, 70, 22, "#7fc8a9", "#ffffff");
        Balloon(s, 200, 230, 11, "#b39ddb", "#fff3c4", 0.55f); Balloon(s, 40, 300, 8, "#fbbc66", "#ffffff", 0.45f);
        Balloon(s, 320, 360, 9, "#81b9e8", "#ffffff", 0.45f);
        s.Hills(560, 35, 150, "#c9d7a8", "#c9d7a8", 10);
        s.Haze(560, 12, "#fbeedd", 0.4f);
        var near = s.Hills(620, 45, 120, "#a8c98a", "#90b978", 140);
        for (int i = 0; i < 5; i++) { float x = 20 + i * 80 + s.Rand.Range(-10, 10); s.RoundTree(x, near(x) + 14, s.Rand.Range(35, 55), "#6f9d5a", "#6e5646"); }
        Balloon(s, 110, 660, 24, "#f6a5c0", "#ffffff");
    }

    static void Balloon(Scenery s, float x, float y, float r, string a, string b, float alpha = 1)
    {
        var ca = Rgb.Hex(a); var cb = Rgb.Hex(b);
        float sd(float px, float py) => MathF.Min(Sdf.Circle(px, py, x, y, r), Sdf.Polygon(px, py, new[] { x - r * 0.86f, y + r * 0.5f, x + r * 0.86f, y + r * 0.5f, x + r * 0.25f, y + r * 1.35f, x - r * 0.25f, y + r * 1.35f }));
        s.C.Fill(x - r, y - r, x + r, y + r * 1.4f, sd, ca, alpha);
        // vertical gores in the second colour
        s.C.Fill(x - r, y - r, x + r, y + r * 1.4f, (px, py) => MathF.Max(sd(px, py), MathF.Abs(px - x) - r * 0.22f), cb, alpha);
        s.C.Line(x - r * 0.22f, y + r * 1.35f, x - r * 0.18f, y + r * 1.6f, MathF.Max(0.6f, r * 0.04f), Rgb.Hex("#7a6a5a"), alpha);
        s.C.Line(x + r * 0.22f, y + r * 1.35f, x + r * 0.18f, y + r * 1.6f, MathF.Max(0.6f, r * 0.04f), Rgb.Hex("#7a6a5a"), alpha);
        s.C.Rect(x - r * 0.2f, y + r * 1.6f, x + r * 0.2f, y + r * 1.85f, Rgb.Hex("#a0785a"), alpha, r * 0.04f);
    }

    static void LighthouseCoast(Scenery s)
    {
        s.Sky((0, "#7aa6d8"), (0.38f, "#e7bcc0"), (0.62f, "#fbd9b8"));
        s.Sun(110, 535, 28, "#fff4dc", "#ffcb98", 0.5f);
        s.Clouds(3, 80, 180, "#fbd8d0", 0.65f, "#d9b1c0");
        Sea(s, 545, 780, "#a8a9c8", "#7e93b8");
        s.Sparkles(110, 550, 760, 40, "#ffe6c8", 50, 0.45f);
        Func<float, float> cliff = x => x < 200 ? 900 : 520 + 200 * MathF.Pow(MathF.Max(0, 250 - x) / 50f, 2) + 5 * MathF.Sin(x / 9f);
        s.C.Ground(cliff, Rgb.Hex("#8a7a8a"), Rgb.Hex("#6f6478"), 200, 1, null, 195, 360);
        s.C.Ground(x => cliff(x) - 2, Rgb.Hex("#8fae80"), Rgb.Hex("#8fae80"), 0, 1, x => cliff(x) + 6, 195, 360);
        float lx = 300, by = cliff(300);
        s.C.Polygon(new[] { lx - 11, by, lx - 8, by - 90, lx + 8, by - 90, lx + 11, by }, Rgb.Hex("#fbf7f0"));
        for (int k = 0; k < 3; k++) s.C.Polygon(new[] { lx - 10.5f + k * 1.0f, by - 12 - k * 28, lx - 9.8f + k * 1.0f, by - 26 - k * 28, lx + 9.8f - k * 1.0f, by - 26 - k * 28, lx + 10.5f - k * 1.0f, by - 12 - k * 28 }, Rgb.Hex("#e0776a"));
        s.C.Rect(lx - 7, by - 104, lx + 7, by - 90, Rgb.Hex("#fff1b8"));
        s.C.Polygon(new[] { lx - 10, by - 104, lx, by - 116, lx + 10, by - 104 }, Rgb.Hex("#d0665b"));
        s.C.Glow(lx, by - 97, 26, Rgb.Hex("#fff1b8"), 0.35f);
    }

    static void TwilightMountains(Scenery s)
    {
        s.Sky((0, "#56629e"), (0.35f, "#9489c4"), (0.6f, "#e5b3c5"), (0.68f, "#f6cfc6"));
        s.Stars(80, 0, 300, "#ffffff", 0.75f);
        s.Moon(90, 120, 18, "#fff6e0", "#3d4f8f", 0.5f);
        string[] ridges = { "#b89cc8", "#9680b3", "#75679c", "#574f83", "#3f3b6b" };
        for (int i = 0; i < ridges.Length; i++)
        {
            float baseY = 560 + i * 45;
            s.Mountains(baseY, 4 + i, baseY - 110 + i * 15, baseY - 60 + i * 10, 0.9f + i * 0.15f, ridges[i], ridges[i], 10, 4 + i);
            if (i < ridges.Length - 1) s.Haze(baseY, 14, "#f0c7cf", 0.35f);
        }
    }
}
