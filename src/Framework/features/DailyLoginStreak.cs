using Engine;

/// <summary>The daily login streak screen and its coin reward.</summary>
public class DailyLoginStreak : Component
{
    public void PreShow()
    {
    }

    public void AnimateOnShow()
    {
    }
}
