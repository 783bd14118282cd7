using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A TrueType face: its file bytes (hosts rasterise from them) and its metrics (layout measures with them).
/// Metrics are read once, when the font is made; every query afterwards is an array lookup.
///
/// Widths: the face is described at <see cref="FacePointSize"/> = <see cref="UnitsPerEm"/> with
/// <see cref="FaceScale"/> = 1, so a glyph's advance in font units is also its advance "at the face point size".
/// A glyph set at size s is then s / (FaceScale * FacePointSize) * advance wide, the em fraction times the size,
/// which is exactly how the layout of <see cref="Text"/> places glyphs. The spacing offsets are in hundredths of
/// the size per glyph.
/// </summary>
public sealed partial class Font
{
    static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; }
    /// <summary>The TTF file, unchanged.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; private set; }
    /// <summary>Above the baseline, font units (positive).</summary>
    public int Ascender { get; private set; }
    /// <summary>Below the baseline, font units (negative).</summary>
    public int Descender { get; private set; }
    public int LineGap { get; private set; }
    /// <summary>Height of capitals, font units; estimated from the ascender when the face does not say.</summary>
    public int CapHeight { get; private set; }
    /// <summary>Height of lower-case x, font units; estimated when the face does not say.</summary>
    public int XHeight { get; private set; }
    public int GlyphCount { get; private set; }

    /// <summary>Baseline-to-baseline distance, font units.</summary>
    public int LineHeight => Ascender - Descender + LineGap;

    /// <summary>The point size the face's advances are given at (see the class remarks).</summary>
    public float FacePointSize { get; set; }
    /// <summary>Scale of the face relative to its point size (see the class remarks).</summary>
    public float FaceScale { get; set; } = 1f;
    /// <summary>Extra spacing after every glyph, in hundredths of the font size.</summary>
    public float NormalSpacingOffset { get; set; }
    /// <summary>
    /// Extra spacing per glyph for bold text set in this face, in hundredths of the font size. For a regular
    /// face it is how much wider the bold cut of the family runs on average; for a bold face it is 0.
    /// </summary>
    public float BoldSpacing { get; set; }

    // glyph index of every BMP code point (0 = none), sorted groups for the rest
    ushort[] bmp;
    uint[]? supStart, supEnd, supGlyph;
    ushort[] advances;

    public Font(string name, byte[] ttf)
    {
        Name = name;
        Data = ttf ?? throw new ArgumentNullException(nameof(ttf));
        Read(ttf);
        FacePointSize = UnitsPerEm;
        BoldSpacing = IsBoldFace ? 0f : DefaultBoldSpacing;
    }

    /// <summary>
    /// How much wider, on average, the family's bold cut runs than its regular: 2.77 hundredths of the size per glyph
    /// over a–z and A–Z of the shipped faces.
    /// </summary>
    public const float DefaultBoldSpacing = 2.8f;

    /// <summary>True when the face's OS/2 weight is 600 or more.</summary>
    public bool IsBoldFace { get; private set; }

    /// <summary>The glyph for a code point, 0 when the face has none.</summary>
    public int GetGlyphIndex(int codepoint)
    {
        if ((uint)codepoint < 0x10000) return bmp[codepoint];
        if (supStart == null || supEnd == null || supGlyph == null || codepoint < 0) return 0;
        uint cp = (uint)codepoint;
        int lo = 0, hi = supStart.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < supStart[mid]) hi = mid - 1;
            else if (cp > supEnd[mid]) lo = mid + 1;
            else return (int)(supGlyph[mid] + (cp - supStart[mid]));
        }
        return 0;
    }

    /// <summary>True when the face's character table maps the code point to a glyph.</summary>
    public bool HasCharacter(int codepoint) => GetGlyphIndex(codepoint) != 0;

    /// <summary>Horizontal advance of a code point's glyph in font units; 0 when the face lacks it.</summary>
    public int GetAdvance(int codepoint)
    {
        int g = GetGlyphIndex(codepoint);
        return g == 0 ? 0 : GetGlyphAdvance(g);
    }

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int GetGlyphAdvance(int glyph) =>
        (uint)glyph < (uint)GlyphCount ? advances[Math.Min(glyph, advances.Length - 1)] : 0;

    /// <summary>A code point's advance in units of the face at <see cref="FacePointSize"/>.</summary>
    public float GetFaceAdvance(int codepoint) => GetAdvance(codepoint) * (FacePointSize / UnitsPerEm);

    public override string ToString() => Name;

    // ---- the TrueType reader ----

    [MemberNotNull(nameof(bmp), nameof(advances))]
    void Read(byte[] f)
    {
        var s = new ReadOnlySpan<byte>(f);
        if (s.Length < 12) throw new InvalidDataException("font file too short");
        uint version = U32(s, 0);
        if (version != 0x00010000 && version != 0x74727565 /* 'true' */ && version != 0x4F54544F /* 'OTTO' */)
            throw new InvalidDataException("not a TrueType font");
        int numTables = U16(s, 4);
        int head = -1, hhea = -1, maxp = -1, cmap = -1, hmtx = -1, os2 = -1;
        int cmapLen = 0, hmtxLen = 0, os2Len = 0;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + 16 * i;
            if (rec + 16 > s.Length) throw new InvalidDataException("table directory truncated");
            uint tag = U32(s, rec);
            int off = checked((int)U32(s, rec + 8)), len = checked((int)U32(s, rec + 12));
            if (off < 0 || len < 0 || (long)off + len > s.Length)
                throw new InvalidDataException("table outside the file");
            switch (tag)
            {
                case 0x68656164: head = off; break;                              // head
                case 0x68686561: hhea = off; break;                              // hhea
                case 0x6D617870: maxp = off; break;                              // maxp
                case 0x636D6170: cmap = off; cmapLen = len; break;               // cmap
                case 0x686D7478: hmtx = off; hmtxLen = len; break;               // hmtx
                case 0x4F532F32: os2 = off; os2Len = len; break;                 // OS/2
            }
        }
        if (head < 0 || hhea < 0 || maxp < 0 || cmap < 0 || hmtx < 0)
            throw new InvalidDataException("font lacks a required table");

        UnitsPerEm = U16(s, head + 18);
        if (UnitsPerEm < 16 || UnitsPerEm > 16384) throw new InvalidDataException("bad unitsPerEm");
        Ascender = I16(s, hhea + 4);
        Descender = I16(s, hhea + 6);
        LineGap = I16(s, hhea + 8);
        int numberOfHMetrics = U16(s, hhea + 34);
        GlyphCount = U16(s, maxp + 4);

        if (numberOfHMetrics == 0 || numberOfHMetrics * 4 > hmtxLen) throw new InvalidDataException("bad hmtx");
        advances = new ushort[numberOfHMetrics];
        for (int i = 0; i < numberOfHMetrics; i++) advances[i] = U16(s, hmtx + 4 * i);

        CapHeight = (int)(Ascender * 0.7f);
        XHeight = (int)(Ascender * 0.5f);
        if (os2 >= 0 && os2Len >= 6)
        {
            IsBoldFace = U16(s, os2 + 4) >= 600;
            if (U16(s, os2) >= 2 && os2Len >= 90)
            {
                int xh = I16(s, os2 + 86), ch = I16(s, os2 + 88);
                if (xh > 0) XHeight = xh;
                if (ch > 0) CapHeight = ch;
            }
        }

        ReadCmap(s.Slice(cmap, cmapLen));
    }

    [MemberNotNull(nameof(bmp))]
    void ReadCmap(ReadOnlySpan<byte> t)
    {
        bmp = new ushort[0x10000];
        int n = U16(t, 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = 4 + 8 * i;
            int platform = U16(t, rec), encoding = U16(t, rec + 2);
            int off = (int)U32(t, rec + 4);
            if (off < 0 || off + 4 > t.Length) continue;
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(t, off);
            if (format == 12 && best12 < 0) best12 = off;
            else if (format == 4 && best4 < 0) best4 = off;
        }
        if (best12 >= 0) ReadCmap12(t, best12);
        else if (best4 >= 0) ReadCmap4(t, best4);
        else throw new InvalidDataException("no Unicode character table");
    }

    void ReadCmap4(ReadOnlySpan<byte> t, int off)
    {
        int segX2 = U16(t, off + 6);
        int ends = off + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        if (ranges + segX2 > t.Length) throw new InvalidDataException("cmap format 4 truncated");
        for (int seg = 0; seg < segX2 / 2; seg++)
        {
            int end = U16(t, ends + 2 * seg), start = U16(t, starts + 2 * seg);
            int delta = I16(t, deltas + 2 * seg), rangeOff = U16(t, ranges + 2 * seg);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                if (rangeOff == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    int at = ranges + 2 * seg + rangeOff + 2 * (c - start);
                    if (at + 2 > t.Length) continue;
                    g = U16(t, at);
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g < GlyphCount) bmp[c] = (ushort)g;
            }
        }
    }

    void ReadCmap12(ReadOnlySpan<byte> t, int off)
    {
        uint groups = U32(t, off + 12);
        if (off + 16 + (long)groups * 12 > t.Length) throw new InvalidDataException("cmap format 12 truncated");
        var ss = new List<uint>(); var se = new List<uint>(); var sg = new List<uint>();
        for (int i = 0; i < groups; i++)
        {
            int rec = off + 16 + 12 * i;
            uint start = U32(t, rec), end = U32(t, rec + 4), glyph = U32(t, rec + 8);
            if (end < start || end > 0x10FFFF) continue;
            for (uint c = start; c <= end && c < 0x10000; c++)
            {
                uint g = glyph + (c - start);
                if (g < GlyphCount) bmp[c] = (ushort)g;
            }
            if (end >= 0x10000)
            {
                uint s0 = Math.Max(start, 0x10000u);
                ss.Add(s0); se.Add(end); sg.Add(glyph + (s0 - start));
            }
        }
        if (ss.Count > 0) { supStart = ss.ToArray(); supEnd = se.ToArray(); supGlyph = sg.ToArray(); }
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => (uint)at + 2 <= (uint)s.Length
        ? BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at))
        : throw new InvalidDataException("font table truncated");
    static short I16(ReadOnlySpan<byte> s, int at) => (short)U16(s, at);
    static uint U32(ReadOnlySpan<byte> s, int at) => (uint)at + 4 <= (uint)s.Length
        ? BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at))
        : throw new InvalidDataException("font table truncated");
}
