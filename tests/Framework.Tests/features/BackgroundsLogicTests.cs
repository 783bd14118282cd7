public class BackgroundsLogicTests
{
    const string PerLevel = BackgroundsLogic.PER_LEVEL, Travel = BackgroundsLogic.TRAVEL,
        Themes = BackgroundsLogic.THEME_COLLECTION;

    /// <summary>The mode a new start would read from the file.</summary>
    static string SavedMode()
    {
        var record = GameStateInternals.saveable;
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        var mode = GameStateInternals.saveable.backgroundsMode;
        GameStateInternals.saveable = record;
        return mode;
    }

    static bool HasRun(BackendScene s) => s.Activated && s.Backend.remoteConfigReadyQueue.Count == 0;

    public static TheoryData<string, string, string, string> FirstFetches => new()
    {
        // saved, remote at the first fetch, the mode after it, saved after it
        { PerLevel, Travel, Travel, Travel },
        { PerLevel, Themes, Themes, Themes },
        { "Unknown", Travel, Travel, Travel },
        // a saved mode stays, whatever the fetch says
        { Themes, Travel, Themes, Themes },
        { Travel, Themes, Travel, Travel },
        // one picture per level is the file's initial value: not kept, the remote value decides at every read
        { PerLevel, PerLevel, PerLevel, PerLevel },
    };

    [Theory]
    [MemberData(nameof(FirstFetches))]
    public void TheFirstFetchDecidesTheModeOfAPlayerWhoHasNone_AndNoLaterFetchChangesIt(string saved, string remote,
        string after, string savedAfter)
    {
        using var s = new BackendScene();
        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{\"Backgrounds_Mode\":\"" + remote + "\"}");
        GameStateInternals.saveable.backgroundsMode = saved;
        GameStateInternals.SaveToFile();
        s.Backend.AddToRemoteConfigReadyQueue(BackgroundsLogic.SaveModeOfFetchedConfiguration);

        // before the fetch: the saved mode, else the fallback, which is not kept
        bool pinned = saved == Themes || saved == Travel;
        Assert.Equal(pinned ? saved : Themes, BackgroundsLogic.GetMode());
        Assert.Equal(saved, SavedMode());

        Assert.True(s.RunUntil(() => HasRun(s)), "the fetched configuration never became active");
        Assert.Equal((after, savedAfter), (BackgroundsLogic.GetMode(), SavedMode()));

        // a later fetch with another mode, and its run's decision
        string other = remote == Travel ? Themes : Travel;
        s.WriteJson("rc.json", "{\"Backgrounds_Mode\":\"" + other + "\"}");
        s.Now = s.Now.AddHours(13);
        s.Backend.SafeUpdateRemoteConfig();
        var queue = s.Backend.remoteConfigReadyQueue;
        Assert.True(s.RunUntil(() => Remote.String(RemoteConfigIds.Backgrounds.Mode, "") == other && queue.Count == 0));
        s.Backend.AddToRemoteConfigReadyQueue(BackgroundsLogic.SaveModeOfFetchedConfiguration);
        Assert.True(s.RunUntil(() => HasRun(s)));
        bool decided = after == Themes || after == Travel;
        Assert.Equal(decided ? (after, after) : (other, other), (BackgroundsLogic.GetMode(), SavedMode()));
    }

    [Fact]
    public void AFetchThatFailsLeavesTheModeUndecided_UntilAFetchSucceeds()
    {
        using var s = new BackendScene();
        s.Backend.AddToRemoteConfigReadyQueue(BackgroundsLogic.SaveModeOfFetchedConfiguration);
        s.StartAndAwaitFirstFetch();
        s.Frames(10);
        Assert.False(s.Activated);
        // the in-app default answers, and is not kept
        Assert.Equal(Themes, BackgroundsLogic.GetMode());
        Assert.Equal(PerLevel, SavedMode());

        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{\"Backgrounds_Mode\":\"" + Travel + "\"}");
        s.Backend.RemoteConfigState.Initialize();
        Assert.True(s.RunUntil(() => HasRun(s)), "the second fetch never became active");
        Assert.Equal((Travel, Travel), (BackgroundsLogic.GetMode(), SavedMode()));
    }

    [Fact]
    public void WithoutAnyBackendTheThemeModeIsTheFallback_AndIsNotKept()
    {
        using var folder = new SaveFolder();
        Assert.Null(Controllers.Instance);
        Assert.True(BackgroundsLogic.IsThemeCollectionEnabled());
        Assert.False(BackgroundsLogic.IsPerLevelBackgroundEnabled());
        Assert.Equal(PerLevel, GameStateInternals.saveable.backgroundsMode);
        Assert.False(File.Exists(folder.InternalsPath));
    }

    public static TheoryData<int, string, int, string> ThemeCases => new()
    {
        // level, saved choice, themes collected, expected picture
        { 1, "", 0, "first" },
        { 8, "second", 1, "first" },       // before level 9 the default theme, even with a saved choice
        { 9, "second", 1, "second" },
        { 200, "", 5, "first" },           // nothing chosen yet
        { 200, "gone", 5, "first" },       // a saved name none of the themes has
    };

    [Theory]
    [MemberData(nameof(ThemeCases))]
    public void ThemeBackgroundIsTheChoiceFromLevelNineOnElseTheDefault(int level, string selected, int collected,
        string expected)
    {
        using var folder = new SaveFolder();
        GameState.SetLevel_debug(level);
        GameState.GetThemeCollection().selectedBackgroundName = selected;
        GameState.GetThemeCollection().lastUnlockedBackgroundIndex = collected;
        var themes = new Scene().CreateRoot("Themes").AddComponent<ThemeCollection>();
        themes.defaultTheme = new ThemeCollection.Theme { id = "first" };
        themes.themes = new[] { themes.defaultTheme, new ThemeCollection.Theme { id = "second" } };

        Assert.Equal(expected, themes.GetBackgroundId());
    }

    public static TheoryData<int, string, string> TravelCases => new()
    {
        { 10, "PARIS", "HOMETOWN" },      // travel begins after level 10
        { 11, "PARIS", "PARIS" },
        { 50, "", "HOMETOWN" },
        { 50, "ATLANTIS", "HOMETOWN" },   // a saved name none of the cities has
    };

    [Theory]
    [MemberData(nameof(TravelCases))]
    public void TravelBackgroundIsTheLastCityAfterLevelTenElseTheHomeCity(int level, string lastCity, string expected)
    {
        using var folder = new SaveFolder();
        GameState.SetLevel_debug(level);
        GameState.GetTravelDestination().backgroundName = lastCity;
        var travel = new Scene().CreateRoot("Travel").AddComponent<TravelDestination>();
        travel.defaultCountry = new TravelDestination.Country
        {
            id = "HOME",
            cities = new[] { new TravelDestination.City { id = "HOMETOWN" } }
        };
        travel.countries = new[]
        {
            new TravelDestination.Country { id = "FR", cities = new[] { new TravelDestination.City { id = "PARIS" } } },
        };

        Assert.Equal(expected, travel.GetBackgroundId());
    }

    [Fact]
    public void TravelWithoutAHomeCityGivesNoNameSoTheDefaultPictureShows()
    {
        using var folder = new SaveFolder();
        var travel = new Scene().CreateRoot("Travel").AddComponent<TravelDestination>();
        Assert.Equal("", travel.GetBackgroundId());
    }

    public static TheoryData<string, string, int, int, int, bool> PopupCases => new()
    {
        // popup asked about, mode, level, themes collected, level of the last city reveal, expected
        { "theme", Themes, 9, 0, 0, true },
        { "theme", Themes, 9, 1, 0, false },      // already collected
        { "theme", Themes, 10, 1, 0, false },     // not an unlock level
        { "theme", Themes, 17, 1, 0, true },
        { "theme", Themes, 16, 1, 0, false },
        // an offer missed (the game quit while it showed) comes again at the next level, not never
        { "theme", Themes, 10, 0, 0, true },
        { "theme", Themes, 18, 1, 0, true },
        { "theme", Themes, 1420, 34, 0, true },
        { "theme", Themes, 5000, 35, 0, false },  // every theme collected: the table ends the offers
        { "theme", Themes, 1, 0, 0, false },      // theme 0 is the player's from the start
        { "theme", Travel, 9, 0, 0, false },
        { "travel", Travel, 10, 0, 0, false },
        { "travel", Travel, 11, 0, 0, true },
        { "travel", Travel, 35, 0, 21, true },
        { "travel", Travel, 25, 0, 21, false },
        { "travel", Themes, 11, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(PopupCases))]
    public void PopupsOpenAtTheirLevelsAndOnlyInTheirMode(string popup, string mode, int level, int collected,
        int lastReveal, bool expected)
    {
        using var folder = new SaveFolder();
        GameStateInternals.saveable.backgroundsMode = mode;
        GameState.SetLevel_debug(level);
        GameState.GetThemeCollection().lastUnlockedBackgroundIndex = collected;
        GameState.GetTravelDestination().lastUpdateLevelIndex = lastReveal;

        bool shown = popup == "theme"
            ? BackgroundsLogic.ShouldShowThemeCollectionPopup()
            : BackgroundsLogic.ShouldShowTravelDestinationPopup();
        Assert.Equal(expected, shown);
    }

    public static TheoryData<bool> QuitAtEveryFirstOffer => new() { false, true };

    /// <summary>
    /// Plays every level from 1 on; at each level the popup is due the theme is collected, except that a player who
    /// quits leaves the first offer of each theme unanswered. Either way every theme is collected, each at its own
    /// unlock level or the level after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuitAtEveryFirstOffer))]
    public void EveryThemeIsCollectedAtItsLevel_EvenWhenAnOfferWasLeftByQuitting(bool quits)
    {
        using var folder = new SaveFolder();
        GameStateInternals.saveable.backgroundsMode = Themes;
        var levels = BackgroundsLogic.themeCollectionLevels;
        var collectedAt = new List<int>();
        int offeredBefore = -1;
        for (int level = 1; level <= levels[^1] + 5; level++)
        {
            GameState.SetLevel_debug(level);
            if (!BackgroundsLogic.ShouldShowThemeCollectionPopup()) continue;
            var progress = GameState.GetThemeCollection();
            if (quits && offeredBefore != progress.lastUnlockedBackgroundIndex)
            {
                offeredBefore = progress.lastUnlockedBackgroundIndex;
                continue;
            }
            progress.lastUnlockedBackgroundIndex++;
            collectedAt.Add(level);
        }

        var expected = levels.Skip(1).Select(l => quits ? l + 1 : l);
        Assert.Equal(expected, collectedAt);
        Assert.Equal(levels.Length - 1, GameState.GetThemeCollection().lastUnlockedBackgroundIndex);
    }
}
