using Engine;

/// <summary>One letter tile of the board: remembers its "text" child so that recolouring during a drag looks nothing up.</summary>
public class LetterTile : Component
{
    Graphic text;

    public Graphic Text => text ??= gameObject.Find("text")?.GetComponent<Graphic>();

    public static Graphic TextOf(SceneObject tile)
    {
        if (tile == null) return null;
        var t = tile.GetComponent<LetterTile>();
        return t != null ? t.Text : tile.Find("text")?.GetComponent<Graphic>();
    }
}
