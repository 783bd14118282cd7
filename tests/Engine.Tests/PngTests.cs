using Engine;

namespace Engine.Tests;

public class PngTests
{
    // small hand-made files covering palette with transparency at 4 bits, grey with sub/up filters,
    // RGB with average/paeth
    const string Palette4Bit = "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACBAMAAABvWnspAAAACVBMVEX/AAAA/wAAAP8tSs2KAAAAAnRSTlP/gAg"
        + "Ps2oAAAAOSURBVHicY2BUYFBkAAAAzQBDZzCV2wAAAABJRU5ErkJggg==";
    const string GreySubUp =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAAAAABX3VL4AAAADklEQVR4nGPkEmHiEgEAALwAQDjaBNEAAAAASUVORK5CYII=";
    const string RgbAveragePaeth =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAFklEQVR4nGNOMWJwU+Zi+faNlUuECwAW/QMq7Hu49wAAAABJRU5ErkJggg==";
    const string Interlaced =
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAFoEvQfAAAAC0lEQVR4nGNgAAIAAAUAAXpeqz8AAAAASUVORK5CYII=";
    const string SixteenBit =
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABEAYAAABPhRjKAAAAC0lEQVR4nGNggAIAAAkAAftSuKkAAAAASUVORK5CYII=";

    public static TheoryData<string, int, int, byte[]> Fixtures => new()
    {
        { Palette4Bit, 3, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255,
            0, 0, 255, 255, 0, 255, 0, 128, 255, 0, 0, 255 } },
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
        Assert.Contains("signature",
            Assert.Throws<InvalidDataException>(() => Png.Decode(new byte[] { 1, 2, 3 })).Message);
    }

    /// <summary>
    /// Encoders may split the picture data over many chunks, empty ones too; the rows run on across them.
    /// </summary>
    [Fact]
    public void Picture_data_split_over_several_chunks_reads_as_one()
    {
        var rgba = new byte[7 * 5 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + 11);
        var whole = Png.Encode(7, 5, rgba);
        var split = SplitPictureData(whole, 3);
        Assert.True(split.Length > whole.Length);
        Assert.Equal(rgba, Png.Decode(split).rgba);
    }

    // rewrites the one IDAT chunk as an empty chunk followed by chunks of at most `size` bytes
    static byte[] SplitPictureData(byte[] png, int size)
    {
        var output = new MemoryStream();
        output.Write(png, 0, 8);
        int pos = 8;
        while (pos < png.Length)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = png.AsSpan(pos + 4, 4).ToArray();
            if (System.Text.Encoding.ASCII.GetString(type) == "IDAT")
            {
                WriteChunk(output, type, ReadOnlySpan<byte>.Empty);
                for (int at = 0; at < length; at += size)
                    WriteChunk(output, type, png.AsSpan(pos + 8 + at, Math.Min(size, length - at)));
            }
            else output.Write(png, pos, 12 + length);
            pos += 12 + length;
        }
        return output.ToArray();
    }

    static void WriteChunk(Stream s, byte[] type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        var typed = new byte[4 + body.Length];
        type.CopyTo(typed, 0);
        body.CopyTo(typed.AsSpan(4));
        s.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        s.Write(word);
    }

    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// A picture file is checked when loaded and decoded only when its rows are read; damage inside the compressed
    /// rows then gives a logged error and clear rows from there on, not a crash in the middle of a frame.
    /// </summary>
    [Fact]
    public void A_file_picture_streams_its_rows_and_damaged_rows_come_out_clear()
    {
        const int w = 1030, h = 300;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i % 251 ^ i / 4096);
        var file = Path.Combine(Path.GetTempPath(), "png-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            File.WriteAllBytes(file, Png.Encode(w, h, rgba));
            var texture = Png.DecodeFile(file, "stream");
            Assert.Equal((w, h), (texture.Width, texture.Height));
            Assert.False(texture.HasPixels);
            var rows = new byte[rgba.Length];
            int next = 0;
            texture.ReadRows((y, row) => { Assert.Equal(next++, y); row.CopyTo(rows.AsSpan(y * w * 4)); });
            Assert.Equal(rgba, rows);
            Assert.False(texture.HasPixels);

            // the compressed rows damaged after loading, checksums mended so only inflating finds out
            File.WriteAllBytes(file, DamageRows(File.ReadAllBytes(file)));
            int errors = Log.ErrorCount;
            Array.Fill(rows, (byte)7);
            next = 0;
            texture.ReadRows((y, row) => { Assert.Equal(next++, y); row.CopyTo(rows.AsSpan(y * w * 4)); });
            Assert.Equal(h, next);
            Assert.True(Log.ErrorCount > errors);
            Assert.Equal(0, rows[^1]);
        }
        finally { File.Delete(file); }
    }

    // overwrites the middle of the picture data with garbage and gives the chunk a matching checksum
    static byte[] DamageRows(byte[] png)
    {
        int pos = 8;
        while (pos < png.Length)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (System.Text.Encoding.ASCII.GetString(png, pos + 4, 4) == "IDAT")
            {
                for (int i = length / 3; i < length - 4; i++) png[pos + 8 + i] = 0xFF;
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(pos + 8 + length),
                    Crc32(png.AsSpan(pos + 4, 4 + length).ToArray()));
            }
            pos += 12 + length;
        }
        return png;
    }
}
