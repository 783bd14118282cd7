using Engine;

/// <summary>The store: coins for a rewarded advert.</summary>
public class Store : Component
{
    public void PreShow()
    {
    }
}
