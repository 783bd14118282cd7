using System.Globalization;

/// <summary>The "key=value" text of level files, read straight from text.</summary>
public class LevelFileFormatTests
{
    static LevelDefinitionProvider.LevelDefinition Read(string text)
    {
        var def = new LevelDefinitionProvider.LevelDefinition();
        LevelDefinitionProviderHelpers.LoadLevelData(text, def);
        return def;
    }

    [Fact]
    public void OnlyWordsGiven_EverythingElseKeepsDefaults()
    {
        var def = Read("w=CAT,DOG");
        Assert.Equal("v0", def.algorithm);
        Assert.Equal(0, def.seed);
        Assert.Equal((-1, -1), (def.width, def.height));
        Assert.Equal("DUMMY", def.category);
        Assert.Equal("DUMMY", def.backgroundName);
        Assert.Equal(new[] { "CAT", "DOG" }, def.words);
        Assert.Empty(def.positions);
        Assert.Empty(def.tags);
        Assert.Equal(LevelDefinitionProvider.DUMMY_LEVEL_ID, def.levelId);
    }

    [Fact]
    public void AllKeys_FillTheirFields()
    {
        var def = Read("a=v1\ns=-42\nd=3,2\nc=Animals\nw=CAT,OX\np=CO,AX,T \nt=easy,short\nb=forest\n");
        Assert.Equal("v1", def.algorithm);
        Assert.Equal(-42, def.seed);
        Assert.Equal((3, 2), (def.width, def.height));
        Assert.Equal("Animals", def.category);
        Assert.Equal(new[] { "CAT", "OX" }, def.words);
        // the trailing blank of the last column goes with the trim of the whole value
        Assert.Equal(new[] { "CO", "AX", "T" }, def.positions);
        Assert.Equal(new[] { "easy", "short" }, def.tags);
        Assert.Equal("forest", def.backgroundName);
    }

    public static TheoryData<string, string, string> Cases => new()
    {
        // text, field, expected (lists joined with "|")
        { "d=12,9", "dimensions", "12x9" },
        { "d=  12,9  ", "dimensions", "12x9" },
        { "d=12,9,4", "dimensions", "12x9" },
        { "c=Sea=Ocean", "category", "Sea" },
        { "w=", "words", "" },
        { "w=A,,B,", "words", "A||B|" },
        { "w=A ,  B", "words", "A |  B" },
        { "c=First\nc=Second", "category", "Second" },
        { "c=Trees\r\nw=OAK,ASH\r\n", "words", "OAK|ASH" },
        { "c=Trees\r\nw=OAK,ASH\r\n", "category", "Trees" },
        { "p=  AB,CD  ", "positions", "AB|CD" },
        { "p=A B,  C", "positions", "A B|  C" },
        { "C=Upper\n c=Spaced\nc =Spaced\nzz=unknown\nno equals here\n\n", "category", "DUMMY" },
        { "s= 17 ", "seed", "17" },
        { "a=\tv2\t", "algorithm", "v2" },
        { "=orphan value", "category", "DUMMY" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void FormatRules(string text, string field, string expected)
    {
        var def = Read(text);
        string actual = field switch
        {
            "dimensions" => $"{def.width}x{def.height}",
            "category" => def.category,
            "words" => string.Join("|", def.words),
            "positions" => string.Join("|", def.positions),
            "seed" => def.seed.ToString(CultureInfo.InvariantCulture),
            "algorithm" => def.algorithm,
            _ => throw new ArgumentException(field),
        };
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("c=Ok\ns=twelve", 2, "seed")]
    [InlineData("d=12", 1, "dimensions")]
    [InlineData("w=A\n\nd=x,3", 3, "width")]
    [InlineData("d=4,", 1, "height")]
    public void MalformedValues_NameTheLine(string text, int line, string what)
    {
        var def = new LevelDefinitionProvider.LevelDefinition();
        var e = Assert.Throws<LevelContentException>(() => LevelDefinitionProviderHelpers.LoadLevelData(text, def,
            "English/levels/broken"));
        Assert.Equal("English/levels/broken", e.ResourcePath);
        Assert.Equal(line, e.LineNumber);
        Assert.Contains("English/levels/broken", e.Message);
        Assert.Contains("line " + line, e.Message);
        Assert.Contains(what, e.Message);
    }
}
