using Engine;

/// <summary>The next-level panel's button that offers coins for watching an advert after a won level.</summary>
public class LevelWonAdToCoins : Component
{
    public void PreShow() { }
}
