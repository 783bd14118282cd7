namespace Framework.State;

/// <summary>
/// Bookkeeping the player does not see. Other code reads and writes <see cref="saveable"/>
/// directly and then calls <see cref="SaveToFile"/>.
/// </summary>
public static class GameStateInternals
{
    public static Saveable saveable = new Saveable();
    public static string path = Path.Combine(Platform.PersistentDataPath, DataFolderFiles.GameStateInternals);
    /// <summary>
    /// Which save the last load used, so the player can be told when progress came from an older one.
    /// </summary>
    public static SaveFile.LoadResult loadResult = SaveFile.LoadResult.Missing;

    /// <summary>Words still to find in the current level; -1000000 until a level is prepared in this run.</summary>
    public static int wordsLeftCount = -1000000;
    /// <summary>An advert granted coins during the current level.</summary>
    public static bool addedCoins;
    /// <summary>When the application last came back to the foreground (or started).</summary>
    public static DateTime lastUnpause = AdvertClock.Now;

    // An explicit class constructor makes "first use" the moment lastUnpause is taken.
    static GameStateInternals() { }

    /// <summary>The record of "gamestate_internals.dat". Member order is the file's member order.</summary>
    public sealed class Saveable
    {
        public int totalAdsRequestedCount { get; set; }
        public int lastTrackedNotificationId { get; set; } = -1;
        public DateTime interstitialLastShown { get; set; } = DateTime.MinValue;
        public bool appRatingGoToStoreDone { get; set; }
        public bool appRatingDoNotShowAgain { get; set; }
        public int appRatingShowCount { get; set; }
        public bool noMoreLevels { get; set; }
        public DailyLoginStreakLogic.Mode dailyLoginMode { get; set; } = DailyLoginStreakLogic.Mode.NotSet;
        public DateTime dailyLoginStreakLastChecked { get; set; } = DateTime.MinValue;
        public int dailyLoginPreviousStreakCount { get; set; }
        public int dailyLoginStreakCount { get; set; }
        public int dailyLoginUncappedStreakCount { get; set; }
        public bool isTimestampFirstOpenAlreadySet { get; set; }
        public bool shouldShowTravelListUnreadMark { get; set; }
        public bool shouldShowThemeListUnreadMark { get; set; }
        public string levelProgressionName { get; set; } = "Default";
        public string backgroundsMode { get; set; } = "PerLevel";
        public int gemsRewardGrantedCount { get; set; }
        public DateTime puzzleOfTheDayLastPlayedTime { get; set; } = DateTime.MinValue;
        public int puzzleOfTheDayLevelGroupIndex { get; set; }
        public int puzzleOfTheDayCurrentProgress { get; set; }
        public bool puzzleOfTheDayIsRewardPending { get; set; }
    }

    public static void SaveToFile()
    {
        SaveFile.Save(path, "GameStateInternals", saveable, SaveRecordWriter.Write);
    }

    public static void LoadFromFileOrKeepDefaultValues()
    {
        switch (loadResult = SaveFile.Load(path, "GameStateInternals", SaveRecordReader.ReadGameStateInternals,
            out var loaded))
        {
            case SaveFile.LoadResult.Loaded:
            case SaveFile.LoadResult.LoadedPrevious: saveable = loaded; break;
            case SaveFile.LoadResult.Damaged: saveable = new Saveable(); break;
        }
        SavedRecordsCheck.Loaded(path, saveable);
    }

    /// <summary>Called when a level is prepared.</summary>
    public static void ResetLevelSpecificValues()
    {
        wordsLeftCount = -1;
        addedCoins = false;
    }

    public static bool LastUnpauseEarlierThan(double minutes)
    {
        bool result = (AdvertClock.Now - lastUnpause).TotalMinutes > minutes;
        Log.Info("Last unpause: {0} | More than {1} minutes elapsed: {2}", lastUnpause, minutes, result);
        return result;
    }

    public static bool InterstitialLastShownEarlierThan(double minutes)
    {
        bool result = (AdvertClock.Now - saveable.interstitialLastShown).TotalMinutes > minutes;
        Log.Info("Interstitial last shown: {0} | More than {1} minutes elapsed: {2}", saveable.interstitialLastShown,
            minutes, result);
        return result;
    }
}
