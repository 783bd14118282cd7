namespace Play.Presentation;

/// <summary>
/// One letter tile of the board: remembers its "text" child so that recolouring during a drag looks nothing up,
/// and keeps the letter it shows.
/// </summary>
public class LetterTile : Component
{
    Graphic text;

    /// <summary>The letter on the tile; a space for an empty cell.</summary>
    public char letter = ' ';

    public Graphic Text => text ??= gameObject.Find("text")?.GetComponent<Graphic>();

    public void SetLetter(char c, float fontSize)
    {
        letter = c;
        if (Text is not Text label) return;
        label.fontSize = fontSize;
        label.SetChars(new ReadOnlySpan<char>(in c));
    }

    public static Graphic TextOf(SceneObject tile)
    {
        if (tile == null) return null;
        var t = tile.GetComponent<LetterTile>();
        return t != null ? t.Text : tile.Find("text")?.GetComponent<Graphic>();
    }
}
