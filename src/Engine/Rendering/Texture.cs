namespace Engine;

/// <summary>
/// A picture in memory, straight RGBA8, top row first. Hosts upload it (or pack it into an atlas) once
/// and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length != width * height * 4)
            throw new ArgumentException("texture size and pixel buffer disagree", nameof(rgba));
        Name = name; Width = width; Height = height; Pixels = rgba;
    }

    /// <summary>Raised when a texture is no longer needed by the engine; hosts drop their copy (it may be drawn again later).</summary>
    public static event Action<Texture> Released;

    /// <summary>Tells hosts this texture's space may be freed.</summary>
    public void Release() => Released?.Invoke(this);

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A 1x1 white texture, for flat colour.</summary>
    public static Texture White { get; } = new("white", 1, 1, new byte[] { 255, 255, 255, 255 });
}
