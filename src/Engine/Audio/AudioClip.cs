namespace Engine;

/// <summary>
/// A sound in memory: interleaved samples, either 16-bit PCM (as read from a packaged WAV file) or floats
/// from -1 to 1 (as made by code). Hosts upload whichever form they prefer, once per clip (<see cref="Id"/>).
/// </summary>
public sealed class AudioClip
{
    static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string name { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float length => (float)samples / frequency;

    // one of the two is set at creation; the other is made from it when first asked for
    short[]? pcm16;
    float[]? floats;

    AudioClip(string name, int frequency, int channels, int frames)
    {
        this.name = name ?? "";
        this.frequency = frequency;
        this.channels = channels;
        samples = frames;
    }

    /// <summary>A clip from interleaved float samples (-1..1). The array is kept, not copied.</summary>
    public static AudioClip Create(string name, float[] interleaved, int frequency, int channels)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        Check(interleaved.Length, frequency, channels);
        return new AudioClip(name, frequency, channels, interleaved.Length / channels) { floats = interleaved };
    }

    /// <summary>A mono clip from float samples (-1..1), as the synthesis helpers make them.</summary>
    public static AudioClip Create(string name, float[] samples, int frequency) => Create(name, samples, frequency, 1);

    /// <summary>A clip from interleaved 16-bit PCM samples. The array is kept, not copied.</summary>
    public static AudioClip Create(string name, short[] interleaved, int frequency, int channels)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        Check(interleaved.Length, frequency, channels);
        return new AudioClip(name, frequency, channels, interleaved.Length / channels) { pcm16 = interleaved };
    }

    static void Check(int count, int frequency, int channels)
    {
        if (frequency < 1 || frequency > 768_000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate out of range");
        if (channels < 1 || channels > 8)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "1 to 8 channels");
        if (count % channels != 0) throw new ArgumentException("sample count is not a whole number of frames");
    }

    /// <summary>The samples as 16-bit PCM (converted once from floats when needed).</summary>
    public short[] GetPcm16()
    {
        pcm16 ??= ToPcm16(floats);
        return pcm16;
    }

    /// <summary>Float samples (-1..1) as 16-bit PCM, the form the sound device is fed.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var p = new short[samples.Length];
        for (int i = 0; i < p.Length; i++) p[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return p;
    }

    /// <summary>The samples as floats (converted once from PCM when needed).</summary>
    public float[] GetFloats()
    {
        if (floats == null)
        {
            var pcm = pcm16!;
            var f = new float[pcm.Length];
            for (int i = 0; i < f.Length; i++) f[i] = pcm[i] / 32768f;
            floats = f;
        }
        return floats;
    }

    public override string ToString() => name;
}
