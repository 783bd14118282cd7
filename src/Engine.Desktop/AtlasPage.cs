using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// One GPU texture; new content is uploaded region by region. The page keeps no CPU copy of its pixels: each region
/// is built with its padding in a reused scratch buffer and sent, so a page costs its GPU storage and nothing more.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public readonly int width, height;
    public readonly ShelfPacker packer;
    public Texture2D texture;
    // shared by every page: one region is built at a time, on the render thread
    static byte[] scratch = Array.Empty<byte>();

    public AtlasPage(int width, int height, int padding)
    {
        this.width = width; this.height = height;
        packer = new ShelfPacker(width, height, padding);
        // cleared storage from a zeroed block the system lends without touching, given back at once
        void* zero = NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4);
        uint id;
        try { id = Rlgl.LoadTexture(zero, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        finally { NativeMemory.Free(zero); }
        texture = new Texture2D
        {
            Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public uint Id => texture.Id;

    /// <summary>Sends straight RGBA pixels to (x, y) with their edges repeated into the padding.</summary>
    public void PutRgba(int x, int y, int w, int h, ReadOnlySpan<byte> rgba)
    {
        if (packer.Padding == 0)
        {
            // a page of its own: the picture goes up as it is, with no copy of a full-screen picture kept here
            fixed (byte* p = rgba) Raylib.UpdateTextureRec(texture, new Rectangle(x, y, w, h), p);
            return;
        }
        var region = Region(x, y, w, h, out int x0, out int y0, out int rw, out int rh);
        for (int row = 0; row < h; row++)
            rgba.Slice(row * w * 4, w * 4).CopyTo(region.Slice(((y - y0 + row) * rw + (x - x0)) * 4));
        ExtrudeAndUpload(region, x - x0, y - y0, w, h, x0, y0, rw, rh);
    }

    /// <summary>
    /// Sends a picture to (x, y) as it hands its rows over, edges repeated into the padding: a picture read from a file
    /// goes up without its pixels ever being held outside this page's scratch buffer.
    /// </summary>
    public void PutPicture(int x, int y, Texture picture)
    {
        int w = picture.Width, h = picture.Height;
        Region(x, y, w, h, out int x0, out int y0, out int rw, out int rh);
        var buffer = scratch;
        int ix = x - x0, iy = y - y0;
        picture.ReadRows((row, rgba) => rgba.CopyTo(buffer.AsSpan(((iy + row) * rw + ix) * 4, w * 4)));
        ExtrudeAndUpload(buffer.AsSpan(0, rw * rh * 4), ix, iy, w, h, x0, y0, rw, rh);
    }

    const int BandRows = 32;

    /// <summary>
    /// Fills a page of its own with a picture as the texture hands its rows over, a band of rows at a time: a picture
    /// streamed from its file never exists whole in memory. A page smaller than the picture gets it shrunk to fit.
    /// </summary>
    public void PutRows(Texture picture)
    {
        int w = width, rowBytes = w * 4;
        int bytes = rowBytes * Math.Min(BandRows, height);
        if (scratch.Length < bytes) scratch = new byte[bytes];
        var band = scratch;
        int bandStart = 0, rows = 0;
        void Take(int row, ReadOnlySpan<byte> rgba)
        {
            if (row != bandStart + rows) throw new InvalidOperationException("rows out of order");
            rgba.CopyTo(band.AsSpan(rows * rowBytes, rowBytes));
            if (++rows == BandRows || row == height - 1)
            {
                fixed (byte* p = band) Raylib.UpdateTextureRec(texture, new Rectangle(0, bandStart, w, rows), p);
                bandStart += rows;
                rows = 0;
            }
        }
        if (picture.Width == width && picture.Height == height)
        {
            picture.ReadRows((row, rgba) => Take(row, rgba));
            return;
        }
        var scaler = new RowScaler(picture.Width, picture.Height, width, height, (row, rgba) => Take(row, rgba));
        picture.ReadRows(scaler.Push);
    }

    /// <summary>
    /// Sends an 8-bit coverage mask to (x, y) as white with that alpha, edges repeated into the padding.
    /// </summary>
    public void PutCoverage(int x, int y, int w, int h, byte* coverage)
    {
        var region = Region(x, y, w, h, out int x0, out int y0, out int rw, out int rh);
        for (int row = 0; row < h; row++)
        {
            int o = ((y - y0 + row) * rw + (x - x0)) * 4;
            byte* src = coverage + row * w;
            for (int col = 0; col < w; col++, o += 4)
            {
                region[o] = 255; region[o + 1] = 255; region[o + 2] = 255; region[o + 3] = src[col];
            }
        }
        ExtrudeAndUpload(region, x - x0, y - y0, w, h, x0, y0, rw, rh);
    }

    /// <summary>The scratch area for the rectangle and its padding, clipped to the page.</summary>
    Span<byte> Region(int x, int y, int w, int h, out int x0, out int y0, out int rw, out int rh)
    {
        int pad = packer.Padding;
        x0 = Math.Max(0, x - pad); y0 = Math.Max(0, y - pad);
        rw = Math.Min(width, x + w + pad) - x0;
        rh = Math.Min(height, y + h + pad) - y0;
        int bytes = rw * rh * 4;
        if (scratch.Length < bytes) scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        return scratch.AsSpan(0, bytes);
    }

    // (ix, iy, w, h) is the content inside the region of rw × rh that starts at (x0, y0) on the page
    void ExtrudeAndUpload(Span<byte> region, int ix, int iy, int w, int h, int x0, int y0, int rw, int rh)
    {
        for (int py = 0; py < rh; py++)
            for (int px = 0; px < rw; px++)
            {
                if (px >= ix && px < ix + w && py >= iy && py < iy + h) continue;
                int sx = Math.Clamp(px, ix, ix + w - 1), sy = Math.Clamp(py, iy, iy + h - 1);
                int s = (sy * rw + sx) * 4, d = (py * rw + px) * 4;
                region[d] = region[s]; region[d + 1] = region[s + 1];
                region[d + 2] = region[s + 2]; region[d + 3] = region[s + 3];
            }
        fixed (byte* p = region)
            Raylib.UpdateTextureRec(texture, new Rectangle(x0, y0, rw, rh), p);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
