/// <summary>
/// Each save file keeps the save before it as "name.previous": a damaged or missing file falls back to it,
/// and only when neither can be read does the player start anew.
/// </summary>
public class SaveGenerationTests
{
    /// <summary>One of the two records, seen through the few members these tests need.</summary>
    public sealed record Record(string name, Func<SaveFolder, string> path, Action<int> save, Func<int> load,
        Func<SaveFile.LoadResult> outcome, int fresh)
    {
        public override string ToString() => name;
    }

    static readonly Record gameState = new("GameState", f => f.GameStatePath,
        marker => { GameState.saveable = new GameState.Saveable { coinsCount = marker }; GameState.SaveToFile(); },
        () => { GameState.LoadFromFileOrKeepDefaultValues(); return GameState.GetCoinsCount(); },
        () => GameState.loadResult, 50);

    static readonly Record internals = new("GameStateInternals", f => f.InternalsPath,
        marker =>
        {
            GameStateInternals.saveable = new GameStateInternals.Saveable { totalAdsRequestedCount = marker };
            GameStateInternals.SaveToFile();
        },
        () =>
        {
            GameStateInternals.LoadFromFileOrKeepDefaultValues();
            return GameStateInternals.saveable.totalAdsRequestedCount;
        },
        () => GameStateInternals.loadResult, 0);

    const int Current = 10, Older = 5, Damaged = -1, Missing = -2;

    public static TheoryData<Record, int, int, SaveFile.LoadResult, int> Cases()
    {
        var data = new TheoryData<Record, int, int, SaveFile.LoadResult, int>();
        foreach (var r in new[] { gameState, internals })
        {
            data.Add(r, Current, Older, SaveFile.LoadResult.Loaded, Current);
            data.Add(r, Current, Damaged, SaveFile.LoadResult.Loaded, Current);
            data.Add(r, Damaged, Older, SaveFile.LoadResult.LoadedPrevious, Older);
            data.Add(r, Missing, Older, SaveFile.LoadResult.LoadedPrevious, Older);
            data.Add(r, Damaged, Damaged, SaveFile.LoadResult.Damaged, r.fresh);
            data.Add(r, Missing, Damaged, SaveFile.LoadResult.Damaged, r.fresh);
            data.Add(r, Damaged, Missing, SaveFile.LoadResult.Damaged, r.fresh);
            data.Add(r, Missing, Missing, SaveFile.LoadResult.Missing, r.fresh);
        }
        return data;
    }

    [Theory, MemberData(nameof(Cases))]
    public void LoadUsesTheNewestReadableGeneration(Record record, int current, int previous,
        SaveFile.LoadResult expected, int loaded)
    {
        using var folder = new SaveFolder();
        string path = record.path(folder), older = path + ".previous";
        Put(record, older, previous);
        Put(record, path, current);

        Assert.Equal(loaded, record.load());
        Assert.Equal(expected, record.outcome());
        string log = folder.LogText;
        switch (expected)
        {
            case SaveFile.LoadResult.Loaded:
                Assert.Contains("Loaded " + record.name + " from: " + path + Environment.NewLine, log);
                break;
            case SaveFile.LoadResult.LoadedPrevious:
                Assert.Contains("Loaded " + record.name + " from: " + older, log);
                break;
            case SaveFile.LoadResult.Damaged: Assert.Contains("Started " + record.name + " anew", log); break;
            case SaveFile.LoadResult.Missing: Assert.Contains("No save file found: " + path, log); break;
        }
        // a damaged generation that was read is kept aside, never overwritten or deleted
        int damagedRead = (current == Damaged ? 1 : 0) + (previous == Damaged && current != Current ? 1 : 0);
        Assert.Equal(damagedRead, folder.Others().Count(f => f.Contains(".damaged-")));
    }

    static void Put(Record record, string file, int marker)
    {
        if (marker == Missing) return;
        if (marker == Damaged) { File.WriteAllBytes(file, "not a record"u8.ToArray()); return; }
        // written through the game's own save (the previous generation first, while the file is not there yet)
        string path = file.EndsWith(".previous", StringComparison.Ordinal) ? file[..^".previous".Length] : file;
        record.save(marker);
        if (file != path) File.Move(path, file);
    }

    [Theory]
    [InlineData("GameState")]
    [InlineData("GameStateInternals")]
    public void EachWholeSaveMovesTheOneBeforeToPrevious(string name)
    {
        var record = name == gameState.name ? gameState : internals;
        using var folder = new SaveFolder();
        string path = record.path(folder), older = path + ".previous";

        record.save(1);
        Assert.False(File.Exists(older), "a first save has nothing before it");
        record.save(2);
        record.save(3);
        Assert.Equal(3, Marker(record, path));
        Assert.Equal(2, Marker(record, older));

        // a save that fails leaves both generations as they were
        using (FileFaults.On(path + ".tmp", "write", FileFaults.ENOSPC)) record.save(4);
        Assert.Equal((3, 2), (Marker(record, path), Marker(record, older)));

        // after falling back to the previous save, the damaged file is aside and the next saves rotate as before
        File.WriteAllBytes(path, new byte[] { 0, 1, 2 });
        Assert.Equal(2, record.load());
        record.save(5);
        Assert.Equal((5, 2), (Marker(record, path), Marker(record, older)));
        record.save(6);
        Assert.Equal((6, 5), (Marker(record, path), Marker(record, older)));
    }

    static int Marker(Record record, string file)
    {
        using var stream = File.OpenRead(file);
        return record == gameState
            ? SaveRecordReader.ReadGameState(stream).coinsCount
            : SaveRecordReader.ReadGameStateInternals(stream).totalAdsRequestedCount;
    }

    [Fact]
    public void TheFolderIsFlushedAfterTheRename()
    {
        using var folder = new SaveFolder();
        if (OperatingSystem.IsWindows()) return;
        Assert.True(FolderSync.Flush(folder.Folder));
        // the folder flag is really set: a plain file is refused
        File.WriteAllText(Path.Combine(folder.Folder, "plain"), "x");
        Assert.False(FolderSync.Flush(Path.Combine(folder.Folder, "plain")));
        Assert.False(FolderSync.Flush(Path.Combine(folder.Folder, "missing")));
    }
}
