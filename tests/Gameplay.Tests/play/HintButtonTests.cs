/*
 * Builds a playable level per test, presses a hint by tap or key, then compares the purse, the
 * board and the tracking log with what the press should have caused. HintScene starts the level
 * and captures log lines, and BoosterContexts turns those lines into one entry per logged use, so
 * a press that did nothing shows up as a missing entry. SetPurse comes after the scene is built
 * and before the press. The purse and the log are static, so each test disposes its scene to
 * detach the log sink.
 */
using TestSupport;

/// <summary>
/// The hint buttons under the board on a small level: paid from stock, then coins, else the store; the keys press
/// the buttons; a word just found is never hinted; a found word holds the side-screen buttons until its win check.
/// </summary>
public class HintButtonTests
{
    // C A T .     CAT along the top row; the letter hint then points at the T of TOE
    // . . O .
    // . . E .
    static readonly string[] CatToe = TestBoards.Columns("CAT.", "..O.", "..E.");

    /// <summary>
    /// A board scene with the registry's tracking controller, a log that keeps its lines, and the bar shown.
    /// </summary>
    sealed class HintScene : IDisposable
    {
        public readonly BoardScene s = new();
        /// <summary>
        /// Field initialisers run in order, so the sink is attached after the board scene is built
        /// but before the constructor body starts the level.
        /// </summary>
        readonly LogLines log = new();
        public int storeOpened;

        /// <summary>
        /// A lone string array binds here as the word list, not to the other constructor as
        /// columns, because C# prefers the normal form of a params method to its expanded form.
        /// </summary>
        public HintScene(params string[] words) : this(CatToe, words) { }

        public HintScene(string[] columns, params string[] words)
        {
            // The tracking controller is registered before any press, since BoosterContexts reads
            // the lines that tracking logs.
            var controllers = s.scene.CreateRoot("Controllers").AddComponent<Controllers>();
            controllers.trackingController = new SceneObject("TrackingController", controllers.gameObject);
            controllers.trackingController.AddComponent<TrackingController>();
            // The size is fixed, so columns passed in must describe a board 4 wide and 3 high.
            // With no words given, both CAT and TOE are to be found.
            BoardScene.UseLevel(4, 3, columns, words.Length > 0 ? words : new[] { "CAT", "TOE" });
            s.StartLevel();
            s.ShowBottomBar();
            s.bottomBar.SetOnNoCoinsLeftFn(() => storeOpened++);
        }

        public string[] Lines => log.Lines;
        /// <summary>
        /// Returns the text between "context: " and the next comma, in log order. A line holding
        /// "TrackBoosterUsed (letter_hint), context: success_available, ..." yields
        /// "success_available"; lines about another booster are passed over.
        /// </summary>
        public string[] BoosterContexts(string booster)
        {
            var found = new List<string>();
            foreach (var line in Lines)
            {
                string head = "TrackBoosterUsed (" + booster + "), context: ";
                int at = line.IndexOf(head, StringComparison.Ordinal);
                if (at >= 0) found.Add(line.Substring(at + head.Length).Split(',')[0]);
            }
            return found.ToArray();
        }

        public void Dispose()
        {
            // The sink goes first, so nothing logged while the scene is torn down reaches the
            // writer.
            log.Dispose();
            s.Dispose();
        }
    }

    sealed class LogLines : IDisposable
    {
        readonly StringWriter writer = new();
        public LogLines() { Log.Enabled = true; Log.SetSink(writer); }
        /// <summary>
        /// Splits the whole text again on each read, so a caller gets the lines logged up to that
        /// moment. Trimming also drops a carriage return left before the line break.
        /// </summary>
        public string[] Lines =>
            writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        public void Dispose() { Log.SetSink(null); Log.Enabled = false; }
    }

    /// <summary>
    /// Sets the live state only: no file is written and the badges are not redrawn, so a test that
    /// reads a badge calls UpdateValues first.
    /// </summary>
    static void SetPurse(int coins, int letterHints, int rotateHints)
    {
        GameState.saveable.coinsCount = coins;
        GameState.saveable.letterHintsCount = letterHints;
        GameState.saveable.rotateHintsCount = rotateHints;
    }

    /// <summary>
    /// Loads the file over the live state, so read the live values before calling this.
    /// </summary>
    static int SavedCoins() { GameState.LoadFromFileOrKeepDefaultValues(); return GameState.GetCoinsCount(); }

    [Fact]
    public void A_letter_hint_comes_from_the_stock_first_and_the_badge_counts_down()
    {
        using var h = new HintScene();
        SetPurse(coins: 500, letterHints: 2, rotateHints: 0);
        h.s.bottomBar.UpdateValues();

        h.s.Tap(h.s.letterHint.gameObject);

        Assert.True(h.s.gameplay.IsLetterHintActive());
        Assert.Equal(1, GameState.GetLetterHintsCount());
        Assert.Equal(500, GameState.GetCoinsCount());
        Assert.Equal(1, h.s.letterHint.icon.GetCount());
        Assert.Equal(new[] { "success_available" }, h.BoosterContexts("letter_hint"));
        // Throws away the live counts before loading, so the last assertion does not merely read
        // back the value still in memory.
        GameState.saveable = new GameState.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(1, GameState.GetLetterHintsCount());
    }

    [Theory]
    // with no stock, exactly the price buys the hint and leaves nothing;
    // an advert's coins this level change the context
    [InlineData(false, "letter", 100, "success_enough_coins")]
    [InlineData(true, "letter", 100, "success_after_adding_coins")]
    [InlineData(false, "rotate", 50, "success_enough_coins")]
    public void With_no_stock_exactly_the_price_in_coins_buys_the_hint(bool coinsAddedThisLevel, string hint, int price,
        string context)
    {
        using var h = new HintScene();
        SetPurse(coins: price, letterHints: 0, rotateHints: 0);
        // This flag is static and outlives the scene, hence the finally block that clears it even
        // when an assertion fails.
        GameStateInternals.addedCoins = coinsAddedThisLevel;
        try
        {
            h.s.Tap(hint == "letter" ? h.s.letterHint.gameObject : h.s.rotateHint.gameObject);

            Assert.Equal(0, GameState.GetCoinsCount());
            Assert.Equal(0, SavedCoins());
            // The two hints leave different traces: a letter hint is active at once, while a
            // rotation shows as blocked input until the turn ends.
            if (hint == "letter") Assert.True(h.s.gameplay.IsLetterHintActive());
            else Assert.True(h.s.input.gameplayInputBlocked, "the board is turning");
            Assert.Equal(new[] { context }, h.BoosterContexts(hint + "_hint"));
            Assert.Equal(0, h.storeOpened);
        }
        finally { GameStateInternals.addedCoins = false; }
    }

    [Theory]
    [InlineData("letter", "Not enough coins to hint a letter.")]
    [InlineData("rotate", "Not enough coins to rotate the board.")]
    public void One_coin_short_opens_the_store_and_gives_and_saves_nothing(string hint, string line)
    {
        using var h = new HintScene();
        // One below the prices of 100 and 50 used in the test above, with no stock to fall back
        // on.
        SetPurse(coins: hint == "letter" ? 99 : 49, letterHints: 0, rotateHints: 0);

        h.s.Tap(hint == "letter" ? h.s.letterHint.gameObject : h.s.rotateHint.gameObject);
        // A turn started by mistake would still be running after 0.2 s, so unblocked input
        // afterwards shows that none began.
        h.s.TickSeconds(0.2f);

        Assert.Equal(1, h.storeOpened);
        Assert.False(h.s.gameplay.IsLetterHintActive());
        Assert.False(h.s.input.gameplayInputBlocked, "no turn");
        Assert.False(File.Exists(GameState.path), "nothing saved");
        Assert.Contains(h.Lines, l => l.Contains(line, StringComparison.Ordinal));
        Assert.Equal(new[] { "not_enough_coins" }, h.BoosterContexts(hint + "_hint"));
    }

    [Fact]
    public void Pressing_the_letter_hint_while_a_letter_pulses_spends_nothing()
    {
        using var h = new HintScene();
        SetPurse(coins: 500, letterHints: 1, rotateHints: 0);
        h.s.Tap(h.s.letterHint.gameObject);
        Assert.True(h.s.gameplay.IsLetterHintActive());

        // The first tap used up the only hint in stock, so a second accepted press would have to
        // take 100 of the 500 coins. Unchanged coins and a single log entry rule that out for both
        // tap and key.
        h.s.Tap(h.s.letterHint.gameObject);
        h.s.PressKey(KeyCode.H);

        Assert.Equal(0, GameState.GetLetterHintsCount());
        Assert.Equal(500, GameState.GetCoinsCount());
        Assert.Single(h.BoosterContexts("letter_hint"));
    }

    [Theory]
    [InlineData(KeyCode.H)]
    [InlineData(KeyCode.R)]
    public void A_key_acts_only_where_the_bottom_bar_shows_and_pays_as_its_button_does(KeyCode key)
    {
        using var h = new HintScene();
        SetPurse(coins: 500, letterHints: 1, rotateHints: 1);
        string booster = key == KeyCode.H ? "letter_hint" : "rotate_hint";
        // A local function rather than a variable, because the stock is read again after each
        // press.
        int Stock() => key == KeyCode.H ? GameState.GetLetterHintsCount() : GameState.GetRotateHintsCount();

        h.s.bottomBar.Hide();
        h.s.PressKey(key);
        h.s.TickSeconds(0.1f);
        Assert.False(h.s.gameplay.IsLetterHintActive());
        Assert.False(h.s.input.gameplayInputBlocked, "no turn without the bar");
        Assert.Equal(1, Stock());
        Assert.Empty(h.BoosterContexts(booster));

        h.s.ShowBottomBar();
        h.s.PressKey(key);
        Assert.Equal(0, Stock());
        Assert.Equal(new[] { "success_available" }, h.BoosterContexts(booster));
        if (key == KeyCode.H) Assert.True(h.s.gameplay.IsLetterHintActive());
        else
        {
            // during the turn the buttons, and so the key, are off
            h.s.PressKey(key);
            // The stock is now 0 but the coins would cover another turn, so a second entry would
            // appear if the key still worked.
            Assert.Single(h.BoosterContexts(booster));
            h.s.TickSeconds(1.8f);
            Assert.False(h.s.input.gameplayInputBlocked);
        }
    }

    [Fact]
    public void A_hint_pressed_just_after_a_find_points_at_a_word_still_to_find()
    {
        // T O E .     the hint search reads from the top row: TOE comes first, then CAT
        // . . . .
        // C A T .
        using var h = new HintScene(TestBoards.Columns("TOE.", "....", "CAT."), "CAT", "TOE");
        SetPurse(coins: 500, letterHints: 1, rotateHints: 0);

        // found, TOE stays on the list for 0.23 s while its letters bump
        h.s.Drag(0, 2, 2, 2);
        // Guards the setup: without TOE still on the list, the hint could not pick the wrong word
        // and the test would prove nothing.
        Assert.Contains("TOE", h.s.gameplay.boardLogic.GetWordsLeft());
        h.s.Tap(h.s.letterHint.gameObject);

        // Rows count up from the bottom, so (0, 0) is the C of CAT. A hint for the found word
        // would be at (0, 2), the T of TOE.
        Assert.Equal(new Coords(0, 0, 0, 0).ToString(), h.s.synchronizer.hintedLetter?.ToString());
        Assert.Equal(0, GameState.GetLetterHintsCount());
    }

    [Theory]
    [InlineData("letter")]
    [InlineData("rotate")]
    public void A_hint_pressed_between_the_last_find_and_the_win_spends_nothing(string hint)
    {
        // With CAT as the only word, finding it is also the last find.
        using var h = new HintScene("CAT");
        SetPurse(coins: 500, letterHints: 1, rotateHints: 1);

        h.s.Drag(0, 2, 2, 2);
        Assert.False(h.s.gameplay.boardLogic.IsEmpty(), "still on the list");
        h.s.Tap(hint == "letter" ? h.s.letterHint.gameObject : h.s.rotateHint.gameObject);
        h.s.TickSeconds(0.3f);

        Assert.True(h.s.gameplay.boardLogic.IsEmpty());
        Assert.Null(h.s.synchronizer.hintedLetter);
        // An angle still at 0 after 0.3 s shows that the rotate press did not start a turn.
        Assert.Equal(0f, h.s.board.rectTransform.localEulerAngles.z);
        Assert.Equal((1, 1, 500),
            (GameState.GetLetterHintsCount(), GameState.GetRotateHintsCount(), GameState.GetCoinsCount()));
        Assert.Empty(h.BoosterContexts(hint + "_hint"));
    }

    [Theory]
    // a word that is not the last gives the buttons back after its win check; the last keeps them off for the flow
    [InlineData(false)]
    [InlineData(true)]
    public void A_found_word_holds_the_side_screen_buttons_until_its_win_check(bool lastWord)
    {
        using var h = new HintScene(lastWord ? new[] { "CAT" } : new[] { "CAT", "TOE" });
        var top = h.s.topBar;
        top.Configure(true, true, true, true, true, true, false);
        bool won = false;
        h.s.gameplay.onLevelCompletedFn = () => won = true;
        string[] buttons = { "StoreButton", "SettingsButton", "TravelListButton", "ThemeListButton" };

        h.s.Drag(0, 2, 2, 2);
        // Pressed before any tick passes, while the word still waits for its win check, so no tap
        // may be counted.
        foreach (var name in buttons) h.s.Tap(top.gameObject.Find(name));
        foreach (var name in buttons) Assert.Equal(0, h.s.sideScreenTaps[name]);

        h.s.TickSeconds(0.3f);
        Assert.Equal(lastWord, won);
        foreach (var name in buttons) h.s.Tap(top.gameObject.Find(name));
        // These taps come after the check: one is counted per button if TOE is still to find, none
        // if the level is won.
        foreach (var name in buttons) Assert.Equal(lastWord ? 0 : 1, h.s.sideScreenTaps[name]);

        // the flow's next configuration has the say again
        top.Configure(true, true, true, true, true, true, false);
        h.s.Tap(top.gameObject.Find("SettingsButton"));
        // Adds one tap to the earlier count: 0 + 1 after the last word, 1 + 1 otherwise.
        Assert.Equal(lastWord ? 1 : 2, h.s.sideScreenTaps["SettingsButton"]);
    }
}
