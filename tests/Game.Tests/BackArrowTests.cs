namespace Game.Tests;

/// <summary>
/// The top bar's back arrow on every screen that shows it, tapped as a finger would: it takes the tap and leads back
/// to where the player was, as the back key does.
/// </summary>
[Collection("game scene played by touch")]
public class BackArrowTests
{
    const string PuzzleOn = "\"PuzzleOfTheDay_FeatureEnabled\": true, \"PuzzleOfTheDay_ConditionsEnabled\": true";

    const string Themes = BackgroundsLogic.THEME_COLLECTION, Travel = BackgroundsLogic.TRAVEL;

    public static TheoryData<string, string, string, string, bool> Screens => new()
    {
        // the button that opens it, the popup it reads as, the backgrounds, remote values, from the wait between levels
        { "SettingsButton", "Settings", Themes, "", false },
        { "StoreButton", "Store", Themes, "", false },
        { "ThemeListButton", "ThemeList", Themes, "", false },
        { "TravelListButton", "TravelList", Travel, "", false },
        { "SettingsButton", "Settings", Travel, "", true },
        { "StoreButton", "Store", Themes, "", true },
        { "PuzzleOfTheDayPlayButton", "", Themes, PuzzleOn, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_back_arrow_takes_a_tap_at_its_centre_and_leads_back_to_where_the_player_was(string opener,
        string popup, string backgrounds, string remoteJson, bool fromTheWait)
    {
        using var game = DailyRewardsSceneTests.Player(31, remoteJson,
            prepare: () => GameStateInternals.saveable.backgroundsMode = backgrounds);
        var flow = FSMController.Instance;
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        var from = FSMController.State.Gameplay;
        if (fromTheWait)
        {
            game.WinByTouch();
            Assert.True(game.RunUntilAwaitingNextLevel(), flow.GetStateName());
            from = FSMController.State.AwaitingNextLevel;
        }
        // the bars and the cards slide in before their buttons take a tap
        game.RunUntil(() => false, 120);
        string under = ReportReadings.OpenPopup();

        Assert.True(game.Tap(opener), opener + " is not on screen");
        var shown = popup == "" ? FSMController.State.PuzzleOfTheDay : FSMController.State.FullScreenPopup;
        Assert.True(game.RunUntil(() => flow.state == shown && ReportReadings.OpenPopup() == popup, 60),
            flow.GetStateName() + " " + ReportReadings.OpenPopup());
        game.RunUntil(() => false, 90);

        var back = Assert.Single(ReportReadings.ReadButtons(), b => b.name == "BackButton");
        Assert.True(back.interactable && back.reachable,
            $"interactable {back.interactable}, reachable {back.reachable}");
        Assert.True(game.Tap("BackButton"));
        Assert.True(game.RunUntil(() => flow.state == from && ReportReadings.OpenPopup() == under, 120),
            flow.GetStateName() + " " + ReportReadings.OpenPopup());
        Assert.DoesNotContain(ReportReadings.ReadButtons(), b => b.name == "BackButton");
    }
}
