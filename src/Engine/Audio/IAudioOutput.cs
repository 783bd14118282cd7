namespace Engine;

/// <summary>
/// Where sounds go: the host's mixer. Voices are started and steered by <see cref="AudioSource"/>s; the engine
/// keeps time for every voice on the game clock itself, so an output only has to make the sound.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/>; returns a voice number (above 0) for the other calls.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
}

/// <summary>The engine's place for the host's audio output.</summary>
public static class Audio
{
    static IAudioOutput output = new SilentAudioOutput();

    /// <summary>The host's output; a silent one until a host sets its own (tests, tools, headless runs).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IAudioOutput Output
    {
        get => output;
        set => output = value ?? new SilentAudioOutput();
    }

    /// <summary>
    /// Whether a sound played now reaches anyone: false for the silent output (no device, headless runs).
    /// </summary>
    public static bool Audible => output is not SilentAudioOutput;
}
