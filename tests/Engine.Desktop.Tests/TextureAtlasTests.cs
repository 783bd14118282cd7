using Engine;
using Raylib_cs;
using TestSupport;

namespace Engine.Desktop.Tests;

[Collection("window")]
public class TextureAtlasTests
{
    static Texture Picture(string name, int w, int h) => new(name, w, h, new byte[w * h * 4]);

    /// <summary>Text of every size shares the pages: the largest glyph never takes a texture of its own.</summary>
    [WindowFact]
    public void Glyphs_of_any_size_share_one_page()
    {
        XvfbDisplay.UseInThisProcess();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(64, 64, "atlas");
        try
        {
            using var atlas = new TextureAtlas();
            var font = Resources.LoadFont("fonts/Inter-Bold");
            foreach (float size in new[] { 12f, 40f, 200f, 400f })
                Assert.False(atlas.Glyph(font, 'W', size).empty);
            Assert.Equal(1, atlas.PageCount);
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>Backgrounds come and go level by level: an unloaded one must not keep its page on the GPU.</summary>
    [WindowFact]
    public void Released_pictures_give_their_space_back_and_draw_again_when_asked()
    {
        XvfbDisplay.UseInThisProcess();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(64, 64, "atlas");
        try
        {
            using var atlas = new TextureAtlas();
            var first = Picture("first", 1200, 8);
            var small = Picture("small", 8, 8);
            atlas.Sprite(first);
            var smallSlot = atlas.Sprite(small);
            Assert.Equal(2, atlas.PageCount);

            first.Release();
            Assert.Equal(1, atlas.PageCount);

            // the next large picture takes the freed place; the shared page keeps its number
            var second = Picture("second", 1200, 8);
            Assert.Equal(smallSlot.page == 0 ? 1 : 0, atlas.Sprite(second).page);
            Assert.Equal(2, atlas.PageCount);
            Assert.Equal(smallSlot.page, atlas.Sprite(small).page);

            // a released picture drawn again is packed afresh
            small.Release();
            var again = atlas.Sprite(small);
            Assert.Equal(smallSlot.page, again.page);
            Assert.NotEqual((smallSlot.x, smallSlot.y), (again.x, again.y));

            // releasing what the atlas never held changes nothing
            Picture("stranger", 4, 4).Release();
            Assert.Equal(2, atlas.PageCount);

            // a repacking drops the shared page only; the large picture keeps its texture and its place
            var secondSlot = atlas.Sprite(second);
            atlas.Repack();
            Assert.Equal(1, atlas.PageCount);
            Assert.Equal((secondSlot.page, secondSlot.x, secondSlot.y),
                (atlas.Sprite(second).page, atlas.Sprite(second).x, atlas.Sprite(second).y));
            atlas.Sprite(small);
            Assert.Equal(2, atlas.PageCount);
        }
        finally { Raylib.CloseWindow(); }
    }
    /// <summary>
    /// A picture on a page of its own is kept at the size it is drawn, in steps of an eighth of its file's size, and
    /// made again larger (never past its file's size) when it is drawn larger; drawn smaller, it is left as it is.
    /// </summary>
    [WindowFact]
    public void Large_pictures_are_kept_at_the_size_they_are_drawn()
    {
        XvfbDisplay.UseInThisProcess();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(64, 64, "atlas");
        try
        {
            using var atlas = new TextureAtlas();
            var big = Picture("big", 1200, 400);
            var steps = new (float w, float h, int keptW, int keptH)[]
            {
                (300, 100, 300, 100),   // exactly a quarter
                (310, 103, 450, 150),   // a little more: the next eighth
                (200, 60, 450, 150),    // smaller again: kept
                (450, 300, 900, 300),   // taller than kept, as wide: the height decides
                (5000, 5000, 1200, 400),
            };
            foreach (var (w, h, keptW, keptH) in steps)
            {
                var slot = atlas.Sprite(big, w, h);
                Assert.Equal((keptW, keptH), (slot.w, slot.h));
                Assert.Equal((0f, 0f, 1f, 1f), (slot.u0, slot.v0, slot.u1, slot.v1));
                Assert.Equal(1, atlas.PageCount);
            }

            // the view's size is a floor, so a picture growing in from small is made once
            atlas.viewWidth = 600;
            atlas.viewHeight = 100;
            var other = Picture("other", 1200, 400);
            Assert.Equal((600, 200), (atlas.Sprite(other, 60, 20).w, atlas.Sprite(other, 600, 200).h));
            Assert.Equal(2, atlas.PageCount);
        }
        finally { Raylib.CloseWindow(); }
    }
}
