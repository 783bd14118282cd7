using Engine;

/// <summary>The button that leads on to the next level.</summary>
public class NextLevelButton : Component
{
}
