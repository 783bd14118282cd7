using Engine;

/// <summary>The theme-collection popup: the background theme a level unlocks.</summary>
public class ThemeCollection : Component
{
}
