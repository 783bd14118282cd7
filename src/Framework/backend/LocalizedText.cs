using Engine;

/// <summary>
/// A scene text that the localization replaces: authored with a "TID_" id as its text, it receives the
/// language's text at start-up and hands it to the object's drawn text through <see cref="applyTextFn"/>.
/// </summary>
public class LocalizedText : Component
{
    /// <summary>The current text: the "TID_" id as authored, the translated text once resolved.</summary>
    public string text = "";

    /// <summary>Set by the scene to pass the text on to the object's text component.</summary>
    public Action<string> applyTextFn;

    public void SetText(string value)
    {
        text = value ?? "";
        applyTextFn?.Invoke(text);
    }
}
