namespace LevelTool;

/// <summary>
/// What the tool knows about one language of the game: its letters, how often they occur,
/// its level set names and its first level.
/// </summary>
public sealed class LanguageInfo
{
    public string Name { get; }
    /// <summary>The engine's language value whose name is the resource folder.</summary>
    public SystemLanguage System { get; }
    public string Alphabet { get; }
    /// <summary>
    /// Relative letter frequencies (per ten thousand), in <see cref="Alphabet"/> order; the filler draws by them.
    /// </summary>
    public int[] LetterWeights { get; }
    public string RegularProgression { get; }
    public string TutorialCategory { get; }
    public PlacedWord[] TutorialWords { get; }
    /// <summary>
    /// Spellings the language's lists keep out, each with the one to write instead (English keeps to US spelling).
    /// </summary>
    public IReadOnlyDictionary<string, string> RefusedSpellings { get; private init; } =
        new Dictionary<string, string>();
    /// <summary>The spelling the lists keep to, as a fault names it.</summary>
    public string SpellingKept { get; private init; } = "";

    LanguageInfo(SystemLanguage system, string alphabet, int[] weights, string regular, string tutorialCategory,
        PlacedWord[] tutorialWords)
    {
        if (alphabet.Length != weights.Length) throw new ArgumentException("one weight per letter", nameof(weights));
        System = system; Name = system.ToString(); Alphabet = alphabet; LetterWeights = weights;
        RegularProgression = regular; TutorialCategory = tutorialCategory; TutorialWords = tutorialWords;
    }

    public static readonly string[] PotdProgressions = { "potd-h9", "potd-h10", "potd-h11" };

    public static readonly LanguageInfo English = new(SystemLanguage.English,
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
        new[] { 817, 149, 278, 425, 1270, 223, 202, 609, 697, 15, 77, 403, 241, 675, 751, 193, 10, 599, 633, 906,
            276, 98, 236, 15, 197, 7 },
        "light", "ANIMALS",
        new[] { new PlacedWord("DOG", 0, 3, 2, 3), new PlacedWord("DUCK", 0, 3, 3, 0),
            new PlacedWord("CAT", 1, 1, 3, 3) })
    { RefusedSpellings = UkSpellings.UsForms, SpellingKept = "US spelling" };

    public static readonly LanguageInfo Spanish = new(SystemLanguage.Spanish,
        "ABCDEFGHIJKLMNÑOPQRSTUVWXYZ",
        new[] { 1253, 142, 468, 586, 1368, 69, 101, 70, 625, 44, 2, 497, 315, 671, 31, 868, 251, 88, 687, 798,
            463, 393, 90, 1, 22, 90, 52 },
        "main-0k", "ANIMALES",
        new[] { new PlacedWord("RANA", 0, 2, 3, 2), new PlacedWord("GATO", 0, 3, 3, 0),
            new PlacedWord("OSO", 1, 0, 3, 0) });

    public static readonly LanguageInfo[] All = { English, Spanish };

    public static LanguageInfo Find(string name)
    {
        foreach (var l in All)
            if (string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    public bool IsLetter(char c) => Alphabet.Contains(c);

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
