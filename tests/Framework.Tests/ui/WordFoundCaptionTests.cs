using System.Globalization;
using TestSupport;

/// <summary>
/// When the found-word caption shows, which variants and sounds it picks, and the selection pill's width.
/// </summary>
public sealed class WordFoundCaptionTests : IDisposable
{
    readonly DispatcherScene world = new();
    readonly SilentAudioOutput output = new();
    readonly AudioController audio;
    readonly WordFoundCaption caption;
    readonly SceneObject board;
    readonly int level = GameState.saveable.currentLevel;
    readonly bool sounds = GameState.saveable.soundsEnabled;
    readonly LevelDefinitionProvider.LevelDefinition definition = LevelDefinitionProvider.activeLevelDefinition;

    public WordFoundCaptionTests()
    {
        EngineState.Reset();
        Audio.Output = output;
        var registry = world.Scene.CreateRoot("Controllers");
        var controllers = registry.AddComponent<Controllers>();
        controllers.audioController = new SceneObject("Audio", registry);
        audio = controllers.audioController.AddComponent<AudioController>();
        foreach (var name in new[] { "motivationalF", "motivationalG", "motivationalA", "motivationalB", "hintBell" })
            typeof(AudioController).GetProperty(name)!.SetValue(audio, AudioClip.Create(name, new float[100], 44100));

        board = world.Scene.CreateRoot("Board");
        board.rectTransform.sizeDelta = new Vector2(340, 340);
        board.rectTransform.anchoredPosition = new Vector2(0, 100);
        var o = world.Scene.CreateRoot("Caption");
        o.SetActive(false);
        o.rectTransform.sizeDelta = new Vector2(300, 40);
        caption = o.AddComponent<WordFoundCaption>();
        caption.texts = new[] { TextChild(o, "a"), TextChild(o, "b") };
        GameState.saveable.currentLevel = 4;
        GameState.saveable.soundsEnabled = true;
        world.Frame();
    }

    public void Dispose()
    {
        GameState.saveable.currentLevel = level;
        GameState.saveable.soundsEnabled = sounds;
        LevelDefinitionProvider.activeLevelDefinition = definition;
        Audio.Output = null;
        Tween.CancelAll();
        world.Dispose();
    }

    static SceneObject TextChild(SceneObject parent, string name)
    {
        var t = new SceneObject(name, parent);
        t.AddComponent<Text>();
        t.SetActive(false);
        return t;
    }

    void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.02f) world.Frame(0.02f);
    }

    /// <summary>
    /// Finds every word of a level in turn; for each, the caption entry shown (-1: none) and the sound.
    /// </summary>
    List<(int entry, string sound)> PlayLevel(int words, int keys)
    {
        // Unlocalized keys are their own texts: "e2a,e2b" gives the variants of entry 2.
        caption.captions = Enumerable.Range(0, keys).Select(i => $"e{i}a,e{i}b").ToArray();
        caption.LoadCaptions();
        LevelDefinitionProvider.activeLevelDefinition = new LevelDefinitionProvider.LevelDefinition
        {
            words = Enumerable.Range(0, words).Select(i => "W" + i).ToArray(),
        };
        var seen = new List<(int, string)>();
        for (int found = 1; found <= words; found++)
        {
            GameStateInternals.wordsLeftCount = words - found + 1;
            int starts = output.StartCount;
            caption.ShowOrNot(board);
            var shown = caption.texts.FirstOrDefault(t => t.activeSelf);
            int entry = shown == null
                ? -1
                : int.Parse(shown.GetComponent<Text>().text.AsSpan(1, 1), CultureInfo.InvariantCulture);
            Frames(0.2f);
            string sound = output.StartCount > starts ? output.LastClip.name : null;
            Frames(1.3f);
            seen.Add((entry, sound));
        }
        return seen;
    }

    [Fact]
    public void EightWordsWithThreeCaptionsShowOnlyForTheLastThree()
    {
        var seen = PlayLevel(8, 3);
        for (int i = 0; i < 5; i++) Assert.Equal((-1, (string)null), seen[i]);
        Assert.Equal((2, "motivationalG"), seen[5]);
        Assert.Equal((1, "motivationalA"), seen[6]);
        Assert.Equal((0, "motivationalB"), seen[7]);
    }

    [Fact]
    public void ThreeWordsWithFiveCaptionsSkipOnlyTheFirstFind()
    {
        var seen = PlayLevel(3, 5);
        Assert.Equal(new[] { (-1, (string)null), (1, "motivationalA"), (0, "motivationalB") }, seen);
    }

    [Fact]
    public void AFifthWordFromTheEndRingsTheHintBell()
    {
        var seen = PlayLevel(6, 5);
        Assert.Equal((4, "hintBell"), seen[1]);
        Assert.Equal((3, "motivationalF"), seen[2]);
    }

    [Fact]
    public void SuccessiveCaptionsAlternateTextsAndEachHidesAfterItsFade()
    {
        caption.captions = new[] { "x", "y" };
        caption.LoadCaptions();
        LevelDefinitionProvider.activeLevelDefinition =
            new LevelDefinitionProvider.LevelDefinition { words = new[] { "A", "B", "C" } };
        GameStateInternals.wordsLeftCount = 2;
        caption.ShowOrNot(board);
        var first = caption.texts.Single(t => t.activeSelf);
        GameStateInternals.wordsLeftCount = 1;
        caption.ShowOrNot(board);
        var second = caption.texts.Single(t => t.activeSelf);
        Assert.NotSame(first, second);
        Assert.Equal(100 + 340 + 10, caption.rectTransform.anchoredPosition.y);
        Frames(1.45f);
        Assert.All(caption.texts, t => Assert.False(t.activeSelf));
    }

    [Fact]
    public void VariantsKeepEmptyPiecesAndLeadingSpaces()
    {
        caption.captions = new[] { "Great!,Superb!, Well done!", "a,,b" };
        caption.LoadCaptions();
        Assert.Equal(new[] { "Great!", "Superb!", " Well done!" }, caption.captionsToRandomize[0]);
        Assert.Equal(new[] { "a", "", "b" }, caption.captionsToRandomize[1]);
        Assert.Equal(2, caption.lastXWordsCount);
    }

    [Fact]
    public void TheSelectionPillIsAsWideAsItsWordAndCollapsesWhenEmpty()
    {
        var o = world.Scene.CreateRoot("Pill");
        var label = TextChild(o, "text");
        label.GetComponent<Text>().fontSize = 20;
        var pill = o.AddComponent<CurrentWordSelectionBar>();
        pill.text = label;

        pill.SetTextForCurrentWordSelectionBar("HORSE");
        float expected = Utilities.GetTextWidthApproximation(label.GetComponent<Text>(), "HORSE") + 20f;
        Assert.True(expected > 40f);
        Assert.Equal(expected, o.rectTransform.rect.width, 3);
        pill.SetTextForCurrentWordSelectionBar("");
        Assert.Equal(0f, o.rectTransform.rect.width);
        pill.SetTextForWordsBar("HORSE");
        Assert.Equal(300f, o.rectTransform.rect.width);
    }
}
