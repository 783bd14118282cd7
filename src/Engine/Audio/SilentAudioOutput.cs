namespace Engine;

/// <summary>
/// Plays nothing, but keeps the voices it was given and when each would end on the game clock, so headless runs
/// and tests can see what would be heard.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public struct Voice
    {
        public int id;
        public AudioClip clip;
        public float pitch;
        public bool loop, paused;
        public double startedAt;
    }

    readonly List<Voice> voices = new();
    int lastId;

    /// <summary>Voices started so far, for checks.</summary>
    public int StartCount { get; private set; }
    public AudioClip? LastClip { get; private set; }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        Prune();
        StartCount++;
        LastClip = clip;
        var v = new Voice
        {
            id = ++lastId, clip = clip, pitch = pitch, loop = loop, startedAt = GameClock.TimeAsDouble
        };
        voices.Add(v);
        return v.id;
    }

    public void Stop(int voice)
    {
        int i = Find(voice);
        if (i >= 0) voices.RemoveAt(i);
    }

    public void SetPaused(int voice, bool paused)
    {
        int i = Find(voice);
        if (i >= 0) { var v = voices[i]; v.paused = paused; voices[i] = v; }
    }

    // nothing is heard, so there is no loudness to keep
    public void SetVolume(int voice, float volume) { }

    public void SetLoop(int voice, bool loop)
    {
        int i = Find(voice);
        if (i >= 0) { var v = voices[i]; v.loop = loop; voices[i] = v; }
    }

    public void SetPitch(int voice, float pitch)
    {
        int i = Find(voice);
        if (i >= 0) { var v = voices[i]; v.pitch = pitch; voices[i] = v; }
    }

    /// <summary>Voices that would still sound now (looping, paused, or not yet at their end).</summary>
    public int ActiveCount { get { Prune(); return voices.Count; } }

    int Find(int voice)
    {
        for (int i = 0; i < voices.Count; i++) if (voices[i].id == voice) return i;
        return -1;
    }

    void Prune()
    {
        double now = GameClock.TimeAsDouble;
        // a rough end for voices nobody stopped: paused time is not counted here, the source keeps exact time
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.loop && !v.paused && v.clip != null
                && now - v.startedAt >= v.clip.length / Math.Max(0.01f, Math.Abs(v.pitch)))
                voices.RemoveAt(i);
        }
    }
}
