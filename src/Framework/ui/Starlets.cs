using Engine;

/// <summary>The little stars that burst where a found word earns its gem.</summary>
public class Starlets : Component
{
}
