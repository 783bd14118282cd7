using S = Flow.FSMController.State;

namespace Flow;

// The one step that changes the state. Debug builds hold every change to the table of the flow's transitions and,
// where the flow comes to rest, check that nothing changed a saved value without saving it.
public partial class FSMController
{
    /// <summary>The states the flow waits in for the player; the others open a level or pass on at once.</summary>
    public static bool IsResting(State state) => state switch
    {
        S.Gameplay or S.LevelWon or S.AppRating or S.LevelWonInterstitial or S.MetaProgressUpdate
            or S.GemsReward or S.MysteryGift or S.AwaitingNextLevel or S.TravelDestination or S.ThemeCollection
            or S.PuzzleOfTheDay or S.FullScreenPopup or S.DailyLoginStreak or S.NoMoreLevels => true,
        _ => false,
    };

    void Enter(State next)
    {
#if DEBUG
        CheckTransition(state, next);
#endif
        state = next;
#if DEBUG
        if (IsResting(next)) CheckSavedRecords(next);
#endif
    }

    /// <summary>Puts the flow in a state without the table's check: for tooling that names a state unplayed.</summary>
    internal void SetState_debug(State s) => state = s;

    // the first broken rule of the run: delayed steps and tween callbacks log what they throw and go on, so the
    // test host asks for it after each test
    static string debugFault;

    /// <summary>The first broken rule a debug build found since the last call, or null; forgets it.</summary>
    internal static string TakeDebugFault()
    {
        var fault = debugFault;
        debugFault = null;
        return fault;
    }

    static void DebugFault(string message)
    {
        Log.Error("{0} -> {1}", nameof(FSMController), message);
        debugFault ??= message;
        throw new InvalidOperationException(message);
    }

#if DEBUG
    /// <summary>
    /// Every change of state the flow makes, from each state to the ones that may follow it. Side screens open over
    /// four states and the end screen and return to them, by the back button (through FullScreenPopup_Exit) or by
    /// their own close button; so does the puzzle of the day over the wait and the end screen. A level left for the
    /// settings in which the player chose another language opens again through the checks before every level. A
    /// content error leaves the state as it was.
    /// </summary>
    static readonly (S from, S[] to)[] transitionTable =
    {
        (S.Invalid, new[] { S.Welcome_Enter }),
        (S.Welcome_Enter, new[] { S.Welcome }),
        (S.Welcome, new[] { S.Welcome_Exit }),
        (S.Welcome_Exit, new[] { S.PreLevelChecks_Enter }),
        (S.PreLevelChecks_Enter, new[] { S.PreLevelChecks }),
        (S.PreLevelChecks, new[] { S.PreLevelChecks_Exit }),
        (S.PreLevelChecks_Exit, new[] { S.NoMoreLevels_Enter }),
        (S.NoMoreLevels_Enter, new[] { S.NoMoreLevels, S.NoMoreLevels_Exit }),
        (S.NoMoreLevels, new[] { S.PuzzleOfTheDay_Enter, S.FullScreenPopup_Enter }),
        (S.NoMoreLevels_Exit, new[] { S.DailyLoginStreak_Enter, S.GemsReward_Enter }),
        (S.DailyLoginStreak_Enter, new[] { S.DailyLoginStreak, S.GameplayInitialization_Enter }),
        (S.DailyLoginStreak, new[] { S.DailyLoginStreak_Exit }),
        (S.DailyLoginStreak_Exit, new[] { S.GameplayInitialization_Enter }),
        (S.GameplayInitialization_Enter, new[] { S.GameplayInitialization }),
        (S.GameplayInitialization, new[] { S.GameplayInitialization_Exit }),
        (S.GameplayInitialization_Exit, new[] { S.Gameplay_Enter }),
        (S.Gameplay_Enter, new[] { S.Gameplay }),
        (S.Gameplay, new[] { S.Gameplay_Exit_Success, S.FullScreenPopup_Enter }),
        (S.Gameplay_Exit_Success, new[] { S.LevelWon_Enter }),
        (S.LevelWon_Enter, new[] { S.LevelWon }),
        (S.LevelWon, new[] { S.LevelWon_Exit }),
        (S.LevelWon_Exit, new[] { S.AppRating_Enter, S.LevelWonInterstitial_Enter }),
        (S.AppRating_Enter, new[] { S.AppRating }),
        (S.AppRating, new[] { S.AppRating_Exit }),
        (S.AppRating_Exit, new[] { S.MetaProgressUpdate_Enter }),
        (S.LevelWonInterstitial_Enter, new[] { S.LevelWonInterstitial, S.MetaProgressUpdate_Enter }),
        (S.LevelWonInterstitial, new[] { S.LevelWonInterstitial_Exit }),
        (S.LevelWonInterstitial_Exit, new[] { S.MetaProgressUpdate_Enter }),
        (S.MetaProgressUpdate_Enter, new[] { S.MetaProgressUpdate }),
        (S.MetaProgressUpdate, new[] { S.MetaProgressUpdate_Exit }),
        (S.MetaProgressUpdate_Exit, new[] { S.GemsReward_Enter }),
        (S.GemsReward_Enter, new[] { S.GemsReward, S.GemsReward_Exit }),
        (S.GemsReward, new[] { S.GemsReward_Exit, S.FullScreenPopup_Enter }),
        (S.GemsReward_Exit, new[] { S.MysteryGift_Enter }),
        (S.MysteryGift_Enter, new[] { S.MysteryGift, S.MysteryGift_Exit }),
        (S.MysteryGift, new[] { S.MysteryGift_Exit, S.FullScreenPopup_Enter }),
        (S.MysteryGift_Exit, new[] { S.AwaitingNextLevel_Enter, S.DailyLoginStreak_Enter }),
        (S.AwaitingNextLevel_Enter, new[] { S.AwaitingNextLevel }),
        (S.AwaitingNextLevel, new[] { S.AwaitingNextLevel_Exit, S.PuzzleOfTheDay_Enter, S.FullScreenPopup_Enter }),
        (S.AwaitingNextLevel_Exit, new[] { S.NextLevel_Enter }),
        (S.NextLevel_Enter, new[] { S.NextLevel }),
        (S.NextLevel, new[] { S.NextLevel_Exit }),
        (S.NextLevel_Exit, new[] { S.TravelDestination_Enter }),
        (S.TravelDestination_Enter, new[] { S.TravelDestination, S.ThemeCollection_Enter }),
        (S.TravelDestination, new[] { S.TravelDestination_Exit }),
        (S.TravelDestination_Exit, new[] { S.ThemeCollection_Enter }),
        (S.ThemeCollection_Enter, new[] { S.ThemeCollection, S.PreLevelChecks_Enter }),
        (S.ThemeCollection, new[] { S.ThemeCollection_Exit }),
        (S.ThemeCollection_Exit, new[] { S.PreLevelChecks_Enter }),
        (S.PuzzleOfTheDay_Enter, new[] { S.PuzzleOfTheDay }),
        (S.PuzzleOfTheDay, new[] { S.PuzzleOfTheDay_Exit }),
        (S.PuzzleOfTheDay_Exit, new[] { S.AwaitingNextLevel, S.NoMoreLevels }),
        (S.FullScreenPopup_Enter, new[] { S.FullScreenPopup }),
        (S.FullScreenPopup, new[]
        {
            S.FullScreenPopup_Exit, S.Gameplay, S.GemsReward, S.MysteryGift, S.AwaitingNextLevel, S.NoMoreLevels,
            S.PreLevelChecks_Enter,
        }),
        (S.FullScreenPopup_Exit, new[]
        {
            S.Gameplay, S.GemsReward, S.MysteryGift, S.AwaitingNextLevel, S.NoMoreLevels, S.PreLevelChecks_Enter,
        }),
    };

    static readonly HashSet<int> allowedTransitions = AllowedTransitions();

    // the values stay below 2048: one number per pair, so a lookup boxes nothing
    static int TransitionKey(S from, S to) => (int)from << 11 | (int)to;

    static HashSet<int> AllowedTransitions()
    {
        var allowed = new HashSet<int>();
        foreach (var (from, to) in transitionTable)
            foreach (var next in to) allowed.Add(TransitionKey(from, next));
        return allowed;
    }

    /// <summary>How many changes of state the table allows.</summary>
    internal static int TransitionsCount => allowedTransitions.Count;

    static void CheckTransition(S from, S to)
    {
        if (!allowedTransitions.Contains(TransitionKey(from, to)))
            DebugFault("the flow does not go from " + NameOf(from) + " to " + NameOf(to));
    }

    // an operation that changes a saved record saves it: at rest, the records lay out as their files were last given
    static void CheckSavedRecords(S rest)
    {
        var change = SavedRecordsCheck.FindUnsavedChange();
        if (change != null) DebugFault("at rest in " + NameOf(rest) + ": " + change);
    }
#endif
}
