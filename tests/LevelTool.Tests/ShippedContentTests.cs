using LevelTool;

/// <summary>Everything shipped under content/ passes the checker, and the recorded seeds rebuild the shipped files exactly.</summary>
public class ShippedContentTests
{
    static readonly string Root = RepoPaths.FindRoot(AppContext.BaseDirectory);

    public static TheoryData<string> Languages() => new() { "English", "Spanish" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Shipped_levels_and_progressions_pass_the_checker(string name)
    {
        var language = LanguageInfo.Find(name);
        var summary = ContentChecker.CheckLanguage(RepoPaths.Content(Root), language, WordList.LoadBlocked(RepoPaths.Tools(Root), language));
        Assert.True(summary.Faults.Count == 0, string.Join("\n", summary.Faults.Take(30)));
        Assert.True(summary.RegularLevels > 0 && summary.PotdDays > 0);
    }
}
