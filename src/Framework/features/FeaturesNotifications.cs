using Engine;

/// <summary>The cards between levels that point the player at features.</summary>
public class FeaturesNotifications : Component
{
    public void PreShow()
    {
    }

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void AwardPuzzleOfTheDayStar()
    {
    }
}
