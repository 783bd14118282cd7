using Engine;

/// <summary>The settings screen.</summary>
public class Settings : Component
{
    public void PreShow()
    {
    }
}
