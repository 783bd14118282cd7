using TestSupport;

public sealed class AudioControllerTests : IDisposable
{
    readonly SilentAudioOutput output = new();
    readonly Scene scene = new();
    readonly AudioController audio;
    readonly bool sounds = GameState.GetSoundsEnabled(), music = GameState.GetMusicEnabled();
    static readonly AudioClip tick = AudioClip.Create("tick", new float[4410], 44100);
    static readonly AudioClip tock = AudioClip.Create("tock", new float[4410], 44100);
    static readonly AudioClip song = AudioClip.Create("song", new float[44100 * 10], 44100);

    public AudioControllerTests()
    {
        EngineState.Reset();
        Audio.Output = output;
        var o = scene.CreateRoot("AudioController");
        audio = o.AddComponent<AudioController>();
        o.AddComponent<AudioSource>();
        o.AddComponent<AudioSource>();
        o.AddComponent<AudioSource>().clip = song;
        scene.Load();
        scene.Tick(0.016f);
    }

    public void Dispose()
    {
        GameState.SetSoundsEnabled(sounds);
        GameState.SetMusicEnabled(music);
        Audio.Output = null;
    }

    [Fact]
    public void Takes_the_objects_three_sources_in_order_as_effects_looped_and_music()
    {
        var sources = new List<AudioSource>();
        foreach (var c in audio.gameObject.Components) if (c is AudioSource s) sources.Add(s);
        Assert.Equal(3, sources.Count);
        Assert.Same(sources[0], audio.audioSource);
        Assert.Same(sources[1], audio.audioSourceLooped);
        Assert.Same(sources[2], audio.musicSource);
        Assert.True(audio.audioSourceLooped.loop);
    }

    [Fact]
    public void An_object_without_sources_gets_its_channels_on_first_use()
    {
        var o = new SceneObject("Bare");
        var bare = o.AddComponent<AudioController>();
        GameState.SetSoundsEnabled(true);
        bare.Play(tick);
        Assert.Equal(1, output.StartCount);
        Assert.NotNull(bare.musicSource);
        Assert.NotSame(bare.audioSource, bare.audioSourceLooped);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    public void Play_obeys_the_sound_setting_and_PlayAlways_ignores_it(bool soundsEnabled, bool always, int started)
    {
        GameState.SetSoundsEnabled(soundsEnabled);
        if (always) audio.PlayAlways(tick); else audio.Play(tick);
        Assert.Equal(started, output.StartCount);
    }

    [Fact]
    public void One_shots_overlap_on_the_effects_channel()
    {
        GameState.SetSoundsEnabled(true);
        audio.Play(tick);
        audio.Play(tock);
        Assert.Equal(2, output.ActiveCount);
        Assert.True(audio.audioSource.isPlaying);
    }

    [Fact]
    public void The_looped_channel_holds_one_clip_and_stops_on_request()
    {
        GameState.SetSoundsEnabled(true);
        audio.PlayLooped(tick);
        audio.PlayLooped(tock);
        Assert.Same(tock, audio.audioSourceLooped.clip);
        Assert.Equal(1, output.ActiveCount);
        scene.Tick(5f);
        Assert.True(audio.audioSourceLooped.isPlaying);

        audio.StopAllLooped();
        Assert.False(audio.audioSourceLooped.isPlaying);
        Assert.Equal(0, output.ActiveCount);
    }

    [Fact]
    public void Looped_sound_is_not_started_when_sounds_are_off()
    {
        GameState.SetSoundsEnabled(false);
        audio.PlayLooped(tick);
        Assert.False(audio.audioSourceLooped.isPlaying);
        Assert.Equal(0, output.StartCount);
    }

    [Fact]
    public void Music_disabled_leaves_the_music_channel_as_it_is()
    {
        GameState.SetMusicEnabled(false);
        audio.PlayMusic();
        Assert.False(audio.musicSource.isPlaying);
        Assert.Equal(0, output.StartCount);
    }

    [Fact]
    public void Paused_music_resumes_where_it_stopped_instead_of_starting_over()
    {
        GameState.SetMusicEnabled(true);
        audio.PlayMusic();
        scene.Tick(3f);
        audio.PauseMusic();
        scene.Tick(2f);
        Assert.False(audio.musicSource.isPlaying);

        audio.PlayMusic();
        scene.Tick(1f);

        Assert.True(audio.musicSource.isPlaying);
        Assert.Equal(4f, audio.musicSource.time, 2);
        Assert.Equal(1, output.StartCount);
    }

    [Fact]
    public void Music_already_playing_is_not_restarted()
    {
        GameState.SetMusicEnabled(true);
        audio.PlayMusic();
        scene.Tick(2f);
        audio.PlayMusic();
        Assert.Equal(1, output.StartCount);
        Assert.Equal(2f, audio.musicSource.time, 2);
    }

    [Fact]
    public void Music_asked_for_before_its_loop_is_made_starts_once_the_loop_is_ready()
    {
        GameState.SetMusicEnabled(true);
        audio.musicSource.clip = null;
        AudioClip ready = null;
        audio.getMusicClipFn = () => ready;

        audio.PlayMusic();
        scene.Tick(0.1f);
        Assert.False(audio.musicSource.isPlaying);

        ready = song;
        scene.Tick(0.1f);
        Assert.True(audio.musicSource.isPlaying);
        Assert.Same(song, audio.musicSource.clip);
        Assert.Equal(1, output.StartCount);
    }

    [Fact]
    public void Music_paused_while_its_loop_is_being_made_stays_silent()
    {
        GameState.SetMusicEnabled(true);
        audio.musicSource.clip = null;
        AudioClip ready = null;
        audio.getMusicClipFn = () => ready;
        audio.PlayMusic();
        audio.PauseMusic();
        ready = song;
        scene.Tick(0.1f);
        Assert.False(audio.musicSource.isPlaying);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(12, 11)]
    [InlineData(13, 11)]
    [InlineData(0, -1)]
    [InlineData(-3, -1)]
    public void GetBeep_gives_the_beep_for_a_length(int letters, int expectedIndex)
    {
        audio.beeps = new AudioClip[12];
        for (int i = 0; i < 12; i++) audio.beeps[i] = AudioClip.Create("b" + i, new float[1], 44100);
        var beep = audio.GetBeep(letters);
        if (expectedIndex < 0) Assert.Null(beep);
        else Assert.Same(audio.beeps[expectedIndex], beep);
    }
}
