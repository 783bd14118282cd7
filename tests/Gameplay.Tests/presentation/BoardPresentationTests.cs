using TestSupport;

public class BoardPresentationTests
{
    static int ActiveTiles(GameplaySynchronizer sync)
    {
        int n = 0;
        foreach (var t in sync.letters) if (t.activeSelf) n++;
        return n;
    }

    [Fact]
    public void Twenty_letters_appear_one_by_one_with_five_pop_ins_and_complete_after_044_s()
    {
        using var s = new BoardScene();
        var sounds = new List<string>();
        GameplayWidgets.onSoundFn = sounds.Add;
        // a 5x5 board with 20 letters: the top row has none
        BoardScene.UseLevel(5, 5, new[] { "ABCD", "EFGH", "IJKL", "MNOP", "QRST" }, "AEI");
        float completedAt = -1;
        s.gameplay.onDisplayNewLevelCompleteFn = () => completedAt = GameClock.Time;
        s.gameplay.GenerateNewBoard();
        Assert.Equal(0, ActiveTiles(s.synchronizer));

        s.gameplay.DisplayNewLevel(Gameplay.Mode.Regular);
        int previous = 0;
        while (completedAt < 0 && GameClock.Time < 2f)
        {
            s.scene.Tick(0.002f);
            int now = ActiveTiles(s.synchronizer);
            Assert.True(now - previous <= 1, "tiles appear one at a time");
            previous = now;
        }

        Assert.InRange(completedAt, 0.44f, 0.45f);
        Assert.Equal(20, ActiveTiles(s.synchronizer));
        Assert.Equal(5, sounds.FindAll(n => n == "letterPopIn").Count);
        for (int x = 0; x < 12; x++)
            for (int y = 0; y < 12; y++)
                Assert.Equal(x < 5 && y < 4, s.synchronizer.letters[x, y].activeSelf);
    }

    [Fact]
    public void The_puzzle_of_the_day_never_reports_a_displayed_regular_level()
    {
        using var s = new BoardScene();
        BoardScene.UseLevel(3, 3, new[] { "OAK", "ASH" }, "OAK");
        bool called = false;
        s.gameplay.onDisplayNewLevelCompleteFn = () => called = true;
        s.gameplay.GenerateNewBoard();
        s.gameplay.DisplayNewLevel(Gameplay.Mode.PuzzleOfTheDay);
        s.TickSeconds(1f);
        Assert.False(called);
        Assert.False(s.input.gameplayInputBlocked);
    }

    // the board keeps its steps from one level to the next: each call must still end in the callback it was given
    static readonly Dictionary<string, Action<Gameplay, Action>> Showings = new()
    {
        ["reveal"] = (g, done) => g.Display(done),
        ["won animations"] = (g, done) => g.RunLevelWonAnimations(done),
    };

    [Theory]
    [InlineData("reveal")]
    [InlineData("won animations")]
    public void Every_level_shown_ends_in_its_own_callback_once(string showing)
    {
        using var s = new BoardScene();
        var heard = new List<int>();
        for (int level = 1; level <= 3; level++)
        {
            BoardScene.UseLevel(3, 3, new[] { "OAK", "ASH" }, "OAK");
            s.gameplay.GenerateNewBoard();
            int n = level;
            Showings[showing](s.gameplay, () => heard.Add(n));
            s.TickSeconds(4f);
        }
        Assert.Equal(new[] { 1, 2, 3 }, heard);
    }

    [Fact]
    public void Tiles_are_square_with_a_gap_and_sit_on_their_cells_from_the_lower_left()
    {
        using var s = new BoardScene();
        BoardScene.UseLevel(4, 2, new[] { "AB", "CD", "EF", "GH" }, "ACE");
        s.gameplay.GenerateNewBoard();
        float snap = s.synchronizer.letterSnap;
        // the designed width (340) caps the board: cells of 85 units
        Assert.Equal(85f, snap);
        var rt = s.synchronizer.letters[3, 1].rectTransform;
        Assert.Equal(new Vector2(3.5f * snap, 1.5f * snap), rt.anchoredPosition);
        Assert.Equal(snap - 1f, rt.rect.width);
        Assert.Equal(170f, s.board.rectTransform.rect.height);
        Assert.Equal('H', s.synchronizer.letters[3, 1].GetComponent<LetterTile>().letter);
    }

    [Fact]
    public void Turning_the_board_keeps_found_bars_and_the_letter_hint_on_their_letters()
    {
        using var s = new BoardScene();
        // C A T .     CAT along the top row, a hint will point at the T of TOE
        // . . O .
        // . . E .
        BoardScene.UseLevel(4, 3, TestBoards.Columns("CAT.", "..O.", "..E."), "CAT", "TOE");
        s.StartLevel();
        s.ShowBottomBar();
        var boardPosition = s.board.rectTransform.anchoredPosition;

        s.Drag(0, 2, 2, 2);   // CAT
        s.TickSeconds(0.3f);
        s.PressKey(KeyCode.H);
        Assert.Equal(new Coords(2, 2, 2, 2).ToString(), s.synchronizer.hintedLetter.ToString());

        s.PressKey(KeyCode.R);
        Assert.True(s.input.gameplayInputBlocked, "no selection during the turn");
        s.TickSeconds(1.8f);

        Assert.Equal("TOE", s.gameplay.boardLogic.GetWord(new Coords(1, 0, 1, 2)));
        Assert.Equal(new Coords(1, 0, 1, 0).ToString(), s.synchronizer.hintedLetter.ToString());
        Assert.True(Tween.IsTweening(s.synchronizer.letters[1, 0].rectTransform), "the hint pulses on the turned cell");
        var marker = s.synchronizer.hintMarker;
        Assert.True(marker.activeSelf, "the marker went with the turn");
        Assert.Equal(s.synchronizer.letters[1, 0].rectTransform.anchoredPosition,
            marker.rectTransform.anchoredPosition);
        Assert.True(Tween.IsTweening(s.synchronizer.hintRing), "the ring swells on the turned cell");
        Assert.Equal(Vector3.one, s.synchronizer.letters[2, 2].rectTransform.localScale);
        Assert.Equal(new Coords(3, 0, 1, 0).ToString(), s.background.storedCoords[0].ToString());
        Assert.Equal(GameplayBackgroundUtilities.Position(new Coords(3, 0, 1, 0), s.synchronizer.letterSnap),
            s.background.lines[0].rectTransform.anchoredPosition);
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 3; y++)
                Assert.Equal(!s.gameplay.boardLogic.IsLetterEmpty(x, y), s.synchronizer.letters[x, y].activeSelf);
        Assert.Equal(0f, s.board.rectTransform.localEulerAngles.z);
        Assert.Equal(boardPosition, s.board.rectTransform.anchoredPosition);
        Assert.False(s.input.gameplayInputBlocked);

        // the turned board plays on: TOE now reads upwards from the bottom of column 1
        s.Drag(1, 0, 1, 2);
        s.TickSeconds(0.3f);
        Assert.True(s.gameplay.boardLogic.IsEmpty());
        Assert.Null(s.synchronizer.hintedLetter);
        Assert.False(marker.activeSelf);
    }

    // rows top first; the one word the hint can point at, its first and last cells (column, row from the bottom)
    static readonly Dictionary<string, (string[] rows, string word, int x, int y, int endX, int endY)> HintBoards =
        new()
        {
            ["4 by 3"] = (new[] { "CAT.", "..O.", "..E." }, "TOE", 2, 2, 2, 0),
            // TOE in the bottom right corner among 141 other letters
            ["12 by 12"] = (Enumerable.Repeat("SXSXSXSXSXSX", 11).Append("XSXSXSXSXTOE").ToArray(), "TOE", 9, 0,
                11, 0),
        };

    [Theory]
    [InlineData("4 by 3")]
    [InlineData("12 by 12")]
    public void A_hinted_letter_sits_on_a_marker_sized_from_its_cell_with_a_ring_swelling_out_until_the_word_is_found(
        string boardName)
    {
        var (rows, word, x, y, endX, endY) = HintBoards[boardName];
        using var s = new BoardScene();
        BoardScene.UseLevel(rows[0].Length, rows.Length, TestBoards.Columns(rows), word);
        s.StartLevel();
        s.ShowBottomBar();
        var marker = s.synchronizer.hintMarker;
        var ring = s.synchronizer.hintRing;
        Assert.False(marker.activeInHierarchy, "a marker before any hint");

        s.PressKey(KeyCode.H);
        Assert.True(marker.activeInHierarchy, "no marker under the hinted letter");
        var hinted = s.synchronizer.letters[x, y].rectTransform;
        Assert.Equal(hinted.anchoredPosition, marker.rectTransform.anchoredPosition);
        float snap = s.synchronizer.letterSnap;
        float ratio = marker.rectTransform.rect.width / snap;
        Assert.InRange(ratio, 0.85f, 1f);
        Assert.Equal(marker.rectTransform.rect.width, marker.rectTransform.rect.height);
        // drawn first: every letter, its own included, reads over it
        Assert.Equal(0, marker.GetSiblingIndex());

        // the ring swells to well past the cell and fades out, once a second and more, for as long as the hint shows
        var ringImage = ring.GetComponent<Image>();
        float largest = 0, faintest = 1, previous = 1;
        int swells = 0;
        for (int i = 0; i < 200; i++)
        {
            s.Tick();
            float scale = ring.rectTransform.localScale.x;
            if (scale < previous - 0.3f) swells++;
            previous = scale;
            largest = Math.Max(largest, scale);
            faintest = Math.Min(faintest, ringImage.color.a);
        }
        Assert.True(largest > 1.6f, $"the ring never swelled past its cell (largest scale {largest})");
        Assert.True(faintest < 0.2f, $"the ring never faded (faintest alpha {faintest})");
        Assert.True(swells >= 2, $"the ring swelled {swells} times in over 3 s");
        Assert.Equal(0, SteadyAllocations.Measure(200, _ => s.Tick()));

        // a shorter window: the board fits again with smaller cells, and the marker with them
        Platform.ScreenHeight = 640;
        Platform.SafeArea = new Rect(0, 0, Platform.ScreenWidth, 640);
        s.Tick(2);
        Assert.True(s.synchronizer.letterSnap < snap, "the board kept its cells in a shorter window");
        Assert.Equal(hinted.anchoredPosition, marker.rectTransform.anchoredPosition);
        Assert.Equal(ratio, marker.rectTransform.rect.width / s.synchronizer.letterSnap, 3);
        Assert.True(marker.activeInHierarchy);

        s.Drag(x, y, endX, endY);
        s.TickSeconds(0.3f);
        Assert.Null(s.synchronizer.hintedLetter);
        Assert.False(marker.activeSelf, "the marker stayed after its word was found");
        Assert.False(Tween.IsTweening(ring));
    }

    [Theory]
    // seconds between the find and the hint: the found word's tiles bump for 0.7 s
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    public void A_hinted_letter_still_bumping_from_a_found_word_pulses_once_the_bump_ends(float hintAfter)
    {
        using var s = new BoardScene();
        // C A T .     the T ends CAT and starts TOE
        // . . O .
        // . . E .
        BoardScene.UseLevel(4, 3, TestBoards.Columns("CAT.", "..O.", "..E."), "CAT", "TOE");
        s.StartLevel();
        s.ShowBottomBar();
        var t = s.synchronizer.letters[2, 2].rectTransform;

        s.Drag(0, 2, 2, 2);   // CAT
        s.TickSeconds(hintAfter);
        s.PressKey(KeyCode.H);
        Assert.True(s.gameplay.IsLetterHintActive());

        // past the bump and most of the way up the pulse's first swell to 1.6
        float peak = 0;
        for (int i = 0; i < 90; i++)
        {
            s.Tick();
            peak = Math.Max(peak, t.localScale.x);
        }
        Assert.True(peak > 1.4f, $"the hinted T never pulsed (largest scale {peak})");
        s.TickSeconds(3f);
        Assert.True(Tween.IsTweening(t), "the pulse goes on until the hint ends");

        s.synchronizer.CancelLetterHint();
        Assert.False(Tween.IsTweening(t));
        Assert.Equal(Vector3.one, t.localScale);
        Assert.False(s.synchronizer.hintMarker.activeSelf);
        Assert.False(Tween.IsTweening(s.synchronizer.hintRing));
    }

    [Fact]
    public void A_hint_cancelled_while_its_tile_still_bumps_never_pulses()
    {
        using var s = new BoardScene();
        BoardScene.UseLevel(4, 3, TestBoards.Columns("CAT.", "..O.", "..E."), "CAT", "TOE");
        s.StartLevel();
        var t = s.synchronizer.letters[2, 2].rectTransform;

        s.Drag(0, 2, 2, 2);
        s.TickSeconds(0.3f);
        s.synchronizer.ShowLetterHint(new Coords(2, 2, 2, 0), false);
        s.Tick();
        s.synchronizer.CancelLetterHint();
        s.TickSeconds(1.5f);
        Assert.False(Tween.IsTweening(t));
        Assert.Equal(1f, t.localScale.x, 4);
    }

    [Fact]
    public void A_hint_waiting_for_its_tile_allocates_nothing_per_frame()
    {
        using var s = new BoardScene();
        BoardScene.UseLevel(4, 3, TestBoards.Columns("CAT.", "..O.", "..E."), "CAT", "TOE");
        s.StartLevel();
        var t = s.synchronizer.letters[2, 2].rectTransform;
        Tween.Move(t, t.anchoredPosition + new Vector2(0, 1), 60f);
        s.synchronizer.ShowLetterHint(new Coords(2, 2, 2, 0), false);
        s.Tick(5);

        Assert.Equal(0, SteadyAllocations.Measure(200, _ => s.Tick()));
        Assert.Equal(Vector3.one, t.localScale);
    }

    [Fact]
    public void A_won_board_is_not_turned_by_the_rotate_key()
    {
        using var s = new BoardScene();
        BoardScene.UseLevel(4, 3, TestBoards.Columns("CAT.", "..O.", "..E."), "CAT");
        s.StartLevel();
        // the bar still showing as the win plays: the key presses its button, which has nothing to turn for
        s.ShowBottomBar();
        s.Drag(0, 2, 2, 2);
        s.TickSeconds(0.3f);
        Assert.True(s.gameplay.boardLogic.IsEmpty());
        // the flow lets presses through again while the win plays
        s.input.gameplayInputBlocked = false;
        int stock = GameState.GetRotateHintsCount();

        s.PressKey(KeyCode.R);
        s.TickSeconds(0.5f);

        Assert.Equal(0f, s.board.rectTransform.localEulerAngles.z);
        Assert.False(s.input.gameplayInputBlocked);
        Assert.Equal(stock, GameState.GetRotateHintsCount());
    }
}
