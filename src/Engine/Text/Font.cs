namespace Engine;

/// <summary>A TrueType face: its file bytes (hosts rasterise from them) and its metrics (layout measures with them).</summary>
public sealed partial class Font
{
    static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; }
    /// <summary>The TTF file, unchanged.</summary>
    public byte[] Data { get; }

    public Font(string name, byte[] ttf)
    {
        Name = name;
        Data = ttf ?? throw new ArgumentNullException(nameof(ttf));
    }
}
