using System.Reflection;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// Saves that decode cleanly but hold a value outside its range, one member at a time, written with the game's own
/// writer: the game starts on them and plays on without an error, and the load puts the value back within its range
/// with a warning naming the member.
/// </summary>
[Collection("game scene played by touch")]
public class SavedValueRangeTests
{
    const string FeaturesOn = "\"GemsReward_FeatureEnabled\": true, \"GemsReward_ConditionsEnabled\": true, "
        + "\"MysteryGift_FeatureEnabled\": true, \"MysteryGift_ConditionsEnabled\": true, "
        + "\"MysteryGift_PointsLimitStep\": 15, "
        + "\"DailyLoginStreak_FeatureEnabled\": true, \"DailyLoginStreak_ConditionsEnabled\": true, "
        + "\"FeaturesNotifications_FeatureEnabled\": true, \"FeaturesNotifications_ConditionsEnabled\": true, "
        + "\"PuzzleOfTheDay_FeatureEnabled\": true, \"PuzzleOfTheDay_ConditionsEnabled\": true, "
        + "\"PuzzleOfTheDay_FirstShowAtLevel\": 1, \"PuzzleOfTheDay_UnlockAfterLevel\": 1";
    const int StartLevel = 17;

    // Count: 0 to a billion as loaded, never negative after play; Level: 0 to the current level
    enum Kind { Int, Count, Level, Text, Time, Mode, SetAtLoad, Switch }

    /// <summary>A saved member by its path from the record ("GameState.travelDestination.nextCityIndex").</summary>
    sealed record Member(string path, Kind kind, int min = 0, int max = int.MaxValue)
    {
        public string Record => path[..path.IndexOf('.', StringComparison.Ordinal)];
        public string Name => path[(Record.Length + 1)..];
    }

    // The sound range of every member as the game relies on it. Past the end of a table (the gems limits, a country's
    // three cities, the themes a level unlocks, the puzzle days and stars) is one more than its last.
    static readonly Member[] Members =
    {
        new("GameState.fileVersion", Kind.SetAtLoad),
        new("GameState.currentLevel", Kind.Int, 0, GameState.MAX_LEVEL),
        new("GameState.coinsCount", Kind.Count),
        new("GameState.gemsCount", Kind.Count),
        new("GameState.mysteryGiftPointsCount", Kind.Count),
        new("GameState.prefixHintsCount", Kind.Count),
        new("GameState.letterHintsCount", Kind.Count),
        new("GameState.shuffleHintsCount", Kind.Count),
        new("GameState.rotateHintsCount", Kind.Count),
        new("GameState.currentGemsLimitIndex", Kind.Int, 0, 2),
        new("GameState.currentLevelTechnicallyFinished", Kind.Switch),
        new("GameState.soundsEnabled", Kind.Switch),
        new("GameState.musicEnabled", Kind.Switch),
        new("GameState.travelDestination.backgroundName", Kind.Text),
        new("GameState.travelDestination.countriesIdsUsed", Kind.Text),
        new("GameState.travelDestination.currentCountryId", Kind.Text),
        new("GameState.travelDestination.nextCityIndex", Kind.Int, 0, 2),
        new("GameState.travelDestination.lastUpdateLevelIndex", Kind.Level),
        new("GameState.themeCollection.selectedBackgroundName", Kind.Text),
        new("GameState.themeCollection.lastUnlockedBackgroundIndex", Kind.Int, 0, 35),
        new("GameStateInternals.totalAdsRequestedCount", Kind.Count),
        // an id, only ever compared with the next one
        new("GameStateInternals.lastTrackedNotificationId", Kind.Int, int.MinValue),
        new("GameStateInternals.interstitialLastShown", Kind.Time),
        new("GameStateInternals.appRatingGoToStoreDone", Kind.Switch),
        new("GameStateInternals.appRatingDoNotShowAgain", Kind.Switch),
        new("GameStateInternals.appRatingShowCount", Kind.Count),
        new("GameStateInternals.noMoreLevels", Kind.Switch),
        new("GameStateInternals.dailyLoginMode", Kind.Mode),
        new("GameStateInternals.dailyLoginStreakLastChecked", Kind.Time),
        new("GameStateInternals.dailyLoginPreviousStreakCount", Kind.Int, 0, StreakDays),
        new("GameStateInternals.dailyLoginStreakCount", Kind.Int, 0, StreakDays),
        new("GameStateInternals.dailyLoginUncappedStreakCount", Kind.Int, 0, StreakDays),
        new("GameStateInternals.isTimestampFirstOpenAlreadySet", Kind.Switch),
        new("GameStateInternals.shouldShowTravelListUnreadMark", Kind.Switch),
        new("GameStateInternals.shouldShowThemeListUnreadMark", Kind.Switch),
        new("GameStateInternals.levelProgressionName", Kind.Text),
        new("GameStateInternals.backgroundsMode", Kind.Text),
        new("GameStateInternals.gemsRewardGrantedCount", Kind.Count),
        new("GameStateInternals.puzzleOfTheDayLastPlayedTime", Kind.Time),
        new("GameStateInternals.puzzleOfTheDayLevelGroupIndex", Kind.Int, 0, 100),
        new("GameStateInternals.puzzleOfTheDayCurrentProgress", Kind.Int, 0, 3),
        new("GameStateInternals.puzzleOfTheDayIsRewardPending", Kind.Switch),
    };

    // the days from the first of January 2022, the streak's first year, to the fixture's day, counted as a streak
    const int StreakDays = 1522;
    static DateTime Today => DailyRewardsSceneTests.Today;

    static Member Find(string path) => Array.Find(Members, m => m.path == path);

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var m in Members)
        {
            var edges = m.kind switch
            {
                Kind.Int when m.min == int.MinValue => new[] { "int.MinValue", "int.MaxValue" },
                Kind.Count => new[] { "int.MinValue", "-1", "int.MaxValue" },
                Kind.Int or Kind.Level => new[] { "int.MinValue", "-1", "int.MaxValue", "past the end" },
                Kind.Text => new[] { "very long", "control characters" },
                Kind.Time => new[] { "years ahead", "DateTime.MaxValue" },
                Kind.Mode => new[] { "int.MinValue", "between two modes" },
                _ => Array.Empty<string>(),
            };
            foreach (var edge in edges) data.Add(m.path, edge);
        }
        // zero where the new player starts with more
        foreach (var path in new[]
        {
            "GameState.coinsCount", "GameState.prefixHintsCount", "GameState.letterHintsCount",
            "GameState.rotateHintsCount",
        })
            data.Add(path, "zero");
        return data;
    }

    static readonly string VeryLong = new('x', 300_000);
    const string WithControlCharacters = "ES\u0000\u001b[2J\r\n\tFR\u007f\u0085";

    static object EdgeValue(Member m, string edge) => (m.kind, edge) switch
    {
        (Kind.Text, "very long") => VeryLong,
        (Kind.Text, _) => WithControlCharacters,
        (Kind.Time, "years ahead") => Today.AddYears(40),
        (Kind.Time, _) => DateTime.MaxValue,
        (Kind.Mode, "int.MinValue") => (DailyLoginStreakLogic.Mode)int.MinValue,
        (Kind.Mode, _) => (DailyLoginStreakLogic.Mode)21,
        (_, "int.MinValue") => int.MinValue,
        (_, "-1") => -1,
        (_, "zero") => 0,
        (_, "int.MaxValue") => int.MaxValue,
        _ => m.kind == Kind.Level ? StartLevel + 1 : m.max + 1,
    };

    static bool IsSound(Member m, object value, bool played = false) => m.kind switch
    {
        Kind.Int => (int)value >= m.min && (int)value <= m.max,
        Kind.Count => (int)value >= 0 && (played || (int)value <= SaveRepair.MaxCount),
        Kind.Level => (int)value >= 0 && (int)value <= GameState.GetCurrentLevel(),
        Kind.Text when value is List<string> list => list.TrueForAll(IsSoundText),
        Kind.Text => IsSoundText((string)value),
        // ahead of the clock is a clock put back, up to a year
        Kind.Time => (DateTime)value <= WallClock.Now.AddYears(1),
        Kind.Mode => Enum.IsDefined((DailyLoginStreakLogic.Mode)value),
        _ => true,
    };

    static bool IsSoundText(string text) => text != null && text.Length <= 256 && !text.Any(char.IsControl);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_value_out_of_its_range_is_put_back_and_the_game_plays_on(string path, string edge)
    {
        var m = Find(path);
        var value = EdgeValue(m, edge);
        using var log = new LogLines();
        using var game = Player(m, () => Set(path, value));
        Assert.True(IsSound(m, Get(path)), path + " is " + Shown(Get(path)) + " after the load");
        if (!IsSound(m, value))
            Assert.Contains(m.Record + " -> " + m.Name, log.Warnings);

        PlayLevels(game, 2);
        Assert.True(Log.ErrorCount == 0, "errors: " + string.Join("\n", Log.FirstErrors));
        Assert.True(IsSound(m, Get(path), played: true), path + " is " + Shown(Get(path)) + " after playing");
    }

    [Fact]
    public void Every_saved_member_has_its_range_in_the_table()
    {
        var saved = new List<string>();
        Collect("GameState", typeof(GameState.Saveable), saved);
        Collect("GameStateInternals", typeof(GameStateInternals.Saveable), saved);
        Assert.Equal(saved.Order(StringComparer.Ordinal), Members.Select(m => m.path).Order(StringComparer.Ordinal));
    }

    // the properties are the saved members; a field holds a nested record
    static void Collect(string prefix, Type type, List<string> into)
    {
        foreach (var p in type.GetProperties()) into.Add(prefix + "." + p.Name);
        foreach (var f in type.GetFields()) Collect(prefix + "." + f.Name, f.FieldType, into);
    }

    public static TheoryData<int> LevelsPastTheEnd => new() { 1001, 5000, int.MaxValue };

    [Theory]
    [MemberData(nameof(LevelsPastTheEnd))]
    public void A_level_past_the_last_is_every_level_done_and_kept(int level)
    {
        using var log = new LogLines();
        using var game = Player(Find("GameState.currentLevel"), () => Set("GameState.currentLevel", level));
        Assert.True(game.RunUntil(() => FSMController.Instance.state == FSMController.State.NoMoreLevels, 600),
            FSMController.Instance.GetStateName());
        game.RunUntil(() => false, 60);

        Assert.Equal(Math.Min(level, GameState.MAX_LEVEL), GameState.GetCurrentLevel());
        Assert.Equal(level > GameState.MAX_LEVEL, log.Warnings.Contains("GameState -> currentLevel"));
        // the end screen counts the levels there are, not the number a save holds
        var won = FSMController.Instance.noMoreLevelsWonCount.GetComponent<Text>().text;
        Assert.Contains("1000", won);
        Assert.True(Log.ErrorCount == 0, "errors: " + string.Join("\n", Log.FirstErrors));
    }

    /// <summary>
    /// A player at <see cref="StartLevel"/> one gem and one point short of both rewards, with a day of the streak
    /// due, in travel mode for the travel members and in theme mode otherwise; <paramref name="damage"/> then
    /// changes the saves before they are written.
    /// </summary>
    static InProcessGame Player(Member m, Action damage) =>
        DailyRewardsSceneTests.Player(StartLevel, FeaturesOn, SystemLanguage.English, () =>
        {
            GameState.saveable.gemsCount = 29;
            GameState.saveable.mysteryGiftPointsCount = 14;
            bool travel = m.path.Contains(".travelDestination.", StringComparison.Ordinal);
            GameStateInternals.saveable.backgroundsMode = travel
                ? BackgroundsLogic.TRAVEL : BackgroundsLogic.THEME_COLLECTION;
            DailyRewardsSceneTests.StreakDue(3, 1);
            damage();
            Log.ResetCounters();
        });

    static FSMController Flow => FSMController.Instance;

    /// <summary>
    /// Wins <paramref name="levels"/> levels by touch, taking every screen between them as a player would, and the
    /// day's puzzle once, until the level after them takes presses; the end screen ends it early.
    /// </summary>
    static void PlayLevels(InProcessGame game, int levels)
    {
        int won = 0, waited = 0;
        bool puzzlePlayed = false;
        for (int frame = 0; frame < 12_000; frame++)
        {
            waited = Flow.state == FSMController.State.AwaitingNextLevel ? waited + 1 : 0;
            switch (Flow.state)
            {
                case FSMController.State.Gameplay when !Blocked(game):
                    if (won == levels)
                    {
                        Assert.True(puzzlePlayed, "the day's puzzle was never offered");
                        return;
                    }
                    game.WinByTouch();
                    won++;
                    break;
                case FSMController.State.PuzzleOfTheDay when !Blocked(game) && !game.Gameplay.boardLogic.IsEmpty():
                    game.WinByTouch();
                    break;
                case FSMController.State.NoMoreLevels: return;
                // the feature cards slide in a moment after the wait begins
                case FSMController.State.AwaitingNextLevel when waited > 60:
                    game.Tap("PuzzleOfTheDayCollectButton");
                    if (!puzzlePlayed && game.Tap("PuzzleOfTheDayPlayButton")) puzzlePlayed = true;
                    else game.Tap("NextLevelButton");
                    break;
                case FSMController.State.DailyLoginStreak:
                case FSMController.State.GemsReward: game.Tap("ConfirmButton"); break;
                case FSMController.State.MysteryGift:
                    game.Tap("card0");
                    game.Tap("card1");
                    game.Tap("ConfirmButton");
                    break;
                case FSMController.State.ThemeCollection: game.Tap("CollectButton"); break;
                case FSMController.State.TravelDestination:
                    game.Tap("ChooseFirstCityButton");
                    game.Tap("ContinueButton");
                    break;
            }
            game.scene.Tick(EngineState.Frame);
        }
        Assert.Fail("the game did not play " + levels + " levels: " + Flow.GetStateName() + " at level "
            + GameState.GetCurrentLevel() + ", " + won + " won");
    }

    static bool Blocked(InProcessGame game) => game.Gameplay.GetComponent<GameplayInput>().gameplayInputBlocked;

    static object RecordOf(string path) =>
        path.StartsWith("GameStateInternals.", StringComparison.Ordinal)
            ? GameStateInternals.saveable : GameState.saveable;

    static (object owner, PropertyInfo property) Resolve(string path)
    {
        var parts = path.Split('.');
        object owner = RecordOf(path);
        for (int i = 1; i < parts.Length - 1; i++) owner = owner.GetType().GetField(parts[i])!.GetValue(owner);
        return (owner, owner.GetType().GetProperty(parts[^1])!);
    }

    static object Get(string path)
    {
        var (owner, property) = Resolve(path);
        return property.GetValue(owner);
    }

    // a list of names gets the damaged one among sound ones
    static void Set(string path, object value)
    {
        var (owner, property) = Resolve(path);
        if (property.PropertyType == typeof(List<string>)) value = new List<string> { "ES", (string)value, "FR" };
        property.SetValue(owner, value);
    }

    static string Shown(object value) => value switch
    {
        string s => s.Length > 40 ? s.Length + " characters" : "\"" + s + "\"",
        List<string> list => "[" + string.Join(", ", list.Select(Shown)) + "]",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The log's lines while the game runs, kept on through the start-up that switches it off.</summary>
    sealed class LogLines : IDisposable
    {
        readonly StringWriter writer = new();

        public LogLines()
        {
            Log.KeepEnabled = true;
            Log.Enabled = true;
            Log.SetSink(writer);
        }

        /// <summary>The warning lines, without their level mark.</summary>
        public string Warnings => string.Join("\n", writer.ToString().Split('\n')
            .Where(l => l.StartsWith("W ", StringComparison.Ordinal)).Select(l => l[2..]));

        public void Dispose()
        {
            Log.SetSink(null);
            Log.KeepEnabled = false;
            Log.Enabled = false;
        }
    }
}
