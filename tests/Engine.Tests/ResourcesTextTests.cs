using System.Text;
using Engine;

namespace Engine.Tests;

public sealed class ResourcesTextTests : EngineTest, IDisposable
{
    // the content folder sits inside the test's own folder, so a file "outside" it is still ours to delete
    readonly string folder = Path.Combine(Path.GetTempPath(), "texts-" + Guid.NewGuid().ToString("N"));
    readonly string root;
    readonly string savedRoot = Resources.ContentRoot;

    public ResourcesTextTests()
    {
        root = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(root, "en", "levels"));
        Resources.ContentRoot = root;
    }

    public void Dispose()
    {
        Resources.ContentRoot = savedRoot;
        Directory.Delete(folder, true);
    }

    public static TheoryData<string> Encodings =>
        new() { "utf-8", "utf-8 bom", "utf-16le bom", "utf-16be bom", "utf-32le bom" };

    static byte[] Encode(string encoding, string text) => encoding switch
    {
        "utf-8" => Encoding.UTF8.GetBytes(text),
        "utf-8 bom" => [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)],
        "utf-16le bom" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
        "utf-16be bom" => [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)],
        "utf-32le bom" => [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(text)],
        _ => throw new ArgumentException(encoding),
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Reads_the_text_as_a_text_reader_would_whatever_its_byte_order_mark(string encoding)
    {
        const string text = "c:Café, Straße\nw:ÉTÉ,NAÏVE\r\n";
        var file = Path.Combine(root, "en", "levels", "one.txt");
        File.WriteAllBytes(file, Encode(encoding, text));

        Assert.Equal(File.ReadAllText(file), Resources.LoadText("en/levels/one"));
        Assert.Equal(text, Resources.LoadText("en/levels/one"));
    }

    [Theory]
    [InlineData("en/levels/missing")]
    [InlineData("../outside")]
    [InlineData("en/../en/levels/one")]
    [InlineData("en//levels/one")]
    [InlineData("/en/levels/one")]
    [InlineData("en/levels/")]
    [InlineData("en/./levels/one")]
    [InlineData("en\\levels\\one")]
    [InlineData("")]
    public void Missing_or_escaping_paths_read_nothing(string path)
    {
        File.WriteAllText(Path.Combine(root, "en", "levels", "one.txt"), "c:x");
        File.WriteAllText(Path.Combine(folder, "outside.txt"), "secret");
        Assert.Null(Resources.LoadText(path));
    }
}
