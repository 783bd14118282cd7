using System.Text.Json;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The first level in a real window, in every language, judged by what it drew:
/// the hand and the tooltip are there, and off the word.
/// </summary>
[Collection("window")]
public class TutorialWindowTests
{
    // the hand's skin runs between these two tones
    static readonly (int r, int g, int b) skinLit = (0xFF, 0xCC, 0x99), skinShade = (0xEE, 0xA7, 0x72);

    static bool IsSkin((byte r, byte g, byte b, byte a) p)
    {
        for (int k = 0; k <= 8; k++)
        {
            float t = k / 8f;
            int r = (int)(skinLit.r + (skinShade.r - skinLit.r) * t),
                g = (int)(skinLit.g + (skinShade.g - skinLit.g) * t),
                b = (int)(skinLit.b + (skinShade.b - skinLit.b) * t);
            if (Math.Abs(p.r - r) <= 10 && Math.Abs(p.g - g) <= 10 && Math.Abs(p.b - b) <= 10) return true;
        }
        return false;
    }

    static void Check(string language, (string word, int startX, int startY, int endX, int endY) first)
    {
        var dir = GameProcess.TempDir();
        string png = Path.Combine(dir, "shot.png"), reportPath = Path.Combine(dir, "report.json");
        // the level opens in about six seconds; at eight the tooltip has grown and the hand rests or slides
        var r = GameProcess.Run(XvfbDisplay.Name, "--frames", "480", "--language", language, "--screenshot", png,
            "--report", reportPath, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(r.exitCode == 0, r.stderr);
        var board = JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement.GetProperty("board");
        var rect = board.GetProperty("rect");
        float left = rect.GetProperty("x").GetSingle(), top = rect.GetProperty("y").GetSingle();
        float cell = board.GetProperty("cellSize").GetSingle();
        int rows = board.GetProperty("rows").GetInt32();
        var image = PngImage.Load(png);

        // the word's letters: where each glyph is drawn (a capital 0.6 of the cell high stands 0.44 of it)
        // shows no skin; the fingertip touches the cell just under the glyph's foot
        int n = first.word.Length, skinOnWord = 0;
        for (int i = 0; i < n; i++)
        {
            int cx = first.startX + Math.Sign(first.endX - first.startX) * i,
                cy = first.startY + Math.Sign(first.endY - first.startY) * i;
            float x0 = left + (cx + 0.2f) * cell, y0 = top + (rows - 1 - cy + 0.28f) * cell;
            for (int y = (int)y0; y < (int)(y0 + 0.44f * cell); y++)
                for (int x = (int)x0; x < (int)(x0 + 0.6f * cell); x++)
                    if (IsSkin(image[x, y])) skinOnWord++;
        }
        Assert.Equal(0, skinOnWord);

        // the hand hangs under the word's row: its picture is drawn there, not a box
        int skin = 0;
        float rowTop = top + (rows - 1 - first.startY + 0.5f) * cell;
        for (int y = (int)rowTop; y < (int)(rowTop + 1.5f * cell) && y < image.Height; y++)
            for (int x = (int)left; x < (int)(left + 4 * cell); x++)
                if (IsSkin(image[x, y])) skin++;
        Assert.True(skin > 500, $"only {skin} pixels of the hand under the word");

        // the bubble over the board: white, with the orange line of what to do written on it
        int white = 0, orange = 0;
        for (int y = (int)(top - 140); y < (int)(top - 40); y++)
            for (int x = 40; x < image.Width - 40; x++)
            {
                var p = image[x, y];
                if (p.r >= 245 && p.g >= 245 && p.b >= 245) white++;
                if (p.r > 180 && p.g < 140 && p.b < 90) orange++;
            }
        Assert.True(white > 10_000, $"only {white} white pixels where the tooltip stands");
        Assert.True(orange > 300, $"only {orange} orange pixels of the tooltip's text");
    }

    [WindowTheory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_first_level_shows_the_hand_under_the_first_word_and_the_tooltip_over_the_board(
        SystemLanguage language) =>
        Check(language.ToString(), TutorialsDefinitions.WordsOf(language)[0]);
}
