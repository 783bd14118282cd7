/// <summary>
/// What the words bar hears from the board: found words in a regular level, the next word in the puzzle of the day.
/// </summary>
public class WordsBarPlayTests
{
    // O A K
    // A S H
    // E L M
    static readonly string[] Columns = TestBoards.Columns("OAK", "ASH", "ELM");

    internal static (WordsBar bar, WordsBarPuzzleOfTheDay puzzle) AddWordsBar(BoardScene s)
    {
        var o = new SceneObject("WordsBar", s.canvas.gameObject);
        var bar = o.AddComponent<WordsBar>();
        bar.properties = new WordsBar.Properties
        {
            defaultMode = WordsBarWord.Mode.Individual_Hidden,
            wordFoundMode = WordsBarWord.Mode.Individual_Appear
        };
        var panel = new SceneObject("puzzleOfTheDay", o);
        var puzzle = panel.AddComponent<WordsBarPuzzleOfTheDay>();
        puzzle.fillBar = new SceneObject("fill", panel);
        puzzle.fillBar.AddComponent<Image>();
        puzzle.wordText = new SceneObject("word", panel);
        puzzle.wordText.AddComponent<Text>();
        bar.puzzleOfTheDayContainer = panel;
        panel.SetActive(false);
        s.gameplay.wordsBar = o;
        return (bar, puzzle);
    }

    [Fact]
    public void A_found_word_is_marked_in_the_words_bar()
    {
        using var s = new BoardScene();
        var (bar, _) = AddWordsBar(s);
        var word = new SceneObject("OAK", bar.gameObject);
        word.AddComponent<WordsBarWord>().SetWord("OAK");
        var letters = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            var letter = new SceneObject("letter", word);
            letters[i] = new SceneObject("text", letter).AddComponent<Text>();
            letters[i].color = letters[i].color.WithAlpha(0f);
        }
        bar.currentWordsInstances["OAK"] = word;
        BoardScene.UseLevel(3, 3, Columns, "OAK", "ELM");
        s.StartLevel();

        s.Drag(0, 2, 2, 2);
        s.TickSeconds(1.5f);

        Assert.Equal("OAK", letters[0].text + letters[1].text + letters[2].text);
        Assert.All(letters, l => Assert.Equal(1f, l.color.a));
    }

    [Fact]
    public void The_puzzle_of_the_day_takes_its_words_in_list_order_and_stops_the_timer_before_it_reports_solved()
    {
        using var s = new BoardScene();
        var (bar, puzzle) = AddWordsBar(s);
        BoardScene.UsePuzzleOfTheDay(3, 3, Columns, "OAK", "ELM");
        bar.EnablePuzzleOfTheDayMode(true, true, null);
        bool timerRunningWhenSolved = true;
        string wordWhenSolved = null;
        int solved = 0;
        s.gameplay.onPuzzleOfTheDayCompletedFn = () =>
        {
            solved++;
            timerRunningWhenSolved = puzzle.fillBar.activeSelf;
            wordWhenSolved = puzzle.wordText.GetComponent<Text>().text;
        };
        int gems = GameState.GetGemsCount();
        var heard = new List<string>();
        s.gameplay.wordFoundListeners.Add(new WordFoundRecorder(e =>
            heard.Add($"{e.word} daily:{e.puzzleOfTheDay} next:{e.nextWord}")));
        s.gameplay.GenerateNewBoard();
        s.gameplay.EnableBackgroundLayer(true);
        s.gameplay.DisplayNewLevel(Gameplay.Mode.PuzzleOfTheDay);
        s.Tick();

        s.Drag(0, 0, 2, 0);   // ELM first: out of order
        s.TickSeconds(0.3f);
        Assert.Equal(2, s.gameplay.boardLogic.GetWordsLeft().Count);

        s.Drag(0, 2, 2, 2);   // OAK
        s.TickSeconds(0.3f);
        Assert.Equal("ELM", puzzle.wordText.GetComponent<Text>().text);
        Assert.Equal(0, solved);

        s.Drag(0, 0, 2, 0);   // ELM, now the next one
        s.TickSeconds(0.3f);
        Assert.Equal(1, solved);
        Assert.False(timerRunningWhenSolved);
        Assert.Equal("", wordWhenSolved);
        Assert.True(puzzle.gameObject.activeSelf, "the panel stays, only its timer stops");
        Assert.Equal(gems, GameState.GetGemsCount());
        Assert.Equal(new[] { "OAK daily:True next:ELM", "ELM daily:True next:" }, heard);
        Assert.True(s.input.gameplayInputBlocked);
        // the daily puzzle's bars fade out completely instead of staying at half strength
        s.TickSeconds(1.5f);
        Assert.Equal(0f, s.background.lines[1].GetComponent<Image>().color.a);
    }
}
