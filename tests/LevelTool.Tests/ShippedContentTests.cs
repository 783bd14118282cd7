using LevelTool;

/// <summary>
/// Everything shipped under content/ passes the checker, and the recorded seeds rebuild the shipped files exactly.
/// </summary>
public class ShippedContentTests
{
    static readonly string Root = RepoPaths.FindRoot(AppContext.BaseDirectory);

    public static TheoryData<string> Languages()
    {
        var d = new TheoryData<string>();
        foreach (var language in LanguageInfo.WithLevels) d.Add(language.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Shipped_levels_and_progressions_pass_the_checker(string name)
    {
        var language = LanguageInfo.Find(name);
        var summary = ContentChecker.CheckLanguage(RepoPaths.Content(Root), language,
            WordList.LoadBlocked(RepoPaths.Tools(Root), language));
        Assert.True(summary.Faults.Count == 0, string.Join("\n", summary.Faults.Take(30)));
        Assert.True(summary.RegularLevels >= 1000, $"{summary.RegularLevels} regular levels");
        Assert.True(summary.PotdDays >= 366, $"{summary.PotdDays} puzzle days");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_start_of_each_set_regenerates_byte_for_byte_from_the_recorded_seeds(string name)
    {
        var language = LanguageInfo.Find(name);
        var sets = Manifest.Read(Path.Combine(RepoPaths.Tools(Root), "levelsets.txt"))
            .Where(s => s.Language == name)
            .Select(s => s with { Count = s.Kind == "regular" ? 40 : 4 })
            .ToList();
        var dir = Path.Combine(RepoPaths.Content(Root), name);
        foreach (var (rel, text) in Program.GenerateLanguage(RepoPaths.Tools(Root), language, sets))
        {
            if (!rel.StartsWith("levels/", StringComparison.Ordinal)) continue; // the progressions list the whole set
            Assert.True(File.ReadAllText(Path.Combine(dir, rel)) == text, $"{name}/{rel} differs from a fresh build");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_sample_of_shipped_levels_rebuilds_from_the_seed_each_file_records(string name)
    {
        var language = LanguageInfo.Find(name);
        var tools = RepoPaths.Tools(Root);
        var generator = new SetGenerator(language, WordList.Load(tools, language),
            WordList.LoadBlocked(tools, language));
        var dir = Path.Combine(RepoPaths.Content(Root), name);
        var sample = new List<(string rel, LevelKind kind, int at)>
        {
            ("levels/" + SetGenerator.RegularName(1) + ".txt", LevelKind.FirstLevel, 1)
        };
        for (int n = 2; n <= 1000; n += 83)
            sample.Add(("levels/" + SetGenerator.RegularName(n) + ".txt", LevelKind.Regular, n));
        for (int day = 1; day <= 366; day += 121)
            for (int index = 1; index <= 3; index++)
                sample.Add(($"levels/potd/{day}/{SetGenerator.PotdName(index, day)}.txt",
                    LevelKind.PuzzleOfTheDay, index));

        foreach (var (rel, kind, at) in sample)
        {
            var shipped = File.ReadAllText(Path.Combine(dir, rel));
            var level = LevelReader.Read(shipped, rel, new List<string>());
            var rebuilt = generator.Rebuild(level, kind, at);
            Assert.True(rebuilt != null && rebuilt.ToFileText() == shipped,
                $"{name}/{rel} does not rebuild from its seed {level.Seed}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_word_lists_are_sound(string name)
    {
        var language = LanguageInfo.Find(name);
        var categories = WordList.Load(RepoPaths.Tools(Root), language);
        Assert.True(categories.Count >= 300, $"{categories.Count} categories");
    }
}
