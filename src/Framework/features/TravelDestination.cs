using Engine;

/// <summary>The travel-destination popup: the country or city a level unlocks.</summary>
public class TravelDestination : Component
{
}
