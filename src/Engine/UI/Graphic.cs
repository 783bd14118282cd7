namespace Engine;

/// <summary>Something drawn on a canvas: it has a colour, can be hit by the pointer, and adds itself to the frame's draw list.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>When true the pointer can hit this graphic's rectangle.</summary>
    public bool raycastTarget = true;

    /// <summary>Adds this graphic's quads or glyphs; <paramref name="alpha"/> is the product of the enclosing canvas groups.</summary>
    public abstract void Populate(DrawList list, in RenderContext context, float alpha);
}

/// <summary>How scene units map to screen pixels for the frame being drawn.</summary>
public readonly struct RenderContext
{
    /// <summary>Screen pixels per scene unit.</summary>
    public readonly float scale;
    /// <summary>Screen height in pixels (scene y is up, screen y is down).</summary>
    public readonly float screenHeight;

    public RenderContext(float scale, float screenHeight) { this.scale = scale; this.screenHeight = screenHeight; }

    public Vector2 ToScreen(Vector2 scenePoint) => new(scenePoint.x * scale, screenHeight - scenePoint.y * scale);
}
