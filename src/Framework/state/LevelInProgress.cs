using System.Globalization;
using System.Text;

namespace Framework.State;

/// <summary>
/// The regular level being played, kept across a quit in "current-level.json" beside the save files: which level
/// it is (number, file, language and a fingerprint of its board), the words found with their cells and bar colours,
/// and whether the board has made half a turn. It is also the level's ledger of paid words: a word is recorded, and
/// paid, once. The save files keep their layout; this file belongs to one level and goes when the level is won.
/// </summary>
public static class LevelInProgress
{
    public const string FILE_NAME = DataFolderFiles.LevelInProgress;
    public const int FORMAT_VERSION = 1;
    /// <summary>Far more than the largest board's record takes; a larger file is not ours.</summary>
    public const int MaxFileBytes = 32 * 1024;
    /// <summary>A board has at most 144 cells and a word no more letters than the board's longer side.</summary>
    public const int MaxWords = 144, MaxWordLength = 12;
    const int MaxTextLength = 200;
    const int MaxColorIndex = 63;
    // the record, its list of words, a word, its cells
    const int MaxDepth = 4;

    /// <summary>A found word: the level's own entry, its first and last cell on the board as it stands now, and
    /// the palette index of its bar.</summary>
    public sealed class FoundWord
    {
        public string word = "";
        public readonly Coords coords = new();
        public int colorIndex;
    }

    static int level;
    static string levelId = "", language = "", board = "";
    static bool turned;
    // the gems the player holds once every recorded word is paid
    static int gems;
    // entries are kept and filled again: recording a word makes nothing
    static readonly List<FoundWord> found = new();
    static int count;

    static readonly JsonWriter writer = new(indented: true, capacity: 4096);
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // made once for the folder of the saves, so that a save builds no names
    static string savesPath, path, temporary, folder;

    /// <summary>The file beside the save files (in the data folder).</summary>
    public static string FilePath { get { Locate(); return path; } }

    public static int Count => count;
    public static FoundWord Get(int index) => index >= 0 && index < count ? found[index] : null;
    public static bool Turned => turned;

    static void Locate()
    {
        var saves = GameState.path;
        if (ReferenceEquals(saves, savesPath)) return;
        folder = Path.GetDirectoryName(Path.GetFullPath(saves));
        path = Path.Combine(folder, FILE_NAME);
        temporary = path + ".tmp";
        savesPath = saves;
    }

    /// <summary>
    /// Starts the record of a regular level. True when the file holds this very level (number, file, language and
    /// board all match) with words and cells that are well formed: its words and turn are then the record's. Else
    /// the record starts empty and a file of another level, or a damaged one, is removed with a log line.
    /// </summary>
    public static bool Begin(int level, string levelId, string language, string board, IReadOnlyList<string> words)
    {
        Start(level, levelId, language, board);
        Locate();
        string problem;
        try
        {
            var bytes = RegularFile.ReadAll(path, MaxFileBytes);
            if (bytes == null) return false;
            problem = Read(strictUtf8.GetString(bytes), words);
        }
        catch (Exception e) when (e is NotAFileException || e is InvalidDataException || e is FormatException
            || e is DecoderFallbackException)
        {
            problem = "it cannot be read: " + e.Message;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            // the system kept the bytes from us: they may be whole, so the file stays until a word replaces it
            Log.Warning("LevelInProgress -> {0} ignored, the level starts afresh: {1}", path, e.Message);
            Clear();
            return false;
        }
        if (problem != null)
        {
            Discard(problem);
            return false;
        }
        Log.Info("LevelInProgress -> level {0} taken up again from {1}", levelId, path);
        return true;
    }

    static void Start(int level, string levelId, string language, string board)
    {
        LevelInProgress.level = level;
        LevelInProgress.levelId = levelId ?? "";
        LevelInProgress.language = language ?? "";
        LevelInProgress.board = board ?? "";
        Clear();
    }

    static void Clear()
    {
        count = 0;
        turned = false;
        gems = 0;
    }

    /// <summary>The record does not hold on this board: the level starts afresh, and the file goes.</summary>
    public static void Discard(string reason)
    {
        Log.Warning("LevelInProgress -> {0} ignored, the level starts afresh: {1}", FilePath, reason);
        Clear();
        Delete();
    }

    /// <summary>The level is won: nothing of it is to be taken up again.</summary>
    public static void Finish()
    {
        Clear();
        Delete();
    }

    public static bool IsFound(string word)
    {
        for (int i = 0; i < count; i++)
            if (string.Equals(found[i].word, word, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Records a found word and saves, before its gem is paid: true when it is to be paid, false when it was
    /// recorded already (it is never paid twice).
    /// </summary>
    public static bool RecordFound(string word, int startX, int startY, int endX, int endY, int colorIndex)
    {
        if (word == null || IsFound(word)) return false;
        if (count == found.Count) found.Add(new FoundWord());
        var entry = found[count++];
        entry.word = word;
        entry.coords.Set(startX, startY, endX, endY);
        entry.colorIndex = colorIndex;
        gems = GameState.GetGemsCount() + 1;
        SaveToFile();
        return true;
    }

    /// <summary>The board makes half a turn: the found words' cells turn with it.</summary>
    public static void Turn(int width, int height)
    {
        turned = !turned;
        for (int i = 0; i < count; i++) found[i].coords.Rotate180(width, height);
        SaveToFile();
    }

    /// <summary>
    /// A word is recorded just before its gem is saved; a game ended between the two lacks that gem, which is paid
    /// now. At most one gem per recorded word is owed.
    /// </summary>
    public static void SettleGems()
    {
        int owed = gems - GameState.GetGemsCount();
        if (owed <= 0 || owed > count) return;
        GameState.AddGems(owed);
        GameState.SaveToFile();
        if (Log.Writing) Log.Info("LevelInProgress -> {0} gem(s) of found words paid after a quit", owed);
    }

    /// <summary>
    /// What identifies a board across releases of the level files: its size, its words and its columns of letters.
    /// </summary>
    public static string Fingerprint(int width, int height, IReadOnlyList<string> words, IReadOnlyList<string> columns)
    {
        // 64-bit FNV-1a over the values, each followed by a separator that no letter can be
        ulong hash = 14695981039346656037UL;
        Mix(ref hash, (char)width);
        Mix(ref hash, (char)height);
        MixAll(ref hash, words);
        MixAll(ref hash, columns);
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    static void MixAll(ref ulong hash, IReadOnlyList<string> texts)
    {
        Mix(ref hash, '\u0002');
        if (texts == null) return;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i] ?? "";
            for (int j = 0; j < text.Length; j++) Mix(ref hash, text[j]);
            Mix(ref hash, '\u0001');
        }
    }

    static void Mix(ref ulong hash, char c)
    {
        hash ^= c;
        hash *= 1099511628211UL;
    }

    static void SaveToFile()
    {
        Locate();
        try
        {
            writer.Reset();
            writer.BeginObject();
            writer.Number("version", FORMAT_VERSION);
            writer.Number("level", level);
            writer.String("levelId", levelId);
            writer.String("language", language);
            writer.String("board", board);
            writer.Bool("turned", turned);
            writer.Number("gems", gems);
            writer.BeginArray("found");
            for (int i = 0; i < count; i++)
            {
                var f = found[i];
                writer.BeginObject();
                writer.String("word", f.word);
                writer.BeginArray("start");
                writer.NumberValue(f.coords.startX);
                writer.NumberValue(f.coords.startY);
                writer.EndArray();
                writer.BeginArray("end");
                writer.NumberValue(f.coords.endX);
                writer.NumberValue(f.coords.endY);
                writer.EndArray();
                writer.Number("color", f.colorIndex);
                writer.EndObject();
            }
            writer.EndArray();
            writer.EndObject();
            DurableFile.Replace(path, temporary, folder, writer.Written);
            Log.Info("Saved {0} to: {1}", nameof(LevelInProgress), path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("LevelInProgress -> could not save {0}: {1}", path, e.Message);
        }
    }

    static void Delete()
    {
        Locate();
        try
        {
            if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("LevelInProgress -> could not remove {0}: {1}", path, e.Message);
        }
    }

    // ---- reading ----

    static readonly string[] recordMembers = { "version", "level", "levelId", "language", "board", "turned", "gems",
        "found" };
    static readonly string[] wordMembers = { "word", "start", "end", "color" };

    /// <summary>
    /// Fills the record from the file's text; the reason when it does not hold this level, else null.
    /// </summary>
    static string Read(string text, IReadOnlyList<string> words)
    {
        var root = JsonReader.Parse(text, MaxDepth, MaxFileBytes);
        string problem = ExactMembers(root, recordMembers, "the record");
        if (problem != null) return problem;
        if (Int(root, "version", 1, 1) == null) return "its version is not " + FORMAT_VERSION;
        int? savedLevel = Int(root, "level", 0, int.MaxValue);
        string savedId = Text(root, "levelId"), savedLanguage = Text(root, "language");
        string savedBoard = Text(root, "board");
        var savedTurned = root.Get("turned");
        int? savedGems = Int(root, "gems", 0, int.MaxValue);
        if (savedLevel == null || savedId == null || savedLanguage == null || savedBoard == null
            || savedTurned == null || !savedTurned.IsBool || savedGems == null)
            return "a value of the record is missing or out of range";
        if (savedLevel != level || savedId != levelId || savedLanguage != language || savedBoard != board)
            return "it is for level " + savedLevel + " (" + savedId + ", " + savedLanguage + ", board " + savedBoard
                + "), not level " + level + " (" + levelId + ", " + language + ", board " + board + ")";

        var list = root.Get("found");
        if (list.Kind != JsonKind.Array) return "its found words are not a list";
        if (list.Items.Count > MaxWords || words != null && list.Items.Count > words.Count)
            return "it lists more words than the level has";
        for (int i = 0; i < list.Items.Count; i++)
        {
            problem = ReadWord(list.Items[i], words);
            if (problem != null) return problem;
        }
        turned = savedTurned.Kind == JsonKind.True;
        gems = savedGems.Value;
        return null;
    }

    static string ReadWord(JsonValue item, IReadOnlyList<string> words)
    {
        string problem = ExactMembers(item, wordMembers, "a found word");
        if (problem != null) return problem;
        string word = Text(item, "word");
        if (word == null || word.Length > MaxWordLength) return "a found word is not a word of the board";
        string entry = LevelWord(words, word);
        if (entry == null) return "\"" + word + "\" is not a word of this level";
        if (IsFound(entry)) return "\"" + word + "\" is listed twice";
        var start = Cell(item.Get("start"));
        var end = Cell(item.Get("end"));
        int? color = Int(item, "color", 0, MaxColorIndex);
        if (start == null || end == null || color == null) return "the cells or colour of \"" + word + "\" are wrong";
        if (count == found.Count) found.Add(new FoundWord());
        var f = found[count++];
        f.word = entry;
        f.coords.Set(start.Value.x, start.Value.y, end.Value.x, end.Value.y);
        f.colorIndex = color.Value;
        return null;
    }

    // the level's own entry for a word, so that the record holds the same strings as the board
    static string LevelWord(IReadOnlyList<string> words, string word)
    {
        if (words == null) return word;
        for (int i = 0; i < words.Count; i++)
            if (string.Equals(words[i], word, StringComparison.Ordinal)) return words[i];
        return null;
    }

    static (int x, int y)? Cell(JsonValue v)
    {
        if (v == null || v.Kind != JsonKind.Array || v.Items.Count != 2) return null;
        const int last = MaxWordLength - 1;
        if (!v.Items[0].TryGetInt32(out int x) || !v.Items[1].TryGetInt32(out int y)) return null;
        if (x < 0 || y < 0 || x > last || y > last) return null;
        return (x, y);
    }

    static string ExactMembers(JsonValue o, string[] names, string what)
    {
        if (o.Kind != JsonKind.Object) return what + " is not an object";
        var members = o.Members;
        if (members.Count != names.Length) return what + " has " + members.Count + " values, not " + names.Length;
        for (int i = 0; i < members.Count; i++)
        {
            string name = members[i].Key;
            if (Array.IndexOf(names, name) < 0) return what + " has an unknown value \"" + name + "\"";
            for (int j = 0; j < i; j++)
                if (members[j].Key == name) return what + " repeats \"" + name + "\"";
        }
        return null;
    }

    static int? Int(JsonValue o, string name, int min, int max)
    {
        var v = o.Get(name);
        if (v == null || !v.TryGetInt32(out int n) || n < min || n > max) return null;
        return n;
    }

    static string Text(JsonValue o, string name)
    {
        var v = o.Get(name);
        return v != null && v.IsString && v.Text.Length <= MaxTextLength ? v.Text : null;
    }
}
