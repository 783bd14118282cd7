using Engine;

/// <summary>The panel that carries the next-level button between levels.</summary>
public class NextLevelButtonPanel : Component
{
    public void Show(bool delayed)
    {
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
    }
}
