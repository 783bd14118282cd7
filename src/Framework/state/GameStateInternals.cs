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
        Repair(saveable, WallClock.Now);
        SavedRecordsCheck.Loaded(path, saveable);
    }

    /// <summary>
    /// Every member with the range later code relies on, in the file's order; a value outside it is put back to the
    /// nearest sound one. A time ahead of <paramref name="now"/> is a clock put back, which the rules wait out (an
    /// advert's pause, the puzzle day) or count as a new day (the streak); more than a year ahead it is damage that
    /// would hold them back for good.
    /// </summary>
    static void Repair(Saveable s, DateTime now)
    {
        var r = new SaveRepair("GameStateInternals");
        var latest = now.Year < DateTime.MaxValue.Year ? now.AddYears(1) : DateTime.MaxValue;
        // the switches are sound either way, and lastTrackedNotificationId is only compared with the next id
        s.totalAdsRequestedCount = r.Count("totalAdsRequestedCount", s.totalAdsRequestedCount);
        s.interstitialLastShown = r.NotAfter("interstitialLastShown", s.interstitialLastShown, latest);
        s.appRatingShowCount = r.Count("appRatingShowCount", s.appRatingShowCount);
        // every fetch saves the mode anew; until one, a mode not named is as good as none
        s.dailyLoginMode = r.Named("dailyLoginMode", s.dailyLoginMode, DailyLoginStreakLogic.Mode.NotSet);
        s.dailyLoginStreakLastChecked = r.NotAfter("dailyLoginStreakLastChecked", s.dailyLoginStreakLastChecked,
            latest);
        // no streak holds more days than had passed by its last check; the rewarded one also stops at the remote
        // maximum, which the streak's rules apply
        int days = DailyLoginStreakLogic.LongestStreak(s.dailyLoginStreakLastChecked);
        s.dailyLoginPreviousStreakCount = r.Int("dailyLoginPreviousStreakCount", s.dailyLoginPreviousStreakCount, 0,
            days);
        s.dailyLoginStreakCount = r.Int("dailyLoginStreakCount", s.dailyLoginStreakCount, 0, days);
        s.dailyLoginUncappedStreakCount = r.Int("dailyLoginUncappedStreakCount", s.dailyLoginUncappedStreakCount, 0,
            days);
        s.levelProgressionName = r.Text("levelProgressionName", s.levelProgressionName, "Default");
        // a mode this build does not know is left to a build that does; here the remote value stands in for it
        s.backgroundsMode = r.Text("backgroundsMode", s.backgroundsMode, BackgroundsLogic.PER_LEVEL);
        s.gemsRewardGrantedCount = r.Count("gemsRewardGrantedCount", s.gemsRewardGrantedCount);
        s.puzzleOfTheDayLastPlayedTime = r.NotAfter("puzzleOfTheDayLastPlayedTime", s.puzzleOfTheDayLastPlayedTime,
            latest);
        // day 0 is the new player's, before the first puzzle day
        s.puzzleOfTheDayLevelGroupIndex = r.Int("puzzleOfTheDayLevelGroupIndex", s.puzzleOfTheDayLevelGroupIndex, 0,
            PuzzleOfTheDayLogic.LEVELS_COUNT);
        s.puzzleOfTheDayCurrentProgress = r.Int("puzzleOfTheDayCurrentProgress", s.puzzleOfTheDayCurrentProgress, 0,
            PuzzleOfTheDayLogic.PROGRESS_LIMIT);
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
