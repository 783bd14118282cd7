namespace Framework.Backend;

// Many of these constants have no reference: some values are sent as literals where they are used, some keys are
// never sent. They are kept so that the layout lists every event, parameter and value.
/// <summary>
/// Names of the analytics events, their parameter keys and fixed values, and the user properties. Each event is a
/// nested class whose <c>Key</c> is the event name, with one nested class per parameter and, for fixed values, a
/// nested <c>Values</c> class. Keys ending in a game name belong to sibling games and are not sent by this one.
/// </summary>
public static class TrackingIds
{
    public static class LevelStart
    {
        public const string Key = "wd_level_start";
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class LevelId { public const string Key = "level_id"; }
        public static class CoinsCount { public const string Key = "coins_count"; }
        public static class GemsCount { public const string Key = "gems_count"; }
    }

    public static class LevelEnd
    {
        public const string Key = "wd_level_end";
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class LevelId { public const string Key = "level_id"; }
        public static class Context
        {
            public const string Key = "context";
            public static class Values
            {
                public const string Success = "success";
                public const string OnApplicationPause = "on_application_pause";
                public const string OnApplicationQuit = "on_application_quit";
            }
        }
        public static class LevelDuration { public const string Key = "level_duration"; }
        public static class CoinsCount { public const string Key = "coins_count"; }
        public static class GemsCount { public const string Key = "gems_count"; }
        public static class WordsLeftCount { public const string Key = "words_left_count"; }
        public static class LetterHintsCount { public const string Key = "letter_hints_count"; }
        public static class RotateHintsCount_Tarn { public const string Key = "rotate_hints_count"; }
        public static class BubblesLeftCount_Quill { public const string Key = "bubbles_left_count"; }
        public static class PrefixHintsCount_Maple { public const string Key = "prefix_hints_count"; }
        public static class ShuffleHintsCount_Maple { public const string Key = "shuffle_hints_count"; }
    }

    public static class AdRequestedByUser
    {
        public const string Key = "wd_ad_requested_by_user";
        public static class AdSlot
        {
            public const string Key = "ad_slot";
            public static class Values
            {
                public const string AdToLetterHint = "ad_to_letter_hint";
                public const string DoubleGemsReward = "double_gems_reward";
                public const string DoubleMysteryGift = "double_mystery_gift";
                public const string LevelWonAdToCoins = "level_won_ad_to_coins";
                public const string StoreAdToCoins = "store_ad_to_coins";
                public const string LevelWonInterstitial = "level_won_interstitial";
            }
        }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class LevelId { public const string Key = "level_id"; }
        public static class LevelDuration { public const string Key = "level_duration"; }
        public static class CoinsCount { public const string Key = "coins_count"; }
        public static class GemsCount { public const string Key = "gems_count"; }
        public static class WordsLeftCount { public const string Key = "words_left_count"; }
        public static class LetterHintsCount { public const string Key = "letter_hints_count"; }
        public static class RotateHintsCount_Tarn { public const string Key = "rotate_hints_count"; }
        public static class BubblesLeftCount_Quill { public const string Key = "bubbles_left_count"; }
        public static class PrefixHintsCount_Maple { public const string Key = "prefix_hints_count"; }
        public static class ShuffleHintsCount_Maple { public const string Key = "shuffle_hints_count"; }
    }

    public static class AdRewardGranted
    {
        public const string Key = "wd_ad_reward_granted";
        public static class AdSlot
        {
            public const string Key = "ad_slot";
            public static class Values
            {
                public const string AdToLetterHint = "ad_to_letter_hint";
                public const string DoubleGemsReward = "double_gems_reward";
                public const string DoubleMysteryGift = "double_mystery_gift";
                public const string LevelWonAdToCoins = "level_won_ad_to_coins";
                public const string StoreAdToCoins = "store_ad_to_coins";
                public const string LevelWonInterstitial = "level_won_interstitial";
            }
        }
        public static class RewardCoinsCount { public const string Key = "reward_coins_count"; }
        public static class RewardLetterHintsCount { public const string Key = "reward_letter_hints_count"; }
        public static class RewardRotateHintsCount_Tarn { public const string Key = "reward_rotate_hints_count"; }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class LevelId { public const string Key = "level_id"; }
        public static class LevelDuration { public const string Key = "level_duration"; }
        public static class CoinsCount { public const string Key = "coins_count"; }
        public static class GemsCount { public const string Key = "gems_count"; }
        public static class WordsLeftCount { public const string Key = "words_left_count"; }
        public static class LetterHintsCount { public const string Key = "letter_hints_count"; }
        public static class RotateHintsCount_Tarn { public const string Key = "rotate_hints_count"; }
        public static class BubblesLeftCount_Quill { public const string Key = "bubbles_left_count"; }
        public static class PrefixHintsCount_Maple { public const string Key = "prefix_hints_count"; }
        public static class ShuffleHintsCount_Maple { public const string Key = "shuffle_hints_count"; }
        public static class RewardPrefixHintsCount_Maple { public const string Key = "reward_prefix_hints_count"; }
        public static class RewardShuffleHintsCount_Maple { public const string Key = "reward_shuffle_hints_count"; }
    }

    public static class AdImpression
    {
        public const string Key = "ad_impression";
        public static class AdPlatform
        {
            public const string Key = "ad_platform";
            public static class Values
            {
                public const string AppLovin = "AppLovin";
            }
        }
        public static class AdSource { public const string Key = "ad_source"; }
        public static class AdUnitName { public const string Key = "ad_unit_name"; }
        public static class AdFormat { public const string Key = "ad_format"; }
        public static class Currency
        {
            public const string Key = "currency";
            public static class Values
            {
                public const string USD = "USD";
            }
        }
        public static class Value { public const string Key = "value"; }
    }

    public static class AdRevenue
    {
        public const string Key = "wd_ad_revenue";
        public static class AdPlatform
        {
            public const string Key = "ad_platform";
            public static class Values
            {
                public const string AppLovin = "AppLovin";
            }
        }
        public static class AdSource { public const string Key = "ad_source"; }
        public static class AdUnitName { public const string Key = "ad_unit_name"; }
        public static class AdFormat { public const string Key = "ad_format"; }
        public static class Currency
        {
            public const string Key = "currency";
            public static class Values
            {
                public const string USD = "USD";
            }
        }
        public static class Value { public const string Key = "value"; }
        public static class Precision { public const string Key = "precision"; }
    }

    public static class AdError
    {
        public const string Key = "wd_ad_error";
        public static class Mediation
        {
            public const string Key = "mediation";
            public static class Values
            {
                public const string AppLovin = "applovin";
                public const string AdMob = "admob";
                public const string IronSource = "ironsource";
            }
        }
        public static class Type
        {
            public const string Key = "type";
            public static class Values
            {
                public const string Interstitial = "interstitial";
                public const string Rewarded = "rewarded";
                public const string Banner = "banner";
            }
        }
        public static class Function
        {
            public const string Key = "function";
            public static class Values
            {
                public const string OnInterstitialLoadFailedEvent = "OnInterstitialLoadFailedEvent";
                public const string OnInterstitialAdFailedToDisplayEvent = "OnInterstitialAdFailedToDisplayEvent";
                public const string OnRewardedAdLoadFailedEvent = "OnRewardedAdLoadFailedEvent";
                public const string OnRewardedAdFailedToDisplayEvent = "OnRewardedAdFailedToDisplayEvent";
            }
        }
        public static class Message { public const string Key = "message"; }
    }

    public static class BoosterUsed
    {
        public const string Key = "wd_booster_used";
        public static class BoosterName
        {
            public const string Key = "booster_name";
            public static class Values
            {
                public const string AdToLetterHint = "ad_to_letter_hint";
                public const string LetterHint = "letter_hint";
                public const string RotateHint_Tarn = "rotate_hint";
                public const string PrefixHint_Maple = "prefix_hint";
                public const string ShuffleHint_Maple = "shuffle_hint";
            }
        }
        public static class Context
        {
            public const string Key = "context";
            public static class Values
            {
                public const string AdRequested = "ad_requested";
                public const string RewardGranted = "reward_granted";
                public const string SuccessAvailable = "success_available";
                public const string SuccessEnoughCoins = "success_enough_coins";
                public const string SuccessAfterAddingCoins = "success_after_adding_coins";
                public const string NotEnoughCoins = "not_enough_coins";
            }
        }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class LevelId { public const string Key = "level_id"; }
        public static class LevelDuration { public const string Key = "level_duration"; }
        public static class CoinsCount { public const string Key = "coins_count"; }
        public static class GemsCount { public const string Key = "gems_count"; }
        public static class WordsLeftCount { public const string Key = "words_left_count"; }
        public static class LetterHintsCount { public const string Key = "letter_hints_count"; }
        public static class RotateHintsCount_Tarn { public const string Key = "rotate_hints_count"; }
        public static class BubblesLeftCount_Quill { public const string Key = "bubbles_left_count"; }
        public static class PrefixHintsCount_Maple { public const string Key = "prefix_hints_count"; }
        public static class ShuffleHintsCount_Maple { public const string Key = "shuffle_hints_count"; }
    }

    public static class NotificationClicked
    {
        public const string Key = "wd_notification_clicked";
        public static class Type
        {
            public const string Key = "type";
            public static class Values
            {
                public const string Local24h = "local_24h";
                public const string LocalNotAvailable = "local N/A";
                public const string FcmNotAvailable = "fcm N/A";
                public const string ForegroundSuffix = "_foreground";
            }
        }
        public static class ContentId
        {
            public const string Key = "content_id";
            public static class Values
            {
                public const string TeEstamosEncuentra = "teestamos_encuentra";
                public const string NotAvailable = "N/A";
            }
        }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class TotalAdsRequestedCount { public const string Key = "total_ads_requested_count"; }
    }

    public static class AppRatingShown
    {
        public const string Key = "wd_app_rating_shown";
        public static class QueryVariant
        {
            public const string Key = "query_variant";
            public static class Values
            {
                public const string OneToThreeAndFourAndFiveAcceptFive = "one_to_three_and_four_and_five_accept_five";
            }
        }
        public static class GoToStoreVariant
        {
            public const string Key = "go_to_store_variant";
            public static class Values
            {
                public const string GoToStoreAndNotNow = "go_to_store_and_not_now";
            }
        }
        public static class LevelToShow { public const string Key = "level_to_show"; }
        public static class LevelToShowIfDismissed { public const string Key = "level_to_show_if_dismissed"; }
        public static class CurrentLevel { public const string Key = "current_level"; }
        public static class PopupShownCount { public const string Key = "popup_shown_count"; }
    }

    public static class AppRatingDone
    {
        public const string Key = "wd_app_rating_done";
        public static class QueryVariant
        {
            public const string Key = "query_variant";
            public static class Values
            {
                public const string OneToThreeAndFourAndFiveAcceptFive = "one_to_three_and_four_and_five_accept_five";
            }
        }
        public static class GoToStoreVariant
        {
            public const string Key = "go_to_store_variant";
            public static class Values
            {
                public const string GoToStoreAndNotNow = "go_to_store_and_not_now";
            }
        }
        public static class LevelToShow { public const string Key = "level_to_show"; }
        public static class LevelToShowIfDismissed { public const string Key = "level_to_show_if_dismissed"; }
        public static class CurrentLevel { public const string Key = "current_level"; }
        public static class PopupShownCount { public const string Key = "popup_shown_count"; }
        public static class QueryClicked
        {
            public const string Key = "query_clicked";
            public static class Values
            {
                public const string OneToThree = "one_to_three";
                public const string Four = "four";
                public const string Five = "five";
            }
        }
        public static class GoToStoreClicked
        {
            public const string Key = "go_to_store_clicked";
            public static class Values
            {
                public const string Invalid = "invalid";
                public const string GoToStore = "go_to_store";
                public const string NotNow = "not_now";
            }
        }
    }

    public static class DailyLoginStreakConfirmed
    {
        public const string Key = "wd_daily_login_streak_confirmed";
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class PreviousStreakCount { public const string Key = "previous_streak_count"; }
        public static class StreakCount { public const string Key = "streak_count"; }
        public static class UncappedStreakCount { public const string Key = "uncapped_streak_count"; }
        public static class RewardCoinsCount { public const string Key = "reward_coins_count"; }
        public static class MinReward { public const string Key = "min_reward"; }
        public static class MaxReward { public const string Key = "max_reward"; }
        public static class RewardStep { public const string Key = "reward_step"; }
    }

    public static class GemsRewardConfirmed
    {
        public const string Key = "wd_gems_reward_confirmed";
        public static class RewardCoinsCount { public const string Key = "reward_coins_count"; }
        public static class RewardLetterHintsCount { public const string Key = "reward_letter_hints_count"; }
        public static class RewardRotateHintsCount_Tarn { public const string Key = "reward_rotate_hints_count"; }
        public static class RewardedAdMultiplier { public const string Key = "rewarded_ad_multiplier"; }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class CoinsCount { public const string Key = "coins_count"; }
        public static class GemsCount { public const string Key = "gems_count"; }
        public static class LetterHintsCount { public const string Key = "letter_hints_count"; }
        public static class RotateHintsCount_Tarn { public const string Key = "rotate_hints_count"; }
        public static class RewardPrefixHintsCount_Maple { public const string Key = "reward_prefix_hints_count"; }
        public static class RewardShuffleHintsCount_Maple { public const string Key = "reward_shuffle_hints_count"; }
    }

    public static class MysteryGiftConfirmed
    {
        public const string Key = "wd_mystery_gift_confirmed";
        public static class RewardCoinsCount { public const string Key = "reward_coins_count"; }
        public static class RewardLetterHintsCount { public const string Key = "reward_letter_hints_count"; }
        public static class RewardRotateHintsCount_Tarn { public const string Key = "reward_rotate_hints_count"; }
        public static class RewardedAdMultiplier { public const string Key = "rewarded_ad_multiplier"; }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
        public static class CoinsCount { public const string Key = "coins_count"; }
        public static class GemsCount { public const string Key = "gems_count"; }
        public static class LetterHintsCount { public const string Key = "letter_hints_count"; }
        public static class RotateHintsCount_Tarn { public const string Key = "rotate_hints_count"; }
        public static class RewardPrefixHintsCount_Maple { public const string Key = "reward_prefix_hints_count"; }
        public static class RewardShuffleHintsCount_Maple { public const string Key = "reward_shuffle_hints_count"; }
    }

    public static class TravelDestinationSelected
    {
        public const string Key = "wd_travel_destination_selected";
        public static class OptionOne { public const string Key = "option_one"; }
        public static class OptionTwo { public const string Key = "option_two"; }
        public static class OptionSelected { public const string Key = "option_selected"; }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
    }

    public static class TravelListOpened
    {
        public const string Key = "wd_travel_list_opened";
        public static class WasUnread
        {
            public const string Key = "was_unread";
            public static class Values
            {
                public const string True = "True";
                public const string False = "False";
            }
        }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
    }

    public static class ThemeCollectionShown
    {
        public const string Key = "wd_theme_collection_shown";
        public static class ThemeId { public const string Key = "theme_id"; }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
    }

    public static class ThemeListOpened
    {
        public const string Key = "wd_theme_list_opened";
        public static class WasUnread
        {
            public const string Key = "was_unread";
            public static class Values
            {
                public const string True = "True";
                public const string False = "False";
            }
        }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
    }

    public static class ThemeListChanged
    {
        public const string Key = "wd_theme_list_changed";
        public static class WasUnread
        {
            public const string Key = "was_unread";
            public static class Values
            {
                public const string True = "True";
                public const string False = "False";
            }
        }
        public static class ThemeId { public const string Key = "theme_id"; }
        public static class LevelOrdinal { public const string Key = "level_ordinal"; }
    }

    public static class UserPropertyFirstOpenA { public const string Key = "wab_first_open_a"; }
    public static class UserPropertyFirstOpenB { public const string Key = "wab_first_open_b"; }
    public static class UserPropertyMediationSystem { public const string Key = "wup_mediation_system"; }
}
