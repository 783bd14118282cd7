namespace Engine;

/// <summary>
/// What one frame draws, in painter's order, in screen pixels (origin top-left, y down).
/// The scene fills it; a host turns it into pixels. Re-used every frame: no allocation once warm.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] commands = new DrawCommand[1024];
    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => new(commands, 0, Count);

    public void Clear() => Count = 0;

    ref DrawCommand Next()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        return ref commands[Count++];
    }

    /// <summary>A textured quad. Corners in screen pixels: top-left, top-right, bottom-right, bottom-left; uv as fractions of the texture.</summary>
    public void AddQuad(Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Rect uv, Color color)
    {
        ref var c = ref Next();
        c = default;
        c.kind = DrawKind.Quad; c.texture = texture; c.p0 = tl; c.p1 = tr; c.p2 = br; c.p3 = bl; c.uv = uv; c.color = color;
    }

    /// <summary>
    /// One glyph: the host rasterises <paramref name="font"/> at <paramref name="pixelSize"/> and places the glyph's
    /// bitmap with its own bearing at the pen position <paramref name="origin"/> (on the baseline), rotated by
    /// <paramref name="rotationDegrees"/> clockwise on screen about the origin.
    /// </summary>
    public void AddGlyph(Font font, int codepoint, float pixelSize, Vector2 origin, float rotationDegrees, Color color)
    {
        ref var c = ref Next();
        c = default;
        c.kind = DrawKind.Glyph; c.font = font; c.codepoint = codepoint; c.pixelSize = pixelSize; c.p0 = origin; c.rotation = rotationDegrees; c.color = color;
    }

    /// <summary>Clips later commands to a screen rectangle (intersected with any clip already pushed).</summary>
    public void PushClip(Rect screenRect)
    {
        ref var c = ref Next();
        c = default;
        c.kind = DrawKind.PushClip; c.clip = screenRect;
    }

    public void PopClip()
    {
        ref var c = ref Next();
        c = default;
        c.kind = DrawKind.PopClip;
    }
}

public enum DrawKind : byte { Quad, Glyph, PushClip, PopClip }

public struct DrawCommand
{
    public DrawKind kind;
    public Texture texture;
    public Font font;
    public int codepoint;
    public float pixelSize, rotation;
    public Vector2 p0, p1, p2, p3;
    public Rect uv, clip;
    public Color color;
}
