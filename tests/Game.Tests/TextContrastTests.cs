using TestSupport;

namespace Game.Tests;

/// <summary>
/// Small texts, the settings switch's words and the main buttons' words against what is painted right behind them,
/// as the screens build them, by the contrast ratio of the web's accessibility guidelines.
/// </summary>
[Collection("game scene played by touch")]
public class TextContrastTests
{
    const double SMALL_TEXT_RATIO = 4.5;
    // the main buttons' words are bold and at least 18 units high: large text for the guidelines
    const double LARGE_TEXT_RATIO = 3.0;

    static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
    }

    internal static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    // the guidelines' own reference pairs
    [InlineData(0xFFFFFF, 0x000000, 21.0)]
    [InlineData(0x777777, 0xFFFFFF, 4.48)]
    [InlineData(0xFFFFFF, 0xFFFFFF, 1.0)]
    public void The_ratio_follows_the_guidelines(int a, int b, double expected) =>
        Assert.Equal(expected, Contrast(Color.FromRgb(a), Color.FromRgb(b)), 2);

    static Rect ScreenRect(SceneObject o)
    {
        var rt = o.rectTransform;
        var r = rt.rect;
        var a = (Vector2)rt.TransformPoint(new Vector2(r.xMin, r.yMin));
        var b = (Vector2)rt.TransformPoint(new Vector2(r.xMax, r.yMax));
        return new Rect(a.x, a.y, b.x - a.x, b.y - a.y);
    }

    static bool Opaque(Image image) => image != null && image.color.a >= 0.9f;

    /// <summary>The nearest opaque picture drawn before the text that covers its middle: its own box, an earlier
    /// sibling of it or of an ancestor, or an ancestor itself.</summary>
    static Image Behind(SceneObject text)
    {
        var middle = ScreenRect(text).center;
        for (var node = text; node.parent != null; node = node.parent)
        {
            var parent = node.parent;
            for (int i = node.GetSiblingIndex() - 1; i >= 0; i--)
            {
                var sibling = parent.GetChild(i);
                var image = sibling.GetComponent<Image>();
                if (Opaque(image) && sibling.name != "Shadow" && ScreenRect(sibling).Contains(middle)) return image;
            }
            if (Opaque(parent.GetComponent<Image>())) return parent.GetComponent<Image>();
        }
        return null;
    }

    // each made under the canvas it is handed
    static readonly Dictionary<string, Func<SceneObject, SceneObject>> screens = new()
    {
        ["settings"] = _ => SettingsScreen.Build(),
        ["theme list"] = _ => ThemeListScreen.Build(),
        ["daily streak"] = _ => DailyLoginStreakScreen.Build(),
        ["feature cards"] = _ => FeaturesNotificationsScreen.Build(),
        ["app rating"] = _ => AppRatingScreen.Build(),
        ["gems reward"] = _ => GemsRewardScreen.Build(),
        ["mystery gift"] = _ => MysteryGiftScreen.Build(),
        ["store"] = StoreScreen.Build,
        ["theme collection"] = ThemeCollectionScreen.Build,
        ["next level panel"] = canvas => NextLevelPanelScreen.Build(canvas).panel,
    };

    [Theory]
    // screen, the text's object (its "text" child for a pill)
    [InlineData("settings", "MusicSwitch")]
    [InlineData("theme list", "Hint")]
    [InlineData("theme list", "Level")]
    [InlineData("daily streak", "Description")]
    [InlineData("feature cards", "LockedMessage")]
    public void Small_and_switch_texts_stand_out_at_4_5_to_1_from_what_is_behind(string screenName, string name) =>
        TextsStandOut(screenName, name, SMALL_TEXT_RATIO);

    [Theory]
    // screen, the button
    [InlineData("next level panel", "NextLevelButton")]
    [InlineData("store", "AdToCoinsButton")]
    [InlineData("gems reward", "ConfirmButton")]
    [InlineData("mystery gift", "ConfirmButton")]
    [InlineData("daily streak", "ConfirmButton")]
    [InlineData("theme collection", "CollectButton")]
    [InlineData("app rating", "ContinueButton")]
    [InlineData("feature cards", "PuzzleOfTheDayPlayButton")]
    public void Main_button_words_stand_out_at_3_to_1_from_their_button(string screenName, string name) =>
        TextsStandOut(screenName, name, LARGE_TEXT_RATIO);

    static void TextsStandOut(string screenName, string name, double least)
    {
        EngineState.Reset();
        using var files = new PlayerFiles();
        var scene = new Scene();
        using var cleanup = new SceneCleanup(scene);
        scene.CreateRoot("MThD").AddComponent<MThD>();
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(SceneBuilder.REFERENCE_WIDTH, 640);
        var screen = screens[screenName](canvas);
        if (screen.parent == null) screen.SetParent(canvas);
        scene.Load();
        screen.SetActive(true);
        scene.Tick(EngineState.Frame);

        var texts = new List<Text>();
        screen.GetComponentsInChildren(texts, true);
        var found = texts.Where(t => t.gameObject.name == name || t.gameObject.parent?.name == name).ToList();
        Assert.NotEmpty(found);
        foreach (var text in found)
        {
            var behind = Behind(text.gameObject);
            Assert.NotNull(behind);
            double ratio = Contrast(text.color, behind.color);
            Assert.True(ratio >= least,
                $"{name} '{text.text}' on {behind.gameObject.name}: {ratio:0.00} to 1");
        }
    }

    sealed class SceneCleanup(Scene scene) : IDisposable
    {
        public void Dispose()
        {
            foreach (var root in scene.Roots.ToArray()) root.Destroy();
            Tween.CancelAll();
        }
    }
}
