namespace ArtTool;

/// <summary>
/// An icon being painted: colour and opacity per pixel, kept premultiplied while painting so layers stack with
/// "over" and holes can be cut. Drawing works in units, 100 across whatever the pixel size; edges get coverage
/// from signed distances as on <see cref="Canvas"/>.
/// </summary>
public sealed class IconCanvas
{
    public const float Units = 100f;
    public readonly int Size;
    /// <summary>Pixels per unit.</summary>
    public readonly float S;
    readonly float[] r, g, b, a;

    public IconCanvas(int size)
    {
        if (size <= 0) throw new ArgumentException("icon size must be positive");
        Size = size; S = size / Units;
        r = new float[size * size]; g = new float[size * size]; b = new float[size * size]; a = new float[size * size];
    }

    /// <summary>Opacity 0..1 of pixel (x, y).</summary>
    public float Alpha(int x, int y) => a[y * Size + x];

    /// <summary>Colour of pixel (x, y) as painted (not premultiplied); black where nothing is.</summary>
    public Rgb Get(int x, int y)
    {
        int i = y * Size + x;
        return a[i] <= 0 ? Rgb.Black : new Rgb(r[i] / a[i], g[i] / a[i], b[i] / a[i]);
    }

    /// <summary>
    /// Coverage of a pixel whose centre lies <paramref name="d"/> units outside an edge (negative inside).
    /// </summary>
    public float Cover(float d, float soft = 0) => Math.Clamp(0.5f - d * S / MathF.Max(1, soft * S), 0, 1);

    public void Fill(Func<float, float, float> sdf, Rgb c, float alpha = 1, float soft = 0) =>
        Paint((x, y) => (c, alpha * Cover(sdf(x, y), soft)));

    /// <summary>Fills a shape with a colour chosen per point (gradients, shading).</summary>
    public void Fill(Func<float, float, float> sdf, Func<float, float, Rgb> shade, float alpha = 1) =>
        Paint((x, y) =>
        {
            float k = Cover(sdf(x, y));
            return k > 0 ? (shade(x, y), alpha * k) : (Rgb.Black, 0);
        });

    /// <summary>Lays a colour of the given opacity over every pixel, both chosen per point in units.</summary>
    public void Paint(Func<float, float, (Rgb c, float a)> shader)
    {
        for (int py = 0; py < Size; py++)
        {
            float y = (py + 0.5f) / S;
            for (int px = 0; px < Size; px++)
            {
                var (c, k) = shader((px + 0.5f) / S, y);
                if (k <= 0) continue;
                if (k > 1) k = 1;
                int i = py * Size + px;
                // premultiplied "over"; white over white stays exactly white, so glyphs unpremultiply to 255
                r[i] = r[i] * (1 - k) + c.R * k; g[i] = g[i] * (1 - k) + c.G * k; b[i] = b[i] * (1 - k) + c.B * k;
                a[i] = a[i] * (1 - k) + k;
            }
        }
    }

    /// <summary>Clears what lies inside the shape: a hole through a white glyph shows the button behind it.</summary>
    public void Cut(Func<float, float, float> sdf)
    {
        for (int py = 0; py < Size; py++)
        {
            float y = (py + 0.5f) / S;
            for (int px = 0; px < Size; px++)
            {
                float k = Cover(sdf((px + 0.5f) / S, y));
                if (k <= 0) continue;
                int i = py * Size + px;
                r[i] *= 1 - k; g[i] *= 1 - k; b[i] *= 1 - k; a[i] *= 1 - k;
            }
        }
    }

    /// <summary>
    /// Straight RGBA8. A pixel that ends up fully clear takes the colour of the painted pixels beside it (or white
    /// when there are none), so that filtering the icon at another size draws no dark fringe round its edge.
    /// </summary>
    public byte[] ToRgba()
    {
        int n = Size * Size;
        var bytes = new byte[n * 4];
        var clear = new bool[n];
        for (int i = 0; i < n; i++)
        {
            byte alpha = Quant(a[i]);
            clear[i] = alpha == 0;
            bytes[i * 4 + 3] = alpha;
            if (clear[i]) { bytes[i * 4] = bytes[i * 4 + 1] = bytes[i * 4 + 2] = 255; continue; }
            bytes[i * 4] = Quant(r[i] / a[i]);
            bytes[i * 4 + 1] = Quant(g[i] / a[i]);
            bytes[i * 4 + 2] = Quant(b[i] / a[i]);
        }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                if (!clear[i]) continue;
                int sr = 0, sg = 0, sb = 0, count = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Size || ny >= Size) continue;
                        int j = ny * Size + nx;
                        if (clear[j]) continue;
                        sr += bytes[j * 4]; sg += bytes[j * 4 + 1]; sb += bytes[j * 4 + 2]; count++;
                    }
                if (count == 0) continue;
                bytes[i * 4] = (byte)((sr + count / 2) / count);
                bytes[i * 4 + 1] = (byte)((sg + count / 2) / count);
                bytes[i * 4 + 2] = (byte)((sb + count / 2) / count);
            }
        return bytes;
    }

    static byte Quant(float v) => (byte)Math.Clamp((int)MathF.Floor(v * 255 + 0.5f), 0, 255);

    public byte[] ToPng() => PngWriter.EncodeRgba(Size, Size, ToRgba());
}
