namespace Framework.UI;

/// <summary>
/// A coloured pill showing a word: the letters being dragged above the board, or a whole word in the
/// words bar. Sized to its text.
/// </summary>
public class CurrentWordSelectionBar : Component
{
    public SceneObject text;

    Text label;
    Image image;

    Text Label => label ??= text?.GetComponent<Text>();
    Image Bar => image ??= GetComponent<Image>();

    public void SetPositionYAndColor(float positionY, Color color)
    {
        Utilities.SetYForAnchors(rectTransform, positionY);
        if (Bar != null) Bar.color = color;
    }

    public void SetTextForCurrentWordSelectionBar(string currentWord)
    {
        if (Label != null) Label.text = currentWord;
        float width = string.IsNullOrEmpty(currentWord)
            ? 0f
            : Utilities.GetTextWidthApproximation(Label, currentWord) + 20f;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    }

    /// <summary>The letters being dragged, shown without making a string of them.</summary>
    public void SetTextForCurrentWordSelectionBar(ReadOnlySpan<char> letters)
    {
        Label?.SetChars(letters);
        float width = letters.IsEmpty ? 0f : Utilities.GetTextWidthApproximation(Label, letters) + 20f;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    }

    public void SetTextForWordsBar(string currentWord)
    {
        if (Label != null) Label.text = currentWord;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300f);
    }

    public void SetTextColor(Color color)
    {
        if (Label == null) return;
        Tween.Cancel(Label);
        Label.color = color;
    }

    /// <summary>
    /// The text greys out to 0.35 alpha over <paramref name="toAlpha"/> seconds (the name is kept from the callers).
    /// </summary>
    public void FadeOutTextAlpha(float toAlpha) => Animations.FadeOutLetterToPartAlpha(Label, toAlpha);
}
