using TestSupport;

namespace Game.Tests;

/// <summary>
/// The last packaged level and the end screen after it, in the game's own scene played by touch: the won screen
/// promises no level and no unlock that will never come, and the end screen keeps the top bar and the puzzle of
/// the day, each coming back to it.
/// </summary>
[Collection("game scene played by touch")]
public class EndOfTheLevelsTests
{
    const int LastLevel = 1000;
    const string PuzzleOn = "\"PuzzleOfTheDay_FeatureEnabled\": true, \"PuzzleOfTheDay_ConditionsEnabled\": true";

    static FSMController Flow => FSMController.Instance;

    /// <summary>
    /// A player at <paramref name="level"/> who has collected the first <paramref name="collected"/> themes after
    /// their own.
    /// </summary>
    static InProcessGame Player(int level, SystemLanguage language = SystemLanguage.English,
        string mode = BackgroundsLogic.THEME_COLLECTION, int collected = 0) =>
        DailyRewardsSceneTests.Player(level, PuzzleOn, language, () =>
        {
            GameStateInternals.saveable.backgroundsMode = mode;
            GameState.GetThemeCollection().lastUnlockedBackgroundIndex = collected;
        });

    static bool RunUntilState(InProcessGame game, FSMController.State state, int maxFrames = 900) =>
        DailyRewardsSceneTests.RunUntilState(game, state, maxFrames);

    // the level-won chain up to the wait, and the feature cards slid in
    static void WinTheLevel(InProcessGame game)
    {
        Assert.True(game.RunUntilPlaying(), Flow.GetStateName());
        // the puzzle card waits for the fetched switches, which come on the backend's own thread
        Assert.True(game.RunUntilRemoteConfigReady(), "the remote values never came");
        game.WinByTouch();
        Assert.True(RunUntilState(game, FSMController.State.AwaitingNextLevel), Flow.GetStateName());
        game.RunUntil(() => false, 120);
    }

    static string ShownLabel(NextLevelButton button)
    {
        var labels = new List<Text>();
        button.gameObject.GetComponentsInChildren(labels);
        return Assert.Single(labels, t => t.gameObject.activeInHierarchy).text;
    }

    static FeaturesNotifications Cards => Controllers.Instance.DelayedPrefabs.FeaturesNotifications;

    // the theme of level 920, the last one a level of the progression unlocks
    const int LastThemeWithinTheLevels = 31;

    public static TheoryData<string, int, SystemLanguage, string, int, string, FSMController.State> WonScreens =>
        new()
        {
            // case, level won, language, backgrounds mode, themes collected, the next-level button's label, where
            // it leads
            { "the level before the last", LastLevel - 1, SystemLanguage.English, BackgroundsLogic.THEME_COLLECTION,
                LastThemeWithinTheLevels, "Level 1000", FSMController.State.Gameplay },
            { "the last level", LastLevel, SystemLanguage.English, BackgroundsLogic.THEME_COLLECTION,
                LastThemeWithinTheLevels, "Continue", FSMController.State.NoMoreLevels },
            // a player who starts this late has collected nothing: every theme up to the level is overdue
            { "the last level with themes overdue", LastLevel, SystemLanguage.English,
                BackgroundsLogic.THEME_COLLECTION, 0, "Continue", FSMController.State.NoMoreLevels },
            { "the last level in Spanish", LastLevel, SystemLanguage.Spanish, BackgroundsLogic.THEME_COLLECTION, 0,
                "Continuar", FSMController.State.NoMoreLevels },
            // level 1001 would reveal a city, as every level ending in 1 does
            { "the last level in travel mode", LastLevel, SystemLanguage.English, BackgroundsLogic.TRAVEL, 0,
                "Continue", FSMController.State.NoMoreLevels },
        };

    [Theory]
    [MemberData(nameof(WonScreens))]
    public void The_won_screen_promises_only_levels_and_unlocks_the_progression_holds(string why, int level,
        SystemLanguage language, string mode, int collected, string label, FSMController.State next)
    {
        using var game = Player(level, language, mode, collected);
        WinTheLevel(game);

        var button = Flow.nextLevelButton.GetComponent<NextLevelButton>();
        Assert.True(label == ShownLabel(button), why + ": " + ShownLabel(button));
        Assert.True(Cards.puzzleOfTheDayAvailable.activeInHierarchy, why + ": no puzzle of the day card");
        // the next theme's level is past the last one: a reminder would name a level that is never played
        var reminder = Cards.themeCollectionReminder;
        Assert.False(reminder.activeInHierarchy, why + ": a theme reminder reading "
            + reminder.GetComponent<FeatureNotificationThemeCollection>().text.GetComponent<Text>().text);

        Assert.True(game.Tap("NextLevelButton"), why + ": no next-level button");
        // nothing between the button and where it leads: no theme to collect, no city revealed
        Assert.True(game.RunUntil(() => Flow.state == next || Flow.state == FSMController.State.TravelDestination
            || Flow.state == FSMController.State.ThemeCollection, 900), Flow.GetStateName());
        Assert.True(next == Flow.state, why + ": " + Flow.GetStateName());
    }

    static readonly string[] EndScreenButtons =
        { "StoreButton", "SettingsButton", "ThemeListButton", "PuzzleOfTheDayPlayButton" };

    // the top bar's buttons and the puzzle card, each where a tap reaches it
    static void AssertTheEndScreensWaysOut(InProcessGame game, string when)
    {
        Assert.True(RunUntilState(game, FSMController.State.NoMoreLevels), Flow.GetStateName());
        Assert.True(game.RunUntilRemoteConfigReady(), "the remote values never came");
        game.RunUntil(() => false, 120);
        Assert.True(Flow.noMoreLevels.activeInHierarchy, when + ": the end screen is not shown");
        var buttons = ReportReadings.ReadButtons();
        var names = string.Join(", ", buttons.Select(b => b.name));
        foreach (var name in EndScreenButtons)
            Assert.True(buttons.Any(b => b.name == name && b.interactable && b.reachable),
                when + ": " + name + " is not offered; the buttons are " + names);
    }

    public static TheoryData<string> Arrivals => new() { "after the last level", "at a later start" };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void The_end_screen_keeps_the_top_bar_and_the_puzzle_of_the_day_and_each_comes_back_to_it(string arrival)
    {
        using var game = Player(arrival == "at a later start" ? LastLevel + 1 : LastLevel);
        if (arrival == "after the last level")
        {
            WinTheLevel(game);
            Assert.True(game.Tap("NextLevelButton"), "no next-level button");
        }
        AssertTheEndScreensWaysOut(game, arrival);

        Assert.True(game.Tap("SettingsButton"), "no settings button");
        Assert.True(RunUntilState(game, FSMController.State.FullScreenPopup), Flow.GetStateName());
        game.RunUntil(() => false, 90);
        Assert.False(Flow.noMoreLevels.activeInHierarchy, "the end screen shows through the settings");
        // the desktop's back button
        game.PressKey(KeyCode.Escape);
        AssertTheEndScreensWaysOut(game, arrival + ", back from the settings");

        Assert.True(game.Tap("PuzzleOfTheDayPlayButton"), "no puzzle of the day card");
        Assert.True(RunUntilState(game, FSMController.State.PuzzleOfTheDay, 30), Flow.GetStateName());
        Assert.False(Flow.noMoreLevels.activeInHierarchy, "the end screen shows over the puzzle");
        game.PressKey(KeyCode.Escape);
        AssertTheEndScreensWaysOut(game, arrival + ", back from the puzzle");
        Assert.Equal(LastLevel + 1, GameState.GetCurrentLevel());
    }

    [Fact]
    public void A_puzzle_of_the_day_solved_from_the_end_screen_earns_its_star_there()
    {
        using var game = Player(LastLevel + 1);
        AssertTheEndScreensWaysOut(game, "at the start");

        Assert.True(game.Tap("PuzzleOfTheDayPlayButton"), "no puzzle of the day card");
        Assert.True(RunUntilState(game, FSMController.State.PuzzleOfTheDay, 30), Flow.GetStateName());
        foreach (var word in LevelDefinitionProvider.GetWords()) Assert.Equal(word, game.FindNextWordByTouch());

        AssertTheEndScreensWaysOut(game, "after the puzzle");
        Assert.Equal(1, GameStateInternals.saveable.puzzleOfTheDayCurrentProgress);
        var lit = Cards.puzzleOfTheDayAvailable.GetComponent<FeatureNotificationPuzzleOfTheDay>().stars
            .Count(s => s.GetComponent<Image>().color == Color.white);
        Assert.Equal(1, lit);
        Assert.Equal(LastLevel + 1, GameState.GetCurrentLevel());
    }
}
