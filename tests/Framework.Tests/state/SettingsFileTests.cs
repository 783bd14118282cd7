/// <summary>
/// "settings.json" beside the saves: the language the player chose, written whole and read back; a file that cannot
/// be used, or names a language not offered, counts as none with a log line.
/// </summary>
public class SettingsFileTests
{
    static readonly SystemLanguage[] Offered = { SystemLanguage.English, SystemLanguage.Spanish };

    [Fact]
    public void The_choice_is_written_whole_beside_the_saves_and_read_back()
    {
        using var folder = new SaveFolder();
        Assert.Equal(SystemLanguage.Unknown, SettingsFile.ReadLanguage(Offered));
        Assert.Equal("", folder.LogText);

        Assert.True(SettingsFile.SaveLanguage(SystemLanguage.Spanish));

        Assert.Equal(new[] { SettingsFile.FILE_NAME }, folder.Others());
        Assert.Equal("{\n  \"language\": \"Spanish\"\n}",
            File.ReadAllText(Path.Combine(folder.Folder, "settings.json")));
        Assert.Equal(SystemLanguage.Spanish, SettingsFile.ReadLanguage(Offered));
        Assert.True(SettingsFile.SaveLanguage(SystemLanguage.English));
        Assert.Equal(SystemLanguage.English, SettingsFile.ReadLanguage(Offered));
        Assert.Equal(new[] { SettingsFile.FILE_NAME }, folder.Others());
    }

    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "not json", "language=Spanish", "cannot be read" },
        { "a list", "[\"Spanish\"]", "not an object" },
        { "a number", "{\"language\": 2}", "not a name" },
        { "another value beside it", "{\"language\": \"Spanish\", \"music\": true}", "other values" },
        { "nothing in it", "{}", "other values" },
        { "a language of no game", "{\"language\": \"Klingon\"}", "\"Klingon\" is not a language of the game" },
        { "a language not packaged", "{\"language\": \"French\"}", "French is not packaged here" },
        { "a byte order mark", "\uFEFF{\"language\": \"Spanish\"}", "cannot be read" },
        { "too long", "{\"language\": \"" + new string('x', SettingsFile.MaxFileBytes) + "\"}", "bytes long" },
        { "a folder in its place", "/", "a folder stands in its place" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_used_is_ignored_with_a_log_line(string what, string content, string reason)
    {
        using var folder = new SaveFolder();
        var path = Path.Combine(folder.Folder, SettingsFile.FILE_NAME);
        if (content == "/") Directory.CreateDirectory(path);
        else File.WriteAllText(path, content);

        Assert.True(SystemLanguage.Unknown == SettingsFile.ReadLanguage(Offered), what);

        Assert.Contains("SettingsFile -> " + path + " ignored, the system's language decides: ", folder.LogText);
        Assert.Contains(reason, folder.LogText);
    }

    [Fact]
    public void A_link_in_its_place_is_not_followed()
    {
        using var folder = new SaveFolder();
        var elsewhere = Path.Combine(folder.Folder, "elsewhere.json");
        File.WriteAllText(elsewhere, "{\"language\": \"Spanish\"}");
        File.CreateSymbolicLink(Path.Combine(folder.Folder, SettingsFile.FILE_NAME), elsewhere);

        Assert.Equal(SystemLanguage.Unknown, SettingsFile.ReadLanguage(Offered));
        Assert.Contains("a link stands in its place", folder.LogText);
    }
}
