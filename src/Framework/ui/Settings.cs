namespace Framework.UI;

/// <summary>
/// The settings screen: one switch for the music and one for the sound effects. Each switch has two halves, one
/// visible at a time; tapping the visible half passes the new value. A change takes effect at once and is saved.
/// </summary>
public class Settings : Component
{
    public SceneObject musicSwitchOn;
    public SceneObject musicSwitchOff;
    public SceneObject soundsSwitchOn;
    public SceneObject soundsSwitchOff;

    public void PreShow()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Settings", "PreShow");
        EnableMusic(GameState.GetMusicEnabled());
        EnableSounds(GameState.GetSoundsEnabled());
    }

    public void EnableMusic(bool enabled)
    {
        var audio = Controllers.Instance?.Audio;
        if (audio != null)
        {
            if (enabled) audio.PlayMusic();
            else audio.PauseMusic();
        }
        ShowHalves(musicSwitchOn, musicSwitchOff, enabled);
    }

    public void EnableSounds(bool enabled) => ShowHalves(soundsSwitchOn, soundsSwitchOff, enabled);

    public void MusicButtonPressed(bool enabled)
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Settings", "MusicButtonPressed");
        var audio = Controllers.Instance?.Audio;
        if (audio != null) audio.Play(audio.buttonClick);
        GameState.SetMusicEnabled(enabled);
        GameState.SaveToFile();
        EnableMusic(enabled);
    }

    public void SoundsButtonPressed(bool enabled)
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Settings", "SoundsButtonPressed");
        // a ticking clock must not outlive the switch that silenced it
        if (!enabled) Controllers.Instance?.Audio?.StopAllLooped();
        GameState.SetSoundsEnabled(enabled);
        GameState.SaveToFile();
        EnableSounds(enabled);
    }

    /// <summary>The screen's own close button: hides the screen, and whoever showed it hears of the hide.</summary>
    public void CloseButtonPressed()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Settings", "CloseButtonPressed");
        GetComponent<Popup>()?.Hide();
    }

    static void ShowHalves(SceneObject on, SceneObject off, bool enabled)
    {
        on?.SetActive(enabled);
        off?.SetActive(!enabled);
    }
}
