using CsCheck;
using LevelTool;

/// <summary>
/// Whatever the seed, category and place in the curve, a level the builder makes is one the checker accepts.
/// </summary>
public class BoardBuilderProperties
{
    static readonly string Tools = RepoPaths.Tools(RepoPaths.FindRoot(AppContext.BaseDirectory));

    public static TheoryData<string> Languages()
    {
        var d = new TheoryData<string>();
        foreach (var language in LanguageInfo.WithLevels) d.Add(language.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Built_levels_pass_the_checker(string name)
    {
        var language = LanguageInfo.Find(name);
        var categories = WordList.Load(Tools, language);
        var blocked = WordList.LoadBlocked(Tools, language);
        var builder = new BoardBuilder(language, blocked);

        Gen.Select(Gen.Int[0, categories.Count - 1], Gen.Int[-3, 1000], Gen.Int)
            .Sample((c, at, seed) =>
            {
                // at <= 0 stands for daily puzzle 1 - at
                var kind = at <= 0 ? LevelKind.PuzzleOfTheDay : LevelKind.Regular;
                var shape = at <= 0 ? DifficultyCurve.PuzzleOfTheDay(1 - at) : DifficultyCurve.Regular(Math.Max(2, at));
                var level = builder.Build(categories[c], shape, seed);
                if (level == null) return true; // this seed gives no level; the generator moves on to another
                var again = LevelReader.Read(level.ToFileText(), "built", new List<string>());
                // where it stands decides how many directions its words must read in
                var faults = LevelChecker.Check(again, kind, language, blocked, at <= 0 ? 1 - at : Math.Max(2, at));
                return faults.Count == 0 && again.Width == shape.Width && again.Height == shape.Height
                    && again.Words.Length == shape.WordCount;
            }, iter: 300);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tutorial_level_passes_for_any_seed(string name)
    {
        var language = LanguageInfo.Find(name);
        var blocked = WordList.LoadBlocked(Tools, language);
        var builder = new BoardBuilder(language, blocked);
        Gen.Int.Sample(seed =>
        {
            var level = builder.BuildTutorial(seed, "animals");
            return level == null
                || LevelChecker.Check(level, LevelKind.FirstLevel, language, blocked, 1).Count == 0;
        }, iter: 200);
    }
}
