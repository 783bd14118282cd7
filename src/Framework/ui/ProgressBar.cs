using Engine;

/// <summary>A horizontal progress bar with a value and its limit.</summary>
public class ProgressBar : Component
{
    public void UpdateCount(int value, int limit)
    {
    }
}
