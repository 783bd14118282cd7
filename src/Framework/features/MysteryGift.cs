using Engine;

/// <summary>The screen that opens the mystery gift once its points are full.</summary>
public class MysteryGift : Component
{
    public void PreShow()
    {
    }

    public void EnableProgressBar(bool enabled)
    {
    }

    public void AdvanceProgressBar(int points)
    {
    }
}
