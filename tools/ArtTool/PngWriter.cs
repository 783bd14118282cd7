using System.Buffers.Binary;
using System.IO.Compression;

namespace ArtTool;

/// <summary>
/// Writes 8-bit RGB and RGBA PNGs, choosing the filter of each row by the smallest sum of residues
/// and compressing hard: the pictures ship with the game, so size matters more than speed here.
/// </summary>
public static class PngWriter
{
    public static byte[] EncodeRgb(int width, int height, byte[] rgb) => Encode(width, height, rgb, 3);

    /// <summary>Straight (not premultiplied) alpha, for the icons.</summary>
    public static byte[] EncodeRgba(int width, int height, byte[] rgba) => Encode(width, height, rgba, 4);

    static byte[] Encode(int width, int height, byte[] pixels, int channels)
    {
        if (width <= 0 || height <= 0 || pixels == null || pixels.Length != width * height * channels)
            throw new ArgumentException("picture size and pixel buffer disagree", nameof(pixels));
        int stride = width * channels;
        var filtered = new byte[(stride + 1) * height];
        var trial = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            long bestScore = long.MaxValue;
            int bestFilter = 0;
            for (int f = 0; f < 5; f++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    int x = pixels[y * stride + i];
                    int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                    int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                    int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                    int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                    byte v = (byte)(x - pred);
                    trial[i] = v;
                    score += v < 128 ? v : 256 - v;
                }
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = f;
                    Buffer.BlockCopy(trial, 0, best, 0, stride);
                }
            }
            filtered[y * (stride + 1)] = (byte)bestFilter;
            Buffer.BlockCopy(best, 0, filtered, y * (stride + 1) + 1, stride);
        }
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(filtered);

        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)height);
        header[8] = 8; header[9] = (byte)(channels == 4 ? 6 : 2); header[10] = 0; header[11] = 0; header[12] = 0;
        Engine.Png.WriteChunk(file, "IHDR"u8, header);
        Engine.Png.WriteChunk(file, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        Engine.Png.WriteChunk(file, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
