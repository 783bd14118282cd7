namespace Framework.Tests.ui;

public class SoundShapingTests
{
    // the echo as one repeat added after another over a dry copy: the yardstick the in-place echo must match exactly
    static float[] EchoByRepeats(float[] input, int d, float feedback, int repeats, bool wrap)
    {
        var samples = (float[])input.Clone();
        var dry = (float[])input.Clone();
        int n = samples.Length;
        float g = feedback;
        for (int r = 1; r <= repeats; r++, g *= feedback)
        {
            int shift = d * r;
            if (!wrap && shift >= n) break;
            shift %= n;
            int direct = n - shift;
            for (int i = 0; i < direct; i++) samples[i + shift] += g * dry[i];
            if (wrap) for (int i = direct; i < n; i++) samples[i - direct] += g * dry[i];
        }
        return samples;
    }

    [Theory]
    [InlineData(1000, 0.01f, 0.4f, 3, false)]
    [InlineData(1000, 0.01f, 0.4f, 3, true)]
    [InlineData(300, 0.005f, 0.6f, 4, false)]   // later repeats fall past the end
    [InlineData(300, 0.005f, 0.6f, 4, true)]    // later repeats wrap more than once round the loop
    [InlineData(50, 0.01f, 0.5f, 2, true)]      // the delay is longer than the sound
    public void The_echo_worked_in_place_gives_the_same_samples_as_adding_each_repeat(int n, float delay,
        float feedback, int repeats, bool wrap)
    {
        var rng = new Random(n * 31 + repeats);
        var input = new float[n];
        for (int i = 0; i < n; i++) input[i] = (float)(rng.NextDouble() * 2 - 1);
        var expected = EchoByRepeats(input, Math.Max(1, SoundShaping.At(delay)), feedback, repeats, wrap);

        var actual = (float[])input.Clone();
        SoundShaping.Echo(actual, delay, feedback, repeats, wrap);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Sounds shaped one after another on one thread share a buffer: each starts in silence and keeps its own samples.
    /// </summary>
    [Fact]
    public void Each_sound_starts_from_silence_and_its_clip_keeps_its_own_samples()
    {
        var loud = SoundShaping.Buffer(0.1f);
        loud.Fill(0.5f);
        var first = SoundShaping.Clip("first", loud, 0.5f);
        var quiet = SoundShaping.Buffer(0.05f);
        Assert.True(quiet.ToArray().All(v => v == 0f));
        quiet[0] = 0.25f;
        SoundShaping.Clip("second", quiet, 0.25f);
        Assert.All(first.GetPcm16(), v => Assert.Equal((short)MathF.Round(0.5f * 32767f), v));
        Assert.Equal(SoundShaping.At(0.1f), first.samples);
    }
}
