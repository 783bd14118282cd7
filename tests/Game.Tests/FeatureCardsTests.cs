using TestSupport;

namespace Game.Tests;

/// <summary>
/// The feature cards as the game builds them, in a scene of their own, against a clock the test moves.
/// </summary>
[Collection("game scene played by touch")]
public class FeatureCardsTests
{
    sealed class Cards : IDisposable
    {
        readonly PlayerFiles files = new();
        public readonly Scene scene = new();
        public readonly DayClock clock;
        public readonly FeaturesNotifications view;
        public readonly FeatureNotificationPuzzleOfTheDay puzzle;

        public Cards(DateTime now)
        {
            EngineState.Reset();
            clock = new DayClock(now);
            scene.CreateRoot("MThD").AddComponent<MThD>();
            var canvas = scene.CreateRoot("Canvas");
            canvas.AddComponent<Canvas>();
            var screen = FeaturesNotificationsScreen.Build();
            screen.SetParent(canvas);
            scene.Load();
            view = screen.GetComponent<FeaturesNotifications>();
            puzzle = view.puzzleOfTheDayAvailable.GetComponent<FeatureNotificationPuzzleOfTheDay>();
        }

        public void Open(FeaturesNotifications.Mode mode)
        {
            view.AddNotification(new FeaturesNotifications.Properties { mode = mode });
            view.PreShow();
            view.Show();
            Frames(1);
        }

        /// <summary>Frames of game time, with the local clock moving along.</summary>
        public void Run(float seconds)
        {
            for (float t = 0; t < seconds - 1e-4f; t += EngineState.Frame)
            {
                clock.Now = clock.Now.AddSeconds(EngineState.Frame);
                scene.Tick(EngineState.Frame);
            }
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) scene.Tick(EngineState.Frame); }

        /// <summary>Which of the card's parts show, in the layout table's order, and how many stars are lit.</summary>
        public string Layout()
        {
            var p = puzzle;
            var parts = new (string name, SceneObject o)[]
            {
                ("text", p.text), ("reward", p.reward), ("stars", p.starsContainer), ("collect", p.collectButton),
                ("play", p.playButton), ("timer", p.timer), ("locked", p.lockedMessage),
            };
            int lit = p.stars.Count(s => s.GetComponent<Image>().color == Color.white);
            return string.Join(" ", parts.Where(x => x.o.activeSelf).Select(x => x.name)) + " *" + lit;
        }

        public string TimerText => puzzle.timerText.GetComponent<Text>().text;

        public void Dispose()
        {
            foreach (var root in scene.Roots.ToArray()) root.Destroy();
            Tween.CancelAll();
            clock.Dispose();
            files.Dispose();
        }
    }

    static void Saved(DateTime lastPlayed, int day, int progress, bool pending = false)
    {
        var s = GameStateInternals.saveable;
        s.puzzleOfTheDayLastPlayedTime = lastPlayed;
        s.puzzleOfTheDayLevelGroupIndex = day;
        s.puzzleOfTheDayCurrentProgress = progress;
        s.puzzleOfTheDayIsRewardPending = pending;
    }

    static readonly DateTime Day = new(2026, 3, 10);

    public static TheoryData<string, bool, DateTime, int, bool, string, int> Layouts => new()
    {
        // case, locked, last played, saved progress, pending, parts shown and stars lit, day index after
        { "locked", true, DateTime.MinValue, 0, false, "text stars locked *0", 0 },
        { "the first puzzle ever", false, DateTime.MinValue, 0, false, "text stars play *0", 1 },
        { "two solved today", false, Day.AddHours(9), 2, false, "text stars play *2", 4 },
        { "the day done", false, Day.AddHours(9), 3, false, "text stars timer *3", 4 },
        { "the day done yesterday", false, Day.AddHours(-2), 3, false, "text stars play *0", 5 },
        { "three stars to collect, days later", false, Day.AddDays(-3), 3, true, "reward stars collect *3", 4 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheDailyCard_ShowsTheLayoutOfItsState(string why, bool locked, DateTime lastPlayed, int progress,
        bool pending, string expected, int day)
    {
        using var c = new Cards(Day.AddHours(21).AddMinutes(15).AddSeconds(30));
        Saved(lastPlayed, 4, progress, pending);
        if (lastPlayed == DateTime.MinValue) GameStateInternals.saveable.puzzleOfTheDayLevelGroupIndex = 0;

        c.Open(locked ? FeaturesNotifications.Mode.PuzzleOfTheDayLocked
            : FeaturesNotifications.Mode.PuzzleOfTheDayUnlocked);

        Assert.True(expected == c.Layout(), why + ": " + c.Layout());
        // the saved day as the set-up left it: a locked card moves no day on
        Assert.Equal(day, GameStateInternals.saveable.puzzleOfTheDayLevelGroupIndex);
        if (c.puzzle.timer.activeSelf) Assert.Equal("02:44:30", c.TimerText);
        if (c.puzzle.reward.activeSelf) Assert.Equal("+120", c.puzzle.coinsWidgetCountText.GetComponent<Text>().text);
    }

    [Fact]
    public void TheLockedCard_NamesTheUnlockLevel_AgainAtEverySetUp()
    {
        using var c = new Cards(Day.AddHours(12));
        var message = c.puzzle.lockedMessage.GetComponent<Text>();
        message.text = "Unlocks at level X";
        c.puzzle.SetupLocked();
        Assert.Equal("Unlocks at level 30", message.text);
        c.puzzle.SetupLocked();
        Assert.Equal("Unlocks at level 30", message.text);
    }

    [Fact]
    public void ACardLeftOpenOverMidnight_OffersTheNewDaysPuzzle_NotAnotherDayOfWaiting()
    {
        using var c = new Cards(Day.AddHours(23).AddMinutes(59).AddSeconds(57.5));
        Saved(Day.AddHours(20), 7, 3);
        c.Open(FeaturesNotifications.Mode.PuzzleOfTheDayUnlocked);
        Assert.Equal("text stars timer *3", c.Layout());
        Assert.Equal("00:00:02", c.TimerText);

        // 23:59:59.5 is still the old day: it waits, and says so
        c.Run(2f);
        Assert.Equal("text stars timer *3", c.Layout());
        Assert.Equal(7, PuzzleOfTheDayLogic.GetDayIndex());

        c.Run(1.5f);
        Assert.Equal(Day.AddDays(1).Date, PuzzleOfTheDayLogic.Now().Date);
        Assert.Equal("text stars play *0", c.Layout());
        Assert.Equal(8, PuzzleOfTheDayLogic.GetDayIndex());
        // and it stays on the new day's puzzle
        c.Run(3f);
        Assert.Equal(8, PuzzleOfTheDayLogic.GetDayIndex());
    }

    [Fact]
    public void ALockedCardLeftOpenOverMidnight_StaysLocked()
    {
        using var c = new Cards(Day.AddHours(23).AddMinutes(59).AddSeconds(58));
        Saved(Day.AddHours(20), 7, 0);
        c.Open(FeaturesNotifications.Mode.PuzzleOfTheDayLocked);
        string locked = c.Layout();
        Assert.Contains("locked", locked);

        c.Run(4f);

        Assert.Equal(Day.AddDays(1).Date, PuzzleOfTheDayLogic.Now().Date);
        Assert.Equal(locked, c.Layout());
        Assert.Equal(7, PuzzleOfTheDayLogic.GetDayIndex());
    }

    [Fact]
    public void TheClockPutBackAndForwardAgain_LeavesTheDay_AJumpOfDaysGivesOneNewDay()
    {
        using var c = new Cards(Day.AddHours(10));
        Saved(Day.AddHours(9), 7, 3);
        c.Open(FeaturesNotifications.Mode.PuzzleOfTheDayUnlocked);

        c.clock.Now = Day.AddHours(-1);
        c.Run(1.1f);
        Assert.Equal("text stars timer *3", c.Layout());
        Assert.StartsWith("00:59:5", c.TimerText);
        c.clock.Now = Day.AddHours(10);
        c.Run(1.1f);
        Assert.Equal("text stars timer *3", c.Layout());
        Assert.Equal(7, PuzzleOfTheDayLogic.GetDayIndex());

        c.clock.Now = Day.AddDays(5).AddHours(10);
        c.Run(1.1f);
        Assert.Equal("text stars play *0", c.Layout());
        Assert.Equal(8, PuzzleOfTheDayLogic.GetDayIndex());
    }

    [Fact]
    public void ThreeStars_LightOneByOne_TheThirdOffersTheCoins_WhichAreSavedAtOnce_ThenTheCardWaits()
    {
        using var c = new Cards(Day.AddHours(15));
        Saved(Day.AddHours(14), 3, 0);
        c.Open(FeaturesNotifications.Mode.PuzzleOfTheDayUnlocked);
        int coins = GameState.GetCoinsCount();

        for (int star = 1; star <= 3; star++)
        {
            c.view.AwardPuzzleOfTheDayStar();
            c.Run(0.7f);
            Assert.Equal(star == 3 ? "reward stars collect *3" : "text stars play *" + star, c.Layout());
        }
        Assert.True(PuzzleOfTheDayLogic.IsRewardPending());

        c.puzzle.CollectPressed();
        c.Frames(2);
        Assert.False(PuzzleOfTheDayLogic.IsRewardPending());
        GameState.saveable = new GameState.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(coins + 120, GameState.GetCoinsCount());
        Assert.Equal("text stars timer *3", c.Layout());
    }

    [Fact]
    public void BothCards_StackThemeFirst_ThePuzzleCardSlidesInAQuarterSecondLater()
    {
        using var c = new Cards(Day.AddHours(15));
        c.view.AddNotification(new FeaturesNotifications.Properties
        { mode = FeaturesNotifications.Mode.ThemeCollectionReminder, themeCollection_levelNumber = 25 });
        c.view.AddNotification(new FeaturesNotifications.Properties
        { mode = FeaturesNotifications.Mode.PuzzleOfTheDayUnlocked });
        c.view.PreShow();
        var theme = c.view.themeCollectionReminder;
        var puzzle = c.view.puzzleOfTheDayAvailable;

        Assert.Equal(0f, theme.rectTransform.anchoredPosition.y);
        Assert.Equal(-66.6666f, puzzle.rectTransform.anchoredPosition.y, 3);
        Assert.True(theme.activeSelf);
        Assert.Equal(-540f, theme.rectTransform.anchoredPosition.x);
        Assert.False(puzzle.activeSelf);
        c.Run(0.2f);
        Assert.False(puzzle.activeSelf);
        c.Run(0.1f);
        Assert.True(puzzle.activeSelf);
        c.Run(1.3f);
        Assert.Equal(0f, theme.rectTransform.anchoredPosition.x, 1);
        Assert.Equal(0f, puzzle.rectTransform.anchoredPosition.x, 1);

        c.view.Hide();
        Assert.Empty(c.view.propertiesList);
        Assert.False(theme.activeSelf || puzzle.activeSelf || c.view.gameObject.activeSelf);
        c.view.Show();
        Assert.False(c.view.gameObject.activeSelf);
    }

    [Fact]
    public void TheStack_StandsOnItsBottomEdge_WithTheLastCardOnIt_AsTheCountOfCardsChangesFromWaitToWait()
    {
        using var c = new Cards(Day.AddHours(15));
        static float Bottom(SceneObject o) => o.rectTransform.GetWorldBounds().y;
        var theme = c.view.themeCollectionReminder;
        var puzzle = c.view.puzzleOfTheDayAvailable;
        float floor = Bottom(c.view.cards.gameObject);
        // a wait with both cards, then one with the theme card alone
        foreach (var (modes, last) in new[]
        {
            (new[] { FeaturesNotifications.Mode.ThemeCollectionReminder,
                FeaturesNotifications.Mode.PuzzleOfTheDayLocked }, puzzle),
            (new[] { FeaturesNotifications.Mode.ThemeCollectionReminder }, theme),
        })
        {
            foreach (var mode in modes) c.view.AddNotification(new FeaturesNotifications.Properties { mode = mode });
            c.view.PreShow();
            c.view.Show();
            c.Run(1.5f);
            Assert.Equal(floor, Bottom(c.view.cards.gameObject), 3);
            Assert.Equal(floor, Bottom(last), 3);
            Assert.True(Bottom(theme) >= floor, "the theme card hangs below the stack");
            c.view.Hide();
        }
    }
}
