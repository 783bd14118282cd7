namespace Game.Tests;

/// <summary>
/// Tab, Shift+Tab and Enter through the buttons of the game's own screens: the ring walks them in screen order with
/// the board as one stop, Enter presses the focused one as a tap does, and popups take the focus and give it back.
/// </summary>
[Collection("game scene played by touch")]
public class KeyboardFocusTests
{
    const string BOARD = "Gameplay";
    static KeyboardFocus Focus => KeyboardFocus.current;
    static string Focused => Focus.Focused?.gameObject.name ?? "(none)";

    /// <summary>A level past the one every bar shows from, playing, with the ring shown on the board.</summary>
    static InProcessGame Playing(int level = 6)
    {
        var game = new InProcessGame();
        Assert.Null(StartLevel.Apply(level));
        game.scene.Load();
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        game.PressKey(KeyCode.Tab);
        // the bottom bar slides in from below the screen
        Assert.True(game.RunUntil(() => Names().Contains("RotateHintButton"), 240), string.Join(" ", Names()));
        Assert.Equal(BOARD, Focused);
        return game;
    }

    static List<string> Names()
    {
        var names = new List<string>();
        for (int i = 0; i < Focus.StopCount; i++) names.Add(Focus.StopAt(i).gameObject.name);
        return names;
    }

    static List<string> Walk(InProcessGame game, int presses, bool back = false)
    {
        var seen = new List<string>();
        for (int i = 0; i < presses; i++)
        {
            game.PressKeys(new[] { KeyCode.Tab }, back ? new[] { KeyCode.LeftShift } : null, 2);
            seen.Add(Focused);
        }
        return seen;
    }

    static void TabTo(InProcessGame game, string name)
    {
        for (int i = 0; i < 12 && Focused != name; i++) game.PressKeys(new[] { KeyCode.Tab }, null, 2);
        Assert.Equal(name, Focused);
    }

    [Fact]
    public void Tab_walks_the_top_bar_the_board_and_the_bottom_bar_in_screen_order_and_shift_tab_walks_back()
    {
        using var game = Playing();
        Assert.Equal(new[] { "StoreButton", "ThemeListButton", "SettingsButton", BOARD, "LetterHintButton",
            "RotateHintButton" }, Names());
        Assert.Equal(new[] { "LetterHintButton", "RotateHintButton", "StoreButton", "ThemeListButton",
            "SettingsButton", BOARD }, Walk(game, 6));
        Assert.Equal(new[] { "SettingsButton", "ThemeListButton", "StoreButton", "RotateHintButton",
            "LetterHintButton", BOARD }, Walk(game, 6, back: true));
        // the ring is on screen around the focused stop, and the board's cursor shows only while the board has it
        Assert.True(Focus.Showing && Focus.ring.gameObject.activeInHierarchy);
        var cursor = game.Gameplay.GetComponent<BoardKeyboard>().cursor;
        Assert.True(cursor.activeInHierarchy);
        Walk(game, 1);
        Assert.False(cursor.activeInHierarchy);
    }

    [Fact]
    public void A_real_press_of_the_pointer_hides_the_ring_until_the_next_key()
    {
        using var game = Playing();
        Input.SetPointer(new Vector2(5, 5), true);
        game.RunUntil(() => false, 2);
        Input.SetPointer(new Vector2(5, 5), false);
        game.RunUntil(() => false, 2);
        Assert.False(Focus.Showing);
        Assert.False(Focus.ring.gameObject.activeInHierarchy);
        game.PressKey(KeyCode.Tab);
        Assert.True(Focus.Showing);
    }

    public static TheoryData<string, string> TopBarButtons => new()
    {
        { "StoreButton", "Store" },
        { "SettingsButton", "Settings" },
        { "ThemeListButton", "ThemeList" },
    };

    [Theory]
    [MemberData(nameof(TopBarButtons))]
    public void Enter_on_a_top_bar_button_opens_its_screen_with_the_focus_inside_and_back_returns_it_to_the_button(
        string button, string screen)
    {
        using var game = Playing();
        TabTo(game, button);
        game.PressKey(KeyCode.Return);
        Assert.True(game.RunUntil(() => ReportReadings.OpenPopup() == screen, 120), ReportReadings.OpenPopup());
        // the popup slides in from the left: once it is there, the focus is on one of its buttons
        Assert.True(game.RunUntil(() => Focus.Focused != null
            && Canvas.RootOf(Focus.Focused.gameObject).sortingOrder > 0, 120), Focused);
        game.PressKey(KeyCode.Escape);
        Assert.True(game.RunUntil(() => FSMController.Instance.state == FSMController.State.Gameplay
            && Focused == button, 240), Focused);
    }

    public static TheoryData<string> HintButtons => new() { "LetterHintButton", "RotateHintButton" };

    [Theory]
    [MemberData(nameof(HintButtons))]
    public void Enter_on_a_hint_button_uses_that_hint(string button)
    {
        using var game = Playing();
        int letters = GameState.GetLetterHintsCount(), rotations = GameState.GetRotateHintsCount();
        TabTo(game, button);
        game.PressKey(KeyCode.Space, frames: 30);
        bool letter = button == "LetterHintButton";
        Assert.Equal(letter ? letters - 1 : letters, GameState.GetLetterHintsCount());
        Assert.Equal(letter ? rotations : rotations - 1, GameState.GetRotateHintsCount());
    }

    [Fact]
    public void Settings_are_switched_and_closed_from_the_keyboard()
    {
        using var game = Playing();
        TabTo(game, "SettingsButton");
        game.PressKey(KeyCode.Return);
        Assert.True(game.RunUntil(() => Focused == "CloseButton", 180), Focused);
        // the switches and the languages come in with the card as it slides; the top bar's back arrow is a stop
        // as well
        var languages = Languages.Available.Select(l => "Language" + l).ToArray();
        Assert.True(game.RunUntil(() => Names().Count == 4 + languages.Length, 120), string.Join(" ", Names()));
        Assert.Equal(new[] { "BackButton", "CloseButton", "MusicSwitch", "SoundsSwitch" }.Concat(languages), Names());
        Assert.Equal(new[] { "MusicSwitch", "SoundsSwitch" }.Concat(languages)
            .Concat(new[] { "BackButton", "CloseButton" }), Walk(game, 4 + languages.Length));
        Assert.True(GameState.GetMusicEnabled());
        TabTo(game, "MusicSwitch");
        game.PressKey(KeyCode.Return);
        Assert.False(GameState.GetMusicEnabled());
        TabTo(game, "SoundsSwitch");
        game.PressKey(KeyCode.Space);
        Assert.False(GameState.GetSoundsEnabled());
        TabTo(game, "CloseButton");
        game.PressKey(KeyCode.Return);
        Assert.True(game.RunUntil(() => FSMController.Instance.state == FSMController.State.Gameplay
            && Focused == "SettingsButton", 240), Focused);
    }

    [Fact]
    public void The_next_level_button_takes_the_focus_when_it_shows_and_enter_plays_the_next_level_on_the_board()
    {
        using var game = Playing();
        int level = GameState.GetCurrentLevel();
        game.WinByTouch();
        Assert.True(game.RunUntilAwaitingNextLevel(), FSMController.Instance.GetStateName());
        Assert.True(game.RunUntil(() => Focused == "NextLevelButton", 240), Focused);
        game.PressKey(KeyCode.Return);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        Assert.Equal(level + 1, GameState.GetCurrentLevel());
        Assert.True(game.RunUntil(() => Focused == BOARD, 60), Focused);
    }

    [Fact]
    public void After_a_mouse_press_between_levels_the_first_key_lands_on_the_next_level_button()
    {
        using var game = Playing();
        game.WinByTouch();
        Assert.True(game.RunUntilAwaitingNextLevel(), FSMController.Instance.GetStateName());
        Assert.True(game.RunUntil(() => Focused == "NextLevelButton", 240), Focused);
        Input.SetPointer(new Vector2(5, 5), true);
        game.RunUntil(() => false, 2);
        Input.SetPointer(new Vector2(5, 5), false);
        game.RunUntil(() => false, 2);
        Assert.False(Focus.Showing);
        game.PressKey(KeyCode.Tab);
        Assert.Equal("NextLevelButton", Focused);
    }
}
