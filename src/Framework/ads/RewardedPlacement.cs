namespace Ads;

/// <summary>Where the player asked for a rewarded advert: each place pays its own reward, named on the card.</summary>
public enum RewardedPlacement
{
    /// <summary>The bottom bar's advert button: one letter hint, shown at once.</summary>
    AdToLetterHint,
    /// <summary>The store's video: its coins.</summary>
    StoreAdToCoins,
    /// <summary>The next-level panel's video: its coins.</summary>
    LevelWonAdToCoins,
    /// <summary>The gems reward, doubled.</summary>
    DoubleGemsReward,
    /// <summary>The mystery gift's two cards, doubled.</summary>
    DoubleMysteryGift,
}
