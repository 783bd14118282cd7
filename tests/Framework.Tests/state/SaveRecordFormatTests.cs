using System.Reflection;

/// <summary>
/// Our writer against the standard object-graph writer, byte for byte, and our reader against
/// what either of them wrote.
/// </summary>
public class SaveRecordFormatTests
{
    static readonly DateTime localMorning = new(2026, 12, 23, 10, 15, 0, 123, DateTimeKind.Local);

    public static GameState.Saveable EveryMemberChanged(int visited, int capacity)
    {
        var countries = new List<string>(capacity);
        for (int i = 0; i < visited; i++) countries.Add(i % 2 == 0 ? "España-" + i : "México-" + i);
        return new GameState.Saveable
        {
            fileVersion = 3, currentLevel = 417, coinsCount = -25, gemsCount = 119, mysteryGiftPointsCount = 4,
            prefixHintsCount = 11, letterHintsCount = 0, shuffleHintsCount = 7, rotateHintsCount = int.MaxValue,
            currentGemsLimitIndex = 2, currentLevelTechnicallyFinished = true,
            soundsEnabled = false, musicEnabled = false,
            travelDestination = new GameState.TravelDestination
            {
                backgroundName = "Peñíscola_Año", countriesIdsUsed = countries, currentCountryId = "Perú",
                nextCityIndex = 2, lastUpdateLevelIndex = 400,
            },
            themeCollection = new GameState.ThemeCollection
            {
                selectedBackgroundName = "Otoño",
                lastUnlockedBackgroundIndex = 9
            },
        };
    }

    public static GameStateInternals.Saveable InternalsChanged() => new()
    {
        totalAdsRequestedCount = 88, lastTrackedNotificationId = 12, interstitialLastShown = localMorning,
        appRatingGoToStoreDone = true, appRatingDoNotShowAgain = true, appRatingShowCount = 3, noMoreLevels = true,
        dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive,
        dailyLoginStreakLastChecked = localMorning.AddDays(-1), dailyLoginPreviousStreakCount = 5,
        dailyLoginStreakCount = 6, dailyLoginUncappedStreakCount = 16, isTimestampFirstOpenAlreadySet = true,
        shouldShowTravelListUnreadMark = true, shouldShowThemeListUnreadMark = true,
        levelProgressionName = "Progresión_Niños", backgroundsMode = "ThemeCollection", gemsRewardGrantedCount = 2,
        puzzleOfTheDayLastPlayedTime = new DateTime(2026, 3, 29, 2, 30, 0, DateTimeKind.Utc),
        puzzleOfTheDayLevelGroupIndex = 31, puzzleOfTheDayCurrentProgress = 3, puzzleOfTheDayIsRewardPending = true,
    };

    public static TheoryData<string, GameState.Saveable> GameStates()
    {
        var visitedTwiceSameObject = EveryMemberChanged(3, 4);
        // One string object in several members is written once and referred to afterwards.
        visitedTwiceSameObject.travelDestination.currentCountryId =
            visitedTwiceSameObject.travelDestination.countriesIdsUsed[1];
        visitedTwiceSameObject.travelDestination.backgroundName = null;
        return new()
        {
            { "new player", new GameState.Saveable() },
            { "every member changed", EveryMemberChanged(3, 4) },
            { "full list", EveryMemberChanged(4, 4) },
            { "list with a long run of free slots", EveryMemberChanged(5, 300) },
            { "list with a very long run of free slots", EveryMemberChanged(3, 1000) },
            { "shared string, null string", visitedTwiceSameObject },
            { "no nested records", new GameState.Saveable { travelDestination = null, themeCollection = null } },
        };
    }

    public static TheoryData<string, GameStateInternals.Saveable> InternalsStates()
    {
        var shared = InternalsChanged();
        shared.backgroundsMode = shared.levelProgressionName;
        var unspecified = InternalsChanged();
        unspecified.interstitialLastShown = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        unspecified.dailyLoginMode = (DailyLoginStreakLogic.Mode)77;
        unspecified.levelProgressionName = null;
        return new()
        {
            { "new player", new GameStateInternals.Saveable() },
            { "every member changed", InternalsChanged() },
            { "shared string", shared },
            { "unspecified time, unknown mode, null string", unspecified },
        };
    }

    [Theory, MemberData(nameof(GameStates))]
    public void GameStateBytesEqualTheStandardWriters(string name, GameState.Saveable record)
    {
        AssertSameBytes(name, StandardWriterMirror.Serialize(StandardWriterMirror.From(record)), Write(record));
    }

    [Theory, MemberData(nameof(InternalsStates))]
    public void InternalsBytesEqualTheStandardWriters(string name, GameStateInternals.Saveable record)
    {
        AssertSameBytes(name, StandardWriterMirror.Serialize(StandardWriterMirror.From(record)), Write(record));
    }

    [Theory, MemberData(nameof(GameStates))]
    public void GameStateRoundTripsEveryMember(string name, GameState.Saveable record)
    {
        byte[] bytes = Write(record);
        var read = SaveRecordReader.ReadGameState(new MemoryStream(bytes));
        AssertSameMembers(name, record, read);
        // Capacity and change counter survive too, so loading and saving again changes nothing.
        AssertSameBytes(name, bytes, Write(read));
    }

    [Theory, MemberData(nameof(InternalsStates))]
    public void InternalsRoundTripEveryMember(string name, GameStateInternals.Saveable record)
    {
        byte[] bytes = Write(record);
        var read = SaveRecordReader.ReadGameStateInternals(new MemoryStream(bytes));
        AssertSameMembers(name, record, read);
        Assert.Equal(record.interstitialLastShown.Kind, read.interstitialLastShown.Kind);
        Assert.Equal(record.puzzleOfTheDayLastPlayedTime.Kind, read.puzzleOfTheDayLastPlayedTime.Kind);
        AssertSameBytes(name, bytes, Write(read));
    }

    [Fact]
    public void ReaderAcceptsTheStandardWritersStreams()
    {
        var record = EveryMemberChanged(5, 8);
        var read = SaveRecordReader.ReadGameState(
            new MemoryStream(StandardWriterMirror.Serialize(StandardWriterMirror.From(record))));
        AssertSameMembers("standard", record, read);
    }

    [Fact]
    public void AbsentMembersReadAsZeroAndNoObject()
    {
        var old = new StandardWriterMirror.OldSaveable { fileVersion = 0, currentLevel = 12, coinsCount = 340 };
        var read = SaveRecordReader.ReadGameState(new MemoryStream(StandardWriterMirror.Serialize(old)));
        Assert.Equal(12, read.currentLevel);
        Assert.Equal(340, read.coinsCount);
        Assert.Equal(0, read.gemsCount);       // zero, not the new player's 5
        Assert.Equal(0, read.letterHintsCount);
        Assert.False(read.soundsEnabled);
        Assert.Null(read.travelDestination);
        Assert.Null(read.themeCollection);
    }

    [Fact]
    public void UnknownMembersAreSkipped()
    {
        var newer = new StandardWriterMirror.NewerSaveable
        {
            currentLevel = 9, futureMember = "from a later version", coinsCount = 75,
            travelDestination = new StandardWriterMirror.TravelDestination
            { countriesIdsUsed = new List<string> { "Chile" } },
        };
        var read = SaveRecordReader.ReadGameState(new MemoryStream(StandardWriterMirror.Serialize(newer)));
        Assert.Equal(9, read.currentLevel);
        Assert.Equal(75, read.coinsCount);
        Assert.Equal(new[] { "Chile" }, read.travelDestination.countriesIdsUsed);
    }

    [Fact]
    public void ForeignRecordsAreRefused()
    {
        // A well-formed stream of another class must not be taken for the player's record.
        byte[] internals = Write(new GameStateInternals.Saveable());
        Assert.ThrowsAny<Exception>(() => SaveRecordReader.ReadGameState(new MemoryStream(internals)));
        byte[] gameState = Write(new GameState.Saveable());
        Assert.ThrowsAny<Exception>(() => SaveRecordReader.ReadGameStateInternals(new MemoryStream(gameState)));
    }

    [Fact]
    public void ListClaimingMoreEntriesThanItHoldsIsRefused()
    {
        var record = EveryMemberChanged(2, 2);
        byte[] bytes = Write(record);
        // _size follows the array reference: find the bytes of "_size == 2, _version" and raise it.
        int at = IndexOfListSize(bytes, record.travelDestination.countriesIdsUsed);
        bytes[at] = 3;
        Assert.ThrowsAny<Exception>(() => SaveRecordReader.ReadGameState(new MemoryStream(bytes)));
    }

    static int IndexOfListSize(byte[] bytes, List<string> list)
    {
        // MemberReference(9) id(4 bytes) size(4) version(4) ... the array record (17) follows.
        int version = SaveRecordWriter.ListVersion(list);
        for (int i = 0; i + 13 <= bytes.Length; i++)
        {
            if (bytes[i] == NrbfWriter.MemberReference
                && BitConverter.ToInt32(bytes, i + 5) == list.Count
                && BitConverter.ToInt32(bytes, i + 9) == version
                && i + 13 < bytes.Length && bytes[i + 13] == NrbfWriter.ArraySingleString)
                return i + 5;
        }
        throw new InvalidOperationException("list size not found");
    }

    public static byte[] Write(GameState.Saveable record)
    {
        var w = new NrbfWriter();
        w.Reset();
        SaveRecordWriter.Write(w, record);
        return w.WrittenSpan.ToArray();
    }

    public static byte[] Write(GameStateInternals.Saveable record)
    {
        var w = new NrbfWriter();
        w.Reset();
        SaveRecordWriter.Write(w, record);
        return w.WrittenSpan.ToArray();
    }

    static void AssertSameBytes(string name, byte[] expected, byte[] actual)
    {
        int n = Math.Min(expected.Length, actual.Length);
        for (int i = 0; i < n; i++)
            if (expected[i] != actual[i])
                Assert.Fail($"{name}: first difference at byte {i} of {expected.Length}"
                    + $": expected {expected[i]:X2}, got {actual[i]:X2}\n"
                    + $"expected ...{Convert.ToHexString(expected, Math.Max(0, i - 16),
                        Math.Min(48, expected.Length - Math.Max(0, i - 16)))}\n"
                    + $"actual   ...{Convert.ToHexString(actual, Math.Max(0, i - 16),
                        Math.Min(48, actual.Length - Math.Max(0, i - 16)))}");
        Assert.True(expected.Length == actual.Length, $"{name}: lengths {expected.Length} and {actual.Length}");
    }

    /// <summary>Every public property and field, nested records and lists included.</summary>
    internal static void AssertSameMembers(string path, object expected, object actual)
    {
        if (expected == null || actual == null)
        {
            Assert.True(expected == actual, path + ": one side is null");
            return;
        }
        var type = expected.GetType();
        if (type.IsPrimitive || type.IsEnum || expected is string || expected is DateTime)
        {
            Assert.True(Equals(expected, actual), $"{path}: expected {expected}, got {actual}");
            return;
        }
        if (expected is List<string> list)
        {
            Assert.Equal(list, (List<string>)actual);
            Assert.Equal(list.Capacity, ((List<string>)actual).Capacity);
            return;
        }
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            AssertSameMembers(path + "." + p.Name, p.GetValue(expected), p.GetValue(actual));
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            AssertSameMembers(path + "." + f.Name, f.GetValue(expected), f.GetValue(actual));
    }
}
