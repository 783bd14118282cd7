/*
 * Builds each of the two reward screens, puts the packaged text of a language on its
 * ConfirmDoubleButton and measures where the words fall between the advert icon and the button's
 * edge. Positions are x offsets from the button's centre, worked out from the icon, the text box
 * and the rendered width.
 */
using TestSupport;

namespace Game.Tests;

/// <summary>The double-the-prize buttons: their words, in every language, stay clear of the advert icon.</summary>
[Collection("game scene played by touch")]
public class AdvertButtonTests
{
    static string PackagedText(string language, string id)
    {
        // The "=" is part of the match, so an id that merely begins another id does not pick up
        // its line: "ab=Hi" yields "Hi" for "ab" and nothing for "a".
        foreach (var line in File.ReadAllLines(Resources.FilePath("languages/" + language, ".txt")))
            if (line.StartsWith(id + "=", StringComparison.Ordinal)) return line[(id.Length + 1)..];
        throw new InvalidOperationException(id + " missing in " + language);
    }

    [Theory]
    [InlineData("mystery gift", "English")]
    [InlineData("mystery gift", "Spanish")]
    [InlineData("gems reward", "English")]
    [InlineData("gems reward", "Spanish")]
    public void The_words_start_right_of_the_icon_and_end_inside_the_button(string screenName, string language)
    {
        EngineState.Reset();
        using var files = new PlayerFiles();
        var scene = new Scene();
        // Declared after the player files, so it is disposed first and the scene is gone before
        // the files are.
        using var cleanup = new SceneCleanup(scene);
        scene.CreateRoot("MThD").AddComponent<MThD>();
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = screenName == "mystery gift" ? MysteryGiftScreen.Build() : GemsRewardScreen.Build();
        screen.SetParent(canvas);
        scene.Load();

        var buttons = new List<Button>();
        screen.GetComponentsInChildren(buttons, true);
        var button = buttons.Single(b => b.gameObject.name == "ConfirmDoubleButton").gameObject;
        var text = button.Find("text").GetComponent<Text>();
        text.text = PackagedText(language, TextIds.WatchAdDouble);
        var icon = button.Find("AdIcon").rectTransform;
        var box = text.rectTransform;

        float iconRight = icon.anchoredPosition.x + icon.rect.width / 2f;
        // Takes the words as centred in their box: a centre at 10 and a rendered width of 80 run
        // from -30 to 50.
        float wordsLeft = box.rect.center.x + box.anchoredPosition.x - text.renderedSize.x / 2f;
        float wordsRight = wordsLeft + text.renderedSize.x;
        float half = button.rectTransform.rect.width / 2f;
        // Wrapped text would be narrower and could pass the two checks below while looking wrong.
        Assert.Equal(1, text.visibleLineCount);
        Assert.True(wordsLeft >= iconRight + 4f, $"'{text.text}' starts at {wordsLeft}, the icon ends at {iconRight}");
        Assert.True(wordsRight <= half - 8f, $"'{text.text}' ends at {wordsRight}, past the button's {half}");
    }

    sealed class SceneCleanup(Scene scene) : IDisposable
    {
        public void Dispose()
        {
            // Loops over a copy, since destroying a root may change the scene's own list.
            foreach (var root in scene.Roots.ToArray()) root.Destroy();
            Tween.CancelAll();
        }
    }
}
