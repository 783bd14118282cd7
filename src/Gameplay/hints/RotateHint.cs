using Engine;

/// <summary>The rotate-hint button under the board.</summary>
public class RotateHint : Component
{
    public Action onNoCoinsLeftFn { get; set; }
}
