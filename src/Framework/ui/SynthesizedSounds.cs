namespace Framework.UI;

/// <summary>
/// Every sound of the game, made in code the first time it is asked for and shared for the run: mallet and bell
/// tones in C major for the feedback sounds, soft noise for motion, and a quiet eight-bar loop of chords for the music.
/// </summary>
public static class SynthesizedSounds
{
    /// <summary>One beep per selected letter; a board is at most 12 cells across.</summary>
    public const int BEEP_COUNT = 12;
    public const float MUSIC_BPM = 80f;
    public const int MUSIC_BARS = 8;
    public const float MUSIC_VOLUME = 0.4f;
    // the soft, low music needs no more; half the rate halves its making at start-up
    public const int MUSIC_RATE = 22050;

    // a major pentatonic climb from G4, so any two neighbouring beeps sound well together
    static readonly int[] beepNotes = { -2, 0, 3, 5, 7, 10, 12, 15, 17, 19, 22, 24 };

    static readonly float[] mallet = { 1f, 3.98f, 9.9f };
    static readonly float[] malletAmps = { 1f, 0.16f, 0.04f };
    static readonly float[] bell = { 1f, 2f, 2.76f, 5.4f };
    static readonly float[] bellAmps = { 1f, 0.32f, 0.22f, 0.07f };
    static readonly float[] pluck = { 1f, 2f, 3f, 4f };
    static readonly float[] pluckAmps = { 1f, 0.38f, 0.16f, 0.06f };
    static readonly float[] horn = { 1f, 2f, 3f, 4f, 5f };
    static readonly float[] hornAmps = { 1f, 0.5f, 0.3f, 0.16f, 0.08f };

    // the fanfares' runs and closing chords, in semitones from A4
    static readonly int[] congratulationsRun = { 3, 7, 10, 15 };
    static readonly int[] congratulationsChord = { 3, 7, 10, 15 };
    static readonly int[] fanfareRun = { -2, 3, 7, 10 };
    static readonly int[] fanfareChord = { -2, 3, 7, 10, 15 };

    /// <summary>
    /// The effect sounds. Those heard in every level are made with the bank; the rest are made the first time
    /// they are asked for (most runs never hear most of them) and kept from then on.
    /// </summary>
    public sealed class Bank
    {
        public AudioClip buttonClick, popupSlideIn, popupSlideOut, letterPopIn, wordFound, wordNotFound, captionFadeIn,
            tutorialTooltip;
        public AudioClip[] beeps;
        public AudioClip tickingClock => Once(nameof(tickingClock));
        public AudioClip fireworks => Once(nameof(fireworks));

        readonly Dictionary<string, AudioClip> made = new();

        /// <summary>
        /// The sound named <paramref name="name"/> (an effect field's name), made now if it is not yet; null for
        /// an unknown name.
        /// </summary>
        public AudioClip Named(string name)
        {
            switch (name)
            {
                case nameof(buttonClick): return buttonClick;
                case nameof(popupSlideIn): return popupSlideIn;
                case nameof(popupSlideOut): return popupSlideOut;
                case nameof(letterPopIn): return letterPopIn;
                case nameof(wordFound): return wordFound;
                case nameof(wordNotFound): return wordNotFound;
                case nameof(captionFadeIn): return captionFadeIn;
                case nameof(tutorialTooltip): return tutorialTooltip;
                default: return Once(name);
            }
        }

        AudioClip Once(string name)
        {
            lock (made)
            {
                if (made.TryGetValue(name, out var clip)) return clip;
                long t0 = GameClock.TickCountMs;
                clip = MakeRare(name);
                if (clip == null) return null;
                made[name] = clip;
                OneOffWork.Mark();
                Log.Info("Sound {0} synthesised in {1} ms", name, GameClock.TickCountMs - t0);
                return clip;
            }
        }
    }

    static AudioClip MakeRare(string name) => name switch
    {
        "motivationalF" => Chime(name, 8),
        "motivationalG" => Chime(name, 10),
        "motivationalA" => Chime(name, 12),
        "motivationalB" => Chime(name, 14),
        "tickingClock" => TickingClock(),
        "alarmClock" => AlarmClock(),
        "congratulations" => Fanfare(name, congratulationsRun, congratulationsChord, 0.12f),
        "fireworks" => Fireworks(),
        "fanfare_a" => Fanfare(name, fanfareRun, fanfareChord, 0.1f),
        "doubleBell" => DoubleBell(),
        "cardFlip" => CardFlip(),
        "coinsCollect" => CoinsCollect(),
        "hintBell" => HintBell(),
        "shuffle" => Shuffle(),
        _ => null,
    };

    static readonly Lazy<Bank> shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly object musicGate = new();
    static Task<AudioClip> music;
    static readonly Func<AudioClip> tryGetMusic = TryGetMusic;

    /// <summary>The effect sounds, made on first use and kept for the run.</summary>
    public static Bank Shared => shared.Value;

    /// <summary>
    /// Starts making the music loop on a worker thread, once. It is the largest sound by far and is first needed
    /// when a level starts, so start-up does not wait for it.
    /// </summary>
    public static void StartMusic()
    {
        lock (musicGate) music ??= Task.Run(Music);
    }

    /// <summary>
    /// The music loop when it is ready, otherwise null. Where no sound is heard (no sound device, a headless run) the
    /// loop, the largest sound by far, is never made.
    /// </summary>
    public static AudioClip TryGetMusic()
    {
        var t = music;
        if (t == null && Audio.Audible) StartMusic();
        return t != null && t.IsCompletedSuccessfully ? t.Result : null;
    }

    /// <summary>The music loop, waiting for it if need be.</summary>
    public static AudioClip WaitForMusic()
    {
        StartMusic();
        return music.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Puts every sound into the controller's empty clip fields, and sets up its music channel to receive the loop
    /// once it is made.
    /// </summary>
    public static void AssignTo(AudioController audio, AudioSource musicChannel)
    {
        var b = Shared;
        audio.buttonClick ??= b.buttonClick;
        audio.popupSlideIn ??= b.popupSlideIn;
        audio.popupSlideOut ??= b.popupSlideOut;
        audio.letterPopIn ??= b.letterPopIn;
        audio.wordFound ??= b.wordFound;
        audio.wordNotFound ??= b.wordNotFound;
        audio.captionFadeIn ??= b.captionFadeIn;
        audio.tutorialTooltip ??= b.tutorialTooltip;
        if (audio.beeps == null || audio.beeps.Length == 0) audio.beeps = b.beeps;
        audio.makeClipFn ??= b.Named;
        if (musicChannel != null)
        {
            musicChannel.loop = true;
            musicChannel.volume = MUSIC_VOLUME;
            if (musicChannel.clip == null)
            {
                audio.getMusicClipFn ??= tryGetMusic;
                if (Audio.Audible) StartMusic();
            }
        }
    }

    static Bank Build()
    {
        long t0 = GameClock.TickCountMs;
        var b = new Bank { beeps = new AudioClip[BEEP_COUNT] };
        // only what a level plays all the time: one after another in this thread's one shaping buffer
        b.buttonClick = ButtonClick();
        b.popupSlideIn = Slide("popupSlideIn", 380, 2600);
        b.popupSlideOut = Slide("popupSlideOut", 2600, 380);
        b.letterPopIn = LetterPopIn();
        b.wordFound = WordFound();
        b.wordNotFound = WordNotFound();
        b.captionFadeIn = CaptionFadeIn();
        // a new player hears it in the first levels
        b.tutorialTooltip = TutorialTooltip();
        for (int i = 0; i < BEEP_COUNT; i++) b.beeps[i] = Beep(i);
        Log.Info("Sounds synthesised in {0} ms", GameClock.TickCountMs - t0);
        return b;
    }

    /// <summary>Fundamental of beep <paramref name="index"/> (0-based), for checks.</summary>
    public static float BeepHz(int index) => SoundShaping.Hz(beepNotes[Math.Clamp(index, 0, BEEP_COUNT - 1)]);

    static AudioClip Beep(int index)
    {
        var s = SoundShaping.Buffer(0.22f);
        SoundShaping.Struck(s, 0, BeepHz(index), 1f, 0.07f, 0.22f, mallet, malletAmps, 0.003f);
        return SoundShaping.Clip("beep" + (index + 1), s, 0.42f);
    }

    static AudioClip ButtonClick()
    {
        var s = SoundShaping.Buffer(0.07f);
        SoundShaping.Partial(s, 0, 1500, 1300, 0.7f, 0.001f, 0.008f, 0.07f);
        SoundShaping.Partial(s, 0, 650, 600, 0.5f, 0.001f, 0.012f, 0.07f);
        SoundShaping.Burst(s, 0, 0.35f, 3500, 0.002f, 11);
        return SoundShaping.Clip("buttonClick", SoundShaping.FadeTail(s), 0.45f);
    }

    static AudioClip Slide(string name, float fromHz, float toHz)
    {
        var s = SoundShaping.Buffer(0.4f);
        SoundShaping.Whoosh(s, 0, 0.4f, 1f, fromHz, toHz, 0.55f, name.Length);
        // a faint airy tone rides on the hiss so it reads as motion, not static
        SoundShaping.Partial(s, 0.05f, fromHz * 0.25f, toHz * 0.25f, 0.05f, 0.12f, 0.15f, 0.33f);
        return SoundShaping.Clip(name, s, 0.35f);
    }

    static AudioClip LetterPopIn()
    {
        var s = SoundShaping.Buffer(0.09f);
        SoundShaping.Partial(s, 0, 520, 1150, 1f, 0.003f, 0.018f, 0.09f);
        SoundShaping.Partial(s, 0, 1040, 2300, 0.15f, 0.003f, 0.012f, 0.09f);
        return SoundShaping.Clip("letterPopIn", s, 0.3f);
    }

    static AudioClip WordFound()
    {
        var s = SoundShaping.Buffer(1.0f);
        SoundShaping.Struck(s, 0.00f, SoundShaping.Hz(15), 0.8f, 0.22f, 0.8f, bell, bellAmps);
        SoundShaping.Struck(s, 0.07f, SoundShaping.Hz(22), 1.0f, 0.26f, 0.9f, bell, bellAmps);
        SoundShaping.Struck(s, 0.14f, SoundShaping.Hz(27), 0.35f, 0.2f, 0.8f, bell, bellAmps);
        SoundShaping.Echo(s, 0.11f, 0.25f, 2);
        return SoundShaping.Clip("wordFound", SoundShaping.FadeTail(s), 0.6f);
    }

    static AudioClip WordNotFound()
    {
        var s = SoundShaping.Buffer(0.32f);
        SoundShaping.Partial(s, 0, 190, 105, 1f, 0.005f, 0.07f, 0.32f);
        SoundShaping.Partial(s, 0, 380, 210, 0.18f, 0.005f, 0.04f, 0.32f);
        SoundShaping.Burst(s, 0, 0.25f, 500, 0.012f, 7);
        return SoundShaping.Clip("wordNotFound", SoundShaping.FadeTail(s), 0.4f);
    }

    static AudioClip Chime(string name, int note)
    {
        var s = SoundShaping.Buffer(1.1f);
        float hz = SoundShaping.Hz(note);
        SoundShaping.Struck(s, 0, hz, 1f, 0.3f, 1.1f, bell, bellAmps);
        // the octave above, late and quiet, makes it shimmer
        SoundShaping.Struck(s, 0.05f, hz * 2, 0.2f, 0.2f, 1.0f, pluck, pluckAmps);
        SoundShaping.Echo(s, 0.13f, 0.22f, 2);
        return SoundShaping.Clip(name, SoundShaping.FadeTail(s), 0.5f);
    }

    static AudioClip TickingClock()
    {
        // one tick and one tock: exactly a second, looped
        var s = SoundShaping.Buffer(1f);
        SoundShaping.Burst(s, 0, 0.5f, 6000, 0.0025f, 3, true);
        SoundShaping.Struck(s, 0, 2500, 0.3f, 0.012f, 0.12f, bell, bellAmps, 0.001f, true);
        SoundShaping.Burst(s, 0.5f, 0.45f, 4500, 0.0025f, 5, true);
        SoundShaping.Struck(s, 0.5f, 1900, 0.3f, 0.012f, 0.12f, bell, bellAmps, 0.001f, true);
        return SoundShaping.Clip("tickingClock", s, 0.35f);
    }

    static AudioClip AlarmClock()
    {
        var s = SoundShaping.Buffer(1.7f);
        float hi = SoundShaping.Hz(19), lo = SoundShaping.Hz(15);
        for (int i = 0; i < 20; i++)
        {
            // the ring thins out towards the end instead of stopping dead
            float amp = i < 14 ? 1f : 1f - (i - 13) / 7f;
            SoundShaping.Struck(s, i * 0.06f, (i & 1) == 0 ? hi : lo, amp, 0.07f, 0.45f, bell, bellAmps, 0.002f);
        }
        SoundShaping.Echo(s, 0.09f, 0.2f, 2);
        return SoundShaping.Clip("alarmClock", SoundShaping.FadeTail(s), 0.5f);
    }

    static AudioClip CaptionFadeIn()
    {
        var s = SoundShaping.Buffer(1.4f);
        foreach (int note in new[] { 3, 7, 10 }) SoundShaping.Pad(s, 0, SoundShaping.Hz(note), 0.3f, 0.4f, 0.25f, 0.7f);
        SoundShaping.Struck(s, 0.35f, SoundShaping.Hz(22), 0.25f, 0.25f, 1.0f, bell, bellAmps);
        return SoundShaping.Clip("captionFadeIn", SoundShaping.FadeTail(s), 0.4f);
    }

    static AudioClip Fanfare(string name, int[] run, int[] chord, float step)
    {
        float chordAt = run.Length * step + 0.05f;
        var s = SoundShaping.Buffer(chordAt + 1.5f);
        for (int i = 0; i < run.Length; i++)
            SoundShaping.Struck(s, i * step, SoundShaping.Hz(run[i]), 0.6f, 0.18f, 0.4f, horn, hornAmps, 0.02f);
        foreach (int note in chord)
        {
            SoundShaping.Struck(s, chordAt, SoundShaping.Hz(note), 0.55f, 0.5f, 1.45f, horn, hornAmps, 0.03f);
            SoundShaping.Pad(s, chordAt, SoundShaping.Hz(note), 0.2f, 0.08f, 0.4f, 0.9f);
        }
        SoundShaping.Struck(s, chordAt + 0.05f, SoundShaping.Hz(chord[^1] + 12), 0.3f, 0.3f, 1.2f, bell, bellAmps);
        SoundShaping.Echo(s, 0.15f, 0.25f, 2);
        return SoundShaping.Clip(name, SoundShaping.FadeTail(s), 0.7f);
    }

    static AudioClip Fireworks()
    {
        // a rising whistle, the bang when the first burst opens half a second in, then crackle as the stars fall
        var s = SoundShaping.Buffer(2f);
        SoundShaping.Partial(s, 0.02f, 700, 1600, 0.12f, 0.05f, 0.4f, 0.46f);
        SoundShaping.Whoosh(s, 0, 0.5f, 0.25f, 800, 3000, 0.9f, 17);
        SoundShaping.Burst(s, 0.5f, 1f, 650, 0.09f, 19);
        var rng = new Random(23);
        for (int i = 0; i < 28; i++)
        {
            float at = 0.6f + (float)rng.NextDouble() * 1.1f;
            float amp = 0.45f * (1.3f - (at - 0.6f) / 1.1f);
            SoundShaping.Burst(s, at, amp, 3500 + 2500 * (float)rng.NextDouble(), 0.004f, 100 + i);
        }
        SoundShaping.Echo(s, 0.12f, 0.3f, 3);
        return SoundShaping.Clip("fireworks", SoundShaping.FadeTail(s), 0.5f);
    }

    static AudioClip DoubleBell()
    {
        var s = SoundShaping.Buffer(1.0f);
        SoundShaping.Struck(s, 0, SoundShaping.Hz(19), 0.8f, 0.25f, 0.8f, bell, bellAmps);
        SoundShaping.Struck(s, 0.16f, SoundShaping.Hz(24), 1f, 0.3f, 0.84f, bell, bellAmps);
        SoundShaping.Echo(s, 0.12f, 0.2f, 2);
        return SoundShaping.Clip("doubleBell", SoundShaping.FadeTail(s), 0.55f);
    }

    static AudioClip CardFlip()
    {
        var s = SoundShaping.Buffer(0.22f);
        SoundShaping.Whoosh(s, 0, 0.12f, 0.6f, 900, 2200, 0.6f, 29);
        SoundShaping.Burst(s, 0.1f, 0.7f, 1800, 0.008f, 31);
        return SoundShaping.Clip("cardFlip", SoundShaping.FadeTail(s), 0.45f);
    }

    static AudioClip CoinsCollect()
    {
        var s = SoundShaping.Buffer(0.7f);
        SoundShaping.Struck(s, 0, SoundShaping.Hz(14), 0.7f, 0.05f, 0.09f, pluck, pluckAmps);
        SoundShaping.Struck(s, 0.08f, SoundShaping.Hz(19), 1f, 0.18f, 0.6f, pluck, pluckAmps);
        SoundShaping.Struck(s, 0.08f, SoundShaping.Hz(31), 0.15f, 0.1f, 0.4f, bell, bellAmps);
        return SoundShaping.Clip("coinsCollect", SoundShaping.FadeTail(s), 0.5f);
    }

    static AudioClip HintBell()
    {
        var s = SoundShaping.Buffer(0.7f);
        SoundShaping.Struck(s, 0, SoundShaping.Hz(24), 1f, 0.18f, 0.7f, bell, bellAmps);
        return SoundShaping.Clip("hintBell", SoundShaping.FadeTail(s), 0.45f);
    }

    static AudioClip Shuffle()
    {
        var s = SoundShaping.Buffer(0.6f);
        SoundShaping.Whoosh(s, 0, 0.55f, 1f, 300, 2400, 0.4f, 37);
        // a few soft flicks, like cards sliding past each other
        for (int i = 0; i < 5; i++) SoundShaping.Burst(s, 0.08f + i * 0.07f, 0.35f, 2500, 0.004f, 40 + i);
        return SoundShaping.Clip("shuffle", SoundShaping.FadeTail(s), 0.45f);
    }

    static AudioClip TutorialTooltip()
    {
        var s = SoundShaping.Buffer(0.5f);
        SoundShaping.Struck(s, 0, SoundShaping.Hz(10), 0.8f, 0.08f, 0.3f, mallet, malletAmps);
        SoundShaping.Struck(s, 0.09f, SoundShaping.Hz(17), 1f, 0.12f, 0.4f, mallet, malletAmps);
        return SoundShaping.Clip("tutorialTooltip", SoundShaping.FadeTail(s), 0.45f);
    }

    // chord tones per bar, from A4 in semitones: bass, pad voicing, arpeggio tones
    static readonly int[] musicBass = { -21, -24, -28, -26, -21, -29, -28, -26 };
    static readonly int[][] musicPads =
    {
        new[] { -9, -5, -2, 2 }, new[] { -9, -5, -2, 0 }, new[] { -12, -9, -5, -4 }, new[] { -10, -7, -5, -2 },
        new[] { -9, -5, -2, 2 }, new[] { -10, -7, -5, -2 }, new[] { -12, -9, -5, -4 }, new[] { -9, -7, -2, 0 },
    };
    static readonly int[][] musicArps =
    {
        new[] { 3, 7, 10, 14 }, new[] { 0, 3, 7, 10 }, new[] { 0, 3, 7, 8 }, new[] { -2, 2, 5, 7 },
        new[] { 3, 7, 10, 14 }, new[] { 2, 5, 7, 10 }, new[] { 0, 3, 7, 8 }, new[] { -2, 3, 5, 10 },
    };
    static readonly int[] arpPattern = { 0, 1, 2, 3, 2, 1, 2, 1 };
    static readonly int[] arpPatternB = { 0, 2, 1, 3, 2, 3, 1, 2 };

    /// <summary>Seconds in one pass of the music loop.</summary>
    public static float MusicLength => MUSIC_BARS * 4 * 60f / MUSIC_BPM;

    static AudioClip Music()
    {
        long t0 = GameClock.TickCountMs;
        float beat = 60f / MUSIC_BPM, bar = 4 * beat;
        var s = SoundShaping.Buffer(MusicLength, MUSIC_RATE);
        for (int b = 0; b < MUSIC_BARS; b++)
        {
            float t = b * bar;
            foreach (int note in musicPads[b])
                SoundShaping.Pad(s, t, SoundShaping.Hz(note), 0.11f, 0.6f, bar - 0.6f, 0.9f, true, MUSIC_RATE);
            float root = SoundShaping.Hz(musicBass[b]);
            SoundShaping.Struck(s, t, root, 0.32f, 0.7f, 2 * beat, pluck, pluckAmps, 0.012f, true, MUSIC_RATE);
            SoundShaping.Struck(s, t + 2 * beat, root, 0.2f, 0.6f, 2 * beat,
                pluck, pluckAmps, 0.012f, true, MUSIC_RATE);
            var pattern = (b & 1) == 0 ? arpPattern : arpPatternB;
            for (int e = 0; e < 8; e++)
            {
                // on the beat a little louder, so the line breathes
                float amp = (e & 1) == 0 ? 0.1f : 0.07f;
                SoundShaping.Struck(s, t + e * beat / 2, SoundShaping.Hz(musicArps[b][pattern[e]]), amp, 0.22f, 0.9f,
                    mallet, malletAmps, 0.004f, true, MUSIC_RATE);
            }
        }
        SoundShaping.Echo(s, beat * 0.75f, 0.28f, 3, true, MUSIC_RATE);
        var clip = SoundShaping.Clip("music", s, 0.5f, MUSIC_RATE);
        Log.Info("Music synthesised in {0} ms", GameClock.TickCountMs - t0);
        return clip;
    }
}
