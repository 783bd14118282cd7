using Engine;

/// <summary>Plays the game's sounds and music.</summary>
public class AudioController : Component
{
}
