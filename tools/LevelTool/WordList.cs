namespace LevelTool;

/// <summary>
/// The word lists the generator draws from: one line per category, "id | CAPTION | WORD, WORD, ...".
/// Blank lines and lines starting with "#" are comments.
/// </summary>
public static class WordList
{
    public const int MIN_WORD_LENGTH = 3;
    public const int MAX_WORD_LENGTH = 12;
    public const int MIN_WORDS_PER_CATEGORY = 15;
    // the caption sits on one line above the words bar
    public const int MAX_CAPTION_LENGTH = 20;

    /// <summary>
    /// Parses the list; every fault (bad letter, length, duplicate) is added to <paramref name="errors"/>
    /// with its line number.
    /// </summary>
    public static List<Category> Parse(string text, LanguageInfo language, List<string> errors)
    {
        var result = new List<Category>();
        var names = new HashSet<string>();
        var ids = new HashSet<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var where = $"line {i + 1}";
            var parts = line.Split('|');
            if (parts.Length != 3) { errors.Add($"{where}: expected \"id | CAPTION | WORDS\""); continue; }
            var id = parts[0].Trim();
            var name = parts[1].Trim();
            if (id.Length == 0 || !id.All(c => c is (>= 'a' and <= 'z') or '-'))
                errors.Add($"{where}: id \"{id}\" is not lower-case letters and dashes");
            if (name.Length == 0 || name.Length > MAX_CAPTION_LENGTH)
                errors.Add($"{where}: caption \"{name}\" is not 1 to {MAX_CAPTION_LENGTH} characters");
            foreach (var c in name)
                if (c != ' ' && !language.IsLetter(c))
                {
                    errors.Add($"{where}: category \"{name}\" has the character '{c}'");
                    break;
                }
            if (language.SpellingFault(name) is { } captionFault) errors.Add($"{where}: caption {captionFault}");
            if (!names.Add(name)) errors.Add($"{where}: category \"{name}\" is listed twice");
            if (!ids.Add(id)) errors.Add($"{where}: id \"{id}\" is listed twice");
            var words = new List<string>();
            var seen = new HashSet<string>();
            foreach (var raw in parts[2].Split(','))
            {
                var w = raw.Trim();
                if (w.Length == 0) continue;
                if (w.Length < MIN_WORD_LENGTH || w.Length > MAX_WORD_LENGTH)
                    errors.Add($"{where}: \"{w}\" is not {MIN_WORD_LENGTH} to {MAX_WORD_LENGTH} letters long");
                else if (!IsSpelledWith(w, language))
                    errors.Add($"{where}: \"{w}\" has a character outside the {language.Name} alphabet");
                else if (language.SpellingFault(w) is { } spelling)
                    errors.Add($"{where}: {spelling}");
                else if (!seen.Add(w))
                    errors.Add($"{where}: \"{w}\" is listed twice in \"{name}\"");
                else words.Add(w);
            }
            if (words.Count < MIN_WORDS_PER_CATEGORY)
                errors.Add($"{where}: \"{name}\" has {words.Count} words, fewer than {MIN_WORDS_PER_CATEGORY}");
            result.Add(new Category(id, name, words.ToArray()));
        }
        return result;
    }

    public static bool IsSpelledWith(string word, LanguageInfo language)
    {
        foreach (var c in word)
            if (!language.IsLetter(c)) return false;
        return true;
    }

    /// <summary>
    /// Reads the list of a language from the tools folder; throws with every fault listed when the file is broken.
    /// </summary>
    public static List<Category> Load(string toolsDir, LanguageInfo language)
    {
        var path = Path.Combine(toolsDir, "words", language.Name + ".txt");
        var errors = new List<string>();
        var list = Parse(File.ReadAllText(path), language, errors);
        if (errors.Count > 0) throw new InvalidDataException(path + ":\n  " + string.Join("\n  ", errors));
        return list;
    }

    /// <summary>The short list of words that must never be spelled by chance on a board.</summary>
    public static string[] LoadBlocked(string toolsDir, LanguageInfo language)
    {
        var path = Path.Combine(toolsDir, "words", "blocked-" + language.Name + ".txt");
        var list = new List<string>();
        foreach (var raw in File.ReadAllLines(path))
        {
            var w = raw.Trim();
            if (w.Length == 0 || w[0] == '#') continue;
            if (!IsSpelledWith(w, language))
                throw new InvalidDataException($"{path}: \"{w}\" is not spelled with the {language.Name} alphabet");
            list.Add(w);
        }
        return list.ToArray();
    }
}
