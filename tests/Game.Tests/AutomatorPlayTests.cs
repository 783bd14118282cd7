using TestSupport;

namespace Game.Tests;

/// <summary>
/// The automatic player in the game's own scene: started and stopped by links, playing level after level.
/// </summary>
[Collection("game scene played by touch")]
public class AutomatorPlayTests
{
    static Automator AutomatorOf(InProcessGame game) => game.built.registry.automator.GetComponent<Automator>();

    [Fact]
    public void LinksToTheRunningGameStartTheAutomaticPlayer_WhichWinsLevels_AndStopIt()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var automator = AutomatorOf(game);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        int startLevel = GameState.GetCurrentLevel();

        Platform.DeliverDeepLink("wordsearch://auto?automator_express");
        // the command waits three seconds of game time
        game.RunUntil(() => false, 170);
        Assert.False(automator.gameObject.activeSelf);
        Assert.True(game.RunUntil(() => automator.gameObject.activeSelf, 30),
            "the link did not start the automatic player");
        Assert.Equal(Automator.Mode.Express, automator.mode);

        Assert.True(game.RunUntil(() => GameState.GetCurrentLevel() >= startLevel + 2, 40_000),
            $"two levels not won: level {GameState.GetCurrentLevel()}, {FSMController.Instance.GetStateName()}");
        Assert.True(automator.automatorLowLevel.buttonsPressed > 0);

        Platform.DeliverDeepLink("wordsearch://auto?automator_stop");
        Assert.True(game.RunUntil(() => !automator.gameObject.activeSelf, 200),
            "the link did not stop the automatic player");
        game.RunUntil(() => false, 10);
        Assert.False(automator.automatorLowLevel.isTouching);
        Assert.False(TouchDevice.pressed);
        long steps = automator.stepsRun;
        game.RunUntil(() => false, 300);
        Assert.Equal(steps, automator.stepsRun);
    }

    [Fact]
    public void StartingAgainSwitchesModesWithoutCollectingThePopupsTwice()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var automator = AutomatorOf(game);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());

        automator.Initialize(Automator.Mode.Standard);
        var once = automator.delayedPopupsCanvasesWithButtons.ToArray();
        Assert.NotEmpty(once);
        Assert.All(once, r => Assert.NotNull(r.canvas));
        automator.Initialize(Automator.Mode.Express);
        automator.Initialize(Automator.Mode.Standard);
        Assert.Equal(once, automator.delayedPopupsCanvasesWithButtons);
        Assert.Equal(Automator.Mode.Standard, automator.mode);
    }

    [Fact]
    public void EveryTableRowFindsItsScreenAndButtons_AndTheSettingsDiagnosticsCornerIsNotListed()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var automator = AutomatorOf(game);
        Assert.Equal(AutomatorButtonsTable.AlwaysPresent.Length, automator.canvasesWithButtons.Length);
        for (int i = 0; i < automator.canvasesWithButtons.Length; i++)
        {
            var record = automator.canvasesWithButtons[i];
            Assert.NotNull(record.canvas);
            Assert.True(record.buttonsWithProbabilities.Length >= AutomatorButtonsTable.AlwaysPresent[i].presses.Length,
                AutomatorButtonsTable.AlwaysPresent[i].screen + " is missing buttons");
        }
        Assert.Same(game.built.topBar.topBar.GetComponent<TopBar>().goBackButton, automator.goBackButton);

        automator.Initialize(Automator.Mode.Standard);
        var buttons = automator.delayedPopupsCanvasesWithButtons.SelectMany(r => r.buttonsWithProbabilities)
            .Select(b => b.button.name).ToList();
        Assert.Contains("MusicSwitch", buttons);
        Assert.Contains("PuzzleOfTheDayPlayButton", buttons);
        // the reward screens: collect, double, each card and each star
        foreach (var name in new[] { "ConfirmButton", "ConfirmDoubleButton", "card0", "card2", "StarButton1",
            "StarButton5", "NotNowButton" })
            Assert.Contains(name, buttons);
        Assert.DoesNotContain("DiagnosticsButton", buttons);
    }

    [Fact]
    public void TheAutomaticPlayersFramesAllocateNothingOnceWarm()
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var automator = AutomatorOf(game);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        automator.Initialize(Automator.Mode.Express);
        // the finger taps and drags over the words bar, where no button is and no word gets found, and asks for the
        // word to find each time the table says so; its own machinery and the event system's answer are what is left
        var bar = game.built.playing.wordsBar.rectTransform.GetWorldBounds();
        automator.limitTouchAreaToFullBoardFn = r => r.Set(bar.x, bar.y, bar.width, bar.height);
        var wired = automator.getWordFn;
        int asked = 0;
        automator.getWordFn = () => { asked++; wired(); return null; };
        automator.limitTouchAreaToFullBoardFn(automator.automatorLowLevel.touchArea);
        automator.weightsReconstructed = new int[automator.actionsDefs.Count];
        for (int i = 0; i < automator.actionsDefs.Count; i++)
            automator.weightsReconstructed[i] =
                automator.actionsDefs[i].action is Automator.ActionKind.LimitTouchAreaToFullScreen
                ? 0 : automator.actionsDefs[i].weight;
        game.RunUntil(() => false, 600);

        int before = asked;
        long bytes = SteadyAllocations.Measure(1200, _ => game.scene.Tick(EngineState.Frame));
        Assert.True(bytes == 0, $"{bytes} bytes over the frames the automatic player played");
        Assert.True(asked > before, "no word was asked for");
        Assert.True(automator.stepsRun > 1500);
        Assert.Equal(FSMController.State.Gameplay, FSMController.Instance.state);
    }
}

/// <summary>What play itself costs once warm, frame by frame, as the run report's steady figure counts it.</summary>
[Collection("game scene played by touch")]
public class AutomatorSteadyAllocationTests
{
    [Theory]
    // express finds a word every few actions (a save each); standard mostly drags at random, where garbage made per
    // new selection shows most; what is left are pools still growing to their size (a turn's tweens)
    [InlineData(Automator.Mode.Express, 0.5)]
    [InlineData(Automator.Mode.Standard, 0.5)]
    public void
        Levels_played_by_the_automatic_player_allocate_next_to_nothing_outside_level_openings_and_screen_changes(
            Automator.Mode mode, double most)
    {
        using var game = new InProcessGame();
        game.scene.Load();
        var automator = game.built.registry.automator.GetComponent<Automator>();
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        automator.Initialize(mode);
        // the same play every run
        automator.random = new FixedRandom(20270102);
        automator.automatorLowLevel.random = new FixedRandom(20270103);
        // several levels first: every pool, list and kept delegate has grown to its size
        int start = GameState.GetCurrentLevel();
        game.RunUntil(() => GameState.GetCurrentLevel() >= start + 8, 60_000);

        long bytes = 0, frames = 0, worst = 0;
        GameScene.OneOffFrame();
        int level = GameState.GetCurrentLevel();
        for (int i = 0; i < 60_000; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.scene.Tick(EngineState.Frame);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GameScene.OneOffFrame()) continue;
            frames++;
            bytes += made;
            worst = Math.Max(worst, made);
        }

        Assert.True(GameState.GetCurrentLevel() >= level + 3,
            $"too little played: level {level} to {GameState.GetCurrentLevel()}");
        Assert.True(frames > 40_000, $"only {frames} frames of play");
        // saves, breadcrumbs, analytics events and the hints' steps make nothing: a few hundred bytes now and then
        // while a pool grows, well under a byte a frame
        double perFrame = bytes / (double)frames;
        Assert.True(perFrame < most,
            $"{perFrame:F2} B per frame of play ({bytes} B over {frames} frames, the most {worst} B in one)");
    }
}
