namespace Framework.UI;

/// <summary>
/// A slim bar with a count and its limit, as on the gems container. The count and limit shown live in their texts
/// and are read back from them; the fill's parent is the full bar.
/// </summary>
public class ProgressBar : Component
{
    public Image fillBar;
    public Color fillBarOriginalColor = new(1f, 0f, 1f, 1f);
    public Text countText;
    public Text limitText;

    /// <summary>
    /// A count past its limit shows as the limit: what the player can act on is a full bar, and what lies beyond
    /// it shows once the reward has been paid.
    /// </summary>
    public void UpdateCount(int value, int limit)
    {
        AdjustFillBar(value, limit);
        countText?.SetText(limit > 0 ? Math.Min(value, limit) : value);
        limitText?.SetText(limit);
    }

    public void AdjustFillBar(int newCount, int limit)
    {
        var full = fillBar?.rectTransform.parent;
        if (full == null) return;
        float width = full.rect.width;
        if (newCount < limit) width = Math.Max(0f, width * newCount / limit);
        fillBar.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    }

    public int GetCount() => Parse(countText);
    public int GetLimit() => Parse(limitText);

    static int Parse(Text text) =>
        text != null && int.TryParse(text.Chars, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    public void BumpInCount() { if (countText != null) Animations.BumpIn(countText.rectTransform); }
    public void BumpOutCount() { if (countText != null) Animations.BumpOut(countText.rectTransform); }

    public void PlayPointsCountBumpInAndOutAnimation()
    {
        BumpInCount();
        BumpOutCount();
    }

    /// <summary>
    /// The fill glows towards white and back, endlessly; a second call while it glows changes nothing.
    /// </summary>
    public void PlayShiningAnimation()
    {
        if (fillBar != null) Animations.ShiningWidget(fillBar.rectTransform, fillBarOriginalColor);
    }

    public void StopShiningAnimation()
    {
        if (fillBar == null) return;
        Tween.Cancel(fillBar);
        fillBar.color = fillBarOriginalColor;
    }

    public void PlayAttentionAnimation() => Animations.DoubleScaleBump(rectTransform, false);
}
