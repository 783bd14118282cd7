using System.Text;

namespace LevelTool;

/// <summary>
/// Generates a language's progressions and level files in memory, keyed by their path under content/&lt;Language&gt;/.
/// Categories are spread evenly (the least used first) and none comes back within <see cref="CATEGORY_GAP"/> levels.
/// </summary>
public sealed class SetGenerator
{
    public const int CATEGORY_GAP = 20;
    const int SEEDS_PER_CATEGORY = 6;

    readonly LanguageInfo language;
    readonly List<Category> categories;
    readonly BoardBuilder builder;

    public SetGenerator(LanguageInfo language, List<Category> categories, string[] blocked)
    {
        this.language = language;
        this.categories = categories;
        builder = new BoardBuilder(language, blocked);
    }

    public static string RegularName(int level) => $"level-{level:D4}";
    public static string PotdName(int index, int day) => $"{LanguageInfo.PotdProgressions[index - 1]}-{day:D3}";

    public SortedDictionary<string, string> Regular(int count, int seed)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var rng = new FixedRandom(seed);
        var picker = new CategoryPicker(categories);
        var progression = new StringBuilder();
        for (int n = 1; n <= count; n++)
        {
            LevelData level;
            if (n == 1)
            {
                do level = builder.BuildTutorial(rng.Next(), TutorialId()); while (level == null);
                picker.Use(level.Tags[0], n);
            }
            else level = BuildAt(DifficultyCurve.Regular(n), n, picker, rng);
            var name = RegularName(n);
            files["levels/" + name + ".txt"] = level.ToFileText();
            progression.Append(n).Append('=').Append(name).Append('\n');
        }
        files[language.RegularProgression + ".txt"] = progression.ToString();
        return files;
    }

    /// <summary>
    /// The three daily progressions; the day's three puzzles count as consecutive levels for the category gap.
    /// </summary>
    public SortedDictionary<string, string> PuzzleOfTheDay(int days, int seed)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var rng = new FixedRandom(seed);
        var picker = new CategoryPicker(categories);
        var progressions = new[] { new StringBuilder(), new StringBuilder(), new StringBuilder() };
        int position = 0;
        for (int day = 1; day <= days; day++)
            for (int index = 1; index <= 3; index++)
            {
                var level = BuildAt(DifficultyCurve.PuzzleOfTheDay(index), ++position, picker, rng);
                var name = PotdName(index, day);
                files[$"levels/potd/{day}/{name}.txt"] = level.ToFileText();
                progressions[index - 1].Append(day).Append('=').Append(name).Append('\n');
            }
        for (int i = 0; i < 3; i++) files[LanguageInfo.PotdProgressions[i] + ".txt"] = progressions[i].ToString();
        return files;
    }

    LevelData BuildAt(LevelShape shape, int position, CategoryPicker picker, Random rng)
    {
        var tried = new HashSet<string>();
        while (true)
        {
            var category = picker.Pick(position, rng, tried)
                ?? throw new InvalidOperationException($"{language.Name}: no category can make a level of {shape} "
                    + $"at position {position}");
            for (int i = 0; i < SEEDS_PER_CATEGORY; i++)
            {
                var level = builder.Build(category, shape, rng.Next());
                if (level == null) continue;
                picker.Use(category.Id, position);
                return level;
            }
            tried.Add(category.Id);
        }
    }

    /// <summary>
    /// Rebuilds one shipped level from what its file records (category and seed) and where it stands.
    /// </summary>
    public LevelData Rebuild(LevelData shipped, LevelKind kind, int levelOrIndex)
    {
        if (kind == LevelKind.FirstLevel) return builder.BuildTutorial(shipped.Seed, TutorialId());
        var category = shipped.Tags.Length > 0 ? categories.Find(c => c.Id == shipped.Tags[0]) : null;
        if (category == null) return null;
        var shape = kind == LevelKind.PuzzleOfTheDay
            ? DifficultyCurve.PuzzleOfTheDay(levelOrIndex)
            : DifficultyCurve.Regular(levelOrIndex);
        return builder.Build(category, shape, shipped.Seed);
    }

    // the first level shares its caption with a listed category, and counts as a use of it
    string TutorialId() => categories.Find(c => c.Name == language.TutorialCategory)?.Id ?? "tutorial";

    sealed class CategoryPicker
    {
        readonly List<Category> all;
        readonly Dictionary<string, int> lastUse = new();
        readonly Dictionary<string, int> uses = new();

        public CategoryPicker(List<Category> all) => this.all = all;

        public void Use(string name, int position)
        {
            lastUse[name] = position;
            uses[name] = uses.GetValueOrDefault(name) + 1;
        }

        /// <summary>A random category among the least used that are free at <paramref name="position"/>.</summary>
        public Category Pick(int position, Random rng, HashSet<string> exclude)
        {
            var best = new List<Category>();
            int bestUses = int.MaxValue;
            foreach (var c in all)
            {
                if (exclude.Contains(c.Id)) continue;
                if (lastUse.TryGetValue(c.Id, out var last) && position - last < CATEGORY_GAP) continue;
                int u = uses.GetValueOrDefault(c.Id);
                if (u < bestUses) { bestUses = u; best.Clear(); }
                if (u == bestUses) best.Add(c);
            }
            return best.Count == 0 ? null : best[rng.Next(best.Count)];
        }
    }
}
