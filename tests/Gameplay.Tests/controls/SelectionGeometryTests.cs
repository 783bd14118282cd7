using static Play.Controls.SelectionGeometry;

public class SelectionGeometryTests
{
    const float S = 40f;

    [Theory]
    [InlineData(0f, Direction.Right)]
    [InlineData(22.5f, Direction.Right)]        // each sector includes its upper boundary
    [InlineData(22.50001f, Direction.UpRight)]
    [InlineData(-22.5f, Direction.DownRight)]
    [InlineData(-22.49999f, Direction.Right)]
    [InlineData(67.5f, Direction.UpRight)]
    [InlineData(90f, Direction.Up)]
    [InlineData(112.50001f, Direction.UpLeft)]
    [InlineData(157.5f, Direction.UpLeft)]
    [InlineData(157.50002f, Direction.Left)]
    [InlineData(180f, Direction.Left)]
    [InlineData(-157.5f, Direction.Left)]
    [InlineData(-157.49998f, Direction.DownLeft)]
    [InlineData(-112.5f, Direction.DownLeft)]
    [InlineData(-90f, Direction.Down)]
    [InlineData(-67.5f, Direction.Down)]
    [InlineData(-45f, Direction.DownRight)]
    public void Angles_bend_to_the_nearest_direction(float angle, Direction expected)
    {
        Assert.Equal(expected, DirectionForAngle(angle));
    }

    [Fact]
    public void A_resting_finger_has_angle_zero()
    {
        Assert.Equal(0f, AngleDegrees(0, 0));
        Assert.Equal(90f, AngleDegrees(0, 3));
    }

    [Theory]
    // from (1,1) on a 5x5 board, finger in cell (fx, fy); start and end cells of the selection
    [InlineData(1, 1, 4, 1, 4, 1)]      // along the row
    [InlineData(1, 1, 4, 2, 4, 1)]      // 18 degrees: still the row
    [InlineData(1, 1, 4, 3, 4, 4)]      // 34 degrees: the up-right diagonal, its length from the drag
    [InlineData(1, 1, 2, 4, 1, 4)]      // 72 degrees: the column
    [InlineData(1, 1, 0, 0, 0, 0)]      // down-left
    [InlineData(1, 1, 1, 1, 1, 1)]      // a single cell
    [InlineData(1, 1, 9, 1, 4, 1)]      // a finger past the edge counts as the edge cell
    [InlineData(1, 1, -3, 1, 0, 1)]
    public void Drag_becomes_a_straight_selection(int sx, int sy, int fx, int fy, int ex, int ey)
    {
        var c = new Coords();
        Select(new Vector2((sx + 0.3f) * S, (sy + 0.6f) * S), new Vector2((fx + 0.5f) * S, (fy + 0.5f) * S),
            S, 5, 5, c);
        Assert.Equal((sx, sy, ex, ey), (c.startX, c.startY, c.endX, c.endY));
        Assert.True(c.IsHorizontal() || c.IsVertical() || c.IsDiagonal());
    }

    [Fact]
    public void A_shallow_diagonal_from_the_bottom_left_of_a_wide_board_ends_on_the_top_row()
    {
        // 12x5 board, a drag far to the right and up at about 30 degrees
        var c = new Coords();
        var start = new Vector2(0.5f * S, 0.5f * S);
        float far = 9f * S;
        Select(start, start + new Vector2(far * MathF.Cos(MathF.PI / 6), far * MathF.Sin(MathF.PI / 6)), S, 12, 5, c);
        Assert.Equal((0, 0, 4, 4), (c.startX, c.startY, c.endX, c.endY));
    }

    [Theory]
    // a bent end off the board is pulled back along its diagonal to the crossed edge
    [InlineData(0, 0, 6, 6, 4, 4)]     // slash, past the top
    [InlineData(4, 4, -2, -2, 0, 0)]   // slash, past the bottom
    [InlineData(0, 4, 6, -2, 4, 0)]    // backslash, past the bottom
    [InlineData(10, 0, 4, 6, 6, 4)]    // backslash up-left, past the top
    [InlineData(2, 2, 13, 13, 4, 4)]   // past the top and the right: stops at the nearer edge
    public void Off_board_diagonal_ends_are_fitted_to_the_edge(int sx, int sy, int bentX, int bentY, int ex, int ey)
    {
        var c = new Coords(sx, sy, 0, 0);
        FitEnd(c, new Vector2((bentX + 0.5f) * S, (bentY + 0.5f) * S), S, 12, 5);
        Assert.Equal((ex, ey), (c.endX, c.endY));
        Assert.True(c.IsDiagonal());
    }
}
