using Engine;
using TestSupport;

public class TextTests
{
    // at size 2816 (the faces' units per em) a glyph is exactly its advance wide, in font units
    const float Em = 2816;

    static Text NewText(string s, float size = Em, float width = 100_000, float height = 100_000)
    {
        var o = new SceneObject("text");
        o.rectTransform.sizeDelta = new Vector2(width, height);
        var t = o.AddComponent<Text>();
        t.fontSize = size;
        t.text = s;
        return t;
    }

    static List<DrawCommand> Draw(Text t, float scale = 1f)
    {
        var list = new DrawList();
        t.Populate(list, new RenderContext(scale, 1000), 1f);
        return list.Commands.ToArray().ToList();
    }

    [Theory]
    [InlineData("Wi", FontStyles.Normal, 0f, 2672 + 668)]
    [InlineData("¿Ñá¡", FontStyles.Normal, 0f, 1428 + 2120 + 1588 + 784)]
    [InlineData("W\u4E00i", FontStyles.Normal, 0f, 2672 + 668)]        // a character the face lacks takes no room
    [InlineData("¿Ñá¡", FontStyles.Bold, 0f, 5920 + 4 * 78.848f)]      // bold: 2.8 hundredths of the size per glyph
    [InlineData("Wi", FontStyles.Normal, 10f, 3340 + 2 * 281.6f)]      // character spacing in hundredths of the size
    [InlineData("", FontStyles.Normal, 0f, 0)]
    public void Width_is_the_sum_of_the_glyph_advances(string s, FontStyles style, float spacing, float expected)
    {
        var t = NewText(s);
        t.fontStyle = style;
        t.characterSpacing = spacing;
        Assert.Equal(expected, t.preferredWidth, 1);
        Assert.Equal(expected, t.MeasureWidth(s), 1);
        Assert.Equal(expected / 100f, t.MeasureWidth(s, Em / 100f), 2);
        if (s.Length > 0) Assert.Equal(expected, t.renderedSize.x, 1);
    }

    [Fact]
    public void Glyphs_are_emitted_per_letter_at_the_drawn_pixel_size_in_the_right_face()
    {
        var t = NewText("A b", size: 20);
        t.rectTransform.localScale = new Vector3(1.5f, 1.5f, 1);
        t.color = new Color(1, 0, 0, 0.5f);
        var cmds = Draw(t, scale: 2f);
        Assert.Equal(2, cmds.Count); // the space draws nothing
        Assert.All(cmds, c => Assert.Equal(DrawKind.Glyph, c.kind));
        Assert.Equal(new[] { 'A', 'b' }, cmds.Select(c => (char)c.codepoint));
        Assert.All(cmds, c => Assert.Equal(60f, c.pixelSize, 3)); // size × object scale × canvas scale
        Assert.All(cmds, c => Assert.Same(t.font, c.font));
        Assert.All(cmds, c => Assert.Equal(0.5f, c.color.a));
        var f = t.font;
        float gap = (f.GetAdvance('A') + f.GetAdvance(' ')) / Em * 20 * 1.5f * 2f;
        Assert.Equal(gap, cmds[1].p0.x - cmds[0].p0.x, 2);
        Assert.Equal(cmds[0].p0.y, cmds[1].p0.y);

        t.fontStyle = FontStyles.Bold | FontStyles.UpperCase;
        cmds = Draw(t);
        Assert.All(cmds, c => Assert.Equal("Inter-Bold", c.font.Name));
        Assert.Equal(new[] { 'A', 'B' }, cmds.Select(c => (char)c.codepoint));
        Assert.Equal((f.GetAdvance('A') + f.GetAdvance(' ') + f.GetAdvance('B')) / Em * 20
            + 3 * 20 * 0.01f * f.BoldSpacing, t.preferredWidth, 3);
    }

    [Fact]
    public void Rotated_text_turns_its_glyphs_and_their_line()
    {
        var t = NewText("ab", size: 20);
        t.rectTransform.localEulerAngles = new Vector3(0, 0, 90);
        var cmds = Draw(t);
        Assert.All(cmds, c => Assert.Equal(-90f, c.rotation, 3));
        // counter-clockwise by a quarter: the line runs up the screen, which is -y in window pixels
        Assert.Equal(cmds[0].p0.x, cmds[1].p0.x, 2);
        Assert.True(cmds[1].p0.y < cmds[0].p0.y);
    }

    [Theory]
    // rect 400 × 200 about its centre; "Wi" at 28.16 is 33.40 wide, ascent 27.28, descent 6.80
    [InlineData(TextAlignment.TopLeft, -200f, 72.72f)]
    [InlineData(TextAlignment.Top, -16.70f, 72.72f)]
    [InlineData(TextAlignment.TopRight, 166.60f, 72.72f)]
    [InlineData(TextAlignment.Left, -200f, -10.24f)]
    [InlineData(TextAlignment.Center, -16.70f, -10.24f)]
    [InlineData(TextAlignment.Right, 166.60f, -10.24f)]
    [InlineData(TextAlignment.BottomLeft, -200f, -93.20f)]
    [InlineData(TextAlignment.Bottom, -16.70f, -93.20f)]
    [InlineData(TextAlignment.BottomRight, 166.60f, -93.20f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAlignment a, float x, float baseline)
    {
        var t = NewText("Wi", Em / 100, 400, 200);
        t.alignment = a;
        Assert.True(t.TryGetGlyphOrigin(0, out int cp, out var o));
        Assert.Equal('W', cp);
        Assert.Equal(x, o.x, 2);
        Assert.Equal(baseline, o.y, 2);
    }

    [Fact]
    public void Centred_lines_are_centred_one_by_one()
    {
        var t = NewText("W\nWW", Em / 100, 400, 200);
        t.alignment = TextAlignment.Center;
        t.TryGetGlyphOrigin(0, out _, out var first);
        t.TryGetGlyphOrigin(1, out _, out var second);
        Assert.Equal(-13.36f, first.x, 2);
        Assert.Equal(-26.72f, second.x, 2);
        Assert.Equal(6.80f, first.y, 2);    // two lines of 34.08 centred on 0
        Assert.Equal(-27.28f, second.y, 2);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_then_inside_words_too_long_for_a_line()
    {
        var f = Resources.LoadFont("fonts/Inter-Regular");
        float w(string s) { float x = 0; foreach (var c in s) x += f.GetAdvance(c); return x; }
        var t = NewText("uno dos tres", width: w("uno dos") + 1, height: 100_000);
        Assert.Equal(2, t.lineCount);
        Assert.True(t.TryGetGlyphOrigin(6, out int cp, out var o));
        Assert.Equal('t', cp);
        Assert.Equal(t.rectTransform.rect.xMin, o.x, 2); // the space before it is not carried over
        Assert.Equal(w("uno dos"), t.renderedSize.x, 1);
        float lineStep = f.LineHeight;
        Assert.Equal(f.Ascender - f.Descender + lineStep, t.preferredHeight, 1);

        t.rectTransform.sizeDelta = new Vector2(w("un") + 1, 100_000);
        Assert.Equal(6, t.lineCount); // un|o|do|s|tr|es
        t.enableWordWrapping = false;
        Assert.Equal(1, t.lineCount);
        t.text = "a\n\nb";
        Assert.Equal(3, t.lineCount);
    }

    [Fact]
    public void Line_spacing_adds_hundredths_of_the_size_between_lines()
    {
        var t = NewText("a\nb\nc", size: 100);
        var f = t.font;
        float plain = 100f * (f.Ascender - f.Descender) / f.UnitsPerEm + 2 * 100f * f.LineHeight / f.UnitsPerEm;
        Assert.Equal(plain, t.preferredHeight, 2);
        t.lineSpacing = 20;
        Assert.Equal(plain + 2 * 20, t.preferredHeight, 2);
    }

    [Theory]
    // "WWWW" is 4 × 2672 / 2816 ≈ 3.7955 sizes wide; one line is 1.2102 sizes high
    [InlineData(100f, 1000f, 10f, 72f, 26.347f)]   // width decides
    [InlineData(1000f, 30f, 10f, 72f, 24.789f)]    // height decides
    [InlineData(1000f, 1000f, 10f, 72f, 72f)]      // room to spare: the largest size
    [InlineData(10f, 10f, 10f, 72f, 10f)]          // nothing fits: the smallest
    public void Auto_sizing_picks_the_largest_size_that_fits(float width, float height, float min, float max,
        float expected)
    {
        var t = NewText("WWWW", 36, width, height);
        t.enableWordWrapping = false;
        t.enableAutoSizing = true;
        t.fontSizeMin = min;
        t.fontSizeMax = max;
        Assert.Equal(expected, t.fontSizeUsed, 1);
        Assert.Equal(expected, Draw(t)[0].pixelSize, 1);
    }

    [Fact]
    public void Auto_sizing_with_wrapping_shrinks_rather_than_break_a_word()
    {
        var t = NewText("uno dos", 36, 100, 1000);
        t.enableAutoSizing = true;
        t.fontSizeMin = 5;
        t.fontSizeMax = 200;
        // the longer word, "dos" vs "uno", must fit one line
        float widest = Math.Max(t.MeasureWidth("uno", 1), t.MeasureWidth("dos", 1));
        Assert.InRange(t.fontSizeUsed, 100 / widest - 0.05f, 100 / widest + 0.01f);
        Assert.Equal(2, t.lineCount);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, 3, false)]
    [InlineData(TextOverflow.Truncate, 2, false)]
    [InlineData(TextOverflow.Ellipsis, 2, true)]
    public void Overflow_modes_drop_lines_that_do_not_fit(TextOverflow mode, int shown, bool dots)
    {
        var t = NewText("uno\ndos\ntres", 100, 1000, 260); // two lines need 121 + 121
        t.overflowMode = mode;
        Assert.Equal(3, t.lineCount);
        Assert.Equal(shown, t.visibleLineCount);
        var cmds = Draw(t);
        Assert.Equal(dots, cmds[^1].codepoint == '\u2026');
        Assert.Equal(mode != TextOverflow.Overflow, t.isTextTruncated);
    }

    [Fact]
    public void Ellipsis_shortens_a_line_too_wide_for_the_rectangle()
    {
        var t = NewText("palabras", 100, 300, 1000);
        t.enableWordWrapping = false;
        t.overflowMode = TextOverflow.Ellipsis;
        var cmds = Draw(t);
        Assert.Equal('\u2026', cmds[^1].codepoint);
        var f = t.font;
        float dots = f.GetAdvance('\u2026') * 100f / Em;
        string kept = new string(cmds.Take(cmds.Count - 1).Select(c => (char)c.codepoint).ToArray());
        Assert.StartsWith(kept, "palabras");
        Assert.InRange(t.renderedSize.x, 0, 300);
        // the next letter would not have fitted in front of the dots
        Assert.True(t.MeasureWidth("palabras".AsSpan(0, kept.Length + 1)) + dots > 300);
        Assert.True(kept.Length >= 2);
    }

    [Fact]
    public void Numbers_and_drawing_allocate_nothing_once_warm()
    {
        var t = NewText("0", size: 30, width: 300, height: 100);
        t.alignment = TextAlignment.Center;
        var list = new DrawList();
        var ctx = new RenderContext(2f, 800);
        for (int i = 0; i < 100; i++) { t.SetText(123456 + i); list.Clear(); t.Populate(list, ctx, 1f); }
        Assert.Equal(0, SteadyAllocations.Measure(500, i =>
        {
            t.SetText(i * 7919 - 100000);
            list.Clear();
            t.Populate(list, ctx, 1f);
            list.Clear();
            t.Populate(list, ctx, 1f);
        }));
        Assert.Equal("3851581", t.text);
        Assert.Equal(7, list.Count);
    }

    [Fact]
    public void Text_round_trips_and_unchanged_text_keeps_its_layout()
    {
        var t = NewText("X");
        t.SetText(-42);
        Assert.Equal("-42", t.text);
        t.SetText("+", int.MinValue);
        Assert.Equal("+-2147483648", t.text);
        t.text = null;
        Assert.Equal("", t.text);
        Assert.Empty(Draw(t));
        t.text = "hola";
        float w = t.preferredWidth;
        t.text = new string("hola".ToCharArray()); // equal content, new string
        Assert.Equal(w, t.preferredWidth);
        Assert.Equal("hola", t.text);
    }

    [Fact]
    public void A_size_fitter_follows_the_text_as_it_changes()
    {
        LayoutRebuilder.ResetAll();
        var scene = new Scene();
        var o = scene.CreateRoot("caption");
        var t = o.AddComponent<Text>();
        t.fontSize = 20;
        t.text = "uno";
        var fitter = o.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scene.Load();
        LayoutRebuilder.RebuildDirty();
        Assert.Equal(t.MeasureWidth("uno"), o.rectTransform.rect.width, 3);
        Assert.Equal(20f * (t.font.Ascender - t.font.Descender) / t.font.UnitsPerEm, o.rectTransform.rect.height, 3);

        t.text = "uno dos\ntres";
        LayoutRebuilder.RebuildDirty();
        Assert.Equal(t.MeasureWidth("uno dos"), o.rectTransform.rect.width, 3);
        Assert.Equal(2, t.lineCount);
        LayoutRebuilder.ResetAll();
    }
}
