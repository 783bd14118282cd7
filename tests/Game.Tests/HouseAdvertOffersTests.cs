namespace Game.Tests;

/// <summary>
/// What the house adverts offer: the game's own features, and of the two collections only the player's.
/// </summary>
[Collection("game scene played by touch")]
public class HouseAdvertOffersTests
{
    public static TheoryData<string, string> Players => new()
    {
        // saved mode, the one collection offered besides the puzzle of the day
        { BackgroundsLogic.THEME_COLLECTION, "THEMES" },
        { BackgroundsLogic.TRAVEL, "TRAVEL" },
        // no mode yet and no backend to ask: the fallback's themes are what the player has
        { BackgroundsLogic.PER_LEVEL, "THEMES" },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void EveryAdvertTheMediationDrawsOffersOnlyWhatThePlayerCanGet(string mode, string offered)
    {
        using var game = new InProcessGame();
        GameStateInternals.saveable.backgroundsMode = mode;
        GameStateInternals.SaveToFile();
        game.scene.Load();
        game.RunUntil(() => false, 10);
        var adverts = game.built.adverts;
        var texts = Controllers.Instance.Localization;
        string Title(string feature) => texts.GetText("TID_ADVERT_" + feature + "_TITLE");
        string Banner(string feature) => texts.GetText("TID_ADVERT_" + feature + "_BANNER");
        string Icon(string feature) => feature == "PUZZLE_OF_THE_DAY" ? "star" : feature.ToLowerInvariant();

        var cards = new HashSet<string>();
        var banners = new HashSet<string>();
        for (int creative = 0; creative < Ads.Mediation.MediationSdk.CREATIVE_COUNT; creative++)
        {
            adverts.ShowFullScreen(Ads.Mediation.AdFormat.Interstitial, creative);
            cards.Add(adverts.title.text + "|" + adverts.icon.sprite.texture.Name);
            adverts.HideFullScreen();
            adverts.ShowBanner(Color.white, creative);
            banners.Add(adverts.bannerText.text + "|" + adverts.bannerIcon.sprite.texture.Name);
            adverts.HideBanner();
        }

        // title and icon always of the same feature
        string Card(string feature) => Title(feature) + "|Icons/" + Icon(feature);
        string Strip(string feature) => Banner(feature) + "|Icons/" + Icon(feature);
        Assert.Equal(new[] { Card("PUZZLE_OF_THE_DAY"), Card(offered) }.Order(), cards.Order());
        Assert.Equal(new[] { Strip("PUZZLE_OF_THE_DAY"), Strip(offered) }.Order(), banners.Order());
    }
}
