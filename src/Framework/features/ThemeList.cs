using Engine;

/// <summary>The list of background themes, collected and still locked.</summary>
public class ThemeList : Component
{
    public void PreShow()
    {
    }
}
