namespace Framework.UI;

/// <summary>Tells the word's layout how wide its letter is: the width of the glyph it shows.</summary>
public class LetterWidth : Component, ILayoutElement
{
    Text text;
    Text Label => text ??= WordsBarWord.LetterText(gameObject);

    public float minWidth => 0f;
    public float preferredWidth => Label == null ? 0f : Label.MeasureWidth(Label.Chars);
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 1;
}
