using System.Text.RegularExpressions;
using TestSupport;

public class LocalizationTests
{
    static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>();
        LocalizationController.Parse(text, table);
        return table;
    }

    [Theory]
    [InlineData("ID=first=second", "ID", "first")]
    [InlineData("ID=text\r", "ID", "text")]
    [InlineData("ID=one\nID=two", "ID", "two")]
    [InlineData(" ID=spaced", " ID", "spaced")]
    [InlineData("ID=", "ID", "")]
    public void LinesGiveTheTextUpToTheNextEqualsSign(string file, string id, string text)
    {
        Assert.Equal(text, Parse(file)[id]);
    }

    [Fact]
    public void ALineWithoutEqualsSignIsSkipped()
    {
        Assert.Equal(new[] { "A", "B" }, Parse("A=1\njust words\n\nB=2").Keys.OrderBy(k => k).ToArray());
    }

    [Theory]
    [InlineData(@"Line\nBreak", "Line\nBreak")]
    [InlineData(@"caf\u00e9", "café")]
    [InlineData(@"back\\slash", @"back\slash")]
    [InlineData(@"odd \q stays", @"odd \q stays")]
    [InlineData(@"short \u00e", @"short \u00e")]
    [InlineData(@"end\", @"end\")]
    public void EscapesBecomeTheirCharactersWhenUsed(string stored, string shown)
    {
        Assert.Equal(shown, LocalizationController.Unescape(stored));
    }

    sealed class TextScene : IDisposable
    {
        public readonly Scene scene = new();
        public readonly LocalizationController localization;
        readonly SystemLanguage previous = LanguageResolver.Language;

        public TextScene(SystemLanguage language)
        {
            LanguageResolver.Language = language;
            localization = scene.CreateRoot("Localization").AddComponent<LocalizationController>();
        }

        public Text AddText(string text, bool active = true, SceneObject parent = null)
        {
            var o = parent == null ? scene.CreateRoot("Text") : new SceneObject("Text", parent);
            o.SetActive(active);
            var t = o.AddComponent<Text>();
            t.text = text;
            return t;
        }

        public void Dispose() => LanguageResolver.Language = previous;
    }

    [Fact]
    public void SceneTextsWithIdsAreReplacedActiveOrNotOthersAreLeft()
    {
        using var s = new TextScene(SystemLanguage.Spanish);
        s.scene.Load();
        var active = s.AddText(TextIds.SettingsMusic);
        var hidden = s.AddText(TextIds.StoreTitle, active: false);
        var plain = s.AddText("CID_COUNTRY_ES");
        var missing = s.AddText("TID_NOT_A_TEXT");
        using var log = new LogCapture();

        s.localization.ResolveTextsInScene();

        Assert.Equal("Música", active.text);
        Assert.Equal("Tienda", hidden.text);
        Assert.Equal("CID_COUNTRY_ES", plain.text);
        Assert.Equal("TID_NOT_A_TEXT", missing.text);
        Assert.Equal(new[] { "E LocalizationController -> key is missing: TID_NOT_A_TEXT" }, log.Lines);
        Assert.Equal("España", s.localization.GetText("CID_COUNTRY_ES"));
        Assert.Equal("N/A", s.localization.GetText("CID_NO_SUCH_TEXT"));
    }

    [Fact]
    public void ALanguageWithoutItsOwnFileReadsTheEnglishOne()
    {
        // a language the game has no texts for, nor plans to
        using var s = new TextScene(SystemLanguage.Korean);
        s.scene.Load();
        Assert.Equal("Reminders", s.localization.GetText(TextIds.NotificationChannelName));
    }

    [Fact]
    public void AControllerThatWokeBeforeTheLanguageWasChosenAnswersInTheChosenLanguage()
    {
        using var s = new TextScene(SystemLanguage.English);
        s.scene.Load();
        Assert.Equal("Reminders", s.localization.GetText(TextIds.NotificationChannelName));
        LanguageResolver.Language = SystemLanguage.Spanish;
        Assert.Equal("Recordatorios", s.localization.GetText(TextIds.NotificationChannelName));
    }

    static string Repository([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here), "..", "..", ".."));

    static Dictionary<string, string> LanguageFile(string name) =>
        Parse(File.ReadAllText(Path.Combine(Repository(), "content", "languages", name + ".txt")));

    /// <summary>
    /// Ids that the game's code names: the constants of the id class and every id literal in the sources.
    /// </summary>
    static SortedSet<string> IdsUsedInCode()
    {
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        var literal = new Regex("\"((?:TID|CID)_[A-Z0-9_]+)\"");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository(), "src"), "*.cs",
            SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            foreach (Match m in literal.Matches(File.ReadAllText(file)))
                if (!m.Groups[1].Value.EndsWith('_')) ids.Add(m.Groups[1].Value);
        }
        foreach (var f in typeof(TextIds).GetFields())
        {
            if (f.GetValue(null) is string s) ids.Add(s);
            else if (f.GetValue(null) is string[] many && f.Name != nameof(TextIds.CountryIds)
                && f.Name != nameof(TextIds.CityIds))
                ids.UnionWith(many);
        }
        foreach (var c in TextIds.CountryIds) ids.Add(TextIds.Country(c));
        foreach (var c in TextIds.CityIds) ids.Add(TextIds.City(c));
        return ids;
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Names), MemberType = typeof(ShippedLanguages))]
    public void EveryLanguageHoldsEnglishsIdsAndEveryIdTheCodeUses(string name)
    {
        var english = LanguageFile("English");
        var other = LanguageFile(name);
        Assert.Empty(english.Keys.Except(other.Keys));
        Assert.Empty(other.Keys.Except(english.Keys));
        Assert.Equal("", string.Join(" ", IdsUsedInCode().Where(id => !english.ContainsKey(id))));
        Assert.Equal("", string.Join(" ", english.Concat(other).Where(kv => kv.Value.Trim().Length == 0)
            .Select(kv => kv.Key)));
    }

    [Fact]
    public void AnotherLanguagePutsEveryResolvedTextIntoItKeepingTheNumbersItsScreenFilledIn()
    {
        using var s = new TextScene(SystemLanguage.English);
        s.scene.Load();
        var music = s.AddText(TextIds.SettingsMusic);
        var level = s.AddText(TextIds.LevelCaption, active: false);
        var rewritten = s.AddText(TextIds.StoreTitle);
        var gone = s.AddText(TextIds.SettingsTitle);
        var plain = s.AddText("Plain words");
        s.localization.ResolveTextsInScene();
        LabelPlaceholder.Fill(level, 12);
        rewritten.text = "Written by its screen";
        gone.gameObject.Destroy();
        Assert.Equal(("Music", "Level 12"), (music.text, level.text));

        LanguageResolver.Language = SystemLanguage.Spanish;
        s.localization.RedrawTexts();

        Assert.Equal(("Música", "Nivel 12"), (music.text, level.text));
        Assert.Equal("Written by its screen", rewritten.text);
        Assert.Equal("Plain words", plain.text);
        // a screen that fills the label again starts from the language's own, whatever it shows now
        Assert.Equal("Nivel X", s.localization.TemplateOf(level));
        Assert.Null(s.localization.TemplateOf(plain));

        // and back, through a label filled in the other language
        LabelPlaceholder.Fill(level, 13);
        LanguageResolver.Language = SystemLanguage.English;
        s.localization.RedrawTexts();
        Assert.Equal(("Music", "Level 13"), (music.text, level.text));
    }

    [Theory]
    [InlineData(SystemLanguage.Spanish, "Nivel X")]
    [InlineData(SystemLanguage.French, "Niveau X")]
    public void AnotherLanguagesRunResolvesEverySceneIdWithoutAMissingKey(SystemLanguage language, string levelCaption)
    {
        using var s = new TextScene(language);
        var parent = s.scene.CreateRoot("Screens");
        var texts = IdsUsedInCode().Where(id => id.StartsWith("TID_", StringComparison.Ordinal))
            .ToDictionary(id => id, id => s.AddText(id, parent: parent));
        s.scene.Load();
        using var log = new LogCapture();
        s.localization.ResolveTextsInChildren(parent);
        Assert.Empty(log.Lines);
        Assert.DoesNotContain(texts.Values, t => t.text.StartsWith("TID_", StringComparison.Ordinal));
        Assert.Equal(levelCaption, texts[TextIds.LevelCaption].text);
    }
}
