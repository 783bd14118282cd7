namespace Framework.State;

/// <summary>
/// What the player owns and has reached. One record per process, loaded at start-up and
/// written by the operation that changed it; none of the operations here saves by itself.
/// </summary>
public static class GameState
{
    public const int FILE_VERSION = 1;

    public static Saveable saveable = new Saveable();
    public static string path = Path.Combine(Platform.PersistentDataPath, DataFolderFiles.GameState);
    /// <summary>
    /// Which save the last load used, so the player can be told when progress came from an older one.
    /// </summary>
    public static SaveFile.LoadResult loadResult = SaveFile.LoadResult.Missing;

    // The path is taken when the class is first used, not when the assembly loads.
    static GameState() { }

    /// <summary>The record of "gamestate.dat". Member order is the file's member order.</summary>
    public sealed class Saveable
    {
        public int fileVersion { get; set; } = FILE_VERSION;
        public int currentLevel { get; set; }
        public int coinsCount { get; set; } = 50;
        public int gemsCount { get; set; } = 5;
        public int mysteryGiftPointsCount { get; set; }
        public int prefixHintsCount { get; set; } = Economy.defaultPrefixHintsCount;
        public int letterHintsCount { get; set; } = Economy.defaultLetterHintsCount;
        public int shuffleHintsCount { get; set; } = Economy.defaultShuffleHintsCount;
        public int rotateHintsCount { get; set; } = Economy.defaultRotateHintsCount;
        public int currentGemsLimitIndex { get; set; }
        public bool currentLevelTechnicallyFinished { get; set; }
        public bool soundsEnabled { get; set; } = true;
        public bool musicEnabled { get; set; } = true;
        public TravelDestination travelDestination = new TravelDestination();
        public ThemeCollection themeCollection = new ThemeCollection();
    }

    public sealed class TravelDestination
    {
        public string backgroundName { get; set; } = "";
        public List<string> countriesIdsUsed { get; set; } = new List<string>();
        public string currentCountryId { get; set; } = "";
        public int nextCityIndex { get; set; }
        public int lastUpdateLevelIndex { get; set; }
    }

    public sealed class ThemeCollection
    {
        public string selectedBackgroundName { get; set; } = "";
        public int lastUnlockedBackgroundIndex { get; set; }
    }

    public static int GetCurrentLevel() => saveable.currentLevel;
    public static void NextLevel() => saveable.currentLevel++;
    public static void SetLevel_debug(int level) => saveable.currentLevel = level;

    // Counts are paid in through Economy.CountAfterPayment (never past the ceiling, never by a negative amount) and
    // spent only whole: a price the player cannot pay is refused, not taken down to zero; a used hint stops at 0.
    static int Paid(int count, int amount) => Economy.CountAfterPayment(count, amount);
    static int OneUsed(int count) => count > 0 ? count - 1 : count;

    public static int GetCoinsCount() => saveable.coinsCount;
    public static bool HasEnoughCoins(int count) => count >= 0 && saveable.coinsCount >= count;
    public static void AddCoins(int coins) => saveable.coinsCount = Paid(saveable.coinsCount, coins);

    /// <summary>Takes the price, or refuses (false, nothing taken) one below zero or above the coins held.</summary>
    public static bool TrySpendCoins(int coins)
    {
        if (!HasEnoughCoins(coins)) return false;
        saveable.coinsCount -= coins;
        return true;
    }

    public static int GetGemsCount() => saveable.gemsCount;
    public static void AddGems(int gems) => saveable.gemsCount = Paid(saveable.gemsCount, gems);

    /// <summary>Takes the gems, or refuses (false, nothing taken) a number below zero or above those held.</summary>
    public static bool TrySpendGems(int gems)
    {
        if (gems < 0 || gems > saveable.gemsCount) return false;
        saveable.gemsCount -= gems;
        return true;
    }

    public static int GetCurrentGemsLimitIndex() => saveable.currentGemsLimitIndex;

    /// <summary>Steps to the next gems limit; at the last limit it stays.</summary>
    public static void IncrementCurrentGemsLimitIndex()
    {
        if (saveable.currentGemsLimitIndex + 1 < Economy.gemsLimitValues.Length)
            saveable.currentGemsLimitIndex++;
    }

    public static int GetMysteryGiftPointsCount() => saveable.mysteryGiftPointsCount;
    public static void AddMysteryGiftPoints(int points) => saveable.mysteryGiftPointsCount += points;

    // nothing calls the prefix count's getter or decrement; kept so every hint count has the same operations
    public static int GetPrefixHintsCount() => saveable.prefixHintsCount;
    public static void AddPrefixHints(int hints) => saveable.prefixHintsCount = Paid(saveable.prefixHintsCount, hints);
    public static void DecrementPrefixHintsCount() => saveable.prefixHintsCount = OneUsed(saveable.prefixHintsCount);

    public static int GetLetterHintsCount() => saveable.letterHintsCount;
    public static void AddLetterHints(int hints) => saveable.letterHintsCount = Paid(saveable.letterHintsCount, hints);
    public static void DecrementLetterHintsCount() => saveable.letterHintsCount = OneUsed(saveable.letterHintsCount);

    // nor the shuffle count's; kept for the same reason
    public static int GetShuffleHintsCount() => saveable.shuffleHintsCount;
    public static void AddShuffleHints(int hints) =>
        saveable.shuffleHintsCount = Paid(saveable.shuffleHintsCount, hints);
    public static void DecrementShuffleHintsCount() => saveable.shuffleHintsCount = OneUsed(saveable.shuffleHintsCount);

    public static int GetRotateHintsCount() => saveable.rotateHintsCount;
    public static void AddRotateHints(int hints) => saveable.rotateHintsCount = Paid(saveable.rotateHintsCount, hints);
    public static void DecrementRotateHintsCount() => saveable.rotateHintsCount = OneUsed(saveable.rotateHintsCount);

    public static void SetCurrentLevelTechnicallyFinished(bool finished) =>
        saveable.currentLevelTechnicallyFinished = finished;

    public static void SetSoundsEnabled(bool enabled) => saveable.soundsEnabled = enabled;
    public static bool GetSoundsEnabled() => saveable.soundsEnabled;
    public static void SetMusicEnabled(bool enabled) => saveable.musicEnabled = enabled;
    public static bool GetMusicEnabled() => saveable.musicEnabled;

    public static TravelDestination GetTravelDestination() => saveable.travelDestination;

    /// <summary>Records a visited country; the caller decides whether it was visited before.</summary>
    public static void UseTravelDestinationCountry(string destination) =>
        saveable.travelDestination.countriesIdsUsed.Add(destination);

    public static bool IsTravelDestinationCountryUsed(string destination)
    {
        var used = saveable.travelDestination.countriesIdsUsed;
        for (int i = 0; i < used.Count; i++)
            if (string.Equals(used[i], destination, StringComparison.Ordinal)) return true;
        return false;
    }

    public static ThemeCollection GetThemeCollection() => saveable.themeCollection;

    public static void SaveToFile()
    {
        SaveFile.Save(path, "GameState", saveable, SaveRecordWriter.Write);
    }

    public static void LoadFromFileOrKeepDefaultValues()
    {
        switch (loadResult = SaveFile.Load(path, "GameState", SaveRecordReader.ReadGameState, out var loaded))
        {
            case SaveFile.LoadResult.Loaded:
            case SaveFile.LoadResult.LoadedPrevious: saveable = loaded; break;
            case SaveFile.LoadResult.Damaged: saveable = new Saveable(); break;
        }
        Repair(saveable);
        saveable.fileVersion = FILE_VERSION;
        SavedRecordsCheck.Loaded(path, saveable);
    }

    /// <summary>
    /// Far past any progression: a level beyond the last one is every level done, and counting on from here cannot
    /// overflow.
    /// </summary>
    public const int MAX_LEVEL = 1_000_000;

    /// <summary>
    /// Every member with the range later code relies on, in the file's order. Older or hand-made files may lack the
    /// nested records, which later code relies on at every start: the new-player value takes their place and the
    /// rest of the progress is kept. A value outside its range is put back to the nearest sound one.
    /// </summary>
    static void Repair(Saveable s)
    {
        var r = new SaveRepair("GameState");
        if (s.travelDestination == null)
        {
            s.travelDestination = new TravelDestination();
            r.Missing("travelDestination");
        }
        if (s.travelDestination.countriesIdsUsed == null)
        {
            s.travelDestination.countriesIdsUsed = new List<string>();
            r.Missing("travelDestination.countriesIdsUsed");
        }
        if (s.themeCollection == null)
        {
            s.themeCollection = new ThemeCollection();
            r.Missing("themeCollection");
        }

        // fileVersion is this build's after every load; the three switches are sound either way
        s.currentLevel = r.Int("currentLevel", s.currentLevel, 0, MAX_LEVEL);
        s.coinsCount = r.Count("coinsCount", s.coinsCount);
        s.gemsCount = r.Count("gemsCount", s.gemsCount);
        // a count past the remote step only means that the gift is due
        s.mysteryGiftPointsCount = r.Count("mysteryGiftPointsCount", s.mysteryGiftPointsCount);
        s.prefixHintsCount = r.Count("prefixHintsCount", s.prefixHintsCount);
        s.letterHintsCount = r.Count("letterHintsCount", s.letterHintsCount);
        s.shuffleHintsCount = r.Count("shuffleHintsCount", s.shuffleHintsCount);
        s.rotateHintsCount = r.Count("rotateHintsCount", s.rotateHintsCount);
        s.currentGemsLimitIndex = r.Int("currentGemsLimitIndex", s.currentGemsLimitIndex, 0,
            Economy.gemsLimitValues.Length - 1);

        var t = s.travelDestination;
        // the ids name pictures and countries of the content, which falls back where it holds none of that name
        t.backgroundName = r.Text("travelDestination.backgroundName", t.backgroundName, "");
        r.Texts("travelDestination.countriesIdsUsed", t.countriesIdsUsed);
        t.currentCountryId = r.Text("travelDestination.currentCountryId", t.currentCountryId, "");
        // the slot of a country's three cities; TravelDestination checks it against the country's own
        t.nextCityIndex = r.Int("travelDestination.nextCityIndex", t.nextCityIndex, 0, 2);
        t.lastUpdateLevelIndex = r.Int("travelDestination.lastUpdateLevelIndex", t.lastUpdateLevelIndex, 0,
            s.currentLevel);

        var c = s.themeCollection;
        c.selectedBackgroundName = r.Text("themeCollection.selectedBackgroundName", c.selectedBackgroundName, "");
        // the themes a level unlocks; the theme popup and list also stop at the packaged ones
        c.lastUnlockedBackgroundIndex = r.Int("themeCollection.lastUnlockedBackgroundIndex",
            c.lastUnlockedBackgroundIndex, 0, BackgroundsLogic.themeCollectionLevels.Length - 1);
    }

    /// <summary>
    /// A level that was won right before the application ended is left behind: the next
    /// level begins now, as it would have when the player pressed on.
    /// </summary>
    public static void ResolveSaveState()
    {
        if (!saveable.currentLevelTechnicallyFinished) return;
        NextLevel();
        saveable.currentLevelTechnicallyFinished = false;
        SaveToFile();
    }
}
