using System.Text.Json;
using TestSupport;

namespace Game.Tests;

/// <summary>The letter hint on a full 12 by 12 board in a real window, judged by what it drew.</summary>
[Collection("window")]
public class WindowHintTests
{
    // a 12 by 12 board in the packaged levels
    const int FULL_BOARD_LEVEL = 800;
    // the letter hint button's orange, as the marker under the hinted letter is painted
    static readonly (int r, int g, int b) Marker = (0xF2, 0x9A, 0x38);
    const int NEAR = 24;

    [WindowFact]
    public void The_hinted_letter_of_a_full_board_sits_on_a_disc_of_the_hint_buttons_colour()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "hint.txt");
        File.WriteAllText(script, "tap LetterHintButton\nwait 20\n");
        string png = Path.Combine(dir, "shot.png"), reportPath = Path.Combine(dir, "report.json");
        var r = GameProcess.Run(XvfbDisplay.Name, "--frames", "900", "--level",
            FULL_BOARD_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture), "--language", "English",
            "--play", script, "--screenshot", png, "--report", reportPath, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(r.exitCode == 0, r.stderr);

        var report = JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement;
        Assert.Equal("Gameplay", report.GetProperty("state").GetString());
        // the player's three letter hints less the one shown
        Assert.Equal(2, report.GetProperty("player").GetProperty("letterHints").GetInt32());
        var board = report.GetProperty("board");
        Assert.Equal((12, 12), (board.GetProperty("columns").GetInt32(), board.GetProperty("rows").GetInt32()));
        var rect = board.GetProperty("rect");
        int left = (int)rect.GetProperty("x").GetSingle(), top = (int)rect.GetProperty("y").GetSingle();
        int width = (int)rect.GetProperty("width").GetSingle(), height = (int)rect.GetProperty("height").GetSingle();
        float cell = board.GetProperty("cellSize").GetSingle();

        var shot = PngImage.Load(png);
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                var p = shot[x, y];
                if (Math.Abs(p.r - Marker.r) > NEAR || Math.Abs(p.g - Marker.g) > NEAR
                    || Math.Abs(p.b - Marker.b) > NEAR)
                    continue;
                count++;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        // a disc most of a cell wide, round one letter: the cell's area less its letter, and no more than the ring
        Assert.True(count > 0.4f * cell * cell, $"{count} marker pixels on the board, a cell is {cell} pixels wide");
        Assert.True(maxX - minX < 2.5f * cell && maxY - minY < 2.5f * cell,
            $"the marker's pixels spread from ({minX}, {minY}) to ({maxX}, {maxY}), cells of {cell}");
        // centred on a letter that starts a word still to find
        int column = (int)(((minX + maxX) / 2f - left) / cell), row = (int)(((minY + maxY) / 2f - top) / cell);
        char hinted = board.GetProperty("letters")[row].GetString()![column];
        Assert.Contains(board.GetProperty("wordsLeft").EnumerateArray(), w => w.GetString()![0] == hinted);
    }
}
