using Engine;

// The puzzle of the day.
public partial class FSMController
{
    // ---- PuzzleOfTheDay ----

    /// <summary>The daily puzzle is not part of the loop yet; its end is only recorded.</summary>
    public void PuzzleOfTheDay_Exit(bool immediate, bool success)
    {
        state = State.PuzzleOfTheDay_Exit;
    }
}
