using System.Text.Json;

namespace Game.Tests;

/// <summary>
/// The files a run writes beside its saves (the log, the report) and its standard streams: what cannot be written is
/// refused before the run or, when it fails later, costs only itself.
/// </summary>
public class OutputFileTests
{
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    static int ReportedFrames(string report) =>
        JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("frames").GetInt32();

    [Fact]
    public void A_log_that_cannot_be_written_goes_quiet_with_one_notice_and_the_game_plays_to_the_end()
    {
        var dir = GameProcess.TempDir();
        // a report beside the saves is the player's file, as the package check writes it
        string data = Path.Combine(dir, "data"), report = Path.Combine(data, "report.json");

        var r = GameProcess.Run(null, "--headless", "--frames", "300", "--data-dir", data, "--log", "/dev/full",
            "--report", report);

        Assert.True(r.exitCode == 0, r.stderr);
        Assert.Contains("'/dev/full' cannot be written", Assert.Single(Lines(r.stderr)));
        Assert.Equal(300, ReportedFrames(report));
        Assert.True(File.Exists(Path.Combine(data, "gamestate.dat")));
        Assert.False(File.Exists(Path.Combine(data, "crash-report.txt")));
    }

    [Fact]
    public void A_report_that_cannot_be_written_at_the_end_is_said_and_exits_3_without_a_crash_report()
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");

        var r = GameProcess.Run(null, "--headless", "--frames", "60", "--data-dir", data, "--report", "/dev/full");

        Assert.Equal(3, r.exitCode);
        Assert.Contains("run report could not be written to '/dev/full'", Assert.Single(Lines(r.stderr)));
        Assert.True(File.Exists(Path.Combine(data, "gamestate.dat")));
        Assert.False(File.Exists(Path.Combine(data, "crash-report.txt")));
    }

    [Theory]
    [InlineData("--report {dir}/missing/report.json", "the folder '{dir}/missing' does not exist")]
    [InlineData("--report /proc/self/report.json", "'/proc/self' takes no new files")]
    [InlineData("--log {dir}", "'{dir}' is a folder")]
    [InlineData("--log {file}/run.log", "cannot write --log")]
    [InlineData("--log {dir}/same.txt --report {dir}/./same.txt", "--report and --log name the same file")]
    [InlineData("--play {dir}/script.txt --log {dir}/script.txt", "--log and --play name the same file")]
    [InlineData("--data-dir /proc/self", "'/proc/self' takes no new files")]
    [InlineData("--data-dir {file}/data", "'{file}' is a file")]
    public void An_output_or_data_folder_that_cannot_be_used_exits_2_before_the_run(string args, string reason)
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), file = Path.Combine(dir, "plain-file");
        File.WriteAllText(file, "x");
        File.WriteAllText(Path.Combine(dir, "script.txt"), "wait 1\n");
        var line = new List<string> { "--headless", "--frames", "30" };
        if (!args.Contains("--data-dir", StringComparison.Ordinal)) line.AddRange(new[] { "--data-dir", data });
        line.AddRange(args.Replace("{dir}", dir).Replace("{file}", file).Split(' '));

        var r = GameProcess.Run(null, line.ToArray());

        Assert.Equal(2, r.exitCode);
        Assert.Contains(reason.Replace("{dir}", dir).Replace("{file}", file), Assert.Single(Lines(r.stderr)));
        Assert.False(File.Exists(Path.Combine(data, "gamestate.dat")), "the run started");
        Assert.False(File.Exists(Path.Combine(dir, "same.txt")), "an output was written");
        Assert.Equal("wait 1\n", File.ReadAllText(Path.Combine(dir, "script.txt")));
    }

    /// <summary>
    /// With stdout or stderr closed (their numbers then taken by the runtime's own pipes) or failing, what the game
    /// says goes nowhere and the run goes on: the saves and the report are written.
    /// </summary>
    [Theory]
    [InlineData("exec >&- 2>&-", "run", 0)]
    [InlineData("exec 2>&-", "run", 0)]
    [InlineData("exec 2>/dev/full", "run", 0)]
    [InlineData("exec >&-", "--help", 0)]
    [InlineData("exec >&- 2>&-", "--bogus", 2)]
    public void Closed_or_failing_standard_streams_cost_nothing(string redirections, string args, int exitCode)
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "report.json");
        // the log on a full device makes the game say so on standard error
        var line = args == "run"
            ? new[] { "--headless", "--frames", "120", "--data-dir", data, "--report", report, "--log", "/dev/full" }
            : new[] { args };

        var r = GameProcess.RunWith(new GameProcess.Launch { redirections = redirections }, line);

        Assert.Equal(exitCode, r.exitCode);
        if (args != "run") return;
        Assert.Equal(120, ReportedFrames(report));
        Assert.True(File.Exists(Path.Combine(data, "gamestate.dat")));
        Assert.True(File.Exists(Path.Combine(data, "gamestate_internals.dat")));
    }
}

/// <summary>A data folder with saves in it, made once by a short run, for tests that must leave it untouched.</summary>
public sealed class SavedDataFolder
{
    public readonly string dir = GameProcess.TempDir();
    public string Data => Path.Combine(dir, "data");

    public SavedDataFolder()
    {
        var r = GameProcess.Run(null, "--headless", "--frames", "60", "--data-dir", Data);
        Assert.True(r.exitCode == 0, r.stderr);
        // a link to a save, a link into one of the game's folders, and the data folder by another name
        File.CreateSymbolicLink(Path.Combine(dir, "link-to-save"), Path.Combine(Data, "gamestate.dat"));
        Directory.CreateSymbolicLink(Path.Combine(dir, "to-analytics"), Path.Combine(Data, "analytics"));
        Directory.CreateSymbolicLink(Path.Combine(dir, "data-link"), Data);
    }

    public Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(Data, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
}

public class OutputOverGameFileTests : IClassFixture<SavedDataFolder>
{
    readonly SavedDataFolder folder;

    public OutputOverGameFileTests(SavedDataFolder folder) => this.folder = folder;

    [Theory]
    [InlineData("--log", "{data}/gamestate.dat")]
    [InlineData("--report", "{data}/gamestate_internals.dat.previous")]
    [InlineData("--report", "{data}/current-level.json.tmp")]
    [InlineData("--log", "{data}/game.lock")]
    [InlineData("--log", "{data}/analytics/events.jsonl")]
    [InlineData("--log", "{data}/crashlog.1.txt")]
    [InlineData("--log", "{dir}/link-to-save")]
    // ".." after a link leaves the link's target: this is the data folder's gamestate.dat, not {dir}'s
    [InlineData("--report", "{dir}/to-analytics/../gamestate.dat")]
    [InlineData("--log", "{dir}/data-link/remote-config-cache.json")]
    public void An_output_naming_a_file_of_the_game_exits_2_and_leaves_the_saves_alone(string flag, string path)
    {
        var before = folder.Files();
        path = path.Replace("{data}", folder.Data).Replace("{dir}", folder.dir);

        var r = GameProcess.Run(null, "--headless", "--frames", "30", "--data-dir", folder.Data, flag, path);

        Assert.Equal(2, r.exitCode);
        Assert.Contains("is a file the game keeps in its data folder", Assert.Single(r.stderr.Trim().Split('\n')));
        var after = folder.Files();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, f => Assert.True(f.Value.AsSpan().SequenceEqual(after[f.Key]), f.Key + " changed"));
    }
}
