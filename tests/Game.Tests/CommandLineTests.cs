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
    [InlineData("--language Klingon", "English or Spanish")]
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

    [Fact]
    public void Help_prints_every_flag_and_exits_0()
    {
        var r = GameProcess.Run(null, "--help");
        Assert.Equal(0, r.exitCode);
        foreach (var f in CommandLine.Flags) Assert.Contains(f.name, r.stdout);
    }

    [Theory]
    [InlineData("es_ES.UTF-8", SystemLanguage.Spanish)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("fr_FR@euro", SystemLanguage.French)]
    [InlineData("xx", SystemLanguage.Unknown)]
    public void Locale_names_give_the_system_language(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, CommandLine.LanguageOfLocale(locale));

    [Fact]
    public void The_first_set_locale_variable_wins()
    {
        var env = new Dictionary<string, string>
        {
            ["LC_ALL"] = "", ["LC_MESSAGES"] = "es_MX.UTF-8",
            ["LANG"] = "en_US.UTF-8"
        };
        Assert.Equal(SystemLanguage.Spanish, CommandLine.SystemLanguageFromEnvironment(n => env.GetValueOrDefault(n)));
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
