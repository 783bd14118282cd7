using Engine;
using Engine.Desktop;
using TestSupport;

namespace Engine.Desktop.Tests;

/// <summary>Draws a known frame through the real window renderer and reads the pixels back.</summary>
[Collection("window")]
public class WindowRendererTests
{
    static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1), Green = new(0, 1, 0, 1),
        White = new(1, 1, 1, 1);

    static void Quad(DrawList l, Texture t, float x0, float y0, float x1, float y1, Color c) =>
        l.AddQuad(t, new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1),
            new Rect(0, 0, 1, 1), c);

    [WindowFact]
    public void A_frame_keeps_painter_order_clips_places_glyphs_and_batches_by_page()
    {
        XvfbDisplay.UseInThisProcess();
        var checker = new Texture("checker", 2, 2, new byte[]
        {
            255, 255, 0, 255,   0, 255, 255, 255,
            255, 0, 255, 255,   255, 255, 255, 255,
        });
        var font = Resources.LoadFont("fonts/Inter-Bold");
        Assert.NotNull(font);
        var hosted = new HostedScene
        {
            scene = new Scene(),
            renderFn = l =>
            {
                Quad(l, null, 10, 10, 60, 60, Red);
                Quad(l, null, 40, 40, 80, 80, Blue);           // later draws cover earlier ones
                l.PushClip(new Rect(100, 100, 50, 50));
                Quad(l, null, 80, 80, 200, 200, Green);        // only the clipped square may show
                l.PopClip();
                Quad(l, checker, 300, 10, 380, 90, White);
                // the same picture mirrored through per-corner coordinates
                l.AddQuad(checker,
                    new Vector2(300, 100), new Vector2(380, 100), new Vector2(380, 180), new Vector2(300, 180),
                    new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), White);
                l.AddGlyph(font, 'W', 80, new Vector2(200, 400), 0, White);
            },
        };
        var shot = Path.Combine(Path.GetTempPath(), "wordsearch-tests", Guid.NewGuid().ToString("N") + ".png");
        // a window wider than a phone: the view sits between bars and must still start at its own origin
        var host = new DesktopHost(hosted,
            new HostSettings { frames = 40, screenshotPath = shot, windowWidth = 800, windowHeight = 936 });
        Assert.Equal(0, host.Run());

        var img = PngImage.Load(shot);
        File.Delete(shot);
        Assert.Equal((526, 936), (img.Width, img.Height));
        Assert.Equal((255, 0, 0, 255), img[20, 20]);
        Assert.Equal((0, 0, 255, 255), img[50, 50]);
        Assert.Equal((0, 255, 0, 255), img[125, 125]);
        var backdrop = img[5, 5];
        Assert.Equal(backdrop, img[90, 90]);     // green outside the clip
        Assert.Equal(backdrop, img[170, 170]);
        // each texel of the 2x2 picture lands in its own quarter
        Assert.Equal((255, 255, 0, 255), img[305, 15]);
        Assert.Equal((0, 255, 255, 255), img[375, 15]);
        Assert.Equal((255, 0, 255, 255), img[305, 85]);
        Assert.Equal((0, 255, 255, 255), img[305, 105]);
        Assert.Equal((255, 255, 0, 255), img[375, 105]);
        Assert.Equal((255, 255, 255, 255), img[305, 175]);

        // the glyph sits on its baseline: ink above it, none below (W has no descender), none far above the cap height
        int inkAbove = 0, inkBelow = 0, inkHigh = 0;
        for (int y = 280; y < 440; y++)
            for (int x = 190; x < 300; x++)
            {
                if (img[x, y].r < 200) continue;
                if (y <= 400) inkAbove++; else inkBelow++;
                if (y < 330) inkHigh++;
            }
        Assert.True(inkAbove > 500, $"glyph ink {inkAbove}");
        Assert.Equal(0, inkBelow);
        Assert.Equal(0, inkHigh);

        // everything shares one atlas page: one call before the clip, one inside, one after
        Assert.Equal(3, host.Stats.DrawCallsPerFrame, 3);
        // once the atlas holds everything, drawing a frame allocates nothing
        Assert.Equal(0, host.Stats.AllocatedBytesPerFrame);
    }

    sealed class FrameHook : Component
    {
        public Action<long> fn;
        long frame;
        protected override void Update() => fn?.Invoke(frame++);
    }

    [WindowFact]
    public void After_a_resize_settles_the_atlas_is_packed_afresh_and_the_frame_still_draws()
    {
        XvfbDisplay.UseInThisProcess();
        var font = Resources.LoadFont("fonts/Inter-Bold");
        var img = DrawAcrossAResize(l =>
        {
            Quad(l, null, 10, 10, 60, 60, Red);
            // text scales with the view, as the canvas would make it
            l.AddGlyph(font, 'W', Platform.ScreenHeight / 12f, new Vector2(200, 400), 0, White);
        });
        Assert.Equal((562, 1000), (img.Width, img.Height));
        Assert.Equal((255, 0, 0, 255), img[20, 20]);
        int ink = 0;
        for (int y = 300; y < 402; y++)
            for (int x = 195; x < 300; x++)
                if (img[x, y].r > 200 && img[x, y].b > 200) ink++;
        Assert.True(ink > 500, $"glyph ink {ink}");
    }

    /// <summary>
    /// As a packaged picture comes: no pixels in memory, rows streamed from its "file" when drawn; counts both.
    /// </summary>
    sealed class FilePicture
    {
        public readonly Texture texture;
        public int reads, streams;

        /// <param name="red">which pixels are red; the others are blue</param>
        public FilePicture(string name, int w, int h, Func<int, int, bool> red)
        {
            var px = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int o = (y * w + x) * 4;
                    bool r = red(x, y);
                    px[o] = (byte)(r ? 255 : 0); px[o + 2] = (byte)(r ? 0 : 255); px[o + 3] = 255;
                }
            texture = new Texture(name, w, h, () => { reads++; return (byte[])px.Clone(); }, rowFn =>
            {
                streams++;
                for (int y = 0; y < h; y++) rowFn(y, px.AsSpan(y * w * 4, w * 4));
            });
        }
    }

    /// <summary>
    /// Draws for 60 frames, the window grown to 700 x 1000 at frame 5 (the atlas is packed again),
    /// and reads the last frame.
    /// </summary>
    static PngImage DrawAcrossAResize(Action<DrawList> render)
    {
        var scene = new Scene();
        scene.CreateRoot("resize").AddComponent<FrameHook>().fn = f =>
        {
            if (f == 5) Raylib_cs.Raylib.SetWindowSize(700, 1000);
        };
        var hosted = new HostedScene { scene = scene, renderFn = render };
        var shot = Path.Combine(Path.GetTempPath(), "wordsearch-tests", Guid.NewGuid().ToString("N") + ".png");
        var settings = new HostSettings { frames = 60, screenshotPath = shot, windowWidth = 432, windowHeight = 936 };
        var host = new DesktopHost(hosted, settings);
        Assert.Equal(0, host.Run());
        var img = PngImage.Load(shot);
        File.Delete(shot);
        return img;
    }

    /// <summary>
    /// A full-screen picture streams up to a texture of its own without being held whole; a repacking after a resize
    /// leaves that texture alone, so the picture keeps drawing without being read again.
    /// </summary>
    [WindowFact]
    public void A_large_picture_is_drawn_from_its_own_texture_after_its_pixels_are_gone_even_across_a_resize()
    {
        XvfbDisplay.UseInThisProcess();
        var picture = new FilePicture("backdrop", 300, 600, (x, y) => y < 300);

        var img = DrawAcrossAResize(l => Quad(l, picture.texture, 0, 0, 300, 600, White));

        Assert.Equal((255, 0, 0, 255), img[150, 100]);
        Assert.Equal((0, 0, 255, 255), img[150, 500]);
        Assert.False(picture.texture.HasPixels);
        Assert.Equal((0, 1), (picture.reads, picture.streams));
    }

    /// <summary>
    /// A small picture read from a file shares a page: it streams up from its file, is never held whole, and after a
    /// resize repacks the page it is streamed again and still draws.
    /// </summary>
    [WindowFact]
    public void A_small_file_picture_streams_into_a_shared_page_and_again_after_a_repacking()
    {
        XvfbDisplay.UseInThisProcess();
        var icon = new FilePicture("icon", 40, 20, (x, y) => x < 20);

        var img = DrawAcrossAResize(l => Quad(l, icon.texture, 100, 100, 140, 120, White));

        Assert.Equal((255, 0, 0, 255), img[110, 110]);
        Assert.Equal((0, 0, 255, 255), img[130, 110]);
        Assert.False(icon.texture.HasPixels);
        Assert.Equal(0, icon.reads);
        Assert.True(icon.streams >= 2, $"streamed {icon.streams} times");
    }
}
