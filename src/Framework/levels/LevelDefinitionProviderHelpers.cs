using System.Globalization;

namespace Framework.Levels;

/// <summary>
/// Reading the line-based "key=value" text of progression and level files.
/// A line ends at a line feed; a line without "=" is skipped; the key is the text before the first "=",
/// the value the text up to a second "=" (if any), trimmed; later keys overwrite earlier ones.
/// </summary>
public static class LevelDefinitionProviderHelpers
{
    /// <summary>
    /// Fills <paramref name="progressionDict"/> from the progression resource "&lt;Language&gt;/&lt;filename&gt;".
    /// </summary>
    public static void ReadProgression(string filename, Dictionary<int, string> progressionDict)
    {
        var path = LanguageResolver.Language + "/" + filename;
        var text = LoadResource(path);
        int lineNumber = 0;
        for (int start = 0; start <= text.Length;)
        {
            lineNumber++;
            int end = NextLineEnd(text, start);
            if (SplitLine(text, start, end, out var key, out var value))
            {
                if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                    throw new LevelContentException(path, lineNumber, $"level number '{key}' is not a whole number");
                progressionDict[number] = value;
            }
            start = end + 1;
        }
    }

    /// <summary>
    /// Fills the fields of <paramref name="levelDefinition"/> from the text of a level file; absent keys keep
    /// their defaults.
    /// </summary>
    public static void LoadLevelData(string levelFileText, LevelDefinitionProvider.LevelDefinition levelDefinition) =>
        LoadLevelData(levelFileText, levelDefinition, "level");

    /// <summary>
    /// As <see cref="LoadLevelData(string, LevelDefinitionProvider.LevelDefinition)"/>, naming
    /// <paramref name="resourcePath"/> in content errors.
    /// </summary>
    public static void LoadLevelData(string levelFileText, LevelDefinitionProvider.LevelDefinition levelDefinition,
        string resourcePath)
    {
        var text = levelFileText ?? "";
        int lineNumber = 0;
        for (int start = 0; start <= text.Length;)
        {
            lineNumber++;
            int end = NextLineEnd(text, start);
            if (SplitLine(text, start, end, out var key, out var value))
                ApplyLevelKey(levelDefinition, key, value, resourcePath, lineNumber);
            start = end + 1;
        }
    }

    /// <summary>The text of a packaged resource; a missing one is broken content.</summary>
    internal static string LoadResource(string path) =>
        Resources.LoadText(path) ?? throw new LevelContentException(path, 0, "the resource is missing");

    static void ApplyLevelKey(LevelDefinitionProvider.LevelDefinition def, string key, string value, string path,
        int lineNumber)
    {
        switch (key)
        {
            case "a": def.algorithm = value; break;
            case "s": def.seed = ParseInt(value, "seed", path, lineNumber); break;
            case "d":
                var items = value.Split(',');
                if (items.Length < 2)
                    throw new LevelContentException(path, lineNumber,
                        $"dimensions '{value}' need a width and a height separated by a comma");
                def.width = ParseInt(items[0], "width", path, lineNumber);
                def.height = ParseInt(items[1], "height", path, lineNumber);
                break;
            case "c": def.category = value; break;
            // comma lists keep empty items and are not trimmed item by item
            case "w": def.words = value.Split(','); break;
            case "p": def.positions = value.Split(','); break;
            case "t": def.tags = value.Split(','); break;
            case "b": def.backgroundName = value; break;
        }
    }

    static int ParseInt(string text, string what, string path, int lineNumber) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new LevelContentException(path, lineNumber, $"{what} '{text}' is not a whole number");

    static int NextLineEnd(string text, int start)
    {
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Length : end;
    }

    /// <summary>Cuts text[start..end) into key and trimmed value; false when the line holds no "=".</summary>
    static bool SplitLine(string text, int start, int end, out string key, out string value)
    {
        int eq = start < end ? text.IndexOf('=', start, end - start) : -1;
        if (eq < 0) { key = value = null; return false; }
        int valueEnd = text.IndexOf('=', eq + 1, end - eq - 1);
        if (valueEnd < 0) valueEnd = end;
        key = text.Substring(start, eq - start);
        value = text.AsSpan(eq + 1, valueEnd - eq - 1).Trim().ToString();
        return true;
    }
}
