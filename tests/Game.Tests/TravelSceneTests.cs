using TestSupport;

namespace Game.Tests;

/// <summary>
/// The travel destinations in the whole game: the offer between two levels, the new background, the list, the pictures.
/// </summary>
[Collection("game scene played by touch")]
public class TravelSceneTests
{
    const int PopupFrames = 240;

    [Fact]
    public void APlayerReachingLevelElevenInTravelModeChoosesACountry_AndItsFirstCityBecomesTheBackgroundAndIsListed()
    {
        using var game = new InProcessGame();
        // the travel mode is what an earlier run read from the remote configuration: once seen it stays the player's
        GameStateInternals.saveable.backgroundsMode = BackgroundsLogic.TRAVEL;
        GameState.SetLevel_debug(10);
        GameState.SaveToFile();
        GameStateInternals.SaveToFile();
        var image = game.built.background.GetComponent<Background>().bg_image;
        var released = new List<string>();
        Action<Texture> onReleased = t => released.Add(t.Name);
        Texture.Released += onReleased;
        try
        {
            game.scene.Load();
            Assert.True(game.RunUntilPlaying());
            Assert.Same(Resources.LoadSprite("Backgrounds/Travel/HOMETOWN"), image.sprite);
            game.WinByTouch();
            game.PressNextLevel();

            Assert.True(game.RunUntil(() => FSMController.Instance.state == FSMController.State.TravelDestination, 60));
            var travel = game.built.collections.travelDestination.GetComponent<TravelDestination>();
            var selection = travel.citySelection.GetComponent<TravelDestinationCitySelection>();
            game.RunUntil(() => false, PopupFrames);
            var offered = selection.buttonCityFirst;
            Assert.NotSame(offered, selection.buttonCitySecond);
            Assert.NotNull(selection.imageFirst.sprite);
            Assert.Equal("Backgrounds/Travel/Mini/" + offered.id, selection.imageFirst.sprite.texture.Name);
            Assert.NotNull(selection.flagFirst.sprite);
            // the names are the player's language, not their keys
            Assert.DoesNotContain("CID_", selection.confirmButtonFirstText.text);

            Assert.True(game.Tap("ChooseFirstCityButton"), "the first city's button is on screen");
            Assert.True(travel.countryView.activeSelf);
            game.RunUntil(() => false, PopupFrames);
            // the new city has faded in over its placeholder
            var slot = travel.countryView.GetComponent<TravelDestinationCountryView>()
                .images[0].GetComponent<TravelDestinationCountryViewCity>();
            Assert.Equal((1f, 1f, offered.localizedName),
                (slot.image.GetComponent<Image>().color.a, slot.text.color.a, slot.text.text));
            Assert.Equal(0f, slot.empty.GetComponent<Image>().color.a);
            Assert.True(game.Tap("ContinueButton"), "the country view's continue button is on screen");
            Assert.Same(Resources.LoadSprite("Backgrounds/Travel/" + offered.id), image.sprite);
            Assert.True(game.RunUntilPlaying(),
                "level 11 begins once the popup is gone: " + FSMController.Instance.GetStateName());
            Assert.Equal(11, GameState.GetCurrentLevel());
            Assert.Equal(offered.id, GameState.GetTravelDestination().backgroundName);

            // the home city's picture is let go once nothing shows it
            game.RunUntil(() => released.Contains("Backgrounds/Travel/HOMETOWN"), 60 * 12);
            Assert.Contains("Backgrounds/Travel/HOMETOWN", released);
            Assert.DoesNotContain("Backgrounds/Travel/" + offered.id, released);

            var mark = game.built.topBar.topBar.GetComponent<TopBar>().travelListUnreadMark;
            Assert.True(mark.activeSelf, "the top bar marks the list unread");
            Assert.True(game.Tap("TravelListButton"));
            game.RunUntil(() => false, PopupFrames);
            var list = Controllers.Instance.DelayedPrefabs.TravelList;
            Assert.True(list.gameObject.activeInHierarchy);
            var entry = list.countriesGOs[0];
            Assert.Equal(travel.GetCountry(GameState.GetTravelDestination().currentCountryId).localizedName,
                entry.caption.text.text);
            Assert.Equal(offered.localizedName, entry.citiesGOs[0].text.text);
            Assert.False(entry.citiesGOs[1].image.activeSelf);
            Assert.False(GameStateInternals.saveable.shouldShowTravelListUnreadMark);
        }
        finally { Texture.Released -= onReleased; }
    }

    const string PerLevel = BackgroundsLogic.PER_LEVEL, Travel = BackgroundsLogic.TRAVEL,
        Themes = BackgroundsLogic.THEME_COLLECTION;

    public static TheoryData<string, string, string, string, FSMController.State> FirstFetches => new()
    {
        // saved mode, remote mode, the mode after the first fetch, its picture, what follows the won level 11
        { PerLevel, Travel, Travel, "Travel/HOMETOWN", FSMController.State.TravelDestination },
        { PerLevel, Themes, Themes, "Themes/first", FSMController.State.ThemeCollection },
        // a mode already saved stays the player's whatever the remote configuration says now
        { Themes, Travel, Themes, "Themes/first", FSMController.State.ThemeCollection },
        { Travel, Themes, Travel, "Travel/HOMETOWN", FSMController.State.TravelDestination },
    };

    [Theory]
    [MemberData(nameof(FirstFetches))]
    public void TheFirstFetchDecidesTheModeOfAPlayerWhoHasNone_SoARemoteTravelModeLeadsToTravel(string saved,
        string remote, string decided, string picture, FSMController.State popup)
    {
        using var game = DailyRewardsSceneTests.Player(11, "\"Backgrounds_Mode\": \"" + remote + "\"",
            prepare: () => GameStateInternals.saveable.backgroundsMode = saved, awaitRemote: false);
        var image = game.built.background.GetComponent<Background>().bg_image;
        string firstTheme = BackgroundContent.ParseThemes(Resources.LoadText(BackgroundContent.THEMES_PATH))[0];
        string Picture(string name) => "Backgrounds/" + name.Replace("first", firstTheme);

        game.scene.Tick(EngineState.Frame);
        // before the remote configuration answers, a player without a mode sees the fallback and keeps no mode
        Assert.Equal(saved, DailyRewardsSceneTests.OnDisk().internals.backgroundsMode);
        Assert.Equal(Picture(saved == Travel ? "Travel/HOMETOWN" : "Themes/first"), image.sprite.texture.Name);

        Assert.True(game.RunUntilRemoteConfigReady(), "the remote configuration never came");
        Assert.Equal(decided, DailyRewardsSceneTests.OnDisk().internals.backgroundsMode);
        Assert.Equal(Picture(picture), image.sprite.texture.Name);

        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        game.WinByTouch();
        game.PressNextLevel();
        Assert.True(game.RunUntil(() => FSMController.Instance.state is FSMController.State.TravelDestination
            or FSMController.State.ThemeCollection or FSMController.State.Gameplay, 600),
            FSMController.Instance.GetStateName());
        Assert.Equal(popup, FSMController.Instance.state);
    }

    [Fact]
    public void EveryCountryAndCityTheSceneUsesHasItsFullAndSmallPictureAndItsFlag()
    {
        using var game = new InProcessGame();
        var travel = game.built.collections.travelDestination.GetComponent<TravelDestination>();
        Assert.True(travel.countries.Length >= 3);
        var missing = new List<string>();
        foreach (var country in travel.countries.Prepend(travel.defaultCountry))
        {
            Check("FlagsSimple/" + country.id, 120, 80);
            Assert.Equal(country == travel.defaultCountry ? 1 : 3, country.cities.Length);
            foreach (var city in country.cities)
            {
                Check("Backgrounds/Travel/" + city.id, 720, 1560);
                Check("Backgrounds/Travel/Mini/" + city.id, 180, 390);
            }
        }
        Assert.True(missing.Count == 0, "missing or wrong pictures: " + string.Join(", ", missing));

        void Check(string path, int width, int height)
        {
            var file = Resources.FilePath(path, ".png");
            if (file == null || !File.Exists(file)) { missing.Add(path); return; }
            var picture = Png.Decode(File.ReadAllBytes(file));
            if ((picture.width, picture.height) != (width, height))
                missing.Add(path + $" ({picture.width}x{picture.height})");
        }
    }
}
