using Engine;

/// <summary>The screen that pays the reward of a full gems container.</summary>
public class GemsReward : Component
{
    public void PreShow()
    {
    }
}
