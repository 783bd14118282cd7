namespace Framework.Levels;

/// <summary>
/// The level being played, regular or puzzle of the day, read from the packaged level files of the current language.
/// </summary>
public static class LevelDefinitionProvider
{
    /// <summary>One level file's values; a new one holds the defaults of a file with no keys.</summary>
    public sealed class LevelDefinition
    {
        public string algorithm = "v0";
        public int seed;
        public int width = -1;
        public int height = -1;
        public string category = "DUMMY";
        public string[] words = Array.Empty<string>();
        public string[] positions = Array.Empty<string>();
        public string[] tags = Array.Empty<string>();
        public string backgroundName = "DUMMY";
        public string levelId = DUMMY_LEVEL_ID;
    }

    public const string DUMMY_LEVEL_ID = "dummy_level_id";

    public static Dictionary<int, string> progression_regular = new();
    public static Dictionary<int, string> progression_potd_h9;
    public static Dictionary<int, string> progression_potd_h10;
    public static Dictionary<int, string> progression_potd_h11;
    public static LevelDefinition levelDefinitionRegular;
    public static LevelDefinition levelDefinitionPOTD;
    public static LevelDefinition activeLevelDefinition;

    // the resource the regular progression came from, for content errors
    static string progressionRegularName = "light";

    /// <summary>
    /// Reads the regular progression of the current language, the one its row of <see cref="Languages"/> names, and
    /// forgets the daily puzzles' of the language before, which are read again when next needed.
    /// </summary>
    public static void Initialize()
    {
        var name = LanguageResolver.Row.regularProgression;
        Log.Info("Progression filename: " + name);
        var progression = new Dictionary<int, string>();
        LevelDefinitionProviderHelpers.ReadProgression(name, progression);
        progressionRegularName = name;
        progression_regular = progression;
        progression_potd_h9 = progression_potd_h10 = progression_potd_h11 = null;
    }

    /// <summary>
    /// Loads regular level <paramref name="level"/> (1 to <see cref="GetLevelsCount"/>) and makes it active.
    /// </summary>
    public static void LoadLevel(int level)
    {
        levelDefinitionRegular = new LevelDefinition();
        var fileName = Entry(progression_regular, level, progressionRegularName);
        var path = LanguageResolver.Language + "/levels/" + fileName;
        var text = LevelDefinitionProviderHelpers.LoadResource(path);
        levelDefinitionRegular.levelId = fileName;
        LevelDefinitionProviderHelpers.LoadLevelData(text, levelDefinitionRegular, path);
        activeLevelDefinition = levelDefinitionRegular;
    }

    /// <summary>
    /// Loads the puzzle-of-the-day level of day index <paramref name="day"/> and level index
    /// <paramref name="level"/> (1 to 3).
    /// </summary>
    public static void LoadLevelPOTD(int day, int level)
    {
        var (progression, name) = POTDProgression(level);
        levelDefinitionPOTD = new LevelDefinition();
        var fileName = Entry(progression, day, name);
        var path = LanguageResolver.Language + "/levels/potd/"
            + day.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + fileName;
        var text = LevelDefinitionProviderHelpers.LoadResource(path);
        levelDefinitionPOTD.levelId = fileName;
        LevelDefinitionProviderHelpers.LoadLevelData(text, levelDefinitionPOTD, path);
        activeLevelDefinition = levelDefinitionPOTD;
    }

    public static string GetAlgorithm() => activeLevelDefinition.algorithm;
    public static int GetSeed() => activeLevelDefinition.seed;
    public static (int width, int height) GetDimensions() =>
        (activeLevelDefinition.width, activeLevelDefinition.height);
    public static string GetCategory() => activeLevelDefinition.category;
    public static string[] GetWords() => activeLevelDefinition.words;
    public static string[] GetPositions() => activeLevelDefinition.positions;
    // nothing calls this; kept as part of the provider's interface
    public static string GetBackgroundName() => activeLevelDefinition.backgroundName;
    public static string GetLevelId() => activeLevelDefinition.levelId;

    // nothing calls this; kept for debug tooling as part of the provider's interface
    public static void SetSeed_debug(int seed) => activeLevelDefinition.seed = seed;

    /// <summary>Levels in the regular progression; an entry with key 0 is not a level.</summary>
    public static int GetLevelsCount() =>
        progression_regular.Count - (progression_regular.ContainsKey(0) ? 1 : 0);

    public static bool IsLoaded() => activeLevelDefinition != null;
    public static bool IsRegular() => activeLevelDefinition != null && activeLevelDefinition == levelDefinitionRegular;
    public static bool IsPOTD() => activeLevelDefinition != null && activeLevelDefinition == levelDefinitionPOTD;

    public static Dictionary<int, string> GetProgressionRegular_test() => progression_regular;

    // each puzzle-of-the-day progression is read the first time it is needed and kept for the run
    static (Dictionary<int, string>, string) POTDProgression(int level)
    {
        switch (level)
        {
            case 1: return (progression_potd_h9 ??= Read("potd-h9"), "potd-h9");
            case 2: return (progression_potd_h10 ??= Read("potd-h10"), "potd-h10");
            case 3: return (progression_potd_h11 ??= Read("potd-h11"), "potd-h11");
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level,
                    "puzzle-of-the-day level index must be 1, 2 or 3");
        }
    }

    static Dictionary<int, string> Read(string name)
    {
        var progression = new Dictionary<int, string>();
        LevelDefinitionProviderHelpers.ReadProgression(name, progression);
        return progression;
    }

    static string Entry(Dictionary<int, string> progression, int number, string progressionName) =>
        progression.TryGetValue(number, out var fileName)
            ? fileName
            : throw new LevelContentException(LanguageResolver.Language + "/" + progressionName, 0,
                $"no entry for level {number}");
}
