using System.Diagnostics;
using CsCheck;

/// <summary>
/// The level in progress across a quit: "current-level.json" beside the saves, taken up again only for the very
/// level, language and board it was written for, and a found word recorded, so paid, once.
/// </summary>
public class LevelInProgressTests
{
    // a 4 by 3 board; the words lie anywhere, only their cells are written down
    static readonly string[] Words = { "OAK", "ASH", "ELM", "FIR" };
    static readonly string[] Columns = { "OAE", "ASL", "KHM", "FIR" };
    static readonly string Board = LevelInProgress.Fingerprint(4, 3, Words, Columns);

    static bool Begin(string language = "English", string board = null) =>
        LevelInProgress.Begin(5, "level-0005", language, board ?? Board, Words);

    static string FileOf(SaveFolder folder) => Path.Combine(folder.Folder, LevelInProgress.FILE_NAME);

    /// <summary>Level 5 with two words found, the board turned once, as a quit leaves it.</summary>
    static void PlayAndQuit()
    {
        Assert.False(Begin(), "a first start has nothing to take up");
        Assert.True(LevelInProgress.RecordFound("OAK", 0, 0, 0, 2, 1));
        Assert.True(LevelInProgress.RecordFound("ELM", 0, 2, 2, 2, 3));
        LevelInProgress.Turn(4, 3);
    }

    [Fact]
    public void Found_words_their_cells_and_the_turn_come_back_and_a_word_is_recorded_only_once()
    {
        using var folder = new SaveFolder();
        PlayAndQuit();
        Assert.False(LevelInProgress.RecordFound("OAK", 0, 0, 0, 2, 1), "recorded twice in one run");
        Assert.Equal(folder.Folder, Path.GetDirectoryName(LevelInProgress.FilePath));

        Assert.True(Begin());
        Assert.True(LevelInProgress.Turned);
        var found = Enumerable.Range(0, LevelInProgress.Count).Select(LevelInProgress.Get)
            .Select(f => (f.word, f.coords.startX, f.coords.startY, f.coords.endX, f.coords.endY, f.colorIndex));
        // the cells are those of the turned board
        Assert.Equal(new[] { ("OAK", 3, 2, 3, 0, 1), ("ELM", 3, 0, 1, 0, 3) }, found);
        Assert.Same(Words[2], LevelInProgress.Get(1).word);
        Assert.False(LevelInProgress.RecordFound("ELM", 3, 0, 1, 0, 3), "paid again after the restart");
        Assert.True(LevelInProgress.RecordFound("ASH", 1, 0, 1, 2, 0));

        // turned back: the cells follow
        LevelInProgress.Turn(4, 3);
        Assert.True(Begin());
        Assert.False(LevelInProgress.Turned);
        Assert.Equal((0, 0, 0, 2), Cells(LevelInProgress.Get(0).coords));

        LevelInProgress.Finish();
        Assert.False(File.Exists(FileOf(folder)), "a won level leaves its record behind");
        Assert.False(Begin());
        Assert.Equal(0, LevelInProgress.Count);
    }

    static (int, int, int, int) Cells(Coords c) => (c.startX, c.startY, c.endX, c.endY);

    public static TheoryData<string, string> Ignored => new()
    {
        // what the file holds, and the reason the log gives
        { "another level", "it is for level 6 (level-0005" },
        { "another level file", "it is for level 5 (level-0006" },
        { "another language", "English, board" },
        { "a changed board", "board " + Board + "), not level 5" },
        { "a word not of the level", "\"YEW\" is not a word of this level" },
        { "a word listed twice", "\"OAK\" is listed twice" },
        { "a cell off the board", "the cells or colour of \"OAK\" are wrong" },
        { "an unknown value", "the record has 9 values" },
        { "a value missing", "the record has 7 values" },
        { "another version", "its version is not 1" },
        { "cut short", "it cannot be read" },
        { "not UTF-8", "it cannot be read" },
        { "a byte order mark", "it cannot be read" },
        { "too large", "bytes long" },
        { "nested too deep", "nested deeper than 4" },
        { "a named pipe in its place", "a named pipe stands in its place" },
        { "a link to a device in its place", "a link stands in its place" },
        { "a link in its place", "a link stands in its place" },
        { "a folder in its place", "a folder stands in its place" },
    };

    [Theory, MemberData(nameof(Ignored))]
    public void A_file_for_another_level_language_or_board_or_a_damaged_one_is_ignored_and_the_level_starts_afresh(
        string what, string reason)
    {
        using var folder = new SaveFolder();
        PlayAndQuit();
        var file = FileOf(folder);
        var text = File.ReadAllText(file);
        string language = "English", board = Board;
        void Write(string changed)
        {
            Assert.NotEqual(text, changed);
            File.WriteAllText(file, changed);
        }
        switch (what)
        {
            case "another level": Write(text.Replace("\"level\": 5", "\"level\": 6")); break;
            case "another level file": Write(text.Replace("level-0005", "level-0006")); break;
            case "another language": language = "Spanish"; break;
            // the level set made again: the same file name, one letter moved
            case "a changed board":
                board = LevelInProgress.Fingerprint(4, 3, Words, new[] { "OAE", "ASL", "KHM", "RIF" });
                break;
            case "a word not of the level": Write(text.Replace("\"ELM\"", "\"YEW\"")); break;
            case "a word listed twice": Write(text.Replace("\"ELM\"", "\"OAK\"")); break;
            case "a cell off the board":
                Write(text.Replace("\"start\": [\n        3,", "\"start\": [\n        12,"));
                break;
            case "an unknown value": Write(text.Replace("\"gems\"", "\"coins\": 900,\n  \"gems\"")); break;
            case "a value missing": Write(text.Replace("\"turned\": true,", "")); break;
            case "another version": Write(text.Replace("\"version\": 1", "\"version\": 2")); break;
            case "cut short": Write(text[..(text.Length / 2)]); break;
            case "not UTF-8":
                File.WriteAllBytes(file,
                    File.ReadAllBytes(file).Select(b => b == (byte)'K' ? (byte)0xFF : b).ToArray());
                break;
            case "a byte order mark":
                File.WriteAllBytes(file, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(File.ReadAllBytes(file)).ToArray());
                break;
            case "too large": Write(text + new string(' ', LevelInProgress.MaxFileBytes)); break;
            case "nested too deep": Write(text.Replace("\"gems\": ", "\"gems\": [[[[1]]]], \"x\": ")); break;
            case "a named pipe in its place":
                File.Delete(file);
                using (var mkfifo = Process.Start("mkfifo", file)) mkfifo.WaitForExit();
                break;
            case "a link to a device in its place":
                File.Delete(file);
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "a link in its place":
                var elsewhere = Path.Combine(folder.Folder, "elsewhere.json");
                File.Move(file, elsewhere);
                File.CreateSymbolicLink(file, elsewhere);
                break;
            case "a folder in its place":
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }

        // a pipe that nobody writes to must not hold the level's start
        bool takenUp = true;
        var begin = new Thread(() => takenUp = Begin(language, board));
        begin.Start();
        if (!begin.Join(TimeSpan.FromSeconds(20)))
        {
            using (File.OpenWrite(file)) { }
            Assert.Fail("reading the file waited for a writer");
        }

        Assert.False(takenUp, what + " was taken up");
        Assert.Equal(0, LevelInProgress.Count);
        Assert.False(LevelInProgress.Turned);
        Assert.Contains(LevelInProgress.FILE_NAME + " ignored, the level starts afresh: ", folder.LogText);
        Assert.Contains(reason, folder.LogText);
        // the player's own folders are never removed; anything else in the file's place is
        Assert.Equal(what == "a folder in its place", Directory.Exists(file));
        Assert.False(File.Exists(file) || new FileInfo(file).LinkTarget != null, "the ignored file is left");
        // the level goes on: a word found is paid, and the record is written again, a folder in its way kept aside
        Assert.True(LevelInProgress.RecordFound("OAK", 0, 0, 0, 2, 1));
        Assert.True(Begin(language, board));
        Assert.Equal(what == "a folder in its place" ? 1 : 0,
            Directory.GetDirectories(folder.Folder, LevelInProgress.FILE_NAME + ".damaged-*").Length);
    }

    [Fact]
    public void A_file_the_system_will_not_hand_over_is_left_as_it_is_and_the_level_starts_afresh()
    {
        using var folder = new SaveFolder();
        PlayAndQuit();
        var file = FileOf(folder);
        var bytes = File.ReadAllBytes(file);

        using (FileFaults.On(file, "read", FileFaults.EIO)) Assert.False(Begin());

        Assert.Equal(0, LevelInProgress.Count);
        Assert.Contains(LevelInProgress.FILE_NAME + " ignored, the level starts afresh: ", folder.LogText);
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.True(Begin(), "the words found are lost");
    }

    [Fact]
    public void Whatever_a_damaged_file_holds_the_start_of_the_level_never_fails_and_takes_up_only_its_words()
    {
        using var folder = new SaveFolder();
        PlayAndQuit();
        var file = FileOf(folder);
        var valid = File.ReadAllBytes(file);
        var truncated = Gen.Int[0, valid.Length - 1].Select(n => valid[..n]);
        var flipped = Gen.Int[0, valid.Length * 8 - 1].Array[1, 4].Select(bits =>
        {
            var copy = (byte[])valid.Clone();
            foreach (int bit in bits) copy[bit / 8] ^= (byte)(1 << (bit % 8));
            return copy;
        });
        // a number anywhere rewritten: another level, cell, colour or gem count
        var digits = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Int[0, 10], (at, d) =>
        {
            var copy = (byte[])valid.Clone();
            if (char.IsAsciiDigit((char)copy[at])) copy[at] = (byte)"0123456789-"[d];
            return copy;
        });
        Gen.OneOf(truncated, flipped, digits).Sample(bytes =>
        {
            File.WriteAllBytes(file, bytes);
            if (!Begin()) return;
            Assert.InRange(LevelInProgress.Count, 0, Words.Length);
            for (int i = 0; i < LevelInProgress.Count; i++)
            {
                var f = LevelInProgress.Get(i);
                Assert.Contains(f.word, Words);
                Assert.InRange(f.coords.startX, 0, LevelInProgress.MaxWordLength - 1);
                Assert.InRange(f.coords.endY, 0, LevelInProgress.MaxWordLength - 1);
            }
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void The_boards_fingerprint_changes_with_its_size_its_words_and_any_letter()
    {
        Assert.Equal(Board, LevelInProgress.Fingerprint(4, 3, Words.ToArray(), Columns.ToArray()));
        var others = new[]
        {
            LevelInProgress.Fingerprint(3, 4, Words, Columns),
            LevelInProgress.Fingerprint(4, 3, new[] { "OAK", "ASH", "ELM" }, Columns),
            LevelInProgress.Fingerprint(4, 3, new[] { "OAKASH", "ELM", "FIR" }, Columns),
            LevelInProgress.Fingerprint(4, 3, Words, new[] { "OAE", "ASL", "KHM", "FIS" }),
            LevelInProgress.Fingerprint(4, 3, Words, new[] { "ASL", "OAE", "KHM", "FIR" }),
        };
        Assert.DoesNotContain(Board, others);
        Assert.Equal(others.Length, others.Distinct().Count());
    }

    public static TheoryData<string, int, int> GemsAfterAQuit => new()
    {
        // the gems saved against those the record counts on (two words found), and what the start pays
        { "the last gem saved", 0, 0 },
        { "the game ended between the word and its gem", -1, 1 },
        { "both gems missing", -2, 2 },
        { "more missing than words found", -3, 0 },
        { "more gems than the record counts", 4, 0 },
    };

    [Theory, MemberData(nameof(GemsAfterAQuit))]
    public void A_gem_that_missed_the_save_when_the_game_ended_is_paid_once_at_the_next_start(string when,
        int savedAgainstRecord, int paid)
    {
        using var folder = new SaveFolder();
        GameState.saveable.gemsCount = 10;
        Assert.False(Begin());
        LevelInProgress.RecordFound("OAK", 0, 0, 0, 2, 1);
        GameState.AddGems(1);
        LevelInProgress.RecordFound("ELM", 0, 2, 2, 2, 3);
        // the record counts on 12 gems
        GameState.saveable.gemsCount = 12 + savedAgainstRecord;
        GameState.SaveToFile();

        Assert.True(Begin(), when);
        LevelInProgress.SettleGems();
        LevelInProgress.SettleGems();

        Assert.Equal(12 + savedAgainstRecord + paid, GameState.GetGemsCount());
        Assert.Equal(GameState.GetGemsCount(),
            SaveRecordReader.ReadGameState(File.OpenRead(folder.GameStatePath)).gemsCount);
    }

    [Fact]
    public void Recording_a_word_or_a_turn_allocates_nothing_once_warm()
    {
        using var folder = new SaveFolder();
        // a run without a log file, as the game plays
        Log.Enabled = false;
        long bytes = 0;
        for (int round = 0; round < 6; round++)
        {
            Begin();
            LevelInProgress.Finish();
            long before = GC.GetAllocatedBytesForCurrentThread();
            LevelInProgress.RecordFound(Words[round % 4], 0, 0, 0, 2, 1);
            LevelInProgress.RecordFound(Words[(round + 1) % 4], 0, 2, 2, 2, 3);
            LevelInProgress.Turn(4, 3);
            LevelInProgress.RecordFound(Words[(round + 2) % 4], 1, 0, 1, 2, 0);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round >= 3) bytes += made;
        }
        Assert.Equal(0, bytes);
    }
}
