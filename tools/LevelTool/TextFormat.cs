namespace LevelTool;

/// <summary>
/// What the game's reader forgives silently but a shipped progression must not have: the same level number twice
/// (the later line would quietly win).
/// </summary>
public static class TextFormat
{
    public static List<string> RepeatedNumbers(string text)
    {
        var errors = new List<string>();
        var seen = new HashSet<int>();
        foreach (var line in text.Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq < 0) continue;
            if (int.TryParse(line[..eq].Trim(), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var n)
                && !seen.Add(n))
                errors.Add($"level {n} is listed twice");
        }
        return errors;
    }
}
