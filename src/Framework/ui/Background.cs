using Engine;

/// <summary>The full-screen background picture behind the board.</summary>
public class Background : Component
{
}
