using Engine;

/// <summary>The bar at the top of the screen: hint icons, coin counter and the side-screen buttons.</summary>
public class TopBar : Component
{
}
