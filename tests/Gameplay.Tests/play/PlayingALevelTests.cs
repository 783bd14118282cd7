using TestSupport;

public class PlayingALevelTests
{
    // T A C . . .     CAT right to left, DOG, BIRD along rows,
    // . . O . . H     OWL down the falling diagonal, HEN down a column
    // D O G W . E
    // . . . . L N
    // B I R D . .
    static readonly string[] Rows = { "TAC...", "..O..H", "DOGW.E", "....LN", "BIRD.." };

    static BoardScene Level(out List<string> sounds)
    {
        var s = new BoardScene();
        var heard = new List<string>();
        GameplayWidgets.onSoundFn = heard.Add;
        sounds = heard;
        BoardScene.UseLevel(6, 5, TestBoards.Columns(Rows), "CAT", "DOG", "OWL", "HEN", "BIRD");
        s.StartLevel();
        return s;
    }

    [Fact]
    public void Dragging_along_every_word_wins_the_level()
    {
        using var s = Level(out var sounds);
        int completed = 0;
        s.gameplay.onLevelCompletedFn = () => completed++;
        int gemsBefore = GameState.GetGemsCount();

        s.Drag(2, 4, 0, 4);   // CAT, dragged right to left
        s.TickSeconds(0.3f);
        s.Drag(0, 2, 2, 2);   // DOG
        s.TickSeconds(0.3f);
        s.Drag(2, 3, 4, 1);   // OWL on the diagonal
        s.TickSeconds(0.3f);
        s.Drag(5, 3, 5, 1);   // HEN downwards
        s.TickSeconds(0.3f);
        Assert.Equal(new[] { "BIRD" }, s.gameplay.boardLogic.GetWordsLeft());
        Assert.Equal(0, completed);

        // the last word with the real pointer: past the board, out of the window, and released out there
        int h = Platform.ScreenHeight;
        Vector2 Window(Vector2 screen) => new(screen.x, h - 1 - screen.y);
        var start = s.CellOnScreen(0, 0);
        Input.SetPointer(Window(start), true);
        s.Tick(2);
        for (int i = 1; i <= 5; i++)
        {
            Input.SetPointer(Window(start + new Vector2(i * 100f, 0)), true,
                inWindow: start.x + i * 100f < Platform.ScreenWidth);
            s.Tick();
        }
        Assert.Equal("BIRD", s.input.currentWord);
        Assert.Equal(new Coords(0, 0, 5, 0).ToString(), s.input.logicCoords.ToString());
        Input.SetPointer(Window(start + new Vector2(600f, -50f)), false, inWindow: false);
        s.Tick();
        s.TickSeconds(0.3f);

        Assert.Equal(1, completed);
        Assert.True(s.gameplay.boardLogic.IsEmpty());
        Assert.Equal(gemsBefore + 5, GameState.GetGemsCount());
        Assert.True(File.Exists(GameState.path));
        Assert.Equal(5, s.background.lineIndex);
        Assert.True(s.input.gameplayInputBlocked, "input stays blocked once the level is won");
        Assert.Equal(5, sounds.FindAll(n => n == "wordFound").Count);
    }

    [Fact]
    public void A_selection_that_is_no_word_is_hidden_and_the_board_plays_on()
    {
        using var s = Level(out var sounds);
        s.Drag(0, 2, 1, 2);   // "DO"
        Assert.Contains("wordNotFound", sounds);
        Assert.False(s.background.lines[0].activeSelf);
        Assert.Equal(0, s.background.lineIndex);
        Assert.False(s.input.gameplayInputBlocked);
        Assert.Equal(5, s.gameplay.boardLogic.GetWordsLeft().Count);

        // a press on an empty cell starts nothing, and its release does nothing either
        sounds.Clear();
        s.Drag(4, 0, 5, 0);
        Assert.False(s.input.clicked);
        Assert.Empty(sounds);
    }

    [Fact]
    public void Presses_are_ignored_while_a_found_word_animates()
    {
        using var s = Level(out _);
        s.Drag(0, 2, 2, 2);   // DOG, released: 0.23 s of animation follow
        Assert.True(s.input.gameplayInputBlocked);
        s.Drag(5, 3, 5, 1);   // HEN during the animation
        s.TickSeconds(0.3f);
        Assert.Equal(new[] { "CAT", "OWL", "HEN", "BIRD" }, s.gameplay.boardLogic.GetWordsLeft());
        Assert.False(s.input.gameplayInputBlocked);
    }

    [Fact]
    public void Each_change_of_the_selected_length_beeps_once_rising()
    {
        using var s = Level(out var sounds);
        var a = s.CellOnScreen(0, 0);
        Input.QueueTouch(TouchPhase.Began, a);
        for (int x = 0; x <= 3; x++)
        {
            var p = s.CellOnScreen(x, 0);
            Input.QueueTouch(TouchPhase.Moved, p + new Vector2(1, 0));
            Input.QueueTouch(TouchPhase.Moved, p + new Vector2(3, 1));   // resting in the same cell
        }
        s.Tick(12);
        Assert.Equal(new[] { "beep1", "beep2", "beep3", "beep4" },
            sounds.FindAll(n => n.StartsWith("beep", StringComparison.Ordinal)));
    }
}

public class DragAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // read back from its last cell as well, and no word either way
    public void Wrong_selections_and_their_cue_allocate_nothing_once_warm(bool backward)
    {
        using var s = new BoardScene();
        var columns = new string[12];
        for (int x = 0; x < 12; x++) columns[x] = "ABCDEFGHIJKL".Substring(x) + "ABCDEFGHIJKL".Substring(0, x);
        BoardScene.UseLevel(12, 12, columns, "ABC");
        s.StartLevel();
        // "ABCD" is no word: each try shakes and fades its bar
        void Miss()
        {
            if (backward) s.Drag(3, 0, 0, 0);
            else s.Drag(0, 0, 3, 0);
            s.TickSeconds(0.25f);
        }
        for (int i = 0; i < 10; i++) Miss();
        Assert.True(s.background.missLine.activeSelf);

        Assert.Equal(0, SteadyAllocations.Measure(20, _ => Miss()));
        Assert.Equal(new[] { "ABC" }, s.gameplay.boardLogic.GetWordsLeft());
    }

    [Fact]
    public void A_drag_across_a_full_board_allocates_nothing_once_each_selection_was_seen()
    {
        using var s = new BoardScene();
        var columns = new string[12];
        for (int x = 0; x < 12; x++) columns[x] = "ABCDEFGHIJKL".Substring(x) + "ABCDEFGHIJKL".Substring(0, x);
        BoardScene.UseLevel(12, 12, columns, "ABC");
        s.StartLevel();

        int h = Platform.ScreenHeight;
        Vector2 Window(int x, int y) { var p = s.CellOnScreen(x, y); return new Vector2(p.x, h - 1 - p.y); }
        var path = new List<Vector2>();
        for (int i = 1; i < 12; i++) path.Add(Window(i, 0));
        for (int i = 1; i < 12; i++) path.Add(Window(i, i));
        for (int i = 1; i < 12; i++) path.Add(Window(0, i));
        Input.SetPointer(Window(0, 0), true);
        s.Tick();
        for (int i = 0; i < path.Count; i++) { Input.SetPointer(path[i], true); s.Tick(); }

        long allocated = SteadyAllocations.Measure(3 * path.Count,
            i => { Input.SetPointer(path[i % path.Count], true); s.Tick(); });

        Assert.True(s.input.clicked);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Selections_never_seen_before_on_a_new_board_allocate_nothing()
    {
        using var s = new BoardScene();
        var columns = new string[12];
        for (int x = 0; x < 12; x++) columns[x] = "ABCDEFGHIJKL".Substring(x) + "ABCDEFGHIJKL".Substring(0, x);
        BoardScene.UseLevel(12, 12, columns, "ABC");
        s.StartLevel();

        int h = Platform.ScreenHeight;
        Vector2 Window(int x, int y) { var p = s.CellOnScreen(x, y); return new Vector2(p.x, h - 1 - p.y); }
        // every length of selection once, from the lower left corner
        Input.SetPointer(Window(0, 0), true);
        s.Tick();
        for (int i = 1; i < 12; i++) { Input.SetPointer(Window(i, 0), true); s.Tick(); }
        Input.SetPointer(Window(11, 0), false);
        s.Tick(3);

        // a board of the next level: the same letters turned, so no selection below has been read before
        for (int x = 0; x < 12; x++) columns[x] = "LKJIHGFEDCBA".Substring(x) + "LKJIHGFEDCBA".Substring(0, x);
        BoardScene.UseLevel(12, 12, columns, "ABC");
        s.StartLevel();
        var path = new List<Vector2>();
        for (int y = 1; y < 12; y++) for (int x = 0; x < 12; x++) path.Add(Window(x, y));
        Input.SetPointer(Window(0, 0), true);
        s.Tick();
        long allocated = SteadyAllocations.Measure(path.Count, i => { Input.SetPointer(path[i], true); s.Tick(); });

        Assert.True(s.input.clicked);
        Assert.Equal(0, allocated);
        // the letters still read right: the last cell of the path ends a diagonal from the corner
        Assert.Equal(s.gameplay.boardLogic.GetWord(s.input.logicCoords), s.input.currentWord);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // dragged from its last letter
    public void Finding_a_word_allocates_nothing_once_its_path_was_taken(bool backward)
    {
        // the puzzle of the day: a regular word's gem is saved to the file at once, and a file write allocates
        using var s = new BoardScene();
        var (bar, _) = WordsBarPlayTests.AddWordsBar(s);
        var columns = new string[12];
        for (int x = 0; x < 12; x++) columns[x] = "ABCDEFGHIJKL".Substring(x) + "ABCDEFGHIJKL".Substring(0, x);
        BoardScene.UsePuzzleOfTheDay(12, 12, columns, "ABC", "LKJ");
        bar.EnablePuzzleOfTheDayMode(true, true, null);
        s.gameplay.GenerateNewBoard();
        s.gameplay.EnableBackgroundLayer(true);
        s.gameplay.DisplayNewLevel(Gameplay.Mode.PuzzleOfTheDay);
        s.Tick();
        int found = 0;
        s.gameplay.wordFoundListeners.Add(new WordFoundRecorder(_ => found++));

        var left = s.gameplay.boardLogic.GetWordsLeft();
        void FindAndPutBack()
        {
            if (backward) s.Drag(2, 0, 0, 0);
            else s.Drag(0, 0, 2, 0);
            s.TickSeconds(0.3f);
            // the word is found again and again: it goes back to the head of the list
            left.Insert(0, "ABC");
        }
        for (int i = 0; i < 20; i++) FindAndPutBack();

        long allocated = SteadyAllocations.Measure(40, _ => FindAndPutBack());

        Assert.Equal(60, found);
        Assert.Equal(0, allocated);
    }
}
