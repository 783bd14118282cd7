using Engine;

/// <summary>
/// The automatic player for soak runs. So far it only holds what start-up hands it: where the board is and where
/// a findable word lies; the action scheduler that uses them is not built yet.
/// </summary>
public class Automator : Component
{
    /// <summary>Fills the touch area with the whole board; does nothing until wired.</summary>
    public Action<RectClass> limitTouchAreaToFullBoardFn = _ => { };

    /// <summary>Fills the touch area with the board's rows that still hold letters; does nothing until wired.</summary>
    public Action<RectClass> limitTouchAreaToLimitedBoardFn = _ => { };

    /// <summary>Screen points of the first and last letter of a findable word; no value until wired.</summary>
    public Func<(Vector2 start, Vector2 end)?> getWordFn = () => null;
}
