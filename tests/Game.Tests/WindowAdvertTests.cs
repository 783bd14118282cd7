using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using TestSupport;

namespace Game.Tests;

/// <summary>The level-won interstitial in a real window: it waits for the player, whose real click closes it.</summary>
[Collection("window")]
public class WindowAdvertTests
{
    // an interstitial from level 1 on, with no warm-up or cool-down; no banner at level 1, so both runs lay out alike
    const string REMOTE_CONFIG =
        "{ \"AdsMediationSystem\": \"AppLovin\", \"MainInterstitial_AppLovin\": \"house-interstitial\", "
        + "\"LevelsWithNoInterstitial\": \"0\",\n"
        + "  \"LevelsWithNoBanner\": \"0,1\", \"InterstitialWarmupTimeInMinutes\": 0, "
        + "\"InterstitialCooldownTimeInMinutes\": 0 }";

    static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    static bool WaitForLog(Process game, string log, string line, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!game.HasExited && DateTime.UtcNow < until)
        {
            if (ReadShared(log).Contains(line)) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Each word's first and last cell (column, row from the top) in the board's letters.</summary>
    static List<((int c, int r) from, (int c, int r) to)> Solve(string[] rows, IEnumerable<string> words)
    {
        var found = new List<((int, int), (int, int))>();
        foreach (var word in words)
        {
            bool done = false;
            for (int r = 0; r < rows.Length && !done; r++)
                for (int c = 0; c < rows[r].Length && !done; c++)
                    for (int dr = -1; dr <= 1 && !done; dr++)
                        for (int dc = -1; dc <= 1 && !done; dc++)
                        {
                            if (dr == 0 && dc == 0) continue;
                            int i = 0;
                            while (i < word.Length)
                            {
                                int rr = r + dr * i, cc = c + dc * i;
                                if (rr < 0 || rr >= rows.Length || cc < 0 || cc >= rows[rr].Length
                                    || rows[rr][cc] != word[i])
                                    break;
                                i++;
                            }
                            if (i < word.Length) continue;
                            found.Add(((c, r), (c + dc * (word.Length - 1), r + dr * (word.Length - 1))));
                            done = true;
                        }
            Assert.True(done, "no " + word + " on the board");
        }
        return found;
    }

    static void Xdotool(Process game, params string[] commands)
    {
        var psi = new ProcessStartInfo(XvfbDisplay.FindOnPath("xdotool")!) { UseShellExecute = false };
        psi.Environment["DISPLAY"] = XvfbDisplay.Name;
        foreach (var a in new[] { "search", "--sync", "--all", "--pid", game.Id.ToString(CultureInfo.InvariantCulture),
            "--name", "." })
            psi.ArgumentList.Add(a);
        foreach (var a in commands) psi.ArgumentList.Add(a);
        using var driver = Process.Start(psi)!;
        driver.WaitForExit(20_000);
    }

    [WindowFact("xdotool")]
    public void
        A_won_level_shows_the_interstitial_card_which_a_click_closes_after_its_countdown_and_the_next_level_waits()
    {
        var dir = GameProcess.TempDir();
        var config = Path.Combine(dir, "remote-config.json");
        File.WriteAllText(config, REMOTE_CONFIG);

        // where level 1's words are, as a headless run of the same game lays them out
        var layoutPath = Path.Combine(dir, "layout.json");
        var h = GameProcess.Run(null, "--headless", "--frames", "300", "--remote-config", config,
            "--report", layoutPath, "--data-dir", Path.Combine(dir, "headless"));
        Assert.True(h.exitCode == 0, h.stderr);
        var board = Report(layoutPath).GetProperty("board");
        var rows = board.GetProperty("letters").EnumerateArray().Select(l => l.GetString()).ToArray();
        var words = board.GetProperty("wordsLeft").EnumerateArray().Select(w => w.GetString()).ToArray();
        var rect = board.GetProperty("rect");
        float left = rect.GetProperty("x").GetSingle(), top = rect.GetProperty("y").GetSingle(),
            cell = board.GetProperty("cellSize").GetSingle();
        string X(float column) => ((int)(left + (column + 0.5f) * cell)).ToString(CultureInfo.InvariantCulture);
        string Y(float row) => ((int)(top + (row + 0.5f) * cell)).ToString(CultureInfo.InvariantCulture);

        // the card is 320 by 420 units in the middle of the 432-pixel-wide window (1.2 pixels a unit); its close
        // button's centre is 32 units in from its top right corner
        const float K = 432f / 360f;
        string closeX = ((int)(432 / 2f + (160f - 32f) * K)).ToString(CultureInfo.InvariantCulture),
            closeY = ((int)(936 / 2f - (210f - 32f) * K)).ToString(CultureInfo.InvariantCulture);

        string log = Path.Combine(dir, "game.log"), reportPath = Path.Combine(dir, "report.json"),
            png = Path.Combine(dir, "shot.png");
        bool loaded = false, shown = false, closedEarly = false, closed = false;
        var r = GameProcess.Run(XvfbDisplay.Name, game =>
        {
            // the interstitial is asked for 25 s after the mediation starts
            loaded = WaitForLog(game, log, "OnInterstitialLoadedEvent", 40);
            if (!loaded) return;
            foreach (var (from, to) in Solve(rows, words))
            {
                var drag = new List<string> { "mousemove", "--window", "%1", X(from.c), Y(from.r), "mousedown", "1" };
                for (int i = 1; i <= 4; i++)
                    drag.AddRange(new[] { "sleep", "0.05", "mousemove",
                        "--window", "%1", X(from.c + (to.c - from.c) * i / 4f), Y(from.r + (to.r - from.r) * i / 4f) });
                drag.AddRange(new[] { "sleep", "0.1", "mouseup", "1", "sleep", "0.4" });
                Xdotool(game, drag.ToArray());
            }
            shown = WaitForLog(game, log, "HouseAdvertsView -> ShowFullScreen", 10);
            if (!shown) return;
            // before the countdown has run out the card has no close button: a click there changes nothing
            Xdotool(game, "mousemove", "--window", "%1", closeX, closeY, "sleep", "0.1", "mousedown", "1",
                "sleep", "0.1", "mouseup", "1");
            Thread.Sleep(500);
            closedEarly = ReadShared(log).Contains("OnInterstitialHiddenEvent");
            Thread.Sleep(5000);
            Xdotool(game, "mousemove", "--window", "%1", closeX, closeY, "sleep", "0.1", "mousedown", "1",
                "sleep", "0.1", "mouseup", "1");
            closed = WaitForLog(game, log, "OnInterstitialHiddenEvent", 5);
        }, "--frames", "2500", "--remote-config", config, "--screenshot", png, "--report", reportPath, "--log", log,
            "--data-dir", Path.Combine(dir, "window"));

        Assert.True(r.exitCode == 0, r.stderr);
        Assert.True(loaded, "no interstitial loaded");
        Assert.True(shown, "the won level showed no interstitial card");
        Assert.False(closedEarly, "the card closed before its countdown ran out");
        Assert.True(closed, "the click on the close button did not close the card: " + string.Join("\n", ReadShared(log)
            .Split('\n').Where(l => l.Contains("Interstitial") || l.Contains("HouseAdverts") || l.Contains("Frame")
            || l.Contains("xit")).TakeLast(12)));
        var report = Report(reportPath);
        Assert.Equal("AwaitingNextLevel", report.GetProperty("state").GetString());
        Assert.Equal("", report.GetProperty("popup").GetString());
        Assert.Equal(1, report.GetProperty("levelsWon").GetInt32());
        Assert.Contains(report.GetProperty("buttons").EnumerateArray(),
            b => b.GetProperty("name").GetString() == "NextLevelButton");
    }
}
