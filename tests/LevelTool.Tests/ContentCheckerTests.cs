using System.Globalization;
using LevelTool;

/// <summary>Faults of a whole set (progressions and files), each planted in a freshly generated small set.</summary>
public sealed class ContentCheckerTests : IDisposable
{
    static readonly string Root = RepoPaths.FindRoot(AppContext.BaseDirectory);
    readonly string content = Path.Combine(Path.GetTempPath(), "leveltool-" + Guid.NewGuid().ToString("N"));
    readonly string english;

    public ContentCheckerTests()
    {
        english = Path.Combine(content, "English");
        var language = LanguageInfo.English;
        var sets = new List<SetEntry> { new("English", "regular", 30, 7), new("English", "potd", 2, 8) };
        foreach (var (rel, text) in Program.GenerateLanguage(RepoPaths.Tools(Root), language, sets))
        {
            var path = Path.Combine(english, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllText(path, text);
        }
    }

    public void Dispose() => Directory.Delete(content, true);

    List<string> Faults() =>
        ContentChecker.CheckLanguage(content, LanguageInfo.English, Fixtures.Blocked).Faults;

    [Fact]
    public void A_generated_set_passes()
    {
        Assert.Empty(Faults());
    }

    public static TheoryData<string, string, string> Planted() => new()
    {
        { "gap", "drop-line:light:3", "English/light.txt: levels 3 to 3 are missing" },
        { "repeat", "append:light:5=level-0006", "English/light.txt: level 5 is listed twice" },
        { "counted from zero", "append:light:0=level-0001", "English/light.txt: level 0 is not counted from 1" },
        { "not a number", "append:light:x=level-0001",
            "English/light.txt: Level content 'English/light', line 31: level number 'x' is not a whole number" },
        { "named file missing", "delete:levels/level-0004.txt", "English/levels/level-0004.txt: missing" },
        { "daily file missing", "delete:levels/potd/2/potd-h10-002.txt",
            "English/levels/potd/2/potd-h10-002.txt: missing" },
        { "progression missing", "delete:potd-h11.txt", "English/potd-h11.txt: missing" },
        { "file nobody names", "copy:levels/level-0002.txt:levels/spare.txt",
            "English/levels/spare.txt: no progression names this file" },
        { "category back too soon", "category:5:4", "comes back at level 5" },
        { "malformed size", "replace:levels/level-0007.txt:d=", "English/levels/level-0007.txt: Level content" },
        { "bad level named", "replace:levels/level-0009.txt:w=", "English/levels/level-0009.txt: word" },
        { "regular board all in rows", "rows:levels/level-0005.txt",
            "English/levels/level-0005.txt: the words read in 1 direction (right): level 5 needs at least 3" },
        { "daily board all in rows", "rows:levels/potd/2/potd-h11-002.txt",
            "English/levels/potd/2/potd-h11-002.txt: the words read in 1 direction (right): "
            + "a daily puzzle of 5 words needs at least 3" },
        { "UK spelling in a level", "replace:levels/level-0006.txt:c=GREY",
            "English/levels/level-0006.txt: caption \"GREY\" is not US spelling" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_planted_fault_is_reported_with_its_file(string what, string plant, string expected)
    {
        Plant(plant);
        var faults = Faults();
        Assert.True(faults.Any(f => f.Contains(expected)),
            $"{what}: expected \"{expected}\", got [{string.Join("; ", faults.Take(8))}]");
    }

    void Plant(string plant)
    {
        var p = plant.Split(':');
        switch (p[0])
        {
            case "drop-line":
                var path = Path.Combine(english, p[1] + ".txt");
                File.WriteAllLines(path,
                    File.ReadAllLines(path).Where(l => !l.StartsWith(p[2] + "=", StringComparison.Ordinal)));
                break;
            case "append":
                File.AppendAllText(Path.Combine(english, p[1] + ".txt"), p[2] + "\n");
                break;
            case "delete":
                File.Delete(Path.Combine(english, p[1]));
                break;
            case "copy":
                File.Copy(Path.Combine(english, p[1]), Path.Combine(english, p[2]));
                break;
            case "category":
                // give level A the caption of level B
                var a = Path.Combine(english, $"levels/level-{int.Parse(p[1], CultureInfo.InvariantCulture):D4}.txt");
                var b = Path.Combine(english, $"levels/level-{int.Parse(p[2], CultureInfo.InvariantCulture):D4}.txt");
                var caption = File.ReadAllLines(b).First(l => l.StartsWith("c=", StringComparison.Ordinal));
                File.WriteAllLines(a,
                    File.ReadAllLines(a).Select(l => l.StartsWith("c=", StringComparison.Ordinal) ? caption : l));
                break;
            case "replace":
                // the key's value becomes broken: "d=" loses its height, "w=" gains a word that is not on the board,
                // "c=X" takes the caption X
                var file = Path.Combine(english, p[1]);
                var key = p[2][..2];
                File.WriteAllLines(file, File.ReadAllLines(file).Select(l =>
                    !l.StartsWith(key, StringComparison.Ordinal) ? l
                    : key == "d=" ? "d=5" : key == "c=" ? p[2] : l + ",QQQQ"));
                break;
            case "rows":
                // the same words, each along a row of its own from the left, on a board that has nothing else
                var level = Path.Combine(english, p[1]);
                var lines = File.ReadAllLines(level);
                var words = lines.First(l => l.StartsWith("w=", StringComparison.Ordinal))[2..].Split(',');
                int width = words.Max(w => w.Length), height = words.Length;
                // column x from the bottom row up: the last word on the bottom row
                var columns = Enumerable.Range(0, width).Select(x => new string(
                    Enumerable.Range(0, height).Select(y => x < words[height - 1 - y].Length
                        ? words[height - 1 - y][x] : ' ').ToArray()));
                File.WriteAllLines(level, lines.Select(l =>
                    l.StartsWith("d=", StringComparison.Ordinal) ? $"d={width},{height}"
                    : l.StartsWith("p=", StringComparison.Ordinal) ? "p=" + string.Join(",", columns) : l));
                break;
        }
    }
}
