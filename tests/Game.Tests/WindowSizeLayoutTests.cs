using System.Text.Json;
using Ads.Mediation;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The window may change size while a level is on (dragged, full screen): the phone-shaped view inside it keeps the
/// whole board, the words bar and both bars on screen and apart, whatever the board's size, banner or not.
/// </summary>
[Collection("game scene played by touch")]
public class WindowSizeLayoutTests
{
    // the game's own window, wide desktop windows and full screens, the smallest window and a tall one
    static readonly (int width, int height)[] Windows =
        { (432, 936), (600, 1000), (1280, 1024), (500, 1000), (1920, 1080),
            (GameIdentity.MinWindowWidth, GameIdentity.MinWindowHeight), (360, 1000) };
    // boards of 4x4, 5x6, 10x12 and 12x12
    static readonly int[] Levels = { 5, 26, 400, 800 };

    public static TheoryData<int, int, int, bool> Cases()
    {
        var cases = new TheoryData<int, int, int, bool>();
        foreach (var (w, h) in Windows)
            foreach (int level in Levels)
                foreach (bool banner in new[] { false, true })
                    cases.Add(w, h, level, banner);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_a_resize_the_board_words_and_both_bars_lie_whole_in_the_view_and_apart(
        int width, int height, int level, bool banner)
    {
        var view = ViewLayout.For(width, height);
        var run = PlayThenResize(level, width, height, banner);
        var report = run.report;
        Assert.Equal(level, report.GetProperty("currentLevel").GetInt32());
        Assert.Equal("Gameplay", report.GetProperty("state").GetString());
        var size = report.GetProperty("board");
        string at = $"{width}x{height}, level {level} ({size.GetProperty("columns")}x{size.GetProperty("rows")})"
            + $"{(banner ? ", banner" : "")}: ";

        var board = RectOf(report.GetProperty("board"));
        var hints = new List<Rect>();
        foreach (var b in report.GetProperty("buttons").EnumerateArray())
            if (b.GetProperty("name").GetString()!.EndsWith("HintButton", StringComparison.Ordinal))
                hints.Add(RectOf(b));
        Assert.True(hints.Count >= 2, at + "the hint buttons are not on screen");
        var hintRow = hints[0];
        foreach (var h in hints) hintRow = Union(hintRow, h);
        float bottom = banner ? run.banner.yMin : view.height;

        Assert.True(Inside(board, view) && Inside(run.words, view) && Inside(hintRow, view),
            $"{at}off the {view.width}x{view.height} view: board {board}, words {run.words}, hints {hintRow}");
        Assert.True(board.yMin >= run.topBar.yMax - 0.5f, $"{at}board {board} under the top bar {run.topBar}");
        Assert.True(run.words.yMin >= board.yMax - 0.5f, $"{at}words {run.words} over the board {board}");
        Assert.True(hintRow.yMin >= run.words.yMax - 0.5f, $"{at}hints {hintRow} over the words {run.words}");
        Assert.True(hintRow.yMax <= bottom + 0.5f, $"{at}hints {hintRow} under the banner or off the view");
        // the tiles moved with the board: each shown letter sits inside its cells
        foreach (var tile in run.tiles)
            Assert.True(Inside(tile, Grow(board, 0.5f)), $"{at}tile {tile} outside the board {board}");
    }

    [Fact]
    public void A_found_words_bar_and_the_board_panel_follow_the_board_when_the_window_goes_full_screen()
    {
        using var game = new InProcessGame();
        GameState.saveable.currentLevel = 26;
        GameState.SaveToFile();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying(), "never reached play");
        game.FindNextWordByTouch();
        var view = ViewLayout.For(1280, 1024);
        Platform.ScreenWidth = view.width;
        Platform.ScreenHeight = view.height;
        Platform.SafeArea = new Rect(0, 0, view.width, view.height);
        game.RunUntil(() => false, 30);

        var background = game.Gameplay.gameplayBackground;
        var found = background.GetComponent<GameplayBackground>();
        var c = found.storedCoords[0];
        var middle = (game.CellOnScreen(c.startX, c.startY) + game.CellOnScreen(c.endX, c.endY)) * 0.5f;
        var bar = found.lines[0].rectTransform.GetWorldBounds();
        Assert.True(Vector2.Distance(bar.center, middle) < 1f, $"the bar's middle {bar.center} is not at {middle}");
        var board = game.Gameplay.rectTransform.GetWorldBounds();
        var panel = background.rectTransform.GetWorldBounds();
        Assert.True(Inside(board, panel) && panel.height < board.height * 1.2f, $"panel {panel} around board {board}");
    }

    sealed record Run(JsonElement report, Rect topBar, Rect words, Rect banner, List<Rect> tiles);

    /// <summary>
    /// A player at <paramref name="level"/> in the game's own window; once the board takes presses, the banner shows
    /// when asked and the window takes the given size; the run ends a second later with its report.
    /// </summary>
    static Run PlayThenResize(int level, int width, int height, bool banner)
    {
        var language = Platform.SystemLanguage;
        using var files = new PlayerFiles();
        EngineState.Reset();
        Platform.SystemLanguage = SystemLanguage.English;
        GameState.saveable = new GameState.Saveable { currentLevel = level };
        GameState.SaveToFile();
        var hosted = GameScene.Build();
        try
        {
            string path = Path.Combine(files.folder, "report.json");
            HeadlessHost host = null;
            int resizedAt = -1, frame = 0;
            var watch = hosted.afterTickFn;
            hosted.afterTickFn = () =>
            {
                watch?.Invoke();
                frame++;
                if (resizedAt >= 0 || !Playable()) return;
                if (banner) MediationSdk.display.ShowBanner(Color.white, 0);
                host.Resize(width, height);
                resizedAt = frame;
            };
            host = new HeadlessHost(hosted, new HostSettings
            {
                frames = 1000, reportPath = path,
                windowWidth = GameIdentity.ViewWidth, windowHeight = GameIdentity.ViewHeight,
            });
            Assert.Equal(0, host.Run());
            Assert.True(resizedAt > 0 && resizedAt < 900, "the level never took presses");

            var gameplay = GameplayProxy.Instance.Gameplay;
            var tiles = new List<Rect>();
            foreach (var tile in gameplay.Synchronizer.letters)
                if (tile.activeSelf) tiles.Add(GameScene.WindowRect(tile.rectTransform));
            var adverts = (HouseAdvertsView)MediationSdk.display;
            return new Run(JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone(),
                GameScene.WindowRect(FrameworkProxy.Instance.topBar.rectTransform),
                GameScene.WindowRect(gameplay.wordsBar.rectTransform),
                GameScene.WindowRect(adverts.banner.rectTransform), tiles);
        }
        finally
        {
            for (int i = hosted.scene.Roots.Count - 1; i >= 0; i--) hosted.scene.Roots[i].Destroy();
            Tween.CancelAll();
            Input.Reset();
            Platform.SystemLanguage = language;
        }
    }

    static bool Playable() =>
        FSMController.Instance?.state == FSMController.State.Gameplay
        && !GameplayProxy.Instance.Gameplay.GameplayInput.gameplayInputBlocked;

    static Rect RectOf(JsonElement e)
    {
        var r = e.GetProperty("rect");
        return new Rect(r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(),
            r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
    }

    static bool Inside(Rect r, ViewLayout view) => Inside(r, new Rect(0, 0, view.width, view.height));

    static bool Inside(Rect r, Rect outer) =>
        r.xMin >= outer.xMin - 0.5f && r.yMin >= outer.yMin - 0.5f
        && r.xMax <= outer.xMax + 0.5f && r.yMax <= outer.yMax + 0.5f;

    static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.xMin, b.xMin), y = MathF.Min(a.yMin, b.yMin);
        return new Rect(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }

    static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);
}
