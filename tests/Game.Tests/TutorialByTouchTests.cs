using TestSupport;

namespace Game.Tests;

/// <summary>
/// The first level taught by the hand, in the game's own scene: the words dragged through the real input path in
/// every order, the hand read off the screen, the tutorial's end, and the levels and later runs it never shows on.
/// </summary>
[Collection("game scene played by touch")]
public class TutorialByTouchTests
{
    static InProcessGame Started(SystemLanguage language, Action beforeLoad = null)
    {
        var was = Platform.SystemLanguage;
        Platform.SystemLanguage = language;
        var game = new InProcessGame();
        try
        {
            beforeLoad?.Invoke();
            game.scene.Load();
            game.scene.Tick(EngineState.Frame);
        }
        finally { Platform.SystemLanguage = was; }
        return game;
    }

    static Tutorials TutorialsOf(InProcessGame game) => game.built.registry.gameplayProxy.Tutorials;

    static (string word, int startX, int startY, int endX, int endY)[] WordsOf(SystemLanguage language) =>
        TutorialsDefinitions.WordsOf(language);

    /// <summary>Drags along the word from its first to its last cell and waits until the board has taken it.</summary>
    static void FindByTouch(InProcessGame game, (string word, int startX, int startY, int endX, int endY) w)
    {
        var board = game.Gameplay.boardLogic;
        Assert.True(board.IsWordStillOnBoard(w.word), w.word + " was found already");
        Finger.Drag(game.CellOnScreen(w.startX, w.startY), game.CellOnScreen(w.endX, w.endY), 8);
        Assert.True(game.RunUntil(() => !board.IsWordStillOnBoard(w.word), 120), "\"" + w.word + "\" was not taken");
    }

    /// <summary>
    /// The cells the hand slides between, read off the screen over one whole pass: where it rests, and the farthest
    /// point it reaches, each turned into the board cell under the hand's anchor. Also checks at both points that the
    /// hand covers none of the word's letters.
    /// </summary>
    static Coords PointedOnScreen(InProcessGame game,
        (string word, int startX, int startY, int endX, int endY) expected)
    {
        var tutorials = TutorialsOf(game);
        var rt = tutorials.hand.rectTransform;
        Vector2? rest = null;
        var far = Vector2.zero;
        float farthest = -1;
        Rect restBounds = default, farBounds = default;
        var previous = rt.anchoredPosition;
        bool moved = false;
        // at most the rest of a pass under way, a second's rest, then one whole pass until it rests again
        for (int i = 0; i < 10 * 60 && tutorials.IsHandShown(); i++)
        {
            game.scene.Tick(EngineState.Frame);
            var p = rt.anchoredPosition;
            bool still = p == previous;
            previous = p;
            if (rest == null)
            {
                if (still) { rest = p; restBounds = rt.GetWorldBounds(); }
                continue;
            }
            if (moved && p == rest.Value) break;
            if (!still) moved = true;
            float d = (p - rest.Value).magnitude;
            if (d > farthest) { farthest = d; far = p; farBounds = rt.GetWorldBounds(); }
        }
        Assert.True(rest.HasValue, "the hand never rested");
        AssertCoversNoLetterOf(game, expected, restBounds);
        AssertCoversNoLetterOf(game, expected, farBounds);
        var board = game.Gameplay.rectTransform.anchoredPosition;
        float snap = game.Gameplay.Synchronizer.letterSnap;
        (int, int) Cell(Vector2 p) => ((int)MathF.Floor((p.x - board.x - 1.5f) / snap),
            (int)MathF.Floor((p.y - board.y - 1.5f) / snap));
        var (sx, sy) = Cell(rest.Value);
        var (ex, ey) = Cell(far);
        return new Coords(sx, sy, ex, ey);
    }

    static void AssertCoversNoLetterOf(InProcessGame game, (string word, int startX, int startY, int endX, int endY) w,
        Rect hand)
    {
        int n = w.word.Length;
        for (int i = 0; i < n; i++)
        {
            int x = w.startX + Math.Sign(w.endX - w.startX) * i, y = w.startY + Math.Sign(w.endY - w.startY) * i;
            var centre = game.CellOnScreen(x, y);
            Assert.False(hand.Contains(centre), $"the hand at {hand} covers the {w.word[i]} of {w.word} at ({x},{y})");
        }
    }

    static void AssertPointsAt(InProcessGame game, (string word, int startX, int startY, int endX, int endY) w)
    {
        Assert.True(TutorialsOf(game).IsHandShown(), "no hand while " + w.word + " is to find");
        var c = PointedOnScreen(game, w);
        Assert.Equal((w.word, w.startX, w.startY, w.endX, w.endY), (w.word, c.startX, c.startY, c.endX, c.endY));
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_hands_words_are_the_first_level_files_words_on_their_cells(SystemLanguage language)
    {
        using var game = Started(language);
        Assert.True(game.RunUntilPlaying());
        var words = WordsOf(language);
        var definitions = TutorialsOf(game).GetComponent<TutorialsDefinitions>();
        Assert.Equal(words.Select(w => w.word), definitions.wordsOnLevelOne);
        Assert.Equal(words.Select(w => w.word), LevelDefinitionProvider.GetWords());
        var board = game.Gameplay.boardLogic;
        for (int i = 0; i < words.Length; i++)
        {
            var place = definitions.wordsPositionsOnLevelOne[i];
            Assert.Equal((words[i].startX, words[i].startY, words[i].endX, words[i].endY),
                (place.startX, place.startY, place.endX, place.endY));
            Assert.Equal(words[i].word, board.GetWord(place));
        }
    }

    public static TheoryData<SystemLanguage, int[]> Orders()
    {
        var d = new TheoryData<SystemLanguage, int[]>();
        int[][] orders = { new[] { 0, 1, 2 }, new[] { 0, 2, 1 }, new[] { 1, 0, 2 }, new[] { 1, 2, 0 },
            new[] { 2, 0, 1 }, new[] { 2, 1, 0 } };
        foreach (var language in Languages.Available)
            foreach (var order in orders) d.Add(language, order);
        return d;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_hand_points_at_the_first_word_still_to_find_in_whatever_order_the_player_finds_them(
        SystemLanguage language, int[] order)
    {
        using var game = Started(language);
        var words = WordsOf(language);
        var tutorials = TutorialsOf(game);
        var flow = FSMController.Instance;
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        Assert.Equal(1, GameState.GetCurrentLevel());
        Assert.True(tutorials.IsTooltipShown(), "no tooltip on the first level");
        AssertPointsAt(game, words[0]);

        var found = new bool[3];
        for (int k = 0; k < order.Length; k++)
        {
            FindByTouch(game, words[order[k]]);
            found[order[k]] = true;
            int next = Array.IndexOf(found, false);
            if (next < 0) break;
            // the hand stays on a word until it is found, then moves to the first one still to find
            AssertPointsAt(game, words[next]);
            // the tooltip goes with the first word
            if (found[0])
                Assert.True(game.RunUntil(() => !tutorials.IsTooltipShown(), 60),
                    "the tooltip stays after " + words[0].word);
            else
                Assert.True(tutorials.IsTooltipShown(), "the tooltip went before " + words[0].word + " was found");
        }

        // the last word ends the tutorial with the level
        Assert.False(tutorials.IsHandShown());
        Assert.True(game.RunUntil(() => !tutorials.IsTooltipShown(), 60));
        Assert.False(tutorials.IsRunning());
        Assert.True(game.RunUntilAwaitingNextLevel(), flow.GetStateName());
        Assert.False(tutorials.IsHandShown() || tutorials.IsTooltipShown());
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_tooltip_stands_clear_of_the_board_and_the_dragged_word_in_the_players_language(
        SystemLanguage language)
    {
        using var game = Started(language);
        var tutorials = TutorialsOf(game);
        Assert.True(game.RunUntilPlaying());
        // grown to its full size
        game.RunUntil(() => false, 90);
        var bubble = tutorials.tooltip.rectTransform.GetWorldBounds();
        var board = game.Gameplay.rectTransform.GetWorldBounds();
        float scale = board.width / game.Gameplay.rectTransform.rect.width;
        Assert.True(bubble.yMin >= board.yMax + 34 * scale,
            $"the tooltip {bubble} comes down over the dragged word's bar above the board {board}");
        Assert.True(bubble.xMin >= 0 && bubble.xMax <= Screen.width, $"the tooltip {bubble} leaves the screen");
        var topBar = game.built.topBar.topBar.rectTransform.GetWorldBounds();
        Assert.True(bubble.yMax <= topBar.yMin + 1, $"the tooltip {bubble} runs under the top bar {topBar}");

        var texts = new List<Text>();
        tutorials.tooltip.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Equal(2, texts.Count);
        foreach (var t in texts)
        {
            Assert.False(t.text.StartsWith("TID_", StringComparison.Ordinal), t.text);
            Assert.False(t.isTextTruncated, $"'{t.text}' is cut short");
            float width = t.MeasureWidth(t.Chars, t.fontSizeUsed);
            Assert.True(width <= t.rectTransform.rect.width + 0.5f,
                $"'{t.text}' is {width} wide in {t.rectTransform.rect.width}");
            Assert.True(t.fontSizeUsed >= 12f, $"'{t.text}' shrinks to {t.fontSizeUsed}");
        }
    }

    [Fact]
    public void While_the_hand_slides_and_the_tooltip_shows_a_frame_allocates_nothing()
    {
        using var game = Started(SystemLanguage.English);
        var tutorials = TutorialsOf(game);
        Assert.True(game.RunUntilPlaying());
        // the tooltip has grown, its sound played, and the hand has made a pass
        game.RunUntil(() => false, 300);
        Assert.True(tutorials.IsHandShown() && tutorials.IsTooltipShown());
        long bytes = SteadyAllocations.Measure(600, _ => game.scene.Tick(EngineState.Frame));
        Assert.Equal(0, bytes);
        Assert.True(tutorials.IsHandShown());
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void A_press_on_a_letter_under_the_hand_reaches_the_board(SystemLanguage language)
    {
        using var game = Started(language);
        var tutorials = TutorialsOf(game);
        var input = game.Gameplay.GameplayInput;
        Assert.True(game.RunUntilPlaying());
        var first = WordsOf(language)[0];
        // the hand rests over the letter below the first word's first letter
        var under = game.CellOnScreen(first.startX, first.startY - 1);
        Assert.True(tutorials.hand.rectTransform.GetWorldBounds().Contains(under),
            "the hand does not rest over the letter below the word");
        Input.QueueTouch(TouchPhase.Began, under);
        game.RunUntil(() => false, 2);
        Assert.True(input.clicked, "the press under the hand started no selection");
        Input.QueueTouch(TouchPhase.Ended, under);
        Assert.True(game.RunUntil(() => !input.clicked, 10));
    }

    public static TheoryData<string, int, bool> Restarts => new()
    {
        // where the last run ended, the level the next one plays, whether the hand teaches it
        { "one word found", 1, true },
        { "the first level won", 2, false },
        { "the second level begun", 2, false },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_later_run_teaches_the_first_level_again_only_while_it_has_not_been_won(string endedAt, int level,
        bool taught)
    {
        byte[] state, internals;
        using (var first = Started(SystemLanguage.English))
        {
            var words = WordsOf(SystemLanguage.English);
            Assert.True(first.RunUntilPlaying());
            FindByTouch(first, words[1]);
            if (endedAt != "one word found")
            {
                FindByTouch(first, words[0]);
                FindByTouch(first, words[2]);
                Assert.True(first.RunUntilAwaitingNextLevel());
            }
            if (endedAt == "the second level begun")
            {
                first.PressNextLevel();
                Assert.True(first.RunUntilPlaying());
            }
            state = File.ReadAllBytes(GameState.path);
            // with no backend to answer, nothing of the first levels may have changed the internals yet
            internals = File.Exists(GameStateInternals.path) ? File.ReadAllBytes(GameStateInternals.path) : null;
        }

        using var game = Started(SystemLanguage.English, () =>
        {
            File.WriteAllBytes(GameState.path, state);
            if (internals != null) File.WriteAllBytes(GameStateInternals.path, internals);
        });
        var tutorials = TutorialsOf(game);
        bool handSeen = false;
        Assert.True(game.RunUntil(() =>
        {
            handSeen |= tutorials.IsHandShown() || tutorials.IsTooltipShown();
            return FSMController.Instance.state == FSMController.State.Gameplay
                && !game.Gameplay.GameplayInput.gameplayInputBlocked;
        }, 1200), FSMController.Instance.GetStateName());
        Assert.Equal(level, GameState.GetCurrentLevel());
        if (taught)
        {
            // a fresh board: the word found before is to find again, and the hand starts from the first
            AssertPointsAt(game, WordsOf(SystemLanguage.English)[0]);
            return;
        }
        game.RunUntil(() => { handSeen |= tutorials.IsHandShown() || tutorials.IsTooltipShown(); return false; }, 180);
        game.FindNextWordByTouch();
        game.RunUntil(() => { handSeen |= tutorials.IsHandShown(); return false; }, 60);
        Assert.False(handSeen, "the hand shows on level " + level);
    }

    [Theory]
    [InlineData(SystemLanguage.English, 2)]
    [InlineData(SystemLanguage.Spanish, 3)]
    [InlineData(SystemLanguage.French, 2)]
    [InlineData(SystemLanguage.English, 40)]
    public void A_player_starting_on_another_level_never_sees_the_hand(SystemLanguage language, int level)
    {
        using var game = Started(language, () =>
        {
            GameState.saveable.currentLevel = level;
            GameState.SaveToFile();
        });
        var tutorials = TutorialsOf(game);
        bool seen = false;
        bool Watch() { seen |= tutorials.IsHandShown() || tutorials.IsTooltipShown(); return false; }
        Assert.True(game.RunUntil(() => Watch() || game.RunUntilPlaying(0), 1200),
            FSMController.Instance.GetStateName());
        Assert.Equal(level, GameState.GetCurrentLevel());
        game.RunUntil(Watch, 180);
        game.FindNextWordByTouch();
        game.RunUntil(Watch, 60);
        Assert.False(seen, "the hand shows on level " + level);
        // the first level's steps are there, only not for this level
        Assert.True(tutorials.definitionDict.ContainsKey(TutorialsDefinitions.TUTORIAL_LEVEL));
        Assert.False(tutorials.IsRunning());
    }
}
