using Engine;

/// <summary>The screen that asks the player to rate the game.</summary>
public class AppRating : Component
{
    public void PreShow()
    {
    }
}
