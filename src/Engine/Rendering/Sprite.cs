namespace Engine;

/// <summary>
/// A part of a texture drawn by images: <see cref="rect"/> in texture pixels (origin top-left, like the
/// texture's rows), a 9-slice <see cref="border"/> in pixels (left, bottom, right, top) and
/// <see cref="pixelsPerUnit"/>, the texture pixels per canvas unit (2 draws a 100-pixel picture 50 units wide;
/// higher values give crisper pictures).
/// </summary>
public sealed class Sprite
{
    public string name;
    public Texture texture { get; }
    public Rect rect { get; }
    public Vector4 border { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Normalised pivot of the picture (0.5, 0.5 is its centre).</summary>
    public Vector2 pivot { get; }

    public Sprite(Texture texture, Rect rect, Vector4 border = default, float pixelsPerUnit = 1f, Vector2? pivot = null,
        string? name = null)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        if (rect.width <= 0 || rect.height <= 0 || rect.x < 0 || rect.y < 0
            || rect.xMax > texture.Width || rect.yMax > texture.Height)
            throw new ArgumentException("sprite rectangle must lie inside its texture", nameof(rect));
        this.rect = rect;
        this.border = new Vector4(Math.Max(0, border.x), Math.Max(0, border.y),
            Math.Max(0, border.z), Math.Max(0, border.w));
        this.pixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
        this.pivot = pivot ?? Vector2.half;
        this.name = name ?? texture.Name;
    }

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 1f, Vector4 border = default,
        string? name = null)
        => new(texture, new Rect(0, 0, texture.Width, texture.Height), border, pixelsPerUnit, null, name);

    /// <summary>The sprite's rectangle as fractions of the texture (y from the top row).</summary>
    public Rect uv =>
        new(rect.x / texture.Width, rect.y / texture.Height, rect.width / texture.Width, rect.height / texture.Height);

    /// <summary>Natural size in canvas units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public bool hasBorder => border.x > 0 || border.y > 0 || border.z > 0 || border.w > 0;

    public override string ToString() => name;
}
