using TestSupport;

/// <summary>
/// The level lists that switch an advert off, read as the remote configuration's fallback gives them.
/// </summary>
public class AdsLevelRulesTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    // a listed "1" must not match the 1 of 10 or 12, nor "7" the 7 of 70
    [InlineData(10, true)]
    [InlineData(12, true)]
    [InlineData(70, true)]
    public void A_level_in_the_list_gets_no_advert_and_the_others_do(int level, bool allowed)
    {
        using var files = new PlayerFiles();
        GameState.saveable.currentLevel = level;
        var ads = new AdsController();

        Assert.Equal(allowed, ads.IsInterstitialAllowed());
        Assert.Equal(allowed, ads.IsAdToLetterHintAllowed());
    }

    [Fact]
    public void Checking_the_list_before_a_level_allocates_nothing()
    {
        using var files = new PlayerFiles();
        GameState.saveable.currentLevel = 12;
        var ads = new AdsController();
        ads.IsInterstitialAllowed();

        long bytes = SteadyAllocations.Measure(400, _ => ads.IsAdToLetterHintAllowed());

        Assert.Equal(0, bytes);
    }
}
