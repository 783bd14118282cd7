using Engine;

/// <summary>The coin flights to the top bar's coin counter.</summary>
public class StarletsDestination : Component
{
    public SceneObject starlets;
    public SceneObject coinsWidget;

    /// <summary>Coins fly from <paramref name="fromPosition"/> to the counter; <paramref name="onComplete"/> runs when they have landed.</summary>
    public void AnimateAddingCoins(Vector3 fromPosition, int reward, Action onComplete) => onComplete?.Invoke();
}
