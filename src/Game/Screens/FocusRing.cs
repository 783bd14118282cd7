namespace Game.Screens;

/// <summary>
/// The keyboard's marks: the focus ring around the focused button or the board, on its own canvas over every other
/// screen, and the cursor ring around one cell of the board. Both are hollow outlines, a deep ink line on a white
/// halo so they read on the white cards, the pale bars and the pictures alike, and both sit outside what they mark:
/// the ring around a button's edge, the cursor at the rim of its cell, clear of the letter.
/// </summary>
public static class FocusRing
{
    const int SORTING_ORDER = 30;
    public static readonly Color InkColor = Color.FromRgb(0x2B3A8C);
    public static readonly Color HaloColor = new(1f, 1f, 1f, 0.9f);
    const float MARGIN = 3f;
    const float LINE_THICKNESS = 2.5f;
    const float HALO_GROW = 1.5f;
    const float HALO_THICKNESS = 5f;
    // the cursor's ring, as a share of its cell: the letters fill about 60% of it, so the ring stays outside them
    const float CURSOR_DIAMETER = 0.96f;
    const float CURSOR_LINE_SHARE = 0.08f;
    const float CURSOR_HALO_SHARE = 0.12f;

    public static KeyboardFocus Build(Scene scene)
    {
        var root = scene.CreateRoot("KeyboardFocus");
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(SceneBuilder.REFERENCE_WIDTH, 640);
        scaler.matchWidthOrHeight = 0;

        var ring = Make.Child(root, "FocusRing");
        var halo = Outline(ring, "halo", HaloColor, HALO_GROW);
        var line = Outline(ring, "line", InkColor, 0f);
        ring.SetActive(false);

        var focus = root.AddComponent<KeyboardFocus>();
        focus.ring = ring.rectTransform;
        focus.ringImages = new[] { halo, line };
        focus.ringGrow = new[] { HALO_GROW, 0f };
        focus.ringThickness = new[] { HALO_THICKNESS, LINE_THICKNESS };
        focus.margin = MARGIN;
        return focus;
    }

    static Image Outline(SceneObject ring, string name, Color color, float grow)
    {
        var o = Make.Stretched(ring, name, default, new Vector2(2 * grow, 2 * grow));
        var image = o.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The board's cell cursor: two rings, built once; their pictures follow the cell size.</summary>
    public static SceneObject BuildCursor(SceneObject board)
    {
        var cursor = Make.Child(board, "KeyboardCursor");
        foreach (var (name, color) in new[] { ("halo", HaloColor), ("line", InkColor) })
        {
            var o = Make.Stretched(cursor, name);
            var image = o.AddComponent<Image>();
            image.color = color;
            image.raycastTarget = false;
            image.preserveAspect = true;
        }
        cursor.SetActive(false);
        return cursor;
    }

    /// <summary>
    /// Draws the cursor's rings for cells of <paramref name="cell"/> units: the halo inside, the line at the rim.
    /// </summary>
    public static void FitCursor(SceneObject cursor, float cell)
    {
        float d = cell * CURSOR_DIAMETER;
        var halo = cursor.Find("halo").GetComponent<Image>();
        var line = cursor.Find("line").GetComponent<Image>();
        halo.sprite = SpriteFactory.Ring(d, cell * CURSOR_HALO_SHARE);
        line.sprite = SpriteFactory.Ring(d, cell * CURSOR_LINE_SHARE);
    }
}
