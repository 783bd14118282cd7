using System.Globalization;

public class SynthesizedSoundsTests
{
    static SynthesizedSounds.Bank Bank => SynthesizedSounds.Shared;

    public static TheoryData<string, float, float> OneShots => new()
    {
        // name, shortest and longest sensible length in seconds
        { "buttonClick", 0.03f, 0.15f },
        { "popupSlideIn", 0.2f, 0.6f },
        { "popupSlideOut", 0.2f, 0.6f },
        { "letterPopIn", 0.03f, 0.15f },
        { "wordFound", 0.3f, 1.5f },
        { "wordNotFound", 0.1f, 0.5f },
        { "motivationalF", 0.5f, 1.5f },
        { "motivationalB", 0.5f, 1.5f },
        { "alarmClock", 0.8f, 2.5f },
        { "captionFadeIn", 0.6f, 2f },
        { "congratulations", 1f, 3f },
        { "fireworks", 1f, 3f },
        { "fanfare_a", 1f, 3f },
        { "doubleBell", 0.4f, 1.5f },
        { "cardFlip", 0.1f, 0.4f },
        { "coinsCollect", 0.3f, 1f },
        { "hintBell", 0.3f, 1f },
        { "shuffle", 0.3f, 1f },
        { "tutorialTooltip", 0.2f, 0.8f },
        { "beep1", 0.1f, 0.3f },
        { "beep12", 0.1f, 0.3f },
    };

    static AudioClip Named(string name)
    {
        var audio = new AudioController();
        SynthesizedSounds.AssignTo(audio, null);
        if (name.StartsWith("beep", StringComparison.Ordinal))
            return audio.GetBeep(int.Parse(name.AsSpan(4), CultureInfo.InvariantCulture));
        return Clip(audio, name);
    }

    // an effect of the controller by name, whether kept in a field or made on first use behind a property
    static AudioClip Clip(AudioController audio, string name) =>
        (AudioClip)(typeof(AudioController).GetField(name)?.GetValue(audio)
            ?? typeof(AudioController).GetProperty(name)!.GetValue(audio));

    static IEnumerable<string> EffectNames() =>
        typeof(AudioController).GetFields().Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.Name)
            .Concat(typeof(AudioController).GetProperties()
                .Where(p => p.PropertyType == typeof(AudioClip)).Select(p => p.Name));

    [Theory, MemberData(nameof(OneShots))]
    public void One_shot_sounds_are_short_audible_unclipped_and_start_and_end_in_silence(string name, float minSeconds,
        float maxSeconds)
    {
        var clip = Named(name);
        var s = clip.GetFloats();

        Assert.InRange(clip.length, minSeconds, maxSeconds);
        float peak = Peak(s);
        Assert.InRange(peak, 0.1f, 1f);
        // a jump from or to silence is heard as a click
        Assert.True(Math.Abs(s[0]) < 0.02f, $"{name} starts at {s[0]}");
        Assert.True(Math.Abs(s[^1]) < 0.01f, $"{name} ends at {s[^1]}");
    }

    [Fact]
    public void Every_clip_field_of_the_controller_is_filled()
    {
        var audio = new AudioController();
        SynthesizedSounds.AssignTo(audio, null);
        Assert.Equal(22, EffectNames().Count());
        foreach (var name in EffectNames()) Assert.True(Clip(audio, name) != null, name + " is empty");
        Assert.Equal(SynthesizedSounds.BEEP_COUNT, audio.beeps.Length);
    }

    [Fact]
    public void Rare_sounds_are_made_once_on_first_use_and_shared_by_every_controller()
    {
        var first = new AudioController();
        var second = new AudioController();
        SynthesizedSounds.AssignTo(first, null);
        SynthesizedSounds.AssignTo(second, null);
        Assert.Same(first.fireworks, first.fireworks);
        Assert.Same(first.fireworks, second.fireworks);
        Assert.Same(SynthesizedSounds.Shared.fireworks, first.fireworks);
        Assert.Equal("shuffle", first.shuffle.name);
        Assert.Null(SynthesizedSounds.Shared.Named("nothing"));

        // a sound set by hand is kept; a controller with no maker stays silent rather than failing
        var own = AudioClip.Create("own", new float[10], 44100);
        second.hintBell = own;
        Assert.Same(own, second.hintBell);
        Assert.Null(new AudioController().cardFlip);
    }

    [Fact]
    public void The_music_channel_is_looped_and_is_handed_the_loop_once_made()
    {
        var o = new SceneObject("Audio");
        var audio = o.AddComponent<AudioController>();
        var channel = o.AddComponent<AudioSource>();
        SynthesizedSounds.AssignTo(audio, channel);
        Assert.True(channel.loop);
        Assert.Same(SynthesizedSounds.WaitForMusic(), audio.getMusicClipFn());
    }

    [Fact]
    public void Clips_already_set_are_kept()
    {
        var own = AudioClip.Create("own", new float[10], 44100);
        var audio = new AudioController { wordFound = own };
        SynthesizedSounds.AssignTo(audio, null);
        Assert.Same(own, audio.wordFound);
    }

    [Fact]
    public void Beeps_rise_in_pitch_with_the_selected_length()
    {
        float previous = 0;
        for (int i = 0; i < SynthesizedSounds.BEEP_COUNT; i++)
        {
            float hz = EstimatePitch(Bank.beeps[i].GetFloats(), SoundShaping.RATE);
            Assert.True(hz > previous * 1.03f, $"beep {i + 1} at {hz} Hz does not rise above {previous} Hz");
            Assert.InRange(hz, SynthesizedSounds.BeepHz(i) * 0.97f, SynthesizedSounds.BeepHz(i) * 1.03f);
            previous = hz;
        }
    }

    public static TheoryData<string> Loops => new() { "music", "tickingClock" };

    [Theory, MemberData(nameof(Loops))]
    public void Loops_join_without_a_jump_at_the_seam(string name)
    {
        var s = (name == "music" ? SynthesizedSounds.WaitForMusic() : Bank.tickingClock).GetFloats();
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.InRange(Peak(s), 0.1f, 1f);
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep,
            $"seam step {Math.Abs(s[0] - s[^1])} exceeds the largest inner step {largestStep}");
    }

    [Fact]
    public void Music_is_a_whole_number_of_bars_and_quiet()
    {
        var clip = SynthesizedSounds.WaitForMusic();
        float bar = 4 * 60f / SynthesizedSounds.MUSIC_BPM;
        Assert.Equal(SynthesizedSounds.MUSIC_BARS * bar, clip.length, 3);
        Assert.InRange(SynthesizedSounds.MUSIC_BARS, 4, 16);
        Assert.True(Peak(clip.GetFloats()) * SynthesizedSounds.MUSIC_VOLUME <= 0.5f);
        Assert.Equal(1f, Bank.tickingClock.length, 3);
    }

    [Fact]
    public void Music_keeps_sounding_through_every_bar()
    {
        // chords hold across each bar: no stretch of the loop falls silent
        var clip = SynthesizedSounds.WaitForMusic();
        var s = clip.GetFloats();
        int window = SoundShaping.At(0.25f, clip.frequency);
        for (int start = 0; start + window <= s.Length; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += s[i] * s[i];
            Assert.True(Math.Sqrt(sum / window) > 0.02, $"silent near {start / (float)clip.frequency:F2} s");
        }
    }

    static float Peak(float[] s)
    {
        float m = 0;
        foreach (var v in s)
        {
            Assert.True(float.IsFinite(v));
            m = Math.Max(m, Math.Abs(v));
        }
        return m;
    }

    // the strongest frequency over the first 80 ms, scanned in 2 Hz steps (Goertzel)
    static float EstimatePitch(float[] s, int rate)
    {
        int n = Math.Min(s.Length, rate * 8 / 100);
        double bestPower = -1, bestHz = 0;
        for (double hz = 150; hz <= 2500; hz += 2)
        {
            double w = 2 * Math.Cos(2 * Math.PI * hz / rate), s1 = 0, s2 = 0;
            for (int i = 0; i < n; i++) { double s0 = s[i] + w * s1 - s2; s2 = s1; s1 = s0; }
            double power = s1 * s1 + s2 * s2 - w * s1 * s2;
            if (power > bestPower) { bestPower = power; bestHz = hz; }
        }
        return (float)bestHz;
    }
}
