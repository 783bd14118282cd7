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

    /// <summary>
    /// A textured quad. Corners in screen pixels: top-left, top-right, bottom-right, bottom-left; uv as fractions of
    /// the texture.
    /// </summary>
    public void AddQuad(Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Rect uv, Color color)
    {
        ref var c = ref Next();
        c = default;
        c.kind = DrawKind.Quad; c.texture = texture;
        c.p0 = tl; c.p1 = tr; c.p2 = br; c.p3 = bl; c.uv = uv; c.color = color;
    }

    /// <summary>
    /// A quad whose corners carry their own texture coordinates (pieces of a radial fill):
    /// <see cref="DrawCommand.cornerUVs"/> is set and t0..t3 follow p0..p3. <see cref="DrawCommand.uv"/> holds their
    /// bounds, so a host reading only uv still draws flat colour exactly.
    /// </summary>
    public void AddQuad(Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Color color)
    {
        ref var c = ref Next();
        c = default;
        c.kind = DrawKind.Quad; c.texture = texture; c.p0 = tl; c.p1 = tr; c.p2 = br; c.p3 = bl; c.color = color;
        c.cornerUVs = true; c.t0 = uvTl; c.t1 = uvTr; c.t2 = uvBr; c.t3 = uvBl;
        float u0 = MathF.Min(MathF.Min(uvTl.x, uvTr.x), MathF.Min(uvBr.x, uvBl.x));
        float u1 = MathF.Max(MathF.Max(uvTl.x, uvTr.x), MathF.Max(uvBr.x, uvBl.x));
        float v0 = MathF.Min(MathF.Min(uvTl.y, uvTr.y), MathF.Min(uvBr.y, uvBl.y));
        float v1 = MathF.Max(MathF.Max(uvTl.y, uvTr.y), MathF.Max(uvBr.y, uvBl.y));
        c.uv = new Rect(u0, v0, u1 - u0, v1 - v0);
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
        c.kind = DrawKind.Glyph; c.font = font; c.codepoint = codepoint; c.pixelSize = pixelSize;
        c.p0 = origin; c.rotation = rotationDegrees; c.color = color;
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
    /// <summary>
    /// True when t0..t3 give each corner's texture coordinate (fractions of the texture) instead of <see cref="uv"/>.
    /// </summary>
    public bool cornerUVs;
    public Vector2 t0, t1, t2, t3;
    public Color color;
}
