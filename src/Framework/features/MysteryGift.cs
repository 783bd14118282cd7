using Engine;

/// <summary>The screen that opens the mystery gift once its points are full.</summary>
public class MysteryGift : Component
{
}
