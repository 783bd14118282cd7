namespace Game.Screens.Popups;

/// <summary>
/// The settings screen: a card with the music and sound switches, a button for each language the game offers (in
/// the language's own name, two to a row) and a close button, an invisible button in its lower left corner that opens
/// the diagnostics panel every eighth tap, and that panel under the card.
/// </summary>
public static class SettingsScreen
{
    const float CARD_WIDTH = 296f;
    // the two switches' rows and the language row's name, from the card's top; then the languages' buttons
    const float SWITCHES_HEIGHT = 265f;
    const float CARD_BOTTOM_MARGIN = 45f;
    const float LANGUAGE_LABEL_Y = -215f;
    const float LANGUAGE_ROW_GAP = 52f;
    const float LANGUAGE_COLUMN_GAP = 12f;
    static readonly Vector2 languageButtonSize = new(120f, 40f);
    // the card and the panel under it stand as one block, a little below the screen's middle
    const float BLOCK_CENTRE_Y = -30f;
    const float PANEL_GAP = 37f;
    static readonly Vector2 panelSize = new(296f, 176f);
    static readonly Vector2 switchSize = new(96f, 40f);
    static readonly Color offColor = Color.FromRgb(0xC5CDD5);
    // white reads poorly on the light grey and the button green: the switch keeps its words at 4.5:1 or more
    static readonly Color offWordColor = PopupLook.InkColor;
    static readonly Color onColor = Color.FromRgb(0x217A47);
    const float ROW_TOP = -95f;
    const float ROW_GAP = 60f;
    const float ICON_SIZE = 34f;
    const float DIAGNOSTICS_SIZE = 12f;
    const float HIDDEN_BUTTON_SIZE = 48f;

    public static SceneObject Build()
    {
        var screen = PopupLook.SideScreen("Settings");
        var settings = screen.AddComponent<Settings>();
        var hidden = screen.AddComponent<SettingsHidden>();

        var languages = Languages.Available;
        int languageRows = (languages.Count + 1) / 2;
        var cardSize = new Vector2(CARD_WIDTH,
            SWITCHES_HEIGHT + (languageRows - 1) * LANGUAGE_ROW_GAP + CARD_BOTTOM_MARGIN);
        float blockTop = BLOCK_CENTRE_Y + (cardSize.y + PANEL_GAP + panelSize.y) / 2f;
        var cardCentre = new Vector2(0f, blockTop - cardSize.y / 2f);
        var panelCentre = new Vector2(0f, blockTop - cardSize.y - PANEL_GAP - panelSize.y / 2f);

        var card = PopupLook.Card(screen, "Card", cardCentre, cardSize);
        PopupLook.Ribbon(card, TextIds.SettingsTitle, 200f);
        PopupLook.CloseButton(card, settings.CloseButtonPressed);

        float top = cardSize.y / 2f;
        (settings.musicSwitchOn, settings.musicSwitchOff) =
            Row(card, "Music", "music", TextIds.SettingsMusic, top + ROW_TOP, settings.MusicButtonPressed);
        (settings.soundsSwitchOn, settings.soundsSwitchOff) = Row(card, "Sounds", "sound", TextIds.SettingsSounds,
            top + ROW_TOP - ROW_GAP, settings.SoundsButtonPressed);
        LanguageButtons(card, settings, languages, top);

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

    /// <summary>
    /// The language row's name, and under it a button per language, two to a row: the chosen one filled as a switch
    /// that is on, the others as one that is off. A button is named after the language ("LanguageSpanish").
    /// </summary>
    static void LanguageButtons(SceneObject card, Settings settings, IReadOnlyList<SystemLanguage> languages,
        float top)
    {
        // the row's icon and name where the switches have theirs
        float left = -CARD_WIDTH / 2f, y = top + LANGUAGE_LABEL_Y;
        PopupLook.IconImage(card, "LanguageIcon", "globe", new Vector2(left + 40f, y), ICON_SIZE, PopupLook.InkColor);
        var label = PopupLook.Line(card, "LanguageLabel", new Vector2(left + 165f, y), new Vector2(180f, 30f),
            PopupLook.BODY_SIZE + 1f, FontStyles.Bold, PopupLook.InkColor, TextIds.SettingsLanguage);
        label.alignment = TextAlignment.Left;

        settings.languages = new SystemLanguage[languages.Count];
        settings.languageChosen = new SceneObject[languages.Count];
        settings.languageOther = new SceneObject[languages.Count];
        for (int i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var row = Languages.Find(language);
            int column = i % 2;
            // a last language alone on its row stands in the middle
            float x = i == languages.Count - 1 && column == 0 && languages.Count % 2 == 1
                ? 0f
                : (column == 0 ? -1f : 1f) * (languageButtonSize.x + LANGUAGE_COLUMN_GAP) / 2f;
            var at = new Vector2(x, y - LANGUAGE_ROW_GAP * (1 + i / 2));
            string name = "Language" + row.name;
            Action pressed = () => settings.LanguageButtonPressed(language);
            var chosen = PopupLook.Pill(card, name, at, languageButtonSize, onColor, null, pressed);
            chosen.transition = Selectable.Transition.ColorTint;
            chosen.gameObject.Find("text").GetComponent<Text>().text = row.ownName;
            var other = PopupLook.Pill(card, name, at, languageButtonSize, offColor, null, pressed);
            other.transition = Selectable.Transition.ColorTint;
            var otherText = other.gameObject.Find("text").GetComponent<Text>();
            otherText.text = row.ownName;
            otherText.color = offWordColor;
            settings.languages[i] = language;
            settings.languageChosen[i] = chosen.gameObject;
            settings.languageOther[i] = other.gameObject;
        }
    }

    /// <summary>One setting: its icon, its name, and a switch whose two halves pass the value a tap gives.</summary>
    static (SceneObject on, SceneObject off) Row(SceneObject card, string name, string icon, string labelId,
        float y, Action<bool> pressed)
    {
        float left = -CARD_WIDTH / 2f;
        PopupLook.IconImage(card, name + "Icon", icon, new Vector2(left + 40f, y), ICON_SIZE, PopupLook.InkColor);
        var label = PopupLook.Line(card, name + "Label", new Vector2(left + 130f, y), new Vector2(110f, 30f),
            PopupLook.BODY_SIZE + 1f, FontStyles.Bold, PopupLook.InkColor, labelId);
        label.alignment = TextAlignment.Left;

        var at = new Vector2(CARD_WIDTH / 2f - 24f - switchSize.x / 2f, y);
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
