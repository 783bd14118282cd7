/*
 * Shows and hides the advert banner in an in-process game and compares the screen rectangles of
 * the parts around it. ScreenRect turns a scene object into screen coordinates, and Layout
 * collects the parts that must stay clear. The first test measures before, during and after the
 * banner; the second adds a safe area that starts above the screen's bottom edge. Screen size is
 * static state, set after the game is built and before its scene loads.
 */
using TestSupport;

namespace Game.Tests;

/// <summary>The banner strip at the bottom: while it shows, nothing the player reads or presses is under it.</summary>
[Collection("game scene played by touch")]
public class BannerLayoutTests
{
    /// <summary>
    /// Maps two opposite corners to the screen, which gives a true rectangle as long as the object
    /// is not rotated. Y grows upwards, so yMin is the lower edge.
    /// </summary>
    static Rect ScreenRect(SceneObject o)
    {
        var rt = o.rectTransform;
        var r = rt.rect;
        var a = (Vector2)rt.TransformPoint(new Vector2(r.xMin, r.yMin));
        var b = (Vector2)rt.TransformPoint(new Vector2(r.xMax, r.yMax));
        return new Rect(a.x, a.y, b.x - a.x, b.y - a.y);
    }

    /// <summary>
    /// The order matters: the first test compares two of these arrays entry by entry.
    /// </summary>
    static (string name, Rect rect)[] Layout(InProcessGame game) =>
    [
        ("board", ScreenRect(game.built.playing.gameplay)),
        ("words bar", ScreenRect(game.built.playing.wordsBar)),
        ("hint buttons", ScreenRect(game.built.bottomBar.bottomBar.Find("Buttons"))),
        ("next-level button", ScreenRect(game.built.nextLevel.button)),
    ];

    [Theory]
    // the shortest and the tallest phone shape the view takes
    [InlineData(360, 640)]
    [InlineData(360, 840)]
    public void While_the_banner_shows_the_board_words_hints_and_next_level_button_lie_above_it(int width, int height)
    {
        using var game = new InProcessGame();
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        Platform.SafeArea = new Rect(0, 0, width, height);
        game.scene.Load();
        var top = game.built.topBar.topBar;
        top.GetComponent<TopBar>().Configure(true, true, true, true, true, true, false);
        game.built.bottomBar.bottomBar.GetComponent<BottomBar>().Show();
        Assert.True(game.RunUntilPlaying(), "never reached play");
        game.built.nextLevel.panel.GetComponent<NextLevelButtonPanel>().Show(false);
        // The condition is never true, so this just runs 90 frames and lets the bars and panel
        // finish moving before they are measured.
        game.RunUntil(() => false, 90);
        var before = Layout(game);

        game.built.adverts.ShowBanner(Color.white, 0);
        game.RunUntil(() => false, 90);
        var banner = ScreenRect(game.built.adverts.banner);
        Assert.True(game.built.adverts.banner.activeInHierarchy);
        Assert.Equal(0f, banner.yMin, 3);
        Assert.Equal(AdvertsScreen.BANNER_HEIGHT, banner.height, 3);
        // The 0.01 allows for float rounding: with the banner's top at 50, a lower edge at 49.995
        // passes and one at 49.9 fails.
        foreach (var (name, rect) in Layout(game))
            Assert.True(rect.yMin >= banner.yMax - 0.01f, $"{name} under the banner: {rect.yMin} < {banner.yMax}");
        Assert.True(ScreenRect(top).yMin >= ScreenRect(game.built.playing.gameplay).yMax, "top bar over the board");

        game.built.adverts.HideBanner();
        game.RunUntil(() => false, 90);
        Assert.False(game.built.adverts.banner.activeInHierarchy);
        var after = Layout(game);
        // No tolerance here: hiding the banner must restore the exact positions, so that repeated
        // showing cannot make the layout drift.
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i], after[i]);
    }

    [Fact]
    public void A_banner_on_a_notched_screen_sits_on_the_safe_area_bottom_and_raises_the_layout_by_both()
    {
        using var game = new InProcessGame();
        Platform.ScreenWidth = 360;
        Platform.ScreenHeight = 840;
        // On a screen 840 high, a safe area from 20 to 820 leaves 20 free at the bottom and 20 at
        // the top.
        Platform.SafeArea = new Rect(0, 20, 360, 800);
        game.scene.Load();
        game.RunUntil(() => false, 10);
        game.built.adverts.ShowBanner(Color.white, 2);
        game.RunUntil(() => false, 2);
        var banner = ScreenRect(game.built.adverts.banner);
        Assert.Equal(20f, banner.yMin, 3);
        // The inset counts from the screen's bottom edge, so it holds the 20 of the safe area as
        // well as the banner's height.
        Assert.Equal(20f + AdvertsScreen.BANNER_HEIGHT, game.built.adverts.BannerInset, 3);
        Assert.Equal(20f + AdvertsScreen.BANNER_HEIGHT, ScreenRect(game.built.playing.gameplay.parent).yMin, 3);
    }
}
