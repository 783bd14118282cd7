namespace Framework.Backend;

/// <summary>
/// Every remote-configuration key of the game, with the in-app default registered with the service and, for some
/// keys, the fallback their reader passes (returned until the run's first fetch attempt has completed).
/// <see cref="Table"/> lists the keys in the order in which the defaults are registered.
/// </summary>
public static class RemoteConfigIds
{
    /// <summary>One key and the in-app default registered for it.</summary>
    public sealed record Entry(string Key, object InAppDefault);

    public static class AdsMediation
    {
        public const string AdsMediationSystem = "AdsMediationSystem";
        public const string AdsMediationSystem_Default = "None";
        public const string AdsMediationSystem_Fallback = "None";
    }

    public static class AdUnit
    {
        public static class AdMob
        {
            public const string MainBanner = "MainBanner_AdMob";
            public const string MainBanner_Default = "none";
            public const string MainInterstitial = "MainInterstitial_AdMob";
            public const string MainInterstitial_Default = "none";
            public const string MainRewarded = "MainRewarded_AdMob";
            public const string MainRewarded_Default = "none";
        }
        public static class IronSource
        {
            public const string MainBanner = "MainBanner_IronSource";
            public const string MainBanner_Default = "none";
            public const string MainInterstitial = "MainInterstitial_IronSource";
            public const string MainInterstitial_Default = "none";
            public const string MainRewarded = "MainRewarded_IronSource";
            public const string MainRewarded_Default = "none";
        }
        public static class AppLovin
        {
            public const string MainBanner = "MainBanner_AppLovin";
            public const string MainBanner_Default = "none";
            public const string MainBanner_Fallback = "none";
            public const string MainInterstitial = "MainInterstitial_AppLovin";
            public const string MainInterstitial_Default = "none";
            public const string MainInterstitial_Fallback = "none";
            public const string MainRewarded = "MainRewarded_AppLovin";
            public const string MainRewarded_Default = "none";
            public const string MainRewarded_Fallback = "none";
        }
    }

    public static class ExtraAdsConfig
    {
        public const string LevelsWithNoInterstitial = "LevelsWithNoInterstitial";
        public const string LevelsWithNoInterstitial_Default = "0,1,2,3,4,5,6,7,8,9,10,11,12,13";
        public const string LevelsWithNoAdToLetterHint = "LevelsWithNoAdToLetterHint";
        public const string LevelsWithNoAdToLetterHint_Default = "0,1,2,3,4,5,6,7";
        public const string LevelsWithNoLevelWonAdToCoins = "LevelsWithNoLevelWonAdToCoins";
        public const string LevelsWithNoLevelWonAdToCoins_Default = "0,1,2,3,4,5,6,7";
        public const string LevelsWithNoBanner = "LevelsWithNoBanner";
        public const string LevelsWithNoBanner_Default = "0,1,2,3,4,5,6,7,8,9,10";
        public const string InterstitialWarmupTimeInMinutes = "InterstitialWarmupTimeInMinutes";
        public const double InterstitialWarmupTimeInMinutes_Default = 3.0;
        public const double InterstitialWarmupTimeInMinutes_Fallback = 3.0;
        public const string InterstitialCooldownTimeInMinutes = "InterstitialCooldownTimeInMinutes";
        public const double InterstitialCooldownTimeInMinutes_Default = 4.0;
        public const double InterstitialCooldownTimeInMinutes_Fallback = 4.0;
        public const string OnAdFailedToLoadRetryTimeInSeconds = "OnAdFailedToLoadRetryTimeInSeconds";
        public const double OnAdFailedToLoadRetryTimeInSeconds_Default = 60.0;
        public const double OnAdFailedToLoadRetryTimeInSeconds_Fallback = 60.0;
        public const string TrackAdErrors = "TrackAdErrors";
        public const bool TrackAdErrors_Default = false;
        public const bool TrackAdErrors_Fallback = false;
        public const string TrackAdRevenue = "TrackAdRevenue";
        public const bool TrackAdRevenue_Default = true;
        public const bool TrackAdRevenue_Fallback = true;
    }

    public static class LevelWonAdToCoinsConfig
    {
        public const string FeatureEnabled = "LevelWonAdToCoins_FeatureEnabled";
        public const bool FeatureEnabled_Default = true;
        public const bool FeatureEnabled_Fallback = false;
        public const string ConditionsEnabled = "LevelWonAdToCoins_ConditionsEnabled";
        public const bool ConditionsEnabled_Default = true;
        public const bool ConditionsEnabled_Fallback = false;
        public const string Reward = "LevelWonAdToCoins_Reward";
        public const int Reward_Default = 40;
    }

    public static class GemsRewardConfig
    {
        public const string FeatureEnabled = "GemsReward_FeatureEnabled";
        public const bool FeatureEnabled_Default = true;
        public const bool FeatureEnabled_Fallback = false;
        public const string ConditionsEnabled = "GemsReward_ConditionsEnabled";
        public const bool ConditionsEnabled_Default = true;
        public const bool ConditionsEnabled_Fallback = false;
    }

    public static class AppRatingConfig
    {
        public const string FeatureEnabled = "AppRating_FeatureEnabled";
        public const bool FeatureEnabled_Default = false;
        public const bool FeatureEnabled_Fallback = false;
        public const string ConditionsEnabled = "AppRating_ConditionsEnabled";
        public const bool ConditionsEnabled_Default = false;
        public const bool ConditionsEnabled_Fallback = false;
        public const string LevelToShow = "AppRating_LevelToShow";
        public const int LevelToShow_Default = -1;
        public const int LevelToShow_Fallback = 26;
        public const string LevelToShowIfDismissed = "AppRating_LevelToShowIfDismissed";
        public const int LevelToShowIfDismissed_Default = -1;
        public const int LevelToShowIfDismissed_Fallback = 46;
        /// <summary>The https page "Rate" opens; with none the player is thanked instead.</summary>
        public const string PageUrl = "AppRating_PageUrl";
        public const string PageUrl_Default = "";
        public const string PageUrl_Fallback = "";
    }

    public static class DailyLoginStreakConfig
    {
        public const string FeatureEnabled = "DailyLoginStreak_FeatureEnabled";
        public const bool FeatureEnabled_Default = false;
        public const bool FeatureEnabled_Fallback = false;
        public const string ConditionsEnabled = "DailyLoginStreak_ConditionsEnabled";
        public const bool ConditionsEnabled_Default = false;
        public const bool ConditionsEnabled_Fallback = false;
        public const string MinReward = "DailyLoginStreak_MinReward";
        public const int MinReward_Default = 20;
        public const int MinReward_Fallback = 20;
        public const string MaxReward = "DailyLoginStreak_MaxReward";
        public const int MaxReward_Default = 80;
        public const int MaxReward_Fallback = 80;
        public const string RewardStep = "DailyLoginStreak_RewardStep";
        public const int RewardStep_Default = 15;
        public const int RewardStep_Fallback = 15;
    }

    public static class MysteryGiftConfig
    {
        public const string FeatureEnabled = "MysteryGift_FeatureEnabled";
        public const bool FeatureEnabled_Default = true;
        public const bool FeatureEnabled_Fallback = false;
        public const string ConditionsEnabled = "MysteryGift_ConditionsEnabled";
        public const bool ConditionsEnabled_Default = true;
        public const bool ConditionsEnabled_Fallback = false;
        public const string PointsLimitStep = "MysteryGift_PointsLimitStep";
        public const int PointsLimitStep_Default = 15;
        public const int PointsLimitStep_Fallback = 15;
    }

    public static class FeaturesNotificationsConfig
    {
        public const string FeatureEnabled = "FeaturesNotifications_FeatureEnabled";
        public const bool FeatureEnabled_Default = true;
        public const bool FeatureEnabled_Fallback = false;
        public const string ConditionsEnabled = "FeaturesNotifications_ConditionsEnabled";
        public const bool ConditionsEnabled_Default = true;
        public const bool ConditionsEnabled_Fallback = false;
    }

    public static class PuzzleOfTheDayConfig
    {
        public const string FeatureEnabled = "PuzzleOfTheDay_FeatureEnabled";
        public const bool FeatureEnabled_Default = false;
        public const bool FeatureEnabled_Fallback = false;
        public const string ConditionsEnabled = "PuzzleOfTheDay_ConditionsEnabled";
        public const bool ConditionsEnabled_Default = false;
        public const bool ConditionsEnabled_Fallback = false;
        public const string FirstShowAtLevel = "PuzzleOfTheDay_FirstShowAtLevel";
        public const int FirstShowAtLevel_Default = 18;
        public const int FirstShowAtLevel_Fallback = 18;
        public const string UnlockAfterLevel = "PuzzleOfTheDay_UnlockAfterLevel";
        public const int UnlockAfterLevel_Default = 30;
        public const int UnlockAfterLevel_Fallback = 30;
        public const string CoinsReward = "PuzzleOfTheDay_CoinsReward";
        public const int CoinsReward_Default = 120;
    }

    public static class Backgrounds
    {
        public const string Mode = "Backgrounds_Mode";
        public const string Mode_Default = "ThemeCollection";
        public const string Mode_Fallback = "ThemeCollection";
    }

    public static class LevelProgressionConfig
    {
        public const string Name = "LevelProgression_Name";
        public const string Name_Default = "Default";
    }

    public static class StoreConfig
    {
        public const string AdToCoinsReward = "Store_AdToCoinsReward";
        public const int AdToCoinsReward_Default = 40;
    }

    public static class PrefixHintConfig
    {
        public const string Cost = "PrefixHintCost";
        public const int Cost_Default = 70;
    }

    public static class LetterHintConfig
    {
        public const string Cost = "LetterHintCost";
        public const int Cost_Default = 100;
    }

    public static class ShuffleHintConfig
    {
        public const string Cost = "ShuffleHintCost";
        public const int Cost_Default = 50;
    }

    public static class RotateHintConfig
    {
        public const string Cost = "RotateHintCost";
        public const int Cost_Default = 50;
    }

    public const string SettingsScreenTestValue = "SettingsScreenTestValue";
    public const int SettingsScreenTestValue_Default = 0;

    public static readonly IReadOnlyList<Entry> Table = new Entry[]
    {
        new(AdsMediation.AdsMediationSystem, AdsMediation.AdsMediationSystem_Default),
        new(AdUnit.AdMob.MainBanner, AdUnit.AdMob.MainBanner_Default),
        new(AdUnit.AdMob.MainInterstitial, AdUnit.AdMob.MainInterstitial_Default),
        new(AdUnit.AdMob.MainRewarded, AdUnit.AdMob.MainRewarded_Default),
        new(AdUnit.IronSource.MainBanner, AdUnit.IronSource.MainBanner_Default),
        new(AdUnit.IronSource.MainInterstitial, AdUnit.IronSource.MainInterstitial_Default),
        new(AdUnit.IronSource.MainRewarded, AdUnit.IronSource.MainRewarded_Default),
        new(AdUnit.AppLovin.MainBanner, AdUnit.AppLovin.MainBanner_Default),
        new(AdUnit.AppLovin.MainInterstitial, AdUnit.AppLovin.MainInterstitial_Default),
        new(AdUnit.AppLovin.MainRewarded, AdUnit.AppLovin.MainRewarded_Default),
        new(ExtraAdsConfig.LevelsWithNoInterstitial, ExtraAdsConfig.LevelsWithNoInterstitial_Default),
        new(ExtraAdsConfig.LevelsWithNoAdToLetterHint, ExtraAdsConfig.LevelsWithNoAdToLetterHint_Default),
        new(ExtraAdsConfig.LevelsWithNoLevelWonAdToCoins, ExtraAdsConfig.LevelsWithNoLevelWonAdToCoins_Default),
        new(ExtraAdsConfig.LevelsWithNoBanner, ExtraAdsConfig.LevelsWithNoBanner_Default),
        new(ExtraAdsConfig.InterstitialWarmupTimeInMinutes, ExtraAdsConfig.InterstitialWarmupTimeInMinutes_Default),
        new(ExtraAdsConfig.InterstitialCooldownTimeInMinutes, ExtraAdsConfig.InterstitialCooldownTimeInMinutes_Default),
        new(ExtraAdsConfig.OnAdFailedToLoadRetryTimeInSeconds,
            ExtraAdsConfig.OnAdFailedToLoadRetryTimeInSeconds_Default),
        new(ExtraAdsConfig.TrackAdErrors, ExtraAdsConfig.TrackAdErrors_Default),
        new(ExtraAdsConfig.TrackAdRevenue, ExtraAdsConfig.TrackAdRevenue_Default),
        new(LevelWonAdToCoinsConfig.FeatureEnabled, LevelWonAdToCoinsConfig.FeatureEnabled_Default),
        new(LevelWonAdToCoinsConfig.ConditionsEnabled, LevelWonAdToCoinsConfig.ConditionsEnabled_Default),
        new(LevelWonAdToCoinsConfig.Reward, LevelWonAdToCoinsConfig.Reward_Default),
        new(GemsRewardConfig.FeatureEnabled, GemsRewardConfig.FeatureEnabled_Default),
        new(GemsRewardConfig.ConditionsEnabled, GemsRewardConfig.ConditionsEnabled_Default),
        new(AppRatingConfig.FeatureEnabled, AppRatingConfig.FeatureEnabled_Default),
        new(AppRatingConfig.ConditionsEnabled, AppRatingConfig.ConditionsEnabled_Default),
        new(AppRatingConfig.LevelToShow, AppRatingConfig.LevelToShow_Default),
        new(AppRatingConfig.LevelToShowIfDismissed, AppRatingConfig.LevelToShowIfDismissed_Default),
        new(AppRatingConfig.PageUrl, AppRatingConfig.PageUrl_Default),
        new(DailyLoginStreakConfig.FeatureEnabled, DailyLoginStreakConfig.FeatureEnabled_Default),
        new(DailyLoginStreakConfig.ConditionsEnabled, DailyLoginStreakConfig.ConditionsEnabled_Default),
        new(DailyLoginStreakConfig.MinReward, DailyLoginStreakConfig.MinReward_Default),
        new(DailyLoginStreakConfig.MaxReward, DailyLoginStreakConfig.MaxReward_Default),
        new(DailyLoginStreakConfig.RewardStep, DailyLoginStreakConfig.RewardStep_Default),
        new(MysteryGiftConfig.FeatureEnabled, MysteryGiftConfig.FeatureEnabled_Default),
        new(MysteryGiftConfig.ConditionsEnabled, MysteryGiftConfig.ConditionsEnabled_Default),
        new(MysteryGiftConfig.PointsLimitStep, MysteryGiftConfig.PointsLimitStep_Default),
        new(FeaturesNotificationsConfig.FeatureEnabled, FeaturesNotificationsConfig.FeatureEnabled_Default),
        new(FeaturesNotificationsConfig.ConditionsEnabled, FeaturesNotificationsConfig.ConditionsEnabled_Default),
        new(PuzzleOfTheDayConfig.FeatureEnabled, PuzzleOfTheDayConfig.FeatureEnabled_Default),
        new(PuzzleOfTheDayConfig.ConditionsEnabled, PuzzleOfTheDayConfig.ConditionsEnabled_Default),
        new(PuzzleOfTheDayConfig.FirstShowAtLevel, PuzzleOfTheDayConfig.FirstShowAtLevel_Default),
        new(PuzzleOfTheDayConfig.UnlockAfterLevel, PuzzleOfTheDayConfig.UnlockAfterLevel_Default),
        new(PuzzleOfTheDayConfig.CoinsReward, PuzzleOfTheDayConfig.CoinsReward_Default),
        new(Backgrounds.Mode, Backgrounds.Mode_Default),
        new(LevelProgressionConfig.Name, LevelProgressionConfig.Name_Default),
        new(StoreConfig.AdToCoinsReward, StoreConfig.AdToCoinsReward_Default),
        new(PrefixHintConfig.Cost, PrefixHintConfig.Cost_Default),
        new(LetterHintConfig.Cost, LetterHintConfig.Cost_Default),
        new(ShuffleHintConfig.Cost, ShuffleHintConfig.Cost_Default),
        new(RotateHintConfig.Cost, RotateHintConfig.Cost_Default),
        new(SettingsScreenTestValue, SettingsScreenTestValue_Default),
    };
}
