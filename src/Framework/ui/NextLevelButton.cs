namespace Framework.UI;

/// <summary>
/// The button that leads on to the next level. Its label is authored with "X" where the level goes; the number is
/// written over it each time the button is set up. After the last level it leads on to the end screen under a label
/// of its own. Its attention animation is the <see cref="AttentionAnimation"/> on the same object.
/// </summary>
public class NextLevelButton : Component
{
    /// <summary>Carries the label's <see cref="Text"/>.</summary>
    public SceneObject text;
    /// <summary>Carries the label shown after the last level, which names no level.</summary>
    public SceneObject lastLevelText;
    public Action onCompleteFn;

    public void Setup(Action onComplete)
    {
        onCompleteFn = onComplete;
        var label = text?.GetComponent<Text>();
        LabelPlaceholder.Fill(label, GameState.GetCurrentLevel() + 1);
        ShowLastLevelLabel(false);
        gameObject.SetActive(true);
    }

    /// <summary>After the last level: no level follows, so the label promises none.</summary>
    public void SetupAfterTheLastLevel(Action onComplete)
    {
        onCompleteFn = onComplete;
        ShowLastLevelLabel(true);
        gameObject.SetActive(true);
    }

    // a scene without the second label keeps the level's
    void ShowLastLevelLabel(bool shown)
    {
        if (lastLevelText == null) return;
        text?.SetActive(!shown);
        lastLevelText.SetActive(shown);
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
