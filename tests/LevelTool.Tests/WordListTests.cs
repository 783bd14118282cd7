using LevelTool;

/// <summary>The word-list format: what a list may hold, and the line that breaks each rule.</summary>
public class WordListTests
{
    const string FIFTEEN = "LION, TIGER, ZEBRA, HIPPO, RHINO, CAMEL, KOALA, PANDA, "
        + "WOLF, FOX, BEAR, DEER, OWL, FROG, MOOSE";

    public static TheoryData<string, string, string> Broken() => new()
    {
        { "English", "animals | ANIMALS | " + FIFTEEN + ", AB", "\"AB\" is not 3 to 12 letters long" },
        { "English", "animals | ANIMALS | " + FIFTEEN + ", HIPPOPOTAMUSES", "is not 3 to 12 letters long" },
        { "English", "animals | ANIMALS | " + FIFTEEN + ", SEA LION", "outside the English alphabet" },
        { "English", "animals | ANIMALS | " + FIFTEEN + ", LION", "\"LION\" is listed twice" },
        { "English", "animals | ANIMALS | LION, TIGER, ZEBRA", "has 3 words, fewer than 15" },
        { "English", "animals | A VERY LONG ANIMAL CAPTION | " + FIFTEEN, "is not 1 to 20 characters" },
        { "English", "Animals | ANIMALS | " + FIFTEEN, "id \"Animals\" is not lower-case" },
        { "English", "ANIMALS: " + FIFTEEN, "expected \"id | CAPTION | WORDS\"" },
        { "English", "animals | ANIMALS | " + FIFTEEN + "\nanimals | BEASTS | " + FIFTEEN,
            "id \"animals\" is listed twice" },
        { "English", "colors | COLORS | " + FIFTEEN + ", GREY", "\"GREY\" is not US spelling, which the English lists "
            + "keep to: write GRAY" },
        { "English", "road | ON THE ROAD | " + FIFTEEN + ", KERB", "\"KERB\" is not US spelling" },
        { "English", "colors | COLOUR WHEEL | " + FIFTEEN, "caption \"COLOUR\" is not US spelling" },
        { "Spanish", "animals | ANIMALES | LEON, TIGRE, CEBRA, JIRAFA, MONO, CAMELLO, KOALA, PANDA, LOBO, ZORRO, "
            + "OSO, CIERVO, CONEJO, BUHO, CAMIÓN", "\"CAMIÓN\" has a character outside the Spanish alphabet" },
        { "Spanish", "animals | ANIMALES | LEON, TIGRE, CEBRA, JIRAFA, MONO, CAMELLO, KOALA, PANDA, LOBO, ZORRO, "
            + "OSO, CIERVO, CONEJO, BUHO, PINGÜINO", "outside the Spanish alphabet" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_line_is_reported_with_its_line_number(string languageName, string text, string reason)
    {
        var errors = new List<string>();
        WordList.Parse("# comment\n" + text, LanguageInfo.Find(languageName), errors);
        Assert.True(errors.Any(e => e.Contains(reason) && e.StartsWith("line ", StringComparison.Ordinal)),
            $"expected \"{reason}\", got [{string.Join("; ", errors)}]");
    }

    [Fact]
    public void The_table_of_UK_spellings_gives_a_different_US_word_that_it_does_not_refuse_in_turn()
    {
        foreach (var (uk, us) in UkSpellings.UsForms)
        {
            Assert.NotEqual(uk, us);
            Assert.True(UkSpellings.UsFormOf(us) == null, $"{uk} becomes {us}, itself refused");
            Assert.True(WordList.IsSpelledWith(uk, LanguageInfo.English)
                && WordList.IsSpelledWith(us, LanguageInfo.English), $"{uk} / {us}");
        }
        Assert.Same(UkSpellings.UsForms, LanguageInfo.English.RefusedSpellings);
        Assert.Empty(LanguageInfo.Spanish.RefusedSpellings);
    }

    [Fact]
    public void Spanish_keeps_the_enye_as_a_letter()
    {
        var errors = new List<string>();
        var list = WordList.Parse("year | AÑOS | AÑO, NIÑO, CIGUEÑA, PIÑA, MUÑECA, ESPAÑA, OTOÑO, SUEÑO, "
            + "MAÑANA, PEQUEÑO, BAÑO, DUEÑO, LEÑA, PAÑO, CAÑA",
            LanguageInfo.Spanish, errors);
        Assert.Empty(errors);
        Assert.Equal(("year", "AÑOS", 15), (list[0].Id, list[0].Name, list[0].Words.Length));
    }
}
