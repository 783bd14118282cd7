namespace Framework.Backend;

/// <summary>
/// Every language the game knows, one row each. The engine's value names the language's folders and files
/// ("Spanish": <c>languages/Spanish.txt</c>, <c>Spanish/</c> with its progressions and levels). A language is offered
/// only when those are packaged, so a row may wait here for its files; adding a language is its row and its files.
/// </summary>
public static class Languages
{
    public sealed class Row
    {
        public readonly SystemLanguage language;
        /// <summary>The folder and file name of its content, as the engine's value spells it.</summary>
        public readonly string name;
        /// <summary>The two letters a locale starts with ("fr" in "fr_CA.UTF-8").</summary>
        public readonly string localeCode;
        /// <summary>The language's name in itself, as the settings offer it.</summary>
        public readonly string ownName;
        /// <summary>The file of its regular levels' order, beside its levels.</summary>
        public readonly string regularProgression;

        public Row(SystemLanguage language, string localeCode, string ownName, string regularProgression)
        {
            this.language = language;
            name = language.ToString();
            this.localeCode = localeCode;
            this.ownName = ownName;
            this.regularProgression = regularProgression;
        }
    }

    /// <summary>The first row is the language the game falls back to.</summary>
    public static readonly Row[] All =
    {
        new(SystemLanguage.English, "en", "English", "light"),
        new(SystemLanguage.Spanish, "es", "Español", "main-0k"),
        new(SystemLanguage.French, "fr", "Français", "main-0k"),
        new(SystemLanguage.German, "de", "Deutsch", "main-0k"),
        new(SystemLanguage.Italian, "it", "Italiano", "main-0k"),
        new(SystemLanguage.Portuguese, "pt", "Português", "main-0k"),
        new(SystemLanguage.Dutch, "nl", "Nederlands", "main-0k"),
        new(SystemLanguage.Polish, "pl", "Polski", "main-0k"),
    };

    public static Row Fallback => All[0];

    /// <summary>The row of <paramref name="language"/>, or null for a language the game does not know.</summary>
    public static Row Find(SystemLanguage language)
    {
        foreach (var row in All)
            if (row.language == language) return row;
        return null;
    }

    /// <summary>The row named <paramref name="name"/> in any case ("spanish"), or null.</summary>
    public static Row Find(string name)
    {
        foreach (var row in All)
            if (string.Equals(row.name, name, StringComparison.OrdinalIgnoreCase)) return row;
        return null;
    }

    /// <summary>The row whose locale code is <paramref name="code"/> in any case ("FR"), or null.</summary>
    public static Row FindByLocaleCode(string code)
    {
        foreach (var row in All)
            if (string.Equals(row.localeCode, code, StringComparison.OrdinalIgnoreCase)) return row;
        return null;
    }

    // worked out once per content folder: tests point the resources elsewhere
    static string availableRoot;
    static SystemLanguage[] available = Array.Empty<SystemLanguage>();

    /// <summary>The languages the game offers with the packaged resources: <see cref="OfferedIn"/> them.</summary>
    public static IReadOnlyList<SystemLanguage> Available
    {
        get
        {
            var root = Resources.ContentRoot;
            if (root != availableRoot)
            {
                available = OfferedIn(root);
                availableRoot = root;
            }
            return available;
        }
    }

    /// <summary>
    /// The languages offered with the content folder <paramref name="contentRoot"/>, in the table's order: those
    /// whose text file and regular progression are there, and always the fallback, which a missing file cannot leave
    /// the player without.
    /// </summary>
    public static SystemLanguage[] OfferedIn(string contentRoot)
    {
        var list = new List<SystemLanguage>();
        foreach (var row in All)
            if (row == Fallback || IsPackaged(row, contentRoot)) list.Add(row.language);
        return list.ToArray();
    }

    public static bool IsAvailable(SystemLanguage language)
    {
        var list = Available;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == language) return true;
        return false;
    }

    static bool IsPackaged(Row row, string contentRoot) =>
        File.Exists(Path.Combine(contentRoot, LocalizationController.ResourceFolder, row.name + ".txt"))
        && File.Exists(Path.Combine(contentRoot, row.name, row.regularProgression + ".txt"));

    /// <summary>"English or Spanish": the offered languages, as the command line names them.</summary>
    public static string AvailableNames()
    {
        var names = new List<string>();
        foreach (var language in Available) names.Add(language.ToString());
        if (names.Count == 1) return names[0];
        return string.Join(", ", names.GetRange(0, names.Count - 1)) + " or " + names[^1];
    }
}
