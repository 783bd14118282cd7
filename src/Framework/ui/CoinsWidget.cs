using Engine;

/// <summary>A coin count shown in a text and read back from it; a leading "+" marks a reward.</summary>
public class CoinsWidget : Component
{
    public Text countText;

    public void SetCount(int value) => countText?.SetText(value);

    public void SetCountForReward(int value)
    {
        if (countText != null) countText.text = "+" + value;
    }

    public int GetCount()
    {
        if (countText == null) return 0;
        var chars = countText.Chars;
        if (chars.Length > 0 && chars[0] == '+') chars = chars.Slice(1);
        return int.TryParse(chars, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public void BumpInAddingCoins(int delta)
    {
        int count = GetCount();
        if (countText != null) Animations.BumpIn(countText.rectTransform);
        SetCount(count + delta);
        if (countText != null) Animations.BumpOut(countText.rectTransform);
    }
}
