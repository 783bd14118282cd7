namespace LevelTool;

/// <summary>
/// Reads shipped files with the game's own reader, so the checker sees exactly what the game will play.
/// </summary>
public static class LevelReader
{
    // The game reads progressions through its global resource root and language;
    // the checker may run on several threads.
    static readonly object gate = new();

    public static LevelData Read(string text, string resourcePath, List<string> errors)
    {
        var definition = new LevelDefinitionProvider.LevelDefinition();
        try
        {
            LevelDefinitionProviderHelpers.LoadLevelData(text, definition, resourcePath);
        }
        catch (LevelContentException e)
        {
            errors.Add(e.Message);
            return null;
        }
        return new LevelData
        {
            Algorithm = definition.algorithm,
            Seed = definition.seed,
            Width = definition.width,
            Height = definition.height,
            Category = definition.category,
            Words = definition.words,
            Positions = definition.positions,
            Tags = definition.tags,
        };
    }

    /// <summary>
    /// The progression "&lt;Language&gt;/&lt;name&gt;" under <paramref name="contentDir"/>, as the game reads it;
    /// null after a content error.
    /// </summary>
    public static Dictionary<int, string> ReadProgression(string contentDir, LanguageInfo language, string name,
        List<string> errors)
    {
        lock (gate)
        {
            var oldLanguage = LanguageResolver.Language;
            try
            {
                Resources.ContentRoot = contentDir;
                LanguageResolver.Language = language.System;
                var map = new Dictionary<int, string>();
                LevelDefinitionProviderHelpers.ReadProgression(name, map);
                return map;
            }
            catch (LevelContentException e)
            {
                errors.Add(e.Message);
                return null;
            }
            finally
            {
                LanguageResolver.Language = oldLanguage;
                Resources.ContentRoot = null;
            }
        }
    }
}
