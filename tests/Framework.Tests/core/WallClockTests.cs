using TestSupport;

/// <summary>
/// The day of the daily features, the advert waits and the stamp of a resume all come from one local clock: a clock
/// years away from the machine's shows any reader that still asks the machine.
/// </summary>
public class WallClockTests
{
    static readonly DateTime farAway = new(2040, 6, 15, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Every_rule_that_reads_the_local_time_follows_the_one_clock()
    {
        using var folder = new SaveFolder();
        using var clock = new DayClock(farAway);
        var saved = GameStateInternals.saveable;

        Assert.Equal(farAway, PuzzleOfTheDayLogic.Now());
        saved.dailyLoginStreakLastChecked = farAway.AddDays(-2);
        Assert.Equal(2, DailyLoginStreakLogic.GetLastLoginDaysDiff());
        saved.dailyLoginStreakLastChecked = farAway.AddHours(-11);
        Assert.True(DailyLoginStreakLogic.HasAlreadyCheckedToday());

        GameStateInternals.lastUnpause = farAway.AddMinutes(-10);
        saved.interstitialLastShown = farAway.AddMinutes(-5);
        Assert.True(GameStateInternals.LastUnpauseEarlierThan(9));
        Assert.False(GameStateInternals.LastUnpauseEarlierThan(11));
        Assert.True(GameStateInternals.InterstitialLastShownEarlierThan(4));
        Assert.False(GameStateInternals.InterstitialLastShownEarlierThan(6));

        var scene = new Scene();
        scene.CreateRoot("ApplicationPauseAndQuit").AddComponent<ApplicationPauseAndQuit>();
        scene.Load();
        clock.Now = farAway.AddHours(1);
        scene.SendApplicationPause(true);
        scene.SendApplicationPause(false);
        Assert.Equal(farAway.AddHours(1), GameStateInternals.lastUnpause);
        foreach (var root in scene.Roots.ToArray()) root.Destroy();
    }
}
