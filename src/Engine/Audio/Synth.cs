namespace Engine;

public enum Waveform : byte { Sine, Square, Triangle, Saw }

/// <summary>
/// Small generators for sounds made in code: tones, noise and envelopes over mono float buffers (-1..1).
/// Everything here runs once when a sound is built, never per frame.
/// </summary>
public static class Synth
{
    public const int DefaultRate = 44100;

    /// <summary>Number of samples for <paramref name="seconds"/> at <paramref name="rate"/> (at least 1).</summary>
    public static int Frames(float seconds, int rate = DefaultRate) =>
        Math.Max(1, (int)MathF.Round(Math.Max(0f, float.IsFinite(seconds) ? seconds : 0f) * rate));

    /// <summary>A steady tone of <paramref name="hz"/> at <paramref name="amplitude"/>.</summary>
    public static float[] Tone(float hz, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f,
        int rate = DefaultRate)
    {
        var s = new float[Frames(seconds, rate)];
        AddTone(s, hz, hz, wave, amplitude, rate);
        return s;
    }

    /// <summary>
    /// Adds a tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> into <paramref name="into"/>.
    /// </summary>
    public static void AddTone(float[] into, float fromHz, float toHz, Waveform wave, float amplitude,
        int rate = DefaultRate, int offset = 0)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 1);
        offset = Math.Clamp(offset, 0, into.Length);
        int n = into.Length - offset;
        // phase is accumulated so a glide stays continuous
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float f = n > 1 ? fromHz + (toHz - fromHz) * i / (n - 1) : fromHz;
            into[offset + i] += amplitude * Wave(wave, (float)phase);
            phase += f / rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>White noise from a seeded generator, so a sound is the same every run.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1, int rate = DefaultRate)
    {
        var s = new float[Frames(seconds, rate)];
        uint x = (uint)seed | 1u;
        for (int i = 0; i < s.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            s[i] = amplitude * ((x >> 8) / 8388608f - 1f);
        }
        return s;
    }

    /// <summary>
    /// Shapes <paramref name="samples"/> in place: linear rise over <paramref name="attack"/> s, fall to
    /// <paramref name="sustain"/> over <paramref name="decay"/> s, hold, then fall to silence over the last
    /// <paramref name="release"/> s.
    /// </summary>
    public static float[] Envelope(float[] samples, float attack, float decay, float sustain, float release,
        int rate = DefaultRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int n = samples.Length;
        int a = Frames(attack, rate), d = Frames(decay, rate), r = Frames(release, rate);
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = (float)i / a;
            else if (i < a + d) g = 1f - (1f - sustain) * (i - a) / d;
            else g = sustain;
            int fromEnd = n - 1 - i;
            if (fromEnd < r) g *= (float)fromEnd / r;
            samples[i] *= g;
        }
        return samples;
    }

    /// <summary>The buffers one after the other.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(s, at); at += p.Length; }
        return s;
    }

    /// <summary>Frequency of a note <paramref name="semitones"/> above (or below) A4 = 440 Hz.</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    static float Wave(Waveform w, float phase) => w switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };
}
