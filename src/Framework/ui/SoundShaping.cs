using System.Runtime.CompilerServices;

namespace Framework.UI;

/// <summary>
/// Building blocks for the game's made-in-code sounds: struck partials with soft attacks and exponential decays,
/// slow-swelling pad notes, filtered noise and echoes. Loops mix with wrap-around so a tail that runs past the end
/// sounds again at the start and the seam is inaudible. Runs once at start-up, never per frame.
/// </summary>
public static class SoundShaping
{
    public const int RATE = Synth.DefaultRate;

    const int TABLE_BITS = 12;
    const int TABLE_SIZE = 1 << TABLE_BITS;
    // sine lookup is several times cheaper than MathF.Sin and keeps start-up short
    static readonly float[] sine = MakeSine();

    static float[] MakeSine()
    {
        var t = new float[TABLE_SIZE + 1];
        for (int i = 0; i <= TABLE_SIZE; i++) t[i] = MathF.Sin(2f * MathF.PI * i / TABLE_SIZE);
        return t;
    }

    // Sounds are shaped in floats and kept as 16-bit samples: each worker thread shapes its sounds one after another
    // in one reused buffer, so making the sounds leaves no float copies behind for the collector
    [ThreadStatic] static float[] scratch;
    const int MaxScratchFrames = 4 * RATE;

    /// <summary>
    /// Silence of <paramref name="seconds"/> to shape one sound in. Short ones share the calling thread's buffer,
    /// so take one at a time and make the clip (<see cref="Clip"/>) before asking for the next.
    /// </summary>
    public static Span<float> Buffer(float seconds, int rate = RATE)
    {
        int n = Synth.Frames(seconds, rate);
        if (n > MaxScratchFrames) return new float[n];
        if (scratch == null || scratch.Length < n) scratch = new float[Math.Max(n, RATE)];
        var s = scratch.AsSpan(0, n);
        s.Clear();
        return s;
    }

    public static int At(float seconds, int rate = RATE) => (int)MathF.Round(seconds * rate);

    public static float Hz(int semitonesFromA4) => Synth.Note(semitonesFromA4);

    /// <summary>
    /// Adds one sine partial from <paramref name="start"/> s: rises over <paramref name="attack"/> s along a
    /// quarter sine, halves every <paramref name="halfLife"/> s, glides from <paramref name="hz"/> to
    /// <paramref name="toHz"/>, and fades out over the last few milliseconds of <paramref name="length"/> s.
    /// </summary>
    // sample loops run once at start-up: compiled optimised straight away rather than after warming up
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partial(Span<float> into, float start, float hz, float toHz, float amplitude, float attack,
        float halfLife, float length, bool wrap = false, int rate = RATE)
    {
        int n = Synth.Frames(length, rate);
        int a = Math.Max(1, At(attack, rate));
        int fade = Math.Min(n, At(0.006f, rate));
        int offset = At(start, rate);
        int len = into.Length;
        float decayStep = halfLife > 0 ? (float)Math.Exp(Math.Log(0.5) / (halfLife * rate)) : 1f;
        float gain = 1f, phase = 0f;
        float inc = hz / rate, incStep = n > 1 ? (toHz - hz) / rate / (n - 1) : 0f;
        float attackScale = (float)(TABLE_SIZE / 4) / a;
        int j = offset;
        if (j >= len) { if (!wrap) return; j %= len; }
        for (int i = 0; i < n; i++, j++)
        {
            if (j >= len) { if (!wrap) break; j = 0; }
            float env = gain;
            if (i < a) env *= sine[(int)(i * attackScale)];
            int left = n - 1 - i;
            if (left < fade) env *= (float)left / fade;
            into[j] += amplitude * env * Sine(phase);
            phase += inc;
            if (phase >= 1f) phase -= 1f;
            inc += incStep;
            gain *= decayStep;
            if (gain < 1e-4f) break;
        }
    }

    /// <summary>
    /// A struck note made of partials at <paramref name="ratios"/> × <paramref name="hz"/> with
    /// <paramref name="amps"/>; higher partials die away faster, as on a real bar or bell.
    /// </summary>
    public static void Struck(Span<float> into, float start, float hz, float amplitude, float halfLife, float length,
        ReadOnlySpan<float> ratios, ReadOnlySpan<float> amps, float attack = 0.004f, bool wrap = false, int rate = RATE)
    {
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = hz * ratios[p];
            // partials above hearing only waste time and can alias
            if (f > rate * 0.45f) continue;
            Partial(into, start, f, f, amplitude * amps[p], attack, halfLife / (1f + 0.6f * p), length, wrap, rate);
        }
    }

    /// <summary>
    /// A held note that swells in over <paramref name="attack"/> s and dies away over <paramref name="release"/> s
    /// after <paramref name="hold"/> s; two slightly detuned voices give it a gentle chorus.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(Span<float> into, float start, float hz, float amplitude, float attack, float hold,
        float release, bool wrap = false, int rate = RATE)
    {
        int offset = At(start, rate);
        int a = Math.Max(1, At(attack, rate)), h = At(hold, rate), r = Math.Max(1, At(release, rate));
        int n = a + h + r;
        int len = into.Length;
        float p1 = 0, p2 = 0.25f, p3 = 0;
        float d1 = hz / rate, d2 = hz * 1.0035f / rate, d3 = 2 * hz / rate;
        // raised-cosine swell = sin² of a quarter turn, read from the table
        float riseScale = (float)(TABLE_SIZE / 4) / a, fallScale = (float)(TABLE_SIZE / 4) / r;
        int j = offset;
        if (j >= len) { if (!wrap) return; j %= len; }
        for (int i = 0; i < n; i++, j++)
        {
            if (j >= len) { if (!wrap) break; j = 0; }
            float env;
            if (i < a) { env = sine[(int)(i * riseScale)]; env *= env; }
            else if (i < a + h) env = 1f;
            else { env = sine[TABLE_SIZE / 4 - (int)((i - a - h) * fallScale)]; env *= env; }
            into[j] += amplitude * env * (0.5f * Sine(p1) + 0.4f * Sine(p2) + 0.12f * Sine(p3));
            p1 += d1; if (p1 >= 1f) p1 -= 1f;
            p2 += d2; if (p2 >= 1f) p2 -= 1f;
            p3 += d3; if (p3 >= 1f) p3 -= 1f;
        }
    }

    /// <summary>
    /// Adds white noise through a low-pass whose cutoff glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by a raised-sine swell peaking at <paramref name="peakAt"/> (0..1
    /// of the length).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Whoosh(Span<float> into, float start, float length, float amplitude, float fromHz, float toHz,
        float peakAt, int seed, bool wrap = false)
    {
        int n = Synth.Frames(length, RATE);
        int offset = At(start);
        int peak = Math.Clamp((int)(n * peakAt), 1, Math.Max(1, n - 2));
        uint x = (uint)seed * 2654435761u | 1u;
        float lp1 = 0, lp2 = 0;
        for (int i = 0; i < n; i++)
        {
            int j = offset + i;
            if (wrap) j %= into.Length;
            else if (j >= into.Length) break;
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float white = (x >> 8) / 8388608f - 1f;
            float cutoff = fromHz + (toHz - fromHz) * i / (float)(n - 1);
            float c = 1f - MathF.Exp(-2f * MathF.PI * cutoff / RATE);
            // two poles roll the hiss off more softly than one
            lp1 += c * (white - lp1);
            lp2 += c * (lp1 - lp2);
            float env = i < peak
                ? 0.5f - 0.5f * MathF.Cos(MathF.PI * i / peak)
                : 0.5f + 0.5f * MathF.Cos(MathF.PI * (i - peak) / Math.Max(1, n - 1 - peak));
            into[j] += amplitude * env * lp2;
        }
    }

    /// <summary>
    /// A short burst of low-passed noise that halves every <paramref name="halfLife"/> s (clicks, ticks, pops).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Burst(Span<float> into, float start, float amplitude, float cutoffHz, float halfLife, int seed,
        bool wrap = false)
    {
        int n = Synth.Frames(halfLife * 12f, RATE);
        int offset = At(start);
        uint x = (uint)seed * 2654435761u | 1u;
        float c = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / RATE);
        float lp = 0;
        double gain = 1, step = Math.Exp(Math.Log(0.5) / (halfLife * RATE));
        int a = At(0.0015f);
        for (int i = 0; i < n; i++)
        {
            int j = offset + i;
            if (wrap) j %= into.Length;
            else if (j >= into.Length) break;
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            lp += c * ((x >> 8) / 8388608f - 1f - lp);
            float env = (float)gain * (i < a ? (float)i / a : 1f);
            into[j] += amplitude * env * lp;
            gain *= step;
        }
    }

    /// <summary>Adds fading copies of the sound after itself, a small room around dry tones.</summary>
    /// <remarks>
    /// Worked in place from the end backwards, so each sample reads the dry samples before it before they change;
    /// only the tail that a looping echo wraps round to is kept aside. The sums are taken in the same order as
    /// adding one repeat after another, so the sound is the same to the last bit.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> samples, float delay, float feedback, int repeats, bool wrap = false,
        int rate = RATE)
    {
        int d = Math.Max(1, At(delay, rate));
        int n = samples.Length;
        if (n == 0 || repeats <= 0) return;
        Span<int> shifts = repeats <= 16 ? stackalloc int[repeats] : new int[repeats];
        Span<float> gains = repeats <= 16 ? stackalloc float[repeats] : new float[repeats];
        int count = 0, longest = 0;
        float g = feedback;
        for (int r = 1; r <= repeats; r++, g *= feedback)
        {
            long shift = (long)d * r;
            if (!wrap && shift >= n) break;
            shifts[count] = (int)(shift % n);
            gains[count] = g;
            longest = Math.Max(longest, shifts[count]);
            count++;
        }
        if (count == 0) return;
        // a looping echo reads round from the end, which is changed first: keep the dry end
        float[] tail = wrap && longest > 0 ? samples[(n - longest)..].ToArray() : null;
        int tailStart = n - longest;
        for (int j = n - 1; j >= 0; j--)
        {
            float acc = samples[j];
            for (int r = 0; r < count; r++)
            {
                int k = j - shifts[r];
                if (k >= 0) acc += gains[r] * samples[k];
                else if (wrap) acc += gains[r] * tail[k + n - tailStart];
            }
            samples[j] = acc;
        }
    }

    /// <summary>Fades the very end to silence so a clip that is cut short does not click.</summary>
    public static Span<float> FadeTail(Span<float> samples, float seconds = 0.01f)
    {
        int n = Math.Min(samples.Length, At(seconds));
        for (int i = 0; i < n; i++) samples[samples.Length - 1 - i] *= (float)i / n;
        return samples;
    }

    /// <summary>Scales the sound to <paramref name="peak"/> and keeps it as the device's 16-bit samples.</summary>
    public static AudioClip Clip(string name, Span<float> samples, float peak, int rate = RATE)
    {
        float m = 0;
        for (int i = 0; i < samples.Length; i++) m = Math.Max(m, Math.Abs(samples[i]));
        if (m > 0) for (int i = 0; i < samples.Length; i++) samples[i] *= peak / m;
        return AudioClip.Create(name, AudioClip.ToPcm16(samples), rate, 1);
    }

    // phase in [0, 1)
    static float Sine(float phase)
    {
        float x = phase * TABLE_SIZE;
        int i = (int)x;
        float frac = x - i;
        i &= TABLE_SIZE - 1;
        return sine[i] + (sine[i + 1] - sine[i]) * frac;
    }
}
