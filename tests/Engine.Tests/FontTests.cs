using Engine;

public class FontTests
{
    static Font Regular => Resources.LoadFont("fonts/Inter-Regular");
    static Font Bold => Resources.LoadFont("fonts/Inter-Bold");

    [Theory]
    [InlineData("Inter-Regular")]
    [InlineData("Inter-Bold")]
    public void Shipped_faces_load_with_the_family_metrics(string face)
    {
        var f = Resources.LoadFont("fonts/" + face);
        Assert.NotNull(f);
        Assert.Equal(face, f.Name);
        Assert.Equal(2816, f.UnitsPerEm);
        Assert.Equal(2728, f.Ascender);
        Assert.Equal(-680, f.Descender);
        Assert.Equal(0, f.LineGap);
        Assert.Equal(2048, f.CapHeight);
        Assert.Equal(1536, f.XHeight);
        Assert.True(f.Data.Length > 100_000);
        Assert.Same(f, Resources.LoadFont("fonts/" + face));
    }

    [Theory]
    [InlineData('W', 2672, 2917)]
    [InlineData('i', 668, 766)]
    [InlineData(' ', 792, 653)]
    [InlineData('Ñ', 2120, 2070)]
    [InlineData('á', 1588, 1634)]
    [InlineData('¿', 1428, 1584)]
    [InlineData('¡', 784, 914)]
    public void Advances_are_the_face_values(char c, int regular, int bold)
    {
        Assert.Equal(regular, Regular.GetAdvance(c));
        Assert.Equal(bold, Bold.GetAdvance(c));
        Assert.True(Regular.HasCharacter(c));
    }

    [Theory]
    [InlineData(0x4E00)]   // CJK ideograph
    [InlineData(0x1F600)]  // emoji, beyond the BMP
    [InlineData(-1)]
    [InlineData(0x110000)]
    public void Missing_characters_have_no_glyph_and_no_advance(int cp)
    {
        Assert.False(Regular.HasCharacter(cp));
        Assert.Equal(0, Regular.GetAdvance(cp));
    }

    [Fact]
    public void Face_point_size_turns_advances_into_em_fractions()
    {
        var f = Regular;
        // width of one glyph at size s is s / (scale * pointSize) * faceAdvance: the em fraction times s
        float s = 40;
        Assert.Equal(s * 2672f / 2816f, s / (f.FaceScale * f.FacePointSize) * f.GetFaceAdvance('W'), 3);
        Assert.Equal(0f, Bold.BoldSpacing);
        Assert.True(f.BoldSpacing > 0);
    }

    [Fact]
    public void Unknown_or_escaping_font_paths_give_null()
    {
        Log.Enabled = false;
        try
        {
            Assert.Null(Resources.LoadFont("fonts/NoSuchFace"));
            Assert.Null(Resources.LoadFont("../fonts/Inter-Bold"));
            Assert.Null(Resources.LoadFont(""));
        }
        finally { Log.Enabled = true; }
    }

    [Fact]
    public void Faces_and_their_bold_cut_come_from_the_content_folder()
    {
        // faces of made-up families, so no font cached by another test can answer for them
        var root = Directory.CreateTempSubdirectory("fonts").FullName;
        var saved = Resources.ContentRoot;
        string regular = Resources.FilePath("fonts/Inter-Regular", ".ttf");
        string bold = Resources.FilePath("fonts/Inter-Bold", ".ttf");
        Log.Enabled = false;
        try
        {
            Resources.ContentRoot = root;
            Directory.CreateDirectory(Path.Combine(root, "fonts"));
            File.Copy(regular, Path.Combine(root, "fonts", "Probe-Regular.ttf"));
            File.Copy(bold, Path.Combine(root, "fonts", "Probe-Bold.ttf"));
            File.Copy(regular, Path.Combine(root, "fonts", "Lone-Regular.ttf"));
            File.WriteAllBytes(Path.Combine(root, "fonts", "Broken-Regular.ttf"), new byte[] { 0, 1, 0, 0 });

            var probe = Resources.LoadFont("fonts/Probe-Regular");
            Assert.Equal("Probe-Bold", probe.BoldFace.Name);
            Assert.True(probe.BoldFace.IsBoldFace);
            // a family without a bold cut draws bold in the face itself
            var lone = Resources.LoadFont("fonts/Lone-Regular");
            Assert.Same(lone, lone.BoldFace);
            Assert.Null(Resources.LoadFont("fonts/Broken-Regular"));
            Assert.Null(Resources.LoadFont("fonts/Missing-Regular"));
        }
        finally
        {
            Resources.ContentRoot = saved;
            Log.Enabled = true;
            Directory.Delete(root, true);
        }
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })] // nine tables announced, none present
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l', (byte)'>', 0, 0, 0, 0, 0, 0 })]
    public void Damaged_files_are_refused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => new Font("bad", bytes));
    }

    [Fact]
    public void Truncated_shipped_face_is_refused()
    {
        var cut = Regular.Data.AsSpan(0, 4000).ToArray();
        Assert.Throws<InvalidDataException>(() => new Font("cut", cut));
    }
}
