using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Reads and writes PNG pictures as straight RGBA8, top row first (the layout of <see cref="Texture.Pixels"/>).
/// Reads 8-bit grey, grey+alpha, RGB, RGBA and palette pictures (palette and grey also at 1, 2 and 4 bits),
/// not interlaced; anything else is refused with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class Png
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    const int MaxSide = 16384;
    // a damaged header must not make us allocate gigabytes
    const long MaxPixels = 4096L * 4096L;
    static readonly uint[] crcTable = BuildCrcTable();

    public readonly struct Picture
    {
        public readonly int width, height;
        public readonly byte[] rgba;
        public Picture(int width, int height, byte[] rgba)
        {
            this.width = width; this.height = height; this.rgba = rgba;
        }
    }

    /// <summary>
    /// The picture in <paramref name="file"/> as a texture that holds no pixels until asked: it is checked now (every
    /// chunk, its checksum and the header) and decoded only when needed. A host streams its rows into storage of its
    /// own, so the picture is never held whole in memory; whoever asks for <see cref="Texture.Pixels"/> has it decoded
    /// then. A run without a window never decodes a picture at all. Damage inside the compressed rows shows only when
    /// they are read.
    /// </summary>
    public static Texture DecodeFile(string file, string name)
    {
        var layout = Parse(File.ReadAllBytes(file));
        Func<byte[]> reload = () => Decode(File.ReadAllBytes(file)).rgba;
        return new Texture(name, layout.width, layout.height, reload,
            rowFn => ReadRows(Parse(File.ReadAllBytes(file)), rowFn));
    }

    public static Picture Decode(byte[] data)
    {
        var layout = Parse(data);
        // every row is written below, so a reused buffer needs no clearing
        var rgba = PixelBuffers.Rent(layout.width * layout.height * 4);
        int rowBytes = layout.width * 4;
        ReadRows(layout, (y, row) => row.CopyTo(rgba.AsSpan(y * rowBytes, rowBytes)));
        return new Picture(layout.width, layout.height, rgba);
    }

    /// <summary>What the chunks say: the size and form of the picture, its palette and where its data lies.</summary>
    sealed class Layout
    {
        public int width, height, bitDepth, colorType = -1;
        public byte[]? palette, paletteAlpha;
        public readonly ChunkStream idat;

        public Layout(ChunkStream idat) => this.idat = idat;
    }

    static Layout Parse(byte[] data)
    {
        if (data == null || data.Length < Signature.Length || !data.AsSpan(0, 8).SequenceEqual(Signature))
            throw Bad("not a PNG file (signature missing)");
        int pos = 8;
        // the compressed picture is read where it lies in the file, not gathered into a copy
        var l = new Layout(new ChunkStream(data));
        bool sawHeader = false, sawEnd = false;
        while (!sawEnd)
        {
            if (pos + 8 > data.Length) throw Bad("file ends inside a chunk header (truncated)");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            if (length > int.MaxValue || pos + 12L + length > data.Length)
                throw Bad("file ends inside a chunk (truncated)");
            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + (int)length));
            if (Crc(data.AsSpan(pos + 4, 4 + (int)length)) != crc)
                throw Bad($"chunk {Name(type)} is damaged (checksum mismatch)");
            pos += 12 + (int)length;

            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) throw Bad("header chunk has the wrong length");
                l.width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                l.height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                l.bitDepth = body[8]; l.colorType = body[9];
                if (l.width <= 0 || l.height <= 0 || l.width > MaxSide || l.height > MaxSide
                    || (long)l.width * l.height > MaxPixels)
                    throw Bad($"unsupported size {l.width}x{l.height}");
                if (body[10] != 0 || body[11] != 0) throw Bad("unknown compression or filter method");
                if (body[12] != 0) throw Bad("interlaced pictures are not supported");
                bool ok = l.colorType switch
                {
                    0 or 3 => l.bitDepth is 1 or 2 or 4 or 8,
                    2 or 4 or 6 => l.bitDepth == 8,
                    _ => false,
                };
                if (!ok) throw Bad($"colour type {l.colorType} at {l.bitDepth} bits is not supported");
                sawHeader = true;
            }
            else if (!sawHeader) throw Bad("first chunk is not the header");
            else if (type.SequenceEqual("PLTE"u8)) l.palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) l.paletteAlpha = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) l.idat.Add(pos - 4 - (int)length, (int)length);
            else if (type.SequenceEqual("IEND"u8)) sawEnd = true;
            else if ((type[0] & 0x20) == 0) throw Bad($"unknown critical chunk {Name(type)}");
        }
        if (l.colorType == 3 && (l.palette == null || l.palette.Length % 3 != 0))
            throw Bad("palette picture without a palette");
        return l;
    }

    /// <summary>
    /// Inflates the rows one at a time, against the row above, and hands each to <paramref name="rowFn"/>
    /// as straight RGBA.
    /// </summary>
    static void ReadRows(Layout l, Texture.RowFn rowFn)
    {
        int channels = l.colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * l.bitDepth;
        int stride = (l.width * bitsPerPixel + 7) / 8;
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // the whole filtered picture is never held: two filtered rows and one converted row
        var cur = new byte[stride + 1];
        var prev = new byte[stride + 1];
        var row = new byte[l.width * 4];
        try
        {
            using var z = new ZLibStream(l.idat, CompressionMode.Decompress);
            for (int y = 0; y < l.height; y++)
            {
                int got = 0;
                while (got < cur.Length)
                {
                    int n = z.Read(cur, got, cur.Length - got);
                    if (n == 0) throw Bad("picture data ends early (truncated)");
                    got += n;
                }
                UnfilterRow(cur, prev, y, stride, bpp);
                ConvertRow(cur, row, 0, l.width, l.colorType, l.bitDepth, l.palette, l.paletteAlpha);
                rowFn(y, row);
                (cur, prev) = (prev, cur);
            }
        }
        // the inflater reports some damage as an I/O error rather than invalid data
        catch (Exception e) when ((e is InvalidDataException || e is IOException)
            && !e.Message.StartsWith("PNG:", StringComparison.Ordinal))
        {
            throw Bad("picture data is damaged: " + e.Message);
        }
    }

    // a row as read: its filter byte, then the samples from index 1
    static void ConvertRow(byte[] raw, byte[] rgba, int o, int width, int colorType, int bitDepth,
        byte[]? palette, byte[]? paletteAlpha)
    {
        const int row = 1;
        for (int x = 0; x < width; x++, o += 4)
        {
            switch (colorType)
            {
                case 6: Buffer.BlockCopy(raw, row + x * 4, rgba, o, 4); break;
                case 2:
                    rgba[o] = raw[row + x * 3]; rgba[o + 1] = raw[row + x * 3 + 1]; rgba[o + 2] = raw[row + x * 3 + 2];
                    rgba[o + 3] = 255;
                    break;
                case 4:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = raw[row + x * 2]; rgba[o + 3] = raw[row + x * 2 + 1];
                    break;
                case 0:
                {
                    int v = Sample(raw, row, x, bitDepth);
                    byte g = (byte)(v * 255 / ((1 << bitDepth) - 1));
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = g; rgba[o + 3] = 255;
                    break;
                }
                default:
                {
                    int i = Sample(raw, row, x, bitDepth);
                    if (palette == null || i * 3 + 2 >= palette.Length) throw Bad($"palette index {i} out of range");
                    rgba[o] = palette[i * 3]; rgba[o + 1] = palette[i * 3 + 1]; rgba[o + 2] = palette[i * 3 + 2];
                    rgba[o + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                    break;
                }
            }
        }
    }

    static int Sample(byte[] raw, int row, int x, int bits)
    {
        if (bits == 8) return raw[row + x];
        int bit = x * bits;
        int shift = 8 - bits - (bit & 7);
        return (raw[row + (bit >> 3)] >> shift) & ((1 << bits) - 1);
    }

    // cur and prev hold a filter byte and then the row; prev is the row above, already unfiltered
    static void UnfilterRow(byte[] cur, byte[] prev, int y, int stride, int bpp)
    {
        int filter = cur[0];
        bool hasPrev = y > 0;
        switch (filter)
        {
            case 0: break;
            case 1:
                for (int i = 1 + bpp; i <= stride; i++) cur[i] += cur[i - bpp];
                break;
            case 2:
                if (hasPrev) for (int i = 1; i <= stride; i++) cur[i] += prev[i];
                break;
            case 3:
                for (int i = 1; i <= stride; i++)
                {
                    int a = i > bpp ? cur[i - bpp] : 0, b = hasPrev ? prev[i] : 0;
                    cur[i] += (byte)((a + b) >> 1);
                }
                break;
            case 4:
                for (int i = 1; i <= stride; i++)
                {
                    int a = i > bpp ? cur[i - bpp] : 0, b = hasPrev ? prev[i] : 0;
                    int c = i > bpp && hasPrev ? prev[i - bpp] : 0;
                    cur[i] += (byte)Paeth(a, b, c);
                }
                break;
            default: throw Bad($"row {y} has unknown filter {filter}");
        }
    }

    /// <summary>The bodies of the picture's data chunks, read in order where they lie in the file.</summary>
    sealed class ChunkStream : Stream
    {
        readonly byte[] data;
        readonly List<(int offset, int length)> chunks = new();
        int chunk, inChunk;

        public ChunkStream(byte[] data) { this.data = data; }

        public void Add(int offset, int length) { if (length > 0) chunks.Add((offset, length)); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (chunk < chunks.Count && inChunk == chunks[chunk].length) { chunk++; inChunk = 0; }
            if (chunk >= chunks.Count || buffer.Length == 0) return 0;
            var (o, l) = chunks[chunk];
            int n = Math.Min(buffer.Length, l - inChunk);
            data.AsSpan(o + inChunk, n).CopyTo(buffer);
            inChunk += n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Writes straight RGBA8 pixels (top row first) as an RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length != width * height * 4)
            throw new ArgumentException("picture size and pixel buffer disagree", nameof(rgba));
        int stride = width * 4;
        var filtered = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            int dst = y * (stride + 1), src = y * stride;
            // "up" suits screenshots: flat areas repeat the row above
            filtered[dst] = (byte)(y == 0 ? 1 : 2);
            for (int i = 0; i < stride; i++)
            {
                int pred = y == 0 ? (i >= 4 ? rgba[src + i - 4] : 0) : rgba[src + i - stride];
                filtered[dst + 1 + i] = (byte)(rgba[src + i] - pred);
            }
        }
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(filtered);

        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)height);
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(file, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    /// <summary>
    /// One chunk: length, type, body and the CRC over type and body. The picture tool writes with it too.
    /// </summary>
    public static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)body.Length);
        s.Write(word);
        s.Write(type);
        s.Write(body);
        uint crc = Crc(type, 0xFFFFFFFFu);
        crc = Crc(body, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static uint Crc(ReadOnlySpan<byte> bytes) => Crc(bytes, 0xFFFFFFFFu) ^ 0xFFFFFFFFu;

    static uint Crc(ReadOnlySpan<byte> bytes, uint crc)
    {
        for (int i = 0; i < bytes.Length; i++) crc = crcTable[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static string Name(ReadOnlySpan<byte> type)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) c[i] = type[i] is >= 32 and < 127 ? (char)type[i] : '?';
        return new string(c);
    }

    static InvalidDataException Bad(string why) => new("PNG: " + why);
}
