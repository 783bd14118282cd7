namespace Engine;

/// <summary>
/// Clips the drawing and the pointer hits of its children to its own rectangle (scroll view viewports).
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The screen rectangle (origin top-left, y down) of the axis-aligned bounds of this rectangle.</summary>
    public Rect ScreenClipRect(in RenderContext ctx)
    {
        var b = rectTransform.GetWorldBounds();
        return new Rect(b.xMin * ctx.scale, ctx.screenHeight - b.yMax * ctx.scale,
            b.width * ctx.scale, b.height * ctx.scale);
    }
}
