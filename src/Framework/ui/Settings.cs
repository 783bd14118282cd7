namespace Framework.UI;

/// <summary>
/// The settings screen: one switch for the music and one for the sound effects, and a button for each language the
/// game offers, in the language's own name. Each switch has two halves, one visible at a time; tapping the visible
/// half passes the new value. Each language's button has two looks in the same way, chosen and not. A change takes
/// effect at once and is saved.
/// </summary>
public class Settings : Component
{
    public SceneObject musicSwitchOn;
    public SceneObject musicSwitchOff;
    public SceneObject soundsSwitchOn;
    public SceneObject soundsSwitchOff;
    /// <summary>The languages the buttons stand for, and each button's look as the chosen one and as another.</summary>
    public SystemLanguage[] languages = Array.Empty<SystemLanguage>();
    public SceneObject[] languageChosen = Array.Empty<SceneObject>();
    public SceneObject[] languageOther = Array.Empty<SceneObject>();
    /// <summary>Hears the language the player picked; the flow makes the game play on in it.</summary>
    public Action<SystemLanguage> languageChosenFn;

    public void PreShow()
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Settings", "PreShow");
        EnableMusic(GameState.GetMusicEnabled());
        EnableSounds(GameState.GetSoundsEnabled());
        ShowLanguage();
    }

    /// <summary>The button of the language played in shows as chosen, the others as not.</summary>
    public void ShowLanguage()
    {
        for (int i = 0; i < languages.Length; i++)
        {
            bool chosen = languages[i] == LanguageResolver.Language;
            if (i < languageChosen.Length) languageChosen[i]?.SetActive(chosen);
            if (i < languageOther.Length) languageOther[i]?.SetActive(!chosen);
        }
    }

    /// <summary>A language's button: the game plays on in that language, unless it is the one played in.</summary>
    public void LanguageButtonPressed(SystemLanguage language)
    {
        Controllers.Instance?.Backend?.AddCrashlyticsLog("Settings", "LanguageButtonPressed");
        var audio = Controllers.Instance?.Audio;
        if (audio != null) audio.Play(audio.buttonClick);
        if (language != LanguageResolver.Language) languageChosenFn?.Invoke(language);
        ShowLanguage();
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
