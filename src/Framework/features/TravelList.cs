using Engine;

/// <summary>The list of travel destinations reached so far.</summary>
public class TravelList : Component
{
    public void PreShow()
    {
    }
}
