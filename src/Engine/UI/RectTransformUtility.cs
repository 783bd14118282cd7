namespace Engine;

/// <summary>Screen points and rectangles. Under a canvas world space is the screen, so these are thin, but they say what is meant.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point (pixels, origin bottom-left, y up) in <paramref name="rect"/>'s own space; false when the rectangle is flattened to nothing.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (rect == null || MathF.Abs(rect.localToWorldMatrix.Determinant) < 1e-12f) return false;
        localPoint = rect.InverseTransformPoint(screenPoint);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle (its rotation and scale included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => rect != null && rect.ContainsWorldPoint(screenPoint);

    /// <summary>The screen point of a world point.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => worldPoint;
}
