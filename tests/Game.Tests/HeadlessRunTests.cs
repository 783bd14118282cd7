using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Desktop;
using Json.Schema;

namespace Game.Tests;

public class HeadlessRunTests
{
    static readonly JsonSchema Schema =
        JsonSchema.FromFile(Path.Combine(AppContext.BaseDirectory, "report.schema.json"));

    static void AssertValid(string json)
    {
        var result = Schema.Evaluate(JsonNode.Parse(json), new EvaluationOptions { OutputFormat = OutputFormat.List });
        Assert.True(result.IsValid, "report does not match the schema: " +
            string.Join("; ", result.Details.Where(d => d.Errors != null)
                .SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}"))));
    }

    [Fact]
    public void A_headless_run_writes_a_valid_report_and_its_files()
    {
        var dir = GameProcess.TempDir();
        string report = Path.Combine(dir, "out", "report.json"), log = Path.Combine(dir, "logs", "run.log"),
            data = Path.Combine(dir, "data", "nested");
        // the data folder is made when missing; an output's folder must be there
        Directory.CreateDirectory(Path.GetDirectoryName(report)!);
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        var r = GameProcess.Run(null, "--headless", "--frames", "600", "--report", report, "--log", log,
            "--data-dir", data);
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.True(Directory.Exists(data), "the data folder is created");
        Assert.True(File.Exists(log), "the log file is created");

        var json = File.ReadAllText(report);
        AssertValid(json);
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("drawCallsPerFrame").GetDouble());
        Assert.True(root.GetProperty("frameMs").GetProperty("max").GetDouble()
            >= root.GetProperty("frameMs").GetProperty("p50").GetDouble());

        // a new player who has not touched anything: the new-player counters, no popup, the first level on the board
        var player = root.GetProperty("player");
        var fresh = new GameState.Saveable();
        Assert.Equal((fresh.coinsCount, fresh.gemsCount, fresh.letterHintsCount, fresh.rotateHintsCount),
            (player.GetProperty("coins").GetInt32(), player.GetProperty("gems").GetInt32(),
             player.GetProperty("letterHints").GetInt32(), player.GetProperty("rotateHints").GetInt32()));
        Assert.Equal("", root.GetProperty("popup").GetString());

        var board = root.GetProperty("board");
        var letters = board.GetProperty("letters").EnumerateArray().Select(r => r.GetString()!).ToArray();
        Assert.Equal(board.GetProperty("rows").GetInt32(), letters.Length);
        int columns = board.GetProperty("columns").GetInt32();
        Assert.All(letters, row => Assert.Equal(columns, row.Length));
        var shown = string.Concat(letters);
        Assert.All(board.GetProperty("wordsLeft").EnumerateArray(),
            w => Assert.All(w.GetString()!, c => Assert.Contains(c, shown)));

        // the headless view is the window's default size
        var view = new Rect(0, 0, 432, 936);
        foreach (var b in root.GetProperty("buttons").EnumerateArray())
        {
            var name = b.GetProperty("name").GetString();
            Assert.False(string.IsNullOrEmpty(name));
            var rect = b.GetProperty("rect");
            float x = rect.GetProperty("x").GetSingle(), y = rect.GetProperty("y").GetSingle();
            float w = rect.GetProperty("width").GetSingle(), h = rect.GetProperty("height").GetSingle();
            Assert.True(w > 0 && h > 0, name + " has an empty rectangle");
            Assert.True(view.Contains(new Vector2(x + w / 2, y + h / 2)), name + "'s centre is off the view");
        }
    }

    /// <summary>Without --data-dir the saves stay where every earlier version of the game wrote them.</summary>
    [Theory]
    [InlineData(true, "xdg/wordsearch")]
    [InlineData(false, "home/.local/share/wordsearch")]
    public void Without_a_data_folder_the_saves_go_to_the_user_data_folder_of_the_game(bool xdgSet, string expected)
    {
        var dir = GameProcess.TempDir();
        // a home folder that is not there is no home at all to the runtime
        Directory.CreateDirectory(Path.Combine(dir, "home"));
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = Path.Combine(dir, "home"),
            ["XDG_DATA_HOME"] = xdgSet ? Path.Combine(dir, "xdg") : null,
        };
        var r = GameProcess.Run(null, environment, null, "--headless", "--frames", "30", "--backend", "unavailable");
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.True(File.Exists(Path.Combine(dir, expected, "gamestate.dat")),
            "saves in: " + string.Join(", ", Directory.GetFiles(dir, "gamestate.dat", SearchOption.AllDirectories)));
    }

    [Fact]
    public void A_run_without_a_log_file_prints_nothing()
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(null, "--headless", "--frames", "30", "--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(0, r.exitCode);
        Assert.Equal("", r.stderr);
        Assert.Equal("", r.stdout);
    }

    [Theory]
    [InlineData(2)]    // SIGINT, Ctrl+C in a terminal
    [InlineData(15)]   // SIGTERM
    [InlineData(1)]    // SIGHUP, the terminal closed
    public void An_endless_headless_run_stopped_by_a_signal_still_quits_cleanly_and_reports(int signal)
    {
        var dir = GameProcess.TempDir();
        string report = Path.Combine(dir, "report.json");
        if (signal == 2) LetChildrenHearInterrupts();
        var r = GameProcess.Run(null, p =>
        {
            // frames are running once the first level has been saved
            var save = Path.Combine(dir, "data", "gamestate.dat");
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!File.Exists(save) && DateTime.UtcNow < until && !p.HasExited) Thread.Sleep(20);
            _ = kill(p.Id, signal);
        }, "--headless", "--report", report, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.stderr}");
        var json = File.ReadAllText(report);
        AssertValid(json);
        Assert.True(JsonDocument.Parse(json).RootElement.GetProperty("frames").GetInt64() > 0);
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int kill(int pid, int signal);

    /// <summary>
    /// Tests started in the background inherit SIGINT ignored, and a child keeps an ignored SIGINT ignored (as a
    /// shell's background jobs should), so the game would never hear it. Ours gets the default back.
    /// </summary>
    static void LetChildrenHearInterrupts()
    {
        // big enough for any libc's struct sigaction; the handler comes first, SIG_IGN is 1 and SIG_DFL 0
        var current = new byte[512];
        if (sigaction(2, null, current) != 0 || BitConverter.ToInt64(current, 0) != 1) return;
        Assert.Equal(0, sigaction(2, new byte[512], null));
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int sigaction(int signal, byte[] action, byte[] previous);

    [Fact]
    public void A_report_with_a_board_and_a_failing_hook_still_matches_the_schema()
    {
        var game = new Game.GameReport
        {
            currentLevelFn = () => 12,
            stateNameFn = () => throw new InvalidOperationException("flow not there"),
            boardFn = () => new BoardReport
            {
                rect = new Rect(20, 180, 392, 392), columns = 3, rows = 2, cellSize = 49,
                wordsLeft = new[] { "CAT", "ÑANDÚ" },
                letters = new[] { "CA ", "ÑTX" },
            },
            playerFn = () => new PlayerReport { coins = 7, gems = 3, letterHints = 1, rotateHints = 0 },
            popupFn = () => null,
            buttonsFn = () => new[] { new ButtonReport { name = "StoreButton", rect = new Rect(4, 8, 40, 40),
                interactable = true } },
        };
        var report = new RunReport();
        game.AttachTo(report);
        var stats = new FrameStats(0);
        for (int i = 0; i < 5; i++) { stats.BeginFrame(); stats.EndFrame(1, 2); }
        int errorsBefore = Log.ErrorCount;
        var w = new JsonWriter();
        report.WriteTo(w, stats);
        var json = w.ToString();

        AssertValid(json);
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(12, root.GetProperty("currentLevel").GetInt32());
        Assert.Equal("", root.GetProperty("state").GetString());
        Assert.True(Log.ErrorCount > errorsBefore, "a failing hook is logged as an error");
        var board = root.GetProperty("board");
        Assert.Equal(392, board.GetProperty("rect").GetProperty("width").GetDouble());
        Assert.Equal("ÑANDÚ", board.GetProperty("wordsLeft")[1].GetString());
        Assert.Equal("ÑTX", board.GetProperty("letters")[1].GetString());
        Assert.Equal(7, root.GetProperty("player").GetProperty("coins").GetInt32());
        Assert.Equal("", root.GetProperty("popup").GetString());
        var button = root.GetProperty("buttons")[0];
        Assert.Equal(("StoreButton", 40, true, false),
            (button.GetProperty("name").GetString(), button.GetProperty("rect").GetProperty("width").GetInt32(),
            button.GetProperty("interactable").GetBoolean(), button.GetProperty("reachable").GetBoolean()));
    }
}

[Collection("game scene played by touch")]
public class BoardRectTests
{
    [Fact]
    public void Board_cells_are_reported_from_the_top_left_of_the_window()
    {
        int height = Platform.ScreenHeight;
        try
        {
            Platform.ScreenHeight = 936;
            var cells = new SceneObject("cells").rectTransform;
            cells.anchorMin = cells.anchorMax = cells.pivot = new Vector2(0, 0);
            cells.anchoredPosition = new Vector2(20, 100);   // 100 px above the screen's bottom edge
            cells.sizeDelta = new Vector2(400, 300);
            var r = Game.GameScene.WindowRect(cells);
            Assert.Equal((20f, 536f, 400f, 300f), (r.x, r.y, r.width, r.height));
        }
        finally { Platform.ScreenHeight = height; }
    }
}

[Collection("game scene played by touch")]
public class LevelsWonTests
{
    [Fact]
    public void Each_level_marked_won_during_the_run_counts_once()
    {
        bool saved = GameState.saveable.currentLevelTechnicallyFinished;
        try
        {
            var hosted = Game.GameScene.Build();
            // a level already won in the save file is the last run's
            GameState.saveable.currentLevelTechnicallyFinished = true;
            hosted.loadedFn();
            hosted.afterTickFn();
            Assert.Equal(0, Game.GameScene.Report.levelsWonFn());

            foreach (bool finished in new[] { false, false, true, true, true, false, true })
            {
                GameState.saveable.currentLevelTechnicallyFinished = finished;
                hosted.afterTickFn();
            }
            Assert.Equal(2, Game.GameScene.Report.levelsWonFn());
        }
        finally { GameState.saveable.currentLevelTechnicallyFinished = saved; }
    }
}
