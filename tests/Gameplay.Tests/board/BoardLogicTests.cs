public class BoardLogicTests
{
    // y=3: T A C .
    // y=2: O G O D
    // y=1: P . W Q
    // y=0: S U N K
    static readonly string[] Grid = { "TAC.", "OGOD", "P.WQ", "SUNK" };

    [Theory]
    [InlineData(0, 3, 0, 1, "TOP")]     // down the first column: rows count from the bottom
    [InlineData(2, 3, 0, 3, "CAT")]     // right to left
    [InlineData(0, 0, 3, 0, "SUNK")]
    [InlineData(0, 0, 2, 2, "S.O")]     // up-right diagonal across the empty cell keeps a space
    [InlineData(1, 3, 3, 3, "AC")]      // the empty end cell is dropped
    [InlineData(1, 1, 1, 0, "U")]       // the empty start cell is dropped
    [InlineData(0, 0, 2, 1, "")]        // not a straight line: no cells
    public void Word_reads_the_cells_from_start_to_end(int sx, int sy, int ex, int ey, string expected)
    {
        var b = TestBoards.Board(Grid);
        var c = new Coords(sx, sy, ex, ey);
        Assert.Equal(expected.Replace('.', ' '), b.GetWord(c));
        // the same letters read into a buffer, as a drag reads them
        Span<char> buffer = stackalloc char[12];
        int n = b.ReadWord(c, buffer, out int start);
        Assert.Equal(expected.Replace('.', ' '), new string(buffer.Slice(start, n)));
        // a buffer too short for the segment is refused, not overrun
        if (c.GetCellCount() > 0) Assert.Equal(-1, b.ReadWord(c, Span<char>.Empty, out _));
    }

    [Fact]
    public void The_letters_of_a_selection_name_the_entry_of_the_words_left_they_spell()
    {
        var b = TestBoards.Board(Grid, "SUNK", "CAT");
        Assert.Same(b.GetWordsLeft()[1], b.WordLeftSpelled("CAT".ToCharArray()));
        Assert.Null(b.WordLeftSpelled("SUN".ToCharArray()));   // a prefix of a word is no word
        Assert.Null(b.WordLeftSpelled("SUNKS".ToCharArray()));
        Assert.Null(b.WordLeftSpelled(ReadOnlySpan<char>.Empty));
        b.MarkWordAsFound("CAT", new Coords(2, 3, 0, 3));
        Assert.Null(b.WordLeftSpelled("CAT".ToCharArray()));
    }

    [Fact]
    public void A_word_with_an_empty_cell_inside_matches_nothing()
    {
        var b = TestBoards.Board(Grid, "SUO", "SO");
        Assert.False(b.IsWordStillOnBoard(b.GetWord(new Coords(0, 0, 2, 2))));
    }

    [Fact]
    public void Hint_points_at_a_word_written_right_to_left()
    {
        var (word, c) = TestBoards.Board(Grid, "CAT").GetWordHint();
        Assert.Equal("CAT", word);
        Assert.Equal((2, 3, 0, 3), (c.startX, c.startY, c.endX, c.endY));
        Assert.True(c.endX < c.startX);
    }

    [Theory]
    // the top row is searched first, whatever the list order
    [InlineData(new[] { "SUNK", "TOP" }, "TOP", 0, 3, 0, 1)]
    // from one cell: right comes before down and before every diagonal
    [InlineData(new[] { "GWK", "GOD" }, "GOD", 1, 2, 3, 2)]
    // one word a prefix of the other in the same run: the one listed first wins
    [InlineData(new[] { "SUN", "SUNK" }, "SUN", 0, 0, 2, 0)]
    [InlineData(new[] { "SUNK", "SUN" }, "SUNK", 0, 0, 3, 0)]
    // down-right diagonal from the second row, and a word that is nowhere
    [InlineData(new[] { "ZZZ", "GWK" }, "GWK", 1, 2, 3, 0)]
    public void Hint_search_order(string[] words, string expectedWord, int sx, int sy, int ex, int ey)
    {
        var b = TestBoards.Board(Grid, words);
        var (word, c) = b.GetWordHint();
        Assert.Equal(expectedWord, word);
        Assert.Equal((sx, sy, ex, ey), (c.startX, c.startY, c.endX, c.endY));
        var letter = b.GetLetterHint();
        Assert.Equal((sx, sy, sx, sy), (letter.startX, letter.startY, letter.endX, letter.endY));

        // the search the automatic player runs after every find fills a kept segment and makes nothing
        var into = new Coords();
        b.FindWordHint(null, into);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = b.FindWordHint(null, into);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(word, again);
        Assert.Equal((sx, sy, ex, ey), (into.startX, into.startY, into.endX, into.endY));
    }

    [Theory]
    [InlineData("UGA")]     // the run stops at the empty cell
    [InlineData("KQDX")]    // and at the board's edge
    public void Hint_is_empty_when_no_remaining_word_lies_on_the_board(string word)
    {
        var b = TestBoards.Board(Grid, word);
        Assert.Equal(("", (Coords)null), b.GetWordHint());
        Assert.Null(b.GetLetterHint());
    }

    [Fact]
    public void Duplicate_words_need_two_finds_and_the_shared_counter_follows()
    {
        var b = TestBoards.Board(Grid, "TOP", "CAT", "TOP");
        Assert.Equal(3, GameStateInternals.wordsLeftCount);
        b.MarkWordAsFound("TOP", null);
        Assert.Equal(new[] { "CAT", "TOP" }, b.GetWordsLeft());
        Assert.Equal(2, GameStateInternals.wordsLeftCount);
        b.MarkWordAsFound("NOPE", null);
        Assert.Equal(2, GameStateInternals.wordsLeftCount);
        b.MarkWordAsFound("TOP", null);
        b.MarkWordAsFound("CAT", null);
        Assert.True(b.IsEmpty());
        Assert.Equal(0, GameStateInternals.wordsLeftCount);
    }

    [Fact]
    public void A_level_without_words_is_won_from_the_start()
    {
        Assert.True(TestBoards.Board(Grid).IsEmpty());
    }

    [Fact]
    public void Lookups_are_exact_and_by_first_letter()
    {
        var b = TestBoards.Board(Grid, "TOP", "SUNK");
        Assert.True(b.IsWordStillOnBoard("TOP"));
        Assert.False(b.IsWordStillOnBoard("top"));
        Assert.True(b.IsThereAWordStartingWithTheLetter(0, 3));
        Assert.False(b.IsThereAWordStartingWithTheLetter(1, 3));
        Assert.Equal("SUNK", b.IsOneOfWordsLeftContainedInThisWord("SUNKEN"));
        Assert.Equal("", b.IsOneOfWordsLeftContainedInThisWord("SUN"));
    }

    [Theory]
    [InlineData(new[] { "TAC.", "OGOD", "P.WQ", "SUNK" }, "KNUS/QW.P/DOGO/.CAT")]
    [InlineData(new[] { "AB.", "CDE", ".FG" }, "GF./EDC/.BA")]   // odd size: the middle cell stays
    public void Rotate_turns_the_board_half_a_turn(string[] rows, string expected)
    {
        var b = TestBoards.Board(rows, "TOP");
        b.Rotate();
        Assert.Equal(expected, TestBoards.Rows(b));
        Assert.Equal(new[] { "TOP" }, b.GetWordsLeft());
    }

    [Theory]
    [InlineData(0, 3, 0, 1)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 2, 2, 0)]
    [InlineData(2, 3, 0, 3)]
    public void Rotated_coords_still_point_at_the_same_letters(int sx, int sy, int ex, int ey)
    {
        var b = TestBoards.Board(Grid);
        var c = new Coords(sx, sy, ex, ey);
        string before = b.GetWord(c);
        b.Rotate();
        c.Rotate180(b.GetWidth(), b.GetHeight());
        Assert.Equal(before, b.GetWord(c));
    }

    [Theory]
    [InlineData(new[] { "...", "AB.", "..." }, 1)]
    [InlineData(new[] { "..X", "...", "..." }, 2)]
    [InlineData(new[] { "...", "...", "..." }, 0)]
    public void Highest_row_with_letters(string[] rows, int expected)
    {
        Assert.Equal(expected, TestBoards.Board(rows).GetHighestRowWithLetters_automator());
    }
}
