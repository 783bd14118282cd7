namespace ArtTool;

/// <summary>Our own seeded generator, so the pictures do not change when the runtime's generator does.</summary>
public sealed class Rng
{
    ulong state;
    public Rng(ulong seed) { state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL; }

    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float F() => (Next() >> 40) / (float)(1UL << 24);
    public float Range(float a, float b) => a + (b - a) * F();
    public int Int(int n) => (int)(Next() % (ulong)n);

    public static ulong SeedOf(string name)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode
        ulong h = 1469598103934665603UL;
        foreach (char c in name) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}

/// <summary>Smooth 1-D value noise with octaves, for ridges and hill lines.</summary>
public sealed class Noise1
{
    readonly float[] values = new float[256];
    public Noise1(ulong seed)
    {
        var r = new Rng(seed);
        for (int i = 0; i < values.Length; i++) values[i] = r.F() * 2 - 1;
    }

    public float At(float x)
    {
        float f = MathF.Floor(x);
        int i = (int)f & 255;
        float t = x - f;
        t = t * t * t * (t * (t * 6 - 15) + 10);
        return values[i] + (values[(i + 1) & 255] - values[i]) * t;
    }

    /// <summary>Sum of octaves, roughly in [-1, 1].</summary>
    public float Fbm(float x, int octaves, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0, freq = 1;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * At(x * freq + o * 31.7f);
            norm += amp; amp *= gain; freq *= 2.03f;
        }
        return sum / norm;
    }
}
