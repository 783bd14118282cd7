namespace Engine;

/// <summary>
/// Something drawn on a canvas: it has a colour, can be hit by the pointer, and adds itself to the frame's draw list.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>
    /// Multiplies <see cref="color"/> when drawn: widgets show their state here without touching the colour.
    /// </summary>
    public Color tint = Color.white;
    /// <summary>When true the pointer can hit this graphic's rectangle.</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// Adds this graphic's quads or glyphs; <paramref name="alpha"/> is the product of the enclosing canvas groups.
    /// </summary>
    public abstract void Populate(DrawList list, in RenderContext context, float alpha);

    /// <summary>
    /// True when a point in world space (screen pixels) hits this graphic. The default is its whole rectangle.
    /// </summary>
    public virtual bool Raycast(Vector2 worldPoint) => rectTransform.ContainsWorldPoint(worldPoint);

    /// <summary>Emits one quad for a local rectangle of <paramref name="rt"/>.</summary>
    protected static void AddLocalQuad(DrawList list, in RenderContext ctx, in Matrix2D m, Texture tex,
        float x0, float y0, float x1, float y1, Rect uv, Color c)
    {
        // local y up; screen y down, so the local top edge (y1) is the screen's top
        var tl = ctx.ToScreen(m.MultiplyPoint(new Vector2(x0, y1)));
        var tr = ctx.ToScreen(m.MultiplyPoint(new Vector2(x1, y1)));
        var br = ctx.ToScreen(m.MultiplyPoint(new Vector2(x1, y0)));
        var bl = ctx.ToScreen(m.MultiplyPoint(new Vector2(x0, y0)));
        list.AddQuad(tex, tl, tr, br, bl, uv, c);
    }

    /// <summary>Emits one quad through four local points (any convex shape) with a texture coordinate each.</summary>
    protected static void AddLocalQuad(DrawList list, in RenderContext ctx, in Matrix2D m, Texture tex,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color col)
    {
        list.AddQuad(tex, ctx.ToScreen(m.MultiplyPoint(a)), ctx.ToScreen(m.MultiplyPoint(b)),
            ctx.ToScreen(m.MultiplyPoint(c)), ctx.ToScreen(m.MultiplyPoint(d)), ua, ub, uc, ud, col);
    }

    protected Color TintedColor(float alpha)
    {
        var c = color * tint;
        c.a *= alpha;
        return c;
    }
}

/// <summary>How scene units map to screen pixels for the frame being drawn.</summary>
public readonly struct RenderContext
{
    /// <summary>Screen pixels per world unit (1 under a canvas, whose world space is the screen).</summary>
    public readonly float scale;
    /// <summary>Screen height in pixels (scene y is up, screen y is down).</summary>
    public readonly float screenHeight;

    public RenderContext(float scale, float screenHeight) { this.scale = scale; this.screenHeight = screenHeight; }

    public Vector2 ToScreen(Vector2 scenePoint) => new(scenePoint.x * scale, screenHeight - scenePoint.y * scale);
}
