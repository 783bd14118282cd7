namespace Game.Screens;

/// <summary>
/// The few shapes every screen is made of, so that a screen's builder reads as a list of what is on it. Children
/// are drawn in the order they are added: a builder adds them back to front.
/// </summary>
public static class Make
{
    /// <summary>A plain child; its rectangle is whatever a layout or the caller gives it.</summary>
    public static SceneObject Child(SceneObject parent, string name) => new(name, parent);

    /// <summary>
    /// A child that covers its parent, moved by <paramref name="offset"/> and grown by <paramref name="grow"/>.
    /// </summary>
    public static SceneObject Stretched(SceneObject parent, string name, Vector2 offset = default,
        Vector2 grow = default)
    {
        var o = Child(parent, name);
        var rt = o.rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.anchoredPosition = offset;
        rt.sizeDelta = grow;
        return o;
    }

    /// <summary>A child of a fixed size hung by its <paramref name="pivot"/> from one point of its parent.</summary>
    public static SceneObject Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 pivot,
        Vector2 position, Vector2 size)
    {
        var o = Child(parent, name);
        var rt = o.rectTransform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return o;
    }

    /// <summary>A full-width strip of the given height along the parent's bottom (0) or top (1) edge.</summary>
    public static SceneObject Band(SceneObject parent, string name, float edge, float height)
    {
        var o = Child(parent, name);
        var rt = o.rectTransform;
        rt.anchorMin = new Vector2(0f, edge);
        rt.anchorMax = new Vector2(1f, edge);
        rt.pivot = new Vector2(0.5f, edge);
        rt.sizeDelta = new Vector2(0f, height);
        return o;
    }

    /// <summary>
    /// Centred text on <paramref name="o"/> that lets presses through; a null size keeps the text's own.
    /// </summary>
    public static Text Label(SceneObject o, float? size, FontStyles style, Color color, string text = null)
    {
        var t = o.AddComponent<Text>();
        if (text != null) t.text = text;
        if (size.HasValue) t.fontSize = size.Value;
        t.fontStyle = style;
        t.alignment = TextAlignment.Center;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>Bold centred text over the whole of <paramref name="parent"/>, on a child named "text".</summary>
    public static Text StretchedLabel(SceneObject parent, float? size, Color color) =>
        Label(Stretched(parent, "text"), size, FontStyles.Bold, color);

    /// <summary>A nine-sliced picture on <paramref name="o"/> that lets presses through.</summary>
    public static Image Sliced(SceneObject o, Sprite sprite, Color color)
    {
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A pill of the given height (round ends at any width) on <paramref name="o"/>.</summary>
    public static Image Pill(SceneObject o, float height, Color color) =>
        Sliced(o, SpriteFactory.Capsule(height), color);

    /// <summary>
    /// A rounded card of a fixed width in the middle of <paramref name="parent"/>; its height follows a column
    /// layout added after it. It takes presses, so nothing under it reacts.
    /// </summary>
    public static SceneObject Card(SceneObject parent, string name, float width, float radius, Color color)
    {
        var card = Anchored(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero,
            new Vector2(width, 0f));
        var image = card.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRectangle(radius);
        image.type = Image.Type.Sliced;
        image.color = color;
        return card;
    }

    /// <summary>Children side by side at their preferred widths, centred; the row grows to fit them.</summary>
    public static HorizontalLayoutGroup FittedRow(SceneObject o, RectOffset padding)
    {
        var row = o.AddComponent<HorizontalLayoutGroup>();
        row.padding = padding;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = true;
        o.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        return row;
    }

    /// <summary>Children stacked from the top at the full width; the column grows to fit them.</summary>
    public static VerticalLayoutGroup FittedColumn(SceneObject o, RectOffset padding, float spacing)
    {
        var column = o.AddComponent<VerticalLayoutGroup>();
        column.padding = padding;
        column.spacing = spacing;
        column.childAlignment = TextAnchor.UpperCenter;
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        o.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return column;
    }

    /// <summary>
    /// A sliced picture over the whole of <paramref name="parent"/>, grown and dropped a little, that takes no part in
    /// its layout (a pill, a shadow).
    /// </summary>
    public static Image Behind(SceneObject parent, string name, float grow, float dropY)
    {
        var o = Stretched(parent, name, new Vector2(0, dropY), new Vector2(grow * 2, grow * 2));
        o.AddComponent<LayoutElement>().ignoreLayout = true;
        var image = o.AddComponent<Image>();
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        return image;
    }
}
