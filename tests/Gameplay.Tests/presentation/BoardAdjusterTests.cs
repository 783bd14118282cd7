public class BoardAdjusterTests
{
    [Theory]
    // parent height, board y, safe-area translation, cols, rows -> width, height
    [InlineData(640f, 300f, 0f, 6, 6, 168f, 168f)]     // short screen: square cells fill the height
    [InlineData(640f, 300f, 0f, 12, 6, 336f, 168f)]    // wide level: the width doubles the height
    // tall screen: the designed width caps it, board shorter than room
    [InlineData(1000f, 300f, 0f, 6, 6, 340f, 340f)]
    [InlineData(640f, 300f, -20f, 6, 6, 148f, 148f)]   // a notch takes room from the top
    public void The_board_fits_between_its_top_and_the_words_bar(float h, float y, float t, int cols, int rows, float w,
        float height)
    {
        var adjuster = new BoardAdjuster();
        adjuster.InitializeDefaultBoardWidth(340f);
        var fit = adjuster.ComputeFit(h, y, t, cols, rows, 18f);
        Assert.Equal(w, fit.width, 3);
        Assert.Equal(height, fit.height, 3);
        Assert.Equal((360f - w) * 0.5f, fit.x, 3);
        Assert.Equal(w, adjuster.adjustedBoardWidth, 3);
    }
}
