using TestSupport;
using S = Flow.FSMController.State;

/// <summary>
/// Debug builds: where the flow comes to rest, the saved records must lay out as their files were last given. A
/// value changed and not saved is named, file and member; the day's login streak may wait in memory until paid.
/// </summary>
public class SavedRecordsAtRestTests
{
    static StartupScene Playing()
    {
        var f = new StartupScene(levelsCount: 5);
        f.SaveEarlierRun(currentLevel: 2, technicallyFinished: false);
        f.Build().Load();
        f.RunFor(0.2f);
        Assert.Equal(S.Gameplay, f.flow.state);
        return f;
    }

    static void Change(string member)
    {
        switch (member)
        {
            case "coinsCount": GameState.AddCoins(5); break;
            case "travelDestination.countriesIdsUsed": GameState.UseTravelDestinationCountry("FR"); break;
            case "gemsRewardGrantedCount": GameStateInternals.saveable.gemsRewardGrantedCount++; break;
        }
    }

#if DEBUG
    [Theory]
#else
    [Theory(Skip = "the records are compared in debug builds only")]
#endif
    [InlineData("coinsCount", "gamestate.dat", false)]
    [InlineData("travelDestination.countriesIdsUsed", "gamestate.dat", false)]
    [InlineData("gemsRewardGrantedCount", "gamestate_internals.dat", false)]
    [InlineData("coinsCount", "gamestate.dat", true)]
    [InlineData("gemsRewardGrantedCount", "gamestate_internals.dat", true)]
    public void AValueChangedWithoutASave_IsNamedAtTheNextRest_AndSavedItPasses(string member, string file, bool saved)
    {
        using var f = Playing();
        Change(member);
        if (saved)
        {
            GameState.SaveToFile();
            GameStateInternals.SaveToFile();
        }

        // the settings screen is a rest of the flow
        var thrown = Record.Exception(f.flow.OpenSettings);
        var fault = FSMController.TakeDebugFault();

        Assert.Equal(S.FullScreenPopup, f.flow.state);
        if (saved)
        {
            Assert.Null(thrown);
            Assert.Null(fault);
            return;
        }
        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Equal(thrown.Message, fault);
        Assert.Contains("at rest in FullScreenPopup", fault);
        Assert.Contains(file + " was changed in memory and not saved: " + member, fault);
    }

    static readonly DateTime Today = new(2026, 3, 2, 10, 0, 0);

    /// <summary>A player whose streak is due today: the flow has counted the day and waits before its popup.</summary>
    static (StartupScene, DayClock) StreakCounted()
    {
        var clock = new DayClock(Today);
        var f = new StartupScene(levelsCount: 5);
        f.SaveEarlierRun(currentLevel: 2, technicallyFinished: false);
        var s = GameStateInternals.saveable;
        s.dailyLoginMode = DailyLoginStreakLogic.Mode.Enabled_ProgressiveDegressive;
        s.dailyLoginStreakLastChecked = Today.AddDays(-1);
        s.dailyLoginStreakCount = s.dailyLoginPreviousStreakCount = s.dailyLoginUncappedStreakCount = 2;
        GameStateInternals.SaveToFile();
        f.Build().Load();
        f.RunFor(0.2f);
        Assert.Equal(S.DailyLoginStreak_Enter, f.flow.state);
        Assert.True(DailyLoginStreakLogic.HasPendingReward());
        return (f, clock);
    }

    // the counted day as a record that holds it until paid would
    static void HoldTheCountedDay()
    {
        var s = GameStateInternals.saveable;
        s.dailyLoginStreakLastChecked = Today;
        s.dailyLoginPreviousStreakCount = DailyLoginStreakLogic.GetPreviousStreakCount();
        s.dailyLoginStreakCount = DailyLoginStreakLogic.GetStreakCount();
        s.dailyLoginUncappedStreakCount = DailyLoginStreakLogic.GetUncappedStreakCount();
    }

#if DEBUG
    [Theory]
#else
    [Theory(Skip = "the records are compared in debug builds only")]
#endif
    [InlineData(false)]
    [InlineData(true)]
    public void TheStreakOfADayNotYetPaid_MayWaitInMemory_ButNothingElseOfItsRecord(bool alsoChangeAnother)
    {
        var (f, clock) = StreakCounted();
        using var _ = f;
        using var __ = clock;
        HoldTheCountedDay();
        if (alsoChangeAnother) Change("gemsRewardGrantedCount");

        // the popup shows from a delayed step, which keeps what it throws to itself
        f.RunFor(1.2f);

        Assert.Equal(S.DailyLoginStreak, f.flow.state);
        var fault = FSMController.TakeDebugFault();
        if (!alsoChangeAnother) Assert.Null(fault);
        else Assert.Contains("gamestate_internals.dat was changed in memory and not saved: gemsRewardGrantedCount",
            fault);
    }

#if DEBUG
    [Fact]
#else
    [Fact(Skip = "the records are compared in debug builds only")]
#endif
    public void OnceTheDayIsPaid_ItsStreakChangedWithoutASave_IsNamedAtTheNextRest()
    {
        var (f, clock) = StreakCounted();
        using var _ = f;
        using var __ = clock;
        f.RunFor(1.2f);
        Assert.Equal(S.DailyLoginStreak, f.flow.state);

        Assert.True(DailyLoginStreakLogic.ConfirmPendingReward() > 0);
        GameStateInternals.saveable.dailyLoginStreakCount++;
        Controllers.Instance.DelayedPrefabs.DailyLoginStreakPopup.Hide();
        f.RunFor(5f);

        var fault = FSMController.TakeDebugFault();
        Assert.NotNull(fault);
        Assert.Contains("gamestate_internals.dat was changed in memory and not saved: dailyLoginStreakCount", fault);
    }
}
