using System.Text;
using LevelTool;

/// <summary>
/// The words of the lists and levels looked up in the language's dictionaries: a word list's lines and a hunspell
/// dictionary's stems with their affixes, folded as the language's boards spell them, and the words allowed by hand.
/// </summary>
public class WordCheckTests
{
    static readonly string Root = RepoPaths.FindRoot(AppContext.BaseDirectory);

    public static TheoryData<string> Languages()
    {
        var d = new TheoryData<string>();
        foreach (var language in LanguageInfo.WithLevels) d.Add(language.Name);
        return d;
    }

    [DictionaryTheory]
    [MemberData(nameof(Languages))]
    public void Every_word_of_the_lists_and_the_levels_is_in_a_dictionary_or_allowed_by_hand(string name)
    {
        var language = LanguageInfo.Find(name);
        var result = WordCheck.Run(Root, language, Lexicon.Load(language));
        Assert.True(result.NotFound.Count == 0, "not in the dictionaries nor allowed by hand: "
            + string.Join(", ", result.NotFound.Select(m => m.Word + " (" + m.Where + ")")));
        Assert.True(result.AllowedButUnused.Count == 0, "allowed by hand, but no list or level has them: "
            + string.Join(", ", result.AllowedButUnused));
        Assert.True(result.WordsChecked >= 3000, $"{result.WordsChecked} words checked");
    }

    [Theory]
    [InlineData("English", "café", "CAFE")]
    [InlineData("English", "naïve", "NAIVE")]
    [InlineData("English", "año", "ANO")]
    [InlineData("English", "o'clock", null)]
    [InlineData("English", "e-mail", null)]
    [InlineData("English", "R2D2", null)]
    [InlineData("Spanish", "año", "AÑO")]
    [InlineData("Spanish", "pingüino", "PINGUINO")]
    [InlineData("Spanish", "Camión", "CAMION")]
    [InlineData("Spanish", "straße", null)]
    [InlineData("French", "cœur", "COEUR")]
    [InlineData("French", "Lætitia", "LAETITIA")]
    [InlineData("French", "garçon", "GARCON")]
    [InlineData("French", "Noël", "NOEL")]
    [InlineData("French", "année", "ANNEE")]
    [InlineData("French", "aujourd'hui", null)]
    [InlineData("French", "año", "ANO")]
    [InlineData("German", "Käse", "KÄSE")]
    [InlineData("German", "Straße", "STRASSE")]
    [InlineData("German", "STRAẞE", "STRASSE")]
    [InlineData("German", "Café", "CAFE")]
    [InlineData("German", "Crème", "CREME")]
    [InlineData("German", "niño", "NINO")]
    [InlineData("German", "Ki-Ka", null)]
    public void A_dictionary_word_folds_to_the_boards_capitals_by_the_languages_rule(string name, string word,
        string folded) =>
        Assert.Equal(folded, LanguageInfo.Find(name).Fold(word));

    // stems and affixes as hunspell writes them: strip and add with a condition, a prefix that combines with
    // suffixes and a suffix that does not, a suffix another may follow, a stem that needs an affix, a forbidden word
    const string Affixes = """
        SET ISO8859-2
        NEEDAFFIX !
        FORBIDDENWORD *
        PFX U Y 1
        PFX U 0 un .
        SFX S Y 3
        SFX S y ies [^aeiou]y
        SFX S 0 s [aeiou]y
        SFX S 0 s [^y]
        SFX L Y 1
        SFX L 0 let/S .
        SFX N N 1
        SFX N 0 ness .
        SFX R Y 1
        SFX R 0 er .
        """;

    const string Stems = """
        8
        berry/S
        toy/S
        café/S
        pig/L
        kind/UNR
        stem/!S
        wrong/*
        	an indented line is a comment
        """;

    [Theory]
    [InlineData("BERRY", true)]
    [InlineData("BERRIES", true)]
    [InlineData("BERRYS", false)]
    [InlineData("TOYS", true)]
    [InlineData("TOIES", false)]
    [InlineData("CAFES", true)]
    [InlineData("PIGLET", true)]
    [InlineData("PIGLETS", true)]
    [InlineData("PIGS", false)]
    [InlineData("UNKIND", true)]
    [InlineData("KINDNESS", true)]
    [InlineData("UNKINDER", true)]
    [InlineData("UNKINDNESS", false)]
    [InlineData("STEM", false)]
    [InlineData("STEMS", true)]
    [InlineData("WRONG", false)]
    [InlineData("UNPIG", false)]
    [InlineData("TOY", true)]
    public void A_hunspell_dictionary_knows_its_stems_and_the_forms_its_affixes_make(string word, bool known)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ws-hunspell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
            var latin2 = Encoding.GetEncoding("iso-8859-2");
            File.WriteAllText(Path.Combine(dir, "xx.aff"), Affixes, latin2);
            File.WriteAllText(Path.Combine(dir, "xx.dic"), Stems, latin2);
            var h = Hunspell.Read(Path.Combine(dir, "xx.dic"), LanguageInfo.English);
            Assert.Equal(known, h.Knows(word));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Two_letter_flags_are_read_in_pairs()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ws-hunspell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "xx.aff"), "SET UTF-8\nFLAG long\nSFX Aa Y 1\nSFX Aa 0 s .\n"
                + "SFX aB Y 1\nSFX aB 0 ess .\n");
            File.WriteAllText(Path.Combine(dir, "xx.dic"), "2\nlion/Aa\ntiger/BB\n");
            var h = Hunspell.Read(Path.Combine(dir, "xx.dic"), LanguageInfo.English);
            Assert.True(h.Knows("LIONS"));
            // neither "a" nor "B" alone is a flag of either stem
            Assert.False(h.Knows("LIONESS"));
            Assert.False(h.Knows("TIGERS"));
        }
        finally { Directory.Delete(dir, true); }
    }

    static readonly string Fifteen = "LION, TIGER, ZEBRA, HIPPO, RHINO, CAMEL, KOALA, PANDA, WOLF, FOX, BEAR, DEER, "
        + "OWL, FROG, QUOKKA";

    [Fact]
    public void A_word_passes_in_a_dictionary_or_allowed_by_hand_and_the_rest_are_named_where_they_stand()
    {
        var root = Path.Combine(Path.GetTempPath(), "ws-words-" + Guid.NewGuid().ToString("N"));
        var words = Path.Combine(root, "tools", "words");
        var levels = Path.Combine(root, "content", "English", "levels");
        Directory.CreateDirectory(words);
        Directory.CreateDirectory(levels);
        try
        {
            File.WriteAllText(Path.Combine(words, "English.txt"), "animals | ANIMALS | " + Fifteen + "\n");
            File.WriteAllText(Path.Combine(words, "allowed-English.txt"),
                "# looked at by hand\nQUOKKA | a small wallaby\nHIPPO | short for the animal\nYETI | no list has it\n");
            File.WriteAllText(Path.Combine(levels, "level-0001.txt"),
                "c=ANIMALS\nw=LION,ZORSE\nd=5,2\np=LZ,IO,OR,NS,XE\n");
            var list = Path.Combine(root, "list");
            File.WriteAllText(list, "lion\ntiger\nzebra\nhippo\nrhino\ncamel\nkoala\npanda\nwolf\nbear\ndeer\nowl\n");

            var lexicon = Lexicon.Load(LanguageInfo.English, new[] { new LanguageInfo.WordSource("wtest", list) });
            var result = WordCheck.Run(root, LanguageInfo.English, lexicon);

            Assert.Equal(16, result.WordsChecked);
            Assert.Equal(new[] { ("FOX", "animals"), ("FROG", "animals"), ("ZORSE", "English/level-0001.txt") },
                result.NotFound.Select(m => (m.Word, m.Where)));
            Assert.Equal(new[] { "YETI" }, result.AllowedButUnused);
            Assert.Equal(new[] { "HIPPO" }, result.AllowedButKnown);
        }
        finally { Directory.Delete(root, true); }
    }

    [Theory]
    [InlineData("QUOKKA", "has no reason")]
    [InlineData("QUOKKA |  ", "has no reason")]
    [InlineData("QUOKKA | a wallaby\nQUOKKA | again", "listed twice")]
    [InlineData("CAFÉ | the loan word", "not spelled with the English alphabet")]
    [InlineData("Quokka | lower case", "not spelled with the English alphabet")]
    public void An_allowed_word_needs_its_reason_and_the_alphabet(string text, string fault)
    {
        var errors = new List<string>();
        AllowedWords.Parse(text, LanguageInfo.English, errors);
        Assert.Contains(errors, e => e.Contains(fault, StringComparison.Ordinal));
    }
}
