using System.Diagnostics;
using System.Text;

namespace LevelTool;

/// <summary>
/// The level tool. "generate" rebuilds the shipped level sets from tools/levelsets.txt and the word lists;
/// "check" rejects any shipped level or progression the game could not play well.
/// </summary>
public static class Program
{
    const string USAGE = """
        usage: LevelTool generate [--lang English|Spanish] [--root DIR]
               LevelTool check    [--lang English|Spanish] [--root DIR]
               LevelTool stats    [--lang English|Spanish] [--root DIR]
        generate  writes content/<Language>/ (progressions and level files) from tools/levelsets.txt
        check     checks everything shipped under content/; exit code 1 when any fault is found
        stats     prints board sizes and word counts by range of levels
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
        if (lang != null && LanguageInfo.Find(lang) == null)
        {
            Console.Error.WriteLine($"unknown language \"{lang}\"");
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
        foreach (var language in LanguageInfo.All)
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
        foreach (var language in LanguageInfo.All)
            if (only == null || LanguageInfo.Find(only) == language)
                Console.Write(Stats.Describe(RepoPaths.Content(root), language));
        return 0;
    }

    static int Check(string root, string only)
    {
        int faults = 0;
        foreach (var language in LanguageInfo.All)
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
}
