using S = Flow.FSMController.State;

/// <summary>Debug builds hold every change of state to the flow's table: a step out of turn is refused.</summary>
public class FlowTransitionTests
{
#if DEBUG
    [Theory]
#else
    [Theory(Skip = "the table is checked in debug builds only")]
#endif
    [InlineData(false)]
    [InlineData(true)]
    public void TheNextLevelStep_WhileALevelIsPlayed_IsRefusedNamingBothStates_AlsoFromADelayedStep(bool delayed)
    {
        using var f = new StartupScene(levelsCount: 5);
        f.SaveEarlierRun(currentLevel: 2, technicallyFinished: false);
        f.Build().Load();
        f.RunFor(0.2f);
        Assert.Equal(S.Gameplay, f.flow.state);

        string fault;
        if (delayed)
        {
            // the dispatcher logs what a delayed step throws and goes on: the fault is kept for the test host
            MThD.EnqueueWithDelay(0.1f, f.flow.AwaitingNextLevel_Exit);
            f.RunFor(0.3f);
            fault = FSMController.TakeDebugFault();
        }
        else
        {
            fault = Assert.Throws<InvalidOperationException>(f.flow.AwaitingNextLevel_Exit).Message;
            FSMController.TakeDebugFault();
        }

        Assert.NotNull(fault);
        Assert.Contains("from Gameplay to AwaitingNextLevel_Exit", fault);
        // refused before it was written: the level goes on, and no next level was counted or saved
        Assert.Equal(S.Gameplay, f.flow.state);
        Assert.Equal(2, GameState.GetCurrentLevel());
        Assert.Equal(2, f.SavedState().currentLevel);
    }
}
