namespace Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_reaches_the_options()
    {
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/x", "--language", "spanish", "--frames=30", "--screenshot", "s.png",
            "--link", "wordsearch://open?automator_standard",
            "--log", "l.txt", "--report", "r.json", "--backend", "unavailable", "--remote-config", "rc.json",
            "--notification", "7",
            "--tap", "ConfirmButton",
        });
        Assert.Equal("/tmp/x", o.dataDir);
        Assert.Equal(SystemLanguage.Spanish, o.language);
        Assert.Equal(30, o.frames);
        Assert.Equal("s.png", o.screenshotPath);
        Assert.Equal("wordsearch://open?automator_standard", o.link);
        Assert.Equal("l.txt", o.logPath);
        Assert.Equal("r.json", o.reportPath);
        Assert.False(o.backend.available);
        Assert.Equal("rc.json", o.backend.remoteConfigSource);
        Assert.Equal(7, o.backend.openedFromNotificationId);
        Assert.Equal("ConfirmButton", o.tapButton);
        Assert.False(o.headless);

        var defaults = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal(-1, defaults.frames);
        Assert.Equal(SystemLanguage.Unknown, defaults.language);
        Assert.Null(defaults.backend.openedFromNotificationId);
        Assert.True(defaults.backend.available);
    }

    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames abc", "whole number")]
    [InlineData("--frames -3", "whole number")]
    [InlineData("--frames 99999999999999999999", "whole number")]
    [InlineData("--language Klingon", "must be English")]
    [InlineData("--language Klingon", "not 'Klingon'")]
    [InlineData("--language= --headless", "needs a value")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--link not-an-address", "absolute address")]
    [InlineData("--backend maybe", "\"unavailable\"")]
    [InlineData("--notification seven", "notification's id")]
    [InlineData("--remote-config ftp://host/x", "only http")]
    [InlineData("--headless --frames 5 --screenshot a.png", "needs a window")]
    [InlineData("--screenshot a.png", "needs --frames")]
    [InlineData("--data-dir --headless", "needs a value")]
    [InlineData("--tap Confirm;Button", "button name")]
    public void Bad_command_lines_exit_2_with_the_reason_and_the_usage(string args, string reason)
    {
        var r = GameProcess.Run(null, args.Split(' '));
        Assert.Equal(2, r.exitCode);
        Assert.Contains(reason, r.stderr);
        Assert.Contains("usage: wordsearch", r.stderr);
    }

    [Theory]
    [InlineData("--data-dir", "{file}/sub", "data folder")]
    [InlineData("--report", "{dir}", "is a folder")]
    [InlineData("--log", "{file}/run.log", "cannot write --log")]
    public void Unusable_paths_exit_2_before_the_run(string flag, string path, string reason)
    {
        var dir = GameProcess.TempDir();
        var file = Path.Combine(dir, "plain-file");
        File.WriteAllText(file, "x");
        var r = GameProcess.Run(null, "--headless", "--frames", "1", flag,
            path.Replace("{file}", file).Replace("{dir}", dir));
        Assert.Equal(2, r.exitCode);
        Assert.Contains(reason, r.stderr);
    }

    [Theory]
    [InlineData("--play", "pipe", 2, "--play needs a script file, and '{path}' is a named pipe")]
    [InlineData("--play", "folder", 2, "--play needs a script file, and '{path}' is a folder")]
    [InlineData("--play", "device", 2, "--play needs a script file, and '{path}' is a device")]
    [InlineData("--play", "link", 0, null)]
    [InlineData("--remote-config", "pipe", 2, "--remote-config needs a JSON file, and '{path}' is a named pipe")]
    [InlineData("--remote-config", "folder", 2, "--remote-config needs a JSON file, and '{path}' is a folder")]
    [InlineData("--remote-config", "device", 2, "--remote-config needs a JSON file, and '{path}' is a device")]
    [InlineData("--remote-config", "link", 0, null)]
    public void A_named_file_must_be_a_plain_file_and_anything_else_exits_2_at_once(string flag, string what,
        int exitCode, string reason)
    {
        var dir = GameProcess.TempDir();
        string path = what == "device" ? "/dev/zero" : Path.Combine(dir, "named.txt");
        // the player may point at their file through a link
        string real = Path.Combine(dir, "real.txt");
        File.WriteAllText(real, flag == "--play" ? "wait 1\n" : "{}");
        if (what != "device") OddFiles.Make(what, path, real);

        var r = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", Path.Combine(dir, "data"), flag,
            path);

        Assert.True(exitCode == r.exitCode, r.stderr);
        if (reason != null) Assert.Contains(reason.Replace("{path}", path), r.stderr);
    }

    /// <summary>
    /// No display at all, a Wayland display without X (the window library draws on X11 only), or one named that no
    /// server answers, also beside a Wayland one: the window library would crash on each. The reason is one line,
    /// given before the data folder is made.
    /// </summary>
    [Theory]
    [InlineData(null, null, "DISPLAY is unset")]
    [InlineData(null, "wayland-0", "the window needs an X11 display")]
    [InlineData(":1987", null, "':1987' does not answer")]
    [InlineData(":1987", "wayland-0", "':1987' does not answer")]
    public void Without_a_display_the_window_run_explains_and_exits_2(string display, string wayland, string reason)
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");
        var r = GameProcess.Run(display, new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = wayland }, null,
            "--frames", "1", "--data-dir", data);
        Assert.Equal(2, r.exitCode);
        var line = Assert.Single(r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("wordsearch: ", line);
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_flag_and_exits_0(string flag)
    {
        var r = GameProcess.Run(null, flag);
        Assert.Equal(0, r.exitCode);
        foreach (var f in CommandLine.Flags) Assert.Contains(f.name, r.stdout);
    }

    /// <summary>A language of the table whose files this checkout lacks, refused until they come.</summary>
    public static TheoryData<string> LanguagesNotShipped()
    {
        var d = new TheoryData<string>();
        foreach (var row in Languages.All)
            if (!Languages.IsAvailable(row.language)) d.Add(row.name);
        // every language shipped: nothing is left to refuse
        if (d.Count == 0) d.Add(null);
        return d;
    }

    [Theory]
    [MemberData(nameof(LanguagesNotShipped))]
    public void A_language_without_its_files_is_not_available_yet_and_exits_2(string language)
    {
        if (language == null) return;
        var r = GameProcess.Run(null, "--headless", "--frames", "1", "--language", language);
        Assert.Equal(2, r.exitCode);
        Assert.Contains(language + " is not available yet", r.stderr);
    }

    [Fact]
    public void The_languages_offered_are_those_whose_texts_and_levels_are_packaged()
    {
        var content = GameProcess.TempDir();
        // English is the fallback and always offered
        Assert.Equal(new[] { SystemLanguage.English }, Languages.OfferedIn(content));
        Directory.CreateDirectory(Path.Combine(content, "languages"));
        File.WriteAllText(Path.Combine(content, "languages", "Spanish.txt"), "TID_X=x\n");
        Directory.CreateDirectory(Path.Combine(content, "French"));
        File.WriteAllText(Path.Combine(content, "French", "main-0k.txt"), "1=level-0001\n");
        // texts without levels, or levels without texts, are not a language to play in
        Assert.Equal(new[] { SystemLanguage.English }, Languages.OfferedIn(content));

        Directory.CreateDirectory(Path.Combine(content, "Spanish"));
        File.WriteAllText(Path.Combine(content, "Spanish", "main-0k.txt"), "1=level-0001\n");
        Assert.Equal(new[] { SystemLanguage.English, SystemLanguage.Spanish }, Languages.OfferedIn(content));
    }
}

public class SystemLocaleTests
{
    [Theory]
    [InlineData("es_ES.UTF-8", SystemLanguage.Spanish)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("fr_FR@euro", SystemLanguage.French)]
    [InlineData("pl", SystemLanguage.Polish)]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Unknown)]
    [InlineData("xx", SystemLanguage.Unknown)]
    public void Locale_names_give_the_language_of_their_code(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLocale.LanguageOfLocale(locale));

    const string EnEs = "English Spanish";
    const string All = "English Spanish French German Italian Portuguese Dutch Polish";

    /// <summary>The variables as "NAME=value" pairs split by spaces; the languages the game offers.</summary>
    [Theory]
    [InlineData("LANG=fr_CA.UTF-8", "English Spanish French", SystemLanguage.French)]
    [InlineData("LANG=fr_CA.UTF-8", EnEs, SystemLanguage.English)]
    [InlineData("LANG=de_AT", All, SystemLanguage.German)]
    [InlineData("LANG=en_US.UTF-8 LANGUAGE=it:en", All, SystemLanguage.Italian)]
    [InlineData("LANG=en_US.UTF-8 LANGUAGE=xx:es", EnEs, SystemLanguage.Spanish)]
    [InlineData("LANG=es_ES.UTF-8 LANGUAGE=fr:nl", EnEs, SystemLanguage.Spanish)]
    [InlineData("LANG=C LANGUAGE=fr", All, SystemLanguage.English)]
    [InlineData("LANG=C.UTF-8 LANGUAGE=es", EnEs, SystemLanguage.English)]
    [InlineData("LANGUAGE=es", EnEs, SystemLanguage.English)]
    [InlineData("LANG=pt_BR", EnEs, SystemLanguage.English)]
    [InlineData("LANG=pt_BR", All, SystemLanguage.Portuguese)]
    [InlineData("LC_ALL= LC_MESSAGES=es_MX.UTF-8 LANG=en_US.UTF-8", EnEs, SystemLanguage.Spanish)]
    [InlineData("LC_ALL=nl_NL.UTF-8 LC_MESSAGES=es_MX.UTF-8", All, SystemLanguage.Dutch)]
    [InlineData("LC_ALL=POSIX LANG=es_ES LANGUAGE=es", EnEs, SystemLanguage.English)]
    [InlineData("", All, SystemLanguage.English)]
    public void The_system_locale_chooses_among_the_languages_offered(string variables, string offered,
        SystemLanguage expected)
    {
        var env = new Dictionary<string, string>();
        foreach (var pair in variables.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            env[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        var languages = offered.Split(' ').Select(Enum.Parse<SystemLanguage>).ToList();
        Assert.Equal(expected, SystemLocale.Language(n => env.GetValueOrDefault(n), languages));
    }
}

public class StartLevelOptionTests
{
    [Theory]
    [InlineData("--level 0", "at least 1")]
    [InlineData("--level -4", "at least 1")]
    [InlineData("--level five", "at least 1")]
    [InlineData("--level", "needs a value")]
    public void A_level_that_is_no_number_exits_2(string args, string reason)
    {
        var r = GameProcess.Run(null, args.Split(' '));
        Assert.Equal(2, r.exitCode);
        Assert.Contains(reason, r.stderr);
    }

    [Fact]
    public void On_a_folder_without_a_save_the_new_player_plays_level_N_first()
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "report.json");

        var r = GameProcess.Run(null, "--headless", "--frames", "30", "--level", "7", "--data-dir", data,
            "--report", report);

        Assert.True(r.exitCode == 0, r.stderr);
        var root = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal(7, root.GetProperty("currentLevel").GetInt32());
    }

    [Theory]
    [InlineData("1001", false, "1 to 1000")]
    [InlineData("3", true, "already holds a save")]
    public void A_level_outside_the_progression_or_over_a_save_exits_2_and_leaves_the_folder_alone(string level,
        bool earlierRun, string reason)
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data");
        if (earlierRun)
            Assert.Equal(0, GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", data).exitCode);
        var before = Directory.Exists(data) ? File.ReadAllBytes(Path.Combine(data, "gamestate.dat")) : null;

        var r = GameProcess.Run(null, "--headless", "--frames", "5", "--level", level, "--data-dir", data);

        Assert.Equal(2, r.exitCode);
        Assert.Contains(reason, r.stderr);
        if (earlierRun) Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "gamestate.dat")));
        else Assert.False(File.Exists(Path.Combine(data, "gamestate.dat")));
    }
}
