/// <summary>Operations on the records whose rules go beyond plain arithmetic.</summary>
public class GameStateOperationTests
{
    [Fact]
    public void GemsLimitIndexStopsAtTheLastLimit()
    {
        using var folder = new SaveFolder();
        for (int i = 0; i < 4; i++) GameState.IncrementCurrentGemsLimitIndex();
        Assert.Equal(Economy.gemsLimitValues.Length - 1, GameState.GetCurrentGemsLimitIndex());
    }

    [Fact]
    public void OperationsDoNotSave()
    {
        using var folder = new SaveFolder();
        GameState.AddCoins(5);
        GameState.NextLevel();
        GameState.UseTravelDestinationCountry("Cuba");
        GameState.SetSoundsEnabled(false);
        GameStateInternals.ResetLevelSpecificValues();
        Assert.False(File.Exists(folder.GameStatePath));
        Assert.Equal((-1, false), (GameStateInternals.wordsLeftCount, GameStateInternals.addedCoins));
    }

    [Fact]
    public void HasEnoughCoinsIncludesTheExactAmount()
    {
        using var folder = new SaveFolder();
        Assert.True(GameState.HasEnoughCoins(50));
        Assert.False(GameState.HasEnoughCoins(51));
    }

    [Fact]
    public void ElapsedTimeChecksAreStrictAndLogged()
    {
        using var folder = new SaveFolder();
        GameStateInternals.lastUnpause = DateTime.Now.AddMilliseconds(-5);
        Assert.True(GameStateInternals.LastUnpauseEarlierThan(0));
        Assert.False(GameStateInternals.LastUnpauseEarlierThan(1));
        Assert.Contains("More than 0 minutes elapsed: True", folder.LogText);

        Assert.True(GameStateInternals.InterstitialLastShownEarlierThan(60));  // never shown
        GameStateInternals.saveable.interstitialLastShown = DateTime.Now;
        Assert.False(GameStateInternals.InterstitialLastShownEarlierThan(1));
        Assert.Contains("Interstitial last shown: ", folder.LogText);
    }
}
