public class BoardContentCheckTests
{
    static readonly string[] Columns = TestBoards.Columns("TAC.", "OGOD", "P.WQ", "SUNK");

    [Theory]
    [InlineData(new[] { "TOP", "CAT", "SUNK", "GWK", "DOG" }, null)]
    [InlineData(new[] { "TOP", "GO" }, "shorter than 3")]
    [InlineData(new[] { "TOP", "DOGS" }, "\"DOGS\" is not on the board")]
    [InlineData(new[] { "UGA" }, "not on the board")]  // would cross the empty cell
    [InlineData(new string[0], "no words")]
    public void Words_must_be_long_enough_and_lie_on_the_board(string[] words, string problem)
    {
        string found = BoardContentCheck.FindProblem(4, 4, words, Columns);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Theory]
    [InlineData(3, 4, "4 columns")]
    [InlineData(4, 3, "column 0 has 4 letters")]
    [InlineData(13, 4, "outside")]
    [InlineData(0, 4, "outside")]
    public void Columns_must_fit_the_board(int width, int height, string problem)
    {
        Assert.Contains(problem, BoardContentCheck.FindProblem(width, height, new[] { "TOP" }, Columns));
    }
}
