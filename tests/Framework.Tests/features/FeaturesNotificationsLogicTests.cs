/// <summary>Which cards the wait between levels asks for, against a fetched remote configuration.</summary>
public sealed class FeaturesNotificationsLogicTests : IDisposable
{
    readonly Dictionary<int, string> previousProgression = LevelDefinitionProvider.progression_regular;

    // far more levels than the cases play, unless a case says how many
    public FeaturesNotificationsLogicTests() => Progression(100);

    public void Dispose() => LevelDefinitionProvider.progression_regular = previousProgression;

    static void Progression(int levels) =>
        LevelDefinitionProvider.progression_regular = Enumerable.Range(1, levels).ToDictionary(i => i, i => "l" + i);

    const string TemplatePath = "Tests/Features/FeaturesNotifications";
    const string AllOn = "\"PuzzleOfTheDay_FeatureEnabled\":true,\"PuzzleOfTheDay_ConditionsEnabled\":true,"
        + "\"Backgrounds_Mode\":\"ThemeCollection\"";

    static BackendScene SceneWithNotifications(string json)
    {
        var s = new BackendScene(beforeLoad: b =>
        {
            var registry = b.Scene.Roots.First(r => r.name == "Controllers").GetComponent<Controllers>();
            registry.popupsController = b.Scene.CreateRoot("DelayedPrefabs");
            var delayed = registry.popupsController.AddComponent<DelayedPrefabsController>();
            Resources.RegisterTemplate(TemplatePath, () =>
            {
                var screen = new SceneObject("FeaturesNotifications");
                screen.AddComponent<FeaturesNotifications>();
                screen.SetActive(false);
                return screen;
            });
            delayed.featuresNotificationsPrefab.prefabPath = TemplatePath;
            delayed.featuresNotificationsPrefab.parentCanvas = b.Scene.CreateRoot("Canvas");
        });
        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{" + json + "}");
        Assert.True(s.RunUntil(() => s.Activated));
        return s;
    }

    static ThemeCollection Themes(Scene scene, int count)
    {
        var themes = scene.CreateRoot("Themes").AddComponent<ThemeCollection>();
        themes.themes = Enumerable.Range(0, count)
            .Select(i => new ThemeCollection.Theme { id = "theme" + i }).ToArray();
        return themes;
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("\"FeaturesNotifications_FeatureEnabled\":false", false)]
    [InlineData("\"FeaturesNotifications_ConditionsEnabled\":false", false)]
    public void TheCardsShowOnlyWithBothRemoteSwitchesOn(string json, bool expected)
    {
        using var folder = new SaveFolder();
        using var s = SceneWithNotifications(json);
        Assert.Equal(expected, FeaturesNotificationsLogic.ShouldShowFeaturesNotifications());
    }

    [Fact]
    public void BeforeTheFirstFetchTheCardsAreOff()
    {
        using var folder = new SaveFolder();
        using var s = new BackendScene();
        Assert.False(FeaturesNotificationsLogic.ShouldShowFeaturesNotifications());
    }

    public static TheoryData<string, string, int, int, string> Cards => new()
    {
        // case, remote values, current level, themes collected, the cards asked for (theme: id and level)
        { "level 4: no theme reminder yet", AllOn, 4, 0, "" },
        { "level 5: the second theme at its level", AllOn, 5, 0, "Theme theme1 9" },
        { "later themes name their own level", AllOn, 20, 2, "Theme theme3 25 | Locked" },
        { "every theme collected", AllOn, 20, 3, "Locked" },
        { "a theme passed uncollected comes at the next level", AllOn, 13, 0, "Theme theme1 14" },
        { "travel mode has no theme reminder", AllOn.Replace("ThemeCollection", "TravelTwoCountriesThreeCitiesEach"),
            20, 0, "Locked" },
        { "below the first-show level no puzzle card", AllOn, 16, 1, "Theme theme2 17" },
        { "from the first-show level the card is locked", AllOn, 18, 2, "Theme theme3 25 | Locked" },
        { "up to the unlock level", AllOn, 29, 3, "Locked" },
        { "unlocked at the unlock level", AllOn, 30, 3, "Unlocked" },
        { "remote levels move both", AllOn + ",\"PuzzleOfTheDay_FirstShowAtLevel\":2"
            + ",\"PuzzleOfTheDay_UnlockAfterLevel\":3", 3, 3, "Unlocked" },
        { "puzzle switched off", AllOn.Replace("\"PuzzleOfTheDay_ConditionsEnabled\":true",
            "\"PuzzleOfTheDay_ConditionsEnabled\":false"), 40, 3, "" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void TheWaitAsksForTheCardsThatApply_ThemeFirst(string why, string json, int level, int collected,
        string expected)
    {
        using var folder = new SaveFolder();
        using var s = SceneWithNotifications(json);
        GameState.SetLevel_debug(level);
        GameState.GetThemeCollection().lastUnlockedBackgroundIndex = collected;
        Action enter = () => { };

        FeaturesNotificationsLogic.AddIfNextThemeCollectionIsAvailable(Themes(s.Scene, 4));
        FeaturesNotificationsLogic.AddIfPuzzleOfTheDayIsAvailable(enter);

        var requests = Controllers.Instance.DelayedPrefabs.FeaturesNotifications.propertiesList;
        var described = Described(requests);
        Assert.True(expected == described, why + ": " + described);
        foreach (var r in requests.Where(r => r.mode != FeaturesNotifications.Mode.ThemeCollectionReminder))
            Assert.Same(enter, r.puzzleOfTheDay_goToPuzzleOfTheDayFn);
    }

    static string Described(List<FeaturesNotifications.Properties> requests) =>
        string.Join(" | ", requests.Select(r => r.mode switch
        {
            FeaturesNotifications.Mode.ThemeCollectionReminder =>
                "Theme " + r.themeCollection_themeId + " " + r.themeCollection_levelNumber,
            FeaturesNotifications.Mode.PuzzleOfTheDayLocked => "Locked",
            FeaturesNotifications.Mode.PuzzleOfTheDayUnlocked => "Unlocked",
            _ => "?",
        }));

    [Theory]
    // levels in the progression, current level, themes collected, the cards asked for
    [InlineData(25, 20, 2, "Theme theme3 25 | Locked")]
    [InlineData(24, 20, 2, "Locked")]
    [InlineData(21, 20, 0, "Theme theme1 21 | Locked")]
    [InlineData(20, 20, 0, "Locked")]
    [InlineData(40, 41, 2, "Unlocked")]
    public void NoThemeReminderNamesALevelPastTheLastOne(int levels, int level, int collected, string expected)
    {
        using var folder = new SaveFolder();
        using var s = SceneWithNotifications(AllOn);
        Progression(levels);
        GameState.SetLevel_debug(level);
        GameState.GetThemeCollection().lastUnlockedBackgroundIndex = collected;

        FeaturesNotificationsLogic.AddIfNextThemeCollectionIsAvailable(Themes(s.Scene, 4));
        FeaturesNotificationsLogic.AddIfPuzzleOfTheDayIsAvailable(() => { });

        Assert.Equal(expected, Described(Controllers.Instance.DelayedPrefabs.FeaturesNotifications.propertiesList));
    }
}
