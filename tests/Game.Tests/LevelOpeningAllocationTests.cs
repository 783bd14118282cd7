namespace Game.Tests;

/// <summary>
/// A level opening once the pools are warm: the caption, the words bar and the board reveal reuse their objects, so
/// what a later level allocates is its text (the level file, its words, the crash-log and analytics lines) only.
/// </summary>
[Collection("game scene played by touch")]
public class LevelOpeningAllocationTests
{
    static long Frame(Scene scene)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(1f / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_later_level_opening_allocates_only_its_text()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var flow = FSMController.Instance;
        // two levels open and are won first: every pool, timer list and cached delegate has reached its size
        for (int level = 1; level <= 2; level++)
        {
            Assert.True(game.RunUntilPlaying(), flow.GetStateName());
            game.WinByTouch();
            if (level == 1) game.PressNextLevel();
        }
        Assert.True(game.RunUntilAwaitingNextLevel(),
            "the won level never waited for the next one: " + flow.GetStateName());
        // the press lands inside a measured frame, as a tap would
        MThD.EnqueueWithDelay(0f, InProcessGame.NextLevelPress());

        // the frame that loads the next level, then every frame of its caption and reveal and a second of play
        long loading = 0;
        for (int i = 0; i < 1200 && loading == 0; i++)
        {
            long bytes = Frame(game.scene);
            if (flow.state >= FSMController.State.GameplayInitialization_Enter
                && flow.state <= FSMController.State.GameplayInitialization_Exit)
                loading = bytes;
        }
        Assert.True(loading > 0, "the next level never started loading: " + flow.GetStateName());
        long reveal = 0;
        int frames = 0;
        for (; frames < 1200 && !game.RunUntilPlaying(0); frames++) reveal += Frame(game.scene);
        Assert.True(game.RunUntilPlaying(0), "the level never became playable: " + flow.GetStateName());
        for (int i = 0; i < 60; i++) reveal += Frame(game.scene);

        // the level's file is read once and split into its words and positions: a few copies of its characters
        int fileChars = Resources.LoadText(LanguageResolver.Language + "/levels/"
            + LevelDefinitionProvider.GetLevelId()).Length;
        long textBudget = 12L * 2 * fileChars + 4096;
        Assert.True(loading <= textBudget,
            $"loading the level allocated {loading} B, more than its text's {textBudget} B");
        // the reveal writes two breadcrumbs and the level-start event;
        // a closure per tile or a new tween would show here
        Assert.True(reveal <= 1024, $"the caption and reveal allocated {reveal} B over {frames} frames");
    }
}
