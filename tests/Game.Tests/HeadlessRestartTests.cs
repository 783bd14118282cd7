using System.Text.Json.Nodes;

namespace Game.Tests;

public class HeadlessRestartTests
{
    const string Release = "/opt/games/wordsearch/wordsearch";

    [Theory]
    [InlineData("--headless --frames 5", "false", null, Release, true)]
    [InlineData("--frames 5", "false", null, Release, false)] // a window keeps its code as it is
    [InlineData("--headless", null, null, Release, false)] // a development build recompiles already
    [InlineData("--headless", "false", "0", Release, false)] // the caller's choice
    [InlineData("--headless", "false", "1", Release, false)] // already started again
    [InlineData("--headless", "false", null, "/usr/share/dotnet/dotnet", false)]
    [InlineData("--headless --frames many", "false", null, Release, false)] // the run itself says what is wrong
    [InlineData("--headless --help", "false", null, Release, false)]
    public void Only_a_headless_run_of_code_run_as_it_is_starts_again(string args, string setting, string variable,
        string process, bool due) =>
        Assert.Equal(due, HeadlessRestart.Due(args.Split(' '), setting, variable, process));

    /// <summary>
    /// The game beside the tests, told as the release is to run its code as it is: a headless run starts again with
    /// hot code recompiled and plays to its end; one whose caller chose otherwise runs as it was told.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0", false)]
    public void A_headless_run_of_code_run_as_it_is_recompiles_hot_code(string variable, bool recompiled)
    {
        var app = CopyRunningCodeAsItIs();
        var dir = GameProcess.TempDir();
        var log = Path.Combine(dir, "run.log");
        var r = GameProcess.RunWith(new GameProcess.Launch
        {
            executable = Path.Combine(app, "wordsearch"),
            environment = new Dictionary<string, string> { [HeadlessRestart.Variable] = variable },
        }, "--headless", "--frames", "30", "--data-dir", Path.Combine(dir, "data"), "--log", log);
        Assert.Equal(0, r.exitCode);
        Assert.Equal(recompiled, File.ReadAllText(log).Contains("recompiled where hot", StringComparison.Ordinal));
    }

    /// <summary>
    /// A folder of the game whose settings switch recompiling off. The game's own files are copies (the executable
    /// and its runtime find their settings beside the real paths of the executable and the game); the rest is
    /// linked.
    /// </summary>
    static string CopyRunningCodeAsItIs()
    {
        var app = GameProcess.TempDir();
        foreach (var entry in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            var target = Path.Combine(app, Path.GetFileName(entry));
            if (Path.GetFileName(entry).StartsWith("wordsearch", StringComparison.Ordinal)) File.Copy(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
        var settings = Path.Combine(app, "wordsearch.runtimeconfig.json");
        var config = JsonNode.Parse(File.ReadAllText(settings))!;
        config["runtimeOptions"]!["configProperties"]!["System.Runtime.TieredCompilation"] = false;
        File.WriteAllText(settings, config.ToJsonString());
        return app;
    }
}
