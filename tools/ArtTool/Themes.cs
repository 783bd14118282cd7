namespace ArtTool;

/// <summary>The theme pictures, in unlock order: the first is the player's from the start.</summary>
/// <remarks>One file per family of pictures: Themes.Coast.cs, Themes.Mountains.cs and so on.</remarks>
public static partial class Themes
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
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 80 + s.Rand.Range(-15, 15);
            s.RoundTree(x, near(x) + 8, s.Rand.Range(40, 60), "#5e9f63", "#7a5a44");
        }
    }

    // ---- used by several families ----

    static void PinesAlong(Scenery s, Func<float, float> line, int count, float hMin, float hMax, string hex,
        float x0 = -10, float x1 = 370)
    {
        for (int i = 0; i < count; i++)
        {
            float x = x0 + (x1 - x0) * (i + s.Rand.Range(0.1f, 0.9f)) / count;
            s.Pine(x, line(x) + 3, s.Rand.Range(hMin, hMax), hex);
        }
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
}
