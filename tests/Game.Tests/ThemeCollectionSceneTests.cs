using System.Globalization;

namespace Game.Tests;

/// <summary>The theme popup between levels, and the theme list opened over a level, in the game's own scene.</summary>
[Collection("game scene played by touch")]
public class ThemeCollectionSceneTests
{
    static readonly List<string> ids = BackgroundContent.ParseThemes(Resources.LoadText(BackgroundContent.THEMES_PATH));

    static Sprite Full(int theme) => Resources.LoadSprite("Backgrounds/Themes/" + ids[theme]);
    static Sprite Mini(int theme) => Resources.LoadSprite("Backgrounds/Themes/Mini/" + ids[theme]);

    /// <summary>
    /// A player in theme mode at <paramref name="level"/> with themes 0 to <paramref name="collected"/> theirs,
    /// as the saves hold it.
    /// </summary>
    static InProcessGame Player(int level, int collected, int selected = -1,
        SystemLanguage language = SystemLanguage.English)
    {
        var game = new InProcessGame();
        game.disposeFn = () => BackendApp.Shutdown();
        var device = Platform.SystemLanguage;
        game.disposeFn += () => Platform.SystemLanguage = device;
        Platform.SystemLanguage = language;
        BackendOptions.Current.available = true;
        BackendOptions.Current.remoteConfigSource = Path.Combine(BackendOptions.Current.dataFolder,
            "no-remote-config.json");
        BackendApp.Shutdown();
        GameStateInternals.saveable.backgroundsMode = BackgroundsLogic.THEME_COLLECTION;
        GameState.SetLevel_debug(level);
        GameState.GetThemeCollection().lastUnlockedBackgroundIndex = collected;
        GameState.GetThemeCollection().selectedBackgroundName = selected >= 0 ? ids[selected] : "";
        GameState.SaveToFile();
        GameStateInternals.SaveToFile();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        return game;
    }

    static Image BackgroundImage(InProcessGame game) => game.built.background.GetComponent<Background>().bg_image;

    static List<System.Text.Json.JsonElement> AnalyticsEvents(InProcessGame game)
    {
        var backend = Controllers.Instance.Backend;
        Assert.True(game.RunUntil(() => backend.IsFirebaseReady() && backend.firebaseReadyQueue.Count == 0, 600),
            "the backend never became ready");
        var app = BackendApp.DefaultInstance;
        Assert.True(app.Analytics.Flush(TimeSpan.FromSeconds(5)));
        var events = new List<System.Text.Json.JsonElement>();
        if (File.Exists(app.Analytics.EventsPath))
            foreach (var line in File.ReadAllLines(app.Analytics.EventsPath))
                events.Add(System.Text.Json.JsonDocument.Parse(line).RootElement.Clone());
        return events;
    }

    public static TheoryData<int, int> Arrivals => new()
    {
        // the level played, the level the popup comes at
        { 8, 9 },
        // the popup of level 9 was up when the player quit: the save already says 9, so it comes after level 9
        { 9, 10 },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_player_reaching_an_unlock_level_collects_its_theme_and_plays_on_it(int played, int offeredAt)
    {
        using var game = Player(played, 0);
        var flow = FSMController.Instance;
        var background = BackgroundImage(game);
        Assert.Same(Full(0), background.sprite);

        game.WinByTouch();
        game.PressNextLevel();
        Assert.True(game.RunUntil(() => flow.state == FSMController.State.ThemeCollection, 120), flow.GetStateName());
        Assert.Equal(offeredAt, GameState.GetCurrentLevel());
        var popup = game.built.collections.themeCollection;
        var themes = popup.GetComponent<ThemeCollection>();
        Assert.True(popup.activeInHierarchy);
        Assert.Same(Full(1), themes.miniImage.sprite);
        Assert.Same(Full(0), background.sprite);

        game.RunUntil(() => false, 90);
        Assert.True(game.Tap("CollectButton"), "no collect button on screen");
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());

        Assert.Same(Full(1), background.sprite);
        Assert.True(background.color.a > 0.99f, "the new theme faded in");
        Assert.False(popup.activeSelf);
        // the popup lets go of its picture; only the background holds it now
        Assert.Null(themes.miniImage.sprite);
        GameState.saveable = new GameState.Saveable();
        GameState.LoadFromFileOrKeepDefaultValues();
        GameStateInternals.saveable = new GameStateInternals.Saveable();
        GameStateInternals.LoadFromFileOrKeepDefaultValues();
        Assert.Equal(1, GameState.GetThemeCollection().lastUnlockedBackgroundIndex);
        Assert.Equal(ids[1], GameState.GetThemeCollection().selectedBackgroundName);
        Assert.True(GameStateInternals.saveable.shouldShowThemeListUnreadMark);

        var shown = Assert.Single(AnalyticsEvents(game),
            e => e.GetProperty("name").GetString() == "wd_theme_collection_shown");
        Assert.Equal(ids[1], shown.GetProperty("parameters").GetProperty("theme_id").ToString());
        Assert.Equal(offeredAt.ToString(CultureInfo.InvariantCulture),
            shown.GetProperty("parameters").GetProperty("level_ordinal").ToString());
    }

    [Fact]
    public void A_later_theme_is_collected_without_changing_the_one_in_use_and_no_popup_comes_between_unlock_levels()
    {
        using var game = Player(16, 1, selected: 1);
        var flow = FSMController.Instance;
        game.WinByTouch();
        game.PressNextLevel();
        Assert.True(game.RunUntil(() => flow.state == FSMController.State.ThemeCollection, 120), flow.GetStateName());
        Assert.Same(Full(2), game.built.collections.themeCollection.GetComponent<ThemeCollection>().miniImage.sprite);
        game.RunUntil(() => false, 90);
        Assert.True(game.Tap("CollectButton"));
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        Assert.Equal(2, GameState.GetThemeCollection().lastUnlockedBackgroundIndex);
        Assert.Equal(ids[1], GameState.GetThemeCollection().selectedBackgroundName);
        Assert.Same(Full(1), BackgroundImage(game).sprite);

        // level 18 unlocks nothing
        game.WinByTouch();
        game.PressNextLevel();
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        Assert.Equal(18, GameState.GetCurrentLevel());
        Assert.Equal(2, GameState.GetThemeCollection().lastUnlockedBackgroundIndex);
    }

    static ThemeList OpenList(InProcessGame game)
    {
        FSMController.Instance.OpenThemeList();
        // slid in, and scrolled to its place
        game.RunUntil(() => false, 90);
        var list = Controllers.Instance.DelayedPrefabs.ThemeList;
        Assert.True(list.gameObject.activeInHierarchy);
        return list;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "This background unlocks at level X", "Tap a background to use it")]
    [InlineData(SystemLanguage.Spanish, "Este fondo se desbloquea en el nivel X", null)]
    public void A_tapped_locked_theme_says_its_unlock_level_keeps_the_background_and_the_next_opening_forgets_it(
        SystemLanguage language, string unlocksAt, string hint)
    {
        const int collected = 5;
        using var game = Player(BackgroundsLogic.themeCollectionLevels[collected], collected, 2, language);
        var list = OpenList(game);
        string before = list.hint.text;
        if (hint != null) Assert.Equal(hint, before);
        string inUse = GameState.GetThemeCollection().selectedBackgroundName;

        list.themesGOs[collected + 2].GetComponent<Button>().Press();
        Assert.Equal(LabelPlaceholder.Replace(unlocksAt, BackgroundsLogic.themeCollectionLevels[collected + 2]),
            list.hint.text);
        Assert.Equal(inUse, GameState.GetThemeCollection().selectedBackgroundName);
        Assert.Same(list.themesGOs[2], list.attachableBorder.parent);

        FSMController.Instance.BackButtonPressed();
        game.RunUntil(() => false, 90);
        list = OpenList(game);
        Assert.Equal(before, list.hint.text);
    }

    public static TheoryData<SystemLanguage, int, int, string> Lists => new()
    {
        // language, themes collected after the first, the one in use, what the first locked entry says
        { SystemLanguage.English, 5, 3, "Level 51" },
        { SystemLanguage.Spanish, 12, 12, "Nivel 140" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_shows_collected_themes_as_pictures_and_locked_ones_with_their_level(SystemLanguage language,
        int collected, int selected, string firstLocked)
    {
        using var game = Player(BackgroundsLogic.themeCollectionLevels[collected], collected, selected, language);
        var list = OpenList(game);

        Assert.Equal(ids.Count, list.themesGOs.Length);
        for (int i = 0; i < ids.Count; i++)
        {
            var element = list.themesGOs[i].GetComponent<ThemeListElement>();
            bool mine = i <= collected;
            Assert.Equal(mine, element.image.gameObject.activeSelf);
            Assert.Equal(!mine, element.empty.activeSelf);
            // a locked one takes a tap too, to tell its level
            Assert.True(list.themesGOs[i].GetComponent<Button>().interactable);
            if (mine) Assert.Same(Mini(i), element.image.sprite);
            else Assert.Equal(LabelPlaceholder.Replace(firstLocked, BackgroundsLogic.themeCollectionLevels[i]),
                element.text.text);
        }
        Assert.Same(list.themesGOs[selected], list.attachableBorder.parent);
        Assert.Equal(0, list.attachableBorder.GetSiblingIndex());

        // the entry four before the last collected one is brought into the middle of the window
        var centred = list.themesGOs[Math.Max(0, collected + 1 - 4)].rectTransform.GetWorldBounds();
        var window = list.scrollList.rectTransform.GetWorldBounds();
        Assert.True(centred.yMin >= window.yMin - 0.5f && centred.yMax <= window.yMax + 0.5f,
            $"{centred} lies outside {window}");
    }

    [Fact]
    public void A_closed_list_lets_its_pictures_go_at_the_next_release_and_shows_them_again_when_opened()
    {
        const int collected = 20;
        using var game = Player(BackgroundsLogic.themeCollectionLevels[collected], collected, selected: 4);
        var released = new List<Texture>();
        Action<Texture> onReleased = released.Add;
        Texture.Released += onReleased;
        try
        {
            var list = OpenList(game);
            // the entries in and near the view hold their pictures
            var shown = Enumerable.Range(0, collected + 1).Where(list.HasMiniImage).ToList();
            Assert.NotEmpty(shown);
            var minis = shown.Select(i => Mini(i).texture).ToList();
            FSMController.Instance.BackButtonPressed();
            Assert.True(game.RunUntil(() => !list.gameObject.activeInHierarchy, 120), "the list did not close");

            // the release that runs between levels
            Resources.UnloadUnusedAssets();
            Assert.All(minis, m => Assert.Contains(m, released));
            // the picture in use stays
            Assert.DoesNotContain(BackgroundImage(game).sprite.texture, released);

            list = OpenList(game);
            Assert.Equal(shown, Enumerable.Range(0, collected + 1).Where(list.HasMiniImage).ToList());
            foreach (int i in shown)
            {
                var image = list.themesGOs[i].GetComponent<ThemeListElement>().image;
                Assert.True(image.gameObject.activeSelf);
                Assert.Same(Mini(i), image.sprite);
            }
        }
        finally { Texture.Released -= onReleased; }
    }

    [Fact]
    public void Tapping_a_collected_theme_uses_it_at_once_and_lets_the_old_picture_go_and_a_locked_one_does_nothing()
    {
        using var game = Player(60, 7, selected: 2);
        var background = BackgroundImage(game);
        Assert.Same(Full(2), background.sprite);
        var before = background.sprite.texture;
        var released = new List<Texture>();
        Action<Texture> onReleased = released.Add;
        Texture.Released += onReleased;
        try
        {
            var list = OpenList(game);
            Assert.True(game.Tap("Theme5"), "the theme's entry is not on screen");

            Assert.Same(Full(5), background.sprite);
            Assert.Same(list.themesGOs[5], list.attachableBorder.parent);
            Assert.Contains(before, released);
            GameState.saveable = new GameState.Saveable();
            GameState.LoadFromFileOrKeepDefaultValues();
            Assert.Equal(ids[5], GameState.GetThemeCollection().selectedBackgroundName);

            game.Tap("Theme8");
            Assert.Same(Full(5), background.sprite);
            Assert.Equal(ids[5], GameState.GetThemeCollection().selectedBackgroundName);
        }
        finally { Texture.Released -= onReleased; }
    }
}
