namespace Game.Tests;

/// <summary>
/// Without --data-dir the saves go under XDG_DATA_HOME or HOME. A default that cannot be used is refused with one
/// line, as a bad --data-dir is, and the game never falls back to the working directory.
/// </summary>
public class DefaultDataFolderTests
{
    /// <param name="xdg">XDG_DATA_HOME; null unsets it</param>
    /// <param name="home">HOME; null unsets it</param>
    /// <param name="reason">what the one line says; null when the run goes ahead</param>
    [Theory]
    [InlineData("{file}", "{home}", "'{file}' is a file")]
    [InlineData("/proc/self", "{home}", "no folder can be made in '/proc/")]
    // a relative XDG_DATA_HOME is ignored, as the base directory rules say
    [InlineData("relative/xdg", "{home}", null)]
    [InlineData(null, "/proc", "no folder can be made in '/proc'")]
    [InlineData(null, "{dir}/no-such-home", "HOME ('{dir}/no-such-home') does not exist")]
    [InlineData(null, null, "HOME is not set")]
    [InlineData(null, "", "HOME is empty")]
    [InlineData("relative/xdg", "relative/home", "is not an absolute path")]
    public void An_unusable_default_is_refused_and_nothing_is_written_in_the_working_directory(string xdg,
        string home, string reason)
    {
        var dir = GameProcess.TempDir();
        string homeDir = Path.Combine(dir, "home"), file = Path.Combine(dir, "plain-file"),
            cwd = Path.Combine(dir, "cwd");
        Directory.CreateDirectory(homeDir);
        Directory.CreateDirectory(cwd);
        File.WriteAllText(file, "x");
        string Fill(string s) => s?.Replace("{home}", homeDir).Replace("{file}", file).Replace("{dir}", dir);
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = Fill(xdg), ["HOME"] = Fill(home) };

        var r = GameProcess.RunWith(new GameProcess.Launch { environment = environment, workingDirectory = cwd },
            "--headless", "--frames", "30", "--backend", "unavailable");

        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        if (reason == null)
        {
            Assert.True(r.exitCode == 0, r.stderr);
            Assert.True(File.Exists(Path.Combine(homeDir, ".local", "share", "wordsearch", "gamestate.dat")));
            return;
        }
        Assert.Equal(2, r.exitCode);
        var line = Assert.Single(r.stderr.Trim().Split('\n'));
        Assert.StartsWith("wordsearch: ", line);
        Assert.Contains(Fill(reason), line);
        Assert.Contains("--data-dir", line);
    }
}
