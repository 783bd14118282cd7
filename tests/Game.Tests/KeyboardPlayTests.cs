using TestSupport;

namespace Game.Tests;

/// <summary>
/// The game's own scene played from the keyboard alone: the board's cursor drags a synthetic finger through the same
/// input path a touch takes, and the focus ring walks the buttons on screen.
/// </summary>
[Collection("game scene played by touch")]
public class KeyboardPlayTests
{
    static KeyboardFocus Focus => KeyboardFocus.current;
    static string FocusedName => Focus.Focused?.gameObject.name ?? "(none)";

    static InProcessGame Playing()
    {
        var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        return game;
    }

    static BoardKeyboard Keyboard(InProcessGame game) => game.Gameplay.GetComponent<BoardKeyboard>();

    /// <summary>Brings the focus to the board and walks its cursor to (x, y) with the arrow keys.</summary>
    static void CursorTo(InProcessGame game, int x, int y)
    {
        var keys = Keyboard(game);
        // the first arrow shows the focus on the board and already moves its cursor
        game.PressKey(KeyCode.RightArrow);
        Assert.Same(keys, Focus.Focused);
        for (int guard = 0; guard < 30 && (keys.cursorX != x || keys.cursorY != y); guard++)
        {
            var k = keys.cursorX < x ? KeyCode.RightArrow : keys.cursorX > x ? KeyCode.LeftArrow
                : keys.cursorY < y ? KeyCode.UpArrow : KeyCode.DownArrow;
            game.PressKey(k);
        }
        Assert.Equal((x, y), (keys.cursorX, keys.cursorY));
    }

    static string LettersAlong(BoardLogic board, int x, int y, int dx, int dy, int length)
    {
        var c = new char[length];
        for (int i = 0; i < length; i++) c[i] = board.GetLetter(x + dx * i, y + dy * i);
        return new string(c);
    }

    public static TheoryData<string, int, int, KeyCode[]> Directions => new()
    {
        { "right", 1, 0, new[] { KeyCode.RightArrow } },
        { "left", -1, 0, new[] { KeyCode.LeftArrow } },
        { "up", 0, 1, new[] { KeyCode.UpArrow } },
        { "down", 0, -1, new[] { KeyCode.DownArrow } },
        { "up-right, two arrows", 1, 1, new[] { KeyCode.UpArrow, KeyCode.RightArrow } },
        { "down-left, two arrows", -1, -1, new[] { KeyCode.DownArrow, KeyCode.LeftArrow } },
        { "up-left, keypad 7", -1, 1, new[] { KeyCode.Keypad7 } },
        { "down-right, keypad 3", 1, -1, new[] { KeyCode.Keypad3 } },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_word_selected_from_the_keyboard_in_any_direction_is_found(string direction, int dx, int dy,
        KeyCode[] step)
    {
        using var game = Playing();
        var board = game.Gameplay.boardLogic;
        var input = game.Gameplay.GetComponent<GameplayInput>();
        const int length = 3;
        int x = dx < 0 ? length - 1 : dx > 0 ? 0 : 1, y = dy < 0 ? length - 1 : dy > 0 ? 0 : 1;
        // whatever the letters there spell is, for this test, a word of the level
        var word = LettersAlong(board, x, y, dx, dy, length);
        if (!board.GetWordsLeft().Contains(word)) board.GetWordsLeft().Add(word);
        int left = board.GetWordsLeft().Count, gems = GameState.GetGemsCount();

        CursorTo(game, x, y);
        game.PressKey(KeyCode.Space);
        Assert.True(input.clicked, direction + ": the finger did not go down on the board");
        for (int i = 1; i < length; i++) game.PressKeys(step);
        // held down: the selection is the one a drag to the cursor's cell makes
        Assert.Equal((x, y, x + dx * (length - 1), y + dy * (length - 1)),
            (input.logicCoords.startX, input.logicCoords.startY, input.logicCoords.endX, input.logicCoords.endY));
        Assert.Equal(word, input.currentWord);
        game.PressKey(KeyCode.Return);

        Assert.True(game.RunUntil(() => board.GetWordsLeft().Count < left, 120),
            direction + ": \"" + word + "\" was not found");
        Assert.DoesNotContain(word, board.GetWordsLeft());
        Assert.True(game.RunUntil(() => GameState.GetGemsCount() > gems, 240), direction + ": no gem for the find");
    }

    [Fact]
    public void A_keyboard_selection_that_is_no_word_is_a_miss_and_the_board_takes_the_next_one()
    {
        using var game = Playing();
        var board = game.Gameplay.boardLogic;
        var input = game.Gameplay.GetComponent<GameplayInput>();
        var background = input.gameplayBackground.GetComponent<GameplayBackground>();
        var words = board.GetWordsLeft().ToArray();
        int gems = GameState.GetGemsCount();
        // the whole bottom row, unless it happens to be a word of the level
        CursorTo(game, 0, 0);
        Assert.DoesNotContain(LettersAlong(board, 0, 0, 1, 0, board.GetWidth()), words);
        game.PressKey(KeyCode.Space);
        for (int i = 1; i < board.GetWidth(); i++) game.PressKey(KeyCode.RightArrow);
        game.PressKey(KeyCode.Space, frames: 3);

        Assert.False(input.clicked);
        Assert.False(input.gameplayInputBlocked, "a miss leaves the board open");
        Assert.True(background.missLine.activeSelf, "a real try that is no word shows its miss");
        Assert.Equal(words, board.GetWordsLeft());
        Assert.Equal(gems, GameState.GetGemsCount());
        // and the next selection starts as ever
        game.PressKey(KeyCode.Space);
        Assert.True(input.clicked);
    }

    [Fact]
    public void A_selection_pushed_past_the_edge_ends_on_the_edge_cell_as_a_drag_past_it_does()
    {
        using var game = Playing();
        var board = game.Gameplay.boardLogic;
        var input = game.Gameplay.GetComponent<GameplayInput>();
        int w = board.GetWidth(), top = board.GetHeight() - 1;
        var word = LettersAlong(board, 1, top, 1, 0, w - 1);
        if (!board.GetWordsLeft().Contains(word)) board.GetWordsLeft().Add(word);

        CursorTo(game, 1, top);
        game.PressKey(KeyCode.Space);
        // far more steps than the row has cells, and up: there is no row above the top
        for (int i = 0; i < w + 3; i++) game.PressKey(KeyCode.RightArrow);
        game.PressKeys(new[] { KeyCode.UpArrow, KeyCode.RightArrow });
        Assert.Equal((w - 1, top), (Keyboard(game).cursorX, Keyboard(game).cursorY));
        Assert.Equal((1, top, w - 1, top),
            (input.logicCoords.startX, input.logicCoords.startY, input.logicCoords.endX, input.logicCoords.endY));
        game.PressKey(KeyCode.Space);
        Assert.True(game.RunUntil(() => !board.GetWordsLeft().Contains(word), 120),
            "\"" + word + "\" at the edge was not found");
    }

    [Fact]
    public void A_cursor_off_the_eight_directions_is_bent_exactly_as_a_drag_to_the_same_cell()
    {
        using var game = Playing();
        var input = game.Gameplay.GetComponent<GameplayInput>();
        // two right and one up from the corner: a drag there bends to the diagonal
        Finger.Drag(game.CellOnScreen(0, 0), game.CellOnScreen(2, 1), 6);
        Coords byDrag = null;
        for (int i = 0; i < 8; i++)
        {
            game.RunUntil(() => false, 1);
            if (input.clicked)
                byDrag = new Coords(input.logicCoords.startX, input.logicCoords.startY, input.logicCoords.endX,
                    input.logicCoords.endY);
        }
        Assert.NotNull(byDrag);
        game.RunUntil(() => !input.gameplayInputBlocked && !input.clicked, 60);

        CursorTo(game, 0, 0);
        game.PressKey(KeyCode.Space);
        game.PressKey(KeyCode.RightArrow);
        game.PressKey(KeyCode.RightArrow);
        game.PressKey(KeyCode.UpArrow);
        Assert.Equal((byDrag.startX, byDrag.startY, byDrag.endX, byDrag.endY),
            (input.logicCoords.startX, input.logicCoords.startY, input.logicCoords.endX, input.logicCoords.endY));
        Assert.NotEqual(byDrag.startY, byDrag.endY);
        game.PressKey(KeyCode.Space);
    }

    [Fact]
    public void A_level_is_won_from_the_keyboard_alone()
    {
        using var game = Playing();
        var board = game.Gameplay.boardLogic;
        while (!board.IsEmpty())
        {
            var (word, c) = board.GetWordHint();
            int left = board.GetWordsLeft().Count;
            CursorTo(game, c.startX, c.startY);
            game.PressKey(KeyCode.Return);
            int dx = Math.Sign(c.endX - c.startX), dy = Math.Sign(c.endY - c.startY);
            var step = new List<KeyCode>();
            if (dx > 0) step.Add(KeyCode.RightArrow);
            if (dx < 0) step.Add(KeyCode.LeftArrow);
            if (dy > 0) step.Add(KeyCode.UpArrow);
            if (dy < 0) step.Add(KeyCode.DownArrow);
            for (int i = 1; i < word.Length; i++) game.PressKeys(step.ToArray());
            game.PressKey(KeyCode.Return);
            Assert.True(game.RunUntil(() => board.GetWordsLeft().Count < left, 120), "\"" + word + "\" was not taken");
        }
        Assert.True(game.RunUntilAwaitingNextLevel(), FSMController.Instance.GetStateName());
    }

    [Fact]
    public void Frames_with_the_ring_shown_and_a_keyboard_selection_held_allocate_nothing()
    {
        using var game = Playing();
        var input = game.Gameplay.GetComponent<GameplayInput>();
        CursorTo(game, 0, 1);
        game.PressKey(KeyCode.Space);
        Assert.True(input.clicked);
        void Step(int i)
        {
            // back and forth between two cells, with the focus walking nowhere else
            if (i % 20 == 0)
            {
                var k = i % 40 == 0 ? KeyCode.RightArrow : KeyCode.LeftArrow;
                Input.PressKey(k);
                Input.SetKey(k, false);
            }
            game.scene.Tick(EngineState.Frame);
        }
        for (int i = 0; i < 120; i++) Step(i);
        Assert.Equal(0, SteadyAllocations.Measure(480, Step));
        Assert.True(input.clicked && Focus.Showing);
    }
}
