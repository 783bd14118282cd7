using TestSupport;

/// <summary>
/// A found word is paid once, and a level built again from its saved record (as the next run builds it) comes back
/// with its found words, their bars and its turn, without paying them again.
/// </summary>
public class LevelResumeTests
{
    // T A C . . .     CAT right to left, DOG, BIRD along rows,
    // . . O . . H     OWL down the falling diagonal, HEN down a column
    // D O G W . E
    // . . . . L N
    // B I R D . .
    static readonly string[] Rows = { "TAC...", "..O..H", "DOGW.E", "....LN", "BIRD.." };
    static readonly string[] Words = { "CAT", "DOG", "OWL", "HEN", "BIRD" };

    static BoardScene Level()
    {
        var s = new BoardScene();
        GameState.saveable.currentLevel = 3;
        BoardScene.UseLevel(6, 5, TestBoards.Columns(Rows), Words);
        s.StartLevel();
        return s;
    }

    [Fact]
    public void A_word_reported_again_while_it_waits_to_leave_the_list_or_after_it_left_pays_no_second_gem()
    {
        using var s = Level();
        int gems = GameState.GetGemsCount();
        var dog = new Coords(0, 2, 2, 2);

        s.gameplay.MarkWordAsFound("DOG", dog, s.CellOnScreen(2, 2));
        s.gameplay.MarkWordAsFound("DOG", dog, s.CellOnScreen(2, 2));
        s.Drag(2, 4, 0, 4);   // CAT, by touch
        s.TickSeconds(0.5f);
        Assert.DoesNotContain("CAT", s.gameplay.boardLogic.GetWordsLeft());
        s.gameplay.MarkWordAsFound("CAT", new Coords(2, 4, 0, 4), s.CellOnScreen(0, 4));
        s.TickSeconds(1f);

        Assert.Equal(gems + 2, GameState.GetGemsCount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_built_again_takes_back_its_found_words_their_bars_and_its_turn_without_paying_them(
        bool turned)
    {
        using var s = Level();
        int completed = 0;
        s.gameplay.onLevelCompletedFn = () => completed++;
        int gems = GameState.GetGemsCount();
        s.Drag(2, 4, 0, 4);   // CAT
        s.TickSeconds(0.3f);
        s.Drag(0, 2, 2, 2);   // DOG
        s.TickSeconds(1f);    // its bar settled
        if (turned)
        {
            s.gameplay.Rotate();
            s.TickSeconds(2f);
        }
        var board = TestBoards.Rows(s.gameplay.boardLogic);
        var bars = s.background.storedCoords.Take(2).Select(c => c.ToString()).ToArray();
        var colours = s.background.lines.Take(2).Select(l => l.GetComponent<Image>().color).ToArray();

        // the next run builds the same level from its file
        s.StartLevel();

        var b = s.gameplay.boardLogic;
        Assert.Equal(board, TestBoards.Rows(b));
        Assert.Equal(new[] { "OWL", "HEN", "BIRD" }, b.GetWordsLeft());
        Assert.Equal(3, GameStateInternals.wordsLeftCount);
        Assert.Equal(2, s.background.lineIndex);
        Assert.Equal(bars, s.background.storedCoords.Take(2).Select(c => c.ToString()));
        Assert.All(s.background.lines.Take(2), l => Assert.True(l.activeSelf));
        Assert.False(s.background.lines[2].activeSelf);
        Assert.Equal(colours, s.background.lines.Take(2).Select(l => l.GetComponent<Image>().color));
        Assert.Equal(gems + 2, GameState.GetGemsCount());

        while (!b.IsEmpty())
        {
            var (_, c) = b.GetWordHint();
            s.Drag(c.startX, c.startY, c.endX, c.endY);
            s.TickSeconds(0.3f);
        }
        Assert.Equal(1, completed);
        Assert.Equal(gems + Words.Length, GameState.GetGemsCount());
        Assert.False(File.Exists(LevelInProgress.FilePath), "the won level's record is left");
    }
}
