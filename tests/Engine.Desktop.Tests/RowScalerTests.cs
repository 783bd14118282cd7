/*
 * Checks RowScaler, which takes a picture one row at a time and hands out smaller rows, against a
 * slow average over the whole picture. Picture makes the source, four bytes a pixel with alpha
 * last. Shrink pushes its rows from top to bottom and gathers what the callback receives, while
 * Reference works out the same pixels directly in doubles. The two may differ by one level per
 * byte, since they can round differently.
 */
namespace Engine.Desktop.Tests;

public class RowScalerTests
{
    // a picture with detail in every channel: no two neighbours alike, alpha from clear to solid
    static byte[] Picture(int w, int h, bool opaque)
    {
        var p = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // The casts wrap at 256, which makes steep jumps between neighbours: at y = 0, x =
                // 6 gives 222 and x = 7 gives 259, stored as 3.
                p[i] = (byte)(x * 37 + y * 11);
                p[i + 1] = (byte)(x * 5 + y * 53);
                p[i + 2] = (byte)((x ^ y) * 29);
                p[i + 3] = opaque ? (byte)255 : (byte)((x * 71 + y * 13) % 256);
            }
        return p;
    }

    // the area each output pixel covers, averaged over the whole picture at once, alpha-weighted
    static byte[] Reference(byte[] src, int sw, int sh, int dw, int dh)
    {
        var d = new byte[dw * dh * 4];
        // Source pixels per output pixel. From 13 to 5 wide kx is 2.6, so output column 1 covers
        // source 2.6 to 5.2.
        double kx = sw / (double)dw, ky = sh / (double)dh;
        for (int oy = 0; oy < dh; oy++)
            for (int ox = 0; ox < dw; ox++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (int y = 0; y < sh; y++)
                {
                    double wy = Math.Min(y + 1, (oy + 1) * ky) - Math.Max(y, oy * ky);
                    if (wy <= 0) continue;
                    for (int x = 0; x < sw; x++)
                    {
                        // The overlap of this source column with the output pixel's span; zero or
                        // less means they do not meet. With kx = 2.6 and ox = 1, source column 2
                        // counts for 3 - 2.6 = 0.4.
                        double wx = Math.Min(x + 1, (ox + 1) * kx) - Math.Max(x, ox * kx);
                        if (wx <= 0) continue;
                        int i = (y * sw + x) * 4;
                        double w = wx * wy, pa = src[i + 3];
                        // Colour is weighted by alpha as well as area, so it is divided by the
                        // alpha sum below, not by the area.
                        r += src[i] * pa * w; g += src[i + 1] * pa * w; b += src[i + 2] * pa * w; a += pa * w;
                    }
                }
                double area = kx * ky;
                int o = (oy * dw + ox) * 4;
                double alpha = a / area;
                // An alpha that would round to 0 leaves the pixel all zero, which also keeps a
                // zero sum out of the divisions by a.
                if (alpha <= 0.5) continue;
                d[o] = (byte)Math.Round(r / a); d[o + 1] = (byte)Math.Round(g / a); d[o + 2] = (byte)Math.Round(b / a);
                d[o + 3] = (byte)Math.Round(alpha);
            }
        return d;
    }

    static byte[] Shrink(byte[] src, int sw, int sh, int dw, int dh, out int rowsOut)
    {
        var d = new byte[dw * dh * 4];
        int next = 0;
        var scaler = new RowScaler(sw, sh, dw, dh, (y, row) =>
        {
            // Output rows must arrive once each and in order. The final count goes out as rowsOut,
            // because a missing last row would not show here.
            Assert.Equal(next++, y);
            row.AsSpan(0, dw * 4).CopyTo(d.AsSpan(y * dw * 4));
        });
        for (int y = 0; y < sh; y++) scaler.Push(y, src.AsSpan(y * sw * 4, sw * 4));
        rowsOut = next;
        return d;
    }

    [Theory]
    [InlineData(720, 60, 432, 36, true)]   // the background's 5:3 onto a phone-sized view
    [InlineData(16, 16, 8, 8, false)]      // halves: each pixel the mean of four
    [InlineData(13, 11, 5, 7, false)]      // fractional both ways, different ratios
    [InlineData(9, 9, 9, 9, false)]        // the same size: unchanged
    [InlineData(10, 7, 1, 1, false)]       // everything into one pixel
    [InlineData(40, 3, 39, 2, true)]       // barely smaller: rows straddle output rows
    public void Shrinking_row_by_row_matches_averaging_the_whole_picture(int sw, int sh, int dw, int dh, bool opaque)
    {
        var src = Picture(sw, sh, opaque);
        var got = Shrink(src, sw, sh, dw, dh, out int rows);
        Assert.Equal(dh, rows);
        var want = Reference(src, sw, sh, dw, dh);
        for (int i = 0; i < want.Length; i++)
            Assert.True(Math.Abs(want[i] - got[i]) <= 1,
                $"byte {i} (pixel {i / 4 % dw},{i / 4 / dw}): {got[i]}, expected {want[i]}");
        // At equal sizes one level of tolerance is too loose, so the bytes must match exactly. The
        // only clear pixel of the 9 x 9 picture is the first, and its colour is zero too.
        if (sw == dw && sh == dh) Assert.Equal(src, got);
    }

    [Fact]
    public void Clear_pixels_lend_no_colour()
    {
        // red, solid, beside clear white: the average is half-clear red, not pink
        var src = new byte[] { 255, 0, 0, 255, 255, 255, 255, 0 };
        // Alpha averages to 127.5 and rounds to 128. Red is 255 * 255 / 255 = 255, as the white
        // pixel's weight is 0.
        var got = Shrink(src, 2, 1, 1, 1, out _);
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, got);
    }

    /// <summary>
    /// One case is wider than its source, the other has no height. The constructor itself must
    /// throw, before any row is pushed.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 9, 8)]
    [InlineData(8, 8, 8, 0)]
    public void Only_shrinks(int sw, int sh, int dw, int dh) =>
        Assert.Throws<ArgumentException>(() => new RowScaler(sw, sh, dw, dh, (_, _) => { }));
}
