using Raylib_cs;

namespace Engine.Desktop;

/// <summary>One GPU texture with a CPU copy of its pixels; new content is copied in and uploaded region by region.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public readonly int width, height;
    public readonly byte[] pixels;
    public readonly ShelfPacker packer;
    public Texture2D texture;
    byte[] scratch = Array.Empty<byte>();

    public AtlasPage(int width, int height, int padding)
    {
        this.width = width; this.height = height;
        pixels = new byte[width * height * 4];
        packer = new ShelfPacker(width, height, padding);
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public uint Id => texture.Id;

    /// <summary>Copies straight RGBA pixels to (x, y), repeats their edges into the padding, and uploads the region.</summary>
    public void PutRgba(int x, int y, int w, int h, ReadOnlySpan<byte> rgba)
    {
        for (int row = 0; row < h; row++)
            rgba.Slice(row * w * 4, w * 4).CopyTo(pixels.AsSpan(((y + row) * width + x) * 4));
        ExtrudeAndUpload(x, y, w, h);
    }

    /// <summary>Copies an 8-bit coverage mask to (x, y) as white with that alpha, and uploads the region.</summary>
    public void PutCoverage(int x, int y, int w, int h, byte* coverage)
    {
        for (int row = 0; row < h; row++)
        {
            int o = ((y + row) * width + x) * 4;
            byte* src = coverage + row * w;
            for (int col = 0; col < w; col++, o += 4)
            {
                pixels[o] = 255; pixels[o + 1] = 255; pixels[o + 2] = 255; pixels[o + 3] = src[col];
            }
        }
        ExtrudeAndUpload(x, y, w, h);
    }

    void ExtrudeAndUpload(int x, int y, int w, int h)
    {
        int pad = packer.Padding;
        int x0 = Math.Max(0, x - pad), y0 = Math.Max(0, y - pad);
        int x1 = Math.Min(width, x + w + pad), y1 = Math.Min(height, y + h + pad);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                if (px >= x && px < x + w && py >= y && py < y + h) continue;
                int sx = Math.Clamp(px, x, x + w - 1), sy = Math.Clamp(py, y, y + h - 1);
                int s = (sy * width + sx) * 4, d = (py * width + px) * 4;
                pixels[d] = pixels[s]; pixels[d + 1] = pixels[s + 1]; pixels[d + 2] = pixels[s + 2]; pixels[d + 3] = pixels[s + 3];
            }
        Upload(x0, y0, x1 - x0, y1 - y0);
    }

    void Upload(int x, int y, int w, int h)
    {
        int bytes = w * h * 4;
        if (scratch.Length < bytes) scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        for (int row = 0; row < h; row++)
            pixels.AsSpan(((y + row) * width + x) * 4, w * 4).CopyTo(scratch.AsSpan(row * w * 4));
        fixed (byte* p = scratch)
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, w, h), p);
    }

    public void Clear()
    {
        packer.Clear();
        Array.Clear(pixels);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
