using Engine;

namespace Engine.Tests;

public class SpriteTests : EngineTest
{
    static byte Alpha(Sprite s, int x, int y) => s.texture.Pixels[(y * s.texture.Width + x) * 4 + 3];

    [Fact]
    public void A_rounded_rectangle_is_sliced_at_its_radius_with_clear_corners_and_soft_edges()
    {
        SpriteFactory.ClearCache();
        var s = SpriteFactory.RoundedRectangle(12, pixelsPerUnit: 2);
        Assert.True(s.hasBorder);
        Assert.Equal(12f, s.border.x / s.pixelsPerUnit, 2);
        int w = s.texture.Width;
        Assert.Equal(0, Alpha(s, 0, 0));
        Assert.Equal(255, Alpha(s, w / 2, w / 2));
        // along the corner's diagonal the edge passes through partly covered pixels
        bool partial = false;
        for (int i = 0; i < w / 2; i++) { var a = Alpha(s, i, i); if (a > 0 && a < 255) partial = true; }
        Assert.True(partial);
        Assert.Same(s, SpriteFactory.RoundedRectangle(12, pixelsPerUnit: 2));
    }

    [Fact]
    public void Circles_rings_and_stars_cover_what_their_shape_says()
    {
        var circle = SpriteFactory.Circle(20);
        int c = circle.texture.Width / 2;
        Assert.Equal(255, Alpha(circle, c, c));
        Assert.Equal(0, Alpha(circle, 0, 0));

        var ring = SpriteFactory.Ring(40, 4);
        int rc = ring.texture.Width / 2;
        Assert.Equal(0, Alpha(ring, rc, rc));
        Assert.Equal(255, Alpha(ring, rc, 3)); // inside the band near the top

        var star = SpriteFactory.Star(40);
        int sc = star.texture.Width / 2;
        Assert.Equal(255, Alpha(star, sc, sc));
        Assert.True(Alpha(star, sc, 4) > 0);                 // the top point
        Assert.Equal(0, Alpha(star, 3, star.texture.Height / 2 - 8)); // between two points on the left
    }

    [Fact]
    public void A_soft_shadow_fades_from_opaque_inside_to_clear_at_its_rim()
    {
        var s = SpriteFactory.SoftShadow(10, 8);
        int w = s.texture.Width, mid = w / 2;
        Assert.Equal(255, Alpha(s, mid, mid));
        Assert.Equal(0, Alpha(s, 0, mid));
        byte prev = 0;
        for (int x = 0; x <= mid; x++) { var a = Alpha(s, x, mid); Assert.True(a >= prev); prev = a; }
    }
}
