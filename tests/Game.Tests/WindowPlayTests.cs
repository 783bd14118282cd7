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
}
