using System.Buffers.Binary;
using Engine;
using TestSupport;

public sealed class AudioTests : IDisposable
{
    readonly SilentAudioOutput output = new();

    public AudioTests()
    {
        EngineState.Reset();
        Audio.Output = output;
    }

    public void Dispose() => Audio.Output = null;

    /// <summary>
    /// A RIFF/WAVE file; <paramref name="dataBytes"/> null writes no data chunk, <paramref name="claimedData"/>
    /// overrides the data size field.
    /// </summary>
    static byte[] Wav(int channels, int rate, int bits, byte[] dataBytes, int format = 1, int? claimedData = null,
        bool listChunk = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        if (listChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size, padded
        w.Write("fmt "u8); w.Write(16);
        w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        if (dataBytes != null) { w.Write("data"u8); w.Write(claimedData ?? dataBytes.Length); w.Write(dataBytes); }
        var b = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), b.Length - 8);
        return b;
    }

    static byte[] Pcm16(params short[] s)
    {
        var b = new byte[s.Length * 2];
        for (int i = 0; i < s.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(2 * i), s[i]);
        return b;
    }

    [Fact]
    public void Reads_16_bit_stereo_past_other_chunks()
    {
        var clip = WavReader.Read("pop", Wav(2, 22050, 16, Pcm16(1, -1, 32767, -32768, 100, 200), listChunk: true));
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(3, clip.samples);
        Assert.Equal(new short[] { 1, -1, 32767, -32768, 100, 200 }, clip.GetPcm16());
        Assert.Equal(3 / 22050f, clip.length, 6);
    }

    [Fact]
    public void Reads_8_bit_mono_as_signed_samples()
    {
        var clip = WavReader.Read("tick", Wav(1, 8000, 8, new byte[] { 128, 255, 0, 192 }));
        Assert.Equal(new short[] { 0, 127 << 8, -32768, 64 << 8 }, clip.GetPcm16());
        Assert.Equal(-1f, clip.GetFloats()[2]);
    }

    [Fact]
    public void A_data_chunk_cut_short_keeps_the_whole_frames_it_has()
    {
        var full = Wav(2, 44100, 16, Pcm16(1, 2, 3, 4, 5, 6));
        var cut = full.AsSpan(0, full.Length - 3).ToArray(); // half of the last frame is gone
        var clip = WavReader.Read("cut", cut);
        Assert.Equal(2, clip.samples);
        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.GetPcm16());
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        var good = Wav(1, 44100, 16, Pcm16(1, 2));
        return new TheoryData<string, byte[], string>
        {
            { "empty", Array.Empty<byte>(), "not a RIFF/WAVE" },
            { "header cut inside the format chunk", good.AsSpan(0, 30).ToArray(), "format chunk too short" },
            { "no data chunk", Wav(1, 44100, 16, null), "no data chunk" },
            { "compressed", Wav(1, 44100, 16, Pcm16(1), format: 2), "not PCM" },
            { "24-bit", Wav(1, 44100, 24, new byte[3]), "24-bit" },
            { "no channels", Wav(0, 44100, 16, Pcm16(1)), "0 channels" },
            { "zero rate", Wav(1, 0, 16, Pcm16(1)), "sample rate" },
            { "text file", "hello there, not a sound"u8.ToArray(), "not a RIFF/WAVE" },
        };
    }

    [Theory, MemberData(nameof(BadFiles))]
    public void Unusable_files_fail_with_the_reason(string what, byte[] file, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read(what, file));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Resources_load_packaged_sounds_once_and_refuse_bad_ones()
    {
        var root = Directory.CreateTempSubdirectory("sounds").FullName;
        var saved = Resources.ContentRoot;
        Log.Enabled = false;
        try
        {
            Resources.ContentRoot = root;
            Directory.CreateDirectory(Path.Combine(root, "Sounds"));
            File.WriteAllBytes(Path.Combine(root, "Sounds", "click.wav"), Wav(1, 44100, 16, Pcm16(5, 6, 7)));
            File.WriteAllBytes(Path.Combine(root, "Sounds", "broken.wav"), new byte[] { 1, 2, 3 });
            Log.ResetCounters();

            var clip = Resources.LoadAudio("Sounds/click");
            Assert.Equal(3, clip.samples);
            Assert.Same(clip, Resources.LoadAudio("Sounds/click"));
            Assert.Null(Resources.LoadAudio("Sounds/broken"));
            Assert.Null(Resources.LoadAudio("Sounds/missing"));
            Assert.Null(Resources.LoadAudio("../outside"));
            Assert.Equal(3, Log.ErrorCount);
        }
        finally
        {
            Resources.ContentRoot = saved;
            Log.Enabled = true;
            Directory.Delete(root, true);
        }
    }

    static AudioSource NewSource() => new SceneObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void A_source_plays_for_the_clip_length_on_the_game_clock()
    {
        var s = NewSource();
        s.clip = AudioClip.Create("beep", new float[44100], 44100); // 1 s
        s.pitch = 2f;
        s.Play();
        Assert.True(s.isPlaying);
        GameClock.Advance(0.4f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.8f, s.time, 3);
        GameClock.Advance(0.2f);
        Assert.False(s.isPlaying);

        s.loop = true;
        s.Play();
        GameClock.Advance(10f);
        Assert.True(s.isPlaying);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, output.ActiveCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_mute_silences_without_stopping()
    {
        var s = NewSource();
        s.clip = AudioClip.Create("music", new float[44100], 44100);
        s.Play();
        GameClock.Advance(0.25f);
        s.Pause();
        GameClock.Advance(5f);
        Assert.False(s.isPlaying);
        Assert.Equal(0.25f, s.time, 3);
        s.UnPause();
        GameClock.Advance(0.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.75f, s.time, 3);
        s.mute = true;
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_each_other()
    {
        var s = NewSource();
        var shot = AudioClip.Create("pop", new float[4410], 44100); // 0.1 s
        s.PlayOneShot(shot);
        GameClock.Advance(0.05f);
        s.PlayOneShot(shot, 0.5f);
        Assert.Equal(2, output.ActiveCount);
        Assert.True(s.isPlaying);
        GameClock.Advance(0.06f);
        Assert.True(s.isPlaying); // the second still sounds
        GameClock.Advance(0.05f);
        Assert.False(s.isPlaying);
        s.PlayOneShot(null);
        Assert.Equal(2, output.StartCount);
    }

    [Fact]
    public void Synthesised_tone_has_its_pitch_and_the_envelope_shapes_it()
    {
        var tone = Synth.Tone(440, 1f, Waveform.Sine, 0.5f);
        Assert.Equal(44100, tone.Length);
        int crossings = 0;
        for (int i = 1; i < tone.Length; i++) if (tone[i - 1] < 0 != tone[i] < 0) crossings++;
        Assert.InRange(crossings, 878, 882);
        Assert.InRange(tone.Max(), 0.49f, 0.5f);

        Synth.Envelope(tone, attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);
        Assert.Equal(0f, tone[0]);
        Assert.Equal(0f, tone[^1]);
        Assert.InRange(tone.AsSpan(4000, 800).ToArray().Max(), 0.45f, 0.5f);  // near the top of the attack
        Assert.InRange(tone.AsSpan(20000, 800).ToArray().Max(), 0.24f, 0.26f); // sustain

        var noise = Synth.Noise(0.1f, 0.3f, seed: 7);
        Assert.Equal(noise, Synth.Noise(0.1f, 0.3f, seed: 7));
        Assert.All(noise, v => Assert.InRange(v, -0.3f, 0.3f));
        var clip = AudioClip.Create("tick", Synth.Concat(tone, noise), Synth.DefaultRate);
        Assert.Equal(1.1f, clip.length, 3);
    }
}
