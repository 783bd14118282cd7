using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using TestSupport;

namespace Game.Tests;

/// <summary>The game in a real window, played with real X mouse events, judged by what it drew.</summary>
[Collection("window")]
public class WindowPlayTests
{
    // level 1 hides DOG along its top row, from the left
    const string WORD = "DOG";
    const int WORD_LENGTH = 3;

    static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    static string[] WordsLeft(JsonElement report) =>
        report.GetProperty("board").GetProperty("wordsLeft").EnumerateArray().Select(w => w.GetString()).ToArray();

    /// <summary>Waits until the log says the board takes presses, then drags the mouse through the points.</summary>
    static void DragOnceOpen(Process game, string log, (int x, int y)[] points)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!game.HasExited && DateTime.UtcNow < until)
        {
            // the log is written line by line; the level's start event is logged once its letters are all shown
            if (File.Exists(log) && ReadShared(log).Contains("TrackLevelStart")) break;
            Thread.Sleep(100);
        }
        var args = new List<string> { "search", "--sync", "--all",
            "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", ".", "mousemove", "--window", "%1",
            points[0].x.ToString(CultureInfo.InvariantCulture), points[0].y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1" };
        for (int i = 1; i < points.Length; i++)
            args.AddRange(new[] { "sleep", "0.05", "mousemove", "--window", "%1",
                points[i].x.ToString(CultureInfo.InvariantCulture),
                points[i].y.ToString(CultureInfo.InvariantCulture) });
        args.AddRange(new[] { "sleep", "0.1", "mouseup", "1" });
        var psi = new ProcessStartInfo(XvfbDisplay.FindOnPath("xdotool")!) { UseShellExecute = false };
        psi.Environment["DISPLAY"] = XvfbDisplay.Name;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var driver = Process.Start(psi)!;
        driver.WaitForExit(20_000);
    }

    static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    static int Distance((byte r, byte g, byte b, byte a) p, (byte r, byte g, byte b, byte a) q) =>
        Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b)));

    [WindowFact("xdotool")]
    public void A_word_dragged_with_the_mouse_stays_covered_by_its_bar()
    {
        var dir = GameProcess.TempDir();
        // where level 1's cells are, as a headless run of the same game lays them out
        var layoutPath = Path.Combine(dir, "layout.json");
        var h = GameProcess.Run(null, "--headless", "--frames", "600", "--report", layoutPath,
            "--data-dir", Path.Combine(dir, "headless"));
        Assert.True(h.exitCode == 0, h.stderr);
        var board = Report(layoutPath).GetProperty("board");
        Assert.Contains(WORD, WordsLeft(Report(layoutPath)));
        var rect = board.GetProperty("rect");
        float left = rect.GetProperty("x").GetSingle(), top = rect.GetProperty("y").GetSingle();
        float cell = board.GetProperty("cellSize").GetSingle();
        int columns = board.GetProperty("columns").GetInt32();
        (int, int) At(float column, float rowFromTop) => ((int)(left + column * cell), (int)(top + rowFromTop * cell));

        // from the first letter's centre to the last one's, a little past it, as a finger would
        var path = new (int x, int y)[8];
        for (int i = 0; i < path.Length; i++) path[i] = At(0.5f + (WORD_LENGTH - 0.8f) * i / (path.Length - 1), 0.5f);

        string png = Path.Combine(dir, "shot.png"), reportPath = Path.Combine(dir, "report.json"),
            log = Path.Combine(dir, "game.log");
        var r = GameProcess.Run(XvfbDisplay.Name, p => DragOnceOpen(p, log, path),
            "--frames", "780", "--screenshot", png, "--report", reportPath, "--log", log,
            "--data-dir", Path.Combine(dir, "window"));
        Assert.True(r.exitCode == 0, r.stderr);
        var wordsLeft = WordsLeft(Report(reportPath));
        Assert.DoesNotContain(WORD, wordsLeft);
        Assert.Equal(2, wordsLeft.Length);

        var image = PngImage.Load(png);
        // between neighbouring letters no glyph is drawn: there the bar's colour shows, or the bare board
        var covered = new List<(byte, byte, byte, byte)>();
        for (int i = 1; i < WORD_LENGTH; i++) { var (x, y) = At(i, 0.5f); covered.Add(image[x, y]); }
        var bare = new List<(byte, byte, byte, byte)>();
        // in the row below, between letters the first level's teaching hand never passes: it slides from the
        // word's first cell down the diagonal to the lower right, hanging under its fingertip
        for (int i = 1; i < WORD_LENGTH; i++) { var (x, y) = At(i + 1, 1.5f); bare.Add(image[x, y]); }
        // past the last letter of the row the bar has ended
        var (ex, ey) = At(columns - 0.1f, 0.5f);
        bare.Add(image[ex, ey]);

        foreach (var c in covered)
        {
            Assert.True(Distance(c, covered[0]) <= 12,
                $"the bar is not one colour along the word: {c} and {covered[0]}");
            foreach (var b in bare)
                Assert.True(Distance(c, b) > 25, $"a cell of {WORD} looks like the bare board: {c} against {b}");
        }
    }

    // a level of five words on a 6x7 board, its words in at least three directions
    const string LEVEL = "40";

    /// <summary>Where level 40's cells and buttons are, as a headless run of the same game lays them out.</summary>
    static readonly Lazy<JsonElement> level40 = new(() =>
    {
        var dir = GameProcess.TempDir();
        var path = Path.Combine(dir, "layout.json");
        var h = GameProcess.Run(null, "--headless", "--frames", "600", "--level", LEVEL, "--report", path,
            "--data-dir", Path.Combine(dir, "headless"));
        Assert.True(h.exitCode == 0, h.stderr);
        return Report(path);
    });

    static (int x, int y) ButtonCentre(string name)
    {
        foreach (var b in level40.Value.GetProperty("buttons").EnumerateArray())
        {
            if (b.GetProperty("name").GetString() != name) continue;
            var r = b.GetProperty("rect");
            return ((int)(r.GetProperty("x").GetSingle() + r.GetProperty("width").GetSingle() / 2),
                (int)(r.GetProperty("y").GetSingle() + r.GetProperty("height").GetSingle() / 2));
        }
        throw new InvalidOperationException(name + " is not on screen");
    }

    /// <summary>
    /// Level 40's longest word, found on its letters as the headless run reports them: its first cell and the step
    /// from each of its cells to the next (columns from the left, rows from the top), whatever direction it reads in.
    /// </summary>
    static readonly Lazy<(string word, int column, int row, int dx, int dy)> longestWord = new(() =>
    {
        var board = level40.Value.GetProperty("board");
        var rows = board.GetProperty("letters").EnumerateArray().Select(r => r.GetString()).ToArray();
        foreach (var word in WordsLeft(level40.Value).OrderByDescending(w => w.Length))
            for (int row = 0; row < rows.Length; row++)
                for (int column = 0; column < rows[row].Length; column++)
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            if (dx == 0 && dy == 0) continue;
                            int i = 0;
                            for (int c = column, r = row; i < word.Length && r >= 0 && r < rows.Length && c >= 0
                                && c < rows[r].Length && rows[r][c] == word[i]; c += dx, r += dy) i++;
                            if (i == word.Length) return (word, column, row, dx, dy);
                        }
        throw new InvalidOperationException("no word of level " + LEVEL + " lies on its reported letters");
    });

    static (int x, int y) CellCentre(int column, int rowFromTop)
    {
        var board = level40.Value.GetProperty("board");
        var rect = board.GetProperty("rect");
        float cell = board.GetProperty("cellSize").GetSingle();
        return ((int)(rect.GetProperty("x").GetSingle() + (column + 0.5f) * cell),
            (int)(rect.GetProperty("y").GetSingle() + (rowFromTop + 0.5f) * cell));
    }

    static void WaitUntilPlaying(Process game, string log)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!game.HasExited && DateTime.UtcNow < until)
        {
            if (File.Exists(log) && ReadShared(log).Contains("TrackLevelStart")) break;
            Thread.Sleep(100);
        }
    }

    /// <summary>Runs xdotool on the game's window and waits for it.</summary>
    static void Xdotool(Process game, params object[] commands)
    {
        var psi = new ProcessStartInfo(XvfbDisplay.FindOnPath("xdotool")!) { UseShellExecute = false };
        psi.Environment["DISPLAY"] = XvfbDisplay.Name;
        foreach (var a in new[] { "search", "--sync", "--all", "--pid",
                     game.Id.ToString(CultureInfo.InvariantCulture), "--name", "." })
            psi.ArgumentList.Add(a);
        foreach (var c in commands) psi.ArgumentList.Add(Convert.ToString(c, CultureInfo.InvariantCulture));
        using var driver = Process.Start(psi)!;
        driver.WaitForExit(20_000);
    }

    /// <summary>
    /// The game is stopped while the commands run, so their events reach it all at once, between two of its frames,
    /// as a tap on a touchpad, a remote desktop or a script sends them.
    /// </summary>
    static void BetweenTwoFrames(Process game, params object[] commands)
    {
        Assert.Equal(0, kill(game.Id, SIGSTOP));
        try { Xdotool(game, commands); }
        finally { _ = kill(game.Id, SIGCONT); }
    }

    const int SIGCONT = 18, SIGSTOP = 19;

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int kill(int pid, int signal);

    [WindowFact("xdotool")]
    public void A_click_that_goes_down_and_up_between_two_frames_opens_the_settings()
    {
        var (x, y) = ButtonCentre("SettingsButton");
        var dir = GameProcess.TempDir();
        string reportPath = Path.Combine(dir, "report.json"), log = Path.Combine(dir, "game.log");
        var r = GameProcess.Run(XvfbDisplay.Name, p =>
            {
                WaitUntilPlaying(p, log);
                Xdotool(p, "mousemove", "--window", "%1", x, y, "sleep", "0.3");
                BetweenTwoFrames(p, "mousedown", "1", "mouseup", "1");
            },
            "--frames", "900", "--level", LEVEL, "--report", reportPath, "--log", log,
            "--data-dir", Path.Combine(dir, "window"));
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.Equal("Settings", Report(reportPath).GetProperty("popup").GetString());
    }

    [WindowFact("xdotool")]
    public void A_drag_that_moves_before_the_frame_sees_the_press_takes_the_whole_word()
    {
        var (word, column, row, dx, dy) = longestWord.Value;
        var dir = GameProcess.TempDir();
        string reportPath = Path.Combine(dir, "report.json"), log = Path.Combine(dir, "game.log");
        var r = GameProcess.Run(XvfbDisplay.Name, p =>
            {
                WaitUntilPlaying(p, log);
                var (sx, sy) = CellCentre(column, row);
                Xdotool(p, "mousemove", "--window", "%1", sx, sy, "sleep", "0.3");
                // down on the word's first letter, and already on its second when the game first sees the button
                var (ux, uy) = CellCentre(column + dx, row + dy);
                BetweenTwoFrames(p, "mousedown", "1", "mousemove", "--window", "%1", ux, uy);
                var rest = new List<object>();
                for (int i = 2; i < word.Length; i++)
                {
                    var (cx, cy) = CellCentre(column + dx * i, row + dy * i);
                    rest.AddRange(new object[] { "sleep", "0.05", "mousemove", "--window", "%1", cx, cy });
                }
                rest.AddRange(new object[] { "sleep", "0.1", "mouseup", "1" });
                Xdotool(p, rest.ToArray());
            },
            "--frames", "900", "--level", LEVEL, "--report", reportPath, "--log", log,
            "--data-dir", Path.Combine(dir, "window"));
        Assert.True(r.exitCode == 0, r.stderr);
        var wordsLeft = WordsLeft(Report(reportPath));
        Assert.DoesNotContain(word, wordsLeft);
        Assert.Equal(WordsLeft(level40.Value).Length - 1, wordsLeft.Length);
    }
}
