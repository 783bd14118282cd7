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

    // each count the player holds, with the operation that pays into it
    static readonly (string name, Action<int> add, Func<int> get, Action<int> set)[] Counts =
    {
        ("coins", GameState.AddCoins, GameState.GetCoinsCount, v => GameState.saveable.coinsCount = v),
        ("gems", GameState.AddGems, GameState.GetGemsCount, v => GameState.saveable.gemsCount = v),
        ("prefix hints", GameState.AddPrefixHints, GameState.GetPrefixHintsCount,
            v => GameState.saveable.prefixHintsCount = v),
        ("letter hints", GameState.AddLetterHints, GameState.GetLetterHintsCount,
            v => GameState.saveable.letterHintsCount = v),
        ("shuffle hints", GameState.AddShuffleHints, GameState.GetShuffleHintsCount,
            v => GameState.saveable.shuffleHintsCount = v),
        ("rotate hints", GameState.AddRotateHints, GameState.GetRotateHintsCount,
            v => GameState.saveable.rotateHintsCount = v),
    };

    [Theory]
    // held, paid, held after
    [InlineData(10, 5, 15)]
    [InlineData(Economy.MAX_COUNT - 3, 5, Economy.MAX_COUNT)]
    [InlineData(Economy.MAX_COUNT, 1, Economy.MAX_COUNT)]
    [InlineData(Economy.MAX_COUNT, int.MaxValue, Economy.MAX_COUNT)]
    [InlineData(1, int.MaxValue, Economy.MAX_COUNT)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]      // past the ceiling already (an edited save): not wrapped
    [InlineData(10, -4, 10)]                          // a payment takes nothing away
    [InlineData(0, int.MinValue, 0)]
    public void A_payment_stops_at_the_ceiling_and_never_wraps_or_takes_away(int held, int paid, int after)
    {
        using var folder = new SaveFolder();
        foreach (var (name, add, get, set) in Counts)
        {
            set(held);
            add(paid);
            Assert.True(after == get(), $"{name}: {held} + {paid} gave {get()}");
        }
    }

    [Theory]
    // held, price, taken
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(100, -5, false)]
    [InlineData(-20, 0, false)]                       // a count below zero (an edited save) buys nothing
    [InlineData(100, int.MaxValue, false)]
    public void A_price_the_player_cannot_pay_is_refused_and_nothing_is_taken(int held, int price, bool taken)
    {
        using var folder = new SaveFolder();
        GameState.saveable.coinsCount = GameState.saveable.gemsCount = held;
        Assert.Equal(taken, GameState.TrySpendCoins(price));
        Assert.Equal(taken, GameState.TrySpendGems(price));
        Assert.Equal((taken ? held - price : held, taken ? held - price : held),
            (GameState.GetCoinsCount(), GameState.GetGemsCount()));
    }

    [Fact]
    public void A_hint_used_from_an_empty_stock_leaves_it_at_zero()
    {
        using var folder = new SaveFolder();
        GameState.saveable.letterHintsCount = GameState.saveable.rotateHintsCount = 0;
        GameState.DecrementLetterHintsCount();
        GameState.DecrementRotateHintsCount();
        Assert.Equal((0, 0), (GameState.GetLetterHintsCount(), GameState.GetRotateHintsCount()));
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
