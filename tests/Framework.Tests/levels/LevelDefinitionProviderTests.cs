/// <summary>Progressions and level loading against a small content folder.</summary>
public class LevelDefinitionProviderTests
{
    static string Progression(int from, int to)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = from; i <= to; i++) sb.Append(i).Append("=l_").Append(i).Append('\n');
        return sb.ToString();
    }

    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(1, 250, 250)]
    [InlineData(1, 1, 1)]
    public void LevelsCount_LeavesOutKeyZero(int from, int to, int expected)
    {
        using var c = new LevelContentFolder().Text("English/light", Progression(from, to));
        LevelDefinitionProvider.Initialize();
        Assert.Equal(expected, LevelDefinitionProvider.GetLevelsCount());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "light")]
    [InlineData(SystemLanguage.Spanish, "main-0k")]
    [InlineData(SystemLanguage.French, "main-0k")]
    public void ProgressionFile_DependsOnLanguageAlone(SystemLanguage language, string file)
    {
        using var c = new LevelContentFolder(language)
            .Text(language + "/light", "1=from_light")
            .Text(language + "/main-0k", "1=from_main");
        LevelDefinitionProvider.Initialize();
        Assert.Equal(file == "light" ? "from_light" : "from_main",
            LevelDefinitionProvider.GetProgressionRegular_test()[1]);
    }

    [Fact]
    public void Progression_TrimsAndOverwrites()
    {
        using var c = new LevelContentFolder().Text("English/light",
            " 1 = first \r\n2=second\r\n1=again\r\nnot a line\r\n");
        LevelDefinitionProvider.Initialize();
        var p = LevelDefinitionProvider.GetProgressionRegular_test();
        Assert.Equal(2, p.Count);
        Assert.Equal("again", p[1]);
        Assert.Equal("second", p[2]);
    }

    [Fact]
    public void LoadLevel_ReadsTheFileTheProgressionNames()
    {
        using var c = new LevelContentFolder()
            .Text("English/light", "1=animals_01\n2=trees_07\n")
            .Text("English/levels/trees_07", "c=Trees\nw=OAK,ASH\nd=3,3\np=OAK,ASH,   \n");
        LevelDefinitionProvider.Initialize();
        Assert.False(LevelDefinitionProvider.IsLoaded());

        LevelDefinitionProvider.LoadLevel(2);

        Assert.True(LevelDefinitionProvider.IsLoaded());
        Assert.True(LevelDefinitionProvider.IsRegular());
        Assert.False(LevelDefinitionProvider.IsPOTD());
        Assert.Equal("trees_07", LevelDefinitionProvider.GetLevelId());
        Assert.Equal("Trees", LevelDefinitionProvider.GetCategory());
        Assert.Equal(new[] { "OAK", "ASH" }, LevelDefinitionProvider.GetWords());
        Assert.Equal((3, 3), LevelDefinitionProvider.GetDimensions());
        Assert.Equal(new[] { "OAK", "ASH", "" }, LevelDefinitionProvider.GetPositions());
    }

    [Fact]
    public void PuzzleOfTheDay_UsesItsProgressionAndDayFolder_AndKeepsTheRegularLevel()
    {
        using var c = new LevelContentFolder()
            .Text("English/light", "1=animals_01\n")
            .Text("English/levels/animals_01", "c=Animals\nw=CAT")
            .Text("English/potd-h9", "37=wrong_progression\n")
            .Text("English/potd-h10", "36=other_day\n37=potd_h10_037\n")
            .Text("English/levels/potd/37/potd_h10_037", "c=Daily\nw=SUN,MOON");
        LevelDefinitionProvider.Initialize();
        LevelDefinitionProvider.LoadLevel(1);
        var regular = LevelDefinitionProvider.levelDefinitionRegular;

        LevelDefinitionProvider.LoadLevelPOTD(37, 2);

        Assert.Equal("potd_h10_037", LevelDefinitionProvider.GetLevelId());
        Assert.Equal("Daily", LevelDefinitionProvider.GetCategory());
        Assert.True(LevelDefinitionProvider.IsPOTD());
        Assert.False(LevelDefinitionProvider.IsRegular());
        Assert.Same(regular, LevelDefinitionProvider.levelDefinitionRegular);
        Assert.Null(LevelDefinitionProvider.progression_potd_h9);

        LevelDefinitionProvider.LoadLevel(1);
        Assert.True(LevelDefinitionProvider.IsRegular());
        Assert.False(LevelDefinitionProvider.IsPOTD());
        Assert.Equal("Animals", LevelDefinitionProvider.GetCategory());
    }

    [Fact]
    public void PuzzleOfTheDayProgression_IsReadOncePerRun()
    {
        using var c = new LevelContentFolder()
            .Text("English/potd-h11", "5=first_read\n")
            .Text("English/levels/potd/5/first_read", "w=A")
            .Text("English/levels/potd/5/second_read", "w=B");
        LevelDefinitionProvider.LoadLevelPOTD(5, 3);
        c.Text("English/potd-h11", "5=second_read\n");
        LevelDefinitionProvider.LoadLevelPOTD(5, 3);
        Assert.Equal("first_read", LevelDefinitionProvider.GetLevelId());
    }

    public static TheoryData<string, int, string, Action> BrokenContent => new()
    {
        { "English/light", 0, "missing", () => LevelDefinitionProvider.Initialize() },
        { "English/light", 2, "'two'",
            () => Write("English/light", "1=a\ntwo=b\n", LevelDefinitionProvider.Initialize) },
        { "English/light", 0, "level 3", () => Write("English/light", "1=a\n2=b\n",
            () => { LevelDefinitionProvider.Initialize(); LevelDefinitionProvider.LoadLevel(3); }) },
        { "English/levels/b", 0, "missing", () => Write("English/light", "1=a\n2=b\n",
            () => { LevelDefinitionProvider.Initialize(); LevelDefinitionProvider.LoadLevel(2); }) },
        { "English/potd-h9", 0, "missing", () => LevelDefinitionProvider.LoadLevelPOTD(1, 1) },
        { "English/levels/potd/4/d4", 3, "seed", () => Write("English/potd-h9", "4=d4",
            () => Write("English/levels/potd/4/d4", "c=x\nw=A\ns=1.5",
            () => LevelDefinitionProvider.LoadLevelPOTD(4, 1))) },
    };

    // each case runs in a fresh content folder set up by the test below
    static LevelContentFolder current;
    static void Write(string path, string text, Action then) { current.Text(path, text); then(); }

    [Theory, MemberData(nameof(BrokenContent))]
    public void BrokenContent_IsReportedWithPathAndLine(string path, int line, string detail, Action load)
    {
        using (current = new LevelContentFolder())
        {
            var e = Assert.Throws<LevelContentException>(load);
            Assert.Equal(path, e.ResourcePath);
            Assert.Equal(line, e.LineNumber);
            Assert.Contains(path, e.Message);
            Assert.Contains(detail, e.Message);
        }
    }
}
