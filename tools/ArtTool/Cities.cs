namespace ArtTool;

/// <summary>
/// The travel destinations: countries (code = flag name), their three cities, and each city's skyline.
/// </summary>
/// <remarks>The layers every city uses are in Cities.Layers.cs; the cities, one file per part of the world.</remarks>
public static partial class Cities
{
    public sealed record City(string Id, Action<Scenery, Look> Paint);

    public sealed record Country(string Id, City[] Cities);

    /// <summary>
    /// Colours of one city picture: sky stops, far and near silhouettes, windows (lit at dusk), water.
    /// </summary>
    public sealed record Look(string[] Sky, string Far, string Mid, string Near, string Window, string Water,
        string SunCore, string SunGlow, bool Night)
    {
        public Rgb FarC => Rgb.Hex(Far);
        public Rgb MidC => Rgb.Hex(Mid);
        public Rgb NearC => Rgb.Hex(Near);
        public Rgb SkyC => Rgb.Hex(Sky[^1]);
    }

    static readonly Look Day = new(new[] { "#7fbde8", "#c2e1f4", "#eef6f6" },
        "#bfd3e3", "#9fb6cf", "#7d93b3", null, "#8fbfd8", "#fffdf0", "#fff4cf", false);

    static readonly Look Golden = new(new[] { "#9cc3e6", "#dcd2e8", "#f4d7c0", "#fde8d2" },
        "#e6c6bd", "#c9a3ad", "#a07f97", null, "#c9b3c4", "#fff8ea", "#ffdcb4", false);

    static readonly Look Dusk = new(new[] { "#5c6db0", "#c59ec7", "#f8c9ad" },
        "#a996bd", "#7f6fa0", "#5f5285", "#ffe2a0", "#6f6496", "#fff0dc", "#ffc9a0", true);

    static readonly Look[] Looks = { Day, Golden, Dusk };

    public static readonly Country Default = new("HOME", new[] { new City("HOMETOWN", HomeTown) });

    public static readonly Country[] All =
    {
        new("ES", new[] { new City("MADRID", Madrid), new City("BARCELONA", Barcelona), new City("SEVILLE", Seville) }),
        new("FR", new[] { new City("PARIS", Paris), new City("LYON", Lyon), new City("NICE", Nice) }),
        new("IT", new[] { new City("ROME", Rome), new City("VENICE", Venice), new City("FLORENCE", Florence) }),
        new("JP", new[] { new City("TOKYO", Tokyo), new City("KYOTO", Kyoto), new City("OSAKA", Osaka) }),
        new("US", new[] { new City("NEW_YORK", NewYork), new City("SAN_FRANCISCO", SanFrancisco),
            new City("CHICAGO", Chicago) }),
        new("MX", new[] { new City("MEXICO_CITY", MexicoCity), new City("CANCUN", Cancun),
            new City("GUADALAJARA", Guadalajara) }),
        new("GB", new[] { new City("LONDON", London), new City("EDINBURGH", Edinburgh), new City("OXFORD", Oxford) }),
        new("DE", new[] { new City("BERLIN", Berlin), new City("MUNICH", Munich), new City("HAMBURG", Hamburg) }),
        new("PT", new[] { new City("LISBON", Lisbon), new City("PORTO", Porto), new City("SINTRA", Sintra) }),
        new("AR", new[] { new City("BUENOS_AIRES", BuenosAires), new City("MENDOZA", Mendoza),
            new City("USHUAIA", Ushuaia) }),
        new("BR", new[] { new City("RIO_DE_JANEIRO", Rio), new City("SAO_PAULO", SaoPaulo),
            new City("SALVADOR", Salvador) }),
        new("EG", new[] { new City("CAIRO", Cairo), new City("LUXOR", Luxor), new City("ALEXANDRIA", Alexandria) }),
    };

    public static string CountryKey(string id) => "CID_COUNTRY_" + id;
    public static string CityKey(string id) => "CID_CITY_" + id;

    /// <summary>
    /// Every city with the look it is painted in: the three cities of a country get three times of day.
    /// </summary>
    public static IEnumerable<(City city, Look look)> Pictures()
    {
        yield return (Default.Cities[0], Day);
        for (int k = 0; k < All.Length; k++)
            for (int i = 0; i < All[k].Cities.Length; i++)
                yield return (All[k].Cities[i], Looks[(i + k) % 3]);
    }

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
        for (int i = 0; i < 6; i++)
        {
            float x = s.Rand.Range(0, 360);
            s.RoundTree(x, hill(x) + 40 + s.Rand.Range(0, 60), s.Rand.Range(40, 60), "#6fa86a", "#7a5a44");
        }
        string[] flower = { "#f6a5b8", "#fff2a0", "#ffffff", "#c9a7ec" };
        for (int i = 0; i < 90; i++)
        {
            float x = s.Rand.Range(0, 360), y = s.Rand.Range(680, 778);
            s.C.Circle(x, y, s.Rand.Range(1.2f, 2.4f), Rgb.Hex(flower[s.Rand.Int(4)]), 0.9f);
        }
    }
}
