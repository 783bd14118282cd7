using Engine;

namespace Engine.Tests;

public class ImageTests : EngineTest
{
    // 40x40 texture with 10-pixel borders on every side
    static Sprite Bordered(float ppu = 1) =>
        new(new Texture("nine", 40, 40, new byte[40 * 40 * 4]), new Rect(0, 0, 40, 40), new Vector4(10, 10, 10, 10),
            ppu);

    static DrawCommand[] Draw(Canvas canvas)
    {
        var list = new DrawList();
        canvas.Render(list);
        return list.Commands.ToArray();
    }

    static float[] Distinct(IEnumerable<float> v) =>
        v.Select(x => MathF.Round(x, 3)).Distinct().OrderBy(x => x).ToArray();

    [Theory]
    // image 100x60 units on a 1:1 canvas; borders 10 units, halved by the multiplier,
    // shrunk when the image is too small
    [InlineData(100, 60, 1f, new float[] { 0, 10, 90, 100 }, new float[] { 0, 10, 50, 60 })]
    [InlineData(100, 60, 2f, new float[] { 0, 5, 95, 100 }, new float[] { 0, 5, 55, 60 })]
    // too short for its borders: every border shrinks by the same factor so the corners stay round
    [InlineData(100, 12, 1f, new float[] { 0, 6, 94, 100 }, new float[] { 0, 6, 12 })]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle(float w, float h, float multiplier,
        float[] xs, float[] ys)
    {
        var (_, canvas, _) = UiScene();
        var img = Box(canvas.gameObject, "img", 0, 0, w, h).AddComponent<Image>();
        img.sprite = Bordered();
        img.type = Image.Type.Sliced;
        img.pixelsPerUnitMultiplier = multiplier;

        var quads = Draw(canvas);
        Assert.Equal(ys.Length == 3 ? 6 : 9, quads.Length);
        Assert.Equal(xs, Distinct(quads.SelectMany(q => new[] { q.p0.x, q.p2.x })));
        // screen y runs down from 640
        Assert.Equal(ys, Distinct(quads.SelectMany(q => new[] { 640 - q.p0.y, 640 - q.p2.y })));
        // corners sample the texture's corners; the middle its middle
        Assert.Contains(quads, q => q.uv.Equals(new Rect(0, 0, 0.25f, 0.25f)));
        if (ys.Length == 4) Assert.Contains(quads, q => q.uv.Equals(new Rect(0.25f, 0.25f, 0.5f, 0.5f)));
    }

    [Fact]
    public void Without_its_centre_a_sliced_image_draws_only_the_frame()
    {
        var (_, canvas, _) = UiScene();
        var img = Box(canvas.gameObject, "img", 0, 0, 100, 100).AddComponent<Image>();
        img.sprite = Bordered();
        img.type = Image.Type.Sliced;
        img.fillCenter = false;
        Assert.Equal(8, Draw(canvas).Length);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 40)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 75, 0, 100, 40)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, 0, 0, 100, 20)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, 0, 20, 100, 40)]
    public void A_filled_image_cuts_both_the_rectangle_and_the_picture(Image.FillMethod method, int origin,
        float amount, float x0, float y0, float x1, float y1)
    {
        var (_, canvas, _) = UiScene();
        var img = Box(canvas.gameObject, "img", 0, 0, 100, 40).AddComponent<Image>();
        img.sprite = Sprite.Create(new Texture("t", 10, 10, new byte[400]));
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var q = Assert.Single(Draw(canvas));
        AssertNear(new Vector2(x0, 640 - y1), q.p0);
        AssertNear(new Vector2(x1, 640 - y0), q.p2);
        // the picture is cut, not squeezed
        Assert.Equal(x0 / 100, q.uv.x, 4);
        Assert.Equal((x1 - x0) / 100, q.uv.width, 4);
        Assert.Equal(1 - y1 / 40, q.uv.y, 4);
        Assert.Equal((y1 - y0) / 40, q.uv.height, 4);
    }

    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(0.6f, 3)]
    [InlineData(1f, 4)]
    public void A_radial_fill_sweeps_clockwise_from_the_bottom(float amount, int quads)
    {
        var (_, canvas, _) = UiScene();
        var img = Box(canvas.gameObject, "img", 0, 0, 100, 100).AddComponent<Image>();
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillAmount = amount;
        var q = Draw(canvas);
        Assert.Equal(quads, q.Length);
        Assert.All(q, c => Assert.True(c.cornerUVs));
        // every piece starts at the centre;
        // the first goes from the bottom edge's middle towards the left (clockwise on screen)
        Assert.All(q, c => AssertNear(new Vector2(50, 590), c.p0));
        AssertNear(new Vector2(50, 640), q[0].p1);
        AssertNear(new Vector2(0, 640), q[0].p2);
        AssertNear(new Vector2(0, 590), q[0].p3);
        if (amount == 0.6f) AssertNear(new Vector2(50 + 50 * MathF.Tan(0.1f * 2 * MathF.PI), 540), q[2].p3, 0.01f);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_at_its_pivot()
    {
        var (_, canvas, _) = UiScene();
        var img = Box(canvas.gameObject, "img", 0, 0, 100, 40).AddComponent<Image>();
        img.sprite = Sprite.Create(new Texture("sq", 10, 10, new byte[400]));
        img.preserveAspect = true;
        var q = Assert.Single(Draw(canvas));
        // pivot at the lower left: the 40x40 square stays there
        AssertNear(new Vector2(0, 600), q.p0);
        AssertNear(new Vector2(40, 640), q.p2);
    }
}
