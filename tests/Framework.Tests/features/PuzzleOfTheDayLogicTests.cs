/*
 * Checks how the daily puzzle's day number and progress move with the calendar, how stars and the
 * reward are recorded, and which puzzle an out-of-range save leads to. A test puts values into the
 * static save object, usually fixes the time with a DayClock, calls the logic, then reads the
 * result through the getters. Where persistence matters, it replaces the save object with a new
 * one and loads the file, so values left in memory cannot satisfy the assertions. The SaveFolder
 * is created first in each test, before the save is touched.
 */
using TestSupport;

public class PuzzleOfTheDayLogicTests
{
    /// <summary>
    /// Stands for a player who has not played yet; any real date is later, so the first set-up
    /// counts as a new day and takes day 0 to 1.
    /// </summary>
    static readonly DateTime Never = DateTime.MinValue;

    /// <summary>
    /// Only the calendar date decides: one second across midnight starts a new day, while almost 24
    /// hours within one date does not. An earlier date changes nothing, and a gap of 50 days still
    /// adds just one. A new day resets progress to 0.
    /// </summary>
    public static TheoryData<string, DateTime, int, int, DateTime, int, int> DayChanges => new()
    {
        // case, last played, saved day, saved progress, now, expected day, expected progress
        { "first set-up ever", Never, 0, 0, new(2026, 3, 1, 9, 0, 0), 1, 0 },
        { "later the same day", new(2026, 3, 1, 0, 0, 1), 5, 2, new(2026, 3, 1, 23, 59, 59), 5, 2 },
        { "just past midnight", new(2026, 3, 1, 23, 59, 59), 5, 3, new(2026, 3, 2, 0, 0, 0), 6, 0 },
        { "day 99 to 100", new(2026, 3, 1, 12, 0, 0), 99, 1, new(2026, 3, 2, 12, 0, 0), 100, 0 },
        { "day 100 wraps to 1", new(2026, 3, 1, 12, 0, 0), 100, 3, new(2026, 3, 2, 12, 0, 0), 1, 0 },
        { "clock put back a day", new(2026, 3, 10, 8, 0, 0), 7, 2, new(2026, 3, 9, 23, 0, 0), 7, 2 },
        { "clock put back a year", new(2026, 3, 10, 8, 0, 0), 7, 3, new(2025, 3, 10, 8, 0, 0), 7, 3 },
        { "a jump of many days is one puzzle day", new(2026, 3, 1, 8, 0, 0), 7, 1, new(2026, 4, 20, 8, 0, 0), 8, 0 },
    };

    [Theory]
    [InlineData(500, 7, 100, 3)]
    [InlineData(-4, -2, 1, 1)]
    [InlineData(0, 0, 1, 1)]
    public void An_edited_save_still_names_a_puzzle_that_exists(int savedDay, int savedProgress, int day, int level)
    {
        using var folder = new SaveFolder();
        // No recalculation runs here, so the getters themselves must bring the values into range.
        // Day 500 becomes 100 and -4 becomes 1; progress 7 would mean puzzle 8 and becomes 3,
        // while -2 becomes 1.
        GameStateInternals.saveable.puzzleOfTheDayLevelGroupIndex = savedDay;
        GameStateInternals.saveable.puzzleOfTheDayCurrentProgress = savedProgress;

        Assert.Equal((day, level), (PuzzleOfTheDayLogic.GetDayIndex(), PuzzleOfTheDayLogic.GetLevelIndex()));
    }

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void TheNextPuzzleDayBeginsOnALaterCalendarDate_AndIsSaved(string why, DateTime lastPlayed, int day,
        int progress, DateTime now, int expectedDay, int expectedProgress)
    {
        using var folder = new SaveFolder();
        using var clock = new DayClock(now);
        var s = GameStateInternals.saveable;
        s.puzzleOfTheDayLastPlayedTime = lastPlayed;
        s.puzzleOfTheDayLevelGroupIndex = day;
        s.puzzleOfTheDayCurrentProgress = progress;
        // Writes the starting values to the file, so the reload further down finds a complete save
        // even when the day does not change.
        GameStateInternals.SaveToFile();

        // The return value is the progress after the day check. Assert.True is used because it
        // takes a message, which names the failing case.
        Assert.True(expectedProgress == PuzzleOfTheDayLogic.RecalculateCurrentProgressAndLevelGroup(), why);

        Assert.Equal(expectedDay, PuzzleOfTheDayLogic.GetDayIndex());
        // a finished day has no fourth puzzle: the index stays on the last one
        Assert.Equal(Math.Min(expectedProgress + 1, PuzzleOfTheDayLogic.PROGRESS_LIMIT),
            PuzzleOfTheDayLogic.GetLevelIndex());
        // The empty object drops what is in memory, so the values compared next come from the
        // file.
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.Equal((expectedDay, expectedProgress), (GameStateInternals.saveable.puzzleOfTheDayLevelGroupIndex,
            GameStateInternals.saveable.puzzleOfTheDayCurrentProgress));
        // the check itself never counts as a play
        Assert.Equal(lastPlayed, GameStateInternals.saveable.puzzleOfTheDayLastPlayedTime);
    }

    [Fact]
    public void UntilAPuzzleIsStartedOnTheNewDate_EverySetUpMovesOnADay_ThenTheDayHolds()
    {
        using var folder = new SaveFolder();
        using var clock = new DayClock(new DateTime(2026, 3, 1, 10, 0, 0));
        // Nothing has been played, so the last played date stays in the past and both calls move
        // on: day 0 to 1, then 1 to 2.
        PuzzleOfTheDayLogic.RecalculateCurrentProgressAndLevelGroup();
        PuzzleOfTheDayLogic.RecalculateCurrentProgressAndLevelGroup();
        Assert.Equal(2, PuzzleOfTheDayLogic.GetDayIndex());

        PuzzleOfTheDayLogic.UpdateLastPlayedTime();
        // 10:00 plus 13 hours is 23:00 on the same date, so the day must hold at 2.
        clock.Now = clock.Now.AddHours(13);
        PuzzleOfTheDayLogic.RecalculateCurrentProgressAndLevelGroup();
        Assert.Equal(2, PuzzleOfTheDayLogic.GetDayIndex());
        // Still 10:00, the moment of UpdateLastPlayedTime; the later check did not touch it.
        Assert.Equal(clock.Now.AddHours(-13), GameStateInternals.saveable.puzzleOfTheDayLastPlayedTime);
    }

    /// <summary>
    /// Up to three, a star adds one. The two tampered rows fit a remainder by three: 3 + 1 = 4
    /// gives 1, and 5 + 1 = 6 gives 0. Neither lands on three, so no reward becomes pending.
    /// </summary>
    public static TheoryData<int, int, bool> Stars => new()
    {
        // saved progress, progress after the star, reward pending
        { 0, 1, false },
        { 1, 2, false },
        { 2, 3, true },
        // only a tampered save holds more than three
        { 3, 1, false },
        { 5, 0, false },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public void AStar_CountsAPuzzle_TheThirdSetsTheRewardPending_AndTheStarIsSavedAsAPlay(int progress, int expected,
        bool pending)
    {
        using var folder = new SaveFolder();
        using var clock = new DayClock(new DateTime(2026, 3, 1, 18, 30, 0));
        GameStateInternals.saveable.puzzleOfTheDayCurrentProgress = progress;

        Assert.Equal(expected, PuzzleOfTheDayLogic.AwardStar());

        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(expected, GameStateInternals.saveable.puzzleOfTheDayCurrentProgress);
        // Read after the reload, so the pending flag must have been saved along with the progress.
        Assert.Equal(pending, PuzzleOfTheDayLogic.IsRewardPending());
        Assert.Equal(clock.Now, GameStateInternals.saveable.puzzleOfTheDayLastPlayedTime);
    }

    [Fact]
    public void CollectingTheReward_ClearsItInTheFile()
    {
        using var folder = new SaveFolder();
        GameStateInternals.saveable.puzzleOfTheDayIsRewardPending = true;
        PuzzleOfTheDayLogic.CollectReward();
        // The replacement starts with the flag set, so false can only come from the loaded file
        // and not from a default.
        GameStateInternals.saveable = new GameStateInternals.Saveable { puzzleOfTheDayIsRewardPending = true };
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.False(PuzzleOfTheDayLogic.IsRewardPending());
    }

    [Fact]
    public void WithoutARemoteConfigurationTheFeatureIsOff_AndItsLevelsAreTheDefaults()
    {
        using var folder = new SaveFolder();
        // States the precondition: with no Controllers instance there is no configuration to read,
        // and the values below are the built-in ones.
        Assert.Null(Controllers.Instance);
        Assert.False(PuzzleOfTheDayLogic.IsEnabled());
        Assert.Equal((18, 30),
            (PuzzleOfTheDayLogic.GetFirstShowAfterLevel(), PuzzleOfTheDayLogic.GetUnlockAfterLevel()));
    }
}
