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

    [Fact]
    public void Given_the_game_clock_the_advert_waits_pass_with_play_while_the_days_keep_the_wall_clock()
    {
        using var folder = new SaveFolder();
        using var clock = new DayClock(farAway);
        AdvertClock.Current = new GameTimeClock(farAway);
        try
        {
            var scene = new Scene();
            scene.CreateRoot("ApplicationPauseAndQuit").AddComponent<ApplicationPauseAndQuit>();
            scene.Load();
            scene.SendApplicationPause(true);
            scene.SendApplicationPause(false);
            GameStateInternals.saveable.interstitialLastShown = AdvertClock.Now;
            Assert.False(GameStateInternals.LastUnpauseEarlierThan(3));
            // ten minutes of play, and not a tick of the machine's clock
            for (int i = 0; i < 600; i++) GameClock.Advance(1f);
            Assert.True(GameStateInternals.LastUnpauseEarlierThan(9));
            Assert.True(GameStateInternals.InterstitialLastShownEarlierThan(9));
            Assert.False(GameStateInternals.InterstitialLastShownEarlierThan(11));
            Assert.Equal(farAway, PuzzleOfTheDayLogic.Now());
            foreach (var root in scene.Roots.ToArray()) root.Destroy();
        }
        finally { AdvertClock.Current = null; }
    }
}
