using TestSupport;

namespace Game.Tests;

/// <summary>Every level's category, in every language, fits the places the scene shows it.</summary>
[Collection("game scene played by touch")]
public class CategoryFitTests
{
    static string LongestCategory(string language)
    {
        string longest = "";
        var folder = Path.Combine(Resources.ContentRoot, language, "levels");
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt"))
            foreach (var line in File.ReadLines(file))
                if (line.StartsWith("c=", StringComparison.Ordinal) && line.Length - 2 > longest.Length)
                    longest = line[2..];
        return longest;
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Names), MemberType = typeof(ShippedLanguages))]
    public void The_longest_category_fits_the_caption_pill_and_the_words_bar(string language)
    {
        var category = LongestCategory(language);
        Assert.NotEmpty(category);
        using var game = new InProcessGame();
        game.scene.Load();
        game.scene.Tick(1f / 60f);

        var captions = game.built.registry.gameplayProxy.captions.GetComponent<Captions>();
        var pillLabel = captions.categoryLabel.GetComponent<Text>();
        pillLabel.text = category;
        // the pill grows with its label and its padding; it must stay inside the board it is centred on
        float pillWidth = pillLabel.preferredWidth
            + captions.categoryRow.GetComponent<HorizontalLayoutGroup>().padding.horizontal;
        Assert.True(pillWidth <= PlayingScreen.BOARD_WIDTH, $"'{category}' makes the caption pill {pillWidth} wide");

        var barLabel = game.Gameplay.wordsBar.GetComponent<WordsBar>().categoryLabel.GetComponent<Text>();
        barLabel.text = category;
        Assert.True(barLabel.preferredWidth <= WordsBarBuilder.Width,
            $"'{category}' is {barLabel.preferredWidth} wide over the words bar");
    }
}
