using TestSupport;

namespace Game.Tests;

/// <summary>The picture behind the board at start-up, and the packaged lists it is chosen from.</summary>
[Collection("game scene played by touch")]
public class BackgroundSceneTests
{
    static string FirstTheme => BackgroundContent.ParseThemes(Resources.LoadText(BackgroundContent.THEMES_PATH))[0];

    public static TheoryData<string, int, string, string, string> Players => new()
    {
        // saved mode, level, chosen theme, last city, expected picture ("first" = the list's first theme)
        // a new player: no backend answer yet, themes it is
        { "PerLevel", 1, "", "", "Themes/first" },
        { "ThemeCollection", 20, "fjord", "", "Themes/fjord" },
        { "ThemeCollection", 5, "fjord", "", "Themes/first" },
        { "TravelTwoCountriesThreeCitiesEach", 3, "", "PARIS", "Travel/HOMETOWN" },
        { "TravelTwoCountriesThreeCitiesEach", 30, "", "PARIS", "Travel/PARIS" },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void TheRunStartsOnThePlayersPicture(string mode, int level, string chosen, string city, string expected)
    {
        using var game = new InProcessGame();
        GameStateInternals.saveable.backgroundsMode = mode;
        GameState.SetLevel_debug(level);
        GameState.GetThemeCollection().selectedBackgroundName = chosen;
        GameState.GetTravelDestination().backgroundName = city;
        // the game reads the saves while it wakes: hand it these players instead
        GameState.SaveToFile();
        GameStateInternals.SaveToFile();
        var image = game.built.background.GetComponent<Background>().bg_image;

        game.scene.Load();
        Assert.True(game.RunUntil(() => FSMController.Instance.state != FSMController.State.Invalid, 60));

        var picture = Resources.LoadSprite("Backgrounds/" + expected.Replace("first", FirstTheme));
        Assert.NotNull(picture);
        Assert.Same(picture, image.sprite);
        // with no backend to answer nothing is decided: a new player's fallback picture leaves the mode unsaved
        Assert.Equal(mode, GameStateInternals.saveable.backgroundsMode);
        // the first picture of the run fades in over the sky colour
        Assert.True(game.RunUntil(() => image.color.a >= 0.99f, 120));
    }

    [Fact]
    public void FromTheFirstFrameThePictureShows_ItsFadeRunsOverTheSamePicture_ThenTheLayerBehindIsPlainAgain()
    {
        using var game = new InProcessGame();
        var background = game.built.background.GetComponent<Background>();
        var image = background.bg_image;
        var behind = game.built.background.parent.Find("BackgroundBase").GetComponent<Image>();

        game.scene.Load();
        game.scene.Tick(EngineState.Frame);
        Assert.NotNull(image.sprite);
        while (image.color.a < 0.99f)
        {
            Assert.Same(image.sprite, behind.sprite);
            Assert.Equal(1f, behind.color.a);
            Assert.Equal(image.rectTransform.rect.size, behind.rectTransform.rect.size);
            Assert.Equal(image.rectTransform.anchoredPosition, behind.rectTransform.anchoredPosition);
            Assert.True(GameClock.TimeAsDouble < 2.0, "the first picture never finished its fade");
            game.scene.Tick(EngineState.Frame);
        }
        game.RunUntil(() => false, 10);
        Assert.Null(behind.sprite);
        Assert.Equal(game.built.background.parent.rectTransform.rect.size, behind.rectTransform.rect.size);
    }

    [Fact]
    public void EveryPackagedThemeAndCityHasItsPictures_AndTheThemesMatchTheUnlockLevels()
    {
        var themes = BackgroundContent.ParseThemes(Resources.LoadText(BackgroundContent.THEMES_PATH));
        Assert.Equal(BackgroundsLogic.themeCollectionLevels.Length, themes.Count);
        Assert.Equal(themes.Count, themes.Distinct().Count());
        var (home, countries) = BackgroundContent.ParseTravel(Resources.LoadText(BackgroundContent.TRAVEL_PATH));
        Assert.NotNull(home);
        Assert.NotEmpty(home.cities);
        Assert.All(countries, c => Assert.Equal(3, c.cities.Length));

        var missing = new List<string>();
        foreach (var id in themes)
            foreach (var path in new[] { "Themes/" + id, "Themes/Mini/" + id })
                if (!File.Exists(Resources.FilePath("Backgrounds/" + path, ".png"))) missing.Add(path);
        foreach (var c in countries.Prepend(home))
        {
            if (c != home && !File.Exists(Resources.FilePath("FlagsSimple/" + c.id, ".png")))
                missing.Add("flag " + c.id);
            foreach (var city in c.cities)
                foreach (var path in new[] { "Travel/" + city.id, "Travel/Mini/" + city.id })
                    if (!File.Exists(Resources.FilePath("Backgrounds/" + path, ".png"))) missing.Add(path);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void BadListLinesAreSkippedAndCitiesStayWithTheirCountry()
    {
        var themes = BackgroundContent.ParseThemes("# order\nsea\n\n../etc\nhills\r\nsnow peaks\n");
        Assert.Equal(new[] { "sea", "hills" }, themes);

        var (home, countries) = BackgroundContent.ParseTravel(
            "city|ORPHAN|K\ndefault|HOME|K\ncity|TOWN|K\ncountry|FR|K\ncity|PARIS|K\ncity|../x|K\n"
            + "planet|MARS|K\ncity|LYON|K\ncountry|ES|\n");
        Assert.Equal(new[] { "TOWN" }, home.cities.Select(c => c.id));
        var france = Assert.Single(countries);
        Assert.Equal(new[] { "PARIS", "LYON" }, france.cities.Select(c => c.id));
        Assert.Empty(BackgroundContent.ParseThemes(null));
    }
}
