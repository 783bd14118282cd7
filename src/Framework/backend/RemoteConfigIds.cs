namespace Framework.Backend;

/// <summary>
/// Every remote-configuration key of the game, with its type, the in-app default registered with the service and
/// the fallback a reader passes (returned until the run's first fetch attempt has completed). <see cref="Table"/>
/// lists them in the order in which the defaults are registered.
/// </summary>
public static class RemoteConfigIds
{
    public enum ValueType { Text, Number, Boolean, Integer }

    /// <summary>One key: <see cref="Fallback"/> is null for keys that no reader asks with a fallback.</summary>
    public sealed record Entry(string Key, ValueType Type, object InAppDefault, object Fallback);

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
        public const string LevelsWithNoInterstitial_Fallback = "0,1,2,3,4,5,6,7";
        public const string LevelsWithNoAdToLetterHint = "LevelsWithNoAdToLetterHint";
        public const string LevelsWithNoAdToLetterHint_Default = "0,1,2,3,4,5,6,7";
        public const string LevelsWithNoAdToLetterHint_Fallback = "0,1,2,3,4,5,6,7";
        public const string LevelsWithNoLevelWonAdToCoins = "LevelsWithNoLevelWonAdToCoins";
        public const string LevelsWithNoLevelWonAdToCoins_Default = "0,1,2,3,4,5,6,7";
        public const string LevelsWithNoLevelWonAdToCoins_Fallback = "0,1,2,3,4,5,6,7";
        public const string LevelsWithNoBanner = "LevelsWithNoBanner";
        public const string LevelsWithNoBanner_Default = "0,1,2,3,4,5,6,7,8,9,10";
        public const string LevelsWithNoBanner_Fallback = "0,1,2,3,4,5,6,7";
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
        public const int Reward_Fallback = 40;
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
        public const int CoinsReward_Fallback = 120;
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
        public const string Name_Fallback = "Default";
    }

    public static class StoreConfig
    {
        public const string AdToCoinsReward = "Store_AdToCoinsReward";
        public const int AdToCoinsReward_Default = 40;
        public const int AdToCoinsReward_Fallback = 40;
    }

    public static class PrefixHintConfig
    {
        public const string Cost = "PrefixHintCost";
        public const int Cost_Default = 70;
        public const int Cost_Fallback = 70;
    }

    public static class LetterHintConfig
    {
        public const string Cost = "LetterHintCost";
        public const int Cost_Default = 100;
        public const int Cost_Fallback = 100;
    }

    public static class ShuffleHintConfig
    {
        public const string Cost = "ShuffleHintCost";
        public const int Cost_Default = 50;
        public const int Cost_Fallback = 50;
    }

    public static class RotateHintConfig
    {
        public const string Cost = "RotateHintCost";
        public const int Cost_Default = 50;
        public const int Cost_Fallback = 50;
    }

    public const string SettingsScreenTestValue = "SettingsScreenTestValue";
    public const int SettingsScreenTestValue_Default = 0;

    public static readonly IReadOnlyList<Entry> Table = new Entry[]
    {
        new(AdsMediation.AdsMediationSystem, ValueType.Text, AdsMediation.AdsMediationSystem_Default, AdsMediation.AdsMediationSystem_Fallback),
        new(AdUnit.AdMob.MainBanner, ValueType.Text, AdUnit.AdMob.MainBanner_Default, null),
        new(AdUnit.AdMob.MainInterstitial, ValueType.Text, AdUnit.AdMob.MainInterstitial_Default, null),
        new(AdUnit.AdMob.MainRewarded, ValueType.Text, AdUnit.AdMob.MainRewarded_Default, null),
        new(AdUnit.IronSource.MainBanner, ValueType.Text, AdUnit.IronSource.MainBanner_Default, null),
        new(AdUnit.IronSource.MainInterstitial, ValueType.Text, AdUnit.IronSource.MainInterstitial_Default, null),
        new(AdUnit.IronSource.MainRewarded, ValueType.Text, AdUnit.IronSource.MainRewarded_Default, null),
        new(AdUnit.AppLovin.MainBanner, ValueType.Text, AdUnit.AppLovin.MainBanner_Default, AdUnit.AppLovin.MainBanner_Fallback),
        new(AdUnit.AppLovin.MainInterstitial, ValueType.Text, AdUnit.AppLovin.MainInterstitial_Default, AdUnit.AppLovin.MainInterstitial_Fallback),
        new(AdUnit.AppLovin.MainRewarded, ValueType.Text, AdUnit.AppLovin.MainRewarded_Default, AdUnit.AppLovin.MainRewarded_Fallback),
        new(ExtraAdsConfig.LevelsWithNoInterstitial, ValueType.Text, ExtraAdsConfig.LevelsWithNoInterstitial_Default, ExtraAdsConfig.LevelsWithNoInterstitial_Fallback),
        new(ExtraAdsConfig.LevelsWithNoAdToLetterHint, ValueType.Text, ExtraAdsConfig.LevelsWithNoAdToLetterHint_Default, ExtraAdsConfig.LevelsWithNoAdToLetterHint_Fallback),
        new(ExtraAdsConfig.LevelsWithNoLevelWonAdToCoins, ValueType.Text, ExtraAdsConfig.LevelsWithNoLevelWonAdToCoins_Default, ExtraAdsConfig.LevelsWithNoLevelWonAdToCoins_Fallback),
        new(ExtraAdsConfig.LevelsWithNoBanner, ValueType.Text, ExtraAdsConfig.LevelsWithNoBanner_Default, ExtraAdsConfig.LevelsWithNoBanner_Fallback),
        new(ExtraAdsConfig.InterstitialWarmupTimeInMinutes, ValueType.Number, ExtraAdsConfig.InterstitialWarmupTimeInMinutes_Default, ExtraAdsConfig.InterstitialWarmupTimeInMinutes_Fallback),
        new(ExtraAdsConfig.InterstitialCooldownTimeInMinutes, ValueType.Number, ExtraAdsConfig.InterstitialCooldownTimeInMinutes_Default, ExtraAdsConfig.InterstitialCooldownTimeInMinutes_Fallback),
        new(ExtraAdsConfig.OnAdFailedToLoadRetryTimeInSeconds, ValueType.Number, ExtraAdsConfig.OnAdFailedToLoadRetryTimeInSeconds_Default, ExtraAdsConfig.OnAdFailedToLoadRetryTimeInSeconds_Fallback),
        new(ExtraAdsConfig.TrackAdErrors, ValueType.Boolean, ExtraAdsConfig.TrackAdErrors_Default, ExtraAdsConfig.TrackAdErrors_Fallback),
        new(ExtraAdsConfig.TrackAdRevenue, ValueType.Boolean, ExtraAdsConfig.TrackAdRevenue_Default, ExtraAdsConfig.TrackAdRevenue_Fallback),
        new(LevelWonAdToCoinsConfig.FeatureEnabled, ValueType.Boolean, LevelWonAdToCoinsConfig.FeatureEnabled_Default, LevelWonAdToCoinsConfig.FeatureEnabled_Fallback),
        new(LevelWonAdToCoinsConfig.ConditionsEnabled, ValueType.Boolean, LevelWonAdToCoinsConfig.ConditionsEnabled_Default, LevelWonAdToCoinsConfig.ConditionsEnabled_Fallback),
        new(LevelWonAdToCoinsConfig.Reward, ValueType.Integer, LevelWonAdToCoinsConfig.Reward_Default, LevelWonAdToCoinsConfig.Reward_Fallback),
        new(GemsRewardConfig.FeatureEnabled, ValueType.Boolean, GemsRewardConfig.FeatureEnabled_Default, GemsRewardConfig.FeatureEnabled_Fallback),
        new(GemsRewardConfig.ConditionsEnabled, ValueType.Boolean, GemsRewardConfig.ConditionsEnabled_Default, GemsRewardConfig.ConditionsEnabled_Fallback),
        new(AppRatingConfig.FeatureEnabled, ValueType.Boolean, AppRatingConfig.FeatureEnabled_Default, AppRatingConfig.FeatureEnabled_Fallback),
        new(AppRatingConfig.ConditionsEnabled, ValueType.Boolean, AppRatingConfig.ConditionsEnabled_Default, AppRatingConfig.ConditionsEnabled_Fallback),
        new(AppRatingConfig.LevelToShow, ValueType.Integer, AppRatingConfig.LevelToShow_Default, AppRatingConfig.LevelToShow_Fallback),
        new(AppRatingConfig.LevelToShowIfDismissed, ValueType.Integer, AppRatingConfig.LevelToShowIfDismissed_Default, AppRatingConfig.LevelToShowIfDismissed_Fallback),
        new(DailyLoginStreakConfig.FeatureEnabled, ValueType.Boolean, DailyLoginStreakConfig.FeatureEnabled_Default, DailyLoginStreakConfig.FeatureEnabled_Fallback),
        new(DailyLoginStreakConfig.ConditionsEnabled, ValueType.Boolean, DailyLoginStreakConfig.ConditionsEnabled_Default, DailyLoginStreakConfig.ConditionsEnabled_Fallback),
        new(DailyLoginStreakConfig.MinReward, ValueType.Integer, DailyLoginStreakConfig.MinReward_Default, DailyLoginStreakConfig.MinReward_Fallback),
        new(DailyLoginStreakConfig.MaxReward, ValueType.Integer, DailyLoginStreakConfig.MaxReward_Default, DailyLoginStreakConfig.MaxReward_Fallback),
        new(DailyLoginStreakConfig.RewardStep, ValueType.Integer, DailyLoginStreakConfig.RewardStep_Default, DailyLoginStreakConfig.RewardStep_Fallback),
        new(MysteryGiftConfig.FeatureEnabled, ValueType.Boolean, MysteryGiftConfig.FeatureEnabled_Default, MysteryGiftConfig.FeatureEnabled_Fallback),
        new(MysteryGiftConfig.ConditionsEnabled, ValueType.Boolean, MysteryGiftConfig.ConditionsEnabled_Default, MysteryGiftConfig.ConditionsEnabled_Fallback),
        new(MysteryGiftConfig.PointsLimitStep, ValueType.Integer, MysteryGiftConfig.PointsLimitStep_Default, MysteryGiftConfig.PointsLimitStep_Fallback),
        new(FeaturesNotificationsConfig.FeatureEnabled, ValueType.Boolean, FeaturesNotificationsConfig.FeatureEnabled_Default, FeaturesNotificationsConfig.FeatureEnabled_Fallback),
        new(FeaturesNotificationsConfig.ConditionsEnabled, ValueType.Boolean, FeaturesNotificationsConfig.ConditionsEnabled_Default, FeaturesNotificationsConfig.ConditionsEnabled_Fallback),
        new(PuzzleOfTheDayConfig.FeatureEnabled, ValueType.Boolean, PuzzleOfTheDayConfig.FeatureEnabled_Default, PuzzleOfTheDayConfig.FeatureEnabled_Fallback),
        new(PuzzleOfTheDayConfig.ConditionsEnabled, ValueType.Boolean, PuzzleOfTheDayConfig.ConditionsEnabled_Default, PuzzleOfTheDayConfig.ConditionsEnabled_Fallback),
        new(PuzzleOfTheDayConfig.FirstShowAtLevel, ValueType.Integer, PuzzleOfTheDayConfig.FirstShowAtLevel_Default, PuzzleOfTheDayConfig.FirstShowAtLevel_Fallback),
        new(PuzzleOfTheDayConfig.UnlockAfterLevel, ValueType.Integer, PuzzleOfTheDayConfig.UnlockAfterLevel_Default, PuzzleOfTheDayConfig.UnlockAfterLevel_Fallback),
        new(PuzzleOfTheDayConfig.CoinsReward, ValueType.Integer, PuzzleOfTheDayConfig.CoinsReward_Default, PuzzleOfTheDayConfig.CoinsReward_Fallback),
        new(Backgrounds.Mode, ValueType.Text, Backgrounds.Mode_Default, Backgrounds.Mode_Fallback),
        new(LevelProgressionConfig.Name, ValueType.Text, LevelProgressionConfig.Name_Default, LevelProgressionConfig.Name_Fallback),
        new(StoreConfig.AdToCoinsReward, ValueType.Integer, StoreConfig.AdToCoinsReward_Default, StoreConfig.AdToCoinsReward_Fallback),
        new(PrefixHintConfig.Cost, ValueType.Integer, PrefixHintConfig.Cost_Default, PrefixHintConfig.Cost_Fallback),
        new(LetterHintConfig.Cost, ValueType.Integer, LetterHintConfig.Cost_Default, LetterHintConfig.Cost_Fallback),
        new(ShuffleHintConfig.Cost, ValueType.Integer, ShuffleHintConfig.Cost_Default, ShuffleHintConfig.Cost_Fallback),
        new(RotateHintConfig.Cost, ValueType.Integer, RotateHintConfig.Cost_Default, RotateHintConfig.Cost_Fallback),
        new(SettingsScreenTestValue, ValueType.Integer, SettingsScreenTestValue_Default, null),
    };
}
