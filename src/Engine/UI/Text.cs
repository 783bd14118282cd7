namespace Engine;

/// <summary>
/// Style bits of a text. Bold widens the spacing by the font's bold spacing and draws with the family's bold face.
/// </summary>
[Flags]
public enum FontStyles { Normal = 0, Bold = 1, UpperCase = 4, LowerCase = 8 }

/// <summary>Where the text block sits in its rectangle.</summary>
public enum TextAlignment : byte { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>What happens to text that does not fit the rectangle.</summary>
public enum TextOverflow : byte
{
    /// <summary>Everything is drawn, past the rectangle if need be.</summary>
    Overflow,
    /// <summary>Only the lines that fit the rectangle's height are drawn (always at least one).</summary>
    Truncate,
    /// <summary>
    /// As <see cref="Truncate"/>, and a line cut short (dropped lines below, or too wide unwrapped) ends in "…".
    /// </summary>
    Ellipsis,
}

/// <summary>
/// A run of text drawn glyph by glyph from a font's real metrics. A glyph at size s is
/// s / (FaceScale × FacePointSize) × advance wide, plus s / 100 × (normal spacing offset + bold spacing when bold
/// + <see cref="characterSpacing"/>); characters the font lacks take no room and draw nothing. Lines are
/// (ascender − descender + line gap) / unitsPerEm × s apart, plus s / 100 × <see cref="lineSpacing"/>.
///
/// The layout is kept in arrays and redone only when the text, a setting or the rectangle's size changes;
/// drawing a laid-out text allocates nothing.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    public const string DefaultFontPath = "fonts/Inter-Regular";
    const char Ellipsis = '\u2026';

    static Font? defaultFont;

    char[] chars = new char[16];
    int charCount;
    // null while the characters have changed since a string was last made of them
    string? textString = "";

    Font? _font;
    float _fontSize = 36, _fontSizeMin = 10, _fontSizeMax = 72;
    FontStyles _fontStyle;
    TextAlignment _alignment = TextAlignment.TopLeft;
    TextOverflow _overflow;
    bool _wordWrap = true, _autoSize;
    float _characterSpacing, _lineSpacing;

    // the laid-out glyphs: code point, pen x from the start of the line; lines index into them
    int[] glyphCode = new int[16];
    float[] glyphX = new float[16];
    int glyphCount;
    int[] lineStart = new int[4], lineEnd = new int[4];
    float[] lineWidth = new float[4], lineDots = new float[4]; // pen x of a closing "…", or -1
    int nLines, shownLines;
    bool brokeWord;
    float usedSize;

    bool dirty = true, preferredDirty = true;
    float laidWidth = float.NaN, laidHeight = float.NaN;
    float preferredW;

    // ---- settings ----

    /// <summary>The text; null reads back as empty.</summary>
    public string text
    {
        get => textString ??= new string(chars, 0, charCount);
        set
        {
            value ??= "";
            if (textString != null && ReferenceEquals(value, textString)) return;
            if (value.AsSpan().SequenceEqual(new ReadOnlySpan<char>(chars, 0, charCount)))
            {
                textString = value;
                return;
            }
            EnsureChars(value.Length);
            value.CopyTo(0, chars, 0, value.Length);
            charCount = value.Length;
            textString = value;
            Changed();
        }
    }

    public void SetText(string value) => text = value;

    /// <summary>Shows a whole number without making a string (counters that change every frame).</summary>
    public void SetText(int value) => SetText(default, value);

    /// <summary>Shows <paramref name="prefix"/> and a whole number ("+25") without making a string.</summary>
    public void SetText(ReadOnlySpan<char> prefix, int value) => SetText(prefix, value, default);

    /// <summary>Shows a whole number between two kept pieces ("7 s") without making a string.</summary>
    public void SetText(ReadOnlySpan<char> prefix, int value, ReadOnlySpan<char> suffix)
    {
        Span<char> shown = stackalloc char[prefix.Length + 11 + suffix.Length];
        prefix.CopyTo(shown);
        value.TryFormat(shown[prefix.Length..], out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        suffix.CopyTo(shown[(prefix.Length + n)..]);
        SetChars(shown[..(prefix.Length + n + suffix.Length)]);
    }

    /// <summary>Shows characters without making a string; <see cref="text"/> makes one only when read.</summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(new ReadOnlySpan<char>(chars, 0, charCount))) return;
        EnsureChars(value.Length);
        value.CopyTo(chars);
        charCount = value.Length;
        textString = null;
        Changed();
    }

    /// <summary>The characters as they stand, without making a string.</summary>
    public ReadOnlySpan<char> Chars => new(chars, 0, charCount);

    /// <summary>The face; Inter Regular when none is set (null only when that cannot be read).</summary>
    public Font? font
    {
        get => _font ??= defaultFont ??= Resources.LoadFont(DefaultFontPath);
        set { if (value == _font) return; _font = value; Changed(); }
    }

    /// <summary>
    /// Size in interface units (the em height). With auto-sizing this is ignored in favour of the size that fits.
    /// </summary>
    public float fontSize { get => _fontSize; set => Set(ref _fontSize, Sane(value, 36)); }
    public FontStyles fontStyle
    {
        get => _fontStyle;
        set { if (value == _fontStyle) return; _fontStyle = value; Changed(); }
    }
    public TextAlignment alignment
    {
        get => _alignment;
        set { if (value == _alignment) return; _alignment = value; dirty = true; }
    }
    public TextOverflow overflowMode
    {
        get => _overflow;
        set { if (value == _overflow) return; _overflow = value; Changed(); }
    }
    /// <summary>Breaks lines at spaces (and inside words too long for a line) to fit the rectangle's width.</summary>
    public bool enableWordWrapping
    {
        get => _wordWrap;
        set { if (value == _wordWrap) return; _wordWrap = value; Changed(); }
    }
    /// <summary>Extra room after every glyph, in hundredths of the font size.</summary>
    public float characterSpacing { get => _characterSpacing; set => Set(ref _characterSpacing, Sane(value, 0)); }
    /// <summary>Extra room between lines, in hundredths of the font size.</summary>
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, Sane(value, 0)); }
    /// <summary>
    /// Picks the largest size from <see cref="fontSizeMin"/> to <see cref="fontSizeMax"/>
    /// at which the text fits the rectangle.
    /// </summary>
    public bool enableAutoSizing
    {
        get => _autoSize;
        set { if (value == _autoSize) return; _autoSize = value; Changed(); }
    }
    public float fontSizeMin { get => _fontSizeMin; set => Set(ref _fontSizeMin, Math.Max(0.5f, Sane(value, 10))); }
    public float fontSizeMax { get => _fontSizeMax; set => Set(ref _fontSizeMax, Math.Max(0.5f, Sane(value, 72))); }

    // ---- results ----

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the auto-sized one.</summary>
    public float fontSizeUsed { get { EnsureLayout(); return usedSize; } }
    /// <summary>Lines after wrapping (all of them, drawn or not).</summary>
    public int lineCount { get { EnsureLayout(); return nLines; } }
    /// <summary>Lines drawn (fewer than <see cref="lineCount"/> when truncated).</summary>
    public int visibleLineCount { get { EnsureLayout(); return shownLines; } }
    public bool isTextTruncated
    {
        get { EnsureLayout(); return shownLines < nLines || (_overflow == TextOverflow.Ellipsis && HasEllipsis()); }
    }

    /// <summary>The widest drawn line and the drawn block's height, in interface units.</summary>
    public Vector2 renderedSize
    {
        get
        {
            EnsureLayout();
            float w = 0;
            for (int i = 0; i < shownLines; i++) w = Math.Max(w, lineWidth[i]);
            return new Vector2(w, BlockHeight(usedSize, shownLines));
        }
    }

    /// <summary>
    /// Width of <paramref name="s"/> on one line in this text's font, size and style: the sum of its glyphs' widths.
    /// </summary>
    public float MeasureWidth(ReadOnlySpan<char> s) => MeasureWidth(s, _autoSize ? _fontSizeMax : _fontSize);

    public float MeasureWidth(ReadOnlySpan<char> s, float size)
    {
        var f = font;
        if (f == null) return 0;
        float widest = 0, x = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int cp = NextCodepoint(s, ref i);
            if (cp == '\n') { widest = Math.Max(widest, x); x = 0; continue; }
            if (cp == '\r') continue;
            x += Advance(f, ApplyCase(cp == '\t' ? ' ' : cp), size);
        }
        return Math.Max(widest, x);
    }

    // ---- layout element ----

    public float minWidth => 0;
    /// <summary>The widest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            if (preferredDirty) { preferredW = MeasureWidth(Chars); preferredDirty = false; }
            return preferredW;
        }
    }
    public float flexibleWidth => -1;
    public float minHeight => 0;
    /// <summary>The height of every line, wrapped at the rectangle's current width.</summary>
    public float preferredHeight { get { EnsureLayout(); return BlockHeight(usedSize, nLines); } }
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    // ---- drawing ----

    public override void Populate(DrawList list, in RenderContext ctx, float alpha)
    {
        var col = TintedColor(alpha);
        if (col.a <= 0 || charCount == 0) return;
        EnsureLayout();
        var f = font;
        if (f == null || shownLines == 0) return;
        var face = (_fontStyle & FontStyles.Bold) != 0 ? f.BoldFace : f;
        var rt = rectTransform;
        var m = rt.localToWorldMatrix;
        var r = rt.rect;
        float pixelSize = usedSize * m.ScaleY * ctx.scale;
        if (pixelSize <= 0.01f) return;
        // local rotation is counter-clockwise with y up; the draw list turns clockwise with y down
        float rotation = -m.RotationDegrees;

        float ascent = usedSize * f.Ascender / f.UnitsPerEm, step = LineStep(f, usedSize);
        float top = BlockTop(r, BlockHeight(usedSize, shownLines));
        for (int line = 0; line < shownLines; line++)
        {
            float baseline = top - ascent - line * step;
            float x0 = LineLeft(r, lineWidth[line]);
            for (int g = lineStart[line]; g < lineEnd[line]; g++)
            {
                int cp = glyphCode[g];
                if (cp <= ' ') continue;
                var origin = ctx.ToScreen(m.MultiplyPoint(new Vector2(x0 + glyphX[g], baseline)));
                list.AddGlyph(face, cp, pixelSize, origin, rotation, col);
            }
            if (lineDots[line] >= 0)
                list.AddGlyph(face, Ellipsis, pixelSize,
                    ctx.ToScreen(m.MultiplyPoint(new Vector2(x0 + lineDots[line], baseline))), rotation, col);
        }
    }

    /// <summary>
    /// Where glyph <paramref name="index"/> (of the laid-out, drawable glyphs) starts on its baseline, in local units;
    /// false past the end.
    /// </summary>
    public bool TryGetGlyphOrigin(int index, out int codepoint, out Vector2 localOrigin)
    {
        EnsureLayout();
        codepoint = 0; localOrigin = default;
        var f = font;
        if (f == null) return false;
        var r = rectTransform.rect;
        float ascent = usedSize * f.Ascender / f.UnitsPerEm, step = LineStep(f, usedSize);
        float top = BlockTop(r, BlockHeight(usedSize, shownLines));
        int seen = 0;
        for (int line = 0; line < shownLines; line++)
        {
            float x0 = LineLeft(r, lineWidth[line]);
            for (int g = lineStart[line]; g < lineEnd[line]; g++)
            {
                if (glyphCode[g] <= ' ') continue;
                if (seen++ != index) continue;
                codepoint = glyphCode[g];
                localOrigin = new Vector2(x0 + glyphX[g], top - ascent - line * step);
                return true;
            }
            if (lineDots[line] >= 0 && seen++ == index)
            {
                codepoint = Ellipsis;
                localOrigin = new Vector2(x0 + lineDots[line], top - ascent - line * step);
                return true;
            }
        }
        return false;
    }

    // ---- layout ----

    void EnsureLayout()
    {
        var r = gameObject != null ? rectTransform.rect : default;
        if (!dirty && r.width == laidWidth && r.height == laidHeight) return;
        dirty = false;
        laidWidth = r.width; laidHeight = r.height;
        var f = font;
        if (f == null) { glyphCount = nLines = shownLines = 0; usedSize = _fontSize; return; }

        float size = _fontSize;
        if (_autoSize)
        {
            float lo = Math.Min(_fontSizeMin, _fontSizeMax), hi = Math.Max(_fontSizeMin, _fontSizeMax);
            if (Fits(f, hi, r)) size = hi;
            else
            {
                // largest fitting size to a hundredth of a unit
                for (int i = 0; i < 16 && hi - lo > 0.01f; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Fits(f, mid, r)) lo = mid; else hi = mid;
                }
                size = lo;
            }
        }
        usedSize = size;
        Layout(f, size, r.width);
        shownLines = nLines;
        if (_overflow != TextOverflow.Overflow && nLines > 1)
        {
            while (shownLines > 1 && BlockHeight(size, shownLines) > r.height + 1e-3f) shownLines--;
        }
        if (_overflow == TextOverflow.Ellipsis) ApplyEllipsis(f, size, r.width);
    }

    bool Fits(Font f, float size, Rect r)
    {
        Layout(f, size, r.width);
        if (brokeWord || BlockHeight(size, nLines) > r.height + 1e-3f) return false;
        for (int i = 0; i < nLines; i++) if (lineWidth[i] > r.width + 1e-3f) return false;
        return true;
    }

    void Layout(Font f, float size, float maxWidth)
    {
        EnsureGlyphs(charCount + 1);
        glyphCount = 0;
        nLines = 0;
        brokeWord = false;
        bool wrap = _wordWrap && maxWidth > 0;
        var s = new ReadOnlySpan<char>(chars, 0, charCount);
        if (s.Length == 0) return;

        int start = 0;          // first glyph of the current line
        int lastSpace = -1;     // last space glyph on the current line
        bool wrapped = false;   // the current line began at a wrap, not at a line break
        float x = 0, contentEnd = 0, contentAtSpace = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int cp = NextCodepoint(s, ref i);
            if (cp == '\n')
            {
                EndLine(start, glyphCount, contentEnd);
                start = glyphCount; lastSpace = -1; x = contentEnd = 0; wrapped = false;
                continue;
            }
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            cp = ApplyCase(cp);
            float adv = Advance(f, cp, size);
            if (adv == 0 && !f.HasCharacter(cp)) continue;

            bool space = cp == ' ';
            if (wrap && !space && x + adv > maxWidth + 1e-3f && glyphCount > start)
            {
                if (lastSpace >= start)
                {
                    // move the word begun after the last space to a new line
                    EndLine(start, lastSpace, contentAtSpace);
                    int first = lastSpace + 1;
                    float shift = first < glyphCount ? glyphX[first] : x;
                    for (int g = first; g < glyphCount; g++) glyphX[g] -= shift;
                    x -= shift;
                    contentEnd = x; // only the word's letters follow the space
                    start = first;
                }
                else
                {
                    // a word longer than the line: break inside it
                    EndLine(start, glyphCount, contentEnd);
                    start = glyphCount;
                    x = contentEnd = 0;
                    brokeWord = true;
                }
                lastSpace = -1;
                wrapped = true;
            }
            if (space)
            {
                // spaces at the start of a wrapped line take no room
                if (wrapped && glyphCount == start) continue;
                lastSpace = glyphCount;
                contentAtSpace = contentEnd;
            }
            glyphCode[glyphCount] = cp;
            glyphX[glyphCount] = x;
            glyphCount++;
            x += adv;
            if (!space) contentEnd = x;
        }
        EndLine(start, glyphCount, contentEnd);
    }

    void EndLine(int first, int end, float width)
    {
        if (nLines == lineStart.Length)
        {
            int n = nLines * 2;
            Array.Resize(ref lineStart, n); Array.Resize(ref lineEnd, n);
            Array.Resize(ref lineWidth, n); Array.Resize(ref lineDots, n);
        }
        lineStart[nLines] = first;
        lineEnd[nLines] = end;
        lineWidth[nLines] = width;
        lineDots[nLines] = -1;
        nLines++;
    }

    void ApplyEllipsis(Font f, float size, float maxWidth)
    {
        float dots = Advance(f, Ellipsis, size);
        if (dots == 0) return;
        for (int line = 0; line < shownLines; line++)
        {
            bool cutBelow = line == shownLines - 1 && shownLines < nLines;
            if (!cutBelow && lineWidth[line] <= maxWidth + 1e-3f) continue;
            int first = lineStart[line], end = lineEnd[line];
            // drop glyphs, and the spaces before the cut, until the dots fit behind them
            while (end > first && (glyphCode[end - 1] == ' '
                || glyphX[end - 1] + Advance(f, glyphCode[end - 1], size) + dots > maxWidth + 1e-3f))
                end--;
            float x = end > first ? glyphX[end - 1] + Advance(f, glyphCode[end - 1], size) : 0;
            lineEnd[line] = end;
            lineDots[line] = x;
            lineWidth[line] = x + dots;
        }
    }

    bool HasEllipsis()
    {
        for (int line = 0; line < shownLines; line++) if (lineDots[line] >= 0) return true;
        return false;
    }

    float Advance(Font f, int cp, float size)
    {
        int a = f.GetAdvance(cp);
        if (a == 0 && !f.HasCharacter(cp)) return 0;
        float bold = (_fontStyle & FontStyles.Bold) != 0 ? f.BoldSpacing : 0;
        return size / (f.FaceScale * f.FacePointSize) * f.GetFaceAdvance(cp)
            + size * 0.01f * (bold + f.NormalSpacingOffset + _characterSpacing);
    }

    float LineStep(Font f, float size) => size * f.LineHeight / f.UnitsPerEm + size * 0.01f * _lineSpacing;

    float BlockHeight(float size, int lines)
    {
        var f = font;
        if (f == null || lines <= 0) return 0;
        return size * (f.Ascender - f.Descender) / f.UnitsPerEm + (lines - 1) * LineStep(f, size);
    }

    float LineLeft(Rect r, float width)
    {
        int h = (int)_alignment % 3;
        return h == 0 ? r.xMin : h == 1 ? r.x + (r.width - width) * 0.5f : r.xMax - width;
    }

    float BlockTop(Rect r, float height)
    {
        int v = (int)_alignment / 3;
        return v == 0 ? r.yMax : v == 1 ? r.y + (r.height + height) * 0.5f : r.yMin + height;
    }

    int ApplyCase(int cp)
    {
        if (cp > 0xFFFF) return cp;
        if ((_fontStyle & FontStyles.UpperCase) != 0) return char.ToUpperInvariant((char)cp);
        if ((_fontStyle & FontStyles.LowerCase) != 0) return char.ToLowerInvariant((char)cp);
        return cp;
    }

    static int NextCodepoint(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    void EnsureChars(int n)
    {
        if (chars.Length < n) Array.Resize(ref chars, Math.Max(n, chars.Length * 2));
    }

    void EnsureGlyphs(int n)
    {
        if (glyphCode.Length >= n) return;
        int size = Math.Max(n, glyphCode.Length * 2);
        Array.Resize(ref glyphCode, size);
        Array.Resize(ref glyphX, size);
    }

    void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    static float Sane(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    void Changed()
    {
        dirty = true;
        preferredDirty = true;
        if (gameObject != null) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }
}
