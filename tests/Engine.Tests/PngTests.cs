using Engine;

namespace Engine.Tests;

public class PngTests
{
    // small hand-made files covering palette with transparency at 4 bits, grey with sub/up filters, RGB with average/paeth
    const string Palette4Bit = "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACBAMAAABvWnspAAAACVBMVEX/AAAA/wAAAP8tSs2KAAAAAnRSTlP/gAgPs2oAAAAOSURBVHicY2BUYFBkAAAAzQBDZzCV2wAAAABJRU5ErkJggg==";
    const string GreySubUp = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAAAAABX3VL4AAAADklEQVR4nGPkEmHiEgEAALwAQDjaBNEAAAAASUVORK5CYII=";
    const string RgbAveragePaeth = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAFklEQVR4nGNOMWJwU+Zi+faNlUuECwAW/QMq7Hu49wAAAABJRU5ErkJggg==";
    const string Interlaced = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAFoEvQfAAAAC0lEQVR4nGNgAAIAAAUAAXpeqz8AAAAASUVORK5CYII=";
    const string SixteenBit = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABEAYAAABPhRjKAAAAC0lEQVR4nGNggAIAAAkAAftSuKkAAAAASUVORK5CYII=";

    public static TheoryData<string, int, int, byte[]> Fixtures => new()
    {
        { Palette4Bit, 3, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 0, 0, 255, 255, 0, 255, 0, 128, 255, 0, 0, 255 } },
        { GreySubUp, 2, 2, new byte[] { 10, 10, 10, 255, 30, 30, 30, 255, 20, 20, 20, 255, 50, 50, 50, 255 } },
        { RgbAveragePaeth, 2, 2, new byte[] { 100, 50, 0, 255, 120, 60, 10, 255, 90, 40, 5, 255, 130, 70, 20, 255 } },
    };

    [Theory, MemberData(nameof(Fixtures))]
    public void Decodes_colour_types_and_filters_to_straight_rgba(string file, int w, int h, byte[] rgba)
    {
        var p = Png.Decode(Convert.FromBase64String(file));
        Assert.Equal((w, h), (p.width, p.height));
        Assert.Equal(rgba, p.rgba);
    }

    [Fact]
    public void What_it_writes_it_reads_back_unchanged()
    {
        const int w = 37, h = 11;
        var rgba = new byte[w * h * 4];
        var rng = new Random(5);
        rng.NextBytes(rgba);
        // a flat band too, where the row filters make long runs
        for (int i = 0; i < w * 4 * 3; i++) rgba[i] = 200;
        var back = Png.Decode(Png.Encode(w, h, rgba));
        Assert.Equal((w, h), (back.width, back.height));
        Assert.Equal(rgba, back.rgba);
    }

    [Theory]
    [InlineData(Interlaced, "interlaced")]
    [InlineData(SixteenBit, "16 bits")]
    public void Refuses_what_it_cannot_read_saying_why(string file, string why)
    {
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(Convert.FromBase64String(file)));
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_truncated_or_damaged_file_is_an_error_not_a_picture()
    {
        var good = Png.Encode(8, 8, new byte[8 * 8 * 4]);
        for (int cut = 1; cut < good.Length; cut += 7)
        {
            var e = Assert.Throws<InvalidDataException>(() => Png.Decode(good.AsSpan(0, cut).ToArray()));
            Assert.StartsWith("PNG:", e.Message);
        }
        var flipped = (byte[])good.Clone();
        flipped[40] ^= 0x10; // inside the picture data
        Assert.Contains("checksum", Assert.Throws<InvalidDataException>(() => Png.Decode(flipped)).Message);
        Assert.Contains("signature", Assert.Throws<InvalidDataException>(() => Png.Decode(new byte[] { 1, 2, 3 })).Message);
    }
}
