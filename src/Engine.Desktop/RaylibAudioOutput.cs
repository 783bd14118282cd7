using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays the engine's voices on the sound device. Each clip is uploaded once; each voice is an alias of its clip so
/// the same sound can overlap itself. Looping voices are restarted when they run out, from <see cref="Update"/>.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    struct Voice { public Sound sound; public bool loop, paused; }

    readonly Dictionary<int, Sound> clips = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    int lastId;

    /// <summary>Opens the device; null (and one log line) when there is none, so the game runs silent.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        // probing a machine without any sound system fills the terminal with the sound library's complaints
        if (!AnySoundSystem())
        {
            Log.Warning("Audio -> {0}", "no sound device: the game runs silent");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Warning("Audio -> {0}", "no sound device: the game runs silent");
        return null;
    }

    static bool AnySoundSystem()
    {
        if (Directory.Exists("/dev/snd"))
            using (var pcm = Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").GetEnumerator())
                if (pcm.MoveNext()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip == null || clip.samples == 0) return 0;
        if (!clips.TryGetValue(clip.Id, out var baseSound))
        {
            baseSound = Upload(clip);
            clips[clip.Id] = baseSound;
        }
        if (baseSound.FrameCount == 0) return 0;
        var alias = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, pitch <= 0 ? 1f : pitch);
        Raylib.PlaySound(alias);
        int id = ++lastId;
        voices[id] = new Voice { sound = alias, loop = loop };
        return id;
    }

    static Sound Upload(AudioClip clip)
    {
        var pcm = clip.GetPcm16();
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // frames: the library counts one per channel set
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.sound);
        Raylib.UnloadSoundAlias(v.sound);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused == paused) return;
        if (paused) Raylib.PauseSound(v.sound); else Raylib.ResumeSound(v.sound);
        v.paused = paused;
        voices[voice] = v;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.sound, pitch <= 0 ? 1f : pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.loop = loop;
        voices[voice] = v;
    }

    /// <summary>Once a frame: loops start again, finished voices give their alias back.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.paused || Raylib.IsSoundPlaying(v.sound)) continue;
            if (v.loop) Raylib.PlaySound(v.sound);
            else finished.Add(id);
        }
        for (int i = 0; i < finished.Count; i++) Stop(finished[i]);
    }

    /// <summary>Everything falls silent while the game is in the background.</summary>
    public void PauseAll(bool paused)
    {
        foreach (var (_, v) in voices)
        {
            if (v.paused) continue;
            if (paused) Raylib.PauseSound(v.sound); else Raylib.ResumeSound(v.sound);
        }
    }

    public void Dispose()
    {
        foreach (var (_, v) in voices) { Raylib.StopSound(v.sound); Raylib.UnloadSoundAlias(v.sound); }
        voices.Clear();
        foreach (var (_, s) in clips) Raylib.UnloadSound(s);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
