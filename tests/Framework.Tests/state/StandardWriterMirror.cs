using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

/// <summary>
/// Types shaped like the saved records, written by the standard object-graph writer under the
/// game's library and class names: the reference our own writer must match byte for byte.
/// </summary>
public static class StandardWriterMirror
{
    [Serializable]
    public class Saveable
    {
        public int fileVersion { get; set; }
        public int currentLevel { get; set; }
        public int coinsCount { get; set; }
        public int gemsCount { get; set; }
        public int mysteryGiftPointsCount { get; set; }
        public int prefixHintsCount { get; set; }
        public int letterHintsCount { get; set; }
        public int shuffleHintsCount { get; set; }
        public int rotateHintsCount { get; set; }
        public int currentGemsLimitIndex { get; set; }
        public bool currentLevelTechnicallyFinished { get; set; }
        public bool soundsEnabled { get; set; }
        public bool musicEnabled { get; set; }
        public TravelDestination travelDestination;
        public ThemeCollection themeCollection;
    }

    [Serializable]
    public class TravelDestination
    {
        public string backgroundName { get; set; }
        public List<string> countriesIdsUsed { get; set; }
        public string currentCountryId { get; set; }
        public int nextCityIndex { get; set; }
        public int lastUpdateLevelIndex { get; set; }
    }

    [Serializable]
    public class ThemeCollection
    {
        public string selectedBackgroundName { get; set; }
        public int lastUnlockedBackgroundIndex { get; set; }
    }

    public enum Mode { NotSet = 0, Disabled = 10, Enabled_ProgressiveDegressive = 20 }

    [Serializable]
    public class InternalsSaveable
    {
        public int totalAdsRequestedCount { get; set; }
        public int lastTrackedNotificationId { get; set; }
        public DateTime interstitialLastShown { get; set; }
        public bool appRatingGoToStoreDone { get; set; }
        public bool appRatingDoNotShowAgain { get; set; }
        public int appRatingShowCount { get; set; }
        public bool noMoreLevels { get; set; }
        public Mode dailyLoginMode { get; set; }
        public DateTime dailyLoginStreakLastChecked { get; set; }
        public int dailyLoginPreviousStreakCount { get; set; }
        public int dailyLoginStreakCount { get; set; }
        public int dailyLoginUncappedStreakCount { get; set; }
        public bool isTimestampFirstOpenAlreadySet { get; set; }
        public bool shouldShowTravelListUnreadMark { get; set; }
        public bool shouldShowThemeListUnreadMark { get; set; }
        public string levelProgressionName { get; set; }
        public string backgroundsMode { get; set; }
        public int gemsRewardGrantedCount { get; set; }
        public DateTime puzzleOfTheDayLastPlayedTime { get; set; }
        public int puzzleOfTheDayLevelGroupIndex { get; set; }
        public int puzzleOfTheDayCurrentProgress { get; set; }
        public bool puzzleOfTheDayIsRewardPending { get; set; }
    }

    /// <summary>An older record: no travel or theme members at all.</summary>
    [Serializable]
    public class OldSaveable
    {
        public int fileVersion { get; set; }
        public int currentLevel { get; set; }
        public int coinsCount { get; set; }
    }

    /// <summary>A newer record with a member this game does not know, between two it does.</summary>
    [Serializable]
    public class NewerSaveable
    {
        public int currentLevel { get; set; }
        public string futureMember { get; set; }
        public int coinsCount { get; set; }
        public TravelDestination travelDestination;
    }

    static readonly Dictionary<Type, string> names = new()
    {
        [typeof(Saveable)] = "GameState+Saveable",
        [typeof(OldSaveable)] = "GameState+Saveable",
        [typeof(NewerSaveable)] = "GameState+Saveable",
        [typeof(TravelDestination)] = "GameState+TravelDestination",
        [typeof(ThemeCollection)] = "GameState+ThemeCollection",
        [typeof(InternalsSaveable)] = "GameStateInternals+Saveable",
        [typeof(Mode)] = "DailyLoginStreakLogic+Mode",
    };

    sealed class GameNames : SerializationBinder
    {
        // Reading back maps the game's names to the mirror types and nothing else.
        public override Type BindToType(string assemblyName, string typeName)
        {
            if (assemblyName != SaveRecordWriter.LibraryName) return null;
            return typeName switch
            {
                "GameState+Saveable" => typeof(Saveable),
                "GameState+TravelDestination" => typeof(TravelDestination),
                "GameState+ThemeCollection" => typeof(ThemeCollection),
                "GameStateInternals+Saveable" => typeof(InternalsSaveable),
                "DailyLoginStreakLogic+Mode" => typeof(Mode),
                _ => throw new NotSupportedException(typeName),
            };
        }

        public override void BindToName(Type serializedType, out string assemblyName, out string typeName)
        {
            if (names.TryGetValue(serializedType, out typeName)) assemblyName = SaveRecordWriter.LibraryName;
            else { assemblyName = null; typeName = null; }
        }
    }

    public static BinaryFormatter Formatter() => new BinaryFormatter { Binder = new GameNames() };

    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        Formatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    /// <summary>The same graph: the same numbers, and the very same string and list objects.</summary>
    public static Saveable From(GameState.Saveable s) => new()
    {
        fileVersion = s.fileVersion, currentLevel = s.currentLevel, coinsCount = s.coinsCount, gemsCount = s.gemsCount,
        mysteryGiftPointsCount = s.mysteryGiftPointsCount, prefixHintsCount = s.prefixHintsCount,
        letterHintsCount = s.letterHintsCount, shuffleHintsCount = s.shuffleHintsCount,
        rotateHintsCount = s.rotateHintsCount, currentGemsLimitIndex = s.currentGemsLimitIndex,
        currentLevelTechnicallyFinished = s.currentLevelTechnicallyFinished,
        soundsEnabled = s.soundsEnabled, musicEnabled = s.musicEnabled,
        travelDestination = s.travelDestination == null ? null : new TravelDestination
        {
            backgroundName = s.travelDestination.backgroundName,
            countriesIdsUsed = s.travelDestination.countriesIdsUsed,
            currentCountryId = s.travelDestination.currentCountryId,
            nextCityIndex = s.travelDestination.nextCityIndex,
            lastUpdateLevelIndex = s.travelDestination.lastUpdateLevelIndex,
        },
        themeCollection = s.themeCollection == null ? null : new ThemeCollection
        {
            selectedBackgroundName = s.themeCollection.selectedBackgroundName,
            lastUnlockedBackgroundIndex = s.themeCollection.lastUnlockedBackgroundIndex,
        },
    };

    public static InternalsSaveable From(GameStateInternals.Saveable s) => new()
    {
        totalAdsRequestedCount = s.totalAdsRequestedCount, lastTrackedNotificationId = s.lastTrackedNotificationId,
        interstitialLastShown = s.interstitialLastShown, appRatingGoToStoreDone = s.appRatingGoToStoreDone,
        appRatingDoNotShowAgain = s.appRatingDoNotShowAgain, appRatingShowCount = s.appRatingShowCount,
        noMoreLevels = s.noMoreLevels, dailyLoginMode = (Mode)(int)s.dailyLoginMode,
        dailyLoginStreakLastChecked = s.dailyLoginStreakLastChecked,
        dailyLoginPreviousStreakCount = s.dailyLoginPreviousStreakCount,
        dailyLoginStreakCount = s.dailyLoginStreakCount,
        dailyLoginUncappedStreakCount = s.dailyLoginUncappedStreakCount,
        isTimestampFirstOpenAlreadySet = s.isTimestampFirstOpenAlreadySet,
        shouldShowTravelListUnreadMark = s.shouldShowTravelListUnreadMark,
        shouldShowThemeListUnreadMark = s.shouldShowThemeListUnreadMark,
        levelProgressionName = s.levelProgressionName, backgroundsMode = s.backgroundsMode,
        gemsRewardGrantedCount = s.gemsRewardGrantedCount,
        puzzleOfTheDayLastPlayedTime = s.puzzleOfTheDayLastPlayedTime,
        puzzleOfTheDayLevelGroupIndex = s.puzzleOfTheDayLevelGroupIndex,
        puzzleOfTheDayCurrentProgress = s.puzzleOfTheDayCurrentProgress,
        puzzleOfTheDayIsRewardPending = s.puzzleOfTheDayIsRewardPending,
    };
}
