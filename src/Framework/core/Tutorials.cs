using Engine;

/// <summary>Runs the steps of the first level's tutorial.</summary>
public class Tutorials : Component
{
    /// <summary>One step: its action runs once its condition holds.</summary>
    public sealed class Step
    {
        public Func<bool> condition;
        public Action action;
    }

    /// <summary>The step lists by level number, handed over by the flow when it first welcomes the player.</summary>
    public Dictionary<int, Step[]> definitionDict;
    public bool gameplayReadyForTutorials;

    public void HideHand()
    {
    }

    public void HideTooltip()
    {
    }
}
