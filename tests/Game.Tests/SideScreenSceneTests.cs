namespace Game.Tests;

/// <summary>
/// The settings, store and next-level screens as the scene builds them: wired, in the player's language, and fitting.
/// </summary>
[Collection("game scene played by touch")]
public class SideScreenSceneTests
{
    static InProcessGame Started(SystemLanguage language)
    {
        var was = Platform.SystemLanguage;
        Platform.SystemLanguage = language;
        var game = new InProcessGame();
        try
        {
            game.scene.Load();
            game.scene.Tick(1f / 60f);
        }
        finally { Platform.SystemLanguage = was; }
        return game;
    }

    static Button ButtonNamed(SceneObject screen, string name)
    {
        var list = new List<Button>();
        screen.GetComponentsInChildren(list, includeInactive: true);
        return list.Where(b => b.gameObject.name == name && b.gameObject.activeInHierarchy).Single();
    }

    /// <summary>Every text is resolved and none runs out of its place.</summary>
    static void AssertTextsFit(SceneObject screen)
    {
        var texts = new List<Text>();
        screen.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var t in texts)
        {
            Assert.False((t.text ?? "").StartsWith("TID_", StringComparison.Ordinal),
                $"{t.gameObject.name} shows {t.text}");
            if (string.IsNullOrEmpty(t.text)
                || t.gameObject.name == "text" && t.gameObject.parent.name == "Diagnostics")
                continue;
            if (t.enableWordWrapping) Assert.False(t.isTextTruncated, $"'{t.text}' is cut short");
            else Assert.True(t.preferredWidth <= t.rectTransform.rect.width + 0.5f,
                $"'{t.text}' is {t.preferredWidth} wide in {t.rectTransform.rect.width}");
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Store", "Watch a video and get 40 coins")]
    [InlineData(SystemLanguage.Spanish, "Tienda", "Mira un vídeo y consigue 40 monedas")]
    public void The_store_is_the_flows_hidden_popup_and_offers_a_greyed_video_while_none_is_ready(
        SystemLanguage language, string title, string offer)
    {
        using var game = Started(language);
        var store = FSMController.Instance.storePopup;
        Assert.Same(game.built.store, store);
        Assert.Equal("PopupsCanvas", store.parent.name);
        Assert.False(store.activeSelf);
        Assert.NotNull(store.GetComponent<Popup>());

        var view = store.GetComponent<Store>();
        view.PreShow();
        store.GetComponent<Popup>().Show();

        Assert.Equal(title, store.Find("Card/TitleRibbon/text").GetComponent<Text>().text);
        Assert.Equal(offer, store.Find("Card/Description").GetComponent<Text>().text);
        Assert.False(ButtonNamed(store, "AdToCoinsButton").interactable);
        Assert.True(store.Find("Card/NoVideoNotice").activeSelf);
        AssertTextsFit(store);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Not enough coins for a hint")]
    [InlineData(SystemLanguage.Spanish, "Te faltan monedas para una pista")]
    public void A_hint_without_coins_opens_the_store_saying_so_and_the_top_bar_opens_it_without(
        SystemLanguage language, string reason)
    {
        var was = Platform.SystemLanguage;
        Platform.SystemLanguage = language;
        using var game = new InProcessGame();
        try
        {
            GameState.saveable = new GameState.Saveable { currentLevel = 20 };
            GameState.SaveToFile();
            GameState.saveable = new GameState.Saveable();
            game.scene.Load();
            var flow = FSMController.Instance;
            Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        }
        finally { Platform.SystemLanguage = was; }
        GameState.saveable.letterHintsCount = 0;
        GameState.saveable.coinsCount = 0;
        GameState.SaveToFile();
        var store = FSMController.Instance.storePopup;
        var line = store.Find("Card/NotEnoughCoinsText");

        Assert.True(game.Tap("LetterHintButton"), "no letter hint button");
        Assert.True(game.RunUntil(() => store.activeInHierarchy, 120), "the store did not open");
        Assert.True(line.activeInHierarchy, "the store does not say why it opened");
        Assert.Equal(reason, line.GetComponent<Text>().text);
        AssertTextsFit(store);

        store.GetComponent<Store>().CloseButtonPressed();
        Assert.True(game.RunUntil(() => !store.activeInHierarchy, 300), "the store did not close");
        FSMController.Instance.OpenStore();
        Assert.True(game.RunUntil(() => store.activeInHierarchy, 120), "the top bar's store did not open");
        Assert.False(line.activeInHierarchy, "the top bar's store gives a reason it did not have");
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Settings")]
    [InlineData(SystemLanguage.Spanish, "Ajustes")]
    public void Settings_made_on_first_use_speak_the_players_language_and_their_switches_save(SystemLanguage language,
        string title)
    {
        using var game = Started(language);
        var delayed = Controllers.Instance.DelayedPrefabs;
        var screen = delayed.SettingsPopup.gameObject;
        delayed.Settings.PreShow();
        delayed.SettingsPopup.Show();

        Assert.Equal(title, screen.Find("Card/TitleRibbon/text").GetComponent<Text>().text);
        AssertTextsFit(screen);

        ButtonNamed(screen, "MusicSwitch").Press();
        ButtonNamed(screen, "SoundsSwitch").Press();
        GameState.saveable = new GameState.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
        Assert.False(GameState.GetMusicEnabled());
        Assert.False(GameState.GetSoundsEnabled());

        // the other half now shows, and turns it back on
        ButtonNamed(screen, "MusicSwitch").Press();
        Assert.True(GameState.GetMusicEnabled());
    }

    [Fact]
    public void Eight_taps_on_the_hidden_button_open_the_diagnostics_under_the_card()
    {
        using var game = Started(SystemLanguage.English);
        var delayed = Controllers.Instance.DelayedPrefabs;
        var screen = delayed.SettingsPopup.gameObject;
        delayed.SettingsPopup.Show();
        var secret = ButtonNamed(screen, "DiagnosticsButton");
        for (int i = 0; i < 7; i++) secret.Press();
        Assert.False(screen.Find("Diagnostics").activeSelf);

        secret.Press();

        Assert.True(screen.Find("Diagnostics").activeSelf);
        var text = screen.Find("Diagnostics/text").GetComponent<Text>().text;
        Assert.Equal(8, text.Split('\n').Length - 1);
        Assert.Contains("mediation -> None", text);
    }

    [Fact]
    public void The_next_level_panel_is_wired_for_the_framework_and_names_the_next_level()
    {
        using var game = Started(SystemLanguage.English);
        var fi = game.built.registry.frameworkInternal.GetComponent<FrameworkInternal>();
        Assert.Same(game.built.nextLevel.panel, fi.NextLevelButtonPanel.gameObject);
        Assert.Same(game.built.nextLevel.button, fi.NextLevelButton.gameObject);
        Assert.False(game.built.nextLevel.panel.activeSelf);

        bool pressed = false;
        fi.NextLevelButton.Setup(() => pressed = true);
        fi.NextLevelButtonPanel.Show(false);
        Assert.True(game.RunUntil(() => game.built.nextLevel.panel.activeSelf, 10));
        Assert.Equal("Level " + (GameState.GetCurrentLevel() + 1),
            game.built.nextLevel.button.Find("text").GetComponent<Text>().text);
        AssertTextsFit(game.built.nextLevel.panel);

        ButtonNamed(game.built.nextLevel.panel, "NextLevelButton").Press();
        Assert.True(pressed);
        Assert.False(game.built.nextLevel.panel.activeSelf);
    }
}
