namespace LevelTool;

/// <summary>
/// The game's line-based "key=value" format, read the way the game reads it: lines cut at line feeds,
/// the value ends at a second "=", both ends trimmed, later keys win. Progressions map numbers to file names.
/// </summary>
public static class TextFormat
{
    public static List<(string key, string value)> Lines(string text)
    {
        var result = new List<(string, string)>();
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split('=');
            if (parts.Length < 2) continue;
            result.Add((parts[0], parts[1].Trim()));
        }
        return result;
    }

    /// <summary>Reads a progression; keys that are not numbers are reported in <paramref name="errors"/>.</summary>
    public static SortedDictionary<int, string> ReadProgression(string text, List<string> errors)
    {
        var map = new SortedDictionary<int, string>();
        foreach (var (key, value) in Lines(text))
        {
            if (!int.TryParse(key.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                errors.Add($"key \"{key}\" is not a level number");
                continue;
            }
            if (map.ContainsKey(n)) errors.Add($"level {n} is listed twice");
            map[n] = value;
        }
        return map;
    }
}
