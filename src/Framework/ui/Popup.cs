using Engine;

/// <summary>The show and hide behaviour of a popup or side screen.</summary>
public class Popup : Component
{
}
