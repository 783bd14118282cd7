/// <summary>Hears every found word and hands it to a test.</summary>
internal sealed class WordFoundRecorder : IWordFoundListener
{
    readonly Action<WordFoundEvent> heard;
    public WordFoundRecorder(Action<WordFoundEvent> heard) => this.heard = heard;
    public void OnWordFound(in WordFoundEvent found) => heard(found);
}

/// <summary>
/// A found word travels one path: one event, heard once by each listener, in the order the player sees the effects.
/// </summary>
public class FoundWordPathTests
{
    // T A C . . .     CAT right to left, DOG, BIRD along rows,
    // . . O . . H     OWL down the falling diagonal, HEN down a column
    // D O G W . E
    // . . . . L N
    // B I R D . .
    static readonly string[] Rows = { "TAC...", "..O..H", "DOGW.E", "....LN", "BIRD.." };
    static readonly string[] Words = { "CAT", "DOG", "OWL", "HEN", "BIRD" };

    // a words bar showing each word letter by letter, and the caption reached through the framework's proxy;
    // their texts let presses through to the board beneath
    static (WordsBar bar, WordFoundCaption caption) AddWidgets(BoardScene s)
    {
        var o = new SceneObject("WordsBar", s.canvas.gameObject);
        var bar = o.AddComponent<WordsBar>();
        bar.properties = new WordsBar.Properties
        {
            defaultMode = WordsBarWord.Mode.Individual_Hidden,
            wordFoundMode = WordsBarWord.Mode.Individual_Appear
        };
        foreach (var w in Words)
        {
            var word = new SceneObject(w, o);
            word.AddComponent<WordsBarWord>().SetWord(w);
            for (int i = 0; i < w.Length; i++)
                new SceneObject("text", new SceneObject("letter", word)).AddComponent<Text>().raycastTarget = false;
            bar.currentWordsInstances[w] = word;
        }
        s.gameplay.wordsBar = o;

        var proxy = s.scene.CreateRoot("FrameworkProxy").AddComponent<FrameworkProxy>();
        var c = new SceneObject("WordFoundCaption", s.canvas.gameObject);
        var caption = c.AddComponent<WordFoundCaption>();
        caption.texts = new[] { new SceneObject("a", c), new SceneObject("b", c) };
        foreach (var t in caption.texts) { t.AddComponent<Text>().raycastTarget = false; t.SetActive(false); }
        proxy.wordFoundCaption = c;
        return (bar, caption);
    }

    static string Letters(WordsBar bar, string word)
    {
        var o = bar.currentWordsInstances[word];
        var letters = "";
        for (int i = 0; i < o.childCount; i++) letters += o.GetChild(i).GetChild(0).GetComponent<Text>().text;
        return letters;
    }

    [Fact]
    public void Each_found_word_reaches_every_listener_once_after_the_words_bar_the_sound_and_the_caption()
    {
        using var s = new BoardScene();
        var sounds = new List<string>();
        GameplayWidgets.onSoundFn = sounds.Add;
        var (bar, caption) = AddWidgets(s);
        GameState.saveable.currentLevel = 3;
        BoardScene.UseLevel(6, 5, TestBoards.Columns(Rows), Words);
        s.StartLevel();
        int completed = 0;
        s.gameplay.onLevelCompletedFn = () => completed++;
        int gems = GameState.GetGemsCount();

        // what a listener registered from outside sees when it hears the word: the board's own effects came first
        var heard = new List<string>();
        var recorder = new WordFoundRecorder(e =>
        {
            bool captionShown = caption.gameObject.activeSelf && Array.Exists(caption.texts, t => t.activeSelf);
            bool rightColor = s.background.colors[e.colorIndex] == s.background.currentColor;
            bool releasedOnLastCell = Vector2.Distance(e.releasePosition, s.CellOnScreen(e.endX, e.endY)) < 1f;
            heard.Add($"{e.word} ({e.startX},{e.startY})-({e.endX},{e.endY}) bar:{Letters(bar, e.word)} " +
                $"found-sounds:{sounds.FindAll(n => n == "wordFound").Count} caption:{captionShown} " +
                $"still-on-board:{s.gameplay.boardLogic.IsWordStillOnBoard(e.word)} won:{completed} " +
                $"colour:{rightColor} release:{releasedOnLastCell} daily:{e.puzzleOfTheDay}");
            caption.gameObject.SetActive(false);
        });
        s.gameplay.wordFoundListeners.Add(recorder);
        s.gameplay.wordFoundListeners.Add(recorder);

        s.Drag(0, 2, 1, 2);   // "DO": no word
        s.TickSeconds(0.3f);
        s.Drag(2, 4, 0, 4);   // CAT, right to left
        s.TickSeconds(0.3f);
        s.Drag(0, 2, 2, 2);   // DOG
        s.Drag(5, 3, 5, 1);   // HEN while DOG still animates: ignored
        s.TickSeconds(0.3f);
        s.Drag(0, 2, 2, 2);   // DOG again: already found
        s.TickSeconds(0.3f);
        s.Drag(2, 3, 4, 1);   // OWL
        s.TickSeconds(0.3f);
        s.Drag(5, 3, 5, 1);   // HEN
        s.TickSeconds(0.3f);
        s.Drag(0, 0, 3, 0);   // BIRD, the last
        Assert.Equal(0, completed);
        s.TickSeconds(0.3f);

        // the first find of a level shows no caption; the next ones are among the last four
        const string common = "colour:True release:True daily:False";
        Assert.Equal(new[]
        {
            $"CAT (2,4)-(0,4) bar:CAT found-sounds:1 caption:False still-on-board:True won:0 {common}",
            $"DOG (0,2)-(2,2) bar:DOG found-sounds:2 caption:True still-on-board:True won:0 {common}",
            $"OWL (2,3)-(4,1) bar:OWL found-sounds:3 caption:True still-on-board:True won:0 {common}",
            $"HEN (5,3)-(5,1) bar:HEN found-sounds:4 caption:True still-on-board:True won:0 {common}",
            $"BIRD (0,0)-(3,0) bar:BIRD found-sounds:5 caption:True still-on-board:True won:0 {common}",
        }, heard);
        Assert.Equal(1, completed);
        Assert.Equal(gems + 5, GameState.GetGemsCount());
    }
}
