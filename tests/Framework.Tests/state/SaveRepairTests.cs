using TestSupport;

/// <summary>
/// The load's repair of values outside their ranges: sound values at the very ends of their ranges are left exactly
/// as saved, and texts come back printable and short.
/// </summary>
public class SaveRepairTests
{
    static readonly DateTime Now = new(2026, 3, 2, 10, 0, 0);
    // 255 letters and a pair that makes one character outside the basic plane: 257 code units, cut before the pair
    static readonly string LongWithPair = new string('a', 255) + "\U0001F600";

    static byte[] Write<T>(T record, Action<NrbfWriter, T> write)
    {
        var w = new NrbfWriter();
        w.Reset();
        write(w, record);
        return w.WrittenSpan.ToArray();
    }

    [Fact]
    public void Values_at_the_ends_of_their_ranges_load_and_save_again_unchanged_and_unlogged()
    {
        using var folder = new SaveFolder();
        using var clock = new DayClock(Now);
        var yearAhead = Now.AddYears(1);
        var countries = new List<string>(8) { "ES", "Ñandú_Ü", new string('c', 256) };
        var state = new GameState.Saveable
        {
            currentLevel = GameState.MAX_LEVEL, coinsCount = SaveRepair.MaxCount, gemsCount = 0,
            mysteryGiftPointsCount = SaveRepair.MaxCount, prefixHintsCount = 0, letterHintsCount = SaveRepair.MaxCount,
            currentGemsLimitIndex = Economy.gemsLimitValues.Length - 1,
            travelDestination = new GameState.TravelDestination
            {
                backgroundName = new string('b', 254) + "\U0001F600", countriesIdsUsed = countries,
                currentCountryId = countries[1], nextCityIndex = 2, lastUpdateLevelIndex = GameState.MAX_LEVEL,
            },
            themeCollection = new GameState.ThemeCollection
            {
                selectedBackgroundName = "",
                lastUnlockedBackgroundIndex = BackgroundsLogic.themeCollectionLevels.Length - 1,
            },
        };
        var internals = new GameStateInternals.Saveable
        {
            totalAdsRequestedCount = SaveRepair.MaxCount, lastTrackedNotificationId = int.MinValue,
            interstitialLastShown = yearAhead, dailyLoginMode = DailyLoginStreakLogic.Mode.Disabled,
            dailyLoginStreakLastChecked = yearAhead,
            dailyLoginStreakCount = DailyLoginStreakLogic.LongestStreak(yearAhead),
            dailyLoginUncappedStreakCount = DailyLoginStreakLogic.LongestStreak(yearAhead),
            levelProgressionName = "Progresión_Niños", backgroundsMode = "A mode of a later build",
            puzzleOfTheDayLastPlayedTime = DateTime.MinValue,
            puzzleOfTheDayLevelGroupIndex = PuzzleOfTheDayLogic.LEVELS_COUNT,
            puzzleOfTheDayCurrentProgress = PuzzleOfTheDayLogic.PROGRESS_LIMIT,
        };
        byte[] stateBytes = Write(state, SaveRecordWriter.Write);
        byte[] internalsBytes = Write(internals, SaveRecordWriter.Write);
        File.WriteAllBytes(folder.GameStatePath, stateBytes);
        File.WriteAllBytes(folder.InternalsPath, internalsBytes);

        GameState.LoadFromFileOrKeepDefaultValues();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();

        Assert.DoesNotContain("W GameState", folder.LogText);
        Assert.Equal(stateBytes, Write(GameState.saveable, SaveRecordWriter.Write));
        Assert.Equal(internalsBytes, Write(GameStateInternals.saveable, SaveRecordWriter.Write));
    }

    [Fact]
    public void A_level_at_the_top_of_its_range_left_won_moves_on_without_overflowing()
    {
        using var folder = new SaveFolder();
        GameState.saveable.currentLevel = int.MaxValue;
        GameState.saveable.currentLevelTechnicallyFinished = true;
        GameState.SaveToFile();

        GameState.LoadFromFileOrKeepDefaultValues();
        GameState.ResolveSaveState();

        Assert.Equal(GameState.MAX_LEVEL + 1, GameState.GetCurrentLevel());
        Assert.Contains("W GameState -> currentLevel was 2147483647 in the save, outside 0 to 1000000, 1000000 takes "
            + "its place", folder.LogText);
    }

    public static TheoryData<string, string, string> Texts => new()
    {
        // why, saved, loaded
        { "control characters", "ES\u0000\u001b[2J\r\n\tFR\u007f\u0085", "ES[2JFR" },
        { "too long, cut before a pair it would split", LongWithPair, new string('a', 255) },
        { "too long and with control characters", "\u0001" + new string('z', 300), new string('z', 256) },
        { "nothing printable", "\u0000\u0001", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_saved_text_comes_back_printable_and_at_most_256_characters_long(string why, string saved,
        string loaded)
    {
        using var folder = new SaveFolder();
        GameState.GetTravelDestination().currentCountryId = saved;
        GameState.GetTravelDestination().countriesIdsUsed.AddRange(new[] { "ES", saved, null });
        GameState.SaveToFile();

        GameState.LoadFromFileOrKeepDefaultValues();

        var travel = GameState.GetTravelDestination();
        Assert.True(loaded == travel.currentCountryId, why + ": " + travel.currentCountryId);
        // a missing entry is left out, the others stay in order
        Assert.Equal(new[] { "ES", loaded }, travel.countriesIdsUsed);
        Assert.Contains("W GameState -> travelDestination.currentCountryId was a text of " + saved.Length
            + " characters in the save", folder.LogText);
        Assert.Contains("W GameState -> travelDestination.countriesIdsUsed[2] was missing from the save, left out",
            folder.LogText);
    }
}
