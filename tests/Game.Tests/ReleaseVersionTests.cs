using System.Text.Json;
using System.Xml.Linq;

namespace Game.Tests;

/// <summary>
/// The release has one version, set in Directory.Build.props: the game prints it and writes it into its reports,
/// and the metainfo and the changelog name it as their newest release.
/// </summary>
[Collection("game scene played by touch")]
public class ReleaseVersionTests
{
    static string Repository([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here), "..", ".."));

    static string SetVersion() =>
        XDocument.Load(Path.Combine(Repository(), "Directory.Build.props")).Descendants("Version").Single().Value;

    [Fact]
    public void The_game_carries_the_version_set_for_the_build()
    {
        var version = SetVersion();
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", version);
        // without the build's source revision, which the assembly's informational version appends
        Assert.Equal(version, GameIdentity.Version);
        string before = Platform.Version;
        try
        {
            Platform.Version = "0.0.1";
            GameIdentity.Apply();
            // what the crash report writes
            Assert.Equal(version, Platform.Version);
        }
        finally { Platform.Version = before; }
    }

    [Fact]
    public void Version_prints_the_name_and_the_version_and_exits_0()
    {
        var r = GameProcess.Run(null, "--version");
        Assert.Equal((0, "Word Search " + SetVersion() + "\n", ""), (r.exitCode, r.stdout, r.stderr));
    }

    [Fact]
    public void The_run_report_names_the_version_and_the_language_played_in()
    {
        var dir = GameProcess.TempDir();
        string report = Path.Combine(dir, "report.json");
        var r = GameProcess.Run(null, "--headless", "--frames", "5", "--language", "Spanish",
            "--data-dir", Path.Combine(dir, "data"), "--report", report);
        Assert.True(r.exitCode == 0, r.stderr);
        var root = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal((SetVersion(), "Spanish"),
            (root.GetProperty("version").GetString(), root.GetProperty("language").GetString()));
    }

    [Fact]
    public void The_metainfo_and_the_changelog_name_this_version_as_the_newest_release()
    {
        var version = SetVersion();
        var metainfo = XDocument.Load(Path.Combine(Repository(), "tools", "package",
            GameIdentity.PackageId + ".metainfo.xml")).Root!;
        var newest = metainfo.Element("releases")?.Elements("release").FirstOrDefault();
        Assert.NotNull(newest);
        Assert.Equal(version, (string)newest.Attribute("version"));

        // "## 1.2.0 - 2027-01-03", newest first
        var heading = File.ReadLines(Path.Combine(Repository(), "CHANGELOG.md"))
            .First(l => l.StartsWith("## ", StringComparison.Ordinal));
        Assert.Equal("## " + version + " - " + (string)newest.Attribute("date"), heading);
        Assert.True(DateOnly.TryParseExact((string)newest.Attribute("date"), "yyyy-MM-dd", out _),
            "the release's date is a calendar date");
    }
}
