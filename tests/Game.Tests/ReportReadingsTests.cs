using Engine.Desktop;

namespace Game.Tests;

/// <summary>
/// What the run report reads from the game's own scene: the letters as drawn, the open popup, the buttons.
/// </summary>
[Collection("game scene played by touch")]
public class ReportReadingsTests
{
    static string[] ModelRows(BoardLogic board)
    {
        int w = board.GetWidth(), h = board.GetHeight();
        var rows = new string[h];
        for (int y = h - 1; y >= 0; y--)
        {
            var row = new char[w];
            for (int x = 0; x < w; x++) row[x] = board.GetLetter(x, y);
            rows[h - 1 - y] = new string(row);
        }
        return rows;
    }

    static string[] Turned(string[] rows) => rows.Reverse().Select(r => new string(r.Reverse().ToArray())).ToArray();

    static string[] Letters(InProcessGame game) =>
        ReportReadings.ReadLetters(game.Gameplay.boardLogic, game.Gameplay.GetComponent<GameplaySynchronizer>());

    [Fact]
    public void The_letters_read_top_row_first_and_follow_the_board_as_it_turns()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var board = game.Gameplay.boardLogic;
        var before = ModelRows(board);
        Assert.Equal(board.GetHeight(), before.Length);
        Assert.Equal(before, Letters(game));

        // past a quarter of the turn the board is drawn upside down while its model has not turned yet
        game.Gameplay.Rotate();
        var rt = game.Gameplay.rectTransform;
        Assert.True(game.RunUntil(() => Math.Abs(rt.localEulerAngles.z % 360f) is > 120f and < 240f, 200),
            "the board did not turn");
        Assert.Equal(before, ModelRows(board));
        Assert.Equal(Turned(before), Letters(game));

        // settled: the model has turned and the board stands upright again, showing the same
        Assert.True(game.RunUntil(() => !game.Gameplay.GetComponent<GameplayInput>().gameplayInputBlocked, 200));
        Assert.Equal(0f, rt.localEulerAngles.z % 360f, 3);
        Assert.Equal(Turned(before), ModelRows(board));
        Assert.Equal(Turned(before), Letters(game));
    }

    [Fact]
    public void The_open_popup_is_the_topmost_active_one_and_none_reads_empty()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        Assert.Equal("", ReportReadings.OpenPopup());

        var delayed = Controllers.Instance.DelayedPrefabs;
        var settings = delayed.SettingsPopup.gameObject;
        var travel = delayed.TravelListPopup.gameObject;
        Assert.Equal("", ReportReadings.OpenPopup());   // made, still hidden

        settings.SetActive(true);
        Assert.Equal("Settings", ReportReadings.OpenPopup());
        travel.SetActive(true);
        // made later, so drawn over the settings
        Assert.Equal("TravelList", ReportReadings.OpenPopup());
        travel.SetActive(false);
        Assert.Equal("Settings", ReportReadings.OpenPopup());

        // one on the main canvas is under the popups canvas
        var main = game.built.playing.gameplay.parent;
        var onMain = Make.Stretched(main, "MainCanvasPopup");
        onMain.AddComponent<Popup>();
        Assert.Equal("Settings", ReportReadings.OpenPopup());
        settings.SetActive(false);
        Assert.Equal("MainCanvasPopup", ReportReadings.OpenPopup());

        // one whose inner canvas the flow has hidden (the feature cards during the daily puzzle) shows nothing
        Make.Stretched(onMain, "Canvas").SetActive(false);
        Assert.Equal("", ReportReadings.OpenPopup());
    }

    [Theory]
    [InlineData(Ads.Mediation.AdFormat.Interstitial, "InterstitialAdvert")]
    [InlineData(Ads.Mediation.AdFormat.Rewarded, "RewardedAdvert")]
    public void A_full_screen_advert_is_named_by_its_kind_over_any_popup_until_it_closes(Ads.Mediation.AdFormat format,
        string name)
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var settings = Controllers.Instance.DelayedPrefabs.SettingsPopup.gameObject;
        settings.SetActive(true);

        game.built.adverts.ShowFullScreen(format, 1);
        Assert.Equal(name, ReportReadings.OpenPopup());

        game.built.adverts.HideFullScreen();
        Assert.Equal("Settings", ReportReadings.OpenPopup());
    }

    static Button AddButton(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var o = Make.Anchored(parent, name, new Vector2(0, 1), new Vector2(0, 1),
            new Vector2(topLeft.x, -topLeft.y), size);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    static ButtonReport Find(List<ButtonReport> all, string name) => all.SingleOrDefault(b => b.name == name);

    [Fact]
    public void
        Buttons_on_screen_are_listed_topmost_first_with_their_window_rectangle_and_whether_a_click_reaches_them()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var main = game.scene.Roots.First(o => o.name == "Canvas");
        var popups = game.scene.Roots.First(o => o.name == "PopupsCanvas");
        float k = main.GetComponent<Canvas>().scaleFactor;   // 432 px over 360 units

        AddButton(main, "PlainButton", new Vector2(10, 20), new Vector2(100, 40));
        AddButton(main, "CoveredButton", new Vector2(200, 20), new Vector2(60, 40));
        AddButton(popups, "CoverButton", new Vector2(190, 10), new Vector2(100, 80));
        AddButton(main, "GreyedButton", new Vector2(10, 100), new Vector2(60, 40)).interactable = false;
        var grouped = AddButton(main, "GroupGreyedButton", new Vector2(100, 100), new Vector2(60, 40));
        grouped.gameObject.AddComponent<CanvasGroup>().interactable = false;
        AddButton(main, "HiddenButton", new Vector2(10, 200), new Vector2(60, 40)).gameObject.SetActive(false);
        AddButton(main, "FadedButton", new Vector2(100, 200), new Vector2(60, 40))
            .gameObject.AddComponent<CanvasGroup>().alpha = 0;
        AddButton(main, "OffScreenButton", new Vector2(400, 200), new Vector2(60, 40));
        AddButton(main, "EmptyButton", new Vector2(200, 200), new Vector2(0, 40));
        var toggle = Make.Anchored(main, "SoundToggle", new Vector2(0, 1), new Vector2(0, 1),
            new Vector2(10, -300), new Vector2(50, 30));
        toggle.AddComponent<Image>();
        toggle.AddComponent<Toggle>();

        var buttons = ReportReadings.ReadButtons();
        var names = buttons.Select(b => b.name).ToList();

        var plain = Find(buttons, "PlainButton");
        Assert.NotNull(plain);
        var expected = new[] { 10 * k, 20 * k, 100 * k, 40 * k };
        var got = new[] { plain.rect.x, plain.rect.y, plain.rect.width, plain.rect.height };
        for (int i = 0; i < 4; i++) Assert.Equal(expected[i], got[i], 0.01f);
        Assert.True(plain.interactable && plain.reachable);

        Assert.False(Find(buttons, "CoveredButton").reachable);
        Assert.True(Find(buttons, "CoverButton").reachable);
        Assert.True(names.IndexOf("CoverButton") < names.IndexOf("CoveredButton"), "the popups canvas is on top");
        Assert.True(names.IndexOf("SoundToggle") < names.IndexOf("PlainButton"), "drawn later is on top");

        foreach (var greyed in new[] { "GreyedButton", "GroupGreyedButton" })
            Assert.False(Find(buttons, greyed).interactable, greyed);
        Assert.True(Find(buttons, "SoundToggle").interactable);
        foreach (var unseen in new[] { "HiddenButton", "FadedButton", "OffScreenButton", "EmptyButton" })
            Assert.DoesNotContain(unseen, names);
    }
}
