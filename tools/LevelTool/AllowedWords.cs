namespace LevelTool;

/// <summary>
/// tools/words/allowed-&lt;Language&gt;.txt: the words of the language's lists that its dictionaries lack, each
/// looked at by hand and kept with the reason it stands (a proper name, a loan word the lists do not have yet). One a
/// line, "WORD | reason"; blank lines and lines starting with "#" are comments.
/// </summary>
public static class AllowedWords
{
    public static string PathOf(string toolsDir, LanguageInfo language) =>
        Path.Combine(toolsDir, "words", "allowed-" + language.Name + ".txt");

    /// <summary>
    /// The words with their reasons, read from <paramref name="text"/>; every fault (no reason, a letter outside the
    /// alphabet, a word listed twice) goes to <paramref name="errors"/> with its line number.
    /// </summary>
    public static Dictionary<string, string> Parse(string text, LanguageInfo language, List<string> errors)
    {
        var allowed = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var where = $"line {i + 1}";
            int bar = line.IndexOf('|');
            var word = (bar < 0 ? line : line[..bar]).Trim();
            var reason = bar < 0 ? "" : line[(bar + 1)..].Trim();
            if (reason.Length == 0) errors.Add($"{where}: \"{word}\" has no reason (\"WORD | reason\")");
            else if (word.Length == 0 || !WordList.IsSpelledWith(word, language))
                errors.Add($"{where}: \"{word}\" is not spelled with the {language.Name} alphabet");
            else if (!allowed.TryAdd(word, reason)) errors.Add($"{where}: \"{word}\" is listed twice");
        }
        return allowed;
    }

    /// <summary>The language's list, empty when it has none; throws with every fault when the file is broken.</summary>
    public static Dictionary<string, string> Load(string toolsDir, LanguageInfo language)
    {
        var path = PathOf(toolsDir, language);
        if (!File.Exists(path)) return new Dictionary<string, string>(StringComparer.Ordinal);
        var errors = new List<string>();
        var allowed = Parse(File.ReadAllText(path), language, errors);
        if (errors.Count > 0) throw new InvalidDataException(path + ":\n  " + string.Join("\n  ", errors));
        return allowed;
    }
}
