using Engine;

/// <summary>The cards between levels that point the player at features.</summary>
public class FeaturesNotifications : Component
{
}
