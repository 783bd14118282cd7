using System.Globalization;
using System.Text;

namespace LevelTool;

/// <summary>
/// What the tool knows about one language of the game: its alphabet rule (the letters a board holds, how often they
/// occur, which letters of its dictionaries fold to which), its first level, and the dictionaries its words are
/// checked against. The table holds every language of the game's own table; one whose alphabet rule is not written
/// yet has only its dictionaries and makes no levels.
/// </summary>
public sealed class LanguageInfo
{
    /// <summary>A word list or a hunspell dictionary: the Debian package that installs it, and its file.</summary>
    public sealed record WordSource(string Package, string Path)
    {
        public bool IsHunspell => Path.EndsWith(".dic", StringComparison.Ordinal);
    }

    public string Name { get; }
    /// <summary>The engine's language value whose name is the resource folder.</summary>
    public SystemLanguage System { get; }
    /// <summary>The capitals a board may hold; null while the language's alphabet rule is not written.</summary>
    public string Alphabet { get; }
    /// <summary>
    /// Relative letter frequencies (per ten thousand), in <see cref="Alphabet"/> order; the filler draws by them.
    /// </summary>
    public int[] LetterWeights { get; }
    public string RegularProgression { get; }
    public string TutorialCategory { get; }
    public PlacedWord[] TutorialWords { get; }
    public WordSource[] Dictionaries { get; }
    /// <summary>
    /// Capitals of the dictionaries that a board spells otherwise ('ß' as "SS"), before accents are dropped; a letter
    /// that is neither here nor in the alphabet loses its accents (Á is A) or, when that leaves none, the word.
    /// </summary>
    public IReadOnlyDictionary<char, string> LetterFolds { get; private init; } = new Dictionary<char, string>();
    /// <summary>
    /// Spellings the language's lists keep out, each with the one to write instead (English keeps to US spelling).
    /// </summary>
    public IReadOnlyDictionary<string, string> RefusedSpellings { get; private init; } =
        new Dictionary<string, string>();
    /// <summary>The spelling the lists keep to, as a fault names it.</summary>
    public string SpellingKept { get; private init; } = "";

    LanguageInfo(SystemLanguage system, string alphabet, int[] weights, string tutorialCategory,
        WordSource[] dictionaries)
    {
        if (alphabet != null && alphabet.Length != weights.Length)
            throw new ArgumentException("one weight per letter", nameof(weights));
        var row = Languages.Find(system) ?? throw new ArgumentException("not in the game's table", nameof(system));
        System = system; Name = row.name; Alphabet = alphabet; LetterWeights = weights;
        RegularProgression = row.regularProgression; TutorialCategory = tutorialCategory;
        TutorialWords = Array.ConvertAll(TutorialsDefinitions.WordsOf(system) ?? [],
            t => new PlacedWord(t.word, t.startX, t.startY, t.endX, t.endY));
        Dictionaries = dictionaries;
    }

    // a language waiting for its alphabet rule: its words can be looked up once it has one
    LanguageInfo(SystemLanguage system, WordSource[] dictionaries) : this(system, null, null, null, dictionaries) { }

    public static readonly string[] PotdProgressions = { "potd-h9", "potd-h10", "potd-h11" };

    public static readonly LanguageInfo English = new(SystemLanguage.English,
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
        new[] { 817, 149, 278, 425, 1270, 223, 202, 609, 697, 15, 77, 403, 241, 675, 751, 193, 10, 599, 633, 906,
            276, 98, 236, 15, 197, 7 },
        "ANIMALS",
        new WordSource[] { new("wamerican", "/usr/share/dict/american-english"),
            new("hunspell-en-us", "/usr/share/hunspell/en_US.dic") })
    { RefusedSpellings = UkSpellings.UsForms, SpellingKept = "US spelling" };

    /// <summary>Ñ is a letter of its own; the vowels drop their accents and the diaeresis.</summary>
    public static readonly LanguageInfo Spanish = new(SystemLanguage.Spanish,
        "ABCDEFGHIJKLMNÑOPQRSTUVWXYZ",
        new[] { 1253, 142, 468, 586, 1368, 69, 101, 70, 625, 44, 2, 497, 315, 671, 31, 868, 251, 88, 687, 798,
            463, 393, 90, 1, 22, 90, 52 },
        "ANIMALES",
        new WordSource[] { new("wspanish", "/usr/share/dict/spanish"),
            new("hunspell-es", "/usr/share/hunspell/es_ES.dic") });

    /// <summary>
    /// The plain 26 letters: the accents and the cedilla drop (É is E, Ç is C) and the joined letters come apart.
    /// </summary>
    public static readonly LanguageInfo French = new(SystemLanguage.French,
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
        new[] { 819, 90, 335, 368, 1678, 107, 87, 74, 760, 55, 5, 547, 298, 711, 543, 303, 137, 657, 797, 726,
            645, 163, 11, 39, 31, 14 },
        "ANIMAUX",
        new WordSource[] { new("wfrench", "/usr/share/dict/french"),
            new("hunspell-fr", "/usr/share/hunspell/fr.dic") })
    { LetterFolds = new Dictionary<char, string> { ['Æ'] = "AE", ['Œ'] = "OE" } };

    /// <summary>
    /// Ä, Ö and Ü are letters of their own; ß is written SS, as in capitals, and loan words drop their accents.
    /// </summary>
    public static readonly LanguageInfo German = new(SystemLanguage.German,
        "ABCDEFGHIJKLMNOPQRSTUVWXYZÄÖÜ",
        new[] { 650, 188, 272, 506, 1633, 165, 300, 456, 653, 27, 141, 343, 253, 975, 259, 67, 2, 698, 786, 614,
            415, 84, 192, 3, 4, 113, 58, 44, 99 },
        "TIERE",
        new WordSource[] { new("wngerman", "/usr/share/dict/ngerman"),
            new("hunspell-de-de", "/usr/share/hunspell/de_DE.dic") })
    { LetterFolds = new Dictionary<char, string> { ['ß'] = "SS", ['ẞ'] = "SS" } };

    /// <summary>
    /// The Latin alphabet, J K W X Y kept for loan words (KIWI, TAXI); the vowels drop their accents (CITTÀ is CITTA).
    /// </summary>
    public static readonly LanguageInfo Italian = new(SystemLanguage.Italian,
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
        new[] { 1174, 92, 450, 373, 1179, 95, 164, 154, 1128, 1, 1, 651, 251, 688, 983, 305, 51, 637, 498, 562,
            301, 210, 1, 1, 1, 49 },
        "ANIMALI",
        new WordSource[] { new("witalian", "/usr/share/dict/italian"),
            new("hunspell-it", "/usr/share/hunspell/it_IT.dic") });

    public static readonly LanguageInfo[] All =
    {
        English,
        Spanish,
        French,
        German,
        Italian,
        new(SystemLanguage.Portuguese, new WordSource[] { new("wportuguese", "/usr/share/dict/portuguese"),
            new("hunspell-pt-pt", "/usr/share/hunspell/pt_PT.dic") }),
        new(SystemLanguage.Dutch, new WordSource[] { new("wdutch", "/usr/share/dict/dutch"),
            new("hunspell-nl", "/usr/share/hunspell/nl.dic") }),
        new(SystemLanguage.Polish, new WordSource[] { new("wpolish", "/usr/share/dict/polish"),
            new("hunspell-pl", "/usr/share/hunspell/pl_PL.dic") }),
    };

    /// <summary>The languages whose alphabet rule is written: the ones the tool makes and checks levels for.</summary>
    public static readonly LanguageInfo[] WithLevels = Array.FindAll(All, l => l.HasAlphabet);

    public bool HasAlphabet => Alphabet != null;

    /// <summary>The row named <paramref name="name"/> in any case, or null.</summary>
    public static LanguageInfo Find(string name)
    {
        foreach (var l in All)
            if (string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    public bool IsLetter(char c) => Alphabet.Contains(c);

    /// <summary>
    /// A dictionary's word as a board spells it: in capitals by the language's rule, or null when it holds
    /// something no board can (a space, an apostrophe, a digit, a letter outside the alphabet).
    /// </summary>
    public string Fold(string word)
    {
        var upper = word.ToUpperInvariant();
        var sb = new StringBuilder(upper.Length);
        foreach (var c in upper)
        {
            if (LetterFolds.TryGetValue(c, out var instead)) sb.Append(instead);
            else if (IsLetter(c)) sb.Append(c);
            else if (WithoutAccents(c) is { } plain) sb.Append(plain);
            else return null;
        }
        return sb.ToString();
    }

    // the letter without its marks ("Á" is "A"), when what is left is spelled with the alphabet
    string WithoutAccents(char c)
    {
        var parts = c.ToString().Normalize(NormalizationForm.FormD);
        var sb = new StringBuilder(parts.Length);
        foreach (var p in parts)
            if (CharUnicodeInfo.GetUnicodeCategory(p) != UnicodeCategory.NonSpacingMark) sb.Append(p);
        if (sb.Length == 0) return null;
        foreach (var p in sb.ToString())
            if (!IsLetter(p)) return null;
        return sb.ToString();
    }

    /// <summary>
    /// Why <paramref name="word"/> (a word or a caption, spaces allowed) may not stand in this language's lists: a
    /// refused spelling with the one to write instead, or null when it may.
    /// </summary>
    public string SpellingFault(string word)
    {
        if (word == null) return null;
        foreach (var part in word.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (RefusedSpellings.TryGetValue(part, out var instead))
                return $"\"{part}\" is not {SpellingKept}, which the {Name} lists keep to: write {instead}";
        return null;
    }
}
