/// <summary>Loading, repairing and saving the two records through their files.</summary>
public class SaveFileTests
{
    [Fact]
    public void FirstStartKeepsTheNewPlayerAndTheFirstLevelIsSaved()
    {
        using var folder = new SaveFolder();
        GameState.LoadFromFileOrKeepDefaultValues();
        GameState.ResolveSaveState();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();

        Assert.Contains("No save file found: " + folder.GameStatePath, folder.LogText);
        Assert.Contains("No save file found: " + folder.InternalsPath, folder.LogText);
        Assert.False(File.Exists(folder.GameStatePath));
        var s = GameState.saveable;
        Assert.Equal((0, 50, 5, 3, 3, 3, 3, true, true), (s.currentLevel, s.coinsCount, s.gemsCount, s.prefixHintsCount,
            s.letterHintsCount, s.shuffleHintsCount, s.rotateHintsCount, s.soundsEnabled, s.musicEnabled));
        Assert.Empty(s.travelDestination.countriesIdsUsed);
        var i = GameStateInternals.saveable;
        Assert.Equal((-1, "Default", "PerLevel", DateTime.MinValue),
            (i.lastTrackedNotificationId, i.levelProgressionName, i.backgroundsMode, i.interstitialLastShown));

        GameState.NextLevel();
        GameState.SaveToFile();
        Assert.Contains("Saved GameState to: " + folder.GameStatePath, folder.LogText);
        Assert.Equal(1, SaveRecordReader.ReadGameState(File.OpenRead(folder.GameStatePath)).currentLevel);
        Assert.Empty(folder.Others());
    }

    [Fact]
    public void WonLevelLeftBehindAdvancesOnceAndIsRewritten()
    {
        using var folder = new SaveFolder();
        GameState.saveable.currentLevel = 7;
        GameState.saveable.currentLevelTechnicallyFinished = true;
        GameState.SaveToFile();
        GameState.saveable = new GameState.Saveable();

        GameState.LoadFromFileOrKeepDefaultValues();
        GameState.ResolveSaveState();
        GameState.ResolveSaveState();  // a second call finds nothing left to repair

        Assert.Equal(8, GameState.GetCurrentLevel());
        Assert.False(GameState.saveable.currentLevelTechnicallyFinished);
        var onDisk = SaveRecordReader.ReadGameState(File.OpenRead(folder.GameStatePath));
        Assert.Equal((8, false), (onDisk.currentLevel, onDisk.currentLevelTechnicallyFinished));
    }

    public static TheoryData<string, byte[]> StreamsWithoutTravel() => new()
    {
        { "no travel member",
            StandardWriterMirror.Serialize(new StandardWriterMirror.OldSaveable { currentLevel = 4 }) },
        { "travel member without the list", StandardWriterMirror.Serialize(new StandardWriterMirror.NewerSaveable
            { currentLevel = 4, travelDestination = new StandardWriterMirror.TravelDestination
                { currentCountryId = "Chile" } }) },
    };

    [Theory, MemberData(nameof(StreamsWithoutTravel))]
    public void MissingTravelRecordOrListIsRepaired(string name, byte[] stream)
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.GameStatePath, stream);
        GameState.LoadFromFileOrKeepDefaultValues();

        Assert.True(4 == GameState.GetCurrentLevel(), name);
        Assert.NotNull(GameState.GetTravelDestination());
        Assert.Empty(GameState.GetTravelDestination().countriesIdsUsed);
        Assert.False(GameState.IsTravelDestinationCountryUsed("Chile"));
        GameState.UseTravelDestinationCountry("Chile");
        Assert.True(GameState.IsTravelDestinationCountryUsed("Chile"));
        Assert.False(GameState.IsTravelDestinationCountryUsed("chile"));
    }

    public static TheoryData<string, byte[]> StreamsWithoutThemes() => new()
    {
        { "theme record written as null",
            SaveRecordFormatTests.Write(WithoutThemes(SaveRecordFormatTests.EveryMemberChanged(3, 4))) },
        { "no theme member", StandardWriterMirror.Serialize(new StandardWriterMirror.NewerSaveable
            { currentLevel = 417, coinsCount = -25, travelDestination = new StandardWriterMirror.TravelDestination
                { currentCountryId = "Perú", countriesIdsUsed = new List<string> { "España-0" } } }) },
    };

    static GameState.Saveable WithoutThemes(GameState.Saveable s) { s.themeCollection = null; return s; }

    // A whole file without the theme record used to load, then throw at every start when the background was chosen.
    [Theory, MemberData(nameof(StreamsWithoutThemes))]
    public void MissingThemeRecordIsRepairedAndTheRestOfTheProgressKept(string name, byte[] stream)
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.GameStatePath, stream);
        GameState.LoadFromFileOrKeepDefaultValues();

        // the fixture's negative coins come back as none, like any count below zero
        Assert.True((417, 0) == (GameState.GetCurrentLevel(), GameState.GetCoinsCount()), name);
        Assert.Equal("Perú", GameState.GetTravelDestination().currentCountryId);
        Assert.True(GameState.IsTravelDestinationCountryUsed("España-0"), name);
        Assert.Equal(("", 0), (GameState.GetThemeCollection().selectedBackgroundName,
            GameState.GetThemeCollection().lastUnlockedBackgroundIndex));
        var themes = new Engine.Scene().CreateRoot("Themes").AddComponent<ThemeCollection>();
        themes.defaultTheme = new ThemeCollection.Theme { id = "first" };
        Assert.Equal("first", themes.GetBackgroundId());
        Assert.Contains("GameState -> themeCollection was missing from the save", folder.LogText);
        // the next save writes the repaired record whole
        GameState.SaveToFile();
        Assert.NotNull(SaveRecordReader.ReadGameState(File.OpenRead(folder.GameStatePath)).themeCollection);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    public void LoadingSetsTheFileVersionToOne(int stored)
    {
        using var folder = new SaveFolder();
        GameState.saveable.fileVersion = stored;
        GameState.SaveToFile();
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(1, GameState.saveable.fileVersion);
    }

    [Fact]
    public void FailedSaveLogsKeepsMemoryAndTheOldFileAndTheNextSaveIsWhole()
    {
        using var folder = new SaveFolder();
        GameState.saveable.coinsCount = 10;
        GameState.SaveToFile();
        byte[] before = File.ReadAllBytes(folder.GameStatePath);

        // the disk fills up while the temporary file is written
        GameState.saveable.coinsCount = 99;
        GameState.saveable.gemsCount = 12;
        GameState.saveable.currentLevel = 3;
        using (FileFaults.On(folder.GameStatePath + ".tmp", "write", FileFaults.ENOSPC)) GameState.SaveToFile();

        Assert.Contains("Could not save GameState to " + folder.GameStatePath, folder.LogText);
        var crumbs = CrashLog.Instance.Breadcrumbs();
        Assert.EndsWith(" Could not save GameState to " + folder.GameStatePath, crumbs[^2]);
        Assert.Contains(".tmp", crumbs[^1]);   // the failure's own message
        Assert.Equal((99, 12, 3), (GameState.GetCoinsCount(), GameState.GetGemsCount(), GameState.GetCurrentLevel()));
        Assert.Equal(before, File.ReadAllBytes(folder.GameStatePath));

        GameState.SaveToFile();
        var onDisk = SaveRecordReader.ReadGameState(File.OpenRead(folder.GameStatePath));
        Assert.Equal((99, 12, 3), (onDisk.coinsCount, onDisk.gemsCount, onDisk.currentLevel));
        // the save before it is kept as the previous generation, and nothing else is left behind
        Assert.Equal(new[] { "gamestate.dat.previous" }, folder.Others());
        Assert.Equal(before, File.ReadAllBytes(folder.GameStatePath + ".previous"));
    }

    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "coins=1000000"u8.ToArray() },
        { "truncated", SaveRecordFormatTests.Write(SaveRecordFormatTests.EveryMemberChanged(3, 4))[..60] },
        { "the other record", SaveRecordFormatTests.Write(new GameStateInternals.Saveable()) },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void UnreadableFileIsKeptAsideAndANewPlayerStarts(string name, byte[] content)
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.GameStatePath, content);
        GameState.saveable.coinsCount = 777;  // whatever was in memory is replaced by the new player

        GameState.LoadFromFileOrKeepDefaultValues();

        Assert.True(50 == GameState.GetCoinsCount(), name);
        Assert.False(File.Exists(folder.GameStatePath));
        string aside = Assert.Single(folder.Others());
        Assert.Matches(@"^gamestate\.dat\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.Folder, aside)));
        Assert.Contains("kept it as " + Path.Combine(folder.Folder, aside), folder.LogText);
        Assert.Contains(CrashLog.Instance.Breadcrumbs(),
            line => line.Contains("kept it as " + Path.Combine(folder.Folder, aside)));

        // A second damaged file in the same second gets a name of its own.
        File.WriteAllBytes(folder.GameStatePath, content);
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(2, folder.Others().Length);
    }

    [Fact]
    public void InternalsRoundTripThroughTheirFile()
    {
        using var folder = new SaveFolder();
        var record = SaveRecordFormatTests.InternalsChanged();
        GameStateInternals.saveable = record;
        GameStateInternals.SaveToFile();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.Contains("Saved GameStateInternals to: " + folder.InternalsPath, folder.LogText);
        SaveRecordFormatTests.AssertSameMembers("internals", record, GameStateInternals.saveable);
    }
}
