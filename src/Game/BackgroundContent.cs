namespace Game;

/// <summary>
/// The theme and travel lists the scene is filled from, read from the packaged "Backgrounds/themes" and
/// "Backgrounds/travel" texts. A bad line is reported and skipped; a missing list leaves that collection empty,
/// and its pictures then fall back to the default one.
/// </summary>
public static class BackgroundContent
{
    public const string THEMES_PATH = "Backgrounds/themes";
    public const string TRAVEL_PATH = "Backgrounds/travel";

    /// <summary>Theme ids in unlock order.</summary>
    public static List<string> ParseThemes(string text)
    {
        var ids = new List<string>();
        if (text == null)
        {
            Log.Warning("Backgrounds -> no theme list, only the default picture will show");
            return ids;
        }
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (IsPictureName(line)) ids.Add(line);
            else Log.Warning("Backgrounds -> theme list line {0} is not a picture name, skipped", lineNumber);
        }
        return ids;
    }

    /// <summary>
    /// The home country (null when the list has none) and the countries to visit, each with its cities in reveal order.
    /// </summary>
    public static (TravelDestination.Country home, List<TravelDestination.Country> countries) ParseTravel(string text)
    {
        TravelDestination.Country home = null;
        var countries = new List<TravelDestination.Country>();
        if (text == null)
        {
            Log.Warning("Backgrounds -> no travel list, only the default picture will show");
            return (null, countries);
        }
        TravelDestination.Country current = null;
        var cities = new List<TravelDestination.City>();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split('|');
            if (parts.Length != 3 || !IsPictureName(parts[1]) || parts[2].Length == 0)
            {
                Log.Warning("Backgrounds -> travel list line {0} is not kind|id|name key, skipped", lineNumber);
                continue;
            }
            switch (parts[0])
            {
                case "default":
                case "country":
                    Close(current, cities);
                    current = new TravelDestination.Country { id = parts[1], localizedName = parts[2] };
                    if (parts[0] == "default") home = current; else countries.Add(current);
                    break;
                case "city" when current != null:
                    cities.Add(new TravelDestination.City { id = parts[1], localizedName = parts[2] });
                    break;
                default:
                    Log.Warning("Backgrounds -> travel list line {0} has no country before it"
                        + " or an unknown kind, skipped", lineNumber);
                    break;
            }
        }
        Close(current, cities);
        return (home, countries);
    }

    static void Close(TravelDestination.Country country, List<TravelDestination.City> cities)
    {
        if (country == null) return;
        country.cities = cities.ToArray();
        cities.Clear();
    }

    // ids become resource paths: keep them to one plain path segment
    static bool IsPictureName(string s)
    {
        if (s.Length == 0) return false;
        foreach (var c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }
}
