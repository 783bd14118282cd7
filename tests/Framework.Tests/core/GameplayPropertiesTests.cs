public class GameplayPropertiesTests
{
    static GameplayProperties Properties(bool storeAvailable = true) => new GameplayProperties
    {
        storeAvailable = storeAvailable,
        storeButtonShowFromLevel = 5,
        settingsButtonShowFromLevel = 3,
        themeListButtonShowFromLevel = 9,
        bottomBarShowFromLevel = 2,
    };

    [Theory]
    // level, store, settings, bottom bar
    [InlineData(1, false, false, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, true, true)]
    [InlineData(4, false, true, true)]
    [InlineData(5, true, true, true)]
    [InlineData(500, true, true, true)]
    public void ButtonsShowFromTheirFirstLevelOn(int level, bool store, bool settings, bool bottomBar)
    {
        var p = Properties();
        Assert.Equal(store, p.ShouldShowStoreButton(level));
        Assert.Equal(settings, p.ShouldShowSettingsButton(level));
        Assert.Equal(bottomBar, p.ShouldShowBottomBar(level));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10_000)]
    public void NoStore_NoStoreButtonAtAnyLevel(int level)
    {
        Assert.False(Properties(storeAvailable: false).ShouldShowStoreButton(level));
    }

    [Theory]
    [InlineData("ThemeCollection", 8, false)]
    [InlineData("ThemeCollection", 9, true)]
    [InlineData("ThemeCollection", 40, true)]
    [InlineData("TravelTwoCountriesThreeCitiesEach", 9, false)]
    [InlineData("TravelTwoCountriesThreeCitiesEach", 40, false)]
    public void ThemeListButton_OnlyWhileThemeCollectionsAreTheMode(string pinnedMode, int level, bool shown)
    {
        var before = GameStateInternals.saveable.backgroundsMode;
        GameStateInternals.saveable.backgroundsMode = pinnedMode;
        try
        {
            Assert.Equal(shown, Properties().ShouldShowThemeListButton(level));
        }
        finally
        {
            GameStateInternals.saveable.backgroundsMode = before;
        }
    }
}
