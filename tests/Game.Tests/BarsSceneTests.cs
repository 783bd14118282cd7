/*
 * Checks the top and bottom bars of an in-process game in two ways. The layout test loads the
 * scene at two screen shapes, brings up both bars and compares rectangles from ScreenRect. The
 * wiring test needs no loaded scene: it looks at the objects as they were built and confirms that
 * hints, gameplay and registry refer to the same instances.
 */
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The two bars in the game's scene: named buttons, their wiring, and room left for the board and words bar.
/// </summary>
[Collection("game scene played by touch")]
public class BarsSceneTests
{
    /// <summary>
    /// Transforms the lower left and upper right corners to screen coordinates; this fits objects
    /// that are not rotated. Larger y is higher up.
    /// </summary>
    static Rect ScreenRect(SceneObject o)
    {
        var rt = o.rectTransform;
        var r = rt.rect;
        var a = (Vector2)rt.TransformPoint(new Vector2(r.xMin, r.yMin));
        var b = (Vector2)rt.TransformPoint(new Vector2(r.xMax, r.yMax));
        return new Rect(a.x, a.y, b.x - a.x, b.y - a.y);
    }

    [Theory]
    // the shortest and the tallest phone shape the view takes
    [InlineData(360, 640)]
    [InlineData(360, 840)]
    public void Both_bars_leave_the_board_and_the_words_bar_clear(int width, int height)
    {
        using var game = new InProcessGame();
        // The size must be in place before the scene loads, so the layout is worked out for this
        // shape.
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        Platform.SafeArea = new Rect(0, 0, width, height);
        game.scene.Load();
        var top = game.built.topBar.topBar;
        var bottom = game.built.bottomBar.bottomBar;
        // Switches on the top bar's parts, so that the bar is measured with its contents showing.
        top.GetComponent<TopBar>().Configure(true, true, true, true, true, true, false);
        bottom.GetComponent<BottomBar>().Show();
        // Runs a fixed 90 frames, since the condition never holds, to let the bars come to rest.
        game.RunUntil(() => false, 90);

        var board = ScreenRect(game.built.playing.gameplay);
        var words = ScreenRect(game.built.playing.wordsBar);
        var hints = ScreenRect(bottom.Find("Buttons"));
        // Checked from top to bottom: the top bar's lower edge against the board's upper edge,
        // then the words against the hint buttons, then the hint buttons against the screen's
        // bottom at 0. Touching edges are accepted.
        Assert.True(ScreenRect(top).yMin >= board.yMax, "top bar over the board");
        Assert.True(words.yMin >= hints.yMax, "hint buttons under the words");
        Assert.True(hints.yMin >= 0, "hint buttons on screen");
    }

    [Fact]
    public void The_bars_buttons_are_named_for_what_they_do_and_wired_to_the_hints_and_the_registry()
    {
        using var game = new InProcessGame();
        var top = game.built.topBar.topBar;
        var bar = top.GetComponent<TopBar>();
        // Other tests tap buttons by these names, so renaming an object breaks them even when the
        // game still works.
        Assert.Equal("StoreButton", bar.storeButton.name);
        Assert.Equal("SettingsButton", bar.settingsButton.name);
        Assert.Equal("TravelListButton", bar.travelListButton.name);
        Assert.Equal("ThemeListButton", bar.themeListButton.name);
        Assert.Equal("BackButton", bar.goBackButton.name);
        Assert.NotNull(top.Find("GemsContainerSlot"));

        var bottom = game.built.bottomBar.bottomBar.GetComponent<BottomBar>();
        Assert.Equal("LetterHintButton", bottom.letterHint.name);
        Assert.Equal("RotateHintButton", bottom.rotateHint.name);
        Assert.Equal("AdLetterHintButton", bottom.adToLetterHint.name);
        // Same checks identity: a hint bound to a second gameplay or top bar object would pass a
        // comparison by name yet act on the wrong one.
        var letter = bottom.letterHint.GetComponent<LetterHint>();
        Assert.Same(game.Gameplay, letter.gameplay);
        Assert.Same(bar, letter.topBar);
        Assert.Same(game.Gameplay, bottom.rotateHint.GetComponent<RotateHint>().gameplay);
        // The bottom bar is reached by two routes, through gameplay and through the registry's
        // proxy, and both must lead to this one object.
        Assert.Same(bottom.gameObject, game.Gameplay.bottomBar);
        Assert.Same(bottom.gameObject, game.built.registry.gameplayProxy.bottomBar);
        Assert.Same(top, game.built.registry.frameworkProxy.topBar);
        var internals = game.built.registry.frameworkInternal.GetComponent<FrameworkInternal>();
        Assert.Same(top, internals.topBar);
        // The framework's coinsContainer is the store button itself, so replacing that button
        // means updating this reference too.
        Assert.Same(bar.storeButton, internals.coinsContainer);
        Assert.NotNull(game.Gameplay.GetComponent<HintIconHighlighter>());
    }
}
