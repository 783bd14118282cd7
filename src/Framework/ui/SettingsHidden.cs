using System.Globalization;

namespace Framework.UI;

/// <summary>
/// A diagnostics panel behind an invisible button of the settings screen: every eighth tap opens it with what a tester
/// needs to know about this install (version, remote configuration, mediation, progression, economy, backgrounds).
/// </summary>
public class SettingsHidden : Component
{
    public const int TAPS_TO_OPEN = 8;
    const string NEW_LINE = "\n";

    /// <summary>The panel, hidden at first.</summary>
    public SceneObject content;
    /// <summary>Carries the panel's <see cref="Text"/>.</summary>
    public SceneObject textField;
    /// <summary>Taps so far; never reset, so the panel opens again at 16, 24 and so on.</summary>
    public int hiddenButtonPressedCount;

    public void HiddenButtonPressed()
    {
        hiddenButtonPressedCount++;
        if (hiddenButtonPressedCount % TAPS_TO_OPEN != 0) return;
        content?.SetActive(true);
        SetText(textField, "");
        // the tester reads the time as their machine writes it
        AddText(textField, DateTime.UtcNow.ToString(CultureInfo.CurrentCulture));
        AddText(textField, GetVersion());
        AddText(textField, GetInstallationId());
        AddText(textField, GetRemoteConfigStatus());
        AddText(textField, GetAdMediationSystem());
        AddText(textField, GetLevelProgressionName());
        AddText(textField, GetEconomyValues());
        AddText(textField, GetBackgroundsMode());
    }

    public void SetText(SceneObject destination, string content)
    {
        var text = destination?.GetComponent<Text>();
        if (text != null) text.text = content;
    }

    public void AddText(SceneObject destination, string content)
    {
        var text = destination?.GetComponent<Text>();
        if (text != null) text.text = (text.text ?? "") + content + NEW_LINE;
    }

    public string GetVersion() => "appVersion -> " + Platform.Version;

    public string GetInstallationId() => "N/A";

    public string GetRemoteConfigStatus() => Controllers.Instance?.Backend?.GetRemoteConfigStatus() ?? "";

    public string GetAdMediationSystem()
    {
        var ads = Controllers.Instance?.Ads;
        var system = ads != null ? ads.mediationSystem : AdsController.MediationSystem.None;
        return string.Format(CultureInfo.InvariantCulture, "mediation -> {0}", system);
    }

    public string GetLevelProgressionName() =>
        string.Format(CultureInfo.InvariantCulture, "LevelProgression_Name.Mode -> {0}",
            RemoteString("LevelProgression_Name"));

    public string GetEconomyValues() =>
        string.Format(CultureInfo.InvariantCulture, "levelWon {0} store {1} ph {2} lh {3} sh {4}",
            RemoteInt("LevelWonAdToCoins_Reward"), RemoteInt("Store_AdToCoinsReward"), RemoteInt("PrefixHintCost"),
            RemoteInt("LetterHintCost"), RemoteInt("ShuffleHintCost"));

    public string GetBackgroundsMode() =>
        string.Format(CultureInfo.InvariantCulture, "Backgrounds.Mode -> {0}", RemoteString("Backgrounds_Mode"));

    static string RemoteString(string key) => Remote.String(key, "defaultValue");

    static long RemoteInt(string key) => Remote.Long(key, -1L);
}
