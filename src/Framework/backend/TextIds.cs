namespace Framework.Backend;

/// <summary>
/// Ids of the language files. "TID_" ids are written as the placeholder texts of scene texts; the others are
/// looked up by code. Every id here is in every language file.
/// </summary>
public static class TextIds
{
    // local reminder notification
    public const string NotificationChannelName = "CID_ANDROID_NOTIFICATION_CHANNEL_DEFAULT_NAME";
    public const string NotificationChannelDescription = "CID_ANDROID_NOTIFICATION_CHANNEL_DEFAULT_DESCRIPTION";
    public const string NotificationInactivityTitle = "CID_ANDROID_NOTIFICATION_INACTIVITY_FULL_DAY_TITLE";
    public const string NotificationInactivityText = "CID_ANDROID_NOTIFICATION_INACTIVITY_FULL_DAY_TEXT";

    /// <summary>
    /// Keys of the found-word caption; entry i is shown when i + 1 words were left. Comma-separated variants.
    /// </summary>
    public static readonly string[] WordFoundCaptions =
    {
        "CID_WORD_FOUND_CAPTION_LAST", "CID_WORD_FOUND_CAPTION_2", "CID_WORD_FOUND_CAPTION_3",
        "CID_WORD_FOUND_CAPTION_4",
    };

    /// <summary>Travel destinations: country and city names, keyed by their ids.</summary>
    public static string Country(string countryId) => "CID_COUNTRY_" + countryId;
    public static string City(string cityId) => "CID_CITY_" + cityId;

    public static readonly string[] CountryIds =
    {
        "ES", "FR", "IT", "JP", "US", "MX", "GB", "DE", "PT", "AR", "BR", "EG",
    };
    public static readonly string[] CityIds =
    {
        "MADRID", "BARCELONA", "SEVILLE", "PARIS", "LYON", "NICE", "ROME", "VENICE", "FLORENCE", "TOKYO", "KYOTO",
        "OSAKA",
        "NEW_YORK", "SAN_FRANCISCO", "CHICAGO", "MEXICO_CITY", "CANCUN", "GUADALAJARA", "LONDON", "EDINBURGH", "OXFORD",
        "BERLIN", "MUNICH", "HAMBURG", "LISBON", "PORTO", "SINTRA", "BUENOS_AIRES", "MENDOZA", "USHUAIA",
        "RIO_DE_JANEIRO", "SAO_PAULO", "SALVADOR", "CAIRO", "LUXOR", "ALEXANDRIA",
    };

    // scene texts
    public const string LevelCaption = "TID_LEVEL_CAPTION";
    public const string NextLevelButton = "TID_NEXT_LEVEL_BUTTON";
    public const string StoreNotEnoughCoins = "TID_STORE_NOT_ENOUGH_COINS";
    public const string LevelComplete = "TID_LEVEL_COMPLETE";
    public const string Collect = "TID_COLLECT";
    public const string Continue = "TID_CONTINUE";
    public const string WatchAdDouble = "TID_WATCH_AD_DOUBLE";
    public const string WatchAdForCoins = "TID_WATCH_AD_FOR_COINS";
    public const string GameTitle = "TID_GAME_TITLE";
    public const string SettingsTitle = "TID_SETTINGS_TITLE";
    public const string SettingsMusic = "TID_SETTINGS_MUSIC";
    public const string SettingsSounds = "TID_SETTINGS_SOUNDS";
    public const string StoreTitle = "TID_STORE_TITLE";
    public const string StoreAdToCoins = "TID_STORE_AD_TO_COINS";
    public const string GemsRewardTitle = "TID_GEMS_REWARD_TITLE";
    public const string GemsRewardText = "TID_GEMS_REWARD_TEXT";
    public const string MysteryGiftTitle = "TID_MYSTERY_GIFT_TITLE";
    public const string DailyLoginStreakTitle = "TID_DAILY_LOGIN_STREAK_TITLE";
    public const string DailyLoginStreakText = "TID_DAILY_LOGIN_STREAK_TEXT";
    public const string DailyLoginStreakDay = "TID_DAILY_LOGIN_STREAK_DAY";
    public const string AppRatingQuestion = "TID_APP_RATING_QUESTION";
    public const string AppRatingGoToStore = "TID_APP_RATING_GO_TO_STORE";
    public const string AppRatingGoToStoreButton = "TID_APP_RATING_GO_TO_STORE_BUTTON";
    public const string AppRatingNotNow = "TID_APP_RATING_NOT_NOW";
    public const string AppRatingThanks = "TID_APP_RATING_THANKS";
    public const string PuzzleOfTheDayTitle = "TID_PUZZLE_OF_THE_DAY_TITLE";
    public const string PuzzleOfTheDayPlay = "TID_PUZZLE_OF_THE_DAY_PLAY";
    public const string PuzzleOfTheDayLocked = "TID_PUZZLE_OF_THE_DAY_LOCKED";
    public const string PuzzleOfTheDayProgress = "TID_PUZZLE_OF_THE_DAY_PROGRESS";
    public const string PuzzleOfTheDaySecondsLeft = "TID_PUZZLE_OF_THE_DAY_SECONDS_LEFT";
    public const string PuzzleOfTheDayTimeUp = "TID_PUZZLE_OF_THE_DAY_TIME_UP";
    public const string PuzzleOfTheDayTryAgain = "TID_PUZZLE_OF_THE_DAY_TRY_AGAIN";
    public const string TravelDestinationTitle = "TID_TRAVEL_DESTINATION_TITLE";
    public const string TravelDestinationChoose = "TID_TRAVEL_DESTINATION_CHOOSE";
    public const string TravelListTitle = "TID_TRAVEL_LIST_TITLE";
    public const string ThemeCollectionTitle = "TID_THEME_COLLECTION_TITLE";
    public const string ThemeListTitle = "TID_THEME_LIST_TITLE";
    public const string ThemeListLocked = "TID_THEME_LIST_LOCKED";
    public const string ThemeListUnlocksAt = "TID_THEME_LIST_UNLOCKS_AT";
    public const string ThemeCollectionNotification = "TID_THEME_COLLECTION_NOTIFICATION";
    public const string NoMoreLevelsTitle = "TID_NO_MORE_LEVELS_TITLE";
    public const string NoMoreLevelsText = "TID_NO_MORE_LEVELS_TEXT";
    public const string ContentErrorTitle = "TID_CONTENT_ERROR_TITLE";
    public const string ContentErrorText = "TID_CONTENT_ERROR_TEXT";
    public const string TutorialFindWord = "TID_TUTORIAL_FIND_WORD";
    public const string TutorialDrag = "TID_TUTORIAL_DRAG";
    public const string NoticeSavePrevious = "TID_NOTICE_SAVE_PREVIOUS";
    public const string NoticeSaveStartedAnew = "TID_NOTICE_SAVE_STARTED_ANEW";
    public const string NoticeCannotSave = "TID_NOTICE_CANNOT_SAVE";
    public const string NoticeCannotSaveDiskFull = "TID_NOTICE_CANNOT_SAVE_DISK_FULL";
    public const string NoticeCannotSaveReadOnly = "TID_NOTICE_CANNOT_SAVE_READ_ONLY";
    public const string NoticeCannotSaveNotAllowed = "TID_NOTICE_CANNOT_SAVE_NOT_ALLOWED";
    public const string NoticeCannotSaveNoFolder = "TID_NOTICE_CANNOT_SAVE_NO_FOLDER";
    public const string NoticeSaveFolderAside = "TID_NOTICE_SAVE_FOLDER_ASIDE";
    public const string NoticeSaveLinkAside = "TID_NOTICE_SAVE_LINK_ASIDE";
    public const string NoticeSaveOtherAside = "TID_NOTICE_SAVE_OTHER_ASIDE";

    // settings and store
    public const string SettingsOn = "TID_SETTINGS_ON";
    public const string SettingsOff = "TID_SETTINGS_OFF";
    public const string SettingsLanguage = "TID_SETTINGS_LANGUAGE";
    public const string StoreNoVideo = "TID_STORE_NO_VIDEO";
    public const string NoMoreLevelsWonCount = "TID_NO_MORE_LEVELS_WON_COUNT";
    public const string AdvertRewardIn = "TID_ADVERT_REWARD_IN";
    public const string AdvertRewardForfeit = "TID_ADVERT_REWARD_FORFEIT";
    public const string AdvertRewardEarned = "TID_ADVERT_REWARD_EARNED";
    public const string AdvertRewardLetterHint = "TID_ADVERT_REWARD_LETTER_HINT";
    public const string AdvertRewardCoins = "TID_ADVERT_REWARD_COINS";
    public const string AdvertRewardDouble = "TID_ADVERT_REWARD_DOUBLE";
    public const string AdvertPuzzleOfTheDayTitle = "TID_ADVERT_PUZZLE_OF_THE_DAY_TITLE";
    public const string AdvertPuzzleOfTheDayBody = "TID_ADVERT_PUZZLE_OF_THE_DAY_BODY";
    public const string AdvertThemesTitle = "TID_ADVERT_THEMES_TITLE";
    public const string AdvertThemesBody = "TID_ADVERT_THEMES_BODY";
    public const string AdvertTravelTitle = "TID_ADVERT_TRAVEL_TITLE";
    public const string AdvertTravelBody = "TID_ADVERT_TRAVEL_BODY";
    public const string AdvertPuzzleOfTheDayBanner = "TID_ADVERT_PUZZLE_OF_THE_DAY_BANNER";
    public const string AdvertThemesBanner = "TID_ADVERT_THEMES_BANNER";
    public const string AdvertTravelBanner = "TID_ADVERT_TRAVEL_BANNER";

    // theme collection and theme list
    public const string ThemeCollectionText = "TID_THEME_COLLECTION_TEXT";
    public const string ThemeListHint = "TID_THEME_LIST_HINT";
    // travel destinations
    public const string TravelNewCity = "TID_TRAVEL_NEW_CITY";
    public const string TravelListNotVisited = "TID_TRAVEL_LIST_NOT_VISITED";
    // the rating request
    public const string AppRatingTitle = "TID_APP_RATING_TITLE";
    // mystery gift
    public const string MysteryGiftCardsLeft = "TID_MYSTERY_GIFT_CARDS_LEFT";
}
