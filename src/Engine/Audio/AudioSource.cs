namespace Engine;

/// <summary>
/// A sound channel on a scene object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="Pause"/>)
/// plus overlapping one-shots. Playback time is kept on the game clock, so <see cref="isPlaying"/> turns false when a
/// clip has run its length whatever the host's mixer does.
/// </summary>
public sealed class AudioSource : Component
{
    const int MaxOneShots = 16;

    struct Shot
    {
        public int voice;
        public double endAt;
        public float volumeScale;
    }

    public AudioClip? clip;

    float _volume = 1f, _pitch = 1f;
    bool _loop, _mute;

    int voice;
    bool playing, paused;
    double anchorTime, anchorPosition; // clip seconds played at anchorTime
    readonly Shot[] shots = new Shot[MaxOneShots];
    int shotCount;

    /// <summary>0 to 1; applies at once to what is sounding.</summary>
    public float volume
    {
        get => _volume;
        set { _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; PushVolume(); }
    }

    /// <summary>Playback speed (1 normal); from 0.05 to 3.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            float p = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 3f) : 1f;
            if (p == _pitch) return;
            if (playing) { anchorPosition = Position(GameClock.TimeAsDouble); anchorTime = GameClock.TimeAsDouble; }
            _pitch = p;
            if (voice > 0) Audio.Output.SetPitch(voice, p);
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            if (playing && !value)
            {
                anchorPosition = Position(GameClock.TimeAsDouble) % Length;
                anchorTime = GameClock.TimeAsDouble;
            }
            _loop = value;
            if (voice > 0) Audio.Output.SetLoop(voice, value);
        }
    }

    /// <summary>Silences everything on this source without stopping it.</summary>
    public bool mute
    {
        get => _mute;
        set { if (value == _mute) return; _mute = value; PushVolume(); }
    }

    /// <summary>True while the main clip sounds (not paused, not at its end) or a one-shot has not finished.</summary>
    public bool isPlaying
    {
        get
        {
            double now = GameClock.TimeAsDouble;
            return MainSounding(now) || PruneShots(now) > 0;
        }
    }

    public bool isPaused => playing && paused;

    /// <summary>Seconds into the main clip.</summary>
    public float time
    {
        get
        {
            if (!playing || clip == null) return 0;
            double p = Position(GameClock.TimeAsDouble);
            return (float)(_loop ? p % Length : Math.Min(p, Length));
        }
    }

    double Length => clip == null ? 0 : Math.Max(clip.length, 1e-6);

    /// <summary>Starts <see cref="clip"/> from the beginning, replacing whatever the main channel had.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null) return;
        voice = Audio.Output.Start(clip, _mute ? 0 : _volume, _pitch, _loop);
        playing = true;
        paused = false;
        anchorTime = GameClock.TimeAsDouble;
        anchorPosition = 0;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < shotCount; i++) Audio.Output.Stop(shots[i].voice);
        shotCount = 0;
    }

    public void Pause()
    {
        if (!MainSounding(GameClock.TimeAsDouble)) return;
        anchorPosition = Position(GameClock.TimeAsDouble);
        anchorTime = GameClock.TimeAsDouble;
        paused = true;
        Audio.Output.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        anchorTime = GameClock.TimeAsDouble;
        Audio.Output.SetPaused(voice, false);
    }

    /// <summary>
    /// Plays <paramref name="clipToPlay"/> once on top of whatever sounds, at volume × <paramref name="volumeScale"/>.
    /// </summary>
    public void PlayOneShot(AudioClip clipToPlay, float volumeScale = 1f)
    {
        if (clipToPlay == null) return;
        double now = GameClock.TimeAsDouble;
        PruneShots(now);
        if (shotCount == MaxOneShots)
        {
            // the oldest one-shot makes room
            Audio.Output.Stop(shots[0].voice);
            Array.Copy(shots, 1, shots, 0, MaxOneShots - 1);
            shotCount--;
        }
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        int v = Audio.Output.Start(clipToPlay, _mute ? 0 : _volume * scale, _pitch, false);
        shots[shotCount++] = new Shot { voice = v, volumeScale = scale, endAt = now + clipToPlay.length / _pitch };
    }

    protected override void OnDisable() => Stop();

    double Position(double now) => paused ? anchorPosition : anchorPosition + (now - anchorTime) * _pitch;

    bool MainSounding(double now)
    {
        if (!playing || paused) return false;
        if (_loop || Position(now) < Length) return true;
        playing = false; // ran out: the output's voice ends by itself
        voice = 0;
        return false;
    }

    void StopMain()
    {
        if (voice > 0) Audio.Output.Stop(voice);
        voice = 0;
        playing = paused = false;
    }

    int PruneShots(double now)
    {
        int w = 0;
        for (int r = 0; r < shotCount; r++)
            if (shots[r].endAt > now) shots[w++] = shots[r];
        shotCount = w;
        return w;
    }

    void PushVolume()
    {
        var o = Audio.Output;
        if (voice > 0) o.SetVolume(voice, _mute ? 0 : _volume);
        for (int i = 0; i < shotCount; i++) o.SetVolume(shots[i].voice, _mute ? 0 : _volume * shots[i].volumeScale);
    }
}
