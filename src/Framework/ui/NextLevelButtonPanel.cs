using Engine;

/// <summary>The panel that carries the next-level button between levels.</summary>
public class NextLevelButtonPanel : Component
{
    public void Show(bool delayed)
    {
    }

    public void Hide()
    {
    }
}
