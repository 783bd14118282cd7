namespace Game.Tests;

/// <summary>
/// The letters under the live selection read on every bar colour: at least 4.5:1 (WCAG) against the bar as drawn,
/// that is the translucent bar over the board's translucent panel over whatever picture is behind, and perhaps over a
/// found word's half-faded bar. The darkest and the lightest of those backdrops are both checked.
/// </summary>
public class SelectedLetterContrastTests
{
    const float MIN_CONTRAST = 4.5f;
    // a found word's bar settles at this opacity
    const float FOUND_BAR_ALPHA = 0.5f;

    public static TheoryData<int> BarColours()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PlayingScreen.BarPalette.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(BarColours))]
    public void Selected_letters_keep_their_contrast_on_the_bar(int barIndex)
    {
        var bar = PlayingScreen.BarPalette[barIndex];
        var letter = BoardHighlighter.textColorSelected;
        Assert.Equal(1f, letter.a);

        var panelOnDark = Over(PlayingScreen.PanelColor, Color.black);
        var panelOnLight = Over(PlayingScreen.PanelColor, Color.white);
        var backdrops = new List<(string name, Color color)> { ("panel over a dark picture", panelOnDark),
            ("panel over a light picture", panelOnLight) };
        for (int i = 0; i < PlayingScreen.BarPalette.Length; i++)
            backdrops.Add(($"found bar {i} over the panel",
                Over(PlayingScreen.BarPalette[i].WithAlpha(FOUND_BAR_ALPHA), panelOnDark)));

        foreach (var (name, under) in backdrops)
        {
            double ratio = Contrast(letter, Over(bar, under));
            Assert.True(ratio >= MIN_CONTRAST, $"bar {barIndex} on the {name}: {ratio:F2}:1");
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1.0)]
    [InlineData(0.4666667f, 0.4666667f, 0.4666667f, 1f, 1f, 1f, 4.48)] // #777 on white, a known near miss
    public void Contrast_is_the_wcag_ratio(float r1, float g1, float b1, float r2, float g2, float b2,
        double expected) =>
        Assert.Equal(expected, Contrast(new Color(r1, g1, b1, 1f), new Color(r2, g2, b2, 1f)), 2);

    // blended as the renderer blends, channel by channel
    static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1 - top.a),
        top.g * top.a + under.g * (1 - top.a),
        top.b * top.a + under.b * (1 - top.a),
        1f);

    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
