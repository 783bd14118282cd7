using TestSupport;

namespace Game.Tests;

/// <summary>The notices the game shows over the top bar about the player's saves, in the game's own scene.</summary>
[Collection("game scene played by touch")]
public class PlayerNoticeTests
{
    static string Text(string id) => Controllers.Instance.Localization.GetText(id);

    static void Damage(string file) => File.WriteAllBytes(file, "not a save at all"u8.ToArray());

    [Theory]
    [InlineData("damaged", "good", TextIds.NoticeSavePrevious)]
    [InlineData("missing", "good", TextIds.NoticeSavePrevious)]
    [InlineData("damaged", "damaged", TextIds.NoticeSaveStartedAnew)]
    [InlineData("good", "missing", null)]
    [InlineData("missing", "missing", null)]   // a new player
    public void At_start_a_replaced_save_is_told_once_and_the_notice_goes_by_itself(string current, string previous,
        string expectedId)
    {
        using var game = new InProcessGame();
        string path = GameState.path, older = path + SaveFile.PreviousSuffix;
        GameState.saveable.currentLevel = 3;
        GameState.SaveToFile();
        if (previous == "good") File.Copy(path, older);
        if (previous == "damaged") Damage(older);
        if (current == "damaged") Damage(path);
        if (current == "missing") File.Delete(path);

        game.scene.Load();
        game.scene.Tick(EngineState.Frame);

        var toast = game.built.toast;
        Assert.Equal(expectedId == null ? null : Text(expectedId), toast.CurrentText);
        Assert.Equal(0, toast.WaitingCount);
        Assert.True(game.RunUntil(() => !toast.IsShowing, (int)(Toast.TOTAL_DURATION * 60) + 10),
            "the notice stays up");
        Assert.False(toast.notice.activeSelf);
        // nothing brings it back while the game goes on
        Assert.True(game.RunUntilPlaying());
        Assert.False(toast.IsShowing);
    }

    static Rect ScreenRect(SceneObject o)
    {
        var rt = o.rectTransform;
        var r = rt.rect;
        var a = (Vector2)rt.TransformPoint(new Vector2(r.xMin, r.yMin));
        var b = (Vector2)rt.TransformPoint(new Vector2(r.xMax, r.yMax));
        return new Rect(a.x, a.y, b.x - a.x, b.y - a.y);
    }

    [Theory]
    // screen height, the safe area's top inset (a notch)
    [InlineData(640, 0)]
    [InlineData(840, 0)]
    [InlineData(840, 32)]
    public void The_damaged_save_notice_lies_below_the_top_bar_and_its_counters(int height, int inset)
    {
        using var game = new InProcessGame();
        Platform.ScreenWidth = 360;
        Platform.ScreenHeight = height;
        Platform.SafeArea = new Rect(0, 0, 360, height - inset);
        GameState.SaveToFile();
        Damage(GameState.path);
        game.scene.Load();
        var top = game.built.topBar.topBar;
        top.GetComponent<TopBar>().Configure(true, true, true, true, true, true, false);
        game.RunUntil(() => false, 30);

        var toast = game.built.toast;
        Assert.True(toast.IsShowing, "no notice for the damaged save");
        var notice = ScreenRect(toast.notice);
        Assert.True(notice.height > 0f);
        foreach (var (name, o) in new[] { ("top bar", top), ("coin counter", game.built.topBar.coinsContainer),
                     ("gems counter", game.built.topBar.gemsContainerSlot) })
        {
            var rect = ScreenRect(o);
            Assert.True(notice.yMax <= rect.yMin + 0.01f, $"notice over the {name}: {notice.yMax} > {rect.yMin}");
        }
    }

    [Fact]
    public void Progress_that_cannot_be_saved_is_told_once_a_minute_at_most()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var toast = game.built.toast;
        Assert.False(toast.IsShowing);

        // a save folder that cannot be made: its parent is a file
        var blocker = Path.Combine(Path.GetDirectoryName(GameState.path)!, "blocker");
        File.WriteAllText(blocker, "");
        GameState.path = Path.Combine(blocker, "gamestate.dat");
        for (int i = 0; i < 3; i++) GameState.SaveToFile();

        Assert.Equal(Text(TextIds.NoticeCannotSaveNoFolder), toast.CurrentText);
        Assert.Equal(0, toast.WaitingCount);
        Assert.True(game.RunUntil(() => !toast.IsShowing, (int)(Toast.TOTAL_DURATION * 60) + 10));

        GameState.SaveToFile();
        Assert.False(toast.IsShowing);

        GameClock.Advance(PlayerNotices.CANNOT_SAVE_INTERVAL);
        GameState.SaveToFile();
        Assert.Equal(Text(TextIds.NoticeCannotSaveNoFolder), toast.CurrentText);
    }

    [Theory]
    [InlineData("a full disk", TextIds.NoticeCannotSaveDiskFull)]
    [InlineData("a read-only disk", TextIds.NoticeCannotSaveReadOnly)]
    [InlineData("a refused permission", TextIds.NoticeCannotSaveNotAllowed)]
    [InlineData("a failing disk", TextIds.NoticeCannotSave)]
    [InlineData("a folder in the way", TextIds.NoticeSaveFolderAside)]
    [InlineData("a link in the way", TextIds.NoticeSaveLinkAside)]
    [InlineData("a pipe in the way", TextIds.NoticeSaveOtherAside)]
    public void A_save_that_runs_into_trouble_tells_the_player_what_it_was(string trouble, string expectedId)
    {
        using var game = new InProcessGame();
        game.scene.Load();
        Assert.True(game.RunUntilPlaying());
        var toast = game.built.toast;
        string path = GameState.path, temporary = path + ".tmp";
        var (step, errno) = trouble switch
        {
            "a full disk" => ("write", FileFaults.ENOSPC),
            "a read-only disk" => ("open", FileFaults.EROFS),
            "a refused permission" => ("open", FileFaults.EACCES),
            "a failing disk" => ("flush", FileFaults.EIO),
            _ => ("", 0),
        };
        var before = File.ReadAllBytes(path);
        if (trouble.EndsWith("in the way", StringComparison.Ordinal))
        {
            File.Delete(path);
            OddFiles.Make(trouble.Split(' ')[1], path, temporary + "-elsewhere");
        }

        using (FileFaults.On(temporary, step, errno)) GameState.SaveToFile();

        Assert.Equal(Text(expectedId), toast.CurrentText);
        // a failed save leaves the file as it was; with the obstacle aside, the progress is saved
        if (errno != 0) Assert.Equal(before, File.ReadAllBytes(path));
        else Assert.Equal(FileKind.File, FileKinds.At(path));
    }
}
