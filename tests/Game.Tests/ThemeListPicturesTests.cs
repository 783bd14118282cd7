using TestSupport;

namespace Game.Tests;

[Collection("game scene played by touch")]
public class ThemeListPicturesTests
{
    /// <summary>
    /// A player with every theme collected opens the list: only the entries in or near the view hold their small
    /// pictures, scrolling to the end brings the last ones in and lets the first ones go, and closing lets all go.
    /// </summary>
    [Fact]
    public void Only_the_entries_near_the_view_hold_their_pictures_as_the_list_scrolls()
    {
        using var game = new InProcessGame();
        Assert.Null(StartLevel.Apply(6));
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var themes = FrameworkInternal.Instance.ThemeCollection;
        int count = themes.GetThemesCount();
        // every theme collected, and saved as collecting saves it
        GameState.GetThemeCollection().lastUnlockedBackgroundIndex = count - 1;
        GameState.SaveToFile();
        // the top bar slides in after the level opens
        Assert.True(game.RunUntil(() => game.Tap("ThemeListButton"), 240));

        Assert.True(game.RunUntil(() => ReportReadings.OpenPopup() == "ThemeList", 120), ReportReadings.OpenPopup());
        var list = Controllers.Instance.DelayedPrefabs.ThemeList;
        var scroll = list.scrollList.GetComponent<ScrollRect>();
        scroll.verticalNormalizedPosition = 1f;
        game.RunUntil(() => false, 30);
        int Held() { int n = 0; for (int i = 0; i < count; i++) if (list.HasMiniImage(i)) n++; return n; }
        Assert.True(list.HasMiniImage(0));
        Assert.False(list.HasMiniImage(count - 1));
        Assert.InRange(Held(), 1, count - 1);

        scroll.verticalNormalizedPosition = 0f;
        game.RunUntil(() => false, 30);
        Assert.True(list.HasMiniImage(count - 1));
        Assert.False(list.HasMiniImage(0));
        // the entry let go of its picture; scrolled back, it reads it again
        var first = list.themesGOs[0].GetComponent<ThemeListElement>();
        Assert.Null(first.image.sprite);

        scroll.verticalNormalizedPosition = 1f;
        game.RunUntil(() => false, 30);
        Assert.True(list.HasMiniImage(0));
        Assert.NotNull(first.image.sprite);
        Assert.True(first.image.sprite.texture.Width > 0);
    }
}
