namespace Game.Screens;

/// <summary>
/// The automatic player's fingertip: a translucent green pad in a white ring, drawn on its own canvas above every
/// screen so a watcher sees where it touches. It takes no press; it shows only while the automatic player runs.
/// </summary>
public static class AutomatorMarker
{
    const int SORTING_ORDER = 100;
    const float SIZE = 46f;

    /// <summary>Puts the marker's canvas on the automatic player's object and returns the marker.</summary>
    public static SceneObject Build(SceneObject automator)
    {
        automator.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var scaler = automator.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(SceneBuilder.REFERENCE_WIDTH, 640);
        scaler.matchWidthOrHeight = 0;
        var mid = new Vector2(0.5f, 0.5f);
        var marker = Make.Anchored(automator, "Finger", Vector2.zero, mid, Vector2.zero, new Vector2(SIZE, SIZE));
        var image = marker.AddComponent<Image>();
        image.sprite = Resources.LoadSprite("Icons/finger");
        image.raycastTarget = false;
        // see-through, so the letter under the finger still shows
        image.color = new Color(1f, 1f, 1f, 0.7f);
        return marker;
    }
}
