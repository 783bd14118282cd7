public class BoardGenerationTests
{
    [Fact]
    public void Columns_fill_from_the_bottom_and_short_input_leaves_cells_empty()
    {
        var b = new BoardLogic(3, 3);
        var letters = b.Generate("v0", 123, new[] { "CAT", "COT" }, new[] { "CAT", "O" });
        Assert.Same(letters, b.GetLetters());
        Assert.Equal("T../A../CO.", TestBoards.Rows(b));
        Assert.Equal(new[] { "CAT", "COT" }, b.GetWordsLeft());
    }

    [Fact]
    public void Empty_positions_give_an_empty_board_that_still_holds_the_words()
    {
        var b = new BoardLogic(2, 2);
        b.Generate("v0", 0, new[] { "ONE", "TWO" }, new string[0]);
        Assert.Equal("../..", TestBoards.Rows(b));
        Assert.Equal(2, b.GetWordsLeft().Count);
    }

    [Fact]
    public void A_space_inside_a_column_is_an_empty_cell()
    {
        var b = new BoardLogic(2, 3);
        b.Generate("v0", 0, new string[0], new[] { "AB", " CD" });
        Assert.Equal(".D/BC/A.", TestBoards.Rows(b));
    }

    [Theory]
    [InlineData("ABCD,E")]       // a column taller than the board
    [InlineData("AB,CD,EF,GH")]  // more columns than the board is wide
    public void Overflowing_columns_are_clipped_not_written_outside(string p)
    {
        var positions = p.Split(',');
        var b = new BoardLogic(3, 3);
        var letters = b.Generate("v0", 0, new[] { "ABC" }, positions);
        Assert.Equal(3, letters.GetLength(0));
        Assert.Equal(3, letters.GetLength(1));
        Assert.Equal(positions[0][0], b.GetLetter(0, 0));
        // a shuffle level that did not fit gives no board at all
        Assert.Null(new BoardLogic(3, 3).Generate("shuffle", 0, new[] { "ABC" }, positions));
    }

    [Fact]
    public void A_shuffle_level_keeps_its_letters_but_no_words()
    {
        var b = new BoardLogic(3, 1);
        Assert.NotNull(b.Generate("shuffle", 0, new[] { "CAT" }, new[] { "C", "A", "T" }));
        Assert.Equal("CAT", TestBoards.Rows(b));
        Assert.True(b.IsEmpty());
    }
}
