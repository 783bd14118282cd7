using Ads.Mediation;

namespace Game.Tests;

/// <summary>
/// Every place that offers a rewarded advert, played by touch in the game's own scene: its button (or the card it sits
/// on) says what a video gives, and the advert's card names that very reward across its top, in the player's language.
/// </summary>
[Collection("game scene played by touch")]
public class RewardedAdvertRewardTests
{
    // both coin rewards apart from each other and from the packaged 40, so a card naming the wrong one shows
    const string REMOTE = DailyRewardsSceneTests.LevelWonAdverts
        + ", \"Store_AdToCoinsReward\": 35, \"LevelWonAdToCoins_Reward\": 45"
        + ", \"GemsReward_FeatureEnabled\": true, \"GemsReward_ConditionsEnabled\": true"
        + ", \"MysteryGift_FeatureEnabled\": true, \"MysteryGift_ConditionsEnabled\": true"
        + ", \"MysteryGift_PointsLimitStep\": 15";
    const int LEVEL = 9;

    // each place's way from a level in play to its advert button, which it names
    static readonly Dictionary<string, Func<InProcessGame, string>> Ways = new()
    {
        ["bottom bar"] = _ => "AdLetterHintButton",
        ["store"] = game =>
        {
            Assert.True(game.Tap("StoreButton"), "no store button");
            Settle(game);
            return "AdToCoinsButton";
        },
        ["next level panel"] = game => AfterTheWin(game, FSMController.State.AwaitingNextLevel,
            "LevelWonAdToCoinsButton"),
        ["gems reward"] = game => AfterTheWin(game, FSMController.State.GemsReward, "ConfirmDoubleButton"),
        ["mystery gift"] = game =>
        {
            AfterTheWin(game, FSMController.State.MysteryGift, "ConfirmDoubleButton");
            Assert.True(game.Tap("card0") && game.Tap("card1"), "the gift's cards are not on screen");
            Settle(game);
            return "ConfirmDoubleButton";
        },
    };

    // what the saves hold before the start: a gems container one gem short of full, whose doubling needs a video after
    // the first one, or a gift one point short
    static readonly Dictionary<string, Action> Saves = new()
    {
        ["gems reward"] = () =>
        {
            GameState.saveable.gemsCount = 29;
            GameStateInternals.saveable.gemsRewardGrantedCount = 1;
        },
        ["mystery gift"] = () => GameState.saveable.mysteryGiftPointsCount = 14,
    };

    static void Settle(InProcessGame game) => game.RunUntil(() => false, 90);

    static string AfterTheWin(InProcessGame game, FSMController.State state, string button)
    {
        game.WinByTouch();
        Assert.True(DailyRewardsSceneTests.RunUntilState(game, state), FSMController.Instance.GetStateName());
        Settle(game);
        return button;
    }

    /// <summary>The words on the button and on what it sits on, as shown.</summary>
    static string Words(SceneObject button)
    {
        var texts = new List<Text>();
        button.parent.GetComponentsInChildren(texts);
        return string.Join(" | ", texts.Where(t => t.gameObject.activeInHierarchy).Select(t => t.text));
    }

    public static TheoryData<string, SystemLanguage, string, string> Places => new()
    {
        // the place, the language, what its button or card says, what the advert's card names
        { "bottom bar", SystemLanguage.English, "+1", "+1 letter hint" },
        { "store", SystemLanguage.English, "get 35 coins", "+35 coins" },
        { "next level panel", SystemLanguage.English, "+45", "+45 coins" },
        { "gems reward", SystemLanguage.English, "Double it!", "Double reward" },
        { "mystery gift", SystemLanguage.English, "Double it!", "Double reward" },
        { "bottom bar", SystemLanguage.Spanish, "+1", "+1 pista de letra" },
        { "store", SystemLanguage.Spanish, "consigue 35 monedas", "+35 monedas" },
        { "next level panel", SystemLanguage.Spanish, "+45", "+45 monedas" },
        { "gems reward", SystemLanguage.Spanish, "¡Dobla el premio!", "Premio doble" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_rewarded_advert_names_what_its_place_pays(string place, SystemLanguage language, string offer,
        string reward)
    {
        using var game = DailyRewardsSceneTests.Player(LEVEL, REMOTE, language, Saves.GetValueOrDefault(place));
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        Assert.True(DailyRewardsSceneTests.RunWithAdverts(game, () => Controllers.Instance.Ads.CanShowRewardedAd(),
            30f), "no rewarded advert loaded");

        string name = Ways[place](game);
        var adverts = game.built.adverts;
        Assert.False(adverts.fullScreen.activeSelf, "an advert showed before the button was pressed");
        var buttons = new List<Button>();
        foreach (var root in game.scene.Roots) root.GetComponentsInChildren(buttons);
        var button = buttons.Single(b => b.gameObject.name == name && b.gameObject.activeInHierarchy).gameObject;
        Assert.Contains(offer, Words(button));

        Assert.True(game.Tap(name), name + " is not on screen");
        DailyRewardsSceneTests.RunWithAdverts(game, () => false, 0.2f);
        Assert.True(MediationSdk.Instance.IsShowingFullScreen, "no advert came on screen");
        Assert.Equal(AdFormat.Rewarded, adverts.showingFormat);
        Assert.True(adverts.rewardRibbon.activeInHierarchy, "the card names no reward");
        Assert.Equal(reward, adverts.rewardText.text);
    }

    [Fact]
    public void An_interstitial_names_no_reward()
    {
        using var game = DailyRewardsSceneTests.Player(LEVEL, REMOTE);
        Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
        var adverts = game.built.adverts;
        adverts.ShowFullScreen(AdFormat.Interstitial, 0);
        Assert.False(adverts.rewardRibbon.activeInHierarchy);
        adverts.HideFullScreen();
    }
}
