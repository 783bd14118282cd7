namespace Engine;

/// <summary>
/// A picture in memory, straight RGBA8, top row first. Hosts upload it (or pack it into an atlas) once
/// and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; }

    byte[]? pixels;
    // set whenever the pixels may be let go: they are released only while they can be read again
    Func<byte[]>? reloadFn;

    /// <param name="reloadFn">reads the same pixels again (a packaged picture from its file); a texture that has one
    /// may let go of its pixels once a host holds its own copy, see <see cref="ReleasePixels"/></param>
    public Texture(string name, int width, int height, byte[] rgba, Func<byte[]>? reloadFn = null)
    {
        if (width <= 0 || height <= 0 || rgba == null || rgba.Length != width * height * 4)
            throw new ArgumentException("texture size and pixel buffer disagree", nameof(rgba));
        Name = name; Width = width; Height = height; pixels = rgba;
        this.reloadFn = reloadFn;
    }

    /// <summary>
    /// Receives one row of straight RGBA pixels, top row first; the span is only valid during the call.
    /// </summary>
    public delegate void RowFn(int y, ReadOnlySpan<byte> rgbaRow);

    Action<RowFn>? readRowsFn;

    /// <summary>
    /// A picture read from a file only when it is needed: <paramref name="reloadFn"/> gives all its pixels,
    /// <paramref name="readRowsFn"/> hands them over row by row without holding them (see <see cref="ReadRows"/>).
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> reloadFn, Action<RowFn>? readRowsFn)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("texture size must be positive");
        Name = name; Width = width; Height = height;
        this.reloadFn = reloadFn ?? throw new ArgumentNullException(nameof(reloadFn));
        this.readRowsFn = readRowsFn;
    }

    /// <summary>
    /// Hands the pixels to <paramref name="rowFn"/> row by row: from memory when they are there, else straight from
    /// their file, so a host can upload a large picture without it ever being held whole. A picture that cannot be
    /// read is logged and handed over clear.
    /// </summary>
    public void ReadRows(RowFn rowFn)
    {
        if (pixels == null && readRowsFn != null)
        {
            int done = 0;
            try
            {
                readRowsFn((y, row) => { rowFn(y, row); done = y + 1; });
                return;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error("Texture {0} cannot be read again: {1}", Name, e.Message);
            }
            var clear = new byte[Width * 4];
            for (int y = done; y < Height; y++) rowFn(y, clear);
            return;
        }
        var p = Pixels;
        for (int y = 0; y < Height; y++) rowFn(y, p.AsSpan(y * Width * 4, Width * 4));
    }

    /// <summary>The pixels; read again through the reload function when they were let go.</summary>
    public byte[] Pixels => pixels ?? Reload();

    /// <summary>
    /// Whether the pixels are in memory now (false after <see cref="ReleasePixels"/> until they are read again).
    /// </summary>
    public bool HasPixels => pixels != null;

    /// <summary>
    /// Lets go of the pixels when they can be read again: a host that has uploaded a large picture calls this so the
    /// picture is not kept twice. False (and nothing changes) for a texture made in code.
    /// </summary>
    public bool ReleasePixels()
    {
        if (reloadFn == null) return false;
        pixels = null;
        return true;
    }

    byte[] Reload()
    {
        byte[]? p = null;
        try { p = reloadFn!(); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Texture {0} cannot be read again: {1}", Name, e.Message);
        }
        if (p == null || p.Length != Width * Height * 4)
        {
            // the file changed or went: a clear picture is better than a crash in the middle of a frame
            if (p != null) Log.Error("Texture {0} read again at another size", Name);
            p = new byte[Width * Height * 4];
            reloadFn = null;
            readRowsFn = null;
        }
        pixels = p;
        return p;
    }

    /// <summary>
    /// Like <see cref="ReleasePixels"/>, and the pixels go back to <see cref="PixelBuffers"/> for the next picture of
    /// this size. Only for pixels nobody else holds: a texture read from a file, let go by the engine.
    /// </summary>
    public bool GiveBackPixels()
    {
        var p = pixels;
        if (p == null || !ReleasePixels()) return false;
        PixelBuffers.Return(p);
        return true;
    }

    /// <summary>
    /// Raised when a texture is no longer needed by the engine; hosts drop their copy (it may be drawn again later).
    /// </summary>
    public static event Action<Texture>? Released;

    /// <summary>Tells hosts this texture's space may be freed.</summary>
    public void Release() => Released?.Invoke(this);

    /// <summary>A 1x1 white texture, for flat colour.</summary>
    public static Texture White { get; } = new("white", 1, 1, new byte[] { 255, 255, 255, 255 });
}
