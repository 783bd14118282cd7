namespace Game.Tests;

/// <summary>The delayed screens the catalogue lists, opened through the controller the flow asks.</summary>
[Collection("game scene played by touch")]
public class ScreenCatalogueTests
{
    public static TheoryData<string, Func<DelayedPrefabsController, Component>,
        Func<DelayedPrefabsController, Popup>> Screens => new()
    {
        { "Screens/DailyLoginStreak", d => d.DailyLoginStreak, d => d.DailyLoginStreakPopup },
        { "Screens/AppRating", d => d.AppRating, d => d.AppRatingPopup },
        { "Screens/GemsReward", d => d.GemsReward, d => d.GemsRewardPopup },
        { "Screens/MysteryGift", d => d.MysteryGift, d => d.MysteryGiftPopup },
        { "Screens/TravelList", d => d.TravelList, d => d.TravelListPopup },
        { "Screens/ThemeList", d => d.ThemeList, d => d.ThemeListPopup },
        { "Screens/Settings", d => d.Settings, d => d.SettingsPopup },
        { "Screens/FeaturesNotifications", d => d.FeaturesNotifications,
            d => d.FeaturesNotifications.gameObject.GetComponent<Popup>() },
    };

    [Fact]
    public void Every_row_has_its_template_registered_and_it_builds_a_popup()
    {
        using var game = new InProcessGame();
        var canvas = new SceneObject("check");
        foreach (var row in ScreenCatalogue.Rows)
        {
            var template = Resources.LoadTemplate(row.path);
            Assert.True(template != null, $"{row.path} has no template");
            var copy = template.Instantiate(canvas);
            Assert.True(copy.GetComponentInChildren<Popup>(true) != null, $"{row.path} builds no popup");
            copy.Destroy();
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_opens_once_under_the_popups_canvas_with_its_view(string path,
        Func<DelayedPrefabsController, Component> view, Func<DelayedPrefabsController, Popup> popup)
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var delayed = Controllers.Instance.DelayedPrefabs;
        int errors = Log.ErrorCount;

        var shown = popup(delayed);
        var component = view(delayed);

        Assert.NotNull(shown);
        Assert.NotNull(component);
        Assert.Same(shown.gameObject, component.gameObject);
        Assert.Equal(path, shown.gameObject.tag);
        Assert.Equal("PopupsCanvas", shown.gameObject.parent.name);
        Assert.Equal(errors, Log.ErrorCount);
        Assert.False(game.built.messages.contentError.activeSelf);
    }

    [Fact]
    public void Opening_a_screen_without_a_template_shows_the_content_error_naming_it()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var delayed = Controllers.Instance.DelayedPrefabs;
        delayed.settingsPrefab.prefabPath = "Screens/NoSuchScreen";

        Assert.Null(delayed.SettingsPopup);

        var messages = game.built.messages;
        Assert.True(messages.contentError.activeSelf);
        Assert.True(messages.contentErrorDetail.activeSelf);
        Assert.Contains("Screens/NoSuchScreen", messages.contentErrorDetail.GetComponent<Text>().text);
        Assert.False(game.built.playing.gameplay.activeSelf);
        Assert.Null(delayed.settings);
        game.scene.Tick(1f / 60f);
    }
}
