using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Framework.State;

/// <summary>
/// Reads the two saved records from untrusted MS-NRBF bytes. The stream is decoded into plain
/// records (no type of ours is ever created from a name in the file), then copied member by
/// member. A member missing from the stream reads as zero, a member we do not know is skipped,
/// and anything else that is not the shape we write is refused.
/// </summary>
public static class SaveRecordReader
{
    /// <summary>Far more countries than the world has; bounds the list a file can make us build.</summary>
    public const int MaxListCapacity = 4096;

    static readonly PayloadOptions options = new PayloadOptions
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 20 },
    };

    public static GameState.Saveable ReadGameState(Stream stream)
    {
        var root = DecodeRoot(stream, SaveRecordWriter.GameStateClassName);
        var s = new GameState.Saveable
        {
            fileVersion = Int(root, "fileVersion"),
            currentLevel = Int(root, "currentLevel"),
            coinsCount = Int(root, "coinsCount"),
            gemsCount = Int(root, "gemsCount"),
            mysteryGiftPointsCount = Int(root, "mysteryGiftPointsCount"),
            prefixHintsCount = Int(root, "prefixHintsCount"),
            letterHintsCount = Int(root, "letterHintsCount"),
            shuffleHintsCount = Int(root, "shuffleHintsCount"),
            rotateHintsCount = Int(root, "rotateHintsCount"),
            currentGemsLimitIndex = Int(root, "currentGemsLimitIndex"),
            currentLevelTechnicallyFinished = Bool(root, "currentLevelTechnicallyFinished"),
            soundsEnabled = Bool(root, "soundsEnabled"),
            musicEnabled = Bool(root, "musicEnabled"),
            travelDestination = null,
            themeCollection = null,
        };

        var travel = Nested(root, "travelDestination", SaveRecordWriter.TravelDestinationClassName);
        if (travel != null)
        {
            s.travelDestination = new GameState.TravelDestination
            {
                backgroundName = Text(travel, "backgroundName"),
                countriesIdsUsed = StringList(travel, SaveRecordWriter.Property("countriesIdsUsed")),
                currentCountryId = Text(travel, "currentCountryId"),
                nextCityIndex = Int(travel, "nextCityIndex"),
                lastUpdateLevelIndex = Int(travel, "lastUpdateLevelIndex"),
            };
        }

        var theme = Nested(root, "themeCollection", SaveRecordWriter.ThemeCollectionClassName);
        if (theme != null)
        {
            s.themeCollection = new GameState.ThemeCollection
            {
                selectedBackgroundName = Text(theme, "selectedBackgroundName"),
                lastUnlockedBackgroundIndex = Int(theme, "lastUnlockedBackgroundIndex"),
            };
        }
        return s;
    }

    public static GameStateInternals.Saveable ReadGameStateInternals(Stream stream)
    {
        var root = DecodeRoot(stream, SaveRecordWriter.GameStateInternalsClassName);
        return new GameStateInternals.Saveable
        {
            totalAdsRequestedCount = Int(root, "totalAdsRequestedCount"),
            lastTrackedNotificationId = Int(root, "lastTrackedNotificationId"),
            interstitialLastShown = Time(root, "interstitialLastShown"),
            appRatingGoToStoreDone = Bool(root, "appRatingGoToStoreDone"),
            appRatingDoNotShowAgain = Bool(root, "appRatingDoNotShowAgain"),
            appRatingShowCount = Int(root, "appRatingShowCount"),
            noMoreLevels = Bool(root, "noMoreLevels"),
            dailyLoginMode = Mode(root, SaveRecordWriter.Property("dailyLoginMode")),
            dailyLoginStreakLastChecked = Time(root, "dailyLoginStreakLastChecked"),
            dailyLoginPreviousStreakCount = Int(root, "dailyLoginPreviousStreakCount"),
            dailyLoginStreakCount = Int(root, "dailyLoginStreakCount"),
            dailyLoginUncappedStreakCount = Int(root, "dailyLoginUncappedStreakCount"),
            isTimestampFirstOpenAlreadySet = Bool(root, "isTimestampFirstOpenAlreadySet"),
            shouldShowTravelListUnreadMark = Bool(root, "shouldShowTravelListUnreadMark"),
            shouldShowThemeListUnreadMark = Bool(root, "shouldShowThemeListUnreadMark"),
            levelProgressionName = Text(root, "levelProgressionName"),
            backgroundsMode = Text(root, "backgroundsMode"),
            gemsRewardGrantedCount = Int(root, "gemsRewardGrantedCount"),
            puzzleOfTheDayLastPlayedTime = Time(root, "puzzleOfTheDayLastPlayedTime"),
            puzzleOfTheDayLevelGroupIndex = Int(root, "puzzleOfTheDayLevelGroupIndex"),
            puzzleOfTheDayCurrentProgress = Int(root, "puzzleOfTheDayCurrentProgress"),
            puzzleOfTheDayIsRewardPending = Bool(root, "puzzleOfTheDayIsRewardPending"),
        };
    }

    static ClassRecord DecodeRoot(Stream stream, string className)
    {
        var record = NrbfDecoder.Decode(stream, options, leaveOpen: true);
        if (record is not ClassRecord root)
            throw new InvalidDataException("The stream's root is a " + record.RecordType + ", not a record.");
        RequireClass(root, className, SaveRecordWriter.LibraryName);
        return root;
    }

    static void RequireClass(ClassRecord record, string className, string libraryName)
    {
        var name = record.TypeName;
        if (name.FullName != className || name.AssemblyName?.FullName != libraryName)
            throw new InvalidDataException("Expected " + className + ", found " + name.AssemblyQualifiedName + ".");
    }

    static ClassRecord Nested(ClassRecord owner, string member, string className)
    {
        if (!owner.HasMember(member)) return null;
        var record = owner.GetClassRecord(member);
        if (record != null) RequireClass(record, className, SaveRecordWriter.LibraryName);
        return record;
    }

    static int Int(ClassRecord r, string property)
    {
        string member = SaveRecordWriter.Property(property);
        return r.HasMember(member) ? r.GetInt32(member) : 0;
    }

    static bool Bool(ClassRecord r, string property)
    {
        string member = SaveRecordWriter.Property(property);
        return r.HasMember(member) && r.GetBoolean(member);
    }

    static DateTime Time(ClassRecord r, string property)
    {
        string member = SaveRecordWriter.Property(property);
        return r.HasMember(member) ? r.GetDateTime(member) : default;
    }

    static string Text(ClassRecord r, string property)
    {
        string member = SaveRecordWriter.Property(property);
        return r.HasMember(member) ? r.GetString(member) : null;
    }

    static DailyLoginStreakLogic.Mode Mode(ClassRecord r, string member)
    {
        if (!r.HasMember(member)) return default;
        var boxed = r.GetClassRecord(member);
        if (boxed == null) return default;
        RequireClass(boxed, SaveRecordWriter.ModeClassName, SaveRecordWriter.LibraryName);
        return (DailyLoginStreakLogic.Mode)(boxed.HasMember("value__") ? boxed.GetInt32("value__") : 0);
    }

    /// <summary>The list with its capacity and change counter as stored, so a re-save gives the same bytes.</summary>
    static List<string> StringList(ClassRecord owner, string member)
    {
        if (!owner.HasMember(member)) return null;
        var record = owner.GetClassRecord(member);
        if (record == null) return null;
        if (record.TypeName.FullName != SaveRecordWriter.StringListClassName)
            throw new InvalidDataException("Expected a list of strings, found "
                + record.TypeName.AssemblyQualifiedName + ".");

        string[] items = Array.Empty<string>();
        if (record.HasMember("_items") && record.GetArrayRecord("_items") is { } arrayRecord)
        {
            if (arrayRecord is not SZArrayRecord<string> strings)
                throw new InvalidDataException("The visited countries are not a list of strings.");
            if (strings.Length > MaxListCapacity)
                throw new InvalidDataException("The list claims " + strings.Length + " entries.");
            items = strings.GetArray();
        }
        int size = record.HasMember("_size") ? record.GetInt32("_size") : 0;
        if (size < 0 || size > items.Length)
            throw new InvalidDataException("The list claims " + size + " of " + items.Length + " entries.");

        var list = new List<string>(items.Length);
        for (int i = 0; i < size; i++) list.Add(items[i]);
        SaveRecordWriter.ListVersion(list) = record.HasMember("_version") ? record.GetInt32("_version") : 0;
        return list;
    }
}
