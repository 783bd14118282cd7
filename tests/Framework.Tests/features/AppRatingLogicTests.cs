/// <summary>When the rating request is due, against a fetched remote configuration and the saved answers.</summary>
public class AppRatingLogicTests
{
    const string On = "\"AppRating_FeatureEnabled\":true,\"AppRating_ConditionsEnabled\":true";
    const string Levels = ",\"AppRating_LevelToShow\":26,\"AppRating_LevelToShowIfDismissed\":46";

    public static TheoryData<string, string, int, int, bool, bool, bool> Cases => new()
    {
        // case, remote values, current level, times shown, answered below five, went to the store, due
        { "its level", On + Levels, 26, 0, false, false, true },
        { "a level before", On + Levels, 25, 0, false, false, false },
        { "the dismissed level before it was ever shown", On + Levels, 46, 0, false, false, false },
        { "put off: its level again", On + Levels, 26, 1, false, false, false },
        { "put off: the dismissed level", On + Levels, 46, 1, false, false, true },
        { "put off twice: the dismissed level still", On + Levels, 46, 2, false, false, true },
        { "answered below five", On + Levels, 46, 1, true, false, false },
        { "went to the store", On + Levels, 46, 1, false, true, false },
        { "no levels from the server: the registered -1", On, 26, 0, false, false, false },
        { "switched off", "\"AppRating_FeatureEnabled\":true" + Levels, 26, 0, false, false, false },
        { "conditions off", "\"AppRating_ConditionsEnabled\":true" + Levels, 26, 0, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_request_comes_at_its_level_then_once_put_off_at_its_level_if_dismissed(string why, string json,
        int level, int shown, bool belowFive, bool store, bool due)
    {
        using var folder = new SaveFolder();
        using var s = new BackendScene();
        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{" + json + "}");
        s.StartAndAwaitFirstFetch();
        GameState.SetLevel_debug(level);
        var saved = GameStateInternals.saveable;
        saved.appRatingShowCount = shown;
        saved.appRatingDoNotShowAgain = belowFive;
        saved.appRatingGoToStoreDone = store;

        Assert.True(due == AppRatingLogic.ShouldShowAppRatingPopup(), why);
    }

    [Fact]
    public void Before_a_completed_fetch_the_switches_are_off_so_the_fallback_levels_never_act_alone()
    {
        using var folder = new SaveFolder();
        using var s = new BackendScene(o => o.available = false);
        GameState.SetLevel_debug(26);
        Assert.Equal((26, 46), (AppRatingLogic.GetLevelToShow(), AppRatingLogic.GetLevelToShowIfDismissed()));
        Assert.False(AppRatingLogic.ShouldShowAppRatingPopup());
    }
}
