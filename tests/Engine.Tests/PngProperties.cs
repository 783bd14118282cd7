using System.Buffers.Binary;
using System.IO.Compression;
using CsCheck;
using Engine;

namespace Engine.Tests;

/// <summary>
/// Files with valid checksums but any header, palette and picture data: read, or refused with a reason, never a crash.
/// </summary>
public class PngProperties
{
    static uint Crc(ReadOnlySpan<byte> b)
    {
        uint c = 0xFFFFFFFF;
        foreach (var x in b)
        {
            c ^= x;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    static void Chunk(MemoryStream s, string type, byte[] body)
    {
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        Span<byte> w = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(w, (uint)body.Length); s.Write(w);
        s.Write(t); s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(w, Crc(t.Concat(body).ToArray())); s.Write(w);
    }

    static byte[] Zlib(byte[] raw)
    {
        using var m = new MemoryStream();
        using (var z = new ZLibStream(m, CompressionLevel.Fastest)) z.Write(raw);
        return m.ToArray();
    }

    static readonly int[] depths = { 1, 2, 4, 8, 16, 3 };
    static readonly int[] types = { 0, 1, 2, 3, 4, 6, 7 };

    static readonly Gen<byte[]> files =
        Gen.Select(Gen.Int[0, 40], Gen.Int[0, 40], Gen.Int[0, 5].Select(i => depths[i]),
            Gen.Int[0, 6].Select(i => types[i]), Gen.Int[0, 10])
        .SelectMany(h => Gen.Select(Gen.Byte.Array[0, 30], Gen.Byte.Array[0, 6000], Gen.Bool, Gen.Bool,
            (pal, raw, withPal, rawZlib) =>
        {
            var (w, ht, depth, type, extra) = h;
            using var s = new MemoryStream();
            s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
            var ihdr = new byte[13];
            BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)w);
            BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)ht);
            ihdr[8] = (byte)depth; ihdr[9] = (byte)type; ihdr[12] = (byte)(extra == 0 ? 1 : 0);
            Chunk(s, "IHDR", ihdr);
            if (withPal) { Chunk(s, "PLTE", pal); Chunk(s, "tRNS", pal.Take(extra).ToArray()); }
            Chunk(s, "IDAT", rawZlib ? Zlib(raw) : raw);
            if (extra != 5) Chunk(s, "IEND", Array.Empty<byte>());
            return s.ToArray();
        }));

    [Fact]
    public void Any_file_is_read_whole_or_refused_as_invalid()
    {
        files.Sample(bytes =>
        {
            try
            {
                var p = Png.Decode(bytes);
                Assert.Equal(p.width * p.height * 4, p.rgba.Length);
            }
            catch (InvalidDataException e) { Assert.StartsWith("PNG:", e.Message); }
        }, iter: 3000, threads: 1);
    }

    // damage the random files reach only with some seeds
    [Theory]
    [InlineData("78BB00000001")] // asks for a preset dictionary: the inflater's I/O error, not invalid data
    [InlineData("0000")]         // not a zlib header
    [InlineData("789CFFFFFFFF")] // a block type that does not exist
    [InlineData("7801")]         // ends after the header
    public void Picture_data_the_inflater_cannot_use_is_refused_as_invalid(string idatHex)
    {
        using var s = new MemoryStream();
        s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, 2);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), 2);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(s, "IHDR", ihdr);
        Chunk(s, "IDAT", Convert.FromHexString(idatHex));
        Chunk(s, "IEND", Array.Empty<byte>());
        Assert.StartsWith("PNG: picture data",
            Assert.Throws<InvalidDataException>(() => Png.Decode(s.ToArray())).Message);
    }

    [Fact]
    public void A_header_claiming_a_huge_picture_is_refused_before_anything_is_allocated()
    {
        using var s = new MemoryStream();
        s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, 16000);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), 16000);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(s, "IHDR", ihdr);
        Chunk(s, "IDAT", Zlib(new byte[10]));
        Chunk(s, "IEND", Array.Empty<byte>());
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Contains("size", Assert.Throws<InvalidDataException>(() => Png.Decode(s.ToArray())).Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }
}
