/*
 * Checks how ViewLayout fits a phone-shaped view into a window and maps window points into it, and
 * that HeadlessHost reports the view's size, not the window's, as the platform's screen size.
 * Expected numbers are whole pixels, with fractions dropped.
 */
using Engine;
using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class ViewLayoutTests
{
    [Theory]
    // phone shapes fill the window
    [InlineData(432, 936, 0, 0, 432, 936)]
    [InlineData(450, 800, 0, 0, 450, 800)]       // exactly 9:16
    [InlineData(900, 2100, 0, 0, 900, 2100)]     // exactly 9:21
    // wider than 9:16: bars left and right, view centred
    [InlineData(1280, 936, 377, 0, 526, 936)]
    [InlineData(1000, 1000, 219, 0, 562, 1000)]
    // taller than 9:21: bars above and below
    [InlineData(300, 1000, 0, 150, 300, 700)]
    // degenerate windows (minimised) still give a usable view
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void View_keeps_a_phone_shape_centred_in_the_window(int ww, int wh, int x, int y, int w, int h)
    {
        // For 1280 x 936 the width is 936 * 9 / 16 = 526.5, cut to 526, and the left bar is (1280
        // - 526) / 2 = 377. For 300 x 1000 the height is 300 * 21 / 9 = 700, with 150 above.
        var v = ViewLayout.For(ww, wh);
        Assert.Equal((x, y, w, h), (v.x, v.y, v.width, v.height));
        Assert.True(v.x + v.width <= Math.Max(ww, 1) && v.y + v.height <= Math.Max(wh, 1),
            "view spills out of the window");
    }

    [Theory]
    [InlineData(400, 100, 23, 100)]     // inside the pillarboxed view
    [InlineData(10, 100, 0, 100)]       // over the left bar: held at the view's edge
    [InlineData(1270, 2000, 525, 935)]  // past the bottom-right corner
    public void Window_points_map_into_view_pixels(float wx, float wy, float vx, float vy)
    {
        var v = ViewLayout.For(1280, 936);
        // The view starts at x = 377, so 400 becomes 23. Points outside are held to the last
        // pixel, 525 and 935, not to the size.
        var p = v.ToView(wx, wy);
        Assert.Equal(new Vector2(vx, vy), p);
    }

    [Theory]
    [InlineData(432, 936, 1280, 1024, 576, 1024)]
    [InlineData(1280, 1024, 300, 1000, 300, 700)]
    public void The_headless_screen_is_the_view_inside_its_window_when_it_opens_and_after_a_resize(
        int openWidth, int openHeight, int width, int height, int viewWidth, int viewHeight)
    {
        var opened = ViewLayout.For(openWidth, openHeight);
        var seen = new List<(int, int)>();
        // Declared before the callback so that the callback can capture it; it is assigned before
        // Run makes the first tick.
        HeadlessHost host = null;
        var hosted = new HostedScene
        {
            scene = new Scene(),
            afterTickFn = () =>
            {
                seen.Add((Platform.ScreenWidth, Platform.ScreenHeight));
                // The size is noted before resizing, so the second entry still holds the opening
                // view and the third is the first to show the new one.
                if (seen.Count == 2) host.Resize(width, height);
            },
        };
        host = new HeadlessHost(hosted,
            new HostSettings { frames = 3, windowWidth = openWidth, windowHeight = openHeight });
        Assert.Equal(0, host.Run());
        Assert.Equal(new[] { (opened.width, opened.height), (opened.width, opened.height), (viewWidth, viewHeight) },
            seen);
    }
}
