namespace Framework.UI;

/// <summary>
/// The button that leads on to the next level. Its label is authored with "X" where the level goes; the number is
/// written over it each time the button is set up. Its attention animation is the <see cref="AttentionAnimation"/>
/// on the same object.
/// </summary>
public class NextLevelButton : Component
{
    /// <summary>Carries the label's <see cref="Text"/>.</summary>
    public SceneObject text;
    public Action onCompleteFn;

    public void Setup(Action onComplete)
    {
        onCompleteFn = onComplete;
        var label = text?.GetComponent<Text>();
        LabelPlaceholder.Fill(label, GameState.GetCurrentLevel() + 1);
        gameObject.SetActive(true);
    }

    public void Pressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("NextLevelButton", "Pressed");
        GetComponentInParent<NextLevelButtonPanel>()?.Hide();
        onCompleteFn?.Invoke();
    }

    /// <summary>
    /// Switches the button's attention animation on or off (the flow stops it once the player knows the way).
    /// </summary>
    public void EnableAttentionAnimation(bool enabled)
    {
        var attention = GetComponent<AttentionAnimation>();
        if (attention != null) attention.enabled = enabled;
    }
}
