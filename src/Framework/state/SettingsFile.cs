using System.Text;

namespace Framework.State;

/// <summary>
/// "settings.json" beside the save files: the language the player chose in the settings,
/// <c>{"language": "Spanish"}</c>. The saves keep their layout, so the choice lives here. A file that cannot be
/// used is ignored with a log line, and the system's language decides as if there were none.
/// </summary>
public static class SettingsFile
{
    public const string FILE_NAME = DataFolderFiles.Settings;
    /// <summary>The record takes a few dozen bytes; a larger file is not ours.</summary>
    public const int MaxFileBytes = 4 * 1024;
    const int MaxDepth = 1;
    const string LANGUAGE = "language";

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file in the folder of the saves.</summary>
    public static string FilePath => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(GameState.path)), FILE_NAME);

    /// <summary>
    /// The language the player chose, or Unknown: no file, a file that cannot be used, or a language that is not
    /// among <paramref name="offered"/> (its files are not packaged here).
    /// </summary>
    public static SystemLanguage ReadLanguage(IReadOnlyList<SystemLanguage> offered)
    {
        var path = FilePath;
        string problem, name = null;
        try
        {
            var bytes = RegularFile.ReadAll(path, MaxFileBytes);
            if (bytes == null) return SystemLanguage.Unknown;
            problem = Read(strictUtf8.GetString(bytes), out name);
        }
        catch (Exception e) when (e is IOException || e is InvalidDataException || e is UnauthorizedAccessException
            || e is FormatException || e is DecoderFallbackException)
        {
            problem = "it cannot be read: " + e.Message;
        }
        var row = problem == null ? Languages.Find(name) : null;
        if (problem == null && row == null) problem = "\"" + name + "\" is not a language of the game";
        else if (row != null && !Contains(offered, row.language)) problem = name + " is not packaged here";
        if (problem == null) return row.language;
        Log.Warning("SettingsFile -> {0} ignored, the system's language decides: {1}", path, problem);
        return SystemLanguage.Unknown;
    }

    // the reason the text is not a record of ours, or null with the language's name
    static string Read(string text, out string name)
    {
        name = null;
        var root = JsonReader.Parse(text, MaxDepth, MaxFileBytes);
        if (root.Kind != JsonKind.Object) return "the record is not an object";
        if (root.Members.Count != 1 || root.Members[0].Key != LANGUAGE)
            return "the record holds other values than \"" + LANGUAGE + "\"";
        var value = root.Members[0].Value;
        if (!value.IsString) return "its language is not a name";
        name = value.Text;
        return null;
    }

    static bool Contains(IReadOnlyList<SystemLanguage> list, SystemLanguage language)
    {
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == language) return true;
        return false;
    }

    /// <summary>Keeps the player's choice, written durably; false, with a log line, when it cannot be.</summary>
    public static bool SaveLanguage(SystemLanguage language)
    {
        var path = FilePath;
        var writer = new JsonWriter(indented: true);
        writer.BeginObject();
        writer.String(LANGUAGE, language.ToString());
        writer.EndObject();
        try
        {
            DurableFile.Replace(path, writer.Written);
            Log.Info("Saved {0} to: {1}", nameof(SettingsFile), path);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("SettingsFile -> could not save {0}: {1}", path, e.Message);
            return false;
        }
    }
}
