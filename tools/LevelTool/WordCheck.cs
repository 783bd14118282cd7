namespace LevelTool;

/// <summary>
/// Looks every word of a language up in its dictionaries: the words of its lists, which the levels are made from,
/// and the words of every shipped level file. A word passes when a dictionary spells it or the language's list of
/// words allowed by hand holds it.
/// </summary>
public static class WordCheck
{
    /// <summary>A word no dictionary spells and nobody allowed, with where it stands.</summary>
    public sealed record Missing(string Word, string Where);

    public sealed record Result(int WordsChecked, List<Missing> NotFound, List<string> AllowedButUnused,
        List<string> AllowedButKnown);

    public static Result Run(string root, LanguageInfo language, Lexicon lexicon)
    {
        var tools = RepoPaths.Tools(root);
        var allowed = AllowedWords.Load(tools, language);
        // each word with the categories, or failing them the level files, it stands in
        var where = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var category in WordList.Load(tools, language))
            foreach (var word in category.Words) Add(where, word, category.Id);
        var levels = Path.Combine(RepoPaths.Content(root), language.Name, "levels");
        if (Directory.Exists(levels))
            foreach (var file in Directory.EnumerateFiles(levels, "*.txt", SearchOption.AllDirectories))
            {
                var rel = language.Name + "/" + Path.GetRelativePath(levels, file).Replace('\\', '/');
                var level = LevelReader.Read(File.ReadAllText(file), rel, new List<string>());
                if (level == null) continue; // the content check names a file it cannot read
                foreach (var word in level.Words)
                    if (!where.ContainsKey(word)) Add(where, word, rel);
            }

        var notFound = new List<Missing>();
        foreach (var (word, places) in where)
            if (!allowed.ContainsKey(word) && !lexicon.Knows(word))
                notFound.Add(new Missing(word, string.Join(", ", places)));
        var unused = new List<string>();
        var known = new List<string>();
        foreach (var word in allowed.Keys)
        {
            if (!where.ContainsKey(word)) unused.Add(word);
            else if (lexicon.Knows(word)) known.Add(word);
        }
        return new Result(where.Count, notFound, unused, known);
    }

    static void Add(SortedDictionary<string, SortedSet<string>> where, string word, string place)
    {
        if (!where.TryGetValue(word, out var places))
            where[word] = places = new SortedSet<string>(StringComparer.Ordinal);
        places.Add(place);
    }
}
