using TestSupport;

namespace Game.Tests;

/// <summary>Every level's category, in every language, fits the places the scene shows it.</summary>
[Collection("game scene played by touch")]
public class CategoryFitTests
{
    static SortedSet<string> Categories(string language)
    {
        var categories = new SortedSet<string>(StringComparer.Ordinal);
        var folder = Path.Combine(Resources.ContentRoot, language, "levels");
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories))
            foreach (var line in File.ReadLines(file))
                if (line.StartsWith("c=", StringComparison.Ordinal)) categories.Add(line[2..]);
        return categories;
    }

    // the widest caption is not always the longest: W and M take more room than I and L
    [Theory]
    [MemberData(nameof(ShippedLanguages.Names), MemberType = typeof(ShippedLanguages))]
    public void Every_category_fits_the_caption_pill_and_the_words_bar(string language)
    {
        var categories = Categories(language);
        Assert.NotEmpty(categories);
        using var game = new InProcessGame();
        game.scene.Load();
        game.scene.Tick(1f / 60f);

        var captions = game.built.registry.gameplayProxy.captions.GetComponent<Captions>();
        var pillLabel = captions.categoryLabel.GetComponent<Text>();
        float padding = captions.categoryRow.GetComponent<HorizontalLayoutGroup>().padding.horizontal;
        var barLabel = game.Gameplay.wordsBar.GetComponent<WordsBar>().categoryLabel.GetComponent<Text>();
        var faults = new List<string>();
        foreach (var category in categories)
        {
            // the pill grows with its label and its padding; it must stay inside the board it is centred on
            pillLabel.text = category;
            float pillWidth = pillLabel.preferredWidth + padding;
            if (pillWidth > PlayingScreen.BOARD_WIDTH)
                faults.Add($"'{category}' makes the caption pill {pillWidth} wide");
            barLabel.text = category;
            if (barLabel.preferredWidth > WordsBarBuilder.Width)
                faults.Add($"'{category}' is {barLabel.preferredWidth} wide over the words bar");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
