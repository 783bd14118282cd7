namespace Engine.Desktop;

/// <summary>
/// Shrinks a picture as its rows arrive, top row first, by averaging the area each smaller pixel covers (a box
/// filter with fractional edges), so a large picture can go up at the size it is drawn without ever being whole in
/// memory. Colours are averaged weighted by their alpha, so clear pixels lend no colour to their neighbours.
/// </summary>
internal sealed class RowScaler
{
    /// <summary>Receives one finished row of straight RGBA pixels; the array is reused for the next row.</summary>
    public delegate void OutRowFn(int y, byte[] rgbaRow);

    readonly int srcW, srcH, dstW, dstH;
    // premultiplied sums for the output row being filled and the one after it (an input row can straddle both)
    float[] acc, next;
    readonly float[] across;
    readonly byte[] outRow;
    readonly OutRowFn outRowFn;
    int outY;

    public RowScaler(int srcW, int srcH, int dstW, int dstH, OutRowFn outRowFn)
    {
        if (dstW < 1 || dstH < 1 || dstW > srcW || dstH > srcH)
            throw new ArgumentException("only shrinks, to at least one pixel");
        this.srcW = srcW; this.srcH = srcH; this.dstW = dstW; this.dstH = dstH;
        this.outRowFn = outRowFn;
        acc = new float[dstW * 4];
        next = new float[dstW * 4];
        across = new float[dstW * 4];
        outRow = new byte[dstW * 4];
    }

    /// <summary>Adds input row <paramref name="y"/>; rows must come in order, each exactly once.</summary>
    public void Push(int y, ReadOnlySpan<byte> rgba)
    {
        Shrink(rgba);
        // input row y covers [y, y + 1) input units, which is [y, y + 1) * dstH / srcH output rows
        float top = y * (float)dstH / srcH, bottom = (y + 1) * (float)dstH / srcH;
        int row = outY;
        float split = row + 1;
        if (bottom <= split + 1e-4f || row == dstH - 1)
        {
            Add(acc, bottom - top);
            if (bottom >= split - 1e-4f || y == srcH - 1) Emit();
            return;
        }
        Add(acc, split - top);
        Add(next, bottom - split);
        Emit();
    }

    // one input row, shrunk across into `across` (premultiplied, weighted by the share of each output pixel)
    void Shrink(ReadOnlySpan<byte> rgba)
    {
        Array.Clear(across);
        float k = dstW / (float)srcW;
        for (int x = 0; x < srcW; x++)
        {
            float left = x * k, right = (x + 1) * k;
            int o = Math.Min((int)left, dstW - 1);
            int i = x * 4;
            float a = rgba[i + 3];
            float r = rgba[i] * a, g = rgba[i + 1] * a, b = rgba[i + 2] * a;
            float split = o + 1;
            if (right <= split + 1e-4f || o == dstW - 1)
            {
                Put(o, right - left, r, g, b, a);
                continue;
            }
            Put(o, split - left, r, g, b, a);
            Put(o + 1, right - split, r, g, b, a);
        }
    }

    void Put(int o, float w, float r, float g, float b, float a)
    {
        int j = o * 4;
        across[j] += r * w; across[j + 1] += g * w; across[j + 2] += b * w; across[j + 3] += a * w;
    }

    void Add(float[] sums, float weight)
    {
        for (int i = 0; i < sums.Length; i++) sums[i] += across[i] * weight;
    }

    void Emit()
    {
        // each output pixel covers exactly one unit of area: the sums are already averages
        for (int i = 0; i < dstW * 4; i += 4)
        {
            float a = acc[i + 3];
            if (a <= 0.5f) { outRow[i] = outRow[i + 1] = outRow[i + 2] = outRow[i + 3] = 0; continue; }
            outRow[i] = ToByte(acc[i] / a);
            outRow[i + 1] = ToByte(acc[i + 1] / a);
            outRow[i + 2] = ToByte(acc[i + 2] / a);
            outRow[i + 3] = ToByte(a);
        }
        outRowFn(outY++, outRow);
        (acc, next) = (next, acc);
        Array.Clear(next);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
