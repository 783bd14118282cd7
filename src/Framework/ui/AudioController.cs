namespace Framework.UI;

/// <summary>
/// The app-wide sound player: one-shot effects, one looped effect and the music, each on its own channel, all
/// obeying the player's sound and music settings.
/// </summary>
public class AudioController : Component
{
    public AudioClip buttonClick;
    public AudioClip popupSlideIn;
    public AudioClip popupSlideOut;
    public AudioClip letterPopIn;
    public AudioClip wordFound;
    public AudioClip wordNotFound;
    public AudioClip captionFadeIn;
    public AudioClip tutorialTooltip;
    public AudioClip motivationalF
    {
        get => motivationalFClip ??= makeClipFn?.Invoke(nameof(motivationalF));
        set => motivationalFClip = value;
    }
    public AudioClip motivationalG
    {
        get => motivationalGClip ??= makeClipFn?.Invoke(nameof(motivationalG));
        set => motivationalGClip = value;
    }
    public AudioClip motivationalA
    {
        get => motivationalAClip ??= makeClipFn?.Invoke(nameof(motivationalA));
        set => motivationalAClip = value;
    }
    public AudioClip motivationalB
    {
        get => motivationalBClip ??= makeClipFn?.Invoke(nameof(motivationalB));
        set => motivationalBClip = value;
    }
    public AudioClip[] beeps;
    public AudioClip tickingClock
    {
        get => tickingClockClip ??= makeClipFn?.Invoke(nameof(tickingClock));
        set => tickingClockClip = value;
    }
    public AudioClip alarmClock
    {
        get => alarmClockClip ??= makeClipFn?.Invoke(nameof(alarmClock));
        set => alarmClockClip = value;
    }
    public AudioClip congratulations
    {
        get => congratulationsClip ??= makeClipFn?.Invoke(nameof(congratulations));
        set => congratulationsClip = value;
    }
    public AudioClip fireworks
    {
        get => fireworksClip ??= makeClipFn?.Invoke(nameof(fireworks));
        set => fireworksClip = value;
    }
    public AudioClip fanfare_a
    {
        get => fanfare_aClip ??= makeClipFn?.Invoke(nameof(fanfare_a));
        set => fanfare_aClip = value;
    }
    public AudioClip doubleBell
    {
        get => doubleBellClip ??= makeClipFn?.Invoke(nameof(doubleBell));
        set => doubleBellClip = value;
    }
    public AudioClip cardFlip
    {
        get => cardFlipClip ??= makeClipFn?.Invoke(nameof(cardFlip));
        set => cardFlipClip = value;
    }
    public AudioClip coinsCollect
    {
        get => coinsCollectClip ??= makeClipFn?.Invoke(nameof(coinsCollect));
        set => coinsCollectClip = value;
    }
    public AudioClip hintBell
    {
        get => hintBellClip ??= makeClipFn?.Invoke(nameof(hintBell));
        set => hintBellClip = value;
    }
    public AudioClip shuffle
    {
        get => shuffleClip ??= makeClipFn?.Invoke(nameof(shuffle));
        set => shuffleClip = value;
    }

    public AudioSource audioSource;
    public AudioSource audioSourceLooped;
    public AudioSource musicSource;

    // the sounds behind properties are made the first time they are played, through makeClipFn, unless set
    AudioClip motivationalFClip, motivationalGClip, motivationalAClip, motivationalBClip, tickingClockClip,
        alarmClockClip, congratulationsClip, fireworksClip, fanfare_aClip, doubleBellClip, cardFlipClip,
        coinsCollectClip, hintBellClip, shuffleClip;

    /// <summary>Makes the effect sound of the given field name on first use; null leaves unset sounds silent.</summary>
    public Func<string, AudioClip> makeClipFn;

    /// <summary>
    /// Gives the music loop when the music channel has none yet and the loop is ready; null while it is being made.
    /// </summary>
    public Func<AudioClip> getMusicClipFn;

    // music was asked for before its loop was ready
    bool musicWaiting;

    protected override void Start() => TakeChannels();

    protected override void Update()
    {
        if (musicWaiting && getMusicClipFn?.Invoke() != null) PlayMusic();
    }

    /// <summary>
    /// The object's first three audio sources become the effects, looped and music channels. Missing ones are
    /// added so a call before the first frame, or on an object built without them, still has somewhere to play.
    /// </summary>
    void TakeChannels()
    {
        if (audioSource != null && audioSourceLooped != null && musicSource != null) return;
        AudioSource a = null, b = null, c = null;
        var comps = gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not AudioSource s) continue;
            if (a == null) a = s;
            else if (b == null) b = s;
            else if (c == null) c = s;
        }
        if (c == null)
            Log.Warning("{0} -> {1}", "AudioController", "fewer than three audio sources, adding the missing ones");
        audioSource = a ?? gameObject.AddComponent<AudioSource>();
        audioSourceLooped = b ?? gameObject.AddComponent<AudioSource>();
        musicSource = c ?? gameObject.AddComponent<AudioSource>();
        audioSourceLooped.loop = true;
        musicSource.loop = true;
    }

    /// <summary>Plays <paramref name="audioClip"/> once over whatever sounds, unless sounds are switched off.</summary>
    public void Play(AudioClip audioClip)
    {
        if (!GameState.GetSoundsEnabled()) return;
        PlayAlways(audioClip);
    }

    /// <summary>Plays <paramref name="audioClip"/> once whatever the setting.</summary>
    public void PlayAlways(AudioClip audioClip)
    {
        if (audioClip == null) return;
        TakeChannels();
        audioSource.PlayOneShot(audioClip);
    }

    /// <summary>
    /// Puts <paramref name="audioClip"/> on the looped channel in place of any other, unless sounds are off.
    /// </summary>
    public void PlayLooped(AudioClip audioClip)
    {
        if (!GameState.GetSoundsEnabled() || audioClip == null) return;
        TakeChannels();
        audioSourceLooped.clip = audioClip;
        audioSourceLooped.loop = true;
        audioSourceLooped.Play();
    }

    public void StopAllLooped()
    {
        TakeChannels();
        audioSourceLooped.Stop();
    }

    /// <summary>
    /// The beep for a selection of <paramref name="letterIndex"/> letters; longer selections than beeps
    /// keep the highest.
    /// </summary>
    public AudioClip GetBeep(int letterIndex)
    {
        if (beeps == null || beeps.Length == 0 || letterIndex < 1) return null;
        return beeps[Math.Min(letterIndex, beeps.Length) - 1];
    }

    /// <summary>Resumes the music where it was paused, or starts it, when music is switched on.</summary>
    public void PlayMusic()
    {
        if (!GameState.GetMusicEnabled()) return;
        TakeChannels();
        if (musicSource.clip == null)
        {
            musicSource.clip = getMusicClipFn?.Invoke();
            musicWaiting = musicSource.clip == null && getMusicClipFn != null;
            if (musicSource.clip == null) return;
        }
        musicWaiting = false;
        if (musicSource.isPaused) musicSource.UnPause();
        else if (!musicSource.isPlaying) musicSource.Play();
    }

    public void PauseMusic()
    {
        musicWaiting = false;
        TakeChannels();
        if (musicSource.isPlaying) musicSource.Pause();
    }
}
