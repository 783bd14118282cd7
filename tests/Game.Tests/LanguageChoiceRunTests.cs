using System.Globalization;
using System.Text.Json;

namespace Game.Tests;

/// <summary>
/// The real game process choosing its language: from the system locale at a first start, and from the settings'
/// choice, made by a --play script through the buttons the run report names, at every start after.
/// </summary>
public class LanguageChoiceRunTests
{
    // the locale of the tests' own machine plays no part
    static Dictionary<string, string> Locale(string variables)
    {
        var env = new Dictionary<string, string>
        {
            ["LANGUAGE"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = null,
        };
        foreach (var pair in variables.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            env[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        return env;
    }

    static JsonElement Run(string variables, params string[] args)
    {
        var report = Path.Combine(GameProcess.TempDir(), "report.json");
        var r = GameProcess.Run(null, Locale(variables), null,
            args.Concat(new[] { "--headless", "--report", report }).ToArray());
        Assert.True(r.exitCode == 0, r.stderr);
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    /// <summary>The words of regular level <paramref name="level"/>'s file in <paramref name="language"/>.</summary>
    static string[] LevelWords(SystemLanguage language, int level)
    {
        var row = Languages.Find(language);
        var entry = level.ToString(CultureInfo.InvariantCulture) + "=";
        var file = File.ReadAllLines(Path.Combine(Resources.ContentRoot, row.name, row.regularProgression + ".txt"))
            .Single(l => l.StartsWith(entry, StringComparison.Ordinal))[entry.Length..];
        return File.ReadAllLines(Path.Combine(Resources.ContentRoot, row.name, "levels", file + ".txt"))
            .Single(l => l.StartsWith("w=", StringComparison.Ordinal))[2..].Split(',').Order().ToArray();
    }

    static string[] WordsLeft(JsonElement report) => report.GetProperty("board").GetProperty("wordsLeft")
        .EnumerateArray().Select(w => w.GetString()).Order().ToArray();

    [Theory]
    [InlineData("LANG=es_ES.UTF-8", SystemLanguage.Spanish)]
    [InlineData("LANG=en_US.UTF-8 LANGUAGE=xx:es", SystemLanguage.Spanish)]
    [InlineData("LANG=fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("LANG=fr_CA", SystemLanguage.French)]
    [InlineData("LANG=C LANGUAGE=es", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    public void A_first_start_plays_in_the_language_of_the_system_locale(string variables, SystemLanguage expected)
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");
        var report = Run(variables, "--data-dir", data, "--frames", "600");
        Assert.Equal(LevelWords(expected, 1), WordsLeft(report));
        Assert.False(File.Exists(Path.Combine(data, SettingsFile.FILE_NAME)), "the locale's language is not a choice");
    }

    [Fact]
    public void Spanish_chosen_by_a_script_reopens_the_level_in_Spanish_and_every_start_after_plays_in_it()
    {
        var dir = GameProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, "tap SettingsButton\ntap LanguageSpanish\ntap BackButton\nwait 600\n");

        var first = Run("LANG=en_US.UTF-8", "--data-dir", data, "--level", "5", "--play", script, "--frames", "5000");

        Assert.Equal(5, first.GetProperty("currentLevel").GetInt32());
        Assert.Equal(LevelWords(SystemLanguage.Spanish, 5), WordsLeft(first));
        Assert.NotEqual(LevelWords(SystemLanguage.English, 5), WordsLeft(first));
        var player = first.GetProperty("player").GetRawText();

        var again = Run("LANG=en_US.UTF-8", "--data-dir", data, "--frames", "600");
        Assert.Equal(LevelWords(SystemLanguage.Spanish, 5), WordsLeft(again));
        Assert.Equal(player, again.GetProperty("player").GetRawText());
        // the command line outranks the choice for its run, and leaves it as it was
        var english = Run("LANG=en_US.UTF-8", "--data-dir", data, "--frames", "600", "--language", "English");
        Assert.Equal(LevelWords(SystemLanguage.English, 5), WordsLeft(english));
        Assert.Contains("Spanish", File.ReadAllText(Path.Combine(data, SettingsFile.FILE_NAME)));
    }
}
