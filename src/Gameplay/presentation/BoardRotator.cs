namespace Play.Presentation;

/// <summary>
/// The turning animation of the rotate hint: board and background zoom out, make half a turn and zoom back in
/// while every letter spins to stay upright; afterwards both are put back in their resting pose.
/// </summary>
public static class BoardRotator
{
    static Vector2 gameplayBackgroundOriginalPivot;
    static Vector2 gameplayOriginalPivot;
    public const float ZOOM_OUT_DURATION = 0.3f;
    public const float DURATION = 1.7f;
    public const float ZOOM_IN_DURATION = 0.3f;

    public static float Rotate(SceneObject gameplayBackground, SceneObject gameplay)
    {
        var bg = gameplayBackground.rectTransform;
        var board = gameplay.rectTransform;
        gameplayBackgroundOriginalPivot = bg.pivot;
        gameplayOriginalPivot = board.pivot;
        SetPivot(bg, Vector2.half);
        SetPivot(board, Vector2.half);

        // the layer's diagonal then spans the interface width, so its corners stay on screen while turning
        var r = bg.rect;
        float s = 360f / MathF.Sqrt(r.width * r.width + r.height * r.height);
        var zoom = new Vector3(s, s, 0);
        // eased both ways, so the turn neither starts nor stops with a jerk
        Tween.Scale(bg, zoom, ZOOM_OUT_DURATION).SetEase(Ease.OutSine);
        Tween.Scale(board, zoom, ZOOM_OUT_DURATION).SetEase(Ease.OutSine);
        Tween.RotateZ(bg, -180f, DURATION).SetEase(Ease.InOutSine);
        Tween.RotateZ(board, -180f, DURATION).SetEase(Ease.InOutSine);

        var tiles = gameplay.GetComponent<GameplaySynchronizer>()?.letters;
        if (tiles != null)
            foreach (var tile in tiles)
                if (tile != null && tile.activeSelf)
                    Tween.RotateZ(tile.rectTransform, -180f, DURATION).SetEase(Ease.InOutSine);

        zoomingBack = bg;
        zoomingBackBoard = board;
        MThD.EnqueueWithDelay(DURATION - ZOOM_IN_DURATION, zoomBackIn);
        return DURATION;
    }

    // one turn at a time: the zoom back in is a kept step over the two layers of the turn under way
    static RectTransform zoomingBack, zoomingBackBoard;
    static readonly Action zoomBackIn = () =>
    {
        if (zoomingBack != null) Tween.Scale(zoomingBack, Vector3.one, ZOOM_IN_DURATION).SetEase(Ease.InSine);
        if (zoomingBackBoard != null) Tween.Scale(zoomingBackBoard, Vector3.one, ZOOM_IN_DURATION).SetEase(Ease.InSine);
        zoomingBack = zoomingBackBoard = null;
    };

    public static void RevertRotations(SceneObject gameplayBackground, SceneObject gameplay, int width, int height)
    {
        var tiles = gameplay.GetComponent<GameplaySynchronizer>();
        if (tiles != null)
            foreach (var tile in tiles.letters)
                if (tile != null && tile.activeSelf) tile.rectTransform.localEulerAngles = Vector3.zero;

        var bg = gameplayBackground.rectTransform;
        bg.localEulerAngles = Vector3.zero;
        SetPivot(bg, gameplayBackgroundOriginalPivot);
        gameplayBackground.GetComponent<GameplayBackground>()?.UpdateLinesAfterRotation(width, height,
            tiles?.letterSnap ?? 0f);

        var board = gameplay.rectTransform;
        board.localEulerAngles = Vector3.zero;
        SetPivot(board, gameplayOriginalPivot);
    }

    /// <summary>Moves the pivot without moving the rectangle on screen.</summary>
    public static void SetPivot(RectTransform rt, Vector2 pivot)
    {
        var p0 = rt.pivot;
        var size = rt.rect.size;
        var k = rt.localScale;
        var offset = new Vector2((p0.x - pivot.x) * size.x * k.x, (p0.y - pivot.y) * size.y * k.y);
        float a = rt.localEulerAngles.z * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var turned = new Vector2(offset.x * c - offset.y * s, offset.x * s + offset.y * c);
        rt.pivot = pivot;
        rt.anchoredPosition -= turned;
    }
}
