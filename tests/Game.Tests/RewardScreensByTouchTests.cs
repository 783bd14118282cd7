using System.Globalization;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The gems reward and the mystery gift in the game's own scene: a level won by touch fills the gems and the gift's
/// points, each screen shows in turn, and the taps on its buttons pay exactly what it showed, saved.
/// </summary>
[Collection("game scene played by touch")]
public class RewardScreensByTouchTests
{
    /// <summary>
    /// The game with both rewards switched on, the player one gem and one point short of each, playing.
    /// </summary>
    static FSMController PlayingOneShortOfBothRewards(InProcessGame game, int gemsRewardsGranted)
    {
        BackendApp.Shutdown();
        var rc = Path.Combine(Path.GetDirectoryName(GameState.path), "rc.json");
        File.WriteAllText(rc, "{\"GemsReward_FeatureEnabled\":true,\"GemsReward_ConditionsEnabled\":true,"
            + "\"MysteryGift_FeatureEnabled\":true,\"MysteryGift_ConditionsEnabled\":true,"
            + "\"MysteryGift_PointsLimitStep\":15}");
        BackendOptions.Current.available = true;
        BackendOptions.Current.remoteConfigSource = rc;
        GameState.saveable = new GameState.Saveable
        {
            currentLevel = 4, gemsCount = 29, mysteryGiftPointsCount = 14,
            coinsCount = 100
        };
        GameState.SaveToFile();
        GameStateInternals.saveable = new GameStateInternals.Saveable { gemsRewardGrantedCount = gemsRewardsGranted };
        GameStateInternals.SaveToFile();
        GameState.saveable = new GameState.Saveable();
        game.scene.Load();
        var flow = FSMController.Instance;
        Assert.True(game.RunUntilPlaying(), flow.GetStateName());
        Assert.True(game.RunUntilRemoteConfigFetched(), "the remote values never came");
        return flow;
    }

    static GameState.Saveable OnDisk()
    {
        var saved = GameState.saveable;
        GameState.LoadFromFileOrKeepDefaultValues();
        var read = GameState.saveable;
        GameState.saveable = saved;
        return read;
    }

    [Fact]
    public void A_won_level_shows_the_gems_reward_then_the_mystery_gift_and_their_taps_pay_what_they_show()
    {
        using var game = new InProcessGame();
        try
        {
            var flow = PlayingOneShortOfBothRewards(game, gemsRewardsGranted: 0);
            int words = game.Gameplay.boardLogic.GetWordsLeft().Count;
            game.WinByTouch();
            Assert.True(game.RunUntil(() => flow.state == FSMController.State.GemsReward, 900), flow.GetStateName());
            var gems = Controllers.Instance.DelayedPrefabs.GemsReward;
            Assert.Equal("+20", gems.coinsRewardCountText.GetComponent<Text>().text);
            Assert.True(gems.letterHintItem.activeSelf);
            Assert.False(gems.rotateHintItem.activeSelf);
            // the very first doubling is free: no advert picture on its button
            Assert.False(gems.confirmDoubleButtonAdIcon.activeSelf);

            Assert.True(game.Tap("ConfirmDoubleButton"));
            Assert.Equal("+40", gems.coinsRewardCountText.GetComponent<Text>().text);
            Assert.Equal(2, gems.letterHintItem.GetComponent<HintIcon>().GetCount());
            Assert.False(gems.confirmDoubleButton.activeSelf);
            int coins = GameState.GetCoinsCount(), letters = GameState.GetLetterHintsCount();
            Assert.True(game.Tap("ConfirmButton"));
            // paid and saved at the press, before anything has flown
            var disk = OnDisk();
            Assert.Equal((coins + 40, letters + 2, 29 + words - 30, 1),
                (disk.coinsCount, disk.letterHintsCount, disk.gemsCount, disk.currentGemsLimitIndex));
            Assert.Equal(1, GameStateInternals.saveable.gemsRewardGrantedCount);
            Assert.False(game.Tap("ConfirmButton"), "the collect button is gone once pressed");

            Assert.True(game.RunUntil(() => flow.state == FSMController.State.MysteryGift, 900), flow.GetStateName());
            Assert.Equal(15, GameState.GetMysteryGiftPointsCount());
            var gift = Controllers.Instance.DelayedPrefabs.MysteryGift;
            var prompt = gift.promptText.GetComponent<Text>();
            Assert.EndsWith("2", prompt.text);
            Assert.False(gift.confirmButton.activeSelf);
            coins = GameState.GetCoinsCount();
            letters = GameState.GetLetterHintsCount();
            int rotates = GameState.GetRotateHintsCount();

            Assert.True(game.Tap("card0"));
            Assert.EndsWith("1", prompt.text);
            Assert.True(game.Tap("card0"), "the turned card is still on screen");
            Assert.Equal(1, MysteryGiftLogic.GetCurrentRewardsCount());
            Assert.True(game.Tap("card2"));
            Assert.False(gift.promptText.activeSelf);
            Assert.True(game.Tap("card1"));
            Assert.Equal(2, MysteryGiftLogic.GetCurrentRewardsCount());
            var drawn = MysteryGiftLogic.GetCurrentRewards().ToList();

            Assert.True(game.Tap("ConfirmButton"));
            disk = OnDisk();
            Assert.Equal((coins + drawn.Sum(r => r.coins), letters + drawn.Sum(r => r.letterHints),
                rotates + drawn.Sum(r => r.rotateHints), 0),
                (disk.coinsCount, disk.letterHintsCount, disk.rotateHintsCount, disk.mysteryGiftPointsCount));
            Assert.True(game.RunUntilAwaitingNextLevel(900), flow.GetStateName());
            Assert.Equal(disk.coinsCount, GameState.GetCoinsCount());
            Assert.Equal(disk.coinsCount.ToString(CultureInfo.InvariantCulture),
                game.built.topBar.coinsContainer.GetComponentInChildren<CoinsWidget>(true)
                    .countText.GetComponent<Text>().text);
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }

    static readonly string[] sideScreenButtons =
        { "StoreButton", "SettingsButton", "TravelListButton", "ThemeListButton" };

    /// <summary>
    /// Collected while it still slides in, the reward is on its way out when its appearance is reported. The top bar,
    /// uncovered as the popup slides away, opens no side screen over it: the popup's hide would lead the flow on
    /// from under the side screen, whose return would bring back a popup already gone.
    /// </summary>
    [Theory]
    [InlineData(FSMController.State.GemsReward, new[] { "ConfirmButton" }, FSMController.State.MysteryGift)]
    [InlineData(FSMController.State.MysteryGift, new[] { "card0", "card1", "ConfirmButton" },
        FSMController.State.AwaitingNextLevel)]
    public void A_reward_collected_before_it_has_appeared_opens_no_side_screen_on_its_way_out(
        FSMController.State reward, string[] collectTaps, FSMController.State next)
    {
        using var game = new InProcessGame();
        try
        {
            var flow = PlayingOneShortOfBothRewards(game, gemsRewardsGranted: 1);
            game.WinByTouch();
            if (reward == FSMController.State.MysteryGift)
            {
                Assert.True(game.RunUntil(() => flow.state == FSMController.State.GemsReward, 900),
                    flow.GetStateName());
                Assert.True(game.Tap("ConfirmButton"));
            }
            var delayed = Controllers.Instance.DelayedPrefabs;
            var entering = reward == FSMController.State.GemsReward
                ? FSMController.State.GemsReward_Enter : FSMController.State.MysteryGift_Enter;
            // nearly in place, its appearance not yet reported
            Assert.True(game.RunUntil(() =>
            {
                var popup = reward == FSMController.State.GemsReward
                    ? delayed.GemsRewardPopup : delayed.MysteryGiftPopup;
                return flow.state == entering && popup.gameObject.activeInHierarchy
                    && popup.rectTransform.anchoredPosition.x > -20f;
            }, 900), flow.GetStateName());
            foreach (var tap in collectTaps) Assert.True(game.Tap(tap), tap);
            bool paid = reward == FSMController.State.GemsReward
                ? GameStateInternals.saveable.gemsRewardGrantedCount == 2 : GameState.GetMysteryGiftPointsCount() == 0;
            Assert.True(paid && flow.state == entering, "not collected before it appeared: " + flow.GetStateName());
            Assert.True(game.RunUntil(() => flow.state == reward, 120), flow.GetStateName());
            // nor by any other way in than the bar
            flow.OpenSettings();
            flow.OpenStore();
            Assert.Equal(reward, flow.state);

            // the player keeps tapping the top bar until the reward has gone
            for (int i = 0; i < 800 && flow.state == reward; i++)
            {
                string name = sideScreenButtons[i % sideScreenButtons.Length];
                game.Tap(name);
                Assert.True(flow._stateBeforeFullScreenPopup != reward, name + " opened a side screen over " + reward);
            }
            // (a tap in the frame the flow moved on may open a side screen there, as it should)
            Assert.True(game.RunUntil(() => flow.state == next || flow._stateBeforeFullScreenPopup == next, 900),
                flow.GetStateName());
        }
        finally
        {
            BackendApp.Shutdown();
        }
    }
}
