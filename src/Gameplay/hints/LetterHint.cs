using Engine;

/// <summary>The letter-hint button under the board.</summary>
public class LetterHint : Component
{
    public Action onNoCoinsLeftFn { get; set; }
}
