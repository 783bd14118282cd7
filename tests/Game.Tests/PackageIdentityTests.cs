using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Game.Tests;

/// <summary>
/// The game's reverse-domain id is one name: the desktop entry and the metainfo are named after it, the packaging
/// scripts spell it the same, and no other id of the game is written anywhere in the repository.
/// </summary>
public class PackageIdentityTests
{
    static string Repository([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here), "..", ".."));

    static string PackageFolder => Path.Combine(Repository(), "tools", "package");

    [Fact]
    public void The_id_is_reverse_domain_and_names_the_desktop_entry_and_the_metainfo()
    {
        const string id = GameIdentity.PackageId;
        // at least three parts, each starting with a letter: what a desktop entry's and a metainfo's id allow
        Assert.Matches(new Regex("^[a-z][a-z0-9]*(\\.[A-Za-z][A-Za-z0-9_]*){2,}$"), id);
        Assert.DoesNotContain("example", id, StringComparison.OrdinalIgnoreCase);

        var entries = Directory.GetFiles(PackageFolder, "*.desktop").Select(Path.GetFileName);
        Assert.Equal(new[] { id + ".desktop" }, entries);

        var metainfo = XDocument.Load(Path.Combine(PackageFolder, id + ".metainfo.xml")).Root!;
        Assert.Equal(id, metainfo.Element("id")?.Value);
        var launchable = Assert.Single(metainfo.Elements("launchable"));
        Assert.Equal(("desktop-id", id + ".desktop"), ((string)launchable.Attribute("type"), launchable.Value));
    }

    [Theory]
    [InlineData("tools/package.sh")]
    [InlineData("tools/package/install.sh")]
    [InlineData("tools/check-package.sh")]
    public void The_packaging_scripts_name_the_same_id(string script)
    {
        var text = File.ReadAllText(Path.Combine(Repository(), script));
        Assert.Contains("id=" + GameIdentity.PackageId + "\n", text);
    }

    [Fact]
    public void No_other_id_of_the_game_is_written_anywhere()
    {
        // a reverse-domain name ending in the game's name, as an id of ours would be spelt
        var ids = new Regex("\\b(?:com|org|net|io|dev|app)(?:\\.[A-Za-z0-9_-]+)*\\.word_?search[A-Za-z0-9_]*\\b",
            RegexOptions.IgnoreCase);
        var root = Repository();
        var files = new List<string> { Path.Combine(root, "README.md") };
        foreach (var folder in new[] { "src", "tools", "tests", "docs", "bench", ".ci" })
            files.AddRange(Directory.EnumerateFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories));
        // the levels and word lists name no id: the content's own files and its texts do
        files.AddRange(Directory.EnumerateFiles(Path.Combine(root, "content")));
        files.AddRange(Directory.EnumerateFiles(Path.Combine(root, "content", "languages")));
        var found = new List<string>();
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(root, file);
            if (!IsText(file) || relative.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj")) continue;
            foreach (Match m in ids.Matches(File.ReadAllText(file)))
                if (m.Value != GameIdentity.PackageId) found.Add(relative + ": " + m.Value);
        }
        Assert.Empty(found);
    }

    static bool IsText(string file) => Path.GetExtension(file) is ".cs" or ".sh" or ".md" or ".txt" or ".json"
        or ".xml" or ".desktop" or ".csproj" or ".props" or "";
}
