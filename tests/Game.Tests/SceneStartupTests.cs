namespace Game.Tests;

/// <summary>The order in which the game's scene wakes, seen through what each part finds when it wakes.</summary>
[Collection("game scene played by touch")]
public class SceneStartupTests
{
    [Fact]
    public void WakingTheScene_ReminderChannelGetsTheGamesId_FlowWaitsForTheFirstFrame()
    {
        using var game = new InProcessGame();
        LocalNotificationsController.channelDefaultId = "";

        game.scene.Load();

        // the reminder controller wakes after the early steps stored the channel id
        var reminders = game.scene.Roots.First(o => o.name == "LocalNotificationsController")
            .GetComponent<LocalNotificationsController>();
        Assert.Equal(Registry.NOTIFICATION_CHANNEL_ID, reminders.channelDefault.Id);
        Assert.Equal(FSMController.State.Invalid, FSMController.Instance.state);
        Assert.True(Controllers.Instance.localizationController.activeSelf);

        game.scene.Tick(1f / 60f);

        Assert.False(Controllers.Instance.localizationController.activeSelf);
        Assert.NotEqual(FSMController.State.Invalid, FSMController.Instance.state);
        Assert.Equal(1, GameState.GetCurrentLevel());
    }
}
