/*
 * Presses the settings switches against a real AudioController that plays into a silent output,
 * and taps the hidden button that opens a diagnostics panel. The constructor installs the output,
 * builds the controllers and the screen, and steps one frame. The switch tests look at the audio
 * source and the switch objects first, then call ReloadSaves to prove that the choice reached the
 * saved file. The panel tests add a SettingsHidden to the same screen through Hidden and read its
 * text line by line.
 */
using TestSupport;

/// <summary>
/// The settings switches act on the sound player at once and are saved; the diagnostics panel behind every eighth tap.
/// </summary>
public sealed class SettingsTests : IDisposable
{
    readonly PlayerFiles files = new();
    readonly SilentAudioOutput output = new();
    readonly DispatcherScene world = new();
    readonly AudioController audio;
    readonly Settings settings;
    /// <summary>
    /// The song's 441,000 samples last ten seconds at 44,100 a second and the tick's 4,410 a tenth
    /// of one. The clips are static, so the tests share them.
    /// </summary>
    static readonly AudioClip song = AudioClip.Create("song", new float[44100 * 10], 44100);
    static readonly AudioClip tick = AudioClip.Create("tick", new float[4410], 44100);

    public SettingsTests()
    {
        EngineState.Reset();
        // Set before the controller and its sources exist, so that whatever they start goes to the
        // output whose StartCount the tests read.
        Audio.Output = output;
        var registry = world.Scene.CreateRoot("Controllers");
        var controllers = registry.AddComponent<Controllers>();
        controllers.audioController = new SceneObject("AudioController", registry);
        audio = controllers.audioController.AddComponent<AudioController>();
        controllers.audioController.AddComponent<AudioSource>();
        controllers.audioController.AddComponent<AudioSource>();
        controllers.audioController.AddComponent<AudioSource>().clip = song;
        controllers.adsController = new SceneObject("AdsController", registry);
        controllers.adsController.AddComponent<AdsController>();

        var screen = world.Scene.CreateRoot("Settings");
        settings = screen.AddComponent<Settings>();
        settings.musicSwitchOn = new SceneObject("musicOn", screen);
        settings.musicSwitchOff = new SceneObject("musicOff", screen);
        settings.soundsSwitchOn = new SceneObject("soundsOn", screen);
        settings.soundsSwitchOff = new SceneObject("soundsOff", screen);
        world.Frame();
    }

    public void Dispose()
    {
        // The output is static; clearing it keeps later tests from playing into this instance's
        // output.
        Audio.Output = null;
        world.Dispose();
        files.Dispose();
    }

    /// <summary>
    /// Swaps the state in memory for a new one before loading, so a choice that differs from the
    /// defaults can survive only by having been written to the file.
    /// </summary>
    static void ReloadSaves()
    {
        GameState.saveable = new GameState.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
    }

    [Fact]
    public void Music_off_pauses_at_once_and_stays_off_after_a_reload_and_on_resumes_it()
    {
        settings.PreShow();
        Assert.True(audio.musicSource.isPlaying);
        Assert.True(settings.musicSwitchOn.activeSelf);

        settings.MusicButtonPressed(false);
        Assert.False(audio.musicSource.isPlaying);
        Assert.False(settings.musicSwitchOn.activeSelf);
        Assert.True(settings.musicSwitchOff.activeSelf);
        ReloadSaves();
        Assert.False(GameState.GetMusicEnabled());
        // A later request to play must also respect the saved choice; pausing at the moment of the
        // switch is not enough.
        audio.PlayMusic();
        Assert.False(audio.musicSource.isPlaying);

        settings.MusicButtonPressed(true);
        // Nothing calls PlayMusic after the switch goes on, so the press itself has to resume the
        // song.
        Assert.True(audio.musicSource.isPlaying);
        ReloadSaves();
        Assert.True(GameState.GetMusicEnabled());
    }

    [Fact]
    public void Sounds_off_stops_the_looped_sound_at_once_silences_effects_and_stays_off_after_a_reload()
    {
        audio.PlayLooped(tick);
        Assert.True(audio.audioSourceLooped.isPlaying);

        settings.SoundsButtonPressed(false);
        Assert.False(audio.audioSourceLooped.isPlaying);
        Assert.True(settings.soundsSwitchOff.activeSelf);
        Assert.False(settings.soundsSwitchOn.activeSelf);
        // The baseline is taken after the switch-off. A muted effect must not start at all, so
        // playing it at zero volume would fail the next check.
        int started = output.StartCount;
        audio.Play(tick);
        Assert.Equal(started, output.StartCount);
        ReloadSaves();
        Assert.False(GameState.GetSoundsEnabled());

        settings.SoundsButtonPressed(true);
        ReloadSaves();
        Assert.True(GameState.GetSoundsEnabled());
        audio.Play(tick);
        // Exactly one more start shows that the unchanged count above came from the setting and
        // not from an output that had stopped counting.
        Assert.Equal(started + 1, output.StartCount);
    }

    /// <summary>
    /// Music and sounds always differ in these cases, so a mix-up between the two settings would
    /// show: music on with sounds off must give (true, false, false, true).
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Opening_shows_each_switch_as_saved(bool music, bool sounds)
    {
        GameState.SetMusicEnabled(music);
        GameState.SetSoundsEnabled(sounds);
        settings.PreShow();
        Assert.Equal((music, !music, sounds, !sounds),
            (settings.musicSwitchOn.activeSelf, settings.musicSwitchOff.activeSelf, settings.soundsSwitchOn.activeSelf,
            settings.soundsSwitchOff.activeSelf));
    }

    /// <summary>
    /// Adds the tap counter to the settings screen with its panel closed and the text inside that
    /// panel. Call it once per test, as each call adds another component.
    /// </summary>
    SettingsHidden Hidden(out Text text)
    {
        var hidden = settings.gameObject.AddComponent<SettingsHidden>();
        hidden.content = new SceneObject("panel", settings.gameObject);
        hidden.content.SetActive(false);
        hidden.textField = new SceneObject("text", hidden.content);
        text = hidden.textField.AddComponent<Text>();
        return hidden;
    }

    [Fact]
    public void Seven_taps_show_nothing_and_the_eighth_opens_the_panel_with_its_eight_lines()
    {
        var hidden = Hidden(out var text);
        for (int i = 0; i < 7; i++) hidden.HiddenButtonPressed();
        Assert.False(hidden.content.activeSelf);
        // The text is written only when the panel opens, not while the taps are counted.
        Assert.True(string.IsNullOrEmpty(text.text));

        hidden.HiddenButtonPressed();

        Assert.True(hidden.content.activeSelf);
        var lines = text.text.Split('\n');
        // Each of the eight lines ends in a line break, so the split gives nine pieces and the
        // last is empty.
        Assert.Equal(9, lines.Length);
        Assert.Equal("", lines[8]);
        // The first line is a date and time that changes from run to run, so only its being
        // readable as one is checked.
        Assert.True(DateTime.TryParse(lines[0], out _), lines[0]);
        Assert.Equal("appVersion -> " + Platform.Version, lines[1]);
        Assert.Equal("N/A", lines[2]);
        Assert.Equal("", lines[3]);   // no backend, no remote-configuration status
        Assert.Equal("mediation -> None", lines[4]);
        Assert.Equal("LevelProgression_Name.Mode -> defaultValue", lines[5]);
        Assert.Equal("levelWon -1 store -1 ph -1 lh -1 sh -1", lines[6]);
        Assert.Equal("Backgrounds.Mode -> defaultValue", lines[7]);
    }

    [Fact]
    public void The_panel_opens_again_at_every_further_eighth_tap_with_fresh_lines()
    {
        var hidden = Hidden(out var text);
        for (int i = 0; i < 8; i++) hidden.HiddenButtonPressed();
        // The panel is closed by hand so that the next seven taps can be seen to leave it closed.
        hidden.content.SetActive(false);
        for (int i = 0; i < 7; i++) hidden.HiddenButtonPressed();
        Assert.False(hidden.content.activeSelf);

        hidden.HiddenButtonPressed();

        Assert.True(hidden.content.activeSelf);
        // The count runs on to 16 and does not restart after an opening, so the panel opens on
        // multiples of eight.
        Assert.Equal(16, hidden.hiddenButtonPressedCount);
        // Text added to the old lines would give 17 pieces; nine means it was replaced.
        Assert.Equal(9, text.text.Split('\n').Length);
    }
}
