namespace Framework.UI;

/// <summary>The coin counter: the number it shows lives in its text and is read back from there.</summary>
public class CoinsWidget : Component
{
    public SceneObject countText;

    Text Label => countText?.GetComponent<Text>();

    public void SetCount(int value) => Label?.SetText(value);

    public void SetCountForReward(int value)
    {
        var label = Label;
        label?.SetText("+", value);
    }

    /// <summary>The shown number; a leading "+" is accepted, anything unreadable counts as 0.</summary>
    public int GetCount()
    {
        var label = Label;
        return label == null ? 0 : HintIcon.ParseCount(label.Chars);
    }

    /// <summary>The text swells, takes the new count (held at the ceiling as the saved one is) and settles.</summary>
    public void BumpInAddingCoins(int delta)
    {
        int count = GetCount();
        var label = Label;
        if (label != null) Animations.BumpIn(label.rectTransform);
        SetCount(Economy.CountAfterPayment(count, delta));
        if (label != null) Animations.BumpOut(label.rectTransform);
    }
}
