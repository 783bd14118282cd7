/// <summary>A throw-away content folder: write small resources, point the engine at it, restore on dispose.</summary>
public sealed class LevelContentFolder : IDisposable
{
    readonly string previousRoot;
    readonly SystemLanguage previousLanguage;
    public string Root { get; }

    public LevelContentFolder(SystemLanguage language = SystemLanguage.English)
    {
        previousRoot = Resources.ContentRoot;
        previousLanguage = LanguageResolver.Language;
        Root = Path.Combine(Path.GetTempPath(), "ws-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.ContentRoot = Root;
        LanguageResolver.Language = language;
        LevelDefinitionProvider.progression_potd_h9 = null;
        LevelDefinitionProvider.progression_potd_h10 = null;
        LevelDefinitionProvider.progression_potd_h11 = null;
        LevelDefinitionProvider.activeLevelDefinition = null;
        LevelDefinitionProvider.levelDefinitionRegular = null;
        LevelDefinitionProvider.levelDefinitionPOTD = null;
    }

    /// <summary>Writes the text resource at <paramref name="resourcePath"/> (no extension).</summary>
    public LevelContentFolder Text(string resourcePath, string text)
    {
        var file = Path.Combine(Root, resourcePath + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose()
    {
        Resources.ContentRoot = previousRoot;
        LanguageResolver.Language = previousLanguage;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
