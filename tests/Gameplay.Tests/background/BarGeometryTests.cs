using static Play.Background.GameplayBackgroundUtilities;

public class BarGeometryTests
{
    const float S = 40f;

    [Fact]
    public void A_five_letter_diagonal_bar_spans_its_cells_at_45_degrees()
    {
        var c = new Coords(1, 1, 5, 5);
        var size = Size(c, S);
        Assert.Equal(5 * 1.4142135f * S - 0.41421357f * S, size.x, 3);
        Assert.Equal(266.3f, size.x, 1);
        Assert.Equal(Thickness(S), size.y);
        Assert.Equal(45f, RotationDegrees(c));
        Assert.Equal(new Vector2(S * 0.5f + 8 + S, S * 0.5f + 8 + S), Position(c, S));
        // the pivot sits on the first cell's centre, so the rounded end reaches half a cell past it
        Assert.Equal(S * 0.5f / size.x, PivotX(c, S, size.x), 5);
    }

    [Theory]
    // segment, expected first cell (x, y), angle
    [InlineData(0, 2, 4, 2, 0, 2, 0f)]       // left to right
    [InlineData(4, 2, 0, 2, 0, 2, 0f)]       // right to left: same bar
    [InlineData(3, 0, 3, 4, 3, 0, 90f)]      // upwards
    [InlineData(3, 4, 3, 0, 3, 0, 90f)]      // downwards: same bar
    [InlineData(1, 4, 4, 1, 1, 4, -45f)]     // down-right starts at the upper-left cell
    [InlineData(4, 1, 1, 4, 1, 4, -45f)]     // up-left: same bar
    [InlineData(4, 4, 1, 1, 1, 1, 45f)]      // down-left: same as up-right
    [InlineData(2, 2, 2, 2, 2, 2, 0f)]       // a single cell counts as horizontal
    public void Bars_start_at_their_first_cell_whichever_way_the_word_runs(int sx, int sy, int ex, int ey,
        int cx, int cy, float angle)
    {
        var c = new Coords(sx, sy, ex, ey);
        Assert.Equal(angle, RotationDegrees(c));
        Assert.Equal(new Vector2(S * 0.5f + 8 + cx * S, S * 0.5f + 8 + cy * S), Position(c, S));
    }

    [Fact]
    public void A_single_cell_is_a_dot_and_a_bent_segment_keeps_its_angle()
    {
        var dot = Size(new Coords(2, 2, 2, 2), S);
        Assert.Equal(1.2f * Thickness(S), dot.x);
        Assert.Equal(dot.x, dot.y);
        Assert.Equal(0.5f, PivotX(new Coords(2, 2, 2, 2), S, dot.x));
        Assert.Null(RotationDegrees(new Coords(0, 0, 2, 1)));
    }

    [Fact]
    public void Straight_bars_are_as_long_as_their_cells()
    {
        Assert.Equal(4 * S, Size(new Coords(0, 0, 3, 0), S).x);
        Assert.Equal(2 * S, Size(new Coords(0, 1, 0, 0), S).x);
    }
}
