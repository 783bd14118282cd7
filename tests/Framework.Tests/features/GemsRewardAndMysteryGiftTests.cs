using Ads.Mediation;
using TestSupport;

/// <summary>
/// The gems reward and the mystery gift over the real ads controller and house mediation: when each is due, what
/// doubling costs, that a video pays its doubling only when watched to its end, that nothing pays twice, and the
/// cards' draws from the pool.
/// </summary>
public class GemsRewardAndMysteryGiftTests
{
    static void StartAds(AdsScene s)
    {
        Assert.True(s.backend.RunUntil(() => s.ads.mediationSystem == AdsController.MediationSystem.AppLovin),
            "the mediation never got ready");
        s.Run(27);
        Assert.True(s.ads.CanShowRewardedAd());
    }

    static SceneObject ButtonObject(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Button>();
        return o;
    }

    static SceneObject HintItem(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        var icon = o.AddComponent<HintIcon>();
        icon.count = new SceneObject("Count", o);
        icon.countText = new SceneObject("CountText", icon.count);
        icon.countText.AddComponent<Text>();
        return o;
    }

    /// <summary>The gems-reward view with its texts, items and buttons, shown as the flow shows it.</summary>
    static GemsReward GemsScreen(AdsScene s)
    {
        var screen = s.backend.Scene.CreateRoot("GemsReward");
        screen.AddComponent<Popup>();
        var view = screen.AddComponent<GemsReward>();
        var coins = new SceneObject("Coins", screen);
        var amount = new SceneObject("Amount", coins);
        amount.AddComponent<Text>();
        coins.AddComponent<CoinsWidget>().countText = amount;
        view.coinsWidget = coins;
        view.coinsRewardCountText = amount;
        view.prefixHintItem = HintItem(screen, "Prefix");
        view.letterHintItem = HintItem(screen, "Letter");
        view.shuffleHintItem = HintItem(screen, "Shuffle");
        view.rotateHintItem = HintItem(screen, "Rotate");
        view.confirmButton = ButtonObject(screen, "ConfirmButton");
        view.confirmDoubleButton = ButtonObject(screen, "ConfirmDoubleButton");
        view.confirmDoubleButtonAdIcon = new SceneObject("AdIcon", view.confirmDoubleButton);
        view.PreShow();
        return view;
    }

    static string Shown(GemsReward v) => v.coinsRewardCountText.GetComponent<Text>().text + " " +
        (v.letterHintItem.activeSelf ? v.letterHintItem.GetComponent<HintIcon>().GetCount() + "L " : "") +
        (v.rotateHintItem.activeSelf ? v.rotateHintItem.GetComponent<HintIcon>().GetCount() + "R" : "");

    static GameState.Saveable OnDisk()
    {
        var kept = GameState.saveable;
        GameState.LoadFromFileOrKeepDefaultValues();
        var read = GameState.saveable;
        GameState.saveable = kept;
        return read;
    }

    [Theory]
    [InlineData(0, 29, false, "", 0, 0)]
    [InlineData(0, 30, true, "+20 1L ", 0, 1)]
    [InlineData(1, 75, true, "+30 2R", 5, 2)]
    // the last step stays the last, and pays its reward again
    [InlineData(2, 120, true, "+40 2L ", 0, 2)]
    [InlineData(2, 131, true, "+40 2L ", 11, 2)]
    public void The_reward_is_due_at_the_step_limit_and_granting_takes_that_limit_and_moves_on_a_step(
        int step, int gems, bool due, string shown, int gemsAfter, int stepAfter)
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        GameState.saveable.currentGemsLimitIndex = step;
        GameState.saveable.gemsCount = gems;
        GameStateInternals.saveable.gemsRewardGrantedCount = 3;
        Assert.Equal(due, GemsRewardLogic.ShouldShowPopup());
        if (!due) return;
        var view = GemsScreen(s);
        Assert.Equal(shown, Shown(view));
        int coins = GameState.GetCoinsCount();
        view.ConfirmGemsRewardPressed();
        var disk = OnDisk();
        Assert.Equal((gemsAfter, stepAfter, coins + Economy.GetGemsRewardValues(step).coins),
            (disk.gemsCount, disk.currentGemsLimitIndex, disk.coinsCount));
    }

    [Fact]
    public void A_reward_confirmed_with_fewer_gems_than_its_step_is_refused_and_pays_nothing()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        GameState.saveable.gemsCount = 30;
        var view = GemsScreen(s);
        // gone while the screen showed: the step cannot be bought for what is left
        GameState.saveable.gemsCount = 12;
        int coins = GameState.GetCoinsCount(), letters = GameState.GetLetterHintsCount();
        view.ConfirmGemsRewardPressed();
        Assert.Equal((coins, letters, 12, 0), (GameState.GetCoinsCount(), GameState.GetLetterHintsCount(),
            GameState.GetGemsCount(), GameState.GetCurrentGemsLimitIndex()));
        Assert.Equal(0, GameStateInternals.saveable.gemsRewardGrantedCount);
    }

    [Fact]
    public void Before_the_remote_configuration_has_come_the_gems_reward_is_never_due()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        GameState.saveable.gemsCount = 30;
        Assert.True(GemsRewardLogic.ShouldShowPopup());
        BackendApp.Shutdown();
        using var before = new BackendScene();
        Assert.False(GemsRewardLogic.ShouldShowPopup());
    }

    [Fact]
    public void The_very_first_doubling_is_free_and_later_ones_ask_for_a_video()
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        GameState.saveable.gemsCount = 30;
        var view = GemsScreen(s);
        Assert.False(view.confirmDoubleButtonAdIcon.activeSelf);
        view.ConfirmGemsRewardDoublePressed();
        Assert.Equal("+40 2L ", Shown(view));
        Assert.Equal(0, GameStateInternals.saveable.totalAdsRequestedCount);
        int coins = GameState.GetCoinsCount(), letters = GameState.GetLetterHintsCount();
        view.ConfirmGemsRewardPressed();
        Assert.Equal((coins + 40, letters + 2, 0, 1), (GameState.GetCoinsCount(), GameState.GetLetterHintsCount(),
            GameState.GetGemsCount(), GameState.GetCurrentGemsLimitIndex()));
        Assert.Equal(1, GameStateInternals.saveable.gemsRewardGrantedCount);

        GameState.saveable.gemsCount = 70;
        view.PreShow();
        Assert.True(view.confirmDoubleButtonAdIcon.activeSelf, "the second doubling is paid with a video");
    }

    [Theory]
    [InlineData(true, 60, 4)]
    [InlineData(false, 30, 2)]
    public void A_video_doubles_only_when_watched_to_its_end_and_nothing_can_be_pressed_while_it_plays(bool watched,
        int coinsPaid, int rotatesPaid)
    {
        using var files = new PlayerFiles();
        using var s = new AdsScene();
        StartAds(s);
        MediationSdk.advertsEndByThemselves = false;
        GameState.saveable.currentGemsLimitIndex = 1;
        GameState.saveable.gemsCount = 70;
        GameStateInternals.saveable.gemsRewardGrantedCount = 1;
        var view = GemsScreen(s);
        int coins = GameState.GetCoinsCount(), rotates = GameState.GetRotateHintsCount();

        view.ConfirmGemsRewardDoublePressed();
        Assert.True(view.IsWaitingForAdvert);
        Assert.Equal(1, GameStateInternals.saveable.totalAdsRequestedCount);
        Assert.False(view.confirmButton.GetComponent<Button>().interactable);
        // presses while the video plays pay nothing and ask for nothing more
        view.ConfirmGemsRewardPressed();
        view.ConfirmGemsRewardDoublePressed();
        Assert.Equal((coins, 1), (GameState.GetCoinsCount(), GameStateInternals.saveable.totalAdsRequestedCount));

        s.Run(watched ? 11 : 4);
        AdsScene.Sdk.CloseFullScreenAd();
        s.Run(1);
        Assert.False(view.IsWaitingForAdvert);
        Assert.True(view.confirmButton.activeSelf && view.confirmButton.GetComponent<Button>().interactable);
        Assert.False(view.confirmDoubleButton.activeSelf);
        Assert.Equal(watched ? "+60 4R" : "+30 2R", Shown(view));

        view.ConfirmGemsRewardPressed();
        view.ConfirmGemsRewardPressed();
        var disk = OnDisk();
        Assert.Equal((coins + coinsPaid, rotates + rotatesPaid, 2),
            (disk.coinsCount, disk.rotateHintsCount, disk.currentGemsLimitIndex));
    }

    [Fact]
    public void Two_cards_draw_from_the_pool_in_turn_from_the_seed_each_entry_as_likely_as_another()
    {
        MysteryGiftLogic.ClearCurrentRewards();
        MysteryGiftLogic.Seed(7);
        var first = MysteryGiftLogic.AddRandomReward();
        var second = MysteryGiftLogic.AddRandomReward();
        var again = new FixedRandom(7);
        Assert.Equal(new[] { Economy.GetRandomMysteryGift(again), Economy.GetRandomMysteryGift(again) },
            new[] { first, second });
        Assert.Equal(new[] { first, second }, MysteryGiftLogic.GetCurrentRewards());
        MysteryGiftLogic.ClearCurrentRewards();

        const int draws = 90_000;
        var counts = new Dictionary<Economy.Reward, int>();
        MysteryGiftLogic.Seed(12345);
        for (int i = 0; i < draws; i++)
        {
            var r = MysteryGiftLogic.AddRandomReward();
            counts[r] = counts.GetValueOrDefault(r) + 1;
        }
        MysteryGiftLogic.ClearCurrentRewards();
        // the pool's repeats are its weights: 20 coins, a letter hint twice, a rotate hint three times out of nine
        var expected = new (Economy.Reward reward, int ninths)[]
        {
            (new(20, 0, 0, 0, 0), 2), (new(30, 0, 0, 0, 0), 1), (new(40, 0, 0, 0, 0), 1), (new(0, 0, 1, 0, 0), 2),
            (new(0, 0, 0, 0, 1), 3),
        };
        Assert.Equal(expected.Length, counts.Count);
        foreach (var (reward, ninths) in expected)
            Assert.InRange(counts[reward] / (double)draws, ninths / 9.0 - 0.01, ninths / 9.0 + 0.01);
    }
}
