using Engine;

/// <summary>The level play controller: prepares, shows and checks each level and reports its end through callbacks.</summary>
public class Gameplay : Component
{
    /// <summary>Called when a regular level has finished appearing.</summary>
    public Action onDisplayNewLevelCompleteFn { get; set; }

    /// <summary>Called when a regular level is won.</summary>
    public Action onLevelCompletedFn { get; set; }

    /// <summary>Called when the puzzle of the day is solved.</summary>
    public Action onPuzzleOfTheDayCompletedFn { get; set; }
}
