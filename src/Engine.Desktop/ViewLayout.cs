namespace Engine.Desktop;

/// <summary>
/// Where the phone-shaped view sits inside the window. Between the narrowest and the widest phone the view fills
/// the window; a wider window gets bars left and right, a taller one bars above and below.
/// </summary>
public readonly struct ViewLayout
{
    /// <summary>Narrowest phone shape the view takes (width / height).</summary>
    public const float MinAspect = 9f / 21f;
    /// <summary>Widest phone shape the view takes (width / height).</summary>
    public const float MaxAspect = 9f / 16f;

    public readonly int x, y, width, height;

    public ViewLayout(int x, int y, int width, int height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public static ViewLayout For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new ViewLayout(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        float aspect = windowWidth / (float)windowHeight;
        if (aspect > MaxAspect)
        {
            int w = Math.Max(1, (int)MathF.Round(windowHeight * MaxAspect));
            return new ViewLayout((windowWidth - w) / 2, 0, w, windowHeight);
        }
        if (aspect < MinAspect)
        {
            int h = Math.Max(1, (int)MathF.Round(windowWidth / MinAspect));
            return new ViewLayout(0, (windowHeight - h) / 2, windowWidth, h);
        }
        return new ViewLayout(0, 0, windowWidth, windowHeight);
    }

    /// <summary>A window point in view pixels, kept inside the view (a finger never leaves the screen).</summary>
    public Vector2 ToView(float windowX, float windowY)
    {
        float vx = Math.Clamp(windowX - x, 0, width - 1);
        float vy = Math.Clamp(windowY - y, 0, height - 1);
        return new Vector2(vx, vy);
    }
}
