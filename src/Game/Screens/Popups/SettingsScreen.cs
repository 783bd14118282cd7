namespace Game.Screens.Popups;

/// <summary>
/// The settings screen: a card with the music and sound switches and a close button, an invisible button in its
/// lower left corner that opens the diagnostics panel every eighth tap, and that panel under the card.
/// </summary>
public static class SettingsScreen
{
    static readonly Vector2 cardCentre = new(0f, 60f);
    static readonly Vector2 cardSize = new(296f, 210f);
    static readonly Vector2 panelCentre = new(0f, -170f);
    static readonly Vector2 panelSize = new(296f, 176f);
    static readonly Vector2 switchSize = new(96f, 40f);
    static readonly Color offColor = Color.FromRgb(0xC5CDD5);
    // white reads poorly on the light grey and the button green: the switch keeps its words at 4.5:1 or more
    static readonly Color offWordColor = PopupLook.InkColor;
    static readonly Color onColor = Color.FromRgb(0x217A47);
    const float ROW_TOP = 10f;
    const float ROW_GAP = 60f;
    const float ICON_SIZE = 34f;
    const float DIAGNOSTICS_SIZE = 12f;
    const float HIDDEN_BUTTON_SIZE = 48f;

    public static SceneObject Build()
    {
        var screen = PopupLook.SideScreen("Settings");
        var settings = screen.AddComponent<Settings>();
        var hidden = screen.AddComponent<SettingsHidden>();

        var card = PopupLook.Card(screen, "Card", cardCentre, cardSize);
        PopupLook.Ribbon(card, TextIds.SettingsTitle, 200f);
        PopupLook.CloseButton(card, settings.CloseButtonPressed);

        (settings.musicSwitchOn, settings.musicSwitchOff) =
            Row(card, "Music", "music", TextIds.SettingsMusic, ROW_TOP, settings.MusicButtonPressed);
        (settings.soundsSwitchOn, settings.soundsSwitchOff) =
            Row(card, "Sounds", "sound", TextIds.SettingsSounds, ROW_TOP - ROW_GAP, settings.SoundsButtonPressed);

        // invisible, but it takes presses
        var secret = Make.Anchored(card, "DiagnosticsButton", Vector2.zero, Vector2.zero, Vector2.zero,
            new Vector2(HIDDEN_BUTTON_SIZE, HIDDEN_BUTTON_SIZE));
        secret.AddComponent<Image>().color = Color.clear;
        secret.AddComponent<Button>().onClick.AddListener(hidden.HiddenButtonPressed);

        var panel = PopupLook.Card(screen, "Diagnostics", panelCentre, panelSize);
        var text = PopupLook.Line(panel, "text", Vector2.zero, panelSize - new Vector2(24f, 20f), DIAGNOSTICS_SIZE,
            FontStyles.Normal, PopupLook.InkColor, "");
        text.alignment = TextAlignment.TopLeft;
        hidden.content = panel;
        hidden.textField = text.gameObject;
        panel.SetActive(false);

        screen.SetActive(false);
        return screen;
    }

    /// <summary>One setting: its icon, its name, and a switch whose two halves pass the value a tap gives.</summary>
    static (SceneObject on, SceneObject off) Row(SceneObject card, string name, string icon, string labelId,
        float y, Action<bool> pressed)
    {
        float left = -cardSize.x / 2f;
        PopupLook.IconImage(card, name + "Icon", icon, new Vector2(left + 40f, y), ICON_SIZE, PopupLook.InkColor);
        var label = PopupLook.Line(card, name + "Label", new Vector2(left + 130f, y), new Vector2(110f, 30f),
            PopupLook.BODY_SIZE + 1f, FontStyles.Bold, PopupLook.InkColor, labelId);
        label.alignment = TextAlignment.Left;

        var at = new Vector2(cardSize.x / 2f - 24f - switchSize.x / 2f, y);
        var on = Half(card, name, at, onColor, TextIds.SettingsOn, true, () => pressed(false));
        var off = Half(card, name, at, offColor, TextIds.SettingsOff, false, () => pressed(true));
        off.SetActive(false);
        return (on, off);
    }

    /// <summary>A pill with its knob at the end the switch points to and the state's word at the other.</summary>
    static SceneObject Half(SceneObject card, string name, Vector2 at, Color color, string wordId,
        bool on, Action tapped)
    {
        var button = PopupLook.Pill(card, name + "Switch", at, switchSize, color, wordId, tapped);
        button.transition = Selectable.Transition.ColorTint;
        var o = button.gameObject;
        var word = o.Find("text").rectTransform;
        if (!on) word.gameObject.GetComponent<Text>().color = offWordColor;
        float knob = switchSize.y - 8f;
        // the word keeps clear of the knob
        word.anchoredPosition = new Vector2(on ? -knob / 2f : knob / 2f, 0f);
        word.sizeDelta = new Vector2(-knob, 0f);

        var side = new Vector2(on ? 1f : 0f, 0.5f);
        var dot = Make.Anchored(o, "Knob", side, side, new Vector2(on ? -4f : 4f, 0f), new Vector2(knob, knob));
        var image = dot.AddComponent<Image>();
        image.sprite = SpriteFactory.Circle(knob);
        image.raycastTarget = false;
        return o;
    }
}
