using System.Diagnostics;
using System.Text;

namespace LevelTool;

/// <summary>
/// The level tool. "generate" rebuilds the shipped level sets from tools/levelsets.txt and the word lists;
/// "check" rejects any shipped level or progression the game could not play well; "words" looks every word up in the
/// language's dictionaries.
/// </summary>
public static class Program
{
    const string USAGE = """
        usage: LevelTool generate [--lang LANGUAGE] [--root DIR]
               LevelTool check    [--lang LANGUAGE] [--root DIR]
               LevelTool stats    [--lang LANGUAGE] [--root DIR]
               LevelTool words    [--lang LANGUAGE] [--root DIR]
        generate  writes content/<Language>/ (progressions and level files) from tools/levelsets.txt
        check     checks everything shipped under content/; exit code 1 when any fault is found
        stats     prints board sizes and word counts by range of levels
        words     lists every word of the lists and levels that no dictionary of the language spells and
                  tools/words/allowed-<Language>.txt does not allow; exit code 1 when there is any, 2 when the
                  dictionaries are not installed
        LANGUAGE is a language with an alphabet rule in tools/LevelTool/LanguageInfo.cs; without --lang, every one
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0) { Console.Error.WriteLine(USAGE); return 2; }
        string lang = null, root = null;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--lang" && i + 1 < args.Length) lang = args[++i];
            else if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
            else { Console.Error.WriteLine($"unknown option \"{args[i]}\"\n{USAGE}"); return 2; }
        }
        if (lang != null && LanguageInfo.Find(lang) is not { HasAlphabet: true })
        {
            Console.Error.WriteLine(LanguageInfo.Find(lang) == null
                ? $"unknown language \"{lang}\""
                : $"{LanguageInfo.Find(lang).Name} has no alphabet rule in the level tool yet (LanguageInfo.cs)");
            return 2;
        }
        try
        {
            root = RepoPaths.FindRoot(root);
            return args[0] switch
            {
                "generate" => Generate(root, lang),
                "check" => Check(root, lang),
                "stats" => PrintStats(root, lang),
                "words" => CheckWords(root, lang),
                _ => Usage(),
            };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException
            or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static int Usage()
    {
        Console.Error.WriteLine(USAGE);
        return 2;
    }

    static int Generate(string root, string only)
    {
        var manifest = Manifest.Read(Path.Combine(RepoPaths.Tools(root), "levelsets.txt"));
        foreach (var language in LanguageInfo.WithLevels)
        {
            if (only != null && LanguageInfo.Find(only) != language) continue;
            var sets = manifest.FindAll(e => e.Language == language.Name);
            if (sets.Count == 0) continue;
            var clock = Stopwatch.StartNew();
            var files = GenerateLanguage(RepoPaths.Tools(root), language, sets);
            Write(Path.Combine(RepoPaths.Content(root), language.Name), files);
            Console.WriteLine($"{language.Name}: {files.Count} files in {clock.Elapsed.TotalSeconds:0.0} s");
        }
        return 0;
    }

    /// <summary>Every file of a language's sets, keyed by its path under content/&lt;Language&gt;/.</summary>
    public static SortedDictionary<string, string> GenerateLanguage(string toolsDir, LanguageInfo language,
        List<SetEntry> sets)
    {
        var generator = new SetGenerator(language, WordList.Load(toolsDir, language),
            WordList.LoadBlocked(toolsDir, language));
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var set in sets)
            foreach (var (path, text) in set.Kind == "regular"
                ? generator.Regular(set.Count, set.Seed)
                : generator.PuzzleOfTheDay(set.Count, set.Seed))
                files[path] = text;
        return files;
    }

    /// <summary>Replaces the generated part of a language folder: its level files and its progressions.</summary>
    static void Write(string dir, SortedDictionary<string, string> files)
    {
        var levels = Path.Combine(dir, "levels");
        if (Directory.Exists(levels)) Directory.Delete(levels, true);
        var utf8 = new UTF8Encoding(false);
        foreach (var (rel, text) in files)
        {
            var path = Path.Combine(dir, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllText(path, text, utf8);
        }
    }

    static int PrintStats(string root, string only)
    {
        foreach (var language in LanguageInfo.WithLevels)
            if (only == null || LanguageInfo.Find(only) == language)
                Console.Write(Stats.Describe(RepoPaths.Content(root), language));
        return 0;
    }

    static int Check(string root, string only)
    {
        int faults = 0;
        foreach (var language in LanguageInfo.WithLevels)
        {
            if (only != null && LanguageInfo.Find(only) != language) continue;
            var clock = Stopwatch.StartNew();
            var blocked = WordList.LoadBlocked(RepoPaths.Tools(root), language);
            var summary = ContentChecker.CheckLanguage(RepoPaths.Content(root), language, blocked);
            foreach (var f in summary.Faults) Console.WriteLine(f);
            faults += summary.Faults.Count;
            Console.WriteLine($"{language.Name}: {summary.RegularLevels} levels, {summary.PotdDays} puzzle days, " +
                              $"{summary.Faults.Count} faults, {clock.Elapsed.TotalSeconds:0.0} s");
        }
        return faults == 0 ? 0 : 1;
    }

    static int CheckWords(string root, string only)
    {
        int missing = 0;
        foreach (var language in LanguageInfo.WithLevels)
        {
            if (only != null && LanguageInfo.Find(only) != language) continue;
            if (Lexicon.Unavailable(language) is { } why)
            {
                Console.Error.WriteLine(why);
                return 2;
            }
            var clock = Stopwatch.StartNew();
            var result = WordCheck.Run(root, language, Lexicon.Load(language));
            foreach (var m in result.NotFound) Console.WriteLine($"{language.Name}: {m.Word} ({m.Where})");
            foreach (var w in result.AllowedButUnused)
                Console.WriteLine($"{language.Name}: {w} is allowed but no list or level has it");
            foreach (var w in result.AllowedButKnown)
                Console.WriteLine($"{language.Name}: {w} is allowed and a dictionary now spells it");
            missing += result.NotFound.Count;
            Console.WriteLine($"{language.Name}: {result.WordsChecked} words, {result.NotFound.Count} not found, " +
                              $"{clock.Elapsed.TotalSeconds:0.0} s");
        }
        return missing == 0 ? 0 : 1;
    }
}
