using TestSupport;

/// <summary>
/// A word counts whichever end the finger starts from: read back from its last letter it is the same find, with the
/// same bar, words-bar mark, sound and gem, and its cells reported from its first letter.
/// </summary>
public class DraggedEitherWayTests
{
    // T A C S . .     CAT right to left, with an S after its T
    // L E V E L .     LEVEL, the same either way
    // T O P . A .     TOP, and POT under it: each the other backwards
    // P O T . C .     A C T down the fifth column: CAT's letters in another order
    // D O G . T .     DOG
    static readonly string[] Rows = { "TACS..", "LEVEL.", "TOP.A.", "POT.C.", "DOG.T." };
    static readonly string[] Words = { "CAT", "LEVEL", "TOP", "POT", "DOG" };
    static readonly string[] DailyWords = { "CAT", "DOG" };

    public static TheoryData<string, bool, string, string> Cases => new()
    {
        { "forward", false, "2,4>0,4", "CAT (2,4)-(0,4)" },
        { "backward", false, "0,4>2,4", "CAT (2,4)-(0,4)" },
        { "daily, the word asked backward, the next before it is asked", true, "2,0>0,0 | 0,4>2,4 | 2,0>0,0",
            "miss | CAT (2,4)-(0,4) | DOG (0,0)-(2,0)" },
        { "daily, forward then backward", true, "2,4>0,4 | 2,0>0,0", "CAT (2,4)-(0,4) | DOG (0,0)-(2,0)" },
        { "a palindrome counts once", false, "0,3>4,3 | 4,3>0,3", "LEVEL (0,3)-(4,3) | miss" },
        // TOP's cells read POT backwards: the forward reading wins, and POT is still to find on its own cells
        { "a word and its reverse both listed", false, "0,2>2,2 | 2,1>0,1",
            "TOP (0,2)-(2,2) | POT (0,1)-(2,1)" },
        { "backward over the wrong cells", false, "0,4>3,4 | 4,0>4,2 | 4,2>4,0", "miss | miss | miss" },
        { "a miss", false, "0,0>0,2", "miss" },
    };

    static (WordsBar bar, WordsBarPuzzleOfTheDay puzzle) Level(BoardScene s, bool daily)
    {
        var (bar, puzzle) = WordsBarPlayTests.AddWordsBar(s);
        if (daily)
        {
            bar.EnablePuzzleOfTheDayMode(true, true, null);
            // the panel lies over the board here: presses go through it to the letters
            puzzle.wordText.GetComponent<Text>().raycastTarget = false;
            puzzle.fillBar.GetComponent<Image>().raycastTarget = false;
            BoardScene.UsePuzzleOfTheDay(6, 5, TestBoards.Columns(Rows), DailyWords);
        }
        else
        {
            foreach (var w in Words)
            {
                var word = new SceneObject(w, bar.gameObject);
                word.AddComponent<WordsBarWord>().SetWord(w);
                for (int i = 0; i < w.Length; i++)
                    new SceneObject("text", new SceneObject("letter", word)).AddComponent<Text>().raycastTarget = false;
                bar.currentWordsInstances[w] = word;
            }
            BoardScene.UseLevel(6, 5, TestBoards.Columns(Rows), Words);
        }
        s.StartLevel();
        return (bar, puzzle);
    }

    static string Letters(WordsBar bar, string word)
    {
        var o = bar.currentWordsInstances[word];
        var letters = "";
        for (int i = 0; i < o.childCount; i++) letters += o.GetChild(i).GetChild(0).GetComponent<Text>().text;
        return letters;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_selection_counts_as_the_word_it_spells_read_either_way_and_only_once(string name, bool daily,
        string drags, string expected)
    {
        using var s = new BoardScene();
        var sounds = new List<string>();
        GameplayWidgets.onSoundFn = sounds.Add;
        var (bar, puzzle) = Level(s, daily);
        int gems = GameState.GetGemsCount();
        var listed = daily ? DailyWords : Words;

        var outcomes = new List<string>();
        string found = null;
        s.gameplay.wordFoundListeners.Add(new WordFoundRecorder(e =>
        {
            found = $"{e.word} ({e.startX},{e.startY})-({e.endX},{e.endY})";
            // the words bar has just heard the same word: marked in a level, moved on past it in the daily puzzle
            Assert.Equal(daily ? NextAfter(e.word) : e.word,
                daily ? puzzle.wordText.GetComponent<Text>().text : Letters(bar, e.word));
            Assert.Equal(daily, e.puzzleOfTheDay);
        }));
        var finds = new List<string>();
        foreach (var drag in drags.Split(" | "))
        {
            var ends = drag.Split('>');
            var (sx, sy) = Cell(ends[0]);
            var (ex, ey) = Cell(ends[1]);
            found = null;
            s.Drag(sx, sy, ex, ey);
            s.TickSeconds(0.3f);
            outcomes.Add(found ?? "miss");
            if (found != null) finds.Add(found.Split(' ')[0]);
        }

        Assert.Equal(expected, string.Join(" | ", outcomes));
        // each find left the list once, kept its bar over its cells, sounded once and, in a level, paid one gem
        var left = new List<string>(listed);
        foreach (var w in finds) left.Remove(w);
        Assert.Equal(left, s.gameplay.boardLogic.GetWordsLeft());
        Assert.Equal(finds.Count, s.background.lineIndex);
        Assert.Equal(finds.Count, sounds.Count(n => n == "wordFound"));
        Assert.Equal(outcomes.Count - finds.Count, sounds.Count(n => n == "wordNotFound"));
        Assert.Equal(gems + (daily ? 0 : finds.Count), GameState.GetGemsCount());
        for (int i = 0; i < finds.Count; i++)
            Assert.Equal(finds[i], s.gameplay.boardLogic.GetWord(s.background.storedCoords[i]));
        Assert.True(s.gameplay.boardLogic.IsEmpty() == s.input.gameplayInputBlocked, name);

        // "x,y", one digit each
        static (int, int) Cell(string at) => (at[0] - '0', at[2] - '0');

        static string NextAfter(string word)
        {
            int i = Array.IndexOf(DailyWords, word);
            return i + 1 < DailyWords.Length ? DailyWords[i + 1] : "";
        }
    }

    [Fact]
    public void While_dragged_backward_the_selection_bar_shows_the_letters_as_dragged_and_the_find_says_the_word()
    {
        using var s = new BoardScene();
        var (bar, _) = Level(s, daily: false);
        var label = s.selectionBar.GetChild(0).GetComponent<Text>();
        s.selectionBar.AddComponent<CurrentWordSelectionBar>().text = label.gameObject;

        Input.QueueTouch(TouchPhase.Began, s.CellOnScreen(0, 4));
        Input.QueueTouch(TouchPhase.Moved, s.CellOnScreen(1, 4));
        Input.QueueTouch(TouchPhase.Moved, s.CellOnScreen(2, 4));
        s.Tick(6);
        Assert.Equal("TAC", label.text);

        Input.QueueTouch(TouchPhase.Ended, s.CellOnScreen(2, 4));
        s.Tick();
        Assert.Equal("", label.text);
        Assert.Equal("CAT", s.input.currentWord);
        s.TickSeconds(1.5f);
        Assert.Equal("CAT", Letters(bar, "CAT"));
        Assert.Equal(1f, bar.currentWordsInstances["CAT"].GetChild(0).GetChild(0).GetComponent<Text>().color.a);
        Assert.DoesNotContain("CAT", s.gameplay.boardLogic.GetWordsLeft());
    }
}
