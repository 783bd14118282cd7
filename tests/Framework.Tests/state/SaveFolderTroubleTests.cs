using System.Runtime.InteropServices;

/// <summary>
/// What the data folder may hold in place of a save, or do to one: a pipe, a device, a folder or a link at one of the
/// save's three names; the folder gone; a disk that refuses. Nothing of it hangs the game, costs a save or is written
/// through, and what stood in the way is kept aside under a name of its own.
/// </summary>
public sealed class SaveFolderTroubleTests : IDisposable
{
    readonly SaveFolder folder = new();
    readonly List<SaveFile.Trouble> troubles = new();
    readonly string victim;

    public SaveFolderTroubleTests()
    {
        SaveFile.onSaveTroubleFn = troubles.Add;
        // a file of the player's outside the game's names, for links to point at
        victim = Path.Combine(folder.Folder, "holiday-photos.txt");
        File.WriteAllText(victim, "not the game's");
    }

    public void Dispose()
    {
        SaveFile.onSaveTroubleFn = null;
        folder.Dispose();
    }

    string Main => folder.GameStatePath;
    string Previous => Main + SaveFile.PreviousSuffix;
    string Temporary => Main + ".tmp";

    static void Save(int coins)
    {
        GameState.saveable = new GameState.Saveable { coinsCount = coins };
        GameState.SaveToFile();
    }

    static int Coins(string file)
    {
        using var stream = File.OpenRead(file);
        return SaveRecordReader.ReadGameState(stream).coinsCount;
    }

    string[] Aside() => folder.Others().Where(f => f.Contains(".damaged-")).ToArray();

    /// <summary>The load, on a thread of its own: a load waiting on a pipe must fail the test, not hang it.</summary>
    void LoadWithin(string pipe)
    {
        Exception failure = null;
        var load = new Thread(() =>
        {
            try { GameState.LoadFromFileOrKeepDefaultValues(); }
            catch (Exception e) { failure = e; }
        });
        load.Start();
        if (!load.Join(TimeSpan.FromSeconds(20)))
        {
            if (pipe != null) using (File.OpenWrite(pipe)) { }
            Assert.Fail("the load waited on what stands at " + pipe);
        }
        Assert.Null(failure);
    }

    public static TheoryData<string, string> InPlaceOfTheSave => new()
    {
        { "pipe", "a named pipe stands in its place" },
        { "device link", "a link stands in its place" },
        { "folder", "a folder stands in its place" },
        { "link", "a link stands in its place" },
    };

    [Theory, MemberData(nameof(InPlaceOfTheSave))]
    public void At_start_what_stands_in_place_of_the_save_is_moved_aside_once_and_the_save_before_it_loads(
        string what, string reason)
    {
        Save(10);
        Save(20);
        File.Delete(Main);
        OddFiles.Make(what, Main, victim);

        LoadWithin(what == "pipe" ? Main : null);

        Assert.Equal((SaveFile.LoadResult.LoadedPrevious, 10), (GameState.loadResult, GameState.GetCoinsCount()));
        string aside = Path.Combine(folder.Folder, Assert.Single(Aside()));
        Assert.True(OddFiles.IsStill(what, aside), what + " was not kept as it was");
        Assert.Contains("Could not read GameState from " + Main + ", kept it as " + aside + ": " + reason,
            folder.LogText);
        Assert.Equal("not the game's", File.ReadAllText(victim));

        // saving goes on as before, and the next start finds its own file
        Save(30);
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.Equal((SaveFile.LoadResult.Loaded, 30), (GameState.loadResult, GameState.GetCoinsCount()));
        Assert.Equal(10, Coins(Previous));
        Assert.Single(Aside());
        Assert.Empty(troubles);
    }

    public static TheoryData<string, string, bool, SaveFile.Trouble?> InTheWayOfASave => new()
    {
        // which name, what stands there, whether it is kept aside (a stale temporary is only removed), the notice
        { "temporary", "folder", true, SaveFile.Trouble.FolderSetAside },
        { "temporary", "link", false, null },
        { "temporary", "pipe", false, null },
        { "previous", "folder", true, SaveFile.Trouble.FolderSetAside },
        { "previous", "link", true, SaveFile.Trouble.LinkSetAside },
        { "previous", "pipe", true, SaveFile.Trouble.OtherSetAside },
        { "main", "folder", true, SaveFile.Trouble.FolderSetAside },
        { "main", "link", true, SaveFile.Trouble.LinkSetAside },
        { "main", "pipe", true, SaveFile.Trouble.OtherSetAside },
    };

    [Theory, MemberData(nameof(InTheWayOfASave))]
    public void What_stands_in_the_way_of_a_save_is_moved_aside_and_never_written_through(string name, string what,
        bool keptAside, SaveFile.Trouble? notice)
    {
        Save(10);
        Save(20);
        string at = name switch { "temporary" => Temporary, "previous" => Previous, _ => Main };
        File.Delete(at);
        OddFiles.Make(what, at, victim);

        Save(30);

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(FileKind.File, FileKinds.At(Main));
        Assert.Equal(30, Coins(Main));
        // in place of the old file, the previous generation it had stays
        Assert.Equal(name == "main" ? 10 : 20, Coins(Previous));
        Assert.Equal(FileKind.Missing, FileKinds.At(Temporary));
        var aside = Aside();
        Assert.Equal(keptAside ? 1 : 0, aside.Length);
        if (keptAside) Assert.True(OddFiles.IsStill(what, Path.Combine(folder.Folder, aside[0])));
        Assert.Equal(notice is { } n ? new[] { n } : Array.Empty<SaveFile.Trouble>(), troubles.ToArray());
        if (keptAside)
            Assert.Contains(" stood in the way of saving GameState to " + Main, CrashLog.Instance.Breadcrumbs()[^1]);

        Save(40);
        Assert.Equal((40, 30), (Coins(Main), Coins(Previous)));
        Assert.Equal(notice == null ? 0 : 1, troubles.Count);
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_at_the_next_save()
    {
        Save(10);
        LevelInProgress.Begin(5, "level-0005", "English", "board", new[] { "OAK", "ASH" });

        Directory.Delete(folder.Folder, recursive: true);
        Assert.True(LevelInProgress.RecordFound("OAK", 0, 0, 0, 2, 1));
        Assert.True(File.Exists(LevelInProgress.FilePath));
        Directory.Delete(folder.Folder, recursive: true);
        Save(20);

        Assert.Equal(20, Coins(Main));
        Assert.Contains(folder.Folder + " was gone, made it again", folder.LogText);
        Assert.Empty(troubles);
        LevelInProgress.Finish();
    }

    public static TheoryData<string, string, SaveFile.Trouble> Failures => new()
    {
        // the system call that fails, its error, what the player is told
        { "write", "ENOSPC", SaveFile.Trouble.DiskFull },
        { "open", "EROFS", SaveFile.Trouble.ReadOnly },
        { "open", "EACCES", SaveFile.Trouble.NotAllowed },
        { "rename", "EIO", SaveFile.Trouble.Failed },
        { "folder", "a file where the data folder goes", SaveFile.Trouble.NoFolder },
    };

    [Theory, MemberData(nameof(Failures))]
    public void A_failed_save_says_why_and_leaves_the_file_and_no_temporary(string step, string error,
        SaveFile.Trouble told)
    {
        Save(10);
        Save(20);
        var before = Everything();
        var old = File.ReadAllBytes(Main);
        int errno = error switch
        {
            "ENOSPC" => FileFaults.ENOSPC,
            "EROFS" => FileFaults.EROFS,
            "EACCES" => FileFaults.EACCES,
            _ => FileFaults.EIO,
        };
        var blocker = Path.Combine(folder.Folder, "blocker");
        bool saved;
        using (FileFaults.On(step == "rename" ? Main : Temporary, step, errno))
        {
            GameState.saveable = new GameState.Saveable { coinsCount = 30 };
            if (step == "folder")
            {
                File.WriteAllText(blocker, "");
                saved = SaveFile.Save(Path.Combine(blocker, "gamestate.dat"), "GameState", GameState.saveable,
                    SaveRecordWriter.Write);
            }
            else saved = SaveFile.Save(Main, "GameState", GameState.saveable, SaveRecordWriter.Write);
        }

        Assert.False(saved);
        Assert.Equal(new[] { told }, troubles.ToArray());
        if (step == "folder") File.Delete(blocker);
        // the rename is the last step: by then the file has become the previous generation too
        Assert.Equal(old, File.ReadAllBytes(Main));
        if (step == "rename") Assert.Equal(old, File.ReadAllBytes(Previous));
        else Assert.Equal(before, Everything());
        Assert.Equal(FileKind.Missing, FileKinds.At(Temporary));
        if (step != "folder")
            Assert.Contains(Marshal.GetPInvokeErrorMessage(errno), CrashLog.Instance.Breadcrumbs()[^1]);

        GameState.SaveToFile();
        Assert.Equal((30, 20), (Coins(Main), Coins(Previous)));
    }

    [Fact]
    public void A_failed_replace_of_another_file_removes_its_temporary_and_keeps_the_old_one()
    {
        var path = Path.Combine(folder.Folder, "remote-config-cache.json");
        File.WriteAllText(path, "old");
        File.CreateSymbolicLink(path + ".tmp", victim);

        using (FileFaults.On(path, "rename", FileFaults.EIO))
            Assert.Throws<IOException>(() => DurableFile.Replace(path, "new"u8));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(FileKind.Missing, FileKinds.At(path + ".tmp"));
        Assert.Equal("not the game's", File.ReadAllText(victim));
        DurableFile.Replace(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));
    }

    public static TheoryData<string, string, string, bool> Unreadable => new()
    {
        // the file the system will not hand over, the call that fails, the state of the other generation,
        // whether the start stops (a save before a whole one is not needed)
        { "main", "open", "whole", true },
        { "main", "read", "whole", true },
        { "previous", "open", "damaged main", true },
        { "previous", "read", "whole main", false },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void A_save_the_system_will_not_hand_over_is_not_damage_and_nothing_is_touched(string which,
        string step, string other, bool stops)
    {
        Save(10);
        Save(20);
        if (other == "damaged main") File.WriteAllBytes(Main, "not a record"u8.ToArray());
        string unreadable = which == "main" ? Main : Previous;
        var before = Everything();
        int errno = step == "open" ? FileFaults.EACCES : FileFaults.EIO;

        using (FileFaults.On(unreadable, step, errno))
        {
            if (stops)
            {
                var e = Assert.Throws<SaveUnreadableException>(GameState.LoadFromFileOrKeepDefaultValues);
                Assert.Equal("cannot read the save " + unreadable + ": " + Marshal.GetPInvokeErrorMessage(errno),
                    e.Message);
                Assert.Equal(e.Message, CommonEarlyInitializer.UnreadableSave());
            }
            else
            {
                GameState.LoadFromFileOrKeepDefaultValues();
                Assert.Equal((SaveFile.LoadResult.Loaded, 20), (GameState.loadResult, GameState.GetCoinsCount()));
                Assert.Null(CommonEarlyInitializer.UnreadableSave());
            }
        }

        Assert.Equal(before, Everything());
    }

    // every name in the folder but the crash log, with what it holds
    string[] Everything() => Directory.GetFiles(folder.Folder)
        .Where(f => !Path.GetFileName(f).StartsWith("crashlog.", StringComparison.Ordinal)).Order()
        .Select(f => Path.GetFileName(f) + ": " + Convert.ToHexString(File.ReadAllBytes(f))).ToArray();

    [NotAsRootFact]
    public void A_save_the_player_may_not_read_stops_the_start_and_stays_as_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        Save(10);
        var bytes = File.ReadAllBytes(Main);
        File.SetUnixFileMode(Main, UnixFileMode.None);
        try
        {
            var e = Assert.Throws<SaveUnreadableException>(GameState.LoadFromFileOrKeepDefaultValues);
            Assert.Contains(Main, e.Message);
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(Main));
            Assert.Empty(Aside());
        }
        finally
        {
            File.SetUnixFileMode(Main, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(bytes, File.ReadAllBytes(Main));
    }
}
