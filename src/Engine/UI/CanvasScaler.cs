namespace Engine;

/// <summary>
/// Scales a canvas so that its layout keeps a reference size: with <see cref="matchWidthOrHeight"/> 0 the canvas is
/// always <see cref="referenceResolution"/>.x units wide and its height follows the screen.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(360, 640);
    /// <summary>0 keeps the width, 1 the height; in between blends them logarithmically.</summary>
    public float matchWidthOrHeight;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        float rx = referenceResolution.x > 0 ? referenceResolution.x : 360;
        float ry = referenceResolution.y > 0 ? referenceResolution.y : 640;
        float sw = Math.Max(1, screenWidth) / rx, sh = Math.Max(1, screenHeight) / ry;
        float m = Math.Clamp(matchWidthOrHeight, 0, 1);
        if (m == 0) return sw;
        if (m == 1) return sh;
        return MathF.Pow(2, MathF.Log2(sw) * (1 - m) + MathF.Log2(sh) * m);
    }
}
