using TestSupport;

/// <summary>What the automatic player reads from the board: where to touch, and which word to drag along.</summary>
public class AutomatorProbeTests
{
    // C A T .     CAT along the top row, TOE down column 2; after a half turn TOE reads upwards in column 1
    // . . O .
    // . . E .
    static readonly string[] CatToe = TestBoards.Columns("CAT.", "..O.", "..E.");

    [Fact]
    public void Dragging_along_the_probed_words_solves_the_board_also_after_a_turn()
    {
        using var s = new BoardScene();
        BoardScene.UseLevel(4, 3, CatToe, "CAT", "TOE");
        s.StartLevel();
        s.ShowBottomBar();
        // asked once on the upright board, so the turned board must be searched again
        Assert.NotNull(s.gameplay.GetWord_automator());
        s.PressKey(KeyCode.R);
        s.TickSeconds(1.8f);
        Assert.False(s.input.gameplayInputBlocked, "the board did not settle");

        for (int i = 0; i < 2; i++)
        {
            var (start, end) = s.gameplay.GetWord_automator().Value;
            s.Tick(Finger.Drag(start, end, 6) + 1);
            s.TickSeconds(0.3f);
        }

        Assert.True(s.gameplay.boardLogic.IsEmpty(), string.Join(",", s.gameplay.boardLogic.GetWordsLeft()));
        Assert.Null(s.gameplay.GetWord_automator());
    }

    [Fact]
    public void The_touch_area_spans_the_screen_over_the_board_or_only_over_its_rows_that_hold_letters()
    {
        using var s = new BoardScene();
        // a 5x5 board whose top row is empty
        BoardScene.UseLevel(5, 5, new[] { "ABCD", "EFGH", "IJKL", "MNOP", "QRST" }, "AEI");
        s.StartLevel();
        var rt = s.board.rectTransform;
        var r = rt.rect;
        float bottom = rt.TransformPoint(new Vector2(r.xMin, r.yMin)).y;
        float top = rt.TransformPoint(new Vector2(r.xMin, r.yMax)).y;
        float fourRowsUp = rt.TransformPoint(new Vector2(r.xMin, r.yMin + 4 * s.synchronizer.letterSnap)).y;

        var full = RectClass.zero;
        s.gameplay.GetFullBoardRect_automator(full);
        var limited = RectClass.zero;
        s.gameplay.GetLimitedBoardRect_automator(limited);

        Assert.Equal((0f, (float)Screen.width), (full.x, full.width));
        Assert.Equal(bottom, full.y, 3);
        Assert.Equal(top, full.y + full.height, 3);
        Assert.Equal((0f, (float)Screen.width), (limited.x, limited.width));
        Assert.Equal(bottom, limited.y, 3);
        Assert.Equal(fourRowsUp, limited.y + limited.height, 3);
    }
}
