public class CoordsTests
{
    static List<(int, int)> Walk(Coords c)
    {
        var cells = new List<(int, int)>();
        c.RunForAllDirections((x, y) => cells.Add((x, y)));
        return cells;
    }

    [Theory]
    [InlineData(0, 0, 3, 0, "0,0 1,0 2,0 3,0")]
    [InlineData(3, 2, 0, 2, "3,2 2,2 1,2 0,2")]
    [InlineData(1, 4, 1, 1, "1,4 1,3 1,2 1,1")]
    [InlineData(0, 0, 2, 2, "0,0 1,1 2,2")]
    [InlineData(2, 0, 0, 2, "2,0 1,1 0,2")]
    [InlineData(4, 4, 4, 4, "4,4")]
    [InlineData(0, 0, 2, 1, "")]
    public void Line_walk_visits_cells_from_start_to_end(int sx, int sy, int ex, int ey, string expected)
    {
        var cells = Walk(new Coords(sx, sy, ex, ey));
        Assert.Equal(expected, string.Join(" ", cells.Select(c => c.Item1 + "," + c.Item2)));
    }

    [Fact]
    public void Rectangle_walk_goes_row_by_row_from_the_start_corner()
    {
        var cells = new List<string>();
        new Coords(2, 1, 1, 0).RunForRectangle((x, y) => cells.Add(x + "," + y));
        Assert.Equal(new[] { "2,1", "1,1", "2,0", "1,0" }, cells);
    }

    [Theory]
    [InlineData(0, 0, 3, 0, 4f)]
    [InlineData(0, 4, 0, 0, 5f)]
    [InlineData(0, 0, 4, 4, 5 * 1.4142135f)]
    [InlineData(2, 2, 2, 2, 1f)]
    [InlineData(0, 0, 2, 1, 0f)]
    public void Length_counts_cells_and_stretches_diagonals(int sx, int sy, int ex, int ey, float expected)
    {
        Assert.Equal(expected, new Coords(sx, sy, ex, ey).GetLength(), 5);
    }

    [Theory]
    // a zero difference counts as positive: a row drawn right is a slash, drawn left a backslash
    [InlineData(0, 0, 3, 0, true)]
    [InlineData(3, 0, 0, 0, false)]
    [InlineData(0, 0, 2, 2, true)]
    [InlineData(2, 2, 0, 0, true)]
    [InlineData(0, 2, 2, 0, false)]
    [InlineData(2, 0, 0, 2, false)]
    [InlineData(0, 3, 0, 0, false)]
    public void Slash_and_backslash_follow_the_signs_of_the_differences(int sx, int sy, int ex, int ey, bool slash)
    {
        var c = new Coords(sx, sy, ex, ey);
        Assert.Equal(slash, c.IsDiagonalSlash());
        Assert.Equal(!slash, c.IsDiagonalBackslash());
    }

    [Fact]
    public void A_point_counts_as_every_kind_of_straight_segment()
    {
        var p = new Coords(3, 1, 3, 1);
        Assert.True(p.IsPoint() && p.IsHorizontal() && p.IsVertical() && p.IsDiagonal());
        Assert.False(new Coords(0, 0, 1, 0).IsPoint());
    }

    [Fact]
    public void Rotate180_mirrors_both_ends_and_twice_is_identity()
    {
        var c = new Coords(0, 1, 3, 4);
        c.Rotate180(5, 6);
        Assert.Equal((4, 4, 1, 1), (c.startX, c.startY, c.endX, c.endY));
        c.Rotate180(5, 6);
        Assert.Equal((0, 1, 3, 4), (c.startX, c.startY, c.endX, c.endY));
    }

    [Fact]
    public void Left_right_up_down_order_the_ends()
    {
        var c = new Coords(4, 1, 2, 3);
        Assert.Equal((2, 4, 1, 3), (c.GetLeftX(), c.GetRightX(), c.GetDownY(), c.GetUpY()));
        Assert.Equal((1, 4), (c.GetRow(), c.GetColumn()));
    }
}
