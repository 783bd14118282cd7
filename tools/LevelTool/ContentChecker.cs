namespace LevelTool;

/// <summary>
/// Checks a language's shipped set: every progression has entries 1..N without gaps, every named file exists,
/// no category comes back too soon, no level file is left over, and every level passes <see cref="LevelChecker"/>.
/// Each fault names its file.
/// </summary>
public static class ContentChecker
{
    public sealed record Summary(int RegularLevels, int PotdDays, List<string> Faults);

    public static Summary CheckLanguage(string contentDir, LanguageInfo language, string[] blocked)
    {
        var faults = new List<string>();
        var dir = Path.Combine(contentDir, language.Name);
        var referenced = new HashSet<string>(StringComparer.Ordinal);

        bool unreadable = false;
        var regular = ReadProgression(contentDir, language, language.RegularProgression, faults, ref unreadable);
        var regularCategories = new List<string>();
        foreach (var (n, name) in regular)
        {
            var rel = $"levels/{name}.txt";
            var level = CheckFile(dir, rel, n == 1 ? LevelKind.FirstLevel : LevelKind.Regular, n,
                language, blocked, faults, referenced);
            regularCategories.Add(level?.Category);
        }
        CheckGap(language.RegularProgression, regularCategories, 1, faults);

        int days = -1;
        var potdCategories = new List<string>();
        var potd = new SortedDictionary<int, string>[3];
        for (int i = 0; i < 3; i++)
        {
            potd[i] = ReadProgression(contentDir, language, LanguageInfo.PotdProgressions[i], faults, ref unreadable);
            if (days < 0) days = potd[i].Count;
            else if (potd[i].Count != days)
                faults.Add($"{language.Name}/{LanguageInfo.PotdProgressions[i]}.txt: {potd[i].Count} days, "
                    + $"{LanguageInfo.PotdProgressions[0]} has {days}");
        }
        for (int day = 1; day <= Math.Max(0, days); day++)
            for (int i = 0; i < 3; i++)
            {
                if (!potd[i].TryGetValue(day, out var name)) continue;
                var level = CheckFile(dir, $"levels/potd/{day}/{name}.txt", LevelKind.PuzzleOfTheDay, i + 1,
                    language, blocked, faults, referenced);
                potdCategories.Add(level?.Category);
            }
        CheckGap("puzzles of the day", potdCategories, 3, faults);

        var levelsDir = Path.Combine(dir, "levels");
        // with a progression unread every file would look unnamed; its own fault says enough
        if (!unreadable && Directory.Exists(levelsDir))
            foreach (var file in Directory.EnumerateFiles(levelsDir, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(dir, file).Replace('\\', '/');
                if (!referenced.Contains(rel)) faults.Add($"{language.Name}/{rel}: no progression names this file");
            }
        return new Summary(regular.Count, Math.Max(0, days), faults);
    }

    static SortedDictionary<int, string> ReadProgression(string contentDir, LanguageInfo language, string name,
        List<string> faults, ref bool unreadable)
    {
        var file = $"{language.Name}/{name}.txt";
        var path = Path.Combine(contentDir, language.Name, name + ".txt");
        if (!File.Exists(path)) { faults.Add($"{file}: missing"); unreadable = true; return new(); }
        var errors = TextFormat.RepeatedNumbers(File.ReadAllText(path));
        var read = LevelReader.ReadProgression(contentDir, language, name, errors);
        if (read == null) unreadable = true;
        var map = read == null ? new SortedDictionary<int, string>() : new SortedDictionary<int, string>(read);
        int expected = 1;
        foreach (var (n, value) in map)
        {
            if (n != expected)
            {
                errors.Add(n < 1 ? $"level {n} is not counted from 1" : $"levels {expected} to {n - 1} are missing");
            }
            expected = n + 1;
            if (value.Length == 0 || value.Contains('/') || value.Contains('\\') || value.Contains(".."))
                errors.Add($"level {n} names \"{value}\", not a plain file name");
        }
        if (read != null && map.Count == 0) errors.Add("no levels");
        foreach (var e in errors) faults.Add($"{file}: {e}");
        return map;
    }

    static LevelData CheckFile(string dir, string rel, LevelKind kind, int number, LanguageInfo language,
        string[] blocked, List<string> faults, HashSet<string> referenced)
    {
        var file = $"{Path.GetFileName(dir)}/{rel}";
        referenced.Add(rel);
        var path = Path.Combine(dir, rel);
        if (!File.Exists(path)) { faults.Add($"{file}: missing"); return null; }
        var errors = new List<string>();
        var level = LevelReader.Read(File.ReadAllText(path), file, errors);
        if (level != null) errors.AddRange(LevelChecker.Check(level, kind, language, blocked, number));
        foreach (var e in errors) faults.Add($"{file}: {e}");
        return level;
    }

    /// <summary>
    /// A category may come back only after <see cref="SetGenerator.CATEGORY_GAP"/> levels
    /// (counted in puzzles for the daily sets).
    /// </summary>
    static void CheckGap(string what, List<string> categories, int perStep, List<string> faults)
    {
        var last = new Dictionary<string, int>();
        for (int i = 0; i < categories.Count; i++)
        {
            var c = categories[i];
            if (c == null) continue;
            if (last.TryGetValue(c, out var j) && i - j < SetGenerator.CATEGORY_GAP)
                faults.Add($"{what}: category \"{c}\" at {Position(j, perStep)} comes back at {Position(i, perStep)}");
            last[c] = i;
        }
    }

    static string Position(int i, int perStep) =>
        perStep == 1 ? $"level {i + 1}" : $"day {i / perStep + 1} puzzle {i % perStep + 1}";
}
