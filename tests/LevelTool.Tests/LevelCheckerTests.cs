using LevelTool;

/// <summary>Each reason a level is refused, shown on the smallest board that has the fault.</summary>
public class LevelCheckerTests
{
    static readonly string[] Twelve =
        { "ABCDEFGHIJKL", "BCDEFGHIJKLM", "CDEFGHIJKLMN", "DEFGHIJKLMNO", "EFGHIJKLMNOP" };

    public static TheoryData<string, LevelKind, LevelData, string> Faulty() => new()
    {
        { "wider than 12", LevelKind.Regular, Fixtures.Level("CAT", "CATZZZZZZZZZZ", "ZQZZZZZZZZZZZ"),
            "outside 1x1..12x12" },
        { "column taller than the board", LevelKind.Regular, Fixtures.Level(3, 2, "CAT", new[] { "CAT", "ZQZ", "DOG" }),
            "more than the board's 2 rows" },
        { "more columns than the width", LevelKind.Regular, Fixtures.Level(2, 3, "CAT", new[] { "CAT", "ZQZ", "DOG" }),
            "do not fit a board 2 wide" },
        { "two-letter word", LevelKind.Regular, Fixtures.Level("CAT,DO", "CAT", "ZQZ", "DOG"), "shorter than 3" },
        { "accented word", LevelKind.Regular, Fixtures.Level("CAFÉ,DOG", "CAFÉ", "ZQZZ", "DOGZ"),
            "outside the English alphabet" },
        { "digit on the board", LevelKind.Regular, Fixtures.Level("CAT,DOG", "CAT", "Z1Z", "DOG"), "character '1'" },
        { "word missing from the board", LevelKind.Regular, Fixtures.Level("CAT,DOG,COW", "CAT", "ZQZ", "DOG"),
            "\"COW\" is not on the board" },
        { "word spelled twice", LevelKind.Regular, Fixtures.Level("CAT,DOG", "CAT", "DOG", "CAT"),
            "\"CAT\" is on the board 2 times" },
        { "reversed copy of a word", LevelKind.Regular, Fixtures.Level("CAT,DOG", "CAT", "DOG", "TAC"),
            "\"CAT\" is on the board 2 times" },
        { "word listed twice", LevelKind.Regular, Fixtures.Level("CAT,DOG,CAT", "CAT", "ZQZ", "DOG"),
            "\"CAT\" is listed twice" },
        { "too many letters for the words bar", LevelKind.Regular,
            Fixtures.Level(5, 12, string.Join(",", Twelve), Rows(Twelve)), "do not fit the words bar" },
        { "filler spells a blocked word", LevelKind.Regular, Fixtures.Level("CAT,DOG", "CAT", "SSA", "DOG"),
            "spell \"ASS\"" },
        { "daily puzzle too big for its timer", LevelKind.PuzzleOfTheDay, Fixtures.Level("CAT,DOG", Square9()),
            "too long for its timer" },
        { "tutorial word in the wrong cells", LevelKind.FirstLevel,
            Fixtures.Level("DOG,DUCK,CAT", "DOGZ", "ZUZZ", "ZZCZ", "CATK"), "\"CAT\" is not from (1,1) to (3,3)" },
        { "tutorial words in another order", LevelKind.FirstLevel,
            Fixtures.Level("CAT,DOG,DUCK", "DOGT", "ZUAZ", "ZCCZ", "ZZZK"),
            "word 1 of the first level should be \"DOG\"" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_faulty_level_is_refused_with_its_reason(string what, LevelKind kind, LevelData level, string reason)
    {
        var faults = LevelChecker.Check(level, kind, LanguageInfo.English, Fixtures.Blocked);
        Assert.True(faults.Any(f => f.Contains(reason)),
            $"{what}: expected \"{reason}\", got [{string.Join("; ", faults)}]");
    }

    public static TheoryData<string, LevelKind, LevelData> Sound() => new()
    {
        { "a palindrome is one word, not two", LevelKind.Regular, Fixtures.Level("EYE,DOG", "EYE", "ZQZ", "DOG") },
        { "a blocked word inside a level word", LevelKind.Regular,
            Fixtures.Level("GLASS,DOG", "GLASS", "ZQZZZ", "DOGZZ") },
        { "the tutorial board", LevelKind.FirstLevel, Fixtures.Level("DOG,DUCK,CAT", "DOGT", "ZUAZ", "ZCCZ", "ZZZK") },
        { "a small daily puzzle", LevelKind.PuzzleOfTheDay,
            Fixtures.Level("CAT,DOG,EMU", "CATZ", "ZQZE", "ZZZM", "DOGU") },
    };

    [Theory]
    [MemberData(nameof(Sound))]
    public void A_sound_level_passes(string what, LevelKind kind, LevelData level)
    {
        var faults = LevelChecker.Check(level, kind, LanguageInfo.English, Fixtures.Blocked);
        Assert.True(faults.Count == 0, $"{what}: [{string.Join("; ", faults)}]");
    }

    /// <summary>Boards whose words read in too few directions for where they stand (rows from the top).</summary>
    public static TheoryData<string, LevelKind, int, LevelData, string> TooFewDirections() => new()
    {
        { "level 3 all along rows", LevelKind.Regular, 3, Fixtures.Level("CAT,DOG,EMU", "CATZ", "DOGQ", "EMUZ"),
            "the words read in 1 direction (right): level 3 needs at least 3 of the eight" },
        { "level 40 in rows and columns", LevelKind.Regular, 40,
            Fixtures.Level("CAT,DOG,EMU,OWL", "CATE", "ZQZM", "DOGU", "OWLZ"),
            "the words read in 2 directions (right, down): level 40 needs at least 3" },
        // reading leftwards is a direction of its own, but two are still too few
        { "a reversed row and a row", LevelKind.Regular, 7, Fixtures.Level("CAT,DOG,EMU", "CATZ", "GODQ", "EMUZ"),
            "the words read in 2 directions (right, left): level 7 needs at least 3" },
        // a palindrome reads the easy way: EYE along a row is no leftward word
        { "a palindrome counts as read rightwards", LevelKind.Regular, 5,
            Fixtures.Level("EYE,CAT,DOG", "EYED", "CATO", "ZQZG"),
            "the words read in 2 directions (right, down): level 5 needs at least 3" },
        { "level 2 all along rows", LevelKind.Regular, 2, Fixtures.Level("CAT,DOG,EMU", "CATZ", "DOGQ", "EMUZ"),
            "the words read in 1 direction (right): level 2 needs at least 2" },
        { "daily puzzle in rows and a column", LevelKind.PuzzleOfTheDay, 1,
            Fixtures.Level("CAT,DOG,EMU", "CATZ", "ZQZE", "ZZZM", "DOGU"),
            "the words read in 2 directions (right, down): a daily puzzle of 3 words needs at least 3" },
        { "daily puzzle of two words in rows", LevelKind.PuzzleOfTheDay, 3,
            Fixtures.Level("CAT,DOG", "CATZ", "ZQZQ", "DOGQ"),
            "the words read in 1 direction (right): a daily puzzle of 2 words needs at least 2" },
    };

    [Theory]
    [MemberData(nameof(TooFewDirections))]
    public void A_board_whose_words_read_in_too_few_directions_is_refused_with_the_ones_it_has(string what,
        LevelKind kind, int number, LevelData level, string reason)
    {
        var faults = LevelChecker.Check(level, kind, LanguageInfo.English, Fixtures.Blocked, number);
        Assert.True(faults.Count == 1 && faults[0].Contains(reason),
            $"{what}: expected only \"{reason}\", got [{string.Join("; ", faults)}]");
    }

    public static TheoryData<string, LevelKind, int, LevelData> EnoughDirections() => new()
    {
        { "a row, a column and a diagonal", LevelKind.Regular, 3,
            Fixtures.Level("CAT,DOG,EMU", "CATD", "EZQO", "ZMZG", "ZZUZ") },
        // left, right and down: a reversed direction counts as one of its own
        { "a reversed row among them", LevelKind.Regular, 50,
            Fixtures.Level("CAT,DOG,EMU", "CATE", "GODM", "ZQZU") },
        { "two words on level 2 in a row and a column", LevelKind.Regular, 2,
            Fixtures.Level("CAT,DOG,EMU", "CATE", "DOGM", "ZQZU") },
        { "a daily puzzle of two words in two directions", LevelKind.PuzzleOfTheDay, 1,
            Fixtures.Level("CAT,DOG", "CATD", "ZQZO", "ZQZG") },
    };

    [Theory]
    [MemberData(nameof(EnoughDirections))]
    public void A_board_with_enough_directions_for_where_it_stands_passes(string what, LevelKind kind, int number,
        LevelData level)
    {
        var faults = LevelChecker.Check(level, kind, LanguageInfo.English, Fixtures.Blocked, number);
        Assert.True(faults.Count == 0, $"{what}: [{string.Join("; ", faults)}]");
    }

    [Fact]
    public void A_UK_spelling_is_refused_in_an_English_level_with_the_US_one_to_write()
    {
        var level = Fixtures.Level("GREY,DOG", "GREY", "ZQZZ", "DOGZ");
        var faults = LevelChecker.Check(level, LevelKind.Regular, LanguageInfo.English, Fixtures.Blocked);
        Assert.Contains(faults, f => f == "word \"GREY\" is not US spelling, which the English lists keep to: "
            + "write GRAY");
        // Spanish keeps no such table
        var spanish = Fixtures.Level("GREY,DOG", "GREY", "ZQZZ", "DOGZ");
        Assert.DoesNotContain(LevelChecker.Check(spanish, LevelKind.Regular, LanguageInfo.Spanish, Fixtures.Blocked),
            f => f.Contains("spelling", StringComparison.Ordinal));
    }

    [Fact]
    public void The_Spanish_tutorial_cells_are_checked_against_the_Spanish_words()
    {
        // RANA along row 2, GATO down the diagonal from the top left, OSO along the bottom row from x = 1: two
        // directions, and the tutorial's words are where its hand points however few directions that makes
        var level = Fixtures.Level("RANA,GATO,OSO", "GZZZ", "RANA", "ZZTZ", "ZOSO");
        Assert.Empty(LevelChecker.Check(level, LevelKind.FirstLevel, LanguageInfo.Spanish, Array.Empty<string>(), 1));
        var english = LevelChecker.Check(level, LevelKind.FirstLevel, LanguageInfo.English, Array.Empty<string>());
        Assert.Contains(english, f => f.Contains("should be \"DOG\""));
    }

    [Fact]
    public void A_daily_puzzle_stalls_on_a_word_the_game_never_takes_off_the_list()
    {
        // the game keeps finds shorter than three letters on the list, so the puzzle could never end
        var level = Fixtures.Level("CAT,AT", "CAT", "ZQZ", "DOG");
        var faults = LevelChecker.PlayInListOrder(level);
        Assert.Contains(faults, f => f.Contains("stops at \"AT\""));
    }

    static string[] Rows(string[] columnsBottomUp)
    {
        int h = columnsBottomUp[0].Length;
        var rows = new string[h];
        for (int i = 0; i < h; i++) rows[i] = new string(columnsBottomUp.Select(c => c[h - 1 - i]).ToArray());
        return rows;
    }

    static string[] Square9()
    {
        var rows = Enumerable.Repeat("ZQZQZQZQZ", 9).ToArray();
        rows[0] = "CATQZQZQZ";
        rows[8] = "DOGQZQZQZ";
        return rows;
    }
}
