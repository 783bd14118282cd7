namespace Game;

/// <summary>The player's saved counters as a run report shows them.</summary>
public sealed class PlayerReport
{
    public int coins, gems, letterHints, rotateHints;
}
