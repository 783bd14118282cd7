namespace Ads;

/// <summary>What a rewarded advert asked for at a placement pays, in the player's words ("+40 coins").</summary>
public static class RewardedPlacementReward
{
    /// <summary>The text id of the reward; "X" in its text stands for <see cref="Amount"/>.</summary>
    public static string TextId(RewardedPlacement placement) => placement switch
    {
        RewardedPlacement.AdToLetterHint => TextIds.AdvertRewardLetterHint,
        RewardedPlacement.StoreAdToCoins or RewardedPlacement.LevelWonAdToCoins => TextIds.AdvertRewardCoins,
        _ => TextIds.AdvertRewardDouble,
    };

    /// <summary>The coins a coins placement pays now (the remote configuration sets them); 0 for the others.</summary>
    public static int Amount(RewardedPlacement placement) => placement switch
    {
        RewardedPlacement.StoreAdToCoins => Economy.GetStoreAdToCoinsReward(),
        RewardedPlacement.LevelWonAdToCoins => Economy.GetLevelWonAdToCoinsReward(),
        _ => 0,
    };

    public static string Text(RewardedPlacement placement, LocalizationController localization)
    {
        string id = TextId(placement);
        string text = localization != null ? localization.GetText(id) : id;
        // only the coins have a number to write: "+1 letter hint" keeps its own
        int amount = Amount(placement);
        return amount > 0 ? LabelPlaceholder.Replace(text, amount) : text;
    }
}
