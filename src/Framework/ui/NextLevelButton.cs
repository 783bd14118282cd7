using Engine;

/// <summary>The button that leads on to the next level.</summary>
public class NextLevelButton : Component
{
    public Action onCompleteFn;

    public void Setup(Action onComplete)
    {
        onCompleteFn = onComplete;
    }

    public void Pressed()
    {
        GetComponentInParent<NextLevelButtonPanel>()?.Hide();
        onCompleteFn?.Invoke();
    }
}
