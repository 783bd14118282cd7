namespace Framework.Features;

/// <summary>
/// Rules of the puzzle of the day: which puzzle day and which of its three puzzles is next, the stars of the day
/// and the coins three stars pay. The counters live in <see cref="GameStateInternals.saveable"/> and are saved
/// at every change.
/// </summary>
public static class PuzzleOfTheDayLogic
{
    /// <summary>Puzzle days before the sequence starts again from day 1.</summary>
    public const int LEVELS_COUNT = 100;
    /// <summary>Puzzles, and stars, per day.</summary>
    public const int PROGRESS_LIMIT = 3;

    /// <summary>Days follow the calendar date of the local clock.</summary>
    public static DateTime Now() => WallClock.Now;

    /// <summary>Both remote switches on; the second is read only when the first is.</summary>
    public static bool IsEnabled() =>
        Remote.FeatureOn(
            RemoteConfigIds.PuzzleOfTheDayConfig.FeatureEnabled,
            RemoteConfigIds.PuzzleOfTheDayConfig.FeatureEnabled_Fallback,
            RemoteConfigIds.PuzzleOfTheDayConfig.ConditionsEnabled,
            RemoteConfigIds.PuzzleOfTheDayConfig.ConditionsEnabled_Fallback);

    /// <summary>The card is offered from this current level on.</summary>
    public static int GetFirstShowAfterLevel() =>
        Remote.Int(
            RemoteConfigIds.PuzzleOfTheDayConfig.FirstShowAtLevel,
            RemoteConfigIds.PuzzleOfTheDayConfig.FirstShowAtLevel_Fallback);

    /// <summary>Below this current level the card shows as locked.</summary>
    public static int GetUnlockAfterLevel() =>
        Remote.Int(
            RemoteConfigIds.PuzzleOfTheDayConfig.UnlockAfterLevel,
            RemoteConfigIds.PuzzleOfTheDayConfig.UnlockAfterLevel_Fallback);

    /// <summary>
    /// On a calendar date later than the last play the next puzzle day begins with no puzzle solved. The last-played
    /// time is left alone, so until a puzzle is started each call on the new date moves on one day more.
    /// A clock put back leaves everything as it is. Returns the puzzles solved on the current day.
    /// </summary>
    public static int RecalculateCurrentProgressAndLevelGroup()
    {
        var s = GameStateInternals.saveable;
        if (Now().Date > s.puzzleOfTheDayLastPlayedTime.Date)
        {
            // 0 -> 1 (first ever), 99 -> 100, 100 -> 1
            s.puzzleOfTheDayLevelGroupIndex = s.puzzleOfTheDayLevelGroupIndex % LEVELS_COUNT + 1;
            s.puzzleOfTheDayCurrentProgress = 0;
            GameStateInternals.SaveToFile();
        }
        return s.puzzleOfTheDayCurrentProgress;
    }

    /// <summary>One more puzzle solved today; the third sets the reward pending. Returns the new progress.</summary>
    public static int AwardStar()
    {
        var s = GameStateInternals.saveable;
        s.puzzleOfTheDayLastPlayedTime = Now();
        int progress = s.puzzleOfTheDayCurrentProgress + 1;
        // only a tampered save gets past three
        if (progress >= PROGRESS_LIMIT + 1) progress %= PROGRESS_LIMIT;
        else if (progress == PROGRESS_LIMIT) s.puzzleOfTheDayIsRewardPending = true;
        s.puzzleOfTheDayCurrentProgress = progress;
        GameStateInternals.SaveToFile();
        return progress;
    }

    public static bool IsRewardPending() => GameStateInternals.saveable.puzzleOfTheDayIsRewardPending;

    public static void CollectReward()
    {
        GameStateInternals.saveable.puzzleOfTheDayIsRewardPending = false;
        GameStateInternals.SaveToFile();
    }

    /// <summary>
    /// The puzzle day, 1 to <see cref="LEVELS_COUNT"/>; a saved value outside them (an edited save) names the nearest
    /// day that exists.
    /// </summary>
    public static int GetDayIndex() =>
        Math.Clamp(GameStateInternals.saveable.puzzleOfTheDayLevelGroupIndex, 1, LEVELS_COUNT);

    /// <summary>Which of the day's puzzles is next: 1, 2 or 3, whatever an edited save holds.</summary>
    public static int GetLevelIndex() =>
        Math.Clamp(GameStateInternals.saveable.puzzleOfTheDayCurrentProgress + 1, 1, PROGRESS_LIMIT);

    /// <summary>A puzzle is being started now.</summary>
    public static void UpdateLastPlayedTime()
    {
        GameStateInternals.saveable.puzzleOfTheDayLastPlayedTime = Now();
        GameStateInternals.SaveToFile();
    }
}
