namespace LevelTool;

/// <summary>
/// The dictionaries of one language, read from where Debian installs them: its word lists (one word a line) and its
/// hunspell dictionaries. A word is known when any of them spells it, folded by the language's rule.
/// </summary>
public sealed class Lexicon
{
    readonly HashSet<string> listed = new(StringComparer.Ordinal);
    readonly List<Hunspell> hunspells = new();

    Lexicon() { }

    /// <summary>
    /// Why the language's words cannot be checked here (its dictionaries are not installed, with the packages that
    /// install them), or null when they can.
    /// </summary>
    public static string Unavailable(LanguageInfo language)
    {
        var missing = Array.FindAll(language.Dictionaries, d => !File.Exists(d.Path));
        if (missing.Length == 0) return null;
        return $"the {language.Name} dictionaries are not installed: "
            + string.Join(", ", Array.ConvertAll(missing, d => d.Path))
            + " (apt-get install " + string.Join(" ", Array.ConvertAll(missing, d => d.Package)) + ")";
    }

    /// <summary>Reads the language's dictionaries; <see cref="Unavailable"/> says whether they are there.</summary>
    public static Lexicon Load(LanguageInfo language) => Load(language, language.Dictionaries);

    /// <summary>Reads <paramref name="sources"/>, word lists and hunspell dictionaries, for the language.</summary>
    public static Lexicon Load(LanguageInfo language, IReadOnlyList<LanguageInfo.WordSource> sources)
    {
        var lexicon = new Lexicon();
        foreach (var d in sources)
        {
            if (d.IsHunspell)
            {
                lexicon.hunspells.Add(Hunspell.Read(d.Path, language));
                continue;
            }
            foreach (var line in File.ReadLines(d.Path))
                if (language.Fold(line.Trim()) is { Length: > 0 } word) lexicon.listed.Add(word);
        }
        return lexicon;
    }

    /// <summary>Whether a dictionary spells <paramref name="word"/>, as the language's boards spell it.</summary>
    public bool Knows(string word)
    {
        if (listed.Contains(word)) return true;
        foreach (var h in hunspells)
            if (h.Knows(word)) return true;
        return false;
    }
}
